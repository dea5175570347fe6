/*
 * Sets up the shared scene for the base tests and offers shortcuts to act in it. The constructor
 * clears static state, registers templates and then creates the ground, game state, managers and
 * camera, in that order. A test next calls Home for a side, which links the new home to that
 * side's army, and then usually CreatePenHouse on the result. Hero makes a record and its
 * templates, which Unit needs to spawn from, while Tap and Messages stand in for the player's
 * mouse and eyes. Since managers and hooks are static, one field should be alive at a time.
 */
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.core;
using MainGame;

namespace Game.Tests.HomeBase;

/// <summary>
/// A battlefield with both bases: ground, the match and army managers, a game state with the
/// authored catalogue, the message layer, a camera over the field, and each side's home point,
/// house spot and one mine.
/// </summary>
internal sealed class HomeField : IDisposable
{
    /// <summary>
    /// The sides mirror each other across x = 0, with the house 8 further out than the home point
    /// and the mine 14 to the side of it.
    /// </summary>
    public static readonly Vector3 PlayerHome = new(-20, 0, 0), PlayerHouse = new(-28, 0, 0), PlayerMine = new(-20, 0, 14);
    public static readonly Vector3 EnemyHome = new(20, 0, 0), EnemyHouse = new(28, 0, 0), EnemyMine = new(20, 0, 14);

    private readonly TestWorld _world;
    public HeadlessHost Host => _world.Host;
    public GameState State { get; }
    public Manager Manager { get; }
    public PurseArmy Army { get; }
    public EnemyAIMapSelect Spawner { get; }
    public Camera Camera { get; }

    public HomeField(int seed = 7)
    {
        _world = new TestWorld(seed);
        // These references are static and may still point at objects of an earlier test, so they
        // are cleared before new managers are added.
        Manager.Instance = null;
        CharacterManager.Instance = null;
        EnemySpawner.Instance = null;
        MergeManager.Instance = null;
        UIPopupMessageManager.Instance = null;
        // Answers yes by default, so the tutorial does not hold back the upgrade button unless a
        // test replaces the hook.
        MainHomePlayerManager.CheckShowTutorialUpdateHome = () => true;
        var rt = Host.Runtime;
        PopupTemplates.Register(rt.Resources);
        CastleTemplates.Register(rt.Resources);
        UnitTemplates.Register(rt);
        HomeBaseTemplates.Register(rt);
        UnitTemplates.ConfigureLayers(PhysicsWorld.Of(rt).Layers);
        // The unit and farmer counters are static too and would carry over from an earlier test.
        Manager.ResetCounters();
        var ground = new GameObject("Ground") { Layer = RagdollLayers.Ground, Tag = "Battle ground" };
        // The box is 1 high and centred at -0.5, which puts its top at y = 0, where homes and
        // mines stand.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 80);
        State = _world.CreateGameState();
        var managers = new GameObject("Managers");
        Manager = managers.AddComponent<HeldMatch>();
        Manager.IsGamePlaying = true;
        Army = managers.AddComponent<PurseArmy>();
        Spawner = managers.AddComponent<EnemyAIMapSelect>();
        UIPopupMessageManager.Build();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera = cam.AddComponent<Camera>();
        Camera.FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0f, 26f, 22f);
        cam.Transform.LookAt(Vector3.Zero);
    }

    public List<MainHomeData> Levels => GameState.CharacterDataAsset.ListMainHome;

    public OneCharacterData Farmer => GameState.CharacterDataAsset.Farmer;

    public T Home<T>(bool withMine = true) where T : MainHomeManager, new()
    {
        bool isEnemy = typeof(T) == typeof(MainHomeEnemyManager);
        var go = new GameObject(isEnemy ? "EnemyHome" : "PlayerHome");
        go.AddComponent<CastleCheck>().IsCastleEnemy = isEnemy;
        var home = go.AddComponent<T>();
        // An enemy home belongs to the spawner and the player's to the army, which reads its cap,
        // damage factor and spawn point from there.
        if (home is MainHomeEnemyManager enemy) Spawner.mainHomeEnemy = enemy;
        else Army.mainHomeManager = home;
        home.playerMainHome = go.Transform;
        home.posStartCharacter = Point(go, "PosStart", isEnemy ? EnemyHome : PlayerHome);
        home.posStartPenHouse = Point(go, "PosHouse", isEnemy ? EnemyHouse : PlayerHouse);
        // Leaving the mine out gives farmers no target, which keeps them idle in tests that look
        // at prices or houses.
        if (withMine) GoldMineBuilder.Build(isEnemy, isEnemy ? EnemyMine : PlayerMine);
        return home;
    }

    private static Transform Point(GameObject parent, string name, Vector3 at)
    {
        var p = new GameObject(name);
        p.Transform.SetParent(parent.Transform, false);
        // Assigned after parenting, as a world position, so the point lands on the given
        // coordinates wherever the parent is.
        p.Transform.Position = at;
        return p.Transform;
    }

    /// <summary>A hero record with one model per star, its unit templates made with their merge rings.</summary>
    public OneCharacterData Hero(string name, int stars = 3, float health = 100f)
    {
        var data = new OneCharacterData
        {
            Name = name, Health = health, Damage = 5, RivalStopDistance = 2f, levelEnemy = 1,
            prefabTroops = Enumerable.Range(0, stars).Select(s => new TroopModel { name = $"{name}_star{s}", weaponModel = "Sword", star = s }).ToArray(),
        };
        // A template is made per model, so Unit can later spawn this record at its stars.
        foreach (var m in data.prefabTroops) HomeBaseTemplates.Unit(Host.Runtime.Resources, m, MergerComponent.Attach);
        return data;
    }

    /// <summary>A unit of the army standing still where it is put.</summary>
    public Character Unit(OneCharacterData data, Vector3 at, int star = 0, bool isEnemy = false)
    {
        var parent = isEnemy ? Spawner.myParent : Army.myParent;
        var unit = Utils.CreateOneCharacter(isEnemy, data, star, at, MathUtil.Euler(0, isEnemy ? -90 : 90, 0), parent.Transform, null, false, false);
        // Overrides the state given at creation, so the unit does not walk off during the test.
        unit.typeMove = ETypeCharacterMove.None;
        return unit;
    }

    /// <summary>Taps the ground under a world point as the player would with the mouse.</summary>
    public void Tap(Vector3 world, MergeManager merge)
    {
        var s = Camera.WorldToScreenPoint(world);
        // Shifts the click by the merge manager's vertical offset, so the tap depends on the
        // manager passed in.
        Host.Click(new Vector2(s.X, s.Y - merge.subRangeY));
    }

    /// <summary>The floating messages on screen now.</summary>
    public static List<string> Messages() => EngineObject.FindObjectsOfType<UIPopupMessage>()
        .Where(m => m.GameObject.ActiveInHierarchy)
        .SelectMany(m => m.GameObject.GetComponentsInChildren<Text>()).Select(t => t.PlainText).ToList();

    public void Dispose()
    {
        // The hooks are static and outlive the field, so they are put back for the next test.
        MainHomePlayerManager.CheckShowTutorialUpdateHome = () => true;
        MainHomePlayerManager.SetTutorialCreatePass = null;
        MergeManager.SetTutorialCreatePass = null;
        _world.Dispose();
    }
}

/// <summary>The army of a battle with a base, remembering the gold it is given.</summary>
internal sealed class PurseArmy : CharacterManagerMapSelect
{
    public readonly List<int> Gold = new();

    public override void AddGold(int add)
    {
        // Noted before the base class pays it into the purse, so tests can check the single
        // payments as well as the total.
        Gold.Add(add);
        base.AddGold(add);
    }
}
