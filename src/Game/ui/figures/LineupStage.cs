using Engine.UI;

namespace MainGame;

/// <summary>Puts heroes on a stage as figures on stands in a row facing the camera, and frames the camera on them.</summary>
public static class LineupStage
{
    public const float Spacing = 1.75f;

    /// <summary>One stand and figure per hero, left to right, centred; returns the figures (null where a hero has no model).</summary>
    public static List<GameObject> Fill(UiStage3D stage, IReadOnlyList<OneCharacterData> heroes)
    {
        var figures = new List<GameObject>();
        float start = -(heroes.Count - 1) * Spacing / 2f;
        for (int i = 0; i < heroes.Count; i++)
        {
            var at = new Vector3(start + i * Spacing, 0f, 0f);
            HeroFigure.Stand(stage.Root, at, heroes[i].typeCharacter);
            figures.Add(HeroFigure.Build(heroes[i], stage.Root, at + new Vector3(0f, HeroFigure.StandHeight, 0f)));
        }
        // The row with a little air around it, seen from slightly above.
        float width = MathF.Max(3f, (heroes.Count - 1) * Spacing + 1.9f);
        stage.Frame(new Vector3(0f, 1.15f, 0f), new Vector3(width, 2.6f, 1.6f), new Vector3(0f, -0.12f, -1f));
        return figures;
    }
}
