namespace MainGame;

/// <summary>
/// A short shake of the battle lens: each kick adds trauma that decays within about half a
/// second; the lens is offset by smooth waves scaled by the square of the trauma, so small kicks
/// barely stir it and a falling building jolts it. The waves come from time alone, never from
/// the game's random generator, so a shake cannot change a battle.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Largest offset of the lens, in world units, at full trauma.</summary>
    public float maxOffset = 0.45f;

    /// <summary>Trauma lost per second.</summary>
    public float decay = 2.2f;

    public float Trauma { get; private set; }

    private float _t;

    /// <summary>Shakes the lens of the current battle, if there is one.</summary>
    public static void Kick(float amount)
    {
        var rig = BattleCameraRig.Current;
        if (rig && rig.shake) rig.shake.Add(amount);
    }

    public void Add(float amount) => Trauma = Math.Clamp(Trauma + amount, 0f, 1f);

    protected override void Update()
    {
        if (Trauma <= 0f)
        {
            if (Transform.LocalPosition != Vector3.Zero) Transform.LocalPosition = Vector3.Zero;
            return;
        }
        float dt = Time.DeltaTime;
        _t += dt;
        Trauma = MathF.Max(0f, Trauma - decay * dt);
        float k = Trauma * Trauma * maxOffset;
        float x = MathF.Sin(_t * 47f) * 0.6f + MathF.Sin(_t * 31f + 1.3f) * 0.4f;
        float y = MathF.Sin(_t * 53f + 0.7f) * 0.6f + MathF.Sin(_t * 29f + 2.1f) * 0.4f;
        Transform.LocalPosition = new Vector3(x * k, y * k, 0f);
    }
}
