using System.Text.Json;
using System.Text.Json.Serialization;

namespace MainGame;

/// <summary>
/// Reads a list of a saved game keeping a bounded number of entries and skipping the rest
/// unread, so a record with an absurd list (hundreds of thousands of arena teams) costs little
/// more to load than a sound one. The bounds lie far above what the game writes; the repair then
/// trims each list to its exact size.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BoundedListAttribute : JsonConverterAttribute
{
    /// <summary>Entries kept of a list of records (teams, chests, rows): the game's longest holds 29.</summary>
    public const int RecordLimit = 1_000;

    /// <summary>Entries kept of a list of numbers or codes: raid victories are recorded one by one, repeats too.</summary>
    public const int ValueLimit = 100_000;

    public override JsonConverter CreateConverter(Type type)
    {
        var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
        int limit = element.IsPrimitive || element == typeof(string) ? ValueLimit : RecordLimit;
        var converter = type.IsArray ? typeof(ArrayConverter<>) : typeof(ListConverter<>);
        return (JsonConverter)Activator.CreateInstance(converter.MakeGenericType(element), limit)!;
    }

    private static List<T> ReadList<T>(ref Utf8JsonReader reader, JsonSerializerOptions options, int limit)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected a list, found {reader.TokenType}");
        var list = new List<T>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (list.Count < limit) list.Add(JsonSerializer.Deserialize<T>(ref reader, options));
            else reader.Skip();
        }
        return list;
    }

    private sealed class ListConverter<T>(int limit) : JsonConverter<List<T>>
    {
        public override List<T> Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => ReadList<T>(ref reader, options, limit);

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) => JsonSerializer.Serialize(writer, value, options);
    }

    private sealed class ArrayConverter<T>(int limit) : JsonConverter<T[]>
    {
        public override T[] Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => ReadList<T>(ref reader, options, limit).ToArray();

        public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) => JsonSerializer.Serialize(writer, value, options);
    }
}
