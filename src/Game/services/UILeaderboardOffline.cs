using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The screen of the local leaderboard: the best points the player has posted, ranked among the
/// game's generated rivals, with the player's place and a line saying that the scores stay on this
/// computer. Built the first time it is opened on a screen and kept, hidden, until the screen is left.
/// </summary>
public sealed class UILeaderboardOffline : Component
{
    public const string CanvasName = "CanvasLeaderboard";
    public const string Title = "Leaderboard (offline)";
    public const float ListWidth = 900f;
    public const float ListHeight = 440f;

    public ScrollRect scroll;
    public Text textPlace;
    public Text textStatus;
    public Button btnBack;
    public List<UIRankItem> rows = new();
    public List<FakeRankData> listData = new();

    public static UILeaderboardOffline Open()
    {
        var panel = ScreenPanel.Find<UILeaderboardOffline>(CanvasName) ?? Build();
        panel.GameObject.SetActive(true);
        return panel;
    }

    protected override void Start()
    {
        if (btnBack) btnBack.OnClick += () => GameObject.SetActive(false);
    }

    private int framesToScroll;

    protected override void OnEnable()
    {
        Refresh();
        // The list can scroll only once it has been laid out, at the end of a frame.
        framesToScroll = 2;
    }

    /// <summary>The player's own row is brought to the middle of the list.</summary>
    protected override void Update()
    {
        if (framesToScroll <= 0 || --framesToScroll > 0 || !scroll) return;
        scroll.ScrollTo((PlayerPlace - 0.5f) * UIRankItem.Height - ListHeight / 2f);
    }

    /// <summary>The player's place among the rivals, 1 for the top; 0 before the table is made.</summary>
    public int PlayerPlace => listData.FindIndex(r => r.isUser) + 1;

    /// <summary>The table: the rivals and the player's best posted points, highest first (the player after rivals of equal points).</summary>
    public void Refresh()
    {
        var state = GameState.Instance;
        if (!state) return;
        var services = LocalGameServices.For(Runtime.Current);
        var user = state.SaveGame.user;
        var me = new FakeRankData(user, true) { pointRank = (int)Math.Min(services.BestScore, int.MaxValue) };
        listData = (state.SaveGame.listRankData ?? new List<FakeRankData>()).Where(r => r != null)
            .Select(r => Utils.CopyAllTo(r, new FakeRankData())).Append(me)
            .OrderByDescending(r => r.pointRank).ThenBy(r => r.isUser ? 1 : 0).ToList();
        var content = scroll ? scroll.Content : null;
        for (int i = 0; i < listData.Count && content; i++)
        {
            listData[i].rank = i;
            if (i >= rows.Count) rows.Add(UIRankItem.Build(content, "Row" + i, ListWidth - 16f));
            rows[i].GameObject.SetActive(true);
            rows[i].Transform.As<RectTransform>().AnchoredPosition = new Vector2(0f, i * UIRankItem.Height);
            rows[i].SetData(listData[i]);
        }
        for (int i = listData.Count; i < rows.Count; i++) rows[i].GameObject.SetActive(false);
        if (content) content.SizeDelta = new Vector2(content.SizeDelta.X, listData.Count * UIRankItem.Height);
        if (textPlace) textPlace.Value = Localization.Get("Leaderboard.Place", PlayerPlace.ToString(CultureInfo.InvariantCulture), listData.Count.ToString(CultureInfo.InvariantCulture));
        if (textStatus) textStatus.Value = Localization.Get("Leaderboard.Status", services.UserName);
    }

    /// <summary>Back and the title on top, the status line, the table, and the player's place below it, in a centred 1280 × 720 frame.</summary>
    public static UILeaderboardOffline Build()
    {
        var canvas = ScreenPanel.Create(CanvasName);
        canvas.GameObject.SetActive(false);
        UiBuilder.Panel(canvas.Transform, "Background", UiTheme.Backdrop);
        var frame = UiBuilder.Node(canvas.Transform, "Frame").Place(UiTheme.Center, new Vector2(1280, 720));
        var panel = canvas.GameObject.AddComponent<UILeaderboardOffline>();
        panel.btnBack = UiBuilder.Button(frame, "ButtonBack", "Back", UiTheme.TopLeft, new Vector2(150, 60), new Vector2(24, 20), UiTheme.ButtonRed, null);
        UiBuilder.Label(frame, "Title", Title, UiTheme.HeadingSize, UiTheme.Top, new Vector2(700, 60), new Vector2(0, 20), color: UiTheme.Accent, bold: true);
        panel.textStatus = UiBuilder.Label(frame, "Status", "", 22f, UiTheme.Top, new Vector2(ListWidth, 34), new Vector2(0, 86), color: UiTheme.TextDim);

        var table = UiBuilder.Image(frame, "Table", UiTheme.Top, new Vector2(ListWidth, ListHeight + 60f), new Color(0.07f, 0.09f, 0.16f, 0.85f), new Vector2(0, 128), 18f);
        table.RaycastTarget = false;
        var head = UiTheme.TextDim;
        UiBuilder.Label(table.Transform, "HeadPlace", "Place", 20f, UiTheme.TopLeft, new Vector2(90, 36), new Vector2(16, 10), TextAnchor.MiddleLeft, head, bold: true);
        UiBuilder.Label(table.Transform, "HeadPlayer", "Player", 20f, UiTheme.TopLeft, new Vector2(300, 36), new Vector2(168, 10), TextAnchor.MiddleLeft, head, bold: true);
        UiBuilder.Label(table.Transform, "HeadPoints", "Points", 20f, UiTheme.TopRight, new Vector2(150, 36), new Vector2(-24, 10), TextAnchor.MiddleCenter, head, bold: true);
        var view = UiBuilder.Node(table.Transform, "Viewport").Place(UiTheme.TopLeft, new Vector2(ListWidth - 16f, ListHeight), new Vector2(8, 52));
        view.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.01f);
        view.GameObject.AddComponent<RectMask>();
        panel.scroll = view.GameObject.AddComponent<ScrollRect>();
        UiBuilder.Node(view, "Content").Place(UiTheme.TopLeft, new Vector2(ListWidth - 16f, 0f), Vector2.Zero);

        panel.textPlace = UiBuilder.Label(frame, "Place", "", 28f, UiTheme.Bottom, new Vector2(ListWidth, 44), new Vector2(0, -30), color: UiTheme.Accent, bold: true);
        EscapeHandler.Add(canvas.GameObject, () => canvas.GameObject.SetActive(false));
        return panel;
    }
}
