using Engine.UI;

namespace MainGame;

/// <summary>
/// Keeps a hint over the real button it is about: a pulsing ring around it, a hand bobbing over
/// it and the hint's bubble beside it, kept on screen. It follows the button wherever the layout
/// puts it (any window size) and hides while the button is not shown. It moves in unscaled time,
/// so it stays alive while the game stands still.
/// </summary>
public sealed class TutorialPointer : Component
{
    public string targetPath;
    public RectTransform ring;
    public RectTransform hand;
    public RectTransform bubble;
    public float padding = 14f;

    private Canvas canvas;

    protected override void LateUpdate()
    {
        canvas ??= FindCanvas();
        var target = string.IsNullOrEmpty(targetPath) ? null : UISystem.Get().Find(targetPath);
        var graphic = target ? target.GetComponent<Graphic>() : null;
        bool shown = graphic != null && target.ActiveInHierarchy && graphic.ScreenRect.Width > 0f && canvas;
        Show(shown);
        if (!shown) return;
        float scale = MathF.Max(0.01f, canvas.ScaleFactor);
        var r = graphic.ScreenRect;
        var center = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f) / scale;
        var size = new Vector2(r.Width, r.Height) / scale;
        float t = Time.UnscaledTime;
        float pulse = 1f + 0.06f * MathF.Sin(t * 6f);
        if (ring)
        {
            ring.Place(Vector2.Zero, (size + new Vector2(padding * 2f)) * pulse, center, UiTheme.Center);
        }
        var area = canvas.CanvasRect;
        // The hand points down at the button from above it; the bubble sits above the hand.
        float bob = 10f * MathF.Abs(MathF.Sin(t * 3.2f));
        var handAt = new Vector2(center.X, center.Y - size.Y / 2f - padding - 34f - bob);
        if (hand) hand.Place(Vector2.Zero, hand.SizeDelta, handAt, UiTheme.Center);
        if (bubble)
        {
            var half = bubble.SizeDelta / 2f;
            float x = Math.Clamp(center.X, half.X + 12f, area.Width - half.X - 12f);
            float above = handAt.Y - 40f - half.Y;
            float y = above - half.Y > 8f ? above : center.Y + size.Y / 2f + padding + 12f + half.Y;
            var at = new Vector2(x, Math.Clamp(y, half.Y + 8f, area.Height - half.Y - 8f));
            at = ClearOfOthers(at, half, area);
            bubble.Place(Vector2.Zero, bubble.SizeDelta, at, UiTheme.Center);
            _placed = (at, half);
        }
    }

    private (Vector2 At, Vector2 Half)? _placed;

    /// <summary>
    /// Two hints can show at once (hire a farmer, summon a hero) over neighbouring buttons: the
    /// later one's bubble moves aside, or above when there is no room beside, so they do not overlap.
    /// </summary>
    private Vector2 ClearOfOthers(Vector2 at, Vector2 half, Rect area)
    {
        const float gap = 8f;
        // The hints hang side by side under the guide's canvas; each gives way to the ones before
        // it, so the first keeps its place.
        var siblings = Transform.Parent;
        if (siblings == null) return at;
        foreach (var child in siblings.Children)
        {
            var other = child.GameObject.GetComponent<TutorialPointer>();
            if (other == this) break;
            if (other == null || !other.IsActiveAndEnabled || other._placed is not { } o || !other.bubble || !other.bubble.GameObject.ActiveInHierarchy) continue;
            if (!Overlap(at, half, o.At, o.Half, gap)) continue;
            float right = o.At.X + o.Half.X + gap + half.X, left = o.At.X - o.Half.X - gap - half.X;
            float x = at.X >= o.At.X ? right : left;
            if (x - half.X >= gap && x + half.X <= area.Width - gap) at.X = x;
            else at.Y = o.At.Y - o.Half.Y - gap - half.Y;
        }
        return at;
    }

    private static bool Overlap(Vector2 a, Vector2 ha, Vector2 b, Vector2 hb, float gap) =>
        MathF.Abs(a.X - b.X) < ha.X + hb.X + gap && MathF.Abs(a.Y - b.Y) < ha.Y + hb.Y + gap;

    private void Show(bool shown)
    {
        foreach (var part in new Transform[] { ring, hand, bubble })
            if (part && part.GameObject.ActiveSelf != shown) part.GameObject.SetActive(shown);
    }

    private Canvas FindCanvas()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }
}
