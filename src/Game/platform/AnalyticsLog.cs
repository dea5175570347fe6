using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace MainGame;

/// <summary>
/// The local record of analytics and social events: one JSON object per line (UTC time, game
/// time, channel, event, parameters) in "analytics.jsonl" beside the settings file, in memory for
/// an in-memory store. When a line would take the file past <see cref="MaxBytes"/>, the file
/// becomes "analytics.1.jsonl" (replacing the older one) and a new file starts, so the log never
/// holds more than twice the cap.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    private readonly List<string> _lines = new();
    private readonly List<string> _rotatedLines = new();
    private long _memoryBytes;
    private bool _warned;

    /// <summary>The log file, or null for a log kept in memory.</summary>
    public string FilePath { get; }
    public string RotatedPath => FilePath == null ? null : Path.Combine(Path.GetDirectoryName(FilePath)!, RotatedFileName);
    public long MaxBytes { get; }

    private AnalyticsLog(string filePath, long maxBytes)
    {
        FilePath = filePath;
        MaxBytes = Math.Max(maxBytes, 256);
    }

    public static AnalyticsLog InMemory(long maxBytes = DefaultMaxBytes) => new(null, maxBytes);

    /// <summary>The log in a folder (made when first written).</summary>
    public static AnalyticsLog InFolder(string folder, long maxBytes = DefaultMaxBytes) => new(Path.Combine(folder, FileName), maxBytes);

    /// <summary>The log beside a settings file; in memory when the settings have no file.</summary>
    public static AnalyticsLog Beside(SettingsStore settings)
    {
        string folder = settings?.FilePath != null ? Path.GetDirectoryName(settings.FilePath) : null;
        return folder == null ? InMemory() : InFolder(folder);
    }

    /// <summary>True when the log can be written: its folder exists or can be made and takes a file.</summary>
    public bool CanWrite()
    {
        if (FilePath == null) return true;
        try
        {
            string folder = Path.GetDirectoryName(FilePath)!;
            Directory.CreateDirectory(folder);
            using (new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The lines of the current file (or memory), oldest first.</summary>
    public IReadOnlyList<string> Lines => FilePath == null ? _lines.ToArray() : ReadLines(FilePath);

    /// <summary>The lines of the file set aside at the last rotation.</summary>
    public IReadOnlyList<string> RotatedLines => FilePath == null ? _rotatedLines.ToArray() : ReadLines(RotatedPath);

    /// <summary>The line for one event, as <see cref="Append"/> writes it.</summary>
    public static string Line(DateTime utc, double gameTime, string channel, string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("utc", utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteNumber("gameTime", Math.Round(double.IsFinite(gameTime) ? gameTime : 0d, 3));
            json.WriteString("channel", channel);
            json.WriteString("event", name ?? "");
            json.WriteStartObject("parameters");
            foreach (var p in parameters ?? Array.Empty<KeyValuePair<string, object>>())
            {
                if (p.Value is long l) json.WriteNumber(p.Key ?? "", l);
                else json.WriteString(p.Key ?? "", Convert.ToString(p.Value, CultureInfo.InvariantCulture) ?? "");
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Appends one line; a failed write is warned about once and the game goes on.</summary>
    public void Append(string line)
    {
        long size = Encoding.UTF8.GetByteCount(line) + 1;
        if (FilePath == null)
        {
            if (_memoryBytes + size > MaxBytes && _lines.Count > 0)
            {
                _rotatedLines.Clear();
                _rotatedLines.AddRange(_lines);
                _lines.Clear();
                _memoryBytes = 0;
            }
            _lines.Add(line);
            _memoryBytes += size;
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > 0 && info.Length + size > MaxBytes) File.Move(FilePath, RotatedPath, overwrite: true);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            stream.Write(bytes, 0, bytes.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            Log.Warning($"AnalyticsLog: {FilePath} could not be written: {e.Message}");
        }
    }

    /// <summary>Forgets every line, the rotated file's too.</summary>
    public void Clear()
    {
        _lines.Clear();
        _rotatedLines.Clear();
        _memoryBytes = 0;
        if (FilePath == null) return;
        try
        {
            File.Delete(FilePath);
            File.Delete(RotatedPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"AnalyticsLog: {FilePath} could not be cleared: {e.Message}");
        }
    }

    private static IReadOnlyList<string> ReadLines(string path)
    {
        try { return File.Exists(path) ? File.ReadAllLines(path, Encoding.UTF8) : Array.Empty<string>(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"AnalyticsLog: {path} could not be read: {e.Message}");
            return Array.Empty<string>();
        }
    }
}
