namespace MainGame;

/// <summary>
/// The defence battle (scene `GamePlayDefencese`): the two-base battle with the defence's match
/// manager and its wave-sending enemy, the raid victory panel, and the defence board on the battle
/// screen. A raid marked endless plays the endless form. The automatic player, when the run has
/// one, also starts waves.
/// </summary>
public static class DefenceScene
{
    public static void Build(Scene scene)
    {
        RaidChoice.Apply();
        var manager = BaseBattleScene.Build<ManagerDefencese, CharacterManagerMapSelect, EnemyAIDefecncese>(VictoryPanelRaidModeComponent.Build);
        var enemy = manager.GetComponent<EnemyAIDefecncese>();
        enemy.isEndless = RaidStart.Current?.isEndless ?? false;
        DefenceHud.Build(manager.GamePanel.Transform, enemy);
        if (GameRunOptions.Current.AutoPlay) manager.GameObject.AddComponent<AutoPlayerDefence>().enemy = enemy;
    }
}
