namespace Engine.Navigation;

/// <summary>The walkable rectangle of the battlefield on the ground plane (x along the field, z across it).</summary>
public readonly struct NavBounds
{
    public float MinX { get; }
    public float MaxX { get; }
    public float MinZ { get; }
    public float MaxZ { get; }

    public NavBounds(float minX, float maxX, float minZ, float maxZ)
    {
        if (!(minX < maxX) || !(minZ < maxZ) || !float.IsFinite(minX) || !float.IsFinite(maxX) || !float.IsFinite(minZ) || !float.IsFinite(maxZ))
            throw new ArgumentException($"NavBounds: need finite min < max, got x [{minX}, {maxX}] z [{minZ}, {maxZ}]");
        MinX = minX; MaxX = maxX; MinZ = minZ; MaxZ = maxZ;
    }

    /// <summary>Keeps a disc of the given radius inside; a field narrower than the disc pins it to the middle.</summary>
    public Vector2 Clamp(Vector2 p, float radius)
    {
        float loX = MinX + radius, hiX = MaxX - radius, loZ = MinZ + radius, hiZ = MaxZ - radius;
        float x = loX <= hiX ? Math.Clamp(p.X, loX, hiX) : (MinX + MaxX) * 0.5f;
        float z = loZ <= hiZ ? Math.Clamp(p.Y, loZ, hiZ) : (MinZ + MaxZ) * 0.5f;
        return new Vector2(x, z);
    }

    public override string ToString() => $"x [{MinX}, {MaxX}] z [{MinZ}, {MaxZ}]";
}
