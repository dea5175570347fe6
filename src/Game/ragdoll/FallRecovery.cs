using System.Collections;
using Engine.Physics;

namespace MainGame;

/// <summary>
/// What both families' fall recovery share: a part that lands on the battle ground asks its body
/// to get up, and asks again every <see cref="AutoJumpWhenFall.Every"/> seconds while it still lies
/// there. The families differ in when the repeating request starts.
/// </summary>
public abstract class FallRecovery : Component
{
    public bool stillCollision;

    protected abstract RagdollCore Body { get; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (RagdollContacts.IsBattleGround(collision)) Body?.PlayerGetUpJumping();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (RagdollContacts.IsBattleGround(collision)) stillCollision = true;
    }

    protected override void OnCollisionExit(Collision collision) => stillCollision = false;

    protected IEnumerator AutoJump()
    {
        yield return new WaitForSeconds(AutoJumpWhenFall.Every);
        if (stillCollision) Body?.PlayerGetUpJumping();
        StartCoroutine(nameof(AutoJump));
    }
}
