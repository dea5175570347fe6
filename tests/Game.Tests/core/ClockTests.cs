/*
 * Checks how elapsed time reaches the game: at a first start, after an absence, on resume from
 * pause and by ticks while running. The time away is the difference between WallClock and the
 * record's lastTimeKillApp, so tests set that field, store the record and restart. While the game
 * runs, the host drives frames and game time, and WallClock is moved by hand. A fixed UTC+2 zone
 * separates local midnight from UTC midnight. The last tests cover the stored sound switches and
 * the button click sound.
 */
using Engine.Audio;
using Engine.UI;
using MainGame;

namespace Game.Tests.core;

public class ClockTests : IDisposable
{
    /// <summary>
    /// A fixed offset with no daylight rule puts local midnight at 22:00 UTC on whatever machine
    /// runs the tests.
    /// </summary>
    private static readonly TimeZoneInfo PlusTwo = TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2");

    private readonly TestWorld world = new(zone: PlusTwo);

    public void Dispose() => world.Dispose();

    /// <summary>A returning player: the record says the game went away <paramref name="ago"/> before now.</summary>
    private GameState ReturningPlayer(TimeSpan ago)
    {
        var first = world.CreateGameState();
        first.SaveGame.lastTimeKillApp = WallClock.UtcNow - ago;
        // Assigning the record to itself runs the setter, which stores it. The line above changes
        // only the object in memory, and the restart reads the store.
        first.SaveGame = first.SaveGame;
        return world.Restart(first, persistent: true);
    }

    [Fact]
    public void TheFirstStartEndsBothPeriodsAndCountsAsANewDay()
    {
        var state = world.CreatePersistent();
        // Creation alone leaves both lists empty; they are filled when the clock starts in the
        // first frame.
        Assert.Empty(state.SaveGame.listBattlePass);
        Assert.Empty(state.SaveGame.listEnemyArea);
        world.Host.RunFrames(1);

        var economy = GameState.Economy;
        var record = state.SaveGame;
        Assert.Equal(20, record.listBattlePass.Count);
        Assert.False(record.isFirstBattlePass);
        Assert.Equal(GameState.AssetLevel.listTicketData.Select(r => r.rewardNormal.characterIndex), record.listBattlePass.Select(r => r.rewardNormal.characterIndex));
        Assert.Equal(3, record.listEnemyArea.Count);
        Assert.Equal((economy.TimeForEvent, economy.TimeForArea), (record.timeForEvent, record.timeForResetArea));
        Assert.True(state.IsNewDay);
        // The starting record has a zero last-seen time, so the absence is centuries long and is
        // held at int.MaxValue seconds. The offers keep the result, -2147310847, whereas the two
        // period timers above restart at their full length.
        Assert.All(record.listTimeForPurchaseOffer, t => Assert.Equal(172800 - int.MaxValue, t));
        // Noon UTC is 14:00 in UTC+2: ten hours to local midnight.
        Assert.Equal(36000, state.TimeToEndDay);
        Assert.Contains(MyAnalytics.Recorded, e => e.Name == "Battle_Pass_Reset");
        Assert.Contains(MyAnalytics.Recorded, e => e.Name == "Arena_Mode_Reset_Count_Match");
        var stored = JsonRecords.FromJson<SaveGameData>(world.Store.GetString("Save_Game"));
        Assert.Equal(20, stored.listBattlePass.Count);
        Assert.Equal(3, stored.listEnemyArea.Count);
    }

    [Fact]
    public void AShortAbsenceIsSubtractedFromEveryTimer()
    {
        // The fraction is dropped and not rounded: 100.9 seconds away takes 100 from the timers.
        var state = ReturningPlayer(TimeSpan.FromSeconds(100.9));
        var economy = GameState.Economy;
        Assert.Equal(economy.TimeForEvent - 100, state.TimeForEvent);
        Assert.Equal(economy.TimeForArea - 100, state.TimeForResetArea);
        Assert.False(state.IsNewDay);
        Assert.All(state.SaveGame.listTimeForPurchaseOffer, t => Assert.Equal(172800 - 100, t));
    }

    [Fact]
    public void ADayAwayIsANewDayAndClearsTheStreakRewards()
    {
        var first = world.CreateGameState();
        // A reward is marked as taken first, so the assertion below can show that the new day
        // cleared it.
        first.SaveGame.listRewardRecievedArea[1] = true;
        first.SaveGame.lastTimeKillApp = WallClock.UtcNow - TimeSpan.FromHours(24);
        first.SaveGame = first.SaveGame;
        var state = world.Restart(first, persistent: true);
        Assert.True(state.IsNewDay);
        Assert.False(state.IsRecivedReward(1));
    }

    [Fact]
    public void AClockSetBackAddsNoTime()
    {
        // A negative absence puts the last-seen time three hours in the future. The elapsed time
        // counts as zero; otherwise the timers would grow by 10800 seconds.
        var state = ReturningPlayer(TimeSpan.FromHours(-3));
        Assert.Equal(GameState.Economy.TimeForEvent, state.TimeForEvent);
        Assert.Equal(GameState.Economy.TimeForArea, state.TimeForResetArea);
    }

    [Fact]
    public void ResumingAfterNinetyAndAHalfSecondsSubtractsNinety()
    {
        // Pauses count only once the clock has started, so the test begins with a returning player
        // and reads the timers after the start has taken its ten seconds.
        var state = ReturningPlayer(TimeSpan.FromSeconds(10));
        var clock = MyTimeController.Instance;
        int ev = state.TimeForEvent, area = state.TimeForResetArea, offer = state.GetTimeOfferByIndex(0);
        world.Host.Pause(true);
        WallClock.Advance(TimeSpan.FromSeconds(90.5));
        world.Host.Pause(false);
        // DeltaTime keeps the half second while the int timers lose 90. The value 90.5 is exact in
        // a float, so plain equality works.
        Assert.Equal(90.5f, clock.DeltaTime);
        Assert.Equal((ev - 90, area - 90, offer - 90), (state.TimeForEvent, state.TimeForResetArea, state.GetTimeOfferByIndex(0)));
    }

    [Fact]
    public void PauseBeforeTheClockStartsIsIgnored()
    {
        var resumed = new List<float>();
        // No frame is run after creation, so the clock has not completed its start. The pause and
        // resume must then raise no resume event, or the absence could be counted before the start
        // has handled it.
        world.CreatePersistent();
        MyTimeController.OnApplicationResume += resumed.Add;
        world.Host.Pause(true);
        WallClock.Advance(TimeSpan.FromSeconds(30));
        world.Host.Pause(false);
        Assert.Empty(resumed);
        Assert.False(MyTimeController.Instance.isStartComplete);
    }

    /// <summary>
    /// Ticks follow scaled time: 3.5 seconds at speed 1 hold 3 whole seconds, and at speed 2 they
    /// make 7. The seventh tick falls right at the end of the run and still counts.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(2f, 7)]
    public void TicksComeEverySecondOfGameTime(float speed, int ticks)
    {
        var state = ReturningPlayer(TimeSpan.FromSeconds(5));
        int ev = state.TimeForEvent, area = state.TimeForResetArea, offer = state.GetTimeOfferByIndex(1);
        Time.TimeScale = speed;
        world.Host.RunFor(3.5f);
        Assert.Equal((ev - ticks, area - ticks, offer - ticks), (state.TimeForEvent, state.TimeForResetArea, state.GetTimeOfferByIndex(1)));
    }

    [Fact]
    public void TheLastSecondBeforeLocalMidnightMarksANewDay()
    {
        var state = ReturningPlayer(TimeSpan.FromSeconds(5));
        Assert.False(state.IsNewDay);
        // Set after the start, so that only the day change further down can clear it.
        state.SetListRecievedReward(0, true);
        // 21:59:58 UTC is 23:59:58 in UTC+2.
        WallClock.Set(new DateTime(2026, 3, 10, 21, 59, 58, DateTimeKind.Utc));
        // Running frames does not move WallClock, so two seconds still remain after this tick. The
        // extra 0.2 keeps the tick away from the edge of the run.
        world.Host.RunFor(1.2f);
        Assert.Equal(2, state.TimeToEndDay);
        Assert.False(state.IsNewDay);
        WallClock.Advance(TimeSpan.FromSeconds(1));
        world.Host.RunFor(1f);
        Assert.Equal(1, state.TimeToEndDay);
        // The day changes when one second remains, not at zero, and the streak rewards are cleared
        // with it.
        Assert.True(state.IsNewDay);
        Assert.False(state.IsRecivedReward(0));
    }

    [Fact]
    public void ChestsCountDownAndWaitingChestsShareTheAbsence()
    {
        var state = world.CreateGameState();
        state.SaveGame.chestDatas = new List<ChestData>
        {
            new() { typeOpen = ETypeOpenChest.LOCKED, time = 100 },
            new() { typeOpen = ETypeOpenChest.COUNT_DOWN, time = 130 },
            new() { typeOpen = ETypeOpenChest.LOCKED, time = 50 },
            new() { typeOpen = ETypeOpenChest.CAN_OPEN, time = 0 },
            new() { typeOpen = ETypeOpenChest.LOCKED, time = 5 },
            new() { typeOpen = ETypeOpenChest.COUNT_DOWN, time = 20 },
        };
        // Waiting chests use up one shared budget of 120 in list order. The first takes 100 and
        // opens, leaving 20; the next needs 50, so it stays locked with its time untouched. Chests
        // already counting down each lose the full 120, whatever the budget: 130 becomes 10.
        TimeController.CheckTimeChest(state, 120);
        var c = state.SaveGame.chestDatas;
        Assert.Equal((ETypeOpenChest.CAN_OPEN, 0), (c[0].typeOpen, c[0].time));
        Assert.Equal((ETypeOpenChest.COUNT_DOWN, 10), (c[1].typeOpen, c[1].time));
        Assert.Equal((ETypeOpenChest.LOCKED, 50), (c[2].typeOpen, c[2].time));
        Assert.Equal(ETypeOpenChest.CAN_OPEN, c[3].typeOpen);
        // The budget went negative at the second waiting chest and stays so for the rest of the pass.
        Assert.Equal((ETypeOpenChest.LOCKED, 5), (c[4].typeOpen, c[4].time));
        // 20 - 120 is stored as -100: a finished countdown is not raised to zero, unlike the
        // waiting chest that opened above.
        Assert.Equal((ETypeOpenChest.CAN_OPEN, -100), (c[5].typeOpen, c[5].time));
    }

    [Fact]
    public void SoundSwitchesToggleStoreAndReload()
    {
        var audio = AudioManager.Instance;
        Assert.True(AudioPauseSetting.IsSoundFx);
        AudioPauseSetting.SaveSound();
        Assert.False(AudioPauseSetting.IsSoundFx);
        Assert.Equal(0f, audio.GetVolume("SoundFx"));
        Assert.Equal(0f, world.Store.GetFloat("SoundFx"));
        AudioPauseSetting.SaveSound();
        Assert.True(AudioPauseSetting.IsSoundFx);
        Assert.Equal(1f, world.Store.GetFloat("SoundFx"));

        AudioPauseSetting.SaveMusic();
        Assert.False(AudioPauseSetting.IsMusic);
        // Changing the volume directly leaves the stored switch alone, so LoadAudio has to bring
        // the music back to off.
        audio.SetVolume("Music", 1f);
        AudioPauseSetting.LoadAudio();
        Assert.False(AudioPauseSetting.IsMusic);
        Assert.True(AudioPauseSetting.IsSoundFx);
    }

    [Fact]
    public void AButtonWithTheClickSoundPlaysItWhenPressed()
    {
        var backend = (SilentAudioBackend)AudioManager.Instance.Backend;
        var go = GameObject.CreateUI("Button");
        var button = go.AddComponent<Button>();
        go.AddComponent<SoundButtonClick>();
        // The same component on an object without a Button must start without an error and play
        // nothing.
        new GameObject("Plain").AddComponent<SoundButtonClick>();
        // The components need a frame to start and attach to the button before it is pressed.
        world.Host.RunFrames(1);
        button.Press();
        Assert.Equal(new[] { "select_01_1" }, backend.Played);
    }
}
