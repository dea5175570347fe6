namespace Engine.Navigation;

/// <summary>
/// An obstacle's footprint for one step, in ground coordinates (x, z). Agents are discs, so every
/// query takes the disc radius to inflate by. Path choices treat an inflated box as a square-cornered
/// box; the hard push-out uses the exact rounded shape.
/// </summary>
internal readonly struct ObstacleFootprint
{
    public readonly Vector2 Center;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisZ;
    public readonly Vector2 Half;
    public readonly float Radius;
    public readonly bool IsBox;

    private ObstacleFootprint(Vector2 center, Vector2 axisX, Vector2 axisZ, Vector2 half, float radius, bool isBox)
    {
        Center = center; AxisX = axisX; AxisZ = axisZ; Half = half; Radius = radius; IsBox = isBox;
    }

    public static ObstacleFootprint Box(Vector2 center, Vector2 axisX, Vector2 axisZ, Vector2 half) => new(center, axisX, axisZ, half, 0f, true);
    public static ObstacleFootprint Circle(Vector2 center, float radius) => new(center, Vector2.UnitX, Vector2.UnitY, default, radius, false);

    /// <summary>Radius of a circle around the centre that holds the whole footprint.</summary>
    public float BoundingRadius => IsBox ? Half.Length() : Radius;

    private Vector2 ToLocal(Vector2 p)
    {
        var d = p - Center;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisZ));
    }

    private Vector2 ToWorld(Vector2 l) => Center + AxisX * l.X + AxisZ * l.Y;
    private Vector2 DirToWorld(Vector2 l) => AxisX * l.X + AxisZ * l.Y;

    /// <summary>Distance from p to the footprint grown by inflate; negative inside.</summary>
    public float SignedDistance(Vector2 p, float inflate)
    {
        if (!IsBox) return Vector2.Distance(p, Center) - Radius - inflate;
        var l = ToLocal(p);
        var q = new Vector2(MathF.Abs(l.X) - Half.X, MathF.Abs(l.Y) - Half.Y);
        float outside = Vector2.Max(q, Vector2.Zero).Length();
        float inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return outside + inside - inflate;
    }

    /// <summary>The point of the grown footprint's edge nearest to p, and the outward normal there.</summary>
    public Vector2 NearestEdgePoint(Vector2 p, float inflate, out Vector2 normal)
    {
        if (!IsBox)
        {
            var d = p - Center;
            float len = d.Length();
            normal = len > 1e-6f ? d / len : Vector2.UnitX;
            return Center + normal * (Radius + inflate);
        }
        var l = ToLocal(p);
        var q = Vector2.Clamp(l, -Half, Half);
        var off = l - q;
        float offLen = off.Length();
        Vector2 nl;
        if (offLen > 1e-6f) nl = off / offLen;
        else
        {
            // Inside the core box: leave through the nearest face.
            float dx = Half.X - MathF.Abs(l.X), dz = Half.Y - MathF.Abs(l.Y);
            if (dx < dz) { nl = new Vector2(l.X >= 0f ? 1f : -1f, 0f); q = new Vector2(nl.X * Half.X, l.Y); }
            else { nl = new Vector2(0f, l.Y >= 0f ? 1f : -1f); q = new Vector2(l.X, nl.Y * Half.Y); }
        }
        normal = DirToWorld(nl);
        return ToWorld(q + nl * inflate);
    }

    /// <summary>Time until a disc at p moving at v first touches the grown footprint, or +infinity.</summary>
    public float TimeToEnter(Vector2 p, Vector2 v, float inflate)
    {
        if (!IsBox) return CircleTime(p - Center, v, Radius + inflate);
        var l = ToLocal(p);
        var lv = new Vector2(Vector2.Dot(v, AxisX), Vector2.Dot(v, AxisZ));
        var h = Half + new Vector2(inflate);
        if (MathF.Abs(l.X) <= h.X && MathF.Abs(l.Y) <= h.Y)
        {
            NearestEdgePoint(p, inflate, out var n);
            return Vector2.Dot(v, n) < 0f ? 0f : float.PositiveInfinity;
        }
        return SlabTime(l, lv, h, float.PositiveInfinity);
    }

    /// <summary>True when the segment a-b passes through the footprint grown by inflate.</summary>
    public bool Blocks(Vector2 a, Vector2 b, float inflate)
    {
        if (!IsBox)
        {
            var ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 1e-12f ? Math.Clamp(Vector2.Dot(Center - a, ab) / len2, 0f, 1f) : 0f;
            float r = Radius + inflate;
            return Vector2.DistanceSquared(a + ab * t, Center) < r * r;
        }
        var la = ToLocal(a);
        var lb = ToLocal(b);
        var h = Half + new Vector2(inflate);
        if (MathF.Abs(la.X) < h.X && MathF.Abs(la.Y) < h.Y) return true;
        return SlabTime(la, lb - la, h, 1f) <= 1f;
    }

    /// <summary>Corner i (0..3, in order around the box) of the box grown by inflate.</summary>
    public Vector2 Corner(int i, float inflate)
    {
        float x = Half.X + inflate, z = Half.Y + inflate;
        var l = i switch { 0 => new Vector2(x, z), 1 => new Vector2(x, -z), 2 => new Vector2(-x, -z), _ => new Vector2(-x, z) };
        return ToWorld(l);
    }

    /// <summary>Time at which a moving point first enters a centred box, up to limit; +infinity if never.</summary>
    private static float SlabTime(Vector2 p, Vector2 v, Vector2 h, float limit)
    {
        float tEnter = 0f, tExit = limit;
        if (!Slab(p.X, v.X, h.X, ref tEnter, ref tExit)) return float.PositiveInfinity;
        if (!Slab(p.Y, v.Y, h.Y, ref tEnter, ref tExit)) return float.PositiveInfinity;
        return tEnter;
    }

    private static bool Slab(float p, float v, float h, ref float tEnter, ref float tExit)
    {
        if (MathF.Abs(v) < 1e-9f) return p > -h && p < h;
        float t0 = (-h - p) / v, t1 = (h - p) / v;
        if (t0 > t1) (t0, t1) = (t1, t0);
        tEnter = MathF.Max(tEnter, t0);
        tExit = MathF.Min(tExit, t1);
        return tEnter < tExit;
    }

    /// <summary>
    /// Time until a point at offset p from a circle's centre, moving at v, reaches distance r from it;
    /// 0 when already within r and closing, +infinity when it never does.
    /// </summary>
    public static float CircleTime(Vector2 p, Vector2 v, float r)
    {
        float b = Vector2.Dot(p, v);
        float c = p.LengthSquared() - r * r;
        if (c <= 0f) return b < 0f ? 0f : float.PositiveInfinity;
        if (b >= 0f) return float.PositiveInfinity;
        float a = v.LengthSquared();
        float disc = b * b - a * c;
        if (disc <= 0f) return float.PositiveInfinity;
        return (-b - MathF.Sqrt(disc)) / a;
    }
}
