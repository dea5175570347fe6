namespace MainGame;

/// <summary>
/// A key named as text ("q", "e", "space"), resolved to the engine's key once per name. A name
/// that is no key resolves to <see cref="Engine.Key.None"/>, which is never held.
/// </summary>
public sealed class KeyName
{
    private string _name;

    public Key Key { get; private set; }

    public Key Resolve(string name)
    {
        if (name == _name) return Key;
        _name = name;
        Key = Parse(name);
        return Key;
    }

    public static Key Parse(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return Key.None;
        var text = name.Trim();
        if (text.Length == 1 && char.IsAsciiDigit(text[0])) return Key.Alpha0 + (text[0] - '0');
        return Enum.TryParse<Key>(text, ignoreCase: true, out var key) && Enum.IsDefined(key) ? key : Key.None;
    }
}
