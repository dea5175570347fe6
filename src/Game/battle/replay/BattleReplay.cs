/*
 * Packs one recorded battle into a byte file and turns such bytes back into an object, refusing
 * input that fails a check. ToBytes writes the body fields through a compressor, then puts a plain
 * header and the body's SHA-256 in front. ReadFile checks existence and size and hands the bytes
 * to Read, which goes through the marker, format, checksum and build before Inflate and ReadBody
 * touch the contents. ToBytes and ReadBody must name the same fields in the same order, because
 * the body carries no field names. Failures come back as null plus a problem text, through the
 * catch lists in Read and ReadFile.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace MainGame;

/// <summary>
/// One battle as recorded: the build that fought it, its scene, seed and per-run values, the save
/// it started from, the player's input step by step, its result and its hash lines. The file is a
/// short header (what it is, the format, the build) and a compressed body guarded by a checksum,
/// so a file from another build, a damaged one or an edited one is refused before anything plays.
/// </summary>
public sealed class BattleReplay
{
    public const string Extension = ".tlreplay";
    /// <summary>
    /// Must change whenever the order or type of a written field changes, since Read accepts
    /// exactly this number and converts nothing.
    /// </summary>
    public const int FormatVersion = 1;
    public const int MaxFileBytes = 8 * 1024 * 1024;
    /// <summary>
    /// Caps the unpacked body separately from the file size, because a small compressed body can
    /// expand far beyond it.
    /// </summary>
    private const int MaxBodyBytes = 32 * 1024 * 1024;
    /// <summary>
    /// Used only in ReadText, where 4096 * 16 = 65536 characters caps whatever limit the caller
    /// passes; that equals the largest limit asked for, the one for the battle values.
    /// </summary>
    private const int MaxTextLength = 4096;
    private const int MaxStoreBytes = 24 * 1024 * 1024;
    private static readonly byte[] Magic = "TLREPLAY"u8.ToArray();

    /// <summary>
    /// Travels in the header, not the body, so ReadBody leaves it null and Read fills it in
    /// afterwards.
    /// </summary>
    public string Build;
    public string Scene;
    public int Seed;
    public int RunSeed;
    public int Ordinal;
    public bool Bodies = true;
    public bool AutoPlay;
    public bool Tutorial = true;
    public bool StoreFails;
    public int ScreenWidth = 1280, ScreenHeight = 720;
    public DateTime RecordedAtUtc;
    public BattleValues Values = new();
    public byte[] Store = Array.Empty<byte>();
    public InputTrack Input = new();

    /// <summary>"victory", "defeat", or empty when the battle was left before its end.</summary>
    public string Result = "";
    public double ResultSeconds;
    public List<string> Hashes = new();

    /// <summary>The battle scenes a replay may name; nothing else is ever loaded from a file.</summary>
    public static readonly string[] Scenes =
    [
        nameof(TypeNameScene.GamePlayLevelMap), nameof(TypeNameScene.GamePlay5Vs5), nameof(TypeNameScene.GamePlay5VsBoss),
        nameof(TypeNameScene.GamePlayDefencese), nameof(TypeNameScene.GamePlayNormal),
    ];

    /// <summary>
    /// Scene has no fallback here and must be set, since BinaryWriter throws on a null string;
    /// Build and Result are written as empty text when null.
    /// </summary>
    public byte[] ToBytes()
    {
        using var body = new MemoryStream();
        // This block has to end before the body is taken: disposing the compressor writes out its
        // last buffered data, and without that the payload would be cut short.
        using (var deflate = new DeflateStream(body, CompressionLevel.Optimal, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8))
        {
            w.Write(Scene);
            w.Write(Seed);
            w.Write(RunSeed);
            w.Write(Ordinal);
            w.Write(Bodies);
            w.Write(AutoPlay);
            w.Write(Tutorial);
            w.Write(StoreFails);
            w.Write(ScreenWidth);
            w.Write(ScreenHeight);
            // Only the ticks are stored and the reader marks them as UTC, so the value must
            // already be in UTC.
            w.Write(RecordedAtUtc.Ticks);
            w.Write(JsonRecords.ToJson(Values));
            w.Write(Store.Length);
            w.Write(Store);
            InputTrack.WriteFrame(w, Input.Before);
            w.Write(Input.Steps);
            var changes = Input.Changes();
            w.Write(changes.Length);
            w.Write(changes);
            w.Write(Result ?? "");
            w.Write(ResultSeconds);
            w.Write(Hashes.Count);
            foreach (var h in Hashes) w.Write(h);
        }
        var payload = body.ToArray();
        using var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            // Header layout: 8 marker bytes, 2 for the format, the length-prefixed build, 4 for
            // the payload length and 32 for the hash. A three-letter build takes 4 bytes, so its
            // payload starts at byte 50.
            w.Write(Magic);
            w.Write((ushort)FormatVersion);
            w.Write(Build ?? "");
            w.Write(payload.Length);
            w.Write(SHA256.HashData(payload));
            w.Write(payload);
        }
        return file.ToArray();
    }

    /// <summary>Reads a replay file; null, with a message for the player, when it is not one this build can play.</summary>
    public static BattleReplay ReadFile(string path, string build, out string problem)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { problem = $"there is no file {path}"; return null; }
            // Tested on the file's reported size, so an oversized file is refused before it is
            // loaded into memory.
            if (info.Length > MaxFileBytes) { problem = $"{path} is too large to be a replay ({info.Length} bytes)"; return null; }
            return Read(File.ReadAllBytes(path), build, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{path} cannot be read: {e.Message}";
            return null;
        }
    }

    /// <summary>A replay from its bytes, checked through; null, with the reason, when it cannot be played by this build.</summary>
    public static BattleReplay Read(byte[] bytes, string build, out string problem)
    {
        problem = null;
        if (bytes == null || bytes.Length > MaxFileBytes) { problem = "the file is too large to be a replay"; return null; }
        byte[] payload;
        string recordedBuild;
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            if (bytes.Length < Magic.Length || !r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
            {
                problem = "the file is not a Tumble Legions replay";
                return null;
            }
            // Read ahead of everything but the marker, because the layout of the rest depends on
            // it.
            int version = r.ReadUInt16();
            if (version != FormatVersion)
            {
                problem = version > FormatVersion
                    ? $"the replay was written by a newer game (replay format {version}; this game reads format {FormatVersion})"
                    : $"the replay was written by an older game (replay format {version}; this game reads format {FormatVersion})";
                return null;
            }
            recordedBuild = ReadText(r, 64);
            int length = r.ReadInt32();
            var sum = r.ReadBytes(32);
            // The stated length is bounded by the file's real size before ReadBytes is asked for
            // that much.
            if (length < 0 || length > bytes.Length) throw new InvalidDataException("its body is cut short");
            payload = r.ReadBytes(length);
            // ReadBytes returns a shorter array at the end of the stream instead of throwing, so
            // both lengths have to be compared.
            if (payload.Length != length || sum.Length != 32) throw new InvalidDataException("its body is cut short");
            if (r.BaseStream.Position != bytes.Length) throw new InvalidDataException("something follows its body");
            if (!SHA256.HashData(payload).AsSpan().SequenceEqual(sum))
            {
                problem = "the replay file is damaged or was edited (its checksum does not match its contents); it is not played";
                return null;
            }
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException)
        {
            problem = "the replay file is damaged: " + Reason(e);
            return null;
        }
        // Compared only after the checksum, so a damaged body is reported as damage and not as a
        // foreign build, and before unpacking, so another build's body is never parsed.
        if (recordedBuild != build)
        {
            problem = $"the replay was recorded by another build of the game (build {Shown(recordedBuild)}; this is build {build}), "
                + "which may play the battle differently, so it is not played";
            return null;
        }
        // The catch list is longer than the first one because parsing the body also runs JSON,
        // save and input readers, which fail in their own ways.
        try
        {
            var replay = ReadBody(Inflate(payload));
            replay.Build = recordedBuild;
            return replay;
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or FormatException
                                      or System.Text.Json.JsonException or DataFileException or ArgumentException or NotSupportedException
                                      or InvalidOperationException or OverflowException)
        {
            problem = "the replay file is damaged: " + Reason(e);
            return null;
        }
    }

    private static string Shown(string build) => string.IsNullOrEmpty(build) ? "unknown" : build;

    /// <summary>
    /// Gives the end-of-stream case a short text for the player; other exceptions show their own
    /// message, so messages thrown below are worded to follow "the replay file is damaged: ".
    /// </summary>
    private static string Reason(Exception e) => e is EndOfStreamException ? "it is cut short" : e.Message;

    private static byte[] Inflate(byte[] payload)
    {
        using var deflate = new DeflateStream(new MemoryStream(payload, writable: false), CompressionMode.Decompress);
        using var body = new MemoryStream();
        var buffer = new byte[64 * 1024];
        for (int n; (n = deflate.Read(buffer, 0, buffer.Length)) > 0;)
        {
            // Checked before each block of at most 64 KB is appended, so the output never grows
            // past the cap, whatever the payload expands to.
            if (body.Length + n > MaxBodyBytes) throw new InvalidDataException("its body unpacks to more than a replay holds");
            body.Write(buffer, 0, n);
        }
        return body.ToArray();
    }

    private static BattleReplay ReadBody(byte[] body)
    {
        using var r = new BinaryReader(new MemoryStream(body, writable: false), Encoding.UTF8);
        // The initializer's reads run from top to bottom, so reordering these lines would change
        // which bytes each field gets.
        var replay = new BattleReplay
        {
            Scene = ReadText(r, 64),
            Seed = r.ReadInt32(),
            RunSeed = r.ReadInt32(),
            Ordinal = r.ReadInt32(),
            Bodies = r.ReadBoolean(),
            AutoPlay = r.ReadBoolean(),
            Tutorial = r.ReadBoolean(),
            StoreFails = r.ReadBoolean(),
            ScreenWidth = r.ReadInt32(),
            ScreenHeight = r.ReadInt32(),
            RecordedAtUtc = new DateTime(Ticks(r.ReadInt64()), DateTimeKind.Utc),
        };
        if (Array.IndexOf(Scenes, replay.Scene) < 0) throw new InvalidDataException($"it names no battle scene (\"{replay.Scene}\")");
        if (replay.Ordinal < 1) throw new InvalidDataException("its battle number is out of range");
        if (replay.ScreenWidth is < 320 or > 16384 || replay.ScreenHeight is < 240 or > 16384)
            throw new InvalidDataException($"its screen size {replay.ScreenWidth}x{replay.ScreenHeight} is out of range");
        replay.Values = JsonRecords.FromJson<BattleValues>(ReadText(r, 64 * 1024)) ?? throw new InvalidDataException("its battle values are missing");
        replay.Values.Check();
        int storeLength = r.ReadInt32();
        if (storeLength < 0 || storeLength > MaxStoreBytes) throw new InvalidDataException("its save is out of range");
        replay.Store = r.ReadBytes(storeLength);
        if (replay.Store.Length != storeLength) throw new EndOfStreamException();
        // The parsed store is discarded; this only proves that the bytes can be opened, and the
        // raw bytes are what the replay keeps.
        if (SettingsStore.FromSnapshot(replay.Store, out var storeProblem) == null) throw new InvalidDataException("its save cannot be read: " + storeProblem);
        var before = new InputFrame();
        InputTrack.ReadFrame(r, before);
        int steps = r.ReadInt32();
        int changesLength = r.ReadInt32();
        if (changesLength < 0 || changesLength > body.Length) throw new InvalidDataException("its input is out of range");
        var changes = r.ReadBytes(changesLength);
        if (changes.Length != changesLength) throw new EndOfStreamException();
        replay.Input = InputTrack.Read(changes, before, steps);
        replay.Result = ReadText(r, 16);
        if (replay.Result is not ("" or "victory" or "defeat")) throw new InvalidDataException($"its result \"{replay.Result}\" is not one");
        replay.ResultSeconds = r.ReadDouble();
        // NaN and infinity are valid bit patterns for a stored double, and NaN would pass the
        // plain comparison with zero.
        if (!double.IsFinite(replay.ResultSeconds) || replay.ResultSeconds < 0) throw new InvalidDataException("its result time is out of range");
        int hashes = r.ReadInt32();
        if (hashes < 0 || hashes > InputTrack.MaxSteps) throw new InvalidDataException("its hash lines are out of range");
        for (int i = 0; i < hashes; i++) replay.Hashes.Add(ReadText(r, 128));
        if (r.BaseStream.Position != body.Length) throw new InvalidDataException("something follows its hash lines");
        return replay;
    }

    /// <summary>
    /// Checked first because the DateTime constructor throws on ticks outside its range; this gives
    /// the player a clearer reason.
    /// </summary>
    private static long Ticks(long ticks) =>
        ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks ? ticks : throw new InvalidDataException("its date is out of range");

    /// <summary>A length-prefixed text no longer than the limit (a damaged length must not make a huge string).</summary>
    private static string ReadText(BinaryReader r, int maxLength)
    {
        // Peeks at the length prefix, then rewinds so that ReadString can read it again; the
        // stream must therefore be seekable, as the memory streams used here are.
        long at = r.BaseStream.Position;
        int bytes = r.Read7BitEncodedInt();
        // A first bound in bytes, at four per character: a limit of 64 allows 256 bytes. A
        // 200-letter ASCII text passes here and is refused by the exact character count below.
        if (bytes < 0 || bytes > Math.Min(maxLength, MaxTextLength * 16) * 4) throw new InvalidDataException("a text in it is too long");
        r.BaseStream.Position = at;
        var text = r.ReadString();
        return text.Length <= maxLength ? text : throw new InvalidDataException("a text in it is too long");
    }
}
