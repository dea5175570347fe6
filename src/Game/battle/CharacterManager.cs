using Engine.UI;

namespace MainGame;

/// <summary>
/// The player's army in a battle: its live units, the parent they are made under, its lobby grid,
/// its defence flag, its unit count and the creation of merged successors. Modes with a home base
/// or a squad derive from it.
/// </summary>
public class CharacterManager : SingletonComponent<CharacterManager>
{
    public int countPlayer;
    public bool IsNeedDefence;
    public CreateAllPosition allPosPlayer;
    public Text maxPlayer;
    public int selectedUnit;
    public GameObject myParent;
    public List<CharacterBase> ListCharacter = new();

    public int CountPlayer
    {
        get => countPlayer;
        set => countPlayer = value;
    }

    /// <summary>The hero types the player can field.</summary>
    public List<OneCharacterData> troops => GameState.CharacterDataAsset?.ListCharacter ?? new List<OneCharacterData>();

    protected override void Awake()
    {
        base.Awake();
        ListCharacter = new List<CharacterBase>();
        // Every battle starts with a fresh purse, unit price and three stored create uses.
        var state = GameState.Instance;
        if (state) state.ResetAllData();
        myParent = new GameObject("Characters");
    }

    protected override void OnEnable() => Manager.OnCountPlayerChanger += ShowQuantityPlayer;

    protected override void OnDisable() => Manager.OnCountPlayerChanger -= ShowQuantityPlayer;

    public virtual void MainHomeStartGame() { }

    public virtual void StartGame() => ShowQuantityPlayer(0);

    public virtual void CreateUnit() { }

    public virtual void CreateUnit(Vector3 pos) { }

    /// <summary>Kill rewards; only armies with a purse turn them into gold.</summary>
    public virtual void AddGold(int add) { }

    public virtual int GetMaxPlayer() => 1;

    /// <summary>The "n/max" army counter, drawn only while a match is being played.</summary>
    public virtual void ShowQuantityPlayer(int countCurrentPlayer)
    {
        var manager = Manager.Instance;
        if (!manager || !manager.IsGamePlaying || !maxPlayer) return;
        maxPlayer.Value = countCurrentPlayer + "/" + GetMaxPlayer();
    }

    public virtual void ShowTextCountPlayer()
    {
        if (maxPlayer) maxPlayer.Value = countPlayer.ToString();
    }

    public virtual void CreatePenHouse() { }

    public virtual bool IsMainHomeSafe() => true;

    public virtual Transform GetPosStartCharacter() => allPosPlayer ? allPosPlayer.Transform : null;

    /// <summary>The damage factor every unit's damage is multiplied by (the home base raises it).</summary>
    public virtual float GetPercentDamageAllPlayer() => 1f;

    /// <summary>
    /// The successor of a merge: made where the old unit stands, one star up, on the old unit's
    /// lobby slot and in its move state, with the share of health the merge hands it.
    /// </summary>
    public Character CreateUnitUpgrade(OneCharacterData data, int star, GameObject oldCharacter, float newPercentHealth)
        => UnitUpgrade.Create(false, data, star, oldCharacter, newPercentHealth, myParent, allPosPlayer, IsNeedDefence);
}
