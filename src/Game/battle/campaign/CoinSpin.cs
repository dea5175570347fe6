using Engine.Rendering;

namespace MainGame;

/// <summary>A coin on the field pops up when it appears, then spins and bobs over its pulsing ring so the eye finds it.</summary>
public sealed class CoinSpin : Component
{
    public const float Height = 1.1f;
    public const float BobHeight = 0.18f;
    public const float BobPerSecond = 0.9f;
    public const float DegreesPerSecond = 110f;
    public const float PopSeconds = 0.35f;

    public Transform model;
    public ShapeRenderer ring;
    private float age, phase;

    protected override void OnEnable()
    {
        age = 0f;
        // Coins side by side should not bob in step.
        phase = (Transform.Position.X * 0.37f + Transform.Position.Z * 0.61f) % 1f;
        if (model) model.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!model) return;
        age += Time.DeltaTime;
        float pop = Math.Clamp(age / PopSeconds, 0f, 1f);
        // The coin arrives with a small overshoot, as if it popped out of the grass.
        model.LocalScale = new Vector3(EaseCurves.Evaluate(Ease.OutBack, pop));
        float bob = MathF.Sin((age * BobPerSecond + phase) * MathF.Tau) * BobHeight;
        model.LocalPosition = new Vector3(0f, Height + bob, 0f);
        model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, age * DegreesPerSecond * MathF.PI / 180f);
        if (ring) ring.Size = new Vector3(0.85f + 0.15f * MathF.Sin(age * 4f), 0.02f, 0f);
    }
}
