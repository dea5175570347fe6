using Engine.UI;

namespace MainGame;

/// <summary>
/// The shop: one sideways scroll with four sections (offers, chests, gems, gold) and a tab bar
/// that scrolls to a section and follows the scroll. It lives under the game state's shop canvas,
/// so it survives scene loads, and is built the first time it is opened.
/// </summary>
public class UIPanelShop : SingletonComponent<UIPanelShop>
{
    public const int SectionOffers = 0, SectionChests = 1, SectionGems = 2, SectionGold = 3;
    public const float ScrollTime = 0.35f;

    /// <summary>The keys of what the shop says when a purchase fails, by its status.</summary>
    public static readonly IReadOnlyDictionary<StatusPurchase, string> FailMessageKeys = new Dictionary<StatusPurchase, string>
    {
        [StatusPurchase.Not_ENOUGH_GEM] = "Shop.NotEnoughGems",
        [StatusPurchase.RUN_OUT_VIDEO_TODAY] = "Shop.NoVideosToday",
        [StatusPurchase.PURCHASE_FAIL] = "Shop.GemsFailed",
        [StatusPurchase.PURCHASE_PACK_FAIL] = "Shop.PackFailed",
    };

    public static string FailMessage(StatusPurchase status) => FailMessageKeys.TryGetValue(status, out var key) ? Localization.Get(key) : "";

    public UIButtonTabComponent buttonTab;
    public RectTransform[] posContentTab = new RectTransform[4];
    public ScrollRect scrollRect;
    public UIItemBuyShopOffer[] listOffer = Array.Empty<UIItemBuyShopOffer>();
    public UIItemBuyShopChest[] listChests = Array.Empty<UIItemBuyShopChest>();
    public UIItemBuyShopGems[] listGems = Array.Empty<UIItemBuyShopGems>();
    public UIItemBuyShopGold[] listGold = Array.Empty<UIItemBuyShopGold>();
    public RectTransform centerObj;
    public bool isShowByClick;
    public RectTransform element;
    public Button buttonClose;
    public Button buttonRestore;

    private bool isSetup;
    private int frameCount;
    private int? pendingSection;
    private Tween scrolling;

    /// <summary>Opens the shop on its gold section when true, its gems section when false; nothing without a game state.</summary>
    public static void Open(bool isShowShopGold)
    {
        var panel = Ensure();
        if (!panel) return;
        if (isShowShopGold) panel.OpenShopGold();
        else panel.OpenShopGems();
    }

    /// <summary>The shop, built under the shop canvas the first time (and again after a change of language); null without a game state.</summary>
    public static UIPanelShop Ensure()
    {
        if (Instance && !BuiltLanguage.IsStale(Instance.GameObject)) return Instance;
        if (Instance) BuiltLanguage.Discard(Instance.GameObject);
        var state = GameState.Instance;
        if (!state || !state.CanvasShop) return null;
        return Instance = ShopScreen.Build(state.CanvasShop.Transform);
    }

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The panel is built hidden; the first show makes it the instance.</summary>
    protected override void Awake() => CheckInstance();

    protected override void OnEnable()
    {
        Runtime.Current?.Events.Emit(nameof(EventNameType.E_ShopEnable));
        if (isSetup) RefreshItems();
    }

    protected override void OnDisable() => Runtime.Current?.Events.Emit(nameof(EventNameType.E_ShopDisable));

    protected override void Start()
    {
        SetupItemShop();
        if (buttonTab) buttonTab.OnClickButton = ClickButton;
        if (!isShowByClick) pendingSection ??= SectionOffers;
        if (buttonClose) buttonClose.OnClick += Hide;
        if (buttonRestore) buttonRestore.OnClick += () => Purchaser.Instance?.RestorePurchases();
    }

    public void OpenNormal() => Show(SectionOffers);

    public void OpenShopGold() => Show(SectionGold);

    public void OpenShopChests() => Show(SectionChests);

    public void OpenShopGems() => Show(SectionGems);

    private void Show(int section)
    {
        isShowByClick = true;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        pendingSection = section;
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Scrolls so the section's anchor sits at the view's left edge (as far as the scroll goes).</summary>
    public void ClickButton(int index)
    {
        if (index < 0 || index >= posContentTab.Length || !posContentTab[index] || !scrollRect) return;
        element = posContentTab[index];
        float target = Math.Clamp(element.AnchoredPosition.X, 0f, scrollRect.MaxOffset);
        scrolling?.Kill();
        scrolling = TweenExtensions.To(scrollRect, () => scrollRect.Offset, scrollRect.ScrollTo, target, ScrollTime).SetEase(Ease.OutCubic).SetUpdate(true);
    }

    public void SetupItemShop()
    {
        isSetup = true;
        var asset = GameState.AssetPurchase;
        if (asset == null) return;
        Fill(listOffer, asset.listOffer);
        Fill(listChests, asset.listChest);
        Fill(listGems, asset.listGems);
        Fill(listGold, asset.listGolds);
        RefreshItems();
    }

    private void Fill<TItem, TData>(TItem[] items, List<TData> data) where TItem : UIItemBuyShopBase where TData : IAPItemDataBase
    {
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (!item) continue;
            bool has = data != null && i < data.Count && data[i] != null;
            item.GameObject.SetActive(has);
            if (!has) continue;
            item.OnBuySuccessCB = OnBuySuccess;
            item.OnBuyFailCB = OnBuyFail;
            item.SetCurrentIndex(i);
            item.SetData(data[i]);
        }
    }

    /// <summary>Every card as the catalogue, the store and the record have it now.</summary>
    public void RefreshItems()
    {
        foreach (var offer in listOffer) if (offer && offer.saveDataOffer != null) offer.Refresh();
        foreach (var chest in listChests)
            if (chest && chest.saveData != null)
            {
                chest.Setup(RewardTexts.Chest(chest.saveData.typeChest), chest.saveData.price, "");
                chest.SetChest(chest.saveData.typeChest);
            }
        foreach (var gold in listGold)
            if (gold && gold.saveData != null)
            {
                gold.Setup(ShopTexts.Pack(ShopTexts.PackGold, gold.saveData.namePack), gold.saveData.price, "");
                gold.SetGold(gold.saveData.value);
            }
        foreach (var gems in listGems)
            if (gems && gems.saveData != null)
            {
                gems.Setup(ShopTexts.Pack(ShopTexts.PackGems, gems.saveData.namePack), gems.saveData.price, gems.saveData.productID);
                gems.SetGems(gems.saveData.value);
            }
    }

    public void OnBuySuccess(DataRewardBase reward, ETypePurchaseData type, int currentIndex) => ShopRewards.Show(reward, type, currentIndex);

    public void OnBuyFail(StatusPurchase status) => ShopMessage.Show(Localization.Get("Shop.Title"), FailMessage(status));

    protected override void LateUpdate()
    {
        if (pendingSection is { } section && scrollRect && scrollRect.GetComponent<Graphic>().ScreenRect.Width > 0f)
        {
            pendingSection = null;
            if (buttonTab) buttonTab.SetButton(section);
            ClickButton(section);
        }
        if (++frameCount % 30 == 0) FollowScroll();
    }

    /// <summary>The tab of the section the view is on: the last whose anchor lies left of a quarter of the view, or the last at the scroll's end.</summary>
    public int SectionInView()
    {
        if (!scrollRect) return 0;
        float offset = scrollRect.Offset, max = scrollRect.MaxOffset;
        if (max > 0f && offset >= max - 2f) return posContentTab.Length - 1;
        var (left, width, scale) = ViewOnScreen();
        var marker = centerObj ? centerObj.GameObject.GetComponent<Graphic>() : null;
        float centre = marker && scale > 0f ? (marker.ScreenRect.X + marker.ScreenRect.Width / 2f - left) / scale : width / 2f;
        // The centre marker's place in the content, less a quarter view: a section counts once its start has passed that line.
        float line = offset + centre - width / 4f;
        int section = 0;
        for (int i = 0; i < posContentTab.Length; i++)
            if (posContentTab[i] && posContentTab[i].AnchoredPosition.X <= line) section = i;
        return section;
    }

    /// <summary>The view's left edge on screen, its width in canvas units, and the canvas scale.</summary>
    private (float left, float width, float scale) ViewOnScreen()
    {
        var view = scrollRect.GetComponent<Graphic>();
        var canvas = view ? view.GetComponentInParent<Canvas>() : null;
        if (!view || !canvas || canvas.ScaleFactor <= 0f) return (0f, 0f, 0f);
        return (view.ScreenRect.X, view.ScreenRect.Width / canvas.ScaleFactor, canvas.ScaleFactor);
    }

    private void FollowScroll()
    {
        if (!buttonTab || scrolling is { IsActive: true, IsComplete: false }) return;
        int section = SectionInView();
        if (section >= buttonTab.buttonTab.Length) return;
        if (buttonTab.buttonSelected != buttonTab.buttonTab[section].Transform) buttonTab.SetButton(section);
    }
}
