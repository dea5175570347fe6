namespace MainGame;

/// <summary>
/// The enemy of the normal battle: the record of the chosen raid map, or a random one. A run that
/// names a campaign level (a developer's switch, used to measure a level on this scene) plays that
/// level's record instead.
/// </summary>
public class EnemyAINormal : EnemyAIMapSelect
{
    public override void CreateDataAIEnemy()
    {
        var levels = GameState.AssetLevel?.ListLevelsAI;
        int? level = GameRunOptions.Current.Level;
        var raids = GameState.AssetLevel?.listRaidData;
        int index = GameState.CurrentLevelRaid;
        if (level.HasValue && levels != null && level.Value >= 0 && level.Value < levels.Count)
            currentDataAI = levels[level.Value];
        else if (GameState.IsRaidMode && raids != null && index >= 0 && index < raids.Count && raids[index].dataLevel != null)
            currentDataAI = raids[index].dataLevel;
        else CreateDataAI();
    }
}
