using Engine.Rendering;
using Engine.UI;

namespace MainGame;

/// <summary>One floating number: a world canvas kept at a fixed size on screen that rises in screen space and fades, then goes back to the pool.</summary>
public sealed class FloatingNumber : Component
{
    public Text label;
    public CanvasGroup fade;
    public float life = 0.85f;
    public float size = 1f;
    private float _age;
    private static readonly Vector2 Box = new(90f, 30f);

    /// <summary>Live numbers in this runtime (they list themselves as the pool shows and hides them).</summary>
    public static IReadOnlyList<FloatingNumber> Live => Runtime.Current?.GetService<Registry>()?.Numbers ?? (IReadOnlyList<FloatingNumber>)Array.Empty<FloatingNumber>();

    public static int Alive => Live.Count;

    private sealed class Registry { public readonly List<FloatingNumber> Numbers = new(); }

    protected override void OnEnable() => Runtime.Current.GetOrAddService(_ => new Registry()).Numbers.Add(this);

    protected override void OnDisable() => Runtime.Current?.GetService<Registry>()?.Numbers.Remove(this);

    /// <summary>The amount shown, for numbers that add up (several blows in quick succession on one unit).</summary>
    public int Amount;

    /// <summary>Seconds since it appeared.</summary>
    public float Age => _age;

    /// <summary>Screen pixels it starts above its anchor, and sideways.</summary>
    public Vector2 Offset;

    /// <summary>What it floats over (a pooled number serves many owners in turn).</summary>
    public Component Owner;

    public void Begin(string text, Color color, float scale, float seconds)
    {
        label.Value = text;
        label.Color = color;
        size = scale;
        life = seconds;
        _age = 0f;
        fade.Alpha = 1f;
        Offset = Vector2.Zero;
        Owner = null;
        Amount = 0;
        Place();
    }

    protected override void LateUpdate()
    {
        _age += Time.DeltaTime;
        if (_age >= life)
        {
            ObjectPool.Shared.Despawn(GameObject);
            return;
        }
        Place();
    }

    /// <summary>Shows a new amount and pops again, keeping its place.</summary>
    public void Restart(string text)
    {
        label.Value = text;
        _age = MathF.Min(_age, 0.05f);
        Place();
    }

    /// <summary>Rises about 40 px over its life, quickly at first; fades over its last third.</summary>
    private void Place()
    {
        float t = Math.Clamp(_age / life, 0f, 1f);
        float rise = 1f - (1f - t) * (1f - t);
        var rect = Transform.As<RectTransform>();
        rect.Pivot = new Vector2(0.5f - Offset.X / Box.X, 1f + (Offset.Y + rise * 40f) / Box.Y);
        fade.Alpha = t < 0.66f ? 1f : 1f - (t - 0.66f) / 0.34f;
        var cam = Camera.Main;
        // A number pops in a little large and settles.
        float pop = 1f + 0.35f * MathF.Max(0f, 1f - t * 6f);
        if (cam) MarkerScale.Fit(Transform, cam, MarkerScale.PixelsPerUnit() * size * pop);
    }

    public static GameObject BuildTemplate()
    {
        var canvas = Canvas.CreateWorld("FloatingNumber", Box, 0.02f);
        var go = canvas.GameObject;
        go.SetActive(false);
        var number = go.AddComponent<FloatingNumber>();
        number.fade = go.AddComponent<CanvasGroup>();
        number.fade.BlocksRaycasts = false;
        number.label = UiBuilder.Label(canvas.Transform, "Value", "", 20f, new Vector2(0.5f, 0.5f), Box, bold: true);
        number.label.BestFit = false;
        number.label.Wrap = false;
        number.label.Shadow = new Color(0f, 0f, 0f, 0.85f);
        return go;
    }
}
