using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The bow's launcher on an archer body: hides the nocked arrow as the shot leaves and shows it
/// again when the next one is nocked. In a battle the unit's own shot takes its pooled arrow from
/// this bow; a body without such a unit (the yard) throws a new arrow of the battle kind toward
/// its aim point, and that arrow is always destroyed: on a hit, or after <see cref="ArrowLife"/>.
/// </summary>
public class SpawnArcher : Component
{
    public const float ArrowLife = 4f;

    public Template arrow;
    /// <summary>Object at the bow whose renderer shows the nocked arrow.</summary>
    public GameObject arrowSpawner;
    public GameObject newArrow;

    public void ThrowArcher(GameObject myBody)
    {
        if (arrowSpawner == null) return;
        SetNocked(false);
        var unit = GetComponent<APRControllerBase>()?.CurrentCharacter as CharacterBase;
        if (unit && unit.GetComponent<SkillArcherCleaveComponent>() != null) return;
        if (arrow == null) return;
        newArrow = arrow.Instantiate(arrowSpawner.Transform.Position, Quaternion.Identity);
        newArrow.SetActive(true);
        Destroy(newArrow, ArrowLife);
        var aim = Vector3.Zero;
        if (unit) aim = unit.currentTarget ? unit.currentTarget.Position : unit.castleAttackPosition;
        float d = Vector3.Distance(myBody.Transform.Position, aim);
        var shot = newArrow.GetComponent<HeroArrow>();
        if (shot != null && unit) shot.ArcherTag = unit.GameObject.Tag;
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
