namespace Engine.UI;

/// <summary>A pressable widget; <see cref="OnClick"/> runs when the pointer is released over it.</summary>
public sealed class Button : Selectable
{
    public event Action OnClick;

    public int ClickListenerCount => OnClick?.GetInvocationList().Length ?? 0;

    public void RemoveAllListeners() => OnClick = null;

    /// <summary>Runs the click as the pointer would (tests and keyboard shortcuts).</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable) WidgetCallbacks.Run(this, nameof(OnClick), OnClick);
    }

    internal override void PointerClick() => Press();
}
