namespace Engine.UI;

public enum ImageShape { Rectangle, Circle, Picture }

/// <summary>A coloured panel, disc or named picture; <see cref="FillAmount"/> crops it from the left.</summary>
public sealed class Image : Graphic
{
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Name of the picture to draw (an image file of that name, or one drawn from the name).</summary>
    public string Sprite { get; set; }

    public float CornerRadius { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public float FillAmount { get; set; } = 1f;

    internal override void Emit(UiDrawList list, float scale)
    {
        var r = ScreenRect;
        if (FillAmount < 1f) r = r with { Width = r.Width * Math.Clamp(FillAmount, 0f, 1f) };
        if (r.Width <= 0f || r.Height <= 0f) return;
        var color = FinalColor;
        var outline = OutlineColor with { A = OutlineColor.A * GroupAlpha };
        list.Add(new UiDraw
        {
            Kind = Shape switch { ImageShape.Circle => UiDrawKind.Circle, ImageShape.Picture => UiDrawKind.Picture, _ => UiDrawKind.Rect },
            Rect = r,
            Color = color,
            Radius = CornerRadius * scale,
            OutlineWidth = OutlineWidth * scale,
            OutlineColor = outline,
            Text = Sprite,
        });
    }
}
