/*
 * Runs the life of a modal popup: it joins the UiKeyboard when enabled, leaves it when disabled,
 * and turns a click, Escape or Enter into one of two answers. Each answer removes the popup
 * through DestroyMe, then runs the matching callback, then plays a sound. The buttons are hooked
 * up once in Start, while the callbacks are fields read at the time of the answer, so a pooled
 * popup can serve a new caller without hooking up again.
 */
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

    /// <summary>
    /// Every step is null-checked, so disabling a popup with no runtime or keyboard service present
    /// does nothing.
    /// </summary>
    protected override void OnDisable() => Runtime.Current?.GetService<UiKeyboard>()?.Close(this);

    public virtual void OnEscape()
    {
        // No is tried first, so Escape never confirms while a usable no button is showing. With
        // neither button usable the popup closes without a callback.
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
        // The popup goes before the callback runs, so the callback can open another one without
        // this one in the way. DestroyMe must leave OnClickYesCB set, because it is read
        // afterwards.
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
        // IsUsePool has to match how the object was made; ShowPopup sets it.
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
        CentreLoneButton();
    }

    public virtual void HideShowButtonNo(bool isShow)
    {
        if (buttonNo) buttonNo.GameObject.SetActive(isShow);
        CentreLoneButton();
    }

    private float? yesX, noX;

    /// <summary>Side by side, the two buttons keep their places; one left alone moves to the middle.</summary>
    private void CentreLoneButton()
    {
        if (!buttonYes || !buttonNo || buttonYes.Transform.Parent != buttonNo.Transform.Parent) return;
        if (buttonYes.Transform is not RectTransform yes || buttonNo.Transform is not RectTransform no) return;
        // Home positions are stored only on the first call, so a button already moved to the
        // middle is not mistaken for being at home. With homes at -135 and 135 the middle is 0,
        // and showing both again restores them.
        yesX ??= yes.AnchoredPosition.X;
        noX ??= no.AnchoredPosition.X;
        bool both = yes.GameObject.ActiveSelf && no.GameObject.ActiveSelf;
        float middle = (yesX.Value + noX.Value) / 2f;
        yes.AnchoredPosition = yes.AnchoredPosition with { X = both || !yes.GameObject.ActiveSelf ? yesX.Value : middle };
        no.AnchoredPosition = no.AnchoredPosition with { X = both || !no.GameObject.ActiveSelf ? noX.Value : middle };
    }

    private static void SetButtonText(Button button, string text)
    {
        var label = button ? button.GetComponentInChildren<Text>(true) : null;
        if (label) label.Value = text;
    }
}
