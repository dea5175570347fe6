/*
 * Creates the whole raid screen in code and hands back its UIPopupRaid with the widget references
 * filled in. Build makes a canvas, switches it off, lets Income, List and Detail add their parts,
 * and switches it on last. Texts start empty or with placeholders; the one thing read from the
 * game data is the number of raids, which sets the grid's size. No click handlers are attached to
 * the stored buttons here. Offsets grow to the right and downward, so a negative y moves a widget
 * up. Each call to Build makes a new canvas.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Builds the raid panel: the back button, the title and the earned-gold box along the top; the
/// grid of raid cards on the left; the chosen raid's details on the right.
/// </summary>
public static class RaidPanelLayout
{
    /// <summary>
    /// List and Detail both measure from these. The list's right inset is 24 + 392 + 16 = 432, the
    /// detail box plus its margin and the gap, so a change to DetailWidth moves both and they don't
    /// overlap.
    /// </summary>
    public const float Top = 104f, Margin = 24f, DetailWidth = 392f, Gap = 16f;
    public const float CardWidth = 148f, CardHeight = 180f, CardGap = 14f;
    private static readonly Color ListBack = new(0.07f, 0.09f, 0.16f, 0.75f);
    private static readonly Color Box = new(0.06f, 0.08f, 0.14f, 0.85f);
    /// <summary>
    /// Shared by the tick on a finished card and the wins line of the details, so that both show
    /// victory in the same green.
    /// </summary>
    private static readonly Color Tick = new(0.30f, 0.80f, 0.38f);

    public static UIPopupRaid Build()
    {
        var canvas = Canvas.Create(UIPopupRaid.CanvasName, sortOrder: 30);
        var root = canvas.Transform;
        // Off while the parts are added, so that the components don't start work with half their
        // references missing. Anything new the panel needs has to be assigned before the canvas is
        // switched on again below.
        canvas.GameObject.SetActive(false);
        UiBuilder.Panel(root, "Background", UiTheme.Backdrop);
        var panel = canvas.GameObject.AddComponent<UIPopupRaid>();
        canvas.GameObject.AddComponent<RaidCountTimeController>();
        // Escape goes through the panel's own Close, so any tidying up there happens for the key
        // as well.
        EscapeHandler.Add(canvas.GameObject, panel.Close);
        panel.btnBack = UiBuilder.Button(root, "ButtonBack", "Back", UiTheme.TopLeft, new Vector2(150, 60), new Vector2(Margin, 20), UiTheme.ButtonRed, null);
        UiBuilder.Label(root, "Title", "Raids", UiTheme.HeadingSize, UiTheme.TopLeft, new Vector2(260, 60), new Vector2(196, 20), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        Income(root, panel);
        List(root, panel);
        panel.bgDetail = Detail(root);
        canvas.GameObject.SetActive(true);
        return panel;
    }

    /// <summary>The earned gold: a hopping coin, the amount, the rate, the victories it rests on, and Collect.</summary>
    private static void Income(Transform root, UIPopupRaid panel)
    {
        // Left of the balances, which stay in the top right corner of every screen.
        var box = UiBuilder.Image(root, "Income", UiTheme.TopLeft, new Vector2(480, 76), Box, new Vector2(330, 14), 38f);
        box.OutlineWidth = 2f;
        box.OutlineColor = new Color(1f, 0.82f, 0.25f, 0.35f);
        box.RaycastTarget = false;
        var b = box.Transform;
        var coin = EndPanelWidgets.Coin(b, 50f, Vector2.Zero);
        // Replaces the anchor the coin helper chose, then sets the position, which is measured
        // from the anchor. Both come before the canvas is switched on, because CoinBounce takes
        // its resting place from the position it finds in OnEnable.
        coin.Rect.AnchorMin = coin.Rect.AnchorMax = new Vector2(0f, 0.5f);
        coin.Rect.AnchoredPosition = new Vector2(38f, 0f);
        var bounce = coin.GameObject.AddComponent<CoinBounce>();
        bounce.target = coin.Rect;
        panel.coinAnimation = coin.Rect;
        panel.textPrice = UiBuilder.Label(b, "TextPrice", "0", 34f, new Vector2(0f, 0.5f), new Vector2(112, 40), new Vector2(70, -10), TextAnchor.MiddleLeft, UiTheme.Gold, bold: true);
        // With the pivot on the left edge, the x offset is where the text begins, whatever the
        // label's width.
        panel.textPrice.Rect.Pivot = new Vector2(0f, 0.5f);
        panel.textRate = UiBuilder.Label(b, "TextRate", "", 18f, new Vector2(0f, 0.5f), new Vector2(112, 24), new Vector2(72, 20), TextAnchor.MiddleLeft, UiTheme.TextDim);
        panel.textRate.Rect.Pivot = new Vector2(0f, 0.5f);
        // The box is 480 wide and tightly filled: the amount ends at 70 + 112 = 182, this chip
        // covers 188 to 284, and Collect starts at 480 - 10 - 170 = 300. Widening one of them
        // means moving the others.
        var wins = UiBuilder.Image(b, "Victories", new Vector2(0f, 0.5f), new Vector2(96, 44), new Color(1f, 1f, 1f, 0.08f), new Vector2(188, 0), 22f);
        wins.Rect.Pivot = new Vector2(0f, 0.5f);
        wins.RaycastTarget = false;
        panel.textxTime = UiBuilder.Label(wins.Transform, "TextxTime", "x0", 24f, new Vector2(0f, 0.5f), new Vector2(64, 40), new Vector2(36, 0), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        panel.textxTime.Rect.Pivot = new Vector2(0f, 0.5f);
        // A sword beside the count: raids won.
        var sword = RaidModeIcon.Build(wins.Transform, "Icon", new Vector2(0f, 0.5f), 28f, new Vector2(8, 0));
        // The sword covers 8 to 36 inside the chip, and the count begins at 36.
        sword.Transform.As<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        panel.btnRecieveGold = UiBuilder.Button(b, "ButtonCollect", "Collect", new Vector2(1f, 0.5f), new Vector2(170, 58), new Vector2(-10, 0), UiTheme.ButtonGreen, null, 28f);
        panel.btnRecieveGold.Transform.As<RectTransform>().Pivot = new Vector2(1f, 0.5f);
        // Lies over Collect at the right end of the box, and both are built active, so one has to
        // be hidden whenever the other is wanted.
        panel.hintNoVictories = UiBuilder.Label(b, "HintNoVictories", UIPopupRaid.TextNoVictories, 18f, new Vector2(1f, 0.5f), new Vector2(180, 60), new Vector2(-10, 0), TextAnchor.MiddleCenter, UiTheme.TextDim).GameObject;
        panel.hintNoVictories.Transform.As<RectTransform>().Pivot = new Vector2(1f, 0.5f);
    }

    /// <summary>The scrolling grid of every raid's card, built hidden: the panel shows the rows in view.</summary>
    private static void List(Transform root, UIPopupRaid panel)
    {
        var list = UiBuilder.Node(root, "List").Stretch(Margin, Top, Margin + DetailWidth + Gap, Margin);
        var back = list.GameObject.AddComponent<Image>();
        back.Color = ListBack;
        back.CornerRadius = 20f;
        panel.scrollRect = list.GameObject.AddComponent<ScrollRect>();
        // Without an AssetLevel the list is empty: no rows, no cards and an empty listRaidItems,
        // not a null one.
        var raids = GameState.AssetLevel?.listRaidData ?? new List<RaidData>();
        // Has to be at least 1, since the row count and the card positions divide by it.
        int columns = panel.columns;
        // Rounds up, so a part-filled row counts as a row. With 4 columns, 9 raids give (9 + 3) /
        // 4 = 3 rows and 8 raids give 11 / 4 = 2.
        int rows = (raids.Count + columns - 1) / columns;
        panel.rowStep = CardHeight + CardGap;
        float gridWidth = columns * CardWidth + (columns - 1) * CardGap;
        // Each row brings a gap with it, and the one after the last row is taken off again: 3 rows
        // need 3 * 194 - 14 = 568, plus the padding above and below.
        var content = UiBuilder.Node(list, "Content").Place(UiTheme.Top, new Vector2(gridWidth, rows * panel.rowStep + 2f * panel.listPadding - CardGap), Vector2.Zero);
        panel.element = content;
        // Slot i belongs to raid i of listRaidData, so the order of the two must stay the same.
        panel.listRaidItems = new UIItemRaid[raids.Count];
        for (int i = 0; i < raids.Count; i++)
        {
            // The remainder gives the column and the whole-number division the row, before either
            // is multiplied. With 4 columns, card 5 stands in column 1 of row 1, at x = 162 and y
            // = listPadding + 194.
            var at = new Vector2(i % columns * (CardWidth + CardGap), panel.listPadding + i / columns * panel.rowStep);
            panel.listRaidItems[i] = Card(content, i, at);
        }
    }

    /// <summary>
    /// Makes the card's widgets without looking at the raid itself. The index is the card's only
    /// tie to its raid; names, colours and rewards have to be filled in by UIItemRaid.
    /// </summary>
    private static UIItemRaid Card(Transform content, int index, Vector2 at)
    {
        var back = UiBuilder.Image(content, "Raid" + index, UiTheme.TopLeft, new Vector2(CardWidth, CardHeight), RaidLook.Battle, at, 16f);
        // Hidden before UIItemRaid is added, so switching the canvas on doesn't wake all the cards
        // at once.
        back.GameObject.SetActive(false);
        var item = back.GameObject.AddComponent<UIItemRaid>();
        item.indexLevel = index;
        item.background = back;
        item.button = back.GameObject.AddComponent<Button>();
        item.button.TargetGraphic = back;
        item.SetSelected(false);
        var t = back.Transform;
        var band = UiBuilder.Image(t, "Header", UiTheme.Top, new Vector2(CardWidth, 42), new Color(0f, 0f, 0f, 0.25f), Vector2.Zero, 16f);
        band.RaycastTarget = false;
        item.modeIcon = RaidModeIcon.Build(band.Transform, "Mode", new Vector2(0f, 0.5f), 28f, new Vector2(10, 0));
        item.modeIcon.Transform.As<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        item.textIndex = UiBuilder.Label(band.Transform, "Index", "", 26f, new Vector2(0f, 0.5f), new Vector2(90, 36), new Vector2(46, 0), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        item.textIndex.Rect.Pivot = new Vector2(0f, 0.5f);
        item.difficulty = DifficultyBars.Build(t, "Difficulty", UiTheme.Top, new Vector2(92, 22), new Vector2(-6, 54), 22f);
        // A second reference to the number inside the bars, not another label: DifficultyBars.Show
        // writes the same text, so the later writer wins.
        item.textPoint = item.difficulty.value;

        var rewards = UiBuilder.Node(t, "Rewards").Place(UiTheme.Bottom, new Vector2(CardWidth - 16, 92), new Vector2(0, -8));
        var row = rewards.GameObject.AddComponent<RewardRow>();
        var hero = UiBuilder.Node(rewards, "Hero").Place(UiTheme.Center, new Vector2(62, 62), Vector2.Zero);
        item.iconCharacter = hero.GameObject;
        item.avatarFrame = HeroAvatar(hero, 62f);
        var chest = UiBuilder.Node(rewards, "Chest").Place(UiTheme.Center, new Vector2(64, 56), Vector2.Zero);
        item.groupChest = chest.GameObject;
        // Starts transparent, with an Art node of the same size beside it. ChestArt.Fill gets
        // both, so resize the two together.
        item.imageChest = UiBuilder.Image(chest, "Image", UiTheme.Center, new Vector2(64, 56), Color.Clear);
        item.imageChest.RaycastTarget = false;
        ChestArt.Fill(UiBuilder.Node(chest, "Art").Place(UiTheme.Center, new Vector2(64, 56)), item.imageChest);
        var gold = UiBuilder.Node(rewards, "Gold").Place(UiTheme.Center, new Vector2(120, 56), Vector2.Zero);
        item.groupGold = gold.GameObject;
        EndPanelWidgets.Coin(gold, 40f, new Vector2(-32, 0));
        item.textGold = UiBuilder.Label(gold, "Value", "", 24f, UiTheme.Center, new Vector2(64, 40), new Vector2(24, 0), color: UiTheme.Gold, bold: true);
        // The three tiles are built on the same centre point, so any spacing between them has to
        // come from RewardRow, which gets them in this order.
        row.tiles = new[] { hero, chest, gold };
        item.rewards = row;

        var tick = UiBuilder.Image(t, "TickDone", UiTheme.TopRight, new Vector2(36, 36), Tick, new Vector2(6, -6));
        // Pivot and anchor are both the top right corner, so the offset makes the tick stick out 6
        // beyond the card's right and top edges.
        tick.Rect.Pivot = new Vector2(1f, 0f);
        tick.Shape = ImageShape.Circle;
        tick.OutlineWidth = 3f;
        tick.OutlineColor = UiTheme.TextLight;
        tick.RaycastTarget = false;
        UiBuilder.Label(tick.Transform, "Mark", "✓", 24f, UiTheme.Center, new Vector2(34, 34), color: UiTheme.TextLight, bold: true);
        item.tickDone = tick.GameObject;
        tick.GameObject.SetActive(false);
        return item;
    }

    /// <summary>A hero's picture in its rarity frame, with room for a value beneath when the caller wants one.</summary>
    private static UIAvatarHero HeroAvatar(RectTransform parent, float size)
    {
        // Adds the component to the node it is given and builds the frame and picture under it.
        // The picture is 0.8 of the frame: at size 62 it measures 49.6 and leaves a 6.2 border for
        // the rarity colour. textValue is left unset, and only Detail assigns it.
        var avatar = parent.GameObject.AddComponent<UIAvatarHero>();
        avatar.imageFrame = UiBuilder.Image(parent, "Frame", UiTheme.Center, new Vector2(size, size), UiTheme.PanelLight, Vector2.Zero, size * 0.18f);
        avatar.imageFrame.Shape = ImageShape.Picture;
        avatar.imageFrame.RaycastTarget = false;
        avatar.imageHero = UiBuilder.Image(avatar.imageFrame.Transform, "Picture", UiTheme.Center, new Vector2(size * 0.8f, size * 0.8f), Color.White, Vector2.Zero, size * 0.14f);
        avatar.imageHero.Shape = ImageShape.Picture;
        avatar.imageHero.RaycastTarget = false;
        return avatar;
    }

    private static UIBgDetailRaid Detail(Transform root)
    {
        var box = UiBuilder.Node(root, "Detail");
        box.AnchorMin = new Vector2(1f, 0f);
        box.AnchorMax = new Vector2(1f, 1f);
        box.Pivot = new Vector2(1f, 0f);
        // The anchors span the parent's full height, so this y is a difference, not a height: 104
        // + 24 = 128 less than the parent. On a canvas 720 high the box is 592 high and runs from
        // 104 to 696, level with the list.
        box.SizeDelta = new Vector2(DetailWidth, -(Top + Margin));
        box.AnchoredPosition = new Vector2(-Margin, Top);
        var image = box.GameObject.AddComponent<Image>();
        image.Color = UiTheme.Panel;
        image.CornerRadius = 22f;
        image.OutlineWidth = 3f;
        image.OutlineColor = new Color(1f, 0.82f, 0.25f, 0.45f);
        var detail = box.GameObject.AddComponent<UIBgDetailRaid>();
        var t = box.Transform;

        detail.modeTag = UiBuilder.Image(t, "ModeTag", UiTheme.TopLeft, new Vector2(220, 34), RaidLook.Battle, new Vector2(20, 20), 17f);
        detail.modeTag.RaycastTarget = false;
        detail.txtMode = UiBuilder.Label(detail.modeTag.Transform, "Text", "", 18f, UiTheme.Center, new Vector2(210, 30), color: UiTheme.TextLight, bold: true);
        detail.txtName = UiBuilder.Label(t, "Name", "", UiTheme.HeadingSize, UiTheme.TopLeft, new Vector2(DetailWidth - 40, 54), new Vector2(20, 60), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        UiBuilder.Label(t, "DifficultyCaption", "Difficulty", 20f, UiTheme.TopLeft, new Vector2(120, 28), new Vector2(20, 122), TextAnchor.MiddleLeft, UiTheme.TextDim);
        detail.difficulty = DifficultyBars.Build(t, "Difficulty", UiTheme.TopLeft, new Vector2(140, 26), new Vector2(140, 123), 26f);
        detail.detail = UiBuilder.Label(t, "Description", "", 22f, UiTheme.TopLeft, new Vector2(DetailWidth - 40, 30), new Vector2(20, 160), TextAnchor.MiddleLeft, UiTheme.TextDim);
        detail.txtGoal = UiBuilder.Label(t, "Goal", "", 22f, UiTheme.TopLeft, new Vector2(DetailWidth - 40, 60), new Vector2(20, 192), TextAnchor.UpperLeft, UiTheme.TextLight);

        UiBuilder.Label(t, "RewardCaption", "Reward", 22f, UiTheme.TopLeft, new Vector2(200, 30), new Vector2(20, 262), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        // Four tiles of 84 take 336 of the row's 392 - 24 = 368, which leaves 32 for the spaces. A
        // fifth tile would not fit at this size.
        var rewards = UiBuilder.Node(t, "Rewards").Place(UiTheme.Top, new Vector2(DetailWidth - 24, 112), new Vector2(0, 298));
        detail.rewards = rewards.GameObject.AddComponent<RewardRow>();
        var chest = Tile(rewards, "Chest", "Chest");
        detail.groupChest = chest.GameObject;
        detail.imageChest = UiBuilder.Image(chest, "Image", UiTheme.Center, new Vector2(70, 60), Color.Clear, new Vector2(0, -6));
        detail.imageChest.RaycastTarget = false;
        ChestArt.Fill(UiBuilder.Node(chest, "Art").Place(UiTheme.Center, new Vector2(70, 60), new Vector2(0, -6)), detail.imageChest);
        var hero = Tile(rewards, "Hero", "Hero");
        detail.groupHero = hero.GameObject;
        // A node of its own, so that the avatar stays small in the middle while the caption and
        // value belong to the tile.
        var avatarRoot = UiBuilder.Node(hero, "Avatar").Place(UiTheme.Center, new Vector2(50, 50), new Vector2(0, 2));
        detail.avatarFrame = HeroAvatar(avatarRoot, 50f);
        // The avatar writes its value into the tile's label, which puts it in line with the gold
        // and gems amounts.
        detail.avatarFrame.textValue = TileValue(hero);
        var gold = Tile(rewards, "Gold", "Gold");
        detail.groupGold = gold.GameObject;
        EndPanelWidgets.Coin(gold, 46f, new Vector2(0, -8));
        detail.txtGold = TileValue(gold);
        var gems = Tile(rewards, "Gems", "Gems");
        detail.groupGems = gems.GameObject;
        var gem = EndPanelWidgets.Disc(gems, "Gem", 44f, UiTheme.Gem, new Vector2(0, -8));
        EndPanelWidgets.Disc(gem.Transform, "Shine", 18f, new Color(0.85f, 0.97f, 1f), new Vector2(-6, -6));
        detail.txtGems = TileValue(gems);
        detail.rewards.tiles = new[] { chest, hero, gold, gems };

        detail.txtWins = UiBuilder.Label(t, "Wins", "", 22f, UiTheme.Bottom, new Vector2(DetailWidth - 40, 30), new Vector2(0, -118), color: Tick, bold: true);
        detail.btnBatthle = UiBuilder.Button(t, "ButtonBattle", "Battle!", UiTheme.Bottom, new Vector2(300, 78), new Vector2(0, -24), UiTheme.ButtonGreen, null, 38f);
        // With the pivot on its lower edge the button covers 24 to 102 above the bottom of the
        // box, just under the wins line, whose offset is 118.
        detail.btnBatthle.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        return detail;
    }

    /// <summary>
    /// Makes the back and caption shared by the reward tiles and returns the rectangle for the
    /// caller to fill. The value is left to TileValue, because the chest tile has none.
    /// </summary>
    private static RectTransform Tile(RectTransform row, string name, string caption)
    {
        var tile = UiBuilder.Image(row, name, UiTheme.Center, new Vector2(84, 112), EndPanelWidgets.TileBack, Vector2.Zero, 14f);
        tile.OutlineWidth = 2f;
        tile.OutlineColor = new Color(1f, 1f, 1f, 0.12f);
        tile.RaycastTarget = false;
        UiBuilder.Label(tile.Transform, "Caption", caption, 16f, UiTheme.Top, new Vector2(80, 22), new Vector2(0, 4), color: UiTheme.TextDim);
        return tile.Rect;
    }

    private static Text TileValue(RectTransform tile) =>
        UiBuilder.Label(tile, "Value", "", 20f, UiTheme.Bottom, new Vector2(80, 26), new Vector2(0, -4), color: UiTheme.TextLight, bold: true);
}
