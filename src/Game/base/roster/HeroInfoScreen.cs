/*
 * Assembles the whole popup in code and hands it out as a template, leaving texts, shares and
 * rarity colours blank for other components to fill. Build creates the canvas, the dimmed backdrop
 * and the box, then calls BuildStage, BuildSheet and BuildBuyRow in that order. The three share
 * one UIInfoComponent, whose fields receive the controls as they are made. BuildStage also creates
 * the UIStatsCharacterComponent that BuildSheet goes on to fill, so those two can't be swapped. No
 * click handlers are attached here; the buttons are only stored on the UIInfoComponent.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Builds a hero's information popup: on the left the hero on a 3D stage between the previous and
/// next arrows (drag to turn it), on the right its name, rarity and element, level, statistics
/// bars, skill and description, and along the bottom its fragments, the upgrade button with its
/// gold price, and the use button.
/// </summary>
public static class HeroInfoScreen
{
    public const string CanvasName = "CanvasHeroInfo";
    /// <summary>
    /// Positions inside the box are fixed numbers worked out for this size, so a change here means
    /// moving the children too. The right column, for example, runs from 600 to 1160 and leaves a
    /// margin of 20 before the edge at 1180.
    /// </summary>
    public static readonly Vector2 BoxSize = new(1180f, 600f);
    /// <summary>
    /// Left edge of the right-hand column. The stage's back ends at 20 + 560 = 580, which leaves a
    /// gap of 20.
    /// </summary>
    private const float Column = 600f;

    private static readonly Color StageBack = new(0.08f, 0.10f, 0.19f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.4f);
    private static readonly Color Purple = new(0.62f, 0.42f, 0.95f);

    /// <summary>
    /// Static fields are initialised in the order they are written, so the colours Build reads
    /// stand above this one and are set before the template exists.
    /// </summary>
    public static readonly Template Template = new("UI/Roster/HeroInfo", Build);

    private static GameObject Build()
    {
        var canvas = Canvas.Create(CanvasName, RosterScreen.PopupOrder);
        var root = canvas.Transform;
        // Made before the panel so that it lies behind it.
        UiBuilder.Panel(root, "Dim", new Color(0f, 0f, 0f, 0.72f));
        var panel = UiBuilder.Image(root, "Panel", UiTheme.Center, BoxSize, UiTheme.Panel, new Vector2(0f, 30f), 24f);
        panel.Rect.Pivot = UiTheme.Center;
        panel.OutlineWidth = 3f;
        panel.OutlineColor = UiTheme.Accent;
        var box = panel.Transform;
        // Must sit on the canvas object that Build returns: PanelCharaterList.OnClickButtonInfo
        // instantiates its popup template and looks for this component on the root of the result.
        var info = canvas.GameObject.AddComponent<UIInfoComponent>();

        info.btnBack = UiBuilder.Button(box, "BtnBack", Localization.Get("Common.Back"), UiTheme.TopLeft, new Vector2(140, 48), new Vector2(20, 16), UiTheme.ButtonRed, null, 24f);
        info.btnHome = UiBuilder.Button(box, "BtnHome", Localization.Get("Panel.Home"), UiTheme.TopLeft, new Vector2(140, 48), new Vector2(172, 16), UiTheme.ButtonBlue, null, 24f);
        info.textIndex = UiBuilder.Label(box, "Index", "", 22f, UiTheme.TopLeft, new Vector2(200, 48), new Vector2(380, 16), color: UiTheme.TextDim, bold: true);

        BuildStage(box, info);
        // The third argument is read from the field that BuildStage has just set. Run earlier, it
        // would pass null and the first assignment in BuildSheet would throw.
        BuildSheet(box, info, info.statComponent);
        BuildBuyRow(box, info);
        return canvas.GameObject;
    }

    private static void BuildStage(Transform box, UIInfoComponent info)
    {
        // This image is also the surface HeroPreviewTurn tests presses against. A decoration laid
        // over it has to let the pointer through, or a drag that starts there would not turn the
        // hero; hence the RaycastTarget = false on the glows, floor and pill.
        var back = UiBuilder.Image(box, "StageBack", UiTheme.TopLeft, new Vector2(560, 496), StageBack, new Vector2(20, 84), 20f);
        back.OutlineWidth = 2f;
        back.OutlineColor = new Color(1f, 1f, 1f, 0.08f);
        // Rings of the rarity's colour, fainter outward, light the hero from behind.
        info.glow = new Image[3];
        for (int i = 0; i < info.glow.Length; i++)
        {
            // Sizes come out as 470, 360 and 250, so glow[0] is the outermost ring and the smaller
            // ones lie on top of it. They stay clear until a colour is set.
            float size = 470f - i * 110f;
            var glow = UiBuilder.Image(back.Transform, "Glow" + i, UiTheme.Center, new Vector2(size, size), Color.Clear, new Vector2(0, -20));
            glow.Rect.Pivot = UiTheme.Center;
            glow.Shape = ImageShape.Circle;
            glow.RaycastTarget = false;
            info.glow[i] = glow;
        }
        var floor = UiBuilder.Image(back.Transform, "Floor", UiTheme.Bottom, new Vector2(420, 70), new Color(0f, 0f, 0f, 0.25f), new Vector2(0, -36));
        floor.Shape = ImageShape.Circle;
        floor.RaycastTarget = false;

        var stageNode = UiBuilder.Node(back.Transform, "Stage").Stretch(6, 6, 6, 6);
        var stage = stageNode.GameObject.AddComponent<UiStage3D>();
        info.stage = stage;
        // The hero's mount, lifted to the stand's height. Its rotation is left at identity, which
        // HeroPreviewTurn reads on a press as "standing straight" and answers by setting its
        // stored angle back to zero.
        var pos = new GameObject("PosCharacter");
        pos.Transform.SetParent(stage.Root, false);
        pos.Transform.LocalPosition = new Vector3(0f, HeroFigure.StandHeight, 0f);
        var start = new GameObject("PosStart");
        start.Transform.SetParent(stage.Root, false);
        // Minus 18 degrees about the upright axis, converted to radians (about -0.314) because the
        // quaternion call expects them.
        start.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -18f * MathF.PI / 180f);
        // The hero and its stand, with air above the head, seen from a little above.
        var pill = UiBuilder.Image(back.Transform, "RarityPill", UiTheme.TopLeft, new Vector2(130, 34), new Color(0f, 0f, 0f, 0.5f), new Vector2(16, 16), 17f);
        pill.RaycastTarget = false;
        // Placed on the box rather than the stage because its labels are spread over both halves:
        // the rarity pill here, the name, level and bars in BuildSheet.
        info.statComponent = box.GameObject.AddComponent<UIStatsCharacterComponent>();
        info.statComponent.typeCharacterlabel = UiBuilder.Label(pill.Transform, "Text", "", 20f, UiTheme.Center, new Vector2(126, 34), bold: true);
        // The last vector is what tips the view: it drops 0.14 for each unit along negative Z,
        // about 8 degrees downward.
        stage.Frame(new Vector3(0f, 1.05f, 0f), new Vector3(2.2f, 2.5f, 1.6f), new Vector3(0f, -0.14f, -1f));
        // Its Update does nothing until both surface and target are set. Only the mount is turned,
        // so whatever hangs elsewhere under the stage root keeps still.
        var turn = back.GameObject.AddComponent<HeroPreviewTurn>();
        turn.surface = back;
        turn.target = pos.Transform;

        // The flash is built while the arguments are evaluated, which places it above the pill but
        // below the lock and arrows added afterwards.
        info.SetReference(pos.Transform, start.Transform, Flash(back.Transform, info));

        // Unlike the flash, this group starts visible, so an owned hero needs iconLock switched
        // off.
        var locked = UiBuilder.Node(back.Transform, "Locked").Place(UiTheme.Center, new Vector2(200, 200), new Vector2(0, -20));
        locked.Pivot = UiTheme.Center;
        LockIcon.Build(locked, "Lock", UiTheme.Center, 110f, new Vector2(0, -10), new Color(0.85f, 0.87f, 0.92f, 0.9f));
        UiBuilder.Label(locked, "Text", Localization.Get("Roster.NotOwned"), 24f, UiTheme.Bottom, new Vector2(260, 36), new Vector2(0, 10), color: UiTheme.TextDim, bold: true);
        info.iconLock = locked.GameObject;

        // Shares the pill's corner offset of (16, 16) and would cover it when shown; it starts
        // inactive.
        info.iconCharacter = UiBuilder.Image(back.Transform, "IconCharacter", UiTheme.TopLeft, new Vector2(80, 80), Color.White, new Vector2(16, 16), 10f);
        info.iconCharacter.Shape = ImageShape.Picture;
        info.iconCharacter.GameObject.SetActive(false);

        // Added last so that the arrows lie over the stage: a press on one then hits the arrow,
        // not the surface, and starts no drag. The right arrow's offset is negative to pull it
        // inward from the right edge.
        info.btnPrev = Arrow(back.Transform, "BtnPrev", "◀", new Vector2(0f, 0.5f), new Vector2(12, 0));
        info.btnNext = Arrow(back.Transform, "BtnNext", "▶", new Vector2(1f, 0.5f), new Vector2(-12, 0));
    }

    /// <summary>The purchase's flash over the stage: a glow, a ring and the words, hidden until a purchase.</summary>
    private static GameObject Flash(Transform stage, UIInfoComponent info)
    {
        var node = UiBuilder.Node(stage, "EffectUnlock").Stretch();
        var flash = node.GameObject.AddComponent<UnlockFlash>();
        flash.glow = UiBuilder.Image(node, "Glow", UiTheme.Center, new Vector2(360, 360), new Color(1f, 0.85f, 0.35f, 0.35f), new Vector2(0, -30));
        // The fill is clear, so only the outline set below shows, as a hollow ring.
        flash.ring = UiBuilder.Image(node, "Ring", UiTheme.Center, new Vector2(300, 300), Color.Clear, new Vector2(0, -30));
        foreach (var image in new[] { flash.glow, flash.ring })
        {
            image.Rect.Pivot = UiTheme.Center;
            image.Shape = ImageShape.Circle;
            image.RaycastTarget = false;
        }
        flash.ring.OutlineWidth = 8f;
        flash.ring.OutlineColor = UiTheme.Gold;
        flash.label = UiBuilder.Label(node, "Text", "", 44f, UiTheme.Bottom, new Vector2(400, 60), new Vector2(0, -40), color: UiTheme.Gold, bold: true);
        flash.label.Rect.Pivot = UiTheme.Center;
        // With the pivot moved from the bottom edge to the middle, the position has to name the
        // label's centre: the offset of -40 less half the height of 60 gives -70, and the label
        // stays where it was placed.
        flash.label.Rect.AnchoredPosition = new Vector2(0, -70);
        // The same label as flash.label, so text written through either field shows in both.
        info.textEffect = flash.label;
        node.GameObject.SetActive(false);
        return node.GameObject;
    }

    private static Button Arrow(Transform parent, string name, string glyph, Vector2 anchor, Vector2 offset)
    {
        var button = UiBuilder.Button(parent, name, glyph, anchor, new Vector2(64, 64), offset, new Color(0f, 0f, 0f, 0.45f), null, 30f);
        // The cast relies on UiBuilder.Button using an Image as its target graphic; another kind
        // of graphic would throw here.
        var image = (Image)button.TargetGraphic;
        image.Shape = ImageShape.Circle;
        image.OutlineColor = new Color(1f, 1f, 1f, 0.5f);
        return button;
    }

    private static void BuildSheet(Transform box, UIInfoComponent info, UIStatsCharacterComponent stats)
    {
        stats.unitNameLabel = UiBuilder.Label(box, "Name", "", 40f, UiTheme.TopLeft, new Vector2(560, 50), new Vector2(Column, 80), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        info.textType = UiBuilder.Label(box, "Type", "", 24f, UiTheme.TopLeft, new Vector2(260, 32), new Vector2(Column, 132), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        info.textElement = UiBuilder.Label(box, "Element", "", 22f, UiTheme.TopLeft, new Vector2(200, 32), new Vector2(Column + 360, 132), TextAnchor.MiddleRight, bold: true);

        UiBuilder.Label(box, "LevelCaption", Localization.Get("Roster.Level"), 20f, UiTheme.TopLeft, new Vector2(70, 36), new Vector2(Column, 176), TextAnchor.MiddleLeft, UiTheme.TextDim);
        stats.levelLabel = UiBuilder.Label(box, "LevelValue", "", 30f, UiTheme.TopLeft, new Vector2(56, 36), new Vector2(Column + 66, 176), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        // The bar is 10 below the row's top so that its 16 units sit in the middle of the 36-high
        // row. It shares its left edge and width with the statistics bars, so all six line up.
        stats.slideLevel = Bar(box, "BarLevel", new Vector2(Column + 130, 186), 310f, 16f, UiTheme.Accent);
        stats.levelPercent = UiBuilder.Label(box, "LevelPercent", "", 20f, UiTheme.TopLeft, new Vector2(110, 36), new Vector2(Column + 450, 176), TextAnchor.MiddleRight, UiTheme.TextLight);

        // The order matters: the tuple assignments after the loop pick bars and values by
        // position. Moving or inserting a row without changing them would tie a statistic to the
        // wrong bar.
        var rows = new (string id, string key, Color color)[]
        {
            ("Health", "Roster.Health", new Color(0.90f, 0.32f, 0.36f)),
            ("Damage", "Roster.Damage", new Color(0.96f, 0.62f, 0.22f)),
            ("Speed", "Roster.Speed", new Color(0.45f, 0.85f, 0.40f)),
            ("Range", "Roster.Range", new Color(0.36f, 0.76f, 0.96f)),
            ("Attackspeed", "Roster.AttackSpeed", Purple),
        };
        var bars = new Image[rows.Length];
        var values = new Text[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows start at 222, 260, 298, 336 and 374. The last ends at 406, just above the skill
            // line at 416, so a sixth row would run into it.
            float y = 222 + i * 38;
            string id = rows[i].id;
            UiBuilder.Label(box, id + "Caption", Localization.Get(rows[i].key), 20f, UiTheme.TopLeft, new Vector2(130, 32), new Vector2(Column, y), TextAnchor.MiddleLeft, UiTheme.TextDim);
            // The 9 centres a 14-high bar in a 32-high row: (32 - 14) / 2.
            bars[i] = Bar(box, "Bar" + id, new Vector2(Column + 130, y + 9), 310f, 14f, rows[i].color);
            values[i] = UiBuilder.Label(box, id + "Value", "", 22f, UiTheme.TopLeft, new Vector2(110, 32), new Vector2(Column + 450, y), TextAnchor.MiddleRight, UiTheme.TextLight, bold: true);
        }
        (stats.slideHealth, stats.slideDamage, stats.slideSpeed, stats.slideRange, stats.slideSpeedAttack) = (bars[0], bars[1], bars[2], bars[3], bars[4]);
        (stats.healthLabel, stats.damageLabel, stats.speedLabel, stats.rangeLabel, stats.speedAttacmLabel) = (values[0], values[1], values[2], values[3], values[4]);

        info.iconSkill = UiBuilder.Image(box, "IconSkill", UiTheme.TopLeft, new Vector2(34, 34), Purple, new Vector2(Column, 416));
        info.iconSkill.Shape = ImageShape.Circle;
        info.iconSkill.OutlineWidth = 2f;
        info.iconSkill.OutlineColor = Color.White;
        info.iconSkill.RaycastTarget = false;
        UiBuilder.Label(info.iconSkill.Transform, "Glyph", "✦", 20f, UiTheme.Center, new Vector2(34, 34), bold: true);
        UiBuilder.Label(box, "SkillCaption", Localization.Get("Roster.Skill"), 20f, UiTheme.TopLeft, new Vector2(60, 34), new Vector2(Column + 44, 416), TextAnchor.MiddleLeft, UiTheme.TextDim);
        info.textSkill = UiBuilder.Label(box, "Skill", "", 22f, UiTheme.TopLeft, new Vector2(300, 34), new Vector2(Column + 100, 416), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        stats.typeDescription = UiBuilder.Label(box, "Description", "", 19f, UiTheme.TopLeft, new Vector2(560, 54), new Vector2(Column, 454), TextAnchor.UpperLeft, UiTheme.TextDim);
    }

    /// <summary>A bar: a dark track and a coloured fill cropped by the value's share.</summary>
    private static Image Bar(Transform parent, string name, Vector2 at, float width, float height, Color color)
    {
        var track = UiBuilder.Image(parent, name, UiTheme.TopLeft, new Vector2(width, height), BarBack, at, height / 2f);
        track.RaycastTarget = false;
        // As large as the track and anchored to its left middle. Callers receive this fill, not
        // the track, and reach the track through the fill's parent. No share is set here.
        var fill = UiBuilder.Image(track.Transform, "Fill", new Vector2(0f, 0.5f), new Vector2(width, height), color, Vector2.Zero, height / 2f);
        fill.RaycastTarget = false;
        return fill;
    }

    private static void BuildBuyRow(Transform box, UIInfoComponent info)
    {
        // The lowest row: the buttons begin at 512 and, being 76 high, end at 588, inside the
        // box's 600.
        float y = 516;
        UiBuilder.Label(box, "FlagmentCaption", Localization.Get("Roster.Fragments"), 20f, UiTheme.TopLeft, new Vector2(170, 30), new Vector2(Column, y), TextAnchor.MiddleLeft, UiTheme.TextDim);
        info.flagmentFill = Bar(box, "BarFlagment", new Vector2(Column, y + 36), 170f, 26f, new Color(0.30f, 0.55f, 0.95f));
        // Hung on the track, not on the fill, so the count stays centred over the full width
        // however little of the bar is filled.
        info.flagmentLabel = UiBuilder.Label(info.flagmentFill.Transform.Parent, "Text", "", 18f, UiTheme.Center, new Vector2(170, 26), color: UiTheme.TextLight, bold: true);

        info.unlockButton = UiBuilder.Button(box, "BtnUnlock", "", UiTheme.TopLeft, new Vector2(240, 76), new Vector2(Column + 182, y - 4), UiTheme.ButtonGreen, null, 26f);
        var t = info.unlockButton.Transform;
        // Fetched while the button's own caption is its only text, before the price and
        // maximum-level labels join it. It is then moved to the top to make room for the price.
        info.labelUnlockButton = info.unlockButton.GetComponentInChildren<Text>(true);
        info.labelUnlockButton.Rect.Place(UiTheme.Top, new Vector2(230, 36), new Vector2(0, 4));
        var buy = UiBuilder.Node(t, "BuyGroup").Place(UiTheme.Bottom, new Vector2(200, 34), new Vector2(0, -6));
        var coin = UiBuilder.Image(buy, "Coin", new Vector2(0f, 0.5f), new Vector2(26, 26), UiTheme.Gold, new Vector2(30, 0));
        coin.Shape = ImageShape.Circle;
        coin.OutlineWidth = 2f;
        coin.OutlineColor = new Color(0.72f, 0.48f, 0.05f);
        coin.RaycastTarget = false;
        info.unitPrice = UiBuilder.Label(buy, "Price", "", 26f, new Vector2(0f, 0.5f), new Vector2(130, 34), new Vector2(62, 0), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        // Holds only the coin and the price. The button's caption lies outside it and has to be
        // cleared or hidden separately.
        info.buyGroup = buy.GameObject;
        info.maxLevelGroup = UiBuilder.Label(t, "MaxLevel", Localization.Get("Roster.MaxLevel"), 30f, UiTheme.Center, new Vector2(230, 70), color: HeroMarks.MaxLevelColor, bold: true).GameObject;
        // Covers nearly the whole button, so it starts hidden and should not be shown together
        // with the caption and price.
        info.maxLevelGroup.SetActive(false);

        info.useButton = UiBuilder.Button(box, "BtnUse", Localization.Get("Roster.Use"), UiTheme.TopLeft, new Vector2(128, 76), new Vector2(Column + 432, y - 4), UiTheme.ButtonBlue, null, 28f);
    }
}
