namespace MainGame;

/// <summary>An instant stored as 100-nanosecond ticks since 1601-01-01 00:00 UTC; 0 means never.</summary>
public struct JsonDateTime
{
    public long value;

    public JsonDateTime(long value) => this.value = value;

    public static implicit operator DateTime(JsonDateTime jdt) => DateTime.FromFileTimeUtc(jdt.value);

    /// <summary>Local times are converted to UTC first.</summary>
    public static implicit operator JsonDateTime(DateTime dt) => new(ToUtc(dt).ToFileTimeUtc());

    private static DateTime ToUtc(DateTime dt) => dt.Kind switch
    {
        DateTimeKind.Utc => dt,
        DateTimeKind.Local => TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(dt, DateTimeKind.Unspecified), WallClock.LocalZone),
        _ => TimeZoneInfo.ConvertTimeToUtc(dt, WallClock.LocalZone),
    };

    public override string ToString() => ((DateTime)this).ToString("u");
}
