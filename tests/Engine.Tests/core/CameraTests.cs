/*
 * Checks that a camera's two conversions undo each other: a world point is projected to the
 * screen, and the ray through that pixel must lead back to the point.
 */
using Engine.Rendering;

namespace Engine.Tests.core;

public class CameraTests
{
    [Fact]
    public void ScreenPointsAndRaysAgree()
    {
        var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        var cam = new GameObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.Transform.LookAt(Vector3.Zero);
        Assert.Same(cam, Camera.Main);

        // Half of 1280 by 720, so this ray must run along the camera's forward direction.
        var center = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(center.Direction, cam.Transform.Forward) < 1e-4f);

        // Off the centre on both screen axes, so a flipped or swapped axis would show.
        var world = new Vector3(3, 1, 2);
        var screen = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = Vector3.Normalize(world - cam.Transform.Position);
        Assert.True(Vector3.Distance(toPoint, ray.Direction) < 1e-3f);
    }
}
