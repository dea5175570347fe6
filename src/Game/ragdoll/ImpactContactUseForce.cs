using Engine.Physics;

namespace MainGame;

/// <summary>On a part of a force-driven body: a hard hit knocks the body out, a firm one makes it squeak.</summary>
public class ImpactContactUseForce : Component
{
    public APRControllerUseForce APR_Player;

    protected override void Awake() => APR_Player = GetComponentInParent<APRControllerUseForce>();

    protected override void OnCollisionEnter(Collision collision) => Impact(collision.RelativeVelocity.Length());

    /// <summary>A hit at this relative speed, from a collision or from a blow the battle deals.</summary>
    public void Impact(float speed) => RagdollContacts.Impact(APR_Player, speed);
}
