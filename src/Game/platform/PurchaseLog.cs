using System.Globalization;
using System.Text;

namespace MainGame;

/// <summary>
/// The test store's record of every purchase, one JSON object per line, in the data folder next to
/// the settings file ("purchases.jsonl"); a game whose settings live in memory keeps its log in
/// memory too. Lines are only ever appended, each flushed to disk before the store goes on.
/// </summary>
public sealed class PurchaseLog
{
    public const string FileName = "purchases.jsonl";

    private readonly List<string> _lines = new();

    /// <summary>The log file, or null for a log kept in memory.</summary>
    public string FilePath { get; }

    private PurchaseLog(string filePath) => FilePath = filePath;

    public static PurchaseLog InMemory() => new(null);

    /// <summary>The log beside a settings file; in memory when the settings have no file.</summary>
    public static PurchaseLog Beside(SettingsStore settings)
    {
        string folder = settings?.FilePath != null ? Path.GetDirectoryName(settings.FilePath) : null;
        return folder == null ? InMemory() : new PurchaseLog(Path.Combine(folder, FileName));
    }

    /// <summary>The lines as written (read from the file when there is one).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            if (FilePath == null) return _lines;
            try { return File.Exists(FilePath) ? File.ReadAllLines(FilePath, Encoding.UTF8) : Array.Empty<string>(); }
            catch (Exception e)
            {
                Log.Warning($"PurchaseLog: {FilePath} could not be read: {e.Message}");
                return Array.Empty<string>();
            }
        }
    }

    /// <summary>The entries that can be read; a damaged line is skipped with a warning, never dropped from the file.</summary>
    public List<PurchaseLogEntry> Read()
    {
        var entries = new List<PurchaseLogEntry>();
        foreach (var line in Lines)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                var entry = JsonRecords.FromJson<PurchaseLogEntry>(line);
                if (entry?.transaction != null && entry.product != null) entries.Add(entry);
            }
            catch (System.Text.Json.JsonException)
            {
                Log.Warning($"PurchaseLog: a line that is not a purchase was skipped: {Shorten(line)}");
            }
        }
        return entries;
    }

    /// <summary>Appends one entry; false (with a warning) when the file could not be written.</summary>
    public bool Append(PurchaseLogEntry entry)
    {
        entry.time ??= WallClock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        string line = JsonRecords.ToJson(entry);
        if (FilePath == null)
        {
            _lines.Add(line);
            return true;
        }
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"PurchaseLog: {FilePath} could not be written: {e.Message}");
            return false;
        }
    }

    private static string Shorten(string line) => line.Length <= 80 ? line : line[..80] + "…";
}
