using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The battlefields of the arena ("Maps/Arena0".."Maps/Arena2") and of the boss fights
/// ("Maps/BossArena0".."Maps/BossArena2"): a walled ring smaller than the campaign's field, its
/// stands and banners along the far side and both ends (the camera looks in from the open near
/// side), in the player's blue to the left and the opponent's red to the right. Boss rings are
/// dark rock with glowing cracks and braziers.
/// </summary>
public static class ArenaMaps
{
    public const float Length = 64f;
    public const float Width = 44f;

    /// <summary>Half the depth of the sand the squads fight on; walls and stands keep outside it.</summary>
    public const float FloorHalfDepth = 12f;
    public const float FloorHalfLength = 27f;

    private static readonly Color PlayerBanner = new(0.20f, 0.42f, 0.92f);
    private static readonly Color EnemyBanner = new(0.88f, 0.22f, 0.20f);

    private static readonly RingStyle[] Styles =
    {
        new("Maps/Arena0", false, new Color(0.40f, 0.58f, 0.32f), new Color(0.86f, 0.74f, 0.52f), new Color(0.66f, 0.60f, 0.54f), new Color(0.98f, 0.78f, 0.25f)),
        new("Maps/Arena1", false, new Color(0.70f, 0.56f, 0.38f), new Color(0.90f, 0.80f, 0.60f), new Color(0.72f, 0.52f, 0.38f), new Color(0.55f, 0.85f, 0.95f)),
        new("Maps/Arena2", false, new Color(0.80f, 0.86f, 0.90f), new Color(0.78f, 0.80f, 0.84f), new Color(0.52f, 0.58f, 0.66f), new Color(0.62f, 0.92f, 0.55f)),
        new("Maps/BossArena0", true, new Color(0.16f, 0.13f, 0.14f), new Color(0.30f, 0.25f, 0.24f), new Color(0.22f, 0.19f, 0.20f), new Color(1.00f, 0.45f, 0.10f)),
        new("Maps/BossArena1", true, new Color(0.12f, 0.14f, 0.20f), new Color(0.24f, 0.26f, 0.34f), new Color(0.18f, 0.20f, 0.28f), new Color(0.55f, 0.40f, 1.00f)),
        new("Maps/BossArena2", true, new Color(0.13f, 0.17f, 0.14f), new Color(0.26f, 0.30f, 0.25f), new Color(0.20f, 0.24f, 0.20f), new Color(0.45f, 1.00f, 0.55f)),
    };

    public static IEnumerable<string> Names => Styles.Select(s => s.Name);

    [RuntimeInitialize]
    public static void Initialize() => Register(Runtime.Require("ArenaMaps").Resources);

    public static void Register(ResourceRegistry resources)
    {
        foreach (var style in Styles)
        {
            var s = style;
            resources.Register(s.Name, () => Build(s));
        }
    }

    private static GameObject Build(RingStyle style)
    {
        var map = new GameObject(style.Name.Replace("Maps/", "Map_"));
        var ground = new GameObject("Ground") { Layer = RagdollLayers.Ground, Tag = MyConfigs.TagBattleGround };
        ground.Transform.SetParent(map.Transform, false);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(Length + 40f, 1f, Width + 30f);
        ground.AddSolid(Shape.Box, Vector3.Zero, new Vector3(Length + 40f, 1f, Width + 30f), style.Ground);
        // A darker border round the sand reads as the ring's edge. Painted layers stand well apart, so they never flicker.
        Flat(ground, Shape.Box, Vector3.Zero, new Vector3(FloorHalfLength * 2f + 1.6f, 0f, FloorHalfDepth * 2f + 1.6f), 1, style.Wall * 0.8f);
        Flat(ground, Shape.Box, Vector3.Zero, new Vector3(FloorHalfLength * 2f, 0f, FloorHalfDepth * 2f), 2, style.Floor);
        if (style.Boss) Cracks(ground, style);
        else CentreMark(ground, style);

        var walls = new GameObject("Walls");
        walls.Transform.SetParent(map.Transform, false);
        Stands(walls.Transform, style);
        Ends(walls.Transform, style);
        return map;
    }

    /// <summary>A ring painted in the middle of the sand, and the two start lines.</summary>
    private static void CentreMark(GameObject ground, RingStyle style)
    {
        var line = style.Floor * 0.82f;
        Flat(ground, Shape.Cylinder, Vector3.Zero, new Vector3(4.2f, 0f, 0f), 3, line);
        Flat(ground, Shape.Cylinder, Vector3.Zero, new Vector3(3.8f, 0f, 0f), 4, style.Floor);
        Flat(ground, Shape.Box, Vector3.Zero, new Vector3(0.3f, 0f, FloorHalfDepth * 2f), 3, line);
        for (int side = -1; side <= 1; side += 2)
            Flat(ground, Shape.Box, new Vector3(side * 15f, 0f, 0f), new Vector3(0.3f, 0f, FloorHalfDepth * 1.4f), 3, side < 0 ? PlayerBanner * 0.85f : EnemyBanner * 0.85f);
    }

    /// <summary>Glowing cracks across the rock, laid out the same way every time.</summary>
    private static void Cracks(GameObject ground, RingStyle style)
    {
        var rng = new RandomGenerator(Seed(style.Name));
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector3(rng.Range(-FloorHalfLength + 3f, FloorHalfLength - 3f), 0f, rng.Range(-FloorHalfDepth + 2f, FloorHalfDepth - 2f));
            Flat(ground, Shape.Box, at, new Vector3(rng.Range(2f, 6f), 0f, 0.22f), 3, style.Accent, MathUtil.Euler(0f, rng.Range(0f, 180f), 0f));
        }
        Flat(ground, Shape.Cylinder, Vector3.Zero, new Vector3(5.5f, 0f, 0f), 4, style.Accent * 0.55f);
        Flat(ground, Shape.Cylinder, Vector3.Zero, new Vector3(4.9f, 0f, 0f), 5, style.Floor);
    }

    /// <summary>Stepped stands along the far side, a crowd of coloured heads on them, and pillars with banners.</summary>
    private static void Stands(Transform parent, RingStyle style)
    {
        var rng = new RandomGenerator(Seed(style.Name) + 1);
        float z0 = -FloorHalfDepth - 2f;
        parent.GameObject.AddSolid(Shape.Box, new Vector3(0f, 0.8f, z0 + 0.6f), new Vector3(FloorHalfLength * 2f + 4f, 1.6f, 1.2f), style.Wall);
        for (int step = 0; step < 4; step++)
        {
            float z = z0 - 1.6f - step * 2f, y = 1.2f + step * 1.1f;
            parent.GameObject.AddSolid(Shape.Box, new Vector3(0f, y / 2f, z), new Vector3(FloorHalfLength * 2f + 6f, y, 2f), style.Wall * (0.92f + 0.04f * step));
            if (style.Boss) continue;
            for (float x = -FloorHalfLength; x <= FloorHalfLength; x += rng.Range(1.1f, 1.8f))
                parent.GameObject.AddSolid(Shape.Sphere, new Vector3(x, y + 0.35f, z + rng.Range(-0.4f, 0.4f)), new Vector3(0.32f, 0f, 0f), Crowd(rng));
        }
        for (int i = -3; i <= 3; i++)
        {
            float x = i * 9f;
            Pillar(parent, style, new Vector3(x, 0f, z0 + 0.6f), i < 0 ? PlayerBanner : i > 0 ? EnemyBanner : style.Accent);
        }
    }

    /// <summary>Short walls at both ends of the ring, with the side's colours (blue left, red right) and two torches.</summary>
    private static void Ends(Transform parent, RingStyle style)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (FloorHalfLength + 2.5f);
            parent.GameObject.AddSolid(Shape.Box, new Vector3(x, 1.2f, -3f), new Vector3(1.4f, 2.4f, FloorHalfDepth * 2f - 2f), style.Wall);
            var banner = side < 0 ? PlayerBanner : EnemyBanner;
            parent.GameObject.AddSolid(Shape.Box, new Vector3(x - side * 0.75f, 1.5f, -3f), new Vector3(0.08f, 1.4f, FloorHalfDepth * 1.2f), banner);
            for (int k = -1; k <= 1; k += 2) Pillar(parent, style, new Vector3(x, 0f, k * 6f - 3f), banner);
        }
    }

    private static void Pillar(Transform parent, RingStyle style, Vector3 at, Color banner)
    {
        var pillar = new GameObject("Pillar");
        pillar.Transform.SetParent(parent, false);
        pillar.Transform.LocalPosition = at;
        pillar.AddSolid(Shape.Cylinder, new Vector3(0f, 2.2f, 0f), new Vector3(0.45f, 4.4f, 0f), style.Wall * 1.15f);
        pillar.AddSolid(Shape.Box, new Vector3(0f, 4.55f, 0f), new Vector3(1.2f, 0.3f, 1.2f), style.Wall * 0.8f);
        // A flame: a brazier on boss rings, a torch elsewhere.
        pillar.AddSolid(Shape.Cylinder, new Vector3(0f, 4.85f, 0f), new Vector3(style.Boss ? 0.55f : 0.3f, 0.3f, 0f), style.Wall * 0.6f);
        pillar.AddSolid(Shape.Sphere, new Vector3(0f, 5.2f, 0f), new Vector3(style.Boss ? 0.5f : 0.3f, 0f, 0f), style.Accent);
        if (style.Boss) return;
        pillar.AddSolid(Shape.Box, new Vector3(0f, 3.1f, 0.5f), new Vector3(0.9f, 1.8f, 0.06f), banner);
    }

    /// <summary>A thin painted layer on the ground (whose centre lies half a unit below its top); layer n lies 0.02 × n above the ground.</summary>
    private static void Flat(GameObject ground, Shape shape, Vector3 at, Vector3 size, int layer, Color color, Quaternion? rotation = null)
    {
        const float thickness = 0.01f;
        size.Y = thickness;
        ground.AddSolid(shape, new Vector3(at.X, 0.5f + 0.02f * layer - thickness / 2f, at.Z), size, color, rotation);
    }

    private static Color Crowd(RandomGenerator rng)
    {
        var palette = new[]
        {
            new Color(0.90f, 0.75f, 0.60f), new Color(0.55f, 0.38f, 0.26f), PlayerBanner, EnemyBanner,
            new Color(0.95f, 0.85f, 0.30f), new Color(0.85f, 0.85f, 0.88f),
        };
        return palette[rng.Range(0, palette.Length)];
    }

    private static int Seed(string name)
    {
        int h = 23;
        foreach (var c in name) h = h * 37 + c;
        return h;
    }

    private sealed record RingStyle(string Name, bool Boss, Color Ground, Color Floor, Color Wall, Color Accent);
}
