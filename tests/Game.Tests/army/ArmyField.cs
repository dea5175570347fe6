/*
 * Sets up the scene that army manager tests share. The constructor works in a fixed order:
 * templates and layers, static counters, ground, game state with hero records and their models,
 * then the match manager and the two grids. A test next calls PlayerArmy or EnemyArmy to add a
 * manager to the common Managers object, and Spawn to put units on the grid of a side. Disposing
 * the field disposes the world beneath it.
 */
using Engine.Physics;
using Engine.UI;
using Game.Tests.core;
using MainGame;

namespace Game.Tests.army;

/// <summary>
/// A battlefield with a game state, a match manager, both lobby grids and small hero records, on
/// which the army managers are added by each test, so their creation hooks see the whole scene.
/// </summary>
internal sealed class ArmyField : IDisposable
{
    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public GameState State { get; }
    public Manager Manager { get; }
    public GameObject Managers { get; }
    public CreateAllPosition PlayerGrid { get; }
    public CreateAllPosition EnemyGrid { get; }
    public SettingResourcesData Economy { get; } = new() { MoneyPerUnit = 100, AddMoneyPerUnit = 20, StartMoney = 1000 };
    public List<OneCharacterData> Heroes { get; }
    public List<OneCharacterData> Enemies { get; }

    public ArmyField(int seed = 7)
    {
        World = new TestWorld(seed);
        World.UseEconomy(Economy);
        var rt = Host.Runtime;
        UnitTemplates.Register(rt);
        UnitTemplates.ConfigureLayers(PhysicsWorld.Of(rt).Layers);
        PopupTemplates.Register(rt.Resources);
        // Manager means the type here, since the property of that name is still null. The counters
        // and the callback are static and would carry over from a test run earlier in the same
        // process, so both are cleared before a manager or unit exists.
        Manager.ResetCounters();
        Manager.OnCountPlayerChanger = null;
        var ground = new GameObject("Ground") { Layer = RagdollLayers.Ground, Tag = "Battle ground" };
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, the height at which the
        // grids and units are placed.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 60);

        State = World.CreateGameState();
        // Troop costs rise by 50 for each hero: Blue0 costs 100 and Blue4 costs 300.
        Heroes = Enumerable.Range(0, 5).Select(i => Hero("Blue" + i, troopCosts: 100 + 50 * i)).ToList();
        // Red3 alone stops at three stars while the others have five, which gives merge tests a
        // type without a next star.
        Enemies = Enumerable.Range(0, 20).Select(i => Hero("Red" + i, stars: i == 3 ? 3 : 5, isEnemy: true)).ToList();
        State.characterDataAsset = new SettingsAssetData { ListCharacter = Heroes, ListEnemy = Enemies };
        // The match gets its own list, so adding or removing heroes there leaves Heroes as it was;
        // the records themselves are shared.
        State.ListCharacterPlayInMatch = new List<OneCharacterData>(Heroes);
        foreach (var data in Heroes.Concat(Enemies)) RegisterModels(data);

        Managers = new GameObject("Managers");
        Manager = Managers.AddComponent<HeldMatch>();
        PlayerGrid = CreateAllPosition.Build(null, new Vector3(-20f, 0f, 0f), false);
        EnemyGrid = CreateAllPosition.Build(null, new Vector3(20f, 0f, 0f), true);
    }

    /// <summary>
    /// Star indexes count from zero: three stars give the models name_star0 to name_star2, so a
    /// unit at star 2 has no successor of that type.
    /// </summary>
    public static OneCharacterData Hero(string name, int stars = 3, int troopCosts = 100, bool isEnemy = false) => new()
    {
        Name = name, Health = 100f, Damage = 5, IsEnemy = isEnemy, levelEnemy = 1, troopCosts = troopCosts,
        prefabTroops = Enumerable.Range(0, stars).Select(s => new TroopModel { name = $"{name}_star{s}", weaponModel = "Sword", star = s }).ToArray(),
    };

    private void RegisterModels(OneCharacterData data)
    {
        var rt = Host.Runtime;
        // A name already registered is left alone. The factory captures its own m, because foreach
        // gives each turn a new variable.
        foreach (var m in data.prefabTroops)
            if (rt.Resources.LoadTemplate(m.name) == null) rt.Resources.Register(m.name, () => UnitTemplates.Build(m, false));
    }

    /// <summary>The player's army of a base battle, with a base whose house allows <paramref name="maxArmy"/> units.</summary>
    public CharacterManagerMapSelect PlayerArmy(int maxArmy = 20)
    {
        // The base exists, with its army limit and start position, before the manager that refers
        // to it is added.
        var home = new GameObject("MainHomePlayer").AddComponent<TestHome>();
        home.SetMaxArmy(maxArmy);
        home.posStartCharacter = new GameObject("PosStart") { Transform = { Position = new Vector3(-24f, 0f, 0f) } }.Transform;
        var canvas = Canvas.Create("CanvasBattle");
        CharacterManagerMapSelect army;
        using (Host.Runtime.BuildScope())
        {
            // The grid, base and widgets are wired within the build scope that adds the manager;
            // keep new wiring inside it too.
            army = Managers.AddComponent<CharacterManagerMapSelect>();
            army.allPosPlayer = PlayerGrid;
            army.mainHomeManager = home;
            ArmyWidgets.Counter(army, canvas.Transform, new Vector2(0.1f, 0.05f), Vector2.Zero);
            ArmyWidgets.Purse(army, canvas.Transform, new Vector2(0.3f, 0.05f), Vector2.Zero);
            ArmyWidgets.CreateButton(army, canvas.Transform, new Vector2(0.5f, 0.9f), Vector2.Zero).duration = 1f;
        }
        return army;
    }

    public T EnemyArmy<T>() where T : EnemySpawner, new()
    {
        using (Host.Runtime.BuildScope())
        {
            var spawner = Managers.AddComponent<T>();
            spawner.allPosEnemy = EnemyGrid;
            // Returning from inside the using block closes the scope before the caller gets the
            // spawner. The caller can still set the record before it runs the first frame.
            return spawner;
        }
    }

    /// <summary>A unit made by the game's factory onto the given side's grid, in the given state.</summary>
    public Character Spawn(OneCharacterData data, bool isEnemy, int star = 0, ETypeCharacterMove move = ETypeCharacterMove.Defence)
    {
        var grid = isEnemy ? EnemyGrid : PlayerGrid;
        // A side whose manager has not been added has no parent to offer, so null is passed on
        // instead of failing here.
        var parent = isEnemy ? EnemySpawner.Instance?.myParent : CharacterManager.Instance?.myParent;
        var unit = Utils.CreateOneCharacter(isEnemy, data, star, Vector3.Zero, Quaternion.Identity, parent?.Transform, grid, false, true);
        unit.typeMove = move;
        return unit;
    }

    public void Dispose() => World.Dispose();
}

/// <summary>A base whose house level allows a given army, without building a house.</summary>
internal sealed class TestHome : MainHomeManager
{
    /// <summary>
    /// Replaces the whole data object, so fields not named here hold the defaults of MainHomeData.
    /// </summary>
    public void SetMaxArmy(int n) => currentData = new MainHomeData { MaxArmy = n, PercentDamageAllPlayer = 1.5f };
}
