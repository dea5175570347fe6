/*
 * Draws one square hero card for the line-up shown before a battle. Build creates the card blank
 * and hidden; SetDataAndUpdate fills in the outline, picture, level, name and element mark, and
 * then reveals it. The two static lookups turn rarity and element into colours and glyphs. A card
 * can be filled repeatedly, since each call overwrites what the last one wrote.
 */
using Engine.UI;

namespace MainGame;

/// <summary>One hero of the pre-match line-up: its picture in a frame of its rarity's colour, its level and its element.</summary>
public sealed class ReadyAvatar : Component
{
    public Image frame;
    public Image picture;
    public Text level;
    public Text heroName;
    public Image element;
    public Text elementGlyph;

    /// <summary>
    /// Any type not named here gets the grey outline.
    /// </summary>
    public static Color RarityColor(ETypeCharacter type) => type switch
    {
        ETypeCharacter.Rage => new Color(0.30f, 0.58f, 1f),
        ETypeCharacter.Epic => new Color(0.72f, 0.38f, 1f),
        ETypeCharacter.Legend => new Color(1f, 0.74f, 0.16f),
        _ => new Color(0.62f, 0.66f, 0.72f),
    };

    /// <summary>
    /// Fire has no case of its own: it is the look for every property other than water, freeze and
    /// wind.
    /// </summary>
    public static (Color color, string glyph) ElementLook(ETypeCharacterProperty property) => property switch
    {
        ETypeCharacterProperty.Water => (new Color(0.25f, 0.55f, 0.95f), Localization.Get("Element.Mark.Water")),
        ETypeCharacterProperty.Freeze => (new Color(0.55f, 0.88f, 0.98f), Localization.Get("Element.Mark.Freeze")),
        ETypeCharacterProperty.Wind => (new Color(0.45f, 0.80f, 0.40f), Localization.Get("Element.Mark.Wind")),
        _ => (new Color(0.95f, 0.42f, 0.20f), Localization.Get("Element.Mark.Fire")),
    };

    /// <summary>Shows the hero with the level it fights at.</summary>
    public void SetDataAndUpdate(OneCharacterData hero, int heroLevel)
    {
        if (frame) frame.OutlineColor = RarityColor(hero.typeCharacter);
        // The hero's name doubles as the sprite name when buttonImage is null.
        if (picture) picture.Sprite = hero.buttonImage ?? hero.Name;
        // The level comes from the caller because the two sides keep it in different fields:
        // CurrentLevel for the player's heroes, levelEnemy for the opponents.
        if (level) level.Value = "Lv." + heroLevel;
        if (heroName) heroName.Value = hero.Name;
        ShowElementTypeCharacter(hero.typeCharacterProperty);
        // Comes last, so the card appears with its new contents. Build leaves it hidden, and a
        // slot without a hero stays that way.
        GameObject.SetActive(true);
    }

    public void ShowElementTypeCharacter(ETypeCharacterProperty property)
    {
        var (color, glyph) = ElementLook(property);
        if (element) element.Color = color;
        if (elementGlyph) elementGlyph.Value = glyph;
    }

    public static ReadyAvatar Build(Transform parent, string name, Vector2 offset, float size)
    {
        var f = UiBuilder.Image(parent, name, UiTheme.Top, new Vector2(size, size), new Color(0.10f, 0.12f, 0.20f), offset, 14f);
        f.OutlineWidth = 4f;
        f.RaycastTarget = false;
        var avatar = f.GameObject.AddComponent<ReadyAvatar>();
        avatar.frame = f;
        // The picture is 16 smaller than the frame, which leaves a border of 8 on each side; a
        // card of 92 holds a picture of 76.
        avatar.picture = UiBuilder.Image(f.Transform, "Picture", UiTheme.Center, new Vector2(size - 16, size - 16), Color.White, cornerRadius: 10f);
        avatar.picture.Shape = ImageShape.Picture;
        avatar.picture.RaycastTarget = false;
        var tag = UiBuilder.Image(f.Transform, "LevelTag", UiTheme.Bottom, new Vector2(size - 20, 26), new Color(0f, 0f, 0f, 0.7f), new Vector2(0, 10), 8f);
        tag.RaycastTarget = false;
        avatar.level = UiBuilder.Label(tag.Transform, "Level", "", 18f, UiTheme.Center, new Vector2(size - 24, 24), color: UiTheme.TextLight, bold: true);
        avatar.heroName = UiBuilder.Label(f.Transform, "Name", "", 18f, UiTheme.Bottom, new Vector2(size + 8, 24), new Vector2(0, 16), color: UiTheme.TextLight);
        // Offsets grow downwards, so a pivot on the top edge hangs the name below the card,
        // starting 16 under its bottom edge.
        avatar.heroName.Rect.Pivot = new Vector2(0.5f, 0f);
        avatar.element = UiBuilder.Image(f.Transform, "Element", UiTheme.TopRight, new Vector2(28, 28), Color.White, new Vector2(8, -8));
        avatar.element.Shape = ImageShape.Circle;
        // With the pivot in its middle, the disc is centred 8 to the right of and 8 above the
        // card's corner, so it straddles the corner.
        avatar.element.Rect.Pivot = new Vector2(0.5f, 0.5f);
        avatar.element.RaycastTarget = false;
        avatar.elementGlyph = UiBuilder.Label(avatar.element.Transform, "Glyph", "", 18f, UiTheme.Center, new Vector2(26, 26), color: UiTheme.TextLight, bold: true);
        f.GameObject.SetActive(false);
        return avatar;
    }
}
