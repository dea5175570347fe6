namespace MainGame;

/// <summary>
/// The enemy army in a battle: its live units and their parent, its defence flag and unit count,
/// the level record that tunes the match, the making of enemy units from that record and the timed
/// merging of equal enemy units. Modes with waves or squads derive from it.
/// </summary>
public partial class EnemySpawner : SingletonComponent<EnemySpawner>
{
    public const string RoutineAutoMerge = "AutoMerge";

    public int countEnemy;
    public bool IsNeedDefence;
    public Transform mainHome;
    public CreateAllPosition allPosEnemy;
    public float timeCheckAutoMerge = 10f;
    public int rangeIndexEnemy = 5;
    public GameObject myParent;
    public OneDataLevelAI currentDataAI;
    public List<CharacterBase> ListCharacter = new();
    public Dictionary<string, int> levelOfEnemy = new();

    /// <summary>Every write refreshes the count shown.</summary>
    public int CountEnemy
    {
        get => countEnemy;
        set
        {
            countEnemy = value;
            ShowTextCountPlayer();
        }
    }

    /// <summary>The enemy hero types the level records index into.</summary>
    public List<OneCharacterData> enemies => GameState.CharacterDataAsset?.ListEnemy ?? new List<OneCharacterData>();

    protected override void Awake()
    {
        base.Awake();
        ListCharacter = new List<CharacterBase>();
        myParent = new GameObject("Enemies");
    }

    protected override void Start() => StartCoroutine(RoutineAutoMerge);

    /// <summary>The campaign level's record; none when the level is outside the table.</summary>
    public virtual void CreateDataAIEnemy()
    {
        var levels = GameState.AssetLevel?.ListLevelsAI;
        int index = GameState.CurrentLevelMap;
        currentDataAI = levels != null && index >= 0 && index < levels.Count ? levels[index] : null;
    }

    public virtual void StartGame() { }

    public virtual void StopGame() => StopCoroutine(RoutineAutoMerge);

    public virtual void CreatePenHouse() { }

    /// <summary>One enemy of a random type of the level, straight onto the first free lobby slot.</summary>
    public virtual void CreateEnemy()
    {
        int index = GetIndexAIEnemy(out int r);
        var list = enemies;
        if (index < 0 || index >= list.Count) return;
        var data = CloneDataCharacter(list[index], r);
        var unit = Utils.CreateOneCharacter(true, data, 0, Vector3.Zero, Quaternion.Identity, myParent ? myParent.Transform : null, allPosEnemy, IsNeedDefence, true);
        if (unit && unit.effect) unit.effect.ShowEffectSpawnNormal(true);
    }

    /// <summary>A catalogue index among the level's five enemy types; <paramref name="indexRandom"/> says which of the five.</summary>
    public virtual int GetIndexAIEnemy(out int indexRandom)
    {
        indexRandom = Random.Range(0, 5);
        var types = currentDataAI?.listCharacterIndex;
        if (types == null || indexRandom >= types.Length) return 0;
        return types[indexRandom];
    }

    public virtual void ShowTextCountPlayer() { }

    /// <summary>A private copy of an enemy type at the level the record gives that type; the catalogue stays untouched.</summary>
    public virtual OneCharacterData CloneDataCharacter(OneCharacterData data, int indexCharacter)
    {
        var clone = Utils.CopyAllTo(data, new OneCharacterData());
        var levels = currentDataAI?.listLevelCharacter;
        clone.levelEnemy = indexCharacter != -1 && levels != null && indexCharacter >= 0 && indexCharacter < levels.Length
            ? levels[indexCharacter]
            : Random.Range(0, 5);
        return clone;
    }

    public virtual void SaveStarLevelWhenPlayerWin(int starLevel) { }

    public virtual bool IsLevelMapUnlock() => false;

    /// <summary>The enemy twin of the player's merge successor.</summary>
    public Character CreateUnitUpgrade(OneCharacterData data, int star, GameObject oldCharacter, float newPercentHealth)
        => UnitUpgrade.Create(true, data, star, oldCharacter, newPercentHealth, myParent, allPosEnemy, IsNeedDefence);
}
