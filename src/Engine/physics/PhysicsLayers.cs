namespace Engine.Physics;

/// <summary>
/// The 32 object layers: names the game gives them and which pairs of layers collide. Queries
/// select layers with a bit mask (bit n = layer n).
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;

    private readonly string[] _names = new string[Count];
    private readonly uint[] _collides = new uint[Count];

    public PhysicsLayers()
    {
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
        Array.Fill(_collides, uint.MaxValue);
    }

    /// <summary>Gives a layer its name; a name may belong to one layer only.</summary>
    public void Define(int layer, string name)
    {
        Check(layer, nameof(Define));
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"PhysicsLayers: Define({layer}) needs a name");
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new InvalidOperationException($"PhysicsLayers: Define({layer}, \"{name}\"): the name already belongs to layer {existing}");
        _names[layer] = name;
    }

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        Check(a, nameof(IgnoreLayerCollision));
        Check(b, nameof(IgnoreLayerCollision));
        if (ignore)
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        else
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => !Collide(a, b);

    internal bool Collide(int a, int b) => (uint)a >= Count || (uint)b >= Count || (_collides[a] & (1u << b)) != 0;

    private static void Check(int layer, string op)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), $"PhysicsLayers: {op} got layer {layer}; layers are 0..31");
    }
}
