using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The house models of the house levels and the tower arrows. A house faces +x (toward the enemy
/// of the player's side): the main castle at its origin, arrow towers in front, more with each level.
/// </summary>
public static class HouseModels
{
    public const string Arrow = "Arrow";
    public const string ArrowTween = "ArrowTween";
    public const string HousePrefix = "House_Level";
    public const int Levels = 6;

    private static readonly Vector3[][] TowerSpots =
    {
        new[] { new Vector3(4.5f, 0, -6f), new Vector3(4.5f, 0, 6f) },
        new[] { new Vector3(4.5f, 0, -6f), new Vector3(4.5f, 0, 6f), new Vector3(7.5f, 0, 0f) },
        new[] { new Vector3(4.5f, 0, -6.5f), new Vector3(4.5f, 0, 6.5f), new Vector3(-3.5f, 0, -6f), new Vector3(-3.5f, 0, 6f) },
        new[] { new Vector3(4.5f, 0, -6.5f), new Vector3(4.5f, 0, 6.5f), new Vector3(-3.5f, 0, -6f), new Vector3(-3.5f, 0, 6f), new Vector3(7.5f, 0, 0f) },
        new[] { new Vector3(4.5f, 0, -6.5f), new Vector3(4.5f, 0, 6.5f), new Vector3(-3.5f, 0, -6f), new Vector3(-3.5f, 0, 6f), new Vector3(7.5f, 0, -3.5f), new Vector3(7.5f, 0, 3.5f) },
        new[] { new Vector3(4.5f, 0, -6.5f), new Vector3(4.5f, 0, 6.5f), new Vector3(-3.5f, 0, -6f), new Vector3(-3.5f, 0, 6f), new Vector3(7.5f, 0, -3.5f), new Vector3(7.5f, 0, 3.5f), new Vector3(-6.5f, 0, 0f) },
    };

    public static void Register(ResourceRegistry resources)
    {
        var arrow = resources.Register(Arrow, () => BuildArrow<ArrowCabinPhysic>(Arrow, physical: true));
        resources.Register(ArrowTween, () => BuildArrow<CabinArrowTween>(ArrowTween, physical: false));
        for (int level = 0; level < Levels; level++)
        {
            int l = level;
            resources.Register(HousePrefix + l, () => BuildHouse(l, arrow));
        }
    }

    /// <summary>A house model: one main castle and the level's arrow towers, each with its ruin.</summary>
    public static GameObject BuildHouse(int level, Template arrow)
    {
        var house = new GameObject(HousePrefix + level);
        house.AddComponent<MainHouseChangeMesh>();
        CastleBuilder.MainCastle(house.Transform, Vector3.Zero);
        var spots = TowerSpots[Math.Clamp(level, 0, TowerSpots.Length - 1)];
        for (int i = 0; i < spots.Length; i++)
        {
            var tower = CastleBuilder.Tower<CastleCabinPhysic>(house.Transform, spots[i], "Tower" + i, out var spawner);
            tower.arrowSpawner = spawner;
            tower.prefabArrow = arrow;
        }
        return house;
    }

    /// <summary>A thin shaft with a dark head and light fletching, pointing along +z; built inactive for the pool.</summary>
    private static GameObject BuildArrow<T>(string name, bool physical) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        Part(go, new Vector3(0, 0, 0), new Vector3(0.07f, 0.07f, 1.0f), new Color(0.55f, 0.38f, 0.20f));
        Part(go, new Vector3(0, 0, 0.52f), new Vector3(0.13f, 0.13f, 0.16f), new Color(0.25f, 0.25f, 0.28f));
        Part(go, new Vector3(0, 0, -0.44f), new Vector3(0.18f, 0.03f, 0.16f), new Color(0.95f, 0.95f, 0.92f));
        if (physical)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.Mass = 0.1f;
        }
        go.AddComponent<T>();
        return go;
    }

    private static void Part(GameObject go, Vector3 offset, Vector3 size, Color color)
    {
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = Shape.Box;
        r.Offset = offset;
        r.Size = size;
        r.Color = color;
    }
}
