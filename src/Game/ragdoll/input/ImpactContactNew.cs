using Engine.Physics;

namespace MainGame;

/// <summary>On a part of a steered body: a hit harder than the body's knock-out speed makes it go limp.</summary>
public class ImpactContactNew : Component
{
    /// <summary>The body, set when the body is made.</summary>
    public APRControllerNew APR_Player;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (APR_Player == null || !APR_Player.canBeKnockoutByImpact) return;
        if (collision.RelativeVelocity.Length() > APR_Player.requiredForceToBeKO) APR_Player.ActivateRagdoll();
    }
}
