/*
 * Follows chests from being granted through locked, counting down and ready to open, mostly by
 * clicking the slots of the home screen. Chests live in the save's chestDatas list, and the slots
 * show that list in order, so opening one moves the later ones forward. Time passes either through
 * the host's frames or, for time spent away, through WallClock and a store shared by two hosts.
 * Prices, popups and gems are checked along the way.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.chests;

public class ChestSlotTests
{
    private const string OpenNow = "UIPopupManager/popupOpenNow";

    /// <summary>
    /// Builds a bare reward display holding just the chest widget, the part CheckChest writes its
    /// result to.
    /// </summary>
    private static UIRewardBase RewardDisplay()
    {
        var canvas = Canvas.Create("Reward", sortOrder: 50);
        var reward = canvas.GameObject.AddComponent<UIRewardBase>();
        reward.chest = RewardWidgets.ChestItem(canvas.Transform, "Chest", UiTheme.Center, new Vector2(220, 70), Vector2.Zero);
        return reward;
    }

    [Fact]
    public void TheFirstThreeChestsOpenAfterTenSecondsAndOnlyOneCountsDownAtATime()
    {
        using var game = GameHost.AtHome();
        var reward = RewardDisplay();
        foreach (var type in new[] { ETypeChest.SILVER, ETypeChest.GOLD, ETypeChest.BROWN, ETypeChest.SILVER }) reward.CheckChest(type);
        game.Host.RunFrames(2);
        var chests = GameState.Instance.SaveGame.chestDatas;
        // The first three chests get 10 s whatever their type. The fourth, a silver one, keeps its
        // hour.
        Assert.Equal(new[] { 10, 10, 10, 3600 }, chests.Select(c => c.time));
        // A slot's shadow marks it as empty, so four chests hide all four shadows.
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(game.Widget(HomeScreen.Slots + "/Shadow" + i).ActiveSelf));

        game.Click(HomeScreen.Slot(0));
        Assert.Equal(ETypeOpenChest.COUNT_DOWN, chests[0].typeOpen);
        // While the first chest counts down, a click on the second leaves it locked and asks about
        // opening it for gems.
        game.Click(HomeScreen.Slot(1));
        game.Host.RunFrames(2);
        Assert.Equal(ETypeOpenChest.LOCKED, chests[1].typeOpen);
        Assert.True(game.Widget(OpenNow).ActiveSelf);
        game.Click(OpenNow + "/Box/ButtonNo");

        // Of the 10 s, one or two remain here, so the next 2 s carry the chest past zero.
        game.Host.RunFor(8.5f);
        Assert.Equal(ETypeOpenChest.COUNT_DOWN, chests[0].typeOpen);
        Assert.InRange(chests[0].time, 1, 2);
        // One more frame lets the label catch up with the stored time before the two are compared.
        game.Host.RunFrames(1);
        Assert.Equal(chests[0].time + "s", game.SlotAt(0).textTimeCountDown.Value);
        game.Host.RunFor(2f);
        Assert.Equal(ETypeOpenChest.CAN_OPEN, chests[0].typeOpen);
        Assert.True(game.SlotAt(0).groupCanOpen.ActiveSelf);
        Assert.Equal(ETypeOpenChest.LOCKED, chests[1].typeOpen);

        game.Click(HomeScreen.Slot(0));
        game.Host.RunFrames(2);
        Assert.NotNull(game.Widget("CanvasShop/ChestRewardPanel"));
        // The opened chest has left the list and the others keep their times, so the freed place
        // is the last one, shadow 3.
        Assert.Equal(new[] { 10, 10, 3600 }, chests.Select(c => c.time));
        Assert.True(game.Widget(HomeScreen.Slots + "/Shadow3").ActiveSelf);
        Assert.False(game.Widget(HomeScreen.Slots + "/Shadow2").ActiveSelf);
        // The row closes up: the chests left sit in the first three places.
        var container = game.Widget(HomeScreen.Slots + "/Container").Transform;
        Assert.Equal(3, container.ChildCount);
        Assert.Equal(HomeChestSlots.SlotX(0), ((RectTransform)container.GetChild(0)).AnchoredPosition.X);
    }

    /// <summary>
    /// With three chests the gold one takes the fourth slot. With four it is not added, the list
    /// stays at four, and the icon's first child appears as the marker.
    /// </summary>
    [Theory]
    [InlineData(3, "x 1", false)]
    [InlineData(4, "No Slot", true)]
    public void AChestRewardSaysNoSlotWhenEverySlotIsTaken(int chestsBefore, string shown, bool marker)
    {
        using var game = GameHost.AtHome();
        var state = GameState.Instance;
        for (int i = 0; i < chestsBefore; i++) state.AddChest(HomeScreen.Chest(ETypeChest.BROWN, ETypeOpenChest.LOCKED, 900));
        var reward = RewardDisplay();
        reward.CheckChest(ETypeChest.GOLD);
        Assert.Equal(shown, reward.chest.textValue.Value);
        Assert.Equal(marker, reward.chest.imageIcon.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(4, state.SaveGame.chestDatas.Count);
        Assert.Equal(chestsBefore == 3, state.SaveGame.chestDatas.Any(c => c.type == ETypeChest.GOLD));
    }

    /// <summary>
    /// The price is the remaining share of the silver chest's 3600 s times the base price of 10.
    /// With 1800 s left that is 5; with 10 s left it would be about 0.03, yet 1 is charged.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(1800, 5)]
    public void OpeningACountingChestNowCostsItsShareOfTheBasePrice(int timeLeft, int price)
    {
        using var game = HomeScreen.With(s =>
        {
            GameState.CurrentGems = 20;
            s.SaveGame.chestDatas.Add(HomeScreen.Chest(ETypeChest.SILVER, ETypeOpenChest.COUNT_DOWN, timeLeft));
        });
        MyAnalytics.ClearRecorded();
        Assert.Equal(price.ToString(), game.SlotAt(0).textPrice.Value);
        game.Click(HomeScreen.Slot(0));
        game.Host.RunFrames(2);
        Assert.Contains("立刻打开宝箱，要消耗 " + price + " 钻石吗?", game.Labels);
        game.Click(OpenNow + "/Box/ButtonYes");
        game.Host.RunFrames(2);
        Assert.Equal(20 - price, GameState.CurrentGems);
        Assert.Empty(GameState.Instance.SaveGame.chestDatas);
        Assert.NotNull(game.Widget("CanvasShop/ChestRewardPanel"));
        Assert.Single(MyAnalytics.Recorded, e => e.Name == "Open_Chest_By_Gems");
    }

    [Fact]
    public void ATenGemChestCannotBeOpenedWithNineGemsAndTheShopIsOffered()
    {
        var chest = default(ChestData);
        using var game = HomeScreen.With(s =>
        {
            GameState.CurrentGems = 9;
            // Kept in a local as well, so its price and state can be read after the refused
            // purchase.
            chest = HomeScreen.Chest(ETypeChest.BROWN, ETypeOpenChest.COUNT_DOWN, 900);
            s.SaveGame.chestDatas.Add(chest);
        });
        // Starts as null because Assert.False rejects null: passing proves the callback ran with
        // false, the gem side of the shop.
        bool? shopOnGold = null;
        ChestLinks.ShowShop = gold => shopOnGold = gold;
        try
        {
            // All 900 s remain, so the full base price of 10 applies, one more than the gems held.
            Assert.Equal(10, chest.CurrentPrice);
            game.Click(HomeScreen.Slot(0));
            game.Host.RunFrames(2);
            game.Click(OpenNow + "/Box/ButtonYes");
            game.Host.RunFrames(2);
            Assert.Contains(Localization.Get("Msg.NotEnoughGemsGotoShop"), game.Labels);
            Assert.Equal(9, GameState.CurrentGems);
            Assert.Equal(ETypeOpenChest.COUNT_DOWN, chest.typeOpen);
            Assert.Single(GameState.Instance.SaveGame.chestDatas);
            Assert.Null(game.Widget("CanvasShop/ChestRewardPanel"));
            game.Click("UIPopupManager/PopupBase/Box/ButtonYes");
            Assert.False(shopOnGold);
        }
        finally { ChestLinks.ShowShop = null; }
    }

    [Fact]
    public void AChestWhoseTimeRunsOutWhileTheQuestionIsShownOpensForFree()
    {
        using var game = HomeScreen.With(s =>
        {
            GameState.CurrentGems = 5;
            s.SaveGame.chestDatas.Add(HomeScreen.Chest(ETypeChest.GOLD, ETypeOpenChest.COUNT_DOWN, 2));
        });
        game.Click(HomeScreen.Slot(0));
        game.Host.RunFrames(2);
        Assert.Equal("确定", game.Widget(OpenNow + "/Box/ButtonYes/Text").GetComponent<Text>().Value);
        // The 3 s run outlasts the 2 s left while the question is on screen. Message and button
        // text change in place, and Yes then costs nothing.
        game.Host.RunFor(3f);
        Assert.Contains("时间到了, 立刻打开宝箱!", game.Labels);
        Assert.Equal("立刻打开", game.Widget(OpenNow + "/Box/ButtonYes/Text").GetComponent<Text>().Value);
        game.Click(OpenNow + "/Box/ButtonYes");
        game.Host.RunFrames(2);
        Assert.Equal(5, GameState.CurrentGems);
        Assert.NotNull(game.Widget("CanvasShop/ChestRewardPanel"));
        Assert.Empty(GameState.Instance.SaveGame.chestDatas);
    }

    [Fact]
    public void AfterTwoHoursAwayOnlyTheOneHourChestHasOpened()
    {
        var now = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
        // Both hosts use this store, which is how the chests reach the second session.
        var store = SettingsStore.InMemory();
        WallClock.Set(now);
        // The first host is disposed at the end of this block, before the clock moves and the
        // second one starts.
        using (var first = GameHost.AtHome(store))
        {
            var state = GameState.Instance;
            var record = state.SaveGame;
            record.chestDatas.Add(HomeScreen.Chest(ETypeChest.SILVER, ETypeOpenChest.LOCKED, 3600));
            record.chestDatas.Add(HomeScreen.Chest(ETypeChest.GOLD, ETypeOpenChest.LOCKED, 7200));
            record.lastTimeKillApp = now;
            // The edited record is assigned back through the property, so the second host finds it
            // in the shared store.
            state.SaveGame = record;
        }
        WallClock.Set(now.AddHours(2));
        using var game = GameHost.AtHome(store);
        Assert.True(game.SlotAt(0).groupCanOpen.ActiveSelf);
        Assert.True(game.SlotAt(1).groupLock.ActiveSelf);
        // The first chest used only one of the two hours, and the spare hour is not passed on: the
        // second still shows its full 2h.
        Assert.Equal("2h", game.SlotAt(1).textTimeLock.Value);
        Assert.DoesNotContain(GameState.Instance.SaveGame.chestDatas, c => c.typeOpen == ETypeOpenChest.COUNT_DOWN);
    }

    [Fact]
    public void TheChestDescriptionListsWhatTheChestHolds()
    {
        using var game = GameHost.AtHome();
        var popup = UIPopupChestInfo.Open(ETypeChest.SILVER, 25, null, null);
        game.Host.RunFrames(2);
        Assert.Equal(RewardTexts.Chest(ETypeChest.SILVER), popup.title.Value);
        // The parent is checked because a rarity without fragments hides its whole row, not just
        // the number.
        Assert.Equal(new[] { true, true, false, false }, popup.textFlagment.Select(t => t.Transform.Parent.GameObject.ActiveSelf));
        Assert.Equal(new[] { "16", "4" }, popup.textFlagment.Take(2).Select(t => t.Value));
        Assert.Equal("200-400", popup.message.Value);
        Assert.Equal("25", popup.textGems.Value);
    }
}
