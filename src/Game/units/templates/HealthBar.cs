using Engine.UI;

namespace MainGame;

/// <summary>The bar over a unit: "Health" holds the world-space slider "Healthbar" (shown once the unit is hurt).</summary>
public static class HealthBar
{
    public static readonly Color PlayerFill = new(0.3f, 0.85f, 0.3f);

    public static void Build(GameObject unit, float height)
    {
        var health = new GameObject("Health");
        health.Transform.SetParent(unit.Transform, false);
        health.Transform.LocalPosition = new Vector3(0, height, 0);
        var canvas = Canvas.CreateWorld("Healthbar", new Vector2(100, 14), 0.018f, health.Transform);
        UiBuilder.Panel(canvas.Transform, "Back", new Color(0.1f, 0.1f, 0.1f, 0.85f), cornerRadius: 3f);
        var fill = UiBuilder.Panel(canvas.Transform, "Fill", PlayerFill, cornerRadius: 2f, inset: 2f);
        var slider = canvas.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.MaxValue = 1f;
        slider.Value = 1f;
    }
}
