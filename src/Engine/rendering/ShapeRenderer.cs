namespace Engine.Rendering;

/// <summary>Draws one shaded solid at its object's transform, offset and rotated locally.</summary>
public sealed class ShapeRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Color Color { get; set; } = Color.White;
    public Vector3 Offset { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Multiplied into the colour while drawing (hit flashes, fades) without losing the base colour.</summary>
    public Color Tint { get; set; } = Color.White;

    private RenderWorld _world;

    protected internal override void OnEnable() => (_world = RenderWorld.For(this)).Add(this);
    protected internal override void OnDisable() { _world?.Remove(this); _world = null; }

    /// <summary>World transform of the solid (scale, then rotation, then position), with the local offset.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var t = Transform;
            var rot = t.Rotation * Rotation;
            var pos = t.TransformPoint(Offset);
            return Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
        }
    }

    /// <summary>The size with the object's scale applied.</summary>
    public Vector3 ScaledSize => Size * Transform.LossyScale;
}
