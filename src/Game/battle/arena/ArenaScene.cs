using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Lays out a squad fight: the three managers, both lobby grids facing each other across the
/// ring, the opponent's gold mines behind its lobby (arena only), the camera over the middle, the
/// battle screen and the pause popup. The mode adds its presentation and its end panels.
/// </summary>
public static class ArenaScene
{
    public const float LobbyX = 10f;
    public const float MineX = 19.5f;
    public const float MineZ = 6.5f;
    public const float CameraHeight = 10.5f;
    public const float CameraDistance = 17f;

    /// <summary>The pieces a mode finishes its scene with.</summary>
    public sealed record Parts<TManager>(TManager Manager, Transform Overlay, ArenaHud Hud);

    /// <summary>The arena: the opponent team, its gold mines, its victory and defeat panels.</summary>
    public static void BuildArena(Scene scene)
    {
        var parts = Build<Manager5Vs5, CharacterManager5vs5, EnemyAI5Vs5>(withMines: true);
        var manager = parts.Manager;
        manager.showReadyInGame = UIShowReadyInGame.Build(parts.Overlay);
        manager.VictoryMenu = VictoryPanel5Vs5Component.Build(parts.Overlay).GameObject;
        manager.GameOverMenu = Defeat(parts.Overlay, Localization.Get("Arena.DefeatLine"), Localization.Get("Arena.DefeatTip")).GameObject;
    }

    public static Parts<TManager> Build<TManager, TArmy, TEnemy>(bool withMines, Color? sky = null)
        where TManager : Manager5Vs5, new() where TArmy : CharacterManager5vs5, new() where TEnemy : EnemyAI5Vs5, new()
    {
        var rt = Runtime.Require("ArenaScene");
        UnitTemplates.ConfigureLayers(PhysicsWorld.Of(rt).Layers);
        NavigationSystem.Of(rt).Bounds = new NavBounds(-ArenaMaps.FloorHalfLength, ArenaMaps.FloorHalfLength, -ArenaMaps.FloorHalfDepth, ArenaMaps.FloorHalfDepth);
        GameStateObject.BuildSceneCommon();

        var managers = new GameObject("Managers");
        var manager = managers.AddComponent<TManager>();
        var army = managers.AddComponent<TArmy>();
        var enemy = managers.AddComponent<TEnemy>();
        army.allPosPlayer = CreateAllPosition.Build(null, new Vector3(-LobbyX, 0f, 0f), isEnemy: false);
        enemy.allPosEnemy = CreateAllPosition.Build(null, new Vector3(LobbyX, 0f, 0f), isEnemy: true);

        var back = new GameObject("EnemyMines");
        back.Transform.Position = new Vector3(MineX, 0f, 0f);
        enemy.mainHome = back.Transform;
        if (withMines) manager.goldMines = Mines(back.Transform);

        manager.PostoMoveCamera = new GameObject("PostoMoveCamera").Transform;
        Camera(sky ?? DaySky);

        var overlay = Canvas.Create("BattleOverlay", sortOrder: 200);
        PortraitCanvas.On(overlay);
        var pause = UIPopupPause.Build(overlay.Transform);
        var hud = ArenaHud.Build(manager, army, enemy, pause, withOpponentCount: withMines);
        manager.GamePanel = hud.Canvas.GameObject;
        if (GameRunOptions.Current.AutoPlay) managers.AddComponent<AutoPlayer5Vs5>().hud = hud;
        return new Parts<TManager>(manager, overlay.Transform, hud);
    }

    /// <summary>Three mines in a column behind the opponent's lobby, turned toward the ring.</summary>
    private static CastleGoldMine[] Mines(Transform parent)
    {
        var mines = new List<CastleGoldMine>();
        for (int i = -1; i <= 1; i++)
        {
            var go = GoldMineBuilder.Build(true, new Vector3(MineX + (i == 0 ? 1.5f : 0f), 0f, i * MineZ), parent);
            go.Name = "GoldMine" + (i + 1);
            go.Tag = MyConfigs.TagMainHomeEnemy;
            go.Transform.Rotation = MathUtil.Euler(0f, 180f, 0f);
            mines.Add(go.GetComponent<CastleGoldMine>());
        }
        return mines.ToArray();
    }

    /// <summary>The defeat panel of the squad fights, worded for them: retry or home.</summary>
    public static GameOverPanelComponent Defeat(Transform parent, string line, string tip)
    {
        var panel = GameOverPanelComponent.Build(parent);
        var box = panel.Transform.Find("Box");
        var text = box?.Find("Line")?.GetComponent<Text>();
        if (text) text.Value = line;
        var hint = box?.Find("Tip")?.GetComponent<Text>();
        if (hint) hint.Value = tip;
        return panel;
    }

    /// <summary>The camera over the middle of the ring, close enough that the fighters read well; it can pan a little either way.</summary>
    public static readonly Color DaySky = new(0.55f, 0.74f, 0.92f);

    private static void Camera(Color sky)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.SetActive(false);
        go.AddComponent<Camera>().Background = sky;
        go.Transform.Position = new Vector3(0f, CameraHeight, CameraDistance);
        go.Transform.Rotation = MathUtil.Euler(30f, 180f, 0f);
        var handler = go.AddComponent<CameraHandler>();
        handler.isAutoSetMinXWhenStart = false;
        handler.cameraMinX = -8f;
        handler.cameraMaxX = 12f;
        handler.cameraMinY = CameraHeight;
        handler.cameraMaxY = CameraHeight;
        handler.cameraMinZ = CameraDistance;
        handler.cameraMaxZ = CameraDistance;
        handler.zoomOutMin = 35f;
        handler.zoomOutMax = 70f;
        go.AddComponent<ArenaCameraFit>().handler = handler;
        go.SetActive(true);
    }
}
