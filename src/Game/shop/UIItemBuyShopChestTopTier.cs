/*
 * Gives out chests by the day's state, which CheckShowButton works out from the game state and
 * keeps in typeButtonAds. The card is redrawn when it is enabled, when it is set up, and around
 * each press, and ClickButtonBuy branches on the value just computed. The free chest is reported
 * at once, while a video chest is reported later from OnVideoDone, after the video service calls
 * back.
 */
using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The daily chest: free once a UTC day, then a chest for each reward video watched up to the
/// day's limit, then greyed out until the next day. A press once the videos are used up says so.
/// </summary>
public class UIItemBuyShopChestSpecial : UIItemBuyShopChest
{
    public static string MessageFree => Localization.Get("Shop.Free");

    public Text textFree;
    /// <summary>The button's colour once the day's chests are used up (the disabled picture).</summary>
    public Color spriteDisable = new(0.42f, 0.44f, 0.50f);
    public Color spriteActive = UiTheme.ButtonGreen;
    public CanvasGroup canvasGroup;
    public Text textVideoCount;
    public ETypeButtonAds typeButtonAds;

    protected override void OnEnable() => CheckShowButton();

    public override void Setup(string nameP, float price, string productId)
    {
        base.Setup(nameP, price, productId);
        CheckShowButton();
    }

    public void CheckShowButton()
    {
        var state = GameState.Instance;
        if (!state) return;
        int max = GameState.Economy.MaxTimeToShowVideo;
        // The free chest is tested first, so it wins even if the video count already stands at the
        // limit.
        if (state.IsFirstTimeInDayFreeChest()) typeButtonAds = ETypeButtonAds.OneFreeDay;
        else if (GameState.CountTimeWatchVideo >= max) typeButtonAds = ETypeButtonAds.Disable;
        else typeButtonAds = ETypeButtonAds.WatchVideo;
        bool free = typeButtonAds == ETypeButtonAds.OneFreeDay;
        if (textFree) textFree.GameObject.SetActive(free);
        if (textPrice) textPrice.GameObject.SetActive(!free);
        if (textVideoCount) textVideoCount.GameObject.SetActive(typeButtonAds == ETypeButtonAds.WatchVideo);
        if (typeButtonAds == ETypeButtonAds.WatchVideo)
        {
            if (textPrice) textPrice.Value = Localization.Get("Shop.Get");
            // Shows the video about to be watched, not those done: with 2 watched and a limit of 5
            // it reads (3/5).
            if (textVideoCount) textVideoCount.Value = "(" + (GameState.CountTimeWatchVideo + 1).ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture) + ")";
        }
        else if (typeButtonAds == ETypeButtonAds.Disable && textPrice) textPrice.Value = Localization.Get("Shop.Get");
        bool disabled = typeButtonAds == ETypeButtonAds.Disable;
        if (canvasGroup) canvasGroup.Alpha = disabled ? 0.5f : 1f;
        var image = buttonBuy ? buttonBuy.GetComponent<Image>() : null;
        if (image) image.Color = disabled ? spriteDisable : spriteActive;
    }

    public override void ClickButtonBuy()
    {
        var state = GameState.Instance;
        if (!state || saveData == null) return;
        // Works the state out again before acting on it, since the day may have changed since the
        // card was last drawn.
        CheckShowButton();
        switch (typeButtonAds)
        {
            case ETypeButtonAds.OneFreeDay:
                // The free chest is marked as taken before the reward is reported, so the redraw
                // after the switch reads the updated record.
                state.SetFirstTimeInDay();
                state.SaveGame = state.SaveGame;
                ReportSuccess(ChestReward(saveData.typeChest), ETypePurchaseData.CHEST);
                break;
            case ETypeButtonAds.WatchVideo:
                MyAnalytics.LogEvent("View_Ad_Reward_Chest");
                LocalAds.For(Runtime.Require(nameof(UIItemBuyShopChestSpecial))).ShowRewardedVideo(OnVideoDone);
                break;
            default:
                ReportFail(StatusPurchase.RUN_OUT_VIDEO_TODAY);
                break;
        }
        CheckShowButton();
    }

    private void OnVideoDone(bool watched)
    {
        var state = GameState.Instance;
        // A video that was not watched to the callback's satisfaction neither uses up a turn nor
        // gives a chest.
        if (!watched || !state || saveData == null) return;
        GameState.CountTimeWatchVideo += 1;
        state.SaveGame = state.SaveGame;
        ReportSuccess(ChestReward(saveData.typeChest), ETypePurchaseData.CHEST);
        // The card may have been destroyed while the video played; the reward is still counted and
        // reported, and only the redraw is skipped.
        if (this) CheckShowButton();
    }
}
