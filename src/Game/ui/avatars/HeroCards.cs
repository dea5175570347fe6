/*
 * Builds the widget tree of a hero card and stores its parts in the fields of a
 * UIOneButtonItemShop component, without reading any hero data. Height and Picture give the
 * measurements, and Build creates frame, picture, badges, name, fragment bar, ribbon and focus
 * ring from them. Texts start empty and several markers start hidden, so the card component has to
 * fill in and show what applies to its hero.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Builds hero cards: a frame in the hero's rarity colour around a dark card; the hero's tile
/// with its element mark (top right), level badge (bottom left) and in-use tick (bottom right);
/// a "NEW" ribbon; a padlock over a locked hero; the name; and the fragment bar along the bottom.
/// Every size is a share of the card's width, so one layout serves the roster and the line-up.
/// </summary>
public static class HeroCards
{
    private static readonly Color Inner = new(0.11f, 0.14f, 0.23f);
    private static readonly Color Tick = new(0.28f, 0.78f, 0.36f);

    /// <summary>The card's height for a width.</summary>
    public static float Height(float width)
    {
        // One unit u is 1/140 of the width, so the numbers below read as sizes on a card 140 wide.
        // There the height is 10 + 116 + 70 = 196; at width 70 it is 98.
        float u = width / 140f;
        return 10f * u + Picture(width) + 70f * u;
    }

    /// <summary>
    /// The side of the square picture: the width less 24 units, so 116 on a card 140 wide. Height
    /// and Build both use it, which keeps the card tall enough for its picture.
    /// </summary>
    private static float Picture(float width) => width - 24f * width / 140f;

    /// <summary>
    /// T is the concrete card type to attach; it is returned typed, so the caller can go on to set
    /// it up. The width should be positive, as every size is scaled from it.
    /// </summary>
    public static T Build<T>(Transform parent, string name, float width) where T : UIOneButtonItemShop, new()
    {
        float u = width / 140f, pic = Picture(width), height = Height(width);
        var frame = UiBuilder.Image(parent, name, UiTheme.TopLeft, new Vector2(width, height), Color.White, Vector2.Zero, 16f * u);
        var card = frame.GameObject.AddComponent<T>();
        card.charFrame = frame;
        card.button = frame.GameObject.AddComponent<Button>();
        // The button sits on the frame, and the images laid over it here have RaycastTarget off,
        // so that a press on them reaches the frame.
        card.button.TargetGraphic = frame;
        // Being 8 units smaller than the frame and centred, it leaves a rim of 4 units on each
        // side, where the frame's colour shows.
        var inner = UiBuilder.Image(frame.Transform, "Inner", UiTheme.Center, new Vector2(width - 8f * u, height - 8f * u), Inner, Vector2.Zero, 13f * u);
        inner.Rect.Pivot = UiTheme.Center;
        inner.RaycastTarget = false;
        var t = frame.Transform;

        card.imageAvatar = UiBuilder.Image(t, "Avatar", UiTheme.Top, new Vector2(pic, pic), Color.White, new Vector2(0f, 10f * u), 12f * u);
        card.imageAvatar.RaycastTarget = false;
        var a = card.imageAvatar.Transform;
        // A darker lower half gives the flat tile some depth.
        var shade = UiBuilder.Image(a, "Shade", UiTheme.Bottom, new Vector2(pic, pic * 0.45f), new Color(0f, 0f, 0f, 0.16f), Vector2.Zero, 12f * u);
        shade.RaycastTarget = false;
        card.textInitial = UiBuilder.Label(a, "Initial", "", pic * 0.52f, UiTheme.Center, new Vector2(pic, pic), bold: true);
        // Unlike the element marks, the tick, the ribbon and the focus ring, the padlock is not
        // switched off here.
        card.lockIcon = LockIcon.Build(a, "Lock", UiTheme.Center, 46f * u, Vector2.Zero, new Color(0.92f, 0.93f, 0.96f)).GameObject;

        // Slots follow the numeric values 0 to 3 of ETypeCharacterProperty, so a mark is found by
        // casting the element to int. Adding an element means enlarging both this array and the
        // loop.
        card.bgElementType = new GameObject[4];
        for (int e = 0; e < 4; e++)
        {
            var element = (ETypeCharacterProperty)e;
            // The offset pushes the mark 6 units outwards, past the picture's top right corner.
            var mark = UiBuilder.Image(a, "Element" + element, UiTheme.TopRight, new Vector2(30f * u, 30f * u), Darker(HeroMarks.ElementColor(element)), new Vector2(6f * u, -6f * u));
            mark.Shape = ImageShape.Circle;
            mark.OutlineWidth = 2f * u;
            mark.OutlineColor = new Color(1f, 1f, 1f, 0.85f);
            mark.RaycastTarget = false;
            UiBuilder.Label(mark.Transform, "Glyph", HeroMarks.ElementGlyph(element), 18f * u, UiTheme.Center, new Vector2(30f * u, 30f * u), bold: true);
            card.bgElementType[e] = mark.GameObject;
            mark.GameObject.SetActive(false);
        }

        card.bgLevel = UiBuilder.Image(a, "Level", new Vector2(0f, 1f), new Vector2(58f * u, 24f * u), new Color(0f, 0f, 0f, 0.62f), new Vector2(4f * u, -4f * u), 10f * u);
        card.bgLevel.RaycastTarget = false;
        card.textLevel = UiBuilder.Label(card.bgLevel.Transform, "Text", "", 17f * u, UiTheme.Center, new Vector2(58f * u, 24f * u), bold: true);

        var tick = UiBuilder.Image(a, "TickUse", new Vector2(1f, 1f), new Vector2(28f * u, 28f * u), Tick, new Vector2(-4f * u, -4f * u));
        tick.Shape = ImageShape.Circle;
        tick.OutlineWidth = 2f * u;
        tick.OutlineColor = Color.White;
        tick.RaycastTarget = false;
        UiBuilder.Label(tick.Transform, "Mark", "✓", 20f * u, UiTheme.Center, new Vector2(28f * u, 28f * u), bold: true);
        card.tickUse = tick.GameObject;
        tick.GameObject.SetActive(false);

        // The offset is the picture's own 10 units plus its height and 2 more, so the name follows
        // the picture at any width.
        card.textName = UiBuilder.Label(t, "Name", "", 18f * u, UiTheme.Top, new Vector2(width - 12f * u, 24f * u), new Vector2(0f, 12f * u + pic), color: UiTheme.TextLight, bold: true);

        card.flagmentBg = UiBuilder.Image(t, "Flagment", UiTheme.Bottom, new Vector2(width - 20f * u, 22f * u), Color.Black, new Vector2(0f, -10f * u), 11f * u);
        card.flagmentBg.RaycastTarget = false;
        // Created at the bar's full width and anchored to its left edge; showing a partial count
        // means resizing it.
        card.flagmentFill = UiBuilder.Image(card.flagmentBg.Transform, "Fill", new Vector2(0f, 0.5f), new Vector2(width - 20f * u, 22f * u), Color.White, Vector2.Zero, 11f * u);
        card.flagmentFill.RaycastTarget = false;
        card.flagmentText = UiBuilder.Label(card.flagmentBg.Transform, "Text", "", 16f * u, UiTheme.Center, new Vector2(width - 24f * u, 22f * u), bold: true);
        card.flagmentText.Shadow = null;

        var ribbon = UiBuilder.Image(t, "New", UiTheme.TopLeft, new Vector2(52f * u, 22f * u), UiTheme.ButtonRed, new Vector2(-6f * u, -6f * u), 9f * u);
        ribbon.RaycastTarget = false;
        UiBuilder.Label(ribbon.Transform, "Text", "NEW", 14f * u, UiTheme.Center, new Vector2(52f * u, 22f * u), bold: true);
        card.newObject = ribbon.GameObject;
        ribbon.GameObject.SetActive(false);

        // A clear image with only its outline visible. It is 12 units larger than the card each
        // way, so the ring runs 6 units outside the edge: 152 by 208 around a card of 140 by 196.
        var focus = UiBuilder.Image(t, "Focus", UiTheme.Center, new Vector2(width + 12f * u, height + 12f * u), Color.Clear, Vector2.Zero, 20f * u);
        focus.Rect.Pivot = UiTheme.Center;
        focus.OutlineWidth = 4f * u;
        focus.OutlineColor = new Color(1f, 0.86f, 0.3f, 0.95f);
        focus.RaycastTarget = false;
        card.focusObject = focus.GameObject;
        focus.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Scales the colour channels to 70% and forces full opacity, whatever alpha came in: (1, 0.5,
    /// 0.2) becomes (0.7, 0.35, 0.14).
    /// </summary>
    private static Color Darker(Color c) => new(c.R * 0.7f, c.G * 0.7f, c.B * 0.7f, 1f);
}
