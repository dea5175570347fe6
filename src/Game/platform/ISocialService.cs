namespace MainGame;

/// <summary>The narrow road to a social SDK: start it, and send app events with optional named parameters.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }

    /// <summary>Starts the SDK; <paramref name="onInit"/> runs once it is up, <paramref name="onVisibility"/> when the game is hidden or shown.</summary>
    void Init(Action onInit, Action<bool> onVisibility);

    void LogAppEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
