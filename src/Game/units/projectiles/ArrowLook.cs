using Engine.Rendering;

namespace MainGame;

/// <summary>
/// Where a projectile is seen, as against where it flies. The flight starts from the unit's own
/// point, so a battle plays the same with bodies or without; when the unit has a body, the
/// projectile is drawn leaving its bow and eases onto its true path within a moment.
/// </summary>
public sealed class ArrowLook : Component
{
    /// <summary>Seconds in which the drawn projectile joins its flight.</summary>
    public const float JoinSeconds = 0.2f;

    private ShapeRenderer[] _parts = Array.Empty<ShapeRenderer>();
    private Vector3[] _offsets = Array.Empty<Vector3>();
    private Vector3 _start;
    private float _startedAt;
    private bool _joining;

    /// <summary>Draws the projectile <paramref name="worldOffset"/> away from where it flies, closing the gap over <see cref="JoinSeconds"/>.</summary>
    public void StartFrom(Vector3 worldOffset)
    {
        if (_parts.Length == 0)
        {
            _parts = GetComponents<ShapeRenderer>().ToArray();
            _offsets = _parts.Select(p => p.Offset).ToArray();
        }
        _start = worldOffset;
        _startedAt = Time.GameTime;
        _joining = true;
        Apply(1f);
    }

    protected override void OnDisable()
    {
        if (_joining) Apply(0f);
        _joining = false;
    }

    protected override void LateUpdate()
    {
        if (!_joining) return;
        float left = 1f - (Time.GameTime - _startedAt) / JoinSeconds;
        if (left <= 0f)
        {
            Apply(0f);
            _joining = false;
        }
        else Apply(left);
    }

    private void Apply(float share)
    {
        var local = share > 0f ? Vector3.Transform(_start * share, Quaternion.Inverse(Transform.Rotation)) : Vector3.Zero;
        for (int i = 0; i < _parts.Length; i++) _parts[i].Offset = _offsets[i] + local;
    }
}
