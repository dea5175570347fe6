/*
 * Turns drags, the wheel and leftover drag speed into one clamped offset, and moves the content
 * child by it. Each input goes through ScrollTo, which keeps the offset between 0 and MaxOffset.
 * PointerDown must come before PointerDrag, since it records the start that drags are measured
 * from, and Update carries the motion on after release.
 */
namespace Engine.UI;

/// <summary>
/// A clipped viewport over a taller (or wider) content child that scrolls with a drag or the
/// wheel. The content is the viewport's first child; its size sets how far it can scroll.
/// </summary>
public sealed class ScrollRect : Selectable
{
    private Vector2 _dragStart;
    private Vector2 _offsetAtDragStart;
    private float _velocity;

    public bool Vertical { get; set; } = true;
    public float WheelStep { get; set; } = 60f;

    /// <summary>How far the content is scrolled, in canvas units from its start.</summary>
    public float Offset { get; private set; }

    public RectTransform Content => Transform.ChildCount > 0 ? Transform.GetChild(0) as RectTransform : null;

    public ScrollRect()
    {
        NormalColor = HighlightedColor = PressedColor = Color.White;
    }

    /// <summary>The largest offset: content length beyond the viewport.</summary>
    public float MaxOffset
    {
        get
        {
            var content = Content;
            var view = GetComponent<Graphic>();
            if (content == null || view == null) return 0f;
            float scale = ScaleOf(view);
            float viewLen = Vertical ? view.ScreenRect.Height : view.ScreenRect.Width;
            float contentLen = Vertical ? content.SizeDelta.Y : content.SizeDelta.X;
            // Screen pixels are divided by the canvas scale to match the content's units: 500
            // units of content in a 300 pixel view at scale 1.5 leave 500 - 200 = 300.
            return MathF.Max(0f, contentLen - viewLen / scale);
        }
    }

    private static float ScaleOf(Graphic g)
    {
        var canvas = g.GetComponentInParent<Canvas>();
        return canvas != null ? MathF.Max(1e-4f, canvas.ScaleFactor) : 1f;
    }

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        var content = Content;
        if (content == null) return;
        // The content moves against the offset, and its position on the other axis is kept.
        content.AnchoredPosition = Vertical ? new Vector2(content.AnchoredPosition.X, -Offset) : new Vector2(-Offset, content.AnchoredPosition.Y);
    }

    internal override void PointerDown(Vector2 screen)
    {
        _dragStart = screen;
        _offsetAtDragStart = new Vector2(Offset, 0f);
        _velocity = 0f;
    }

    internal override void PointerDrag(Vector2 screen)
    {
        var g = GetComponent<Graphic>();
        float scale = g != null ? ScaleOf(g) : 1f;
        float delta = (Vertical ? _dragStart.Y - screen.Y : _dragStart.X - screen.X) / scale;
        float before = Offset;
        // Measured from where the drag began rather than from the last frame, so a pull past the
        // end must be undone before the content moves back.
        ScrollTo(_offsetAtDragStart.X + delta);
        // Uses the clamped offset, so dragging against an end leaves no speed; the floor on the
        // time step avoids division by zero.
        _velocity = (Offset - before) / MathF.Max(Time.UnscaledDeltaTime, 1e-3f);
    }

    internal override void PointerClick() { }

    protected internal override void Update()
    {
        var input = Runtime.Require("ScrollRect").Input;
        var g = GetComponent<Graphic>();
        if (g != null && input.WheelDelta != 0f && g.ScreenRect.Contains(input.PointerPosition))
        {
            _velocity = 0f;
            ScrollTo(Offset - input.WheelDelta * WheelStep);
        }
        if (!input.GetMouseButton(0) && MathF.Abs(_velocity) > 1f)
        {
            float dt = Time.UnscaledDeltaTime;
            ScrollTo(Offset + _velocity * dt);
            // Speed decays with frame time: a 0.02 second frame keeps 90 percent, and one of 0.2
            // seconds or more stops it.
            _velocity *= MathF.Max(0f, 1f - 5f * dt);
        }
    }
}
