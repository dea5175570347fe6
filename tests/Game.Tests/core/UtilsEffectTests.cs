/*
 * Runs the visual helpers of Utils on a headless host: pooled effects, scale animations and canvas
 * sorting. The timed ones finish only as the host runs frames, so the tests advance it a little
 * past each duration before they look at the result.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.core;

public class UtilsEffectTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EffectsComeFromThePoolAndGoBackAfterTheirTime()
    {
        var effect = new Template("Effects/Probe", () => new GameObject("probe"));
        var parent = new GameObject("unit");
        parent.Transform.Position = new Vector3(4, 0, 2);
        // A null template must do nothing: the count of 1 and the single child below come from the
        // second call alone.
        Utils.CreateEffect(null, parent, Vector3.Zero, false, 1f);
        Utils.CreateEffect(effect, parent, new Vector3(0, 2, 0), true, 0.5f);
        var pool = ObjectPool.Shared;
        Assert.Equal(1, pool.SpawnedCount);
        var spawned = parent.Transform.Children.Single().GameObject;
        Assert.Equal(new Vector3(4, 2, 2), spawned.Transform.Position);
        world.Host.RunFor(0.6f);
        Assert.Equal(0, pool.SpawnedCount);
        Assert.False(spawned.ActiveSelf);
    }

    [Fact]
    public void ScaleInGrowsFromNothingAndReportsTheEnd()
    {
        var t = new GameObject("popup").Transform;
        bool done = false;
        Utils.ShowEffectScaleIn(t, 2f, () => done = true);
        // The scale is already zero here, before any frame has run, so the start value doesn't
        // wait for the first update.
        Assert.Equal(Vector3.Zero, t.LocalScale);
        world.Host.RunFor(0.6f);
        Assert.True(done);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        done = false;
        Utils.ShowEffectScaleOut(t, () => done = true);
        world.Host.RunFor(0.6f);
        Assert.True(done);
        Assert.Equal(Vector3.Zero, t.LocalScale);
    }

    [Fact]
    public void CanvasesInsideAnObjectAreRaisedInactiveOnesToo()
    {
        var root = new GameObject("panel");
        var a = Canvas.Create("a", 3, root.Transform);
        var b = Canvas.Create("b", 0, a.Transform);
        b.GameObject.SetActive(false);
        Utils.SetOrderHighest(root, 10);
        // The 10 is added to each canvas's own order, 3 to 13 and 0 to 10, so their order relative
        // to each other holds.
        Assert.Equal((13, 10), (a.SortOrder, b.SortOrder));
    }
}
