/*
 * Acts as soon as its button is pressed, striking the listed enemies and then paying, with no
 * aiming step.
 */
namespace MainGame;

/// <summary>Strikes every unit of the enemy army at once.</summary>
public class SpecialSkillBloodsuckingAll : SpecialSkillBase
{
    public override void StartSkill()
    {
        var enemy = EnemySpawner.Instance;
        if (!CharacterManager.Instance || !enemy) return;
        // Loops over a copy, so a change to the list meanwhile cannot break it.
        foreach (var unit in enemy.ListCharacter.ToArray())
        {
            if (!unit) continue;
            unit.myHealth -= Damage;
            CreateEffect(unit.GameObject, true, 2f);
        }
        AfterReallyUseSkill();
        Play(SkillSounds.SpecialStrike);
    }
}
