using System.Globalization;

namespace MainGame;

/// <summary>
/// Where battles' replays are kept: "replays/" beside the settings file, the newest
/// <see cref="Kept"/> only; a game whose settings live in memory keeps them in memory too.
/// Names are made here (time and battle number), never taken from a file.
/// </summary>
public sealed class ReplayShelf
{
    public const string FolderName = "replays";
    public const int Kept = 20;

    private readonly List<(string name, byte[] bytes)> _inMemory = new();

    /// <summary>The folder, or null for a shelf in memory.</summary>
    public string Folder { get; }

    private ReplayShelf(string folder) => Folder = folder;

    public static ReplayShelf Of(Runtime rt) => rt.GetOrAddService(r =>
    {
        string settings = r.Settings?.FilePath;
        return new ReplayShelf(settings != null ? Path.Combine(Path.GetDirectoryName(settings)!, FolderName) : null);
    });

    /// <summary>The replays kept, oldest first, by name.</summary>
    public IReadOnlyList<string> Names => Folder == null
        ? _inMemory.Select(e => e.name).ToList()
        : Files().Select(Path.GetFileName).ToList();

    /// <summary>The bytes of a kept replay (the newest when no name is given); null when there is none.</summary>
    public byte[] Read(string name = null)
    {
        if (Folder == null)
            return (name == null ? _inMemory.LastOrDefault() : _inMemory.FirstOrDefault(e => e.name == name)).bytes;
        var files = Files();
        var path = name == null ? files.LastOrDefault() : files.FirstOrDefault(f => Path.GetFileName(f) == name);
        try { return path != null ? File.ReadAllBytes(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Keeps a replay and lets the oldest beyond <see cref="Kept"/> go; returns its name. A folder that cannot be written loses the replay, not the game.</summary>
    public string Keep(BattleReplay replay)
    {
        string name = replay.RecordedAtUtc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)
            + "-" + replay.Ordinal.ToString("000", CultureInfo.InvariantCulture) + "-" + replay.Scene + BattleReplay.Extension;
        var bytes = replay.ToBytes();
        if (Folder == null)
        {
            _inMemory.RemoveAll(e => e.name == name);
            _inMemory.Add((name, bytes));
            if (_inMemory.Count > Kept) _inMemory.RemoveRange(0, _inMemory.Count - Kept);
            return name;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            var path = Path.Combine(Folder, name);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            var files = Files();
            for (int i = 0; i < files.Count - Kept; i++) File.Delete(files[i]);
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"ReplayShelf: the replay could not be kept in {Folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>Our replay files, oldest first (their names begin with the time they were recorded).</summary>
    private List<string> Files()
    {
        try
        {
            if (!Directory.Exists(Folder)) return new List<string>();
            var files = Directory.GetFiles(Folder, "*" + BattleReplay.Extension).ToList();
            files.Sort(StringComparer.Ordinal);
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new List<string>(); }
    }
}
