/*
 * Checks transform parenting and the rotation helpers in MathUtil, with +Z as forward and +Y as
 * up. Results are compared by distance or angle with a small tolerance, since rotations bring
 * rounding errors.
 */
namespace Engine.Tests.core;

public class TransformTests
{
    [Fact]
    public void ChildrenFollowTheirParentAndKeepTheirWorldPoseWhenReparented()
    {
        // Nothing uses the host afterwards; it is built only because game objects are created
        // next.
        _ = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(1, 0, 0);
        parent.Rotation = MathUtil.Euler(0, 90, 0);
        // A 90 degree turn about Y carries the child's local +Z onto +X, so it sits at 1 + 2 = 3
        // on the x axis.
        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), child.Position) < 1e-4f, child.Position.ToString());
        Assert.True(Vector3.Distance(Vector3.UnitX, child.Forward) < 1e-4f);

        var world = child.Position;
        child.SetParent(null);
        Assert.True(Vector3.Distance(world, child.Position) < 1e-4f);
        Assert.Equal("p", parent.Path);
        // A transform cannot be its own parent, as that would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(10, 200, 45)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        // Compares the rotations and not the angles, because different angle triples can describe
        // the same rotation, such as 200 and -160 degrees.
        Assert.True(MathUtil.Angle(q, MathUtil.Euler(MathUtil.ToEuler(q))) < 0.05f);
    }

    [Fact]
    public void LookRotationPointsForwardAlongTheDirection()
    {
        // Normalized because it is compared with a rotated unit vector, whose length stays 1.
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        var q = MathUtil.LookRotation(dir, Vector3.UnitY);
        Assert.True(Vector3.Distance(dir, Vector3.Transform(Vector3.UnitZ, q)) < 1e-4f);
    }
}
