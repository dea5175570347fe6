using MainGame;

namespace Game.Tests.campaign;

/// <summary>
/// A campaign battle on the headless host, without bodies, played up to the start of play. The
/// enemy can be told to send nothing, so a test decides when and how the match ends.
/// </summary>
internal sealed class CampaignBattle : IDisposable
{
    public const string Overlay = "BattleOverlay/";
    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;

    public static ManagerLevelCampain Manager => (ManagerLevelCampain)MainGame.Manager.Instance;
    public static GameState State => GameState.Instance;

    public CampaignBattle(int? level = 0, bool quietEnemy = true, bool autoPlay = false, int seed = 7, SettingsStore store = null, Action<Runtime> beforeBattle = null)
    {
        Game = new GameHost(store, seed, firstScene: nameof(TypeNameScene.GamePlayLevelMap), options: new GameRunOptions { Bodies = false, Level = level, AutoPlay = autoPlay });
        beforeBattle?.Invoke(Game.Runtime);
        Assert.True(Game.RunUntilScene(nameof(TypeNameScene.GamePlayLevelMap)));
        StartPlay(quietEnemy);
    }

    /// <summary>Runs the battle now loaded (a fresh one after a reload) to the start of play.</summary>
    public void StartPlay(bool quietEnemy = true)
    {
        Assert.True(Host.RunUntil(() => MainGame.Manager.Instance && MainGame.Manager.Instance.IsGamePlaying, 6f));
        if (quietEnemy) EnemySpawner.Instance.StopGame();
    }

    /// <summary>Brings down every castle of one side; the side's watcher ends the match on its next frame.</summary>
    public void Fell(bool enemy)
    {
        foreach (var check in EngineObject.FindObjectsOfType<CastleCheck>())
            if (check.isCastleEnemy == enemy)
                foreach (var castle in check.allCastle) castle.health = 0f;
    }

    public void DamagePlayerBase(float amount)
    {
        var check = EngineObject.FindObjectsOfType<CastleCheck>().First(c => !c.isCastleEnemy);
        check.allCastle[0].health -= amount;
    }

    /// <summary>Wins the match and waits for the victory panel (the camera's travel, then a moment).</summary>
    public VictoryPanelCampain Win()
    {
        Fell(enemy: true);
        Assert.True(Host.RunUntil(() => Manager.VictoryMenu.ActiveSelf, 20f));
        Host.RunFrames(2);
        return Manager.VictoryMenu.GetComponent<VictoryPanelCampain>();
    }

    /// <summary>Reloads are asynchronous: waits for the next battle's manager and its start of play.</summary>
    public void AwaitNextBattle(ManagerLevelCampain old, bool quietEnemy = true)
    {
        Assert.True(Host.RunUntil(() => !old && MainGame.Manager.Instance, 5f));
        StartPlay(quietEnemy);
    }

    public void Dispose() => Game.Dispose();
}
