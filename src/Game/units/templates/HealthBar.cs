using Engine.UI;

namespace MainGame;

/// <summary>
/// The bar over a unit: "Health" holds the world-space slider "Healthbar" (shown once the unit is
/// hurt). It is small and sits just above the star badge; <see cref="UnitMarkerBoard"/> keeps its
/// size on screen, caps how many show and fades it out after a hit.
/// </summary>
public static class HealthBar
{
    public static readonly Color PlayerFill = new(0.3f, 0.85f, 0.3f);

    /// <summary>The bar in canvas units (pixels on screen at the normal window size).</summary>
    public static readonly Vector2 Size = new(UnitMarkerBoard.BarWidth, 7f);

    public static Canvas Build(GameObject unit, float height)
    {
        var health = new GameObject("Health");
        health.Transform.SetParent(unit.Transform, false);
        health.Transform.LocalPosition = new Vector3(0, height, 0);
        var canvas = Canvas.CreateWorld("Healthbar", Size, 0.018f, health.Transform);
        // Drawn above the anchor, clear of the badge: the badge is 20 units tall and lifted by a tenth of that.
        canvas.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, (UnitMarker.BadgeSize.Y * 1.1f + 4f + Size.Y) / Size.Y);
        // Square corners: at this size nobody sees the rounding, and plain rectangles draw cheapest.
        UiBuilder.Panel(canvas.Transform, "Back", new Color(0.08f, 0.08f, 0.08f, 0.85f));
        var fill = UiBuilder.Panel(canvas.Transform, "Fill", PlayerFill, inset: 1.5f);
        var slider = canvas.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.MaxValue = 1f;
        slider.Value = 1f;
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return canvas;
    }
}
