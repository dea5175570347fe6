namespace MainGame;

/// <summary>Registers every scene of the game with the engine, each under its scene name.</summary>
public static class GameScenes
{
    public static void Register(Runtime rt)
    {
        rt.Scenes.Register(nameof(TypeNameScene.LoadingScene), BuildLoading);
        rt.Scenes.Register(nameof(TypeNameScene.Home), HomeSceneLayout.Build);
        rt.Scenes.Register(nameof(TypeNameScene.GamePlayLevelMap), CampaignScene.Build);
        Placeholder(rt, TypeNameScene.GamePlay5Vs5, "Arena", "Five heroes against five.");
        Placeholder(rt, TypeNameScene.GamePlay5VsBoss, "Boss", "The line-up against a boss.");
        rt.Scenes.Register(nameof(TypeNameScene.GamePlayDefencese), DefenceScene.Build);
        rt.Scenes.Register(nameof(TypeNameScene.GamePlayNormal), _ =>
        {
            RaidChoice.Apply();
            BaseBattleScene.Build<ManagerModeNormal, CharacterManagerMapSelect, EnemyAINormal>(VictoryPanelRaidModeComponent.Build);
        });
    }

    private static void Placeholder(Runtime rt, TypeNameScene scene, string title, string line) =>
        rt.Scenes.Register(scene.ToString(), _ =>
        {
            PlaceholderScreen.Build(title, line + " This battle opens in a coming update.", homeButton: true);
            GameStateObject.BuildSceneCommon();
        });

    private static void BuildLoading(Scene scene)
    {
        GameStateObject.BuildSceneCommon();
        CanvasLoading.Build();
        new GameObject("SceneLoading").AddComponent<SceneLoading>();
    }
}
