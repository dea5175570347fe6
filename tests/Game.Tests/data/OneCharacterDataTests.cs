/*
 * Checks how a character record derives its stats from its level and which values it saves. Each
 * test gets its own TestWorld, whose Store receives what the property setters write. Hero sets the
 * Name that goes into the store keys, so two records with one name share saved state. Tests write
 * through a property, then read back through it, the store or the recorded analytics.
 */
using Game.Tests.core;
using MainGame;

namespace Game.Tests.data;

public class OneCharacterDataTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static OneCharacterData Hero(string name = "Probe") => new() { Name = name };

    /// <summary>
    /// The expected numbers fit a factor of 1.2 raised to the level from level 2 up, cut to whole
    /// numbers: 10 × 1.2² = 14.4 gives 14, and 10 × 1.2³⁰ = 2373.76 gives the maximum of 2373.
    /// Levels 0 and 1 both keep the base damage, health and price.
    /// </summary>
    [Fact]
    public void StatsGrowByTheFactorAppliedOncePerLevel()
    {
        var hero = Hero();
        Assert.Equal(0, hero.CurrentLevel);
        Assert.Equal(1, hero.FlagmentNeedToUnlock);
        Assert.Equal(10, hero.CurrentDamage);
        Assert.Equal(100, hero.PriceToUpgrade);
        Assert.Equal(100, hero.StartHealth);

        hero.CurrentLevel = 1;
        Assert.Equal((10f, 100f, 2, 100), (hero.CurrentDamage, hero.StartHealth, hero.FlagmentNeedToUnlock, hero.PriceToUpgrade));
        hero.CurrentLevel = 2;
        Assert.Equal((14f, 144f, 4, 144), (hero.CurrentDamage, hero.StartHealth, hero.FlagmentNeedToUnlock, hero.PriceToUpgrade));
        hero.CurrentLevel = 3;
        Assert.Equal(17f, hero.CurrentDamage);
        Assert.Equal(2373f, hero.MaxDamage);
        Assert.Equal(23737f, hero.MaxHealth);
    }

    [Fact]
    public void StoredLevelIsCappedAndFragmentsNeverGoNegative()
    {
        var hero = Hero();
        hero.CurrentLevel = 35;
        Assert.Equal(30, world.Store.GetInt("Current_Level_Character_Probe"));
        Assert.Equal(30, hero.CurrentLevel);
        var upgrade = MyAnalytics.Recorded.Last();
        Assert.Equal("Hero_Upgrade", upgrade.Name);
        Assert.Equal("Probe", upgrade["Name_Hero"]);
        Assert.Equal(30L, upgrade["Level_Hero_Upgrade"]);

        hero.CurrentFlagment = -3;
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, world.Store.GetInt("Current_Flagment_Character_Probe", -1));
        hero.CurrentFlagment = 7;
        Assert.Equal(7, hero.CurrentFlagment);
    }

    /// <summary>
    /// The twin shares the player's store keys yet must ignore the saved 9 and 4: its level is
    /// levelEnemy held to 1 to 30.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(12, 12)]
    [InlineData(40, 30)]
    public void AnEnemyTwinReadsItsOwnLevelAndNoFragments(int levelEnemy, int expected)
    {
        var player = Hero("Twin");
        player.CurrentLevel = 9;
        player.CurrentFlagment = 4;
        var enemy = Hero("Twin");
        enemy.IsEnemy = true;
        enemy.levelEnemy = levelEnemy;
        Assert.Equal(expected, enemy.CurrentLevel);
        Assert.Equal(0, enemy.CurrentFlagment);
    }

    [Fact]
    public void OnlyABossKeepsItsHealthAndIsBeatenAtZero()
    {
        var boss = Hero("Big_Boss");
        boss.IsBoss = true;
        Assert.Equal(100, boss.CurrentHealth);
        boss.CurrentHealth = 40;
        Assert.Equal(40, boss.CurrentHealth);
        Assert.False(boss.IsWonBoss);
        boss.CurrentHealth = -5;
        Assert.True(boss.IsWonBoss);
        Assert.Equal(1f, world.Store.GetFloat("Won_IsBoss_Character_Big_Boss"));

        // Without IsBoss the health write is dropped, so the read gives the start health and no
        // key appears.
        var hero = Hero("Small");
        hero.CurrentHealth = -5;
        Assert.Equal(100, hero.CurrentHealth);
        Assert.False(hero.IsWonBoss);
        Assert.False(world.Store.HasKey("Health_IsBoss_Character_Small"));
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 100)]
    [InlineData(3, 300)]
    public void FarmerPriceRisesByAHundredPerFarmer(int farmers, int price) =>
        Assert.Equal(price, new OneCharacterData { Price = 100 }.MoneyToUpgradeFarmer(farmers));

    [Fact]
    public void FirstUnlockRaisesTheLevelOnceAndMarksTheHeroNew()
    {
        var state = world.CreateGameState();
        var hero = GameState.CharacterDataAsset.ListCharacter[30];
        Assert.False(hero.IsUnlock);
        hero.CheckAndSetFirstUnlock();
        // The second call must change nothing, or index 30 would be listed twice.
        hero.CheckAndSetFirstUnlock();
        Assert.True(hero.IsUnlock);
        Assert.Equal(1, hero.CurrentLevel);
        Assert.True(state.IsCharacterJustUnlock(hero));
        Assert.Equal(new[] { 30 }, state.SaveGame.listIndexJustUnlock);
        state.RemoveIndexCharacterJustUnlock(hero);
        Assert.False(state.IsCharacterJustUnlock(30));
        Assert.False(state.IsCharacterJustUnlock(Hero("NotInTheCatalogue")));
    }
}
