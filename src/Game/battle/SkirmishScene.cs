using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// Two squads of ten marching at each other between a pair of castles: the player's from the
/// left (negative x), the enemy's from the right. Shows the units walking, striking and falling.
/// </summary>
public static class SkirmishScene
{
    public const string Name = "Skirmish";

    /// <summary>Catalogue indices of each squad: swords, dual swords, hammers, bows and a staff, front line first.</summary>
    private static readonly int[] Squad = { 0, 9, 2, 12, 15, 10, 3, 1, 6, 8 };

    public static void Register(Runtime rt)
    {
        rt.Scenes.Register(Name, Build);
    }

    public static void Build(Scene scene)
    {
        var rt = Runtime.Require(Name);
        UnitTemplates.ConfigureLayers(PhysicsWorld.Of(rt).Layers);
        NavigationSystem.Of(rt).Bounds = new NavBounds(-40f, 40f, -14f, 14f);
        Manager.ResetCounters();

        Ground();
        var managers = new GameObject("Managers");
        var manager = managers.AddComponent<Manager>();
        manager.IsGamePlaying = true;
        managers.AddComponent<CharacterManager>();
        managers.AddComponent<EnemySpawner>();
        MakeHouse(false, new Vector3(-23f, 0f, 0f));
        MakeHouse(true, new Vector3(23f, 0f, 0f));
        managers.AddComponent<SkirmishStart>();

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().FieldOfView = 55f;
        cam.Transform.Position = new Vector3(0f, 12f, 27f);
        cam.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
    }

    /// <summary>Places both squads in ranks of five and sends them to attack.</summary>
    public static void SpawnSquads()
    {
        var catalogue = Resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath);
        if (catalogue == null) return;
        for (int i = 0; i < Squad.Length; i++)
        {
            int rank = i / 5, file = i % 5;
            var z = (file - 2) * 2.2f;
            Spawn(catalogue.ListCharacter, Squad[i], false, new Vector3(-6f - rank * 2.5f, 0f, z), i == 3 ? 1 : 0);
            Spawn(catalogue.ListEnemy, Squad[i], true, new Vector3(6f + rank * 2.5f, 0f, z), i == 4 ? 1 : 0);
        }
    }

    private static void Spawn(List<OneCharacterData> list, int index, bool isEnemy, Vector3 at, int star)
    {
        if (index >= list.Count) return;
        var data = list[index];
        star = Math.Min(star, data.prefabTroops.Length - 1);
        var parent = isEnemy ? EnemySpawner.Instance?.myParent : CharacterManager.Instance?.myParent;
        var rotation = MathUtil.Euler(0f, isEnemy ? -90f : 90f, 0f);
        var unit = Utils.CreateOneCharacter(isEnemy, data, star, at, rotation, parent ? parent.Transform : null, null, false, false);
        if (unit) unit.SetAttack();
    }

    private static void Ground()
    {
        var ground = new GameObject("Ground") { Layer = RagdollLayers.Ground, Tag = MyConfigs.TagBattleGround };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(160, 1, 120);
        // The battle's map, when the save has one, paints its own field at the same height: the
        // plain slab sits a little lower so the two never fight over the same pixels.
        var look = new GameObject("Look");
        look.Transform.SetParent(ground.Transform, false);
        look.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var g = look.AddComponent<ShapeRenderer>();
        g.Shape = Shape.Box;
        g.Size = new Vector3(160, 1, 120);
        g.Color = new Color(0.42f, 0.62f, 0.33f);
    }

    /// <summary>A side's house of the second level: the main castle and three arrow towers facing the field.</summary>
    private static void MakeHouse(bool isEnemy, Vector3 at)
    {
        var template = Resources.LoadTemplate(HouseModels.HousePrefix + 1);
        if (template == null) return;
        var house = template.Instantiate(at, MathUtil.Euler(0f, isEnemy ? 180f : 0f, 0f));
        foreach (var castle in house.GetComponentsInChildren<Castle>(true))
        {
            castle.IsEnemy = isEnemy;
            castle.Tag = isEnemy ? MyConfigs.TagMainHomeEnemy : MyConfigs.TagMainHomePlayer;
            castle.health = castle.isMain ? 400f : 150f;
        }
    }
}
