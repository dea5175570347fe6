/*
 * Checks what a chest pays out against the random chest table: gold, hero fragments per rarity and
 * the number of different heroes. Showing the reward panel is what draws and credits the reward,
 * so balances are copied before Show and compared straight after it. Pressing OK should only close
 * the panel and bring the gold status back. The second test overwrites table entries to ask for
 * more heroes than exist.
 */
using MainGame;

namespace Game.Tests.chests;

public class ChestRewardTests
{
    [Theory]
    [InlineData(ETypeChest.BROWN)]
    [InlineData(ETypeChest.SILVER)]
    [InlineData(ETypeChest.GOLD)]
    [InlineData(ETypeChest.DIAMOND)]
    [InlineData(ETypeChest.SPECIAL)]
    public void EveryChestRollsDifferentHeroesPerRarityAndCreditsItOnceAtSetUp(ETypeChest type)
    {
        using var game = GameHost.AtHome();
        var heroes = GameState.CharacterDataAsset.ListCharacter;
        var before = heroes.Select(h => h.CurrentFlagment).ToArray();
        int gold = GameState.CurrentGolds;
        int closed = 0;
        var panel = UIChestRewardPanel.Show(HomeScreen.Chest(type, ETypeOpenChest.OPENED, 0), () => closed++);
        var reward = panel.rewardData;
        // Both arrays are indexed by rarity: flagments holds the total to share out, slots the
        // number of heroes sharing it.
        var (flagments, slots, range) = GameState.AssetLevel.randomChest.GetByType(type).Value;

        // The upper bound is exclusive: a range of 200 to 400 pays at most 399.
        Assert.InRange(reward.Gold, range[0], range[1] - 1);
        Assert.Equal(gold + reward.Gold, GameState.CurrentGolds);
        for (int r = 0; r < 4; r++)
        {
            var rarity = (ETypeCharacter)r;
            var drawn = reward.listHero.Where(h => HeroTypeRanges.TypeOf(h.characterIndex) == rarity).ToList();
            // A rarity with no fragments must draw no hero, whatever its slot count says.
            Assert.Equal(flagments[r] > 0 ? slots[r] : 0, drawn.Count);
            Assert.Equal(drawn.Count, drawn.Select(h => h.characterIndex).Distinct().Count());
            // The split between heroes is free, but the shares must add up to the rarity's total.
            if (drawn.Count > 0) Assert.Equal(flagments[r], drawn.Sum(h => h.Flagment));
        }
        foreach (var hero in reward.listHero)
        {
            Assert.Equal(before[hero.characterIndex] + hero.Flagment, heroes[hero.characterIndex].CurrentFlagment);
            Assert.True(heroes[hero.characterIndex].IsUnlock);
        }
        Assert.False(StatusBar.Instance.statusGold.ActiveSelf);

        // Taken after the credit and before OK, so the comparison below catches a second payment
        // on closing.
        var credited = heroes.Select(h => h.CurrentFlagment).ToArray();
        game.Host.RunFor(1.5f);
        game.Click("CanvasShop/ChestRewardPanel/ButtonOk");
        game.Host.RunFrames(2);
        Assert.Null(game.Widget("CanvasShop/ChestRewardPanel"));
        Assert.Equal(1, closed);
        Assert.Equal(gold + reward.Gold, GameState.CurrentGolds);
        Assert.Equal(credited, heroes.Select(h => h.CurrentFlagment));
        Assert.True(StatusBar.Instance.statusGold.ActiveSelf);
    }

    [Fact]
    public void AChestAskingForMoreHeroesThanARarityHasGivesEachOfThemOnce()
    {
        using var game = GameHost.AtHome();
        var table = GameState.AssetLevel.randomChest;
        // The diamond chest reads the chestLegend entries. It asks for 12 Normal and 20 Rage
        // heroes where only 10 and 14 exist, and for 9 Legends where the pool sets the limit.
        // Fewer heroes must still share the full totals of 100, 100 and 50.
        table.chestLegendToTypeCharacter = new[] { 100, 100, 0, 50 };
        table.chestLegendSlotCharacter = new[] { 12, 20, 0, 9 };
        var panel = UIChestRewardPanel.Show(HomeScreen.Chest(ETypeChest.DIAMOND, ETypeOpenChest.OPENED, 0), null);
        var byRarity = panel.rewardData.listHero.GroupBy(h => HeroTypeRanges.TypeOf(h.characterIndex)).ToDictionary(g => g.Key, g => g.ToList());
        Assert.Equal(10, byRarity[ETypeCharacter.Normal].Select(h => h.characterIndex).Distinct().Count());
        Assert.Equal(14, byRarity[ETypeCharacter.Rage].Select(h => h.characterIndex).Distinct().Count());
        Assert.Equal(Utils.SpecialLegendPool.OrderBy(i => i), byRarity[ETypeCharacter.Legend].Select(h => h.characterIndex).OrderBy(i => i));
        Assert.Equal(new[] { 100, 100, 50 }, new[] { ETypeCharacter.Normal, ETypeCharacter.Rage, ETypeCharacter.Legend }.Select(r => byRarity[r].Sum(h => h.Flagment)));
    }
}
