/*
 * Checks how a campaign win moves the saved progress, by winning through the panel or by calling
 * UseForModeAllMap directly. Levels are counted from 0 and a win pays 150 gold plus 30 per level
 * index. A win counts as the first one when the level played equals the highest level reached, so
 * the tests set that value by hand before winning. The direct call leaves the world reward flag
 * raised, whereas the victory panel hands out the chest and clears it.
 */
using MainGame;

namespace Game.Tests.campaign;

/// <summary>What a campaign win moves on: the level, the highest level reached, the world, its chest and the level's gold.</summary>
public sealed class CampaignProgressTests
{
    /// <summary>
    /// Starting a run on a late level does not by itself stand for having reached it; without this
    /// the win would not be set up as a first one.
    /// </summary>
    private static void Reached(int highest) => CampaignBattle.State.SaveGame.CurentIndexLevelMaps = highest;

    [Fact]
    public void TheFirstWinOfAWorldsLastLevelOpensTheNextWorldWithItsGoldChest()
    {
        using var battle = new CampaignBattle(level: 11);
        Reached(11);
        int golds = GameState.CurrentGolds;
        battle.Win();
        // Index 11 is the last level of world 0, so the next level, 12, already belongs to world
        // 1.
        Assert.Equal(12, GameState.CurrentLevelMap);
        Assert.Equal(12, GameState.LevelMapHighest);
        Assert.Equal(1, CampaignBattle.State.CurrentIndexWorld);
        // The panel hands out the world's chest itself, so home does not give it again.
        Assert.Equal(ETypeChest.GOLD, CampaignBattle.State.SaveGame.chestDatas[^1].type);
        Assert.False(CampaignBattle.State.IsNeedRewardGoldAfterWinWorld);
        // Level 11 pays 150 + 30 * 11 = 480 gold.
        Assert.Equal(golds + 150 + 30 * 11, GameState.CurrentGolds);
    }

    [Fact]
    public void TheWorldRewardIsFlaggedOnceAndAReplayChangesNeitherWorldNorFlag()
    {
        using var battle = new CampaignBattle(level: 11);
        Reached(11);
        var manager = CampaignBattle.Manager;
        manager.UseForModeAllMap();
        Assert.True(CampaignBattle.State.IsNeedRewardGoldAfterWinWorld);
        Assert.Equal(1, CampaignBattle.State.CurrentIndexWorld);

        // Lowering the flag and stepping back to level 11, with 12 already reached, turns the
        // second call into a replay.
        CampaignBattle.State.IsNeedRewardGoldAfterWinWorld = false;
        GameState.CurrentLevelMap = 11;
        manager.UseForModeAllMap();
        Assert.False(CampaignBattle.State.IsNeedRewardGoldAfterWinWorld);
        Assert.Equal(1, CampaignBattle.State.CurrentIndexWorld);
        Assert.Equal(12, GameState.LevelMapHighest);
        // A replay pays a third of the level's gold: 480 / 3 = 160.
        Assert.Equal((150 + 30 * 11) / 3, CampaignBattle.State.GoldRewardCampain);
    }

    [Fact]
    public void WinningTheLastLevelCompletesTheCampaignAndStaysOnARealLevel()
    {
        // With no level table loaded yet, the null passes through the subtraction and 299 is used
        // instead.
        int last = GameState.AssetLevel?.ListLevelsAI.Count - 1 ?? 299;
        using var battle = new CampaignBattle(level: 299);
        Assert.Equal(299, last);
        Reached(299);
        var panel = battle.Win();
        Assert.True(CampaignBattle.Manager.IsCampaignComplete);
        Assert.Equal(299, GameState.CurrentLevelMap);
        // The highest level goes one past the last index, to 300, which marks the campaign as
        // done, while the current level stays at 299 so that it still points into the table.
        Assert.Equal(300, GameState.LevelMapHighest);
        Assert.False(panel.btnContinues.GameObject.ActiveSelf);
        Assert.Contains(VictoryPanelCampain.TextCampaignComplete, battle.Game.Labels);
        Assert.Equal(ETypeChest.GOLD, CampaignBattle.State.SaveGame.chestDatas[^1].type);

        // Winning it again is a replay: no second world chest.
        GameState.CurrentLevelMap = 299;
        CampaignBattle.Manager.UseForModeAllMap();
        Assert.False(CampaignBattle.State.IsNeedRewardGoldAfterWinWorld);
        Assert.Equal(299, GameState.CurrentLevelMap);
    }

    [Fact]
    public void ABattleStartedStraightFromStartUpPlaysTheRunsLevelOrTheSavesNextOne()
    {
        using (var chosen = new CampaignBattle(level: 5))
        {
            Assert.Equal(5, CampaignBattle.Manager.levelPlayed);
            Assert.Same(GameState.AssetLevel.ListLevelsAI[5], EnemySpawner.Instance.currentDataAI);
            Assert.Equal(1, GameState.CountTimePlayGame);
        }
        // Both runs below share this store, so the second one picks up the progress saved by the
        // first.
        var store = SettingsStore.InMemory();
        using (var first = new CampaignBattle(level: null, store: store))
        {
            Assert.Equal(0, CampaignBattle.Manager.levelPlayed);
            first.Win();
        }
        using (var next = new CampaignBattle(level: null, store: store))
            Assert.Equal(1, CampaignBattle.Manager.levelPlayed);
        // A level beyond the table is brought back to its last index, 299.
        using (var pastTheTable = new CampaignBattle(level: 4000))
            Assert.Equal(299, CampaignBattle.Manager.levelPlayed);
    }

    [Fact]
    public void TheWinAndLossAreReportedOncePerMatch()
    {
        using var battle = new CampaignBattle();
        MyAnalytics.ClearRecorded();
        // The first result stands: neither the repeated win nor the later loss may add a report.
        CampaignBattle.Manager.SetGameOver(true);
        CampaignBattle.Manager.SetGameOver(true);
        CampaignBattle.Manager.SetGameOver(false);
        Assert.Single(MyAnalytics.Recorded, e => e.Name == "Campain_Win");
        Assert.DoesNotContain(MyAnalytics.Recorded, e => e.Name == "Campain_Lose");
        Assert.Equal(GamePlayMode.Campaign, CampaignBattle.Manager.PlayMode);
    }
}
