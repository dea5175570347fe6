namespace Engine;

/// <summary>A loaded scene: a name and its root objects in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The scene's own generator, when it has one; the <see cref="Random"/> facade draws from it while the scene is active.</summary>
    public RandomGenerator Random { get; set; }

    internal Scene(string name) => Name = name;

    public IReadOnlyList<GameObject> GetRootGameObjects() => Roots;

    public override string ToString() => $"Scene({Name})";
}
