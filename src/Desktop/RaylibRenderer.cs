using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using EColor = Engine.Color;
using RColor = Raylib_cs.Color;
using Camera = Engine.Rendering.Camera;

namespace Desktop;

/// <summary>
/// Draws a frame: every live shape renderer lit by its world's light through the main camera, then
/// the UI draw list on top. A 3D stage inside a panel is drawn first into a texture of its own (its
/// camera, its light, a transparent background) and that texture takes its place in the UI.
/// Pictures named in the data come from assets/sprites/NAME.png when such a file exists and are
/// otherwise drawn from the name.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    /// <summary>The window library's own clip range, restored after the scene so other 3D drawing is unaffected.</summary>
    private const double DefaultNear = 0.01, DefaultFar = 1000.0;

    private readonly Mesh _cube, _sphere, _cylinder;
    private readonly Material _material;
    private readonly RaylibLitShader _lit;
    private readonly RaylibGround _ground;
    private readonly Dictionary<UiStage3D, RenderTexture2D> _stageTextures = new();
    private readonly List<UiStage3D> _stagesDrawn = new();

    /// <summary>Stages are drawn at twice their size and smoothed down, since textures get no multisampling.</summary>
    private const float StageSupersample = 2f;
    private const int MaxStageTexture = 4096;
    private readonly Dictionary<string, Texture2D?> _pictures = new();
    private readonly ResourceRegistry _resources;

    public RaylibFonts Fonts { get; }

    /// <summary>Where solids and the main camera are drawn between the last two game frames; null draws them where they are.</summary>
    public FrameBlend Blend { get; set; }

    public RaylibRenderer(ResourceRegistry resources)
    {
        _resources = resources;
        Fonts = new RaylibFonts(resources);
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _sphere = Raylib.GenMeshSphere(1f, 12, 16);
        _cylinder = Raylib.GenMeshCylinder(1f, 1f, 16);
        _material = Raylib.LoadMaterialDefault();
        _lit = new RaylibLitShader(textured: false);
        if (_lit.IsValid) _material.Shader = _lit.Shader;
        _ground = new RaylibGround();
    }

    public void Draw(Runtime runtime, bool paused)
    {
        var camera = Camera.Main;
        var world = runtime.GetService<RenderWorld>();
        var ui = runtime.GetService<UISystem>()?.DrawList;
        DrawStages(ui);
        Raylib.ClearBackground(ToRaylib(camera?.Background ?? new EColor(0.08f, 0.10f, 0.16f)));
        if (camera != null && world != null) Draw3D(camera, world, PaintedGround.All());
        DrawUi(ui);
        if (paused) DrawPaused();
    }

    /// <summary>Each stage in the draw list into its texture, sized to its rectangle; textures of stages gone are freed.</summary>
    private void DrawStages(UiDrawList list)
    {
        _stagesDrawn.Clear();
        if (list != null)
        {
            for (int i = 0; i < list.Count; i++)
            {
                ref var d = ref list[i];
                if (d.Kind != UiDrawKind.Stage || d.Stage == null || !d.Stage.Stage || _stagesDrawn.Contains(d.Stage)) continue;
                var stage = d.Stage;
                _stagesDrawn.Add(stage);
                int w = Math.Clamp((int)MathF.Ceiling(d.Rect.Width * StageSupersample), 1, MaxStageTexture);
                int h = Math.Clamp((int)MathF.Ceiling(d.Rect.Height * StageSupersample), 1, MaxStageTexture);
                if (!_stageTextures.TryGetValue(stage, out var target) || target.Texture.Width != w || target.Texture.Height != h)
                {
                    if (target.Id != 0) Raylib.UnloadRenderTexture(target);
                    target = Raylib.LoadRenderTexture(w, h);
                    Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                    _stageTextures[stage] = target;
                }
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(ToRaylib(stage.Camera.Background));
                Draw3D(stage.Camera, stage.Stage.World, Array.Empty<PaintedGround>());
                Raylib.EndTextureMode();
            }
        }
        if (_stageTextures.Count == _stagesDrawn.Count) return;
        foreach (var stage in _stageTextures.Keys.Where(s => !_stagesDrawn.Contains(s)).ToList())
        {
            Raylib.UnloadRenderTexture(_stageTextures[stage]);
            _stageTextures.Remove(stage);
        }
    }

    /// <summary>Textures come out upside down; the source rectangle flips them.</summary>
    private void DrawStage(in UiDraw d)
    {
        if (d.Stage == null || !_stageTextures.TryGetValue(d.Stage, out var target)) return;
        var tex = target.Texture;
        var dest = new Rectangle(d.Rect.X, d.Rect.Y, d.Rect.Width, d.Rect.Height);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), dest, Vector2.Zero, 0f, ToRaylib(d.Color));
    }

    /// <summary>Painted grounds belong to the scene's own world; stages have none.</summary>
    private void Draw3D(Camera camera, RenderWorld world, IReadOnlyList<PaintedGround> grounds)
    {
        var t = camera.Transform;
        var (position, rotation) = Blend?.Pose(camera) ?? (t.Position, t.Rotation);
        var cam = new Camera3D
        {
            Position = position,
            Target = position + Vector3.Transform(Vector3.UnitZ, rotation),
            Up = Vector3.Transform(Vector3.UnitY, rotation),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        SetHaze(camera);
        // The camera's own clip range: a far camera keeps depth precise enough for flat things lying on the ground.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        _lit.SetLight(world.Light);
        _ground.Lit.SetLight(world.Light);
        Raylib.BeginMode3D(cam);
        _ground.DrawGrounds(grounds);
        var shapes = world.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (!s.IsActiveAndEnabled || IsTranslucent(s)) continue;
            DrawShape(s);
        }
        _ground.DrawShadows(world.Shadows);
        DrawTranslucent(shapes);
        var particles = world.Particles;
        for (int i = 0; i < particles.Count; i++) DrawParticles(particles[i]);
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(DefaultNear, DefaultFar);
    }

    private void DrawShape(ShapeRenderer s)
    {
        var color = s.Color * s.Tint;
        if (color.A <= 0.01f) return;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
        var world = Blend?.World(s) ?? s.WorldMatrix;
        var size = s.ScaledSize;
        switch (s.Shape)
        {
            case Shape.Box:
                DrawMesh(_cube, Matrix4x4.CreateScale(size) * world);
                break;
            case Shape.Sphere:
                DrawMesh(_sphere, Matrix4x4.CreateScale(size.X) * world);
                break;
            case Shape.Cylinder:
                DrawMesh(_cylinder, Matrix4x4.CreateScale(size.X, size.Y, size.X) * Matrix4x4.CreateTranslation(0, -size.Y / 2f, 0) * world);
                break;
            case Shape.Capsule:
            {
                float r = size.X, half = MathF.Max(0f, size.Y / 2f - r);
                DrawMesh(_cylinder, Matrix4x4.CreateScale(r, half * 2f, r) * Matrix4x4.CreateTranslation(0, -half, 0) * world);
                DrawMesh(_sphere, Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(0, half, 0) * world);
                DrawMesh(_sphere, Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(0, -half, 0) * world);
                break;
            }
        }
    }

    private static bool IsTranslucent(ShapeRenderer s) => s.Color.A * s.Tint.A < 0.99f;

    /// <summary>See-through solids (fog, glows) come after everything opaque and leave the depth buffer alone, so what stands behind them still shows through.</summary>
    private void DrawTranslucent(IReadOnlyList<ShapeRenderer> shapes)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.IsActiveAndEnabled && IsTranslucent(s)) DrawShape(s);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The haze takes the sky's colour and starts a little past the ground point the camera looks
    /// at, however far the camera stands, so the field stays clear and the horizon recedes.
    /// </summary>
    private void SetHaze(Camera camera)
    {
        var t = camera.Transform;
        var bg = camera.Background;
        var forward = t.Forward;
        float toGround = forward.Y < -0.05f ? t.Position.Y / -forward.Y : 40f;
        var fog = new Vector3(bg.R, bg.G, bg.B);
        _lit.SetView(t.Position, fog, toGround + 25f, 150f);
        _ground.Lit.SetView(t.Position, fog, toGround + 25f, 150f);
    }

    private void DrawParticles(ParticleSystem p)
    {
        var mesh = p.Shape == Shape.Box ? _cube : _sphere;
        float k = p.Shape == Shape.Box ? 2f : 1f;
        for (int i = 0; i < p.AliveCount; i++)
        {
            var (pos, size, color) = p.GetParticle(i);
            if (color.A <= 0.02f || size <= 0f) continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
            DrawMesh(mesh, Matrix4x4.CreateScale(size * k) * Matrix4x4.CreateTranslation(pos));
        }
    }

    /// <summary>Raylib multiplies column vectors; System.Numerics rows, hence the transpose.</summary>
    private void DrawMesh(Mesh mesh, Matrix4x4 m) => Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(m));

    private void DrawUi(UiDrawList list)
    {
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            ref var d = ref list[i];
            var rect = new Rectangle(d.Rect.X, d.Rect.Y, d.Rect.Width, d.Rect.Height);
            switch (d.Kind)
            {
                case UiDrawKind.Rect:
                    FillRect(rect, d.Radius, ToRaylib(d.Color));
                    if (d.OutlineWidth > 0f) OutlineRect(rect, d.Radius, d.OutlineWidth, ToRaylib(d.OutlineColor));
                    break;
                case UiDrawKind.Circle:
                {
                    var c = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
                    float r = MathF.Min(rect.Width, rect.Height) / 2f;
                    Raylib.DrawCircleV(c, r, ToRaylib(d.Color));
                    if (d.OutlineWidth > 0f) Raylib.DrawRing(c, r - d.OutlineWidth, r, 0, 360, 36, ToRaylib(d.OutlineColor));
                    break;
                }
                case UiDrawKind.Picture:
                    DrawPicture(rect, d.Text, d.Color, d.Radius);
                    break;
                case UiDrawKind.Text:
                    Fonts.Draw(d.Text, new Vector2(d.Rect.X, d.Rect.Y), d.FontSize, d.Bold, ToRaylib(d.Color));
                    break;
                case UiDrawKind.ClipBegin:
                    Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
                    break;
                case UiDrawKind.Stage:
                    DrawStage(d);
                    break;
                case UiDrawKind.ClipEnd:
                    Raylib.EndScissorMode();
                    if (rect.Width > 0f) Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
                    break;
            }
        }
    }

    private static void FillRect(Rectangle r, float radius, RColor c)
    {
        if (radius <= 0.5f) Raylib.DrawRectangleRec(r, c);
        else Raylib.DrawRectangleRounded(r, Roundness(r, radius), 8, c);
    }

    private static void OutlineRect(Rectangle r, float radius, float width, RColor c)
    {
        if (radius <= 0.5f) Raylib.DrawRectangleLinesEx(r, width, c);
        else Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, radius), 8, width, c);
    }

    private static float Roundness(Rectangle r, float radius) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>A picture file when there is one; otherwise a tile coloured from the name with its initial.</summary>
    private void DrawPicture(Rectangle rect, string name, EColor tint, float radius)
    {
        if (string.IsNullOrEmpty(name)) { FillRect(rect, radius, ToRaylib(tint)); return; }
        if (!_pictures.TryGetValue(name, out var tex))
        {
            var path = _resources.FullPath("sprites/" + name + ".png");
            tex = path != null && File.Exists(path) ? Raylib.LoadTexture(path) : null;
            _pictures[name] = tex;
        }
        if (tex is { } t)
        {
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), rect, Vector2.Zero, 0f, ToRaylib(tint));
            return;
        }
        var baseColor = ColorFromName(name) * tint;
        FillRect(rect, MathF.Max(radius, MathF.Min(rect.Width, rect.Height) * 0.18f), ToRaylib(baseColor));
        OutlineRect(rect, MathF.Max(radius, MathF.Min(rect.Width, rect.Height) * 0.18f), MathF.Max(1f, rect.Height * 0.05f), ToRaylib(new EColor(0, 0, 0, 0.35f * tint.A)));
        string glyph = GlyphOf(name);
        float size = MathF.Min(rect.Width, rect.Height) * 0.55f;
        float w = Fonts.MeasureWidth(glyph, size, true);
        Fonts.Draw(glyph, new Vector2(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - size) / 2f), size, true, ToRaylib(new EColor(1, 1, 1, 0.9f * tint.A)));
    }

    private readonly Dictionary<string, string> _glyphs = new(StringComparer.Ordinal);

    /// <summary>The initial of the picture's last word ("Avatar_Valgard" → "V"), so a family of pictures does not share one letter.</summary>
    private string GlyphOf(string name)
    {
        if (_glyphs.TryGetValue(name, out var glyph)) return glyph;
        var word = name.Split('_', ' ', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
        glyph = word.Length == 0 ? "" : char.ToUpperInvariant(word[0]).ToString();
        _glyphs[name] = glyph;
        return glyph;
    }

    private static EColor ColorFromName(string name)
    {
        uint h = 2166136261;
        foreach (var ch in name) h = (h ^ ch) * 16777619;
        float hue = h % 360 / 360f;
        return Hsv(hue, 0.55f, 0.80f);
    }

    private static EColor Hsv(float h, float s, float v)
    {
        float r = MathF.Abs(h * 6f - 3f) - 1f, g = 2f - MathF.Abs(h * 6f - 2f), b = 2f - MathF.Abs(h * 6f - 4f);
        return new EColor(v * (1 - s + s * Math.Clamp(r, 0, 1)), v * (1 - s + s * Math.Clamp(g, 0, 1)), v * (1 - s + s * Math.Clamp(b, 0, 1)));
    }

    private void DrawPaused()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, w, h, new RColor(0, 0, 0, 110));
        const string text = "Paused";
        float size = 48f, tw = Fonts.MeasureWidth(text, size, true);
        Fonts.Draw(text, new Vector2((w - tw) / 2f, h / 2f - size), size, true, RColor.White);
    }

    /// <summary>Writes what has been drawn so far this frame as a PNG.</summary>
    /// <summary>Writes the frame drawn so far as a PNG; false, with the reason on stderr, when it cannot.</summary>
    public bool Capture(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"TumbleLegions: the screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        // Shapes wait in the batch until the frame ends; flush them so the picture has them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Console.WriteLine($"screenshot written to {path}");
        else Console.Error.WriteLine($"TumbleLegions: the screenshot could not be written to {path}");
        return ok;
    }

    private static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)Math.Clamp(c.A * 255f, 0f, 255f));

    public void Dispose()
    {
        foreach (var t in _pictures.Values) if (t is { } tex) Raylib.UnloadTexture(tex);
        _ground.Dispose();
        foreach (var target in _stageTextures.Values) Raylib.UnloadRenderTexture(target);
        _stageTextures.Clear();
        Fonts.Dispose();
    }
}
