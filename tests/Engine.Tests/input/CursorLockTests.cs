/*
 * Places one button on a headless canvas and checks that a locked cursor hides it from the pointer
 * while motion still reaches the mouse axis.
 */
using Engine.UI;

namespace Engine.Tests.input;

public class CursorLockTests
{
    [Fact]
    public void ALockedCursorPointsAtNoWidgetButItsMotionStillTurnsTheView()
    {
        var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        var canvas = Canvas.Create("Canvas");
        int clicks = 0;
        var button = UiBuilder.Button(canvas.Transform, "Play", "Play", new Vector2(0.5f, 0.5f), new Vector2(200, 60), Vector2.Zero, Color.Green, () => clicks++);
        host.RunFrames(1);
        var center = UISystem.Get().ScreenCenter(button.GameObject).Value;

        host.Runtime.Input.CursorLocked = true;
        // This frame gives the next move a known origin: 40 pixels then read as 4, or 0.1 per
        // pixel.
        host.MovePointer(center - new Vector2(40, 0));
        host.RunFrames(1);
        host.MovePointer(center);
        host.RunFrames(1);
        Assert.Equal(4f, host.Runtime.Input.GetAxis("Mouse X"), 3);
        host.Click(center);
        Assert.Equal(0, clicks);
        Assert.False(host.Runtime.Input.PointerOverUI);

        host.Runtime.Input.CursorLocked = false;
        // The same click now counts, so the earlier zero came from the lock.
        host.Click(center);
        Assert.Equal(1, clicks);
    }
}
