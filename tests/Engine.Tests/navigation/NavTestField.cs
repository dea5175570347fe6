/*
 * Sets up a headless runtime whose navigation system is limited to a rectangle around the origin,
 * and adds agents and obstacles to it as components on new game objects. Tests advance time
 * through Host and measure the result with the static helpers.
 */
using Engine.Navigation;

namespace Engine.Tests.navigation;

/// <summary>A headless runtime with a bounded battlefield and helpers to place agents and obstacles.</summary>
internal sealed class NavTestField
{
    /// <summary>
    /// The initializer runs before the constructor body, which needs Host.Runtime. The fixed seed
    /// gives every field the same start.
    /// </summary>
    public HeadlessHost Host { get; } = new(seed: 7);
    public NavigationSystem Nav { get; }

    /// <summary>
    /// Arguments are half extents: the defaults give a field 120 long in x and 50 wide in z.
    /// </summary>
    public NavTestField(float halfLength = 60f, float halfWidth = 25f)
    {
        Nav = NavigationSystem.Of(Host.Runtime);
        Nav.Bounds = new NavBounds(-halfLength, halfLength, -halfWidth, halfWidth);
    }

    public NavAgent Agent(float x, float z, float y = 0f, string name = "agent")
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, z);
        return go.AddComponent<NavAgent>();
    }

    public NavObstacle Box(float x, float z, float sizeX, float sizeZ)
    {
        var go = new GameObject("castle");
        go.Transform.Position = new Vector3(x, 0f, z);
        return go.AddComponent<NavObstacle>().SetBox(sizeX, sizeZ);
    }

    public NavObstacle Circle(float x, float z, float radius)
    {
        var go = new GameObject("tower");
        go.Transform.Position = new Vector3(x, 0f, z);
        return go.AddComponent<NavObstacle>().SetCircle(radius);
    }

    /// <summary>
    /// Drops height, so the vector's Y holds the world's z.
    /// </summary>
    public static Vector2 Ground(NavAgent a) => new(a.Transform.Position.X, a.Transform.Position.Z);

    /// <summary>Distance from the agent's disc to the obstacle's footprint; negative when inside.</summary>
    public static float Gap(NavAgent a, NavObstacle o) => o.Distance(a.Transform.Position) - a.Radius;
}
