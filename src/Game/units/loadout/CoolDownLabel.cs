using Engine.UI;

namespace MainGame;

/// <summary>The whole seconds a cooldown has left, shown over its fill; empty when it is not running.</summary>
public class CoolDownLabel : Component
{
    public CoolDownComponent coolDown;
    public Text text;
    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (!coolDown || !text) return;
        int left = coolDown.IsCoolDowning ? (int)MathF.Ceiling(MathF.Max(0f, coolDown.duration - coolDown.count)) : 0;
        if (left == _shown) return;
        _shown = left;
        text.Value = left > 0 ? left.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
