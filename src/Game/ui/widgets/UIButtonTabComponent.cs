/*
 * Adds label colours to the tab row by overriding the select and release hooks that the base class
 * calls when the selection changes.
 */
using Engine.UI;

namespace MainGame;

/// <summary>Tabs whose selected label is highlighted.</summary>
public class UIButtonTabComponent : UIButtonTabBaseComponent
{
    public Color highLight = new(1f, 0.85f, 0.3f);
    public Color unHighLight = new(0.8f, 0.82f, 0.9f);

    public override void ActiveButton(int index)
    {
        base.ActiveButton(index);
        // The base call comes first because it sets buttonSelected, which is the tab to tint.
        if (buttonSelected != null) Tint(buttonSelected, highLight);
    }

    public override void UnActiveButton(Transform trans) => Tint(trans, unHighLight);

    private static void Tint(Transform button, Color color)
    {
        var text = button.GameObject.GetComponentInChildren<Text>(true);
        if (text) text.Color = color;
    }
}
