using Engine.UI;

namespace MainGame;

/// <summary>A chest picture that hides with its image: the image carries the chest's picture name and the drawn chest lies inside it.</summary>
public static class ChestIcon
{
    public static Image Build(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var icon = UiBuilder.Image(parent, name, anchor, size, Color.Clear, offset);
        icon.RaycastTarget = false;
        var art = UiBuilder.Node(icon.Transform, "Art").Stretch();
        ChestArt.Fill(art, icon, MathF.Min(size.X, size.Y));
        return icon;
    }
}
