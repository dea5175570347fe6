/*
 * Lays out the house upgrade panel on a canvas of its own and hands every widget that changes to a
 * CastleInfo component. Open builds the frame, adds the component, then calls Row once per
 * property, whose out parameters land directly in the component's fields. Texts start empty and
 * buttons carry no click handlers, because CastleInfo fills and wires them when it starts.
 */
using Engine.UI;

namespace MainGame;

/// <summary>Builds the house upgrade panel: one row each for health, damage and range, with back and home buttons.</summary>
public static class CastleInfoScreen
{
    public const string CanvasName = "CanvasCastleInfo";
    private static readonly Color RowColor = new(0.20f, 0.25f, 0.39f);
    private static readonly Color AddColor = new(0.45f, 0.95f, 0.45f);

    public static CastleInfo Open()
    {
        var canvas = Canvas.Create(CanvasName, sortOrder: 20);
        var root = canvas.Transform;
        UiBuilder.Panel(root, "Dim", new Color(0f, 0f, 0f, 0.6f));
        var panel = UiBuilder.Image(root, "Panel", UiTheme.Center, new Vector2(1040, 600), UiTheme.Panel, cornerRadius: 24f);
        panel.OutlineWidth = 3f;
        panel.OutlineColor = UiTheme.Accent;
        var box = panel.Transform;
        // Added before the rows are built, since Row reads its button colour and writes into its
        // fields. It sits on the canvas object, so when CastleInfo destroys its GameObject the
        // whole panel goes.
        var info = canvas.GameObject.AddComponent<CastleInfo>();
        UiBuilder.Label(box, "Title", Localization.Get("Castle.Title"), UiTheme.HeadingSize, UiTheme.Top, new Vector2(600, 70), new Vector2(0, 18), color: UiTheme.Accent, bold: true);
        info.btnBack = UiBuilder.Button(box, "BtnBack", Localization.Get("Castle.Back"), UiTheme.TopLeft, new Vector2(150, 58), new Vector2(24, 22), UiTheme.ButtonRed, null);
        info.btnHome = UiBuilder.Button(box, "BtnHome", Localization.Get("Panel.Home"), UiTheme.TopRight, new Vector2(150, 58), new Vector2(-24, 22), UiTheme.ButtonBlue, null);

        Row(box, "Health", 0, new Color(0.90f, 0.30f, 0.35f), info, out info.btnUpgradeHealth, out info.groupHealthUpdate, out info.healthLvMax,
            out info.txtValueHealth, out info.txtLevelHealth, out info.txtValueAddHealth, out info.txtHealthUnlockByLevel);
        Row(box, "Damage", 1, new Color(0.95f, 0.62f, 0.20f), info, out info.btnUpgradeDamage, out info.groupDamageUpdate, out info.damageLvMax,
            out info.txtValueDamage, out info.txtLevelDamage, out info.txtValueAddDamage, out info.txtDamageUnlockByLevel);
        Row(box, "Range", 2, new Color(0.35f, 0.75f, 0.95f), info, out info.btnUpgradeRange, out info.groupRangeUpdate, out info.rangeLvMax,
            out info.txtValueRange, out info.txtLevelRange, out info.txtValueAddRange, out info.txtRangeUnlockByLevel);
        return info;
    }

    /// <summary>
    /// The name is also part of the text key "Castle." + name, so it must match an existing key as
    /// well as label the nodes.
    /// </summary>
    private static void Row(Transform box, string name, int index, Color iconColor, CastleInfo info, out Button button, out GameObject group,
        out GameObject lvMax, out Text value, out Text level, out Text add, out Text unlock)
    {
        // Rows are 138 high and 158 apart, leaving gaps of 20: they start at 110, 268 and 426, and
        // the last ends at 564 inside the 600 high panel. The width of 960 leaves 40 on either
        // side of 1040.
        var row = UiBuilder.Image(box, "Row" + name, UiTheme.TopLeft, new Vector2(960, 138), RowColor, new Vector2(40, 110 + index * 158), cornerRadius: 16f).Transform;
        var icon = UiBuilder.Image(row, "Icon", UiTheme.TopLeft, new Vector2(90, 90), iconColor, new Vector2(24, 24));
        icon.Shape = ImageShape.Circle;
        // The icon shows the first letter of the translated name; Substring throws if that text is
        // empty.
        UiBuilder.Label(icon.Transform, "Letter", Localization.Get("Castle." + name).Substring(0, 1), 46f, UiTheme.Center, new Vector2(90, 90), bold: true);
        value = UiBuilder.Label(row, "TxtValue", "", 32f, UiTheme.TopLeft, new Vector2(380, 54), new Vector2(136, 18), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        level = UiBuilder.Label(row, "TxtLevel", "", 26f, UiTheme.TopLeft, new Vector2(150, 44), new Vector2(136, 76), TextAnchor.MiddleLeft, UiTheme.Accent);
        // The gain sits beside the level, clear of the unlock line left of the button.
        add = UiBuilder.Label(row, "TxtValueAdd", "", 28f, UiTheme.TopLeft, new Vector2(200, 44), new Vector2(300, 76), TextAnchor.MiddleLeft, AddColor, bold: true);

        button = UiBuilder.Button(row, "BtnUpgrade" + name, "", UiTheme.TopRight, new Vector2(230, 96), new Vector2(-24, 21), info.bgBtnActive, null);
        // Hides the label the button was built with, as the price group and the max label take its
        // place. The lookup has to come before those are added, while the button's own label is
        // the only Text there.
        button.GetComponentInChildren<Text>().GameObject.SetActive(false);
        var groupRect = UiBuilder.Node(button.Transform, "Group" + name + "Update").Stretch();
        // ShowProperty fades this CanvasGroup to half while the row is locked, dimming gem and
        // price together.
        groupRect.GameObject.AddComponent<CanvasGroup>();
        var gem = UiBuilder.Image(groupRect, "Gem", new Vector2(0f, 0.5f), new Vector2(40, 40), UiTheme.Gem, new Vector2(40, 0));
        gem.Shape = ImageShape.Circle;
        // Keeps the gem from catching presses meant for the button beneath it.
        gem.RaycastTarget = false;
        UiBuilder.Label(groupRect, "TxtPrice", "", 36f, new Vector2(1f, 0.5f), new Vector2(130, 60), new Vector2(-24, 0), TextAnchor.MiddleCenter, UiTheme.TextLight, bold: true);
        group = groupRect.GameObject;
        // A child of the button rather than of the price group, so it can still show when
        // ShowProperty hides the group at the maximum.
        lvMax = UiBuilder.Label(button.Transform, name + "LvMax", Localization.Get("Castle.Max"), 38f, UiTheme.Center, new Vector2(200, 70), color: UiTheme.Accent, bold: true).GameObject;
        lvMax.SetActive(false);
        // The offset of 264 is the button's margin of 24, its width of 230 and a gap of 10.
        unlock = UiBuilder.Label(row, "Txt" + name + "UnlockByLevel", "", 24f, UiTheme.TopRight, new Vector2(150, 96), new Vector2(-264, 21), TextAnchor.MiddleCenter, UiTheme.TextDim);
        unlock.GameObject.SetActive(false);
    }
}
