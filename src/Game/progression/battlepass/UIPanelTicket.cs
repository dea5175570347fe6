using System.Globalization;
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The battle pass: the steps of the period along a track (free rewards above, VIP rewards
/// below), how far the player's wins have come, the time left and the VIP pass for sale. It is
/// built under the shop canvas the first time it is opened and shown again after that.
/// </summary>
public class UIPanelTicket : Component
{
    public const string PanelName = "PanelTicket";
    public static string MessageVipFailed => Localization.Get("Shop.PackFailed");

    public Template prefabUIItem;
    public RectTransform groupContent;
    public ScrollRect scroll;
    public Slider slider;
    public Template prefabVipTicketReward;
    public Template prefabChestReward;
    public Button btnVipPass;
    public Text textCountDown;
    public Text textCountMatch;
    public List<UITicketItem> listUiCharacter = new();
    public Button btnClose;
    public GameObject vipBadge;
    public RectTransform track;

    /// <summary>Opens the battle pass (built again after a change of language); null without a game state.</summary>
    public static UIPanelTicket Open()
    {
        var panel = Find();
        if (panel && BuiltLanguage.IsStale(panel.GameObject))
        {
            BuiltLanguage.Discard(panel.GameObject);
            panel = null;
        }
        panel ??= Build();
        if (!panel) return null;
        panel.GameObject.SetActive(true);
        panel.Transform.SetAsLastSibling();
        return panel;
    }

    /// <summary>The panel built in this run, shown or not.</summary>
    public static UIPanelTicket Find()
    {
        var canvas = GameState.Instance ? GameState.Instance.CanvasShop : null;
        return canvas ? canvas.Transform.Find(PanelName)?.GameObject.GetComponent<UIPanelTicket>() : null;
    }

    /// <summary>Rebuilds the rows of an open panel (after the VIP pass was granted elsewhere).</summary>
    public static void Refresh()
    {
        var panel = Find();
        if (panel && panel.GameObject.ActiveSelf) panel.CreateData();
    }

    private static UIPanelTicket Build()
    {
        var state = GameState.Instance;
        return state && state.CanvasShop ? TicketScreen.Build(state.CanvasShop.Transform) : null;
    }

    protected override void Start()
    {
        ShowCountDown(GameState.Instance ? GameState.Instance.TimeForEvent : 0);
        if (btnVipPass) btnVipPass.OnClick += OnClickButtonVipPass;
        if (btnClose) btnClose.OnClick += () => GameObject.SetActive(false);
        ShowVip();
    }

    protected override void OnEnable()
    {
        CreateData();
        ShowVip();
        GameState.OnTimeForEventUpdate += OnTimeForEventUpdate;
        GameState.OnTimeForEventEnd += OnTimeForEventEnd;
    }

    protected override void OnDisable()
    {
        GameState.OnTimeForEventUpdate -= OnTimeForEventUpdate;
        GameState.OnTimeForEventEnd -= OnTimeForEventEnd;
        foreach (var button in FindObjectsOfType<UIButtonPanelBattlePass>()) button.CheckNotification();
    }

    private void ShowVip()
    {
        bool vip = GameState.IsVipUser;
        if (btnVipPass) btnVipPass.GameObject.SetActive(!vip);
        if (vipBadge) vipBadge.SetActive(vip);
    }

    public void CreateData()
    {
        var state = GameState.Instance;
        if (!state) return;
        int count = state.CountNumberMatch;
        if (textCountMatch) textCountMatch.Value = count.ToString(CultureInfo.InvariantCulture);
        var rows = state.ListBattlePass ?? new List<TicketDatas>();
        for (int i = 0; i < rows.Count; i++)
        {
            UITicketItem item;
            if (i < listUiCharacter.Count) item = listUiCharacter[i];
            else
            {
                item = ObjectPool.Shared.Spawn(prefabUIItem, groupContent).GetComponent<UITicketItem>();
                listUiCharacter.Add(item);
            }
            item.GameObject.SetActive(true);
            item.GameObject.Name = "Ticket" + i;
            ((RectTransform)item.Transform).AnchoredPosition = new Vector2(TicketScreen.ItemCentre(i), 0f);
            item.SetData(rows[i], i, count);
            item.OnOpenReward = OpenRewardPanel;
        }
        for (int i = rows.Count; i < listUiCharacter.Count; i++) listUiCharacter[i].GameObject.SetActive(false);
        TicketScreen.SizeContent(this, rows.Count);
        if (slider) slider.Value = UpdateSlide(count, rows);
    }

    /// <summary>
    /// How far along the track <paramref name="c"/> wins are: each step owns an equal share, filled
    /// in proportion to the wins between it and the next; before the first step a third of a share
    /// per win; no steps, nothing.
    /// </summary>
    public static float UpdateSlide(int c, IReadOnlyList<TicketDatas> rows)
    {
        int n = rows?.Count ?? 0;
        if (n == 0) return 0f;
        if (c >= rows[n - 1].starToUnlock) return 1f;
        for (int i = 0; i < n - 1; i++)
            if (rows[i].starToUnlock <= c && c < rows[i + 1].starToUnlock)
                return (i + 1f) / n + (c - rows[i].starToUnlock) / (float)(rows[i + 1].starToUnlock - rows[i].starToUnlock) / n;
        return c / 3f / n;
    }

    /// <summary>Pays a claimed column: a chest opens in the chest panel (and nothing else of it is paid); otherwise the reward popup credits it.</summary>
    public void OpenRewardPanel(TicketDatas row, bool isVip)
    {
        var reward = isVip ? row.rewardVip : row.rewardNormal;
        if (reward == null) return;
        if (reward.typeChest != ETypeChest.NONE)
        {
            Utils.ShowRewardChest(reward.typeChest, prefabChestReward ?? UIChestRewardPanel.Template, null);
            return;
        }
        var popup = UIRewardVipTicket.Create(prefabVipTicketReward);
        if (popup) popup.SetupData(row, isVip);
    }

    public void OnClickButtonVipPass()
    {
        var item = GameState.AssetPurchase?.vipPassItem;
        var purchaser = Purchaser.Instance;
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Buy_Shop);
        if (item == null || !purchaser)
        {
            VipFailed();
            return;
        }
        purchaser.BuyProductID(item.productID, () =>
        {
            GameState.IsVipUser = true;
            if (!this) return;
            ShowVip();
            CreateData();
        }, VipFailed);
    }

    private void VipFailed()
    {
        GameState.IsVipUser = false;
        ShopMessage.Show(Localization.Get("Pass.Title"), MessageVipFailed);
    }

    public void OnTimeForEventUpdate(int seconds) => ShowCountDown(seconds);

    public void OnTimeForEventEnd() => CreateData();

    private void ShowCountDown(int seconds)
    {
        if (textCountDown) textCountDown.Value = Localization.Get("Pass.TimeLeft", "<color=#ff6788>" + Utils.ConvertSecoundToTime(seconds) + "</color>");
    }
}
