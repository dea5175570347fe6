namespace MainGame;

/// <summary>Registers every scene of the game with the engine, each under its scene name.</summary>
public static class GameScenes
{
    public static void Register(Runtime rt)
    {
        rt.Scenes.Register(nameof(TypeNameScene.LoadingScene), BuildLoading);
        rt.Scenes.Register(nameof(TypeNameScene.Home), HomeSceneLayout.Build);
        // Battles start from a clock, a generator and values of their own (see BattleStart).
        rt.Scenes.Register(nameof(TypeNameScene.GamePlayLevelMap), BattleStart.Wrap(CampaignScene.Build));
        rt.Scenes.Register(nameof(TypeNameScene.GamePlay5Vs5), BattleStart.Wrap(ArenaScene.BuildArena));
        rt.Scenes.Register(nameof(TypeNameScene.GamePlay5VsBoss), BattleStart.Wrap(BossScene.Build));
        rt.Scenes.Register(nameof(TypeNameScene.GamePlayDefencese), BattleStart.Wrap(DefenceScene.Build));
        rt.Scenes.Register(nameof(TypeNameScene.GamePlayNormal), BattleStart.Wrap(_ =>
        {
            RaidChoice.Apply();
            BaseBattleScene.Build<ManagerModeNormal, CharacterManagerMapSelect, EnemyAINormal>(VictoryPanelRaidModeComponent.Build);
        }));
    }

    private static void BuildLoading(Scene scene)
    {
        GameStateObject.BuildSceneCommon();
        CanvasLoading.Build();
        new GameObject("SceneLoading").AddComponent<SceneLoading>();
    }
}
