namespace MainGame;

/// <summary>
/// The first time it is attacking while the match plays (checked every tenth frame) the unit
/// blows up: the opponents around it and the castle it attacks lose the skill amount, and the unit
/// is gone at once, without dying (no reward for anyone, no death notice).
/// </summary>
public class SkillSuicideBombingComponent : SkillBase
{
    protected override void Start() { }

    protected override void Update()
    {
        if (Time.FrameCount % 10 != 0 || !IsPlaying || !IsAttacking || !character) return;
        MakeSkillAttack();
        CheckAttackCastle();
        CreateEffect(GameObject, false, 3f);
        Play(SkillSounds.Explosion);
        Destroy(GameObject);
    }

    public override void MakeSkillAttack()
    {
        float amount = SkillAmount;
        foreach (var unit in Utils.GetPlayerInYourArea(Transform.Position, RangerUseSkill, !character.IsEnemy))
        {
            unit.GetComponent<UnitBody>()?.Knock(Transform.Position, RagdollKnock.Explosion);
            unit.myHealth -= amount;
        }
    }
}
