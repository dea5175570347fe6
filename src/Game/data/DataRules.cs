/*
 * Turns a broken rule into an exception that carries the file given to the constructor and a field
 * path built by the caller with At. The small rule methods each test one value and end in Fail,
 * which is the one place that throws. Structure is the broad pass: it walks a whole record by
 * reflection and is meant to run before the specific rules, which then read lists without null
 * tests. The reflected field lists are cached per type and shared by all instances.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;

namespace MainGame;

/// <summary>
/// The rules of one data file. The first value that breaks one throws a
/// <see cref="DataFileException"/> naming the file and the field, in the file's own JSON path.
/// </summary>
public sealed class DataRules
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public string File { get; }

    public DataRules(string file) => File = file;

    /// <summary>
    /// The two overloads chain into a path: "parts" with 3 gives "parts[3]", and adding "mass"
    /// gives "parts[3].mass". An empty path is the root, so its members get no leading dot.
    /// </summary>
    public static string At(string path, string member) => path.Length == 0 ? member : path + "." + member;

    public static string At(string path, int index) => path + "[" + index + "]";

    public void Fail(string field, string problem) => throw new DataFileException(File, field, problem);

    /// <summary>
    /// The arguments are evaluated before the call, so the message is built even when the rule
    /// holds. Its expressions must not throw on any value that can reach them.
    /// </summary>
    public void That(bool ok, string field, string problem)
    {
        if (!ok) Fail(field, problem);
    }

    public void Present(object value, string field) => That(value != null, field, "is missing (null)");

    public void Text(string value, string field) => That(!string.IsNullOrEmpty(value), field, "is empty; it needs a name");

    /// <summary>
    /// Both limits are inclusive. A count of 4 with min and max 5 reads "has 4 entries; it needs
    /// exactly 5".
    /// </summary>
    public void Count(int count, string field, int min, int max = int.MaxValue)
    {
        if (count >= min && count <= max) return;
        string need = min == max ? $"exactly {min}" : max == int.MaxValue ? $"at least {min}" : $"{min} to {max}";
        Fail(field, $"has {count} entries; it needs {need}");
    }

    public void Range(int value, string field, int min, int max = int.MaxValue)
    {
        if (value >= min && value <= max) return;
        Fail(field, max == int.MaxValue ? $"is {value}; it must be at least {min}" : $"is {value}; it must be from {min} to {max}");
    }

    /// <summary>
    /// Calls with any float argument land here, since an int widens to float. NaN and both
    /// infinities fail even when no upper limit is given.
    /// </summary>
    public void Range(float value, string field, float min, float max = float.MaxValue)
    {
        if (float.IsFinite(value) && value >= min && value <= max) return;
        Fail(field, max == float.MaxValue ? $"is {value}; it must be at least {min}" : $"is {value}; it must be from {min} to {max}");
    }

    /// <summary>
    /// The limit itself fails, unlike in Range: 0 is refused when min is 0.
    /// </summary>
    public void Above(float value, string field, float min)
    {
        if (float.IsFinite(value) && value > min) return;
        Fail(field, $"is {value}; it must be above {min}");
    }

    /// <summary>A hero named by its catalogue index; a negative index names none when <paramref name="noneAllowed"/>.</summary>
    public void Hero(int index, string field, int heroes, bool noneAllowed)
    {
        if (noneAllowed && index < 0) return;
        if (index >= 0 && index < heroes) return;
        Fail(field, $"names hero {index}; the hero catalogue has heroes 0 to {heroes - 1}");
    }

    /// <summary>
    /// What any record must satisfy: no list is null and no entry of a list of records is null,
    /// every number is finite and every enumeration value is one the game knows.
    /// </summary>
    public void Structure(object root) => Walk(root, "");

    private void Walk(object value, string path)
    {
        switch (value)
        {
            // A null record ends the walk without a fault. Checks that need the record call
            // Present before using it.
            case null:
            case string:
                return;
            case float f:
                That(float.IsFinite(f), path, $"is {f}; it must be a finite number");
                return;
            case double d:
                That(double.IsFinite(d), path, $"is {d}; it must be a finite number");
                return;
            // An enum variable can hold any number of its underlying type, so the value is
            // compared with the defined ones. This case must come before the reflection below,
            // which would let an undefined number through.
            case Enum e:
                That(Enum.IsDefined(e.GetType(), e), path, $"is {Convert.ToInt64(e)}, which is not one of the {e.GetType().Name} values ({string.Join(", ", Enum.GetValues(e.GetType()).Cast<object>().Select(Convert.ToInt64))})");
                return;
            case IDictionary dict:
                foreach (DictionaryEntry entry in dict) Walk(entry.Value, At(path, entry.Key.ToString()));
                return;
            case IList list:
                for (int i = 0; i < list.Count; i++)
                {
                    var item = list[i];
                    // Null is tolerated only in lists of strings. In any other list the entry
                    // would later be read as a record.
                    That(item != null || IsText(list.GetType()), At(path, i), "is missing (null)");
                    Walk(item, At(path, i));
                }
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive) return;
        foreach (var field in FieldsOf(type))
        {
            var member = field.GetValue(value);
            var at = At(path, field.Name);
            // The declared type decides, as a null has no type of its own. Arrays, lists and
            // dictionaries are enumerable and must be present; a string is enumerable too, so it
            // is exempted by name.
            if (member == null && typeof(IEnumerable).IsAssignableFrom(field.FieldType) && field.FieldType != typeof(string))
                Fail(at, "the list is missing (null)");
            Walk(member, at);
        }
    }

    /// <summary>
    /// Takes the element type of an array or the first type argument of a generic list, so string[]
    /// and List&lt;string&gt; both count as text.
    /// </summary>
    private static bool IsText(Type listType) =>
        (listType.IsArray ? listType.GetElementType() : listType.GetGenericArguments().FirstOrDefault()) == typeof(string);

    /// <summary>
    /// Inherited public fields are included, so an offer's price from its base class is walked too.
    /// Properties, constants, static fields and those marked JsonIgnore are not.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.GetCustomAttribute<JsonIgnoreAttribute>() == null)
            .ToArray());
}
