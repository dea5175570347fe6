/*
 * Computes the unit records of the catalogue from small tables. For each roster entry CreateHeroes
 * takes the rarity from the entry's position, multiplies the rarity's base stats by the weapon's
 * factors and a small random spread, and has Models build one model per star. The farmer and the
 * house levels come from fixed numbers and draw nothing at random. DecorateBosses runs later, on
 * bosses already cut from the enemy twins, and adds their unlock text, icon, map and reward.
 */
namespace MainGame;

/// <summary>Turns the roster into hero records: stats by rarity and weapon, a model per star, the farmer and the house levels.</summary>
public static class HeroAuthoring
{
    private readonly record struct Rarity(float Health, int Damage, int Price, int Flagment, int Cost, int Stars, string Trim);

    /// <summary>
    /// Indexed by the number of the hero's type, so the rows must follow the order of that enum.
    /// Stars sets how many models a hero gets and must not exceed the length of StarMetal.
    /// </summary>
    private static readonly Rarity[] Rarities =
    {
        new(100, 10, 100, 2, 90, 4, "#8C8C8C"),
        new(160, 16, 200, 3, 120, 5, "#3D7BD9"),
        new(260, 26, 400, 4, 160, 5, "#9B4FD6"),
        new(420, 42, 800, 5, 220, 6, "#E3B23C"),
    };

    private readonly record struct Weapon(float Health, float Damage, float Speed, float Animation, float RivalStop, float Area, string Model, string Line);

    /// <summary>
    /// Health and Damage are factors on the rarity's base, while the other numbers are used as they
    /// are. Any weapon without its own case is treated as a sword.
    /// </summary>
    private static Weapon WeaponOf(ETypeWeapon weapon) => weapon switch
    {
        ETypeWeapon.BOW => new(0.7f, 1.1f, 2.8f, 1.0f, 9f, 14f, "Bow", "It attacks from range and must be protected."),
        ETypeWeapon.HAMMER => new(1.3f, 1.25f, 2.5f, 0.8f, 2.6f, 10f, "Hammer", "It is a heavy melee character, slow but hard to stop."),
        ETypeWeapon.DUALSWORD => new(0.9f, 0.75f, 3.4f, 1.4f, 2.1f, 10f, "DualSword", "It is a fast melee character that strikes twice as often."),
        _ => new(1.0f, 1.0f, 3.0f, 1.0f, 2.3f, 10f, "Sword", "It is a melee character and it is easy to operate."),
    };

    /// <summary>
    /// Every element used in the roster needs an entry, since Models looks it up directly and a
    /// missing key throws.
    /// </summary>
    private static readonly Dictionary<ETypeCharacterProperty, string> ElementColor = new()
    {
        [ETypeCharacterProperty.Fire] = "#C8462D",
        [ETypeCharacterProperty.Water] = "#2E7BC4",
        [ETypeCharacterProperty.Freeze] = "#8FD3E8",
        [ETypeCharacterProperty.Wind] = "#6DBE5A",
    };

    /// <summary>Weapon colour by star: bronze, iron, steel, gold, crystal, obsidian.</summary>
    private static readonly string[] StarMetal = { "#A0683A", "#7A7F85", "#C9CED4", "#E8C547", "#9FE3F0", "#2B2633" };

    public static List<OneCharacterData> CreateHeroes()
    {
        var list = new List<OneCharacterData>();
        for (int i = 0; i < HeroRoster.Heroes.Length; i++)
        {
            // The position in the roster becomes the catalogue index and also decides the rarity,
            // so moving an entry can change its stats, price and number of stars.
            var entry = HeroRoster.Heroes[i];
            var type = HeroTypeRanges.TypeOf(i);
            var rarity = Rarities[(int)type];
            var weapon = WeaponOf(entry.Weapon);
            // A hammer hero of the first rarity has 100 * 1.3 = 130 health and 10 * 1.25 = 12.5
            // damage before the spread; after it, roughly 124 to 136 health and 12 or 13 damage.
            // Health draws its spread before damage, so swapping those two lines changes the
            // results for a seed.
            list.Add(new OneCharacterData
            {
                Name = entry.Name,
                typeWeapon = entry.Weapon,
                typeCharacter = type,
                typeCharacterProperty = entry.Element,
                Health = MathF.Round(rarity.Health * weapon.Health * Jitter()),
                Damage = (int)MathF.Round(rarity.Damage * weapon.Damage * Jitter()),
                iconSkill = "SkillIcon_" + (entry.Skills.Length > 0 ? entry.Skills[0] : ETypeSkill.None),
                Description = entry.Line + " " + weapon.Line,
                Price = rarity.Price,
                Flagment = rarity.Flagment,
                AddMoney = 10,
                Speed = weapon.Speed,
                SpeedAnimation = weapon.Animation,
                RivalStopDistance = weapon.RivalStop,
                AreaSeachAttackDistance = weapon.Area,
                troopCosts = rarity.Cost,
                buttonImage = "Avatar_" + entry.Name,
                prefabTroops = Models(entry, weapon, rarity),
            });
        }
        return list;
    }

    /// <summary>A spread of five per cent either way, so heroes of a rarity differ a little.</summary>
    private static float Jitter() => 1f + Random.Range(-0.05f, 0.05f);

    private static TroopModel[] Models(HeroRoster.Entry entry, Weapon weapon, Rarity rarity)
    {
        var models = new TroopModel[rarity.Stars];
        bool ranged = entry.Weapon == ETypeWeapon.BOW;
        // BOW stands for all ranged heroes: the gun type changes only the model shown, to a staff
        // or a gun, while the stats stay those of the bow row.
        string weaponModel = !ranged ? weapon.Model : entry.Gun switch { ETypeGun.MAGICIAN => "Staff", ETypeGun.GUN => "Gun", _ => "Bow" };
        for (int s = 0; s < models.Length; s++)
        {
            // Stars differ only in name, weapon colour and star number. A hero with 4 stars gets
            // _star0 to _star3, coloured bronze to gold. The skills array is cloned so that
            // editing one star's skills leaves the others alone.
            models[s] = new TroopModel
            {
                name = entry.Name + "_star" + s,
                body = "Humanoid",
                weaponModel = weaponModel,
                isRanged = ranged,
                typeGun = entry.Gun,
                colorBody = ElementColor[entry.Element],
                colorTrim = rarity.Trim,
                colorWeapon = StarMetal[s],
                star = s,
                skills = (ETypeSkill[])entry.Skills.Clone(),
            };
        }
        return models;
    }

    public static OneCharacterData CreateFarmer()
    {
        // Each shirt colour makes one model, Farmer_star0 to Farmer_star2; they all keep star 0
        // and differ only in name and shirt.
        string[] shirts = { "#B5793E", "#6E8B3D", "#8A5A9E" };
        return new OneCharacterData
        {
            Name = "Farmer",
            Health = 60,
            Damage = 0,
            Description = "Walks to the gold mine and brings back food for the army.",
            Price = 100,
            Flagment = 0,
            AddMoney = 10,
            Speed = 3.5f,
            RivalStopDistance = 1.5f,
            AreaSeachAttackDistance = 0,
            buttonImage = "Avatar_Farmer",
            iconSkill = "SkillIcon_None",
            prefabTroops = shirts.Select((c, i) => new TroopModel
            {
                name = "Farmer_star" + i, body = "Humanoid", weaponModel = "Pickaxe", colorBody = c, colorTrim = "#5B4A3A", colorWeapon = "#7A7F85", star = 0,
            }).ToArray(),
        };
    }

    public static List<MainHomeData> CreateMainHomes()
    {
        // The length of money sets the number of house levels, and the other arrays must be at
        // least as long. Index 2 reads as money 1000, army 10, farmers 4, damage 1.2, farmer money
        // 30 and health 1700.
        int[] money = { 300, 600, 1000, 1500, 2200, 0 };
        int[] army = { 6, 8, 10, 12, 14, 16 };
        int[] farmers = { 2, 3, 4, 5, 6, 7 };
        float[] damage = { 1f, 1.1f, 1.2f, 1.35f, 1.5f, 1.7f };
        int[] farmerMoney = { 20, 25, 30, 35, 40, 50 };
        float[] health = { 800, 1200, 1700, 2300, 3000, 3800 };
        return Enumerable.Range(0, money.Length).Select(i => new MainHomeData
        {
            PrefabHome = "House_Level" + i,
            Index = i,
            Money = money[i],
            MaxArmy = army[i],
            MaxFarmer = farmers[i],
            PercentDamageAllPlayer = damage[i],
            AddMoneyFarmer = farmerMoney[i],
            prefabArrow = "Arrow",
            Health = health[i],
        }).ToList();
    }

    /// <summary>Bosses pay more the further down the list they are.</summary>
    public static void DecorateBosses(List<BossData> bosses)
    {
        for (int i = 0; i < bosses.Count; i++)
        {
            // For i = 4 this gives campaign level 50, 1500 gold and 150 gems. The remainder is
            // taken before the text is joined, so the map is Maps/BossArena1 and the three arenas
            // repeat in turn.
            var boss = bosses[i];
            boss.levelUnlock = "Clear campaign level " + (10 + i * 10);
            boss.iconInGame = "BossIcon_" + boss.dataBoss.Name;
            boss.prefabmap = "Maps/BossArena" + i % 3;
            boss.dataReward = new BossDataReward { Gold = 500 + 250 * i, Gems = 50 + 25 * i };
        }
    }
}
