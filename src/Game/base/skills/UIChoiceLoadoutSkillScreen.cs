using Engine.UI;

namespace MainGame;

/// <summary>
/// Lays out the loadout panel: the two skills in battle at the top left beside the selected
/// skill's details, every skill of the catalogue in a row below, the use button that appears
/// over the selected skill, and back.
/// </summary>
public static class UIChoiceSpecialSkillScreen
{
    public static readonly Vector2 PanelSize = new(1040f, 596f);
    private const float Gap = 18f;

    [RuntimeInitialize]
    public static void Initialize() => Runtime.Require("UIChoiceSpecialSkillScreen").Resources.Register(UIOneButtonItemShopSpecialSkill.TemplatePath, UIOneButtonItemShopSpecialSkill.Build);

    /// <summary>Where catalogue button i of n sits in its row, centred.</summary>
    public static Vector2 CatalogueSlot(int i, int n)
    {
        float width = UIOneButtonItemShopSpecialSkill.Size.X;
        float total = n * width + (n - 1) * Gap;
        return new Vector2((PanelSize.X - 40f - total) / 2f + i * (width + Gap), 0f);
    }

    public static Vector2 UsingSlot(int slot) => new(slot * (UIOneButtonItemShopSpecialSkill.Size.X + 26f), 0f);

    public static UIChoiceSpecialSkill Build()
    {
        var canvas = Canvas.Create(UIChoiceSpecialSkill.CanvasName, sortOrder: 20);
        var root = canvas.Transform;
        var dim = UiBuilder.Panel(root, "Dim", new Color(0f, 0f, 0f, 0.6f));
        // Below the currency bar, which stays on top of every panel.
        var panelImage = UiBuilder.Image(root, "Panel", UiTheme.Center, PanelSize, UiTheme.Panel, new Vector2(0f, 34f), 24f);
        panelImage.OutlineWidth = 3f;
        panelImage.OutlineColor = UiTheme.Accent;
        var panel = panelImage.Transform;
        // A tap on the panel itself, between its buttons, stops choosing.
        var background = panel.GameObject.AddComponent<Button>();
        background.TargetGraphic = panelImage;
        background.HighlightedColor = Color.White;
        background.PressedColor = Color.White;

        var ui = canvas.GameObject.AddComponent<UIChoiceSpecialSkill>();
        ui.background = background;
        ui.shopButton = Resources.LoadTemplate(UIOneButtonItemShopSpecialSkill.TemplatePath);
        UiBuilder.Label(panel, "Title", Localization.Get("Skills.Title"), UiTheme.HeadingSize, UiTheme.Top, new Vector2(600, 64), new Vector2(0, 16), color: UiTheme.Accent, bold: true);
        ui.btnBack = UiBuilder.Button(panel, "BtnBack", Localization.Get("Skills.Back"), UiTheme.TopLeft, new Vector2(150, 56), new Vector2(24, 20), UiTheme.ButtonRed, null);
        EscapeHandler.Add(canvas.GameObject, ui.OnBackHome);

        UiBuilder.Label(panel, "InBattle", Localization.Get("Skills.InBattle"), 26f, UiTheme.TopLeft, new Vector2(360, 36), new Vector2(40, 90), TextAnchor.MiddleLeft, UiTheme.TextDim, bold: true);
        ui.containerUsing = UiBuilder.Node(panel, "Using").Place(UiTheme.TopLeft, new Vector2(400, UIOneButtonItemShopSpecialSkill.Size.Y), new Vector2(40, 130));

        var info = UiBuilder.Image(panel, "Info", UiTheme.TopLeft, new Vector2(570, 196), new Color(0f, 0f, 0f, 0.22f), new Vector2(430, 130), 16f);
        info.RaycastTarget = false;
        ui.textTitle = UiBuilder.Label(info.Transform, "TextTitle", "", 32f, UiTheme.TopLeft, new Vector2(530, 44), new Vector2(20, 14), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        ui.textInfo = UiBuilder.Label(info.Transform, "TextInfo", "", 22f, UiTheme.TopLeft, new Vector2(530, 84), new Vector2(20, 60), TextAnchor.UpperLeft, UiTheme.TextDim);
        ui.textInfo.BestFit = false;
        ui.textHint = UiBuilder.Label(info.Transform, "TextHint", "", 22f, UiTheme.TopLeft, new Vector2(530, 36), new Vector2(20, 150), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);

        UiBuilder.Label(panel, "AllSkills", Localization.Get("Skills.All"), 26f, UiTheme.TopLeft, new Vector2(360, 36), new Vector2(40, 336), TextAnchor.MiddleLeft, UiTheme.TextDim, bold: true);
        ui.container = UiBuilder.Node(panel, "Container").Place(UiTheme.TopLeft, new Vector2(PanelSize.X - 40f, UIOneButtonItemShopSpecialSkill.Size.Y), new Vector2(20, 376));

        ui.groupButton = Group(panel);
        return ui;
    }

    /// <summary>The use button shown over the selected skill (hidden until a skill is picked).</summary>
    private static UIGroupButtonInfo Group(Transform panel)
    {
        var node = UiBuilder.Node(panel, "GroupButton").Stretch();
        var group = node.GameObject.AddComponent<UIGroupButtonInfo>();
        group.btnUse = UiBuilder.Button(node, "BtnUse", Localization.Get("Skills.Use"), UiTheme.Bottom, new Vector2(130, 48), new Vector2(0, -52), UiTheme.ButtonGreen, null, 26f);
        node.GameObject.SetActive(false);
        return group;
    }
}
