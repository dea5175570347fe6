/*
 * Build assembles the boss panel from code and returns it with its canvas still inactive, so a
 * caller has to switch the canvas on to show it. Widgets whose content changes later are stored in
 * fields of UIPopupBossMode, while fixed captions take their localized text once, during the
 * build. SlotOffset and ContentHeight turn a boss index or count into grid geometry, using the
 * slot size from UISlotBossSelect. Offsets are measured downward from the top, so a larger y is
 * lower on the screen.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Builds the boss panel inside a centred 1280 × 720 frame: back and title, the bosses in a
/// scrolling grid of three columns on the left, and the chosen boss's card on the right with its
/// picture, story, health, reward and the battle button.
/// </summary>
public static class UIPopupBossModeLayout
{
    public const int Columns = 3;
    public const float Gap = 12f;
    public const float ListWidth = 640f;
    public const float ListHeight = 600f;
    private static readonly Color Back = new(0.07f, 0.09f, 0.16f, 0.85f);

    /// <summary>
    /// The remainder picks the column and the integer division the row, so bosses fill each row
    /// from left to right. With slots of 196 × 214 and a gap of 12, index 4 falls in column 1, row
    /// 1, at (220, 238). The third column ends at 624, inside ListWidth; a wider slot or gap can
    /// push it past the list's mask.
    /// </summary>
    public static Vector2 SlotOffset(int i) =>
        new(12f + i % Columns * (UISlotBossSelect.Width + Gap), 12f + i / Columns * (UISlotBossSelect.Height + Gap));

    /// <summary>
    /// Rounds the number of rows up so a partly filled last row keeps its full height: 7 bosses
    /// give (7 + 2) / 3 = 3 rows and 12 + 3 × 226 = 690, more than ListHeight. Zero bosses leave
    /// just the top margin of 12.
    /// </summary>
    public static float ContentHeight(int count) => 12f + (count + Columns - 1) / Columns * (UISlotBossSelect.Height + Gap);

    public static UIPopupBossMode Build()
    {
        var canvas = ScreenPanel.Create(UIPopupBossMode.CanvasName);
        canvas.GameObject.SetActive(false);
        UiBuilder.Panel(canvas.Transform, "Background", new Color(0.09f, 0.07f, 0.13f));
        var frame = UiBuilder.Node(canvas.Transform, "Frame").Place(UiTheme.Center, new Vector2(1280, 720));
        var panel = canvas.GameObject.AddComponent<UIPopupBossMode>();
        panel.btnBack = UiBuilder.Button(frame, "ButtonBack", Localization.Get("Common.Back"), UiTheme.TopLeft, new Vector2(150, 60), new Vector2(24, 20), UiTheme.ButtonRed, null);
        UiBuilder.Label(frame, "Title", Localization.Get("BossMode.Title"), UiTheme.HeadingSize, UiTheme.TopLeft, new Vector2(260, 60), new Vector2(196, 20), TextAnchor.MiddleLeft, BossHud.HealthRed, bold: true);

        var list = UiBuilder.Image(frame, "Bosses", UiTheme.TopLeft, new Vector2(ListWidth, ListHeight), Back, new Vector2(24, 100), 18f);
        list.GameObject.AddComponent<RectMask>();
        list.GameObject.AddComponent<ScrollRect>();
        // The content node starts with no height, because the number of bosses is not known here;
        // ContentHeight supplies the value for a given count.
        panel.container = UiBuilder.Node(list.Transform, "Content").Place(UiTheme.TopLeft, new Vector2(ListWidth, 0f), Vector2.Zero);

        // The card starts 24 after the list's right edge (24 + 640 + 24 = 688) and ends at 1256,
        // which leaves the same margin of 24 in the frame.
        var card = UiBuilder.Image(frame, "Detail", UiTheme.TopLeft, new Vector2(568, ListHeight), Back, new Vector2(688, 100), 18f);
        card.RaycastTarget = false;
        // The hint hangs on the card and not on BgDetail, so it stays visible while the detail
        // node is off.
        panel.hint = UiBuilder.Label(card.Transform, "Hint", Localization.Get("BossMode.Choose"), 30f, UiTheme.Center, new Vector2(500, 60), color: UiTheme.TextDim, bold: true);
        var detail = UiBuilder.Node(card.Transform, "BgDetail").Stretch();
        panel.bgDetail = detail.GameObject;
        var d = detail.Transform;
        panel.picture = UiBuilder.Image(d, "Picture", UiTheme.TopLeft, new Vector2(150, 150), Color.White, new Vector2(24, 24), 20f);
        panel.picture.Shape = ImageShape.Picture;
        panel.picture.OutlineWidth = 4f;
        panel.picture.OutlineColor = BossHud.Crimson;
        panel.picture.RaycastTarget = false;
        panel.title = UiBuilder.Label(d, "Title", "", UiTheme.HeadingSize, UiTheme.TopLeft, new Vector2(360, 56), new Vector2(192, 30), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        panel.healthDetail = UiBuilder.Label(d, "Health", "", 24f, UiTheme.TopLeft, new Vector2(360, 36), new Vector2(192, 96), TextAnchor.MiddleLeft, BossHud.HealthRed, bold: true);
        panel.detail = UiBuilder.Label(d, "Description", "", 23f, UiTheme.TopLeft, new Vector2(520, 130), new Vector2(24, 196), TextAnchor.UpperLeft, UiTheme.TextDim);
        UiBuilder.Label(d, "RewardCaption", Localization.Get("Common.VictoryPays"), 22f, UiTheme.TopLeft, new Vector2(300, 30), new Vector2(24, 338), TextAnchor.MiddleLeft, UiTheme.TextDim, bold: true);
        var row = UiBuilder.Node(d, "Rewards").Place(UiTheme.TopLeft, new Vector2(520, 76), new Vector2(24, 374));
        // Left-middle pivots make each x offset the item's left edge: chest 0 to 170, gold 180 to
        // 350, gems 360 to 510, within a row 520 wide.
        panel.chest = RewardWidgets.ChestItem(row, "Chest", new Vector2(0f, 0.5f), new Vector2(170, 72), Vector2.Zero);
        panel.chest.Transform.As<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        panel.gold = RewardWidgets.CurrencyItem(row, "Gold", true, new Vector2(0f, 0.5f), new Vector2(170, 60), new Vector2(180, 0));
        panel.gold.Transform.As<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        panel.gems = RewardWidgets.CurrencyItem(row, "Gems", false, new Vector2(0f, 0.5f), new Vector2(150, 60), new Vector2(360, 0));
        panel.gems.Transform.As<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        panel.btnBatthle = UiBuilder.Button(d, "ButtonBattle", Localization.Get("BossMode.Battle"), UiTheme.Bottom, new Vector2(300, 80), new Vector2(0, -28), UiTheme.ButtonRed, null, 38f);
        // A pivot on the bottom edge keeps the whole button inside the card, 28 above its lower
        // border.
        panel.btnBatthle.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        detail.GameObject.SetActive(false);
        // Escape only deactivates the canvas, so the panel and its contents survive for the next
        // opening.
        EscapeHandler.Add(canvas.GameObject, () => canvas.GameObject.SetActive(false));
        return panel;
    }
}
