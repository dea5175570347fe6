/*
 * Builds the loading overlay as one canvas: a backdrop, a title, a label and a row of round dots.
 * Build hands the dots' transforms to a LoadingAnimation on the canvas object, then returns that
 * object to the caller.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The loading overlay template "UI/CanvasLoading": covers the screen while the next scene loads.</summary>
public static class CanvasLoading
{
    public const int DotCount = 5;

    public static GameObject Build()
    {
        var canvas = Canvas.Create("CanvasLoading", sortOrder: 1000);
        var root = canvas.Transform;
        var bg = UiBuilder.Panel(root, "Background", UiTheme.Backdrop);
        bg.RaycastTarget = true;
        UiBuilder.Label(root, "Title", "Tumble Legions", UiTheme.TitleSize, UiTheme.Center, new Vector2(900, 90), new Vector2(0, -70), color: UiTheme.Accent, bold: true);
        UiBuilder.Label(root, "Label", "Loading", UiTheme.BodySize, UiTheme.Center, new Vector2(400, 40), new Vector2(0, 10), color: UiTheme.TextDim);
        var dots = UiBuilder.Node(root, "Dots").Place(UiTheme.Center, new Vector2(DotCount * 36, 30), new Vector2(0, 60));
        var anim = canvas.GameObject.AddComponent<LoadingAnimation>();
        anim.loadingDot = new Transform[DotCount];
        for (int k = 0; k < DotCount; k++)
        {
            // Each dot is anchored at the middle of its fifth of the row: k = 0 gives 0.1, k = 4
            // gives 0.9. With the row 180 wide, centres lie 36 apart and dots of 22 leave gaps of
            // 14.
            var dot = UiBuilder.Image(dots, "Dot" + k, new Vector2((k + 0.5f) / DotCount, 0.5f), new Vector2(22, 22), UiTheme.Accent);
            dot.Shape = ImageShape.Circle;
            dot.Rect.Pivot = new Vector2(0.5f, 0.5f);
            anim.loadingDot[k] = dot.Transform;
        }
        return canvas.GameObject;
    }
}
