/*
 * Builds tweens whose Begin and Apply delegates share a captured start value, and queues each on
 * the current runtime's TweenScheduler. Begin reads that start on the first step after any delay,
 * not at the call, so a delayed tween sets out from wherever its target then is. Begin runs once,
 * so later loops replay from the same start.
 */
namespace Engine;

/// <summary>The tween factories on transforms: scale, move, local move, rotate and jump.</summary>
public static class TweenExtensions
{
    private static TweenScheduler S => Runtime.Require("Tween").Tweens;

    public static Tween DOScale(this Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        var tw = new Tween { Target = t, Duration = duration };
        tw.Begin = () => from = t.LocalScale;
        tw.Apply = p => t.LocalScale = Vector3.Lerp(from, to, p);
        return S.Add(tw);
    }

    public static Tween DOScale(this Transform t, float to, float duration) => t.DOScale(new Vector3(to), duration);

    public static Tween DOMove(this Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        var tw = new Tween { Target = t, Duration = duration };
        tw.Begin = () => from = t.Position;
        tw.Apply = p => t.Position = Vector3.Lerp(from, to, p);
        return S.Add(tw);
    }

    public static Tween DOLocalMove(this Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        var tw = new Tween { Target = t, Duration = duration };
        tw.Begin = () => from = t.LocalPosition;
        tw.Apply = p => t.LocalPosition = Vector3.Lerp(from, to, p);
        return S.Add(tw);
    }

    public static Tween DORotate(this Transform t, Vector3 eulerTo, float duration)
    {
        // The end orientation is converted at the call, the start read in Begin. A quaternion
        // holds no count of turns, so whole extra turns in eulerTo are not played.
        Quaternion from = default, to = MathUtil.Euler(eulerTo);
        var tw = new Tween { Target = t, Duration = duration };
        tw.Begin = () => from = t.Rotation;
        tw.Apply = p => t.Rotation = Quaternion.Slerp(from, to, p);
        return S.Add(tw);
    }

    /// <summary>Moves to a point along arcs of the given height; the eased progress drives the ground track.</summary>
    public static Tween DOJump(this Transform t, Vector3 to, float jumpPower, int numJumps, float duration)
    {
        Vector3 from = default;
        int jumps = Math.Max(1, numJumps);
        var tw = new Tween { Target = t, Duration = duration };
        tw.Begin = () => from = t.Position;
        tw.Apply = p =>
        {
            var pos = Vector3.Lerp(from, to, p);
            // With 2 jumps, p = 0.25 gives local 0.5 and a lift of 4 * jumpPower * 0.5 * 0.5 =
            // jumpPower, the top of the first arc; at p = 0.5 local wraps to 0 and the lift is
            // gone.
            float local = p * jumps % 1f;
            if (p >= 1f) local = 0f;
            pos.Y += 4f * jumpPower * local * (1f - local);
            t.Position = pos;
        };
        // Linear replaces the OutQuad default so that the arcs take equal time; a caller can still
        // chain another SetEase.
        return S.Add(tw).SetEase(Ease.Linear);
    }

    /// <summary>A tween of any float, for widgets and custom values.</summary>
    public static Tween To(object target, Func<float> getter, Action<float> setter, float to, float duration)
    {
        float from = 0f;
        var tw = new Tween { Target = target, Duration = duration };
        tw.Begin = () => from = getter();
        tw.Apply = p => setter(from + (to - from) * p);
        return S.Add(tw);
    }

    /// <summary>A callback after a delay, without a routine.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaled = false) =>
        S.Add(new Tween { Duration = 0f }).SetDelay(delay).SetUpdate(unscaled).OnComplete(callback);

    /// <summary>
    /// With complete set, live tweens jump to their end value and run their callbacks; otherwise
    /// the value stays where the last step left it.
    /// </summary>
    public static void DOKill(this Transform t, bool complete = false) => S.KillTarget(t, complete);
}
