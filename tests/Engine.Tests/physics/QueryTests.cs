/*
 * Checks rays, sweeps, overlaps, layer names and the layer collision matrix against small scenes
 * with exact geometry. Each test calls World() first, which creates the host, names two layers and
 * lays the ground; the static Physics class then reaches that world. Post adds fixed spheres, and
 * tests run frames before they query, so that new or moved colliders are taken in. Expected
 * distances follow from the sphere radius of 0.5 and the ground top at y = 0.
 */
using Engine.Physics;
using static Engine.Tests.physics.PhysicsFixtures;

namespace Engine.Tests.physics;

using Physics = Engine.Physics.Physics;

public class QueryTests
{
    private const int Units = 11;
    /// <summary>
    /// This layer gets no name in World(); the queries reach it through its bit, 1 &lt;&lt;
    /// CoinGround.
    /// </summary>
    private const int CoinGround = 14;

    private static (HeadlessHost host, int ground) World()
    {
        var host = new HeadlessHost();
        var layers = Physics.World.Layers;
        layers.Define(8, "Ground");
        layers.Define(Units, "units");
        Ground(layer: 8);
        return (host, 8);
    }

    /// <summary>
    /// Adds a sphere without a Rigidbody, so it hangs where it is put and the distances in the
    /// tests hold after frames have run.
    /// </summary>
    private static Collider Post(string name, Vector3 at, int layer, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = 0.5f;
        c.IsTrigger = trigger;
        return c;
    }

    [Fact]
    public void RaysHitOnlyTheLayersOfTheirMaskAndSkipShapesTheyStartIn()
    {
        var (host, ground) = World();
        var unit = Post("unit", new Vector3(0, 2, 0), Units);
        host.RunFrames(2);

        // The sphere at y = 2 has its top at 2.5, where a ray falling from y = 5 meets it with an
        // upward normal.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f, 1 << Units));
        Assert.Same(unit, hit.Collider);
        Assert.Equal(2.5f, hit.Point.Y, 2);
        Assert.Equal(1f, hit.Normal.Y, 2);

        // The mask leaves the unit out, so the ray passes through it and travels the full 5 units
        // to the ground.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out hit, 10f, LayerMask.GetMask("Ground")));
        Assert.Equal("Ground", hit.GameObject.Name);
        Assert.Equal(5f, hit.Distance, 2);

        // Four units down from y = 5 ends at y = 1, still above the ground top at 0.
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 4f, 1 << ground), "too short to reach the ground");
        Assert.False(Physics.Raycast(new Vector3(0, 2, 0), Vector3.UnitY, 10f, 1 << Units), "starts inside the unit");
        // Without a mask both are hit, and the order is by distance: 2.5 for the unit, then 5 for
        // the ground.
        Assert.Equal(new[] { "unit", "Ground" }, Physics.RaycastAll(new Vector3(0, 5, 0), -Vector3.UnitY, 10f).Select(h => h.GameObject.Name));
    }

    [Fact]
    public void SweepsAndOverlapsReturnHitsNearestFirstThenInCreationOrder()
    {
        var (host, _) = World();
        // Created first but expected last, which shows that distance outranks creation order; a
        // and b are equally far, so creation order decides between them.
        var far = Post("far", new Vector3(6, 1, 0), Units);
        var a = Post("a", new Vector3(3, 1, 1), Units);
        var b = Post("b", new Vector3(3, 1, -1), Units, trigger: true);
        // The coin lies straight in the sweep's path and would be met first, so its absence from
        // the hits proves the mask works.
        Post("coin", new Vector3(3, 1, 0), CoinGround);
        host.RunFrames(2);

        var hits = Physics.SphereCastAll(new Vector3(0, 1, 0), 0.6f, Vector3.UnitX, 10f, 1 << Units);
        Assert.Equal(new[] { a, b, far }, hits.Select(h => h.Collider));
        Assert.Equal(hits[0].Distance, hits[1].Distance, 3);
        // The spheres meet when their centres are 1.1 apart: 3 - sqrt(1.1² - 1²) along x.
        Assert.Equal(3f - MathF.Sqrt(0.21f), hits[0].Distance, 2);

        Assert.True(Physics.SphereCast(new Vector3(0, 1, 0), 0.6f, Vector3.UnitX, out var first, 10f, 1 << Units));
        Assert.Same(a, first.Collider);

        // A sweep of length zero is an overlap test; shapes touching it report distance 0.
        var around = Physics.SphereCastAll(new Vector3(3, 1, 0), 1.2f, Vector3.UnitX, 0f, (1 << Units) | (1 << CoinGround));
        Assert.Equal(new[] { "a", "b", "coin" }, around.Select(h => h.GameObject.Name));
        Assert.All(around, h => Assert.Equal(0f, h.Distance));

        // b is a trigger and is still reported, here as in the sweeps above.
        Assert.Equal(new[] { a, b }, Physics.OverlapSphere(new Vector3(3, 1, 0), 1.2f, 1 << Units));
        Assert.True(Physics.CheckSphere(new Vector3(3, 1, 0), 0.6f, 1 << CoinGround));
        // The centres are 2 apart while the radii add up to 1.1, so nothing touches.
        Assert.False(Physics.CheckSphere(new Vector3(3, 3, 0), 0.6f, 1 << CoinGround));
        Assert.Empty(Physics.OverlapSphere(new Vector3(3, 1, 0), 1.2f, 0));
    }

    [Fact]
    public void QueriesSeeAColliderMovedByItsTransformAfterTheNextStep()
    {
        var (host, _) = World();
        var unit = Post("unit", new Vector3(0, 1, 0), Units);
        host.RunFrames(2);
        unit.Transform.Position = new Vector3(10, 1, 0);
        host.RunFrames(2);
        // Both places are checked, as a collider left behind at the old position would show up
        // here.
        Assert.Empty(Physics.OverlapSphere(Vector3.UnitY, 0.6f, 1 << Units));
        Assert.Single(Physics.OverlapSphere(new Vector3(10, 1, 0), 0.6f, 1 << Units));
    }

    [Fact]
    public void LayerNamesAreUniqueAndBadLayersAreRefused()
    {
        var (_, _) = World();
        var layers = Physics.World.Layers;
        Assert.Equal(Units, LayerMask.NameToLayer("units"));
        Assert.Equal(-1, LayerMask.NameToLayer("nothing"));
        // An unknown name adds no bit to the mask, although NameToLayer returns -1 for it.
        Assert.Equal((1 << 8) | (1 << Units), LayerMask.GetMask("Ground", "units", "nothing"));
        // The name already belongs to layer 8, so a second layer cannot take it.
        Assert.Throws<InvalidOperationException>(() => { layers.Define(3, "Ground"); });
        Assert.Throws<ArgumentOutOfRangeException>(() => { layers.IgnoreLayerCollision(32, 0); });
    }

    [Fact]
    public void TheCollisionMatrixLetsIgnoredLayersPassThroughEachOther()
    {
        var (host, ground) = World();
        Physics.IgnoreLayerCollision(ground, Units);
        var ghost = Ball(new Vector3(0, 2, 0), layer: Units);
        var solid = Ball(new Vector3(3, 2, 0));
        host.RunFor(1.5f);
        // The slab's underside is at y = -1, so below -2 the ghost has gone right through. The
        // solid ball, on layer 0, rests with its centre one radius above the ground.
        Assert.True(ghost.Position.Y < -2f, $"ghost at {ghost.Position.Y}");
        Assert.InRange(solid.Position.Y, 0.4f, 0.6f);
        // Asked with the layers swapped, since the setting holds for the pair in either order.
        Assert.True(Physics.GetIgnoreLayerCollision(Units, ground));
    }
}
