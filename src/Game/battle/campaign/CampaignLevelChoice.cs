namespace MainGame;

/// <summary>
/// Which level a campaign battle plays. The level map (or the next-level button) sets it before
/// the battle; a run that opens the campaign battle straight from start-up plays the level the
/// save has reached, or the level the run's options name. Either way it stays inside the table.
/// </summary>
public sealed class CampaignLevelChoice
{
    private bool firstBattleSeen;

    /// <summary>Whether the run's first battle of this kind has been fought (a replay puts it back as it was).</summary>
    public bool FirstBattleSeen { get => firstBattleSeen; set => firstBattleSeen = value; }

    public static CampaignLevelChoice Of(Runtime rt) => rt.GetOrAddService(_ => new CampaignLevelChoice());

    public static void Apply()
    {
        var rt = Runtime.Current;
        if (rt == null) return;
        var choice = Of(rt);
        var options = GameRunOptions.Current;
        bool firstOfRun = !choice.firstBattleSeen;
        choice.firstBattleSeen = true;
        if (firstOfRun && (options.Level.HasValue || SceneManagers.oldNameScene == TypeNameScene.None))
        {
            GameState.CurrentLevelMap = options.Level ?? GameState.LevelMapHighest;
            GameState.CountTimePlayGame = 1;
            GameState.IsRaidMode = false;
            GameState.NameOfModeGamePlay = VictoryPanelCampain.NextLevelName + (GameState.CurrentLevelMap + 1);
        }
        int count = GameState.AssetLevel?.ListLevelsAI.Count ?? 0;
        if (count > 0) GameState.CurrentLevelMap = Math.Clamp(GameState.CurrentLevelMap, 0, count - 1);
    }
}
