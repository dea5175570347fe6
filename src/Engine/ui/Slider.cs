/*
 * Holds a clamped number, mirrors it in a fill image and turns pointer positions into values.
 * Dragging goes through the Value setter, so it clamps and notifies just as an assignment from
 * code does.
 */
namespace Engine.UI;

/// <summary>A value in a range shown by a fill image; draggable when interactable.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public Image Fill { get; set; }
    public event Action<float> OnValueChanged;

    /// <summary>
    /// Starts as a plain display bar: UISystem routes no press here until Interactable is set to
    /// true.
    /// </summary>
    public Slider() => Interactable = false;

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, MinValue, MaxValue);
            // An equal value raises no event, but the fill is still refreshed because the range or
            // Fill may have changed.
            if (v == _value) { UpdateFill(); return; }
            _value = v;
            UpdateFill();
            WidgetCallbacks.Run(this, nameof(OnValueChanged), OnValueChanged, v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    private void UpdateFill()
    {
        if (Fill != null) Fill.FillAmount = NormalizedValue;
    }

    internal override void PointerDown(Vector2 screen) => PointerDrag(screen);

    internal override void PointerDrag(Vector2 screen)
    {
        var g = GetComponent<Graphic>() ?? Fill;
        if (g == null) return;
        var r = g.ScreenRect;
        // With a range of 0 to 10 and a graphic at x 100, 200 wide, a pointer at x 150 gives 0.25
        // and so 2.5. The width floor of 1 avoids dividing by zero.
        Value = MinValue + (MaxValue - MinValue) * Math.Clamp((screen.X - r.X) / MathF.Max(1f, r.Width), 0f, 1f);
    }
}
