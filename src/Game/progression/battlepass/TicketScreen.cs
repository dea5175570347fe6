/*
 * Creates the object tree of the battle pass in code and hands its parts to UIPanelTicket, which
 * attaches the clicks and fills in the data. Build calls Header, Labels and Scroll, but makes no
 * steps: those come when the panel's CreateData spawns the Item template, whose BuildItem wires up
 * a UITicketItem. CreateData places each step with ItemCentre, then calls SizeContent with the row
 * count. Labels and steps use the same CardY, TrackY and VipCardY, which keeps them level.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Lays out the battle pass: a header (time left, wins, the VIP pass), the FREE and VIP row labels,
/// and a sideways scroll along the progress track with one step per row of the period.
/// </summary>
public static class TicketScreen
{
    public const string ItemTemplate = "UI/TicketItem";
    /// <summary>
    /// Step is 16 wider than a card, which leaves the gap between neighbours. ContentHeight spans
    /// both cards, 2 * (137 + 196 / 2) = 470, so it has to follow CardY and CardSize.
    /// </summary>
    public const float HeaderHeight = 96f, Step = 172f, ContentHeight = 470f;
    public static readonly Vector2 CardSize = new(156, 196);
    /// <summary>
    /// Negative offsets go up, so the free card is on top. A card's inner edge is 137 - 98 = 39
    /// from the track's middle, which clears the wins bubble with its radius of 28.
    /// </summary>
    public const float CardY = -137f, TrackY = 0f, VipCardY = 137f;

    private static readonly Template Item = new(ItemTemplate, BuildItem);

    private static readonly Color VipBack = new(0.30f, 0.22f, 0.10f), VipTop = new(0.62f, 0.45f, 0.12f);
    private static readonly Color TickBack = new(0.10f, 0.55f, 0.28f, 0.92f);

    /// <summary>Where step i stands on the track: one step from the start per row, so the track's fill meets a step at its centre.</summary>
    public static float ItemCentre(int i) => (i + 1) * Step;

    /// <summary>
    /// Called after the rows are placed, and again whenever their number may have changed. The
    /// content ends half a step plus 24 past the centre of one further step: 10 rows give 11 * 172
    /// + 86 + 24 = 2002.
    /// </summary>
    public static void SizeContent(UIPanelTicket panel, int rows)
    {
        if (panel.groupContent) panel.groupContent.SizeDelta = new Vector2(ItemCentre(rows) + Step / 2f + 24f, 0f);
        // The track ends at the last step's centre, so a full slider stops there: 10 rows give
        // 1720. Math.Max keeps it one step long when there are no rows.
        if (panel.track) panel.track.SizeDelta = new Vector2(ItemCentre(Math.Max(rows, 1) - 1), panel.track.SizeDelta.Y);
    }

    /// <summary>Builds the panel hidden: showing it is what starts it.</summary>
    public static UIPanelTicket Build(Transform canvas)
    {
        var root = UiBuilder.Node(canvas, UIPanelTicket.PanelName).Stretch();
        // Must come before the panel component is added: its OnEnable runs CreateData, which needs
        // the template and content references assigned further down.
        root.GameObject.SetActive(false);
        // The texts are looked up once, while building. The stamp lets UIPanelTicket.Open notice a
        // change of language and build the panel again.
        BuiltLanguage.Stamp(root.GameObject);
        root.GameObject.AddComponent<Image>().Color = ShopLook.ScreenBack;
        var panel = root.GameObject.AddComponent<UIPanelTicket>();
        panel.prefabUIItem = Item;
        panel.prefabVipTicketReward = UIRewardVipTicket.Template;
        panel.prefabChestReward = UIChestRewardPanel.Template;
        Header(root, panel);
        Labels(root);
        Scroll(root, panel);
        return panel;
    }

    private static void Header(RectTransform root, UIPanelTicket panel)
    {
        var (h, close) = ShopLook.Header(root, HeaderHeight, Localization.Get("Pass.Title"), 44f, 300);
        panel.btnClose = close;
        var time = UiBuilder.Image(h, "Time", new Vector2(0.5f, 0.5f), new Vector2(380, 48), new Color(0f, 0f, 0f, 0.35f), new Vector2(-20, 0), 24f);
        time.RaycastTarget = false;
        panel.textCountDown = UiBuilder.Label(time.Transform, "TextCountDown", "", 24f, UiTheme.Center, new Vector2(360, 44), color: UiTheme.TextLight, bold: true);
        var wins = UiBuilder.Image(h, "Wins", new Vector2(0.5f, 0.5f), new Vector2(160, 48), new Color(0f, 0f, 0f, 0.35f), new Vector2(270, 0), 24f);
        wins.RaycastTarget = false;
        UiBuilder.Label(wins.Transform, "Label", Localization.Get("Pass.Wins"), 20f, new Vector2(0f, 0.5f), new Vector2(70, 40), new Vector2(16, 0), TextAnchor.MiddleLeft, UiTheme.TextDim);
        panel.textCountMatch = UiBuilder.Label(wins.Transform, "TextCountMatch", "0", 28f, new Vector2(1f, 0.5f), new Vector2(80, 40), new Vector2(-16, 0), TextAnchor.MiddleRight, UiTheme.Accent, bold: true);
        // No click handler is given here because the panel's Start attaches it.
        panel.btnVipPass = UiBuilder.Button(h, "ButtonVipPass", Localization.Get("Pass.BuyVip"), new Vector2(1f, 0.5f), new Vector2(240, 60), new Vector2(-24, 0), UiTheme.Accent, null, 26f);
        panel.btnVipPass.GetComponentInChildren<Text>(true).Color = ShopLook.TestStoreInk;
        panel.btnVipPass.GetComponentInChildren<Text>(true).Shadow = null;
        // Takes the same place and size as the buy button. The panel's ShowVip switches between
        // them by VIP state, so a change to one's position or size belongs in both.
        var badge = UiBuilder.Image(h, "VipBadge", new Vector2(1f, 0.5f), new Vector2(240, 60), new Color(0.62f, 0.45f, 0.12f), new Vector2(-24, 0), 18f);
        badge.RaycastTarget = false;
        UiBuilder.Label(badge.Transform, "Text", Localization.Get("Pass.VipActive"), 26f, UiTheme.Center, new Vector2(230, 54), color: UiTheme.TextLight, bold: true);
        panel.vipBadge = badge.GameObject;
        badge.GameObject.SetActive(false);
    }

    /// <summary>The row names at the left, level with the cards of the scroll.</summary>
    private static void Labels(RectTransform root)
    {
        // Uses the same top and bottom insets as the scroll view, so equal y offsets land at equal
        // heights in both.
        var column = UiBuilder.Node(root, "Rows").Stretch(24f, HeaderHeight + 16f, 0f, 16f);
        // Pins the column to the left edge instead of stretching it across the screen. Its centre
        // at 94 is the inset of 24 plus half the width of 140, so it ends at 164, short of the
        // scroll's start at 176.
        column.AnchorMax = new Vector2(0f, 1f);
        column.SizeDelta = new Vector2(140f, column.SizeDelta.Y);
        column.AnchoredPosition = new Vector2(94f, column.AnchoredPosition.Y);
        RowLabel(column, "Free", Localization.Get("Pass.Free"), Localization.Get("Pass.FreeLine"), ShopLook.CardBack, ShopLook.CardTop, UiTheme.TextLight, CardY);
        RowLabel(column, "Vip", Localization.Get("Pass.Vip"), Localization.Get("Pass.VipLine"), VipBack, VipTop, UiTheme.Accent, VipCardY);
        var wins = UiBuilder.Label(column, "Track", Localization.Get("Pass.Wins"), 22f, UiTheme.Center, new Vector2(140, 40), new Vector2(0, TrackY), color: UiTheme.TextDim, bold: true);
        wins.RaycastTarget = false;
    }

    private static void RowLabel(Transform column, string name, string title, string line, Color back, Color top, Color color, float y)
    {
        var card = ShopLook.Card(column, name, UiTheme.Center, new Vector2(140, CardSize.Y), new Vector2(0, y), back, top);
        UiBuilder.Label(card.Transform, "Title", title, 36f, UiTheme.Center, new Vector2(130, 50), new Vector2(0, -14), color: color, bold: true);
        UiBuilder.Label(card.Transform, "Line", line, 20f, UiTheme.Center, new Vector2(130, 30), new Vector2(0, 28), color: UiTheme.TextDim);
    }

    private static void Scroll(RectTransform root, UIPanelTicket panel)
    {
        var view = UiBuilder.Node(root, "Scroll").Stretch(176f, HeaderHeight + 16f, 16f, 16f);
        view.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.16f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        panel.scroll = scroll;
        var content = UiBuilder.Node(view, "Content");
        // The anchors make the content as tall as the view, while its width comes from SizeDelta.
        // With the pivot at the left, SizeContent extends it to the right and the first steps stay
        // where they are.
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0f);
        content.SizeDelta = new Vector2(Step, 0f);
        panel.groupContent = content;

        var trackBack = UiBuilder.Image(content, "Track", new Vector2(0f, 0.5f), new Vector2(Step, 16), new Color(0f, 0f, 0f, 0.5f), new Vector2(0, TrackY), 8f);
        // Growing from the left edge keeps the track's origin at the content's x = 0, the point
        // from which ItemCentre also measures.
        trackBack.Rect.Pivot = new Vector2(0f, 0.5f);
        trackBack.RaycastTarget = false;
        panel.track = trackBack.Rect;
        var fill = UiBuilder.Image(trackBack.Transform, "Fill", Vector2.Zero, Vector2.Zero, ShopLook.TestStoreAmber, cornerRadius: 8f);
        fill.Rect.Stretch();
        fill.RaycastTarget = false;
        // The slider only displays progress. UIPanelTicket.UpdateSlide gives it a share from 0 to
        // 1: reaching the second of four steps gives 0.5 of a track 688 long, which is 344, the
        // centre of that step.
        panel.slider = trackBack.GameObject.AddComponent<Slider>();
        panel.slider.Fill = fill;
        var start = UiBuilder.Image(content, "Start", new Vector2(0f, 0.5f), new Vector2(30, 30), ShopLook.TestStoreAmber, new Vector2(0, TrackY));
        start.Shape = ImageShape.Circle;
        start.RaycastTarget = false;
    }

    /// <summary>One step: the free card, the wins bubble on the track, the VIP card.</summary>
    private static GameObject BuildItem()
    {
        // The anchor at the left middle and the centred pivot let CreateData use ItemCentre
        // directly as the x position.
        var node = UiBuilder.Node(null, "Ticket").Place(new Vector2(0f, 0.5f), new Vector2(Step, ContentHeight), Vector2.Zero, UiTheme.Center);
        // Added before the bubble, which takes its first colour from the component's field.
        var item = node.GameObject.AddComponent<UITicketItem>();
        var bubble = UiBuilder.Image(node, "Count", UiTheme.Center, new Vector2(56, 56), item.spritebgCountNotDone, new Vector2(0, TrackY));
        bubble.Shape = ImageShape.Circle;
        bubble.OutlineWidth = 3f;
        bubble.OutlineColor = new Color(0f, 0f, 0f, 0.5f);
        bubble.RaycastTarget = false;
        item.bgCount = bubble;
        item.textStarToUnlock = UiBuilder.Label(bubble.Transform, "Text", "", 24f, UiTheme.Center, new Vector2(56, 56), bold: true);

        var free = Column(node, "Free", CardY, ShopLook.CardBack, ShopLook.CardTop);
        item.groupNormal = free.group;
        (item.chestNormal, item.heroNormal, item.goldNormal, item.gemsNormal) = Rewards(free.content);
        (item.btnRecieveNormal, item.tickDoneNormal) = Claim(free.card);

        var vip = Column(node, "Vip", VipCardY, VipBack, VipTop);
        item.groupVip = vip.group;
        (item.chestVip, item.heroVip, item.goldVip, item.gemsVip) = Rewards(vip.content);
        (item.btnRecieveVip, item.tickDoneVip) = Claim(vip.card);
        // Hangs on the card and not in the reward area, so it stays out of the tiles that
        // UITicketItem centres, yet fades with the card's group.
        var locked = UiBuilder.Node(vip.card, "Lock").Place(UiTheme.TopRight, new Vector2(30, 36), new Vector2(-10, 8));
        LockIcon.Build(locked, "Icon", UiTheme.Center, 28f, Vector2.Zero, UiTheme.TextLight);
        item.lockVip = locked.GameObject;
        return node.GameObject;
    }

    private static (Transform card, RectTransform content, CanvasGroup group) Column(Transform node, string name, float y, Color back, Color top)
    {
        var card = ShopLook.Card(node, name, UiTheme.Center, CardSize, new Vector2(0, y), back, top);
        // Sits on the card itself, so one alpha value dims the background, the reward and the
        // claim button together.
        var group = card.GameObject.AddComponent<CanvasGroup>();
        var content = UiBuilder.Node(card.Transform, "Reward").Place(UiTheme.Top, new Vector2(CardSize.X, UITicketItem.CardContentHeight), new Vector2(0, 46));
        return (card.Transform, content, group);
    }

    /// <summary>
    /// The four tiles start on the same spot. UITicketItem.SetData hides those without a reward and
    /// has the rest arranged; the order here must match the tuple assignments in BuildItem.
    /// </summary>
    private static (UIRewardItem, UIAvatarHero, UIRewardItem, UIRewardItem) Rewards(RectTransform content) => (
        RewardTiles.Chest(content, "Chest", 94f, Vector2.Zero),
        RewardTiles.Hero(content, "Hero", 90f, Vector2.Zero),
        RewardTiles.Currency(content, "Gold", true, 90f, Vector2.Zero),
        RewardTiles.Currency(content, "Gems", false, 90f, Vector2.Zero));

    private static (Button, GameObject) Claim(Transform card)
    {
        // Button and tick share one spot because ShowClaim shows at most one of them. With the
        // pivot on the lower edge they span 142 to 186 of the card's 196, just below the reward
        // area, which ends at 46 + 92 = 138.
        var button = UiBuilder.Button(card, "ButtonClaim", Localization.Get("Pass.Claim"), UiTheme.Bottom, new Vector2(CardSize.X - 24, 44), new Vector2(0, -10), UiTheme.ButtonGreen, null, 24f);
        button.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        var tick = UiBuilder.Image(card, "TickDone", UiTheme.Bottom, new Vector2(CardSize.X - 24, 44), TickBack, new Vector2(0, -10), 14f);
        tick.Rect.Pivot = new Vector2(0.5f, 1f);
        tick.RaycastTarget = false;
        UiBuilder.Label(tick.Transform, "Text", Localization.Get("Pass.Claimed"), 22f, UiTheme.Center, new Vector2(CardSize.X - 30, 40), bold: true);
        tick.GameObject.SetActive(false);
        return (button, tick.GameObject);
    }
}
