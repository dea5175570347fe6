namespace Engine;

/// <summary>
/// An animation of one value over time. Configure it fluently right after creation:
/// <c>t.DOScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(...)</c>.
/// </summary>
public sealed class Tween
{
    internal object Target;
    internal Action<float> Apply;
    internal Action Begin;
    internal float Duration;
    internal float Delay;
    internal float Elapsed;
    internal bool Started;
    internal Action Completed;
    internal int Loops = 1;
    internal int LoopsDone;

    /// <summary>The callback running now, named when one throws.</summary>
    internal string Phase;

    public Ease EaseType { get; private set; } = Ease.OutQuad;
    public bool Unscaled { get; private set; }
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; internal set; }

    public Tween SetEase(Ease ease) { EaseType = ease; return this; }
    public Tween SetDelay(float delay) { Delay = MathF.Max(0f, delay); return this; }
    public Tween OnComplete(Action callback) { Completed += callback; return this; }

    /// <summary>Run on unscaled time (true) or game time (false, the default).</summary>
    public Tween SetUpdate(bool unscaled) { Unscaled = unscaled; return this; }

    /// <summary>Repeat this many times; -1 for ever.</summary>
    public Tween SetLoops(int loops) { Loops = loops == 0 ? 1 : loops; return this; }

    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Apply?.Invoke(1f);
            IsComplete = true;
            Completed?.Invoke();
        }
        IsActive = false;
    }

    /// <summary>Advances by dt seconds; returns false once finished.</summary>
    internal bool Step(float dt)
    {
        if (!IsActive) return false;
        if (Target is EngineObject eo && eo.IsDestroyed) { IsActive = false; return false; }
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f) return true;
            dt = -Delay;
            Delay = 0f;
        }
        if (!Started)
        {
            Started = true;
            Phase = "start";
            Begin?.Invoke();
        }
        Elapsed += dt;
        float p = Duration <= 0f ? 1f : MathF.Min(Elapsed / Duration, 1f);
        Phase = "step";
        Apply?.Invoke(EaseCurves.Evaluate(EaseType, p));
        if (p < 1f) return true;
        LoopsDone++;
        if (Loops < 0 || LoopsDone < Loops) { Elapsed = 0f; return true; }
        IsActive = false;
        IsComplete = true;
        Phase = nameof(OnComplete);
        Completed?.Invoke();
        return false;
    }

    /// <summary>What a failure report names: the tween's object, or the code its callback belongs to.</summary>
    internal object FailureSource => Target ?? (object)Completed?.Method.DeclaringType?.Name ?? "tween";
}
