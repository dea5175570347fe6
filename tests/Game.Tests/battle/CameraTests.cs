/*
 * Checks the battle camera's travel, drag, glide and zoom, and the orbit camera's distance and
 * pitch, on a headless host. Battlefield builds the battle camera for the first two tests; the
 * orbit test assembles its own objects. Both keep the object inactive until its fields are set, so
 * that the components start with those values.
 */
using Engine.Rendering;
using MainGame;

namespace Game.Tests.battle;

public class CameraTests
{
    private static (HeadlessHost host, CameraHandler handler) Battlefield()
    {
        var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.SetActive(false);
        // Looking toward -z, so the player's side (-x) is on the left of the screen.
        go.Transform.Position = new Vector3(0, 12, 20);
        go.Transform.Rotation = MathUtil.Euler(30, 180, 0);
        go.AddComponent<Camera>();
        var handler = go.AddComponent<CameraHandler>();
        handler.zoomOutMin = 30f;
        handler.zoomOutMax = 70f;
        handler.cameraMinZ = 0f;
        handler.cameraMaxZ = 30f;
        go.SetActive(true);
        host.RunFrames(1);
        return (host, handler);
    }

    [Fact]
    public void ATravelEndsWithOneCallbackAndTheCameraFreezes()
    {
        var (host, handler) = Battlefield();
        // The camera starts at its left limit, so the trip to x = 25 below is a real one.
        Assert.Equal(handler.cameraMinX, handler.Transform.Position.X);
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(25, 12, handler.Transform.Position.Z);
        int calls = 0;
        handler.Target = target;
        handler.OnFinishMoveToTarget = () => calls++;
        // Running out of the 20 seconds returns false and fails here, before the callback is
        // counted.
        Assert.True(host.RunUntil(() => !handler.IsActiveMove, 20f));
        Assert.Equal(1, calls);
        Assert.True(MathF.Abs(handler.Transform.Position.X - 25f) < 0.2f);
        Assert.False(handler.isEnablePanCamera);
    }

    [Fact]
    public void ADragMovesTheCameraAndItGlidesOnAfterRelease()
    {
        var (host, handler) = Battlefield();
        // Moved off the left limit to the middle, so the sign of the x position alone shows which
        // way the drag went.
        handler.Transform.Position = new Vector3(0, 12, 20);
        host.MovePointer(new Vector2(800, 400));
        host.SetButton(0, true);
        host.RunFrames(1);
        // The first step repeats the press point and the last reaches x = 620, a drag of 180
        // pixels to the left.
        for (int i = 0; i < 10; i++) { host.MovePointer(new Vector2(800 - 20 * i, 400)); host.RunFrames(1); }
        float afterDrag = handler.Transform.Position.X;
        Assert.True(afterDrag > 0f, "dragging left moves the view right");
        host.SetButton(0, false);
        host.RunFrames(1);
        host.RunFor(0.5f);
        Assert.True(handler.Transform.Position.X > afterDrag);
        Assert.True(handler._panFlag);
        // Asks for far more than the range allows; the field of view stops at zoomOutMin, which is
        // 30.
        handler.Zoom(100f);
        Assert.Equal(30f, handler.cam.FieldOfView);
    }

    [Fact]
    public void TheOrbitStartsAtAQuarterOfItsRangeAndLookingDownIsClamped()
    {
        var host = new HeadlessHost();
        var target = new GameObject("hero").Transform;
        var go = new GameObject("orbit");
        go.SetActive(false);
        var orbit = go.AddComponent<ThirdPersonCamera>();
        orbit.target = target;
        var controller = go.AddComponent<CameraControllerNew>();
        controller.tpCamera = orbit;
        go.SetActive(true);
        // Read before any frame has run, so the distance must already be set on activation.
        Assert.Equal(2f, orbit.Distance);
        host.RunFrames(1);
        controller.SetCameraLookDown();
        host.RunFrames(2);
        Assert.Equal(80f, orbit.Pitch);
        // 370 degrees is first wrapped to 10, which lies within the limits; clamping without the
        // wrap would give 80.
        Assert.Equal(10f, ThirdPersonCamera.ClampAngle(370f, -40f, 80f));
    }
}
