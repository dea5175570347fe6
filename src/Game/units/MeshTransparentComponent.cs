using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The see-through look of a hero being merged. The renderer draws every unit opaque, so these
/// calls change nothing; creators and the merge marker still make them.
/// </summary>
public class MeshTransparentComponent : Component
{
    public GameObject MainModel;
    public ShapeRenderer[] renderers = Array.Empty<ShapeRenderer>();
    public string[] shaders = Array.Empty<string>();

    public void SetColor() { }

    public void GetAllMeshReference() { }

    public void SetDefaulf() { }

    public void ChangeMaterials(bool isTransparent, string material) { }

    public void SetTransparent() { }
}
