// Benchmarks: the first argument names the figure family; each family prints only its own lines.
var families = new Dictionary<string, Action<string[]>>(StringComparer.Ordinal)
{
    ["nav"] = Bench.Nav.NavBench.Run,
    ["realtime"] = Bench.Realtime.RealtimeBench.Run,
    ["ragdoll"] = Bench.Ragdoll.RagdollBench.Run,
    ["battle"] = Bench.Battle.BattleBench.Run,
    ["records"] = Bench.Records.RecordsBench.Run,
    ["fuzz"] = Bench.Fuzz.FuzzBench.Run,
    ["soak"] = Bench.Soak.SoakBench.Run,
    ["balance"] = Bench.Balance.BalanceBench.Run,
    ["funnel"] = Bench.Funnel.FunnelBench.Run,
};

if (args.Length == 0 || !families.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine("usage: Bench FAMILY [options]   families: " + string.Join(", ", families.Keys));
    return 2;
}
run(args[1..]);
return 0;
