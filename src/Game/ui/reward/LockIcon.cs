/*
 * Builds a padlock from three nested images under one root node, sizing each part as a fraction of
 * the given size so that the icon scales as a whole.
 */
using Engine.UI;

namespace MainGame;

/// <summary>A padlock drawn from solids: a ring for the shackle over a rounded body with a keyhole.</summary>
public static class LockIcon
{
    public static RectTransform Build(Transform parent, string name, Vector2 anchor, float size, Vector2 offset, Color color)
    {
        var root = UiBuilder.Node(parent, name).Place(anchor, new Vector2(size * 0.8f, size), offset);
        var shackle = UiBuilder.Image(root, "Shackle", UiTheme.Top, new Vector2(size * 0.52f, size * 0.56f), Color.Clear, new Vector2(0f, 0f));
        shackle.Shape = ImageShape.Circle;
        // The outline forms the ring, as the fill is clear. At size 100 it is 11 thick; below
        // about 18 the minimum of 2 applies.
        shackle.OutlineWidth = MathF.Max(2f, size * 0.11f);
        shackle.OutlineColor = color;
        shackle.RaycastTarget = false;
        // Created after the shackle to cover its lower end: at size 100 both are 56 high, so they
        // overlap by 12.
        var body = UiBuilder.Image(root, "Body", UiTheme.Bottom, new Vector2(size * 0.8f, size * 0.56f), color, new Vector2(0f, 0f), size * 0.1f);
        body.RaycastTarget = false;
        var hole = UiBuilder.Image(body.Transform, "Keyhole", UiTheme.Center, new Vector2(size * 0.14f, size * 0.22f), new Color(0f, 0f, 0f, 0.45f), cornerRadius: size * 0.05f);
        hole.RaycastTarget = false;
        return root;
    }
}
