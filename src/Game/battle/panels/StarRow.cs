using Engine.UI;

namespace MainGame;

/// <summary>The three stars of a campaign win, lit one by one, each with what earned it written beneath.</summary>
public sealed class StarRow : Component
{
    public const float LightEvery = 0.35f;

    public static readonly string[] ReasonKeys = { "Panel.StarVictory", "Panel.StarBaseUnharmed", "Panel.StarQuick" };
    private static readonly Color Lit = new(1f, 0.80f, 0.16f);
    private static readonly Color Unlit = new(0.26f, 0.29f, 0.40f);

    public Text[] stars = Array.Empty<Text>();
    public Text[] captions = Array.Empty<Text>();
    public bool[] earned = new bool[3];
    private float shownFor;

    /// <summary>Stars for the win, the unharmed base and the time, as the match counted them.</summary>
    public void SetStars(bool[] which)
    {
        earned = which;
        shownFor = 0f;
        Paint();
    }

    public int Count => earned.Count(e => e);

    protected override void Update()
    {
        // The panel appears with the game still; the stars light in unscaled time.
        shownFor += Time.UnscaledDeltaTime;
        Paint();
    }

    private void Paint()
    {
        for (int i = 0; i < stars.Length; i++)
        {
            bool on = earned[i] && shownFor >= LightEvery * (i + 1);
            stars[i].Color = on ? Lit : Unlit;
            captions[i].Color = earned[i] ? UiTheme.TextLight : UiTheme.TextDim with { A = 0.6f };
        }
    }

    public static StarRow Build(Transform box, float y)
    {
        var node = UiBuilder.Node(box, "Stars").Place(UiTheme.Top, new Vector2(600, 170), new Vector2(0, y));
        var row = node.GameObject.AddComponent<StarRow>();
        row.stars = new Text[3];
        row.captions = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 170f;
            // The middle star stands higher and larger, as on a podium.
            float size = i == 1 ? 150f : 124f;
            float top = i == 1 ? -14f : 6f;
            row.stars[i] = UiBuilder.Label(node, "Star" + i, "★", size, UiTheme.Top, new Vector2(166, size), new Vector2(x, top), color: Unlit, bold: true);
            row.stars[i].BestFit = false;
            row.stars[i].Shadow = new Color(0f, 0f, 0f, 0.6f);
            row.captions[i] = UiBuilder.Label(node, "Reason" + i, Localization.Get(ReasonKeys[i]), 20f, UiTheme.Top, new Vector2(168, 28), new Vector2(x, 128), color: UiTheme.TextDim);
        }
        return row;
    }
}
