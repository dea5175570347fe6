/*
 * Asks the player to buy or cancel and passes the answer to the two callbacks given by LocalStore.
 * BuildTemplate lays out the popup with its product texts blank, and Open creates one from the
 * template name and fills in title, message, price and notice. Each button handler marks the sheet
 * answered before the base class acts, and OnDestroy cancels when that mark is missing. LocalStore
 * refuses other purchases while it waits, so an answer has to come back.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The test store's purchase sheet: what is bought, its price, that no money is charged, and Buy
/// or Cancel. A sheet that goes away unanswered (its scene was left) counts as Cancel, so the store
/// is never left waiting for it.
/// </summary>
public sealed class TestPurchaseSheet : UIPopupBase
{
    /// <summary>
    /// Names both the root node that BuildTemplate makes and the popup that Open requests, so the
    /// two have to agree.
    /// </summary>
    public const string TemplateName = "PopupTestPurchase";

    public Text textPrice;
    public GameObject failNotice;
    /// <summary>
    /// Set once an answer is given, so that OnDestroy does not add a cancel to it.
    /// </summary>
    private bool answered;

    public static string Message(string title) => Localization.Get("Store.Message", title);

    public static TestPurchaseSheet Open(StoreProduct product, bool storeFails, Action buy, Action cancel)
    {
        var sheet = UIPopupManager.CreatePopup<TestPurchaseSheet>(TemplateName, buy, cancel, false);
        // A null return tells LocalStore that no sheet appeared; it then clears its pending
        // product and fails the purchase as PurchasingUnavailable.
        if (!sheet) return null;
        sheet.SetTitle(Localization.Get("Store.Title"));
        sheet.SetMessage(Message(PurchaseProducts.Title(product.Definition, GameState.AssetPurchase)));
        if (sheet.textPrice) sheet.textPrice.Value = Localization.Get("Store.Price", product.LocalizedPriceString);
        // Only shows the notice: Buy still calls the buy callback, and LocalStore turns that into
        // PaymentDeclined.
        if (sheet.failNotice) sheet.failNotice.SetActive(storeFails);
        return sheet;
    }

    public override void OnClickButtonYes()
    {
        // Marked before the base call, since closing the sheet there could lead to OnDestroy,
        // which would otherwise cancel a purchase just accepted.
        answered = true;
        base.OnClickButtonYes();
    }

    public override void OnClickButtonNo()
    {
        answered = true;
        base.OnClickButtonNo();
    }

    protected override void OnDestroy()
    {
        if (answered) return;
        answered = true;
        // Calls the cancel callback directly rather than OnClickButtonNo, as the sheet is already
        // being destroyed and only the store still needs its answer.
        OnClickNoCB?.Invoke();
    }

    /// <summary>Dim screen, a box with the test-store ribbon, the product line, its price, and Buy and Cancel.</summary>
    public static GameObject BuildTemplate()
    {
        var root = UiBuilder.Node(null, TemplateName).Stretch();
        root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.66f);
        var box = UiBuilder.Image(root, "Box", UiTheme.Center, new Vector2(760, 430), ShopLook.CardBack, cornerRadius: 22f);
        box.OutlineWidth = 3f;
        box.OutlineColor = ShopLook.TestStoreAmber;
        var sheet = root.GameObject.AddComponent<TestPurchaseSheet>();
        ShopLook.TestStoreRibbon(box.Transform, "Ribbon", new Vector2(760, 44), new Vector2(0, 0), 22f);
        sheet.title = UiBuilder.Label(box.Transform, "Title", "", UiTheme.HeadingSize, UiTheme.Top, new Vector2(700, 56), new Vector2(0, 56), color: UiTheme.Accent, bold: true);
        sheet.message = UiBuilder.Label(box.Transform, "Message", "", 30f, UiTheme.Top, new Vector2(680, 96), new Vector2(0, 118), color: UiTheme.TextLight, bold: true);
        sheet.textPrice = UiBuilder.Label(box.Transform, "Price", "", 24f, UiTheme.Top, new Vector2(680, 36), new Vector2(0, 218), color: UiTheme.TextDim);
        var notice = UiBuilder.Image(box.Transform, "FailNotice", UiTheme.Top, new Vector2(680, 40), new Color(0.55f, 0.12f, 0.12f, 0.9f), new Vector2(0, 262), 12f);
        notice.RaycastTarget = false;
        UiBuilder.Label(notice.Transform, "Text", Localization.Get("Store.FailNotice"), 20f, UiTheme.Center, new Vector2(660, 36), color: UiTheme.TextLight);
        sheet.failNotice = notice.GameObject;
        // Hidden by default; Open switches it on for a store set to fail.
        notice.GameObject.SetActive(false);
        // The buttons are 240 wide and centred at -140 and 140, which leaves a gap of 40 between
        // them.
        sheet.buttonYes = UiBuilder.Button(box.Transform, "ButtonYes", Localization.Get("Store.Buy"), UiTheme.Bottom, new Vector2(240, 70), new Vector2(-140, -26), UiTheme.ButtonGreen, null);
        sheet.buttonNo = UiBuilder.Button(box.Transform, "ButtonNo", Localization.Get("Store.Cancel"), UiTheme.Bottom, new Vector2(240, 70), new Vector2(140, -26), UiTheme.PanelLight, null);
        sheet.buttonYes.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        sheet.buttonNo.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        root.GameObject.AddComponent<PopupOpenAnimation>().box = box.Transform;
        return root.GameObject;
    }
}
