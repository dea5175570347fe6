using Engine.UI;

namespace MainGame;

/// <summary>The banner under the battle screen's phase line shows only while the line has something to say.</summary>
public sealed class PhaseLine : Component
{
    public Text text;
    private Image back;

    protected override void Awake() => back = GetComponent<Image>();

    protected override void LateUpdate()
    {
        bool show = text && text.Value.Length > 0;
        if (back && back.Enabled != show) back.Enabled = show;
        if (text && text.Enabled != show) text.Enabled = show;
    }
}
