using Engine.Rendering;

namespace MainGame;

/// <summary>A glowing beam held between two units for a moment (the drain of a blood-sucker), fading as it goes.</summary>
public class BeamEffect : Component
{
    public const float Life = 0.7f;
    public const float Height = 1.3f;

    public Transform from;
    public Transform to;
    private ShapeRenderer[] _renderers;
    private float _age;

    protected override void Awake() => _renderers = GetComponentsInChildren<ShapeRenderer>().ToArray();

    protected override void OnEnable() => _age = 0f;

    /// <summary>A beam from the pool between the two, back in the pool after its life.</summary>
    public static void Show(Template template, Transform from, Transform to)
    {
        var pool = ObjectPool.Shared;
        var go = pool.Spawn(template, from.Position);
        var beam = go.GetComponent<BeamEffect>();
        if (beam)
        {
            beam.from = from;
            beam.to = to;
            beam.LateUpdate();
        }
        pool.Despawn(go, Life);
    }

    protected override void LateUpdate()
    {
        _age += Time.DeltaTime;
        if (!from || !to) return;
        var a = from.Position + new Vector3(0f, Height, 0f);
        var b = to.Position + new Vector3(0f, Height, 0f);
        var d = b - a;
        float length = d.Length();
        if (length < 1e-3f) return;
        Transform.Position = (a + b) * 0.5f;
        Transform.Rotation = MathUtil.LookRotation(d / length, Vector3.UnitY);
        float wobble = 1f + 0.25f * MathF.Sin(_age * 40f);
        Transform.LocalScale = new Vector3(wobble, wobble, length);
        var tint = new Color(1f, 1f, 1f, Math.Clamp(1f - _age / Life, 0f, 1f));
        foreach (var r in _renderers) r.Tint = tint;
    }
}
