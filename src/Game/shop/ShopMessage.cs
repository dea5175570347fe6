using Engine.UI;

namespace MainGame;

/// <summary>A message with one OK button in the middle, for what went wrong in the shop, the wheel or the battle pass.</summary>
public static class ShopMessage
{
    public static UIPopupYesNo Show(string title, string text)
    {
        // A copy of its own (not from the pool), so its one button can sit in the middle.
        var popup = UIPopupManager.CreatePopup<UIPopupYesNo>(UIPopupYesNo.TemplateBase, null, null, false);
        if (!popup) return null;
        popup.SetTitle(title);
        popup.SetMessage(text);
        popup.SetTextButtonYes(Localization.Get("Shop.Ok"));
        popup.HideShowButtonNo(false);
        if (popup.buttonYes) popup.buttonYes.Transform.As<RectTransform>().AnchoredPosition = new Vector2(0f, -28f);
        return popup;
    }
}
