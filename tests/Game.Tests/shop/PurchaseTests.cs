/*
 * Drives purchases through the running game: each test starts at the home screen, presses shop
 * widgets by path and then checks the gem balance, the labels on show and the purchase log. A
 * successful purchase leaves two log entries, charged and then granted, under one transaction.
 * Tests that need a restart open a second game on the same temporary directory, so the saved
 * balance and the log are the state shared between runs. Other tests call the purchaser directly
 * to reach cases the buttons don't, such as a delivery nobody asked for.
 */
using MainGame;

namespace Game.Tests.shop;

public class PurchaseTests
{
    private const string Gems0 = "Gems0/ButtonBuy";

    [Fact]
    public void AGemPackBoughtInTheTestStoreIsCreditedOnceAndLogged()
    {
        using var dir = new TempDir();
        // Declared outside the game's block because the second run must compare its balance with
        // the one the first run started from.
        int before;
        // The block disposes the first game before another opens the same directory, so the second
        // run sees only what was saved.
        using (var game = ShopGame.AtHome(SettingsStore.Open(dir.Path)))
        {
            before = GameState.CurrentGems;
            game.OpenShop();
            game.Tab("Gems");
            game.Press(ShopGame.Card(Gems0));
            Assert.Contains(TestPurchaseSheet.Message(Localization.Get("Shop.GemsTitle", 20)), game.Labels);
            // Opening the sheet must not pay out: the gems arrive on ButtonYes and not before.
            Assert.Equal(before, GameState.CurrentGems);
            game.Press(ShopGame.Sheet + "/ButtonYes");
            Assert.Equal(before + 20, GameState.CurrentGems);
            game.Press(ShopGame.Reward + "/ButtonContinue");
            // Continue only dismisses the reward. A balance of before + 40 here would mean the
            // view credits the pack a second time.
            Assert.Equal(before + 20, GameState.CurrentGems);
            Assert.Equal(1, MyAnalytics.Recorded.Count(e => e.Name == "Shop_Panel_Gems_Puchase"));
            var lines = File.ReadAllLines(Path.Combine(dir.Path, PurchaseLog.FileName));
            // Counting raw lines as well as parsed entries catches stray lines that reading would
            // skip.
            Assert.Equal(2, lines.Length);
            var entries = game.Log().Read();
            Assert.Equal(new[] { PurchaseLogEntry.Charged, PurchaseLogEntry.Granted }, entries.Select(e => e.state));
            Assert.All(entries, e => Assert.Equal("stonegate.tallelk.gem.0", e.product));
            Assert.Single(entries.Select(e => e.transaction).Distinct());
        }
        using (var again = ShopGame.AtHome(SettingsStore.Open(dir.Path)))
        {
            // The log already holds a granted entry for this transaction, so starting again must
            // neither add 20 more gems nor show the reward.
            Assert.Equal(before + 20, GameState.CurrentGems);
            Assert.Null(again.Widget(ShopGame.Reward));
        }
    }

    [Fact]
    public void CancelShowsTheFailureAndChangesNothing()
    {
        using var game = ShopGame.AtHome();
        int before = GameState.CurrentGems;
        game.OpenShop();
        game.Tab("Gems");
        game.Press(ShopGame.Card(Gems0));
        game.Press(ShopGame.Sheet + "/ButtonNo");
        Assert.Contains(UIPanelShop.FailMessage(StatusPurchase.PURCHASE_FAIL), game.Labels);
        Assert.Equal(before, GameState.CurrentGems);
        // A cancelled purchase was never charged, so no entry may be left for a later start to
        // grant.
        Assert.Empty(game.Log().Lines);
        // The failure popup is closed first, so that its message can only be among the labels at
        // the end if the second purchase raised it again.
        game.Press(ShopGame.Popup + "/ButtonYes");
        // The failure is not kept for later: the next purchase goes through without it.
        game.Press(ShopGame.Card(Gems0));
        game.Press(ShopGame.Sheet + "/ButtonYes");
        Assert.Equal(before + 20, GameState.CurrentGems);
        Assert.DoesNotContain(UIPanelShop.FailMessage(StatusPurchase.PURCHASE_FAIL), game.Labels);
    }

    [Fact]
    public void AStoreSetToFailSaysSoAndDeclines()
    {
        using var game = ShopGame.AtHome(options: new GameRunOptions { StoreFails = true });
        int before = GameState.CurrentGems;
        game.OpenShop();
        game.Tab("Gems");
        game.Press(ShopGame.Card(Gems0));
        // The sheet announces the failure beforehand, and even ButtonYes then ends in the failure
        // message with no gems and no log entry.
        Assert.True(game.Shown(ShopGame.Sheet + "/FailNotice"));
        game.Press(ShopGame.Sheet + "/ButtonYes");
        Assert.Contains(UIPanelShop.FailMessage(StatusPurchase.PURCHASE_FAIL), game.Labels);
        Assert.Equal(before, GameState.CurrentGems);
        Assert.Empty(game.Log().Lines);
    }

    [Fact]
    public void AStoreNotReadyAnswersTheButtonAtOnce()
    {
        using var game = ShopGame.AtHome();
        // No frame runs between adding the component and buying, so its store has had no time to
        // start. The failure callback must come inside the call itself, and the purchaser must not
        // stay busy.
        var purchaser = new GameObject("Early").AddComponent<PurchaserControl>();
        bool failed = false, succeeded = false;
        purchaser.BuyProductID("stonegate.tallelk.gem.0", () => succeeded = true, () => failed = true);
        Assert.True(failed);
        Assert.False(succeeded);
        Assert.False(purchaser.IsBusy);
    }

    [Fact]
    public void APurchaseOfAnotherProductIsGrantedByItsOwnId()
    {
        using var game = ShopGame.AtHome();
        int before = GameState.CurrentGems;
        game.OpenShop();
        game.Tab("Gems");
        game.Press(ShopGame.Card(Gems0));
        var purchaser = (PurchaserControl)Purchaser.Instance;
        Assert.True(purchaser.IsBusy);
        // A purchase of pack 2 arrives while pack 0 waits on its sheet (a late delivery, say).
        var result = purchaser.ProcessPurchase(new StorePurchase("stonegate.tallelk.gem.2", "late-1"));
        Assert.Equal(PurchaseProcessingResult.Complete, result);
        // Pack 2 adds its own 60 gems although pack 0 is the one being waited for. The purchaser
        // stays busy, and confirming the sheet adds pack 0's 20, which makes before + 80.
        Assert.Equal(before + 60, GameState.CurrentGems);
        Assert.True(purchaser.IsBusy);
        game.Press(ShopGame.Sheet + "/ButtonYes");
        Assert.Equal(before + 80, GameState.CurrentGems);
        // An unknown product can't be granted, so it is answered with Pending instead of being
        // reported as complete.
        Assert.Equal(PurchaseProcessingResult.Pending, purchaser.ProcessPurchase(new StorePurchase("not.a.product", "late-2")));
    }

    [Fact]
    public void APurchaseChargedButNeverGrantedIsGrantedAtTheNextStart()
    {
        using var dir = new TempDir();
        // One charge without its granted entry, followed by a line that isn't JSON. The bad line
        // must not stop the charge from being found, and it doesn't appear among the entries read.
        File.WriteAllText(Path.Combine(dir.Path, PurchaseLog.FileName),
            "{\"time\":\"2026-03-09T10:00:00.000Z\",\"transaction\":\"test-000001\",\"product\":\"stonegate.tallelk.gem.1\",\"kind\":\"Consumable\",\"price\":\"$4.00\",\"state\":\"charged\"}\n" +
            "not a purchase\n");
        int gems;
        using (var game = ShopGame.AtHome(SettingsStore.Open(dir.Path)))
        {
            gems = GameState.CurrentGems;
            // The 40 gems of pack 1 come on top of the starting gems, since this directory holds
            // no saved balance yet.
            Assert.Equal(GameState.Economy.startGems + 40, gems);
            Assert.True(game.Shown(ShopGame.Reward));
            var entries = game.Log().Read();
            Assert.Equal(new[] { PurchaseLogEntry.Charged, PurchaseLogEntry.Granted }, entries.Select(e => e.state));
            game.Press(ShopGame.Reward + "/ButtonContinue");
        }
        using (var again = ShopGame.AtHome(SettingsStore.Open(dir.Path)))
        {
            // The first start appended the granted entry, so the same charge isn't paid again.
            Assert.Equal(gems, GameState.CurrentGems);
            Assert.Null(again.Widget(ShopGame.Reward));
        }
    }

    [Fact]
    public void OwnedOffersAreMarkedAtStartAndRestoreBringsBackOffersAndThePass()
    {
        using var dir = new TempDir();
        // Builds a log line without time and price; such entries are still read, as the count of
        // four at the end shows.
        string Line(string tx, string product, string state) =>
            "{\"transaction\":\"" + tx + "\",\"product\":\"" + product + "\",\"kind\":\"NonConsumable\",\"state\":\"" + state + "\"}\n";
        const string offer = "stonegate.tallelk.offer.special", vip = "stonegate.tallelk.pack";
        File.WriteAllText(Path.Combine(dir.Path, PurchaseLog.FileName),
            Line("test-000001", offer, "charged") + Line("test-000001", offer, "granted") + Line("test-000002", vip, "charged") + Line("test-000002", vip, "granted"));
        using var game = ShopGame.AtHome(SettingsStore.Open(dir.Path));
        var state = GameState.Instance;
        // Marked owned when the store started; the home screen then puts a bought offer back on sale.
        Assert.DoesNotContain(offer, state.SaveGame.listProductIAPOffer);
        Assert.False(GameState.IsVipUser);
        // Takes the offer off the owned list, so that finding it there afterwards can only be the
        // work of the restore button.
        state.RemovePurchaseOfferById(1, GameState.AssetPurchase.listOffer[1]);
        game.OpenShop();
        game.Press(ShopGame.Shop + "/ButtonRestore");
        Assert.Contains(Localization.Get("Shop.Restored", 2), game.Labels);
        Assert.Single(state.SaveGame.listProductIAPOffer, offer);
        Assert.True(GameState.IsVipUser);
        // Restoring reads the log without adding to it: the four lines written above are still the
        // only entries.
        Assert.Equal(4, game.Log().Read().Count);
    }
}
