/*
 * Keeps a picture as one array of R, G, B bytes, row after row from the top, and draws into it.
 * Lines and discs go through Set, text through FillRect, and FillRect ends in Set too, so clipping
 * rests on that one method. Later drawing overwrites earlier drawing, so backgrounds must come
 * first. ToPng passes the same array to PngEncoder, which expects this layout.
 */
namespace Bench.Balance.Plot;

/// <summary>An RGB picture in memory with the few drawing operations charts need; anything outside the picture is clipped.</summary>
public sealed class Raster
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Raster(int width, int height, Rgb background)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Raster: a picture of {width}x{height} has no pixels");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 3];
        FillRect(0, 0, width, height, background);
    }

    public void Set(int x, int y, Rgb c)
    {
        // The casts turn a negative coordinate into a huge unsigned one, so a single comparison
        // per axis rejects both sides: -1 becomes 4294967295.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 3;
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
    }

    /// <summary>
    /// Does no clipping, unlike Set: x and y must lie inside the picture.
    /// </summary>
    public Rgb Get(int x, int y)
    {
        int i = (y * Width + x) * 3;
        return new Rgb(Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    public void FillRect(int x, int y, int w, int h, Rgb c)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
        for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
            Set(xx, yy, c);
    }

    /// <summary>A straight line of a width in pixels; a dash length above 0 leaves gaps as long as the dashes.</summary>
    public void Line(double x0, double y0, double x1, double y1, Rgb c, int thickness = 1, int dash = 0)
    {
        double dx = x1 - x0, dy = y1 - y0;
        // One step per pixel of the longer axis leaves no holes in the line. Equal end points give
        // 0 steps, which still draws one dot.
        int steps = (int)Math.Ceiling(Math.Max(Math.Abs(dx), Math.Abs(dy)));
        // Brush offsets around the centre; thickness 2 gives 0..1, 3 gives -1..1 and 4 gives
        // -1..2.
        int lo = -(thickness - 1) / 2, hi = thickness / 2;
        for (int i = 0; i <= steps; i++)
        {
            // Dashes count steps, not distance: dash 4 draws steps 0 to 3 and skips 4 to 7.
            if (dash > 0 && (i / dash) % 2 == 1) continue;
            double t = steps == 0 ? 0 : (double)i / steps;
            int x = (int)Math.Round(x0 + dx * t), y = (int)Math.Round(y0 + dy * t);
            for (int a = lo; a <= hi; a++)
            for (int b = lo; b <= hi; b++)
                Set(x + a, y + b, c);
        }
    }

    public void Disc(double cx, double cy, double radius, Rgb c)
    {
        int r = (int)Math.Ceiling(radius);
        // Scans the enclosing square and tests against the unrounded radius: 1.5 scans -2..2 but
        // fills only a 3x3 block.
        for (int y = -r; y <= r; y++)
        for (int x = -r; x <= r; x++)
            if (x * x + y * y <= radius * radius) Set((int)Math.Round(cx) + x, (int)Math.Round(cy) + y, c);
    }

    /// <summary>Text with its top-left corner at (x, y).</summary>
    public void Text(int x, int y, string text, Rgb c, int scale = 2)
    {
        for (int i = 0; i < text.Length; i++)
        {
            var columns = BitmapFont.Columns(text[i]);
            for (int col = 0; col < BitmapFont.GlyphWidth; col++)
            for (int row = 0; row < BitmapFont.GlyphHeight; row++)
                if ((columns[col] >> row & 1) != 0)
                    FillRect(x + (i * BitmapFont.Advance + col) * scale, y + row * scale, scale, scale, c);
        }
    }

    /// <summary>Text read from bottom to top, its left edge at x and its last character's top at y.</summary>
    public void TextUp(int x, int y, string text, Rgb c, int scale = 2)
    {
        int length = BitmapFont.Width(text, scale);
        for (int i = 0; i < text.Length; i++)
        {
            var columns = BitmapFont.Columns(text[i]);
            for (int col = 0; col < BitmapFont.GlyphWidth; col++)
            for (int row = 0; row < BitmapFont.GlyphHeight; row++)
                if ((columns[col] >> row & 1) != 0)
                    FillRect(x + row * scale, y + length - (i * BitmapFont.Advance + col + 1) * scale, scale, scale, c);
        }
    }

    public byte[] ToPng() => PngEncoder.Encode(Width, Height, Pixels);
}
