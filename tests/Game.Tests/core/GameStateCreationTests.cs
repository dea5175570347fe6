/*
 * Checks what creating a GameState does: it makes or loads the player record, unlocks heroes, sets
 * balances and battle values, and announces team power. Handlers and stored values are put in
 * place before creation, because the events fire and the store is read during it. Gems, gold and
 * hero levels live under their own store keys, outside the Save_Game record, which is why they can
 * outlive a damaged record. Restart shows what a later start reads back from the same store.
 */
using MainGame;

namespace Game.Tests.core;

public class GameStateCreationTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AFirstStartMakesTheStartingRecord()
    {
        var gemEvents = new List<int>();
        // Attached before creation, because the starting gems are granted while the state is being
        // made; the list later shows exactly one call.
        GameState.OnGemsUpdate = gemEvents.Add;
        var state = world.CreateGameState();
        var record = state.SaveGame;
        var economy = GameState.Economy;

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, record.listCharacterUsing);
        var heroes = GameState.CharacterDataAsset.ListCharacter;
        for (int i = 0; i < heroes.Count; i++)
        {
            // The first five heroes match listCharacterUsing and start unlocked at level 1; the
            // others stay locked at level 0.
            Assert.Equal(i < 5, heroes[i].IsUnlock);
            Assert.Equal(i < 5 ? 1 : 0, heroes[i].CurrentLevel);
        }
        Assert.Equal(5, MyAnalytics.Recorded.Count(e => e.Name == "Hero_Upgrade" && (long)e["Level_Hero_Upgrade"] == 1));
        Assert.Equal(economy.startGems, GameState.CurrentGems);
        Assert.Equal(economy.startGold, GameState.CurrentGolds);
        Assert.Equal(new[] { economy.startGems }, gemEvents);
        var stored = JsonRecords.FromJson<SaveGameData>(world.Store.GetString("Save_Game"));
        Assert.Equal(29, stored.listRankData.Count);
        // Points run from 50 to 499, both ends included, and none of the 29 rows is the player's
        // own.
        Assert.All(stored.listRankData, r => Assert.InRange(r.pointRank, 50, 499));
        Assert.All(stored.listRankData, r => Assert.False(r.isUser));
        Assert.Equal(GameState.AssetPurchase.listOffer.Select(o => o.MaxTimeToResetOfferPurchase), record.listTimeForPurchaseOffer);
        Assert.Equal((economy.TimeForEvent, economy.TimeForArea), (record.timeForEvent, record.timeForResetArea));
        Assert.Equal(new[] { false, false, false, false }, record.listRewardRecievedArea);
        // Zero means the game has never been left; the clock treats it as a very long absence.
        Assert.Equal(0L, record.lastTimeKillApp.value);
        Assert.Equal(WallClock.UtcNow, (DateTime)record.lastTimeRecieveGoldInRaid);
        Assert.True(world.Store.HasKey("Save_Game"));
        Assert.Equal(5, state.ListCharacterPlayInMatch.Count);
    }

    [Fact]
    public void ALaterStartLoadsTheRecordAndKeepsBalances()
    {
        var first = world.CreateGameState();
        // The balance is written by its own setter, whereas the map index below reaches the store
        // only when the record is assigned again.
        GameState.CurrentGems = 77;
        first.SaveGame.CurentIndexLevelMaps = 12;
        first.SaveGame = first.SaveGame;

        var second = world.Restart(first);
        Assert.NotSame(first.SaveGame, second.SaveGame);
        Assert.Equal(12, second.SaveGame.CurentIndexLevelMaps);
        Assert.Equal(77, GameState.CurrentGems);
        // Loading must not unlock the starting heroes again. The first creation recorded five such
        // events, so the restart has to clear the recorder too.
        Assert.DoesNotContain(MyAnalytics.Recorded, e => e.Name == "Hero_Upgrade");
        Assert.Equal(29, second.SaveGame.listRankData.Count);
    }

    [Fact]
    public void ADamagedRecordIsReplacedWithoutLosingBalancesOrHeroLevels()
    {
        // Text that cannot be parsed makes the game build a new record and raise a notice instead
        // of failing.
        world.Store.SetString("Save_Game", "{ not json");
        world.Store.SetInt(GameState.KeyGems, 55);
        world.Store.SetInt(GameState.KeyGolds, 999);
        world.Store.SetInt("Current_Level_Character_Bram", 12);
        var state = world.CreateGameState();
        Assert.NotNull(state.SaveGame.user);
        Assert.Equal((55, 999), (GameState.CurrentGems, GameState.CurrentGolds));
        // The first hero keeps its stored level 12, while the second has none stored and gets the
        // starting level 1. Starting grants therefore fill only what is absent.
        Assert.Equal(12, GameState.CharacterDataAsset.ListCharacter[0].CurrentLevel);
        Assert.Equal(1, GameState.CharacterDataAsset.ListCharacter[1].CurrentLevel);
        Assert.True(GameNotice.Count > 0);
    }

    [Fact]
    public void TeamPowerIsAnnouncedAndBattleValuesReset()
    {
        object payload = null;
        // Listening starts before creation, since the power is announced while the state is being
        // made.
        world.Host.Runtime.Events.Listen("E_PowerOfTeam", p => payload = p);
        var moneyEvents = new List<int>();
        GameState.OnMoneyChange = moneyEvents.Add;
        var state = world.CreateGameState();
        var economy = GameState.Economy;
        // Five Normal heroes at level 1.
        float expected = 5 * economy.PercentMore * economy.PointByType[0];
        Assert.Equal(expected, state.PowerOfTeam, 4);
        Assert.Equal(expected, (float)payload, 4);
        Assert.Equal((economy.MoneyPerUnit, economy.AddMoneyPerUnit, 3, economy.StartMoney),
            (state.MoneyPerUnit, state.AddMoneyPerUnit, state.CurrentNumberCanClickCreateUnit, state.CurrentMoney));
        // Checked before the assignments below, which would add further money events.
        Assert.Equal(new[] { economy.StartMoney }, moneyEvents);

        state.CurrentMoney = 5;
        state.Add1000MoneyInGame();
        // The method adds 10000 despite its name: 5 becomes 10005.
        Assert.Equal(10005, state.CurrentMoney);
        state.Speedx2();
        Assert.Equal(2f, Time.TimeScale);
        state.SpeedNormal();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ACopyMadeLaterRemovesItself()
    {
        var first = world.CreateGameState();
        var copy = world.CreateGameState();
        // The copy is removed only when a frame runs. The two assertions that follow use the
        // engine's conversion to bool, which is false for a destroyed object.
        world.Host.RunFrames(1);
        Assert.True(first);
        Assert.False(copy);
        Assert.Same(first, GameState.Instance);
    }

    [Fact]
    public void TheHooksOfRecordsReadTheLoadedSettings()
    {
        // Creation loads the settings that the record classes look up, so it has to come before
        // TimeTotal and Flag are read.
        world.CreateGameState();
        Assert.Equal(GameState.AssetLevel.GetChestByType(ETypeChest.GOLD).time, new ChestData { type = ETypeChest.GOLD }.TimeTotal);
        Assert.Equal(SettingResourcesData.Instance.listFlag[3], new FakeRankData { indexFlag = 3 }.Flag);
        // An index beyond the flag list gives null instead of throwing.
        Assert.Null(new FakeRankData { indexFlag = 999 }.Flag);
    }
}
