namespace MainGame;

/// <summary>
/// One side's base in a battle: the house model of the current level with its castles and towers,
/// the level's caps and bonuses, and the farmers that walk to the side's mines.
/// </summary>
public class MainHomeManager : Component
{
    /// <summary>Towers hold this share of the main castle's health.</summary>
    public const float TowerHealthShare = 0.2f;
    /// <summary>Seconds between the appearance of two castles of a new house.</summary>
    public const float CastleAppearStep = 0.2f;
    /// <summary>Each range level of the house widens a tower's search by this much.</summary>
    public const float AreaPerRangeLevel = 0.4f;

    public Transform playerMainHome;
    public Transform posStartCharacter;
    public Transform posStartPenHouse;
    public Transform[] goldMiners = Array.Empty<Transform>();
    protected MainHomeData currentData;
    public List<Castle> currentHome = new();
    public string tagCastle = MyConfigs.TagMainHomePlayer;
    private GameObject currentHouse;
    private bool isReplacingHouse;

    /// <summary>The house model standing now, or null.</summary>
    public GameObject CurrentHouse => currentHouse;

    /// <summary>The old house is vanishing and the new one is not built yet.</summary>
    public bool IsReplacingHouse => isReplacingHouse;

    /// <summary>This side's copy of the current level's record; null until the first house exists.</summary>
    public MainHomeData CurrentData => currentData;

    public Transform[] GoldMiners => goldMiners;

    public Transform PosStart => posStartCharacter;

    public float PercentDamageAllPlayer => currentData?.PercentDamageAllPlayer ?? 1f;

    public int GetMaxPlayer() => currentData?.MaxArmy ?? 0;

    /// <summary>No castle of this side has lost any health.</summary>
    public bool IsMainHomeSafe()
    {
        var check = GetComponent<CastleCheck>();
        return !check || check.IsCastleSafe();
    }

    public virtual void StartGame() { }

    public virtual Vector3 GetPositionStartFarmer() => posStartCharacter ? posStartCharacter.Position : Transform.Position;

    public virtual bool IsCheckEnemy() => false;

    public virtual int GetLevelMainHome() => 0;

    public virtual void SetEnemyDataMainHome(MainHomeData data) => data.IsEnemy = false;

    public void SetEnemyTypeCastle(bool isEnemy)
    {
        foreach (var castle in currentHome)
            if (castle) castle.IsEnemy = isEnemy;
    }

    /// <summary>Builds the house of the current level, first letting the old one vanish.</summary>
    public virtual void CreatePenHouse()
    {
        // A level the authored data lacks keeps the house standing rather than leaving the side without one.
        if (!TryGetLevel(out var record, out var template)) return;
        if (!currentHouse)
        {
            currentHome.Clear();
            BuildHouse(record, template);
            return;
        }
        // The vanishing plays on a standing castle; a house with none left is taken down at once.
        var standing = currentHome.FirstOrDefault(c => c);
        if (!standing)
        {
            ReplaceHouse(record, template);
            return;
        }
        isReplacingHouse = true;
        standing.ShowEffectOut(() =>
        {
            if (this) ReplaceHouse(record, template);
        });
    }

    private bool TryGetLevel(out MainHomeData record, out Template template)
    {
        var list = GameState.CharacterDataAsset?.ListMainHome;
        int level = GetLevelMainHome();
        record = list != null && level >= 0 && level < list.Count ? list[level] : null;
        template = record == null || string.IsNullOrEmpty(record.PrefabHome) ? null : Resources.LoadTemplate(record.PrefabHome);
        if (record == null) Log.Error($"{GameObject.Name}: house level {level} is not in ListMainHome ({list?.Count ?? 0} records)");
        else if (template == null) Log.Error($"{GameObject.Name}: no house model \"{record.PrefabHome}\"");
        return template != null;
    }

    private void ReplaceHouse(MainHomeData record, Template template)
    {
        isReplacingHouse = false;
        if (currentHouse) Destroy(currentHouse);
        currentHouse = null;
        currentHome.Clear();
        BuildHouse(record, template);
    }

    private void BuildHouse(MainHomeData record, Template template)
    {
        // Each side owns its copy, so the enemy's varied levels never reach the catalogue.
        var copy = record.Clone();
        currentData = copy;
        var at = posStartPenHouse ? posStartPenHouse.Position : Transform.Position;
        var facing = playerMainHome ? playerMainHome.Rotation : Quaternion.Identity;
        var house = template.Instantiate(at, facing, playerMainHome);
        currentHouse = house;
        SetEnemyDataMainHome(copy);
        var arrow = string.IsNullOrEmpty(copy.prefabArrow) ? null : Resources.LoadTemplate(copy.prefabArrow);
        var castles = house.GetComponentsInChildren<Castle>(true);
        for (int i = 0; i < castles.Count; i++)
        {
            var castle = castles[i];
            castle.Tag = tagCastle;
            castle.CurrentData = copy;
            if (castle.isMain) castle.health = copy.CurrentHealth;
            else if (castle is CastleCabinPhysic tower)
            {
                tower.health = copy.CurrentHealth * TowerHealthShare;
                tower.prefabArrow = arrow;
                tower.Damage = copy.CurrentDamage;
                tower.SearchingArea = copy.SearchingAreaBase + copy.CurrentLevelArea * AreaPerRangeLevel;
                tower.speedAttack = copy.SpeedAttackBases;
            }
            else Log.Error($"{house.Name}: building {castle.GameObject.Name} is neither the main castle nor an arrow tower");
            castle.ShowEffectIn(i * CastleAppearStep, null);
            currentHome.Add(castle);
        }
        OnCreatePenHouseSuccess(copy, house);
        var check = GetComponent<CastleCheck>();
        if (check) check.SettingCastle(house.Transform);
    }

    /// <summary>A farmer of this side at the home point; free here, the buttons charge for it.</summary>
    public virtual Character CreatOneFarmer()
    {
        bool isEnemy = IsCheckEnemy();
        var farmer = Utils.CreateOneSpawn(isEnemy, GameState.CharacterDataAsset?.Farmer, 0, GetPositionStartFarmer(), Quaternion.Identity, Transform);
        if (!farmer) return null;
        farmer.GetGoldMines();
        farmer.FindFood();
        if (farmer.effect) farmer.effect.ShowEffectSpawnNormal(true);
        if (!isEnemy) Engine.Audio.AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Spawn_Farmer);
        return farmer;
    }

    protected virtual void OnCreatePenHouseSuccess(MainHomeData data, GameObject house) { }
}
