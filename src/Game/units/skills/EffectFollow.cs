namespace MainGame;

/// <summary>
/// Keeps a pooled effect on the unit it is shown on without becoming its child, so a unit that
/// dies under its effect does not take the effect's object with it: the effect stays where the
/// unit fell and goes back to the pool on its timer.
/// </summary>
public class EffectFollow : Component
{
    public Transform target;
    public Vector3 offset;

    /// <summary>Starts following; the effect is placed at once.</summary>
    public static void Follow(GameObject effect, Transform target, Vector3 offset)
    {
        var follow = effect.GetComponent<EffectFollow>() ?? effect.AddComponent<EffectFollow>();
        follow.target = target;
        follow.offset = offset;
        follow.LateUpdate();
    }

    protected override void OnDisable() => target = null;

    protected override void LateUpdate()
    {
        if (target) Transform.Position = target.Position + offset;
        else target = null;
    }
}
