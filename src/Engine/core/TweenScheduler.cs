/*
 * Holds new tweens in a separate list that Tick merges when it starts, so a callback can add
 * tweens while Tick walks the main list; those first step on the next Tick.
 */
namespace Engine;

/// <summary>Runs the live tweens each frame on game or unscaled time.</summary>
public sealed class TweenScheduler
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();

    public int Count => _tweens.Count + _added.Count;

    public Tween Add(Tween t)
    {
        _added.Add(t);
        return t;
    }

    public void KillTarget(object target, bool complete = false)
    {
        // Kill only marks a tween inactive; it leaves the list, and Count, at the next Tick.
        foreach (var t in _tweens) if (t.IsActive && t.Target == target) t.Kill(complete);
        foreach (var t in _added) if (t.IsActive && t.Target == target) t.Kill(complete);
    }

    internal void Tick(float dt, float unscaledDt)
    {
        if (_added.Count > 0) { _tweens.AddRange(_added); _added.Clear(); }
        int w = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            bool alive;
            try { alive = t.Step(t.Unscaled ? unscaledDt : dt); }
            catch (Exception e)
            {
                // The failing tween stops; the others and the frame go on.
                t.IsActive = false;
                alive = false;
                HookFailures.Catch(t.FailureSource, "tween " + t.Phase, e);
            }
            // Survivors slide down in order: if B of A, B, C ends, C moves to slot 1, w is 2 and
            // one tail entry is removed.
            if (alive) _tweens[w++] = t;
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }
}
