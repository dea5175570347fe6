namespace Engine;

/// <summary>
/// Exceptions the engine caught from game code: component hooks, routines, tweens, widget
/// callbacks, event listeners, animation events, collision hooks and the per-frame systems.
/// Each one is logged with the object and the hook named, and play goes on; nothing else is
/// switched off, so one bad click costs that click, not the session.
/// </summary>
public sealed class HookFailures
{
    /// <summary>Distinct failing places remembered for the repeat count; beyond this the memory starts over.</summary>
    private const int MaxPlaces = 1024;

    private readonly Dictionary<string, int> _repeats = new();

    /// <summary>Every exception caught in this runtime.</summary>
    public int Count { get; private set; }

    /// <summary>The last one caught, or null.</summary>
    public HookFailure Last { get; private set; }

    /// <summary>Raised after each caught exception has been logged (benches and tests count them).</summary>
    public event Action<HookFailure> Caught;

    /// <summary>Reports to the current runtime's log, or only to the diagnostic log when none runs.</summary>
    public static void Catch(object source, string hook, Exception exception)
    {
        if (Runtime.Current is { } rt) rt.HookFailures.Report(source, hook, exception);
        else Log.Error($"{hook} of {Describe(source)} failed: {exception}");
    }

    public void Report(object source, string hook, Exception exception)
    {
        var failure = new HookFailure(Describe(source), hook, exception);
        Count++;
        Last = failure;
        // A hook that throws every frame would bury the log: the first time comes with its stack,
        // repeats are counted and noted at 10, 100, 1000, ...
        string place = failure.Source + "\n" + hook;
        _repeats.TryGetValue(place, out int seen);
        if (seen == 0 && _repeats.Count >= MaxPlaces) _repeats.Clear();
        _repeats[place] = ++seen;
        if (seen == 1) Log.Error($"{hook} of {failure.Source} failed: {exception}");
        else if (IsPowerOfTen(seen)) Log.Error($"{hook} of {failure.Source} failed again ({seen} times): {exception.GetType().Name}: {exception.Message}");
        try { Caught?.Invoke(failure); }
        catch (Exception e) { Log.Error($"a listener of caught exceptions failed: {e}"); }
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    /// <summary>"Button on 'Canvas/Panel/Play'": the component's type and its object's path.</summary>
    public static string Describe(object source) => source switch
    {
        null => "(no object)",
        Component c => c.GameObject == null ? c.GetType().Name : $"{c.GetType().Name} on '{PathOf(c.GameObject)}'",
        GameObject go => $"'{PathOf(go)}'",
        _ => source.ToString(),
    };

    private static string PathOf(GameObject go)
    {
        string path = go.Name;
        for (var t = go.Transform.Parent; t != null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }
}

/// <summary>One caught exception: where (the object), in which hook, and what.</summary>
public sealed record HookFailure(string Source, string Hook, Exception Exception);
