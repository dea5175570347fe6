/*
 * Turns the command line into one StoreFuzz run and prints its counters, then its recorded
 * failures. Case i runs on seed + i, so stores=1 with a reported seed replays that case, booting
 * it too unless boot_every is 0 or less.
 */
using System.Diagnostics;

namespace Bench.Fuzz;

/// <summary>The long run of the damaged-store fuzz: <c>fuzz [stores=N] [seed=S] [boot_every=K]</c>.</summary>
public static class FuzzBench
{
    public static void Run(string[] args)
    {
        int stores = Option(args, "stores", 20000), seed = Option(args, "seed", 20261223), bootEvery = Option(args, "boot_every", 20);
        var watch = Stopwatch.StartNew();
        using var fuzz = new StoreFuzz();
        fuzz.Run(stores, seed, bootEvery);
        Console.WriteLine($"fuzz stores={fuzz.Stores} crashes={fuzz.Crashes} silent_losses={fuzz.SilentLosses}");
        Console.WriteLine($"fuzz_detail boots={fuzz.Boots} told={fuzz.Told} lost_files={fuzz.LostFiles} bad_writes={fuzz.BadWrites} max_case_ms={fuzz.MaxCaseMs:F0} seconds={watch.Elapsed.TotalSeconds:F1}");
        foreach (var failure in fuzz.Failures) Console.WriteLine("fuzz_failure " + failure);
    }

    private static int Option(string[] args, string name, int fallback)
    {
        // The first argument that has the name and parses as an integer wins; an unparsable value
        // is passed over, ending in the fallback.
        foreach (var arg in args)
            if (arg.StartsWith(name + "=", StringComparison.Ordinal) && int.TryParse(arg[(name.Length + 1)..], out int v)) return v;
        return fallback;
    }
}
