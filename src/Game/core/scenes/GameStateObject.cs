namespace MainGame;

/// <summary>
/// The persistent game-state object as placed in a scene: the game state and its clock, with the
/// save flusher and the status bar beneath it. A second copy arriving with a later scene destroys
/// itself. The clock lives here so its catch-up on time spent away runs once per run.
/// </summary>
public static class GameStateObject
{
    public static GameObject Build()
    {
        var go = new GameObject("GameState");
        go.AddComponent<GameState>().CanvasShop = GameState.BuildCanvasShop(go.Transform);
        go.AddComponent<MyTimeController>();
        go.AddComponent<TimeController>();
        var files = new GameObject("FileDataManager");
        files.Transform.SetParent(go.Transform);
        files.AddComponent<FileDataManager>();
        new GameObject("Purchaser").AddComponent<PurchaserControl>().Transform.SetParent(go.Transform);
        StatusBar.Build(go.Transform);
        return go;
    }

    /// <summary>What every scene carries: the game-state object (kept only the first time) and the popup and message layers.</summary>
    public static void BuildSceneCommon()
    {
        Build();
        UIPopupManager.Build();
        UIPopupMessageManager.Build();
    }
}
