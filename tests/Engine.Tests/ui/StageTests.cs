/*
 * Checks a 3D stage embedded in a UI panel: that its figures live in its own render world instead
 * of the shared one, and that its camera fits a given box to the panel. Each test sets the screen
 * size on a headless host, builds the canvas tree and runs a frame, because the rectangles, draw
 * list and shape lists are read only after that.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.ui;

public class StageTests
{
    /// <summary>
    /// The position is set after parenting, so it is local to the parent; a null parent leaves the
    /// object outside any stage.
    /// </summary>
    private static ShapeRenderer Solid(Transform parent, Vector3 at)
    {
        var go = new GameObject("Solid");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.AddComponent<ShapeRenderer>();
    }

    [Fact]
    public void AStageKeepsItsFiguresFromTheMainCameraAndShowsThemInItsPanel()
    {
        var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        var main = new GameObject("Main Camera") { Tag = "MainCamera" };
        var canvas = Canvas.Create("Canvas");
        var panel = UiBuilder.Image(canvas.Transform, "Panel", new Vector2(0.25f, 0.5f), new Vector2(500, 300), Color.Gray);
        var stage = UiBuilder.Node(panel.Transform, "Stage").Stretch(10, 10, 10, 10).GameObject.AddComponent<UiStage3D>();
        var figure = Solid(stage.Root, new Vector3(0f, 1f, 0f));
        var outside = Solid(null, Vector3.Zero);
        host.RunFrames(1);

        Assert.Contains(figure, stage.Stage.World.Shapes);
        Assert.DoesNotContain(figure, RenderWorld.Get().Shapes);
        Assert.Contains(outside, RenderWorld.Get().Shapes);
        // The tagged object has no Camera component yet, so null here proves that the stage's own
        // camera is not taken for the main one.
        Assert.Null(Camera.Main);
        main.AddComponent<Camera>();
        Assert.NotSame(stage.Camera, Camera.Main);

        // Single also fails when the stage is drawn twice.
        var draw = Enumerable.Range(0, UISystem.Get().DrawList.Count).Select(i => UISystem.Get().DrawList[i]).Single(d => d.Kind == UiDrawKind.Stage);
        Assert.Same(stage, draw.Stage);
        Assert.Equal(stage.ScreenRect, draw.Rect);
        var seen = stage.StageToScreenPoint(new Vector3(0f, 1f, 0f));
        Assert.True(stage.ScreenRect.Contains(new Vector2(seen.X, seen.Y)));
        Assert.Equal(stage.ScreenRect.Center.X, seen.X, 1);

        panel.GameObject.SetActive(false);
        host.RunFrames(1);
        Assert.Empty(stage.Stage.World.Shapes);
        Assert.DoesNotContain(UiDrawKind.Stage, Enumerable.Range(0, UISystem.Get().DrawList.Count).Select(i => UISystem.Get().DrawList[i].Kind));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 600)]
    [InlineData(1920, 1080)]
    public void AFramedBoxFillsThePanelWhateverItsShape(int width, int height)
    {
        var host = new HeadlessHost();
        host.SetScreenSize(width, height);
        var canvas = Canvas.Create("Canvas");
        var stage = UiBuilder.Node(canvas.Transform, "Stage").Place(new Vector2(0.5f, 0.5f), new Vector2(900, 300)).GameObject.AddComponent<UiStage3D>();
        // The box is 8 / 2.5 = 3.2 times as wide as high and the panel 900 / 300 = 3 times, so
        // width decides the fit.
        var size = new Vector3(8f, 2.5f, 1f);
        stage.Frame(new Vector3(0f, 1.2f, 0f), size, new Vector3(0f, -0.1f, -1f));
        host.RunFrames(1);
        var rect = stage.ScreenRect;
        float left = float.MaxValue, right = float.MinValue;
        foreach (var x in new[] { -1f, 1f })
        foreach (var y in new[] { -1f, 1f })
        {
            // The corners lie in the box's middle plane: x is -4 or 4, y is -0.05 or 2.45.
            var p = stage.StageToScreenPoint(new Vector3(0f, 1.2f, 0f) + new Vector3(x * size.X / 2f, y * size.Y / 2f, 0f));
            Assert.True(rect.Contains(new Vector2(p.X, p.Y)), $"corner ({x}, {y}) at {p} outside {rect}");
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
        }
        // The box's width is what limits a wide panel: it spans most of it.
        Assert.True(right - left > rect.Width * 0.85f, $"{right - left} of {rect.Width}");
    }
}
