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
        var popup = UIPopupYesNo.Open(string.Join("\n\n", GameNotice.Messages), null, null);
        if (popup == null) return;
        popup.OnClickYesCB = () => GameNotice.Dismiss(popup);
        popup.SetTitle("Notice");
        popup.SetTextButtonYes("OK");
        popup.HideShowButtonNo(false);
        GameNotice.MarkShown(popup, count);
    }
}
