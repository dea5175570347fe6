namespace Engine.Rendering;

/// <summary>The renderers that are live this frame, kept as they enable and disable so drawing never searches the scene.</summary>
public sealed class RenderWorld
{
    private readonly List<ShapeRenderer> _shapes = new();

    public IReadOnlyList<ShapeRenderer> Shapes => _shapes;

    public static RenderWorld Get() => Runtime.Require("RenderWorld").GetOrAddService(_ => new RenderWorld());

    internal void Add(ShapeRenderer r) => _shapes.Add(r);

    internal void Remove(ShapeRenderer r)
    {
        int i = _shapes.IndexOf(r);
        if (i < 0) return;
        // Order does not matter for solids; swap-remove keeps this O(1) after the search.
        _shapes[i] = _shapes[^1];
        _shapes.RemoveAt(_shapes.Count - 1);
    }
}
