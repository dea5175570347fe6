using Engine.Animation;

namespace MainGame;

/// <summary>
/// The animation controllers of the units: idle, run and attack clips driven by "Running" and
/// "Attacking", the boss's three attacks by "AttackIndex". Attack clips loop while "Attacking" is
/// set and end with "OnEndAnimation", so the blow lands once per attack; bows, guns and staffs only
/// loose with "Shoot22".
/// Clip lengths are the sums of the bodies' strike beats (<see cref="StrikeTiming"/>), so the visible
/// blow and the damage keep time.
/// </summary>
public static class UnitControllers
{
    /// <summary>Seconds of one strike of each body: knight swing, punch, archer shot.</summary>
    public const float SwingLength = StrikeTiming.SwingLength;
    public const float PunchLength = StrikeTiming.PunchLength;
    public const float ShotLength = StrikeTiming.ShotLength;
    /// <summary>The archer looses as its draw ends.</summary>
    public const float ShotRelease = StrikeTiming.ShotRelease;

    private static readonly Dictionary<string, AnimatorController> Cache = new();

    public static AnimatorController For(UnitStrike strike, bool isBoss)
    {
        string key = strike + (isBoss ? "_Boss" : "");
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var c)) Cache[key] = c = isBoss ? Boss(key, strike) : Unit(key, strike);
            return c;
        }
    }

    private static AnimatorController Base(string name)
    {
        var c = new AnimatorController(name)
            .AddBool("Running").AddBool("Attacking").AddInt("AttackIndex", -1)
            .AddState("Idle", new AnimationClip("idle", 1.2f, loop: true))
            .AddState("Run", new AnimationClip("run", 0.8f, loop: true));
        c.AddTransition("Idle", "Run", AnimatorCondition.If("Running"));
        c.AddTransition("Run", "Idle", AnimatorCondition.IfNot("Running"));
        return c;
    }

    /// <summary>A shot's damage travels with its projectile, so the shot clip only looses ("Shoot22") and has no end blow.</summary>
    private static AnimationClip AttackClip(string name, UnitStrike strike, string endEvent)
    {
        float length = StrikeLength(strike);
        var clip = new AnimationClip(name, length, loop: true);
        if (strike == UnitStrike.Shot) return clip.AddEvent(ShotRelease, "Shoot22");
        return clip.AddEvent(length, endEvent);
    }

    public static float StrikeLength(UnitStrike strike) => strike switch
    {
        UnitStrike.Swing => SwingLength,
        UnitStrike.Shot => ShotLength,
        _ => PunchLength,
    };

    private static AnimatorController Unit(string name, UnitStrike strike)
    {
        var c = Base(name).AddState("Attack", AttackClip("attack", strike, "OnEndAnimation"));
        c.AddAnyStateTransition("Attack", AnimatorCondition.If("Attacking"));
        c.AddTransition("Attack", "Run", AnimatorCondition.IfNot("Attacking"), AnimatorCondition.If("Running"));
        c.AddTransition("Attack", "Idle", AnimatorCondition.IfNot("Attacking"));
        return c;
    }

    private static AnimatorController Boss(string name, UnitStrike strike)
    {
        var c = Base(name);
        string[] ends = { "OnEndAnimation", "OnEndAnimation2", "OnEndAnimation" };
        for (int i = 0; i < ends.Length; i++)
        {
            string state = "Attack" + i;
            c.AddState(state, AttackClip("attack" + i, strike, ends[i]));
            c.AddAnyStateTransition(state, AnimatorCondition.If("Attacking"), AnimatorCondition.EqualTo("AttackIndex", i));
            c.AddTransition(state, "Run", AnimatorCondition.IfNot("Attacking"), AnimatorCondition.If("Running"));
            c.AddTransition(state, "Idle", AnimatorCondition.IfNot("Attacking"));
        }
        return c;
    }
}
