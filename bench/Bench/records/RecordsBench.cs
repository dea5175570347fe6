using System.Diagnostics;
using MainGame;

namespace Bench.Records;

/// <summary>
/// Boot cost of a store whose saved game holds an absurd arena list (a hand-edited or damaged
/// record): the time from opening the store to the home screen, the memory it took, and the sizes
/// the record and the store file are left with; then the same for the boot after it. Each boot
/// runs in a child process so its peak memory is its own.
/// </summary>
public static class RecordsBench
{
    public const int DefaultEntries = 200_000;

    public static void Run(string[] args)
    {
        int boot = Array.IndexOf(args, "--boot");
        if (boot >= 0) { Boot(args[boot + 1], int.Parse(args[boot + 2]), args[boot + 3]); return; }
        int entries = args.Length > 0 && int.TryParse(args[0], out var n) ? n : DefaultEntries;
        var dir = Path.Combine(Path.GetTempPath(), "tl-bench-records-" + Guid.NewGuid().ToString("N"));
        try
        {
            WriteFixture(dir, entries);
            // The first boot repairs the record and writes it back; the second reads what it left.
            foreach (var which in new[] { "first", "again" })
            {
                var child = Process.Start(new ProcessStartInfo(Environment.ProcessPath!)
                {
                    ArgumentList = { typeof(RecordsBench).Assembly.Location, "records", "--boot", dir, entries.ToString(), which },
                    UseShellExecute = false,
                })!;
                child.WaitForExit();
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>A first session's store whose arena list is then copied out to the given number of teams.</summary>
    private static void WriteFixture(string dir, int entries)
    {
        var store = SettingsStore.Open(dir);
        var host = new HeadlessHost(store, seed: 20261223);
        GameBoot.Start(host.Runtime);
        host.RunUntil(() => host.Runtime.Scenes.Active.Name == nameof(TypeNameScene.Home), 5f);
        var record = GameState.Instance.SaveGame;
        var team = record.listEnemyArea[0];
        record.listEnemyArea = Enumerable.Range(0, entries).Select(_ => team).ToList();
        GameState.Instance.SaveGame = record;
        host.Quit();
    }

    private static void Boot(string dir, int entries, string which)
    {
        var path = Path.Combine(dir, SettingsStore.FileName);
        long bytesBefore = new FileInfo(path).Length;
        var watch = Stopwatch.StartNew();
        var store = SettingsStore.Open(dir);
        double openMs = watch.Elapsed.TotalMilliseconds;
        var host = new HeadlessHost(store, seed: 20261223);
        GameBoot.Start(host.Runtime);
        host.RunUntil(() => host.Runtime.Scenes.Active.Name == nameof(TypeNameScene.Home), 5f);
        double bootMs = watch.Elapsed.TotalMilliseconds;
        int arena = GameState.Instance.SaveGame.listEnemyArea?.Count ?? 0;
        long allocated = GC.GetTotalAllocatedBytes();
        host.Quit();
        long bytesAfter = new FileInfo(path).Length;
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"records arena_entries={entries} boot={which} store_bytes={bytesBefore} open_ms={openMs:F0} boot_ms={bootMs:F0} " +
            $"allocated_mb={allocated / 1048576.0:F0} peak_mb={self.PeakWorkingSet64 / 1048576.0:F0} arena_after={arena} store_bytes_after={bytesAfter}");
    }
}
