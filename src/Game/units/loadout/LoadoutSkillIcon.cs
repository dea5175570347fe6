using Engine.UI;

namespace MainGame;

/// <summary>
/// The picture of a special skill, drawn from its icon name: a disc in the skill's colour with its
/// sign (a cross for healing, a blade-cross for striking, a star for the hero), ringed for the
/// skills that act on a circle. A name it does not know is drawn as a named picture.
/// </summary>
public static class SpecialSkillIcon
{
    public static readonly Color Heal = new(0.26f, 0.78f, 0.36f);
    public static readonly Color Strike = new(0.82f, 0.16f, 0.26f);
    public static readonly Color Hero = new(0.95f, 0.72f, 0.15f);

    private static (Color color, string glyph, bool ring)? Look(string icon) => icon switch
    {
        "Special_HealingAll" => (Heal, "+", false),
        "Special_HealingInArea" => (Heal, "+", true),
        "Special_BloodsuckingAll" => (Strike, "×", false),
        "Special_BloodSuckingInArea" => (Strike, "×", true),
        "Special_Hero" => (Hero, "★", false),
        _ => null,
    };

    /// <summary>The colour a skill's ring and effects take on the field.</summary>
    public static Color ColorOf(string icon) => Look(icon)?.color ?? Color.White;

    public static Image Build(Transform parent, string name, float size, Vector2 anchor, Vector2 offset)
    {
        var image = UiBuilder.Image(parent, name, anchor, new Vector2(size, size), Color.White, offset);
        image.RaycastTarget = false;
        var glyph = UiBuilder.Label(image.Transform, "Glyph", "", size * 0.62f, UiTheme.Center, new Vector2(size, size), bold: true);
        glyph.Rect.Stretch();
        return image;
    }

    /// <summary>Draws the icon of that name on an icon made by <see cref="Build"/>.</summary>
    public static void Set(Image image, string icon)
    {
        if (!image) return;
        var glyph = image.Transform.Find("Glyph")?.GameObject.GetComponent<Text>();
        if (Look(icon) is not { } look)
        {
            image.Shape = ImageShape.Picture;
            image.Sprite = icon;
            image.Color = Color.White;
            image.OutlineWidth = 0f;
            if (glyph) glyph.Value = "";
            return;
        }
        image.Shape = ImageShape.Circle;
        image.Sprite = null;
        image.Color = look.color;
        image.OutlineWidth = look.ring ? MathF.Max(2f, image.Rect.SizeDelta.X * 0.07f) : 0f;
        image.OutlineColor = new Color(1f, 1f, 1f, 0.9f);
        if (glyph) glyph.Value = look.glyph;
    }
}
