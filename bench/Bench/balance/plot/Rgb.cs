namespace Bench.Balance.Plot;

/// <summary>A colour of a chart picture.</summary>
public readonly record struct Rgb(byte R, byte G, byte B)
{
    public static readonly Rgb White = new(255, 255, 255);
    public static readonly Rgb Black = new(20, 20, 24);
    public static readonly Rgb Grey = new(120, 120, 128);
    public static readonly Rgb LightGrey = new(228, 228, 232);

    /// <summary>Distinct series colours that read on white.</summary>
    public static readonly Rgb[] Palette =
    {
        new(31, 99, 180), new(222, 110, 20), new(44, 150, 60), new(200, 40, 40),
        new(140, 80, 180), new(120, 85, 60), new(210, 90, 170), new(90, 90, 90),
    };

    /// <summary>Halfway to white, for fills behind lines.</summary>
    public Rgb Pale => new((byte)((R + 255) / 2), (byte)((G + 255) / 2), (byte)((B + 255) / 2));
}
