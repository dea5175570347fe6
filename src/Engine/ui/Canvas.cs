namespace Engine.UI;

/// <summary>
/// Root of a UI tree drawn over the 3D view. Widgets are laid out in canvas units against
/// <see cref="ReferenceResolution"/> and the whole canvas is scaled to fit the window.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Overlay canvases cover the screen; world canvases float at their object's position, facing the camera.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public static readonly Vector2 DefaultReference = new(1280f, 720f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReference;

    /// <summary>Higher orders draw on top and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The canvas's own rectangle in canvas units (the window seen at the canvas scale).</summary>
    public Rect CanvasRect { get; internal set; } = new(0, 0, 1280, 720);

    /// <summary>For a world canvas: the screen point of its rectangle's corner and its distance from the camera.</summary>
    public Vector2 ScreenOrigin { get; internal set; }
    public float Depth { get; internal set; }

    protected internal override void OnEnable() => UISystem.Get().Register(this);
    protected internal override void OnDisable() => UISystem.Get().Unregister(this);

    /// <summary>
    /// A canvas that floats in the world: its root rectangle (size in canvas units) is drawn at the
    /// object's position, one canvas unit being one world unit times the object's scale.
    /// </summary>
    public static Canvas CreateWorld(string name, Vector2 size, float scale, Transform parent = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        rt.LocalScale = new Vector3(scale);
        return canvas;
    }

    /// <summary>Makes a canvas object with a stretched rectangle.</summary>
    public static Canvas Create(string name, int sortOrder = 0, Transform parent = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
