using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A 3D view inside a panel: a stage of its own (<see cref="Stage"/>; figures are placed under
/// <see cref="Root"/>), seen by its own camera in its own light and drawn into this widget's
/// rectangle at its place among the widgets, so what comes after it is drawn on top. The stage
/// is cleared to <see cref="Camera"/>'s background, transparent by default, so the panel behind
/// shows through. Headless nothing is drawn, but the layout and the camera's view exist, so what
/// stands where on the stage can be checked.
/// </summary>
public sealed class UiStage3D : Graphic
{
    private StageWorld _stage;
    private Camera _camera;

    /// <summary>Made with the widget (on first use, so a screen can fill its stage while it is being built).</summary>
    public StageWorld Stage { get { Ensure(); return _stage; } }

    public Camera Camera { get { Ensure(); return _camera; } }

    /// <summary>The stage's ground: figures are made under it, in the stage's own space.</summary>
    public Transform Root => Stage.Transform;

    public SceneLight Light { get => Stage.Light; set => Stage.Light = value; }

    public UiStage3D()
    {
        RaycastTarget = false;
        Color = Color.White;
    }

    protected internal override void Awake() => Ensure();

    private void Ensure()
    {
        if (_stage) return;
        if (GameObject == null) throw new InvalidOperationException("UiStage3D: the stage is made once the widget is on an object");
        var world = new GameObject("Stage");
        world.Transform.SetParent(Transform, false);
        _stage = world.AddComponent<StageWorld>();
        var eye = new GameObject("StageCamera");
        eye.Transform.SetParent(world.Transform, false);
        _camera = eye.AddComponent<Camera>();
        _camera.Background = Color.Clear;
        _camera.FieldOfView = 22f;
        _stage.Camera = _camera;
        PlaceCamera(new Vector3(0f, 2.2f, 9f), new Vector3(0f, 1f, 0f));
    }

    private (Vector3 center, Vector3 size, Vector3 direction, float aspect)? _framing;

    /// <summary>Places the camera in the stage's space, looking at a point.</summary>
    public void LookAt(Vector3 eye, Vector3 target)
    {
        _framing = null;
        PlaceCamera(eye, target);
    }

    /// <summary>
    /// Keeps a box of the stage's space (centre, size) in view, the camera looking along a
    /// direction: at every change of the widget's shape the camera moves in or out so the box just
    /// fills the view, whatever the panel's proportions.
    /// </summary>
    public void Frame(Vector3 center, Vector3 size, Vector3 direction)
    {
        _framing = (center, size, Vector3.Normalize(direction), 0f);
        Fit(ScreenRect.Width > 1f && ScreenRect.Height > 1f ? ScreenRect.Width / ScreenRect.Height : 16f / 9f);
    }

    private void Fit(float aspect)
    {
        if (_framing is not { } f) return;
        _framing = f with { aspect = aspect };
        float tan = MathF.Tan(Camera.FieldOfView * MathUtil.Deg2Rad / 2f);
        float distance = MathF.Max(f.size.Y / 2f / tan, f.size.X / 2f / (tan * aspect)) + f.size.Z / 2f;
        PlaceCamera(f.center - f.direction * distance, f.center);
    }

    private void PlaceCamera(Vector3 eye, Vector3 target)
    {
        Camera.Transform.LocalPosition = eye;
        Camera.Transform.LookAt(Root.TransformPoint(target));
    }

    /// <summary>Where a point of the stage's space shows on screen (pixels, y down) and how far it lies in front of the camera.</summary>
    public Vector3 StageToScreenPoint(Vector3 stagePoint) => Camera.WorldToScreenPoint(Root.TransformPoint(stagePoint));

    internal override void Emit(UiDrawList list, float scale)
    {
        var r = ScreenRect;
        Camera.Viewport = r;
        if (r.Width < 1f || r.Height < 1f) return;
        if (_framing is { } f && MathF.Abs(f.aspect - r.Width / r.Height) > 1e-3f) Fit(r.Width / r.Height);
        list.Add(new UiDraw { Kind = UiDrawKind.Stage, Rect = r, Color = FinalColor, Stage = this });
    }
}
