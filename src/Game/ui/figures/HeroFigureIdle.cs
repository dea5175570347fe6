namespace MainGame;

/// <summary>
/// The idle of a figure without physics: it breathes (the chest rises, falls and leans), its
/// arms sway a little and its head looks about, each part turning about its joint. It runs in
/// unscaled time, so figures stay alive while the game is paused; each figure has its own phase.
/// </summary>
public sealed class HeroFigureIdle : Component
{
    /// <summary>The body template the figure was made from: rest centres and joint anchors.</summary>
    public List<BodyPartData> parts;

    public const float BreathPeriod = 2.6f;

    /// <summary>Where in its breath the figure starts (0 to 1); below 0 it follows from where the figure stands.</summary>
    public float phase = -1f;

    private readonly List<(Transform part, Vector3 rest, Vector3 anchor, int kind)> _moving = new();
    private float _phase;

    private const int Chest = 1, Head = 2, RightArm = 3, LeftArm = 4;

    protected override void Start()
    {
        if (parts == null) return;
        foreach (var p in parts)
        {
            int kind = p.name.Contains("Head") ? Head : p.name.Contains("UpperRightArm") ? RightArm
                : p.name.Contains("UpperLeftArm") ? LeftArm : p.name.EndsWith("Body") ? Chest : -1;
            if (kind < 0) continue;
            var t = FindPart(Transform, p.name);
            if (t == null) continue;
            _moving.Add((t, t.LocalPosition, V(p.anchor) - V(p.center), kind));
        }
        var pos = Transform.LocalPosition;
        _phase = phase >= 0f ? phase * BreathPeriod : (pos.X * 1.7f + pos.Z * 0.9f) % BreathPeriod;
    }

    protected override void Update()
    {
        float t = (float)Runtime.Require("HeroFigureIdle").Clock.UnscaledTime + _phase;
        float breath = MathF.Sin(t * MathF.Tau / BreathPeriod);
        foreach (var (part, rest, anchor, kind) in _moving)
        {
            var turn = kind switch
            {
                Chest => Rotation(Vector3.UnitX, 1.2f * breath),
                Head => Rotation(Vector3.UnitY, 9f * MathF.Sin(t * MathF.Tau / 7.3f)) * Rotation(Vector3.UnitX, -1.5f * breath),
                RightArm => Rotation(Vector3.UnitZ, 4f + 2f * breath) * Rotation(Vector3.UnitX, 3f * MathF.Sin(t * MathF.Tau / 3.1f)),
                LeftArm => Rotation(Vector3.UnitZ, -4f - 2f * breath) * Rotation(Vector3.UnitX, -3f * MathF.Sin(t * MathF.Tau / 3.1f)),
                _ => Quaternion.Identity,
            };
            var lift = kind == Chest ? new Vector3(0f, 0.008f * breath, 0f) : Vector3.Zero;
            // Turning about the joint: the anchor stays where it was.
            part.LocalRotation = turn;
            part.LocalPosition = rest + lift + anchor - Vector3.Transform(anchor, turn);
        }
    }

    private static Quaternion Rotation(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    private static Transform FindPart(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            var deeper = FindPart(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private static Vector3 V(float[] a) => a is { Length: >= 3 } ? new Vector3(a[0], a[1], a[2]) : Vector3.Zero;
}
