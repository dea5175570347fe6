using MainGame;

namespace Game.Tests.army;

/// <summary>The enemy follows the record of its level: its types, waves and house, never the player's own upgrades.</summary>
public sealed class EnemyLevelRecordTests
{
    private static GameHost Battle(int? level, int playerUpgrades = 1)
    {
        var store = SettingsStore.InMemory();
        if (playerUpgrades > 1)
            foreach (var key in new[] { MainHomeData.KeyLevelHealth, MainHomeData.KeyLevelDamage, MainHomeData.KeyLevelArea })
                store.SetInt(key, playerUpgrades);
        var game = new GameHost(store, firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false, Level = level });
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        game.Host.RunFrames(2);
        return game;
    }

    private static float MainCastle(MainHomeManager home) => home.currentHome.Single(c => c.isMain).health;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(1, 10)]
    [InlineData(5, 10)]
    public void TheEnemyHouseTakesItsUpgradeLevelFromTheRecordWhateverThePlayersUpgrades(int recordUpgrade, int playerUpgrades)
    {
        using var game = Battle(0, playerUpgrades);
        var enemy = (EnemyAIMapSelect)EnemySpawner.Instance;
        enemy.currentDataAI.houseUpgradeLevel = recordUpgrade;
        game.Host.RunFor(4f);
        float health = GameState.CharacterDataAsset.ListMainHome[0].Health;
        // An enemy house varies by one level either way, never below the first.
        var allowed = new[] { recordUpgrade - 1, recordUpgrade, recordUpgrade + 1 }
            .Select(l => MainHomeData.AddMulti(Math.Max(l, 1), health, MainHomeData.HealthGrowth)).ToList();
        Assert.Contains(allowed, h => MathF.Abs(h - MainCastle(enemy.mainHomeEnemy)) < 0.5f);
        var player = ((CharacterManagerMapSelect)CharacterManager.Instance).mainHomeManager;
        Assert.Equal(MainHomeData.AddMulti(playerUpgrades, health, MainHomeData.HealthGrowth), MainCastle(player), 1);
    }

    [Fact]
    public void ARunThatNamesALevelPlaysThatLevelsRecordAndItsHouseGrowth()
    {
        using var game = Battle(2);
        var enemy = (EnemyAIMapSelect)EnemySpawner.Instance;
        var record = GameState.AssetLevel.ListLevelsAI[2];
        Assert.Same(record, enemy.currentDataAI);
        game.Host.RunFor(4f);
        Assert.Equal(record.maxMainHouse, enemy.mainHomeEnemy.maxMainHouse);
        Assert.Equal((record.startWait, record.waveAttackWait, record.timeCheckAutoMerge), (enemy.startWait, enemy.waveAttackWait, enemy.timeCheckAutoMerge));
        // Without a level the normal battle draws its record.
        using var drawn = Battle(null);
        Assert.DoesNotContain(EnemySpawner.Instance.currentDataAI, GameState.AssetLevel.ListLevelsAI);
    }

    [Fact]
    public void TheShippedCampaignStartsWithPlainHeroesAndNeverGetsEasierOverTheFirstWorlds()
    {
        using var game = Battle(0);
        var levels = GameState.AssetLevel.ListLevelsAI;
        Assert.All(levels[0].listCharacterIndex, i => Assert.Equal(ETypeCharacter.Normal, HeroTypeRanges.TypeOf(i)));
        Assert.All(levels[0].listLevelCharacter, l => Assert.Equal(1, l));
        Assert.Equal(1, levels[0].maxMainHouse);
        for (int a = 1; a < 2 * WorldData.LevelsPerWorld; a++)
        {
            var (before, now) = (levels[a - 1], levels[a]);
            Assert.True(now.maxWave >= before.maxWave && now.startEnemyCount >= before.startEnemyCount && now.maxMainHouse >= before.maxMainHouse, $"level {a} sends less");
            Assert.True(now.startWait <= before.startWait && now.waveAttackWait <= before.waveAttackWait && now.timeCheckAutoMerge <= before.timeCheckAutoMerge, $"level {a} is slower");
            Assert.True(now.listLevelCharacter.Max() >= before.listLevelCharacter.Max() - 1, $"level {a} drops its heroes' level");
        }
        // A raid plays the campaign level its difficulty points stand for.
        foreach (var raid in GameState.AssetLevel.listRaidData.Take(30))
        {
            var source = levels[LevelAuthoring.RaidLevelOf(raid.pointHard, levels.Count)];
            Assert.Equal(source.level, raid.dataLevel.level);
            Assert.Equal(source.listCharacterIndex, raid.dataLevel.listCharacterIndex);
        }
    }
}
