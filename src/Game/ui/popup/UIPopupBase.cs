using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Base of every modal popup: a message, a title and yes/no buttons with their callbacks. While
/// it is the topmost open popup, Escape answers no (or closes it when it has only a yes button)
/// and Enter answers yes.
/// </summary>
public class UIPopupBase : Component, IEscapeHandler
{
    public bool IsUsePool;
    public Action OnClickYesCB;
    public Action OnClickNoCB;
    public Button buttonYes;
    public Button buttonNo;
    public Text message;
    public Text title;

    protected override void Start()
    {
        if (buttonYes) buttonYes.OnClick += OnClickButtonYes;
        if (buttonNo) buttonNo.OnClick += OnClickButtonNo;
    }

    protected override void OnEnable()
    {
        UiKeyboard.Get().Open(this);
        AudioManager.Instance?.Play("game_popup");
    }

    protected override void OnDisable() => Runtime.Current?.GetService<UiKeyboard>()?.Close(this);

    public virtual void OnEscape()
    {
        if (IsShown(buttonNo)) OnClickButtonNo();
        else if (IsShown(buttonYes)) OnClickButtonYes();
        else DestroyMe();
    }

    public virtual void OnEnter()
    {
        if (IsShown(buttonYes)) OnClickButtonYes();
    }

    private static bool IsShown(Button button) => button && button.IsActiveAndEnabled && button.IsInteractable;

    public virtual void OnClickButtonYes()
    {
        DestroyMe();
        OnClickYesCB?.Invoke();
        AudioManager.Instance?.Play("select_01_1");
    }

    public virtual void OnClickButtonNo()
    {
        DestroyMe();
        OnClickNoCB?.Invoke();
        AudioManager.Instance?.Play("select_01_1");
    }

    public virtual void DestroyMe()
    {
        if (IsUsePool) ObjectPool.Shared.Despawn(GameObject);
        else Destroy(GameObject);
    }

    public virtual void SetMessage(string messageText)
    {
        if (message) message.Value = messageText;
    }

    public virtual void SetTextButtonYes(string text) => SetButtonText(buttonYes, text);

    public virtual void SetTextButtonNơ(string text) => SetButtonText(buttonNo, text);

    public virtual void SetTitle(string text)
    {
        if (title) title.Value = text;
    }

    public virtual void HideShowButtonYes(bool isShow)
    {
        if (buttonYes) buttonYes.GameObject.SetActive(isShow);
    }

    public virtual void HideShowButtonNo(bool isShow)
    {
        if (buttonNo) buttonNo.GameObject.SetActive(isShow);
    }

    private static void SetButtonText(Button button, string text)
    {
        var label = button ? button.GetComponentInChildren<Text>(true) : null;
        if (label) label.Value = text;
    }
}
