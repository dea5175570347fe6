/*
 * Creates a message from a template loaded once in Awake, places it below those still showing and
 * sets its text; UIPopupMessage then moves and removes it. Calls without a manager or a template
 * do nothing.
 */
using Engine.UI;

namespace MainGame;

/// <summary>Shows short floating messages that rise and fade on their own.</summary>
public sealed class UIPopupMessageManager : SingletonComponent<UIPopupMessageManager>
{
    public const string MessageTemplate = "UI/Popup/MessageWarpItem";

    public Template prefabMessage;

    protected override void Awake()
    {
        base.Awake();
        prefabMessage = Resources.LoadTemplate(MessageTemplate);
    }

    public static void CreateMessage(string text)
    {
        if (Instance) Instance.ShowMessage(text);
    }

    public void ShowMessage(string text)
    {
        if (prefabMessage == null) return;
        var go = prefabMessage.Instantiate(Transform);
        // Messages shown together stack downward instead of covering each other.
        int living = 0;
        // The new message is already a child, so it is left out of the count. With two others
        // active it starts 140 lower, and the first one gets no offset.
        foreach (var child in Transform.Children) if (child.GameObject != go && child.GameObject.ActiveSelf) living++;
        var rect = go.Transform.As<RectTransform>();
        rect.AnchoredPosition += new Vector2(0f, living * 70f);
        go.GetComponent<UIPopupMessage>()?.SetText(text);
    }

    public static GameObject Build()
    {
        var canvas = Canvas.Create("UIPopupMessageManager", sortOrder: 850);
        canvas.GameObject.AddComponent<UIPopupMessageManager>();
        return canvas.GameObject;
    }
}
