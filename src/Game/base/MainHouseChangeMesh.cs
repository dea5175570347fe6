using Engine.Rendering;

namespace MainGame;

/// <summary>Gives an enemy house its own stone: every solid below it, inactive ones too, takes the enemy look.</summary>
public class MainHouseChangeMesh : Component
{
    /// <summary>The enemy stone colour by the look's name; an unknown name leaves the house as built.</summary>
    private static readonly Dictionary<string, Color> Looks = new()
    {
        ["House_Enemy"] = new Color(0.88f, 0.74f, 0.70f),
    };

    public bool IsEnemy;

    protected override void Start()
    {
        if (!IsEnemy) return;
        var name = GameState.Economy.textureMainHouseEnemy;
        if (string.IsNullOrEmpty(name) || !Looks.TryGetValue(name, out var look)) return;
        // Flags and banners keep the side colour their castle gives them.
        var sideParts = GameObject.GetComponentsInChildren<Castle>(true).SelectMany(c => c.sideColored).ToHashSet();
        foreach (var part in GameObject.GetComponentsInChildren<ShapeRenderer>(true))
        {
            if (sideParts.Contains(part)) continue;
            var c = part.Color;
            part.Color = new Color(c.R * look.R, c.G * look.G, c.B * look.B, c.A);
        }
    }
}
