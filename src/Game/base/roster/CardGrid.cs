using Engine.UI;

namespace MainGame;

/// <summary>
/// Lays the shown cards of a scrolling list's content out in rows, as many columns as the list's
/// width holds, centred, and makes the content as tall as its rows so the list scrolls to the end.
/// </summary>
public sealed class CardGrid : Component
{
    public Vector2 cardSize = new(140f, 186f);
    public float gap = 12f;
    public float padding = 12f;
    /// <summary>Width used until the list has been laid out once.</summary>
    public float defaultWidth = 1232f;

    public int Columns { get; private set; } = 1;

    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        var content = (RectTransform)Transform;
        float width = ViewWidth(content);
        Columns = Math.Max(1, (int)((width - 2f * padding + gap) / (cardSize.X + gap)));
        float used = Columns * (cardSize.X + gap) - gap;
        float left = MathF.Max(padding, (width - used) / 2f);
        int i = 0;
        foreach (var child in content.Children)
        {
            if (!child.GameObject.ActiveSelf || child is not RectTransform card) continue;
            int row = i / Columns, col = i % Columns;
            card.AnchorMin = card.AnchorMax = Vector2.Zero;
            card.AnchoredPosition = new Vector2(left + col * (cardSize.X + gap) + card.Pivot.X * cardSize.X, padding + row * (cardSize.Y + gap) + card.Pivot.Y * cardSize.Y);
            i++;
        }
        int rows = (i + Columns - 1) / Columns;
        content.SizeDelta = new Vector2(width, rows == 0 ? 0f : 2f * padding + rows * (cardSize.Y + gap) - gap);
    }

    /// <summary>The list's width in layout units, from where it was drawn last.</summary>
    private float ViewWidth(RectTransform content)
    {
        var view = content.Parent ? content.Parent.GameObject.GetComponent<Graphic>() : null;
        var canvas = view ? view.GetComponentInParent<Canvas>() : null;
        if (view == null || canvas == null || view.ScreenRect.Width <= 0f) return defaultWidth;
        return view.ScreenRect.Width / MathF.Max(canvas.ScaleFactor, 1e-4f);
    }
}
