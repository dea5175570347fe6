/*
 * Checks the rules that move a player's progress: campaign gold, highest levels, chests, daily
 * resets, raid gold, counters, friends and battle pass badges. Tests act on a GameState and its
 * static properties, then compare the live record with Stored, which is parsed from the store.
 * Agreement there shows that the setter or method saved by itself. Time moves only when a test
 * sets or advances WallClock. Several values only rise or are kept as a separate highest, so the
 * order of assignments inside a test matters.
 */
using MainGame;

namespace Game.Tests.core;

public class GameStateProgressTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Parses the store again at each read, so it shows what has been saved so far and not changes
    /// made only in memory.
    /// </summary>
    private SaveGameData Stored => JsonRecords.FromJson<SaveGameData>(world.Store.GetString("Save_Game"));

    /// <summary>
    /// The cases fit 150 gold plus 30 per level. Level 4 as the highest gives 150 + 120 = 270;
    /// level 3 below a highest of 4 is a replay, so its 240 is cut to a third, 80.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 270)]
    [InlineData(3, 4, 80)]
    [InlineData(0, 0, 150)]
    public void CampaignGoldIsAThirdOnAReplay(int level, int highest, int gold)
    {
        var state = world.CreateGameState();
        GameState.LevelMapHighest = highest;
        GameState.CurrentLevelMap = level;
        state.SetGoldRewardCampain();
        Assert.Equal(gold, state.GoldRewardCampain);
    }

    [Fact]
    public void TheHighestLevelOnlyRisesAndReportsEachRise()
    {
        world.CreateGameState();
        GameState.LevelMapHighest = 5;
        // Drops the events of the first rise to 5, so what follows counts only later changes.
        MyAnalytics.ClearRecorded();
        SocialController.ClearRecorded();
        // A lower value and an equal one are both ignored: nothing changes and nothing is
        // reported.
        GameState.LevelMapHighest = 3;
        GameState.LevelMapHighest = 5;
        Assert.Equal(5, GameState.LevelMapHighest);
        Assert.Empty(MyAnalytics.Recorded);
        Assert.Empty(SocialController.Recorded);

        GameState.LevelMapHighest = 6;
        Assert.Equal(6, Stored.CurentIndexLevelMaps);
        var unlock = Assert.Single(MyAnalytics.Recorded);
        Assert.Equal(("Campain_Unlock", 6L), (unlock.Name, unlock["Level_Campain_Unlock"]));
        var social = Assert.Single(SocialController.Recorded);
        Assert.Equal(("fb_mobile_level_achieved", 6L), (social.Name, social["User unlock Level"]));
    }

    [Fact]
    public void TheFirstThreeChestsEverAddedOpenQuickly()
    {
        var state = world.CreateGameState();
        // The first three chests have their time cut from 900 to 10, and the fourth keeps 900 and
        // fills the last place.
        for (int i = 0; i < 4; i++) state.AddChest(new ChestData { time = 900 });
        Assert.Equal(new[] { 10, 10, 10, 900 }, state.SaveGame.chestDatas.Select(c => c.time));
        Assert.False(state.IsNotMaxChest);
        Assert.Equal(3, Stored.countFirstChest);
        Assert.Equal(4, Stored.chestDatas.Count);
        // Emptying the list does not bring quick chests back, because the stored countFirstChest
        // decides and not the number of chests held.
        state.SaveGame.chestDatas.Clear();
        state.AddChest(new ChestData { time = 900 });
        Assert.Equal(900, state.SaveGame.chestDatas[0].time);

        // Replaces the chests held with copies of the authored list, so the chest added above is
        // gone and later countdowns leave the settings alone.
        state.AddListChest();
        Assert.Equal(GameState.AssetLevel.listChestDatas.Select(c => (c.type, c.time)), state.SaveGame.chestDatas.Select(c => (c.type, c.time)));
        Assert.NotSame(GameState.AssetLevel.listChestDatas[0], state.SaveGame.chestDatas[0]);
    }

    /// <summary>
    /// The calendar date decides, not the hours passed: 40 minutes across midnight is a new day,
    /// while almost 24 hours within one date is not.
    /// </summary>
    [Theory]
    [InlineData("2026-03-09T23:30:00", "2026-03-10T00:10:00", true)]
    [InlineData("2026-03-10T00:01:00", "2026-03-10T23:59:00", false)]
    [InlineData("2026-03-09T00:00:00", "2026-03-10T23:59:59", true)]
    [InlineData("1601-01-01T00:00:00", "2026-03-10T00:00:00", true)]
    public void ADayStartsAtUtcMidnight(string old, string now, bool isNewDay)
    {
        var state = world.CreateGameState();
        WallClock.Set(DateTime.Parse(now, null, System.Globalization.DateTimeStyles.AdjustToUniversal));
        Assert.Equal(isNewDay, state.IsFirstTimeInDay(DateTime.SpecifyKind(DateTime.Parse(old), DateTimeKind.Utc)));
    }

    [Fact]
    public void TheUtcDayIsUsedWhateverTheLocalZone()
    {
        // 23:30 local on the 9th in UTC+2 is 21:30 UTC, the same UTC day as 23:50 UTC.
        var plusTwo = TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");
        var state = world.CreateGameState();
        WallClock.LocalZone = plusTwo;
        WallClock.Set(new DateTime(2026, 3, 9, 23, 50, 0, DateTimeKind.Utc));
        var localLate = DateTime.SpecifyKind(new DateTime(2026, 3, 9, 23, 30, 0), DateTimeKind.Unspecified);
        Assert.False(state.IsFirstTimeInDay(localLate));
        state.SetFirstTimeInDay();
        GameState.CountTimeWatchVideo = 3;
        Assert.False(state.IsFirstTimeInDayFreeChest());
        // 23:50 plus 15 minutes is 00:05 UTC, a new UTC day. In UTC+2 the clock goes from 01:50 to
        // 02:05 on one date, so a rule based on local days would fail here.
        WallClock.Advance(TimeSpan.FromMinutes(15));
        Assert.True(state.IsFirstTimeInDayFreeChest());
        state.SetFirstTimeInDay();
        // Marking the day also sets the video counter from 3 back to 0.
        Assert.Equal(0, GameState.CountTimeWatchVideo);
        // The spin keeps a mark of its own, so using the chest's daily turn leaves the spin's turn
        // open.
        Assert.True(state.IsFirstTimeInDayFreeSpin());
        state.SetFirstTimeInDaySpin();
        Assert.False(state.IsFirstTimeInDayFreeSpin());
    }

    /// <summary>
    /// Gold comes at 5 per minute here and stops growing after 120 minutes, so 300 minutes give the
    /// same 600.
    /// </summary>
    [Theory]
    [InlineData(30, 150)]
    [InlineData(120, 600)]
    [InlineData(300, 600)]
    [InlineData(0, 0)]
    public void RaidGoldAccruesForTwoHoursAtMost(int minutes, int gold)
    {
        var state = world.CreateGameState();
        state.SetLastTimeRecieveGoldInRaid();
        WallClock.Advance(TimeSpan.FromMinutes(minutes));
        Assert.Equal(gold, state.GetGoldInRaid(3));
    }

    [Fact]
    public void TheWorldShownIsClampedAndIgnoredOnceThatWorldIsOpen()
    {
        var levels = new SettingsAssetLevel();
        for (int i = 0; i < 5; i++) levels.listWorldData.Add(new WorldData { index = i, name = "W" + i });
        world.UseLevels(levels);
        var state = world.CreateGameState();
        // The five worlds have indices 0 to 4, so 7 is brought down to 4.
        state.CurrentIndexWorld = 7;
        Assert.Equal(4, state.CurrentIndexWorld);
        state.CurrentIndexWorld = 2;
        // With world 4 open, the same assignment of 7 is again clamped to 4 but then ignored, and
        // the earlier choice of 2 stays.
        levels.listWorldData[4].IsUnlock = true;
        state.CurrentIndexWorld = 7;
        Assert.Equal(2, state.CurrentIndexWorld);
    }

    [Fact]
    public void CountersKeepTheirHighestAndBossProgressOnlyRises()
    {
        var state = world.CreateGameState();
        state.CountMatch5vs5 = 5;
        state.CountMatch5vs5 = 3;
        Assert.Equal((3, 5), (state.CountMatch5vs5, state.CountMatch5vs5Hightest));

        // Setting the flag reports the current count, 3, and then clears it. The highest value, 5,
        // is left alone.
        state.IsNewDay = true;
        var reset = MyAnalytics.Recorded.Last();
        Assert.Equal(("Arena_Mode_Reset_Count_Match", 3L), (reset.Name, reset["Count_Match_Arena"]));
        Assert.Equal((0, 5), (state.CountMatch5vs5, state.CountMatch5vs5Hightest));

        GameState.CurentIndexBossUnlockHighest = 4;
        GameState.CurentIndexBossUnlockHighest = 2;
        Assert.Equal(4, GameState.CurentIndexBossUnlockHighest);

        GameState.CurrentLevelRaid = 7;
        state.SaveIndexLevelRaidUnlock();
        // A second save of the same level adds another entry, so the length of the list is not a
        // count of different levels.
        state.SaveIndexLevelRaidUnlock();
        Assert.Equal(new[] { 7, 7 }, state.SaveGame.listRaidIsUnlock);
        Assert.True(state.CheckLevelRaidIsUnlock(7));
        Assert.Equal(7, Stored.CurentIndexLevelRaid);

        GameState.CountNumberWin5vs5 = 2;
        Assert.Equal(2, Stored.user.countPvp);
    }

    [Fact]
    public void TheInviteCodeIsMadeOnceAndSurvivesARestart()
    {
        var state = world.CreateGameState();
        // The first read creates the code and stores it; later reads, even after a restart, return
        // the stored one.
        var code = state.IdInviteFriend;
        Assert.Matches("^[A-Z0-9]{7}$", code);
        Assert.Equal(code, state.IdInviteFriend);
        Assert.Equal(code, Stored.idInviteFriend);

        Assert.Equal(code, world.Restart(state).IdInviteFriend);
    }

    [Fact]
    public void FriendsAreKeptUpperCased()
    {
        var state = world.CreateGameState();
        // Names are turned to upper case when added and again when looked up, so any mix of cases
        // finds the same friend.
        state.SetFriend("abc1234");
        Assert.True(state.CheckIsFriendExist("ABC1234"));
        Assert.True(state.CheckIsFriendExist("aBc1234"));
        Assert.Equal(1, state.CountFriend);
        Assert.Equal(new[] { "ABC1234" }, Stored.listMyFriend);
    }

    [Fact]
    public void BattlePassBadgeCountsReachedRowsNotYetTaken()
    {
        var state = world.CreateGameState();
        state.SaveGame.listBattlePass = new[] { 1, 2, 5 }.Select(s => new TicketDatas { starToUnlock = s }).ToList();
        state.SaveGame.countNumberMatch = 2;
        // Two matches reach the rows at 1 and 2 stars but not the one at 5, so the badge shows 2.
        Assert.Equal(2, state.GetCountVipTick());
        state.SaveIndexVipTickUnlock(0, false);
        Assert.Equal(1, state.GetCountVipTick());
        GameState.IsVipUser = true;
        // For a VIP the first row counts again, because only its normal reward was taken. The
        // second row adds one although both its rewards are open, giving 2.
        Assert.Equal(2, state.GetCountVipTick());
        Assert.True(state.CheckVipTickIsUnlock(0, false));
        Assert.False(state.CheckVipTickIsUnlock(0, true));
        Assert.False(state.IsUnlockAllBatlePass);
        // Six matches pass the last row's 5 stars, so the whole pass counts as unlocked whether or
        // not its rewards were taken.
        state.SaveGame.countNumberMatch = 6;
        Assert.True(state.IsUnlockAllBatlePass);
    }
}
