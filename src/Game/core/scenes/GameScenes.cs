namespace MainGame;

/// <summary>Registers every scene of the game with the engine, each under its scene name.</summary>
public static class GameScenes
{
    public static void Register(Runtime rt)
    {
        rt.Scenes.Register(nameof(TypeNameScene.LoadingScene), BuildLoading);
        rt.Scenes.Register(nameof(TypeNameScene.Home), HomeSceneLayout.Build);
        rt.Scenes.Register(nameof(TypeNameScene.GamePlayLevelMap), CampaignScene.Build);
        rt.Scenes.Register(nameof(TypeNameScene.GamePlay5Vs5), ArenaScene.BuildArena);
        rt.Scenes.Register(nameof(TypeNameScene.GamePlay5VsBoss), BossScene.Build);
        rt.Scenes.Register(nameof(TypeNameScene.GamePlayDefencese), DefenceScene.Build);
        rt.Scenes.Register(nameof(TypeNameScene.GamePlayNormal), _ =>
        {
            RaidChoice.Apply();
            BaseBattleScene.Build<ManagerModeNormal, CharacterManagerMapSelect, EnemyAINormal>(VictoryPanelRaidModeComponent.Build);
        });
    }

    private static void BuildLoading(Scene scene)
    {
        GameStateObject.BuildSceneCommon();
        CanvasLoading.Build();
        new GameObject("SceneLoading").AddComponent<SceneLoading>();
    }
}
