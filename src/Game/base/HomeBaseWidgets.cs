using Engine.UI;

namespace MainGame;

/// <summary>
/// The battle screen's buttons of the base and of merging, built under a canvas the screen owns
/// and bound to their components. Call before the first frame, so the base binds its buttons when it starts.
/// </summary>
public static class HomeBaseWidgets
{
    public static readonly Vector2 ButtonSize = new(150f, 86f);

    /// <summary>"BtnFarmer" with its caption, the price "PriceFarmer" and the counter "CountFarmer" (n/max).</summary>
    public static Button Farmer(MainHomePlayerManager home, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var button = UiBuilder.Button(parent, "BtnFarmer", Localization.Get("Battle.Farmer"), anchor, ButtonSize, offset, UiTheme.ButtonGreen, null, 24f);
        var caption = button.Transform.Find("Text").GetComponent<Text>();
        caption.Rect.Place(new Vector2(0.5f, 0f), new Vector2(ButtonSize.X - 12f, 34f), new Vector2(0f, 4f));
        home.btnFarmer = button;
        home.textPriceFarmer = UiBuilder.Label(button.Transform, "PriceFarmer", "", 24f, new Vector2(0.5f, 1f), new Vector2(ButtonSize.X - 12f, 30f),
            new Vector2(0f, -6f), color: UiTheme.Gold, bold: true);
        home.countFarmer = UiBuilder.Label(button.Transform, "CountFarmer", "", 22f, new Vector2(1f, 0f), new Vector2(70f, 30f),
            new Vector2(-4f, -18f), TextAnchor.MiddleRight, UiTheme.TextLight, bold: true);
        return button;
    }

    /// <summary>"BtnMainHome": its first label shows the upgrade price or "Max", a caption says what it buys.</summary>
    public static Button House(MainHomePlayerManager home, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var button = UiBuilder.Button(parent, "BtnMainHome", "", anchor, ButtonSize, offset, UiTheme.ButtonBlue, null, 24f);
        var price = button.Transform.Find("Text").GetComponent<Text>();
        price.Color = UiTheme.Gold;
        price.Rect.Place(new Vector2(0.5f, 1f), new Vector2(ButtonSize.X - 12f, 30f), new Vector2(0f, -6f));
        UiBuilder.Label(button.Transform, "Caption", Localization.Get("Battle.House"), 24f, new Vector2(0.5f, 0f), new Vector2(ButtonSize.X - 12f, 34f), new Vector2(0f, 4f), bold: true);
        home.btnMainHome = button;
        return button;
    }

    /// <summary>"BtnMergeAuto" merges the first equal pair.</summary>
    public static Button AutoMerge(MergeManager merge, Transform parent, Vector2 anchor, Vector2 offset) =>
        UiBuilder.Button(parent, "BtnMergeAuto", Localization.Get("Battle.AutoMerge"), anchor, ButtonSize, offset, UiTheme.Accent, merge.FindAutoMerge, 24f);

    /// <summary>"BtnMergeMode" turns tap merging on and off; its label says which.</summary>
    public static Button MergeMode(MergeManager merge, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var button = UiBuilder.Button(parent, "BtnMergeMode", "", anchor, ButtonSize, offset, UiTheme.PanelLight, merge.ToggleMergeMode, 24f);
        merge.textMergeMode = button.Transform.Find("Text").GetComponent<Text>();
        merge.ShowMergeMode();
        return button;
    }
}
