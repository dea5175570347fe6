namespace Engine;

/// <summary>Game time (scaled) and unscaled time of the running engine.</summary>
public sealed class Clock
{
    /// <summary>Longest frame the game simulates; a stall beyond it is dropped, not caught up.</summary>
    public const float MaxDeltaTime = 0.1f;

    /// <summary>
    /// The length of one game frame in real seconds. Both hosts advance the game by whole frames
    /// of this length, so a battle plays the same frames in the window as headless.
    /// </summary>
    public const float FrameLength = 1f / 60f;

    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the clock was last restarted (a battle restarts it as it begins).</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public double FixedTime { get; internal set; }

    /// <summary>Frames since the clock was last restarted.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Game and unscaled time since the runtime began, never restarted.</summary>
    public double TotalTime => _timeBefore + Time;
    public double TotalUnscaledTime => _unscaledBefore + UnscaledTime;

    internal double FixedAccumulator;
    internal bool InFixedStep;
    private double _timeBefore, _unscaledBefore;

    internal void BeginFrame(float realDeltaTime)
    {
        if (realDeltaTime < 0f || float.IsNaN(realDeltaTime)) realDeltaTime = 0f;
        RealtimeSinceStartup += realDeltaTime;
        UnscaledDeltaTime = MathF.Min(realDeltaTime, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }

    /// <summary>
    /// Times, frame count and the physics step's phase start again from zero, so what follows plays
    /// the same whatever ran before it; see <see cref="Runtime.RestartClock"/>.
    /// </summary>
    internal void Restart()
    {
        _timeBefore += Time;
        _unscaledBefore += UnscaledTime;
        Time = 0;
        UnscaledTime = 0;
        FixedTime = 0;
        FixedAccumulator = 0;
        FrameCount = 0;
    }
}
