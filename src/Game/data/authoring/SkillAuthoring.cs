/*
 * Builds the skill settings in code, one record per listed skill kind, which ties the kinds named
 * in HeroRoster to their numbers. Heroes hold no numbers of their own, so a change here reaches
 * each hero with that kind.
 */
namespace MainGame;

/// <summary>The tuning of every unit skill kind the heroes carry.</summary>
public static class SkillAuthoring
{
    /// <summary>
    /// Each call builds a new object with new records. The nested braces call Add on the list that
    /// UnitSkillSettings already holds, so that list must not be null. A field left out keeps its
    /// type's default, as TimeToStartSkill does for Cleave.
    /// </summary>
    public static UnitSkillSettings Create() => new()
    {
        listSkill =
        {
            new() { type = ETypeSkill.Healing, TimeToStartSkill = 4f, RangerUseSkill = 7f, percentDamage = 0.35f },
            new() { type = ETypeSkill.Bloodsucking, TimeToStartSkill = 3f, RangerUseSkill = 0f, percentDamage = 0.5f },
            new() { type = ETypeSkill.SuicideBombing, RangerUseSkill = 4.5f, percentDamage = 3f },
            new() { type = ETypeSkill.Cleave, RangerUseSkill = 2.5f, percentDamage = 0.3f },
            new() { type = ETypeSkill.SpawnSkeleton, TimeToStartSkill = 9f, percentDamage = 0.5f, maxSkeleton = 6, skeletonAmount = 3, RivalStopDistance = 2 },
            new() { type = ETypeSkill.DieWillSpawn, percentDamage = 0.6f, RivalStopDistance = 2 },
            new() { type = ETypeSkill.ShootMultiEnemy, TimeToStartSkill = 5f, RangerUseSkill = 12f, percentDamage = 0.5f, minTarget = 2f, maxTarget = 4f, timeToFly = 0.5f },
            new() { type = ETypeSkill.ThunderLight, TimeToStartSkill = 6f, RangerUseSkill = 10f, percentDamage = 0.8f, minTarget = 2f, maxTarget = 4f },
            new() { type = ETypeSkill.AddMoreMoney, TimeToStartSkill = 6f, moneyAdd = 15 },
            new() { type = ETypeSkill.AddTimeCoolDownToCreatButton, TimeToStartSkill = 10f },
            new() { type = ETypeSkill.FrezeeEnemy, TimeToStartSkill = 7f, RangerUseSkill = 6f, timeToEscape = 2.5f },
        },
    };
}
