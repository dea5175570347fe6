using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace MainGame;

/// <summary>
/// The game's link to its game services: sign-in at start, the ranking points posted to the one
/// leaderboard and a copy of the save written as a saved game after each match, and the
/// leaderboard's screen. This game's services are local (<see cref="LocalGameServices"/>): the
/// player is always signed in (offline) and nothing leaves the machine.
/// </summary>
public sealed class GameServiceController : SingletonComponent<GameServiceController>
{
    public const string KeySaveGame = "Key_Save_Save";
    public const string key_tag_level = "level";
    public const string key_leader_board = "tumble_legions_ranking_points";

    public bool mAuthOnStart = true;

    /// <summary>The cloud copy keeps the player's own letters (a Chinese name stays Chinese), written as UTF-8.</summary>
    private static readonly JsonSerializerOptions CopyOptions = new(JsonRecords.Options) { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    private static IGameServices Service => Runtime.Current != null ? LocalGameServices.For(Runtime.Current) : null;

    public static bool IsLogined => Service?.IsAuthenticated ?? false;

    [RuntimeInitialize]
    public static void Initialize()
    {
        var go = new GameObject(nameof(GameServiceController));
        Instance = go.AddComponent<GameServiceController>();
        DontDestroyOnLoad(go);
        GameState.OnPointRankPosted = AfterMatch;
    }

    /// <summary>The points of the match just ended go to the leaderboard, and the save is copied.</summary>
    private static void AfterMatch(int points)
    {
        var controller = Instance;
        if (!controller) return;
        controller.PostLevel(points);
        controller.SaveData();
    }

    protected override void Start()
    {
        Log.Info("GameServiceController: starting the game services (local, offline)");
        if (mAuthOnStart) SignIn(null);
    }

    /// <summary>The local services need no network, so sign-in is always tried.</summary>
    public void SignIn(Action onSuccess)
    {
        var service = Service;
        if (service == null) return;
        service.Authenticate((success, status) =>
        {
            Log.Info("GameServiceController: sign-in: " + status);
            if (!success)
            {
                Log.Info("*** Failed to authenticate with " + status);
                return;
            }
            Log.Info("Authenticated. Hello, " + service.UserName + " (" + service.UserId + ")");
            onSuccess?.Invoke();
        });
    }

    public void Sigout() => Service?.SignOut();

    public void PostLevel(int level)
    {
        var service = Service;
        if (service == null) return;
        Log.Info("AddLevelToLeaderboard");
        service.ReportScore(level, key_leader_board, ok => Log.Info(ok ? "AddLeveToLeaderboard Success" : "AddLeveToLeaderboard false"));
    }

    public void ShowLeaderBoard() => Service?.ShowLeaderboardUI(key_leader_board);

    /// <summary>
    /// The save record's JSON under "Key_Save_Save", in the store and as the saved game of that
    /// name. Only its size is logged: the record is the player's, not the log's.
    /// </summary>
    public void SaveData()
    {
        var service = Service;
        if (service == null || !IsLogined) return;
        service.OpenSavedGame(KeySaveGame, _ =>
        {
            var state = GameState.Instance;
            if (!state) return;
            string text = SaveCopyText(state.SaveGame);
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            Log.Info("stringToSave : " + bytes.Length + " bytes");
            FileUtils.SetString(KeySaveGame, text);
            service.CommitSavedGame(KeySaveGame, bytes, ok => Log.Info("OnSavedGameDataWritten : " + (ok ? "Success" : "Failed")));
        });
    }

    /// <summary>The text of the copy: the save record as JSON, non-ASCII letters kept as they are.</summary>
    public static string SaveCopyText(SaveGameData record) => JsonSerializer.Serialize(record, CopyOptions);
}
