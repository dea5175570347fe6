/*
 * Repairs a parsed save record in place, field by field, from limits given at construction. Apply
 * drives the run and hands each value to small helpers that return what to keep; a helper that
 * changes something usually adds a line to the shared Repairs list. The caller reads that list
 * afterwards: when it is empty the record is not written back, so a change made without a note
 * lasts only in memory until something else saves it. Some steps depend on earlier ones, because a
 * timer is reset after it was clamped and one repaired value can bound another.
 */
namespace MainGame;

/// <summary>
/// Brings a parsed save record back to what the game itself could have written: numbers into
/// their ranges, lists present and no longer than the game makes them, entries that name no hero,
/// skill, raid, offer or chest type dropped, and instants the calendar can hold. Each change is
/// described in <see cref="Repairs"/>.
/// </summary>
public sealed class SaveGameRules
{
    private readonly SaveGameLimits limits;

    /// <summary>
    /// Grows in the order the repairs are made. SaveGameRepair also adds to it through the public
    /// Clamp, and its count decides whether the record is saved and the player told.
    /// </summary>
    public List<string> Repairs { get; } = new();

    public SaveGameRules(SaveGameLimits limits) => this.limits = limits;

    /// <summary>The latest instant a <see cref="JsonDateTime"/> can turn back into a date.</summary>
    public static readonly long LastInstant = DateTime.MaxValue.ToFileTimeUtc();

    /// <summary>
    /// Keep the order of the steps: BattlePass and Arena may set a timer to 0 after its clamp, and
    /// the user must exist before Profile reads it.
    /// </summary>
    public void Apply(SaveGameData r)
    {
        // Filled in without a note, so a missing version alone does not cause the record to be
        // saved again.
        r.version ??= GameVersion.Text;
        // Gaps in the team are filled with unlocked heroes before locked ones.
        r.listCharacterUsing = Distinct(r.listCharacterUsing, GameState.TeamSize, limits.Heroes, nameof(r.listCharacterUsing), PreferUnlocked);
        r.listSpecialSkill = Distinct(r.listSpecialSkill, 2, limits.SpecialSkills, nameof(r.listSpecialSkill), i => true);
        r.countFirstChest = Clamp(r.countFirstChest, 0, GameState.FirstChestsCount, nameof(r.countFirstChest));
        Chests(r);
        r.CurrentIndexWorld = Clamp(r.CurrentIndexWorld, 0, SaveGameLimits.Last(limits.Worlds), nameof(r.CurrentIndexWorld));
        r.CurentIndexLevelMaps = Clamp(r.CurentIndexLevelMaps, 0, SaveGameLimits.Most(limits.Levels), nameof(r.CurentIndexLevelMaps));
        r.CurentIndexLevelRaid = Clamp(r.CurentIndexLevelRaid, 0, SaveGameLimits.Last(limits.Raids), nameof(r.CurentIndexLevelRaid));
        // Every raid victory is recorded, repeats too; only whether an index is there is ever read.
        r.listRaidIsUnlock = Indices(r.listRaidIsUnlock, limits.Raids, nameof(r.listRaidIsUnlock), noteRepeats: false);
        r.listTicketNormalIsUnlock = Indices(r.listTicketNormalIsUnlock, limits.TicketRows, nameof(r.listTicketNormalIsUnlock), noteRepeats: true);
        r.listTicketVipIsUnlock = Indices(r.listTicketVipIsUnlock, limits.TicketRows, nameof(r.listTicketVipIsUnlock), noteRepeats: true);
        Offers(r);
        r.firstTimeInDayFreeSpin = Instant(r.firstTimeInDayFreeSpin, new JsonDateTime(0), nameof(r.firstTimeInDayFreeSpin));
        r.firstTimeInDay = Instant(r.firstTimeInDay, new JsonDateTime(0), nameof(r.firstTimeInDay));
        // No time away is credited for an instant that cannot be read.
        r.lastTimeKillApp = Instant(r.lastTimeKillApp, WallClock.UtcNow, nameof(r.lastTimeKillApp));
        r.lastTimeRecieveGoldInRaid = Instant(r.lastTimeRecieveGoldInRaid, WallClock.UtcNow, nameof(r.lastTimeRecieveGoldInRaid));
        Ranking(r);
        // Math.Max keeps the top from falling under the bottom: a limit of -1 becomes 0, where
        // Math.Clamp would throw for a range of 0 to -1.
        r.CountTimeWatchVideo = Clamp(r.CountTimeWatchVideo, 0, Math.Max(limits.MaxVideos, 0), nameof(r.CountTimeWatchVideo));
        if (r.user == null) { Note("user was missing; a new profile was made"); r.user = new UserData(); }
        Profile(r.user, nameof(r.user), SaveGameLimits.Last(limits.RankTiers));
        r.user.level = Clamp(r.user.level, 0, int.MaxValue, "user.level");
        r.user.countPvp = Clamp(r.user.countPvp, 0, int.MaxValue, "user.countPvp");
        r.countNumberMatch = Clamp(r.countNumberMatch, 0, int.MaxValue, nameof(r.countNumberMatch));
        r.timeForEvent = Clamp(r.timeForEvent, 0, Math.Max(limits.TimeForEvent, 0), nameof(r.timeForEvent));
        BattlePass(r);
        r.timeForResetArea = Clamp(r.timeForResetArea, 0, Math.Max(limits.TimeForArea, 0), nameof(r.timeForResetArea));
        Arena(r);
        r.listIndexJustUnlock = Indices(r.listIndexJustUnlock, limits.Heroes, nameof(r.listIndexJustUnlock), noteRepeats: true);
        // A null or empty code is accepted as it is; a non-empty one is tested and cleared when it
        // fails.
        if (!string.IsNullOrEmpty(r.idInviteFriend) && !IsInviteCode(r.idInviteFriend))
        {
            Note("idInviteFriend was not an invite code; a new one is made when it is next shown");
            r.idInviteFriend = "";
        }
        Friends(r);
        // Must come before countMatch5vs5, which it bounds. A highest of -3 with a current count
        // of 2 becomes 0 first, and the count then follows to 0.
        r.countMatch5vs5Highest = Clamp(r.countMatch5vs5Highest, 0, int.MaxValue, nameof(r.countMatch5vs5Highest));
        r.countMatch5vs5 = Clamp(r.countMatch5vs5, 0, r.countMatch5vs5Highest, nameof(r.countMatch5vs5));
        r.listRewardRecievedArea = Flags(r.listRewardRecievedArea, limits.ArenaRewards, nameof(r.listRewardRecievedArea));
        r.CurentIndexBossUnlockHighest = Clamp(r.CurentIndexBossUnlockHighest, 0, SaveGameLimits.Most(limits.Bosses), nameof(r.CurentIndexBossUnlockHighest));
    }

    private void Note(string repair) => Repairs.Add(repair);

    /// <summary>
    /// Both ends are inclusive, and a value in range comes back without a note, so a caller can
    /// compare result and input to see whether to store it. With 0 to 3, 5 gives 3 and -2 gives 0.
    /// Min must not exceed max, or Math.Clamp throws.
    /// </summary>
    public int Clamp(int value, int min, int max, string field)
    {
        if (value >= min && value <= max) return value;
        int repaired = Math.Clamp(value, min, max);
        Note($"{field} was {value}, now {repaired}");
        return repaired;
    }

    private float Clamp(float value, float min, float max, string field)
    {
        // NaN fails both comparisons and so reaches the repair below.
        if (value >= min && value <= max) return value;
        // Math.Clamp would hand NaN back unchanged, so it is replaced by min; positive infinity
        // becomes max.
        float repaired = float.IsNaN(value) ? min : Math.Clamp(value, min, max);
        Note($"{field} was {value}, now {repaired}");
        return repaired;
    }

    /// <summary>
    /// An instant out of range is replaced, not moved to the nearest end, because a clamped date
    /// would still be a wrong one. 0 and LastInstant themselves are accepted.
    /// </summary>
    private JsonDateTime Instant(JsonDateTime value, JsonDateTime replacement, string field)
    {
        if (value.value >= 0 && value.value <= LastInstant) return value;
        Note($"{field} was {value.value}, not an instant; now {replacement}");
        return replacement;
    }

    /// <summary>
    /// Make runs only for a null list. The caller must assign the result back to the record, or a
    /// newly made list would be lost.
    /// </summary>
    private List<T> Present<T>(List<T> list, string field, Func<List<T>> make)
    {
        if (list != null) return list;
        Note($"{field} was missing");
        return make();
    }

    /// <summary>
    /// Keeps the first entries and cuts the tail: 5 entries with a most of 3 lose the last two.
    /// Most must not be negative, since RemoveRange would throw.
    /// </summary>
    private void Cap<T>(List<T> list, int most, string field)
    {
        if (list.Count <= most) return;
        Note($"{field} held {list.Count} entries; the game keeps at most {most}");
        list.RemoveRange(most, list.Count - most);
    }

    /// <summary>
    /// Removes in place, keeps the order of the rest, and writes one note for the whole batch.
    /// </summary>
    private void Drop<T>(List<T> list, Predicate<T> bad, string field, string why)
    {
        int dropped = list.RemoveAll(bad);
        if (dropped > 0) Note($"{field}: {dropped} {(dropped == 1 ? "entry" : "entries")} dropped ({why})");
    }

    private void Repeats<T>(List<T> list, string field, bool note)
    {
        var seen = new HashSet<T>();
        int before = list.Count;
        // Add returns false for a value already seen, so the first occurrence stays: 3, 1, 3
        // becomes 3, 1.
        list.RemoveAll(x => !seen.Add(x));
        if (note && list.Count < before) Note($"{field}: {before - list.Count} repeated entries dropped");
    }

    private static bool Within(int index, int count) => index >= 0 && index <= SaveGameLimits.Last(count);

    private List<int> Indices(List<int> list, int count, string field, bool noteRepeats)
    {
        list = Present(list, field, () => new List<int>());
        // Range comes before repeats, so an entry is counted once: with 10 valid indices, 2, 2, 99
        // gives one entry dropped here and one repeat below.
        Drop(list, i => !Within(i, count), field, "they name nothing the game has");
        Repeats(list, field, noteRepeats);
        return list;
    }

    /// <summary>
    /// A fixed number of different indices, in their order. Entries that name nothing or repeat
    /// one before them are dropped and the list is filled up with the first indices not in it.
    /// </summary>
    private int[] Distinct(int[] list, int size, int count, string field, Func<int, bool> preferred)
    {
        // A null list is noted here, then treated as empty and filled entirely by the loops below.
        if (list == null) Note($"{field} was missing");
        var kept = new List<int>(size);
        foreach (int i in list ?? Array.Empty<int>())
            if (Within(i, count) && !kept.Contains(i) && kept.Count < size) kept.Add(i);
        // Compared before the filling: afterwards the count could match the stored length again
        // and hide the dropped entries.
        if (list != null && kept.Count != list.Length) Note($"{field} held {string.Join(", ", list.Take(8))}{(list.Length > 8 ? ", …" : "")} ({list.Length} entries); it needs {size} different ones the game has");
        // With no known count, the first indices up to size are used so the array can still be
        // filled.
        int available = count > 0 ? count : size;
        // The first pass adds only preferred indices, the second takes whatever is left, both in
        // ascending order. For size 5 with 4 kept and 0 and 2 preferred, the result is 4, 0, 2, 1,
        // 3.
        foreach (bool strict in new[] { true, false })
            for (int i = 0; i < available && kept.Count < size; i++)
                if (!kept.Contains(i) && (!strict || preferred(i))) kept.Add(i);
        return kept.ToArray();
    }

    /// <summary>
    /// The bound is tested first because Distinct may offer indices beyond the hero list when the
    /// count is 0.
    /// </summary>
    private bool PreferUnlocked(int hero) =>
        hero < limits.Heroes && FileUtils.GetInt(OneCharacterData.KeyUnlock + limits.HeroNames[hero], 0) == 1;

    private void Chests(SaveGameData r)
    {
        var chests = r.chestDatas = Present(r.chestDatas, nameof(r.chestDatas), () => new List<ChestData>());
        // Null slots go first, since the next predicate reads the type of each chest.
        Drop(chests, c => c == null, nameof(r.chestDatas), "empty slots");
        // The chest table decides which types are known; when it is empty, the enum's defined
        // values other than NONE do.
        Drop(chests, c => limits.Chests.Count > 0 ? !limits.Chests.ContainsKey(c.type) : !Enum.IsDefined(c.type) || c.type == ETypeChest.NONE,
            nameof(r.chestDatas), "unknown chest types");
        // Capped after the drops, so bad entries do not push out good ones.
        Cap(chests, GameState.MaxChest, nameof(r.chestDatas));
        for (int i = 0; i < chests.Count; i++)
        {
            var chest = chests[i];
            var at = $"chestDatas[{i}]";
            // Null when the table has no such type; the time is then unbounded above and a missing
            // reward gets 0 for both amounts.
            var template = limits.Chests.GetValueOrDefault(chest.type);
            // A countdown runs below 0 once the chest can be opened, so only the top is bounded.
            chest.time = Clamp(chest.time, int.MinValue, template?.time ?? int.MaxValue, at + ".time");
            chest.priceToBaseUnlockNow = Clamp(chest.priceToBaseUnlockNow, 0, int.MaxValue, at + ".priceToBaseUnlockNow");
            if (!Enum.IsDefined(chest.typeOpen)) { Note($"{at}.typeOpen was {(int)chest.typeOpen}; now LOCKED"); chest.typeOpen = ETypeOpenChest.LOCKED; }
            chest.lastTimeOpen = Instant(chest.lastTimeOpen, new JsonDateTime(0), at + ".lastTimeOpen");
            if (chest.dataReward == null)
            {
                Note($"{at}.dataReward was missing");
                // A new object with the template's amounts, so later changes to this chest's
                // reward leave the template alone.
                chest.dataReward = new BossDataReward { Gold = template?.dataReward?.Gold ?? 0, Gems = template?.dataReward?.Gems ?? 0 };
            }
            chest.dataReward.Gold = Clamp(chest.dataReward.Gold, 0, int.MaxValue, at + ".dataReward.Gold");
            chest.dataReward.Gems = Clamp(chest.dataReward.Gems, 0, int.MaxValue, at + ".dataReward.Gems");
        }
    }

    private void Offers(SaveGameData r)
    {
        var ids = limits.Offers.Select(o => o.productID).ToHashSet();
        var bought = r.listProductIAPOffer = Present(r.listProductIAPOffer, nameof(r.listProductIAPOffer), () => new List<string>());
        // Skipped when no offers are known, as each recorded purchase would otherwise be dropped.
        if (ids.Count > 0) Drop(bought, id => !ids.Contains(id), nameof(r.listProductIAPOffer), "not offers of the shop");
        Repeats(bought, nameof(r.listProductIAPOffer), note: true);
        var times = r.listTimeForPurchaseOffer = Present(r.listTimeForPurchaseOffer, nameof(r.listTimeForPurchaseOffer),
            () => limits.Offers.Select(o => o.MaxTimeToResetOfferPurchase).ToList());
        Cap(times, SaveGameLimits.Most(limits.Offers.Count), nameof(r.listTimeForPurchaseOffer));
        // Countdowns run below 0 while an offer waits to return; only the top is bounded.
        for (int i = 0; i < times.Count && i < limits.Offers.Count; i++)
            times[i] = Clamp(times[i], int.MinValue, limits.Offers[i].MaxTimeToResetOfferPurchase, $"listTimeForPurchaseOffer[{i}]");
    }

    private void Ranking(SaveGameData r)
    {
        var list = r.listRankData = Present(r.listRankData, nameof(r.listRankData),
            () => Enumerable.Range(0, GameState.FakeRankCount).Select(_ => GameState.RandomFakeRankData(50, 500)).ToList());
        // Must precede the loop, because Profile does not accept a null entry.
        Drop(list, e => e == null, nameof(r.listRankData), "empty entries");
        Cap(list, GameState.FakeRankCount, nameof(r.listRankData));
        for (int i = 0; i < list.Count; i++) Profile(list[i], $"listRankData[{i}]", GameState.FakeRankCount);
    }

    /// <summary>
    /// Shared by the player, the ranking entries and the arena opponents, which differ in their
    /// highest rank; lastRank is inclusive.
    /// </summary>
    private void Profile(UserDataBase p, string at, int lastRank)
    {
        p.rank = Clamp(p.rank, 0, lastRank, at + ".rank");
        if (string.IsNullOrEmpty(p.name)) { Note($"{at}.name was empty"); p.name = new UserData().name; }
        p.indexAvatar = Clamp(p.indexAvatar, 0, GameState.AvatarCount - 1, at + ".indexAvatar");
        p.indexFlag = Clamp(p.indexFlag, 0, SaveGameLimits.Last(limits.Flags), at + ".indexFlag");
        p.pointRank = Clamp(p.pointRank, 0, int.MaxValue, at + ".pointRank");
    }

    private void BattlePass(SaveGameData r)
    {
        if (r.listBattlePass == null)
        {
            // A period without its rows is started afresh, as a new record's first one is.
            Note("listBattlePass was missing; a new battle-pass period starts");
            r.listBattlePass = new List<TicketDatas>();
            // Apply has already clamped this timer, so the 0 stands.
            r.timeForEvent = 0;
        }
        var rows = r.listBattlePass;
        Drop(rows, row => row == null, nameof(r.listBattlePass), "empty rows");
        Cap(rows, SaveGameLimits.Most(limits.TicketRows), nameof(r.listBattlePass));
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].starToUnlock = Clamp(rows[i].starToUnlock, 0, int.MaxValue, $"listBattlePass[{i}].starToUnlock");
            Reward(rows[i].rewardNormal, $"listBattlePass[{i}].rewardNormal");
            Reward(rows[i].rewardVip, $"listBattlePass[{i}].rewardVip");
        }
    }

    private void Reward(DataRewardBase reward, string at)
    {
        // A row may lack a reward; it stays null and is not noted.
        if (reward == null) return;
        if (!Enum.IsDefined(reward.typeChest)) { Note($"{at}.typeChest was {(int)reward.typeChest}; now NONE"); reward.typeChest = ETypeChest.NONE; }
        // A negative index means no hero and is left alone; only one at or above 0 that names no
        // hero is reset to -1.
        if (reward.characterIndex >= 0 && !Within(reward.characterIndex, limits.Heroes))
        {
            Note($"{at}.characterIndex named hero {reward.characterIndex}, which does not exist; now none");
            reward.characterIndex = -1;
        }
        reward.Flagment = Clamp(reward.Flagment, 0, int.MaxValue, at + ".Flagment");
        reward.Gold = Clamp(reward.Gold, 0, int.MaxValue, at + ".Gold");
        reward.Gems = Clamp(reward.Gems, 0, int.MaxValue, at + ".Gems");
    }

    /// <summary>
    /// The arena keeps three teams of five known heroes. A team the game could not have made is
    /// dropped, and then the timer runs out at once so that fresh teams are built.
    /// </summary>
    private void Arena(SaveGameData r)
    {
        var teams = r.listEnemyArea = Present(r.listEnemyArea, nameof(r.listEnemyArea), () => new List<ListDataEnemyArea>());
        // Taken so the last step can tell whether anything below added a note; a single clamped
        // gold value is enough to end the timer.
        int before = Repairs.Count;
        // The null tests come first, so the team size and hero indices are read only from entries
        // that exist.
        Drop(teams, t => t == null || t.user == null || t.enemys == null || t.enemys.Count != GameState.TeamSize
            || t.enemys.Any(e => e == null || !Within(e.indexEnemy, limits.Heroes)), nameof(r.listEnemyArea), "teams the arena cannot field");
        Cap(teams, GameState.ArenaTeamCount, nameof(r.listEnemyArea));
        for (int i = 0; i < teams.Count; i++)
        {
            var team = teams[i];
            var at = $"listEnemyArea[{i}]";
            team.gold = Clamp(team.gold, 0, int.MaxValue, at + ".gold");
            team.gems = Clamp(team.gems, 0, int.MaxValue, at + ".gems");
            team.power = Clamp(team.power, 0f, float.MaxValue, at + ".power");
            Profile(team.user, at + ".user", SaveGameLimits.Last(limits.RankTiers));
            for (int e = 0; e < team.enemys.Count; e++)
            {
                team.enemys[e].level = Clamp(team.enemys[e].level, 0, GameState.ArenaLevelCap, $"{at}.enemys[{e}].level");
                team.enemys[e].power = Clamp(team.enemys[e].power, 0f, float.MaxValue, $"{at}.enemys[{e}].power");
            }
        }
        // Runs after Apply's clamp of this timer, which therefore cannot undo it.
        if (Repairs.Count > before) r.timeForResetArea = 0;
    }

    private void Friends(SaveGameData r)
    {
        var friends = r.listMyFriend = Present(r.listMyFriend, nameof(r.listMyFriend), () => new List<string>());
        // Empty codes go before the repeats are counted, and the cap comes last, so neither takes
        // a place from a real friend.
        Drop(friends, f => string.IsNullOrEmpty(f), nameof(r.listMyFriend), "empty codes");
        Repeats(friends, nameof(r.listMyFriend), note: true);
        Cap(friends, Math.Max(limits.MaxFriends, 0), nameof(r.listMyFriend));
    }

    /// <summary>
    /// Needs a non-null code, which Apply checks first.
    /// </summary>
    private static bool IsInviteCode(string code) =>
        code.Length == GameState.InviteCodeLength && code.All(c => Utils.IdAlphabet.Contains(c));

    /// <summary>
    /// Returns exactly size flags, each kept at its index: for size 3, a lone true becomes true,
    /// false, false, and a longer list loses its tail.
    /// </summary>
    private List<bool> Flags(List<bool> flags, int size, string field)
    {
        flags = Present(flags, field, () => Enumerable.Repeat(false, size).ToList());
        if (flags.Count == size) return flags;
        Note($"{field} held {flags.Count} entries; it has {size}");
        if (flags.Count > size) flags.RemoveRange(size, flags.Count - size);
        while (flags.Count < size) flags.Add(false);
        return flags;
    }
}
