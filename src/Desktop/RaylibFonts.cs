using Engine.UI;
using Raylib_cs;

namespace Desktop;

/// <summary>The game's fonts (regular and bold) loaded at a large size and drawn scaled, with their metrics for layout.</summary>
public sealed class RaylibFonts : IFontMetrics, IDisposable
{
    private const int BaseSize = 72;
    private readonly Font _regular, _bold;
    private readonly bool _loaded;

    public RaylibFonts(ResourceRegistry resources)
    {
        var regular = resources.FullPath("fonts/DejaVuSans.ttf");
        var bold = resources.FullPath("fonts/DejaVuSans-Bold.ttf");
        if (regular == null || !File.Exists(regular)) { _regular = _bold = Raylib.GetFontDefault(); return; }
        var codepoints = Codepoints(resources);
        _regular = Raylib.LoadFontEx(regular, BaseSize, codepoints, codepoints.Length);
        _bold = bold != null && File.Exists(bold) ? Raylib.LoadFontEx(bold, BaseSize, codepoints, codepoints.Length) : _regular;
        Raylib.SetTextureFilter(_regular.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_bold.Texture, TextureFilter.Bilinear);
        _loaded = true;
    }

    /// <summary>Latin text and the symbols the game uses.</summary>
    private static int[] Codepoints(ResourceRegistry resources)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        foreach (var c in "×…–—•←→↑↓★☆✓✗♪") set.Add(c);
        return set.ToArray();
    }

    public Font Get(bool bold) => bold ? _bold : _regular;

    private static float Spacing(float size) => size / 40f;

    public float MeasureWidth(string text, float size, bool bold) => Raylib.MeasureTextEx(Get(bold), text, size, Spacing(size)).X;

    public void Draw(string text, Vector2 position, float size, bool bold, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(Get(bold), text, position, size, Spacing(size), color);

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadFont(_regular);
        if (_bold.Texture.Id != _regular.Texture.Id) Raylib.UnloadFont(_bold);
    }
}
