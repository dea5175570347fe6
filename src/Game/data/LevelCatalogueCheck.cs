/*
 * Checks the settings for campaign levels and the other modes in one long pass, section by
 * section, with Run holding the order. Structure comes first so that the sections can read lists
 * without null tests, and the worlds come before the levels because each level's map index is
 * limited by its world's map list. Level is shared by campaign levels and raids, and
 * DataCheck.Reward by raids, battle pass rows and ranks. ChestChances and Table cover the chance
 * tables. The hero count passed in must come from a catalogue that has already been checked.
 */
namespace MainGame;

/// <summary>The rules of the level and mode settings: levels, worlds, chests, skills, maps, raids, chest chances, battle pass, ranks and arena rewards.</summary>
public static class LevelCatalogueCheck
{
    /// <summary>The save record keeps one flag per arena win-streak reward, four of them.</summary>
    public const int ArenaRewards = 4;
    /// <summary>
    /// The exact length of both the enemy hero list and its level list in every enemy record.
    /// </summary>
    public const int TeamSize = 5;
    /// <summary>
    /// The special skill list must have at least this many entries; a longer list passes.
    /// </summary>
    public const int LoadoutSkills = 2;

    public static void Run(DataRules r, SettingsAssetLevel l, int heroes)
    {
        r.Structure(l);
        r.Count(l.ListLevelsAI.Count, nameof(l.ListLevelsAI), 1);
        // Integer division rounded up, so a last world that is only partly filled still counts. If
        // a world held 10 levels, 21 levels would give (21 + 9) / 10 = 3 worlds.
        int worldsNeeded = (l.ListLevelsAI.Count + WorldData.LevelsPerWorld - 1) / WorldData.LevelsPerWorld;
        // Worlds beyond the needed number are allowed. The minimum keeps the lookup by level
        // number below inside the list.
        r.Count(l.listWorldData.Count, nameof(l.listWorldData), worldsNeeded);
        var worldNames = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < l.listWorldData.Count; i++)
        {
            var world = l.listWorldData[i];
            var at = DataRules.At(nameof(l.listWorldData), i);
            r.Text(world.name, DataRules.At(at, nameof(world.name)));
            r.That(worldNames.Add(world.name), DataRules.At(at, nameof(world.name)), $"\"{world.name}\" is used by an earlier world; each world's unlock is kept under its name");
            // At least one map per world keeps the upper limit for indexWorldMap, maps - 1, from
            // falling below 0.
            r.Count(world.listPrefabMaps.Length, DataRules.At(at, nameof(world.listPrefabMaps)), 1);
        }
        for (int i = 0; i < l.ListLevelsAI.Count; i++)
        {
            var at = DataRules.At(nameof(l.ListLevelsAI), i);
            Level(r, l.ListLevelsAI[i], at, heroes);
            // Levels are assigned to worlds by position, LevelsPerWorld at a time, so the world
            // comes from the index i and not from the record's own level number.
            int maps = l.listWorldData[i / WorldData.LevelsPerWorld].listPrefabMaps.Length;
            r.Range(l.ListLevelsAI[i].indexWorldMap, DataRules.At(at, nameof(OneDataLevelAI.indexWorldMap)), 0, maps - 1);
        }

        // The loop relies on NONE having a higher number than the real chest types; a type
        // numbered after it would not be checked. A missing chest has no entry to point at, so the
        // list itself is named.
        for (var type = ETypeChest.BROWN; type < ETypeChest.NONE; type++)
            r.That(l.GetChestByType(type) != null, nameof(l.listChestDatas), $"has no chest of type {type} ({(int)type})");
        // Runs over the whole list and not once per type, so a second chest of the same type is
        // checked as well.
        for (int i = 0; i < l.listChestDatas.Count; i++)
        {
            var chest = l.listChestDatas[i];
            var at = DataRules.At(nameof(l.listChestDatas), i);
            r.Range(chest.time, DataRules.At(at, nameof(chest.time)), 1);
            r.Range(chest.priceToBaseUnlockNow, DataRules.At(at, nameof(chest.priceToBaseUnlockNow)), 0);
            r.Present(chest.dataReward, DataRules.At(at, nameof(chest.dataReward)));
            r.Range(chest.dataReward.Gold, DataRules.At(at, "dataReward.Gold"), 0);
            r.Range(chest.dataReward.Gems, DataRules.At(at, "dataReward.Gems"), 0);
        }

        r.Count(l.listSpecialSkillDatas.Count, nameof(l.listSpecialSkillDatas), LoadoutSkills);
        for (int i = 0; i < l.listSpecialSkillDatas.Count; i++)
        {
            var at = DataRules.At(nameof(l.listSpecialSkillDatas), i);
            r.Text(l.listSpecialSkillDatas[i].prefabSkill, DataRules.At(at, nameof(SpecialSkillData.prefabSkill)));
            r.Range(l.listSpecialSkillDatas[i].PriceGems, DataRules.At(at, nameof(SpecialSkillData.PriceGems)), 0);
        }

        r.Count(l.listMapForArena.Count, nameof(l.listMapForArena), 1);
        r.Count(l.listRaidData.Count, nameof(l.listRaidData), 1);
        for (int i = 0; i < l.listRaidData.Count; i++)
        {
            var raid = l.listRaidData[i];
            var at = DataRules.At(nameof(l.listRaidData), i);
            r.Range(raid.pointHard, DataRules.At(at, nameof(raid.pointHard)), 0);
            // Any other mode would play a campaign, arena or boss battle and pay that mode's rewards.
            r.That(RaidModes.IsPlayable(raid.mode), DataRules.At(at, nameof(raid.mode)), $"is {raid.mode}; a raid is fought in the Normal or the Defence mode");
            // Level and Reward read their argument at once, and Structure lets null records
            // through, so each record is tested just before it is handed over.
            r.Present(raid.dataLevel, DataRules.At(at, nameof(raid.dataLevel)));
            // Raids follow the same record rules as campaign levels, except that indexWorldMap is
            // not limited, since that test depends on the campaign's worlds and stays in the loop
            // above.
            Level(r, raid.dataLevel, DataRules.At(at, nameof(raid.dataLevel)), heroes);
            r.Present(raid.reward, DataRules.At(at, nameof(raid.reward)));
            DataCheck.Reward(r, raid.reward, DataRules.At(at, nameof(raid.reward)), heroes);
        }

        // Must come before ChestChances, which reads the tables inside this record without a null
        // test.
        r.Present(l.randomChest, nameof(l.randomChest));
        ChestChances(r, l.randomChest);

        r.Count(l.listTicketData.Count, nameof(l.listTicketData), 1);
        for (int i = 0; i < l.listTicketData.Count; i++)
        {
            var row = l.listTicketData[i];
            var at = DataRules.At(nameof(l.listTicketData), i);
            r.Range(row.starToUnlock, DataRules.At(at, nameof(row.starToUnlock)), 0);
            r.Present(row.rewardNormal, DataRules.At(at, nameof(row.rewardNormal)));
            DataCheck.Reward(r, row.rewardNormal, DataRules.At(at, nameof(row.rewardNormal)), heroes);
            r.Present(row.rewardVip, DataRules.At(at, nameof(row.rewardVip)));
            DataCheck.Reward(r, row.rewardVip, DataRules.At(at, nameof(row.rewardVip)), heroes);
        }

        r.Count(l.listFakeRank.Count, nameof(l.listFakeRank), 1);
        for (int i = 0; i < l.listFakeRank.Count; i++)
        {
            // If the first tier ends at 100, the second must have a maxPoint of at least 101, so
            // equal or falling limits fail. The first tier may end at 0.
            var tier = l.listFakeRank[i];
            var at = DataRules.At(nameof(l.listFakeRank), i);
            // The tiers are searched in order, each starting where the one before it ends.
            r.Range(tier.maxPoint, DataRules.At(at, nameof(tier.maxPoint)), i == 0 ? 0 : l.listFakeRank[i - 1].maxPoint + 1);
            r.Present(tier.reward, DataRules.At(at, nameof(tier.reward)));
            DataCheck.Reward(r, tier.reward, DataRules.At(at, nameof(tier.reward)), heroes);
        }

        // An empty list passes here, unlike the ranks above.
        for (int i = 0; i < l.listSetupPoint.Count; i++)
        {
            var at = DataRules.At(nameof(l.listSetupPoint), i);
            r.Range(l.listSetupPoint[i].pointWin, DataRules.At(at, nameof(PointDataModePlay.pointWin)), 0);
            r.Range(l.listSetupPoint[i].pointLose, DataRules.At(at, nameof(PointDataModePlay.pointLose)), 0);
        }

        // The count is exact because the save record has a fixed number of flags: a fifth reward
        // would have no flag.
        r.Count(l.listRewardAreaWonContinuously.Count, nameof(l.listRewardAreaWonContinuously), ArenaRewards, ArenaRewards);
        for (int i = 0; i < l.listRewardAreaWonContinuously.Count; i++)
        {
            var reward = l.listRewardAreaWonContinuously[i];
            var at = DataRules.At(nameof(l.listRewardAreaWonContinuously), i);
            r.Range(reward.Gold, DataRules.At(at, nameof(reward.Gold)), 0);
            r.Range(reward.Gems, DataRules.At(at, nameof(reward.Gems)), 0);
            r.Range(reward.MatchTarget, DataRules.At(at, nameof(reward.MatchTarget)), 1);
        }
    }

    /// <summary>An enemy record: timings and sizes not negative, five known enemy heroes with their levels.</summary>
    private static void Level(DataRules r, OneDataLevelAI level, string at, int heroes)
    {
        r.Range(level.level, DataRules.At(at, nameof(level.level)), 0);
        r.Range(level.startWait, DataRules.At(at, nameof(level.startWait)), 0f);
        r.Range(level.spawnWait, DataRules.At(at, nameof(level.spawnWait)), 0f);
        r.Range(level.waveAttackWait, DataRules.At(at, nameof(level.waveAttackWait)), 0f);
        r.Range(level.timeCheckAutoMerge, DataRules.At(at, nameof(level.timeCheckAutoMerge)), 0f);
        r.Range(level.startEnemyCount, DataRules.At(at, nameof(level.startEnemyCount)), 0);
        r.Range(level.extraEnemiesPerWave, DataRules.At(at, nameof(level.extraEnemiesPerWave)), 0);
        r.Range(level.rangeIndexEnemy, DataRules.At(at, nameof(level.rangeIndexEnemy)), 0);
        r.Range(level.maxWave, DataRules.At(at, nameof(level.maxWave)), 0);
        r.Range(level.totalLevelAIEnemy, DataRules.At(at, nameof(level.totalLevelAIEnemy)), 0);
        var indices = DataRules.At(at, nameof(level.listCharacterIndex));
        // The length is settled before the loop, which runs to TeamSize and would otherwise index
        // past a short array.
        r.Count(level.listCharacterIndex.Length, indices, TeamSize, TeamSize);
        // No slot may be left empty: -1, which a reward accepts as no hero, fails here.
        for (int i = 0; i < TeamSize; i++) r.Hero(level.listCharacterIndex[i], DataRules.At(indices, i), heroes, noneAllowed: false);
        var levels = DataRules.At(at, nameof(level.listLevelCharacter));
        r.Count(level.listLevelCharacter.Length, levels, TeamSize, TeamSize);
        for (int i = 0; i < TeamSize; i++) r.Range(level.listLevelCharacter[i], DataRules.At(levels, i), 0);
    }

    private static void ChestChances(DataRules r, PercentRandomChest c)
    {
        Table(r, c.chest, "randomChest.chest", PercentRandomChest.Size);
        for (var type = ETypeChest.BROWN; type < ETypeChest.NONE; type++)
        {
            // A type without an entry in GetByType would throw on Value instead of giving a data
            // fault, so a chest type added before NONE needs an entry there and a stem in
            // ChanceFields.
            var (flagments, slots, gold) = c.GetByType(type)!.Value;
            var names = ChanceFields(type);
            Table(r, flagments, names[0], PercentRandomChest.Size);
            Table(r, slots, names[1], PercentRandomChest.Size);
            Table(r, gold, names[2], 2);
            // Gold is a pair of lower and upper amounts, and Table has just confirmed that it has
            // two entries. {50, 20} fails with "must be at least 50", while {50, 50} passes.
            r.Range(gold[1], names[2] + "[1]", gold[0]);
        }
    }

    /// <summary>
    /// Gives the field paths for error messages in the order in which GetByType returns the tables:
    /// types, slots, gold. SILVER yields "randomChest.chestRageToTypeCharacter" first. Types not
    /// listed share the Special stem. The names are plain text, so a renamed field must be changed
    /// here by hand.
    /// </summary>
    private static string[] ChanceFields(ETypeChest type)
    {
        string stem = type switch
        {
            ETypeChest.BROWN => "Normal",
            ETypeChest.SILVER => "Rage",
            ETypeChest.GOLD => "Epic",
            ETypeChest.DIAMOND => "Legend",
            _ => "Special",
        };
        return new[] { $"randomChest.chest{stem}ToTypeCharacter", $"randomChest.chest{stem}SlotCharacter", $"randomChest.chest{stem}RandomGold" };
    }

    /// <summary>
    /// The length must match exactly, and entries of 0 are allowed, so a single outcome can be
    /// switched off without shortening the table.
    /// </summary>
    private static void Table(DataRules r, int[] table, string field, int size)
    {
        r.Count(table.Length, field, size, size);
        for (int i = 0; i < table.Length; i++) r.Range(table[i], DataRules.At(field, i), 0);
    }
}
