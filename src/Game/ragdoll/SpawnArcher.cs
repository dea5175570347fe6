using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The bow's launcher on an archer body: hides the nocked arrow and looses a new one toward the
/// aim point, then shows the nocked arrow again. The aim point is the owning unit's target, or
/// its castle, or the world origin for a body without a unit.
/// </summary>
public class SpawnArcher : Component
{
    public Template arrow;
    /// <summary>Object at the bow whose renderer shows the nocked arrow.</summary>
    public GameObject arrowSpawner;
    public GameObject newArrow;

    public void ThrowArcher(GameObject myBody)
    {
        if (arrowSpawner == null) return;
        SetNocked(false);
        if (arrow == null) return;
        newArrow = arrow.Instantiate(arrowSpawner.Transform.Position, Quaternion.Identity);
        var aim = Vector3.Zero;
        if (GetComponent<APRControllerBase>()?.CurrentCharacter is CharacterBase unit && unit)
            aim = unit.currentTarget ? unit.currentTarget.Position : unit.castleAttackPosition;
        float d = Vector3.Distance(myBody.Transform.Position, aim);
        var rb = newArrow.GetComponent<Rigidbody>();
        rb?.AddForce((aim - newArrow.Transform.Position) * d * 2f, ForceMode.Force);
    }

    public void ResetArrow() => SetNocked(true);

    private void SetNocked(bool shown)
    {
        var r = arrowSpawner?.GetComponent<ShapeRenderer>();
        if (r != null) r.Enabled = shown;
    }
}
