namespace MainGame;

/// <summary>The battles of one run: how many have begun, the one being fought and its result.</summary>
public sealed class BattleRun
{
    public int Count { get; private set; }

    /// <summary>The battle being fought (or the last one), null before the first.</summary>
    public BattleInfo Current { get; private set; }

    /// <summary>"victory" or "defeat" once the current battle has ended, else null.</summary>
    public string Result { get; private set; }

    /// <summary>Seconds of battle time at the result.</summary>
    public double ResultSeconds { get; private set; }

    public static BattleRun Of(Runtime rt) => rt.GetOrAddService(_ => new BattleRun());

    internal BattleInfo Begin(string scene, Func<int, int> seedOf)
    {
        Count++;
        Result = null;
        ResultSeconds = 0;
        return Current = new BattleInfo(scene, Count, seedOf(Count));
    }

    /// <summary>The match manager's first result of the battle.</summary>
    public static void NoteResult(bool isVictory)
    {
        var rt = Runtime.Current;
        if (rt == null) return;
        var run = Of(rt);
        if (run.Current == null || run.Result != null) return;
        run.Result = isVictory ? "victory" : "defeat";
        run.ResultSeconds = rt.Clock.Time;
    }
}

/// <summary>What identifies a battle of the run: its scene, its number in the run and its seed.</summary>
public sealed record BattleInfo(string Scene, int Ordinal, int Seed);
