namespace Engine.UI;

/// <summary>A widget that draws something inside its rectangle and can take the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this widget.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>Colour multiplied in by an owning button's state (hover, press, disabled).</summary>
    internal Color StateTint = Color.White;

    /// <summary>The on-screen rectangle in pixels from the last layout.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Opacity from enclosing canvas groups at the last layout.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    internal abstract void Emit(UiDrawList list, float scale);

    internal Color FinalColor => Color * StateTint * new Color(1, 1, 1, GroupAlpha);
}
