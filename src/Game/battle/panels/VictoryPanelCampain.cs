using Engine.UI;

namespace MainGame;

/// <summary>
/// The victory panel of a campaign level: the stars, the level's gold and chest, the chest opened
/// at once for gems when no slot is free, and the next level. The last level of the campaign has
/// no next level; the panel says the campaign is complete instead.
/// </summary>
public class VictoryPanelCampain : VictoryPanelComponent
{
    /// <summary>The start of the next match's mode name, kept with the battle's values; no screen shows it.</summary>
    public const string NextLevelName = "战役 || 等级 ";
    public static string TextCampaignComplete => Localization.Get("Panel.CampaignComplete");

    public Button btnOpenChest;
    public Text textPrice;
    public Template prefabChestReward;
    public StarRow stars;
    public Text textComplete;

    protected override void Awake()
    {
        prefabChestReward ??= UIChestRewardPanel.Template;
    }

    protected override void Start()
    {
        base.Start();
        if (btnOpenChest) btnOpenChest.OnClick += ShowRewardChest;
    }

    public override void CheckMax5TimeInLevelMap()
    {
        var manager = Manager.Instance as ManagerLevelCampain;
        bool complete = manager && manager.IsCampaignComplete;
        if (textComplete) textComplete.GameObject.SetActive(complete);
        if (complete && btnContinues) btnContinues.GameObject.SetActive(false);
        base.CheckMax5TimeInLevelMap();
    }

    public override void GetRereward()
    {
        if (!Claim()) return;
        var state = GameState.Instance;
        bool worldReward = state && state.IsNeedRewardGoldAfterWinWorld;
        // The world's chest is given here, so the home screen does not give it again.
        if (worldReward) state.IsNeedRewardGoldAfterWinWorld = false;
        var template = DrawChest(worldReward);
        saveChestData = template != null ? JsonRecords.Clone(template) : null;
        ShowOpenChest(saveChestData != null);
        if (saveChestData == null) ShowItem(chest, false);
        else if (state && state.IsNotMaxChest)
        {
            state.AddChest(saveChestData);
            ShowOpenChest(false);
            ShowChest(oneChest: true);
        }
        else ShowChest(oneChest: false);
        var manager = Manager.Instance as ManagerLevelCampain;
        if (stars && manager) stars.SetStars(manager.StarsEarned);
        CommonRewards();
    }

    private void ShowOpenChest(bool show)
    {
        // The chest can be opened here only when the game has its reward panel.
        show = show && prefabChestReward != null;
        if (btnOpenChest) btnOpenChest.GameObject.SetActive(show);
        if (show && textPrice && saveChestData != null) textPrice.Value = Localization.Get("Panel.OpenNowPrice", saveChestData.priceToBaseUnlockNow);
    }

    /// <summary>
    /// The next level at once, unless it closes a world for the first time while every chest slot
    /// is taken: then the player is warned that the world's chest would be lost.
    /// </summary>
    public override void ContinuesClick()
    {
        var state = GameState.Instance;
        int next = GameState.CurrentLevelMap;
        bool slotFree = state && state.IsNotMaxChest;
        if (next < GameState.LevelMapHighest || (next + 1) % 12 != 0 || slotFree) NextLevel();
        else UIPopupYesNo.Open2Option(Localization.Get("Msg.FullSlotChests"), NextLevel, null);
    }

    /// <summary>Opens this victory's chest at once for its gem price, or offers the shop when the gems are short.</summary>
    public void ShowRewardChest()
    {
        if (saveChestData == null) return;
        int price = saveChestData.priceToBaseUnlockNow;
        if (GameState.CurrentGems < price)
        {
            UIPopupYesNo.Open(Localization.Get("Msg.NotEnoughGemsGotoShop"), () => IShopLink.Current?.ShowShop(false), null);
            return;
        }
        GameState.CurrentGems -= price;
        ShowItem(chest, false);
        if (btnOpenChest) btnOpenChest.GameObject.SetActive(false);
        var opened = saveChestData;
        saveChestData = null;
        Utils.ShowRewardChest(opened, prefabChestReward, null);
        if (allItems) allItems.Arrange();
    }

    public void NextLevel()
    {
        if (!Leave()) return;
        if (!GameState.IsRaidMode) GameState.CountTimePlayGame += 1;
        GameState.IsRaidMode = false;
        GameState.NameOfModeGamePlay = NextLevelName + (GameState.CurrentLevelMap + 1);
        ReloadBattle();
    }

    /// <summary>The level just won, once more; it counts as one more campaign battle in a row.</summary>
    public override void ReplayClick()
    {
        var manager = Manager.Instance as ManagerLevelCampain;
        if (!Leave()) return;
        if (manager) GameState.CurrentLevelMap = manager.levelPlayed;
        GameState.CountTimePlayGame += 1;
        GameState.NameOfModeGamePlay = NextLevelName + (GameState.CurrentLevelMap + 1);
        ReloadBattle();
    }
}
