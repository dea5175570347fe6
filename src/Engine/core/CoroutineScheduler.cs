/*
 * Keeps the running routines in a list and drives each through a stack of nested iterators. Start
 * runs a routine to its first wait; Tick then asks Ready whether that wait has ended and, if so,
 * calls Advance to run to the next one. Advance records the wait, its end time and the current
 * frame on the Coroutine, and Ready reads them back. Ending, failing and stopping all clear
 * IsRunning and take the routine off the list.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Runs routines cooperatively on the main loop. A routine runs at once up to its first yield,
/// then resumes after the per-frame hooks of the frame its wait ends in.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _snapshot = new();
    private Clock _clock;

    public int Count => _running.Count;

    public Coroutine Start(Component owner, IEnumerator routine, string name)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine), $"{owner?.GetType().Name}: StartCoroutine with no routine");
        if (owner != null && owner.GameObject != null && !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"{owner.GetType().Name} on '{owner.GameObject.Name}': StartCoroutine on an inactive object is ignored");
            return new Coroutine { IsRunning = false };
        }
        _clock ??= Runtime.Current?.Clock;
        var co = new Coroutine { Owner = owner, Name = name };
        co.Stack.Push(routine);
        // Listed before the first step, so the routine can already be stopped from its own code.
        // It may also end in that step, and the returned handle is then no longer running.
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (co == null || !co.IsRunning) return;
        co.IsRunning = false;
        _running.Remove(co);
    }

    /// <summary>
    /// Matches only routines started by method name; those started from an iterator carry a null
    /// name.
    /// </summary>
    public void Stop(Component owner, string name)
    {
        // Goes backwards so that removing an entry does not shift those still to be visited.
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            var co = _running[i];
            if (co.Owner == owner && co.Name == name) { co.IsRunning = false; _running.RemoveAt(i); }
        }
    }

    public void StopAll(Component owner)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            var co = _running[i];
            if (co.Owner == owner) { co.IsRunning = false; _running.RemoveAt(i); }
        }
    }

    /// <summary>The clock starts again from zero: each waiting routine keeps the time and frames it had left.</summary>
    internal void Rebase(double time, double unscaledTime, int frameCount)
    {
        foreach (var co in _running)
        {
            // Subtracts the time that had passed on the clock the wait uses: a wait ending at 103
            // when time is 100 now ends at 3.
            co.ResumeAt -= co.ResumeUnscaled ? unscaledTime : time;
            co.YieldFrame -= frameCount;
        }
    }

    internal void Tick(Runtime runtime)
    {
        _clock = runtime.Clock;
        _snapshot.Clear();
        // Resumed routines can start or stop others and so change the running list; the loop walks
        // a copy. Routines started meanwhile have already taken their first step and wait for a
        // later tick.
        _snapshot.AddRange(_running);
        foreach (var co in _snapshot)
        {
            // A routine earlier in this pass may have stopped this one.
            if (!co.IsRunning) continue;
            bool ready;
            // Wait conditions are game code and can throw; that ends only the routine concerned.
            try { ready = Ready(co); }
            catch (Exception e)
            {
                Fail(co, e);
                continue;
            }
            if (!ready) continue;
            co.Waiting = null;
            Advance(co);
        }
    }

    private bool Ready(Coroutine co)
    {
        // Whatever it waits for, a routine that yielded in frame 10 resumes in frame 11 at the
        // earliest.
        if (_clock.FrameCount <= co.YieldFrame) return false;
        switch (co.Waiting)
        {
            case null: return true;
            case WaitForSeconds or WaitForSecondsRealtime:
                double now = co.ResumeUnscaled ? _clock.UnscaledTime : _clock.Time;
                // Time is a sum of rounded frame lengths, so the small tolerance keeps a wait from
                // running a frame over when the sum falls just short.
                return now >= co.ResumeAt - 1e-6;
            case WaitUntil u: return u.Condition();
            case WaitWhile w: return !w.Condition();
            case AsyncOperation op: return op.IsDone;
            // Finished, failed and stopped routines all release the one waiting on them.
            case Coroutine other: return !other.IsRunning;
            default: return true;
        }
    }

    private void Advance(Coroutine co)
    {
        co.YieldFrame = _clock.FrameCount;
        try
        {
            while (co.IsRunning)
            {
                var top = co.Stack.Peek();
                if (!top.MoveNext())
                {
                    co.Stack.Pop();
                    if (co.Stack.Count == 0) { Finish(co); return; }
                    // The inner iterator has ended, so the outer one goes on in the same frame.
                    continue;
                }
                switch (top.Current)
                {
                    case IEnumerator nested:
                        // The nested iterator takes its first step at once, without losing a
                        // frame.
                        co.Stack.Push(nested);
                        continue;
                    case WaitForSeconds w:
                        co.ResumeUnscaled = false;
                        co.ResumeAt = _clock.Time + w.Seconds;
                        co.Waiting = w;
                        return;
                    case WaitForSecondsRealtime r:
                        co.ResumeUnscaled = true;
                        co.ResumeAt = _clock.UnscaledTime + r.Seconds;
                        co.Waiting = r;
                        return;
                    // A condition that already holds costs no frame; one that does not falls to
                    // the default case and is tested again by Ready.
                    case WaitUntil u when u.Condition():
                        continue;
                    case WaitWhile w when !w.Condition():
                        continue;
                    default:
                        co.Waiting = top.Current;
                        return;
                }
            }
        }
        catch (Exception e) { Fail(co, e); }
    }

    /// <summary>A routine that throws ends there; its owner and every other routine go on.</summary>
    private void Fail(Coroutine co, Exception e)
    {
        // Without a given name, the top of the stack names the innermost iterator, the one that
        // was running.
        string routine = co.Name ?? RoutineName(co.Stack.Count > 0 ? co.Stack.Peek() : null);
        Finish(co);
        HookFailures.Catch(co.Owner, "routine " + routine, e);
    }

    /// <summary>The method an iterator came from: "<WaitAMoment>d__12" reads as "WaitAMoment".</summary>
    private static string RoutineName(IEnumerator routine)
    {
        if (routine == null) return "(ended)";
        string name = routine.GetType().Name;
        int open = name.IndexOf('<'), close = name.IndexOf('>');
        return open >= 0 && close > open + 1 ? name[(open + 1)..close] : name;
    }

    private void Finish(Coroutine co)
    {
        co.IsRunning = false;
        _running.Remove(co);
    }
}
