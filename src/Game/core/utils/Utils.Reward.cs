/*
 * Opens chest reward panels. The overload by type looks up the template and passes a clone to the
 * other, so the panel does not work on the shared record.
 */
namespace MainGame;

public static partial class Utils
{
    /// <summary>Opens the reward panel for a copy of that type's chest template; nothing for NONE.</summary>
    public static GameObject ShowRewardChest(ETypeChest typeChest, Template panel, Action OnClose)
    {
        if (typeChest == ETypeChest.NONE) return null;
        var template = GameState.AssetLevel?.GetChestByType(typeChest);
        if (template == null) return null;
        return ShowRewardChest(JsonRecords.Clone(template), panel, OnClose);
    }

    /// <summary>
    /// Returns null without a panel template or a GameState.
    /// </summary>
    public static GameObject ShowRewardChest(ChestData chestData, Template panel, Action OnClose)
    {
        var state = GameState.Instance;
        if (panel == null || !state) return null;
        // Without a shop canvas the panel is created with no parent.
        var parent = state.CanvasShop ? state.CanvasShop.Transform : null;
        var go = panel.Instantiate(parent);
        var rewardPanel = go.GetComponent<UIChestRewardPanel>();
        // A panel lacking this component is still returned, but without chest data or close
        // callback.
        if (rewardPanel)
        {
            rewardPanel.Setup(chestData);
            rewardPanel.OnClosePopup = OnClose;
        }
        return go;
    }
}
