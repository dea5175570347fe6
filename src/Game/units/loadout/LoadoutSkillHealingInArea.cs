namespace MainGame;

/// <summary>Tap the field to heal the player's units in a circle.</summary>
public class SpecialSkillHealingInArea : SpecialSkillArea
{
    protected override bool AffectsEnemies => false;

    protected override void Apply(CharacterBase unit) => unit.myHealth += Damage;

    protected override string Cue => SkillSounds.SpecialHeal;
}
