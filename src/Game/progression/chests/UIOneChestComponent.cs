using Engine.UI;

namespace MainGame;

/// <summary>
/// One chest slot on the home screen. A tap starts a locked chest's timer when no other chest
/// counts down, offers to open it at once for gems otherwise, and opens a chest whose time is up.
/// </summary>
public class UIOneChestComponent : Component
{
    public Action<List<ChestData>> OnOpenChestSuccess;
    public Template prefabChestReward;
    public Button button;
    public Image imageChest;
    public Text textType;
    public Text textTimeLock;
    public Text textTimeCountDown;
    public Text textPrice;
    public GameObject groupLock;
    public GameObject groupCountdown;
    public GameObject groupCanOpen;
    public ChestData currentChest;
    public int currentTime;
    private Text textTime;

    protected override void Start()
    {
        if (button) button.OnClick += OnClickChest;
    }

    public void Setup(ChestData data)
    {
        currentChest = data;
        if (imageChest) imageChest.Sprite = GameState.AssetLevel?.GetSpriteChest(data.type);
        if (textType) textType.Value = Utils.StringToTitle(data.type.ToString());
        ShowState();
        if (data.typeOpen == ETypeOpenChest.COUNT_DOWN && textPrice) textPrice.Value = data.priceToBaseUnlockNow.ToString();
        currentTime = data.time;
        RefreshTime();
    }

    protected override void Update()
    {
        if (currentChest == null) return;
        ShowState();
        if (currentChest.typeOpen == ETypeOpenChest.CAN_OPEN || currentChest.typeOpen == ETypeOpenChest.OPENED) return;
        currentTime = currentChest.time;
        if (currentChest.typeOpen == ETypeOpenChest.COUNT_DOWN && textPrice) textPrice.Value = currentChest.CurrentPrice.ToString();
        RefreshTime();
    }

    /// <summary>One group per state; the time text is the one of the group shown.</summary>
    private void ShowState()
    {
        var state = currentChest.typeOpen;
        if (groupCanOpen) groupCanOpen.SetActive(state == ETypeOpenChest.CAN_OPEN);
        if (groupCountdown) groupCountdown.SetActive(state == ETypeOpenChest.COUNT_DOWN);
        if (groupLock) groupLock.SetActive(state == ETypeOpenChest.LOCKED);
        textTime = state == ETypeOpenChest.COUNT_DOWN ? textTimeCountDown : state == ETypeOpenChest.LOCKED ? textTimeLock : null;
    }

    private void RefreshTime()
    {
        if (textTime) textTime.Value = Utils.ConvertSecoundToTime(Math.Max(0, currentTime));
    }

    public void OnClickChest()
    {
        ChestLinks.HideTutChest?.Invoke();
        var state = GameState.Instance;
        if (currentChest == null || !state) return;
        switch (currentChest.typeOpen)
        {
            case ETypeOpenChest.CAN_OPEN:
                OpenChest();
                break;
            case ETypeOpenChest.LOCKED when !state.SaveGame.chestDatas.Any(c => c.typeOpen == ETypeOpenChest.COUNT_DOWN):
                currentChest.typeOpen = ETypeOpenChest.COUNT_DOWN;
                currentTime = currentChest.time;
                ShowState();
                RefreshTime();
                state.SaveChests();
                break;
            case ETypeOpenChest.LOCKED:
            case ETypeOpenChest.COUNT_DOWN:
                UIPopupOpenChestNow.Open(currentChest, OnClickYesOpenNow, null);
                break;
        }
    }

    /// <summary>
    /// The open-now answer. A chest whose time ran out while the question was shown opens for
    /// free, as the question then says.
    /// </summary>
    private void OnClickYesOpenNow()
    {
        if (!this || currentChest == null) return;
        if (currentChest.time > 0 && currentChest.typeOpen != ETypeOpenChest.CAN_OPEN)
        {
            int price = currentChest.CurrentPrice;
            if (GameState.CurrentGems < price)
            {
                UIPopupYesNo.Open(Localization.Get("Msg.NotEnoughGemsGotoShop"), () => ChestLinks.ShowShop?.Invoke(false), null);
                return;
            }
            GameState.CurrentGems -= price;
            MyAnalytics.LogEvent("Open_Chest_By_Gems");
        }
        OpenChest();
    }

    private void OpenChest()
    {
        currentChest.typeOpen = ETypeOpenChest.OPENED;
        Utils.ShowRewardChest(currentChest, prefabChestReward ?? UIChestRewardPanel.Template, null);
        OpenChestSuccess();
    }

    /// <summary>The chest leaves the slots; the row closes up at once, so the slot leaves it before it goes.</summary>
    public void OpenChestSuccess()
    {
        var state = GameState.Instance;
        var chests = state ? state.SaveGame.chestDatas : new List<ChestData>();
        if (state)
        {
            chests.Remove(currentChest);
            state.SaveChests();
        }
        Transform.SetParent(null);
        OnOpenChestSuccess?.Invoke(chests);
        Destroy(GameObject);
    }
}
