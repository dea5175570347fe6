/*
 * Draws a sword and a tower from simple shapes and shows one of them at a time. Build makes both
 * under one root through Part, which scales fractions to the icon's size. Show then picks the
 * drawing by the raid's mode and tints the tower's stone.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The mode of a raid at a glance: a sword for a battle, a tower for a defence (lit purple when endless).</summary>
public sealed class RaidModeIcon : Component
{
    private static readonly Color Steel = new(0.90f, 0.93f, 0.98f);
    private static readonly Color Stone = new(0.86f, 0.90f, 0.84f);
    private static readonly Color EndlessStone = new(0.90f, 0.78f, 1f);

    public GameObject sword, tower;
    /// <summary>
    /// Holds the stone pieces but not the door, which therefore keeps its brown when Show tints the
    /// rest.
    /// </summary>
    public Image[] towerParts = Array.Empty<Image>();

    public void Show(RaidData raid)
    {
        bool defence = raid.mode == GamePlayMode.Defence;
        sword.SetActive(!defence);
        tower.SetActive(defence);
        // Sets the colour on each call, so an icon reused after an endless raid goes back to plain
        // stone.
        foreach (var part in towerParts) part.Color = raid.isEndless ? EndlessStone : Stone;
    }

    /// <summary>Both drawings in a square of the given size.</summary>
    public static RaidModeIcon Build(Transform parent, string name, Vector2 anchor, float size, Vector2 offset)
    {
        var root = UiBuilder.Node(parent, name).Place(anchor, new Vector2(size, size), offset);
        var icon = root.GameObject.AddComponent<RaidModeIcon>();
        var sword = UiBuilder.Node(root, "Sword").Stretch();
        // The blade ends at 0.02 + 0.62 = 0.64, a little past the guard's top at 0.62, so no slit
        // shows between them.
        Part(sword, "Blade", 0.5f, 0.02f, 0.16f, 0.62f, Steel, size);
        Part(sword, "Guard", 0.5f, 0.62f, 0.66f, 0.11f, UiTheme.Accent, size);
        Part(sword, "Grip", 0.5f, 0.73f, 0.13f, 0.17f, new Color(0.55f, 0.34f, 0.18f), size);
        var pommel = Part(sword, "Pommel", 0.5f, 0.88f, 0.22f, 0.12f, UiTheme.Accent, size);
        pommel.Shape = ImageShape.Circle;
        icon.sword = sword.GameObject;
        var tower = UiBuilder.Node(root, "Tower").Stretch();
        // The merlons reach down to 0.32 and the body starts at 0.30; the overlap joins them into
        // one outline.
        icon.towerParts = new[]
        {
            Part(tower, "Body", 0.5f, 0.30f, 0.64f, 0.70f, Stone, size),
            Part(tower, "MerlonLeft", 0.26f, 0.10f, 0.16f, 0.22f, Stone, size),
            Part(tower, "MerlonMiddle", 0.5f, 0.10f, 0.16f, 0.22f, Stone, size),
            Part(tower, "MerlonRight", 0.74f, 0.10f, 0.16f, 0.22f, Stone, size),
        };
        Part(tower, "Door", 0.5f, 0.66f, 0.22f, 0.34f, new Color(0.30f, 0.20f, 0.12f), size);
        icon.tower = tower.GameObject;
        // A new icon shows the sword until Show is called. The victories count in RaidPanelLayout
        // relies on this and never calls Show.
        tower.GameObject.SetActive(false);
        return icon;
    }

    /// <summary>A solid placed by its top centre and size, as fractions of the icon.</summary>
    private static Image Part(RectTransform parent, string name, float x, float y, float w, float h, Color color, float size)
    {
        // The corner radius follows the shorter side: at size 28 the blade is about 4.5 by 17.4
        // and its radius 0.9.
        var image = UiBuilder.Image(parent, name, new Vector2(x, y), new Vector2(w * size, h * size), color, Vector2.Zero, MathF.Min(w, h) * size * 0.2f);
        image.Rect.Pivot = new Vector2(0.5f, 0f);
        image.RaycastTarget = false;
        return image;
    }
}
