using System.Collections;
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Runs the home screen. On its first frame it settles the guide, shows the line-up's five heroes
/// on their stands, builds the chest slots, refreshes the menu badges, returns bought offers to
/// sale, offers a waiting arena series reward and the gold chest of a finished world, and starts
/// the home music. Menus call back into it to redraw the line-up, refresh a badge or open the shop.
/// </summary>
public sealed class HomeSceneController : SingletonComponent<HomeSceneController>
{
    public const string MusicHome = MyConfigs.Sound_Bg_Music_Home;
    public const float TutorialStartDelay = 1.6f;
    public const float TutorialHeroDelay = 0.12f;

    /// <summary>Where each figure's idle starts in its breath, by slot, so the five never breathe as one.</summary>
    public static readonly float[] IdlePhase = { 0.9f, 0.2f, 0.75f, 0.6f, 0.4f };

    public Canvas mainCanvas;
    public List<Transform> listPos = new();
    public UiStage3D stage;
    public HomeChestSlots chestSlots;
    public UIButtonNotificationBase buttonHero, buttonShop, buttonBattlePass, buttonRank, buttonSpin;
    public CreateMapLevels uiCreateMapLevel;
    public GameObject tutEffectObject;
    public GameObject buttonInvite;
    public List<GameObject> listUse = new();
    public List<HomeMenuButton> menuButtons = new();

    private Coroutine showRoutine;
    private Action<object> onShopDisable;

    protected override void Start()
    {
        var state = GameState.Instance;
        // No ads on the desktop: nothing to ask and no consent to record on the player's behalf.
        var tutorial = TutorialManager.Instance;
        if (tutorial) tutorial.LoadTutorialStep();
        // The desktop's screensaver is left alone outside battles.
        GameState.CountTimePlayGame = 0;
        Time.TimeScale = 1f;
        if (TutorialManager.IsTutorialWelcomeDone)
        {
            ShowCharacterUse(0f, 0f);
            ShowHideTut(false);
        }
        CheckButtonInvite();
        ShowAllChest();
        CheckButtonShopNotification();
        CheckButtonBattlePassNotification();
        CheckButtonRankNotification();
        CheckPurchaseOfferToReset();
        CheckButtonSpinNotification();
        CheckAreaReward();
        CheckRewardCampainWhenWinAWorld();
        onShopDisable = _ => CheckButtonShopNotification();
        Runtime.Current?.Events.Listen(nameof(EventNameType.E_ShopDisable), onShopDisable);
        AudioManager.Instance?.PlayMusic(MusicHome);
        AudioPauseSetting.LoadAudio();
        if (!state) Log.Warning("HomeSceneController: the home screen opened without a game state");
    }

    protected override void OnDestroy()
    {
        if (onShopDisable != null) Runtime.Current?.Events.Unlisten(nameof(EventNameType.E_ShopDisable), onShopDisable);
    }

    // ---- the line-up ----

    public void ShowCharacterUse(float delayStart, float delayShowHero)
    {
        CheckButtonHeroNotification();
        foreach (var figure in listUse) if (figure) Destroy(figure);
        listUse.Clear();
        if (showRoutine != null) StopCoroutine(showRoutine);
        showRoutine = StartCoroutine(EffectDelayShowCharacter(delayStart, delayShowHero));
    }

    public void ShowEffectTutorial(bool isNeedDelay)
    {
        if (!isNeedDelay)
        {
            ShowCharacterUse(0f, 0f);
            return;
        }
        ShowHideTut(true);
        ShowCharacterUse(TutorialStartDelay, TutorialHeroDelay);
    }

    public void ShowHideTut(bool isShow)
    {
        if (tutEffectObject) tutEffectObject.SetActive(isShow);
    }

    private IEnumerator EffectDelayShowCharacter(float delayStart, float delayShowHero)
    {
        if (delayStart > 0f) yield return new WaitForSeconds(delayStart);
        var lineup = GameState.Instance?.SaveGame?.listCharacterUsing;
        var heroes = GameState.CharacterDataAsset?.ListCharacter;
        if (lineup == null || heroes == null || !stage) yield break;
        for (int i = 0; i < lineup.Length && i < listPos.Count; i++)
        {
            int index = lineup[i];
            if (index < 0 || index >= heroes.Count || !listPos[i]) continue;
            var hero = heroes[index];
            var at = listPos[i].LocalPosition;
            var stand = HeroFigure.Stand(stage.Root, at, hero.typeCharacter);
            listUse.Add(stand);
            var figure = HeroFigure.Build(hero, stage.Root, at + new Vector3(0f, HeroFigure.StandHeight, 0f), GetForward(at));
            if (figure)
            {
                figure.GetComponent<HeroFigureIdle>().phase = IdlePhase[i % IdlePhase.Length];
                listUse.Add(figure);
            }
            if (delayShowHero > 0f) yield return new WaitForSeconds(delayShowHero);
        }
        showRoutine = null;
    }

    /// <summary>The turn (degrees about the vertical) that faces a figure at a stand toward the stage's camera, level.</summary>
    public float GetForward(Vector3 at)
    {
        if (!stage) return 0f;
        var eye = stage.Camera.Transform.LocalPosition;
        var to = new Vector3(eye.X - at.X, 0f, eye.Z - at.Z);
        return to.LengthSquared() < 1e-6f ? 0f : MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
    }

    // ---- chests ----

    public void ShowAllChest()
    {
        if (chestSlots) chestSlots.ShowAllChest();
    }

    public void ShowShadow(List<ChestData> list)
    {
        if (chestSlots) chestSlots.ShowShadow(list);
    }

    // ---- badges ----

    public void CheckButtonHeroNotification() => Check(buttonHero);
    public void CheckButtonShopNotification() => Check(buttonShop);
    public void CheckButtonBattlePassNotification() => Check(buttonBattlePass);
    public void CheckButtonRankNotification() => Check(buttonRank);
    public void CheckButtonSpinNotification() => Check(buttonSpin);
    public void CheckToResetHeroRewardSpin() => Check(buttonSpin);

    private static void Check(UIButtonNotificationBase button)
    {
        if (button) button.CheckNotification();
    }

    // ---- menus ----

    public void ShowShop(bool isShowGold) => HomeMenus.OpenShop(isShowGold);

    public void ShowLeaderBoard()
    {
        MyAnalytics.LogEvent("Show_Leader_Board");
        var open = HomeMenus.Current.Leaderboard;
        if (open != null) open();
        else HomeMenus.ComingSoon("Home.Leaderboard");
    }

    public void ButtonInviteClick()
    {
        var open = HomeMenus.Current.Invite;
        if (open != null) open();
        else HomeMenus.ComingSoon("Home.Invite");
    }

    public void CheckButtonInvite()
    {
        var state = GameState.Instance;
        if (!buttonInvite || !state) return;
        int max = (SettingResourcesData.Instance ?? new SettingResourcesData()).MaxFriend;
        buttonInvite.SetActive(state.CountFriend < max);
    }

    // ---- what waits for the player ----

    /// <summary>The first arena series reward reached and not yet received is offered; one per opening of the screen.</summary>
    public void CheckAreaReward()
    {
        var state = GameState.Instance;
        var rewards = GameState.AssetLevel?.listRewardAreaWonContinuously;
        if (!state || rewards == null) return;
        for (int i = 0; i < rewards.Count; i++)
        {
            if (i >= (state.SaveGame.listRewardRecievedArea?.Count ?? 0) || state.IsRecivedReward(i)) continue;
            if (rewards[i].MatchTarget > state.CountMatch5vs5) continue;
            HomeMenus.Current.ArenaSeriesReward?.Invoke(i);
            return;
        }
    }

    /// <summary>After a finished world the map panel opens with its gold chest, once.</summary>
    public void CheckRewardCampainWhenWinAWorld()
    {
        var state = GameState.Instance;
        if (!state || !state.IsNeedRewardGoldAfterWinWorld || !uiCreateMapLevel) return;
        uiCreateMapLevel.Show();
        uiCreateMapLevel.ShowRewardChestWinWorld();
        state.IsNeedRewardGoldAfterWinWorld = false;
    }

    /// <summary>Every bought offer goes back on sale with its countdown restarted.</summary>
    public void CheckPurchaseOfferToReset()
    {
        var state = GameState.Instance;
        var offers = GameState.AssetPurchase?.listOffer;
        if (!state || offers == null) return;
        for (int i = 0; i < offers.Count; i++)
            if (offers[i] != null && state.CheckPurchaseOffer(offers[i].productID)) state.RemovePurchaseOfferById(i, offers[i]);
    }

    public void CheckIncreaseRank() { }
}
