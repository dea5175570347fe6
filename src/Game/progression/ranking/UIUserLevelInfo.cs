/*
 * Keeps a summary of the player's profile on screen in step with the saved data. Build creates the
 * box, Start wires the press and fills it, and Refresh copies the name, flag, tier, place and
 * level progress from GameState. Update compares the user's name and flag with the last ones drawn
 * and calls Refresh only when they differ. Changes to rank, points or levels alone are not
 * watched, so they appear with the next Refresh.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The profile box of the home screen: the player's flag and name, tier and place in the league
/// table, and campaign progress. A press opens the name and flag editor; a new name shows at once.
/// </summary>
public sealed class UIUserLevelInfo : Component
{
    public Text textName;
    public Text textCurrentRank;
    public Image iconRank;
    public Text textRankLetter;
    public Text textLevelMap;
    public Slider slider;
    public FlagArt flag;
    public Button button;
    public string popupInput = UIPopupInputName.TemplateName;

    /// <summary>
    /// Indexed by the user's rank; Refresh uses the last colour for ranks beyond the array.
    /// </summary>
    private static readonly Color[] TierColors =
    {
        new(0.66f, 0.45f, 0.28f), new(0.76f, 0.80f, 0.86f), new(0.98f, 0.78f, 0.22f), new(0.55f, 0.86f, 0.84f),
        new(0.42f, 0.72f, 1f), new(0.74f, 0.44f, 0.96f), new(0.95f, 0.36f, 0.34f), new(1f, 0.55f, 0.15f),
    };

    protected override void Start()
    {
        if (button) button.OnClick += OpenPopupInput;
        Refresh();
    }

    /// <summary>A name or flag chosen anywhere (the first-run guide opens the editor too) shows at once.</summary>
    protected override void Update()
    {
        var user = GameState.User;
        // Names are compared by reference, which is cheap enough for every frame. An equal name in
        // a new string object costs one extra Refresh, which then records the new reference.
        if (user != null && (!ReferenceEquals(user.name, _shownName) || user.indexFlag != _shownFlag)) Refresh();
    }

    private string _shownName;
    /// <summary>
    /// Starts at -1 so that a flag index of 0 counts as not yet drawn.
    /// </summary>
    private int _shownFlag = -1;

    public void Refresh()
    {
        var state = GameState.Instance;
        var user = GameState.User;
        // Returns before the shown values are recorded, so Update keeps trying until the game
        // state is there.
        if (!state || user == null) return;
        if (textName) textName.Value = UserData.ShownName(user.name);
        if (flag) flag.SetFlag(user.indexFlag);
        // The raw name is stored, not the text from ShownName, because Update compares it with
        // user.name.
        _shownName = user.name;
        _shownFlag = user.indexFlag;
        var tiers = GameState.AssetLevel?.listFakeRank;
        // A rank outside the tier list leaves the badge, letter and place as they were; the level
        // progress below is still updated.
        if (tiers != null && user.rank >= 0 && user.rank < tiers.Count)
        {
            // With 8 colours, rank 9 uses index 7.
            if (iconRank) iconRank.Color = TierColors[Math.Min(user.rank, TierColors.Length - 1)];
            if (textRankLetter) textRankLetter.Value = tiers[user.rank].typeRank.ToString()[..1];
            if (textCurrentRank) textCurrentRank.Value = "#" + PlaceInTable(state);
        }
        int levels = GameState.AssetLevel?.ListLevelsAI.Count ?? 0;
        // Capped at the number of levels, so the text never reads more than the total and the
        // slider stays at or below 1.
        int reached = Math.Min(GameState.LevelMapHighest, levels);
        if (textLevelMap) textLevelMap.Value = reached + "/" + levels;
        // The cast comes before the division, as whole numbers would give 0 until the last level:
        // 5 of 20 is 0.25. With no levels the bar is empty and nothing is divided by zero.
        if (slider) slider.Value = levels > 0 ? (float)reached / levels : 0f;
    }

    /// <summary>The player's place (from 1) among the saved rivals, by points, the player last among equals.</summary>
    public static int PlaceInTable(GameState state)
    {
        int points = state.PointRank;
        // Rivals with equal points count as above: with 50 points against 80, 50 and 30, two are
        // above and the place is 3. Null entries are skipped, and a missing list gives place 1.
        int above = state.SaveGame.listRankData?.Count(r => r != null && r.pointRank >= points) ?? 0;
        return above + 1;
    }

    public void OpenPopupInput()
    {
        var popup = UIPopupInputName.Open(popupInput);
        if (popup == null) return;
        // Shows the new name as soon as it is accepted; Refresh follows when the editor closes. A
        // flag picked while it is still open arrives through Update.
        popup.OnChangeNameSuccess = name => { if (textName) textName.Value = UserData.ShownName(name); };
        popup.OnClosePopup = Refresh;
    }

    /// <summary>The box at the top left of a screen.</summary>
    public static UIUserLevelInfo Build(Transform parent)
    {
        var back = UiBuilder.Image(parent, "UserInfo", UiTheme.TopLeft, new Vector2(360, 74), new Color(0.05f, 0.07f, 0.14f, 0.72f), new Vector2(16, 12), 37f);
        back.OutlineWidth = 2f;
        back.OutlineColor = new Color(1f, 1f, 1f, 0.25f);
        var info = back.GameObject.AddComponent<UIUserLevelInfo>();
        // The whole box is the button, and the ring, tier badge and bar have raycasts turned off
        // so that they do not take the press.
        info.button = back.GameObject.AddComponent<Button>();
        info.button.TargetGraphic = back;
        var ring = UiBuilder.Image(back.Transform, "Avatar", new Vector2(0f, 0.5f), new Vector2(62, 62), UiTheme.Accent, new Vector2(6, 0));
        ring.Shape = ImageShape.Circle;
        ring.Rect.Pivot = new Vector2(0f, 0.5f);
        ring.RaycastTarget = false;
        info.flag = FlagArt.Build(ring.Transform, "Flag", UiTheme.Center, new Vector2(44, 32), Vector2.Zero, 0);
        info.textName = UiBuilder.Label(back.Transform, "Name", "", 24f, UiTheme.TopLeft, new Vector2(200, 32), new Vector2(78, 6), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        // The name is the player's own text, so it is drawn literally instead of being read as
        // markup.
        info.textName.Markup = false;
        info.iconRank = UiBuilder.Image(back.Transform, "Tier", UiTheme.TopRight, new Vector2(34, 34), UiTheme.Accent, new Vector2(-14, 6));
        info.iconRank.Shape = ImageShape.Circle;
        info.iconRank.RaycastTarget = false;
        info.textRankLetter = UiBuilder.Label(info.iconRank.Transform, "Letter", "", 18f, UiTheme.Center, new Vector2(34, 34), bold: true);
        info.textCurrentRank = UiBuilder.Label(back.Transform, "Place", "", 16f, UiTheme.TopRight, new Vector2(64, 20), new Vector2(-2, 42), TextAnchor.MiddleCenter, UiTheme.TextDim, bold: true);

        var bar = UiBuilder.Image(back.Transform, "Progress", UiTheme.TopLeft, new Vector2(150, 14), new Color(0f, 0f, 0f, 0.5f), new Vector2(80, 47), 7f);
        bar.RaycastTarget = false;
        var fill = UiBuilder.Image(bar.Transform, "Fill", Vector2.Zero, Vector2.Zero, UiTheme.ButtonGreen, Vector2.Zero, 7f);
        // Created with zero size and then stretched over the bar, so its full extent follows the
        // bar's size before the slider takes it as its fill.
        fill.Rect.Stretch();
        fill.RaycastTarget = false;
        info.slider = bar.GameObject.AddComponent<Slider>();
        info.slider.Fill = fill;
        info.textLevelMap = UiBuilder.Label(back.Transform, "LevelMap", "", 15f, UiTheme.TopLeft, new Vector2(66, 20), new Vector2(236, 44), TextAnchor.MiddleLeft, UiTheme.TextDim, bold: true);
        return info;
    }
}
