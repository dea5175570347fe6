using System.Collections.Concurrent;

namespace MainGame;

/// <summary>
/// A queue of callbacks that any thread may add to; they run on the main loop, in order, at the
/// dispatcher's next frame. Work done on a worker thread hands its effects on game objects back here.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Pending => _queue.Count;

    public void Enqueue(Action action)
    {
        if (action != null) _queue.Enqueue(action);
    }

    protected override void Update()
    {
        // Only what was queued before this frame: a callback that queues more waits for the next one.
        for (int n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { HookFailures.Catch(this, nameof(Enqueue), e); }
        }
    }
}
