/*
 * Turns a template name into an open popup: it loads the template, spawns or instantiates it under
 * this canvas, brings it to the front and hands it the caller's callbacks. CreatePopup is the
 * static way in and returns null when no manager exists, so callers must allow for null, as they
 * must for an unknown name or a template without the requested component.
 */
using Engine.UI;

namespace MainGame;

/// <summary>Opens popups from the templates under "UI/Popup/" as children of its canvas.</summary>
public sealed class UIPopupManager : SingletonComponent<UIPopupManager>
{
    public const string Folder = "UI/Popup/";

    public static T CreatePopup<T>(string namePopup, Action yes, Action no, bool isUsePool) where T : UIPopupBase =>
        Instance ? Instance.ShowPopup<T>(namePopup, yes, no, isUsePool) : null;

    public T ShowPopup<T>(string namePopup, Action yes, Action no, bool isUsePool) where T : UIPopupBase
    {
        var template = Resources.LoadTemplate(Folder + namePopup);
        if (template == null)
        {
            Log.Error($"UIPopupManager: no popup template \"{Folder + namePopup}\"");
            return null;
        }
        var go = isUsePool ? ObjectPool.Shared.Spawn(template, Transform) : template.Instantiate(Transform);
        go.Transform.SetAsLastSibling();
        var popup = go.GetComponent<T>();
        if (popup == null)
        {
            Log.Error($"UIPopupManager: template \"{namePopup}\" has no {typeof(T).Name}");
            return null;
        }
        // A pooled popup may still hold its last caller's callbacks and hidden buttons, so both
        // are set on each opening; callers hide a button afterwards.
        popup.OnClickYesCB = yes;
        popup.OnClickNoCB = no;
        popup.HideShowButtonNo(true);
        popup.HideShowButtonYes(true);
        popup.IsUsePool = isUsePool;
        return popup;
    }

    /// <summary>The manager's canvas, above the screens and below the loading overlay.</summary>
    public static GameObject Build()
    {
        var canvas = Canvas.Create("UIPopupManager", sortOrder: 800);
        canvas.GameObject.AddComponent<UIPopupManager>();
        return canvas.GameObject;
    }
}
