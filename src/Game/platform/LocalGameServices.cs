namespace MainGame;

/// <summary>
/// The game services of this desktop game, kept on this machine: the player is always "signed in
/// (offline)"; the leaderboard keeps the best points posted (in the settings store) and its screen
/// ranks the player among the game's generated rivals; saved games are files in the data folder's
/// "saved-games" folder (in memory for an in-memory store). There is one copy of each saved game,
/// so there is never a conflict to resolve. Nothing leaves the machine.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string StatusSignedIn = "signed in (offline)";
    public const string KeyBestScore = "Leaderboard_Offline_Best";
    public const string SavedGamesFolder = "saved-games";

    private readonly Runtime _runtime;
    private readonly string _folder;
    private readonly Dictionary<string, byte[]> _inMemory = new(StringComparer.Ordinal);
    private readonly HashSet<string> _open = new(StringComparer.Ordinal);

    public LocalGameServices(Runtime runtime)
    {
        _runtime = runtime;
        string settings = runtime.Settings?.FilePath;
        _folder = settings != null ? Path.Combine(Path.GetDirectoryName(settings)!, SavedGamesFolder) : null;
    }

    public static LocalGameServices For(Runtime runtime) => runtime.GetOrAddService(rt => new LocalGameServices(rt));

    public bool IsAuthenticated { get; private set; }
    public string UserName => GameState.User?.name ?? "Player";
    public string UserId => LocalAnalytics.For(_runtime).InstallId;

    /// <summary>The best points posted to the leaderboard, 0 before the first post.</summary>
    public long BestScore => _runtime.Settings?.GetString(KeyBestScore, "0") is { } text && long.TryParse(text, out long v) ? v : 0L;

    public void Authenticate(Action<bool, string> done)
    {
        IsAuthenticated = true;
        done?.Invoke(true, StatusSignedIn);
    }

    public void SignOut() => IsAuthenticated = false;

    /// <summary>Scores posted in this run, and the last of them.</summary>
    public int Posts { get; private set; }
    public long LastScore { get; private set; }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        var store = _runtime.Settings;
        if (store == null || leaderboardId != GameServiceController.key_leader_board)
        {
            done?.Invoke(false);
            return;
        }
        Posts++;
        LastScore = score;
        if (score > BestScore) store.SetString(KeyBestScore, score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        done?.Invoke(true);
    }

    public void ShowLeaderboardUI(string leaderboardId) => UILeaderboardOffline.Open();

    public void OpenSavedGame(string name, Action<bool> opened)
    {
        bool ok = IsAuthenticated && IsPlainName(name);
        if (ok) _open.Add(name);
        opened?.Invoke(ok);
    }

    public void CommitSavedGame(string name, byte[] data, Action<bool> written)
    {
        if (!_open.Contains(name ?? "") || data == null)
        {
            written?.Invoke(false);
            return;
        }
        bool ok = true;
        if (_folder == null) _inMemory[name] = (byte[])data.Clone();
        else
        {
            try
            {
                Directory.CreateDirectory(_folder);
                // Written aside first, so a cut-off write never leaves half a copy under the name.
                string path = Path.Combine(_folder, name);
                DurableFiles.WriteAllBytes(path + ".tmp", data);
                File.Move(path + ".tmp", path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"LocalGameServices: the saved game {name} could not be written: {e.Message}");
                ok = false;
            }
        }
        written?.Invoke(ok);
    }

    /// <summary>The data of a saved game as last written, or null.</summary>
    public byte[] ReadSavedGame(string name)
    {
        if (!IsPlainName(name)) return null;
        if (_folder == null) return _inMemory.TryGetValue(name, out var bytes) ? (byte[])bytes.Clone() : null;
        string path = Path.Combine(_folder, name);
        try { return File.Exists(path) ? File.ReadAllBytes(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>A saved game's name is a file name of letters, digits and underscores, never a path.</summary>
    private static bool IsPlainName(string name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 64 && name.All(c => c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_');
}
