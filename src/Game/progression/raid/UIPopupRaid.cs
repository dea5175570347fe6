using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The raid panel: every raid as a card in a scrolling grid (opened at the raid played last), the
/// details of the chosen one with its Battle button, and the gold the raids won so far have earned,
/// with the button that collects it.
/// </summary>
public class UIPopupRaid : Component
{
    public const string CanvasName = "CanvasRaid";
    public const string TextNoVictories = "Win a raid to earn gold over time";

    public ScrollRect scrollRect;
    public UIBgDetailRaid bgDetail;
    public UIItemRaid[] listRaidItems = Array.Empty<UIItemRaid>();
    public Button btnRecieveGold;
    public Text textPrice;
    public Text textxTime;
    public Text textRate;
    public GameObject hintNoVictories;
    public RectTransform coinAnimation;
    /// <summary>The list's content, which holds the cards.</summary>
    public RectTransform element;
    public Button btnBack;
    public int columns = 5;
    public float rowStep = 194f;
    public float listPadding = 10f;

    private UIItemRaid selected;
    private float pendingScroll = -1f;
    private int shownFirst = -1, shownLast = -1;

    /// <summary>Opens the panel over the current screen (the one already open, when it is).</summary>
    public static UIPopupRaid Open()
    {
        var open = FindObjectOfType<UIPopupRaid>();
        return open ? open : RaidPanelLayout.Build();
    }

    private static int Victories => GameState.Instance ? GameState.Instance.CountRaidVictories : 0;

    protected override void OnEnable()
    {
        int n = Victories;
        if (textxTime) textxTime.Value = "x" + n;
        if (btnRecieveGold) btnRecieveGold.GameObject.SetActive(n > 0);
        if (hintNoVictories) hintNoVictories.SetActive(n == 0);
        if (textRate) textRate.Value = "+" + (n * GameState.Economy.GoldCanRecieveAtRaidPer1Hour).ToString(CultureInfo.InvariantCulture) + " / h";
    }

    protected override void Start()
    {
        var item = ItemOf(GameState.CurrentLevelRaid);
        foreach (var raid in listRaidItems) raid.OnClickItem = OnClickItem;
        if (btnRecieveGold) btnRecieveGold.OnClick += Collect;
        if (btnBack) btnBack.OnClick += Close;
        if (item)
        {
            pendingScroll = RowOf(item.indexLevel) * rowStep + listPadding + rowStep / 2f;
            Select(item);
        }
    }

    /// <summary>The card of a raid; the first card when the list has none for it.</summary>
    public UIItemRaid ItemOf(int indexLevel) => listRaidItems.FirstOrDefault(i => i && i.indexLevel == indexLevel) ?? listRaidItems.FirstOrDefault();

    private int RowOf(int indexLevel)
    {
        int at = Array.FindIndex(listRaidItems, i => i && i.indexLevel == indexLevel);
        return Math.Max(0, at) / Math.Max(1, columns);
    }

    protected override void Update()
    {
        var state = GameState.Instance;
        int gold = state ? (int)state.NumberGoldCanRecieveAtRaid : 0;
        if (textPrice) textPrice.Value = gold.ToString(CultureInfo.InvariantCulture);
        if (btnRecieveGold) btnRecieveGold.Interactable = gold > 0;
    }

    /// <summary>The scroll waits for the first layout (the list's height is known then); only the rows in view are kept active.</summary>
    protected override void LateUpdate()
    {
        if (!scrollRect) return;
        var view = scrollRect.GetComponent<Graphic>();
        float scale = MathF.Max(1e-4f, scrollRect.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f);
        float viewHeight = view && view.ScreenRect.Height > 0f ? view.ScreenRect.Height / scale : 0f;
        if (pendingScroll >= 0f && viewHeight > 0f)
        {
            scrollRect.ScrollTo(pendingScroll - viewHeight / 2f);
            pendingScroll = -1f;
        }
        float top = pendingScroll >= 0f ? pendingScroll - Canvas.DefaultReference.Y : scrollRect.Offset;
        float height = viewHeight > 0f ? viewHeight : 2f * Canvas.DefaultReference.Y;
        ShowRows((int)MathF.Floor((top - listPadding) / rowStep) - 1, (int)MathF.Floor((top + height - listPadding) / rowStep) + 1);
    }

    private void ShowRows(int first, int last)
    {
        if (first == shownFirst && last == shownLast) return;
        shownFirst = first;
        shownLast = last;
        for (int i = 0; i < listRaidItems.Length; i++)
        {
            int row = i / Math.Max(1, columns);
            bool show = row >= first && row <= last;
            var go = listRaidItems[i].GameObject;
            if (go.ActiveSelf != show) go.SetActive(show);
        }
    }

    public void OnClickItem(RaidData data, int index)
    {
        var item = listRaidItems.FirstOrDefault(i => i.indexLevel == index);
        if (item) Select(item);
    }

    private void Select(UIItemRaid item)
    {
        if (selected) selected.SetSelected(false);
        selected = item;
        item.SetSelected(true);
        if (!bgDetail) return;
        bgDetail.GameObject.SetActive(true);
        bgDetail.SetData(RaidStart.Record(item.indexLevel), item.indexLevel);
    }

    /// <summary>The earned gold, whole coins, goes to the player's gold; the count starts again from now.</summary>
    public void Collect()
    {
        var state = GameState.Instance;
        if (!state) return;
        int gold = (int)state.NumberGoldCanRecieveAtRaid;
        if (gold > 0) GameState.CurrentGolds += gold;
        state.NumberGoldCanRecieveAtRaid = 0f;
        state.SetLastTimeRecieveGoldInRaid();
    }

    public void Close() => Destroy(GameObject);
}
