using System.Diagnostics;
using System.Text;
using MainGame;

namespace Bench.Fuzz;

/// <summary>
/// Opens thousands of damaged data folders the way the game does and checks each: nothing throws
/// or hangs, every damaged file is still on disk after a save, the store written back reads as
/// good, and progress is never dropped without the player being told. Progress means the record
/// and both balances; wherever an untouched copy holds them, they must survive.
/// </summary>
public sealed class StoreFuzz : IDisposable
{
    private enum Slot { Good, Damaged, Absent, Folder }

    private const string FolderMarker = "marker-inside-a-folder.txt";

    private int _stores, _boots, _told, _crashes, _silentLosses, _lostFiles, _badWrites;

    public int Stores => _stores;
    public int Boots => _boots;
    /// <summary>Cases in which the player was told that something was lost or repaired.</summary>
    public int Told => _told;
    public int Crashes => _crashes;
    public int SilentLosses => _silentLosses;
    /// <summary>Damaged files (or folders in a file's place) that a save removed instead of keeping.</summary>
    public int LostFiles => _lostFiles;
    /// <summary>Saves that failed or wrote a store that does not read back as good.</summary>
    public int BadWrites => _badWrites;
    public double MaxCaseMs { get; private set; }

    /// <summary>The first few failures, each with the seed and the damage that caused it.</summary>
    public List<string> Failures { get; } = new();

    public int Failed => Crashes + SilentLosses + LostFiles + BadWrites;

    private readonly string _root;
    private readonly byte[] _main;
    private readonly byte[] _backup;
    private readonly List<string> _errors = new();

    /// <summary>Plays a short session that saves twice, so the fixture's store and backup hold different balances and records.</summary>
    public StoreFuzz()
    {
        var shm = "/dev/shm";
        _root = Path.Combine(Directory.Exists(shm) ? shm : Path.GetTempPath(), "tl-fuzz-" + Guid.NewGuid().ToString("N"));
        var store = SettingsStore.Open(Path.Combine(_root, "fixture"));
        var sink = Log.Sink;
        Log.Sink = null;
        try
        {
            var host = new HeadlessHost(store, seed: 3);
            GameBoot.Start(host.Runtime);
            host.RunUntil(() => host.Runtime.Scenes.Active?.Name == "Home", 5f);
            GameState.CurrentGolds = 1234;
            GameState.CurrentGems = 56;
            GameState.Instance.SaveGame.countFirstChest = 1;
            FileDataManager.Instance.SaveGame();
            GameState.CurrentGolds = 1500;
            GameState.CurrentGems = 77;
            GameState.Instance.SaveGame.countFirstChest = 2;
            FileDataManager.Instance.SaveGame();
            host.Quit();
        }
        finally { Log.Sink = sink; }
        _main = File.ReadAllBytes(store.FilePath);
        _backup = File.ReadAllBytes(store.BackupPath);
    }

    /// <summary>Runs <paramref name="cases"/> damaged folders; every <paramref name="bootEvery"/>-th one also boots the whole game on it.</summary>
    public void Run(int cases, int seed, int bootEvery)
    {
        var sink = Log.Sink;
        Log.Sink = (level, text) => { if (level == "error") _errors.Add(text); };
        try
        {
            for (int i = 0; i < cases; i++) RunCase(seed + i, bootEvery > 0 && i % bootEvery == 0);
        }
        finally
        {
            Log.Sink = sink;
            WallClock.Reset();
        }
    }

    private void RunCase(int seed, bool boot)
    {
        var rng = new RandomGenerator(seed);
        var folder = Path.Combine(_root, "case");
        var watch = Stopwatch.StartNew();
        var damage = new List<string>();
        try
        {
            var main = PickSlot(rng, 15, 55, 15, 15);
            var backup = PickSlot(rng, 40, 35, 15, 10);
            var (mainBytes, backupBytes) = Lay(folder, rng, main, backup, damage);
            var original = Snapshot(folder);
            _stores++;
            CheckLoad(folder, main, backup, mainBytes, backupBytes, damage, seed);
            if (boot)
            {
                Restore(folder, original);
                _boots++;
                CheckBoot(folder, damage, seed);
            }
        }
        catch (Exception e)
        {
            Fail(ref _crashes, seed, damage, "threw " + e);
        }
        finally
        {
            MaxCaseMs = Math.Max(MaxCaseMs, watch.Elapsed.TotalMilliseconds);
            if (_errors.Count > 0) Fail(ref _crashes, seed, damage, "logged an error: " + _errors[0]);
            _errors.Clear();
            TryDelete(folder);
        }
    }

    private static Slot PickSlot(RandomGenerator rng, int good, int damaged, int absent, int folder)
    {
        int roll = rng.Range(0, good + damaged + absent + folder);
        if (roll < good) return Slot.Good;
        if ((roll -= good) < damaged) return Slot.Damaged;
        return roll - damaged < absent ? Slot.Absent : Slot.Folder;
    }

    /// <summary>Writes the case's files; returns the damaged bytes of the store and of its backup (null where not damaged).</summary>
    private (byte[] main, byte[] backup) Lay(string folder, RandomGenerator rng, Slot main, Slot backup, List<string> damage)
    {
        Directory.CreateDirectory(folder);
        var mainBytes = Place(Path.Combine(folder, SettingsStore.FileName), _main, main, rng, damage);
        var backupBytes = Place(Path.Combine(folder, SettingsStore.FileName + ".bak"), _backup, backup, rng, damage);
        var tmp = Path.Combine(folder, SettingsStore.FileName + ".tmp");
        switch (rng.Range(0, 20))
        {
            case 0:
                Directory.CreateDirectory(tmp);
                File.WriteAllText(Path.Combine(tmp, FolderMarker), "kept");
                damage.Add("tmp=folder");
                break;
            case 1:
                File.WriteAllText(tmp, "{\"format\":1,\"entr");
                damage.Add("tmp=cut");
                break;
        }
        return (mainBytes, backupBytes);
    }

    private static byte[] Place(string path, byte[] good, Slot slot, RandomGenerator rng, List<string> damage)
    {
        var name = Path.GetFileName(path);
        switch (slot)
        {
            case Slot.Good:
                File.WriteAllBytes(path, good);
                break;
            case Slot.Damaged:
                string how = null;
                var bytes = StoreDamage.File(good, rng, text =>
                {
                    var damaged = StoreDamage.Record(text, rng);
                    how = "record=" + Shorten(damaged);
                    return damaged;
                });
                File.WriteAllBytes(path, bytes);
                damage.Add($"{name}={how ?? Shorten(Encoding.UTF8.GetString(bytes))}");
                return bytes;
            case Slot.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, FolderMarker), "kept");
                damage.Add(name + "=folder");
                break;
            default:
                damage.Add(name + "=absent");
                break;
        }
        return null;
    }

    /// <summary>Open, read the record, save: what the game does first, without building any screen.</summary>
    private void CheckLoad(string folder, Slot main, Slot backup, byte[] mainBytes, byte[] backupBytes, List<string> damage, int seed)
    {
        GameNotice.Clear();
        var store = SettingsStore.Open(folder);
        var host = new HeadlessHost(store, seed: 1);
        host.Runtime.MakeCurrent();
        SaveNotices.ReportStore(store);
        var record = SaveGameStorage.Load(out _);
        bool told = GameNotice.Count > 0;
        if (told) _told++;
        bool hadProgress = main is Slot.Good or Slot.Damaged || backup is Slot.Good or Slot.Damaged;
        bool lost = record == null || !store.HasKey(GameState.KeyGolds) || !store.HasKey(GameState.KeyGems);
        bool untouchedCopy = main == Slot.Good || backup == Slot.Good;
        if (hadProgress && lost && !told) Fail(ref _silentLosses, seed, damage, "progress dropped without a word");
        else if (untouchedCopy && lost) Fail(ref _silentLosses, seed, damage, "progress dropped although a good copy held it");

        // Two saves: the second one replaces the backup, so a damaged file not moved aside would be gone.
        if (record != null) FileUtils.SetString(SaveGameStorage.Key, JsonRecords.ToJson(record));
        bool saved = store.Save();
        FileUtils.SetInt("fuzz_marker", 1);
        if (!saved || !store.Save())
        {
            Fail(ref _badWrites, seed, damage, "the save failed: " + store.WriteProblem);
            return;
        }
        // Damage that reads as good (a changed digit) is indistinguishable from progress; the rest must be kept.
        bool keepMain = mainBytes != null && store.MainFile is StoreFileState.Damaged or StoreFileState.Unreadable;
        bool keepBackup = backupBytes != null && store.BackupFile is StoreFileState.Damaged or StoreFileState.Unreadable;
        if ((keepMain && !Exists(folder, mainBytes)) || (keepBackup && !Exists(folder, backupBytes)))
            Fail(ref _lostFiles, seed, damage, "a damaged file is gone after the save");
        int folders = damage.Count(d => d.EndsWith("=folder"));
        if (Directory.EnumerateFiles(folder, FolderMarker, SearchOption.AllDirectories).Count() < folders)
            Fail(ref _lostFiles, seed, damage, "a folder in a file's place is gone after the save");
        if (!store.Keys.Any()) return;
        var again = SettingsStore.OpenFile(store.FilePath);
        if (again == null || again.MainFile != StoreFileState.Good || again.HasKey(SaveGameStorage.Key) != store.HasKey(SaveGameStorage.Key))
            Fail(ref _badWrites, seed, damage, "the written store does not read back as good");
    }

    /// <summary>The whole game on the same damage: it reaches the home screen, and its quit save reads back with the record and balances.</summary>
    private void CheckBoot(string folder, List<string> damage, int seed)
    {
        var store = SettingsStore.Open(folder);
        var host = new HeadlessHost(store, seed: 5);
        GameBoot.Start(host.Runtime);
        if (!host.RunUntil(() => host.Runtime.Scenes.Active?.Name == "Home", 5f))
        {
            Fail(ref _crashes, seed, damage, "the game did not reach Home");
            return;
        }
        host.RunFrames(3);
        host.Quit();
        var again = SettingsStore.OpenFile(store.FilePath);
        string missing = again == null ? "a readable store"
            : !SaveGameStorage.TryParse(again.GetString(SaveGameStorage.Key), out _) ? "a record"
            : !again.HasKey(GameState.KeyGolds) || !again.HasKey(GameState.KeyGems) ? "both balances" : null;
        if (missing != null) Fail(ref _badWrites, seed, damage, $"the quit save does not hold {missing} ({store.WriteProblem ?? store.LoadProblem})");
    }

    private void Fail(ref int counter, int seed, List<string> damage, string what)
    {
        counter++;
        if (Failures.Count < 8) Failures.Add($"seed {seed}: {what} [{string.Join("; ", damage)}]");
    }

    private static bool Exists(string folder, byte[] bytes) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Any(f => new FileInfo(f).Length == bytes.Length && File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes));

    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllBytes);

    private static void Restore(string folder, Dictionary<string, byte[]> files)
    {
        TryDelete(folder);
        Directory.CreateDirectory(folder);
        foreach (var (name, bytes) in files)
        {
            var path = Path.Combine(folder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }
    }

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..40] + "…" + text[^30..];

    private static void TryDelete(string path)
    {
        try { if (Directory.Exists(path)) Directory.Delete(path, true); }
        catch (IOException) { }
    }

    public void Dispose() => TryDelete(_root);
}
