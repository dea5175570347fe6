using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The victory panel of a battle: it credits the victory's rewards once, when the match shows it
/// (a random chest into the chest slots, the level's gold, the ranking points already added), and
/// offers the way home or another battle.
/// </summary>
public class VictoryPanelComponent : PopupEndGameBase
{
    public static string TextSlotFull => Localization.Get("Panel.NoSlot");
    public const string TextOneChest = "x 1";

    public Text textLevel;
    public Button btnContinues;
    public Button btnReplay;
    public VictoryAllItemReward allItems;
    public ChestData saveChestData;
    public UIButtonNotificationGoHome homeMark;
    private bool rewarded;

    public UIAvatarHero hero => allItems ? allItems.hero : null;
    public UIRewardItem chest => allItems ? allItems.chest : null;
    public UIRewardItem gold => allItems ? allItems.gold : null;
    public UIRewardItem gems => allItems ? allItems.gems : null;
    public UIRewardItem pointRank => allItems ? allItems.pointRank : null;
    public UIRewardItem ticket => allItems ? allItems.ticket : null;

    /// <summary>The rewards were credited; the match asks only once, this keeps it so.</summary>
    public bool IsRewarded => rewarded;

    protected override void Start()
    {
        base.Start();
        AudioManager.Instance?.Play("victory");
        if (btnContinues) btnContinues.OnClick += ContinuesClick;
        if (btnReplay) btnReplay.OnClick += ReplayClick;
        CheckMax5TimeInLevelMap();
        CheckTicket();
        if (allItems) allItems.Arrange();
    }

    /// <summary>
    /// A pending world reward, a raid, or more than four battles in a row since the home screen:
    /// the player goes home from here, so only the home button stays, centred.
    /// </summary>
    public virtual void CheckMax5TimeInLevelMap()
    {
        var state = GameState.Instance;
        bool pending = state && state.IsNeedRewardGoldAfterWinWorld;
        if (pending || GameState.IsRaidMode || GameState.CountTimePlayGame > 4) HidePlayOn();
        EndPanelWidgets.ArrangeRow(btnHome, btnReplay, btnContinues);
    }

    protected void HidePlayOn()
    {
        if (btnContinues) btnContinues.GameObject.SetActive(false);
        if (btnReplay) btnReplay.GameObject.SetActive(false);
    }

    public virtual void ContinuesClick() { }

    /// <summary>The same battle again.</summary>
    public virtual void ReplayClick()
    {
        if (Leave()) ReloadBattle();
    }

    /// <summary>The 1-based number of the level just won.</summary>
    public virtual void ShowLevel(int level)
    {
        if (textLevel) textLevel.Value = Localization.Get("Panel.Level", level);
    }

    /// <summary>Computes, credits and shows the rewards; a second call credits nothing.</summary>
    public virtual void GetRereward()
    {
        if (!Claim()) return;
        var state = GameState.Instance;
        var template = DrawChest(state && state.IsNeedRewardGoldAfterWinWorld);
        saveChestData = template != null ? JsonRecords.Clone(template) : null;
        if (saveChestData == null) ShowItem(chest, false);
        else if (state && state.IsNotMaxChest)
        {
            // A world's chest waits for the home screen, which hands it out there.
            if (!state.IsNeedRewardGoldAfterWinWorld) state.AddChest(saveChestData);
            ShowChest(oneChest: true);
        }
        else ShowChest(oneChest: false);
        CommonRewards();
    }

    protected bool Claim()
    {
        if (rewarded) return false;
        rewarded = true;
        return true;
    }

    /// <summary>The chest of this victory: the world's gold chest when one is pending, otherwise a random one by the table.</summary>
    protected static ChestData DrawChest(bool worldReward)
    {
        var levels = GameState.AssetLevel;
        if (levels == null) return null;
        int index = worldReward ? (int)ETypeChest.GOLD : Utils.RandomByListPercent(levels.randomChest.chest, -1);
        return index >= 0 && index < levels.listChestDatas.Count ? levels.listChestDatas[index] : null;
    }

    protected void ShowChest(bool oneChest)
    {
        if (!chest || saveChestData == null) return;
        if (oneChest) chest.SetData(TextOneChest, saveChestData.sprite);
        else chest.SetDataChestNoSlot(TextSlotFull, saveChestData.sprite);
        ShowItem(chest, true);
    }

    /// <summary>Gold of the level, no gems, no hero, the match's ranking points and the home button's mark.</summary>
    protected void CommonRewards()
    {
        var state = GameState.Instance;
        CheckCountGold(state ? state.GoldRewardCampain : 0);
        CheckCountGems(0);
        CheckHero(-1, 0);
        var manager = Manager.Instance;
        CheckPointRanking(manager ? manager.PointRanking : 0);
        CheckNotificationButtonGoHome();
        if (allItems) allItems.Arrange();
    }

    public void CheckCountGold(int n)
    {
        if (n > 0)
        {
            if (gold) gold.SetData(n, null);
            GameState.CurrentGolds += n;
        }
        ShowItem(gold, n > 0);
    }

    public void CheckCountGems(int n)
    {
        if (n > 0)
        {
            if (gems) gems.SetData(n, null);
            GameState.CurrentGems += n;
        }
        ShowItem(gems, n > 0);
    }

    public void CheckHero(int indexHero, int flagmentReward)
    {
        var list = GameState.CharacterDataAsset?.ListCharacter;
        if (indexHero < 0 || list == null || indexHero >= list.Count)
        {
            ShowItem(hero, false);
            return;
        }
        var data = list[indexHero];
        data.CheckAndSetFirstUnlock();
        data.CurrentFlagment += flagmentReward;
        if (hero)
        {
            hero.SetData(data.typeCharacter, data);
            hero.SetTextValue("x" + flagmentReward);
            hero.CheckSetNewObject(indexHero);
        }
        ShowItem(hero, true);
    }

    public void CheckPointRanking(int n)
    {
        if (n > 0 && pointRank) pointRank.SetData("+" + n, null);
        ShowItem(pointRank, n > 0);
    }

    public void CheckTicket()
    {
        var state = GameState.Instance;
        if (ticket) ticket.SetData("+1", null);
        ShowItem(ticket, !(state && state.IsUnlockAllBatlePass));
    }

    public void CheckNotificationButtonGoHome()
    {
        if (homeMark) homeMark.CheckNotification();
    }

    protected static void ShowItem(Component item, bool show)
    {
        if (item) item.GameObject.SetActive(show);
    }
}
