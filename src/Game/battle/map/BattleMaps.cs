using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The battlefield templates named by the worlds' map lists ("Maps/Meadow", ...): a strip of
/// ground along x painted as a field, with the fighting lane and a trodden road down its middle,
/// tall scenery along the far edge and the ends, low scenery along the near edge (the camera
/// looks over it), and hills on a wide backdrop up to the horizon. Everything is laid out from a
/// generator seeded by the map's name, so each map always looks the same.
/// </summary>
public static class BattleMaps
{
    public const float Length = 120f;
    public const float Width = 56f;

    /// <summary>The lane the armies use; scenery keeps outside it.</summary>
    public const float LaneHalfWidth = 15f;

    private static readonly MapStyle[] Styles =
    {
        new("Maps/Meadow", new Color(0.40f, 0.61f, 0.31f), new Color(0.47f, 0.66f, 0.35f), new Color(0.62f, 0.57f, 0.40f), SceneryKind.Trees, new Color(0.26f, 0.50f, 0.24f)),
        new("Maps/Canyon", new Color(0.72f, 0.53f, 0.35f), new Color(0.79f, 0.61f, 0.42f), new Color(0.86f, 0.70f, 0.50f), SceneryKind.Rocks, new Color(0.62f, 0.42f, 0.30f)),
        new("Maps/Tundra", new Color(0.83f, 0.87f, 0.91f), new Color(0.90f, 0.93f, 0.96f), new Color(0.72f, 0.74f, 0.76f), SceneryKind.Pines, new Color(0.30f, 0.45f, 0.40f)),
        new("Maps/Marsh", new Color(0.35f, 0.47f, 0.31f), new Color(0.40f, 0.50f, 0.34f), new Color(0.45f, 0.42f, 0.33f), SceneryKind.Reeds, new Color(0.45f, 0.55f, 0.30f)),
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
        var field = Paint(map.Transform, "Field", Vector3.Zero, new Vector2(Length, Width), style, Seed(style.Name), LaneHalfWidth - 2f);
        // Beyond the field the land goes on to the horizon, so the view never shows the world's edge:
        // strips around the field, not under it, so no pixel is painted twice; coarse, as they lie far.
        const float reach = Length * 2f, far = 155f, near = 40f;
        Backdrop(map.Transform, style, 1, new Vector2(0f, -(far + Width / 2f) / 2f), new Vector2(2f * reach, far - Width / 2f));
        Backdrop(map.Transform, style, 2, new Vector2(-(reach + Length / 2f) / 2f, (near - Width / 2f) / 2f), new Vector2(reach - Length / 2f, near + Width / 2f));
        Backdrop(map.Transform, style, 3, new Vector2((reach + Length / 2f) / 2f, (near - Width / 2f) / 2f), new Vector2(reach - Length / 2f, near + Width / 2f));
        Backdrop(map.Transform, style, 4, new Vector2(0f, (near + Width / 2f) / 2f), new Vector2(Length, near - Width / 2f));
        CoinGround.AddTo(map.Transform, Length, Width);

        var rng = new RandomGenerator(Seed(style.Name));
        var scenery = new GameObject("Scenery");
        scenery.Transform.SetParent(map.Transform, false);
        // Tall scenery stands along the far edge, behind the fighters from the camera's side.
        for (float x = -Length / 2f + 4f; x < Length / 2f - 4f; x += rng.Range(3.5f, 7f))
        {
            float z = -rng.Range(LaneHalfWidth + 2f, Width / 2f - 2f);
            Prop(scenery.Transform, field, style, new Vector3(x, 0f, z), rng.Range(0.8f, 1.4f), rng);
        }
        // Past the ends of the field, behind the houses.
        for (int side = -1; side <= 1; side += 2)
            for (float z = -Width / 2f + 3f; z < LaneHalfWidth; z += rng.Range(5f, 8f))
                Prop(scenery.Transform, field, style, new Vector3(side * rng.Range(Length / 2f - 5f, Length / 2f - 1f), 0f, z), rng.Range(0.9f, 1.5f), rng);
        // The near edge keeps to a few low tufts and stones: the camera looks over them into the lane.
        for (float x = -Length / 2f + 2f; x < Length / 2f - 2f; x += rng.Range(6f, 10f))
            Tuft(scenery.Transform, style, new Vector3(x, 0f, rng.Range(LaneHalfWidth + 2f, Width / 2f - 1f)), rng);
        // Low hills on the backdrop frame the horizon: big balls sunk deep, so only a gentle dome shows.
        for (float x = -Length * 1.2f; x < Length * 1.2f; x += rng.Range(22f, 36f))
        {
            var hill = new GameObject("Hill");
            hill.Transform.SetParent(scenery.Transform, false);
            float r = rng.Range(26f, 40f);
            hill.Transform.LocalPosition = new Vector3(x, -r + rng.Range(4f, 8f), -rng.Range(70f, 110f));
            hill.AddSolid(Shape.Sphere, Vector3.Zero, new Vector3(r, 0, 0), Color.Lerp(style.Ground, style.Prop, 0.5f) * rng.Range(0.8f, 0.95f));
        }
        return map;
    }

    /// <summary>A plain slab of the field's colour: under the haze no pattern would show, and a plain solid draws cheapest.</summary>
    private static void Backdrop(Transform parent, MapStyle style, int part, Vector2 centre, Vector2 size)
    {
        var go = new GameObject("Backdrop" + part);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(centre.X, -0.5f, centre.Y);
        go.AddSolid(Shape.Box, Vector3.Zero, new Vector3(size.X, 1f, size.Y), style.Ground * 0.97f);
    }

    private static PaintedGround Paint(Transform parent, string name, Vector3 at, Vector2 size, MapStyle style, int seed, float band)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var paint = go.AddComponent<PaintedGround>();
        paint.Size = size;
        paint.Base = style.Ground;
        paint.Band = style.Lane;
        paint.Path = style.Path;
        paint.BandHalfWidth = band;
        paint.BandEdge = 4f;
        paint.PathHalfWidth = band > 0f ? 4.5f : 0f;
        paint.Seed = seed;
        return paint;
    }

    /// <summary>Something low along the near edge: a tuft of the map's plants or a flat stone.</summary>
    private static void Tuft(Transform parent, MapStyle style, Vector3 at, RandomGenerator rng)
    {
        var tuft = new GameObject("Tuft");
        tuft.Transform.SetParent(parent, false);
        tuft.Transform.LocalPosition = at;
        float k = rng.Range(0.6f, 1.1f);
        if (rng.Range(0, 3) == 0)
            tuft.AddSolid(Shape.Box, new Vector3(0, 0.12f * k, 0), new Vector3(0.9f * k, 0.3f * k, 0.7f * k), new Color(0.55f, 0.53f, 0.50f) * rng.Range(0.85f, 1.05f), MathUtil.Euler(0, rng.Range(0f, 90f), rng.Range(-6f, 6f)));
        else
            for (int i = 0; i < 2; i++)
                tuft.AddSolid(Shape.Sphere, new Vector3((i - 0.5f) * 0.5f * k, 0.15f * k, rng.Range(-0.3f, 0.3f) * k), new Vector3(0.4f * k * rng.Range(0.8f, 1.2f), 0, 0), style.Prop * rng.Range(0.9f, 1.15f));
    }

    private static int Seed(string name)
    {
        int h = 17;
        foreach (var c in name) h = h * 31 + c;
        return h;
    }

    /// <summary>A tree, rock or reed clump; its soft shadow is painted into the field, since it never moves.</summary>
    private static void Prop(Transform parent, PaintedGround field, MapStyle style, Vector3 at, float k, RandomGenerator rng)
    {
        var prop = new GameObject("Prop");
        prop.Transform.SetParent(parent, false);
        prop.Transform.LocalPosition = at;
        prop.Transform.LocalRotation = MathUtil.Euler(0f, rng.Range(0f, 360f), 0f);
        field.Spots.Add((new Vector2(at.X - 0.5f * k, at.Z - 0.6f * k), (style.Kind == SceneryKind.Reeds ? 1.1f : 1.8f) * k, 0.3f));
        var trunk = new Color(0.45f, 0.32f, 0.20f);
        switch (style.Kind)
        {
            case SceneryKind.Trees:
                prop.AddSolid(Shape.Cylinder, new Vector3(0, 1f * k, 0), new Vector3(0.25f * k, 2f * k, 0), trunk);
                prop.AddSolid(Shape.Sphere, new Vector3(0, 2.6f * k, 0), new Vector3(1.3f * k, 0, 0), style.Prop * rng.Range(0.85f, 1.1f));
                break;
            case SceneryKind.Pines:
                prop.AddSolid(Shape.Cylinder, new Vector3(0, 0.6f * k, 0), new Vector3(0.2f * k, 1.2f * k, 0), trunk);
                for (int i = 0; i < 3; i++)
                    prop.AddSolid(Shape.Box, new Vector3(0, (1.4f + i * 0.8f) * k, 0), new Vector3((1.8f - i * 0.5f) * k, 0.7f * k, (1.8f - i * 0.5f) * k), style.Prop, MathUtil.Euler(0, 45f * i, 0));
                break;
            case SceneryKind.Rocks:
                prop.AddSolid(Shape.Box, new Vector3(0, 0.7f * k, 0), new Vector3(2.2f * k, 1.4f * k, 1.6f * k), style.Prop * rng.Range(0.85f, 1.1f), MathUtil.Euler(rng.Range(-8f, 8f), 0, rng.Range(-8f, 8f)));
                prop.AddSolid(Shape.Box, new Vector3(0.8f * k, 1.6f * k, 0.2f * k), new Vector3(1.1f * k, 0.9f * k, 1.0f * k), style.Prop * 0.9f, MathUtil.Euler(0, 30, 10));
                break;
            case SceneryKind.Reeds:
                for (int i = 0; i < 5; i++)
                    prop.AddSolid(Shape.Cylinder, new Vector3(rng.Range(-0.6f, 0.6f), 0.6f * k, rng.Range(-0.6f, 0.6f)), new Vector3(0.05f, 1.2f * k * rng.Range(0.7f, 1.2f), 0), style.Prop);
                prop.AddSolid(Shape.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(1.4f * k, 0.02f, 0), new Color(0.25f, 0.38f, 0.45f));
                break;
        }
    }

    private enum SceneryKind { Trees, Pines, Rocks, Reeds }

    private sealed record MapStyle(string Name, Color Ground, Color Lane, Color Path, SceneryKind Kind, Color Prop);
}
