/*
 * Builds the shop's cards as object trees and returns the widget of each with its view fields
 * filled. Each public method starts from ShopLook.Card, adds the widget to that body and hangs
 * labels, reward views and a buy button under it, leaving amounts, prices and click actions unset.
 * Both kinds of chest card share ChestBody, while the gem and gold cards share Amount. Nothing is
 * kept between calls. Offsets are mostly fixed numbers from the card's edges, so they suit only
 * sizes near those ShopScreen passes.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The shop's cards: each a card body with its name, what it holds, and its price button, under a card widget.</summary>
public static class ShopCards
{
    /// <summary>
    /// For a card 340 by 456 the rows run down from the top: name 3 to 53, time strip 66 to 100,
    /// chest and hero within 110 to 290, gold and gems 300 to 346. The buy button, 66 high and 20
    /// above the bottom edge, takes 370 to 436. A card more than 24 shorter would push the button
    /// over the currencies.
    /// </summary>
    public static UIItemBuyShopOffer Offer(Transform parent, string name, Vector2 at, Vector2 size, Color back, Color top)
    {
        var card = ShopLook.Card(parent, name, UiTheme.TopLeft, size, at, back, top);
        var t = card.Transform;
        var item = card.GameObject.AddComponent<UIItemBuyShopOffer>();
        item.namePack = UiBuilder.Label(t, "Name", "", 30f, UiTheme.Top, new Vector2(size.X - 24, 50), new Vector2(0, 3), color: UiTheme.TextLight, bold: true);
        var time = UiBuilder.Image(t, "Time", UiTheme.Top, new Vector2(size.X - 40, 34), ShopLook.Shade, new Vector2(0, 66), 17f);
        time.RaycastTarget = false;
        UiBuilder.Label(time.Transform, "Label", Localization.Get("Shop.TimeLeft"), 20f, new Vector2(0f, 0.5f), new Vector2(120, 30), new Vector2(14, 0), TextAnchor.MiddleLeft, UiTheme.TextDim);
        item.textTime = UiBuilder.Label(time.Transform, "TextTime", "", 22f, new Vector2(1f, 0.5f), new Vector2(170, 30), new Vector2(-14, 0), TextAnchor.MiddleRight, UiTheme.Accent, bold: true);
        // Two columns about the middle: the 150-wide picture centred at -78 spans -153 to -3, and
        // the 132-wide hero at 82 spans 16 to 148. The gold and gem lines below keep the same
        // split.
        item.chest = ChestView(t, "Chest", new Vector2(-78, 114), new Vector2(150, 112));
        item.hero = RewardWidgets.HeroAvatar(t, "Hero", UiTheme.Top, new Vector2(132, 180), new Vector2(82, 110));
        // The offer's value line carries the hero's name over the fragments, so the card's own name line goes.
        item.hero.textHeroName.GameObject.SetActive(false);
        // The box is 56 high so that two lines fit at the size 20 set next.
        item.hero.textValue.Rect.Place(UiTheme.Bottom, new Vector2(124, 56), new Vector2(0, -4));
        item.hero.textValue.FontSize = 20f;
        item.gold = RewardWidgets.CurrencyItem(t, "Gold", true, UiTheme.Top, new Vector2(146, 46), new Vector2(-78, 300));
        item.gems = RewardWidgets.CurrencyItem(t, "Gems", false, UiTheme.Top, new Vector2(146, 46), new Vector2(78, 300));
        item.buttonBuy = ShopLook.PriceButton(t, "ButtonBuy", new Vector2(260, 66), new Vector2(0, -20), gemPrice: false);
        // The price is the button's own label, found by type, so another Text placed ahead of it
        // inside the button would be picked up instead. Passing true finds it on an inactive
        // object too.
        item.textPrice = item.buttonBuy.GetComponentInChildren<Text>(true);
        item.textPrice.FontSize = 32f;
        return item;
    }

    /// <summary>
    /// With a card 220 high the chest view ends at 164 and the button covers 166 to 212, so a lower
    /// card makes them overlap.
    /// </summary>
    public static UIItemBuyShopChest Chest(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var card = ShopLook.Card(parent, name, UiTheme.TopLeft, size, at);
        var item = card.GameObject.AddComponent<UIItemBuyShopChest>();
        ChestBody(card.Transform, item, size);
        item.buttonBuy = ShopLook.PriceButton(card.Transform, "ButtonBuy", new Vector2(size.X - 40, 46), new Vector2(0, -8), gemPrice: true);
        item.textPrice = item.buttonBuy.GetComponentInChildren<Text>(true);
        return item;
    }

    /// <summary>The daily chest: free once a day, then for videos; a corner tag says so.</summary>
    public static UIItemBuyShopChestSpecial DailyChest(Transform parent, string name, Vector2 at, Vector2 size, Color back, Color top)
    {
        var card = ShopLook.Card(parent, name, UiTheme.TopLeft, size, at, back, top);
        var item = card.GameObject.AddComponent<UIItemBuyShopChestSpecial>();
        // Sits on the card's root, so one alpha or interactable setting reaches the whole card,
        // button included.
        item.canvasGroup = card.GameObject.AddComponent<CanvasGroup>();
        ChestBody(card.Transform, item, size);
        // The tag sticks out 10 past the right edge and 20 above the top. The 10 stays inside the
        // gap of 16 that ShopScreen leaves between cards.
        var tag = UiBuilder.Image(card.Transform, "Daily", UiTheme.TopRight, new Vector2(84, 30), UiTheme.ButtonRed, new Vector2(10, -20), 12f);
        tag.RaycastTarget = false;
        UiBuilder.Label(tag.Transform, "Text", Localization.Get("Shop.Daily"), 20f, UiTheme.Center, new Vector2(80, 28), bold: true);
        item.buttonBuy = UiBuilder.Button(card.Transform, "ButtonBuy", "", UiTheme.Bottom, new Vector2(size.X - 40, 46), new Vector2(0, -8), UiTheme.ButtonGreen, null, 26f);
        item.buttonBuy.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        var b = item.buttonBuy.Transform;
        // Looked up before the video count and free labels are added, so the search can only meet
        // the button's own label.
        item.textPrice = b.GameObject.GetComponentInChildren<Text>(true);
        // Keeps 64 free at the right for the video count, and the right alignment below puts the
        // price up against it.
        item.textPrice.Rect.Stretch(10f, 4f, 64f, 4f);
        item.textPrice.Alignment = TextAnchor.MiddleRight;
        item.textVideoCount = UiBuilder.Label(b, "VideoCount", "", 18f, new Vector2(1f, 0.5f), new Vector2(58, 40), new Vector2(-8, 0), TextAnchor.MiddleLeft, bold: true);
        // Covers the same ground as the price and the video count. Nothing is hidden here, so the
        // widget has to choose which of them show.
        item.textFree = UiBuilder.Label(b, "TextFree", UIItemBuyShopChestSpecial.MessageFree, 28f, UiTheme.Center, new Vector2(size.X - 50, 40), bold: true);
        return item;
    }

    /// <summary>
    /// Takes the plain chest widget type, which the daily chest's widget also fits, and fills only
    /// the name and chest fields. The button and price stay with the caller.
    /// </summary>
    private static void ChestBody(Transform card, UIItemBuyShopChest item, Vector2 size)
    {
        item.namePack = UiBuilder.Label(card, "Name", "", 22f, UiTheme.Top, new Vector2(size.X - 24, 44), new Vector2(0, 2), color: UiTheme.TextLight, bold: true);
        // The card's name line names the chest, so its picture goes without a name of its own.
        item.chest = ChestView(card, "Chest", new Vector2(0, 52), new Vector2(110, 84), named: false);
    }

    /// <summary>A chest drawn from solids, above its type's name when <paramref name="named"/>.</summary>
    private static UIRewardItem ChestView(Transform parent, string name, Vector2 offset, Vector2 size, bool named = true)
    {
        // The node is 60 wider and 28 higher than the picture, to hold the name line: 150 by 112
        // gives 210 by 140. The room is kept even when the chest is not named.
        var node = UiBuilder.Node(parent, name).Place(UiTheme.Top, new Vector2(size.X + 60, size.Y + 28), offset);
        var item = node.GameObject.AddComponent<UIRewardItem>();
        // Clear itself, this image only marks the area that ChestArt.Fill is given.
        item.imageIcon = UiBuilder.Image(node, "Icon", UiTheme.Top, size, Color.Clear);
        item.imageIcon.RaycastTarget = false;
        ChestArt.Fill(item.imageIcon.Rect, item.imageIcon);
        // Without a name textValue is not assigned here, so code that fills this view must not
        // count on it.
        if (named) item.textValue = UiBuilder.Label(node, "Value", "", 19f, UiTheme.Bottom, new Vector2(size.X + 60, 26), Vector2.Zero, color: UiTheme.TextDim, bold: true);
        return item;
    }

    /// <summary>
    /// Gem packs carry a store price, hence the plain green button. The index is the pack's place
    /// in its row of cards and only sets the size of the heap.
    /// </summary>
    public static UIItemBuyShopGems Gems(Transform parent, string name, Vector2 at, Vector2 size, int index)
    {
        var card = ShopLook.Card(parent, name, UiTheme.TopLeft, size, at);
        var item = card.GameObject.AddComponent<UIItemBuyShopGems>();
        item.namePack = UiBuilder.Label(card.Transform, "Name", "", 22f, UiTheme.Top, new Vector2(size.X - 24, 44), new Vector2(0, 2), color: UiTheme.TextLight, bold: true);
        item.gem = Amount(card.Transform, false, index, size);
        item.buttonBuy = ShopLook.PriceButton(card.Transform, "ButtonBuy", new Vector2(size.X - 40, 46), new Vector2(0, -8), gemPrice: false);
        item.textPrice = item.buttonBuy.GetComponentInChildren<Text>(true);
        return item;
    }

    /// <summary>
    /// Gold is priced in gems, so the button gets the gem picture. That flag changes only the look,
    /// not what the widget charges.
    /// </summary>
    public static UIItemBuyShopGold Gold(Transform parent, string name, Vector2 at, Vector2 size, int index)
    {
        var card = ShopLook.Card(parent, name, UiTheme.TopLeft, size, at);
        var item = card.GameObject.AddComponent<UIItemBuyShopGold>();
        item.namePack = UiBuilder.Label(card.Transform, "Name", "", 22f, UiTheme.Top, new Vector2(size.X - 24, 44), new Vector2(0, 2), color: UiTheme.TextLight, bold: true);
        item.gold = Amount(card.Transform, true, index, size);
        item.buttonBuy = ShopLook.PriceButton(card.Transform, "ButtonBuy", new Vector2(size.X - 40, 46), new Vector2(0, -8), gemPrice: true);
        item.textPrice = item.buttonBuy.GetComponentInChildren<Text>(true);
        return item;
    }

    /// <summary>A heap of tokens, bigger for later packs, over the amount.</summary>
    private static UIRewardItem Amount(Transform card, bool gold, int index, Vector2 size)
    {
        var node = UiBuilder.Node(card, "Amount").Place(UiTheme.Top, new Vector2(size.X - 20, 110), new Vector2(0, 54));
        var item = node.GameObject.AddComponent<UIRewardItem>();
        // Index 0 shows one token and index 5 shows six. Heap clamps the number to 6, so later
        // packs look alike and differ only in the amount below.
        ShopLook.Heap(node, "Heap", gold, index + 1, 34f, new Vector2(0, -16));
        item.textValue = UiBuilder.Label(node, "Value", "", 30f, UiTheme.Bottom, new Vector2(size.X - 20, 38), Vector2.Zero, color: gold ? UiTheme.Gold : UiTheme.Gem, bold: true);
        return item;
    }
}
