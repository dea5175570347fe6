namespace Engine;

/// <summary>
/// The one source of calendar time. The game reads "now" here and nowhere else, so tests can set
/// the instant and the local time zone and move them forward.
/// </summary>
public static class WallClock
{
    private static DateTime? _fixedUtc;

    public static TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    public static DateTime UtcNow => _fixedUtc ?? DateTime.UtcNow;

    /// <summary>Now in the local zone (kind Local when the zone is the machine's, else Unspecified).</summary>
    public static DateTime Now
    {
        get
        {
            var local = TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone);
            return LocalZone == TimeZoneInfo.Local ? DateTime.SpecifyKind(local, DateTimeKind.Local) : local;
        }
    }

    /// <summary>Freezes the clock at a UTC instant.</summary>
    public static void Set(DateTime utc) => _fixedUtc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public static void Advance(TimeSpan span) => _fixedUtc = UtcNow + span;

    /// <summary>Back to the machine's clock and zone.</summary>
    public static void Reset()
    {
        _fixedUtc = null;
        LocalZone = TimeZoneInfo.Local;
    }
}
