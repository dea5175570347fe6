namespace MainGame;

/// <summary>
/// The social SDK of this desktop game: app events go into the analytics log in the data folder
/// (channel "social") and nowhere else. Nobody is logged in. The events of the run are kept in
/// memory too.
/// </summary>
public sealed class LocalSocial : ISocialService
{
    public const string ChannelSocial = "social";

    private readonly LocalAnalytics _log;
    private readonly List<AnalyticsEvent> _sent = new();

    public LocalSocial(LocalAnalytics log) => _log = log;

    public static LocalSocial For(Runtime runtime) => runtime.GetOrAddService(rt => new LocalSocial(LocalAnalytics.For(rt)));

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => false;
    public IReadOnlyList<AnalyticsEvent> Sent => _sent;

    public void ClearSent() => _sent.Clear();

    public void Init(Action onInit, Action<bool> onVisibility)
    {
        // An SDK answers later; so does this one.
        TweenExtensions.DelayedCall(0f, () =>
        {
            IsInitialized = true;
            onInit?.Invoke();
        }, unscaled: true);
    }

    public void LogAppEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var logged = new AnalyticsEvent(name ?? "", parameters ?? Array.Empty<KeyValuePair<string, object>>());
        LocalAnalytics.Keep(_sent, logged);
        _log.Write(ChannelSocial, logged);
    }
}
