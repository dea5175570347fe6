/*
 * Registers the builders of the popup and message templates, each under the path its opener later
 * asks for. Register ties a path to a function; the yes/no popups share one builder and differ in
 * name, texts and colours, while other popups bring their own. The builders here make a bare node,
 * add its visuals, then wire the labels and buttons into the component that drives them. A field
 * left unwired is skipped silently by UIPopupBase and UIPopupMessage, which test for it first.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The popup and message templates under "UI/Popup/".</summary>
public static class PopupTemplates
{
    public static void Register(ResourceRegistry resources)
    {
        // The button texts are looked up when the builder runs, not at registration. The path must
        // equal UIPopupManager.Folder plus the name passed to ShowPopup, or no template is found.
        resources.Register(UIPopupManager.Folder + UIPopupYesNo.TemplateBase, () => YesNo(UIPopupYesNo.TemplateBase, Localization.Get("Popup.Yes"), Localization.Get("Popup.No"), UiTheme.ButtonGreen, UiTheme.ButtonRed));
        resources.Register(UIPopupManager.Folder + UIPopupYesNo.TemplateTwoOptions, () => YesNo(UIPopupYesNo.TemplateTwoOptions, Localization.Get("Popup.Continue"), Localization.Get("Popup.Cancel"), UiTheme.ButtonBlue, UiTheme.PanelLight));
        resources.Register(UIPopupMessageManager.MessageTemplate, Message);
        resources.Register(UIPopupManager.Folder + UIPopupInputName.TemplateName, UIPopupInputName.BuildTemplate);
        resources.Register(UIPopupManager.Folder + UIPopupSetting.TemplateName, UIPopupSetting.BuildTemplate);
        resources.Register(UIPopupManager.Folder + PracticePanel.TemplateName, PracticePanel.BuildTemplate);
        ChestTemplates.Register(resources);
    }

    /// <summary>A dimmed screen with a centred box: title, message, and the yes and no buttons side by side.</summary>
    private static GameObject YesNo(string name, string yes, string no, Color yesColor, Color noColor)
    {
        var root = UiBuilder.Node(null, name).Stretch();
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.6f);
        var box = UiBuilder.Image(root, "Box", UiTheme.Center, new Vector2(720, 380), UiTheme.Panel, cornerRadius: 22f);
        box.OutlineWidth = 3f;
        box.OutlineColor = UiTheme.Accent;
        var popup = root.GameObject.AddComponent<UIPopupYesNo>();
        popup.title = UiBuilder.Label(box.Transform, "Title", Localization.Get("Popup.Notice"), UiTheme.HeadingSize, UiTheme.Top, new Vector2(660, 64), new Vector2(0, 22), color: UiTheme.Accent, bold: true);
        // Pivoting on the top edge makes the offset of 22 the gap between the box's top and the
        // title.
        popup.title.Rect.Pivot = new Vector2(0.5f, 0f);
        popup.message = UiBuilder.Label(box.Transform, "Message", "", UiTheme.BodySize, UiTheme.Center, new Vector2(640, 150), new Vector2(0, -6), color: UiTheme.TextLight);
        // Centres at -135 and 135 with a width of 230 leave a gap of 40 between the buttons. Their
        // midpoint is 0, so UIPopupBase moves a button left alone to the middle of the box.
        popup.buttonYes = UiBuilder.Button(box.Transform, "ButtonYes", yes, UiTheme.Bottom, new Vector2(230, 68), new Vector2(-135, -28), yesColor, null);
        popup.buttonNo = UiBuilder.Button(box.Transform, "ButtonNo", no, UiTheme.Bottom, new Vector2(230, 68), new Vector2(135, -28), noColor, null);
        popup.buttonYes.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        popup.buttonNo.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        root.GameObject.AddComponent<PopupOpenAnimation>().box = box.Transform;
        return root.GameObject;
    }

    /// <summary>A dark pill with the message text, near the top of the screen.</summary>
    private static GameObject Message()
    {
        var root = UiBuilder.Node(null, "MessageWarpItem").Place(new Vector2(0.5f, 0.3f), new Vector2(760, 60), pivot: new Vector2(0.5f, 0.5f));
        var back = root.GameObject.AddComponent<Image>();
        back.Color = new Color(0.05f, 0.06f, 0.10f, 0.85f);
        // Half the height of 60, which rounds the ends fully.
        back.CornerRadius = 30f;
        back.RaycastTarget = false;
        // Lets clicks through to what lies beneath; UIPopupMessage also fades the message through
        // this group.
        root.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var message = root.GameObject.AddComponent<UIPopupMessage>();
        message.text = UiBuilder.Label(root, "Text", "", UiTheme.BodySize, UiTheme.Center, new Vector2(720, 52), color: UiTheme.TextLight);
        return root.GameObject;
    }
}
