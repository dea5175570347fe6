/*
 * Walks through the shop, the wheel and the battle pass by pressing their buttons, and gathers the
 * texts that appear on the way. The local Press, Tab and Wait advance the game in steps of a tenth
 * of a second and call Collect after each, so texts shown only briefly have a chance of being
 * caught. What they find builds up in one Seen object, which is judged once at the end for
 * language leaks and small sizes. A second test changes the language after the panels have been
 * opened and checks that they return translated and not doubled.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.shop;

/// <summary>
/// The shop, the wheel and the battle pass read wholly in the chosen language: opened from the
/// home buttons, with their tabs, a test-store purchase, a chest, a failed purchase, a restore, a
/// free and a paid spin, a claimed step and the VIP pass, and every popup on the way. In the
/// smallest window no text of theirs is set below 14 pixels.
/// </summary>
public class ShopLanguageTests
{
    /// <summary>The shop's screens and the popups, messages and test ad they open.</summary>
    private static readonly string[] ShopCanvases = ["CanvasShop", "UIPopupManager", "UIPopupMessageManager", "TestAd"];

    /// <summary>Latin words a Chinese shop still shows: the VIP pass, hero levels and fragment counts.</summary>
    private static readonly HashSet<string> LatinAllowed = ["VIP", "Lv", "x"];

    /// <summary>
    /// The limit itself passes: only sizes strictly below it are reported.
    /// </summary>
    private const float SmallestText = 14f;

    private const string Wheel = "CanvasShop/" + SpinWheelController.PanelName;
    private const string Pass = "CanvasShop/" + UIPanelTicket.PanelName;

    [Theory]
    [InlineData(Localization.Chinese)]
    [InlineData(Localization.English)]
    public void TheShopTheWheelAndTheBattlePassReadInTheChosenLanguage(string language)
    {
        // The language is stored before the game starts, so the first screen is already built in
        // it.
        var store = SettingsStore.InMemory();
        store.SetString(Localization.KeyLanguage, language);
        var seen = new Seen();
        using var game = ShopGame.AtHome(store);
        game.Host.SetScreenSize(1024, 600);
        game.Host.RunFrames(2);
        Assert.Equal(language, Localization.Language);
        // Enough gems for the chest bought further on. The balance is later set to zero on purpose
        // to bring up the refusal.
        GameState.CurrentGems = 200;

        Press(game, ShopGame.Home + "/ButtonShop", seen);
        foreach (var tab in ShopScreen.TabNames) Tab(game, tab, seen);
        Tab(game, "Offers", seen);
        // An offer opens two views, the chest panel and the reward list, and both have to be
        // closed before the next tab is pressed.
        Press(game, ShopGame.Card("Offer0/ButtonBuy"), seen);
        Press(game, ShopGame.Sheet + "/ButtonYes", seen);
        Press(game, ShopGame.ChestPanel + "/ButtonOk", seen);
        Press(game, "CanvasShop/RewardWhenPurchase/ButtonOk", seen);
        Tab(game, "Chests", seen);
        Press(game, ShopGame.Card("Chest0/ButtonBuy"), seen);
        Press(game, ShopGame.ChestPanel + "/ButtonOk", seen);
        // The first press took the day's free chest, so the same button now starts the test ad,
        // whose texts are gathered before it is skipped.
        Press(game, ShopGame.Card("Chest0/ButtonBuy"), seen);
        Press(game, "TestAd/Card/ButtonSkip", seen);
        Press(game, ShopGame.Card("Chest1/ButtonBuy"), seen);
        Press(game, ShopGame.ChestInfo + "/ButtonYes", seen);
        Press(game, ShopGame.ChestPanel + "/ButtonOk", seen);
        Tab(game, "Gems", seen);
        Press(game, ShopGame.Card("Gems0/ButtonBuy"), seen);
        Press(game, ShopGame.Sheet + "/ButtonYes", seen);
        Press(game, ShopGame.Reward + "/ButtonContinue", seen);
        Tab(game, "Gold", seen);
        // With no gems the gold pack is refused, which brings up the popup closed on the next line
        // but one.
        GameState.CurrentGems = 0;
        Press(game, ShopGame.Card("Gold0/ButtonBuy"), seen);
        Press(game, ShopGame.Popup + "/ButtonYes", seen);
        Press(game, ShopGame.Shop + "/ButtonRestore", seen);
        game.Host.RunFor(1f);
        Collect(seen);
        Press(game, ShopGame.Shop + "/Header/ButtonClose", seen);

        Press(game, ShopGame.Home + "/ButtonSpin", seen);
        Press(game, Wheel + "/SpinCard/ButtonSpinFree", seen);
        // Waits a second longer than the spin lasts, so the reward is on show when CloseRewards
        // looks for it.
        Wait(game, SpinWheelController.SpinTime + 1f, seen);
        CloseRewards(game, seen);
        // No gold brings up the question for the paid spin, answered with No. The balance is then
        // filled so that the same button really spins.
        GameState.CurrentGolds = 0;
        Press(game, Wheel + "/SpinCard/ButtonSpinGold", seen);
        Press(game, ShopGame.Popup + "/ButtonNo", seen);
        GameState.CurrentGolds = 10000;
        Press(game, Wheel + "/SpinCard/ButtonSpinGold", seen);
        Wait(game, SpinWheelController.SpinTime + 1f, seen);
        CloseRewards(game, seen);
        Press(game, Wheel + "/Header/ButtonClose", seen);

        // The match count is raised before the pass is opened, so that its first step can be
        // claimed.
        GameState.Instance.CountNumberMatch = 100;
        Press(game, ShopGame.Home + "/ButtonBattlePass", seen);
        Press(game, Pass + "/Scroll/Content/Ticket0/Free/ButtonClaim", seen);
        CloseRewards(game, seen);
        Press(game, Pass + "/Header/ButtonVipPass", seen);
        Press(game, ShopGame.Sheet + "/ButtonYes", seen);
        // The VIP claim comes after the pass is bought on the sheet; the free one above needed no
        // purchase.
        Press(game, Pass + "/Scroll/Content/Ticket0/Vip/ButtonClaim", seen);
        CloseRewards(game, seen);
        Assert.True(GameState.IsVipUser);

        // Hero names stay in Latin letters in both languages, so their words are excused along
        // with the few fixed ones.
        var allowed = HeroNames().Union(LatinAllowed).ToHashSet();
        var wrong = seen.Texts.Where(t => LanguageLeaks.Leaks(t.Value, language, allowed)).ToList();
        Assert.True(wrong.Count == 0, $"in \"{language}\" the shop shows:\n" + string.Join("\n", wrong.Select(w => w.Key + " = " + w.Value)));
        var small = seen.Sizes.Where(t => t.Value < SmallestText).Select(t => $"{t.Key} at {t.Value:0.0} px").ToList();
        Assert.True(small.Count == 0, "at 1024x600 the shop sets small texts:\n" + string.Join("\n", small));
        // A walk that saw nothing would have no leaks and no small texts. Requiring these known
        // texts proves that the three screens were really visited.
        foreach (var key in new[] { "Shop.Title", "Shop.Restore", "Wheel.Title", "Pass.Title", "Pass.Claimed" })
            Assert.Contains(Localization.GetIn(language, key), seen.Texts.Values);
    }

    [Fact]
    public void PanelsOpenedBeforeAChangeOfLanguageComeBackInTheNewOne()
    {
        using var game = ShopGame.AtHome();
        var panels = new (string button, string root, string close, string titleKey)[]
        {
            ("ButtonShop", ShopGame.Shop, ShopGame.Shop + "/Header/ButtonClose", "Shop.Title"),
            ("ButtonSpin", Wheel, Wheel + "/Header/ButtonClose", "Wheel.Title"),
            ("ButtonBattlePass", Pass, Pass + "/Header/ButtonClose", "Pass.Title"),
        };
        // Opens and closes each panel once in the first language, so that the change has panels to
        // replace.
        foreach (var (button, _, close, _) in panels)
        {
            game.Press(ShopGame.Home + "/" + button);
            game.Press(close);
        }
        game.Press(ShopGame.Home + "/ButtonSetting");
        game.Press("UIPopupManager/" + UIPopupSetting.TemplateName + "/Box/ButtonLanguage");
        // Changing the language brings the home screen up again. The wait, three seconds at most,
        // ends when its controller exists and the English label is showing.
        Assert.True(game.Host.RunUntil(() => HomeSceneController.Instance && game.Labels.Contains(Localization.GetIn(Localization.English, "Home.Shop")), 3f));
        game.Host.RunFrames(3);
        foreach (var (button, root, close, titleKey) in panels)
        {
            game.Press(ShopGame.Home + "/" + button);
            Assert.Equal(Localization.GetIn(Localization.English, titleKey), game.Text(root + "/Header/Title"));
            // The slice drops the canvas from the path, so "CanvasShop/PanelShop" leaves
            // "PanelShop". Exactly one child of that name means no panel in the old language was
            // left beside the new one.
            Assert.Single(game.Widget("CanvasShop").Transform.Children, c => c.GameObject.Name == root[(root.IndexOf('/') + 1)..]);
            game.Press(close);
        }
        // Matching titles don't prove a working shop, so a whole purchase is made through the new
        // panel.
        game.Press(ShopGame.Home + "/ButtonShop");
        game.Tab("Gems");
        game.Press(ShopGame.Card("Gems0/ButtonBuy"));
        game.Press(ShopGame.Sheet + "/ButtonYes");
        Assert.True(game.Shown(ShopGame.Reward));
    }

    /// <summary>Closes the reward views a spin or a claim opened (a chest's panel, the reward popup).</summary>
    private static void CloseRewards(GameHost game, Seen seen)
    {
        // A spin or claim may open either view, both or neither, so each is checked separately and
        // a missing one is no failure.
        if (game.Shown(ShopGame.ChestPanel)) Press(game, ShopGame.ChestPanel + "/ButtonOk", seen);
        if (game.Shown(ShopGame.Reward)) Press(game, ShopGame.Reward + "/ButtonContinue", seen);
    }

    /// <summary>The words of the heroes' names, which stay as they are, and their initials, which their pictures show.</summary>
    private static HashSet<string> HeroNames() =>
        LanguageLeaks.NameWords((GameState.CharacterDataAsset?.ListCharacter ?? []).Select(h => h.Name));

    private static void Tab(GameHost game, string tab, Seen seen)
    {
        // Waits 0.6 seconds for the scroll to reach the page, gathering texts as it moves.
        game.Click(ShopGame.Shop + "/Tabs/Tab" + tab);
        Wait(game, 0.6f, seen);
    }

    private static void Press(GameHost game, string path, Seen seen)
    {
        game.Click(path);
        // Two steps of 0.1 seconds, so the texts are gathered twice after each press.
        Wait(game, 0.2f, seen);
    }

    private static void Wait(GameHost game, float seconds, Seen seen)
    {
        for (float t = 0f; t < seconds; t += 0.1f)
        {
            game.Host.RunFor(0.1f);
            Collect(seen);
        }
    }

    /// <summary>What a walk saw: each text with its path, and the smallest size each text was set at on screen.</summary>
    private sealed class Seen
    {
        /// <summary>
        /// Keyed by path and text together, so a label that changes its words keeps an entry for
        /// each wording.
        /// </summary>
        public readonly Dictionary<string, string> Texts = new();
        /// <summary>
        /// Keyed by path alone; the smallest size met during the walk replaces larger ones.
        /// </summary>
        public readonly Dictionary<string, float> Sizes = new();
    }

    private static void Collect(Seen seen)
    {
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            // Hidden and blank texts are passed over, since nobody reads them.
            if (!text.IsActiveAndEnabled || string.IsNullOrWhiteSpace(text.PlainText)) continue;
            var path = Path(text.Transform);
            // The part before the first slash is the canvas name. Texts of other canvases, such as
            // the home screen behind the shop, are left out.
            if (!ShopCanvases.Contains(path[..path.IndexOf('/')])) continue;
            seen.Texts.TryAdd(path + " " + text.PlainText, text.PlainText);
            var canvas = text.GetComponentInParent<Canvas>();
            // Font size times canvas scale gives pixels on screen: size 20 at a scale of 0.7 is
            // 14, just large enough. A path not seen before starts from the largest float, so its
            // first size is taken as it is.
            if (canvas) seen.Sizes[path] = MathF.Min(seen.Sizes.GetValueOrDefault(path, float.MaxValue), text.FontSize * canvas.ScaleFactor);
        }
    }

    /// <summary>The widget's name path from its canvas, as the interface finds it.</summary>
    private static string Path(Transform t) =>
        t.Parent == null || t.GameObject.GetComponent<Canvas>() != null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
