namespace Engine.Rendering;

/// <summary>
/// Smooth drawing between fixed game frames. The game advances in frames of a fixed length while
/// the screen refreshes at its own pace; the host captures each solid's pose (and the main
/// camera's) before every game frame and, when drawing, sets how far real time has gone into the
/// next frame, so solids are drawn between their last two poses rather than jumping.
/// </summary>
public sealed class FrameBlend
{
    /// <summary>A solid that moved farther than this in one frame was placed, not moved: it is drawn where it is.</summary>
    public const float JumpDistance = 2f;

    private readonly Dictionary<ShapeRenderer, Matrix4x4> _before = new();
    private Camera _camera;
    private Vector3 _cameraPosition;
    private Quaternion _cameraRotation;

    /// <summary>How far drawing is between the pose before the last frame (0) and after it (1).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Remembers where everything stands before the next game frame moves it.</summary>
    public void Capture(RenderWorld world, Camera camera)
    {
        _before.Clear();
        if (world != null)
        {
            var shapes = world.Shapes;
            for (int i = 0; i < shapes.Count; i++) _before[shapes[i]] = shapes[i].WorldMatrix;
        }
        _camera = camera;
        if (camera != null)
        {
            _cameraPosition = camera.Transform.Position;
            _cameraRotation = camera.Transform.Rotation;
        }
    }

    /// <summary>Drops what was captured (a scene change, a pause): everything is drawn where it is.</summary>
    public void Forget()
    {
        _before.Clear();
        _camera = null;
    }

    /// <summary>The solid's world transform to draw with.</summary>
    public Matrix4x4 World(ShapeRenderer shape)
    {
        var now = shape.WorldMatrix;
        if (Alpha >= 1f || !_before.TryGetValue(shape, out var before)) return now;
        if (Vector3.DistanceSquared(before.Translation, now.Translation) > JumpDistance * JumpDistance) return now;
        return Matrix4x4.Lerp(before, now, Alpha);
    }

    /// <summary>The camera's position and rotation to draw with.</summary>
    public (Vector3 position, Quaternion rotation) Pose(Camera camera)
    {
        var t = camera.Transform;
        if (Alpha >= 1f || camera != _camera || Vector3.DistanceSquared(_cameraPosition, t.Position) > JumpDistance * JumpDistance)
            return (t.Position, t.Rotation);
        return (Vector3.Lerp(_cameraPosition, t.Position, Alpha), Quaternion.Slerp(_cameraRotation, t.Rotation, Alpha));
    }
}
