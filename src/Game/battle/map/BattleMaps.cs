using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The battlefield templates named by the worlds' map lists ("Maps/Meadow", ...): a strip of
/// ground along x with the fighting lane in the middle and scenery along both long edges, laid
/// out from a generator seeded by the map's name so each map always looks the same.
/// </summary>
public static class BattleMaps
{
    public const float Length = 120f;
    public const float Width = 56f;

    /// <summary>The lane the armies use; scenery keeps outside it.</summary>
    public const float LaneHalfWidth = 15f;

    private static readonly MapStyle[] Styles =
    {
        new("Maps/Meadow", new Color(0.42f, 0.63f, 0.33f), new Color(0.50f, 0.68f, 0.38f), SceneryKind.Trees, new Color(0.26f, 0.50f, 0.24f)),
        new("Maps/Canyon", new Color(0.74f, 0.55f, 0.36f), new Color(0.80f, 0.62f, 0.42f), SceneryKind.Rocks, new Color(0.62f, 0.42f, 0.30f)),
        new("Maps/Tundra", new Color(0.84f, 0.88f, 0.92f), new Color(0.90f, 0.93f, 0.96f), SceneryKind.Pines, new Color(0.30f, 0.45f, 0.40f)),
        new("Maps/Marsh", new Color(0.36f, 0.48f, 0.32f), new Color(0.30f, 0.42f, 0.40f), SceneryKind.Reeds, new Color(0.45f, 0.55f, 0.30f)),
    };

    public static IEnumerable<string> Names => Styles.Select(s => s.Name);

    public static void Register(ResourceRegistry resources)
    {
        foreach (var style in Styles)
        {
            var s = style;
            resources.Register(s.Name, () => Build(s));
        }
    }

    private static GameObject Build(MapStyle style)
    {
        var map = new GameObject(style.Name.Replace("Maps/", "Map_"));
        var ground = new GameObject("Ground") { Layer = RagdollLayers.Ground, Tag = MyConfigs.TagBattleGround };
        ground.Transform.SetParent(map.Transform, false);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(Length, 1f, Width);
        Solid(ground, Shape.Box, Vector3.Zero, new Vector3(Length, 1f, Width), style.Ground);
        // A lighter lane down the middle reads as the road the armies take.
        Solid(ground, Shape.Box, new Vector3(0f, 0.505f, 0f), new Vector3(Length - 8f, 0.01f, LaneHalfWidth * 2f - 8f), style.Lane);
        CoinGround.AddTo(map.Transform, Length, Width);

        var rng = new RandomGenerator(Seed(style.Name));
        var scenery = new GameObject("Scenery");
        scenery.Transform.SetParent(map.Transform, false);
        // Scenery stands only along the far edge: the camera looks across the field from the near one.
        for (float x = -Length / 2f + 4f; x < Length / 2f - 4f; x += rng.Range(3.5f, 7f))
        {
            float z = -rng.Range(LaneHalfWidth + 2f, Width / 2f - 2f);
            Prop(scenery.Transform, style, new Vector3(x, 0f, z), rng);
        }
        return map;
    }

    private static int Seed(string name)
    {
        int h = 17;
        foreach (var c in name) h = h * 31 + c;
        return h;
    }

    private static void Prop(Transform parent, MapStyle style, Vector3 at, RandomGenerator rng)
    {
        var prop = new GameObject("Prop");
        prop.Transform.SetParent(parent, false);
        prop.Transform.LocalPosition = at;
        prop.Transform.LocalRotation = MathUtil.Euler(0f, rng.Range(0f, 360f), 0f);
        float k = rng.Range(0.8f, 1.4f);
        var trunk = new Color(0.45f, 0.32f, 0.20f);
        switch (style.Kind)
        {
            case SceneryKind.Trees:
                Solid(prop, Shape.Cylinder, new Vector3(0, 1f * k, 0), new Vector3(0.25f * k, 2f * k, 0), trunk);
                Solid(prop, Shape.Sphere, new Vector3(0, 2.6f * k, 0), new Vector3(1.3f * k, 0, 0), style.Prop * rng.Range(0.85f, 1.1f));
                break;
            case SceneryKind.Pines:
                Solid(prop, Shape.Cylinder, new Vector3(0, 0.6f * k, 0), new Vector3(0.2f * k, 1.2f * k, 0), trunk);
                for (int i = 0; i < 3; i++)
                    Solid(prop, Shape.Box, new Vector3(0, (1.4f + i * 0.8f) * k, 0), new Vector3((1.8f - i * 0.5f) * k, 0.7f * k, (1.8f - i * 0.5f) * k), style.Prop, MathUtil.Euler(0, 45f * i, 0));
                break;
            case SceneryKind.Rocks:
                Solid(prop, Shape.Box, new Vector3(0, 0.7f * k, 0), new Vector3(2.2f * k, 1.4f * k, 1.6f * k), style.Prop * rng.Range(0.85f, 1.1f), MathUtil.Euler(rng.Range(-8f, 8f), 0, rng.Range(-8f, 8f)));
                Solid(prop, Shape.Box, new Vector3(0.8f * k, 1.6f * k, 0.2f * k), new Vector3(1.1f * k, 0.9f * k, 1.0f * k), style.Prop * 0.9f, MathUtil.Euler(0, 30, 10));
                break;
            case SceneryKind.Reeds:
                for (int i = 0; i < 5; i++)
                    Solid(prop, Shape.Cylinder, new Vector3(rng.Range(-0.6f, 0.6f), 0.6f * k, rng.Range(-0.6f, 0.6f)), new Vector3(0.05f, 1.2f * k * rng.Range(0.7f, 1.2f), 0), style.Prop);
                Solid(prop, Shape.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(1.4f * k, 0.02f, 0), new Color(0.25f, 0.38f, 0.45f));
                break;
        }
    }

    private static void Solid(GameObject go, Shape shape, Vector3 offset, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Offset = offset;
        r.Size = size;
        r.Color = color;
        r.Rotation = rotation ?? Quaternion.Identity;
    }

    private enum SceneryKind { Trees, Pines, Rocks, Reeds }

    private sealed record MapStyle(string Name, Color Ground, Color Lane, SceneryKind Kind, Color Prop);
}
