/*
 * Checks the upgrade levels of a house and the values worked out from them, for the player and for
 * an enemy. The damage level is kept in the settings store, so a second MainHomeData object sees
 * the level set through the first.
 */
using Game.Tests.core;
using MainGame;

namespace Game.Tests.data;

public class MainHomeDataTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ANewHouseIsAtLevelOneInEveryProperty()
    {
        var home = new MainHomeData { Health = 1000 };
        Assert.Equal((1, 1, 1), (home.CurrentLevelHealth, home.CurrentLevelArea, home.CurrentLevelDamage));
        Assert.Equal(1000f, home.CurrentHealth);
        Assert.Equal(3f, home.CurrentDamage);
        Assert.Equal(15.4f, home.CurrentSearchArea, 4);
        Assert.Equal((10, 10, 10), (home.PriceGemsToUpgradeHealth, home.PriceGemsToUpgradeArea, home.PriceGemsToUpgradeDamage));
        Assert.Equal(1200f, home.NextHealthUpgrade, 2);
        Assert.Equal(3.9f, home.NextDamageUpgrade, 4);
    }

    /// <summary>
    /// The store keeps the value as given, but reads are capped at 24: storing 30 reads back as 24,
    /// with a price of 24 × 5 + 5 = 125. Level 3 gives damage 3 × 1.3 × 1.3 = 5.07; a damage of 0
    /// in the table skips that comparison.
    /// </summary>
    [Theory]
    [InlineData(3, 5.07f, false)]
    [InlineData(23, 0f, false)]
    [InlineData(24, 0f, true)]
    [InlineData(30, 0f, true)]
    public void LevelsStopAtTwentyFour(int stored, float damage, bool isMax)
    {
        var home = new MainHomeData();
        home.CurrentLevelDamage = stored;
        Assert.Equal(isMax, home.IsMaxLevelDamage);
        Assert.Equal(Math.Min(stored, 24), home.CurrentLevelDamage);
        Assert.Equal(stored, world.Store.GetInt("Home_Current_Level_Damage"));
        if (damage > 0) Assert.Equal(damage, home.CurrentDamage, 4);
        Assert.Equal(home.CurrentDamage, new MainHomeData().CurrentDamage);
        Assert.Equal(Math.Min(stored, 24) * 5 + 5, home.PriceGemsToUpgradeDamage);
    }

    [Fact]
    public void AnEnemyHouseVariesByOneButNeverLeavesTheRange()
    {
        var enemy = new MainHomeData { IsEnemy = true };
        var seen = Enumerable.Range(0, 200).Select(_ => enemy.CurrentLevelHealth).ToHashSet();
        // An enemy's level may shift by one at random on each read but stays within 1 to 24, so
        // level 1 reads as 1 or 2 and level 24 as 23 or 24.
        Assert.Equal(new[] { 1, 2 }, seen.OrderBy(v => v));
        enemy.CurrentLevelArea = 24;
        var top = Enumerable.Range(0, 200).Select(_ => enemy.CurrentLevelArea).ToHashSet();
        Assert.Equal(new[] { 23, 24 }, top.OrderBy(v => v));
    }
}
