/*
 * Explains a JSON read failure by examining the text again, since the exception alone does not say
 * what was expected. Describe rules out empty text, then broken syntax, and only then treats the
 * failure as a type mismatch. For that it takes the path from the exception and walks it twice
 * through Steps: Expected follows it through the .NET types, Found through the parsed text. If
 * either walk fails, a general sentence is used instead.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Turns a failed read of a JSON data file into one plain sentence: an empty file, a file cut
/// short, text that is not JSON (with its line), or a value of the wrong type (with its field,
/// what belongs there and what was found).
/// </summary>
public static class JsonProblem
{
    public static DataFileException Describe(string file, string text, Type type, JsonException error)
    {
        // This comes before the syntax check because empty text would also fail there, with a less
        // useful message.
        if (string.IsNullOrWhiteSpace(text)) return new DataFileException(file, "", "the file is empty", error);
        if (SyntaxError(text) is { } syntax) return new DataFileException(file, "", syntax, error);
        string field = FieldOf(error.Path);
        string expected = Expected(type, field);
        string found = Found(text, field);
        // Both halves are needed for the precise sentence. An int member holding "lots" gives:
        // expected a whole number but found the text "lots".
        string problem = expected != null && found != null
            ? $"expected {expected} but found {found}"
            : "holds a value of the wrong type";
        return new DataFileException(file, field, problem, error);
    }

    /// <summary>"ListCharacter[3].Health" from the reader's "$.ListCharacter[3].Health".</summary>
    public static string FieldOf(string jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$") return "";
        // A root array has no dot after the dollar sign, so "$[2].Name" becomes "[2].Name", which
        // Steps can still split.
        return jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
    }

    /// <summary>Null when the text is well-formed JSON; otherwise where it breaks.</summary>
    private static string SyntaxError(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            // Reading every token checks syntax only; no value is compared with a .NET type here,
            // so a type mismatch returns null.
            while (reader.Read()) { }
            return null;
        }
        catch (JsonException e)
        {
            // The reader counts lines and byte positions from zero, while the message counts from
            // one. The column is in UTF-8 bytes, not characters.
            long line = (e.LineNumber ?? 0) + 1;
            // Trailing blank lines are trimmed first, so a break reported after the last line with
            // content still counts as a cut-off file.
            long lastLine = text.TrimEnd().Count(c => c == '\n') + 1;
            return line >= lastLine
                ? $"the file ends before its data is complete (cut off at line {line})"
                : $"the file is not valid JSON at line {line}, column {(e.BytePositionInLine ?? 0) + 1}";
        }
    }

    /// <summary>
    /// Splits a path into string names and int indexes: "ListCharacter[3].Health" yields
    /// "ListCharacter", 3, "Health", and "[2][0]" yields 2, 0. An empty path yields nothing, which
    /// leaves both walks at the root.
    /// </summary>
    private static IEnumerable<object> Steps(string field)
    {
        foreach (var part in field.Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            int bracket = part.IndexOf('[');
            string name = bracket < 0 ? part : part[..bracket];
            if (name.Length > 0) yield return name;
            while (bracket >= 0)
            {
                int close = part.IndexOf(']', bracket);
                if (close < 0 || !int.TryParse(part.AsSpan(bracket + 1, close - bracket - 1), out int index)) yield break;
                yield return index;
                bracket = part.IndexOf('[', close);
            }
        }
    }

    /// <summary>What the record's member at the path holds, in words; null when the path does not lead to a member.</summary>
    private static string Expected(Type type, string field)
    {
        foreach (var step in Steps(field))
        {
            if (step is int) type = ElementType(type);
            else type = MemberType(type, (string)step);
            if (type == null) return null;
        }
        return Words(type);
    }

    /// <summary>
    /// Names match case-sensitively, and a public field is tried before a property.
    /// </summary>
    private static Type MemberType(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        return type.GetField(name, flags)?.FieldType ?? type.GetProperty(name, flags)?.PropertyType;
    }

    private static Type ElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        // The last type argument is the element of a list and the value of a dictionary.
        if (type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type)) return type.GetGenericArguments()[^1];
        return null;
    }

    /// <summary>
    /// The order of tests matters: string and dictionaries are enumerable too, so they must be
    /// matched before the list case.
    /// </summary>
    private static string Words(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Lists the numeric values, because enumerations are stored as integers; members 0, 1 and
        // 2 give "one of 0, 1, 2".
        if (type.IsEnum) return "a whole number (one of " + string.Join(", ", Enum.GetValues(type).Cast<object>().Select(v => Convert.ToInt64(v))) + ")";
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a number";
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type == typeof(uint)) return "a whole number";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(string)) return "text";
        if (typeof(IDictionary).IsAssignableFrom(type)) return "an object";
        if (type.IsArray || typeof(IEnumerable).IsAssignableFrom(type)) return "a list";
        return "an object";
    }

    /// <summary>The value at the path in the text, in words; null when it cannot be found.</summary>
    private static string Found(string text, string field)
    {
        try
        {
            // Uses the same leniency on comments and trailing commas as SyntaxError, so text that
            // passed there also parses here.
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var element = doc.RootElement;
            foreach (var step in Steps(field))
            {
                if (step is int i)
                {
                    // The kind is checked first because asking a non-array for its length throws.
                    if (element.ValueKind != JsonValueKind.Array || i >= element.GetArrayLength()) return null;
                    element = element[i];
                }
                else if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty((string)step, out element)) return null;
            }
            return element.ValueKind switch
            {
                JsonValueKind.String => "the text \"" + Shorten(element.GetString()) + "\"",
                JsonValueKind.Number => Shorten(element.GetRawText()),
                JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
                JsonValueKind.Null => "null",
                JsonValueKind.Array => "a list",
                _ => "an object",
            };
        }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// Keeps at most 40 characters and adds the ellipsis only when something was cut.
    /// </summary>
    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
