namespace MainGame;

/// <summary>Brings the game up on a runtime: templates, scenes, start-up hooks, then the boot scene.</summary>
public static class GameBoot
{
    /// <summary>
    /// Checks the authored data, registers everything and loads the boot scene; <paramref name="firstScene"/>
    /// is where the boot goes after it, <paramref name="options"/> are the run's switches. Data the
    /// game cannot run with throws a <see cref="DataFileException"/> before any scene exists.
    /// </summary>
    public static void Start(Runtime rt, string firstScene = null, GameRunOptions options = null)
    {
        rt.MakeCurrent();
        DataCheck.Run(rt.Resources);
        options?.AttachTo(rt);
        // A replay's actions take the place of the player's from the first frame on.
        if (options?.Replay != null) rt.Input.Source = new ReplayInput(rt, options.Replay);
        GameNotice.Clear();
        ResetStatics();
        rt.Resources.Register(SceneManagers.LoadingTemplatePath, CanvasLoading.Build);
        PopupTemplates.Register(rt.Resources);
        BattleMaps.Register(rt.Resources);
        // Unit templates first: the home base's start-up hook dresses some of them again.
        UnitTemplates.Register(rt);
        GameScenes.Register(rt);
        RagdollYardScene.Register(rt);
        TestFightScene.Register(rt);
        SkirmishScene.Register(rt);
        StageDemoScene.Register(rt);
        RosterDemoScene.Register(rt);
        SkillsDemoScene.Register(rt);
        ServicesDemoScene.Register(rt);
        if (firstScene != null && !rt.Scenes.Exists(firstScene))
            throw new ArgumentException($"GameBoot: there is no scene named \"{firstScene}\" (scenes: {string.Join(", ", rt.Scenes.Names)})");
        SceneLoading.FirstScene = firstScene ?? RaidChoice.FirstScene(rt.Resources, options) ?? nameof(TypeNameScene.Home);
        SaveNotices.ReportStore(rt.Settings);
        rt.RunInitializers(typeof(GameBoot).Assembly);
        rt.Scenes.LoadNow(nameof(TypeNameScene.LoadingScene));
    }

    /// <summary>A new run starts with no cached managers or listeners from an earlier one in the same process (tests).</summary>
    private static void ResetStatics()
    {
        GameState.OnMoneyChange = null;
        GameState.OnGoldsUpdate = null;
        GameState.OnGemsUpdate = null;
        // Timers of an earlier run would otherwise go on counting this run's chests and periods.
        MyTimeController.OnTickUpdate = null;
        MyTimeController.OnApplicationResume = null;
        // Listeners and the camera of an earlier run's scene would keep that whole run in memory.
        Manager.OnCountPlayerChanger = null;
        CameraHandler.instance = null;
        GameState.OnTimeForEventUpdate = null;
        GameState.OnTimeForEventEnd = null;
        GameState.OnTimeForResetAreaUpdate = null;
        GameState.OnTimeForResetAreaEnd = null;
        // A run starts outside a raid; the raid panel or the run's own raid sets it.
        GameState.IsRaidMode = false;
        GameState.Instance = null;
        FileDataManager.Instance = null;
        StatusBar.Instance = null;
        UIPopupManager.Instance = null;
        UIPopupMessageManager.Instance = null;
        PanelCharaterList.ResetStatics();
        HomeSceneController.Instance = null;
        TutorialManager.Instance = null;
        Purchaser.Instance = null;
        UIPanelShop.Instance = null;
        AnalyticsCore.ResetStatics();
    }
}
