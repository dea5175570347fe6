/*
 * Drives the battle pass panel through the real home screen and checks the fill track, the claim
 * rules and the purchase of the VIP pass. Most tests start a game at home, call Open to install
 * reward rows and a win count, then press widgets by path and compare the currency totals in
 * GameState with values read beforehand. Row, Gold and Card build the data and the widget paths,
 * so the tests differ mainly in wins and rewards. The two track tests call the static UpdateSlide
 * directly and need no running game.
 */
using Engine.UI;
using Game.Tests.shop;
using MainGame;

namespace Game.Tests.battlepass;

public class BattlePassTests
{
    private const string Panel = "CanvasShop/" + UIPanelTicket.PanelName;
    private const string Content = Panel + "/Scroll/Content";

    /// <summary>
    /// When no VIP ticket is given, the row gets one worth 7 gems and no chest, which is where the
    /// 7 in the VIP purchase test comes from.
    /// </summary>
    private static TicketDatas Row(int wins, TicketData normal, TicketData vip = null) =>
        new() { starToUnlock = wins, rewardNormal = normal, rewardVip = vip ?? new TicketData(ETypeChest.NONE, -1, 0, 0, 7) };

    private static TicketData Gold(int gold) => new(ETypeChest.NONE, -1, 0, gold, 0);

    /// <summary>The pass opened from home on rows set by the test, with that many wins this period.</summary>
    private static UIPanelTicket Open(GameHost game, int wins, params TicketDatas[] rows)
    {
        // Rows and wins go into the state before the button is pressed, so the panel opens on
        // them. Calling without rows leaves the list of an earlier call in place, which the
        // reopening test relies on.
        var state = GameState.Instance;
        if (rows.Length > 0) state.SaveGame.listBattlePass = rows.ToList();
        state.CountNumberMatch = wins;
        game.Press(ShopGame.Home + "/ButtonBattlePass");
        return game.Widget(Panel).GetComponent<UIPanelTicket>();
    }

    /// <summary>
    /// Ticket widgets are numbered from 0 in row order, and each holds a Free and a Vip card side
    /// by side.
    /// </summary>
    private static string Card(int row, bool vip) => Content + "/Ticket" + row + (vip ? "/Vip" : "/Free");

    /// <summary>
    /// Each row owns an equal share of the track, here a third. Five wins pass the rows at 2 and 4
    /// for 2/3, then cover 1 of the 4 wins between 4 and 8, adding 1/4 of a third: 0.75. One win
    /// gives 1/9, a third of the first share and not half of it. Reaching the last row fills the
    /// track.
    /// </summary>
    [Theory]
    [InlineData(5, 2f / 3f + 1f / 4f / 3f)]
    [InlineData(1, 1f / 9f)]
    [InlineData(4, 2f / 3f)]
    [InlineData(8, 1f)]
    [InlineData(0, 0f)]
    public void TheTrackFillsByStepsAndBetweenThem(int wins, float expected)
    {
        var rows = new[] { Row(2, Gold(1)), Row(4, Gold(1)), Row(8, Gold(1)) };
        Assert.Equal(expected, UIPanelTicket.UpdateSlide(wins, rows), 4);
    }

    /// <summary>
    /// Both an empty and a null list must give 0, since the share per row has no meaning without
    /// rows.
    /// </summary>
    [Fact]
    public void NoRowsFillNothing()
    {
        Assert.Equal(0f, UIPanelTicket.UpdateSlide(5, Array.Empty<TicketDatas>()));
        Assert.Equal(0f, UIPanelTicket.UpdateSlide(5, null));
    }

    [Fact]
    public void ThePanelShowsTheWinsAndTheTrackAndMakesNoDuplicateRowsWhenReopened()
    {
        using var game = ShopGame.AtHome();
        var panel = Open(game, 5, Row(2, Gold(10)), Row(4, Gold(20)), Row(8, Gold(30)));
        Assert.Equal(0.75f, panel.slider.Value, 3);
        Assert.Equal("5", game.Text(Panel + "/Header/Wins/TextCountMatch"));
        Assert.StartsWith("时间剩余 : ", game.Text(Panel + "/Header/Time/TextCountDown"));
        game.Press(Panel + "/Header/ButtonClose");
        Assert.False(game.Shown(Panel));
        Open(game, 5);
        // The panel object from the first opening is checked again after the second: three ticket
        // children and three list entries mean that reopening did not append to either. Six would
        // mean the rows were built twice.
        Assert.Equal(3, game.Widget(Content).Transform.Children.Count(c => c.GameObject.GetComponent<UITicketItem>() != null));
        Assert.Equal(3, panel.listUiCharacter.Count);
    }

    [Fact]
    public void APlayerWithoutThePassCannotClaimVipRewards()
    {
        using var game = ShopGame.AtHome();
        int gems = GameState.CurrentGems;
        // Nine wins pass all three rows, so a missing VIP claim button can only be due to the
        // missing pass.
        Open(game, 9, Row(2, Gold(10)), Row(4, Gold(20)), Row(8, Gold(30)));
        for (int i = 0; i < 3; i++)
        {
            Assert.True(game.Shown(Card(i, false) + "/ButtonClaim"));
            Assert.False(game.Shown(Card(i, true) + "/ButtonClaim"));
            Assert.True(game.Shown(Card(i, true) + "/Lock"));
        }
        // The handler is called directly because its button is hidden. This proves that the click
        // itself refuses the reward, and that row 0 is not recorded as claimed on the VIP side.
        game.Widget(Content + "/Ticket0").GetComponent<UITicketItem>().ClickButton(true);
        Assert.Equal(gems, GameState.CurrentGems);
        Assert.False(GameState.Instance.CheckVipTickIsUnlock(0, true));
    }

    [Fact]
    public void AClaimPaysOnce()
    {
        using var game = ShopGame.AtHome();
        int gold = GameState.CurrentGolds;
        // Three wins reach the row at 2 but not the one at 4, so just the first card may offer its
        // button.
        Open(game, 3, Row(2, Gold(10)), Row(4, Gold(20)));
        Assert.False(game.Shown(Card(1, false) + "/ButtonClaim"));
        game.Press(Card(0, false) + "/ButtonClaim");
        Assert.Equal(gold + 10, GameState.CurrentGolds);
        Assert.True(game.Shown(Card(0, false) + "/TickDone"));
        Assert.False(game.Shown(Card(0, false) + "/ButtonClaim"));
        // The reward popup has to be closed before the second attempt, otherwise the null check
        // below could not tell a leftover popup from a new one.
        game.Press(ShopGame.Reward + "/ButtonContinue");
        game.Widget(Content + "/Ticket0").GetComponent<UITicketItem>().ClickButton(false);
        Assert.Equal(gold + 10, GameState.CurrentGolds);
        Assert.Null(game.Widget(ShopGame.Reward));
        Assert.True(GameState.Instance.CheckVipTickIsUnlock(0, false));
    }

    [Fact]
    public void AChestRowPaysOnlyTheChest()
    {
        using var game = ShopGame.AtHome();
        int gold = GameState.CurrentGolds, gems = GameState.CurrentGems;
        // The ticket carries 500 gold and 50 gems beside its chest. Gold must rise by the chest's
        // own content alone and gems must not move, so the ticket's plain amounts are ignored when
        // a chest is set.
        Open(game, 2, Row(2, new TicketData(ETypeChest.SILVER, 3, 5, 500, 50)));
        game.Press(Card(0, false) + "/ButtonClaim");
        Assert.True(game.Shown(ShopGame.ChestPanel));
        int chestGold = game.Widget(ShopGame.ChestPanel).GetComponent<UIChestRewardPanel>().rewardData.Gold;
        Assert.Equal(gold + chestGold, GameState.CurrentGolds);
        Assert.Equal(gems, GameState.CurrentGems);
        Assert.Null(game.Widget(ShopGame.Reward));
    }

    [Fact]
    public void TheVipPassBoughtInTheTestStoreOpensTheVipRewards()
    {
        using var game = ShopGame.AtHome();
        int gems = GameState.CurrentGems;
        Open(game, 2, Row(2, Gold(10)));
        game.Press(Panel + "/Header/ButtonVipPass");
        Assert.Contains(TestPurchaseSheet.Message(Localization.Get("Shop.VipPassTitle")), game.Labels);
        game.Press(ShopGame.Sheet + "/ButtonYes");
        Assert.True(GameState.IsVipUser);
        Assert.False(game.Shown(Panel + "/Header/ButtonVipPass"));
        Assert.True(game.Shown(Panel + "/Header/VipBadge"));
        Assert.False(game.Shown(Card(0, true) + "/Lock"));
        // The VIP card becomes claimable on the already open panel, without reopening it, and pays
        // the default 7 gems of Row.
        game.Press(Card(0, true) + "/ButtonClaim");
        Assert.Equal(gems + 7, GameState.CurrentGems);
        Assert.Equal(1f, game.Widget(Card(0, true)).GetComponent<CanvasGroup>().Alpha);
    }

    [Fact]
    public void AFailedVipPurchaseSaysSoAndLeavesThePassLocked()
    {
        // The purchase is still confirmed with Yes, so the failure comes from the store and not
        // from a cancelled sheet.
        using var game = ShopGame.AtHome(options: new GameRunOptions { StoreFails = true });
        Open(game, 2, Row(2, Gold(10)));
        game.Press(Panel + "/Header/ButtonVipPass");
        game.Press(ShopGame.Sheet + "/ButtonYes");
        Assert.Contains(UIPanelTicket.MessageVipFailed, game.Labels);
        Assert.False(GameState.IsVipUser);
        Assert.True(game.Shown(Panel + "/Header/ButtonVipPass"));
        Assert.True(game.Shown(Card(0, true) + "/Lock"));
    }
}
