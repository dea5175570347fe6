namespace MainGame;

/// <summary>
/// The tuning of the unit skills, one record per skill kind: how often a skill fires, how far it
/// reaches, how much of its unit's damage it deals, and the numbers only some kinds read.
/// The unit templates copy these onto the skill components they attach.
/// </summary>
public class UnitSkillSettings
{
    public const string ResourcePath = "UnitSkills";

    /// <summary>The loaded settings; null when the file is missing or no runtime runs.</summary>
    public static UnitSkillSettings Instance => Runtime.Current == null ? null : Resources.Load<UnitSkillSettings>(ResourcePath);

    public List<UnitSkillTuning> listSkill = new();

    /// <summary>The arrows of ranged units: seconds of flight and the share of a splash arrow's damage its target's friends take.</summary>
    public float arrowTimeToFly = 0.5f;
    public float arrowSplashRange = 3f;
    public float arrowSplashPercent = 0.3f;

    /// <summary>The tuning of a kind; a kind without a record uses the defaults of a new record.</summary>
    public UnitSkillTuning For(ETypeSkill type)
    {
        foreach (var t in listSkill)
            if (t.type == type) return t;
        return new UnitSkillTuning { type = type };
    }
}

/// <summary>The tuned numbers of one skill kind; each kind reads the ones it needs.</summary>
public class UnitSkillTuning
{
    public ETypeSkill type;
    public float TimeToStartSkill = 4f;
    public float RangerUseSkill = 8f;
    public float percentDamage = 0.3f;
    /// <summary>Freeze: seconds a frozen unit stays frozen; must stay below <see cref="TimeToStartSkill"/>.</summary>
    public float timeToEscape = 2f;
    /// <summary>Multi-shot and thunder: the least and most opponents struck at a firing.</summary>
    public float minTarget = 2f;
    public float maxTarget = 5f;
    public float timeToFly = 0.5f;
    public int moneyAdd = 20;
    public int maxSkeleton = 8;
    public int skeletonAmount = 3;
    public int RivalStopDistance = 3;
}
