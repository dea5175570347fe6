using Engine.Rendering;

namespace MainGame;

/// <summary>
/// A unit's part in merging: the flat ring under it that marks it as the selected unit or as a
/// candidate partner, and the bursts where a merge takes a unit away or brings the new one.
/// </summary>
public class MergerComponent : Component
{
    public const string SelectedObjectName = "SelectedRing";
    public const float EffectTime = 5f;

    /// <summary>Ring colours by the material names of the economy settings.</summary>
    private static readonly Dictionary<string, Color> RingColors = new()
    {
        ["Ring_Highlight"] = new Color(1f, 0.85f, 0.15f, 0.9f),
        ["Ring_Selected"] = new Color(0.55f, 0.95f, 0.55f, 0.8f),
    };

    private static readonly Color RingFallback = new(1f, 1f, 1f, 0.8f);

    public MeshTransparentComponent meshTransparent;
    public GameObject selectedObject;
    public bool IsMerging;
    public ShapeRenderer meshSelect;
    private CharacterBase unit;

    public CharacterBase Unit => unit ??= GetComponent<CharacterBase>();

    public bool IsEnemy => Unit && Unit.IsEnemy;

    /// <summary>Whether this unit has a higher star to merge into.</summary>
    public bool CanMerge => Unit && Unit.Star < Unit.MaxStar - 1;

    /// <summary>Same hero type at the same star.</summary>
    public bool IsSame(MergerComponent other) =>
        other && Unit && other.Unit && other.GameObject.Name == GameObject.Name && other.Unit.Star == Unit.Star;

    protected override void Awake()
    {
        meshTransparent = GetComponentInChildren<MeshTransparentComponent>(true);
        selectedObject ??= Transform.Find(SelectedObjectName)?.GameObject;
        if (selectedObject)
        {
            meshSelect = selectedObject.GetComponentInChildren<ShapeRenderer>(true);
            selectedObject.SetActive(false);
        }
    }

    public void ActiveMerge(bool isMaster)
    {
        IsMerging = true;
        if (selectedObject) selectedObject.SetActive(true);
        if (!meshSelect) return;
        var economy = GameState.Economy;
        SetColor(isMaster ? economy.materialSelectedHighlight : economy.materialSelectedDefault);
    }

    /// <summary>Out of the current merge.</summary>
    public void Hide()
    {
        IsMerging = false;
        if (selectedObject) selectedObject.SetActive(false);
    }

    public void Reset()
    {
        IsMerging = false;
        if (selectedObject) selectedObject.SetActive(false);
    }

    public void SetColor(string material)
    {
        if (!meshSelect) return;
        meshSelect.Color = material != null && RingColors.TryGetValue(material, out var c) ? c : RingFallback;
    }

    /// <summary>The new unit gets a burst that follows it; a consumed one leaves its burst where it stood.</summary>
    public void ShowEffectMergeSuccess(bool isNewCharacter)
    {
        var economy = GameState.Economy;
        var name = isNewCharacter ? economy.prefabEffectMergeSuccessTo : economy.prefabEffectMergeSuccessFrom;
        var template = string.IsNullOrEmpty(name) ? null : Resources.LoadTemplate(name);
        if (template == null) return;
        GameObject go;
        if (isNewCharacter)
        {
            go = template.Instantiate(Transform);
            go.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        }
        else go = template.Instantiate(Transform.Position + new Vector3(0f, 0.1f, 0f), Quaternion.Identity);
        Destroy(go, EffectTime);
    }

    /// <summary>Gives a unit model its merge part and the ring under it, hidden until a merge shows it.</summary>
    public static GameObject Attach(GameObject unitModel)
    {
        var ring = new GameObject(SelectedObjectName);
        ring.Transform.SetParent(unitModel.Transform, false);
        ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var disc = ring.AddComponent<ShapeRenderer>();
        disc.Shape = Shape.Cylinder;
        disc.Size = new Vector3(0.85f, 0.03f, 0.85f);
        disc.Color = RingFallback;
        var merger = unitModel.AddComponent<MergerComponent>();
        merger.selectedObject = ring;
        return unitModel;
    }
}
