using Engine.UI;

namespace MainGame;

/// <summary>
/// Shows the pending messages of <see cref="GameNotice"/> in one popup on whatever screen is up
/// (not the half-second boot screen). Several copies may live at once; only one popup opens. A
/// popup lost with its scene is shown again on the next screen.
/// </summary>
public sealed class StartupNotices : Component
{
    protected override void Update()
    {
        if (GameNotice.Count == 0 || GameNotice.IsShowing) return;
        if (Runtime.Current.Scenes.Active?.Name == nameof(TypeNameScene.LoadingScene)) return;
        int count = GameNotice.Count;
        // A copy of its own (not from the pool), so its one button can sit in the middle.
        var popup = UIPopupManager.CreatePopup<UIPopupYesNo>(UIPopupYesNo.TemplateBase, null, null, false);
        if (popup == null) return;
        popup.OnClickYesCB = () => GameNotice.Dismiss(popup);
        popup.SetMessage(string.Join("\n\n", GameNotice.Messages));
        popup.SetTitle(Localization.Get("Popup.Notice"));
        popup.SetTextButtonYes(Localization.Get("Popup.Ok"));
        popup.HideShowButtonNo(false);
        if (popup.buttonYes) popup.buttonYes.Transform.As<RectTransform>().AnchoredPosition = new Vector2(0f, -28f);
        GameNotice.MarkShown(popup, count);
    }
}
