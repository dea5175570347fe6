namespace MainGame;

public static partial class Utils
{
    /// <summary>
    /// Sets up a reward panel just created under the shop canvas with its chest and close action,
    /// pointing its canvas at the main camera. The reward-panel layer supplies it.
    /// </summary>
    public static Action<GameObject, ChestData, Action> SetupRewardPanel { get; set; }

    /// <summary>Opens the reward panel for a copy of that type's chest template; nothing for NONE.</summary>
    public static GameObject ShowRewardChest(ETypeChest typeChest, Template panel, Action OnClose)
    {
        if (typeChest == ETypeChest.NONE) return null;
        var template = GameState.AssetLevel?.GetChestByType(typeChest);
        if (template == null) return null;
        return ShowRewardChest(JsonRecords.Clone(template), panel, OnClose);
    }

    public static GameObject ShowRewardChest(ChestData chestData, Template panel, Action OnClose)
    {
        var state = GameState.Instance;
        if (panel == null || !state) return null;
        var parent = state.CanvasShop ? state.CanvasShop.Transform : null;
        var go = panel.Instantiate(parent);
        SetupRewardPanel?.Invoke(go, chestData, OnClose);
        return go;
    }
}
