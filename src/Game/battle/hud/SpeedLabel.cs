using Engine.UI;

namespace MainGame;

/// <summary>The speed button's label follows the game's speed, whoever changed it (the button, a resume from pause, a new battle).</summary>
public sealed class SpeedLabel : Component
{
    public Text label;

    protected override void Update()
    {
        if (!label) return;
        string text = Time.TimeScale > 1f ? "x2" : "x1";
        if (label.Value != text) label.Value = text;
    }
}
