using Engine.Physics;

namespace MainGame;

/// <summary>
/// A hard blow the battle deals to a force-driven body: the torso and head are shoved away from
/// where the blow came from, and the hit goes through the body's impact rule at the blow's speed,
/// so a blow above the knock-out speed makes it limp and plays its hit sound. The body then lies
/// until it is still and gets up by its own ground check.
/// </summary>
public static class RagdollKnock
{
    /// <summary>Relative speeds of the battle's hard blows: all above the default knock-out speed of 20.</summary>
    public const float HeavyStrike = 24f, Explosion = 30f, FallingTower = 30f;

    /// <summary>The shove, as a change of velocity of torso and head: sideways away from the blow, and up.</summary>
    public const float ShoveAway = 4f, ShoveUp = 1.5f, LiftRoot = 3f;

    public static void Knock(APRControllerUseForce body, Vector3 from, float speed)
    {
        if (body == null || body.Parts == null) return;
        var p = body.Parts;
        var away = p.riBody.Position - from;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -p.Root.Transform.Forward;
        var shove = away * ShoveAway + Vector3.UnitY * ShoveUp;
        RagdollContacts.Impact(body, speed);
        if (!body.isRagdoll) return;
        // Knocked off its feet: the hips are lifted, torso and head thrown back, so the body
        // falls and lies until it is still.
        p.riRoot.AddForce(Vector3.UnitY * LiftRoot, ForceMode.VelocityChange);
        p.riBody.AddForce(shove, ForceMode.VelocityChange);
        p.riHead.AddForce(shove, ForceMode.VelocityChange);
    }
}
