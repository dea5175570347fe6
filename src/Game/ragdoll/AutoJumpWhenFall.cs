using System.Collections;
using Engine.Physics;

namespace MainGame;

/// <summary>On a part of a force-driven body: lying on the battle ground, the body is asked to get up, again every 3 s.</summary>
public class AutoJumpWhenFall : Component
{
    public const float Every = 3f;

    public APRControllerUseForce apr;
    public bool stillCollision;

    protected override void Awake()
    {
        apr = GetComponentInParent<APRControllerUseForce>();
        StartCoroutine(nameof(AutoJump));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (RagdollContacts.IsBattleGround(collision)) apr?.PlayerGetUpJumping();
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (RagdollContacts.IsBattleGround(collision)) stillCollision = true;
    }

    protected override void OnCollisionExit(Collision collision) => stillCollision = false;

    private IEnumerator AutoJump()
    {
        yield return new WaitForSeconds(Every);
        if (stillCollision) apr?.PlayerGetUpJumping();
        StartCoroutine(nameof(AutoJump));
    }
}
