/*
 * Shows one player in the league table and builds the objects for it. Build creates the background
 * and its parts and stores them on the component; SetData then fills them and can be called again
 * with another player, since it sets both the own-row and the ordinary look. Ranks are counted
 * from 0 in the data and from 1 on screen. The ranking panel uses the same Build for its scrolling
 * rows and its pinned one.
 */
using Engine.UI;

namespace MainGame;

/// <summary>One row of the league table: place (a medal for the first three), flag, name and points; the player's own row stands out.</summary>
public class UIRankItem : Component
{
    public static readonly Color RowColor = new(0.18f, 0.22f, 0.35f, 0.92f);
    public static readonly Color MyRowColor = new(0.42f, 0.32f, 0.10f, 1f);

    public Color[] listSpriteRank = RankLook.Medals;
    public Text textRank;
    public Image iconRank;
    public FlagArt iconFlag;
    public Text textName;
    public Text countWin;
    /// <summary>The background of the player's own row (a colour stands for its picture).</summary>
    public Color spriteMyItem = MyRowColor;
    public Image background;
    public FakeRankData currentData;

    public void SetData(FakeRankData data)
    {
        currentData = data;
        // Each part is checked on its own, so a row lacking some of them still fills the rest.
        if (background)
        {
            background.Color = data.isUser ? spriteMyItem : RowColor;
            background.OutlineWidth = data.isUser ? 3f : 0f;
            background.OutlineColor = UiTheme.Accent;
        }
        if (textName) textName.Value = data.name;
        if (iconFlag) iconFlag.SetFlag(data.indexFlag);
        // The invariant culture keeps the number's format the same whatever the device's language.
        if (countWin) countWin.Value = data.pointRank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Ranks 0 to 2 get a medal as long as a colour exists for them; the length check protects
        // the index below if listSpriteRank is given fewer entries. Rank 2 shows a medal with 3,
        // rank 3 the plain number 4.
        bool medal = data.rank >= 0 && data.rank < 3 && data.rank < listSpriteRank.Length;
        if (iconRank)
        {
            iconRank.GameObject.SetActive(medal);
            if (medal) iconRank.Color = listSpriteRank[data.rank];
            // The argument true includes inactive objects, as the medal may just have been
            // switched off above.
            var number = iconRank.GetComponentInChildren<Text>(true);
            if (medal && number) number.Value = (data.rank + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (textRank)
        {
            textRank.GameObject.SetActive(!medal);
            textRank.Value = (data.rank + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Meant for the player's own row only: isUser is set to true, so the result has the
    /// highlighted look.
    /// </summary>
    public void SetData(string name, int rank, int countPvp, int indexFlag, int indexAvatar) =>
        SetData(new FakeRankData { name = name, rank = rank, pointRank = countPvp, indexFlag = indexFlag, indexAvatar = indexAvatar, isUser = true });

    /// <summary>
    /// The distance a row takes up, not its visible height: Build draws the background 6 shorter,
    /// leaving a gap between rows. UIPanelRankingLayout relies on both numbers to place the pinned
    /// row.
    /// </summary>
    public const float Height = 62f;

    /// <summary>A row as wide as the table: place, flag, name, points.</summary>
    public static UIRankItem Build(Transform parent, string name, float width)
    {
        var back = UiBuilder.Image(parent, name, UiTheme.TopLeft, new Vector2(width, Height - 6f), RowColor, Vector2.Zero, 14f);
        var item = back.GameObject.AddComponent<UIRankItem>();
        item.background = back;
        // Anchor and pivot are both the middle of the left edge, so the x offsets below are the
        // distances from that edge to each part's left side.
        var left = new Vector2(0f, 0.5f);
        item.iconRank = UiBuilder.Image(back.Transform, "Medal", left, new Vector2(44, 44), RankLook.Medals[0], new Vector2(22, 0));
        item.iconRank.Shape = ImageShape.Circle;
        item.iconRank.OutlineWidth = 3f;
        item.iconRank.OutlineColor = new Color(1f, 1f, 1f, 0.6f);
        item.iconRank.Rect.Pivot = left;
        item.iconRank.RaycastTarget = false;
        UiBuilder.Label(item.iconRank.Transform, "Number", "1", 24f, UiTheme.Center, new Vector2(44, 44), color: new Color(0.2f, 0.12f, 0.02f), bold: true).Shadow = null;
        // Shares its centre with the medal it replaces: 12 + 32 = 44 and 22 + 22 = 44.
        item.textRank = UiBuilder.Label(back.Transform, "Place", "", 26f, left, new Vector2(64, 44), new Vector2(12, 0), TextAnchor.MiddleCenter, UiTheme.TextDim, bold: true);
        item.textRank.Rect.Pivot = left;
        item.iconFlag = FlagArt.Build(back.Transform, "Flag", left, new Vector2(46, 32), new Vector2(96, 0), 0);
        item.iconFlag.Transform.As<RectTransform>().Pivot = left;
        // The width leaves room for the points plate. In a row of 872 the name gets 512 and ends
        // at 672, while the plate starts at 872 - 16 - 150 = 706.
        item.textName = UiBuilder.Label(back.Transform, "Name", "", 26f, left, new Vector2(width - 360, 44), new Vector2(160, 0), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        item.textName.Rect.Pivot = left;
        var right = new Vector2(1f, 0.5f);
        var points = UiBuilder.Image(back.Transform, "Points", right, new Vector2(150, 40), new Color(0f, 0f, 0f, 0.3f), new Vector2(-16, 0), 20f);
        points.Rect.Pivot = right;
        points.RaycastTarget = false;
        item.countWin = UiBuilder.Label(points.Transform, "Value", "", 24f, UiTheme.Center, new Vector2(140, 38), color: UiTheme.Accent, bold: true);
        return item;
    }
}
