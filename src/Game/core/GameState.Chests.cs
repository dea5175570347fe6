namespace MainGame;

/// <summary>The chest slots.</summary>
public partial class GameState
{
    public const int MaxChest = 4;
    public const int FirstChestsCount = 3;
    public const int FirstChestTime = 10;

    public bool IsNotMaxChest => SaveGame.chestDatas.Count < MaxChest;

    /// <summary>Appends a chest; the first three ever added open after 10 seconds. Callers check <see cref="IsNotMaxChest"/>.</summary>
    public void AddChest(ChestData chestData)
    {
        var record = SaveGame;
        if (record.countFirstChest < FirstChestsCount)
        {
            record.countFirstChest++;
            chestData.time = FirstChestTime;
        }
        record.chestDatas.Add(chestData);
        WriteRecord();
    }

    /// <summary>Fills the slots with one copy of every chest template (a test action).</summary>
    public void AddListChest()
    {
        var templates = AssetLevel?.listChestDatas;
        if (templates == null) return;
        SaveGame.chestDatas = Utils.CopyList(templates);
        WriteRecord();
    }
}
