/*
 * Builds and fills a vertical strip with one row per rank tier. Build creates the nodes with empty
 * texts, Start writes the tier data into them, and ShowCurrentTypeRank marks the player's tier,
 * both from Start and whenever UIPanelRanking is enabled. Row i, the focus frame and the scroll
 * all measure from the strip's top in multiples of Step, so a tier's index in listFakeRank is also
 * its row number.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The strip of tiers beside the league table: one row per tier with its badge, name and
/// threshold, a frame behind the player's tier, the strip scrolled to show it, and that tier's reward.
/// </summary>
public class UIButtonTabRankComponent : Component
{
    /// <summary>
    /// The distance from one row's top to the next; rows and frame are 6 shorter, which leaves a
    /// gap of 6 between rows.
    /// </summary>
    public const float Step = 74f;

    public UIButtonRank[] buttonTab = Array.Empty<UIButtonRank>();
    public RectTransform lineFocus;
    public UIRankReward rankReward;
    public RectTransform container;
    public RectTransform viewport;

    protected override void Start()
    {
        var tiers = GameState.AssetLevel?.listFakeRank ?? new List<RankData>();
        for (int i = 0; i < buttonTab.Length; i++)
        {
            bool has = i < tiers.Count;
            // Rows beyond the end of the tier list are hidden, since Build may have made more rows
            // than there are tiers.
            buttonTab[i].GameObject.SetActive(has);
            if (!has) continue;
            buttonTab[i].SetData(tiers[i]);
            RankLook.Paint(buttonTab[i].icon, tiers[i]);
            if (buttonTab[i].text) buttonTab[i].text.Value = RankLook.NameOf(tiers[i].typeRank);
            // Found by the node name that Build gives it, so a rename there must be repeated here
            // or the threshold stays blank.
            var threshold = buttonTab[i].Transform.Find("Threshold")?.GetComponent<Text>();
            if (threshold) threshold.Value = tiers[i].maxPoint + "+ points";
        }
        ShowCurrentTypeRank();
    }

    /// <summary>The player's tier: its reward below, the frame behind its row, the strip scrolled to it.</summary>
    public void ShowCurrentTypeRank()
    {
        var levels = GameState.AssetLevel;
        var state = GameState.Instance;
        if (levels == null || levels.listFakeRank.Count == 0 || !state) return;
        // k is the tier's index, used below as the row to frame and scroll to.
        var tier = levels.GetRankByPoint(state.PointRank, out int k);
        if (rankReward) rankReward.SetupData(tier);
        if (lineFocus) lineFocus.AnchoredPosition = new Vector2(lineFocus.AnchoredPosition.X, k * Step);
        MoveScroll(k);
    }

    /// <summary>Scrolls the strip so the tier's row is in view, as near the top as the strip allows.</summary>
    public void MoveScroll(int currentTypeRank)
    {
        if (!container) return;
        float view = viewport ? viewport.SizeDelta.Y : Step * 4f;
        float max = MathF.Max(0f, container.SizeDelta.Y - view);
        // One Step is taken off so the row above stays visible too, then the result is held within
        // the strip. With 9 rows (666 high) and a view of 296, max is 370: tier 0 gives 0, tier 5
        // gives 296, and tier 8 would give 518 but stops at 370.
        float y = Math.Clamp(currentTypeRank * Step - Step, 0f, max);
        // Offsets grow downwards here, so the content moves by a negative amount to bring lower
        // rows up.
        container.AnchoredPosition = new Vector2(container.AnchoredPosition.X, -y);
    }

    /// <summary>
    /// The component sits on the masked viewport node, while the frame around it is the outer
    /// parent. rankReward is not set here, and ShowCurrentTypeRank skips the reward while it is
    /// null.
    /// </summary>
    public static UIButtonTabRankComponent Build(Transform parent, Vector2 offset, Vector2 size)
    {
        var frame = UiBuilder.Image(parent, "Tiers", UiTheme.TopLeft, size, new Color(0.07f, 0.09f, 0.16f, 0.85f), offset, 18f);
        frame.RaycastTarget = false;
        var view = UiBuilder.Node(frame.Transform, "Viewport").Stretch(8f, 8f, 8f, 8f);
        view.GameObject.AddComponent<RectMask>();
        var strip = view.GameObject.AddComponent<UIButtonTabRankComponent>();
        strip.viewport = view;
        // The number of rows is fixed here: 9 when no level asset is loaded, and at least 1, so an
        // empty tier list still builds one row, which Start hides.
        int count = Math.Max(1, GameState.AssetLevel?.listFakeRank.Count ?? 9);
        // Takes off the viewport's margins of 8 on the left and right.
        float width = size.X - 16f;
        strip.container = UiBuilder.Node(view, "Content").Place(UiTheme.TopLeft, new Vector2(width, count * Step), Vector2.Zero);
        // Created before the rows so that it lies behind them.
        strip.lineFocus = UiBuilder.Image(strip.container, "LineFocus", UiTheme.TopLeft, new Vector2(width, Step - 6f), new Color(1f, 0.75f, 0.2f, 0.22f), Vector2.Zero, 12f).Rect;
        var focus = strip.lineFocus.GetComponent<Image>();
        focus.OutlineWidth = 3f;
        focus.OutlineColor = UiTheme.Accent;
        focus.RaycastTarget = false;
        strip.buttonTab = new UIButtonRank[count];
        for (int i = 0; i < count; i++)
        {
            var row = UiBuilder.Node(strip.container, "Tier" + i).Place(UiTheme.TopLeft, new Vector2(width, Step - 6f), new Vector2(0, i * Step));
            var button = row.GameObject.AddComponent<UIButtonRank>();
            button.icon = RankLook.Badge(row, "Icon", new Vector2(0f, 0.5f), 50f, new Vector2(10, 0));
            // With the pivot on the left edge, the offset of 10 is the gap between the row's edge
            // and the badge; the two labels do the same at 72, clear of the badge, which ends at
            // 60.
            button.icon.Rect.Pivot = new Vector2(0f, 0.5f);
            button.text = UiBuilder.Label(row, "Name", "", 24f, new Vector2(0f, 0.5f), new Vector2(width - 80, 30), new Vector2(72, -12), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
            button.text.Rect.Pivot = new Vector2(0f, 0.5f);
            var threshold = UiBuilder.Label(row, "Threshold", "", 18f, new Vector2(0f, 0.5f), new Vector2(width - 80, 24), new Vector2(72, 14), TextAnchor.MiddleLeft, UiTheme.TextDim);
            threshold.Rect.Pivot = new Vector2(0f, 0.5f);
            strip.buttonTab[i] = button;
        }
        return strip;
    }
}
