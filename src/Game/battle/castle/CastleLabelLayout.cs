using Engine.Rendering;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Places the buildings' labels once a frame so none covers another, a floating message or
/// number, or a control of the battle screen: main castles first, then towers nearest first,
/// each at its building if there is room there, else a step above, below or aside, else hidden
/// for the frame.
/// </summary>
public static class CastleLabelLayout
{
    /// <summary>Screen canvases from this sort order up are the battle screen and what floats over it.</summary>
    public const int ScreenOrder = 100;

    /// <summary>Pixels kept between neighbours.</summary>
    public const float Gap = 3f;

    /// <summary>Places tried in turn, nearest first: in label heights down (negative: up) and label widths aside.</summary>
    private static readonly (float down, float aside)[] Steps =
        (from down in new[] { 0f, -1f, 1f, -2f, 2f, 3f, 4f }
         from aside in new[] { 0f, 0.6f, -0.6f, 1.2f, -1.2f }
         orderby MathF.Abs(down) + 3f * MathF.Abs(aside)
         select (down, aside)).ToArray();

    private sealed class State
    {
        public readonly List<CastleHealthBar> Bars = new();
        public readonly List<CastleHealthBar> Order = new();
        public readonly List<Rect> Taken = new();
        public readonly MainFirstThenNearest Priority = new();
        public int Frame = -1;
    }

    /// <summary>Main castles before towers, then nearest the eye first; kept, so sorting allocates nothing per frame.</summary>
    private sealed class MainFirstThenNearest : IComparer<CastleHealthBar>
    {
        public Vector3 Eye;

        public int Compare(CastleHealthBar a, CastleHealthBar b)
        {
            if (a.castle.isMain != b.castle.isMain) return a.castle.isMain ? -1 : 1;
            return Vector3.DistanceSquared(a.Transform.Position, Eye).CompareTo(Vector3.DistanceSquared(b.Transform.Position, Eye));
        }
    }

    private static State Of() => Runtime.Current?.GetOrAddService(_ => new State());

    public static void Add(CastleHealthBar bar)
    {
        var s = Of();
        if (s != null && !s.Bars.Contains(bar)) s.Bars.Add(bar);
    }

    public static void Remove(CastleHealthBar bar) => Of()?.Bars.Remove(bar);

    /// <summary>Arranges every label; later calls in the same frame do nothing.</summary>
    public static void Arrange()
    {
        var s = Of();
        var cam = Camera.Main;
        if (s == null || s.Frame == Time.FrameCount) return;
        s.Frame = Time.FrameCount;
        s.Taken.Clear();
        Obstacles(s.Taken);
        float px = MarkerScale.PixelsPerUnit();

        s.Order.Clear();
        for (int i = 0; i < s.Bars.Count; i++) if (s.Bars[i]) s.Order.Add(s.Bars[i]);
        if (cam)
        {
            s.Priority.Eye = cam.Transform.Position;
            s.Order.Sort(s.Priority);
        }
        for (int i = 0; i < s.Order.Count; i++)
        {
            var bar = s.Order[i];
            bool placed = cam && bar.IsShowing && Place(bar, cam, px, s.Taken);
            if (bar.canvas.Enabled != placed) bar.canvas.Enabled = placed;
        }
        // The sorted copy is scratch: kept filled, it would hold a left scene's labels.
        s.Order.Clear();
    }

    private static bool Place(CastleHealthBar bar, Camera cam, float px, List<Rect> taken)
    {
        if (!MarkerScale.Fit(bar.Transform, cam, px)) return false;
        var screen = cam.WorldToScreenPoint(bar.Transform.Position);
        var size = bar.Size * px;
        if (screen.X + size.X / 2f < 0f || screen.X - size.X / 2f > Input.ScreenWidth) return false;
        foreach (var (down, aside) in Steps)
        {
            float dy = down * (size.Y + Gap), dx = aside * (size.X + Gap);
            var r = new Rect(screen.X - size.X / 2f + dx, screen.Y - size.Y / 2f + dy, size.X, size.Y);
            if (r.Y < 0f || r.Y + r.Height > Input.ScreenHeight || r.X < 0f || r.X + r.Width > Input.ScreenWidth || Overlaps(r, taken)) continue;
            bar.Transform.As<RectTransform>().Pivot = new Vector2(0.5f - dx / size.X, 0.5f - dy / size.Y);
            taken.Add(Grow(r, Gap));
            return true;
        }
        return false;
    }

    /// <summary>
    /// What the labels keep clear of, as laid out last frame: the floating numbers, and every
    /// control, message and warning of the screen canvases (rectangles as large as a quarter of
    /// the screen are backdrops, not obstacles).
    /// </summary>
    private static void Obstacles(List<Rect> into)
    {
        float big = Input.ScreenWidth * Input.ScreenHeight / 4f;
        var canvases = UISystem.Get().Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas && canvas.IsActiveAndEnabled && canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay && canvas.SortOrder >= ScreenOrder)
                Collect(canvas.Transform, into, big);
        }
        var numbers = FloatingNumber.Live;
        for (int i = 0; i < numbers.Count; i++)
            if (numbers[i] && numbers[i].label) into.Add(numbers[i].label.ScreenRect);
    }

    private static void Collect(Transform t, List<Rect> into, float big)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveSelf) continue;
            if (go.GetComponent<Graphic>() is { Enabled: true } g && g.ScreenRect.Width * g.ScreenRect.Height < big && g.ScreenRect.Width > 0f) into.Add(g.ScreenRect);
            Collect(children[i], into, big);
        }
    }

    private static bool Overlaps(Rect r, List<Rect> taken)
    {
        foreach (var t in taken)
            if (r.X < t.X + t.Width && t.X < r.X + r.Width && r.Y < t.Y + t.Height && t.Y < r.Y + r.Height) return true;
        return false;
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
