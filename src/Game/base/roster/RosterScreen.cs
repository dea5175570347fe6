/*
 * Creates the roster's widgets in code and hands them to a PanelCharaterList, which holds their
 * references and runs the screen. Build is the entry: it makes an inactive canvas, then calls the
 * Build methods for tabs, grid, line-up and card buttons, each of which fills its own fields of
 * the panel or returns what it made. Positions count from the top left with y growing downwards,
 * so an anchor of (0, 0) is the top left corner and a larger y lies lower. Siblings made later lie
 * above earlier ones, so the order of the calls in Build matters.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Builds the hero roster: a header with the back button and title, the line-up strip with its
/// five slots, the team's power and the evolution and house doors, rarity tabs, and the grid of
/// hero cards that scrolls by drag and wheel. The top right is left to the currency counters.
/// </summary>
public static class RosterScreen
{
    /// <summary>
    /// Must stay below PopupOrder, or the popups would open behind the roster.
    /// </summary>
    public const int CanvasOrder = 40;
    /// <summary>The order of the roster's popups (information, evolution, house upgrades): above the roster, below messages and questions.</summary>
    public const int PopupOrder = 45;

    /// <summary>
    /// Also sets the width of the info and use buttons in BuildGroup, which are 24 narrower than a
    /// card.
    /// </summary>
    public const float CardWidth = 140f;
    public const float SlotWidth = 92f;
    /// <summary>
    /// The tops and heights form one column: the header ends at 72, the line-up runs from 80 to 80
    /// + 150 = 230, the tabs from 238 to 284, and the grid starts at 290. Changing one means moving
    /// those below it.
    /// </summary>
    public const float LineUpTop = 80f;
    public const float LineUpHeight = 150f;
    public const float TabsTop = 238f;
    public const float GridTop = 290f;

    /// <summary>The tabs' names, which their widgets are named after; the first shows every hero, the others a rarity.</summary>
    public static readonly string[] TabNames = { "All", "Normal", "Rage", "Epic", "Legend" };

    /// <summary>What a tab reads: "All", or its rarity as the rewards name it.</summary>
    public static string TabLabel(int i) => i == 0 ? Localization.Get("Roster.All") : Localization.Get("Rarity." + TabNames[i]);

    private static readonly Color HeaderBack = new(0.06f, 0.08f, 0.15f, 0.9f);
    private static readonly Color StripBack = new(0.14f, 0.18f, 0.30f, 0.96f);
    private static readonly Color GridBack = new(0f, 0f, 0f, 0.2f);
    private static readonly Color Purple = new(0.56f, 0.36f, 0.86f);

    /// <summary>
    /// The card is built without a parent; whoever instantiates the template places it. It carries
    /// the same component as the line-up slots, at CardWidth instead of SlotWidth.
    /// </summary>
    public static readonly Template CardTemplate = new("UI/Roster/HeroButton", () => HeroCards.Build<UIOneButtonItemShop>(null, "HeroButton", CardWidth).GameObject);

    public static PanelCharaterList Build(Transform parent)
    {
        var canvas = Canvas.Create(PanelCharaterList.CanvasName, CanvasOrder, parent);
        var go = canvas.GameObject;
        // Switched off before the panel component is added, so the panel does not come alive while
        // its fields are still empty. Nothing here switches it on again: the caller gets an
        // inactive panel and has to activate it.
        go.SetActive(false);
        var root = canvas.Transform;
        var panel = go.AddComponent<PanelCharaterList>();
        panel.shopButton = CardTemplate;
        panel.prefabUIInfo = HeroInfoScreen.Template;
        panel.prefabExchange = EvolutionScreen.Template;

        var background = UiBuilder.Panel(root, "Background", UiTheme.Backdrop);
        // Fills the screen behind the rest, so it receives the taps that no other widget takes.
        panel.btnBackground = Plain(background.GameObject.AddComponent<Button>(), background);
        var header = UiBuilder.Node(root, "Header");
        header.AnchorMin = Vector2.Zero;
        header.AnchorMax = new Vector2(1f, 0f);
        header.Pivot = Vector2.Zero;
        header.SizeDelta = new Vector2(0f, 72f);
        var headerImage = header.GameObject.AddComponent<Image>();
        headerImage.Color = HeaderBack;
        // The band is only a picture; taps on it go through to the background button.
        headerImage.RaycastTarget = false;

        BuildTabs(root, panel);
        BuildGrid(root, panel);

        // The shade starts at 238 - 8 = 230, exactly where the line-up ends, and reaches the
        // bottom of the screen. Made after the tabs and the grid, it covers both and takes their
        // taps, while the line-up's slots stay free; a tap on the shade ends the choosing.
        var dim = Strip(root, "ChooseDim", TabsTop - 8f, 0f, new Color(0f, 0f, 0f, 0.6f));
        Plain(dim.GameObject.AddComponent<Button>(), dim).OnClick += panel.StopChoosing;
        panel.backBgListHeroUse = dim.GameObject;
        dim.GameObject.SetActive(false);

        BuildLineUp(root, panel);
        panel.btnBack = UiBuilder.Button(root, "ButtonBack", Localization.Get("Common.Back"), UiTheme.TopLeft, new Vector2(140, 52), new Vector2(24, 10), UiTheme.ButtonRed, null, 26f);
        UiBuilder.Label(root, "Title", Localization.Get("Roster.Title"), UiTheme.HeadingSize, UiTheme.TopLeft, new Vector2(300, 52), new Vector2(186, 10), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        // Made last, so the buttons lie above the grid and the line-up.
        panel.groupButton = BuildGroup(root);
        return panel;
    }

    /// <summary>A button that only takes the tap: its picture keeps its colour in every state.</summary>
    private static Button Plain(Button button, Graphic target)
    {
        button.TargetGraphic = target;
        button.HighlightedColor = button.PressedColor = Color.White;
        return button;
    }

    /// <summary>A band across the screen from a top edge down to a bottom inset.</summary>
    private static Image Strip(Transform root, string name, float top, float bottom, Color color)
    {
        var rect = UiBuilder.Node(root, name);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.Zero;
        // The anchors span the whole parent, so the size is what is taken off it. With top 290 and
        // bottom 16 the band is 306 shorter than the screen and, moved down by 290, ends 16 above
        // the bottom edge.
        rect.SizeDelta = new Vector2(0f, -(top + bottom));
        rect.AnchoredPosition = new Vector2(0f, top);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static void BuildLineUp(Transform root, PanelCharaterList panel)
    {
        var strip = UiBuilder.Node(root, "LineUp");
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = Vector2.Zero;
        // 48 narrower than the screen and moved 24 to the right, which leaves 24 free on both
        // sides; the tabs and the grid use the same margins.
        strip.SizeDelta = new Vector2(-48f, LineUpHeight);
        strip.AnchoredPosition = new Vector2(24f, LineUpTop);
        var back = strip.GameObject.AddComponent<Image>();
        back.Color = StripBack;
        back.CornerRadius = 20f;
        back.OutlineWidth = 2f;
        back.OutlineColor = new Color(UiTheme.Accent.R, UiTheme.Accent.G, UiTheme.Accent.B, 0.55f);
        UiBuilder.Label(strip, "Label", Localization.Get("Roster.LineUp"), 28f, UiTheme.TopLeft, new Vector2(200, 36), new Vector2(22, 12), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        panel.textPower = UiBuilder.Label(strip, "Power", "", 22f, UiTheme.TopLeft, new Vector2(200, 30), new Vector2(22, 50), TextAnchor.MiddleLeft, UiTheme.Gold, bold: true);
        panel.textChoose = UiBuilder.Label(strip, "Choose", "", 20f, UiTheme.TopLeft, new Vector2(200, 56), new Vector2(22, 84), TextAnchor.UpperLeft, UiTheme.TextLight);
        // Hidden until the panel has something to say in it.
        panel.textChoose.GameObject.SetActive(false);

        // The slot's height follows from its width.
        float height = HeroCards.Height(SlotWidth);
        for (int i = 0; i < PanelCharaterList.SlotCount; i++)
        {
            var slot = HeroCards.Build<UIOneButtonItemShop>(strip, "Slot" + i, SlotWidth);
            var rect = (RectTransform)slot.Transform;
            // Centred, so the slot grows about its middle when it is highlighted.
            rect.Pivot = UiTheme.Center;
            // The position is that of the slot's middle. Across, slots step by 124, so with a
            // width of 92 there are 32 between them: the first is centred at 236 + 46 = 282, the
            // second at 406. Down, the height cancels out and leaves 75, half the strip.
            rect.AnchoredPosition = new Vector2(236f + i * 124f + SlotWidth / 2f, (LineUpHeight - height) / 2f + height / 2f);
            panel.listUsing[i] = slot;
        }

        panel.btnExchange = UiBuilder.Button(strip, "ButtonExchange", Localization.Get("Roster.Evolve"), UiTheme.TopRight, new Vector2(200, 56), new Vector2(-22, 16), Purple, null, 26f);
        panel.btnCastleInfo = UiBuilder.Button(strip, "ButtonCastleInfo", Localization.Get("Roster.House"), UiTheme.TopRight, new Vector2(200, 56), new Vector2(-22, 80), UiTheme.ButtonBlue, null, 26f);
    }

    /// <summary>The rarity tabs; each hangs from its own anchor along the row, and the focus line slides under the chosen one.</summary>
    private static void BuildTabs(Transform root, PanelCharaterList panel)
    {
        var row = UiBuilder.Node(root, "Tabs");
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1f, 0f);
        row.Pivot = Vector2.Zero;
        row.SizeDelta = new Vector2(-48f, 46f);
        row.AnchoredPosition = new Vector2(24f, TabsTop);
        var tabs = row.GameObject.AddComponent<UIButtonTabComponent>();
        // One button for each name, in the order of TabNames; the position in this array is the
        // tab's number.
        tabs.buttonTab = new Button[TabNames.Length];
        for (int i = 0; i < TabNames.Length; i++)
        {
            // The anchor is a share of the row's width (0, 0.11, 0.22 and so on), so the tabs
            // spread out or close up with the screen while their size stays 128 by 40.
            var tab = UiBuilder.Button(row, "Tab" + TabNames[i], TabLabel(i), new Vector2(i * 0.11f, 0f), new Vector2(128, 40), Vector2.Zero, new Color(0.20f, 0.25f, 0.40f), null, 22f);
            // The first tab starts in the unchosen colour too; no tab is chosen here.
            tab.GetComponentInChildren<Text>(true).Color = tabs.unHighLight;
            if (i > 0)
            {
                // Tab 0 stands for all heroes, so rarities are one behind the tabs: tab 3 (Epic)
                // takes the colour of rarity value 2. TabNames must therefore keep the order of
                // ETypeCharacter.
                var dot = UiBuilder.Image(tab.Transform, "Dot", new Vector2(0f, 0.5f), new Vector2(12, 12), HeroMarks.RarityColor((ETypeCharacter)(i - 1)), new Vector2(10, 0));
                dot.Shape = ImageShape.Circle;
                dot.RaycastTarget = false;
                // The dot is 12 wide at an offset of 10, so the label begins at 22 to stay clear
                // of it.
                tab.GetComponentInChildren<Text>(true).Rect.Stretch(22f, 4f, 6f, 4f);
            }
            tabs.buttonTab[i] = tab;
        }
        // The width is the tab's 128 less 8 on either side, matching the offset of 8.
        var line = UiBuilder.Image(row, "LineFocus", new Vector2(0f, 1f), new Vector2(112, 4), UiTheme.Accent, new Vector2(8, 0), 2f);
        line.RaycastTarget = false;
        tabs.lineFocus = line.Transform;
        panel.tabs = tabs;
        panel.textOwned = UiBuilder.Label(row, "Owned", "", 22f, UiTheme.TopRight, new Vector2(260, 40), Vector2.Zero, TextAnchor.MiddleRight, UiTheme.TextDim, bold: true);
    }

    private static void BuildGrid(Transform root, PanelCharaterList panel)
    {
        var view = Strip(root, "Grid", GridTop, 16f, GridBack);
        // Strip spans the full width, so the side margins of 24 are added afterwards.
        view.Rect.SizeDelta += new Vector2(-48f, 0f);
        view.Rect.AnchoredPosition += new Vector2(24f, 0f);
        view.CornerRadius = 18f;
        panel.scroll = view.GameObject.AddComponent<ScrollRect>();
        panel.scroll.WheelStep = 90f;
        // The width is fixed at 1232, a screen of 1280 less the margins, and the height starts at
        // zero because no cards exist yet.
        var content = UiBuilder.Node(view.Transform, "Content").Place(UiTheme.TopLeft, new Vector2(1232f, 0f), Vector2.Zero);
        var grid = content.GameObject.AddComponent<CardGrid>();
        grid.cardSize = new Vector2(CardWidth, HeroCards.Height(CardWidth));
        panel.container = content;
    }

    /// <summary>The use and info buttons laid over a chosen card, on a shade that makes them stand out.</summary>
    private static UIGroupButtonInfo BuildGroup(Transform root)
    {
        // Stretched to its parent, so it takes a card's size once it is placed on a card; under
        // the canvas root it would fill the screen, one reason it is left inactive below.
        var node = UiBuilder.Node(root, "GroupButtonInfo").Stretch();
        var shade = node.GameObject.AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.45f);
        shade.CornerRadius = 16f;
        // The shade lets taps through to the card beneath; only the two buttons take them.
        shade.RaycastTarget = false;
        var group = node.GameObject.AddComponent<UIGroupButtonInfo>();
        // Offsets from the bottom edge are negative because y grows downwards. The buttons are 50
        // apart and 42 high, so information sits above use with 8 between them.
        group.btnInfo = UiBuilder.Button(node, "BtnInfo", Localization.Get("Roster.Info"), UiTheme.Bottom, new Vector2(CardWidth - 24f, 42), new Vector2(0, -64), UiTheme.ButtonBlue, null, 22f);
        group.btnUse = UiBuilder.Button(node, "BtnUse", Localization.Get("Roster.Use"), UiTheme.Bottom, new Vector2(CardWidth - 24f, 42), new Vector2(0, -14), UiTheme.ButtonGreen, null, 22f);
        node.GameObject.SetActive(false);
        return group;
    }
}
