using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// The JSON form of plain records: public fields and properties by their own names in declaration
/// order (base class first), enumerations as integers, members absent from the text keeping the
/// values the record's constructor gave them.
/// </summary>
public static class JsonRecords
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = new BaseFirstResolver(),
    };

    public static readonly JsonSerializerOptions Indented = new(Options) { WriteIndented = true };

    public static string ToJson<T>(T value, bool indented = false) => JsonSerializer.Serialize(value, indented ? Indented : Options);

    public static T FromJson<T>(string text) => text is { Length: >= LargeText }
        ? JsonSerializer.Deserialize<T>(StrictUtf8.GetBytes(text), Options)
        : JsonSerializer.Deserialize<T>(text, Options);

    public static object FromJson(string text, Type type) => text is { Length: >= LargeText }
        ? JsonSerializer.Deserialize(StrictUtf8.GetBytes(text), type, Options)
        : JsonSerializer.Deserialize(text, type, Options);

    /// <summary>
    /// A large text (the authored catalogues) is turned into UTF-8 in an array of its own: the
    /// reader's shared buffers would keep megabytes for the whole session after a single read.
    /// Invalid text fails as the reader's own conversion does, with an argument error.
    /// </summary>
    private const int LargeText = 32 * 1024;

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>A member-wise deep copy through the JSON form.</summary>
    public static T Clone<T>(T value) => FromJson<T>(ToJson(value));

    /// <summary>Orders members base class first, then by declaration, as stored files expect.</summary>
    private sealed class BaseFirstResolver : System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver
    {
        public override System.Text.Json.Serialization.Metadata.JsonTypeInfo GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            var info = base.GetTypeInfo(type, options);
            if (info.Kind != System.Text.Json.Serialization.Metadata.JsonTypeInfoKind.Object || info.Properties.Count < 2) return info;
            var depth = new Dictionary<Type, int>();
            int d = 0;
            for (var t = type; t != null; t = t.BaseType) depth[t] = d++;
            var order = new List<(int depth, int token, System.Text.Json.Serialization.Metadata.JsonPropertyInfo p)>();
            foreach (var p in info.Properties)
            {
                var member = p.AttributeProvider as System.Reflection.MemberInfo;
                var declaring = member?.DeclaringType ?? type;
                order.Add((depth.TryGetValue(declaring, out var dd) ? dd : 0, member?.MetadataToken ?? 0, p));
            }
            order.Sort((a, b) => a.depth != b.depth ? b.depth.CompareTo(a.depth) : a.token.CompareTo(b.token));
            for (int i = 0; i < order.Count; i++) order[i].p.Order = i;
            return info;
        }
    }
}
