/*
 * Flips a stored flag on a click that UISystem routes here; the setter ignores an equal value, so
 * the check mark and handlers react to real changes alone.
 */
namespace Engine.UI;

/// <summary>An on/off switch; the check mark object is shown while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public GameObject Checkmark { get; set; }
    public event Action<bool> OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            if (Checkmark) Checkmark.SetActive(value);
            WidgetCallbacks.Run(this, nameof(OnValueChanged), OnValueChanged, value);
        }
    }

    internal override void PointerClick() => IsOn = !IsOn;
}
