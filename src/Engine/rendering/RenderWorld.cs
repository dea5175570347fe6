namespace Engine.Rendering;

/// <summary>
/// The renderers that are live this frame, kept as they enable and disable so drawing never
/// searches the scene, and the light they are drawn in. The runtime's world is what the main
/// camera draws; each <see cref="StageWorld"/> keeps a world of its own.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<ShapeRenderer> _shapes = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<BlobShadow> _shadows = new();

    public IReadOnlyList<ShapeRenderer> Shapes => _shapes;
    public IReadOnlyList<ParticleSystem> Particles => _particles;
    public IReadOnlyList<BlobShadow> Shadows => _shadows;

    public SceneLight Light { get; set; } = SceneLight.Sun;

    public static RenderWorld Get() => Runtime.Require("RenderWorld").GetOrAddService(_ => new RenderWorld());

    /// <summary>The world a renderer belongs to: that of the nearest stage above it, else the runtime's.</summary>
    public static RenderWorld For(Component renderer)
    {
        var stage = renderer.GetComponentInParent<StageWorld>();
        return stage != null ? stage.World : Get();
    }

    internal void Add(ShapeRenderer r) => _shapes.Add(r);

    internal void Remove(ShapeRenderer r) => SwapRemove(_shapes, r);

    internal void Add(ParticleSystem p) => _particles.Add(p);

    internal void Remove(ParticleSystem p) => SwapRemove(_particles, p);

    internal void Add(BlobShadow s) => _shadows.Add(s);

    internal void Remove(BlobShadow s) => SwapRemove(_shadows, s);

    /// <summary>Order does not matter for solids; swap-remove keeps removal cheap after the search.</summary>
    private static void SwapRemove<T>(List<T> list, T item) where T : class
    {
        int i = list.IndexOf(item);
        if (i < 0) return;
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
    }
}
