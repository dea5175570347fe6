using Engine.Physics;
using Game.Tests.core;
using MainGame;

namespace Game.Tests.units;

/// <summary>
/// A battlefield for unit tests: ground, the three managers, the unit templates, and units made
/// from plain records through the game's own factory, so each test states the numbers it needs.
/// </summary>
internal sealed class UnitWorld : IDisposable
{
    private readonly TestWorld _world;
    public HeadlessHost Host => _world.Host;
    public Manager Manager { get; }
    public RecordingArmy Army { get; }
    public EnemySpawner Spawner { get; }

    public UnitWorld(int seed = 7)
    {
        _world = new TestWorld(seed);
        var rt = Host.Runtime;
        UnitTemplates.Register(rt);
        UnitTemplates.ConfigureLayers(PhysicsWorld.Of(rt).Layers);
        Manager.ResetCounters();
        var ground = new GameObject("Ground") { Layer = RagdollLayers.Ground, Tag = "Battle ground" };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 60);
        var managers = new GameObject("Managers");
        Manager = managers.AddComponent<HeldMatch>();
        Manager.IsGamePlaying = true;
        Army = managers.AddComponent<RecordingArmy>();
        Spawner = managers.AddComponent<EnemySpawner>();
    }

    /// <summary>A hero record with one model per star of the given weapon.</summary>
    public static OneCharacterData Hero(string name, float health = 100f, int damage = 10, string weapon = "Sword", float stop = 2.3f, int stars = 3, bool isEnemy = false) => new()
    {
        Name = name, Health = health, Damage = damage, RivalStopDistance = stop, IsEnemy = isEnemy, levelEnemy = 1,
        prefabTroops = Enumerable.Range(0, stars).Select(s => new TroopModel { name = $"{name}_star{s}", weaponModel = weapon, star = s }).ToArray(),
    };

    /// <summary>Registers the record's models as unit templates and creates one unit facing the other side.</summary>
    public Character Spawn(OneCharacterData data, bool isEnemy, Vector3 at, int star = 0, ETypeCharacterMove move = ETypeCharacterMove.Attack)
    {
        var rt = Host.Runtime;
        foreach (var m in data.prefabTroops)
            if (rt.Resources.LoadTemplate(m.name) == null) rt.Resources.Register(m.name, () => UnitTemplates.Build(m, data.IsBoss));
        var parent = isEnemy ? Spawner.myParent : Army.myParent;
        var unit = Utils.CreateOneCharacter(isEnemy, data, star, at, MathUtil.Euler(0, isEnemy ? -90 : 90, 0), parent.Transform, null, false, false);
        unit.typeMove = move;
        return unit;
    }

    public void Dispose() => _world.Dispose();
}

/// <summary>The player's army manager, remembering the gold that kills pay.</summary>
internal sealed class RecordingArmy : CharacterManager
{
    public readonly List<int> Gold = new();
    public override void AddGold(int add) => Gold.Add(add);
}
