namespace MainGame;

/// <summary>
/// The per-run values a battle starts from besides the save: what the menus set before switching
/// scene (level, raid, boss, arena opponent, mode name), the scene it came from, the game speed
/// and which start-up choices the run has used up. A replay puts them back before its battle is built.
/// </summary>
public sealed class BattleValues
{
    public int CurrentLevelMap;
    public int CurrentLevelRaid;
    public bool IsRaidMode;
    public int IndexBossSelected;
    public string NameOfModeGamePlay;
    public int CountTimePlayGame;
    public int OldNameScene;
    public int CurrentNameScene;
    public float TimeScale;
    public int? LevelOption;
    public int? RaidOption;
    /// <summary>The run's generator as the battle began (lists the game state makes during the battle draw from it).</summary>
    public uint[] RunRandom = new uint[4];
    public bool LevelChoiceSeen;
    public bool RaidChoiceSeen;

    /// <summary>
    /// The arena opponent the battle meets, as a record: the save's own lists may be drawn anew
    /// before a replay's battle (their period runs out while the replay boots), so the choice is kept here.
    /// </summary>
    public string ArenaOpponent;

    public static BattleValues Capture(Runtime rt, string scene)
    {
        var options = GameRunOptions.Current;
        var values = new BattleValues
        {
            CurrentLevelMap = GameState.CurrentLevelMap,
            CurrentLevelRaid = GameState.CurrentLevelRaid,
            IsRaidMode = GameState.IsRaidMode,
            IndexBossSelected = GameState.IndexBossSelected,
            NameOfModeGamePlay = GameState.NameOfModeGamePlay,
            CountTimePlayGame = GameState.CountTimePlayGame,
            OldNameScene = (int)SceneManagers.oldNameScene,
            CurrentNameScene = (int)SceneManagers.currentNameScene,
            TimeScale = rt.Clock.TimeScale,
            LevelOption = options.Level,
            RaidOption = options.Raid,
            LevelChoiceSeen = CampaignLevelChoice.Of(rt).FirstBattleSeen,
            RaidChoiceSeen = RaidChoice.Of(rt).FirstBattleSeen,
        };
        var (s0, s1, s2, s3) = rt.Random.State;
        values.RunRandom = [s0, s1, s2, s3];
        var state = GameState.Instance;
        // The arena's own choice when the menu made none (it picks from the save's lists, drawing them when there are none).
        var chosen = !state ? null : scene == nameof(TypeNameScene.GamePlay5Vs5) ? EnemyAI5Vs5.ChosenOpponent() : state.DataEnemySelectedArea5Vs5;
        if (chosen != null) values.ArenaOpponent = JsonRecords.ToJson(chosen);
        return values;
    }

    /// <summary>Values read from a file must be ones the game could have had.</summary>
    public void Check()
    {
        if (!Enum.IsDefined(typeof(TypeNameScene), OldNameScene) || !Enum.IsDefined(typeof(TypeNameScene), CurrentNameScene))
            throw new InvalidDataException("its scene names are not the game's");
        if (!float.IsFinite(TimeScale) || TimeScale is < 0f or > 16f) throw new InvalidDataException($"its game speed {TimeScale} is out of range");
        foreach (int n in new[] { CurrentLevelMap, CurrentLevelRaid, IndexBossSelected, CountTimePlayGame, LevelOption ?? 0, RaidOption ?? 0 })
            if (n is < 0 or > 1_000_000) throw new InvalidDataException($"a battle value ({n}) is out of range");
        if (RunRandom is not { Length: 4 } || RunRandom.All(x => x == 0)) throw new InvalidDataException("its generator state is not one");
        if (NameOfModeGamePlay is { Length: > 256 }) throw new InvalidDataException("its mode name is too long");
        if (ArenaOpponent != null && JsonRecords.FromJson<ListDataEnemyArea>(ArenaOpponent) == null)
            throw new InvalidDataException("its arena opponent cannot be read");
    }

    public void Restore(Runtime rt)
    {
        var options = GameRunOptions.Current;
        options.Level = LevelOption;
        options.Raid = RaidOption;
        CampaignLevelChoice.Of(rt).FirstBattleSeen = LevelChoiceSeen;
        RaidChoice.Of(rt).FirstBattleSeen = RaidChoiceSeen;
        GameState.CurrentLevelMap = CurrentLevelMap;
        GameState.CurrentLevelRaid = CurrentLevelRaid;
        GameState.IsRaidMode = IsRaidMode;
        GameState.IndexBossSelected = IndexBossSelected;
        GameState.NameOfModeGamePlay = NameOfModeGamePlay;
        GameState.CountTimePlayGame = CountTimePlayGame;
        SceneManagers.oldNameScene = (TypeNameScene)OldNameScene;
        SceneManagers.currentNameScene = (TypeNameScene)CurrentNameScene;
        rt.Clock.TimeScale = TimeScale;
        rt.Random.State = (RunRandom[0], RunRandom[1], RunRandom[2], RunRandom[3]);
        var state = GameState.Instance;
        if (!state) return;
        state.DataEnemySelectedArea5Vs5 = ArenaOpponent != null ? JsonRecords.FromJson<ListDataEnemyArea>(ArenaOpponent) : null;
    }
}
