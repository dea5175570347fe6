namespace Engine;

/// <summary>Game time (scaled) and unscaled time of the running engine.</summary>
public sealed class Clock
{
    /// <summary>Longest frame the game simulates; a stall beyond it is dropped, not caught up.</summary>
    public const float MaxDeltaTime = 0.1f;

    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public double FixedTime { get; internal set; }
    public int FrameCount { get; internal set; }
    internal double FixedAccumulator;
    internal bool InFixedStep;

    internal void BeginFrame(float realDeltaTime)
    {
        if (realDeltaTime < 0f || float.IsNaN(realDeltaTime)) realDeltaTime = 0f;
        RealtimeSinceStartup += realDeltaTime;
        UnscaledDeltaTime = MathF.Min(realDeltaTime, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}
