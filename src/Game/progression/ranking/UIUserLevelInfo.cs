using Engine.UI;

namespace MainGame;

/// <summary>
/// The profile box of the home screen: the player's name and flag, tier badge, place in the
/// league, and campaign progress as "reached/levels" with a bar. A tap opens the name editor;
/// a rename shows at once.
/// </summary>
public class UIUserLevelInfo : Component
{
    public Text textName;
    public Text textCurrentRank;
    public Image iconRank;
    public Image iconFlag;
    public Text textLevelMap;
    public Slider slider;
    public Button button;

    /// <summary>Opens the name and flag editor; the screen that has one sets it and calls <see cref="OnChangeNameSuccess"/> after a rename.</summary>
    public Action popupInput;

    protected override void Start()
    {
        if (button) button.OnClick += () => popupInput?.Invoke();
        Refresh();
    }

    public void Refresh()
    {
        var user = GameState.User;
        if (user == null) return;
        var tier = RankLook.TierAt(user.rank);
        RankLook.Paint(iconRank, tier);
        if (textCurrentRank) textCurrentRank.Value = tier == null ? "" : "No." + UIPanelRanking.UserPlace();
        if (textName) textName.Value = user.name;
        FlagArt.Paint(iconFlag, user.indexFlag, FlagNames.Get(user.indexFlag));
        int levels = GameState.AssetLevel?.ListLevelsAI.Count ?? 0;
        int reached = Math.Min(GameState.LevelMapHighest, levels);
        if (textLevelMap) textLevelMap.Value = reached + "/" + levels;
        if (slider) slider.Value = levels > 0 ? (float)reached / levels : 0f;
    }

    public void OnChangeNameSuccess(string name)
    {
        if (textName) textName.Value = name;
        var user = GameState.User;
        if (user != null) FlagArt.Paint(iconFlag, user.indexFlag, FlagNames.Get(user.indexFlag));
    }

    /// <summary>The box at the top left of its parent (420 × 104); call before the first frame.</summary>
    public static UIUserLevelInfo Build(Transform parent)
    {
        var box = UiBuilder.Image(parent, "UserLevelInfo", UiTheme.TopLeft, new Vector2(420, 104), new Color(0.06f, 0.08f, 0.15f, 0.82f), new Vector2(20, 16), 22f);
        box.OutlineWidth = 2f;
        box.OutlineColor = new Color(1f, 1f, 1f, 0.15f);
        var info = box.GameObject.AddComponent<UIUserLevelInfo>();
        info.button = box.GameObject.AddComponent<Button>();
        info.button.TargetGraphic = box;
                info.iconRank = RankLook.Badge(box.Transform, "IconRank", UiTheme.TopLeft, 62f, new Vector2(20, 8));
        var place = UiBuilder.Image(box.Transform, "PlaceBack", UiTheme.TopLeft, new Vector2(74, 24), new Color(0f, 0f, 0f, 0.55f), new Vector2(14, 74), 12f);
        place.RaycastTarget = false;
        info.textCurrentRank = UiBuilder.Label(place.Transform, "Place", "", 17f, UiTheme.Center, new Vector2(72, 22), color: UiTheme.Accent, bold: true);
        info.iconFlag = FlagArt.Build(box.Transform, "Flag", UiTheme.TopLeft, new Vector2(36, 24), new Vector2(104, 16));
        info.textName = UiBuilder.Label(box.Transform, "Name", "", 26f, UiTheme.TopLeft, new Vector2(250, 34), new Vector2(148, 10), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        UiBuilder.Label(box.Transform, "Caption", "Campaign", 18f, UiTheme.TopLeft, new Vector2(120, 24), new Vector2(104, 50), TextAnchor.MiddleLeft, UiTheme.TextDim);
        info.textLevelMap = UiBuilder.Label(box.Transform, "LevelMap", "", 20f, UiTheme.TopRight, new Vector2(120, 24), new Vector2(-16, 50), TextAnchor.MiddleRight, UiTheme.Accent, bold: true);
        var back = UiBuilder.Image(box.Transform, "Slider", UiTheme.TopLeft, new Vector2(300, 16), new Color(0f, 0f, 0f, 0.5f), new Vector2(104, 78), 8f);
        back.RaycastTarget = false;
        info.slider = back.GameObject.AddComponent<Slider>();
        info.slider.Fill = UiBuilder.Panel(back.Transform, "Fill", UiTheme.ButtonGreen, cornerRadius: 6f, inset: 2f);
        info.slider.Fill.RaycastTarget = false;
        return info;
    }
}
