using Engine.Rendering;

namespace MainGame;

/// <summary>
/// Hands a hero's renderers to a shared batch so many heroes draw as one. The shape renderer
/// draws each solid cheaply already, so the batch only records its members and the renderers stay on.
/// </summary>
public class CBMeshActiveHero : Component
{
    public ETypeMeshBaker typeMeshBaker;
    public MeshBatch meshBaker;
    public List<ShapeRenderer> listRendererActive = new();
    public List<GameObject> objs = new();
    public bool IsRemoveMeshWhenDisable;

    protected override void Awake()
    {
        IsRemoveMeshWhenDisable = true;
        listRendererActive = GetComponentsInChildren<ShapeRenderer>(true);
    }

    protected override void Start()
    {
        objs.Clear();
        foreach (var r in listRendererActive) objs.Add(r.GameObject);
        if (meshBaker == null) return;
        meshBaker.Add(objs);
        meshBaker.Apply();
    }

    protected override void OnDisable()
    {
        if (!IsRemoveMeshWhenDisable || meshBaker == null) return;
        RemoveMesh();
        ApplyMesh();
    }

    public void RemoveMesh() => meshBaker?.Remove(objs);

    public void ApplyMesh() => meshBaker?.Apply();
}
