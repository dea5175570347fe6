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
        var img = Image(parent, name, anchor, size, color, offset, cornerRadius: MathF.Min(size.Y * 0.3f, 18f));
        img.OutlineWidth = 2f;
        img.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        if (onClick != null) button.OnClick += onClick;
        var text = Label(img.Transform, "Text", label, fontSize, new Vector2(0.5f, 0.5f), size - new Vector2(16f, 8f), bold: true);
        text.Rect.Stretch(8f, 4f, 8f, 4f);
        return button;
    }
}
