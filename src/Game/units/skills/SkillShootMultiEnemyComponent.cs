namespace MainGame;

/// <summary>
/// While attacking, strikes a few random opponents around the unit at once, each with the skill
/// amount, and looses an arrow at each; an arrow that touches an opponent on the way hits too.
/// </summary>
public class SkillShootMultiEnemyComponent : SkillBase
{
    public float minTarget = 2f;
    public float maxTarget = 5f;
    public Template arrow;
    public float timeToFly = 0.5f;
    /// <summary>How long a loosed arrow may stay out before it is taken back.</summary>
    public const float ArrowLife = 4f;

    public override void MakeSkillAttack()
    {
        var opponents = Utils.GetPlayerInYourArea(Transform.Position, RangerUseSkill, !character.IsEnemy);
        if (opponents.Count == 0) return;
        float amount = SkillAmount;
        foreach (var unit in GetRandomList(opponents, minTarget, maxTarget))
        {
            unit.myHealth -= amount;
            CreateBullet(unit.Transform.Position);
        }
        CreateEffect(character);
        Play(SkillSounds.MultiShot);
    }

    /// <summary>A visual arrow from above the unit to the point; it carries no aimed target, so its timed end strikes nobody.</summary>
    public void CreateBullet(Vector3 targetPosition)
    {
        if (arrow == null) return;
        var go = ObjectPool.Shared.Spawn(arrow, Transform.Position + new Vector3(0f, 2f, 0f), Quaternion.Identity);
        var shot = go.GetComponent<HeroArrow>();
        if (shot == null) return;
        shot.ArcherTag = GameObject.Tag;
        shot.TimeToFly = timeToFly;
        shot.Damage = character.damage;
        shot.IsCleaver = false;
        shot.Target = null;
        shot.TargetCastle = null;
        Utils.GetVelocityByTime(Transform.Position, targetPosition, 0.5f, out var velocity);
        shot.Launch(velocity, ArrowLife);
    }

    /// <summary>The volley never hurts a castle.</summary>
    public override void CheckAttackCastle() { }
}
