using Engine.Physics;

namespace MainGame;

/// <summary>The rules the contact components of both body families share, so the variants only find their body.</summary>
public static class RagdollContacts
{
    public const string TagCanBeGrabbed = "CanBeGrabbed";

    /// <summary>A foot touching the ground after a jump reports the landing; a foot of a body not in the air reports nothing.</summary>
    public static void FootTouched(RagdollCore body, Collision collision)
    {
        if (body == null || body.isJumping || !body.inAir) return;
        if (collision.GameObject.Layer == LayerMask.NameToLayer("Ground")) body.PlayerLanded();
    }

    /// <summary>
    /// A hit at relative speed <paramref name="speed"/>: above the body's knock-out speed it goes
    /// limp and a hit clip plays; above the impact speed an impact clip plays when the source is
    /// free, so after a knock-out sound has started the impact sound is skipped.
    /// </summary>
    public static void Impact(APRControllerBase body, float speed)
    {
        if (body == null) return;
        var source = body.SoundSource;
        if (body.canBeKnockoutByImpact && speed > body.requiredForceToBeKO)
        {
            body.ActivateRagdoll();
            if (source != null && !source.isPlaying && body.Hits != null) source.PlayRandom(body.Hits);
        }
        if (speed > body.ImpactForce && source != null && !source.isPlaying && body.Impacts != null)
            source.PlayRandom(body.Impacts);
    }

    public static bool IsBattleGround(Collision collision) => collision.GameObject.Tag == MyConfigs.TagBattleGround;
}
