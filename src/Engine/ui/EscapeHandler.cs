namespace Engine.UI;

/// <summary>
/// Makes a panel answer Escape while it is shown: by default Escape hides the panel;
/// <see cref="Action"/> replaces that (resume the game, press a button). <see cref="Confirm"/>,
/// when set, is what Enter does.
/// </summary>
public sealed class EscapeHandler : Component, IEscapeHandler
{
    public Action Action { get; set; }
    public Action Confirm { get; set; }

    protected internal override void OnEnable() => UiKeyboard.Get().Open(this);

    protected internal override void OnDisable() => UiKeyboard.Existing?.Close(this);

    public void OnEscape()
    {
        if (Action != null) Action();
        else GameObject.SetActive(false);
    }

    public void OnEnter() => Confirm?.Invoke();

    public static EscapeHandler Add(GameObject panel, Action action = null)
    {
        var handler = panel.AddComponent<EscapeHandler>();
        handler.Action = action;
        return handler;
    }

    /// <summary>Escape presses the button as a click would, only when a click could reach it: shown, interactable and not covered.</summary>
    public static EscapeHandler ForButton(Button button) => Add(button.GameObject, () =>
    {
        if (!button.IsActiveAndEnabled || !button.IsInteractable) return;
        var graphic = button.TargetGraphic ?? button.GetComponent<Graphic>();
        var top = graphic ? UISystem.Get().HitTest(graphic.ScreenRect.Center) : null;
        if (top != null && top.GetComponentInParent<Selectable>() == button) button.Press();
    });
}
