using Engine.UI;

namespace MainGame;

/// <summary>
/// The arrival of an end-of-match panel: the dimmed layer fades in while the box springs up from
/// a smaller size with a little overshoot. Unscaled time, so a fast or stopped battle clock does
/// not change it.
/// </summary>
public sealed class PanelFlourish : Component
{
    public const float Seconds = 0.45f;
    public const float StartScale = 0.55f;

    public Image dim;
    public Transform box;

    private float _shownAt;

    protected override void OnEnable()
    {
        _shownAt = Time.UnscaledTime;
        Apply(0f);
    }

    protected override void Update()
    {
        float t = (Time.UnscaledTime - _shownAt) / Seconds;
        if (t <= 1.05f) Apply(Math.Clamp(t, 0f, 1f));
    }

    private void Apply(float t)
    {
        if (box) box.LocalScale = new Vector3(StartScale + (1f - StartScale) * EaseCurves.Evaluate(Ease.OutBack, t));
        if (dim) dim.Color = dim.Color with { A = EndPanelWidgets.Dim.A * Math.Min(1f, t * 2f) };
    }
}
