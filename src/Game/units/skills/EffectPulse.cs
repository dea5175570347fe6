using Engine.Rendering;

namespace MainGame;

/// <summary>
/// Makes the solids of one effect object grow, fade or flicker over its short life, from the
/// moment it is taken from the pool. No allocation after the first use.
/// </summary>
public class EffectPulse : Component
{
    public float hold;
    public float duration = 0.5f;
    public Vector3 fromScale = Vector3.One;
    public Vector3 toScale = Vector3.One;
    public bool fade = true;
    /// <summary>Flickers per second; 0 for a steady glow.</summary>
    public float flicker;

    private ShapeRenderer[] _renderers;
    private float _age;

    protected override void Awake() => _renderers = GetComponents<ShapeRenderer>().ToArray();

    protected override void OnEnable()
    {
        _age = 0f;
        Apply(0f);
    }

    protected override void LateUpdate()
    {
        _age += Time.DeltaTime;
        Apply(Math.Clamp((_age - hold) / MathF.Max(duration, 1e-3f), 0f, 1f));
    }

    private void Apply(float p)
    {
        Transform.LocalScale = Vector3.Lerp(fromScale, toScale, p);
        float alpha = fade ? 1f - p : 1f;
        if (flicker > 0f) alpha *= 0.55f + 0.45f * MathF.Abs(MathF.Sin(_age * flicker * MathF.PI));
        var tint = new Color(1f, 1f, 1f, alpha);
        foreach (var r in _renderers) r.Tint = tint;
    }
}
