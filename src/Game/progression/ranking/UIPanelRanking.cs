using Engine.UI;

namespace MainGame;

/// <summary>
/// The ranking panel: the league table of the 29 rivals and the player by points, the player's
/// row pinned at the table's edge while it is scrolled out of view, the strip of tiers with the
/// current tier's reward, and the reward of a tier just left behind.
/// </summary>
public class UIPanelRanking : Component
{
    public const string CanvasName = "CanvasRanking";

    public UIRankItem myRankItem;
    public Template prefabUIRankItem;
    public ScrollRect scroll;
    public UIButtonTabRankComponent buttonTab;
    public Text textCommingSoon;
    public GameObject table;
    public List<FakeRankData> listData = new();
    public List<UIRankItem> listObj = new();
    /// <summary>The pinning limits: the top and the bottom place of the pinned row, in the table's space.</summary>
    public RectTransform maxY;
    public RectTransform minY;
    public Template prefabChestReward;
    public Button btnBack;
    public UIButtonTabComponent tabs;
    public UIRankItem userItemRankInList;
    public FakeRankData rankUser;

    private Action<object> onUserItemRankUpdate;

    /// <summary>Opens the panel on the current screen, building it the first time.</summary>
    public static UIPanelRanking Open()
    {
        var panel = ScreenPanel.Find<UIPanelRanking>(CanvasName) ?? UIPanelRankingLayout.Build();
        panel.GameObject.SetActive(true);
        return panel;
    }

    protected override void Awake() => prefabChestReward ??= UIChestRewardPanel.Template;

    protected override void Start()
    {
        if (btnBack) btnBack.OnClick += () => GameObject.SetActive(false);
        if (tabs) tabs.OnClickButton += ClickButton;
        ClickButton(0);
        onUserItemRankUpdate = _ => OnUserItemRankUpdate();
        Runtime.Current?.Events.Listen(nameof(EventNameType.E_UserItemRankUpdate), onUserItemRankUpdate);
        var state = GameState.Instance;
        int before = state ? state.SaveGame.user.rank : 0;
        if (state && state.IsUserIncreaseRank())
        {
            // The rivals were made anew for the new tier: the table shows them. A fall of tier pays nothing.
            InitializeRank();
            if (state.SaveGame.user.rank > before) PrepareShowReward();
        }
        MyAnalytics.LogEvent("Rank_Panel_Open");
    }

    protected override void OnDestroy()
    {
        if (onUserItemRankUpdate != null) Runtime.Current?.Events.Unlisten(nameof(EventNameType.E_UserItemRankUpdate), onUserItemRankUpdate);
    }

    protected override void OnEnable()
    {
        InitializeRank();
        if (buttonTab) buttonTab.ShowCurrentTypeRank();
        if (scroll) scroll.ScrollTo(0f);
    }

    /// <summary>The home screen's rank button takes another look at its mark, and the profile box at the tier.</summary>
    protected override void OnDisable()
    {
        foreach (var mark in FindObjectsOfType<UIButtonNotificationRank>()) mark.CheckNotification();
        foreach (var profile in FindObjectsOfType<UIUserLevelInfo>()) profile.Refresh();
    }

    protected override void Update()
    {
        if (userItemRankInList && Time.FrameCount % 3 == 0) OnUserItemRankUpdate();
    }

    /// <summary>
    /// The table: the saved rivals and the player, by points from the highest (the player after
    /// rivals of equal points); rows are reused by position.
    /// </summary>
    public void InitializeRank()
    {
        var state = GameState.Instance;
        if (!state) return;
        var user = state.SaveGame.user;
        var rivals = state.SaveGame.listRankData ?? new List<FakeRankData>();
        rankUser = new FakeRankData(user, true);
        listData = rivals.Where(r => r != null).Select(r => Utils.CopyAllTo(r, new FakeRankData())).Append(rankUser)
            .OrderByDescending(r => r.pointRank).ThenBy(r => r.isUser ? 1 : 0).ToList();
        var content = scroll ? scroll.Content : null;
        for (int i = 0; i < listData.Count; i++)
        {
            listData[i].rank = i;
            if (i >= listObj.Count)
            {
                if (prefabUIRankItem == null || !content) break;
                var row = ObjectPool.Shared.Spawn(prefabUIRankItem, content).GetComponent<UIRankItem>();
                listObj.Add(row);
            }
            var item = listObj[i];
            item.GameObject.SetActive(true);
            item.Transform.As<RectTransform>().AnchoredPosition = new Vector2(0f, i * UIRankItem.Height);
            item.SetData(listData[i]);
            if (listData[i].isUser) userItemRankInList = item;
        }
        for (int i = listData.Count; i < listObj.Count; i++) listObj[i].GameObject.SetActive(false);
        if (content) content.SizeDelta = new Vector2(content.SizeDelta.X, listData.Count * UIRankItem.Height);
        if (myRankItem) myRankItem.SetData(rankUser);
        OnUserItemRankUpdate();
    }

    /// <summary>The player's place in the table as the panel builds it, 1 for the top.</summary>
    public static int UserPlace()
    {
        var state = GameState.Instance;
        if (!state) return 0;
        int points = state.SaveGame.user.pointRank;
        // Rivals with more points stand above; the player comes after rivals of equal points.
        return 1 + (state.SaveGame.listRankData?.Count(r => r != null && r.pointRank >= points) ?? 0);
    }

    /// <summary>
    /// While the player's row lies above the table's top, the pinned row shows at the top; while
    /// it lies below the bottom, at the bottom; otherwise the pinned row is hidden.
    /// </summary>
    public void OnUserItemRankUpdate()
    {
        if (!myRankItem || !userItemRankInList || !scroll || !maxY || !minY) return;
        var content = scroll.Content;
        float y = userItemRankInList.Transform.As<RectTransform>().AnchoredPosition.Y + (content ? content.AnchoredPosition.Y : 0f);
        var pinned = myRankItem.Transform.As<RectTransform>();
        if (y < maxY.AnchoredPosition.Y) Pin(pinned, maxY);
        else if (y > minY.AnchoredPosition.Y) Pin(pinned, minY);
        else if (myRankItem.GameObject.ActiveSelf) myRankItem.GameObject.SetActive(false);
    }

    private void Pin(RectTransform pinned, RectTransform at)
    {
        pinned.AnchoredPosition = at.AnchoredPosition;
        if (!myRankItem.GameObject.ActiveSelf) myRankItem.GameObject.SetActive(true);
    }

    /// <summary>The reward of the tier before the current one; at the first tier there is none to give.</summary>
    public void PrepareShowReward()
    {
        var state = GameState.Instance;
        var levels = GameState.AssetLevel;
        if (!state || levels == null) return;
        int a = levels.GetIndexRankDataByPoint(state.PointRank);
        var oldTier = RankLook.TierAt(a - 1);
        var newTier = RankLook.TierAt(a);
        if (oldTier == null || newTier == null) return;
        var popup = UIRewardRankUp.Build(Transform);
        popup.prefabChestReward = prefabChestReward;
        popup.SetIconRank(oldTier, newTier);
        popup.ShowReward(oldTier.reward);
        MyAnalytics.LogEventMultiParam("Rank_Panel_Reward", new AnalyticsParameter("Index_Rank", a - 1));
    }

    /// <summary>The league tab shows the table; the other tabs are still to come.</summary>
    public void ClickButton(int index)
    {
        if (table) table.SetActive(index == 0);
        if (textCommingSoon) textCommingSoon.GameObject.SetActive(index != 0);
    }

    public void SetupMyRank(FakeRankData data)
    {
        if (myRankItem) myRankItem.SetData(data);
    }
}
