using Engine.Rendering;

namespace MainGame;

/// <summary>
/// A tint over a unit's whole body: the golden sheen of a hero called onto the field, or a
/// see-through look. The body is built on the unit's first frame, so the solids are gathered then
/// (or at once when it already stands) and the tint applied once.
/// </summary>
public class MeshTransparentComponent : Component
{
    public static readonly Color Sheen = new(1f, 0.9f, 0.55f);
    public static readonly Color SeeThrough = new(1f, 1f, 1f, 0.55f);

    public GameObject MainModel;
    public ShapeRenderer[] renderers = Array.Empty<ShapeRenderer>();
    public string[] shaders = Array.Empty<string>();

    private Color _tint = Color.White;
    private bool _wanted;

    public Color Tint => _tint;

    public void SetColor() => Want(Sheen);

    public void SetDefaulf() => Want(Color.White);

    public void ChangeMaterials(bool isTransparent, string material) => Want(isTransparent ? SeeThrough : Color.White);

    public void SetTransparent() => ChangeMaterials(true, null);

    /// <summary>Gathers the body's solids when the body already stands; otherwise on the first frame.</summary>
    public void GetAllMeshReference()
    {
        var body = GetComponent<CharacterBase>()?.currentAPR;
        MainModel = body ? body.GameObject : null;
        renderers = MainModel ? MainModel.GetComponentsInChildren<ShapeRenderer>(true).ToArray() : Array.Empty<ShapeRenderer>();
    }

    private void Want(Color tint)
    {
        _tint = tint;
        _wanted = true;
        Apply();
    }

    private void Apply()
    {
        foreach (var r in renderers)
            if (r) r.Tint = _tint;
    }

    protected override void LateUpdate()
    {
        if (!_wanted) return;
        if (!MainModel) GetAllMeshReference();
        Apply();
        Enabled = false;
    }
}
