/*
 * Simulates short-lived particles on the CPU and hands their position, size and colour to the
 * renderer through GetParticle. Play sizes the arrays, emits the burst and turns on the steady
 * stream if Rate is above zero; LateUpdate then emits, ages and moves the particles. Live ones
 * fill the slots below AliveCount in all four arrays, so emitting appends there and a death moves
 * the last one into the gap.
 */
namespace Engine.Rendering;

/// <summary>
/// A burst (or a steady stream) of small solids that fly out, fall, shrink and fade. Particles
/// live in fixed arrays sized once, so playing a pooled effect again allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component
{
    public int BurstCount { get; set; } = 16;
    public float Lifetime { get; set; } = 0.7f;
    public float LifetimeJitter { get; set; } = 0.25f;
    public float SpeedMin { get; set; } = 1.5f;
    public float SpeedMax { get; set; } = 4f;
    /// <summary>Main direction of flight in the object's frame; <see cref="Spread"/> opens a cone around it (180 = all round).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float Spread { get; set; } = 50f;
    public float Gravity { get; set; } = 6f;
    public float StartSize { get; set; } = 0.14f;
    public float EndSize { get; set; } = 0.03f;
    public Color StartColor { get; set; } = new(1f, 0.85f, 0.3f);
    public Color EndColor { get; set; } = new(1f, 0.3f, 0.1f, 0f);
    public Shape Shape { get; set; } = Shape.Sphere;
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>When above zero, particles keep coming at this many per second until stopped.</summary>
    public float Rate { get; set; }

    private Vector3[] _pos = Array.Empty<Vector3>(), _vel = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>(), _life = Array.Empty<float>();
    /// <summary>
    /// Carries the fraction of a particle owed between frames: at 10 per second and 0.016 s a
    /// frame, 0.16 is added each time and the seventh frame emits one.
    /// </summary>
    private float _emitDebt;
    private bool _emitting;

    public int Capacity => _pos.Length;
    public int AliveCount { get; private set; }
    public bool IsPlaying => _emitting || AliveCount > 0;

    private RenderWorld _world;

    protected internal override void OnEnable()
    {
        (_world = RenderWorld.For(this)).Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
        Clear();
    }

    public void Play()
    {
        // Room for the burst or for the stream's longest-lived population, whichever is larger. At
        // Rate 30 with the default lifetimes, 28.5 rounds up to 29, plus one makes 30.
        Ensure(Math.Max(BurstCount, (int)MathF.Ceiling(Rate * (Lifetime + LifetimeJitter))) + 1);
        for (int i = 0; i < BurstCount; i++) Emit();
        _emitting = Rate > 0f;
    }

    public void Stop() => _emitting = false;

    public void Clear()
    {
        AliveCount = 0;
        _emitting = false;
    }

    private void Ensure(int capacity)
    {
        if (_pos.Length >= capacity) return;
        Array.Resize(ref _pos, capacity);
        Array.Resize(ref _vel, capacity);
        Array.Resize(ref _age, capacity);
        Array.Resize(ref _life, capacity);
    }

    private void Emit()
    {
        // A full array drops the new particle, as when Play is called again while the earlier
        // burst is still alive.
        if (AliveCount >= _pos.Length) return;
        var rng = Runtime.Require("ParticleSystem").CosmeticRandom;
        var dir = Transform.TransformDirection(Direction.LengthSquared() > 0 ? Vector3.Normalize(Direction) : Vector3.UnitY);
        var v = rng.OnUnitSphere;
        float t = Math.Clamp(Spread / 180f, 0f, 1f);
        // The small push along dir keeps the sum from being zero, which would normalize to NaN,
        // when v points exactly opposite and t is 0.5.
        var flight = Vector3.Normalize(Vector3.Lerp(dir, v, t) + dir * 1e-3f);
        int i = AliveCount++;
        _pos[i] = Transform.Position;
        _vel[i] = flight * rng.Range(SpeedMin, SpeedMax);
        _age[i] = 0f;
        // The floor keeps the age ratio in GetParticle from dividing by zero when jitter exceeds
        // Lifetime.
        _life[i] = MathF.Max(0.05f, Lifetime + rng.Range(-LifetimeJitter, LifetimeJitter));
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (_emitting && Rate > 0f)
        {
            _emitDebt += Rate * dt;
            while (_emitDebt >= 1f) { Emit(); _emitDebt -= 1f; }
        }
        var g = new Vector3(0f, -Gravity * dt, 0f);
        for (int i = 0; i < AliveCount; i++)
        {
            _age[i] += dt;
            if (_age[i] >= _life[i])
            {
                int last = --AliveCount;
                _pos[i] = _pos[last]; _vel[i] = _vel[last]; _age[i] = _age[last]; _life[i] = _life[last];
                // Steps back so the particle just moved into this slot is also updated this frame.
                // Indices therefore do not identify a particle across frames.
                i--;
                continue;
            }
            _vel[i] += g;
            _pos[i] += _vel[i] * dt;
        }
    }

    /// <summary>The i-th live particle as the renderer draws it.</summary>
    public (Vector3 position, float size, Color color) GetParticle(int i)
    {
        // Valid only for i below AliveCount; LateUpdate removes particles whose age reaches their
        // life, so p stays under 1.
        float p = _age[i] / _life[i];
        return (_pos[i], StartSize + (EndSize - StartSize) * p, Color.Lerp(StartColor, EndColor, p));
    }
}
