using Engine.UI;

namespace MainGame;

/// <summary>
/// The friend invitation popup: the player's own code to hand out, how many friends have been
/// invited of the limit, and a field for a friend's code. The yes button closes it and redeems
/// the code; the answer comes in a message popup and the home screen's invite button is checked again.
/// </summary>
public sealed class PopupInvite : UIPopupBase
{
    public const string TemplateName = "PopupInvite";
    public const string TextFailed = "Invite Failed";

    public Text description;
    public Text reward;
    public InputField inputCode;

    private bool closed;

    public static PopupInvite Open(Action OnClickYesCB, Action OnClickNoCB) =>
        UIPopupManager.CreatePopup<PopupInvite>(TemplateName, OnClickYesCB, OnClickNoCB, false);

    /// <summary>The success text with the gems really given.</summary>
    public static string TextSuccess(int gems) => "Invite Success\n Gems +" + gems;

    protected override void Start()
    {
        base.Start();
        if (!inputCode) return;
        inputCode.CharacterLimit = InviteCode.Length;
        inputCode.CharacterFilter = r => r.Value is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9';
        inputCode.OnSubmit += _ => OnClickButtonYes();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closed = false;
        if (inputCode) inputCode.Text = "";
        var state = GameState.Instance;
        if (!state) return;
        var economy = GameState.Economy;
        SetMessage(Localization.Get("Invite.YourCode", state.IdInviteFriend));
        if (description) description.Value = Localization.Get("Invite.Count", state.CountFriend, economy.MaxFriend);
        if (reward) reward.Value = Localization.Get("Invite.Reward", economy.MaxGemInviteFriend);
    }

    public override void OnClickButtonYes()
    {
        if (closed) return;
        closed = true;
        string text = inputCode ? inputCode.Text : "";
        base.OnClickButtonYes();
        var outcome = InviteCode.Redeem(GameState.Instance, text, out int gems);
        Message(outcome == InviteOutcome.Accepted ? TextSuccess(gems) : TextFailed);
        HomeSceneController.Instance?.CheckButtonInvite();
    }

    public override void OnClickButtonNo()
    {
        if (closed) return;
        closed = true;
        base.OnClickButtonNo();
    }

    /// <summary>A message popup with one OK button.</summary>
    public void Message(string textMessage) => ShopMessage.Show(Localization.Get("Invite.Title"), textMessage);

    /// <summary>The popup's template: title and close cross, the player's code, the count and the reward, the field and the redeem button.</summary>
    public static GameObject BuildTemplate()
    {
        var root = UiBuilder.Node(null, TemplateName).Stretch();
        root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.62f);
        var box = UiBuilder.Image(root, "Box", UiTheme.Center, new Vector2(760, 500), UiTheme.Panel, cornerRadius: 24f);
        box.OutlineWidth = 3f;
        box.OutlineColor = UiTheme.Accent;
        var popup = root.GameObject.AddComponent<PopupInvite>();
        popup.title = UiBuilder.Label(box.Transform, "Title", Localization.Get("Invite.Title"), UiTheme.HeadingSize, UiTheme.Top, new Vector2(560, 60), new Vector2(0, 20), color: UiTheme.Accent, bold: true);
        popup.buttonNo = UiBuilder.Button(box.Transform, "ButtonClose", "✕", UiTheme.TopRight, new Vector2(56, 56), new Vector2(-16, 16), UiTheme.ButtonRed, null, 28f);
        popup.buttonNo.Transform.As<RectTransform>().Pivot = new Vector2(1f, 0f);

        var code = UiBuilder.Image(box.Transform, "CodeBox", UiTheme.Top, new Vector2(600, 70), new Color(0f, 0f, 0f, 0.3f), new Vector2(0, 96), 16f);
        code.RaycastTarget = false;
        popup.message = UiBuilder.Label(code.Transform, "Message", "", 32f, UiTheme.Center, new Vector2(580, 60), color: UiTheme.TextLight, bold: true);
        popup.description = UiBuilder.Label(box.Transform, "Description", "", UiTheme.BodySize, UiTheme.Top, new Vector2(640, 40), new Vector2(0, 182), color: UiTheme.TextDim);
        popup.reward = UiBuilder.Label(box.Transform, "Reward", "", 24f, UiTheme.Top, new Vector2(640, 36), new Vector2(0, 226), color: UiTheme.Gem, bold: true);

        popup.inputCode = UiBuilder.InputField(box.Transform, "FieldCode", Localization.Get("Invite.Placeholder"), UiTheme.Top, new Vector2(440, 68), new Vector2(0, 288), 32f);
        popup.buttonYes = UiBuilder.Button(box.Transform, "ButtonYes", Localization.Get("Invite.Redeem"), UiTheme.Bottom, new Vector2(260, 68), new Vector2(0, -28), UiTheme.ButtonGreen, null, 30f);
        root.GameObject.AddComponent<PopupOpenAnimation>().box = box.Transform;
        return root.GameObject;
    }
}
