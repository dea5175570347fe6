/*
 * Opens a two-button question popup from one of two templates, both entry points going through the
 * same helper, which creates the popup with its callbacks and then sets the message.
 */
namespace MainGame;

/// <summary>The yes/no question popup.</summary>
public class UIPopupYesNo : UIPopupBase
{
    public const string TemplateBase = "PopupBase";
    public const string TemplateTwoOptions = "PopupYesNo2Option";

    public static UIPopupYesNo Open(string message, Action yes, Action no) => OpenWith(TemplateBase, message, yes, no);

    public static UIPopupYesNo Open2Option(string message, Action yes, Action no) => OpenWith(TemplateTwoOptions, message, yes, no);

    private static UIPopupYesNo OpenWith(string template, string message, Action yes, Action no)
    {
        var popup = UIPopupManager.CreatePopup<UIPopupYesNo>(template, yes, no, true);
        // When no popup could be created the message is skipped and the caller receives null.
        popup?.SetMessage(message);
        return popup;
    }
}
