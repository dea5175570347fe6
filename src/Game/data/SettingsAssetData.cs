namespace MainGame;

/// <summary>
/// The hero catalogue ("AssetCharacter"): the player's heroes in rarity order, their enemy twins,
/// the bosses, the farmer and the main-house levels. A hero's catalogue index is its position in
/// <see cref="ListCharacter"/>.
/// </summary>
public class SettingsAssetData
{
    public const string ResourcePath = "AssetCharacter";
    public const int FirstBossIndex = 40;

    public List<MainHomeData> ListMainHome = new();
    public OneCharacterData Farmer;
    public List<OneCharacterData> ListCharacter = new();
    public List<OneCharacterData> ListEnemy = new();
    public List<BossData> ListBoss = new();
    /// <summary>Star-0 models the hero records were first made from (authoring input).</summary>
    public List<TroopModel> prefabs = new();

    public int IndexOf(OneCharacterData data) => data == null ? -1 : ListCharacter.IndexOf(data);

    // ----- authoring (the game never calls these) -----

    /// <summary>Appends, for each model, a copy of the first hero whose five star models are that model, named after it.</summary>
    public void CreateOneDataCharacterFromPrefabs()
    {
        foreach (var model in prefabs)
        {
            var source = ListCharacter.FirstOrDefault(h => h.prefabTroops.Length == 5 && h.prefabTroops.All(m => m == model));
            if (source == null) continue;
            var copy = source.Clone();
            copy.Name = model.name.Replace("_star0", "");
            ListCharacter.Add(copy);
        }
    }

    public void CopyListEnemy()
    {
        ListEnemy = ListCharacter.Select(h =>
        {
            var e = h.Clone();
            e.levelEnemy = -1;
            e.IsEnemy = true;
            e.AddMoney = 0;
            return e;
        }).ToList();
    }

    /// <summary>The bosses are the strongest enemy twins, from index 40 on, made a hundred times tougher.</summary>
    public void GetListBoss()
    {
        ListBoss = ListEnemy.Skip(FirstBossIndex).Select(e =>
        {
            var b = e.Clone();
            b.Health *= 100;
            b.IsBoss = true;
            b.IsEnemy = true;
            b.Name += "_Boss";
            b.Damage = 12;
            b.SpeedAnimation = 0.7f;
            return new BossData { dataBoss = b };
        }).ToList();
    }

    public void SetTypeCharacter()
    {
        for (int i = 0; i < ListCharacter.Count; i++) ListCharacter[i].typeCharacter = HeroTypeRanges.TypeOf(i);
    }

    /// <summary>Review aid: names every archer that carries the cleave skill.</summary>
    public void CheckRivalStopDistance()
    {
        foreach (var hero in ListCharacter)
        {
            var model = hero.prefabTroops.FirstOrDefault(m => m.isRanged && m.HasSkill(ETypeSkill.Cleave));
            if (model != null) Log.Error("Player " + hero.Name + " = " + model.name);
        }
    }

    public void SaveData() { }
}
