namespace MainGame;

/// <summary>Registers every scene of the game with the engine, each under its scene name.</summary>
public static class GameScenes
{
    public static void Register(Runtime rt)
    {
        rt.Scenes.Register(nameof(TypeNameScene.LoadingScene), BuildLoading);
        rt.Scenes.Register(nameof(TypeNameScene.Home), HomePlaceholder.Build);
        rt.Scenes.Register(nameof(TypeNameScene.GamePlayLevelMap), CampaignScene.Build);
        rt.Scenes.Register(nameof(TypeNameScene.GamePlay5Vs5), ArenaScene.BuildArena);
        rt.Scenes.Register(nameof(TypeNameScene.GamePlay5VsBoss), BossScene.Build);
        Placeholder(rt, TypeNameScene.GamePlayDefencese, "Defence", "Hold the base against waves.");
        rt.Scenes.Register(nameof(TypeNameScene.GamePlayNormal), _ => BaseBattleScene.Build<ManagerModeNormal, CharacterManagerMapSelect, EnemyAINormal>());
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
