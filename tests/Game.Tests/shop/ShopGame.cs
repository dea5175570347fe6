/*
 * Starts a game for the shop tests and gives them short ways to reach its widgets. A test calls
 * AtHome first, then OpenShop and Tab, and presses buttons by the path constants or by Card, which
 * builds a path inside the shop's scroll. Each helper that clicks also runs some frames, so its
 * effects can be checked on return. The extensions at the end read a widget's text, its visibility
 * and the purchase log.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.shop;

/// <summary>The game on a fixed day, at home with its store started, and the ways into the shop's widgets.</summary>
public static class ShopGame
{
    public static readonly DateTime Day = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public const string Home = HomeSceneLayout.CanvasName;
    public const string Shop = "CanvasShop/PanelShop";
    public const string Sheet = "UIPopupManager/" + TestPurchaseSheet.TemplateName + "/Box";
    public const string Popup = "UIPopupManager/PopupBase/Box";
    public const string ChestInfo = "UIPopupManager/" + UIPopupChestInfo.TemplateName + "/Box";
    public const string Reward = "CanvasShop/RewardVipTicket";
    public const string ChestPanel = "CanvasShop/ChestRewardPanel";

    public static GameHost AtHome(SettingsStore store = null, GameRunOptions options = null)
    {
        // The clock and the recorded events are static and outlive a game. Both are set before the
        // host is created, so startup sees the fixed day and its own events are counted.
        WallClock.Set(Day);
        MyAnalytics.ClearRecorded();
        var game = new GameHost(store, options: options);
        Assert.True(game.RunUntilScene("Home"));
        game.Host.RunFrames(3);
        return game;
    }

    public static string Card(string name) => Shop + "/Scroll/Content/" + name;

    public static void OpenShop(this GameHost game)
    {
        game.Click(Home + "/ButtonShop");
        game.Host.RunFrames(3);
    }

    /// <summary>Presses a tab and waits for the scroll to get there.</summary>
    public static void Tab(this GameHost game, string tab)
    {
        game.Click(Shop + "/Tabs/Tab" + tab);
        game.Host.RunFor(0.6f);
    }

    public static void Press(this GameHost game, string path)
    {
        game.Click(path);
        game.Host.RunFrames(2);
    }

    public static string Text(this GameHost game, string path) => game.Widget(path)?.GetComponent<Text>()?.PlainText;

    /// <summary>
    /// False for a missing widget as well as a hidden one; a test that needs to know it is gone
    /// checks Widget for null.
    /// </summary>
    public static bool Shown(this GameHost game, string path) => game.Widget(path) is { ActiveInHierarchy: true };

    public static PurchaseLog Log(this GameHost game) => LocalStore.For(game.Runtime).Ledger;
}
