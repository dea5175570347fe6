using Engine.UI;

namespace MainGame;

/// <summary>The hit points of a building floating above it: a bar in the side's colour and the number.</summary>
public sealed class CastleHealthBar : Component
{
    public Castle castle;
    public Image fill;
    public Text label;
    private float fullHealth;

    public static CastleHealthBar Create(Castle castle, float width)
    {
        var canvas = Canvas.CreateWorld("HealthBar", new Vector2(200f * width, 40f), 0.02f, castle.Transform);
        var root = canvas.Transform;
        var back = UiBuilder.Panel(root, "Back", new Color(0.08f, 0.08f, 0.10f, 0.85f), cornerRadius: 8f);
        back.OutlineWidth = 2f;
        back.OutlineColor = new Color(0f, 0f, 0f, 0.9f);
        var bar = canvas.GameObject.AddComponent<CastleHealthBar>();
        bar.castle = castle;
        bar.fill = UiBuilder.Panel(back.Transform, "Fill", Castle.ColorPlayer, cornerRadius: 6f, inset: 4f);
        bar.label = UiBuilder.Label(root, "Value", "", 30f, new Vector2(0.5f, 0.5f), new Vector2(200f * width, 40f), bold: true);
        return bar;
    }

    protected override void LateUpdate()
    {
        if (!castle) return;
        // Houses set their buildings' health after building them, so the full bar is the most seen.
        float health = MathF.Max(0f, castle.health);
        fullHealth = MathF.Max(fullHealth, health);
        fill.FillAmount = fullHealth > 0f ? health / fullHealth : 0f;
        fill.Color = castle.IsEnemy ? Castle.ColorEnemy : Castle.ColorPlayer;
        label.Value = ((int)health).ToString();
    }
}
