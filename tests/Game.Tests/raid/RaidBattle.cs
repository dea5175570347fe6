using MainGame;

namespace Game.Tests.raid;

/// <summary>
/// A raid started from the run's options, as `--raid N` does, on the headless host without bodies,
/// played to the start of play. The raid's record can be changed before the battle opens.
/// </summary>
internal sealed class RaidBattle : IDisposable
{
    public const string Panel = "GamePanel/" + DefenceHud.Root + "/";
    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public RaidData Raid { get; }

    private static readonly Lazy<List<RaidData>> Authored = new(() => new ResourceRegistry().Load<SettingsAssetLevel>(SettingsAssetLevel.ResourcePath).listRaidData);

    /// <summary>The first authored raid that fits, so tests follow the raid list as it is authored.</summary>
    public static int First(Func<RaidData, bool> fits) => Authored.Value.FindIndex(r => fits(r));

    public static int Normal => First(r => r.mode == GamePlayMode.Normal);
    public static int Defence => First(r => r.mode == GamePlayMode.Defence && !r.isEndless);
    public static int Endless => First(r => r.mode == GamePlayMode.Defence && r.isEndless);

    public static Manager Manager => MainGame.Manager.Instance;
    public static EnemyAIDefecncese Waves => (EnemyAIDefecncese)EnemySpawner.Instance;

    public RaidBattle(int raid, Action<RaidData> edit = null, Action<Runtime> beforeBattle = null, bool autoPlay = false)
    {
        Game = new GameHost(options: new GameRunOptions { Bodies = false, Raid = raid, AutoPlay = autoPlay });
        Raid = Game.Runtime.Resources.Load<SettingsAssetLevel>(SettingsAssetLevel.ResourcePath).listRaidData[raid];
        edit?.Invoke(Raid);
        beforeBattle?.Invoke(Game.Runtime);
        Assert.True(Game.RunUntilScene(RaidModes.SceneOf(Raid.mode).ToString()));
        Assert.True(Host.RunUntil(() => Manager && Manager.IsGamePlaying, 6f));
    }

    /// <summary>Every fighting enemy falls at once; farmers are left standing.</summary>
    public void KillFighters()
    {
        foreach (var unit in EnemySpawner.Instance.ListCharacter.ToArray())
            if (unit && unit.typeMove != ETypeCharacterMove.Find_Food) unit.myHealth = 0f;
        Host.RunFrames(2);
    }

    /// <summary>Runs until the defence reaches a phase, and says whether it did.</summary>
    public bool RunUntil(DefencePhase phase, float maxSeconds = 10f) => Host.RunUntil(() => Waves.Phase == phase, maxSeconds);

    /// <summary>Brings down the enemy's castles and waits for the victory panel.</summary>
    public VictoryPanelRaidModeComponent Win()
    {
        foreach (var check in EngineObject.FindObjectsOfType<CastleCheck>())
            if (check.isCastleEnemy)
                foreach (var castle in check.allCastle) castle.health = 0f;
        Assert.True(Host.RunUntil(() => Manager.VictoryMenu.ActiveSelf, 20f));
        Host.RunFrames(2);
        return Manager.VictoryMenu.GetComponent<VictoryPanelRaidModeComponent>();
    }

    public void Dispose() => Game.Dispose();
}
