/*
 * Makes one randomly chosen kind of damage per call, either to a store file's bytes (File) or to
 * the record text inside it (Record). StoreFuzz passes Record in as damageRecord, so WithRecord
 * can damage the record and leave the other entries alone. Some helpers work on raw bytes, some on
 * text, and some parse the JSON to pick a target and then splice the bad value in as text. Every
 * choice draws from the one generator, so adding a case or reordering draws changes what an
 * existing seed produces. The input array is not modified, but a result can equal it when the key
 * looked for is absent.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Bench.Fuzz;

/// <summary>
/// Ways a store file or its "Save_Game" text gets damaged: cut short, bits flipped, bytes added or
/// lost, invalid UTF-8, keys twice, values of the wrong type, huge and non-finite numbers, deep
/// nesting, renamed keys. Each takes the generator, so a seed gives the same damage again.
/// </summary>
public static class StoreDamage
{
    /// <summary>
    /// Raw JSON put in place of a whole entry object, whose usual form is a one-letter type key
    /// with a value.
    /// </summary>
    private static readonly string[] WrongEntries =
    {
        "{\"i\":\"7\"}", "{\"f\":true}", "{\"s\":5}", "[]", "5", "null", "{\"x\":1}", "{\"i\":1.5}", "{\"i\":99999999999}",
        "{\"f\":1e39}", "{\"f\":-1e39}", "{\"f\":1e400}", "{\"i\":1e400}", "{}", "\"text\"", "{\"s\":null}",
    };

    /// <summary>
    /// Raw text put in place of a record member. The bare NaN is not valid JSON, which is why these
    /// are spliced in as text and not set as nodes.
    /// </summary>
    private static readonly string[] WrongMembers =
    {
        "\"str\"", "5", "-1", "-2147483649", "99999999999", "1e39", "-1e39", "1e400", "\"NaN\"", "\"Infinity\"", "NaN", "true",
        "[]", "{}", "[1,2,3]", "{\"a\":1}", "\"\\ud800\"", "0.5", "\"\"", "null",
    };

    /// <summary>
    /// Complete replacements, used both for the file and for the record.
    /// </summary>
    private static readonly string[] WholeTexts = { "", " ", "null", "[]", "{}", "5", "\"x\"", "{\"entries\":5}", "{\"format\":1}", "{\"entries\":[]}" };

    /// <summary>A damaged copy of a store file's bytes.</summary>
    public static byte[] File(byte[] good, RandomGenerator rng, Func<string, string> damageRecord)
    {
        // The upper bound is exclusive, so 10 and 11 both reach the default and record damage gets
        // two chances in twelve.
        switch (rng.Range(0, 12))
        {
            // Cuts off at least the last byte and may leave an empty file.
            case 0: return good[..rng.Range(0, good.Length)];
            case 1: return FlipBits(good, rng);
            case 2: return Insert(good, rng.Range(0, good.Length + 1), RandomBytes(rng, rng.Range(1, 17)));
            case 3:
            {
                // The length is capped by what remains after the start, so the removed run of 1 to
                // 64 bytes ends inside the file.
                int at = rng.Range(0, good.Length), n = rng.Range(1, Math.Min(64, good.Length - at) + 1);
                return good[..at].Concat(good[(at + n)..]).ToArray();
            }
            case 4: return Insert(good, RandomPositionInside(good, rng), InvalidUtf8(rng));
            case 5: return Text(good, t => DuplicateEntry(t, rng));
            case 6: return Text(good, t => ReplaceEntry(t, rng, WrongEntries[rng.Range(0, WrongEntries.Length)]));
            case 7: return Text(good, t => ReplaceEntry(t, rng, Nest(rng, rng.Range(50, 20000))));
            case 8: return Text(good, t => RenameKey(t, rng));
            case 9: return Encoding.UTF8.GetBytes(WholeTexts[rng.Range(0, WholeTexts.Length)]);
            default: return WithRecord(good, damageRecord);
        }
    }

    /// <summary>A damaged "Save_Game" text.</summary>
    public static string Record(string good, RandomGenerator rng)
    {
        switch (rng.Range(0, 9))
        {
            case 0: return good[..rng.Range(0, good.Length)];
            case 1:
            {
                var chars = good.ToCharArray();
                // Flips any of the 16 bits of a char, so control characters and unpaired
                // surrogates can appear.
                for (int k = rng.Range(1, 9); k > 0; k--) chars[rng.Range(0, chars.Length)] ^= (char)(1 << rng.Range(0, 16));
                return new string(chars);
            }
            case 2: return ReplaceMember(good, rng, WrongMembers[rng.Range(0, WrongMembers.Length)]);
            case 3: return ReplaceMember(good, rng, Nest(rng, rng.Range(50, 20000)));
            case 4: return ReplaceNumber(good, rng);
            // Drops the opening brace and supplies a new one with a "version" member in front, so
            // the record must start with a brace.
            case 5: return "{\"version\":\"dup\"," + good[1..];
            case 6:
            {
                int at = good.IndexOf("\"name\":\"", StringComparison.Ordinal);
                // Offset 8 is just behind the value's opening quote. The escapes are a lone high
                // surrogate, or a low one before a high one; neither forms a valid pair.
                return at < 0 ? good : good.Insert(at + 8, rng.Range(0, 2) == 0 ? "\\ud800" : "\\udfff\\ud800");
            }
            case 7: return WholeTexts[rng.Range(0, WholeTexts.Length)];
            // The old value moves to listRankData2 and a 30-deep nest takes its name. That is
            // shallow enough for System.Text.Json's default depth limit of 64, so it tests the
            // wrong shape and not the limit.
            default: return good.Replace("\"listRankData\":", "\"listRankData\":" + Nest(rng, 30) + ",\"listRankData2\":");
        }
    }

    private static byte[] FlipBits(byte[] good, RandomGenerator rng)
    {
        // Works on a clone because the caller reuses the good bytes for later cases.
        var bytes = (byte[])good.Clone();
        for (int k = rng.Range(1, 9); k > 0; k--) bytes[rng.Range(0, bytes.Length)] ^= (byte)(1 << rng.Range(0, 8));
        return bytes;
    }

    private static byte[] Insert(byte[] bytes, int at, byte[] extra) => bytes[..at].Concat(extra).Concat(bytes[at..]).ToArray();

    private static byte[] RandomBytes(RandomGenerator rng, int n)
    {
        var b = new byte[n];
        for (int i = 0; i < n; i++) b[i] = (byte)rng.Range(0, 256);
        return b;
    }

    /// <summary>
    /// Each arm breaks UTF-8 differently: a byte that never occurs, a lead byte alone, an encoded
    /// surrogate and a five-byte form.
    /// </summary>
    private static byte[] InvalidUtf8(RandomGenerator rng) => rng.Range(0, 4) switch
    {
        0 => new byte[] { 0xFF },
        1 => new byte[] { 0xC3 },
        2 => new byte[] { 0xED, 0xA0, 0x80 },
        _ => new byte[] { 0xF8, 0x88, 0x80, 0x80, 0x80 },
    };

    /// <summary>A position inside the file's longest string (the record), where invalid bytes hurt most.</summary>
    private static int RandomPositionInside(byte[] bytes, RandomGenerator rng)
    {
        var text = Encoding.UTF8.GetString(bytes);
        int at = text.IndexOf("\"Save_Game\"", StringComparison.Ordinal);
        // Without a record, and in a third of the other cases, the position is anywhere in the
        // file, its end included.
        if (at < 0 || rng.Range(0, 3) == 0) return rng.Range(0, bytes.Length + 1);
        // The index counts chars while the insertion needs bytes, so the text before the key is
        // measured in UTF-8.
        int start = Encoding.UTF8.GetByteCount(text[..at]);
        return Math.Min(bytes.Length, start + rng.Range(20, 400));
    }

    /// <summary>
    /// Depth 2 gives [[]] or {"a":{"a":1}}. Callers asking for 50 to 19999 levels mostly exceed the
    /// parser's default limit of 64.
    /// </summary>
    private static string Nest(RandomGenerator rng, int depth) => rng.Range(0, 2) == 0
        ? new string('[', depth) + new string(']', depth)
        : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);

    private static byte[] Text(byte[] good, Func<string, string> edit) => Encoding.UTF8.GetBytes(edit(Encoding.UTF8.GetString(good)));

    /// <summary>The first entry appears a second time with another value.</summary>
    private static string DuplicateEntry(string text, RandomGenerator rng)
    {
        // The key is one of these two, whichever entry really comes first.
        string key = rng.Range(0, 2) == 0 ? "Game_GOLDS" : "Save_Game";
        string value = key == "Save_Game" ? "{\"s\":\"{}\"}" : "{\"i\":" + rng.Range(0, 100000) + "}";
        int at = text.IndexOf("\"entries\": {", StringComparison.Ordinal);
        // Offset 12 is just past the opening brace, and the match needs the space after the colon.
        // The copy lands before the real entry, so a reader that keeps the last duplicate still
        // sees the real value.
        return at < 0 ? text : text.Insert(at + 12, "\"" + key + "\": " + value + ",");
    }

    /// <summary>The value object of one entry becomes something else.</summary>
    private static string ReplaceEntry(string text, RandomGenerator rng, string replacement)
    {
        var node = JsonNode.Parse(text);
        var entries = node["entries"].AsObject();
        var keys = entries.Select(kv => kv.Key).ToList();
        var key = keys[rng.Range(0, keys.Count)];
        // The 0 is a placeholder to find again in the compact output: "Game_GOLDS":0 becomes
        // "Game_GOLDS":{"f":true}. Quotes inside string values are escaped there, so the marker
        // cannot match within the record.
        entries[key] = 0;
        var marker = "\"" + key + "\":0";
        var flat = node.ToJsonString();
        return flat.Replace(marker, "\"" + key + "\":" + replacement);
    }

    /// <summary>One bit flipped in the name of the record or of a balance.</summary>
    private static string RenameKey(string text, RandomGenerator rng)
    {
        string[] keys = { "Save_Game", "Game_GOLDS", "Game_GEMS" };
        var key = keys[rng.Range(0, keys.Length)];
        var chars = key.ToCharArray();
        // Flipping only the low five bits keeps these ASCII names printable. An L can turn into a
        // backslash, which the next line swaps for a slash so the JSON string stays intact.
        chars[rng.Range(0, chars.Length)] ^= (char)(1 << rng.Range(0, 5));
        return text.Replace("\"" + key + "\"", "\"" + new string(chars).Replace("\"", "'").Replace("\\", "/") + "\"");
    }

    private static byte[] WithRecord(byte[] good, Func<string, string> damageRecord)
    {
        var file = SettingsFile.Parse(good);
        if (!file.Values.TryGetValue("Save_Game", out var record)) return good;
        // Copies the values so only the record changes, then serializes them again; the damage
        // sits inside the string, not in the file's own structure.
        var values = new Dictionary<string, object>(file.Values) { ["Save_Game"] = damageRecord((string)record) };
        return SettingsFile.Serialize(values);
    }

    /// <summary>One member anywhere in the record gets a value of another kind.</summary>
    private static string ReplaceMember(string text, RandomGenerator rng, string replacement)
    {
        var node = JsonNode.Parse(text);
        var objects = new List<JsonObject>();
        Collect(node, objects);
        // Picks an object first and a member second, so members of small objects are hit more
        // often than those of large ones.
        var target = objects[rng.Range(0, objects.Count)];
        var names = target.Select(kv => kv.Key).ToList();
        if (names.Count == 0) return text;
        var name = names[rng.Range(0, names.Count)];
        const string marker = "\"@@replace@@\"";
        target[name] = "@@replace@@";
        // The marker includes its quotes, so the replacement lands as a bare value and not as a
        // string.
        return node.ToJsonString().Replace(marker, replacement);
    }

    private static void Collect(JsonNode node, List<JsonObject> objects)
    {
        if (node is JsonObject o)
        {
            objects.Add(o);
            // JsonNode represents a JSON null as a C# null, which has nothing to descend into.
            foreach (var kv in o) if (kv.Value != null) Collect(kv.Value, objects);
        }
        else if (node is JsonArray a)
            foreach (var item in a) if (item != null) Collect(item, objects);
    }

    /// <summary>One number of the record becomes huge, negative beyond range or a non-finite literal.</summary>
    private static string ReplaceNumber(string text, RandomGenerator rng)
    {
        var digits = new List<int>();
        // Starts at 1 because each digit is judged by the character before it. A negative number
        // is not a candidate, as its first digit follows the minus sign.
        for (int i = 1; i < text.Length; i++)
            if (char.IsDigit(text[i]) && (text[i - 1] == ':' || text[i - 1] == '[' || text[i - 1] == ',')) digits.Add(i);
        if (digits.Count == 0) return text;
        int at = digits[rng.Range(0, digits.Count)], end = at;
        while (end < text.Length && (char.IsDigit(text[end]) || text[end] is '.' or 'e' or 'E' or '-' or '+')) end++;
        // The scan above has taken the whole number, exponent included, so "a":12.5e3 can become
        // "a":1e400 with nothing left over.
        string[] numbers = { "99999999999", "-99999999999", "1e39", "-1e39", "1e400", "NaN", "\"NaN\"", "\"-Infinity\"", "2147483648", "-0", "1.5" };
        return text[..at] + numbers[rng.Range(0, numbers.Length)] + text[end..];
    }
}
