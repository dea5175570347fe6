/*
 * Builds the whole shop panel in code and returns it hidden, with its fields pointing at the parts
 * made here. Build makes the root and the panel widget first, then the header, the tabs and the
 * scroll, and last the four sections from left to right. A running x passes through the sections:
 * each Section* method makes its cards at x and reports index, start and width, and Section adds
 * the title and returns the next x. The final x gives the content its width. Buttons get no click
 * actions here; they are handed to the widgets through fields.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Lays out the shop: a header with the test-store ribbon and the balances, the tab bar, and the
/// sideways scroll of the four sections of cards. The cards are made for the catalogue's sizes.
/// </summary>
public static class ShopScreen
{
    public const string PanelName = "PanelShop";
    /// <summary>The sections by the names of their widgets; what the tabs and titles read comes from "Shop.Tab." and "Shop.Section." with these names.</summary>
    public static readonly string[] TabNames = { "Offers", "Chests", "Gems", "Gold" };

    /// <summary>
    /// The bands stack with 8 between them: the header ends at 96, the tabs run from 104 to 162,
    /// and the scroll starts at 170. Change one and the others must move along.
    /// </summary>
    public const float HeaderHeight = 96f, TabsTop = 104f, TabsHeight = 58f, ScrollTop = 170f;
    public const float Pad = 32f, SectionGap = 56f, CardGap = 16f, TitleHeight = 48f;
    /// <summary>
    /// One offer is as high as two rows of the smaller cards with their gap, 220 + 16 + 220 = 456,
    /// so the sections end on the same line.
    /// </summary>
    public static readonly Vector2 OfferSize = new(340, 456), ChestSize = new(210, 220), PackSize = new(200, 220);

    private static readonly Color OfferBack = new(0.30f, 0.18f, 0.46f), OfferTop = new(0.52f, 0.28f, 0.66f);
    private static readonly Color DailyBack = new(0.16f, 0.34f, 0.32f), DailyTop = new(0.20f, 0.50f, 0.44f);

    /// <summary>Builds the shop hidden: showing it is what starts it.</summary>
    public static UIPanelShop Build(Transform canvas)
    {
        var root = UiBuilder.Node(canvas, PanelName).Stretch();
        // Comes before any component is added, so the panel is not live while its fields are still
        // empty.
        root.GameObject.SetActive(false);
        // The labels below read Localization once, while being built, and nothing in this class
        // refreshes them after a language change.
        BuiltLanguage.Stamp(root.GameObject);
        root.GameObject.AddComponent<Image>().Color = ShopLook.ScreenBack;
        // A missing catalogue does not stop the build: the section methods also accept null lists
        // and make at least one card.
        var asset = GameState.AssetPurchase ?? new PurchaseAssetSettings();
        var panel = root.GameObject.AddComponent<UIPanelShop>();
        Header(root, panel);
        Tabs(root, panel);
        var content = Scroll(root, panel);
        float x = Pad;
        // The inner call runs first, so the cards exist before their title. With three offers the
        // width is 3 * 340 + 2 * 16 = 1052, and the next section starts at 32 + 1052 + 56 = 1140.
        x = Section(content, panel, SectionOffers(content, panel, asset, x));
        x = Section(content, panel, SectionChests(content, panel, asset, x));
        x = Section(content, panel, SectionPacks(content, panel, asset, x, gems: true));
        x = Section(content, panel, SectionPacks(content, panel, asset, x, gems: false));
        // The last section has already added a gap for a follower that never comes, so it is
        // swapped for the right-hand padding. Height 0 means no extra over the stretched anchors.
        content.SizeDelta = new Vector2(x - SectionGap + Pad, 0f);
        return panel;
    }

    private static void Header(RectTransform root, UIPanelShop panel)
    {
        var (h, close) = ShopLook.Header(root, HeaderHeight, Localization.Get("Shop.Title"), 46f, 170);
        panel.buttonClose = close;
        ShopLook.TestStoreRibbon(h, "TestStore", new Vector2(470, 42), Vector2.Zero, 22f, UiTheme.Center);
        // Both counters are 170 wide and placed by their right edge: gems span -194 to -24 and
        // gold ends at -206, which leaves 12 between them. Widening a counter means moving the
        // gold one.
        Counter(h, "Gold", true, new Vector2(-206, 0));
        Counter(h, "Gems", false, new Vector2(-24, 0));
    }

    /// <summary>A balance in the header; pressing it scrolls to where more of it is sold.</summary>
    private static void Counter(Transform header, string name, bool golds, Vector2 offset)
    {
        var back = UiBuilder.Image(header, name, new Vector2(1f, 0.5f), new Vector2(170, 50), new Color(0f, 0f, 0f, 0.4f), offset, 25f);
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        if (golds) ShopLook.Coin(back.Transform, "Icon", new Vector2(0f, 0.5f), 38f, new Vector2(7, 0));
        else ShopLook.Gem(back.Transform, "Icon", new Vector2(0f, 0.5f), 38f, new Vector2(7, 0));
        var value = UiBuilder.Label(back.Transform, "Value", "0", 26f, new Vector2(1f, 0.5f), new Vector2(116, 44), new Vector2(-14, 0), TextAnchor.MiddleRight, bold: true);
        // The balance is not read here. The label starts at "0" and is handed to this widget along
        // with the button.
        var counter = back.GameObject.AddComponent<UIStatusCurrencyComponent>();
        counter.isGolds = golds;
        counter.text = value;
        counter.button = button;
    }

    /// <summary>
    /// Tab order is section order: buttonTab[i] belongs to TabNames[i], the same numbering that
    /// posContentTab uses.
    /// </summary>
    private static void Tabs(RectTransform root, UIPanelShop panel)
    {
        var tabs = UiBuilder.Node(root, "Tabs").Place(UiTheme.TopLeft, new Vector2(820, TabsHeight), new Vector2(24, TabsTop));
        var component = tabs.GameObject.AddComponent<UIButtonTabComponent>();
        component.buttonTab = new Button[TabNames.Length];
        for (int i = 0; i < TabNames.Length; i++)
        {
            // The x is a centre, because the pivot is moved to the middle just below: 90, 286, 482
            // and 678 for tabs 180 wide with 16 between them. The last one ends at 768, inside the
            // strip's 820.
            var tab = UiBuilder.Button(tabs, "Tab" + TabNames[i], Localization.Get("Shop.Tab." + TabNames[i]), new Vector2(0f, 0.5f), new Vector2(180, 50), new Vector2(i * 196 + 90, -2), ShopLook.CardBack, null, 26f);
            tab.Transform.As<RectTransform>().Pivot = UiTheme.Center;
            tab.GetComponentInChildren<Text>(true).Color = component.unHighLight;
            component.buttonTab[i] = tab;
        }
        // Starts centred under the first tab at x 90. The middle pivot lets it take a tab's x
        // unchanged.
        var line = UiBuilder.Image(tabs, "LineFocus", new Vector2(0f, 0.5f), new Vector2(150, 5), ShopLook.TestStoreAmber, new Vector2(90, 27), 2.5f);
        line.Rect.Pivot = UiTheme.Center;
        line.RaycastTarget = false;
        component.lineFocus = line.Transform;
        panel.buttonTab = component;
        panel.buttonRestore = UiBuilder.Button(root, "ButtonRestore", Localization.Get("Shop.Restore"), UiTheme.TopRight, new Vector2(250, 50), new Vector2(-24, TabsTop + 4), UiTheme.PanelLight, null, 22f);
    }

    private static RectTransform Scroll(RectTransform root, UIPanelShop panel)
    {
        var view = UiBuilder.Node(root, "Scroll").Stretch(0f, ScrollTop, 0f, 0f);
        // A surface behind the cards that can take a drag, since the card bodies and bands ignore
        // raycasts.
        var back = view.GameObject.AddComponent<Image>();
        back.Color = new Color(0f, 0f, 0f, 0.12f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        panel.scrollRect = scroll;
        // Pinned to the left edge at full height with its pivot at the top left, so a larger width
        // grows to the right only. The width of 100 holds until Build sets the real one.
        var content = UiBuilder.Node(view, "Content");
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0f);
        content.SizeDelta = new Vector2(100f, 0f);
        // A child of the view, not of the content, so it stays in the middle of the visible area
        // while the cards move.
        var centre = UiBuilder.Image(view, "Centre", UiTheme.Center, new Vector2(2, 2), Color.Clear);
        centre.RaycastTarget = false;
        panel.centerObj = centre.Rect;
        return content;
    }

    /// <summary>A section's title and anchor; returns where the next section starts.</summary>
    private static float Section(RectTransform content, UIPanelShop panel, (int index, float start, float width) section)
    {
        // The index picks both the name and the slot in posContentTab, so the section constants of
        // UIPanelShop must follow the order of TabNames, and the panel must already have that
        // array.
        var (index, start, width) = section;
        // Placed one padding before the cards, so a scroll that lines it up with the left edge
        // still shows the margin. For the first section that is 32 - 32 = 0.
        var anchor = UiBuilder.Node(content, "Anchor" + TabNames[index]).Place(UiTheme.TopLeft, new Vector2(2, 2), new Vector2(start - Pad, 0));
        panel.posContentTab[index] = anchor;
        var title = UiBuilder.Label(content, "Title" + TabNames[index], Localization.Get("Shop.Section." + TabNames[index]), 30f, UiTheme.TopLeft, new Vector2(width, 40), new Vector2(start, 10), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        var rule = UiBuilder.Image(content, "Rule" + TabNames[index], UiTheme.TopLeft, new Vector2(width, 3), new Color(1f, 0.78f, 0.16f, 0.35f), new Vector2(start, 48), 1.5f);
        rule.RaycastTarget = false;
        title.RaycastTarget = false;
        return start + width + SectionGap;
    }

    /// <summary>
    /// Gives a card's top left corner in the content. The first row starts at 62, clear of the
    /// title rule that ends at 51. A chest at column 1, row 1 with start 32 lands at 258, 298.
    /// </summary>
    private static Vector2 CardAt(float start, int column, int row, Vector2 size) =>
        new(start + column * (size.X + CardGap), TitleHeight + 14f + row * (size.Y + CardGap));

    /// <summary>
    /// Offers stand in a single row. The minimum of one keeps the width positive; a count of 0
    /// would give -16 and pull the next section back.
    /// </summary>
    private static (int, float, float) SectionOffers(RectTransform content, UIPanelShop panel, PurchaseAssetSettings asset, float start)
    {
        int count = Math.Max(1, asset.listOffer?.Count ?? 0);
        panel.listOffer = new UIItemBuyShopOffer[count];
        for (int i = 0; i < count; i++) panel.listOffer[i] = ShopCards.Offer(content, "Offer" + i, CardAt(start, i, 0, OfferSize), OfferSize, OfferBack, OfferTop);
        return (UIPanelShop.SectionOffers, start, count * OfferSize.X + (count - 1) * CardGap);
    }

    private static (int, float, float) SectionChests(RectTransform content, UIPanelShop panel, PurchaseAssetSettings asset, float start)
    {
        int count = Math.Max(1, asset.listChest?.Count ?? 0);
        // Rounds up to fill two rows, the upper one first: five chests give three columns, with 0
        // to 2 above and 3 and 4 below.
        int columns = (count + 1) / 2;
        panel.listChests = new UIItemBuyShopChest[count];
        for (int i = 0; i < count; i++)
        {
            var at = CardAt(start, i % columns, i / columns, ChestSize);
            // Position alone makes the daily chest: the first slot gets the special card whatever
            // the catalogue holds there, so the order of listChest matters.
            panel.listChests[i] = i == 0
                ? ShopCards.DailyChest(content, "Chest" + i, at, ChestSize, DailyBack, DailyTop)
                : ShopCards.Chest(content, "Chest" + i, at, ChestSize);
        }
        return (UIPanelShop.SectionChests, start, columns * ChestSize.X + (columns - 1) * CardGap);
    }

    /// <summary>
    /// Runs once for each currency and creates only that currency's array, so both calls are needed
    /// before the panel has all its cards. The two-row layout is that of the chests: six packs make
    /// three columns, 3 * 200 + 2 * 16 = 632 wide.
    /// </summary>
    private static (int, float, float) SectionPacks(RectTransform content, UIPanelShop panel, PurchaseAssetSettings asset, float start, bool gems)
    {
        int count = Math.Max(1, gems ? asset.listGems?.Count ?? 0 : asset.listGolds?.Count ?? 0);
        int columns = (count + 1) / 2;
        if (gems) panel.listGems = new UIItemBuyShopGems[count];
        else panel.listGold = new UIItemBuyShopGold[count];
        for (int i = 0; i < count; i++)
        {
            var at = CardAt(start, i % columns, i / columns, PackSize);
            if (gems) panel.listGems[i] = ShopCards.Gems(content, "Gems" + i, at, PackSize, i);
            else panel.listGold[i] = ShopCards.Gold(content, "Gold" + i, at, PackSize, i);
        }
        return (gems ? UIPanelShop.SectionGems : UIPanelShop.SectionGold, start, columns * PackSize.X + (columns - 1) * CardGap);
    }
}
