namespace Engine.Navigation;

/// <summary>
/// A footprint on the ground (a castle, a wall) that agents steer around and never enter. An agent
/// sent to a point inside it stops at its edge. The footprint follows the object's position, yaw and
/// scale every step.
/// </summary>
public sealed class NavObstacle : Component
{
    private NavObstacleShape _shape = NavObstacleShape.Box;
    private Vector2 _size = new(1f, 1f);
    private float _radius = 0.5f;
    private Vector2 _center;

    internal int Index = -1;

    public NavObstacleShape Shape { get => _shape; set => _shape = value; }

    /// <summary>Full extents of the box along the object's local x and z, before scale.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(Size), $"NavObstacle on '{GameObject?.Name}': Size must be positive, got {value}");
            _size = value;
        }
    }

    /// <summary>Radius of the circle, before scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(Radius), $"NavObstacle on '{GameObject?.Name}': Radius must be positive, got {value}");
            _radius = value;
        }
    }

    /// <summary>Offset of the footprint's centre in the object's local x and z.</summary>
    public Vector2 Center { get => _center; set => _center = value; }

    /// <summary>Sets a box footprint of the given full extents (x, z).</summary>
    public NavObstacle SetBox(float sizeX, float sizeZ)
    {
        Size = new Vector2(sizeX, sizeZ);
        Shape = NavObstacleShape.Box;
        return this;
    }

    public NavObstacle SetCircle(float radius)
    {
        Radius = radius;
        Shape = NavObstacleShape.Circle;
        return this;
    }

    /// <summary>Ground distance from a point to the footprint's edge as it stands now; negative inside.</summary>
    public float Distance(Vector3 point) => Footprint().SignedDistance(new Vector2(point.X, point.Z), 0f);

    protected internal override void OnEnable() => NavigationSystem.Of(Runtime.Require("NavObstacle.OnEnable")).Register(this);

    protected internal override void OnDisable() => Runtime.Current?.GetService<NavigationSystem>()?.Unregister(this);

    internal ObstacleFootprint Footprint()
    {
        var t = Transform;
        var pos = t.Position;
        var scale = t.LossyScale;
        var fwd = t.Forward;
        var axisZ = new Vector2(fwd.X, fwd.Z);
        // A tilted object still stands on its yaw; a degenerate one falls back to the world axes.
        axisZ = axisZ.LengthSquared() > 1e-8f ? Vector2.Normalize(axisZ) : Vector2.UnitY;
        var axisX = new Vector2(axisZ.Y, -axisZ.X);
        float sx = MathF.Abs(scale.X), sz = MathF.Abs(scale.Z);
        var center = new Vector2(pos.X, pos.Z) + axisX * (_center.X * sx) + axisZ * (_center.Y * sz);
        return _shape == NavObstacleShape.Box
            ? ObstacleFootprint.Box(center, axisX, axisZ, new Vector2(_size.X * 0.5f * sx, _size.Y * 0.5f * sz))
            : ObstacleFootprint.Circle(center, _radius * MathF.Max(sx, sz));
    }
}
