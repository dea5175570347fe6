/*
 * Keeps the cue names in one place, so that code asking for a sound shares a constant instead of
 * repeating a string. Skill components pass theirs to Play.
 */
namespace MainGame;

/// <summary>The sound cues of the unit skills, the arrows and the special skills.</summary>
public static class SkillSounds
{
    public const string Heal = "skill heal";
    public const string Drain = "skill drain";
    public const string Freeze = "skill freeze";
    public const string Thunder = "thunder";
    public const string Explosion = "explosion";
    public const string Summon = "skill summon";
    public const string SkeletonRise = "skeleton rise";
    public const string MultiShot = "skill multishot";
    public const string Coin = "skill coin";
    public const string Recruit = "skill recruit";
    /// <summary>
    /// Travels with the Cleave effect, where SkillEffects attaches it as an EffectSound, so showing
    /// the effect is what sounds it.
    /// </summary>
    public const string Cleave = "cleave";
    public const string SpecialHeal = "special heal";
    public const string SpecialStrike = "special strike";
    public const string SpecialHero = "special hero";
    public const string SpecialArm = "special arm";
    public const string SpecialCancel = "special cancel";
}
