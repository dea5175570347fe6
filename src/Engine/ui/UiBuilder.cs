/*
 * Creates interface objects and sets their starting look and position, returning the component a
 * caller is likely to adjust further. Node makes the object, Image, Label and Panel add a graphic
 * to it, and Button and InputField are assembled from those pieces. Nothing is kept here between
 * calls. The order in which children are created matters, because UISystem draws siblings in child
 * order.
 */
namespace Engine.UI;

/// <summary>Short-hands that build common widgets in code, so screens read as layout rather than plumbing.</summary>
public static class UiBuilder
{
    public static RectTransform Node(Transform parent, string name) => (RectTransform)GameObject.CreateUI(name, parent).Transform;

    /// <summary>A panel filling its parent (with insets), drawn as a rounded rectangle.</summary>
    public static Image Panel(Transform parent, string name, Color color, float cornerRadius = 0f, float inset = 0f)
    {
        var rt = Node(parent, name).Stretch(inset, inset, inset, inset);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    /// <summary>An image anchored at a point of its parent (fractions, y down).</summary>
    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Color color, Vector2 offset = default, float cornerRadius = 0f)
    {
        var rt = Node(parent, name).Place(anchor, size, offset);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset = default, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var rt = Node(parent, name).Place(anchor, size, offset);
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = color ?? Color.White;
        t.Bold = bold;
        return t;
    }

    /// <summary>A rounded button with a centred label child named "Text".</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 offset, Color color, Action onClick, float fontSize = 28f)
    {
        // The corner radius follows the height up to a cap: a height of 50 gives 15, and 60 or
        // more gives 18.
        var img = Image(parent, name, anchor, size, color, offset, cornerRadius: MathF.Min(size.Y * 0.3f, 18f));
        img.OutlineWidth = 2f;
        img.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        var button = img.GameObject.AddComponent<Button>();
        // Names the background as the graphic to tint, so the state colours land on the frame and
        // not on the label.
        button.TargetGraphic = img;
        if (onClick != null) button.OnClick += onClick;
        var text = Label(img.Transform, "Text", label, fontSize, new Vector2(0.5f, 0.5f), size - new Vector2(16f, 8f), bold: true);
        // The insets match the size passed above: 8 on both sides makes 16, and 4 above and below
        // makes 8.
        text.Rect.Stretch(8f, 4f, 8f, 4f);
        return button;
    }

    /// <summary>
    /// A one-line text field: a rounded frame with a masked "TextArea" holding the "Selection",
    /// the "Placeholder", the "Text" and the "Caret".
    /// </summary>
    public static InputField InputField(Transform parent, string name, string placeholder, Vector2 anchor, Vector2 size, Vector2 offset = default, float fontSize = 30f)
    {
        // The radius is a quarter of the height up to 12, so a height of 40 gives 10 and the cap
        // starts at 48.
        var frame = Image(parent, name, anchor, size, new Color(0.96f, 0.96f, 0.98f), offset, cornerRadius: MathF.Min(size.Y * 0.25f, 12f));
        frame.OutlineWidth = 2f;
        frame.OutlineColor = new Color(0f, 0f, 0f, 0.4f);
        var field = frame.GameObject.AddComponent<InputField>();
        field.TargetGraphic = frame;
        var area = Node(frame.Transform, "TextArea").Stretch(14f, 4f, 14f, 4f);
        // UISystem clips the children of a masked object, so text longer than the field stays
        // inside the frame.
        area.GameObject.AddComponent<RectMask>();
        field.TextArea = area.GameObject.AddComponent<Image>();
        // Fully transparent, this image is there for its rectangle: UISystem still records
        // ScreenRect for it at every layout that reaches it.
        field.TextArea.Color = new Color(1f, 1f, 1f, 0f);
        // Parts inside the frame do not take the pointer, so a press falls through to the frame,
        // whose object holds the InputField.
        field.TextArea.RaycastTarget = false;
        var left = new Vector2(0f, 0.5f);
        float lineHeight = fontSize * 1.2f;
        // Made before the texts so the highlight lies behind the letters; the caret comes last and
        // lies on top.
        field.Selection = Image(area, "Selection", left, new Vector2(0f, lineHeight), new Color(0.25f, 0.5f, 1f, 0.45f));
        // With the pivot on the left edge, a change of width extends the highlight to the right
        // and leaves its start in place.
        field.Selection.Rect.Pivot = left;
        field.Selection.RaycastTarget = false;
        // Begins hidden, as does the caret; layout skips an inactive object altogether.
        field.Selection.GameObject.SetActive(false);
        field.Placeholder = Line(area, "Placeholder", placeholder, fontSize, new Color(0.1f, 0.1f, 0.15f, 0.45f));
        field.Placeholder.Markup = false;
        field.TextComponent = Line(area, "Text", "", fontSize, new Color(0.08f, 0.08f, 0.12f));
        // Typed text must show as it is: with markup on, a typed colour tag would be parsed
        // instead of displayed.
        field.TextComponent.Markup = false;
        field.Caret = Image(area, "Caret", left, new Vector2(2.5f, lineHeight), new Color(0.08f, 0.08f, 0.12f));
        field.Caret.Rect.Pivot = left;
        field.Caret.RaycastTarget = false;
        field.Caret.GameObject.SetActive(false);
        return field;
    }

    private static Text Line(Transform area, string name, string value, float fontSize, Color color)
    {
        var t = Label(area, name, value, fontSize, Vector2.Zero, Vector2.Zero, alignment: TextAnchor.MiddleLeft, color: color);
        // Replaces the zero size given above, so the line follows the text area's rectangle.
        t.Rect.Stretch();
        // Without wrapping or best fit, long text keeps its font size and runs on past the edge,
        // where the mask cuts it off.
        t.Wrap = false;
        t.BestFit = false;
        t.Shadow = null;
        return t;
    }
}
