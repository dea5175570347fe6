/*
 * Plays raids to their end through RaidBattle and checks what the result does to the save, the
 * purse and the victory panel. The reward is swapped while the battle is being set up, before its
 * scene opens, and the balances are read before Win, because the victory itself pays. The other
 * tests cover a chest with no free slot and a defeat.
 */
using MainGame;

namespace Game.Tests.raid;

/// <summary>Winning a raid: its victory is counted once, its own reward is paid once, and the result names the raid's mode.</summary>
public sealed class RaidVictoryTests
{
    public static TheoryData<GamePlayMode, bool> Cases => new()
    {
        { GamePlayMode.Normal, true },
        { GamePlayMode.Defence, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARaidVictoryIsRecordedOnceAndPaysItsRewardOnce(GamePlayMode mode, bool heroReward)
    {
        int raid = mode == GamePlayMode.Normal ? RaidBattle.Normal : RaidBattle.Defence;
        // The hero reward gives 4 fragments to character 3 and no chest. The chest reward has hero
        // index -1, so its 2 fragments must not reach that character. Each reward leaves either
        // gold or gems at zero, which lets the panel's hidden rows be checked as well.
        var reward = heroReward ? new RaidDataReward(ETypeChest.NONE, 3, 4, 120, 0) : new RaidDataReward(ETypeChest.SILVER, -1, 2, 0, 7);
        GamePlayMode? reported = null;
        using var battle = new RaidBattle(raid, r => r.reward = reward);
        // Set once the battle is running, still in time because the result is reported only at its
        // end.
        battle.Game.Options.OnResult = (manager, _) => reported = manager.PlayMode;
        var state = GameState.Instance;
        var hero = GameState.CharacterDataAsset.ListCharacter[3];
        int golds = GameState.CurrentGolds, gems = GameState.CurrentGems, fragments = hero.CurrentFlagment, chests = state.SaveGame.chestDatas.Count;

        var panel = battle.Win();
        Assert.Equal(mode, reported);
        // The list must hold this raid and nothing else, so one victory adds a single entry.
        Assert.Equal(new[] { raid }, state.SaveGame.listRaidIsUnlock);
        Assert.Equal(golds + reward.Gold, GameState.CurrentGolds);
        Assert.Equal(gems + reward.Gems, GameState.CurrentGems);
        Assert.Equal(fragments + (heroReward ? 4 : 0), hero.CurrentFlagment);
        Assert.Equal(chests + (heroReward ? 0 : 1), state.SaveGame.chestDatas.Count);
        if (!heroReward) Assert.Equal(ETypeChest.SILVER, state.SaveGame.chestDatas[^1].type);
        Assert.Equal(heroReward, panel.hero.GameObject.ActiveSelf);
        Assert.Equal(!heroReward, panel.chest.GameObject.ActiveSelf);
        Assert.Equal(reward.Gold > 0, panel.gold.GameObject.ActiveSelf);
        Assert.Equal(reward.Gems > 0, panel.gems.GameObject.ActiveSelf);
        Assert.Equal(Localization.Get("Raid.Income", 100), panel.textIncome.Value);
        // A raid offers the way home only.
        Assert.False(panel.btnReplay.GameObject.ActiveSelf);

        // Claims on the panel and reports the victory a second time; after five more seconds the
        // record, gold and chests must be unchanged.
        panel.GetRereward();
        RaidBattle.Manager.SetGameOver(true);
        battle.Host.RunFor(5f);
        Assert.Single(state.SaveGame.listRaidIsUnlock);
        Assert.Equal(golds + reward.Gold, GameState.CurrentGolds);
        Assert.Equal(chests + (heroReward ? 0 : 1), state.SaveGame.chestDatas.Count);
        // Reads the stored save text back, so the single victory is proved to be written and not
        // just held in memory.
        Assert.Equal(new[] { raid }, JsonRecords.FromJson<SaveGameData>(battle.Game.Runtime.Settings.GetString("Save_Game")).listRaidIsUnlock);
    }

    [Fact]
    public void WithEverySlotTakenTheRaidsChestReadsNoSlotAndStaysInSight()
    {
        using var battle = new RaidBattle(RaidBattle.Defence, r => r.reward = new RaidDataReward(ETypeChest.GOLD, -1, 0, 50, 0));
        var state = GameState.Instance;
        // After this call no chest slot is free, so the raid's chest cannot be stored: the count
        // stays the same and the panel shows the full-slot text on it.
        state.AddListChest();
        int chests = state.SaveGame.chestDatas.Count;
        var panel = battle.Win();
        Assert.Equal(chests, state.SaveGame.chestDatas.Count);
        Assert.True(panel.chest.GameObject.ActiveSelf);
        Assert.Equal(VictoryPanelComponent.TextSlotFull, panel.chest.textValue.Value);
    }

    [Fact]
    public void ADefeatRecordsNoVictory()
    {
        using var battle = new RaidBattle(RaidBattle.Defence);
        RaidBattle.Manager.SetGameOver(false);
        // The defeat menu appears some time after the result, so the save is checked only once it
        // is up.
        Assert.True(battle.Host.RunUntil(() => RaidBattle.Manager.GameOverMenu.ActiveSelf, 20f));
        Assert.Empty(GameState.Instance.SaveGame.listRaidIsUnlock);
    }
}
