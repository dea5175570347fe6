/*
 * Runs the interface in two halves that share the hit lists and the hovered and pressed widgets.
 * FrameStep reads the pointer, finds the topmost graphic in the lists left by the last layout and
 * drives the Selectable above it. BuildFrame, run when the runtime raises FrameEnded, clears those
 * lists, sizes and sorts the root canvases, then walks their children with Visit, which fills the
 * draw list and hit lists together. Drawing order therefore also decides who gets the pointer.
 */
namespace Engine.UI;

/// <summary>
/// Lays out every canvas, routes the pointer to widgets (hover, press, click, drag) and builds the
/// frame's 2D draw list. Pointer input is judged against the layout the player last saw.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    public int StepOrder => SystemOrder.Interface;

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _hitOrder = new();
    /// <summary>
    /// Runs parallel to _hitOrder: entry i is the clip rectangle in force when graphic i was
    /// emitted, or null when there was none. Add to and clear both lists together.
    /// </summary>
    private readonly List<Rect?> _hitClip = new();
    private readonly Stack<Rect> _clips = new();
    private readonly List<Canvas> _sorted = new();
    /// <summary>
    /// Measured in the same screen units as the pointer position, so it does not grow with a
    /// canvas's scale.
    /// </summary>
    private const float DragThreshold = 12f;
    private Selectable _hovered, _pressed;
    private ScrollRect _pressScroll;
    private Vector2 _pressStart;

    public UiDrawList DrawList { get; } = new();

    private UISystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.FrameEnded += BuildFrame;
    }

    public static UISystem Get() => Runtime.Require("UISystem").GetOrAddService(rt => new UISystem(rt));

    /// <summary>
    /// The check keeps a canvas registered twice from being laid out and drawn twice.
    /// </summary>
    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public void FrameStep(float dt)
    {
        var input = _runtime.Input;
        var p = input.PointerPosition;
        // A locked cursor is hidden: it points at nothing the player could see it over.
        Graphic top = input.CursorLocked ? null : HitTest(p);
        input.PointerOverUI = top != null;
        var handler = top?.GetComponentInParent<Selectable>();
        // A disabled widget takes no press, yet it still counts as interface under the pointer,
        // and no Selectable further up is tried in its place.
        if (handler != null && !handler.IsInteractable) handler = null;
        _hovered = handler;

        if (input.GetMouseButtonDown(0))
        {
            _pressed = handler;
            _pressStart = p;
            _pressScroll = top?.GetComponentInParent<ScrollRect>();
            _pressed?.PointerDown(p);
        }
        else if (input.GetMouseButton(0) && _pressed)
        {
            // A press on a button inside a list that turns into a drag scrolls the list instead.
            if (_pressScroll && _pressed != _pressScroll && Vector2.Distance(p, _pressStart) > DragThreshold)
            {
                _pressed = _pressScroll;
                // Replays the press at its starting point, so the list receives both ends of the
                // movement so far. From the next step on _pressed equals _pressScroll, so this
                // handover happens once per press.
                _pressed.PointerDown(_pressStart);
            }
            _pressed.PointerDrag(p);
        }
        // Kept apart from the branches above so that a press and release within one step still
        // make a click.
        if (input.GetMouseButtonUp(0))
        {
            var pressed = _pressed;
            // Cleared before the click runs, so nothing called from PointerClick finds a press
            // still held.
            _pressed = null;
            _pressScroll = null;
            // A click needs the release over the widget that holds the press. After a drag was
            // handed to the list, the button underneath no longer matches and is not clicked.
            if (pressed && pressed == handler && pressed.IsActiveAndEnabled) pressed.PointerClick();
        }
        // A press held through a scene switch must not keep the left scene's widget.
        if (!_pressed) _pressed = null;
    }

    /// <summary>The topmost widget under a screen point that takes the pointer, or null.</summary>
    public Graphic HitTest(Vector2 screen)
    {
        // Goes backwards because the list is in drawing order: the last one drawn lies on top.
        for (int i = _hitOrder.Count - 1; i >= 0; i--)
        {
            var g = _hitOrder[i];
            if (_hitClip[i] is { } clip && !clip.Contains(screen)) continue;
            // The lists date from the last layout, so a graphic may have been switched off or
            // destroyed since.
            if (g && g.IsActiveAndEnabled && g.ScreenRect.Contains(screen)) return g;
        }
        return null;
    }

    private void BuildFrame()
    {
        DrawList.Clear();
        _hitOrder.Clear();
        _hitClip.Clear();
        _clips.Clear();
        _sorted.Clear();
        int w = _runtime.Input.ScreenWidth, h = _runtime.Input.ScreenHeight;
        var camera = Engine.Rendering.Camera.Main;
        foreach (var c in _canvases)
        {
            // A nested canvas is skipped here because Visit reaches it as a child of its root;
            // handling it twice would draw it twice.
            if (!c || !c.IsActiveAndEnabled || !IsRootCanvas(c)) continue;
            if (c.RenderMode == CanvasRenderMode.WorldSpace)
            {
                if (camera == null || !PlaceInWorld(c, camera, w, h)) continue;
            }
            else
            {
                var refRes = c.ReferenceResolution;
                // The smaller ratio keeps the whole reference area on screen. For a 1280x720
                // reference on a 2560x1080 screen the ratios are 2 and 1.5, so the scale is 1.5
                // and the canvas rectangle about 1707x720: the spare width becomes extra room.
                float scale = MathF.Min(w / refRes.X, h / refRes.Y);
                c.ScaleFactor = scale;
                c.CanvasRect = new Rect(0, 0, w / scale, h / scale);
                c.Depth = 0f;
            }
            _sorted.Add(c);
        }
        // World canvases first, farthest first; then the overlays by their order.
        _sorted.Sort(static (a, b) =>
        {
            bool wa = a.RenderMode == CanvasRenderMode.WorldSpace, wb = b.RenderMode == CanvasRenderMode.WorldSpace;
            if (wa != wb) return wa ? -1 : 1;
            // Swapping a and b sorts depth downwards, so nearer world canvases are drawn over
            // farther ones, while a higher SortOrder puts an overlay on top.
            return wa ? b.Depth.CompareTo(a.Depth) : a.SortOrder.CompareTo(b.SortOrder);
        });
        foreach (var canvas in _sorted)
        {
            var origin = canvas.RenderMode == CanvasRenderMode.WorldSpace ? canvas.ScreenOrigin : Vector2.Zero;
            var m = new Affine(canvas.ScaleFactor, canvas.ScaleFactor, origin.X, origin.Y);
            var group = canvas.GetComponent<CanvasGroup>();
            float alpha = group != null ? Math.Clamp(group.Alpha, 0f, 1f) : 1f;
            bool raycasts = group == null || group.BlocksRaycasts;
            // The canvas's own graphics are emitted here, filling its rectangle, because Visit
            // starts at the children.
            var comps = canvas.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.Enabled) EmitGraphic(g, m.Apply(canvas.CanvasRect), m.Sy, alpha, raycasts);
            var children = canvas.Transform.Children;
            for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, canvas.CanvasRect, m, alpha, raycasts);
        }
    }

    /// <summary>Projects a world canvas: its rectangle is centred on the object's screen point, sized by distance.</summary>
    private static bool PlaceInWorld(Canvas c, Engine.Rendering.Camera camera, int w, int h)
    {
        var rt = (RectTransform)c.Transform;
        var screen = camera.WorldToScreenPoint(c.Transform.Position);
        // A canvas at or behind the near plane has no usable projection, so it is left out of the
        // frame.
        if (screen.Z <= camera.NearClip) return false;
        // Focal length in pixels: a height of 1080 and a 60 degree field of view give 540 / tan
        // 30°, about 935. At depth 10 a canvas scaled by 0.01 then gets about 0.94 pixels per
        // unit.
        float focal = h / (2f * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f));
        float pixelsPerUnit = c.Transform.LossyScale.X * focal / screen.Z;
        if (pixelsPerUnit <= 1e-4f) return false;
        var size = rt.SizeDelta;
        c.ScaleFactor = pixelsPerUnit;
        c.CanvasRect = new Rect(0, 0, size.X, size.Y);
        // Shifts the origin so that the pivot, not the corner, lands on the projected point.
        c.ScreenOrigin = new Vector2(screen.X - size.X * rt.Pivot.X * pixelsPerUnit, screen.Y - size.Y * rt.Pivot.Y * pixelsPerUnit);
        c.Depth = screen.Z;
        // Tests the projected point with a margin of one screen on every side, so a canvas whose
        // pivot is just outside the view can still show its visible part.
        return screen.X > -w && screen.X < 2 * w && screen.Y > -h && screen.Y < 2 * h;
    }

    private void EmitGraphic(Graphic g, Rect screen, float scale, float alpha, bool raycasts)
    {
        // Stored even when the graphic is too faint to draw, so ScreenCenter still has a current
        // rectangle.
        g.ScreenRect = screen;
        g.GroupAlpha = alpha;
        if (alpha > 0.001f) g.Emit(DrawList, scale);
        if (g.RaycastTarget && raycasts && alpha > 0.001f)
        {
            _hitOrder.Add(g);
            _hitClip.Add(_clips.Count > 0 ? _clips.Peek() : null);
        }
    }

    private static bool IsRootCanvas(Canvas c)
    {
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() != null) return false;
        return true;
    }

    /// <summary>
    /// Maps canvas units to screen pixels by scale and offset, without rotation, so a rectangle
    /// stays axis-aligned.
    /// </summary>
    private readonly struct Affine(float sx, float sy, float tx, float ty)
    {
        public readonly float Sx = sx, Sy = sy, Tx = tx, Ty = ty;
        public Vector2 Apply(Vector2 p) => new(Sx * p.X + Tx, Sy * p.Y + Ty);
        public Rect Apply(Rect r) { var a = Apply(new Vector2(r.X, r.Y)); return new Rect(a.X, a.Y, r.Width * Sx, r.Height * Sy); }
        /// <summary>This transform after a local scale about a pivot point.</summary>
        public Affine ScaledAbout(Vector2 pivot, float kx, float ky) => new(Sx * kx, Sy * ky, Sx * (pivot.X - kx * pivot.X) + Tx, Sy * (pivot.Y - ky * pivot.Y) + Ty);
    }

    /// <summary>
    /// The matrix, alpha and raycast flag are passed by value, so changes made here reach this
    /// object and its subtree but not its siblings.
    /// </summary>
    private void Visit(GameObject go, Rect parentRect, Affine m, float alpha, bool raycasts)
    {
        // Returning here drops the whole subtree, since children are visited from this method.
        if (!go.ActiveSelf || go.Transform is not RectTransform rt) return;
        var local = rt.ComputeRect(parentRect);
        var s = rt.LocalScale;
        if (s.X != 1f || s.Y != 1f)
        {
            // Scaling about the pivot keeps that point still: with a pivot at 50 and a scale of 2,
            // 50 stays at 50 and 60 moves to 70.
            var pivot = new Vector2(local.X + local.Width * rt.Pivot.X, local.Y + local.Height * rt.Pivot.Y);
            m = m.ScaledAbout(pivot, s.X, s.Y);
        }
        var screen = m.Apply(local);
        var group = go.GetComponent<CanvasGroup>();
        if (group != null)
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            raycasts &= group.BlocksRaycasts;
        }
        var comps = go.Components;
        // Runs before the graphics loop so that StateTint is already set when this object's
        // graphics are emitted.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable sel && sel.Enabled)
                sel.RefreshTint(sel == _hovered, sel == _pressed && sel == _hovered);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.Enabled) EmitGraphic(g, screen, m.Sy, alpha, raycasts);
        var children = go.Transform.Children;
        var scroll = go.GetComponent<ScrollRect>();
        var mask = go.GetComponent<RectMask>();
        bool clip = (scroll != null && scroll.Enabled) || (mask != null && mask.Enabled);
        if (clip)
        {
            // Opened after the object's own graphics and closed after its children, so the clip
            // applies to the children alone.
            DrawList.Add(new UiDraw { Kind = UiDrawKind.ClipBegin, Rect = screen });
            _clips.Push(screen);
        }
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, local, m, alpha, raycasts);
        if (clip)
        {
            _clips.Pop();
            // Carries the rectangle of the enclosing clip, or an empty one when no clip is left
            // open.
            DrawList.Add(new UiDraw { Kind = UiDrawKind.ClipEnd, Rect = _clips.Count > 0 ? _clips.Peek() : default });
        }
    }

    /// <summary>Finds a widget by a path of names from its canvas: "CanvasLoading/Dots/Dot0".</summary>
    public GameObject Find(string path)
    {
        int slash = path.IndexOf('/');
        string root = slash < 0 ? path : path[..slash];
        foreach (var c in _canvases)
        {
            if (!c || c.GameObject.Name != root) continue;
            if (slash < 0) return c.GameObject;
            // If this canvas lacks the rest of the path, the search goes on to other canvases of
            // the same name.
            var t = c.Transform.Find(path[(slash + 1)..]);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    /// <summary>The centre of a widget on screen, from the last layout.</summary>
    public Vector2? ScreenCenter(GameObject widget)
    {
        var g = widget?.GetComponent<Graphic>();
        return g == null ? null : g.ScreenRect.Center;
    }
}
