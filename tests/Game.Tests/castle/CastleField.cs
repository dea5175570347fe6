/*
 * Sets up the scene that the building tests share and hands out castles, towers, units and a
 * watcher placed in it. The constructor builds the world first, because the templates are
 * registered in that world's resources and the game objects are created after it. Castles and
 * towers hang under House, the same transform that Watch passes to its CastleCheck. Dispose must
 * run at the end of a test, since the manager reference is static.
 */
using Engine.Physics;
using Game.Tests.core;
using MainGame;

namespace Game.Tests.castle;

/// <summary>A fresh world with the building templates, a match manager and one side's house to watch.</summary>
public sealed class CastleField : IDisposable
{
    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public Manager Manager { get; }
    public GameObject House { get; }

    public CastleField(int seed = 7)
    {
        World = new TestWorld(seed);
        // The static reference would outlive an earlier world, so it is cleared before this
        // world's manager is added.
        Manager.Instance = null;
        CastleTemplates.Register(Host.Runtime.Resources);
        Manager = new GameObject("Manager").AddComponent<HeldMatch>();
        House = new GameObject("House");
    }

    public Castle MainCastle(float health, float x = 0f)
    {
        // The x offset is part of the name, so castles at different offsets can be told apart,
        // such as MainCastle0.
        var castle = CastleBuilder.MainCastle(House.Transform, new Vector3(x, 0, 0), "MainCastle" + x);
        castle.health = health;
        return castle;
    }

    /// <summary>A unit standing still with its trigger on the unit layer, as the area queries find units.</summary>
    public CharacterBase Unit(bool isEnemy, Vector3 position, float health = 100f)
    {
        var go = new GameObject(isEnemy ? "Enemy" : "Knight");
        // The object stays inactive until tag, layer, trigger, health and side are set, so
        // activation on the last step meets a complete unit.
        go.SetActive(false);
        go.Tag = isEnemy ? MyConfigs.TagEnemy : MyConfigs.TagPlayer;
        go.Layer = Utils.LayerUnit;
        go.Transform.Position = position;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = 0.5f;
        trigger.IsTrigger = true;
        go.AddComponent<HealthComponent>().SetupData(health, health);
        go.AddComponent<EffectNormalComponent>();
        var unit = go.AddComponent<CharacterBase>();
        unit.IsEnemy = isEnemy;
        unit.typeMove = ETypeCharacterMove.None;
        go.SetActive(true);
        return unit;
    }

    public T Tower<T>(Vector3 position, bool isEnemy = false) where T : Castle, new()
    {
        var tower = CastleBuilder.Tower<T>(House.Transform, position, "Tower", out var spawner);
        tower.IsEnemy = isEnemy;
        // Only these two kinds throw arrows here, each with its own template. Another Castle type
        // is returned without a spawner assigned.
        switch (tower)
        {
            case CastleCabinPhysic physic:
                physic.arrowSpawner = spawner;
                physic.prefabArrow = Resources.LoadTemplate(HouseModels.Arrow);
                break;
            case CastleCabin cabin:
                cabin.arrowSpawner = spawner;
                cabin.arrow = Resources.LoadTemplate(HouseModels.ArrowTween);
                break;
        }
        return tower;
    }

    public CastleCheck Watch(bool isCastleEnemy)
    {
        var check = new GameObject("HouseManager").AddComponent<CastleCheck>();
        check.IsCastleEnemy = isCastleEnemy;
        check.SettingCastle(House.Transform);
        return check;
    }

    public void Dispose()
    {
        Manager.Instance = null;
        World.Dispose();
    }
}
