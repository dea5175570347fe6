namespace MainGame;

/// <summary>
/// The switches of one run, set by whoever starts the game (the program's flags, a test, a bench)
/// and kept on that run's runtime, so nothing leaks from one game into the next in the same process.
/// </summary>
public sealed class GameRunOptions
{
    /// <summary>An automatic player presses the battle buttons.</summary>
    public bool AutoPlay;

    /// <summary>
    /// Bodies are what the player sees; the rules never read them. Simulations for balancing
    /// switch them off and play the same battles many times faster.
    /// </summary>
    public bool Bodies = true;

    /// <summary>The campaign level (index) to play in this run instead of the saved one; null keeps the save's.</summary>
    public int? Level;

    /// <summary>
    /// The first-run guide (home steps and battle hints) is offered to a player who has not
    /// finished it. Unattended runs switch it off: nobody is there to answer its questions.
    /// </summary>
    public bool Tutorial = true;

    /// <summary>The local test store declines every purchase, so the failure paths can be tried.</summary>
    public bool StoreFails;

    /// <summary>The raid (index in the raid list) this run starts in, in the scene of its mode; null starts none.</summary>
    public int? Raid;

    /// <summary>The diagnostic log is shown on screen as well (off unless asked for).</summary>
    public bool LogConsole;

    /// <summary>
    /// The seed of every battle of this run. Null derives each battle's own from the run's seed and
    /// the battle's identity (its scene and its place in the run), so a battle never depends on what
    /// was drawn before it.
    /// </summary>
    public int? BattleSeed;

    /// <summary>The physics steps on all cores instead of one; a battle plays the same either way.</summary>
    public bool AllCores;

    /// <summary>Told one line per game second of battle, "hash t=S h=HEX" (see <see cref="BattleHash"/>); null tells nobody.</summary>
    public Action<string> TraceHash;

    /// <summary>Each battle keeps the player's actions in a replay file (see <see cref="ReplayShelf"/>).</summary>
    public bool RecordReplays = true;

    /// <summary>The replay this run plays back: its battle, with its actions instead of the player's.</summary>
    public BattleReplay Replay;

    /// <summary>Told how the playback of <see cref="Replay"/> ended.</summary>
    public Action<ReplayOutcome> OnReplayEnd;

    /// <summary>Told the result once a match's panel is due.</summary>
    public Action<Manager, bool> OnResult;

    private static readonly GameRunOptions Defaults = new();

    /// <summary>The options of the current run (the defaults when the run was started without any).</summary>
    public static GameRunOptions Current => Runtime.Current?.GetService<GameRunOptions>() ?? Defaults;

    public void AttachTo(Runtime runtime) => runtime.GetOrAddService(_ => this);
}
