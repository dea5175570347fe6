using MainGame;

namespace Game.Tests.core;

/// <summary>
/// A headless host with an empty in-memory store, a frozen wall clock and the game's statics
/// cleared, so each test starts like a fresh installation. Dispose puts the clock back.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public static readonly DateTime DefaultNow = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public HeadlessHost Host { get; }

    public TestWorld(int seed = 7, DateTime? utcNow = null, TimeZoneInfo zone = null)
    {
        ClearStatics();
        WallClock.Set(utcNow ?? DefaultNow);
        WallClock.LocalZone = zone ?? TimeZoneInfo.Utc;
        Host = new HeadlessHost(SettingsStore.InMemory(), seed);
        // The services the game's start-up hooks make, so the game's reports are recorded.
        AnalyticsCore.Initialize();
        MyAnalytics.Initialize();
        SocialController.Initialize();
        AnalyticsReady.Await(Host);
    }

    public SettingsStore Store => Host.Runtime.Settings;

    /// <summary>Replaces the economy settings the game loads with the given record.</summary>
    public void UseEconomy(SettingResourcesData economy) =>
        Host.Runtime.Resources.RegisterAsset(SettingResourcesData.ResourcePath, () => economy);

    public void UseLevels(SettingsAssetLevel levels) =>
        Host.Runtime.Resources.RegisterAsset(SettingsAssetLevel.ResourcePath, () => levels);

    /// <summary>A game state alone, as a scene would place it.</summary>
    public GameState CreateGameState() => new GameObject("GameState").AddComponent<GameState>();

    /// <summary>The persistent object with its clock, as the game builds it.</summary>
    public GameState CreatePersistent() => GameStateObject.Build().GetComponent<GameState>();

    /// <summary>The next run on the same store: the old object is gone, the statics are cleared and a new one is made.</summary>
    public GameState Restart(GameState old, bool persistent = false)
    {
        EngineObject.Destroy(old.GameObject);
        Host.RunFrames(1);
        ClearStatics();
        var state = persistent ? CreatePersistent() : CreateGameState();
        if (persistent) Host.RunFrames(1);
        return state;
    }

    public static void ClearStatics()
    {
        GameState.Instance = null;
        MyTimeController.Instance = null;
        SocialController.Instance = null;
        GameState.OnMoneyChange = null;
        GameState.OnGoldsUpdate = null;
        GameState.OnGemsUpdate = null;
        GameState.OnTimeForEventUpdate = null;
        GameState.OnTimeForEventEnd = null;
        GameState.OnTimeForResetAreaUpdate = null;
        GameState.OnTimeForResetAreaEnd = null;
        GameState.OnPointRankPosted = null;
        GameState.NameOfModeGamePlay = null;
        GameState.CountTimePlayGame = 0;
        GameState.IsRaidMode = false;
        GameState.IndexBossSelected = 0;
        GameState.CurrentLevelMap = 0;
        MyTimeController.OnTickUpdate = null;
        MyTimeController.OnApplicationResume = null;
        MyTimeController.TimeToTick = 1f;
        AnalyticsCore.ResetStatics();
        MyAnalytics.ClearRecorded();
        SocialController.ClearRecorded();
        GameNotice.Clear();
    }

    public void Dispose()
    {
        ClearStatics();
        WallClock.Reset();
    }
}
