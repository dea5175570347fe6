using System.Collections;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The arena panel: three opponent teams near the player's power, renewed when the timer ends or
/// at once for gems; a fight against one opens the arena battle. Below, the day's wins on a slider
/// with the series rewards, handed out one after another when the home screen asks.
/// </summary>
public class UIPopupArea : Component
{
    public const string CanvasName = "CanvasArea";
    /// <summary>The match's mode name, kept with the battle's values; no screen shows it.</summary>
    public const string ModeName = "竞技场 || PVP 5Vs5";
    public const float SlideTime = 1f;
    public const float RewardWait = 0.4f;

    public Button btnResetImmediate;
    public Text currentWinText;
    public Text gems;
    public List<UIOneListEnemyArea> listUIChoiceEnemys = new();
    public Button btnBack;
    public Text textCountDown;
    public Text textUserName;
    public Text textUserPower;
    public Slider slider;
    public List<UIAreaRewardWonContinuosly> listRewards = new();
    public Template prefabChestReward;
    public Template prefabVipTicketReward;
    public GameObject coverBg;
    public Text texttimeToReset;
    public ListDataEnemyArea currentEnemySelect;
    public bool IsNeedWaitForEffect;
    public int count;

    /// <summary>Opens the panel on the current screen, building it the first time.</summary>
    public static UIPopupArea Open()
    {
        var panel = ScreenPanel.Find<UIPopupArea>(CanvasName) ?? UIPopupAreaLayout.Build();
        panel.GameObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Opens the panel to hand out the series reward at <paramref name="index"/> (and every later
    /// one already reached), as the home screen does when it opens.
    /// </summary>
    public static UIPopupArea OpenForReward(int index)
    {
        var panel = ScreenPanel.Find<UIPopupArea>(CanvasName) ?? UIPopupAreaLayout.Build();
        panel.IsNeedWaitForEffect = true;
        panel.GameObject.SetActive(true);
        panel.PrepareShowReward(index);
        return panel;
    }

    /// <summary>The first series reward reached today and not yet received; −1 when there is none.</summary>
    public static int FirstRewardDue()
    {
        var state = GameState.Instance;
        var rewards = GameState.AssetLevel?.listRewardAreaWonContinuously;
        if (!state || rewards == null) return -1;
        for (int i = 0; i < rewards.Count && i < state.SaveGame.listRewardRecievedArea.Count; i++)
            if (!state.IsRecivedReward(i) && rewards[i].MatchTarget <= state.CountMatch5vs5) return i;
        return -1;
    }

    private static List<RewardAreaWonContinuously> Rewards => GameState.AssetLevel?.listRewardAreaWonContinuously ?? new List<RewardAreaWonContinuously>();

    protected override void Awake()
    {
        prefabChestReward ??= UIChestRewardPanel.Template;
        prefabVipTicketReward ??= UIRewardVipTicket.Template;
        if (slider) slider.Value = 0f;
        for (int i = 0; i < listRewards.Count; i++)
        {
            listRewards[i].SetData(i);
            listRewards[i].OnClickButtonReward = CheckDataReward;
        }
    }

    protected override void Start()
    {
        foreach (var card in listUIChoiceEnemys) card.OnClickButtonFight = FightClick;
        var state = GameState.Instance;
        if (state) OnTimeForResetAreaUpdate(state.TimeForResetArea);
        if (btnBack) btnBack.OnClick += BackButton;
        if (btnResetImmediate) btnResetImmediate.OnClick += ResetImmediateClick;
        if (gems) gems.Value = GameState.Economy.GemsForResetArea.ToString();
        if (IsNeedWaitForEffect) return;
        if (coverBg) coverBg.SetActive(false);
        CheckDataReward();
    }

    protected override void OnEnable()
    {
        SetData();
        GameState.OnTimeForResetAreaUpdate += OnTimeForResetAreaUpdate;
        GameState.OnTimeForResetAreaEnd += OnTimeForResetAreaEnd;
        MyTimeController.OnTickUpdate += OnTickUpdate;
        var state = GameState.Instance;
        if (currentWinText && state) currentWinText.Value = state.CountMatch5vs5.ToString();
        OnTickUpdate();
        // Shown again later in the day, the slider follows the wins since.
        if (!IsNeedWaitForEffect) CheckDataReward();
    }

    protected override void OnDisable()
    {
        GameState.OnTimeForResetAreaUpdate -= OnTimeForResetAreaUpdate;
        GameState.OnTimeForResetAreaEnd -= OnTimeForResetAreaEnd;
        MyTimeController.OnTickUpdate -= OnTickUpdate;
        currentEnemySelect = null;
    }

    public void SetData()
    {
        var state = GameState.Instance;
        if (!state) return;
        if (textUserPower) textUserPower.Value = Localization.Get("Common.Power", (int)state.PowerOfTeam);
        if (textUserName) textUserName.Value = UserData.ShownName(state.SaveGame.user.name);
        var teams = state.SaveGame.listEnemyArea ?? new List<ListDataEnemyArea>();
        for (int i = 0; i < listUIChoiceEnemys.Count; i++)
        {
            bool has = i < teams.Count && teams[i] != null;
            listUIChoiceEnemys[i].GameObject.SetActive(has);
            if (has) CreateOneListEnemey(i, teams[i]);
        }
    }

    public void CreateOneListEnemey(int index, ListDataEnemyArea team)
    {
        var card = listUIChoiceEnemys[index];
        card.SetUser(team.user?.name ?? "", team.power, team.user?.rank ?? 0);
        card.SetListData(team, team.gold, team.gems);
    }

    /// <summary>The chosen team is remembered for the battle, which the scene switch opens; a player with no hero to field is told so.</summary>
    public void FightClick(ListDataEnemyArea team)
    {
        if (team == null || team.isWin) return;
        var state = GameState.Instance;
        if (!state) return;
        if (!HasSquad(state))
        {
            UIPopupMessageManager.CreateMessage(CharacterManager5vs5.MessageNoHeroes);
            return;
        }
        currentEnemySelect = team;
        state.DataEnemySelectedArea5Vs5 = team;
        GameState.NameOfModeGamePlay = ModeName;
        SceneManagers.SwitchScene(TypeNameScene.GamePlay5Vs5);
    }

    /// <summary>The line-up of the match, or any unlocked hero, can take the field.</summary>
    public static bool HasSquad(GameState state) =>
        state.ListCharacterPlayInMatch is { Count: > 0 } || (GameState.CharacterDataAsset?.ListCharacter.Any(h => h.IsUnlock) ?? false);

    public void ResetImmediateClick()
    {
        int price = GameState.Economy.GemsForResetArea;
        if (GameState.CurrentGems < price)
        {
            UIPopupYesNo.Open(Localization.Get("Msg.NotEnoughGemsGotoShop"), () => IShopLink.Current?.ShowShop(false), null);
            return;
        }
        UIPopupYesNo.Open(Localization.Get("Arena.RenewQuestion", price), () => RenewNow(price), null);
    }

    private void RenewNow(int price)
    {
        var state = GameState.Instance;
        // The answer may come after another spend; the price is checked again.
        if (!state || GameState.CurrentGems < price) return;
        GameState.CurrentGems -= price;
        state.CreateListEnemyArea(false);
        state.SaveGame = state.SaveGame;
        SetData();
        MyAnalytics.LogEvent("Arena_Mode_Reset_By_Gems");
    }

    public void OnTimeForResetAreaUpdate(int seconds)
    {
        if (textCountDown) textCountDown.Value = Localization.Get("Arena.TimeLeft", "<color=#ff6788>" + Utils.ConvertSecoundToTime(seconds) + "</color>");
    }

    public void OnTimeForResetAreaEnd() => SetData();

    private void OnTickUpdate()
    {
        var state = GameState.Instance;
        if (!state) return;
        if (texttimeToReset) texttimeToReset.Value = Localization.Get("Arena.DayEnds", Utils.ConvertSecoundToTime(state.TimeToEndDay));
        if (state.TimeToEndDay == 1) CheckDataReward();
    }

    public void CheckDataReward()
    {
        var state = GameState.Instance;
        if (!state) return;
        for (int i = 0; i < listRewards.Count; i++) listRewards[i].CheckData(i);
        if (slider) slider.Value = UpdateSlide(state.CountMatch5vs5, Rewards);
    }

    /// <summary>
    /// Where the day's wins stand on the slider: each reward owns an equal share (a quarter with
    /// four), filled in proportion between one reward's wins and the next; no rewards, no fill.
    /// </summary>
    public static float UpdateSlide(int curStar, List<RewardAreaWonContinuously> rewards)
    {
        if (rewards == null || rewards.Count == 0) return 0f;
        float share = 1f / rewards.Count;
        if (curStar >= rewards[^1].MatchTarget) return 1f;
        for (int i = 0; i < rewards.Count - 1; i++)
        {
            int from = rewards[i].MatchTarget, to = rewards[i + 1].MatchTarget;
            if (from <= curStar && curStar < to)
                return (i + 1) * share + (float)(curStar - from) / (to - from) * share;
        }
        int first = rewards[0].MatchTarget;
        return first > 0 ? Math.Clamp((float)curStar / first, 0f, 1f) * share : 0f;
    }

    /// <summary>The series hand-out: the slider runs to the reward, then the reward is given.</summary>
    public void PrepareShowReward(int index)
    {
        var rewards = Rewards;
        if (index < 0 || index >= rewards.Count) return;
        if (coverBg) coverBg.SetActive(true);
        float to = (index + 1) / (float)rewards.Count;
        if (slider) TweenExtensions.To(slider, () => slider.Value, v => slider.Value = v, to, SlideTime).OnComplete(() => ShowRewardAfterSlide(index));
        else ShowRewardAfterSlide(index);
    }

    private void ShowRewardAfterSlide(int index)
    {
        if (this && GameObject.ActiveInHierarchy) StartCoroutine(WaitToShowReward(index));
    }

    public IEnumerator WaitToShowReward(int index)
    {
        var rewards = Rewards;
        var state = GameState.Instance;
        if (!state || index >= listRewards.Count || index >= rewards.Count) yield break;
        listRewards[index].CheckData(index);
        yield return new WaitForSeconds(RewardWait);
        if (coverBg) coverBg.SetActive(false);
        var reward = rewards[index];
        // Marked received before it is shown: the hand-out credits at once, so it must never come twice.
        state.SetListRecievedReward(index, true);
        state.SaveGame = state.SaveGame;
        if (reward.TypeChest == ETypeChest.NONE)
        {
            var popup = UIRewardVipTicket.Create();
            if (popup)
            {
                popup.OnClosePopup = () => AfterReward(index);
                popup.SetupData(reward);
            }
            else AfterReward(index);
        }
        else if (!Utils.ShowRewardChest(reward.TypeChest, prefabChestReward, () => AfterReward(index))) AfterReward(index);
    }

    /// <summary>The next reward follows when today's wins reach it too; otherwise the slider shows the day's wins.</summary>
    private void AfterReward(int index)
    {
        if (!this) return;
        var state = GameState.Instance;
        if (index < listRewards.Count) listRewards[index].CheckData(index);
        var rewards = Rewards;
        int next = index + 1;
        if (state && next < rewards.Count && !state.IsRecivedReward(next) && state.CountMatch5vs5 >= rewards[next].MatchTarget)
        {
            PrepareShowReward(next);
            return;
        }
        IsNeedWaitForEffect = false;
        CheckDataReward();
    }

    /// <summary>Hides the panel; not while a reward is on its way.</summary>
    public void BackButton()
    {
        if (coverBg && coverBg.ActiveSelf) return;
        GameObject.SetActive(false);
    }
}
