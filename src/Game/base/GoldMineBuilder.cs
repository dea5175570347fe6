/*
 * Assembles a gold mine in code: a root that carries the side and position, and a child model that
 * holds the solids and blocks navigation. HomeBaseTemplates registers Build as a template for the
 * player's side at the origin. Farmers find mines through the GoldMineComponent on the root and
 * walk towards the root's position.
 */
using Engine.Navigation;
using Engine.Rendering;

namespace MainGame;

/// <summary>A gold mine out of solids: a rocky mound with a timbered entrance, gold in the rock and a laden cart.</summary>
public static class GoldMineBuilder
{
    public const string Template = "GoldMine";

    private static readonly Color Rock = new(0.50f, 0.47f, 0.44f);
    private static readonly Color RockDark = new(0.38f, 0.36f, 0.34f);
    private static readonly Color Timber = new(0.45f, 0.31f, 0.18f);
    private static readonly Color Gold = new(1f, 0.80f, 0.18f);
    private static readonly Color Shaft = new(0.08f, 0.07f, 0.07f);

    /// <summary>A mine for one side's farmers; it faces +x, the entrance on its front.</summary>
    public static GameObject Build(bool isEnemy, Vector3 position, Transform parent = null)
    {
        var go = new GameObject("GoldMine");
        go.Transform.SetParent(parent, false);
        // Set after parenting and as Position, so the argument is a world point whatever the
        // parent's own place.
        go.Transform.Position = position;
        // Farmers compare this flag with their own side when they collect mines; CastleGoldMine
        // below holds its own copy, so both must be set alike.
        go.AddComponent<GoldMineComponent>().IsEnemy = isEnemy;
        var mine = go.AddComponent<CastleGoldMine>();
        mine.IsEnemy = isEnemy;
        // The solids hang on a child so that ShakeAnimation gets a transform apart from the root,
        // which farmers use as their target.
        var model = new GameObject("Model");
        model.Transform.SetParent(go.Transform, false);
        go.AddComponent<ShakeAnimation>().model = model.Transform;
        var m = model;
        Solid(m, Shape.Sphere, new Vector3(-0.4f, 0.2f, 0), new Vector3(1.9f), Rock);
        Solid(m, Shape.Sphere, new Vector3(0.3f, 0.0f, -1.2f), new Vector3(1.3f), RockDark);
        Solid(m, Shape.Sphere, new Vector3(0.2f, -0.1f, 1.3f), new Vector3(1.2f), RockDark);
        Solid(m, Shape.Box, new Vector3(1.45f, 0.7f, 0), new Vector3(0.1f, 1.3f, 1.0f), Shaft);
        Solid(m, Shape.Box, new Vector3(1.55f, 0.7f, -0.6f), new Vector3(0.22f, 1.5f, 0.22f), Timber);
        Solid(m, Shape.Box, new Vector3(1.55f, 0.7f, 0.6f), new Vector3(0.22f, 1.5f, 0.22f), Timber);
        Solid(m, Shape.Box, new Vector3(1.55f, 1.5f, 0), new Vector3(0.26f, 0.22f, 1.5f), Timber);
        Solid(m, Shape.Sphere, new Vector3(0.7f, 1.4f, -0.7f), new Vector3(0.22f), Gold);
        Solid(m, Shape.Sphere, new Vector3(-0.2f, 1.9f, 0.5f), new Vector3(0.18f), Gold);
        Solid(m, Shape.Sphere, new Vector3(0.9f, 0.9f, 1.0f), new Vector3(0.2f), Gold);
        Solid(m, Shape.Box, new Vector3(2.4f, 0.45f, 1.2f), new Vector3(0.9f, 0.45f, 0.6f), Timber);
        Solid(m, Shape.Sphere, new Vector3(2.4f, 0.72f, 1.2f), new Vector3(0.3f, 0.16f, 0.22f), Gold);
        // The radius must stay below the farmers' stopping distance of 3, measured from the same
        // centre, or they could not get near enough to pick up food.
        model.AddComponent<NavObstacle>().SetCircle(1.9f);
        return go;
    }

    private static void Solid(GameObject on, Shape shape, Vector3 offset, Vector3 size, Color color) =>
        FarmerModel.Solid(on, shape, offset, size, color);
}
