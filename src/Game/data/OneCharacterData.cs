using System.Text.Json.Serialization;

namespace MainGame;

/// <summary>
/// One hero type. The fields are its authored base stats; its level, fragments, unlock and boss
/// state are the player's progress, kept in settings keys built from <see cref="Name"/>.
/// </summary>
public class OneCharacterData : Troop
{
    public const int MaxLevel = 30;
    public const string KeyLevel = "Current_Level_Character_";
    public const string KeyFlagment = "Current_Flagment_Character_";
    public const string KeyUnlock = "Unlock_Character_";
    public const string KeyBossHealth = "Health_IsBoss_Character_";
    public const string KeyBossWon = "Won_IsBoss_Character_";

    public string Name;
    public ETypeWeapon typeWeapon = ETypeWeapon.SWORD;
    public ETypeCharacter typeCharacter = ETypeCharacter.Normal;
    public ETypeCharacterProperty typeCharacterProperty = ETypeCharacterProperty.Fire;
    public float Health = 100;
    public int Damage = 10;
    public string iconSkill;
    public string Description = "It is a melee character and it is easy to operate.";
    public int Price = 100;
    public int Flagment = 2;
    public int AddMoney = 10;
    public float PercentDamageByLevel = 1.2f;
    public float PercentHealthByLevel = 1.2f;
    public float Speed = 3;
    public float SpeedAnimation = 1;
    public float RivalStopDistance = 2.3f;
    public float MainHouseStopDistance = 4;
    public float AreaSeachAttackDistance = 10;
    public bool IsEnemy;
    public int levelEnemy = 1;
    public bool IsBoss;

    /// <summary>The stored level (an enemy uses <see cref="levelEnemy"/>, at least 1), never above 30.</summary>
    [JsonIgnore]
    public int CurrentLevel
    {
        get
        {
            int level = IsEnemy ? Math.Max(levelEnemy, 1) : FileUtils.GetInt(KeyLevel + Name, 0);
            return Math.Min(level, MaxLevel);
        }
        set
        {
            int stored = Math.Min(value, MaxLevel);
            FileUtils.SetInt(KeyLevel + Name, stored);
            MyAnalytics.LogEventMultiParam("Hero_Upgrade",
                new AnalyticsParameter("Name_Hero", Name),
                new AnalyticsParameter("Level_Hero_Upgrade", stored));
        }
    }

    [JsonIgnore]
    public int CurrentFlagment
    {
        get => IsEnemy ? 0 : FileUtils.GetInt(KeyFlagment + Name, 0);
        set => FileUtils.SetInt(KeyFlagment + Name, Math.Max(value, 0));
    }

    [JsonIgnore]
    public bool IsUnlock
    {
        get => FileUtils.GetInt(KeyUnlock + Name, 0) == 1;
        set => FileUtils.SetInt(KeyUnlock + Name, value ? 1 : 0);
    }

    [JsonIgnore]
    public bool IsWonBoss
    {
        get => FileUtils.GetFloat(KeyBossWon + Name, 0f) == 1f;
        set => FileUtils.SetFloat(KeyBossWon + Name, value ? 1f : 0f);
    }

    /// <summary>Fragments for the next level step: 1 to unlock, then <see cref="Flagment"/> per level.</summary>
    [JsonIgnore]
    public int FlagmentNeedToUnlock
    {
        get
        {
            int level = CurrentLevel;
            if (level <= 0) return 1;
            return level == 1 ? Flagment : level * Flagment;
        }
    }

    [JsonIgnore]
    public float CurrentDamage
    {
        get
        {
            int level = CurrentLevel;
            return level <= 1 ? Damage : AddMulti(level, Damage, PercentDamageByLevel);
        }
    }

    [JsonIgnore]
    public float MaxDamage => AddMulti(MaxLevel, Damage, PercentDamageByLevel);

    [JsonIgnore]
    public float StartHealth
    {
        get
        {
            int level = CurrentLevel;
            return level < 2 ? Health : AddMulti(level, Health, PercentHealthByLevel);
        }
    }

    /// <summary>A boss keeps its remaining health between fights; reaching 0 marks it beaten. Other records ignore writes.</summary>
    [JsonIgnore]
    public float CurrentHealth
    {
        get
        {
            if (IsBoss && FileUtils.HasKey(KeyBossHealth + Name)) return FileUtils.GetFloat(KeyBossHealth + Name, StartHealth);
            return StartHealth;
        }
        set
        {
            if (!IsBoss) return;
            FileUtils.SetFloat(KeyBossHealth + Name, value);
            if (value <= 0f) IsWonBoss = true;
        }
    }

    [JsonIgnore]
    public float MaxHealth => AddMulti(MaxLevel, Health, PercentHealthByLevel);

    /// <summary>Gold for the next level; it grows with the damage factor.</summary>
    [JsonIgnore]
    public int PriceToUpgrade
    {
        get
        {
            int level = CurrentLevel;
            return level <= 1 ? Price : (int)AddMulti(level, Price, PercentDamageByLevel);
        }
    }

    public int MoneyToUpgradeFarmer(int countFarmer) => countFarmer <= 1 ? Price : Price + 100 * countFarmer - 100;

    /// <summary>value × percent, <paramref name="level"/> times, rounded down.</summary>
    public static float AddMulti(int level, float value, float percent)
    {
        for (int i = 0; i < level; i++) value *= percent;
        return MathF.Floor(value);
    }

    /// <summary>Grants a hero the player does not have yet: level up by one, unlock, and mark it new.</summary>
    public void CheckAndSetFirstUnlock()
    {
        if (IsUnlock) return;
        CurrentLevel += 1;
        IsUnlock = true;
        GameState.Instance?.SetIndexCharacterJustUnlock(this);
    }

    /// <summary>A member-wise copy; the model array is shared.</summary>
    public OneCharacterData Clone() => (OneCharacterData)MemberwiseClone();
}
