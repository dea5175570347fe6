namespace Engine.Rendering;

/// <summary>Adds a lit solid to an object in one call, as builders of props, maps and effects do many times.</summary>
public static class SolidBuilder
{
    public static ShapeRenderer AddSolid(this GameObject go, Shape shape, Vector3 offset, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var r = go.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Offset = offset;
        r.Size = size;
        r.Color = color;
        r.Rotation = rotation ?? Quaternion.Identity;
        return r;
    }
}
