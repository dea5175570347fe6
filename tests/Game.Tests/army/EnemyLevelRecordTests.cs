/*
 * Checks how a level's record shapes the enemy in a normal battle, and whether the shipped
 * campaign table gets harder in the intended steps. Battle starts a full game host and returns it
 * two frames into the scene, so a test can still change the record before running on. The table
 * tests need no fighting: they walk neighbouring records and use Worth to weigh hero level and
 * rarity on one scale. The last theory puts teams from the authoring code on that same scale.
 */
using Game.Tests.core;
using MainGame;

namespace Game.Tests.army;

/// <summary>The enemy follows the record of its level: its types, waves and house, never the player's own upgrades.</summary>
public sealed class EnemyLevelRecordTests
{
    /// <summary>
    /// A level number picks that entry of the campaign table, counted from zero; null leaves the
    /// battle to draw a record of its own. The caller owns the host and must dispose it.
    /// </summary>
    private static GameHost Battle(int? level, int playerUpgrades = 1)
    {
        var store = SettingsStore.InMemory();
        // The upgrades go into the store before the host is built on it. At 1 nothing is written,
        // so the game starts from an empty store.
        if (playerUpgrades > 1)
            foreach (var key in new[] { MainHomeData.KeyLevelHealth, MainHomeData.KeyLevelDamage, MainHomeData.KeyLevelArea })
                store.SetInt(key, playerUpgrades);
        var game = new GameHost(store, firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false, Level = level });
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        game.Host.RunFrames(2);
        return game;
    }

    /// <summary>
    /// Single also checks the layout: it throws unless exactly one house is marked as main.
    /// </summary>
    private static float MainCastle(MainHomeManager home) => home.currentHome.Single(c => c.isMain).health;

    /// <summary>
    /// The player's level 10 lies well outside what either record allows (1 to 2, or 4 to 6), so an
    /// enemy house that took the player's upgrades would fail the test.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(1, 10)]
    [InlineData(5, 10)]
    public void TheEnemyHouseTakesItsUpgradeLevelFromTheRecordWhateverThePlayersUpgrades(int recordUpgrade, int playerUpgrades)
    {
        using var game = Battle(0, playerUpgrades);
        var enemy = (EnemyAIMapSelect)EnemySpawner.Instance;
        // The record is changed before the four seconds in which the house is set up; changed
        // after them, it would come too late for the health read below.
        enemy.currentDataAI.houseUpgradeLevel = recordUpgrade;
        game.Host.RunFor(4f);
        float health = GameState.CharacterDataAsset.ListMainHome[0].Health;
        // An enemy house varies by one level either way, never below the first.
        var allowed = new[] { recordUpgrade - 1, recordUpgrade, recordUpgrade + 1 }
            .Select(l => MainHomeData.AddMulti(Math.Max(l, 1), health, MainHomeData.HealthGrowth)).ToList();
        // A record at 5 allows the healths of levels 4, 5 and 6; a record at 1 allows only levels
        // 1 and 2, as level 0 is raised to 1.
        Assert.Contains(allowed, h => MathF.Abs(h - MainCastle(enemy.mainHomeEnemy)) < 0.5f);
        var player = ((CharacterManagerMapSelect)CharacterManager.Instance).mainHomeManager;
        // The player's house has no such spread, so its health must match its own upgrade level to
        // one decimal.
        Assert.Equal(MainHomeData.AddMulti(playerUpgrades, health, MainHomeData.HealthGrowth), MainCastle(player), 1);
    }

    [Fact]
    public void ARunThatNamesALevelPlaysThatLevelsRecordAndItsHouseGrowth()
    {
        using var game = Battle(2);
        var enemy = (EnemyAIMapSelect)EnemySpawner.Instance;
        var record = GameState.AssetLevel.ListLevelsAI[2];
        // Same, not Equal: the spawner holds the table's own record, so a change made through
        // currentDataAI also changes the table.
        Assert.Same(record, enemy.currentDataAI);
        game.Host.RunFor(4f);
        Assert.Equal(record.maxMainHouse, enemy.mainHomeEnemy.maxMainHouse);
        Assert.Equal((record.startWait, record.waveAttackWait, record.timeCheckAutoMerge), (enemy.startWait, enemy.waveAttackWait, enemy.timeCheckAutoMerge));
        // Without a level the normal battle draws its record.
        using var drawn = Battle(null);
        // The static instance is read again because enemy still points to the spawner of the first
        // battle.
        Assert.DoesNotContain(EnemySpawner.Instance.currentDataAI, GameState.AssetLevel.ListLevelsAI);
    }

    [Fact]
    public void TheShippedCampaignStartsWithPlainHeroesAndNeverGetsEasierOverTheFirstWorlds()
    {
        using var game = Battle(0);
        var levels = GameState.AssetLevel.ListLevelsAI;
        var curve = LevelCurve.Campaign;
        Assert.All(levels[0].listLevelCharacter, l => Assert.Equal(1, l));
        Assert.Equal(1, levels[0].maxMainHouse);
        // The first world is for the starting line-up: plain heroes a level up at most, and a house that does not grow.
        foreach (var level in levels.Take(WorldData.LevelsPerWorld))
        {
            Assert.All(level.listCharacterIndex, i => Assert.Equal(ETypeCharacter.Normal, HeroTypeRanges.TypeOf(i)));
            Assert.All(level.listLevelCharacter, l => Assert.InRange(l, 1, 2));
            Assert.Equal(1, level.houseUpgradeLevel);
        }
        // Each level is compared with the one before it over the first two worlds. Equal values
        // pass, so a step may leave some of these settings unchanged.
        for (int a = 1; a < 2 * WorldData.LevelsPerWorld; a++)
        {
            var (before, now) = (levels[a - 1], levels[a]);
            Assert.True(now.maxWave >= before.maxWave && now.startEnemyCount >= before.startEnemyCount && now.maxMainHouse >= before.maxMainHouse, $"level {a} sends less");
            Assert.True(now.startWait <= before.startWait && now.waveAttackWait <= before.waveAttackWait && now.timeCheckAutoMerge <= before.timeCheckAutoMerge, $"level {a} is slower");
            // The highest hero level may drop by one, because strength also comes from rarity: a
            // rarer hero at a lower level can be worth as much.
            Assert.True(now.listLevelCharacter.Max() >= before.listLevelCharacter.Max() - 1, $"level {a} drops its heroes' level");
        }
        // After the second world the free production holds; only the heroes and the house grow, and neither falls back.
        var held = levels[2 * WorldData.LevelsPerWorld];
        for (int a = 1; a < levels.Count; a++)
        {
            var (before, now) = (levels[a - 1], levels[a]);
            Assert.True(now.houseUpgradeLevel >= before.houseUpgradeLevel, $"level {a} has a weaker house");
            // In a team of five, one hero a level lower takes 0.2 off the mean, so the margin of
            // 0.1 absorbs small differences but not a lost level.
            Assert.True(Worth(curve, now) >= Worth(curve, before) - 0.1, $"level {a} has weaker heroes");
            // With zero, the waves after the record's would keep their heroes at the same level
            // however long the battle lasts.
            Assert.True(now.lateWavesPerHeroLevel > 0, $"level {a} can stand still");
            // The level field of held is compared with a list index, so this relies on records
            // being numbered by their position in the table.
            if (a > held.level)
                Assert.Equal((held.startWait, held.waveAttackWait, held.timeCheckAutoMerge, held.startEnemyCount, held.maxWave, held.extraEnemiesPerWave, held.maxMainHouse),
                    (now.startWait, now.waveAttackWait, now.timeCheckAutoMerge, now.startEnemyCount, now.maxWave, now.extraEnemiesPerWave, now.maxMainHouse));
        }
        // A raid plays the campaign level its difficulty points stand for.
        foreach (var raid in GameState.AssetLevel.listRaidData.Take(30))
        {
            // RaidLevelOf turns the raid's points into an index of the campaign table; level
            // number and hero types must then agree with that entry.
            var source = levels[LevelAuthoring.RaidLevelOf(raid.pointHard, levels.Count)];
            Assert.Equal(source.level, raid.dataLevel.level);
            Assert.Equal(source.listCharacterIndex, raid.dataLevel.listCharacterIndex);
        }
    }

    /// <summary>A team's mean strength in levels of a plain hero.</summary>
    private static double Worth(LevelCurve curve, OneDataLevelAI level) =>
        level.listCharacterIndex.Zip(level.listLevelCharacter, (i, l) => l + curve.RarityLevels[(int)HeroTypeRanges.TypeOf(i)]).Average();

    [Theory]
    [InlineData(1f)]
    [InlineData(1.4f)]
    [InlineData(3.5f)]
    [InlineData(3.6f)]
    [InlineData(4.3f)]
    [InlineData(6.2f)]
    [InlineData(9f)]
    [InlineData(14.5f)]
    [InlineData(29f)]
    public void AnEnemyTeamIsWorthTheStrengthItWasMadeFor(float power)
    {
        using var world = new TestWorld(3);
        var curve = LevelCurve.Campaign;
        var (team, levels) = LevelAuthoring.Team(curve, power);
        Assert.Equal(5, team.Distinct().Count());
        // Strength 1 is the lowest case: there, a hero passes the next check only if its rarity
        // adds nothing.
        Assert.All(levels, l => Assert.InRange(l, 1, OneCharacterData.MaxLevel));
        // A rarity comes in only once its heroes stand at level 1 for that strength.
        Assert.All(team, i => Assert.True(power - curve.RarityLevels[(int)HeroTypeRanges.TypeOf(i)] >= 1f, $"hero {i} is too strong for {power}"));
        var record = new OneDataLevelAI { listCharacterIndex = team, listLevelCharacter = levels };
        // Levels are whole numbers, so with the same heroes the mean of five moves in steps of
        // 0.2; the margin of 0.25 leaves room for that rounding.
        Assert.InRange(Worth(curve, record), power - 0.25, power + 0.25);
    }
}
