/*
 * Shows queued notices one at a time in a dimmed dialog. Build creates the canvas and wires the OK
 * button to Next; Start calls Next for the first message. Each call takes one message from
 * GameNotice, and when none is left the dialog is hidden.
 */
using Engine.UI;

namespace MainGame;

/// <summary>Shows the player each pending start-up message once, with an OK button.</summary>
public sealed class NoticeBanner : Component
{
    private Text message;
    private GameObject panel;

    public static NoticeBanner Build(Transform parent)
    {
        var canvas = Canvas.Create("NoticeBanner", sortOrder: 900, parent: parent);
        var banner = canvas.GameObject.AddComponent<NoticeBanner>();
        var dim = UiBuilder.Panel(canvas.Transform, "Dim", new Color(0, 0, 0, 0.55f));
        var box = UiBuilder.Image(dim.Transform, "Box", UiTheme.Center, new Vector2(760, 300), UiTheme.Panel, cornerRadius: 20f);
        box.OutlineWidth = 3f;
        box.OutlineColor = UiTheme.Accent;
        UiBuilder.Label(box.Transform, "Title", "Notice", UiTheme.HeadingSize, UiTheme.Top, new Vector2(700, 60), new Vector2(0, 20), color: UiTheme.Accent, bold: true).Rect.Pivot = new Vector2(0.5f, 0f);
        banner.message = UiBuilder.Label(box.Transform, "Message", "", UiTheme.BodySize, UiTheme.Center, new Vector2(680, 130), new Vector2(0, 0), color: UiTheme.TextLight);
        UiBuilder.Button(box.Transform, "ButtonOk", "OK", UiTheme.Bottom, new Vector2(200, 60), new Vector2(0, -24), UiTheme.ButtonGreen, banner.Next).Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        // The panel is the dim layer, not the canvas object: hiding it removes the dialog while
        // the object carrying this component stays active.
        banner.panel = dim.GameObject;
        return banner;
    }

    protected override void Start() => Next();

    private void Next()
    {
        // Taking the text here, rather than when OK is pressed, means the message on screen has
        // already left the queue.
        if (GameNotice.TryTake(out var text))
        {
            message.Value = text;
            panel.SetActive(true);
        }
        else panel.SetActive(false);
    }
}
