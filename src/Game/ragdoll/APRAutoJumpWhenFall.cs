using System.Collections;
using Engine.Physics;

namespace MainGame;

/// <summary>On a part of an <see cref="APRBase"/> body: lying on the battle ground, the body is asked to get up, again every 3 s while enabled.</summary>
public class APRAutoJumpWhenFall : Component
{
    public APRBase apr;
    public bool stillCollision;

    protected override void Awake() => apr = GetComponentInParent<APRBase>();

    protected override void OnEnable() => StartCoroutine(nameof(AutoJump));

    protected override void OnDisable() => StopCoroutine(nameof(AutoJump));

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
        yield return new WaitForSeconds(AutoJumpWhenFall.Every);
        if (stillCollision) apr?.PlayerGetUpJumping();
        StartCoroutine(nameof(AutoJump));
    }
}
