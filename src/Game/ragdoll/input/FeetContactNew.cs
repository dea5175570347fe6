using Engine.Physics;

namespace MainGame;

/// <summary>On a foot of a steered body: a touch of the ground after a jump reports the landing.</summary>
public class FeetContactNew : Component
{
    /// <summary>The body, set when the body is made.</summary>
    public APRControllerNew APR_Player;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (APR_Player == null || APR_Player.isJumping || !APR_Player.inAir) return;
        if (collision.GameObject.Layer == LayerMask.NameToLayer("Ground")) APR_Player.PlayerLanded();
    }
}
