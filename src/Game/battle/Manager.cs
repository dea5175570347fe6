using System.Collections;
using Engine.Audio;

namespace MainGame;

/// <summary>
/// The match manager of a battle scene: builds the map, starts both armies, keeps the defence
/// flags and the fog, carries out the attack order and ends the match with the camera's travel to
/// the fallen side and the victory or defeat panel. Mode managers derive from it.
/// </summary>
public class Manager : SingletonComponent<Manager>
{
    public GameObject GameOverMenu;
    public GameObject VictoryMenu;
    public GameObject GamePanel;
    public UIShowReadyInGame showReadyInGame;
    public Transform PostoMoveCamera;
    public bool gameOver;
    public bool victory;
    public WaitForSeconds delaytime = new(0.1f);
    public List<CharacterBase> listPlayer = new();
    public List<CharacterBase> listEnemy = new();
    public int CountStarWhenWinLevel;

    public static int CountAllFarmer;
    public static int countAllCharacterBase;
    private static int countCharacterPlayer;
    public static Action<int> OnCountPlayerChanger;

    public bool IsGamePlaying;
    public bool IsFarmingGold;
    public int CountIdPlayer;
    public bool IsActiveSkillSpecial;
    public GameObject currentMaps;
    public int PointRanking;
    public bool isPlayerNeedDefenceOld;

    /// <summary>x beyond which a unit of the other side makes a side defend.</summary>
    public const float DefenceLine = 3.5f;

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

    /// <summary>The mode this manager reports to the ranking.</summary>
    protected virtual GamePlayMode RankMode => GamePlayMode.Campaign;

    /// <summary>The mode of this match, as results and reports name it.</summary>
    public GamePlayMode PlayMode => RankMode;

    protected override void Awake()
    {
        base.Awake();
        ResetCounters();
    }

    protected override void Start()
    {
        if (GameOverMenu) GameOverMenu.SetActive(false);
        if (VictoryMenu) VictoryMenu.SetActive(false);
        if (GamePanel) GamePanel.SetActive(false);
        gameOver = victory = false;
        // Level gold is owed only for the campaign level won in this match, never for an earlier one.
        if (GameState.Instance) GameState.Instance.GoldRewardCampain = 0;
        var enemy = EnemySpawner.Instance;
        if (enemy) enemy.CreateDataAIEnemy();
        CreateMap();
        Time.TimeScale = 1f;
        if (showReadyInGame) showReadyInGame.ShowHero();
        StartCoroutine(nameof(WaitToStartGame));
        StartCoroutine(nameof(WaitToCheck));
    }

    public virtual void CreateMap()
    {
        var enemy = EnemySpawner.Instance;
        var worlds = GameState.AssetLevel?.listWorldData;
        var state = GameState.Instance;
        if (worlds == null || worlds.Count == 0 || !enemy || enemy.currentDataAI == null || !state) return;
        var world = worlds[Math.Clamp(state.CurrentIndexWorld, 0, worlds.Count - 1)];
        if (world.listPrefabMaps.Length == 0) return;
        var name = world.GetPrefabMapsByIndex(Math.Clamp(enemy.currentDataAI.indexWorldMap, 0, world.listPrefabMaps.Length - 1));
        var template = Resources.LoadTemplate(name);
        if (template != null) currentMaps = template.Instantiate();
    }

    public virtual IEnumerator WaitToStartGame()
    {
        BattleBanner.CountDown(3);
        yield return new WaitForSeconds(3f);
        InitGame();
        yield return new WaitForSeconds(0.5f);
        GameStart();
        BattleBanner.ShowFight();
    }

    public virtual void InitGame()
    {
        if (GamePanel) GamePanel.SetActive(true);
        if (showReadyInGame) showReadyInGame.Hide();
        CharacterManager.Instance?.CreatePenHouse();
        EnemySpawner.Instance?.CreatePenHouse();
        IsActiveSkillSpecial = false;
        CountCharacterPlayer = 0;
        countAllCharacterBase = 0;
        CountAllFarmer = 0;
        CountStarWhenWinLevel = 0;
        CountIdPlayer = 0;
        var audio = AudioManager.Instance;
        audio?.Play("start game");
        audio?.PlayMusic("Bgm campaign");
    }

    public virtual void GameStart()
    {
        CharacterManager.Instance?.MainHomeStartGame();
        EnemySpawner.Instance?.StartGame();
        IsGamePlaying = true;
        CharacterManager.Instance?.StartGame();
    }

    /// <summary>Every 0.1 s: first the defence flags of both sides, then (after another 0.1 s) the fog.</summary>
    public IEnumerator WaitToCheck()
    {
        while (true)
        {
            yield return delaytime;
            UpdateDefenceFlags();
            yield return delaytime;
            listPlayer = CharacterManager.Instance ? CharacterManager.Instance.ListCharacter : listPlayer;
            UpdateFog();
        }
    }

    /// <summary>The fog covers the enemy half while none of the player's units attacks, and withdraws while one does.</summary>
    private void UpdateFog()
    {
        var fog = FogOfWarComponent.Instance;
        if (!fog || listPlayer.Count == 0) return;
        bool attacking = false;
        foreach (var unit in listPlayer)
            if (unit && unit.typeMove == ETypeCharacterMove.Attack) { attacking = true; break; }
        if (attacking) fog.SetTypeHide();
        else fog.Show();
    }

    private void UpdateDefenceFlags()
    {
        var player = CharacterManager.Instance;
        var enemy = EnemySpawner.Instance;
        if (player) listPlayer = player.ListCharacter;
        if (enemy) listEnemy = enemy.ListCharacter;
        bool playerMustDefend = false;
        foreach (var unit in listEnemy)
            if (unit && unit.Transform.Position.X < DefenceLine) { playerMustDefend = true; break; }
        bool enemyMustDefend = false;
        foreach (var unit in listPlayer)
            if (unit && unit.Transform.Position.X > -DefenceLine) { enemyMustDefend = true; break; }
        if (player) player.IsNeedDefence = playerMustDefend;
        isPlayerNeedDefenceOld = playerMustDefend;
        if (enemy) enemy.IsNeedDefence = enemyMustDefend;
    }

    /// <summary>Ends the match; ignored unless play is on, so only the first call counts.</summary>
    public virtual void SetGameOver(bool isVictory)
    {
        if (!IsGamePlaying) return;
        IsGamePlaying = false;
        ResetAllCharacter();
        if (GamePanel) GamePanel.SetActive(false);
        EnemySpawner.Instance?.StopGame();
        StopCoroutine(nameof(WaitToStartGame));
        StopCoroutine(nameof(WaitToCheck));
        ShowEffectBomdAtPenHouse(isVictory);
    }

    public virtual void ShowEffectBomdAtPenHouse(bool isVictory)
    {
        Transform focus = isVictory ? EnemySpawner.Instance?.mainHome : CharacterManager.Instance?.GetPosStartCharacter();
        var handler = CameraHandler.instance;
        if (!handler || !PostoMoveCamera)
        {
            StartCoroutine(WaitAMoment(isVictory));
            return;
        }
        var cam = handler.Transform.Position;
        PostoMoveCamera.Position = new Vector3(focus ? focus.Position.X : cam.X, cam.Y, cam.Z);
        handler.IsActiveMove = true;
        handler.Target = PostoMoveCamera.GameObject;
        handler.OnFinishMoveToTarget = () => StartCoroutine(WaitAMoment(isVictory));
    }

    public virtual void ResetAllCharacter()
    {
        foreach (var unit in FindObjectsOfType<CharacterBase>()) unit.SetNoneHero();
    }

    public IEnumerator WaitAMoment(bool isVictory)
    {
        yield return new WaitForSeconds(1.5f);
        ShowPanelGameOver(isVictory);
    }

    public void ShowPanelGameOver(bool isVictory)
    {
        ObjectPool.Shared.DespawnAll();
        SetPointRank(isVictory);
        var state = GameState.Instance;
        if (isVictory)
        {
            if (state) state.CountNumberMatch += 1;
            UseForModeAllMap();
            victory = true;
        }
        else gameOver = true;
        if ((!isVictory || gameOver) && GameOverMenu && !GameOverMenu.ActiveSelf)
        {
            if (GamePanel) GamePanel.SetActive(false);
            GameOverMenu.SetActive(true);
        }
        if (victory && VictoryMenu && !VictoryMenu.ActiveSelf)
        {
            if (GamePanel) GamePanel.SetActive(false);
            VictoryMenu.SetActive(true);
            VictoryMenu.GetComponent<VictoryPanelComponent>()?.GetRereward();
        }
        BattleRun.NoteResult(isVictory);
        GameRunOptions.Current.OnResult?.Invoke(this, isVictory);
    }

    public virtual void UseForModeAllMap() { }

    public virtual void SetPointRank(bool isVictory)
    {
        var state = GameState.Instance;
        if (!state) return;
        state.SetPointRank(RankMode, isVictory, out PointRanking);
    }

    /// <summary>Sends every player unit except the farmers to attack; an attack that goes out lifts the fog.</summary>
    public virtual void PlayerAttack()
    {
        var player = CharacterManager.Instance;
        bool ordered = false, fresh = false;
        if (player)
            foreach (var unit in player.ListCharacter.ToArray())
                if (unit && unit.typeMove != ETypeCharacterMove.Find_Food)
                {
                    fresh |= unit.typeMove != ETypeCharacterMove.Attack;
                    unit.SetAttack();
                    ordered = true;
                }
        if (ordered)
        {
            ITutorialManager.Current?.SetTutorialCreatePass(ETutoriaStep.ButtonAttack);
            FogOfWarComponent.Instance?.Hide();
            // Only an order that sends someone new out is news; repeated presses stay quiet.
            if (fresh) BattleBanner.ShowPlayerAttack();
        }
        AudioManager.Instance?.Play("start attack");
    }

    public virtual void LogEventSetting(string reason) { }

    public void ResetGame() => IsGamePlaying = false;

    public void surrender() => SetGameOver(false);

    public void restart()
    {
        Time.TimeScale = 1f;
        SceneManagers.Reload();
    }
}
