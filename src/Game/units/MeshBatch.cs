namespace MainGame;

/// <summary>The members of one draw-as-one batch; applying it is free with the shape renderer.</summary>
public sealed class MeshBatch
{
    private readonly HashSet<GameObject> _members = new();

    public int Count => _members.Count;

    public void Add(IEnumerable<GameObject> objects)
    {
        foreach (var o in objects) _members.Add(o);
    }

    public void Remove(IEnumerable<GameObject> objects)
    {
        foreach (var o in objects) _members.Remove(o);
    }

    public void Apply() { }
}
