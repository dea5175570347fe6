/*
 * Checks the shipped data files against each other and against the code that uses them: counts,
 * index ranges, derived enemies and bosses, product ids, and a fresh build by DataAuthoring. The
 * records come through Resources.Load while a TestWorld is alive. Several rules tie lists together
 * by position, which means an entry moved or removed in one list can fail a check on another.
 */
using Game.Tests.core;
using MainGame;

namespace Game.Tests.data;

public class DataCheckTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each read of this property calls Resources.Load again, so a test that needs several values
    /// keeps the record in a local.
    /// </summary>
    private static SettingsAssetData Characters => Resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath);
    private static SettingsAssetLevel Levels => Resources.Load<SettingsAssetLevel>(SettingsAssetLevel.ResourcePath);
    private static PurchaseAssetSettings Purchases => Resources.Load<PurchaseAssetSettings>(PurchaseAssetSettings.ResourcePath);

    [Fact]
    public void EveryDataFileLoadsWithTheShippedCounts()
    {
        Assert.NotNull(SettingResourcesData.Instance);
        Assert.NotNull(Purchases);
        var characters = Characters;
        Assert.Equal(52, characters.ListCharacter.Count);
        Assert.Equal(52, characters.ListEnemy.Count);
        Assert.Equal(12, characters.ListBoss.Count);
        Assert.NotNull(characters.Farmer);
        Assert.NotEmpty(characters.ListMainHome);
        var levels = Levels;
        Assert.Equal(300, levels.ListLevelsAI.Count);
        Assert.Equal(25, levels.listWorldData.Count);
        Assert.Equal(300, levels.listRaidData.Count);
        Assert.Equal(9, levels.listFakeRank.Count);
        Assert.Equal(5, levels.listSetupPoint.Count);
        Assert.Equal(20, levels.listTicketData.Count);
        Assert.Equal(5, levels.listSpecialSkillDatas.Count);
        Assert.Equal(4, levels.listRewardAreaWonContinuously.Count);
        Assert.NotEmpty(levels.listMapForArena);
        // The order counts as well as the content, because the two sequences are compared element
        // by element.
        Assert.Equal(new[] { ETypeChest.BROWN, ETypeChest.SILVER, ETypeChest.GOLD, ETypeChest.DIAMOND, ETypeChest.SPECIAL },
            levels.listChestDatas.Select(c => c.type));
        Assert.All(levels.listChestDatas, c => Assert.True(c.time > 0));
        Assert.Equal(100, MyConfigs.ListNameFake.Distinct().Count());
    }

    [Fact]
    public void HeroesFollowTheirIndexRangesAndGrowStrongerWithRarity()
    {
        var heroes = Characters.ListCharacter;
        // The position in the list decides the rarity: heroes 0 to 9 must be Normal, 10 to 23
        // Rage, 24 to 40 Epic and 41 to 51 Legend.
        for (int i = 0; i < heroes.Count; i++) Assert.Equal(Utils.GetTypeCharacter(i), heroes[i].typeCharacter);
        Assert.Equal(heroes.Count, heroes.Select(h => h.Name).Distinct().Count());
        // At least one hero must carry each weapon, since the distinct weapons in use have to
        // equal the full enum.
        Assert.Equal(Enum.GetValues<ETypeWeapon>().OrderBy(w => w), heroes.Select(h => h.typeWeapon).Distinct().OrderBy(w => w));
        Assert.Equal(Enum.GetValues<ETypeCharacterProperty>().Length, heroes.Select(h => h.typeCharacterProperty).Distinct().Count());

        // Strength as health × damage × attack speed: every hero of a rarity beats every hero of the rarity below.
        float Strength(OneCharacterData h) => h.Health * h.Damage * h.SpeedAnimation;
        for (int t = 0; t < 3; t++)
        {
            // Comparing the best of rarity t with the worst of t + 1 covers each pair of heroes
            // from the two, and three rounds cover the four rarities.
            float weakerBest = heroes.Where(h => (int)h.typeCharacter == t).Max(Strength);
            float strongerWorst = heroes.Where(h => (int)h.typeCharacter == t + 1).Min(Strength);
            Assert.True(strongerWorst > weakerBest, $"rarity {t + 1} worst {strongerWorst} vs rarity {t} best {weakerBest}");
        }

        foreach (var hero in heroes)
        {
            Assert.InRange(hero.prefabTroops.Length, 3, 6);
            for (int s = 0; s < hero.prefabTroops.Length; s++)
            {
                var model = hero.prefabTroops[s];
                // The star is both the index in the array and part of the model name, so the third
                // model of a hero ends in _star2.
                Assert.Equal(hero.Name + "_star" + s, model.name);
                Assert.Equal(s, model.star);
                Assert.Equal(hero.typeWeapon == ETypeWeapon.BOW, model.isRanged);
                Assert.Matches("^#[0-9A-F]{6}$", model.colorBody);
            }
        }
    }

    [Fact]
    public void EnemyTwinsAndBossesAreMadeFromTheHeroes()
    {
        var c = Characters;
        for (int i = 0; i < c.ListCharacter.Count; i++)
        {
            var enemy = c.ListEnemy[i];
            Assert.Equal(c.ListCharacter[i].Name, enemy.Name);
            Assert.True(enemy.IsEnemy);
            Assert.Equal(-1, enemy.levelEnemy);
            Assert.Equal(0, enemy.AddMoney);
        }
        for (int b = 0; b < c.ListBoss.Count; b++)
        {
            var boss = c.ListBoss[b].dataBoss;
            // The twelve bosses are built from enemies 40 to 51. Name and health come from the
            // source, with health times 100, while damage 12 and speed 0.7 are the same for each
            // boss.
            var source = c.ListEnemy[40 + b];
            Assert.Equal(source.Name + "_Boss", boss.Name);
            Assert.Equal(source.Health * 100, boss.Health);
            Assert.True(boss.IsBoss && boss.IsEnemy);
            Assert.Equal(12, boss.Damage);
            Assert.Equal(0.7f, boss.SpeedAnimation);
        }
    }

    [Fact]
    public void EveryHeroIndexNamedInTheDataIsInRange()
    {
        int count = Characters.ListCharacter.Count;
        var levels = Levels;
        // Each index is stored with a label of its origin, so a failure in the shared check at the
        // end tells which record holds it.
        var named = new List<(string where, int index)>();
        foreach (var l in levels.ListLevelsAI)
        {
            Assert.Equal(5, l.listCharacterIndex.Distinct().Count());
            named.AddRange(l.listCharacterIndex.Select(i => ("level " + l.level, i)));
            // Twelve levels share one world, so level 13 belongs to world 1 (13 / 12 in whole
            // numbers) and its map index must fit that world's own list. With 25 worlds the level
            // number can't exceed 299.
            Assert.InRange(l.indexWorldMap, 0, levels.listWorldData[l.level / 12].listPrefabMaps.Length - 1);
        }
        named.AddRange(levels.listRaidData.Select(r => (r.name, r.reward.characterIndex)));
        named.AddRange(levels.listTicketData.SelectMany((t, i) => new[] { ("ticket " + i, t.rewardNormal.characterIndex), ("ticket vip " + i, t.rewardVip.characterIndex) }));
        named.AddRange(levels.listFakeRank.Select(r => ("rank " + r.maxPoint, r.reward.characterIndex)));
        var purchases = Purchases;
        named.AddRange(purchases.listOffer.Select(o => (o.namePack, o.data.characterIndex)));
        named.AddRange(purchases.listSpinReward.Select(s => ("spin " + s.indexSpin, s.reward.characterIndex)));
        named.AddRange(Utils.SpecialLegendPool.Select(i => ("legend pool", i)));
        // A negative index names no hero.
        Assert.All(named, n => Assert.True(n.index < count, $"{n.where}: hero {n.index} of {count}"));
    }

    [Fact]
    public void PurchaseCatalogueHasTheProductIdsOfTheStore()
    {
        var p = Purchases;
        Assert.Equal(new[] { "stonegate.tallelk.offer.wellcomepack", "stonegate.tallelk.offer.special" }, p.listOffer.Select(o => o.productID));
        // The ids end in the position, 0 to 5, and are compared in order, so a reordered pack
        // fails even if its id exists. The pack at position 2 must also hold 60 gems.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "stonegate.tallelk.gem." + i), p.listGems.Select(g => g.productID));
        Assert.All(p.listGems, g => Assert.Equal(ProductType.Consumable, g.productType));
        Assert.Equal(new[] { 20, 40, 60, 80, 100, 120 }, p.listGems.Select(g => g.value));
        Assert.Equal(new[] { 200, 400, 600, 800, 1000, 1200 }, p.listGolds.Select(g => g.value));
        Assert.Equal(new[] { ETypeChest.BROWN, ETypeChest.SILVER, ETypeChest.GOLD, ETypeChest.DIAMOND }, p.listChest.Select(c => c.typeChest));
        Assert.Equal(8, p.listSpinReward.Count);
        Assert.Equal("stonegate.tallelk.pack", p.vipPassItem.productID);
    }

    [Fact]
    public void RegeneratingWithTheSeedReproducesTheCommittedFiles()
    {
        var root = Path.Combine(Host.Runtime.Resources.AssetsRoot, "data");
        // The text must match exactly, so a data file edited by hand fails here until the
        // authoring code yields the same. Files that Build doesn't yield are not compared.
        foreach (var (path, text) in DataAuthoring.Build(DataAuthoring.DefaultSeed))
            Assert.True(text == File.ReadAllText(Path.Combine(root, path)), path + " differs from a fresh build; run the authoring command");
    }

    private HeadlessHost Host => world.Host;
}
