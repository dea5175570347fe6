/*
 * Checks particle bursts and canvases placed in the 3D world, without a window. The particle tests
 * follow a burst through activation, expiry, replay and deactivation, and compare two hosts with
 * equal seeds to show that effects leave the game's random sequence alone. The canvas test moves a
 * bar along the view axis and reads its projected rectangle after a frame.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.rendering;

public class ParticleAndWorldCanvasTests
{
    [Fact]
    public void ABurstFliesFallsAndIsGoneAfterItsLifetimeAndCanPlayAgain()
    {
        var host = new HeadlessHost();
        var go = new GameObject("hit");
        // Kept inactive until BurstCount is set, because activation fires the burst at once: 12
        // particles are alive before a frame has run.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0, 1, 0);
        var burst = go.AddComponent<ParticleSystem>();
        burst.BurstCount = 12;
        go.SetActive(true);
        Assert.Equal(12, burst.AliveCount);
        Assert.Contains(burst, RenderWorld.Get().Particles);
        host.RunFor(0.3f);
        var (pos, size, _) = burst.GetParticle(0);
        Assert.NotEqual(new Vector3(0, 1, 0), pos);
        // Particles shrink from StartSize to EndSize, so EndSize is the lower bound.
        Assert.InRange(size, burst.EndSize, burst.StartSize);
        host.RunFor(1.2f);
        Assert.Equal(0, burst.AliveCount);
        burst.Play();
        Assert.Equal(12, burst.AliveCount);
        go.SetActive(false);
        Assert.Equal(0, burst.AliveCount);
        Assert.DoesNotContain(burst, RenderWorld.Get().Particles);
    }

    [Fact]
    public void ParticlesDoNotShiftTheGamesRandomDraws()
    {
        var host = new HeadlessHost(seed: 3);
        int first = Random.Range(0, 1_000_000);
        // The second host restarts the sequence from the same seed; a draw made by the particles
        // would shift the next number away from first.
        var quiet = new HeadlessHost(seed: 3);
        new GameObject("fx").AddComponent<ParticleSystem>();
        quiet.RunFrames(5);
        Assert.Equal(first, Random.Range(0, 1_000_000));
    }

    [Fact]
    public void AWorldCanvasFloatsAtItsObjectAndShrinksWithDistance()
    {
        var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        var bar = Canvas.CreateWorld("Health", new Vector2(100, 12), 0.018f);
        var fill = UiBuilder.Panel(bar.Transform, "Fill", Color.Red);
        bar.Transform.Position = new Vector3(0, 0, 10);
        host.RunFrames(1);
        var near = fill.ScreenRect;
        // Straight ahead of the camera, the bar lands on the middle of the 1280 by 720 screen.
        Assert.True(Vector2.Distance(new Vector2(640, 360), near.Center) < 0.5f);
        bar.Transform.Position = new Vector3(0, 0, 20);
        host.RunFrames(1);
        // Twice the distance, 20 instead of 10, gives half the width.
        Assert.Equal(near.Width / 2f, fill.ScreenRect.Width, 2);
        bar.Transform.Position = new Vector3(0, 0, -5);
        host.RunFrames(1);
        // At z = -5 the bar is behind the camera, so nothing is drawn.
        Assert.Equal(0, UISystem.Get().DrawList.Count);
    }
}
