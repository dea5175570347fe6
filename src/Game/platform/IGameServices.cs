namespace MainGame;

/// <summary>
/// The narrow road to a game-services platform: sign-in, one leaderboard (post a score, show its
/// screen) and saved games opened by name.
/// </summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }
    string UserName { get; }
    string UserId { get; }

    /// <summary>Signs in with at most one prompt; <paramref name="done"/> hears success and a status text.</summary>
    void Authenticate(Action<bool, string> done);

    void SignOut();

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    void ShowLeaderboardUI(string leaderboardId);

    /// <summary>Opens a saved game by name, keeping the copy with the longest play time on a conflict; <paramref name="opened"/> hears whether it opened.</summary>
    void OpenSavedGame(string name, Action<bool> opened);

    /// <summary>Writes the data of a saved game opened before, leaving its description, image and play time as they are.</summary>
    void CommitSavedGame(string name, byte[] data, Action<bool> written);
}
