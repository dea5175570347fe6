namespace MainGame;

/// <summary>Shows each message raised during start-up (a damaged save, say) once, one popup after another.</summary>
public sealed class StartupNotices : Component
{
    protected override void Start() => ShowNext();

    private static void ShowNext()
    {
        if (!GameNotice.TryTake(out var text)) return;
        var popup = UIPopupYesNo.Open(text, ShowNext, null);
        if (popup == null) return;
        popup.SetTitle("Notice");
        popup.SetTextButtonYes("OK");
        popup.HideShowButtonNo(false);
    }
}
