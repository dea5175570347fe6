using Engine.Animation;

namespace MainGame;

/// <summary>
/// A boss: three attack clips chosen by "AttackIndex". A new index is drawn only when an attack
/// starts, so the clip playing is not switched in the middle of a swing.
/// </summary>
public class CharacterBoss : Character
{
    public int maxAnimationAttack = 3;

    public override void SetAttacking(bool isAttack, Animator animator)
    {
        if (!animator) return;
        if (isAttack)
        {
            if (!animator.GetBool("Attacking")) animator.SetInteger("AttackIndex", Random.Range(0, maxAnimationAttack));
            animator.SetBool("Attacking", true);
            animator.Speed = CurrentData?.SpeedAnimation ?? 1f;
            return;
        }
        animator.SetBool("Attacking", false);
        animator.SetInteger("AttackIndex", -1);
        animator.Speed = 1f;
    }

    public override void SetMoveAnimation(bool isMove, Animator animator)
    {
        if (!animator) return;
        animator.SetBool("Running", isMove);
        if (isMove) animator.Speed = 1f;
    }
}
