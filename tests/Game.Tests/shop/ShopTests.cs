/*
 * Exercises the shop's own pages: gold packs, chests, offers, tabs, and opening and closing. The
 * tests set balances or prices on the shared game state, press the cards and compare the state
 * with what the widgets show. Time matters in several of them: ads and countdowns advance with the
 * frames that are run, while a change of day comes from moving the wall clock. Rewards are granted
 * at the purchase itself, so balances are checked while the reward views are still open.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.shop;

public class ShopTests
{
    [Fact]
    public void WithTooFewGemsAGoldPackSaysSoAndChangesNothing()
    {
        using var game = ShopGame.AtHome();
        // The price is changed before the shop opens, so the card is built with it. At 50 against
        // 40 gems the pack is out of reach, while Gold0 at 20 is not.
        GameState.AssetPurchase.listGolds[1].price = 50;
        GameState.CurrentGems = 40;
        int gold = GameState.CurrentGolds;
        game.OpenShop();
        game.Tab("Gold");
        Assert.Equal("50", game.Text(ShopGame.Card("Gold1/ButtonBuy/Text")));
        game.Press(ShopGame.Card("Gold1/ButtonBuy"));
        Assert.Contains(UIPanelShop.FailMessage(StatusPurchase.Not_ENOUGH_GEM), game.Labels);
        Assert.Equal(40, GameState.CurrentGems);
        Assert.Equal(gold, GameState.CurrentGolds);
        game.Press(ShopGame.Popup + "/ButtonYes");
        game.Press(ShopGame.Card("Gold0/ButtonBuy"));
        // 40 gems less the pack's 20 leaves 20, which also shows that the refused pack took
        // nothing.
        Assert.Equal(20, GameState.CurrentGems);
        Assert.Equal(gold + 200, GameState.CurrentGolds);
        Assert.True(game.Shown(ShopGame.Reward));
    }

    [Fact]
    public void AChestBoughtForGemsOpensTheChestPanel()
    {
        using var game = ShopGame.AtHome();
        GameState.CurrentGems = 100;
        game.OpenShop();
        game.Tab("Chests");
        game.Press(ShopGame.Card("Chest1/ButtonBuy"));
        // The card only opens the chest's description. The price of 60 is taken on ButtonYes,
        // leaving 40.
        Assert.Equal(100, GameState.CurrentGems);
        game.Press(ShopGame.ChestInfo + "/ButtonYes");
        Assert.Equal(40, GameState.CurrentGems);
        Assert.True(game.Shown(ShopGame.ChestPanel));
        Assert.Contains(RewardTexts.Chest(ETypeChest.SILVER), game.Labels);
        // A bought chest is opened on the spot and must not take up one of the home screen's
        // slots.
        Assert.Empty(GameState.Instance.SaveGame.chestDatas);
        Assert.Equal("SILVER", MyAnalytics.Recorded.Single(e => e.Name == "Shop_Panel_Chest_Puchase")["Shop_Type_Chest"]);
    }

    [Fact]
    public void TheDailyChestIsFreeOnceThenFiveVideosThenNoMoreUntilTheNextDay()
    {
        using var game = ShopGame.AtHome();
        game.OpenShop();
        game.Tab("Chests");
        const string daily = "Chest0/ButtonBuy";
        Assert.True(game.Shown(ShopGame.Card(daily + "/TextFree")));
        game.Press(ShopGame.Card(daily));
        CloseChest(game);
        Assert.Equal(Localization.Get("Shop.Get"), game.Text(ShopGame.Card(daily + "/Text")));
        // The counter shows the video about to be watched, not those already seen: it reads 1 of 5
        // while the stored count is still 0.
        Assert.Equal("(1/5)", game.Text(ShopGame.Card(daily + "/VideoCount")));

        game.Press(ShopGame.Card(daily));
        Assert.Contains(TestAdOverlay.Title, game.Labels);
        game.Press("TestAd/Card/ButtonSkip");
        // Six seconds is longer than a whole ad, so a skipped one that still paid out late would
        // be caught here.
        game.Host.RunFor(6f);
        Assert.Null(game.Widget(ShopGame.ChestPanel));
        Assert.Equal(0, GameState.CountTimeWatchVideo);

        for (int video = 1; video <= 5; video++)
        {
            game.Press(ShopGame.Card(daily));
            // After 4 seconds the ad is still running and no chest may be open. Another 1.2
            // seconds takes it past its end, when the chest appears and the count goes up.
            game.Host.RunFor(4f);
            Assert.Null(game.Widget(ShopGame.ChestPanel));
            game.Host.RunFor(1.2f);
            Assert.Null(game.Widget("TestAd"));
            CloseChest(game);
            Assert.Equal(video, GameState.CountTimeWatchVideo);
        }
        // Six views for five chests, because the skipped ad was recorded too.
        Assert.Equal(6, MyAnalytics.Recorded.Count(e => e.Name == "View_Ad_Reward_Chest"));
        Assert.Equal(0.5f, game.Widget(ShopGame.Card("Chest0")).GetComponent<CanvasGroup>().Alpha);
        game.Press(ShopGame.Card(daily));
        Assert.Contains(UIPanelShop.FailMessage(StatusPurchase.RUN_OUT_VIDEO_TODAY), game.Labels);
        Assert.Null(game.Widget("TestAd"));
        game.Press(ShopGame.Popup + "/ButtonYes");

        // The day begins at 12:00 UTC, so 12.5 hours later it is 00:30 on the next one. The press
        // then opens the free chest without an ad, and the count is back at 0.
        WallClock.Advance(TimeSpan.FromHours(12.5));
        game.Host.RunFrames(2);
        game.Press(ShopGame.Card(daily));
        Assert.True(game.Shown(ShopGame.ChestPanel));
        Assert.Equal(0, GameState.CountTimeWatchVideo);
    }

    private static void CloseChest(GameHost game)
    {
        Assert.True(game.Shown(ShopGame.ChestPanel));
        game.Press(ShopGame.ChestPanel + "/ButtonOk");
        // The panel must be gone, not merely hidden, so that the next check for a chest can't find
        // the old one.
        Assert.Null(game.Widget(ShopGame.ChestPanel));
    }

    [Fact]
    public void ABoughtOfferIsGrantedAtOnceAndReadsAlreadyUntilItsCountdownEnds()
    {
        using var game = ShopGame.AtHome();
        var offer = GameState.AssetPurchase.listOffer[0];
        var reward = offer.data;
        // Both balances are noted before the purchase, as the offer's gold and gems are added to
        // whatever the game started with.
        int gold = GameState.CurrentGolds, gems = GameState.CurrentGems;
        game.OpenShop();
        game.Press(ShopGame.Card("Offer0/ButtonBuy"));
        Assert.Contains(TestPurchaseSheet.Message(ShopTexts.Pack(ShopTexts.PackOffer, offer.namePack)), game.Labels);
        game.Press(ShopGame.Sheet + "/ButtonYes");
        // The chest's gold is rolled at random, so it is read from the open panel. This must
        // happen before ButtonOk, which removes the panel and the figure with it.
        Assert.Equal(gold + reward.Gold + ChestGold(game), GameState.CurrentGolds);
        Assert.Equal(gems + reward.Gems, GameState.CurrentGems);
        Assert.True(game.Shown(ShopGame.ChestPanel));
        Assert.True(game.Shown("CanvasShop/RewardWhenPurchase"));
        Assert.True(GameState.Instance.CheckPurchaseOffer(offer.productID));
        Assert.Equal(0L, MyAnalytics.Recorded.Single(e => e.Name == "Shop_Panel_Offer_Puchase")["Offer_Index"]);
        game.Press(ShopGame.ChestPanel + "/ButtonOk");
        game.Press("CanvasShop/RewardWhenPurchase/ButtonOk");

        var buy = game.Widget(ShopGame.Card("Offer0/ButtonBuy")).GetComponent<Button>();
        Assert.Equal(UIItemBuyShopOffer.AlreadyText, game.Text(ShopGame.Card("Offer0/ButtonBuy/Text")));
        Assert.False(buy.Interactable);
        // A tick a second: five seconds left stay "Already" for at least four of them.
        GameState.Instance.SetListTimeToResetOfferByIndex(0, 5);
        game.Host.RunFor(3.9f);
        Assert.Equal(UIItemBuyShopOffer.AlreadyText, game.Text(ShopGame.Card("Offer0/ButtonBuy/Text")));
        // Together with the 3.9 seconds above this makes 5.2, just past the five-second countdown,
        // so the price returns and the button can be pressed again.
        game.Host.RunFor(1.3f);
        Assert.Equal("$20.00", game.Text(ShopGame.Card("Offer0/ButtonBuy/Text")));
        Assert.True(buy.Interactable);
        Assert.False(GameState.Instance.CheckPurchaseOffer(offer.productID));
        // The countdown starts over from its maximum. The margin of 2 allows for ticks that passed
        // before the check.
        Assert.InRange(GameState.Instance.GetTimeOfferByIndex(0), offer.MaxTimeToResetOfferPurchase - 2, offer.MaxTimeToResetOfferPurchase);
    }

    /// <summary>The gold the chest panel rolled and credited.</summary>
    private static int ChestGold(GameHost game) => game.Widget(ShopGame.ChestPanel).GetComponent<UIChestRewardPanel>().rewardData.Gold;

    [Theory]
    [InlineData(true, "Gold")]
    [InlineData(false, "Gems")]
    public void OpeningOnAPageScrollsToItAndSelectsItsTab(bool gold, string tab)
    {
        using var game = ShopGame.AtHome();
        UIPanelShop.Open(gold);
        game.Host.RunFor(1f);
        var panel = UIPanelShop.Instance;
        Assert.True(panel.IsShown);
        Assert.Equal(game.Widget(ShopGame.Shop + "/Tabs/Tab" + tab).Transform, panel.buttonTab.buttonSelected);
        // Sections are numbered in the order of the tab names, so a tab's index is also its
        // section.
        Assert.Equal(Array.IndexOf(ShopScreen.TabNames, tab), panel.SectionInView());
        Assert.Contains(ShopLook.TestStoreText, game.Labels);
    }

    [Fact]
    public void ClosingTheShopTellsTheHomeScreen()
    {
        using var game = ShopGame.AtHome();
        int opened = 0, closed = 0;
        // The listeners are added before the shop opens, and counting instead of setting a flag
        // shows an event that is sent twice.
        game.Runtime.Events.Listen(nameof(EventNameType.E_ShopEnable), _ => opened++);
        game.Runtime.Events.Listen(nameof(EventNameType.E_ShopDisable), _ => closed++);
        game.OpenShop();
        game.Press(ShopGame.Shop + "/Header/ButtonClose");
        Assert.False(UIPanelShop.Instance.IsShown);
        Assert.Equal((1, 1), (opened, closed));
    }

    [Fact]
    public void TheTabsFollowAScrollByHand()
    {
        using var game = ShopGame.AtHome();
        game.OpenShop();
        var panel = UIPanelShop.Instance;
        game.Host.RunFor(0.6f);
        Assert.Equal(0, panel.SectionInView());
        // Scrolls 40 units past the start of the third page, without touching a tab, so the
        // selection has to follow the position.
        panel.scrollRect.ScrollTo(panel.posContentTab[2].AnchoredPosition.X + 40f);
        // The tab is looked at only after 31 frames, so the selection may trail the scroll by that
        // much.
        game.Host.RunFrames(31);
        Assert.Equal(game.Widget(ShopGame.Shop + "/Tabs/TabGems").Transform, panel.buttonTab.buttonSelected);
        // The far end of the scroll has to select the last tab.
        panel.scrollRect.ScrollTo(panel.scrollRect.MaxOffset);
        game.Host.RunFrames(31);
        Assert.Equal(game.Widget(ShopGame.Shop + "/Tabs/TabGold").Transform, panel.buttonTab.buttonSelected);
    }
}
