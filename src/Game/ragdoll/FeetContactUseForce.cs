using Engine.Physics;

namespace MainGame;

/// <summary>On a foot of a force-driven body: a touch of the ground after a jump reports the landing.</summary>
public class FeetContactUseForce : Component
{
    public APRControllerUseForce APR_Player;

    protected override void Awake() => APR_Player = GetComponentInParent<APRControllerUseForce>();

    protected override void OnCollisionEnter(Collision collision) => RagdollContacts.FootTouched(APR_Player, collision);
}
