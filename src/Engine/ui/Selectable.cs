/*
 * Keeps the interaction state shared by pointer widgets such as Slider and Toggle and turns it
 * into a tint on a graphic. UISystem calls RefreshTint during layout and the pointer methods from
 * its input step; those do nothing here, so a subclass overrides what it needs. UISystem checks
 * IsInteractable before routing a press, so Slider and Toggle do not check it themselves.
 */
namespace Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>A widget that reacts to the pointer, tinting its target graphic by state.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;
    public Graphic TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(1.12f, 1.12f, 1.12f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.75f);

    public SelectionState State { get; internal set; }

    /// <summary>Interactable here and in every enclosing canvas group.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable) return false;
            // The walk starts at the widget's own transform, so a canvas group on the same object
            // counts too.
            for (var t = Transform; t != null; t = t.Parent)
            {
                var g = t.GameObject.GetComponent<CanvasGroup>();
                if (g != null && !g.Interactable) return false;
            }
            return true;
        }
    }

    internal void RefreshTint(bool hovered, bool pressed)
    {
        // Disabled beats pressed and pressed beats highlighted. UISystem passes pressed as true
        // only while the pointer is still over the pressed widget.
        State = !IsInteractable ? SelectionState.Disabled : pressed ? SelectionState.Pressed : hovered ? SelectionState.Highlighted : SelectionState.Normal;
        var g = TargetGraphic ?? GetComponent<Graphic>();
        if (g == null) return;
        g.StateTint = State switch
        {
            SelectionState.Disabled => DisabledColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }

    internal virtual void PointerDown(Vector2 screen) { }
    internal virtual void PointerDrag(Vector2 screen) { }
    internal virtual void PointerClick() { }
}
