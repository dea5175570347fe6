namespace Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under its object, so figures read as standing on the ground
/// rather than floating. It follows the object's x and z and stays at <see cref="GroundY"/>.
/// </summary>
public sealed class BlobShadow : Component
{
    public float Radius { get; set; } = 0.45f;
    public float Opacity { get; set; } = 0.35f;
    public float GroundY { get; set; } = 0.01f;

    /// <summary>Near black by default; a side's colour lets the eye tell the armies apart in a crowd.</summary>
    public Color Color { get; set; } = new(0.05f, 0.07f, 0.05f);

    private RenderWorld _world;

    protected internal override void OnEnable() => (_world = RenderWorld.For(this)).Add(this);
    protected internal override void OnDisable() { _world?.Remove(this); _world = null; }

    /// <summary>Fainter and wider as the object rises above the ground.</summary>
    public (Vector3 center, float radius, float opacity) Footprint
    {
        get
        {
            var p = Transform.Position;
            float height = MathF.Max(0f, p.Y - GroundY);
            float fade = 1f / (1f + height * 0.35f);
            return (new Vector3(p.X, GroundY, p.Z), Radius * (1f + height * 0.1f), Opacity * fade);
        }
    }
}
