namespace MainGame;

/// <summary>While attacking, heals every unit of its own side around it, itself included, by the skill amount.</summary>
public class SkillHealingComponent : SkillBase
{
    public const string EffectPath = "Effects/Healing";

    protected override void Start()
    {
        prefabEffect ??= Resources.LoadTemplate(EffectPath);
        base.Start();
    }

    public override void MakeSkillAttack()
    {
        var friends = Utils.GetPlayerInYourArea(Transform.Position, RangerUseSkill, character.IsEnemy);
        if (friends.Count == 0) return;
        float amount = SkillAmount;
        foreach (var unit in friends)
        {
            unit.myHealth += amount;
            CreateEffect(unit);
        }
        Play(SkillSounds.Heal);
    }

    /// <summary>Healing never hurts a castle.</summary>
    public override void CheckAttackCastle() { }
}
