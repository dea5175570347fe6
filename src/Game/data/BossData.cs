namespace MainGame;

/// <summary>A boss: its hero record, the map it is fought on and what beating it gives.</summary>
public class BossData
{
    public OneCharacterData dataBoss;
    public string description = "Defeat The boss to get special reward!";
    public string levelUnlock;
    public string iconInGame;
    public string prefabmap;
    public ETypeChest typeChest = ETypeChest.SPECIAL;
    public BossDataReward dataReward = new();
}
