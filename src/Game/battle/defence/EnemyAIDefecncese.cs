using System.Collections;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The enemy of the defence battle. It has no income and no growing base: it sends waves. When no
/// fighting enemy is left and waves remain, a countdown runs (the start-wave button skips it);
/// then the wave is created quickly in the enemy lobby and sent to attack at once, each wave
/// larger than the last. A limited defence stops after its last round; an endless one goes on and
/// keeps the best round reached.
/// </summary>
public class EnemyAIDefecncese : EnemyAIMapSelect
{
    public const string KeyBestRound = "Mode_Defencese_Endless_Best_Round";
    public static string TextBestRound => Localization.Get("Defence.BestRound");
    /// <summary>The wave trigger looks at the field on every this many frames.</summary>
    public const int CheckEveryFrames = 15;
    /// <summary>A defence wave arrives as a rush: its units are made this far apart.</summary>
    public const float WaveSpawnWait = 0.05f;
    public const int DefaultMaxRound = 6;

    public Text textBestRound;
    public Button buttonStartWave;
    public bool isEndless;
    public int maxRound = DefaultMaxRound;
    /// <summary>A countdown or a wave is in progress.</summary>
    public bool isStartNewWave;

    private Coroutine coroutineCountdown;
    private Coroutine coroutineWave;
    private bool matchOver;
    private float countdownEndsAt;

    public DefencePhase Phase { get; private set; } = DefencePhase.Waiting;

    /// <summary>Seconds left of the running countdown (0 outside one).</summary>
    public float CountdownLeft => Phase == DefencePhase.Countdown ? MathF.Max(0f, countdownEndsAt - Time.GameTime) : 0f;

    /// <summary>The best round an endless defence has reached on this device.</summary>
    public static int BestRound
    {
        get => FileUtils.GetInt(KeyBestRound, 0);
        set => FileUtils.SetInt(KeyBestRound, value);
    }

    /// <summary>The round the next wave will be (the first is 1).</summary>
    public int NextRound => countWaveAttacked + 1;

    /// <summary>No auto-merge in this mode: the first frame only takes the record's timings and binds the button.</summary>
    protected override void Start()
    {
        SetCurrentData(DefenceRecord());
        if (buttonStartWave)
        {
            buttonStartWave.OnClick += StartWaveImmediate;
            buttonStartWave.Interactable = false;
        }
        SetBestRound();
    }

    /// <summary>
    /// The raid's enemy in a raid (its types and levels as well as its waves, so a raid plays as
    /// hard as its list says), otherwise the campaign level's.
    /// </summary>
    public override void CreateDataAIEnemy() => currentDataAI = DefenceRecord();

    private static OneDataLevelAI DefenceRecord()
    {
        var raid = RaidStart.Current;
        if (raid?.dataLevel != null) return raid.dataLevel;
        var levels = GameState.AssetLevel?.ListLevelsAI;
        int index = GameState.CurrentLevelMap;
        return levels != null && index >= 0 && index < levels.Count ? levels[index] : null;
    }

    /// <summary>Waves come one after another on their own; play only makes them quick.</summary>
    public override void StartGame()
    {
        spawnWait = WaveSpawnWait;
        SetBestRound();
    }

    public override void StopGame()
    {
        base.StopGame();
        matchOver = true;
        if (coroutineCountdown != null) StopCoroutine(coroutineCountdown);
        if (coroutineWave != null) StopCoroutine(coroutineWave);
        coroutineCountdown = coroutineWave = null;
        if (buttonStartWave) buttonStartWave.Interactable = false;
    }

    /// <summary>The wave trigger; it runs from the first frame, so the first countdown overlaps the match's preparation.</summary>
    protected override void Update()
    {
        if (matchOver || isStartNewWave || Time.FrameCount % CheckEveryFrames != 0) return;
        if (CountFightingEnemies() > 0) return;
        if (isEndless || countWaveAttacked < maxRound)
        {
            Phase = DefencePhase.Waiting;
            coroutineCountdown = StartCoroutine(SpawnWaves());
        }
        else Phase = DefencePhase.Finished;
    }

    /// <summary>Living enemy units that fight; farmers neither hold the next wave back nor join it.</summary>
    public int CountFightingEnemies()
    {
        int count = 0;
        foreach (var unit in ListCharacter)
            if (unit && !unit.isDead && unit.typeMove != ETypeCharacterMove.Find_Food) count++;
        return count;
    }

    /// <summary>The countdown: the button opens, the player's summoned skeletons go, and after the wait the wave starts.</summary>
    public override IEnumerator SpawnWaves()
    {
        if (buttonStartWave) buttonStartWave.Interactable = true;
        isStartNewWave = true;
        DeleteAllSkeleton();
        Phase = DefencePhase.Countdown;
        countdownEndsAt = Time.GameTime + startWait;
        yield return new WaitForSeconds(startWait);
        coroutineCountdown = null;
        coroutineWave = StartCoroutine(StartWave());
    }

    /// <summary>The start-wave button: the countdown is cut short and the wave comes at once.</summary>
    public void StartWaveImmediate()
    {
        if (Phase != DefencePhase.Countdown || matchOver) return;
        if (coroutineCountdown != null) StopCoroutine(coroutineCountdown);
        coroutineCountdown = null;
        coroutineWave = StartCoroutine(StartWave());
    }

    public IEnumerator StartWave()
    {
        if (buttonStartWave) buttonStartWave.Interactable = false;
        Phase = DefencePhase.Spawning;
        // A short countdown may end while the bases are still being raised: the wave waits for play.
        while (!(Manager.Instance && Manager.Instance.IsGamePlaying)) yield return null;
        for (int i = 0; i < startEnemyCount; i++)
        {
            CreateEnemy();
            yield return new WaitForSeconds(spawnWait);
        }
        startEnemyCount += extraEnemiesPerWave;
        countWaveAttacked++;
        SaveBestRound();
        foreach (var unit in ListCharacter.ToArray())
            if (unit && unit.IsEnemy && unit.typeMove != ETypeCharacterMove.Find_Food) unit.SetAttack();
        PlayEffectEnemyAttack();
        isStartNewWave = false;
        Phase = DefencePhase.WaveInProgress;
        coroutineWave = null;
    }

    public void SetBestRound()
    {
        if (textBestRound) textBestRound.Value = TextBestRound + BestRound;
    }

    public void SaveBestRound()
    {
        if (!isEndless || countWaveAttacked <= BestRound) return;
        BestRound = countWaveAttacked;
        SetBestRound();
    }

    /// <summary>The player's summoned skeletons last until the next countdown at most.</summary>
    public void DeleteAllSkeleton()
    {
        var army = CharacterManager.Instance;
        if (!army) return;
        foreach (var unit in army.ListCharacter.ToArray())
        {
            if (!unit || unit is Character) continue;
            army.ListCharacter.Remove(unit);
            unit.IsNeedRemovedInListWhenDead = false;
            unit.Died();
        }
    }
}
