/*
 * Checks the hero catalogue against itself and against the economy's star tables. Run derives two
 * figures from those tables, the number of stars and the strongest multiplier, and passes them to
 * Hero, which applies one set of rules to the farmer, heroes, enemies and bosses alike. House does
 * the same job for each house level. The economy must already have passed its own check, because
 * empty star tables would make the maximum throw here.
 */
namespace MainGame;

/// <summary>The rules of the hero catalogue: house levels, the farmer, the heroes, their enemy twins and the bosses.</summary>
public static class HeroCatalogueCheck
{
    public static void Run(DataRules r, SettingsAssetData c, SettingResourcesData economy)
    {
        r.Structure(c);
        r.Count(c.ListMainHome.Count, nameof(c.ListMainHome), 1);
        for (int i = 0; i < c.ListMainHome.Count; i++) House(r, c.ListMainHome[i], DataRules.At(nameof(c.ListMainHome), i));
        // A star needs an entry in all three tables, so the shortest one sets the limit: lengths
        // 6, 5 and 6 give 5 stars.
        int stars = Math.Min(economy.PercentHealthDependStar.Length, Math.Min(economy.PercentDamageDependStar.Length, economy.PercentSpeedDependStar.Length));
        // One factor serves the overflow tests of both health and damage. Largest multipliers of 3
        // for health and 2 for damage give 6.
        float strongest = economy.PercentHealthDependStar.Max() * economy.PercentDamageDependStar.Max();

        // Structure lets a null record pass, so the farmer is tested before Hero reads it.
        r.Present(c.Farmer, nameof(c.Farmer));
        Hero(r, c.Farmer, nameof(c.Farmer), stars, strongest);
        // The count is exact because a hero's rarity follows from its index. The last edge in
        // HeroTypeRanges.Bounds is 52, so a shorter or longer list would no longer match the
        // ranges.
        r.Count(c.ListCharacter.Count, nameof(c.ListCharacter), HeroTypeRanges.Count, HeroTypeRanges.Count);
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < c.ListCharacter.Count; i++)
        {
            var at = DataRules.At(nameof(c.ListCharacter), i);
            Hero(r, c.ListCharacter[i], at, stars, strongest);
            // Only ListCharacter feeds this set, so an enemy or boss may share a hero's name. Hero
            // has already refused an empty name by this point.
            r.That(names.Add(c.ListCharacter[i].Name), DataRules.At(at, nameof(OneCharacterData.Name)),
                $"\"{c.ListCharacter[i].Name}\" is used by an earlier hero; each hero's progress is kept under its name");
        }
        // Enemies are matched to heroes by position, so the two lists must have equal length.
        r.Count(c.ListEnemy.Count, nameof(c.ListEnemy), c.ListCharacter.Count, c.ListCharacter.Count);
        for (int i = 0; i < c.ListEnemy.Count; i++) Hero(r, c.ListEnemy[i], DataRules.At(nameof(c.ListEnemy), i), stars, strongest);
        r.Count(c.ListBoss.Count, nameof(c.ListBoss), 1);
        for (int i = 0; i < c.ListBoss.Count; i++)
        {
            var boss = c.ListBoss[i];
            var at = DataRules.At(nameof(c.ListBoss), i);
            r.Present(boss.dataBoss, DataRules.At(at, nameof(boss.dataBoss)));
            Hero(r, boss.dataBoss, DataRules.At(at, nameof(boss.dataBoss)), stars, strongest);
            r.Present(boss.dataReward, DataRules.At(at, nameof(boss.dataReward)));
            // The path is written out as text, so renaming the field will not update it; the same
            // goes for the Gems line.
            r.Range(boss.dataReward.Gold, DataRules.At(at, "dataReward.Gold"), 0);
            r.Range(boss.dataReward.Gems, DataRules.At(at, "dataReward.Gems"), 0);
        }
    }

    private static void House(DataRules r, MainHomeData h, string at)
    {
        r.Above(h.Health, DataRules.At(at, nameof(h.Health)), 0f);
        // Float arithmetic overflows to infinity instead of throwing, so the health at the top
        // level is computed and tested here. The growth rate is shared by all houses, which leaves
        // the house's own Health as the field to report.
        r.That(float.IsFinite(MainHomeData.AddMulti(MainHomeData.MaxLevel, h.Health, MainHomeData.HealthGrowth)), DataRules.At(at, nameof(h.Health)),
            $"is {h.Health}; at the top upgrade level it grows too large to hold");
        r.Range(h.Money, DataRules.At(at, nameof(h.Money)), 0);
        r.Range(h.MaxArmy, DataRules.At(at, nameof(h.MaxArmy)), 0);
        r.Range(h.MaxFarmer, DataRules.At(at, nameof(h.MaxFarmer)), 0);
        r.Range(h.PercentDamageAllPlayer, DataRules.At(at, nameof(h.PercentDamageAllPlayer)), 0f);
        r.Range(h.AddMoneyFarmer, DataRules.At(at, nameof(h.AddMoneyFarmer)), 0);
        // Both speeds must be strictly above 0, whereas the search area and damage below may be 0.
        r.Above(h.SpeedBullet, DataRules.At(at, nameof(h.SpeedBullet)), 0f);
        r.Above(h.SpeedAttackBases, DataRules.At(at, nameof(h.SpeedAttackBases)), 0f);
        r.Range(h.SearchingAreaBase, DataRules.At(at, nameof(h.SearchingAreaBase)), 0f);
        r.Range(h.DamageBase, DataRules.At(at, nameof(h.DamageBase)), 0f);
        r.Range(h.PriceGemsToUpgradeHealthBase, DataRules.At(at, nameof(h.PriceGemsToUpgradeHealthBase)), 0);
        r.Range(h.PriceGemsToUpgradeAreaBase, DataRules.At(at, nameof(h.PriceGemsToUpgradeAreaBase)), 0);
        r.Range(h.PriceGemsToUpgradeDamageBase, DataRules.At(at, nameof(h.PriceGemsToUpgradeDamageBase)), 0);
    }

    /// <summary>
    /// A unit type. Health must be above 0 and every growth must stay a finite number up to level
    /// 30 at the highest star: a fighter whose health is not a number can never fall.
    /// </summary>
    private static void Hero(DataRules r, OneCharacterData h, string at, int stars, float strongest)
    {
        r.Text(h.Name, DataRules.At(at, nameof(h.Name)));
        r.Above(h.Health, DataRules.At(at, nameof(h.Health)), 0f);
        r.Range(h.Damage, DataRules.At(at, nameof(h.Damage)), 0);
        r.Range(h.Price, DataRules.At(at, nameof(h.Price)), 0);
        r.Range(h.Flagment, DataRules.At(at, nameof(h.Flagment)), 0);
        r.Range(h.AddMoney, DataRules.At(at, nameof(h.AddMoney)), 0);
        r.Range(h.troopCosts, DataRules.At(at, nameof(h.troopCosts)), 0);
        r.Above(h.PercentDamageByLevel, DataRules.At(at, nameof(h.PercentDamageByLevel)), 0f);
        r.Above(h.PercentHealthByLevel, DataRules.At(at, nameof(h.PercentHealthByLevel)), 0f);
        // MaxHealth is multiplied by the strongest factor, and an infinite or NaN result fails.
        // The fault is reported on the growth field, with the base health in the message, because
        // either of the two may be the one to lower. Damage is treated the same way below.
        r.That(float.IsFinite(h.MaxHealth * strongest), DataRules.At(at, nameof(h.PercentHealthByLevel)),
            $"is {h.PercentHealthByLevel}; with health {h.Health} the health at level {OneCharacterData.MaxLevel} grows too large to hold");
        r.That(float.IsFinite(h.MaxDamage * strongest), DataRules.At(at, nameof(h.PercentDamageByLevel)),
            $"is {h.PercentDamageByLevel}; with damage {h.Damage} the damage at level {OneCharacterData.MaxLevel} grows too large to hold");
        r.Above(h.Speed, DataRules.At(at, nameof(h.Speed)), 0f);
        r.Above(h.SpeedAnimation, DataRules.At(at, nameof(h.SpeedAnimation)), 0f);
        r.Range(h.RivalStopDistance, DataRules.At(at, nameof(h.RivalStopDistance)), 0f);
        r.Range(h.MainHouseStopDistance, DataRules.At(at, nameof(h.MainHouseStopDistance)), 0f);
        r.Range(h.AreaSeachAttackDistance, DataRules.At(at, nameof(h.AreaSeachAttackDistance)), 0f);
        // The number of models is the number of stars the unit can have, so a model beyond the
        // shortest star table would have no multiplier. With 5 stars, 1 to 5 models pass, and 0 or
        // 6 fail. That is used instead of Count so the message can name the economy file that sets
        // the limit.
        r.That(h.prefabTroops.Length >= 1 && h.prefabTroops.Length <= stars, DataRules.At(at, nameof(h.prefabTroops)),
            $"has {h.prefabTroops.Length} star models; it needs 1 to {stars}, the stars {DataCheck.FileOf(SettingResourcesData.ResourcePath)} gives multipliers for");
        // The nested At calls build paths such as "ListCharacter[3].prefabTroops[0].name".
        for (int s = 0; s < h.prefabTroops.Length; s++)
            r.Text(h.prefabTroops[s].name, DataRules.At(DataRules.At(DataRules.At(at, nameof(h.prefabTroops)), s), nameof(TroopModel.name)));
    }
}
