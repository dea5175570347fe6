using Engine.UI;

namespace MainGame;

/// <summary>The chest slots, and the canvas the chest reward panels open under.</summary>
public partial class GameState
{
    public const string CanvasShopName = "CanvasShop";
    /// <summary>Above the screens and the currency bar, below the popups.</summary>
    public const int CanvasShopOrder = 700;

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

    /// <summary>Stores the record after a chest changed state.</summary>
    public void SaveChests() => WriteRecord();

    /// <summary>The canvas kept with the game state that reward panels open under; it lives as long as the game state does.</summary>
    public static GameObject BuildCanvasShop(Transform parent) => Canvas.Create(CanvasShopName, CanvasShopOrder, parent).GameObject;
}
