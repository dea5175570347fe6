/*
 * Loads the text fonts once and uses them both to measure text for layout and to draw it. Text
 * without Chinese characters goes to one font in a single call; mixed text is cut into runs, each
 * measured or drawn with its own font and joined by the same letter spacing. Measuring and drawing
 * must keep the same font choice and advance, or laid-out text would no longer match what appears.
 */
using Engine.UI;
using Raylib_cs;

namespace Desktop;

/// <summary>The game's fonts (regular and bold) loaded at a large size and drawn scaled, with their metrics for layout.</summary>
public sealed class RaylibFonts : IFontMetrics, IDisposable
{
    private const int BaseSize = 72;
    private readonly Font _regular, _bold, _cjk;
    private readonly bool _loaded, _hasCjk;

    public RaylibFonts(ResourceRegistry resources)
    {
        var regular = resources.FullPath("fonts/DejaVuSans.ttf");
        var bold = resources.FullPath("fonts/DejaVuSans-Bold.ttf");
        // Without the regular file both weights use raylib's built-in font, and _loaded stays
        // false so Dispose leaves that font alone.
        if (regular == null || !File.Exists(regular)) { _regular = _bold = Raylib.GetFontDefault(); return; }
        var codepoints = Codepoints();
        _regular = Raylib.LoadFontEx(regular, BaseSize, codepoints, codepoints.Length);
        // A missing bold file makes both fields hold the same font, which Dispose has to allow
        // for.
        _bold = bold != null && File.Exists(bold) ? Raylib.LoadFontEx(bold, BaseSize, codepoints, codepoints.Length) : _regular;
        Raylib.SetTextureFilter(_regular.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_bold.Texture, TextureFilter.Bilinear);
        _loaded = true;

        // Chinese texts come from a small subset font; its character list sits beside it.
        var cjk = resources.FullPath("fonts/DroidSansFallback-subset.ttf");
        var chars = resources.ReadText("fonts/cjk-chars.txt");
        if (cjk != null && File.Exists(cjk) && !string.IsNullOrEmpty(chars))
        {
            // Runes rather than chars, so a surrogate pair counts as one code point; repeats are
            // dropped.
            var points = chars.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
            _cjk = Raylib.LoadFontEx(cjk, BaseSize, points, points.Length);
            Raylib.SetTextureFilter(_cjk.Texture, TextureFilter.Bilinear);
            _hasCjk = true;
        }
    }

    /// <summary>
    /// Surrogate halves also lie above this bound, so a pair is never split between two pieces.
    /// </summary>
    private static bool IsCjk(char c) => c >= 0x2E80;

    /// <summary>Splits text into pieces that one font draws: latin pieces and Chinese pieces.</summary>
    private static IEnumerable<(string piece, bool cjk)> Pieces(string text)
    {
        int start = 0;
        for (int i = 1; i <= text.Length; i++)
        {
            // A piece ends where the kind changes or the text does: "HP 生命" gives "HP " at i = 3
            // and "生命" at i = 5.
            if (i < text.Length && IsCjk(text[i]) == IsCjk(text[start])) continue;
            yield return (text[start..i], IsCjk(text[start]));
            start = i;
        }
    }

    /// <summary>Latin text and the symbols the game uses.</summary>
    private static int[] Codepoints()
    {
        // The set drops characters listed more than once, so each glyph is requested a single
        // time.
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        foreach (var c in "×…–—•←→↑↓★☆✓✗♪✹≈❄☁◀▶➜✦") set.Add(c);
        foreach (var c in "×…–—•←→↑↓★☆✓✗♪♫") set.Add(c);
        foreach (var c in MainGame.HomeIcons.All) set.Add(c);
        return set.ToArray();
    }

    public Font Get(bool bold) => bold ? _bold : _regular;

    private static float Spacing(float size) => size / 40f;

    private Font For(bool cjk, bool bold) => cjk && _hasCjk ? _cjk : Get(bold);

    private static bool HasCjk(string text)
    {
        foreach (var c in text) if (IsCjk(c)) return true;
        return false;
    }

    public float MeasureWidth(string text, float size, bool bold)
    {
        if (text.Length == 0) return 0f;
        // Latin text, nearly all of it, goes straight to one font without cutting it into pieces.
        if (!_hasCjk || !HasCjk(text)) return Raylib.MeasureTextEx(Get(bold), text, size, Spacing(size)).X;
        float w = 0f;
        foreach (var (piece, cjk) in Pieces(text)) w += Raylib.MeasureTextEx(For(cjk, bold), piece, size, Spacing(size)).X + Spacing(size);
        // Spacing goes between pieces, not after the last: at size 40, pieces 30 and 50 wide give
        // 31 + 51 - 1 = 81.
        return w - Spacing(size);
    }

    public void Draw(string text, Vector2 position, float size, bool bold, Raylib_cs.Color color)
    {
        if (text.Length == 0) return;
        if (!_hasCjk || !HasCjk(text))
        {
            Raylib.DrawTextEx(Get(bold), text, position, size, Spacing(size), color);
            return;
        }
        foreach (var (piece, cjk) in Pieces(text))
        {
            var font = For(cjk, bold);
            Raylib.DrawTextEx(font, piece, position, size, Spacing(size), color);
            // Moves only this method's copy of the position, by the same step MeasureWidth adds.
            position.X += Raylib.MeasureTextEx(font, piece, size, Spacing(size)).X + Spacing(size);
        }
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadFont(_regular);
        // Equal texture ids mean bold is the regular font, already unloaded above.
        if (_bold.Texture.Id != _regular.Texture.Id) Raylib.UnloadFont(_bold);
        if (_hasCjk) Raylib.UnloadFont(_cjk);
    }
}
