namespace MainGame;

/// <summary>
/// The player's army in a battle: its live units, the parent they are made under, its defence
/// flag, its unit count and the in-match purse that kills pay into.
/// </summary>
public class CharacterManager : SingletonComponent<CharacterManager>
{
    public int countPlayer;
    public bool IsNeedDefence;
    public GameObject myParent;
    public List<CharacterBase> ListCharacter = new();
    public CreateAllPosition allPosPlayer;

    public int CountPlayer
    {
        get => countPlayer;
        set => countPlayer = value;
    }

    protected override void Awake()
    {
        base.Awake();
        ListCharacter = new List<CharacterBase>();
        myParent = new GameObject("Characters");
    }

    /// <summary>Kill rewards go into the match purse.</summary>
    public virtual void AddGold(int add)
    {
        var state = GameState.Instance;
        if (state) state.CurrentMoney += add;
    }

    /// <summary>The damage factor every unit's damage is multiplied by (the home base raises it).</summary>
    public virtual float GetPercentDamageAllPlayer() => 1f;
}
