/*
 * Redraws a live chest's price and time on each frame until the popup goes. It charges nothing and
 * opens nothing itself: the yes callback does, and UIOneChestComponent tests the time again there.
 * Both treat a time of 0 as free, so the two tests have to stay in step.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The question before opening a chest at once: its price in gems and its time left, kept current while shown.</summary>
public class UIPopupOpenChestNow : UIPopupBase
{
    public const string TemplateName = "popupOpenNow";

    public Text countDownText;
    public Image icon;
    public ChestData currentData;

    public static UIPopupOpenChestNow Open(ChestData data, Action OnClickYesCB, Action OnClickNoCB)
    {
        var popup = UIPopupManager.CreatePopup<UIPopupOpenChestNow>(TemplateName, OnClickYesCB, OnClickNoCB, true);
        if (popup) popup.Setup(data);
        return popup;
    }

    public void Setup(ChestData data)
    {
        // Keeps the caller's own object, not a clone, so that a countdown running elsewhere shows
        // up in Refresh.
        currentData = data;
        if (icon) icon.Sprite = GameState.AssetLevel?.GetSpriteChest(data.type);
        SetTitle(Utils.StringToTitle(data.type.ToString()) + " Chest");
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // Update may run before Setup has given a chest.
        if (currentData == null) return;
        if (currentData.time > 0)
        {
            SetMessage(Localization.Get("Chest.OpenNowAsk", currentData.CurrentPrice));
            if (countDownText) countDownText.Value = Utils.ConvertSecoundToTime(Math.Max(0, currentData.time));
            SetTextButtonYes(Localization.Get("Popup.Ok"));
        }
        else
        {
            SetTextButtonYes(Localization.Get("Chest.OpenNow"));
            SetMessage(Localization.Get("Chest.TimeUp"));
            if (countDownText) countDownText.Value = "";
        }
    }
}
