using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The match manager of a campaign level. On top of the common match it drops gold coins on the
/// field now and then (a tap collects one), counts the stars of a win (the win, an unharmed base,
/// a win within two minutes of play), pays the level's gold and moves the campaign on to the next
/// level and world.
/// </summary>
public class ManagerLevelCampain : Manager
{
    public const int WorldSize = 12;
    public const int StarTimeSeconds = 120;
    public const int MaxCoinsBeforeNoMore = 3;
    public const float CoinEffectTime = 3f;
    public const string SoundCoin = "gem-pick";

    public Template prefabMoney;
    public int layerToCheckGift = CoinLayers.MaskGround | CoinLayers.MaskCoin;
    public Template panelAppRating;
    public int timeToShowMoneyGift;
    public int maxtimeToShowMoneyGift;
    public int maxTimeToGetStarlevel = StarTimeSeconds;
    public List<GameObject> listMoneyCoinAdd = new();

    /// <summary>The level index this battle plays.</summary>
    public int levelPlayed;

    /// <summary>The win was the last level's: there is no next level to go to.</summary>
    public bool IsCampaignComplete;

    /// <summary>Which of the three stars the win earned: the win, the unharmed base, the time.</summary>
    public bool[] StarsEarned = new bool[3];

    // The star and coin timers count whole seconds of play from the start of play, not from the
    // clock's own tick, whose phase would shift the two-minute star by up to a second.
    private float secondsToNextTick;

    protected override void Awake()
    {
        base.Awake();
        CampaignLevelChoice.Apply();
        levelPlayed = GameState.CurrentLevelMap;
        prefabMoney ??= Resources.LoadTemplate(MoneyGiftTemplate.Path);
        panelAppRating ??= Resources.LoadTemplate(IPanelAppRating.TemplatePath);
    }

    public override void InitGame()
    {
        base.InitGame();
        ITutorialManager.Current?.ShowTutorialBeforeStartGame();
    }

    public override void GameStart()
    {
        base.GameStart();
        MyAnalytics.LogEventMultiParam("Campain_Start_Game", new AnalyticsParameter("Level_Campain_Start_Game", GameState.CurrentLevelMap));
        ResetTimeMoneyGift(true);
        maxTimeToGetStarlevel = StarTimeSeconds;
        secondsToNextTick = 1f;
        var tutorial = ITutorialManager.Current;
        tutorial?.ShowTutorialButtonCreateHero();
        tutorial?.ShowTutorialButtonCreateFarmer(false);
    }

    protected override void Update()
    {
        if (!IsGamePlaying) return;
        secondsToNextTick -= Time.DeltaTime;
        while (secondsToNextTick <= 0f && IsGamePlaying)
        {
            secondsToNextTick += 1f;
            OnTickUpdate();
        }
        if (Input.GetMouseButtonDown(0) && !Input.PointerOverUI) CollectMoneyGift(Input.MousePosition);
    }

    /// <summary>One second of play: the time star runs down and the coin timer runs up.</summary>
    public void OnTickUpdate()
    {
        if (!IsGamePlaying) return;
        maxTimeToGetStarlevel -= 1;
        timeToShowMoneyGift += 1;
        if (timeToShowMoneyGift < maxtimeToShowMoneyGift) return;
        ResetTimeMoneyGift(false);
        FindAndShowMoneyGift();
    }

    /// <summary>The first coin comes a few seconds into play; later ones at the economy's intervals.</summary>
    public void ResetTimeMoneyGift(bool isFirst)
    {
        timeToShowMoneyGift = 0;
        var economy = GameState.Economy;
        maxtimeToShowMoneyGift = isFirst ? Random.Range(4, 8) : Random.Range(economy.minTimeToShowMoneyGift, economy.maxTimeToShowMoneyGift);
    }

    /// <summary>A new coin near the middle of the view, unless four are already waiting.</summary>
    public GameObject FindAndShowMoneyGift()
    {
        if (listMoneyCoinAdd.Count > MaxCoinsBeforeNoMore || prefabMoney == null) return null;
        var cam = Camera.Main;
        if (!cam) return null;
        var centre = new Vector2(Input.ScreenWidth / 2, Input.ScreenHeight / 2);
        var ray = cam.ScreenPointToRay(centre);
        // The rays reach as far as the lens sees: the battle camera stands farther back than a fixed
        // reach would allow in some windows, and a coin the player can see must be tappable.
        if (!Physics.Raycast(ray, out var hit, cam.FarClip, CoinLayers.MaskGround)) return null;
        var spread = Random.InsideUnitCircle;
        var at = hit.Point + new Vector3(1.5f + 6f * spread.X, 0f, 1.5f + 6f * spread.Y);
        var coin = ObjectPool.Shared.Spawn(prefabMoney, at, Quaternion.Identity);
        listMoneyCoinAdd.Add(coin);
        return coin;
    }

    /// <summary>
    /// A tap at a screen point: the first coin on the field along its ray is collected and pays the
    /// in-match purse. The coin ground and anything else the ray meets pay nothing.
    /// </summary>
    public bool CollectMoneyGift(Vector2 screen)
    {
        var cam = Camera.Main;
        if (!cam) return false;
        var ray = cam.ScreenPointToRay(screen);
        foreach (var hit in Physics.RaycastAll(ray.Origin, ray.Direction, cam.FarClip, layerToCheckGift))
        {
            var coin = hit.GameObject;
            if (!coin || !listMoneyCoinAdd.Contains(coin)) continue;
            listMoneyCoinAdd.Remove(coin);
            ObjectPool.Shared.Despawn(coin);
            var economy = GameState.Economy;
            int gold = Random.Range(economy.minMoneyToShowMoneyGift, economy.maxMoneyToShowMoneyGift);
            // The army shows the gain beside the purse; a scene without one still pays.
            if (CharacterManager.Instance is CharacterManagerMapSelect army) army.AddGold(gold);
            else if (GameState.Instance) GameState.Instance.CurrentMoney += gold;
            var effect = string.IsNullOrEmpty(economy.effectAddMoneyFarmer) ? null : Resources.LoadTemplate(economy.effectAddMoneyFarmer);
            if (effect != null) ObjectPool.Shared.Despawn(ObjectPool.Shared.Spawn(effect, coin.Transform.Position + new Vector3(0f, 0.5f, 0f)), CoinEffectTime);
            AudioManager.Instance?.Play(SoundCoin);
            return true;
        }
        return false;
    }

    /// <summary>The end of the match, reported once: a second call finds play over and does nothing.</summary>
    public override void SetGameOver(bool isVictory)
    {
        if (!IsGamePlaying) return;
        if (isVictory) MyAnalytics.LogEventMultiParam("Campain_Win", new AnalyticsParameter("Level_Campain_Win", GameState.CurrentLevelMap));
        else MyAnalytics.LogEventMultiParam("Campain_Lose", new AnalyticsParameter("Level_Campain_Lose", GameState.CurrentLevelMap));
        base.SetGameOver(isVictory);
        ITutorialManager.Current?.StopAllTutorial();
    }

    /// <summary>A won level: its stars, its gold, and the campaign one level (and perhaps one world) further.</summary>
    public override void UseForModeAllMap()
    {
        var state = GameState.Instance;
        var panel = VictoryMenu ? VictoryMenu.GetComponent<VictoryPanelComponent>() : null;
        if (panel) panel.ShowLevel(GameState.CurrentLevelMap + 1);

        var army = CharacterManager.Instance;
        StarsEarned = new[] { true, army && army.IsMainHomeSafe(), maxTimeToGetStarlevel > 0 };
        CountStarWhenWinLevel += StarsEarned.Count(s => s);
        if (!state) return;
        state.SetGoldRewardCampain();

        bool firstWin = GameState.CurrentLevelMap >= GameState.LevelMapHighest;
        int levels = GameState.AssetLevel?.ListLevelsAI.Count ?? 0;
        int next = GameState.CurrentLevelMap + 1;
        GameState.LevelMapHighest = next;
        // The last level stays the level in play: past it there is no enemy to meet.
        IsCampaignComplete = levels > 0 && next >= levels;
        GameState.CurrentLevelMap = IsCampaignComplete ? levels - 1 : next;
        WorldRollover(state, firstWin);

        EnemySpawner.Instance?.SaveStarLevelWhenPlayerWin(CountStarWhenWinLevel);

        var rateLevels = GameState.Economy.listRateByLevel;
        for (int i = 0; rateLevels != null && i < rateLevels.Length; i++)
            if (GameState.CurrentLevelMap == rateLevels[i] && !IPanelAppRating.IsRate(i)) ShowRatePopup(i);
    }

    /// <summary>A world is completed when the highest level reached closes it; the next world opens and its chest is due.</summary>
    private static void WorldRollover(GameState state, bool firstWin)
    {
        int highest = GameState.LevelMapHighest;
        if (highest % WorldSize != 0) return;
        int world = highest / WorldSize;
        int worlds = GameState.AssetLevel?.listWorldData.Count ?? 0;
        if (world < worlds)
        {
            if (state.CurrentIndexWorld == world) return;
            state.CurrentIndexWorld = world;
            state.IsNeedRewardGoldAfterWinWorld = true;
        }
        // The last world has no next world to show; its chest is due on its first completion only.
        else if (firstWin) state.IsNeedRewardGoldAfterWinWorld = true;
    }

    /// <summary>The rating request for that entry of the rating levels, over the shop layer.</summary>
    public void ShowRatePopup(int index)
    {
        var state = GameState.Instance;
        if (panelAppRating == null || !state) return;
        var go = panelAppRating.Instantiate(state.CanvasShop ? state.CanvasShop.Transform : null);
        var rating = go.GetComponent<IPanelAppRating>();
        if (rating != null) rating.RatePos = index;
    }
}
