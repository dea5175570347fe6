using Engine.Rendering;
using Raylib_cs;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws the painted grounds and the soft shadows with the renderer's lit shader. Each ground's
/// picture is painted once into a mipmapped texture (a ground that goes with its scene takes its
/// texture with it); shadows are one plane each with a round texture that fades to nothing at
/// its rim, so they darken the ground softly and blend where they overlap.
/// </summary>
public sealed unsafe class RaylibGround : IDisposable
{
    /// <summary>
    /// Texels per world unit of a ground's picture, within the limits below: fewer than the
    /// battle camera's pixels per unit anywhere on the field, so the picture is only ever
    /// enlarged and needs no smaller copies (mipmaps), which keeps each read cheap.
    /// </summary>
    private const float TexelsPerUnit = 8f;
    private const int MaxSide = 2048;
    private const int MaxTexels = 2048 * 1024;

    private readonly Mesh _plane;
    private Material _material;
    private readonly Texture2D _shadow;
    private readonly Dictionary<PaintedGround, Texture2D> _textures = new();
    private readonly List<PaintedGround> _gone = new();

    /// <summary>The lit shader with textures, which only the grounds and shadows pay for.</summary>
    public RaylibLitShader Lit { get; } = new(textured: true);

    public RaylibGround()
    {
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        if (Lit.IsValid) _material.Shader = Lit.Shader;
        _shadow = Upload(ShadowPicture(32), 32, 32, mipmaps: false);
    }

    /// <summary>Draws every painted ground; call inside 3D mode, before the solids.</summary>
    public void DrawGrounds(IReadOnlyList<PaintedGround> grounds)
    {
        ForgetGoneGrounds();
        for (int i = 0; i < grounds.Count; i++)
        {
            var g = grounds[i];
            if (!g.IsActiveAndEnabled) continue;
            if (!_textures.TryGetValue(g, out var texture)) _textures[g] = texture = Bake(g);
            Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, texture);
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = RColor.White;
            var size = g.Size;
            var m = Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateTranslation(g.Transform.Position);
            Raylib.DrawMesh(_plane, _material, Matrix4x4.Transpose(m));
        }
    }

    /// <summary>Shadows come after the solids and leave the depth buffer alone: they darken the ground, hide behind legs, and blend where they overlap.</summary>
    public void DrawShadows(IReadOnlyList<BlobShadow> shadows)
    {
        if (shadows.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.SetMaterialTexture(ref _material, MaterialMapIndex.Albedo, _shadow);
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (!s.IsActiveAndEnabled) continue;
            var (center, radius, opacity) = s.Footprint;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(s.Color with { A = Math.Clamp(opacity * 1.4f, 0f, 1f) });
            // The round picture fades out toward its square's edge, so the plane is drawn a little larger than the footprint.
            float d = radius * 2.2f;
            var m = Matrix4x4.CreateScale(d, 1f, d) * Matrix4x4.CreateTranslation(center);
            Raylib.DrawMesh(_plane, _material, Matrix4x4.Transpose(m));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void ForgetGoneGrounds()
    {
        if (_textures.Count == 0) return;
        _gone.Clear();
        foreach (var g in _textures.Keys)
            if (!g) _gone.Add(g);
        foreach (var g in _gone)
        {
            Raylib.UnloadTexture(_textures[g]);
            _textures.Remove(g);
        }
    }

    private static Texture2D Bake(PaintedGround g)
    {
        int w = Side(g.Size.X), h = Side(g.Size.Y);
        while (w * h > MaxTexels) { if (w >= h) w /= 2; else h /= 2; }
        return Upload(g.Paint(w, h), w, h, mipmaps: false);
    }

    private static int Side(float units) => (int)Math.Clamp(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)MathF.Max(1f, units * TexelsPerUnit)), 64, MaxSide);

    /// <summary>Bilinear reads from the nearest mip level: smooth enough for soft pictures, and much cheaper than trilinear on a software renderer.</summary>
    private static Texture2D Upload(byte[] pixels, int w, int h, bool mipmaps = true)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>White with an alpha that is full in the middle and falls smoothly to 0 at the rim.</summary>
    private static byte[] ShadowPicture(int size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float t = Math.Clamp((r - 0.25f) / 0.7f, 0f, 1f);
                float a = (1f - t * t * (3f - 2f * t)) * (1f - t * t * (3f - 2f * t));
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * 255f);
            }
        return pixels;
    }

    private static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)Math.Clamp(c.A * 255f, 0f, 255f));

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        Raylib.UnloadTexture(_shadow);
        Raylib.UnloadMesh(_plane);
    }
}
