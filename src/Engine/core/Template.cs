namespace Engine;

/// <summary>
/// A named builder of a fresh object tree (a prefab). Instancing runs the builder inside a build
/// scope, so creation hooks run once the whole tree exists; an inactive template root gives an
/// inactive copy whose hooks run when it is activated.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public string Path { get; }

    public Template(string path, Func<GameObject> build)
    {
        Path = path;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public GameObject Instantiate(Transform parent = null, bool worldPositionStays = false)
    {
        var rt = Runtime.Require($"Template '{Path}': Instantiate");
        GameObject go;
        using (rt.BuildScope())
        {
            go = _build() ?? throw new InvalidOperationException($"Template '{Path}': its builder returned no object");
            if (parent != null) go.Transform.SetParent(parent, worldPositionStays);
        }
        return go;
    }

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform parent = null)
    {
        var rt = Runtime.Require($"Template '{Path}': Instantiate");
        GameObject go;
        using (rt.BuildScope())
        {
            go = _build() ?? throw new InvalidOperationException($"Template '{Path}': its builder returned no object");
            if (parent != null) go.Transform.SetParent(parent, false);
            go.Transform.SetPositionAndRotation(position, rotation);
        }
        return go;
    }

    public override string ToString() => $"Template({Path})";
}
