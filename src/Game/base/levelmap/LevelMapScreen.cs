/*
 * Assembles the level map's object tree in code and hands the pieces to CreateMapLevels through
 * its fields. Build makes the canvas, header, world list and board; BuildBoard then fills the
 * landscape, and BuildPath lays dots and level buttons over it. NodeAnchor gives the positions for
 * both dots and buttons, which keeps them aligned. World entries come from a factory passed to a
 * Template, and each carries a highlighted and a plain version of the same content. Creation order
 * matters throughout, because later siblings are drawn over earlier ones.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Builds the level map panel: a back button and title on top, the worlds in a scrolling list on
/// the left, and on the right the world's landscape with its twelve levels along a winding path.
/// </summary>
public static class LevelMapScreen
{
    /// <summary>
    /// Must match the length of ColumnX. With three rows in RowY, NodeAnchor covers levels 0 to 11,
    /// and a higher index throws.
    /// </summary>
    public const int Columns = 4;
    /// <summary>
    /// The hit area, glow, shadow, background and star offset scale with this, but the chest, lock
    /// and text sizes are fixed numbers to adjust by hand.
    /// </summary>
    public const float NodeSize = 96f;
    private const int DotsPerLine = 7;
    /// <summary>
    /// Fractions of the board's width, mirrored around 0.5, so a row running right to left lines up
    /// with the one above. BuildPath also relies on 0.5 as the middle when it picks the side a turn
    /// bows to.
    /// </summary>
    private static readonly float[] ColumnX = { 0.13f, 0.37f, 0.63f, 0.87f };
    private static readonly float[] RowY = { 0.18f, 0.50f, 0.82f };
    private static readonly Color ListBack = new(0.07f, 0.09f, 0.16f, 0.75f);

    /// <summary>The panel, hidden; the home screen shows it.</summary>
    public static CreateMapLevels Build()
    {
        var canvas = Canvas.Create(CreateMapLevels.CanvasName, sortOrder: 30);
        var root = canvas.Transform;
        // Switched off before the other components are added, so the fields are filled in by the
        // time the panel is first shown.
        canvas.GameObject.SetActive(false);
        UiBuilder.Panel(root, "Background", UiTheme.Backdrop);
        var map = canvas.GameObject.AddComponent<CreateMapLevels>();
        map.prefabChestReward = UIChestRewardPanel.Template;
        map.btnBack = UiBuilder.Button(root, "ButtonBack", Localization.Get("Common.Back"), UiTheme.TopLeft, new Vector2(150, 60), new Vector2(24, 20), UiTheme.ButtonRed, null);
        // The offset of 196 clears the back button, which ends at 24 + 150 = 174.
        map.textTitle = UiBuilder.Label(root, "Title", "", UiTheme.HeadingSize, UiTheme.TopLeft, new Vector2(620, 60), new Vector2(196, 20), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);

        var list = UiBuilder.Node(root, "Worlds");
        list.AnchorMin = new Vector2(0f, 0f);
        list.AnchorMax = new Vector2(0f, 1f);
        list.Pivot = new Vector2(0f, 0f);
        // The anchors span the parent's full height, so -124 is what is taken off it: 100 above
        // for the header and 24 below as a margin.
        list.SizeDelta = new Vector2(300f, -124f);
        list.AnchoredPosition = new Vector2(24f, 100f);
        var listImage = list.GameObject.AddComponent<Image>();
        listImage.Color = ListBack;
        listImage.CornerRadius = 18f;
        map.worldScroll = list.GameObject.AddComponent<ScrollRect>();
        map.container = UiBuilder.Node(list, "Content").Place(UiTheme.TopLeft, new Vector2(300f, 0f), Vector2.Zero);
        // The lambda reads worldEntryStep when an entry is built, not here, so a step changed
        // before then still counts. An entry is 12 shorter than the step, which leaves room for a
        // gap.
        map.prefabWorldDone = new Template("UI/LevelMap/World", () => WorldEntry(map.worldEntryStep - 12f));

        // The left inset of 348 is the list's margin of 24, its width of 300 and another 24
        // between the two; the top inset of 100 matches the list's.
        var boardRect = UiBuilder.Node(root, "Board").Stretch(348f, 100f, 24f, 24f);
        map.board = BuildBoard(boardRect);
        BuildPath(boardRect, map);
        // Spot makes its images white, so the board needs one palette applied before it can be
        // shown. This must follow BuildBoard, which fills the arrays that SetWorld walks.
        map.board.SetWorld(0);
        return map;
    }

    /// <summary>Where level i of a world sits on the board: three rows of four, the path turning at each end.</summary>
    public static Vector2 NodeAnchor(int i)
    {
        int row = i / Columns, c = i % Columns;
        // Odd rows run backwards. Level 5 has row 1 and c 1, so col is 2 and the anchor is (0.63,
        // 0.50). Levels 3 and 4 both land in column 3, which makes the path drop straight down at
        // the turn.
        int col = row % 2 == 0 ? c : Columns - 1 - c;
        return new Vector2(ColumnX[col], RowY[row]);
    }

    private static LevelMapBoard BuildBoard(RectTransform rect)
    {
        var board = rect.GameObject.AddComponent<LevelMapBoard>();
        // The ground is an image on the board's own object, so the decorations, being children,
        // appear in front of it.
        board.ground = rect.GameObject.AddComponent<Image>();
        board.ground.CornerRadius = 28f;
        board.ground.OutlineWidth = 6f;
        board.ground.RaycastTarget = false;
        var patches = new List<Image>();
        // x and y are fractions of the board and mark the centre; w and h are layout units, so
        // patches keep their size when the board is resized.
        foreach (var (x, y, w, h) in new[] { (0.24f, 0.30f, 260f, 90f), (0.70f, 0.70f, 300f, 100f), (0.80f, 0.08f, 200f, 60f), (0.20f, 0.92f, 240f, 70f) })
        {
            // A radius of half the height rounds the ends fully: a patch 90 high gets 45.
            var p = Spot(rect, "Patch", x, y, new Vector2(w, h), ImageShape.Rectangle, h * 0.5f);
            patches.Add(p);
        }
        board.patches = patches.ToArray();
        board.water = Spot(rect, "Pond", 0.50f, 0.06f, new Vector2(170f, 46f), ImageShape.Rectangle, 23f);
        board.water.OutlineWidth = 3f;
        // Set once here, because SetWorld changes only the pond's fill.
        board.water.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        var rocks = new List<Image>();
        // s is the rock's height; its width is 1.4 times that, so s = 30 gives 42 by 30 with a
        // corner radius of 13.5.
        foreach (var (x, y, s) in new[] { (0.42f, 0.37f, 30f), (0.64f, 0.63f, 34f), (0.21f, 0.35f, 24f), (0.84f, 0.95f, 28f), (0.97f, 0.38f, 22f) })
            rocks.Add(Spot(rect, "Rock", x, y, new Vector2(s * 1.4f, s), ImageShape.Rectangle, s * 0.45f));
        board.rocks = rocks.ToArray();
        var canopies = new List<Image>();
        var trunks = new List<Image>();
        foreach (var (x, y, s) in new[]
                 {
                     (0.26f, 0.33f, 58f), (0.51f, 0.30f, 50f), (0.72f, 0.35f, 62f), (0.31f, 0.68f, 54f), (0.54f, 0.69f, 64f), (0.76f, 0.65f, 48f),
                     (0.035f, 0.32f, 44f), (0.965f, 0.66f, 46f), (0.04f, 0.94f, 52f), (0.965f, 0.07f, 50f), (0.36f, 0.96f, 40f), (0.26f, 0.05f, 42f), (0.68f, 0.95f, 46f),
                 })
        {
            // Anchors are fractions, so the offset in units is divided by 600, taken as the
            // board's height. At that height the trunk spans 0.075s to 0.625s below the tree's
            // point, and the canopy reaches down to 0.35s. The canopy is created second and so
            // hides the trunk's top.
            trunks.Add(Spot(rect, "Trunk", x, y + s * 0.35f / 600f, new Vector2(s * 0.22f, s * 0.55f), ImageShape.Rectangle, 3f));
            canopies.Add(Spot(rect, "Tree", x, y - s * 0.15f / 600f, new Vector2(s, s), ImageShape.Circle));
        }
        board.canopies = canopies.ToArray();
        board.trunks = trunks.ToArray();
        return board;
    }

    /// <summary>
    /// Places a decoration by its centre at a fraction of the parent's size. It is white until a
    /// caller or SetWorld colours it, and it ignores the pointer so that it can't take presses
    /// meant for a level button.
    /// </summary>
    private static Image Spot(RectTransform parent, string name, float x, float y, Vector2 size, ImageShape shape, float radius = 0f)
    {
        var image = UiBuilder.Image(parent, name, new Vector2(x, y), size, Color.White, Vector2.Zero, radius);
        image.Rect.Pivot = UiTheme.Center;
        image.Shape = shape;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The dotted segments first, so the level buttons sit on top of them.</summary>
    private static void BuildPath(RectTransform board, CreateMapLevels map)
    {
        int count = WorldData.LevelsPerWorld;
        // Twelve levels need eleven segments; listLine[k] joins level k to level k + 1.
        map.listLine = new UIMapPathLine[count - 1];
        for (int i = 1; i < count; i++)
        {
            // Each line node covers the whole board, so the fractions from NodeAnchor mean the
            // same place for its dots as for the buttons.
            var line = UiBuilder.Node(board, "Line" + (i - 1)).Stretch();
            var path = line.GameObject.AddComponent<UIMapPathLine>();
            var from = NodeAnchor(i - 1);
            var to = NodeAnchor(i);
            // Exact comparison works because levels in one row read the same RowY entry. The turn
            // into level 4 is at x 0.87 and bows right; the one into level 8 is at 0.13 and bows
            // left.
            bool turn = from.Y != to.Y;
            // Straight runs bow up or down in turn; the turns bow outward.
            var bow = turn ? new Vector2(to.X > 0.5f ? 0.05f : -0.05f, 0f) : new Vector2(0f, i % 2 == 0 ? 0.06f : -0.06f);
            path.dots = new Image[DotsPerLine];
            for (int d = 0; d < DotsPerLine; d++)
            {
                // The dots cover only 0.2 to 0.8 of the way, which keeps them away from the button
                // centres at both ends; the middle dot, d = 3, sits at 0.5.
                float t = 0.2f + 0.6f * d / (DotsPerLine - 1);
                // The sine is 0 at the ends and 1 halfway, so the line bends yet still aims at
                // both levels. Between levels 0 and 1 the bow is -0.06, which puts the middle dot
                // at (0.25, 0.12) instead of (0.25, 0.18).
                var p = Vector2.Lerp(from, to, t) + bow * MathF.Sin(MathF.PI * t);
                var dot = Spot(line, "Dot" + d, p.X, p.Y, new Vector2(14f, 14f), ImageShape.Circle);
                dot.OutlineWidth = 2f;
                dot.OutlineColor = new Color(1f, 1f, 1f, 0.5f);
                path.dots[d] = dot;
            }
            // Goes through SetColor rather than the dots so that the path's Color property agrees
            // with what is drawn.
            path.SetColor(UIMapPathLine.Black);
            map.listLine[i - 1] = path;
        }
        map.listMaps = new UIOneMapLevelsItem[count];
        for (int i = 0; i < count; i++) map.listMaps[i] = LevelButton(board, i);
    }

    private static UIOneMapLevelsItem LevelButton(RectTransform board, int i)
    {
        var anchor = NodeAnchor(i);
        // A transparent circle, 8 wider than the visible one, takes the presses; the glow, shadow,
        // background and chest above it have RaycastTarget off.
        var hit = UiBuilder.Image(board, "Level" + i, anchor, new Vector2(NodeSize + 8f, NodeSize + 8f), Color.Clear);
        hit.Rect.Pivot = UiTheme.Center;
        hit.Shape = ImageShape.Circle;
        var item = hit.GameObject.AddComponent<UIOneMapLevelsItem>();
        var t = hit.Transform;
        // Created first so it lies behind the rest; SetupData shows it only for the next level to
        // play.
        var glow = UiBuilder.Image(t, "Glow", UiTheme.Center, new Vector2(NodeSize + 40f, NodeSize + 40f), new Color(1f, 0.92f, 0.45f, 0.40f));
        glow.Shape = ImageShape.Circle;
        glow.RaycastTarget = false;
        item.glow = glow.GameObject;
        var shadow = UiBuilder.Image(t, "Shadow", UiTheme.Center, new Vector2(NodeSize * 0.9f, NodeSize * 0.3f), new Color(0f, 0f, 0f, 0.22f), new Vector2(0f, NodeSize * 0.45f), NodeSize * 0.15f);
        shadow.RaycastTarget = false;
        item.bgImage = UiBuilder.Image(t, "Bg", UiTheme.Center, new Vector2(NodeSize, NodeSize), Color.White);
        item.bgImage.Shape = ImageShape.Circle;
        item.bgImage.OutlineWidth = 5f;
        item.bgImage.OutlineColor = new Color(1f, 1f, 1f, 0.9f);
        item.bgImage.RaycastTarget = false;
        // Shares the centre with the background; SetupData shows one or the other, depending on
        // whether this is the world's last level.
        item.chestImage = UiBuilder.Image(t, "Chest", UiTheme.Center, new Vector2(136f, 108f), Color.Clear, new Vector2(0f, -4f));
        item.chestImage.RaycastTarget = false;
        ChestArt.Fill(item.chestImage.Rect, item.chestImage);
        item.button = hit.GameObject.AddComponent<Button>();
        // The visible circle is the target, since the image the button sits on is transparent.
        item.button.TargetGraphic = item.bgImage;
        item.textLevel = UiBuilder.Label(t, "Text", "", 40f, UiTheme.Center, new Vector2(NodeSize, 56f), color: UiTheme.TextLight, bold: true);
        item.lockicon = LockIcon.Build(t, "Lock", UiTheme.Center, 42f, Vector2.Zero, new Color(0.86f, 0.88f, 0.92f)).GameObject;
        var stars = UiBuilder.Node(t, "Stars").Place(UiTheme.Center, new Vector2(120f, 40f), new Vector2(0f, NodeSize * 0.62f));
        item.starGroup = stars.GameObject;
        item.stars = new GameObject[3];
        for (int s = 0; s < 3; s++)
        {
            // Gives x offsets of -34, 0 and 34, with the middle star 6 higher than its neighbours
            // for a slight arch.
            var offset = new Vector2((s - 1) * 34f, s == 1 ? -4f : 2f);
            // The dark star is larger and stays in place under the gold one. Only gold stars go
            // into item.stars, so an unearned star leaves its dark slot visible.
            UiBuilder.Label(stars, "Slot" + s, "★", 38f, UiTheme.Center, new Vector2(40f, 40f), offset, color: new Color(0.10f, 0.12f, 0.18f, 0.75f));
            item.stars[s] = UiBuilder.Label(stars, "Star" + s, "★", 32f, UiTheme.Center, new Vector2(40f, 40f), offset, color: UiTheme.Gold).GameObject;
        }
        return item;
    }

    /// <summary>A world entry: a badge with its number (a tick when done, a lock when ahead), its name and levels passed; highlighted and plain.</summary>
    private static GameObject WorldEntry(float height)
    {
        // The clear root is the press target at the full width of 300; the two 284-wide groups
        // drawn on it ignore the pointer.
        var root = UiBuilder.Image(null, "World", UiTheme.TopLeft, new Vector2(300f, height), Color.Clear);
        var item = root.GameObject.AddComponent<UIOneWorldItem>();
        item.button = root.GameObject.AddComponent<Button>();
        item.button.TargetGraphic = root;
        (item.highLight, item.hlTextIndex, item.hlTextName, item.hlTextTotalStar, item.hlLock, item.hlTick) =
            WorldGroup(root.Transform, "HighLight", height, new Color(0.30f, 0.37f, 0.58f), UiTheme.Accent);
        (item.none, item.noneTextIndex, item.noneTextName, item.noneTextTotalStar, item.noneLock, item.noneTick) =
            WorldGroup(root.Transform, "None", height, new Color(0.16f, 0.20f, 0.32f), new Color(0f, 0f, 0f, 0.3f));
        return root.GameObject;
    }

    /// <summary>
    /// The callers unpack this tuple by position. Three elements are Text and three are GameObject,
    /// so swapping two of a kind still compiles but puts content in the wrong place.
    /// </summary>
    private static (GameObject group, Text index, Text name, Text stars, GameObject lockIcon, GameObject tick) WorldGroup(Transform parent, string name, float height, Color back, Color edge)
    {
        var group = UiBuilder.Image(parent, name, UiTheme.Center, new Vector2(284f, height), back, cornerRadius: 16f);
        group.OutlineWidth = 3f;
        group.OutlineColor = edge;
        group.RaycastTarget = false;
        var t = group.Transform;
        var badge = UiBuilder.Image(t, "Badge", new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Color(0.08f, 0.10f, 0.18f), new Vector2(14f, 0f));
        badge.Shape = ImageShape.Circle;
        badge.OutlineWidth = 3f;
        badge.OutlineColor = edge;
        badge.RaycastTarget = false;
        // The number, tick and lock share the badge's centre. UIOneWorldItem.ShowGroup leaves
        // exactly one of them visible by comparing the world with the current one.
        var index = UiBuilder.Label(badge.Transform, "Index", "", 32f, UiTheme.Center, new Vector2(60f, 50f), color: UiTheme.TextLight, bold: true);
        var tick = UiBuilder.Label(badge.Transform, "Tick", "✓", 36f, UiTheme.Center, new Vector2(60f, 50f), color: new Color(0.45f, 0.92f, 0.45f), bold: true).GameObject;
        var lockIcon = LockIcon.Build(badge.Transform, "Lock", UiTheme.Center, 30f, Vector2.Zero, UiTheme.TextDim).GameObject;
        // Text starts at 90, which is 12 past the badge's right edge at 14 + 64 = 78.
        var title = UiBuilder.Label(t, "Name", "", 28f, UiTheme.TopLeft, new Vector2(190f, 40f), new Vector2(90f, 12f), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        var stars = UiBuilder.Label(t, "TotalStar", "", 22f, UiTheme.TopLeft, new Vector2(190f, 34f), new Vector2(90f, 54f), TextAnchor.MiddleLeft, UiTheme.Gold);
        return (group.GameObject, index, title, stars, lockIcon, tick);
    }
}
