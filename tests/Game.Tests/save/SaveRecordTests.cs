/*
 * Checks how single values and the whole saved record are stored: defaults for absent keys, the
 * JSON layout, instants, and the moments at which the store reaches the disk. The layout and
 * parsing tests call the serializer directly, while the others boot a GameHost because FileUtils
 * and GameState work on the store of the running game. Time is moved by hand, through WallClock
 * for instants and RunFor for game time, so the results do not depend on the real clock.
 */
using MainGame;

namespace Game.Tests.save;

public class SaveRecordTests
{
    [Fact]
    public void StoreDefaultsAndBooleans()
    {
        using var game = new GameHost();
        // With every key gone, the 300s below are the defaults and not stored balances.
        FileUtils.DeleteAll();
        Assert.Equal(300, GameState.CurrentGolds);
        Assert.Equal(300, GameState.CurrentGems);
        // A stored 2 reads as false even with true as the default: the default counts only when
        // the key is absent, as the last two checks show.
        FileUtils.SetInt("flag", 2);
        Assert.False(FileUtils.GetBool("flag", true));
        FileUtils.SetBool("flag", true);
        Assert.Equal(1, FileUtils.GetInt("flag", 0));
        Assert.True(FileUtils.GetBool("absent", true));
        Assert.False(FileUtils.GetBool("absent", false));
    }

    /// <summary>
    /// The price is the base times the time left over the total, rounded down and at least 1. For
    /// 100 of 600 with base 10 that is 1.67, so 1; for 30 of 600 it is 0.5, which would round to 0
    /// and is lifted to 1.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 600, 1)]
    [InlineData(600, 10, 600, 10)]
    [InlineData(300, 10, 600, 5)]
    [InlineData(100, 10, 600, 1)]
    public void ChestPriceIsTheShareOfTimeLeft(int time, int basePrice, int total, int expected)
    {
        var chest = new ChestData { time = time, priceToBaseUnlockNow = basePrice, timeTotal = total };
        Assert.Equal(expected, chest.CurrentPrice);
    }

    [Fact]
    public void ARecordWithoutFriendsReadsBackWithAnEmptyListAndOtherListsAbsent()
    {
        // An absent friend list comes back empty, but an absent chest list or user stays null, so
        // code that reads a parsed record has to allow for that.
        Assert.True(SaveGameStorage.TryParse("{\"version\":\"1\",\"countFirstChest\":2}", out var record));
        Assert.NotNull(record.listMyFriend);
        Assert.Empty(record.listMyFriend);
        Assert.Null(record.chestDatas);
        Assert.Null(record.user);
        Assert.Equal(2, record.countFirstChest);
        Assert.Equal(0, record.CountNumberWinPvP);
    }

    [Fact]
    public void MembersAreStoredInTheirOrderWithEnumsAsNumbers()
    {
        var json = JsonRecords.ToJson(new SaveGameData { user = new UserData(), chestDatas = new() { new ChestData { type = ETypeChest.GOLD } } });
        string[] order = { "version", "listCharacterUsing", "listSpecialSkill", "countFirstChest", "chestDatas", "CurrentIndexWorld", "lastTimeKillApp", "user", "listMyFriend", "CurentIndexBossUnlockHighest" };
        // A name that is not found gives -1. That is ruled out first, because a missing first name
        // would still leave the positions sorted.
        var positions = order.Select(n => json.IndexOf("\"" + n + "\"", StringComparison.Ordinal)).ToArray();
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.OrderBy(p => p), positions);
        Assert.DoesNotContain("CountNumberWinPvP", json);
        Assert.DoesNotContain("timeTotal", json);
        Assert.Contains("\"type\":2", json);
        Assert.Contains("{\"rank\":0,\"name\":\"Player Name\",\"indexAvatar\":0,\"indexFlag\":0,\"pointRank\":0,\"level\":1,\"countPvp\":0}", json);
        Assert.Contains("\"lastTimeKillApp\":{\"value\":0}", json);
    }

    [Fact]
    public void JsonDateTimeCountsFileTimeTicksInUtc()
    {
        // File time counts steps of 100 nanoseconds from the start of 1601 in UTC, so a stored 0
        // must read back as that first instant.
        var instant = new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc);
        JsonDateTime stored = instant;
        Assert.Equal(instant.ToFileTimeUtc(), stored.value);
        Assert.Equal(instant, (DateTime)stored);
        Assert.Equal(new DateTime(1601, 1, 1, 0, 0, 0, DateTimeKind.Utc), (DateTime)new JsonDateTime(0));
    }

    [Fact]
    public void PauseWritesTheKillTimeButResumeDoesNot()
    {
        using var game = new GameHost();
        Assert.True(game.RunUntilScene("Home"));
        var paused = new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc);
        WallClock.Set(paused);
        game.Host.Pause(true);
        // Five minutes pass before the resume, so a resume that wrote the time would leave 08:05
        // instead of 08:00.
        WallClock.Advance(TimeSpan.FromMinutes(5));
        game.Host.Pause(false);
        Assert.Equal(paused, (DateTime)GameState.Instance.SaveGame.lastTimeKillApp);
        // Parses the stored text as well, since the check above would pass if only the record in
        // memory had changed.
        Assert.True(SaveGameStorage.TryParse(FileUtils.GetString("Save_Game", ""), out var stored));
        Assert.Equal(paused.ToFileTimeUtc(), stored.lastTimeKillApp.value);
    }

    [Fact]
    public void TheStoreIsFlushedEveryTenSecondsOfGameTimeAndOnQuit()
    {
        using var dir = new TempDir();
        var store = SettingsStore.Open(dir.Path);
        using var game = new GameHost(store);
        Assert.True(game.RunUntilScene("Home"));
        // Just past one flush. The marker is set after it, 9 more seconds stay short of the next
        // flush, and the further 1.2 make 10.2, more than one interval.
        game.Host.RunFor(10.1f);
        int writes = store.WriteCount;
        Assert.True(writes >= 1);
        FileUtils.SetInt("marker", 5);
        game.Host.RunFor(9f);
        Assert.Equal(writes, store.WriteCount);
        game.Host.RunFor(1.2f);
        // Opens the file afresh, so a value that is only in the running store's memory does not
        // count.
        Assert.Equal(5, SettingsStore.OpenFile(store.FilePath).GetInt("marker"));
        FileUtils.SetInt("marker", 6);
        game.Host.Quit();
        Assert.Equal(6, SettingsStore.OpenFile(store.FilePath).GetInt("marker"));
    }
}
