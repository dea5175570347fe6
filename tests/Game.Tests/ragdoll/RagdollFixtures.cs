/*
 * Supplies the scene the ragdoll tests share: Host creates a runtime with a fixed seed and sets up
 * its physics layers, and the tests call it before Ground and Target place objects in that world.
 */
using MainGame;
using Engine.Physics;

namespace Game.Tests.ragdoll;

/// <summary>A ground to stand on and bodies to stand on it.</summary>
internal static class RagdollFixtures
{
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost(seed: 7);
        RagdollLayers.Configure(PhysicsWorld.Of(host.Runtime).Layers);
        return host;
    }

    public static GameObject Ground(float size = 400f)
    {
        var go = new GameObject("Ground") { Layer = RagdollLayers.Ground, Tag = "Battle ground" };
        // The box is 1 m thick, so a centre at -0.5 puts its top at y = 0.
        go.Transform.Position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        return go;
    }

    public static GameObject Target(Vector3 at)
    {
        var go = new GameObject("Target");
        go.Transform.Position = at;
        return go;
    }

    public static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
