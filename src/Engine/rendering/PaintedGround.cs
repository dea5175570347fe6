namespace Engine.Rendering;

/// <summary>
/// A flat ground drawn as one plane with a painted picture: soft patches of colour at a few
/// scales, faint stripes across the length, an optional band along x (a lane or a road) whose
/// edge wanders softly, and soft dark spots (the shadows of things that never move). The picture is made once from the settings and a seed, so the same
/// ground always looks the same. The plane lies at the object's position, <see cref="Size"/> long
/// in x and wide in z.
/// </summary>
public sealed class PaintedGround : Component
{
    public Vector2 Size { get; set; } = new(100f, 50f);
    public Color Base { get; set; } = new(0.42f, 0.63f, 0.33f);

    /// <summary>The band along the middle (z = 0); its colour, half width and the width of its soft edge.</summary>
    public Color Band { get; set; } = new(0.50f, 0.68f, 0.38f);
    public float BandHalfWidth { get; set; }
    public float BandEdge { get; set; } = 2f;

    /// <summary>A narrower, worn strip in the middle of the band where the traffic goes.</summary>
    public Color Path { get; set; } = new(0.56f, 0.60f, 0.40f);
    public float PathHalfWidth { get; set; }

    /// <summary>How far the patches stray from the base colour (0.1 = ±10 %).</summary>
    public float Variation { get; set; } = 0.09f;

    /// <summary>Length (world units) of one light and one dark stripe across the field; 0 for none.</summary>
    public float StripeLength { get; set; } = 8f;

    public int Seed { get; set; } = 1;

    /// <summary>Soft dark spots painted into the picture (the shadows of things that never move), in ground coordinates.</summary>
    public List<(Vector2 at, float radius, float darkness)> Spots { get; } = new();

    protected internal override void OnEnable() => Registry.Of().Grounds.Add(this);
    protected internal override void OnDisable() => Registry.Of().Grounds.Remove(this);

    /// <summary>The grounds to draw this frame.</summary>
    public static IReadOnlyList<PaintedGround> All() => Registry.Of().Grounds;

    private sealed class Registry
    {
        public readonly List<PaintedGround> Grounds = new();
        public static Registry Of() => Runtime.Require("PaintedGround").GetOrAddService(_ => new Registry());
    }

    /// <summary>
    /// The picture as RGBA bytes, <paramref name="width"/> pixels along x and <paramref name="height"/>
    /// along z (row 0 at −z). Rows are independent, so they are painted in parallel.
    /// </summary>
    public byte[] Paint(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        Parallel.For(0, height, row =>
        {
            float z = (row + 0.5f) / height * Size.Y - Size.Y / 2f;
            for (int col = 0; col < width; col++)
            {
                float x = (col + 0.5f) / width * Size.X - Size.X / 2f;
                var c = ColorAt(x, z);
                int i = (row * width + col) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = 255;
            }
        });
        PaintSpots(pixels, width, height);
        return pixels;
    }

    /// <summary>The painted colour at a point of the ground (x along the length, z across, both from the centre).</summary>
    public Color ColorAt(float x, float z)
    {
        var c = Base;
        if (BandHalfWidth > 0f)
        {
            // The edge wanders by a metre or so, so the band reads as trodden ground, not a strip of paint.
            float edge = BandHalfWidth + (Noise(x * 0.12f, 7.3f) - 0.5f) * 2.4f;
            float inBand = 1f - SmoothStep(edge - BandEdge / 2f, edge + BandEdge / 2f, MathF.Abs(z));
            c = Color.Lerp(c, Band, inBand);
            if (PathHalfWidth > 0f)
            {
                float pathEdge = PathHalfWidth + (Noise(x * 0.2f, 19.1f) - 0.5f) * 1.6f;
                float onPath = 1f - SmoothStep(pathEdge - 1.2f, pathEdge + 1.2f, MathF.Abs(z));
                float worn = onPath * (0.55f + 0.45f * Noise(x * 0.9f, z * 0.9f + 3f));
                c = Color.Lerp(c, Path, worn);
            }
        }
        float patches = Noise(x / 14f, z / 14f) * 0.5f + Noise(x / 5f + 11f, z / 5f) * 0.3f + Noise(x / 1.7f, z / 1.7f + 5f) * 0.2f;
        float grain = Noise(x * 2.3f + 1.7f, z * 2.3f) - 0.5f;
        float k = 1f + (patches - 0.5f) * 2f * Variation + grain * Variation * 0.6f;
        if (StripeLength > 0f)
        {
            float s = MathF.Sin(x / StripeLength * MathF.Tau);
            k *= 1f + 0.035f * SmoothStep(-0.35f, 0.35f, s) - 0.0175f;
        }
        return new Color(c.R * k, c.G * k, c.B * k);
    }

    /// <summary>Darkens the painted pixels under each spot, visiting only the pixels the spot covers.</summary>
    private void PaintSpots(byte[] pixels, int width, int height)
    {
        float sx = width / Size.X, sz = height / Size.Y;
        foreach (var (at, radius, darkness) in Spots)
        {
            int c0 = Math.Max(0, (int)((at.X - radius + Size.X / 2f) * sx)), c1 = Math.Min(width - 1, (int)((at.X + radius + Size.X / 2f) * sx));
            int r0 = Math.Max(0, (int)((at.Y - radius + Size.Y / 2f) * sz)), r1 = Math.Min(height - 1, (int)((at.Y + radius + Size.Y / 2f) * sz));
            for (int row = r0; row <= r1; row++)
                for (int col = c0; col <= c1; col++)
                {
                    float dx = (col + 0.5f) / sx - Size.X / 2f - at.X, dz = (row + 0.5f) / sz - Size.Y / 2f - at.Y;
                    float d = MathF.Sqrt(dx * dx + dz * dz) / radius;
                    if (d >= 1f) continue;
                    float k = 1f - darkness * (1f - SmoothStep(0.15f, 1f, d));
                    int i = (row * width + col) * 4;
                    pixels[i] = (byte)(pixels[i] * k);
                    pixels[i + 1] = (byte)(pixels[i + 1] * k);
                    pixels[i + 2] = (byte)(pixels[i + 2] * k);
                }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);

    private static float SmoothStep(float a, float b, float v)
    {
        float t = Math.Clamp((v - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Smooth value noise in [0, 1] over a lattice hashed from the seed.</summary>
    private float Noise(float x, float y)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int ix = (int)fx, iy = (int)fy;
        float tx = x - fx, ty = y - fy;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        float a = Hash(ix, iy), b = Hash(ix + 1, iy), c = Hash(ix, iy + 1), d = Hash(ix + 1, iy + 1);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    private float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + Seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
