/*
 * Assembles the ranking screen once, in code, and hands back its UIPanelRanking with the fields it
 * sets already filled. Build lays the fixed pieces into the frame and calls Tabs and Header for
 * two of them; nothing here loads or sorts players. The table constants feed the derived view
 * size, which in turn sets the width of the league rows and of the pinned own row, so both line
 * up. The screen is returned inactive, and its back button and tabs are created without click
 * handlers.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Builds the ranking panel inside a centred 1280 × 720 frame: back, title and tabs on top, the
/// tier strip and the tier's reward on the left, the league table with its pinned row on the right.
/// </summary>
public static class UIPanelRankingLayout
{
    public const float TableWidth = 888f;
    public const float TableHeight = 600f;
    public const float ViewTop = 52f;
    public const float ViewInset = 8f;

    /// <summary>
    /// The inset is taken off both sides: 888 - 2 * 8 = 872, the width given to each row.
    /// </summary>
    public static float ViewWidth => TableWidth - 2f * ViewInset;
    /// <summary>
    /// Only the lower inset is subtracted, since ViewTop already covers the header: 600 - 52 - 8 =
    /// 540.
    /// </summary>
    public static float ViewHeight => TableHeight - ViewTop - ViewInset;

    public static readonly Template RowTemplate = new("UI/Ranking/RankItem", () => UIRankItem.Build(null, "RankItem", ViewWidth).GameObject);

    public static UIPanelRanking Build()
    {
        var canvas = ScreenPanel.Create(UIPanelRanking.CanvasName);
        // Switched off before the panel component is added, so the fields below are filled while
        // the screen is inactive; whoever calls Build has to activate it.
        canvas.GameObject.SetActive(false);
        UiBuilder.Panel(canvas.Transform, "Background", UiTheme.Backdrop);
        var frame = UiBuilder.Node(canvas.Transform, "Frame").Place(UiTheme.Center, new Vector2(1280, 720));
        var panel = canvas.GameObject.AddComponent<UIPanelRanking>();
        panel.prefabUIRankItem = RowTemplate;
        panel.btnBack = UiBuilder.Button(frame, "ButtonBack", "Back", UiTheme.TopLeft, new Vector2(150, 60), new Vector2(24, 20), UiTheme.ButtonRed, null);
        UiBuilder.Label(frame, "Title", "Ranking", UiTheme.HeadingSize, UiTheme.TopLeft, new Vector2(260, 60), new Vector2(196, 20), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        panel.tabs = Tabs(frame);

        panel.buttonTab = UIButtonTabRankComponent.Build(frame, new Vector2(24, 100), new Vector2(320, 4 * UIButtonTabRankComponent.Step + 16f));
        panel.buttonTab.rankReward = UIRankReward.Build(frame, new Vector2(24, 428), new Vector2(320, 204));

        // The table starts 368 from the left and is 888 wide, so it ends at 1256 and keeps a 24
        // margin in the 1280 frame, the same as on the left side.
        var table = UiBuilder.Image(frame, "Table", UiTheme.TopLeft, new Vector2(TableWidth, TableHeight), new Color(0.07f, 0.09f, 0.16f, 0.85f), new Vector2(368, 100), 18f);
        table.RaycastTarget = false;
        panel.table = table.GameObject;
        Header(table.Transform);
        var view = UiBuilder.Node(table.Transform, "Viewport").Place(UiTheme.TopLeft, new Vector2(ViewWidth, ViewHeight), new Vector2(ViewInset, ViewTop));
        var viewImage = view.GameObject.AddComponent<Image>();
        // Alpha 0.01 leaves the image practically invisible while the viewport still has a
        // graphic; unlike on the table behind it, raycasts are not turned off here.
        viewImage.Color = new Color(0f, 0f, 0f, 0.01f);
        view.GameObject.AddComponent<RectMask>();
        panel.scroll = view.GameObject.AddComponent<ScrollRect>();
        // The height starts at zero because no rows exist yet at this point.
        UiBuilder.Node(view, "Content").Place(UiTheme.TopLeft, new Vector2(ViewWidth, 0f), Vector2.Zero);
        panel.maxY = UiBuilder.Node(view, "MaxY").Place(UiTheme.TopLeft, new Vector2(ViewWidth, UIRankItem.Height), Vector2.Zero);
        // A row's picture is 6 shorter than UIRankItem.Height, hence the + 6: 540 - 62 + 6 = 484,
        // and 484 + 56 = 540 puts the pinned row's lower edge exactly on the viewport's.
        panel.minY = UiBuilder.Node(view, "MinY").Place(UiTheme.TopLeft, new Vector2(ViewWidth, UIRankItem.Height), new Vector2(0f, ViewHeight - UIRankItem.Height + 6f));
        // Built after Content under the same parent, so the pinned row is drawn over the scrolling
        // ones.
        panel.myRankItem = UIRankItem.Build(view, "MyRankItem", ViewWidth);
        panel.myRankItem.GameObject.SetActive(false);

        // Centred on the table: its middle is 340 + 60 = 400, as is the table's at 100 + 300.
        panel.textCommingSoon = UiBuilder.Label(frame, "TextCommingSoon", "Coming soon", UiTheme.HeadingSize, UiTheme.TopLeft, new Vector2(TableWidth, 120), new Vector2(368, 340), color: UiTheme.TextDim, bold: true);
        panel.textCommingSoon.GameObject.SetActive(false);
        // Escape only hides the screen, so the same instance can be shown again.
        EscapeHandler.Add(canvas.GameObject, () => canvas.GameObject.SetActive(false));
        return panel;
    }

    private static UIButtonTabComponent Tabs(Transform frame)
    {
        var row = UiBuilder.Node(frame, "Tabs").Place(UiTheme.TopLeft, new Vector2(300, 56), new Vector2(470, 22));
        var tabs = row.GameObject.AddComponent<UIButtonTabComponent>();
        var league = UiBuilder.Button(row, "TabLeague", "League", UiTheme.TopLeft, new Vector2(140, 52), Vector2.Zero, UiTheme.PanelLight, null, 24f);
        var friends = UiBuilder.Button(row, "TabFriends", "Friends", UiTheme.TopLeft, new Vector2(140, 52), new Vector2(152, 0), UiTheme.PanelLight, null, 24f);
        // The array order is the tab order: league is 0, friends is 1. The focus line starts at x
        // 0, under league, and is as wide as a tab.
        tabs.buttonTab = new[] { league, friends };
        var line = UiBuilder.Image(row, "LineFocus", UiTheme.TopLeft, new Vector2(140, 5), UiTheme.Accent, new Vector2(0, 54), 2f);
        line.RaycastTarget = false;
        tabs.lineFocus = line.Rect;
        return tabs;
    }

    /// <summary>
    /// Headings sit in the table's own coordinates while rows are inset by 8, so moving a row
    /// column means moving its heading too. Points shows the sum: the row's plate is 16 from the
    /// view's right edge, and 16 + 8 gives the 24 used here.
    /// </summary>
    private static void Header(Transform table)
    {
        var color = UiTheme.TextDim;
        UiBuilder.Label(table, "HeadPlace", "Place", 20f, UiTheme.TopLeft, new Vector2(90, 36), new Vector2(16, 10), TextAnchor.MiddleLeft, color, bold: true);
        UiBuilder.Label(table, "HeadPlayer", "Player", 20f, UiTheme.TopLeft, new Vector2(300, 36), new Vector2(176, 10), TextAnchor.MiddleLeft, color, bold: true);
        UiBuilder.Label(table, "HeadPoints", "Points", 20f, UiTheme.TopRight, new Vector2(150, 36), new Vector2(-24, 10), TextAnchor.MiddleCenter, color, bold: true);
    }
}
