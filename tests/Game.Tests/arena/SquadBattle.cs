using MainGame;

namespace Game.Tests.arena;

/// <summary>
/// An arena or boss battle on the headless host, without bodies, run to the moment play starts
/// (the squads then appear one by one). The state can be set up before the scene loads.
/// </summary>
internal sealed class SquadBattle : IDisposable
{
    public const string Overlay = "BattleOverlay/";
    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public string Scene { get; }

    public static Manager5Vs5 Manager => (Manager5Vs5)MainGame.Manager.Instance;
    public static GameState State => GameState.Instance;
    public static List<CharacterBase> Heroes => CharacterManager.Instance.ListCharacter;
    public static List<CharacterBase> Opponents => EnemySpawner.Instance.ListCharacter;

    public SquadBattle(TypeNameScene scene, Action<GameState> before = null, SettingsStore store = null, int seed = 7)
    {
        Scene = scene.ToString();
        Game = new GameHost(store, seed, firstScene: Scene, options: new GameRunOptions { Bodies = false });
        // After the clock's catch-up on the first frame, which starts a new day and draws the arena's teams.
        Host.RunFrames(1);
        before?.Invoke(GameState.Instance);
        Assert.True(Game.RunUntilScene(Scene));
        Assert.True(Host.RunUntil(() => MainGame.Manager.Instance && MainGame.Manager.Instance.IsGamePlaying, 6f));
    }

    /// <summary>Waits until both squads stand complete and the attack button has opened.</summary>
    public void Formed()
    {
        Assert.True(Host.RunUntil(() => Manager.isCanAttack, 3f));
        Host.RunFrames(1);
    }

    /// <summary>Every unit of the lists given falls in this frame.</summary>
    public static void Fell(params List<CharacterBase>[] sides)
    {
        foreach (var side in sides)
            foreach (var unit in side.ToArray()) unit.myHealth = 0f;
    }

    public bool AwaitPanel(Func<Manager5Vs5, GameObject> panel) => Host.RunUntil(() => panel(Manager).ActiveSelf, 20f);

    public void Dispose() => Game.Dispose();
}
