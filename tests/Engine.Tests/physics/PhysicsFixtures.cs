/*
 * Builds ground, balls and boxes for physics scenes. Each builder creates a GameObject, places it
 * and adds a collider. Ball and Box also add a Rigidbody and return it, while Ground has none and
 * so stays put. No frames are run here, so the caller advances its own host afterwards.
 */
using Engine.Physics;

namespace Engine.Tests.physics;

/// <summary>Small scene pieces the physics tests build on.</summary>
internal static class PhysicsFixtures
{
    public static GameObject Ground(int layer = 0, float top = 0f)
    {
        var go = new GameObject("Ground") { Layer = layer };
        // The slab is 1 thick and centred on its position: top 0 gives a centre at y = -0.5.
        go.Transform.Position = new Vector3(0, top - 0.5f, 0);
        go.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        return go;
    }

    public static Rigidbody Ball(Vector3 at, float radius = 0.5f, float mass = 1f, int layer = 0)
    {
        var go = new GameObject("Ball") { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public static Rigidbody Box(Vector3 at, Vector3 size, float mass = 1f, string name = "Box")
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
