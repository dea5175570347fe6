using Engine.Rendering;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Numbers that rise from where something happened and fade: the damage of a hit over the struck
/// unit, the gold of a delivery over the house. They come from the shared object pool and go back
/// to it when they fade; a few new ones a frame at most and a fixed number alive, so a big clash
/// stays readable and costs the same as a small one.
/// </summary>
public static class FloatingNumbers
{
    public const string Template = "Effects/FloatingNumber";

    /// <summary>New numbers a frame at most; the rest of the frame's hits go unnumbered.</summary>
    public const int MaxPerFrame = 4;

    /// <summary>Numbers on screen at most.</summary>
    public const int MaxAlive = 24;

    public static readonly Color DealtColor = new(1f, 0.95f, 0.55f);
    public static readonly Color TakenColor = new(1f, 0.45f, 0.38f);
    public static readonly Color GoldColor = new(1f, 0.84f, 0.22f);

    private static readonly string[] Minus = Enumerable.Range(0, 1000).Select(n => "-" + n).ToArray();

    public static void Register(ResourceRegistry resources)
    {
        if (resources.LoadTemplate(Template) == null) resources.Register(Template, FloatingNumber.BuildTemplate);
    }

    /// <summary>Blows this soon after the last number of the same unit add to it instead of stacking a new one on top.</summary>
    public const float AddUpSeconds = 0.35f;

    /// <summary>
    /// Floats the damage a unit took over its health bar; a player's own unit's loss shows in red,
    /// the enemy's in pale gold. With the unit's last number still fresh the damage adds to it.
    /// </summary>
    public static FloatingNumber ShowDamage(Vector3 at, float damage, bool victimIsEnemy, Component owner = null, FloatingNumber last = null)
    {
        int n = Math.Max(1, (int)MathF.Round(damage));
        if (last && last.IsActiveAndEnabled && last.Owner == owner && owner && last.Age < AddUpSeconds)
        {
            last.Amount += n;
            last.Restart(MinusText(last.Amount));
            return last;
        }
        var number = Show(at, MinusText(n), victimIsEnemy ? DealtColor : TakenColor, 1f, 0.85f);
        if (number)
        {
            number.Amount = n;
            number.Owner = owner;
            // Clear of the badge and the bar; later numbers of a busy unit lean a little to either side.
            bool busy = last && last.IsActiveAndEnabled && last.Owner == owner;
            number.Offset = new Vector2(busy ? (last.Offset.X > 0f ? -12f : 12f) : 0f, 30f);
        }
        return number;
    }

    private static string MinusText(int n) => n < Minus.Length ? Minus[n] : "-" + n;

    /// <summary>Floats gold coming in, larger and slower than damage.</summary>
    public static FloatingNumber ShowGold(Vector3 at, int gold) => Show(at, "+" + gold, GoldColor, 1.35f, 1.3f);

    /// <summary>A number from the pool, or null when this frame's or the screen's share is used up.</summary>
    public static FloatingNumber Show(Vector3 at, string text, Color color, float size, float life)
    {
        var rt = Runtime.Current;
        if (rt == null) return null;
        var budget = rt.GetOrAddService(_ => new Budget());
        if (budget.Frame != Time.FrameCount) { budget.Frame = Time.FrameCount; budget.ShownThisFrame = 0; }
        if (budget.ShownThisFrame >= MaxPerFrame || FloatingNumber.Alive >= MaxAlive) return null;
        var template = rt.Resources.LoadTemplate(Template);
        if (template == null) return null;
        budget.ShownThisFrame++;
        var go = ObjectPool.Shared.Spawn(template, at, Quaternion.Identity);
        var number = go.GetComponent<FloatingNumber>();
        number.Begin(text, color, size, life);
        return number;
    }

    private sealed class Budget
    {
        public int Frame = -1;
        public int ShownThisFrame;
    }
}
