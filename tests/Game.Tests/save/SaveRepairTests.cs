/*
 * Takes a store that a real session wrote, puts impossible values into it and checks that the next
 * boot repairs them, keeps the damaged file and tells the player. The PlayedSession fixture plays
 * once, and each test that damages a folder works on its own copy of it. The Cases table pairs
 * each damage with a check: Damage edits the JSON and the keys and returns the file's text, Boot
 * starts the game on the folder, and the check reads the static GameState of that running game.
 * The last test builds its oversized record by hand in an in-memory store.
 */
using System.Text;
using System.Text.Json.Nodes;
using MainGame;

namespace Game.Tests.save;

/// <summary>A store left by one played session, copied into each test's own folder.</summary>
public sealed class PlayedSession : IDisposable
{
    public readonly TempDir Folder = new();

    /// <summary>
    /// xUnit makes one fixture for the whole class, so this session is played once. Quitting writes
    /// the store; the 1234 gold is what later tests look for to show that sound values survive a
    /// repair.
    /// </summary>
    public PlayedSession()
    {
        var store = SettingsStore.Open(Folder.Path);
        using var game = new GameHost(store);
        Assert.True(game.RunUntilScene("Home"));
        GameState.CurrentGolds = 1234;
        GameState.Instance.AddChest(new ChestData { type = ETypeChest.SILVER, time = 600 });
        game.Host.Quit();
    }

    /// <summary>
    /// The caller owns the new folder and must dispose of it. Working on a copy keeps one test's
    /// damage out of the next.
    /// </summary>
    public TempDir CopyTo()
    {
        var dir = new TempDir();
        foreach (var file in Directory.GetFiles(Folder.Path)) File.Copy(file, dir.File(Path.GetFileName(file)));
        return dir;
    }

    public void Dispose() => Folder.Dispose();
}

/// <summary>
/// A saved game that parses but holds values the game cannot have written boots to the home
/// screen with them repaired; the store as it was is kept beside it and the player is told once.
/// </summary>
public class SaveRepairTests : IClassFixture<PlayedSession>
{
    private readonly PlayedSession played;

    public SaveRepairTests(PlayedSession played) => this.played = played;

    /// <summary>
    /// Kept in catalogue order: a position in this list is the hero number used in the line-up and
    /// in arena teams, and the name is part of that hero's level and star keys.
    /// </summary>
    private static readonly IReadOnlyList<string> HeroNames =
        new ResourceRegistry().Load<SettingsAssetData>(SettingsAssetData.ResourcePath).ListCharacter.Select(h => h.Name).ToList();

    /// <summary>
    /// Looked up at each use, so it gives the record of the game now running and not one from an
    /// earlier boot.
    /// </summary>
    private static SaveGameData Record => GameState.Instance.SaveGame;

    /// <summary>
    /// Level and power are the same plausible numbers for each hero, so a hero number out of range
    /// is the only thing wrong with a team built here.
    /// </summary>
    private static JsonArray Team(params int[] heroes) => new(heroes.Select(h => (JsonNode)new JsonObject { ["indexEnemy"] = h, ["level"] = 3, ["power"] = 10 }).ToArray());

    /// <summary>Each damage: to the record's JSON, to the store's own keys, and what the repaired game holds.</summary>
    private static readonly Dictionary<string, (Action<JsonObject> record, Action<SettingsStore> keys, Action check)> Cases = new()
    {
        ["balances below zero"] = (null, s => { s.SetInt("Game_GOLDS", -5); s.SetInt("Game_GEMS", int.MinValue); }, () =>
        {
            // Both -5 and the lowest int end at 0.
            Assert.Equal(0, GameState.CurrentGolds);
            Assert.Equal(0, GameState.CurrentGems);
        }),
        ["hero levels and stars out of range"] = (null, s =>
        {
            s.SetInt("Current_Level_Character_" + HeroNames[0], -3);
            s.SetInt("Current_Level_Character_" + HeroNames[1], 99);
            s.SetInt("Current_Flagment_Character_" + HeroNames[2], -7);
            s.SetInt("AI_LEVEL_0", 9);
        }, () =>
        {
            // The default of -1 tells a value that was set to 0 from a key that was removed. -3
            // rises to 0, while 99 and 9 come down to the upper limits 30 and 3.
            Assert.Equal(0, FileUtils.GetInt("Current_Level_Character_" + HeroNames[0], -1));
            Assert.Equal(30, FileUtils.GetInt("Current_Level_Character_" + HeroNames[1], -1));
            Assert.Equal(0, FileUtils.GetInt("Current_Flagment_Character_" + HeroNames[2], -1));
            Assert.Equal(3, FileUtils.GetInt("AI_LEVEL_0", -1));
        }),
        ["counters at minus a billion"] = (r =>
        {
            foreach (var key in new[] { "countNumberMatch", "CountTimeWatchVideo", "countMatch5vs5" }) r[key] = -1_000_000_000;
            r["user"]!["countPvp"] = -1_000_000_000;
            r["user"]!["pointRank"] = -1_000_000_000;
            // The one counter here that is too high: it is cut to its own maximum, while the
            // negative ones go to 0.
            r["countFirstChest"] = 1_000_000_000;
        }, null, () =>
        {
            Assert.Equal((0, 0, 0), (Record.countNumberMatch, Record.CountTimeWatchVideo, Record.countMatch5vs5));
            Assert.Equal((0, 0), (Record.user.countPvp, Record.user.pointRank));
            Assert.Equal(GameState.FirstChestsCount, Record.countFirstChest);
        }),
        ["line-up naming unknown and repeated heroes"] = (r => r["listCharacterUsing"] = new JsonArray(0, 99, 0, -4, 2), null, () =>
        {
            // From 0, 99, 0, -4, 2 the unknown 99 and -4 and the second 0 fall out, which leaves 0
            // and 2 in their order. The three free places are filled with other known heroes, so
            // five different ones remain.
            var team = Record.listCharacterUsing;
            Assert.Equal(new[] { 0, 2 }, team[..2]);
            Assert.Equal(5, team.Distinct().Count(i => i >= 0 && i < HeroNames.Count));
            Assert.Equal(5, GameState.Instance.ListCharacterPlayInMatch.Count);
        }),
        ["a million-entry line-up"] = (r => r["listCharacterUsing"] = new JsonArray(Enumerable.Repeat(1, 1_000_000).Select(i => (JsonNode)i).ToArray()), null, () =>
        {
            // A million times hero 1 is a single distinct hero: he keeps the first place and four
            // others are added.
            Assert.Equal(5, Record.listCharacterUsing.Distinct().Count(i => i >= 0 && i < HeroNames.Count));
            Assert.Equal(1, Record.listCharacterUsing[0]);
        }),
        ["null lists"] = (r =>
        {
            foreach (var key in new[] { "chestDatas", "listRaidIsUnlock", "listRankData", "listRewardRecievedArea", "listTimeForPurchaseOffer", "listBattlePass", "listMyFriend" }) r[key] = null;
        }, null, () =>
        {
            // Each list that was null gets the size the game needs: none for chests, one entry per
            // offer or battle pass ticket, a fixed count for ranks and areas.
            Assert.Empty(Record.chestDatas);
            Assert.Equal(GameState.FakeRankCount, Record.listRankData.Count);
            Assert.Equal(4, Record.listRewardRecievedArea.Count);
            Assert.Equal(GameState.AssetPurchase.listOffer.Count, Record.listTimeForPurchaseOffer.Count);
            Assert.Equal(GameState.AssetLevel.listTicketData.Count, Record.listBattlePass.Count);
            // The raid list has no size to compare, so it is tested by use: this call must get
            // through without throwing.
            GameState.Instance.SaveIndexLevelRaidUnlock();
            Assert.Equal(0, GameState.Instance.CountFriend);
        }),
        ["unknown chest type"] = (r => r["chestDatas"] = new JsonArray(new JsonObject { ["type"] = 77 }, null, new JsonObject { ["type"] = 1, ["time"] = 1_000_000_000, ["typeOpen"] = 9 }), null, () =>
        {
            // Of the three entries the unknown type 77 and the null are dropped. The silver chest
            // stays, with its time cut to that of its type and the impossible typeOpen 9 turned
            // into LOCKED.
            var chest = Assert.Single(Record.chestDatas);
            Assert.Equal(ETypeChest.SILVER, chest.type);
            Assert.Equal(GameState.AssetLevel.GetChestByType(ETypeChest.SILVER).time, chest.time);
            Assert.Equal(ETypeOpenChest.LOCKED, chest.typeOpen);
        }),
        ["null profile"] = (r => r["user"] = null, null, () => Assert.Equal("Player Name", GameState.User.name)),
        ["instants out of range"] = (r =>
        {
            r["lastTimeKillApp"] = new JsonObject { ["value"] = long.MaxValue };
            r["firstTimeInDay"] = new JsonObject { ["value"] = -5 };
            r["lastTimeRecieveGoldInRaid"] = new JsonObject { ["value"] = long.MinValue };
        }, null, () =>
        {
            // An instant in the far future may be no later than now, and a negative one becomes 0.
            Assert.True(Record.lastTimeKillApp.value <= WallClock.UtcNow.ToFileTimeUtc());
            Assert.Equal(0, Record.firstTimeInDay.value);
            // The third instant is checked through what is computed from it: the raid gold must
            // stay between 0 and 1.
            Assert.InRange(GameState.Instance.GetGoldInRaid(1), 0, 1);
        }),
        ["arena teams the arena cannot field"] = (r => r["listEnemyArea"] = new JsonArray(
            new JsonObject { ["enemys"] = Team(1, 2, 3, 4, 999), ["user"] = new JsonObject { ["name"] = "X" } },
            new JsonObject { ["enemys"] = null, ["user"] = new JsonObject { ["name"] = "Y" } },
            new JsonObject { ["enemys"] = Team(1, 2, 3, 4, 5) }), null, () =>
        {
            // The damaged teams are gone and the arena timer ran out, so a fresh list was built.
            Assert.Equal(GameState.ArenaTeamCount, Record.listEnemyArea.Count);
            // The first team names hero 999, the second has no heroes and the third no user, so
            // these two checks cover each kind of damage in the list that replaced them.
            Assert.All(Record.listEnemyArea, t => Assert.All(t.enemys, e => Assert.InRange(e.indexEnemy, 0, HeroNames.Count - 1)));
            Assert.All(Record.listEnemyArea, t => Assert.NotNull(t.user));
        }),
        ["repeated and dangling entries"] = (r =>
        {
            r["listIndexJustUnlock"] = new JsonArray(3, 3, 999);
            r["listTicketVipIsUnlock"] = new JsonArray(1, 1, 500);
            r["listProductIAPOffer"] = new JsonArray("not.an.offer", "stonegate.tallelk.offer.special", "stonegate.tallelk.offer.special");
            r["listSpecialSkill"] = new JsonArray(7, 7);
            r["listMyFriend"] = new JsonArray("ABC1234", "ABC1234", "", "XYZ9876", "QQQ0000");
        }, null, () =>
        {
            // A repeat is kept once and a number that points at nothing is dropped, so 3, 3, 999
            // becomes 3.
            Assert.Equal(new[] { 3 }, Record.listIndexJustUnlock);
            Assert.Equal(new[] { 1 }, Record.listTicketVipIsUnlock);
            // The one real offer survives the repair; the home screen then puts it back on sale, its countdown restarted.
            Assert.Empty(Record.listProductIAPOffer);
            // The countdown list runs parallel to listOffer, so the offer's position there also
            // finds its countdown.
            var special = GameState.AssetPurchase.listOffer.FindIndex(o => o.productID == "stonegate.tallelk.offer.special");
            Assert.Equal(GameState.AssetPurchase.listOffer[special].MaxTimeToResetOfferPurchase, Record.listTimeForPurchaseOffer[special]);
            // 7, 7 holds one distinct skill; the repaired list must again hold two different ones
            // that exist.
            Assert.Equal(2, Record.listSpecialSkill.Distinct().Count(i => i >= 0 && i < GameState.AssetLevel.listSpecialSkillDatas.Count));
            // Of the five entries the repeat, the empty one and the last are gone, and the two
            // that stay keep their order.
            Assert.Equal(new[] { "ABC1234", "XYZ9876" }, Record.listMyFriend);
        }),
    };

    /// <summary>
    /// Only the names go to xUnit, which can list and run each case by its string; the test looks
    /// the delegates up in the table.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>Damages the stored record and keys, and returns the store file's text as it then is.</summary>
    private static string Damage(TempDir dir, Action<JsonObject> record, Action<SettingsStore> keys)
    {
        var store = SettingsStore.Open(dir.Path);
        // Edits the raw JSON and not a SaveGameData, so nulls, unknown enum numbers and missing
        // members can be written. Either delegate may be null, which leaves that side untouched.
        var json = JsonNode.Parse(store.GetString("Save_Game"))!.AsObject();
        record?.Invoke(json);
        store.SetString("Save_Game", json.ToJsonString());
        keys?.Invoke(store);
        store.Save();
        return File.ReadAllText(store.FilePath);
    }

    private static GameHost Boot(TempDir dir)
    {
        var game = new GameHost(SettingsStore.Open(dir.Path));
        Assert.True(game.RunUntilScene("Home"));
        // Two frames more, so that a notice waiting for the home screen is on it when the labels
        // are read. The caller disposes of the host.
        game.Host.RunFrames(2);
        return game;
    }

    private static string[] KeptFiles(TempDir dir) => Directory.GetFiles(dir.Path, SettingsStore.FileName + ".repaired-*");

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ADamagedRecordBootsHomeRepairedWithTheOriginalKept(string name)
    {
        var (record, keys, check) = Cases[name];
        using var dir = played.CopyTo();
        var damaged = Damage(dir, record, keys);

        using var game = Boot(dir);
        // Must run while this game is alive, because the checks read its static state.
        check();
        Assert.Single(game.Labels, t => t.StartsWith(SaveGameRepair.Message));
        // There must be exactly one kept file, and its text must equal what Damage left on disk,
        // from before the repair.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(KeptFiles(dir))));
        // What was sound is kept: the balance survives every damage to the record.
        if (keys == null) Assert.Equal(1234, GameState.CurrentGolds);
    }

    [Fact]
    public void ARecordTheGameWroteItselfNeedsNoRepair()
    {
        // The counterpart of the cases above: if a sound record set off a repair, they would pass
        // without their damage having been noticed.
        using var dir = played.CopyTo();
        using (var game = Boot(dir))
        {
            game.Host.RunFor(3f);
            game.Host.Quit();
        }
        using var again = Boot(dir);
        Assert.Empty(KeptFiles(dir));
        Assert.DoesNotContain(again.Labels, t => t.StartsWith(SaveGameRepair.Message));
        Assert.Equal(0, GameNotice.Count);
    }

    [Fact]
    public void ThePlayerIsToldOnceAndTheRepairIsWrittenBack()
    {
        using var dir = played.CopyTo();
        Damage(dir, r => r["countNumberMatch"] = -1_000_000_000, null);
        using (var game = Boot(dir))
        {
            Assert.Single(game.Labels, t => t.StartsWith(SaveGameRepair.Message));
            game.Click("UIPopupManager/PopupBase/Box/ButtonYes");
            game.Host.RunFrames(2);
            Assert.DoesNotContain(game.Labels, t => t.StartsWith(SaveGameRepair.Message));
            Assert.Equal(0, GameNotice.Count);
            game.Host.Quit();
        }
        using var again = Boot(dir);
        // The second boot finds 0 and says nothing, and the folder still holds a single kept file,
        // so the first boot's repair reached the disk and was not made again.
        Assert.Equal(0, Record.countNumberMatch);
        Assert.DoesNotContain(again.Labels, t => t.StartsWith(SaveGameRepair.Message));
        Assert.Single(KeptFiles(dir));
    }

    [Fact]
    public void ARecordOfTwoHundredThousandArenaTeamsIsCutWhileReadingAndBootsWithThree()
    {
        const int teams = 200_000;
        string big;
        // A real session supplies a valid record and one valid team, so the number of teams is the
        // only thing wrong with the text built from them.
        using (var first = GameHost.AtHome())
        {
            var record = Record;
            var team = JsonRecords.ToJson(record.listEnemyArea[0]);
            // Set to null so that the serialized record contains one short, known piece of text,
            // which is later replaced by the huge list.
            record.listEnemyArea = null;
            // Just played: the catch-up at boot does not rebuild the arena lists on its own.
            record.lastTimeKillApp = WallClock.UtcNow;
            var text = JsonRecords.ToJson(record);
            // Reserves room for the record and for each team with its comma, so the builder does
            // not have to grow while 200,000 teams are appended.
            var list = new StringBuilder(text.Length + teams * (team.Length + 1));
            list.Append('[').Append(team);
            // Starts at 1 because the first team is already in, without a comma before it.
            for (int i = 1; i < teams; i++) list.Append(',').Append(team);
            list.Append(']');
            big = text.Replace("\"listEnemyArea\":null", "\"listEnemyArea\":" + list);
        }
        Assert.True(SaveGameStorage.TryParse(big, out var parsed));
        // The limit applies in the parser, before any repair; the boot below then brings the list
        // down to the arena's own count.
        Assert.Equal(BoundedListAttribute.RecordLimit, parsed.listEnemyArea.Count);

        var store = SettingsStore.InMemory();
        store.SetString("Save_Game", big);
        big = null;
        using var game = new GameHost(store);
        Assert.True(game.RunUntilScene("Home"));
        Assert.Equal(GameState.ArenaTeamCount, Record.listEnemyArea.Count);
        // The stored text has been replaced as well: it is not empty and has at most 65,536
        // characters, so the next boot does not read the huge list again.
        Assert.InRange(store.GetString("Save_Game").Length, 1, 64 * 1024);
    }
}
