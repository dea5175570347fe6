/*
 * Acts as soon as its button is pressed, healing the listed units and then paying, with no aiming
 * step.
 */
namespace MainGame;

/// <summary>Heals every unit of the player's army at once.</summary>
public class SpecialSkillHealingAll : SpecialSkillBase
{
    public override void StartSkill()
    {
        var army = CharacterManager.Instance;
        // Returns before the payment, so without an army no gems are spent.
        if (!army) return;
        foreach (var unit in army.ListCharacter.ToArray())
        {
            if (!unit) continue;
            unit.myHealth += Damage;
            CreateEffect(unit.GameObject, true, 2f);
        }
        AfterReallyUseSkill();
        Play(SkillSounds.SpecialHeal);
    }
}
