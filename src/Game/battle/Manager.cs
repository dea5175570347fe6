namespace MainGame;

/// <summary>
/// The match manager of a battle scene: the match-wide unit counters, whether play is on, and the
/// end of the match. Mode managers derive from it.
/// </summary>
public class Manager : SingletonComponent<Manager>
{
    public bool gameOver;
    public bool victory;

    public static int CountAllFarmer;
    public static int countAllCharacterBase;
    private static int countCharacterPlayer;
    public static Action<int> OnCountPlayerChanger;

    public bool IsGamePlaying;
    public bool IsFarmingGold;
    public int CountIdPlayer;
    public bool IsActiveSkillSpecial;
    public int PointRanking;

    /// <summary>Live player units other than farmers; every write is reported.</summary>
    public static int CountCharacterPlayer
    {
        get => countCharacterPlayer;
        set
        {
            countCharacterPlayer = value;
            OnCountPlayerChanger?.Invoke(value);
        }
    }

    /// <summary>A new match starts from zero counters (units of the last match are gone with its scene).</summary>
    public static void ResetCounters()
    {
        CountAllFarmer = 0;
        countAllCharacterBase = 0;
        countCharacterPlayer = 0;
    }

    protected override void Awake()
    {
        base.Awake();
        ResetCounters();
    }

    /// <summary>Ends the match; only the first call counts.</summary>
    public virtual void SetGameOver(bool isVictory)
    {
        if (gameOver) return;
        gameOver = true;
        victory = isVictory;
        IsGamePlaying = false;
    }

    public void ResetGame() => IsGamePlaying = false;
}
