namespace MainGame;

/// <summary>
/// The boss fight: the squad scene with the boss managers, the boss's bar across the top of the
/// battle screen, the boss card in the presentation, and the boss's victory and defeat panels.
/// </summary>
public static class BossScene
{
    public static readonly Color DuskSky = new(0.20f, 0.12f, 0.18f);

    public static void Build(Scene scene)
    {
        var parts = ArenaScene.Build<Manager5VsBoss, CharacterManager5vsBoss, EnemyAI5VsBoss>(withMines: false, DuskSky);
        var manager = parts.Manager;
        BossHud.Build(parts.Hud.Canvas.Transform);
        manager.showReadyInGame = UIShowReadyInGameBoss.Build(parts.Overlay);
        manager.VictoryMenu = VictoryPanel5VsBossComponent.Build(parts.Overlay).GameObject;
        manager.GameOverMenu = GameOverPanelBoss.Build(parts.Overlay).GameObject;
    }
}
