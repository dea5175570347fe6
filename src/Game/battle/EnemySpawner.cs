namespace MainGame;

/// <summary>The enemy army in a battle: its live units, their parent, its defence flag and its unit count.</summary>
public class EnemySpawner : SingletonComponent<EnemySpawner>
{
    public int countEnemy;
    public bool IsNeedDefence;
    public GameObject myParent;
    public List<CharacterBase> ListCharacter = new();
    public CreateAllPosition allPosEnemy;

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

    protected override void Awake()
    {
        base.Awake();
        ListCharacter = new List<CharacterBase>();
        myParent = new GameObject("Enemies");
    }

    public virtual void ShowTextCountPlayer() { }
}
