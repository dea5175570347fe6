using System.Collections;

namespace MainGame;

/// <summary>
/// A timer on a host object of its own: runs a tick callback before every wait and an end
/// callback after the last one, in game time. The component is its own handle for <see cref="Stop"/>.
/// </summary>
public sealed class CoroutineUtils : Component
{
    public const int Forever = int.MaxValue;

    public float timeC;
    public int numberRepeat = 1;
    public Action OnEnd;
    public Action OnTick;
    private Coroutine routine;

    public static CoroutineUtils CreateCoroutine(float time, int timeRepeat, Action OnEndCourotine, Action OnTickCoroutine)
    {
        var timer = new GameObject("CoroutineUtils").AddComponent<CoroutineUtils>();
        timer.StartCoroutineCustom(time, timeRepeat, OnEndCourotine, OnTickCoroutine);
        return timer;
    }

    public static CoroutineUtils CreateCoroutine(float time, Action OnEndCourotine) => CreateCoroutine(time, 1, OnEndCourotine, null);

    public static CoroutineUtils CreateCoroutineRepeat(float time, Action OnTickCoroutine) => CreateCoroutine(time, Forever, null, OnTickCoroutine);

    public static CoroutineUtils CreateCoroutineByTotalTime(float totalTime, int timeRepeat, Action OnEndCourotine, Action OnTickCoroutine) =>
        CreateCoroutine(totalTime / timeRepeat, timeRepeat, OnEndCourotine, OnTickCoroutine);

    public void StartCoroutineCustom(float time, int timeRepeat, Action OnEndCourotine, Action OnTickCoroutine)
    {
        timeC = time;
        numberRepeat = timeRepeat;
        OnEnd = OnEndCourotine;
        OnTick = OnTickCoroutine;
        routine = StartCoroutine(WaitToEnd());
    }

    /// <summary>Stops the timer without running its end callback and removes its host object.</summary>
    public void Stop()
    {
        if (routine == null) return;
        StopCoroutine(routine);
        routine = null;
        Destroy(GameObject);
    }

    private IEnumerator WaitToEnd()
    {
        if (numberRepeat == Forever)
        {
            while (true)
            {
                OnTick?.Invoke();
                yield return new WaitForSeconds(timeC);
            }
        }
        for (int i = 0; i < numberRepeat; i++)
        {
            OnTick?.Invoke();
            yield return new WaitForSeconds(timeC);
        }
        OnEnd?.Invoke();
        routine = null;
        Destroy(GameObject);
    }
}
