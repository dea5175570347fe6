using Engine.UI;

namespace MainGame;

/// <summary>The dotted path between two levels on the map, gold once the player has reached its end, black before.</summary>
public class UIMapPathLine : Component
{
    public static readonly Color Gold = new(234 / 255f, 188 / 255f, 6 / 255f, 1f);
    public static readonly Color Black = Color.Black;

    public Image[] dots = Array.Empty<Image>();

    public Color Color { get; private set; }

    public void SetColor(Color color)
    {
        Color = color;
        foreach (var dot in dots) if (dot) dot.Color = color;
    }
}
