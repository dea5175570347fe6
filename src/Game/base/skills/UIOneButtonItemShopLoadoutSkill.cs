/*
 * Builds and drives the skill button used in both rows of the loadout panel. Build assembles the
 * object once as a template, which the panel copies for each catalogue entry and each slot;
 * SetData then fills a copy with its skill. Selection shows as an outline on the face, and a slot
 * waiting for a choice shows as a larger scale, so the two marks do not disturb each other.
 */
using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>One skill's button in the loadout panel: its picture, its name on a strip, and its gem price.</summary>
public class UIOneButtonItemShopSpecialSkill : Component
{
    /// <summary>
    /// The key under which the panel's screen registers Build and later loads the template; both
    /// sides must use this constant.
    /// </summary>
    public const string TemplatePath = "UI/SpecialSkillItem";
    /// <summary>
    /// The screen spaces its rows by this width: with its gap of 18, catalogue buttons start 188
    /// apart.
    /// </summary>
    public static readonly Vector2 Size = new(170f, 196f);

    public Image imageAvatar;
    public GameObject bgName;
    public Text textPrice;
    public SpecialSkillData CurrentData;

    public Button Button => GetComponent<Button>();

    public void SetData(SpecialSkillData data)
    {
        CurrentData = data;
        SetName(LoadoutSkillNames.Of(data));
        SetSprite(data?.imageIcon);
        // Missing data shows a price of 0.
        if (textPrice) textPrice.Value = (data?.PriceGems ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void SetName(string text)
    {
        // The true argument also finds a label that is inactive.
        var label = bgName ? bgName.GetComponentInChildren<Text>(true) : null;
        if (label) label.Value = text;
    }

    public void SetSprite(string sprite) => SpecialSkillIcon.Set(imageAvatar, sprite);

    /// <summary>
    /// Enlarges the button by a tenth while a slot is being chosen; InactiveChoiceUse puts it back.
    /// </summary>
    public void ActiveChoiceUse() => Transform.LocalScale = new Vector3(1.1f);

    public void InactiveChoiceUse() => Transform.LocalScale = Vector3.One;

    /// <summary>The outline of the selected skill.</summary>
    public void SetOutline(bool shown)
    {
        var face = GetComponent<Image>();
        // Only the width changes here, since Build has already set the outline's colour.
        if (face) face.OutlineWidth = shown ? 4f : 0f;
    }

    public void SetHighLight() { }

    public void RemoveHighLight() { }

    public static GameObject Build()
    {
        // Built without a parent, because each copy gets its own when the panel instantiates it.
        var root = UiBuilder.Node(null, "SpecialSkillItem").Place(UiTheme.TopLeft, Size);
        var face = root.GameObject.AddComponent<Image>();
        face.Color = UiTheme.PanelLight;
        face.CornerRadius = 18f;
        face.OutlineColor = UiTheme.Accent;
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var item = root.GameObject.AddComponent<UIOneButtonItemShopSpecialSkill>();
        item.imageAvatar = SpecialSkillIcon.Build(root, "Avatar", 88f, UiTheme.Top, new Vector2(0f, 16f));
        var price = UiBuilder.Node(root, "Price").Place(UiTheme.Top, new Vector2(100f, 30f), new Vector2(0f, 112f));
        var gem = UiBuilder.Image(price, "Gem", new Vector2(0f, 0.5f), new Vector2(22f, 22f), UiTheme.Gem, new Vector2(8f, 0f));
        gem.Shape = ImageShape.Circle;
        // Lets taps pass through the gem to the button beneath; the name strip does the same.
        gem.RaycastTarget = false;
        item.textPrice = UiBuilder.Label(price, "TextPrice", "", 24f, new Vector2(1f, 0.5f), new Vector2(64f, 30f), new Vector2(-4f, 0f), TextAnchor.MiddleLeft, bold: true);
        var strip = UiBuilder.Image(root, "BgName", UiTheme.Bottom, new Vector2(Size.X - 12f, 42f), new Color(0f, 0f, 0f, 0.35f), new Vector2(0f, -6f), 12f);
        strip.RaycastTarget = false;
        var name = UiBuilder.Label(strip.Transform, "Text", "", 22f, UiTheme.Center, new Vector2(Size.X - 20f, 40f), bold: true);
        name.Rect.Stretch(4f, 2f, 4f, 2f);
        // SetName searches under this object, so the name label must remain a child of the strip.
        item.bgName = strip.GameObject;
        return root.GameObject;
    }
}
