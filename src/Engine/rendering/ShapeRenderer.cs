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
}
