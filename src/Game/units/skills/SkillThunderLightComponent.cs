namespace MainGame;

/// <summary>While attacking, calls lightning down on a few random opponents around the unit, each losing the skill amount.</summary>
public class SkillThunderLightComponent : SkillBase
{
    public float minTarget = 2f;
    public float maxTarget = 5f;

    public override void MakeSkillAttack()
    {
        var opponents = Utils.GetPlayerInYourArea(Transform.Position, RangerUseSkill, !character.IsEnemy);
        if (opponents.Count == 0) return;
        float amount = SkillAmount;
        foreach (var unit in GetRandomList(opponents, minTarget, maxTarget))
        {
            unit.myHealth -= amount;
            CreateEffect(unit);
        }
        Play(SkillSounds.Thunder);
    }

    /// <summary>Lightning never hurts a castle.</summary>
    public override void CheckAttackCastle() { }
}
