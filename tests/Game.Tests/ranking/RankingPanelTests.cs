/*
 * Opens the ranking panel from the home screen on a save whose points and tier are set by Ranked,
 * and checks the order of rows, the pinned row of the player, the reward for leaving a tier and
 * the profile box. The key state is the tier saved for the user: opening the panel compares it
 * with the tier the points deserve, pays when the player has risen, and saves the new tier so that
 * it pays once. Balances therefore have to be read before Open.
 */
using Engine.UI;
using Game.Tests.chests;
using MainGame;

namespace Game.Tests.ranking;

/// <summary>The ranking panel opened from the home screen: places and medals, the pinned row, the reward of a tier left behind, the profile box.</summary>
public sealed class RankingPanelTests
{
    private const string Door = HomeSceneLayout.CanvasName + "/ButtonRank";
    private const string Viewport = "CanvasRanking/Frame/Table/Viewport";

    /// <summary>The rivals get the given points (the rest 10); the player has <paramref name="points"/> in the tier saved for them.</summary>
    private static GameHost Ranked(int points, int[] rivals = null, int? savedTier = null) => HomeScreen.With(s =>
    {
        var list = s.SaveGame.listRankData;
        // Rivals beyond the given points get 10 plus their index, so the rival at index 5 has 15
        // and no two of them tie.
        for (int i = 0; i < list.Count; i++) list[i].pointRank = rivals != null && i < rivals.Length ? rivals[i] : 10 + i;
        s.SaveGame.user.pointRank = points;
        // Without a saved tier the one that fits the points is stored, so no change of tier is
        // pending when the panel opens.
        s.SaveGame.user.rank = savedTier ?? GameState.AssetLevel.GetIndexRankDataByPoint(points);
    });

    private static UIPanelRanking Panel => ScreenPanel.Find<UIPanelRanking>(UIPanelRanking.CanvasName);

    private static void Open(GameHost game)
    {
        game.Click(Door);
        game.Host.RunFrames(3);
    }

    /// <summary>
    /// With rivals at 80, 70 and 60, 90 points come first, at index 0, and 50 points fourth, at
    /// index 3, the first place without a medal.
    /// </summary>
    [Theory]
    [InlineData(90, 0)]
    [InlineData(50, 3)]
    public void PlacesRunByPointsWithMedalsForTheFirstThree(int points, int place)
    {
        using var game = Ranked(points, new[] { 80, 60, 70 });
        Open(game);
        var rows = Panel.listObj;
        Assert.Equal(GameState.FakeRankCount + 1, rows.Count(r => r.GameObject.ActiveSelf));
        var mine = rows[place];
        Assert.True(mine.currentData.isUser);
        Assert.Equal(place < 3, mine.iconRank.GameObject.ActiveSelf);
        Assert.Equal(place >= 3, mine.textRank.GameObject.ActiveSelf);
        // The number is filled in even where the medal hides it. Rows count from 0 and places from
        // 1.
        Assert.Equal((place + 1).ToString(), mine.textRank.Value);
        Assert.True(rows[0].iconRank.GameObject.ActiveSelf);
        Assert.Equal(RankLook.Medals[0], rows[0].iconRank.Color);
        Assert.Equal(place + 1, UIPanelRanking.UserPlace());
        var table = rows.Select(r => r.currentData.pointRank).ToList();
        // The sort is compared with the table as it stands, so one row out of order fails it.
        Assert.Equal(table.OrderByDescending(p => p), table);
    }

    /// <summary>
    /// 500 points lead the table; 0 points come last, since no rival has fewer than 10.
    /// </summary>
    [Theory]
    [InlineData(500, true)]
    [InlineData(0, false)]
    public void ThePlayersRowIsPinnedAtTheEdgeItLeavesBy(int points, bool first)
    {
        using var game = Ranked(points);
        Open(game);
        var pinned = Panel.myRankItem;
        var view = game.Widget(Viewport);
        // The wheel acts on what is under the pointer, so it has to rest on the table before
        // scrolling.
        game.Host.MovePointer(UISystem.Get().ScreenCenter(view).Value);
        // First in the table, the row shows until the table scrolls down; last, it is pinned until the table reaches it.
        Assert.Equal(!first, pinned.GameObject.ActiveSelf);
        // A row below the view is pinned at minY, and one that has left by the top at maxY.
        if (!first) Assert.Equal(Panel.minY.AnchoredPosition, pinned.Transform.As<RectTransform>().AnchoredPosition);
        // A large step reaches the far end of the table, and the frames after it let the scroll
        // settle.
        game.Host.Scroll(-30f);
        game.Host.RunFrames(6);
        Assert.Equal(first, pinned.GameObject.ActiveSelf);
        if (first) Assert.Equal(Panel.maxY.AnchoredPosition, pinned.Transform.As<RectTransform>().AnchoredPosition);
        game.Host.Scroll(30f);
        game.Host.RunFrames(6);
        Assert.Equal(!first, pinned.GameObject.ActiveSelf);
    }

    [Fact]
    public void GoingFromBrownToSilverPaysBrownsRewardAndChestOnce()
    {
        // 200 points belong to tier 2 while the save still says tier 1, so a rise is waiting to be
        // paid.
        using var game = Ranked(200, savedTier: 1);
        var state = GameState.Instance;
        var brown = GameState.AssetLevel.listFakeRank[1];
        Assert.Equal(ERank.BROWN, brown.typeRank);
        var badge = new GameObject("RankButton").AddComponent<UIButtonNotificationRank>();
        badge.notification = new GameObject("Badge");
        // Asked twice, because looking must neither pay the reward nor save the new tier.
        badge.CheckNotification();
        badge.CheckNotification();
        // The button's mark only looks; the reward still waits for the panel.
        Assert.True(badge.notification.ActiveSelf);
        int golds = GameState.CurrentGolds, gems = GameState.CurrentGems, chests = state.SaveGame.chestDatas.Count;

        Open(game);
        var popup = EngineObject.FindObjectOfType<UIRewardRankUp>();
        Assert.NotNull(popup);
        Assert.Equal(2, state.SaveGame.user.rank);
        var held = popup.heldChest;
        Assert.Equal(brown.reward.typeChest, held.currentData.type);
        // The tier's chest is opened on the spot: its gold is paid along with the tier's own, and
        // it takes no chest slot.
        Assert.Equal(golds + brown.reward.Gold + held.rewardData.Gold, GameState.CurrentGolds);
        Assert.Equal(gems + brown.reward.Gems, GameState.CurrentGems);
        Assert.Equal(chests, state.SaveGame.chestDatas.Count);
        // The chest's panel is ready but hidden until the first popup is confirmed, so the two
        // appear one after the other.
        Assert.False(held.GameObject.ActiveInHierarchy);

        game.Click("CanvasRanking/RewardRankUp/Box/ButtonOk");
        game.Host.RunFrames(2);
        Assert.Null(EngineObject.FindObjectOfType<UIRewardRankUp>());
        Assert.True(held.GameObject.ActiveInHierarchy);
        // The chest's panel needs this time before its button is pressed.
        game.Host.RunFor(1.5f);
        game.Click("CanvasRanking/RankChest/ChestRewardPanel/ButtonOk");
        game.Host.RunFrames(2);
        Assert.Null(EngineObject.FindObjectOfType<UIChestRewardPanel>());

        game.Click("CanvasRanking/Frame/ButtonBack");
        game.Host.RunFrames(2);
        Assert.False(badge.notification.ActiveSelf);
        // The second visit finds the tier already saved, so neither popup nor gold may come again.
        Open(game);
        Assert.Null(EngineObject.FindObjectOfType<UIRewardRankUp>());
        Assert.Equal(golds + brown.reward.Gold + held.rewardData.Gold, GameState.CurrentGolds);
        Assert.Equal(chests, state.SaveGame.chestDatas.Count);
        Assert.Equal(ERank.SILVER.ToString(), Panel.buttonTab.rankReward.nameRank.Value);
    }

    [Fact]
    public void FallingBackToTheFirstTierPaysNothing()
    {
        // 40 points lie below the saved tier 1. The fall is saved as tier 0, but only a rise pays.
        using var game = Ranked(40, savedTier: 1);
        int golds = GameState.CurrentGolds;
        Open(game);
        Assert.Null(EngineObject.FindObjectOfType<UIRewardRankUp>());
        Assert.Equal(0, GameState.Instance.SaveGame.user.rank);
        Assert.Equal(golds, GameState.CurrentGolds);
    }

    [Fact]
    public void TheProfileBoxShowsTheTierThePlaceAndTheCampaignAndOpensTheNameEditor()
    {
        using var game = Ranked(250, new[] { 300, 260 });
        GameState.LevelMapHighest = 30;
        var info = game.Widget(HomeSceneLayout.CanvasName + "/UserInfo").GetComponent<UIUserLevelInfo>();
        // The level was changed after the home screen was built, so the box has to read it again.
        info.Refresh();
        // The saved default name shows as the shown name, as in the arena.
        Assert.Equal(("Player Name", "指挥官"), (GameState.User.name, info.textName.Value));
        // Rivals at 300 and 260 stand above 250, which makes the player third.
        Assert.Equal("#3", info.textCurrentRank.Value);
        Assert.Equal("S", info.textRankLetter.Value);
        Assert.Equal("30/300", info.textLevelMap.Value);
        // 30 of 300 levels fill a tenth of the bar.
        Assert.Equal(0.1f, info.slider.Value, 4);
        game.Click(HomeSceneLayout.CanvasName + "/UserInfo");
        game.Host.RunFrames(2);
        Assert.NotNull(EngineObject.FindObjectOfType<UIPopupInputName>());
    }
}
