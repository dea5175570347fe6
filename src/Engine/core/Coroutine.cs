/*
 * Holds what CoroutineScheduler keeps about one routine between frames: its nested iterators,
 * current wait, owner and whether it still runs.
 */
using System.Collections;

namespace Engine;

/// <summary>Handle of a running cooperative routine.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component Owner;
    internal string Name;
    internal double ResumeAt;
    internal bool ResumeUnscaled;
    internal object Waiting;
    internal int YieldFrame;

    public bool IsRunning { get; internal set; } = true;
}
