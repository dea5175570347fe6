using System.Globalization;

namespace MainGame;

/// <summary>How the boss screens write health: thousands separated, at least two digits, no decimals.</summary>
public static class BossNumbers
{
    public static string Health(float value) => MathF.Max(0f, MathF.Floor(value)).ToString("0,0", CultureInfo.InvariantCulture);

    public static string HealthOf(float current, float start) => Health(current) + "/" + Health(start);
}
