/*
 * Checks a UnitSkillSettings against its tuning rules, reporting through the DataRules it is
 * given. Run looks at the arrow numbers first, then at each skill record, building a path from
 * list name, position and field so that a message points at the exact value. The same checks apply
 * whichever numbers a kind reads; a new UnitSkillTuning passes them with its defaults.
 */
namespace MainGame;

/// <summary>The rules of the unit skill tuning: one record per kind, periods above zero, ranges and shares not negative.</summary>
public static class UnitSkillCheck
{
    public static void Run(DataRules r, UnitSkillSettings s)
    {
        r.Structure(s);
        r.Above(s.arrowTimeToFly, nameof(s.arrowTimeToFly), 0f);
        r.Range(s.arrowSplashRange, nameof(s.arrowSplashRange), 0f);
        r.Range(s.arrowSplashPercent, nameof(s.arrowSplashPercent), 0f);
        // Add returns false for a kind already seen. UnitSkillSettings.For returns the first
        // match, so a second record of a kind would never be read.
        var kinds = new HashSet<ETypeSkill>();
        for (int i = 0; i < s.listSkill.Count; i++)
        {
            var t = s.listSkill[i];
            var at = DataRules.At(nameof(s.listSkill), i);
            r.That(kinds.Add(t.type), DataRules.At(at, nameof(t.type)), $"{t.type} is tuned by an earlier record");
            r.Above(t.TimeToStartSkill, DataRules.At(at, nameof(t.TimeToStartSkill)), 0f);
            r.Range(t.RangerUseSkill, DataRules.At(at, nameof(t.RangerUseSkill)), 0f);
            r.Range(t.percentDamage, DataRules.At(at, nameof(t.percentDamage)), 0f);
            r.Range(t.timeToEscape, DataRules.At(at, nameof(t.timeToEscape)), 0f);
            // A unit frozen again before it thaws would never move again while the freezer lives.
            if (t.type == ETypeSkill.FrezeeEnemy)
                r.That(t.TimeToStartSkill > t.timeToEscape, DataRules.At(at, nameof(t.TimeToStartSkill)),
                    $"is {t.TimeToStartSkill}; it must be above timeToEscape ({t.timeToEscape}), or the frozen never thaw");
            r.Range(t.minTarget, DataRules.At(at, nameof(t.minTarget)), 1f);
            // The lower limit is the record's own minTarget, so the pair cannot be reversed: 2 and
            // 5 pass, 2 and 1 do not.
            r.Range(t.maxTarget, DataRules.At(at, nameof(t.maxTarget)), t.minTarget);
            r.Above(t.timeToFly, DataRules.At(at, nameof(t.timeToFly)), 0f);
            r.Range(t.moneyAdd, DataRules.At(at, nameof(t.moneyAdd)), 0);
            r.Range(t.maxSkeleton, DataRules.At(at, nameof(t.maxSkeleton)), 0);
            r.Range(t.skeletonAmount, DataRules.At(at, nameof(t.skeletonAmount)), 0);
            r.Range(t.RivalStopDistance, DataRules.At(at, nameof(t.RivalStopDistance)), 0);
        }
    }
}
