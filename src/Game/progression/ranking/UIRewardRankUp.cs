using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The pop-up of a new tier: the old and the new badge, and the old tier's reward, credited as it
/// is shown. The chest is granted once: it is opened (and its contents credited) at once, out of
/// sight, and shown opening when the player presses OK; it never goes into a slot as well.
/// </summary>
public class UIRewardRankUp : UIRewardBase
{
    public Action OnClosePopup;
    public Image iconRank1;
    public Image iconRank2;
    public Button btnOk;
    public Transform box;
    public Template prefabChestReward;
    public GameObject chestHolder;
    public UIChestRewardPanel heldChest;
    private bool statusBarWasShown;
    private bool statusBarRestored;
    private bool closed;

    protected override void Awake() => prefabChestReward ??= UIChestRewardPanel.Template;

    protected override void Start()
    {
        if (btnOk) btnOk.OnClick += ClickOk;
        if (!box) return;
        box.LocalScale = new Vector3(0.6f);
        box.DOScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(() => AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Open_Chest));
    }

    protected override void OnEnable()
    {
        AudioManager.Instance?.Play("get success");
        var bar = StatusBar.Instance;
        if (!bar) return;
        statusBarWasShown = bar.statusGold && bar.statusGold.ActiveSelf;
        bar.SetAll(false);
    }

    protected override void OnDisable() => RestoreStatusBar();

    private void RestoreStatusBar()
    {
        if (statusBarRestored) return;
        statusBarRestored = true;
        var bar = StatusBar.Instance;
        if (bar && statusBarWasShown) bar.SetAll(true);
    }

    public void SetIconRank(RankData oldTier, RankData newTier)
    {
        RankLook.Paint(iconRank1, oldTier);
        RankLook.Paint(iconRank2, newTier);
    }

    public void ShowReward(DataRewardBase data)
    {
        if (data == null) return;
        CheckChest(data.typeChest);
        CheckCountGold(data.Gold);
        CheckCountGems(data.Gems);
        CheckHero(data.characterIndex, data.Flagment);
    }

    protected override bool KeepsChest => true;

    /// <summary>Opened now, shown on OK: the chest's contents are the player's whatever happens next.</summary>
    public override void RewardChest(ChestData chestData)
    {
        if (prefabChestReward == null || !Transform.Parent) return;
        chestHolder = UiBuilder.Node(Transform.Parent, "RankChest").Stretch().GameObject;
        chestHolder.SetActive(false);
        heldChest = prefabChestReward.Instantiate(chestHolder.Transform).GetComponent<UIChestRewardPanel>();
        if (!heldChest) return;
        heldChest.Setup(chestData);
        var holder = chestHolder;
        heldChest.OnClosePopup = () => Destroy(holder);
    }

    /// <summary>The pop-up goes and the chest is shown opening, if there was one.</summary>
    public void ClickOk()
    {
        if (closed) return;
        closed = true;
        // The counters are given back before the chest opens, so the chest's panel brings them back as they were.
        RestoreStatusBar();
        Destroy(GameObject);
        if (chestHolder) chestHolder.SetActive(true);
        OnClosePopup?.Invoke();
    }

    public static UIRewardRankUp Build(Transform parent)
    {
        var root = UiBuilder.Panel(parent, "RewardRankUp", new Color(0f, 0f, 0f, 0.7f));
        var popup = root.GameObject.AddComponent<UIRewardRankUp>();
        var box = UiBuilder.Image(root.Transform, "Box", UiTheme.Center, new Vector2(760, 520), UiTheme.Panel, cornerRadius: 26f);
        box.OutlineWidth = 4f;
        box.OutlineColor = UiTheme.Accent;
        popup.box = box.Transform;
        var b = box.Transform;
        UiBuilder.Label(b, "Title", "New tier!", UiTheme.TitleSize, UiTheme.Top, new Vector2(640, 80), new Vector2(0, 16), color: UiTheme.Accent, bold: true);
        popup.iconRank1 = RankLook.Badge(b, "IconRank1", UiTheme.Top, 110f, new Vector2(-150, 108));
        UiBuilder.Label(b, "Arrow", "→", 72f, UiTheme.Top, new Vector2(120, 110), new Vector2(0, 108), color: UiTheme.TextLight, bold: true);
        popup.iconRank2 = RankLook.Badge(b, "IconRank2", UiTheme.Top, 110f, new Vector2(150, 108));
        UiBuilder.Label(b, "Line", "The reward of the tier you leave behind:", 24f, UiTheme.Top, new Vector2(640, 34), new Vector2(0, 240), color: UiTheme.TextDim);
        var row = UiBuilder.Node(b, "Items").Place(UiTheme.Top, new Vector2(700, 72), new Vector2(0, 286));
        popup.chest = RewardWidgets.ChestItem(row, "Chest", UiTheme.Center, new Vector2(180, 72), new Vector2(-220, 0));
        popup.gold = RewardWidgets.CurrencyItem(row, "Gold", true, UiTheme.Center, new Vector2(200, 64), new Vector2(0, 0));
        popup.gems = RewardWidgets.CurrencyItem(row, "Gems", false, UiTheme.Center, new Vector2(200, 64), new Vector2(220, 0));
        popup.btnOk = UiBuilder.Button(b, "ButtonOk", Localization.Get("Popup.Ok"), UiTheme.Bottom, new Vector2(240, 72), new Vector2(0, -28), UiTheme.ButtonGreen, null, 32f);
        popup.btnOk.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        EscapeHandler.Add(root.GameObject, popup.ClickOk);
        return popup;
    }
}
