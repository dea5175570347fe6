namespace MainGame;

/// <summary>
/// A hero's rarity is decided by its catalogue index: Normal 0–9, Rage 10–23, Epic 24–40,
/// Legend 41–51.
/// </summary>
public static class HeroTypeRanges
{
    public static readonly int[] Bounds = { 0, 10, 24, 41, 52 };

    public const int Count = 52;

    public static int Start(ETypeCharacter type) => Bounds[(int)type];

    /// <summary>One past the last index of the type.</summary>
    public static int End(ETypeCharacter type) => Bounds[(int)type + 1];

    /// <summary>The type whose range holds the index; Normal for any index outside them all.</summary>
    public static ETypeCharacter TypeOf(int index)
    {
        for (int t = 0; t < Bounds.Length - 1; t++)
            if (index >= Bounds[t] && index < Bounds[t + 1]) return (ETypeCharacter)t;
        return ETypeCharacter.Normal;
    }
}
