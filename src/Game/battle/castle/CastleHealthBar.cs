using Engine.UI;

namespace MainGame;

/// <summary>
/// The hit points of a building floating above it: a bar in the side's colour and the number. It
/// keeps one size on screen however far the building stands; <see cref="CastleLabelLayout"/>
/// moves it clear of the other labels and the floating messages.
/// </summary>
public sealed class CastleHealthBar : Component
{
    public Castle castle;
    public Canvas canvas;
    public Image fill;
    public Text label;
    private float fullHealth;

    /// <summary>Canvas units (screen pixels at the normal window size) of a main castle's label; towers' are smaller.</summary>
    public static readonly Vector2 MainSize = new(104f, 24f);
    public static readonly Vector2 TowerSize = new(78f, 20f);

    public Vector2 Size => castle && castle.isMain ? MainSize : TowerSize;

    /// <summary>Hidden while its building grows in or shrinks away.</summary>
    public bool IsShowing => castle && castle.Transform.LossyScale.X > 0.6f && castle.health > 0f;

    public static CastleHealthBar Create(Castle castle, float width)
    {
        var size = width >= 1f ? MainSize : TowerSize;
        var canvas = Canvas.CreateWorld("HealthBar", size, 0.02f, castle.Transform);
        var root = canvas.Transform;
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var back = UiBuilder.Panel(root, "Back", new Color(0.08f, 0.08f, 0.10f, 0.85f), cornerRadius: size.Y / 3f);
        back.OutlineWidth = 1.5f;
        back.OutlineColor = new Color(0f, 0f, 0f, 0.9f);
        var bar = canvas.GameObject.AddComponent<CastleHealthBar>();
        bar.castle = castle;
        bar.canvas = canvas;
        bar.fill = UiBuilder.Panel(back.Transform, "Fill", Castle.ColorPlayer, cornerRadius: size.Y / 4f, inset: 2.5f);
        bar.label = UiBuilder.Label(root, "Value", "", size.Y * 0.68f, new Vector2(0.5f, 0.5f), size, bold: true);
        bar.label.BestFit = false;
        bar.label.Wrap = false;
        return bar;
    }

    protected override void OnEnable() => CastleLabelLayout.Add(this);
    protected override void OnDisable() => CastleLabelLayout.Remove(this);

    protected override void LateUpdate()
    {
        if (!castle) return;
        // Houses set their buildings' health after building them, so the full bar is the most seen.
        float health = MathF.Max(0f, castle.health);
        fullHealth = MathF.Max(fullHealth, health);
        fill.FillAmount = fullHealth > 0f ? health / fullHealth : 0f;
        fill.Color = castle.IsEnemy ? Castle.ColorEnemy : Castle.ColorPlayer;
        int shown = (int)health;
        if (shown != _shownHealth)
        {
            _shownHealth = shown;
            label.Value = shown.ToString();
        }
        CastleLabelLayout.Arrange();
    }

    private int _shownHealth = int.MinValue;
}
