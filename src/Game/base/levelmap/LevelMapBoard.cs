/*
 * Repaints the level map's landscape in one of four palettes. LevelMapScreen creates the images,
 * stores them in the public fields and then calls SetWorld, which changes colours only, so shapes
 * and positions are the same for each world.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The ground the level path is drawn on: a landscape with trees, rocks and a pond whose colours
/// follow the world's terrain (meadow, canyon, tundra, marsh in turn).
/// </summary>
public class LevelMapBoard : Component
{
    private readonly record struct Theme(Color Ground, Color Edge, Color Canopy, Color Trunk, Color Rock, Color Water);

    private static readonly Theme[] Themes =
    {
        new(new(0.38f, 0.64f, 0.31f), new(0.27f, 0.50f, 0.23f), new(0.18f, 0.44f, 0.20f), new(0.44f, 0.29f, 0.16f), new(0.64f, 0.64f, 0.60f), new(0.30f, 0.62f, 0.92f)),
        new(new(0.83f, 0.60f, 0.36f), new(0.68f, 0.44f, 0.25f), new(0.46f, 0.60f, 0.26f), new(0.52f, 0.35f, 0.20f), new(0.62f, 0.37f, 0.22f), new(0.32f, 0.64f, 0.84f)),
        new(new(0.84f, 0.90f, 0.96f), new(0.66f, 0.75f, 0.86f), new(0.22f, 0.42f, 0.40f), new(0.38f, 0.29f, 0.22f), new(0.56f, 0.62f, 0.71f), new(0.55f, 0.78f, 0.95f)),
        new(new(0.35f, 0.48f, 0.33f), new(0.25f, 0.36f, 0.25f), new(0.30f, 0.42f, 0.20f), new(0.31f, 0.24f, 0.16f), new(0.45f, 0.49f, 0.41f), new(0.30f, 0.45f, 0.42f)),
    };

    public Image ground;
    public Image[] patches = Array.Empty<Image>();
    public Image[] canopies = Array.Empty<Image>();
    public Image[] trunks = Array.Empty<Image>();
    public Image[] rocks = Array.Empty<Image>();
    public Image water;

    public void SetWorld(int indexWorld)
    {
        // The second remainder brings negative input back into range: world 5 gives 1, and -1
        // gives -1 + 4 = 3.
        var theme = Themes[((indexWorld % Themes.Length) + Themes.Length) % Themes.Length];
        if (ground)
        {
            ground.Color = theme.Ground;
            ground.OutlineColor = theme.Edge;
        }
        // The patches reuse the ground's outline colour at 45% opacity, so they read as darker
        // areas of the same ground.
        foreach (var p in patches) p.Color = theme.Edge with { A = 0.45f };
        // The factor cycles through 0.9, 1.0 and 1.1 by array position, so trees added one after
        // another differ in shade.
        for (int i = 0; i < canopies.Length; i++) canopies[i].Color = theme.Canopy * (0.9f + 0.1f * (i % 3));
        foreach (var t in trunks) t.Color = theme.Trunk;
        foreach (var r in rocks) r.Color = theme.Rock;
        if (water) water.Color = theme.Water;
    }
}
