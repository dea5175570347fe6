/*
 * Exercises the arena panel on the home screen: renewing the teams, choosing a fight, and the win
 * series with its slider and rewards. State is prepared in a callback before the panel is opened,
 * either by pressing its door button in ArenaOpen or by the home screen itself when a reward is
 * due. Results are read from the panel's fields and from the static GameState, which the panel and
 * the tests share.
 */
using Engine.UI;
using Game.Tests.chests;
using MainGame;

namespace Game.Tests.arena;

/// <summary>The arena panel, pressed through its buttons: the cards, the renewal for gems, the fight, the series slider and its hand-out.</summary>
public sealed class ArenaPanelTests
{
    private const string Door = HomeSceneLayout.CanvasName + "/Doors/ButtonGamePlay5Vs5";
    private const string Frame = "CanvasArea/Frame/";

    /// <summary>
    /// The setup runs after the level is set, so a test can override it. Two frames follow the
    /// click so that the panel is laid out before its buttons are pressed.
    /// </summary>
    private static GameHost ArenaOpen(Action<GameState> setup = null)
    {
        var game = HomeScreen.With(s =>
        {
            GameState.LevelMapHighest = 12;
            setup?.Invoke(s);
        });
        game.Click(Door);
        game.Host.RunFrames(2);
        return game;
    }

    private static UIPopupArea Panel => ScreenPanel.Find<UIPopupArea>(UIPopupArea.CanvasName);

    /// <summary>
    /// Replaces the whole reward list in the shared level asset, so it belongs in the setup, before
    /// the panel reads the list. Every reward also carries 5 gems.
    /// </summary>
    private static void SeriesAt(params (int wins, ETypeChest chest, int gold)[] rewards) =>
        GameState.AssetLevel.listRewardAreaWonContinuously = rewards.Select(r => new RewardAreaWonContinuously { MatchTarget = r.wins, TypeChest = r.chest, Gold = r.gold, Gems = 5 }).ToList();

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void RenewingTheTeamsCostsTenGemsAndWithoutThemTheShopIsOffered(int gems, bool renews)
    {
        using var game = ArenaOpen(_ => GameState.CurrentGems = gems);
        // Copied so that the comparison still holds if renewing changes the saved list in place.
        var before = GameState.Instance.SaveGame.listEnemyArea.ToList();
        game.Click(Frame + "ButtonReset");
        game.Host.RunFrames(1);
        var prompt = EngineObject.FindObjectOfType<UIPopupYesNo>();
        Assert.NotNull(prompt);
        if (!renews)
        {
            Assert.Equal(Localization.Get("Msg.NotEnoughGemsGotoShop"), prompt.message.Value);
            // With 9 gems the yes button leads to the shop, so neither the gems nor the teams may
            // change.
            game.Click(prompt.buttonYes.Transform.Path);
            Assert.Equal(9, GameState.CurrentGems);
            Assert.Equal(before, GameState.Instance.SaveGame.listEnemyArea);
            return;
        }
        Assert.Equal("使用 10 钻石重置竞技场?", prompt.message.Value);
        game.Click(prompt.buttonYes.Transform.Path);
        game.Host.RunFrames(1);
        Assert.Equal(0, GameState.CurrentGems);
        var after = GameState.Instance.SaveGame.listEnemyArea;
        Assert.Equal(3, after.Count);
        // Every card gets a new team; none of the old ones may remain.
        Assert.All(after, t => Assert.DoesNotContain(t, before));
        Assert.Contains(MyAnalytics.Recorded, e => e.Name == "Arena_Mode_Reset_By_Gems");
        Assert.Equal(after[0].user.name, Panel.listUIChoiceEnemys[0].nameUser.Value);
    }

    [Fact]
    public void ABeatenTeamIsLockedAndAnotherOneOpensTheFight()
    {
        using var game = ArenaOpen();
        var teams = GameState.Instance.SaveGame.listEnemyArea;
        teams[1].isWin = true;
        // The team was marked as beaten after the panel opened, so the cards have to be filled
        // again to show it.
        Panel.SetData();
        game.Host.RunFrames(1);
        var card = Panel.listUIChoiceEnemys[1];
        Assert.True(card.bgLock.ActiveSelf);
        Assert.False(card.btnFight.IsInteractable);
        game.Click(Frame + "Card1/ButtonFight");
        // Calling the handler directly goes round the disabled button, so the handler itself must
        // refuse a beaten team.
        card.FightClick();
        // One second gives a wrongly started scene change time to show.
        game.Host.RunFor(1f);
        Assert.Equal(nameof(TypeNameScene.Home), game.ActiveScene);
        Assert.Null(GameState.Instance.DataEnemySelectedArea5Vs5);

        game.Click(Frame + "Card0/ButtonFight");
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlay5Vs5)));
        Assert.Same(teams[0], GameState.Instance.DataEnemySelectedArea5Vs5);
        Assert.Equal(UIPopupArea.ModeName, GameState.NameOfModeGamePlay);
    }

    /// <summary>
    /// Four rewards get a quarter of the slider each, filled in proportion between targets. At 7
    /// wins the targets 2 and 5 are passed, giving 0.5, and 2 of the 5 wins towards 10 add 0.1, so
    /// 0.6.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.125f)]
    [InlineData(2, 0.25f)]
    [InlineData(7, 0.6f)]
    [InlineData(14, 0.95f)]
    [InlineData(15, 1f)]
    public void TheSeriesSliderGivesEachRewardAnEqualShare(int wins, float value)
    {
        var rewards = new[] { 2, 5, 10, 15 }.Select(t => new RewardAreaWonContinuously { MatchTarget = t }).ToList();
        Assert.Equal(value, UIPopupArea.UpdateSlide(wins, rewards), 4);
        // An empty reward list must give 0, although there is no share to divide.
        Assert.Equal(0f, UIPopupArea.UpdateSlide(wins, new List<RewardAreaWonContinuously>()));
    }

    [Fact]
    public void AtSevenWinsThePanelsSliderStandsAt0Point6()
    {
        using var game = ArenaOpen(s =>
        {
            SeriesAt((2, ETypeChest.BROWN, 0), (5, ETypeChest.SILVER, 0), (10, ETypeChest.GOLD, 0), (15, ETypeChest.DIAMOND, 0));
            s.CountMatch5vs5Hightest = 7;
            s.CountMatch5vs5 = 7;
            // Both rewards reached were handed out on an earlier visit.
            s.SetListRecievedReward(0, true);
            s.SetListRecievedReward(1, true);
        });
        Assert.Equal(0.6f, Panel.slider.Value, 4);
        Assert.Equal("7", Panel.currentWinText.Value);
        // The reward for 5 wins has been handed out, so it shows its check mark and no
        // notification; the one for 10 is not reached at 7 wins and shows neither.
        Assert.True(Panel.listRewards[1].CheckDone.ActiveSelf);
        Assert.False(Panel.listRewards[1].Notification1.ActiveSelf);
        Assert.False(Panel.listRewards[2].Notification1.ActiveSelf);
        Assert.False(Panel.listRewards[2].CheckDone.ActiveSelf);
    }

    [Fact]
    public void ReachingFiveWinsHandsOutBothRewardsOneAfterTheOther()
    {
        using var game = HomeScreen.With(s =>
        {
            GameState.LevelMapHighest = 12;
            SeriesAt((2, ETypeChest.NONE, 100), (5, ETypeChest.GOLD, 700), (10, ETypeChest.GOLD, 0), (15, ETypeChest.DIAMOND, 0));
            s.CountMatch5vs5Hightest = 5;
            s.CountMatch5vs5 = 5;
        });
        // The home screen opened on the day's wins hands out the first reward due, and the panel chains the next.
        var state = GameState.Instance;
        var panel = Panel;
        Assert.True(panel.GameObject.ActiveSelf);
        // The cover is up while a hand-out is running and goes away once the reward is given.
        Assert.True(panel.coverBg.ActiveSelf);
        int golds = GameState.CurrentGolds, chests = state.SaveGame.chestDatas.Count;
        game.Host.RunFor(1.6f);
        Assert.True(state.IsRecivedReward(0));
        Assert.Equal(golds + 100, GameState.CurrentGolds);
        Assert.False(panel.coverBg.ActiveSelf);
        // Closing the first reward is what starts the next hand-out.
        game.Click("CanvasShop/RewardVipTicket/ButtonContinue");
        game.Host.RunFor(1.6f);
        Assert.True(state.IsRecivedReward(1));
        var chest = EngineObject.FindObjectOfType<UIChestRewardPanel>();
        Assert.NotNull(chest);
        Assert.Equal(ETypeChest.GOLD, chest.currentData.type);
        // A reward with a chest gives the chest alone.
        Assert.Equal(golds + 100 + chest.rewardData.Gold, GameState.CurrentGolds);
        // The chest is opened on the spot and not added to the stored ones. The gold check above
        // also shows that the 700 listed beside it is not paid.
        Assert.Equal(chests, state.SaveGame.chestDatas.Count);
        game.Host.RunFor(1f);
        game.Click("CanvasShop/ChestRewardPanel/ButtonOk");
        game.Host.RunFor(2f);
        Assert.Null(EngineObject.FindObjectOfType<UIChestRewardPanel>());
        Assert.False(state.IsRecivedReward(2));
        // Five wins fill two of the four shares, so the slider stands at 0.5.
        Assert.Equal(0.5f, panel.slider.Value, 4);
        Assert.True(panel.listRewards[1].CheckDone.ActiveSelf);
        // -1 means that no reached reward is still waiting.
        Assert.Equal(-1, UIPopupArea.FirstRewardDue());
    }
}
