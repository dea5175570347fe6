using System.Text.Json.Serialization;

namespace MainGame;

/// <summary>
/// One main-house level. Its health, damage and search area grow with permanent upgrade levels
/// bought with gems; those levels are shared by every house record and kept in settings keys.
/// </summary>
public class MainHomeData
{
    public const string KeyLevelHealth = "Home_Current_Level_Health";
    public const string KeyLevelArea = "Home_Current_Level_Area";
    public const string KeyLevelDamage = "Home_Current_Level_Damage";
    public const int MinLevel = 1;
    public const int MaxLevel = 24;
    public const float HealthGrowth = 1.2f;
    public const float DamageGrowth = 1.3f;
    public const float AreaPerLevel = 0.4f;
    public const int GemsPerLevel = 5;

    public string PrefabHome;
    public int Index;
    public int Money;
    public int MaxArmy;
    public int MaxFarmer;
    public float PercentDamageAllPlayer;
    public int AddMoneyFarmer;
    public string prefabArrow;
    public float SpeedBullet = 0.5f;
    public float SpeedAttackBases = 0.4f;
    public float Health;
    public int PriceGemsToUpgradeHealthBase = 5;
    public float SearchingAreaBase = 15;
    public int PriceGemsToUpgradeAreaBase = 5;
    public float DamageBase = 3;
    public int PriceGemsToUpgradeDamageBase = 5;
    public bool IsEnemy;

    /// <summary>
    /// When set, the upgrade level of this copy in place of the stored ones: the enemy's house
    /// follows its level record, so the player's own upgrades never strengthen it.
    /// </summary>
    [JsonIgnore] public int? FixedUpgradeLevel;

    [JsonIgnore] public int CurrentLevelHealth { get => GetLevelByKey(KeyLevelHealth); set => FileUtils.SetInt(KeyLevelHealth, value); }
    [JsonIgnore] public int CurrentLevelArea { get => GetLevelByKey(KeyLevelArea); set => FileUtils.SetInt(KeyLevelArea, value); }
    [JsonIgnore] public int CurrentLevelDamage { get => GetLevelByKey(KeyLevelDamage); set => FileUtils.SetInt(KeyLevelDamage, value); }

    [JsonIgnore] public bool IsMaxLevelHealth => IsMaxLevelProperties(CurrentLevelHealth);
    [JsonIgnore] public bool IsMaxLevelArea => IsMaxLevelProperties(CurrentLevelArea);
    [JsonIgnore] public bool IsMaxLevelDamage => IsMaxLevelProperties(CurrentLevelDamage);

    [JsonIgnore] public float CurrentHealth => AddMulti(CurrentLevelHealth, Health, HealthGrowth);
    [JsonIgnore] public float NextHealthUpgrade => AddMulti(CurrentLevelHealth + 1, Health, HealthGrowth);
    [JsonIgnore] public float CurrentDamage => AddMulti(CurrentLevelDamage, DamageBase, DamageGrowth);
    [JsonIgnore] public float NextDamageUpgrade => AddMulti(CurrentLevelDamage + 1, DamageBase, DamageGrowth);
    [JsonIgnore] public float CurrentSearchArea => AreaMulti(CurrentLevelArea, SearchingAreaBase);
    [JsonIgnore] public float NextAreaUpgrade => AreaMulti(CurrentLevelArea + 1, SearchingAreaBase);

    [JsonIgnore] public int PriceGemsToUpgradeHealth => AddMultiPrice(CurrentLevelHealth, PriceGemsToUpgradeHealthBase);
    [JsonIgnore] public int PriceGemsToUpgradeArea => AddMultiPrice(CurrentLevelArea, PriceGemsToUpgradeAreaBase);
    [JsonIgnore] public int PriceGemsToUpgradeDamage => AddMultiPrice(CurrentLevelDamage, PriceGemsToUpgradeDamageBase);

    [JsonIgnore] public int AddMoneyFarmerByLevel => AddMoneyFarmer;

    /// <summary>The stored level (default 1) or the fixed one; an enemy house varies by one either way on each read; always 1 to 24.</summary>
    public int GetLevelByKey(string key)
    {
        int level = FixedUpgradeLevel ?? FileUtils.GetInt(key, MinLevel);
        if (IsEnemy) level += Random.Range(-1, 2);
        return Math.Clamp(level, MinLevel, MaxLevel);
    }

    /// <summary>value × percent^(min(level, 24) − 1), multiplied step by step; value itself at level 1 or less.</summary>
    public static float AddMulti(int level, float value, float percent)
    {
        if (level <= 1) return value;
        int steps = Math.Min(level, MaxLevel) - 1;
        for (int i = 0; i < steps; i++) value *= percent;
        return value;
    }

    public static int AddMultiInt(int level, float value, float percent) => (int)AddMulti(level, value, percent);

    public static int AddMultiPrice(int level, float value) => (int)(level * GemsPerLevel + value);

    public static float AreaMulti(int level, float areaBase) => areaBase + level * AreaPerLevel;

    public static bool IsMaxLevelProperties(int level) => level > MaxLevel - 1;

    public MainHomeData Clone() => (MainHomeData)MemberwiseClone();
}
