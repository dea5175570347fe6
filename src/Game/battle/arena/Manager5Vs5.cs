using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The arena match: no bases and no buying. Both squads of five appear one hero at a time; the
/// attack button opens once the player's squad is complete. Killing every opponent is the first
/// victory, after which the heroes go on to batter the opponent's gold mines for the final one;
/// losing every hero before that is a defeat.
/// </summary>
public class Manager5Vs5 : Manager
{
    public const string ArenaSceneName = nameof(TypeNameScene.GamePlay5Vs5);
    public const float MineHealthPerPower = 8f;
    public const float MinePowerFloor = 100f;

    public Button btnAttack;
    public CastleGoldMine[] goldMines = Array.Empty<CastleGoldMine>();
    public bool isCanAttack;
    public bool isVictoryFirst;

    /// <summary>A line on the battle screen that tells the player what the match waits for.</summary>
    public Text textPhase;

    protected override GamePlayMode RankMode => GamePlayMode.Mode5Vs5;

    protected override void Start()
    {
        if (GameOverMenu) GameOverMenu.SetActive(false);
        if (VictoryMenu) VictoryMenu.SetActive(false);
        if (GamePanel) GamePanel.SetActive(false);
        gameOver = victory = false;
        if (btnAttack) btnAttack.OnClick += PlayerAttack;
        Time.TimeScale = 1f;
        if (btnAttack) btnAttack.Interactable = false;
        CreateMap();
        EnemySpawner.Instance?.CreateDataAIEnemy();
        if (showReadyInGame) showReadyInGame.ShowHero();
        // No defence flags and no fog here: only the start routine runs.
        StartCoroutine(nameof(WaitToStartGame));
    }

    public override void CreateMap()
    {
        var maps = GameState.AssetLevel?.listMapForArena;
        if (maps == null || maps.Count == 0) return;
        var template = Resources.LoadTemplate(maps[Random.Range(0, maps.Count)]);
        if (template != null) currentMaps = template.Instantiate();
    }

    public override void InitGame()
    {
        if (GamePanel) GamePanel.SetActive(true);
        if (showReadyInGame) showReadyInGame.Hide();
        IsActiveSkillSpecial = false;
        CountCharacterPlayer = 0;
        countAllCharacterBase = 0;
        CountAllFarmer = 0;
        CountIdPlayer = 0;
        ShowPhase(TextForming);
        PlayMusic();
    }

    public virtual void PlayMusic()
    {
        var audio = AudioManager.Instance;
        audio?.Play("start game");
        audio?.PlayMusic("Bgm campaign");
    }

    public override void GameStart()
    {
        EnemySpawner.Instance?.StartGame();
        IsGamePlaying = true;
        CharacterManager.Instance?.StartGame();
    }

    /// <summary>The player's squad is complete: the attack can be ordered.</summary>
    public virtual void ActivePlayButton()
    {
        isCanAttack = true;
        if (btnAttack) btnAttack.Interactable = true;
        ShowPhase(TextReady);
    }

    /// <summary>Both squads go at each other.</summary>
    public override void PlayerAttack()
    {
        if (btnAttack)
        {
            btnAttack.Interactable = false;
            // The order is given once; the button has nothing more to do in this match.
            btnAttack.GameObject.SetActive(false);
        }
        foreach (var unit in Squad(CharacterManager.Instance?.ListCharacter)) unit.SetAttack();
        foreach (var unit in Squad(EnemySpawner.Instance?.ListCharacter)) unit.SetAttack();
        ShowPhase("");
        BattleBanner.ShowPlayerAttack();
        AudioManager.Instance?.Play("start attack");
    }

    private static IEnumerable<CharacterBase> Squad(List<CharacterBase> list) =>
        list == null ? Enumerable.Empty<CharacterBase>() : list.ToArray().Where(u => u);

    protected override void Update() => CheckResult();

    /// <summary>While the result is open: both sides gone is a defeat, no opponent left a victory, no hero left a defeat.</summary>
    public void CheckResult()
    {
        if (!isCanAttack) return;
        var enemy = EnemySpawner.Instance;
        var player = CharacterManager.Instance;
        bool enemyGone = enemy && enemy.ListCharacter.Count == 0;
        bool playerGone = player && player.ListCharacter.Count == 0;
        if (enemyGone && playerGone) BothSidesFallen();
        else if (enemyGone) SetGameOver(true);
        else if (playerGone) SetGameOver(false);
        else return;
        isCanAttack = false;
    }

    /// <summary>The last hero and the last opponent fell in the same frame.</summary>
    protected virtual void BothSidesFallen() => SetGameOver(false);

    /// <summary>
    /// The arena ends in two steps: the first victory opens the castle phase against the mines;
    /// the mines' fall (or a defeat before it) ends the match.
    /// </summary>
    public override void SetGameOver(bool isVictory)
    {
        if (!IsGamePlaying) return;
        if (isVictoryFirst)
        {
            base.SetGameOver(isVictory);
            return;
        }
        IsFarmingGold = true;
        var state = GameState.Instance;
        if (!isVictory)
        {
            MyAnalytics.LogEvent("Arena_Mode_Lose");
            if (state) state.CountMatch5vs5 = 0;
            base.SetGameOver(false);
            return;
        }
        if (state) state.CountMatch5vs5 += 1;
        isVictoryFirst = true;
        ArmGoldMines();
        foreach (var unit in Squad(CharacterManager.Instance?.ListCharacter)) unit.IsNoNeedFindCastle = false;
        var enemy = EnemySpawner.Instance;
        var check = GameObject.AddComponent<CastleCheck>();
        check.IsCastleEnemy = true;
        check.SettingCastle(enemy ? enemy.mainHome : null);
        ShowPhase(TextCastlePhase);
        LookAtMines();
        MyAnalytics.LogEvent("Arena_Mode_Win");
    }

    /// <summary>The camera turns to the mines' side for the castle phase, then the player may pan again.</summary>
    private void LookAtMines()
    {
        var handler = CameraHandler.instance;
        if (!handler || !PostoMoveCamera) return;
        var cam = handler.Transform.Position;
        PostoMoveCamera.Position = new Vector3(handler.cameraMaxX, cam.Y, cam.Z);
        handler.IsActiveMove = true;
        handler.Target = PostoMoveCamera.GameObject;
        handler.OnFinishMoveToTarget = () => handler.Target = null;
    }

    /// <summary>The mines get health in proportion to the player's power (at least that of a power of 100) and stand at ground level.</summary>
    public void ArmGoldMines()
    {
        float power = GameState.Instance ? GameState.Instance.PowerOfTeam : 0f;
        foreach (var mine in goldMines)
        {
            if (!mine) continue;
            mine.health = MineHealth(power);
            mine.height = 0f;
            if (!mine.GetComponentInChildren<CastleHealthBar>(true))
                CastleHealthBar.Create(mine, 0.6f).Transform.LocalPosition = new Vector3(0f, 3.6f, 0f);
        }
    }

    public static float MineHealth(float powerOfTeam) => MineHealthPerPower * MathF.Max(powerOfTeam, MinePowerFloor);

    /// <summary>The camera goes to the middle of the ring, then the result panel follows.</summary>
    public override void ShowEffectBomdAtPenHouse(bool isVictory)
    {
        var handler = CameraHandler.instance;
        if (!handler || !PostoMoveCamera)
        {
            StartCoroutine(WaitAMoment(isVictory));
            return;
        }
        var cam = handler.Transform.Position;
        PostoMoveCamera.Position = new Vector3(0f, cam.Y, cam.Z);
        handler.IsActiveMove = true;
        handler.Target = PostoMoveCamera.GameObject;
        handler.OnFinishMoveToTarget = () => StartCoroutine(WaitAMoment(isVictory));
    }

    public override void UseForModeAllMap() => GameState.CountNumberWin5vs5 += 1;

    public override void LogEventSetting(string reason)
    {
        if (SceneManager.GetActiveScene()?.Name != ArenaSceneName) return;
        MyAnalytics.LogEventMultiParam("User_Quit_Arena", new AnalyticsParameter("Method_User_Quit_Arena", reason));
    }

    protected override void OnApplicationQuit() => LogEventSetting("Quit_Game");

    public static string TextForming => Localization.Get("Arena.Forming");
    public static string TextReady => Localization.Get("Arena.Ready");
    public static string TextCastlePhase => Localization.Get("Arena.CastlePhase");

    protected void ShowPhase(string text)
    {
        if (textPhase) textPhase.Value = text;
    }
}
