using System.Collections;

namespace MainGame;

/// <summary>
/// The game's clock: a tick every <see cref="TimeToTick"/> seconds of game time while the game
/// runs, and, on coming back from the background, how long the game was away.
/// </summary>
public class MyTimeController : SingletonComponent<MyTimeController>
{
    public static float TimeToTick = 1f;
    public static Action OnTickUpdate;
    public static Action<float> OnApplicationResume;

    public float DeltaTime;
    /// <summary>When the game went to the background, in milliseconds of wall-clock time.</summary>
    public double timeStart;
    public bool isStartComplete;

    protected override void Start()
    {
        isStartComplete = true;
        TimeToTick = 1f;
        StartCoroutine(Tick());
    }

    private static IEnumerator Tick()
    {
        while (true)
        {
            yield return new WaitForSeconds(TimeToTick);
            // Periods that run out draw new lists; a battle's own generator must not feel it.
            using (Runtime.Require("MyTimeController").UseRunRandom()) OnTickUpdate?.Invoke();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!isStartComplete) return;
        if (paused)
        {
            timeStart = NowMilliseconds;
            return;
        }
        DeltaTime = (long)(NowMilliseconds - timeStart) / 1000f;
        if (DeltaTime > 0f)
            using (Runtime.Require("MyTimeController").UseRunRandom()) OnApplicationResume?.Invoke(DeltaTime);
    }

    // Whole milliseconds first: the tick count itself is too large for a double to hold exactly.
    private static double NowMilliseconds => WallClock.UtcNow.Ticks / TimeSpan.TicksPerMillisecond;
}
