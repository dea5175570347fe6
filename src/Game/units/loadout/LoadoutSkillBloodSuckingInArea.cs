namespace MainGame;

/// <summary>Tap the field to strike the enemy's units in a circle.</summary>
public class SpecialSkillBloodSuckingInArea : SpecialSkillArea
{
    protected override bool AffectsEnemies => true;

    protected override void Apply(CharacterBase unit) => unit.myHealth -= Damage;

    protected override string Cue => SkillSounds.SpecialStrike;
}
