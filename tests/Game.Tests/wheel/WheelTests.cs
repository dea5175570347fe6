/*
 * Checks the spin wheel: which slot the weighted pick returns, what the authored slots pay, and
 * how a spin charges, turns and saves. The pick is tested on a bare wheel from WheelWith; the
 * later tests go through ShopGame.AtHome, where Open presses the home button and returns the
 * controller. Those that need a known winner rewrite the priorities in GameState.AssetPurchase
 * before they press spin. Tests that start with a paid spin call SetFirstTimeInDaySpin first,
 * which uses up the day's free one. Gold moves at the press, while the reward panel waits for the
 * turn to end.
 */
using Engine.UI;
using Game.Tests.shop;
using MainGame;

namespace Game.Tests.wheel;

public class WheelTests
{
    private const string Panel = "CanvasShop/" + SpinWheelController.PanelName;
    private const string Free = Panel + "/SpinCard/ButtonSpinFree";
    private const string Paid = Panel + "/SpinCard/ButtonSpinGold";

    private static SpinWheelController Open(GameHost game)
    {
        game.Press(ShopGame.Home + "/ButtonSpin");
        return game.Widget(Panel).GetComponent<SpinWheelController>();
    }

    /// <summary>The authored wheel with one slot turned into that reward and the only one that can come up.</summary>
    private static void OnlySlot(DataRewardBase reward)
    {
        var slots = GameState.AssetPurchase.listSpinReward;
        foreach (var slot in slots) slot.priority = 0;
        slots[1].reward = reward;
        // The other weights are zero, so any draw from this total lands on slot 1.
        slots[1].priority = 4;
    }

    /// <summary>
    /// Each indexSpin equals its position in priorities, so the number the pick returns can be used
    /// directly as an index into the counts.
    /// </summary>
    private static SpinWheelController WheelWith(params int[] priorities)
    {
        var wheel = new GameObject("Wheel").AddComponent<SpinWheelController>();
        wheel.listItemSpinWheel = priorities.Select((p, i) => new SpinRewardData { indexSpin = i, priority = p, reward = new DataRewardBase() }).ToList();
        return wheel;
    }

    [Fact]
    public void TheWeightedPickFavoursNoSlotButTheFirstLosesOneChance()
    {
        // A fixed seed makes the counts the same on each run.
        using var world = new core.TestWorld(seed: 20261223);
        var wheel = WheelWith(10, 10, 10);
        var wins = new int[3];
        // Weights of 10, 10 and 10 leave 29 chances, because the first slot loses one: 9, 10 and
        // 10. Over 29000 draws that is about 9000, 10000 and 10000, with 300 allowed either way.
        for (int i = 0; i < 29000; i++) wins[wheel.CalculatorItemSpin()]++;
        Assert.InRange(wins[0], 9000 - 300, 9000 + 300);
        Assert.InRange(wins[1], 10000 - 300, 10000 + 300);
        Assert.InRange(wins[2], 10000 - 300, 10000 + 300);
    }

    /// <summary>
    /// With no weight at all, any slot may come up. A single weight of 1 loses its only chance, yet
    /// that slot must still be picked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 0, 1, 0 }, new[] { 1 })]
    [InlineData(new[] { 0, 0, 5 }, new[] { 2 })]
    public void WeightsThatLeaveNoRangeStillPickASlot(int[] priorities, int[] possible)
    {
        using var world = new core.TestWorld();
        var wheel = WheelWith(priorities);
        for (int i = 0; i < 200; i++) Assert.Contains(wheel.CalculatorItemSpin(), possible);
    }

    [Fact]
    public void EverySlotOfTheWheelPaysARewardOfItsOwn()
    {
        // Reads the shipped JSON directly, without a running game, so the checks apply to the
        // authored data itself.
        var asset = JsonRecords.FromJson<PurchaseAssetSettings>(File.ReadAllText(Path.Combine(new ResourceRegistry().AssetsRoot, "data", PurchaseAssetSettings.ResourcePath + ".json")));
        var slots = asset.listSpinReward;
        Assert.Equal(8, slots.Count);
        // The indexes must be 0 to 7, once each, though the list may hold them in any order.
        Assert.Equal(Enumerable.Range(0, slots.Count), slots.Select(s => s.indexSpin).OrderBy(i => i));
        Assert.All(slots, s => Assert.NotNull(s.reward));
        // Hero index 0 is valid and -1 means none, hence >= 0 here but > 0 for gold and gems.
        Assert.All(slots, s => Assert.True(s.reward.typeChest != ETypeChest.NONE || s.reward.Gold > 0 || s.reward.Gems > 0 || s.reward.characterIndex >= 0, "slot " + s.indexSpin + " pays nothing"));
        // The draw gives up one chance, so a total of 1 would leave no range to draw from.
        Assert.True(slots.Sum(s => s.priority) > 1);
    }

    [Fact]
    public void TheFreeSpinTurnsOntoTheSlotItPaidAndThenSpinsCostGold()
    {
        using var game = ShopGame.AtHome();
        var rewards = GameState.AssetPurchase.listSpinReward;
        // Only the 40-gold slot can win.
        foreach (var slot in rewards) slot.priority = slot.reward.Gold == 40 ? 5 : 0;
        // Single also fails the test unless exactly one slot pays 40 gold.
        int target = rewards.Single(s => s.priority > 0).indexSpin;
        int gold = GameState.CurrentGolds;
        var wheel = Open(game);
        Assert.True(game.Shown(Free));
        Assert.False(game.Shown(Paid));
        game.Press(Free);
        // The reward is paid at the press, before the wheel has turned and before any panel is
        // shown.
        Assert.Equal(gold + 40, GameState.CurrentGolds);
        Assert.True(wheel.isSpinning);
        Assert.False(game.Shown(Free));
        Assert.Null(game.Widget(ShopGame.Reward));
        game.Host.RunFor(2f);
        // Halfway the wheel is somewhere between its start and its end; the extra 60 degrees leave
        // room for it to swing past the slot.
        Assert.InRange(wheel.CurrentAngle, -1800f - 45f * target - 60f, -10f);
        game.Host.RunFor(2.2f);
        Assert.False(wheel.isSpinning);
        // Five full turns are 1800 degrees, and each of the eight slots adds 45: slot 2 would stop
        // at -1890.
        Assert.Equal(-1800f - 45f * target, wheel.CurrentAngle, 2);
        Assert.True(game.Shown(ShopGame.Reward));
        // The panel only shows the reward; opening it must not pay the 40 a second time.
        Assert.Equal(gold + 40, GameState.CurrentGolds);
        // The paid slot's picture is the one under the pointer at the top.
        var top = wheel.listUIRouletteItem.OrderBy(item => ((RectTransform)item.Transform).AnchoredPosition.Y).First();
        // The item with the smallest Y is the top one, as Y grows downward here.
        Assert.Same(wheel.listUIRouletteItem[target], top);
        game.Press(ShopGame.Reward + "/ButtonContinue");
        Assert.True(game.Shown(Paid));
        Assert.Equal("150", game.Text(Paid + "/Price"));
        Assert.Single(MyAnalytics.Recorded, e => e.Name == "Spin_Panel_Free");
    }

    [Fact]
    public void WithTooLittleGoldAPaidSpinAsksToGoToTheShopAndTakesNothing()
    {
        using var game = ShopGame.AtHome();
        GameState.Instance.SetFirstTimeInDaySpin();
        // Less than the 150 a paid spin costs.
        GameState.CurrentGolds = 120;
        var wheel = Open(game);
        game.Press(Paid);
        Assert.Contains(Localization.Get("Msg.NotEnoughGoldGotoShop"), game.Labels);
        Assert.Equal(120, GameState.CurrentGolds);
        Assert.False(wheel.isSpinning);
        game.Press(ShopGame.Popup + "/ButtonYes");
        game.Host.RunFor(1f);
        Assert.True(UIPanelShop.Instance.IsShown);
        // Answering yes must bring the shop's gold section into view, not just open the shop.
        Assert.Equal(UIPanelShop.SectionGold, UIPanelShop.Instance.SectionInView());
    }

    [Fact]
    public void APressDuringASpinDoesNothing()
    {
        using var game = ShopGame.AtHome();
        GameState.Instance.SetFirstTimeInDaySpin();
        // Only the first gem slot can come up.
        var gemSlot = GameState.AssetPurchase.listSpinReward.First(s => s.reward.Gems > 0);
        foreach (var slot in GameState.AssetPurchase.listSpinReward) slot.priority = slot == gemSlot ? 3 : 0;
        GameState.CurrentGolds = 1000;
        int gems = GameState.CurrentGems;
        Open(game);
        game.Press(Paid);
        // The price is taken at once: 1000 - 150 = 850. The second press, one second into the
        // turn, must leave it there.
        Assert.Equal(850, GameState.CurrentGolds);
        game.Host.RunFor(1f);
        game.Press(Paid);
        Assert.Equal(850, GameState.CurrentGolds);
        game.Host.RunFor(3.5f);
        Assert.Equal(gems + gemSlot.reward.Gems, GameState.CurrentGems);
        // A second spin would have left a second reward object.
        Assert.Single(EngineObject.FindObjectsOfType<UIRewardVipTicket>());
    }

    [Fact]
    public void AChestSlotOpensTheChestPanelAndNotTheChestSlots()
    {
        using var game = ShopGame.AtHome();
        OnlySlot(new DataRewardBase(ETypeChest.GOLD, -1, 0, 0, 0));
        Open(game);
        game.Press(Free);
        game.Host.RunFor(4.2f);
        Assert.True(game.Shown(ShopGame.ChestPanel));
        Assert.Contains(RewardTexts.Chest(ETypeChest.GOLD), game.Labels);
        // The won chest is opened straight away, so nothing is put in the saved chest slots.
        Assert.Empty(GameState.Instance.SaveGame.chestDatas);
    }

    [Fact]
    public void AGameThatStopsDuringTheTurnHasLostNothing()
    {
        using var dir = new TempDir();
        int gold;
        // The first game is disposed in mid-turn, while the settings folder lives on for the
        // second one.
        using (var game = ShopGame.AtHome(SettingsStore.Open(dir.Path)))
        {
            GameState.Instance.SetFirstTimeInDaySpin();
            // The fourth argument is the gold, the 20 that the final sum expects.
            OnlySlot(new DataRewardBase(ETypeChest.NONE, -1, 0, 20, 0));
            GameState.CurrentGolds = gold = 500;
            Open(game);
            game.Press(Paid);
            game.Host.RunFor(1f);
            Assert.True(EngineObject.FindObjectsOfType<SpinWheelController>().Single().isSpinning);
        }
        // The process ends here without its quit hooks; the next start reads what reached the disk.
        using var again = ShopGame.AtHome(SettingsStore.Open(dir.Path));
        // 500 - 150 + 20 = 370: both the price and the prize had reached the disk, although the
        // turn never finished.
        Assert.Equal(gold - 150 + 20, GameState.CurrentGolds);
        Assert.False(GameState.Instance.IsFirstTimeInDayFreeSpin());
    }
}
