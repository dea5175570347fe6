namespace MainGame;

/// <summary>The enemy of the normal battle: the record of the chosen raid map, or a random one.</summary>
public class EnemyAINormal : EnemyAIMapSelect
{
    public override void CreateDataAIEnemy()
    {
        var raids = GameState.AssetLevel?.listRaidData;
        int index = GameState.CurrentLevelRaid;
        if (GameState.IsRaidMode && raids != null && index >= 0 && index < raids.Count && raids[index].dataLevel != null)
            currentDataAI = raids[index].dataLevel;
        else CreateDataAI();
    }
}
