/*
 * Builds the whole backdrop once as a tree of flat images, with no per-frame work and no state
 * kept between calls. Build adds the layers from back to front, and since later siblings paint
 * over earlier ones, the order of its calls is the depth order. Positions are shares of the
 * parent, with y running from 0 at the top to 1 at the bottom, while disc and shelf sizes are
 * fixed units.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The scene behind the home screen: a sky fading to the horizon, a low sun, far mountains,
/// rolling hills and the meadow the line-up stands on, with a wooden shelf for the chests.
/// Drawn from simple shapes that stretch with the window.
/// </summary>
public static class HomeBackdrop
{
    /// <summary>
    /// Share of the height, from the top, where the sky ends. The haze starts do not follow it:
    /// below 0.495 the last haze band would turn upside down.
    /// </summary>
    private const float Horizon = 0.56f;

    public static void Build(Transform root)
    {
        var back = UiBuilder.Node(root, "Backdrop").Stretch();
        Band(back, "Sky", 0f, Horizon, new Color(0.33f, 0.56f, 0.86f));
        // The bands start lower each time (0.12 to 0.495) but all end at the horizon, so they pile
        // up there: six layers of 0.07 alpha cover about 35%.
        for (int i = 0; i < 6; i++)
        {
            float from = 0.12f + i * 0.075f;
            Band(back, "Haze" + i, from, Horizon, new Color(1f, 0.93f, 0.78f, 0.07f));
        }
        Disc(back, "SunGlow", new Vector2(0.84f, 0.24f), 190f, new Color(1f, 0.92f, 0.65f, 0.16f));
        Disc(back, "Sun", new Vector2(0.84f, 0.24f), 86f, new Color(1f, 0.93f, 0.70f, 0.85f));
        Cloud(back, "Cloud0", new Vector2(0.2f, 0.16f), 1f);
        Cloud(back, "Cloud1", new Vector2(0.55f, 0.09f), 0.8f);
        Cloud(back, "Cloud2", new Vector2(0.9f, 0.33f), 0.7f);

        var far = new Color(0.39f, 0.50f, 0.70f);
        // Adding the radius as a share of a 720-high parent puts each top 0.1 above the horizon
        // whatever the size. For 520: 0.56 + 0.361 - 0.1 = 0.821 is the centre and 0.46 the top.
        // Size therefore changes only how broad the curve is.
        foreach (var (x, size) in new[] { (0.06f, 520f), (0.3f, 420f), (0.52f, 560f), (0.8f, 480f), (1.02f, 540f) })
            Disc(back, "Mountain", new Vector2(x, Horizon + size / 2f / 720f - 0.1f), size, far);
        var near = new Color(0.36f, 0.62f, 0.34f);
        foreach (var (x, size) in new[] { (0.0f, 700f), (0.36f, 620f), (0.7f, 760f), (1.05f, 640f) })
            Disc(back, "Hill", new Vector2(x, Horizon + size / 2f / 720f - 0.045f), size, near);
        // Must come after the hills, as it hides the lower part of their discs.
        Band(back, "Meadow", Horizon + 0.04f, 1f, new Color(0.42f, 0.68f, 0.36f));
        Band(back, "MeadowShade", 0.78f, 1f, new Color(0.10f, 0.22f, 0.10f, 0.25f));

        // The shelf the chest slots rest on.
        var shelf = UiBuilder.Node(back, "Shelf");
        shelf.AnchorMin = new Vector2(0.5f, 1f);
        shelf.AnchorMax = new Vector2(0.5f, 1f);
        shelf.Pivot = new Vector2(0.5f, 1f);
        shelf.SizeDelta = new Vector2(900f, 196f);
        // Anchor and pivot both sit on the bottom edge, so the negative y lifts the shelf 4 units
        // clear of it.
        shelf.AnchoredPosition = new Vector2(0f, -4f);
        var wood = shelf.GameObject.AddComponent<Image>();
        wood.Color = new Color(0.36f, 0.22f, 0.12f, 0.88f);
        wood.CornerRadius = 22f;
        wood.OutlineWidth = 4f;
        wood.OutlineColor = new Color(0.22f, 0.12f, 0.05f, 0.9f);
        wood.RaycastTarget = false;
        var plank = UiBuilder.Image(shelf, "Plank", UiTheme.Top, new Vector2(880f, 10f), new Color(1f, 0.85f, 0.6f, 0.12f), new Vector2(0f, 10f), 5f);
        plank.RaycastTarget = false;
    }

    private static void Band(Transform parent, string name, float top, float bottom, Color color)
    {
        var rt = UiBuilder.Node(parent, name);
        rt.AnchorMin = new Vector2(0f, top);
        rt.AnchorMax = new Vector2(1f, bottom);
        // With the anchors spread apart, zero size and offset make the band fill exactly the span
        // between them.
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }

    private static void Disc(Transform parent, string name, Vector2 anchor, float size, Color color)
    {
        var image = UiBuilder.Image(parent, name, anchor, new Vector2(size, size), color);
        // The mountain and hill sums need the anchor to mark the disc's centre.
        image.Rect.Pivot = UiTheme.Center;
        image.Shape = ImageShape.Circle;
        image.RaycastTarget = false;
    }

    private static void Cloud(Transform parent, string name, Vector2 anchor, float scale)
    {
        var cloud = UiBuilder.Node(parent, name).Place(anchor, new Vector2(220, 80) * scale, Vector2.Zero, UiTheme.Center);
        var white = new Color(1f, 1f, 1f, 0.55f);
        // Puff positions are shares of the cloud's box and diameters take the same scale, so the
        // outline holds at any size.
        foreach (var (x, y, d) in new[] { (0.3f, 0.6f, 70f), (0.5f, 0.45f, 90f), (0.72f, 0.6f, 66f) })
            Disc(cloud, "Puff", new Vector2(x, y), d * scale, white);
    }
}
