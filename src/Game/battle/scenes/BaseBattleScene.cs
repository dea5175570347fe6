using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Lays out a battle with two bases: the managers of both sides, each side's base with its
/// castle watcher, lobby grid and gold mines, the battle camera, the battle screen, the pre-match
/// presentation, the pause popup and the victory and defeat panels. The player's side lies toward
/// negative x.
/// </summary>
public static class BaseBattleScene
{
    public const float BaseX = 36f;
    public const float HouseX = 40f;
    public const float LobbyX = 26f;
    public const float MineZ = 11f;
    public const float CameraHeight = 13f;
    public const float CameraDistance = 24f;

    /// <summary>Builds the scene around the given mode's managers; <paramref name="victoryPanel"/> builds the mode's victory panel (the normal one by default). Returns the match manager.</summary>
    public static TManager Build<TManager, TArmy, TEnemy>(Func<Transform, VictoryPanelComponent> victoryPanel = null)
        where TManager : Manager, new() where TArmy : CharacterManagerMapSelect, new() where TEnemy : EnemyAIMapSelect, new()
    {
        var rt = Runtime.Require("BaseBattleScene");
        UnitTemplates.ConfigureLayers(PhysicsWorld.Of(rt).Layers);
        NavigationSystem.Of(rt).Bounds = new NavBounds(-BattleMaps.Length / 2f + 2f, BattleMaps.Length / 2f - 2f, -BattleMaps.LaneHalfWidth, BattleMaps.LaneHalfWidth);
        GameStateObject.BuildSceneCommon();

        var managers = new GameObject("Managers");
        var manager = managers.AddComponent<TManager>();
        var army = managers.AddComponent<TArmy>();
        var enemy = managers.AddComponent<TEnemy>();
        var merge = new GameObject("MergeManager").AddComponent<MergeManager>();

        var home = Base<MainHomePlayerManager>("MainHomePlayer", isEnemy: false);
        var enemyHome = Base<MainHomeEnemyManager>("MainHomeEnemy", isEnemy: true);
        enemyHome.enemyAIMapSelect = enemy;
        army.mainHomeManager = home;
        enemy.mainHomeEnemy = enemyHome;
        enemy.mainHome = enemyHome.posStartPenHouse;
        army.allPosPlayer = CreateAllPosition.Build(null, new Vector3(-LobbyX, 0f, 0f), isEnemy: false);
        enemy.allPosEnemy = CreateAllPosition.Build(null, new Vector3(LobbyX, 0f, 0f), isEnemy: true);

        manager.PostoMoveCamera = new GameObject("PostoMoveCamera").Transform;
        Camera();

        var overlay = Canvas.Create("BattleOverlay", sortOrder: 200);
        PortraitCanvas.On(overlay);
        manager.showReadyInGame = UIShowReadyInGame.Build(overlay.Transform);
        var pause = UIPopupPause.Build(overlay.Transform);
        var hud = BattleHud.Build(army, home, merge, pause);
        manager.GamePanel = hud.Canvas.GameObject;
        manager.VictoryMenu = (victoryPanel ?? VictoryPanelLayout.BuildNormal)(overlay.Transform).GameObject;
        manager.GameOverMenu = GameOverPanelComponent.Build(overlay.Transform).GameObject;
        managers.AddComponent<StandstillWatch>();
        if (GameRunOptions.Current.AutoPlay) managers.AddComponent<AutoPlayer>().hud = hud;
        if (GameRunOptions.Current.AutoPlay) managers.AddComponent<AutoPlayerSkills>().hud = hud;
        return manager;
    }

    private static T Base<T>(string name, bool isEnemy) where T : MainHomeManager, new()
    {
        float side = isEnemy ? 1f : -1f;
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(side * BaseX, 0f, 0f);
        var home = go.AddComponent<T>();
        home.tagCastle = isEnemy ? MyConfigs.TagMainHomeEnemy : MyConfigs.TagMainHomePlayer;
        home.playerMainHome = Point(go.Transform, "House", new Vector3(side * HouseX, 0f, 0f), isEnemy);
        home.posStartPenHouse = home.playerMainHome;
        home.posStartCharacter = Point(go.Transform, "Start", new Vector3(side * (BaseX - 6f), 0f, 0f), isEnemy);
        var mines = new List<Transform>();
        for (int i = -1; i <= 1; i += 2)
            mines.Add(GoldMineBuilder.Build(isEnemy, new Vector3(side * (BaseX - 2f), 0f, i * MineZ), go.Transform).Transform);
        home.goldMiners = mines.ToArray();
        var check = go.AddComponent<CastleCheck>();
        check.IsCastleEnemy = isEnemy;
        return home;
    }

    /// <summary>A point of a base, turned to face the other side (+x for the player, −x for the enemy).</summary>
    private static Transform Point(Transform parent, string name, Vector3 position, bool isEnemy)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, false);
        t.Position = position;
        t.Rotation = MathUtil.Euler(0f, isEnemy ? 180f : 0f, 0f);
        return t;
    }

    private static void Camera()
    {
        BattleCameraRig.Build(-HouseX - 3.5f, -LobbyX + 7f);
    }
}
