/*
 * Shows short-lived effects from the shared object pool, scales transforms in and out with tweens,
 * and raises canvases in the drawing order.
 */
using Engine.UI;

namespace MainGame;

public static partial class Utils
{
    /// <summary>
    /// The effect spawns at the parent's position; localPosition counts only when
    /// isCreateIntoParent is set.
    /// </summary>
    public static void CreateEffect(Template effect, GameObject parent, Vector3 localPosition, bool isCreateIntoParent, float timeToDestroy)
    {
        if (effect == null || !parent) return;
        var pool = ObjectPool.Shared;
        var go = pool.Spawn(effect, parent.Transform.Position, Quaternion.Identity);
        if (isCreateIntoParent)
        {
            go.Transform.SetParent(parent.Transform, false);
            go.Transform.LocalPosition = localPosition;
        }
        // Returned to the pool after the delay rather than destroyed.
        pool.Despawn(go, timeToDestroy);
    }

    /// <summary>
    /// Starts from zero whatever the current scale; OutBack overshoots the target before settling.
    /// </summary>
    public static Tween ShowEffectScaleIn(Transform transform, float scale, Action onComplete)
    {
        transform.LocalScale = Vector3.Zero;
        return transform.DOScale(scale, 0.5f).SetEase(Ease.OutBack).OnComplete(() => onComplete?.Invoke());
    }

    public static Tween ShowEffectScaleOut(Transform transform, Action onComplete) =>
        transform.DOScale(0f, 0.5f).SetEase(Ease.InBack).OnComplete(() => onComplete?.Invoke());

    /// <summary>Draws the object's canvases above others, inactive ones included.</summary>
    public static void SetOrderHighest(GameObject obj, int orderAdd)
    {
        if (!obj) return;
        // Adds to each order, so the canvases keep their order among themselves and repeated calls
        // add up.
        foreach (var canvas in obj.GetComponentsInChildren<Canvas>(true)) canvas.SortOrder += orderAdd;
    }
}
