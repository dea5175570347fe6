/*
 * Lays out the battle's control canvas in one call. Build takes the army, home, merge and pause
 * components, hands them to the widget builders or click handlers, and returns an object whose
 * fields point at the finished buttons. Box, Icon, Round and Pin are its small layout helpers.
 * Nothing here runs per frame: after Build, control comes back only through clicks, the escape
 * handlers and the callback that swaps offsets between wide and tall windows.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The in-match controls (the match manager's `GamePanel`): purse, army size, the create-unit
/// button with its stored uses, the farmer and house buttons, merging, the attack order, game
/// speed and pause. Each control is bound to the component that runs it as it is built.
/// </summary>
public sealed class BattleHud
{
    /// <summary>
    /// Build fills these fields; the purse and army boxes are not kept, since only their widgets
    /// need them.
    /// </summary>
    public Canvas Canvas;
    public Button CreateUnit;
    public Button Farmer;
    public Button House;
    public Button AutoMerge;
    public Button MergeMode;
    public Button Attack;
    public Button Speed;
    public Button Pause;

    private static readonly Color Dark = new(0.05f, 0.07f, 0.12f, 0.72f);
    /// <summary>
    /// Y grows downwards here, so y = 1 is the bottom edge and a negative y offset moves a control
    /// up from it.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 1f), BottomRight = new(1f, 1f);

    /// <summary>
    /// The order matters in places: the camera buttons take the finished attack button, and the
    /// table of moved controls needs the merge buttons and the skill row to exist.
    /// </summary>
    public static BattleHud Build(CharacterManagerMapSelect army, MainHomePlayerManager home, MergeManager merge, UIPopupPause pause)
    {
        var hud = new BattleHud { Canvas = Canvas.Create("GamePanel", sortOrder: 100) };
        var root = hud.Canvas.Transform;

        var purse = Box(root, "Purse", UiTheme.TopLeft, new Vector2(230, 56), new Vector2(20, 18));
        // The icon starts 12 in and is 38 wide, so it ends at 50 and leaves 12 before the purse
        // text's offset of 62.
        Icon(purse.Transform, UiTheme.Gold, 38f);
        ArmyWidgets.Purse(army, purse.Transform, new Vector2(0f, 0.5f), new Vector2(62, 0));

        var count = Box(root, "Army", UiTheme.Top, new Vector2(190, 56), new Vector2(0, 18));
        Icon(count.Transform, UiTheme.ButtonBlue, 34f);
        ArmyWidgets.Counter(army, count.Transform, new Vector2(0f, 0.5f), new Vector2(52, 0)).Alignment = TextAnchor.MiddleLeft;

        hud.Pause = Round(root, "ButtonPause", "II", UiTheme.TopRight, new Vector2(-20, 18), UiTheme.PanelLight, () => pause.GameObject.SetActive(true));
        // Escape pauses as the button would (not through a panel covering it) and resumes from the pause screen.
        EscapeHandler.ForButton(hud.Pause);
        EscapeHandler.Add(pause.GameObject, pause.Resume);
        // No click action is passed because the handler is attached below; "x1" is only the
        // starting text, which SpeedLabel keeps up to date.
        hud.Speed = Round(root, "ButtonSpeed", "x1", UiTheme.TopRight, new Vector2(-100, 18), UiTheme.PanelLight, null);
        hud.Speed.GameObject.AddComponent<SpeedLabel>().label = hud.Speed.GetComponentInChildren<Text>();
        hud.Speed.OnClick += () =>
        {
            // The state is looked up at click time, and the click does nothing without one. The
            // choice reads the live time scale rather than a stored flag, so it stays right when
            // other code changes the speed.
            var state = GameState.Instance;
            if (!state) return;
            if (Time.TimeScale > 1f) state.SpeedNormal(); else state.Speedx2();
        };

        hud.CreateUnit = ArmyWidgets.CreateButton(army, root, UiTheme.Bottom, new Vector2(0f, -22f)).button;
        Pin(hud.CreateUnit, new Vector2(0.5f, 1f));

        hud.Farmer = HomeBaseWidgets.Farmer(home, root, BottomLeft, new Vector2(20, -22));
        Pin(hud.Farmer, BottomLeft);
        hud.House = HomeBaseWidgets.House(home, root, BottomLeft, new Vector2(190, -22));
        Pin(hud.House, BottomLeft);

        // The button spans 20 to 210 from the right edge, so auto-merge at 230 leaves a gap of 20.
        hud.Attack = UiBuilder.Button(root, "ButtonAttack", Localization.Get("Battle.Attack"), BottomRight, new Vector2(190, 96), new Vector2(-20, -22), UiTheme.ButtonRed, () => Manager.Instance?.PlayerAttack(), 34f);
        Pin(hud.Attack, BottomRight);
        hud.AutoMerge = HomeBaseWidgets.AutoMerge(merge, root, BottomRight, new Vector2(-230, -22));
        Pin(hud.AutoMerge, BottomRight);
        hud.MergeMode = HomeBaseWidgets.MergeMode(merge, root, BottomRight, new Vector2(-400, -22));
        Pin(hud.MergeMode, BottomRight);
        var skills = SpecialSkillRow.Build(root);
        BattleCameraButtons.Build(root, hud.Attack);
        // In a tall window the bottom row keeps house, farmer, hero and attack; the merge buttons and
        // the skills go up a row each, where the narrower screen leaves them room.
        var moved = new (RectTransform rect, Vector2 wide, Vector2 tall)[]
        {
            (hud.AutoMerge.Transform.As<RectTransform>(), new Vector2(-230, -22), new Vector2(-20, -134)),
            (hud.MergeMode.Transform.As<RectTransform>(), new Vector2(-400, -22), new Vector2(-190, -134)),
            (skills.Transform.As<RectTransform>(), SpecialSkillRow.Offset, SpecialSkillRow.Offset + new Vector2(0, -112)),
        };
        // The wide offsets in the table repeat those given when the merge buttons were built, so
        // change both together. In a tall window y = -134 clears the attack button, whose top is
        // at -22 - 96 = -118, by 16.
        PortraitCanvas.On(hud.Canvas, tall =>
        {
            // Positions are assigned outright, not added to, so repeated switches cannot drift.
            foreach (var (rect, wide, high) in moved) rect.AnchoredPosition = tall ? high : wide;
        });
        return hud;
    }

    private static Image Box(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        // A radius of half the height gives round ends: 28 for a box 56 high.
        var box = UiBuilder.Image(parent, name, anchor, size, Dark, offset, cornerRadius: size.Y / 2f);
        box.RaycastTarget = false;
        return box;
    }

    private static void Icon(Transform parent, Color color, float size)
    {
        var icon = UiBuilder.Image(parent, "Icon", new Vector2(0f, 0.5f), new Vector2(size, size), color, new Vector2(12, 0));
        icon.Shape = ImageShape.Circle;
        icon.Rect.Pivot = new Vector2(0f, 0.5f);
        icon.RaycastTarget = false;
    }

    private static Button Round(Transform parent, string name, string label, Vector2 anchor, Vector2 offset, Color color, Action onClick)
    {
        var button = UiBuilder.Button(parent, name, label, anchor, new Vector2(64, 64), offset, color, onClick, 28f);
        Pin(button, anchor);
        return button;
    }

    /// <summary>
    /// Callers match the pivot to the anchor, so the offset is the gap between the screen's corner
    /// or edge and the same point of the button.
    /// </summary>
    private static void Pin(Button button, Vector2 pivot) => button.Transform.As<RectTransform>().Pivot = pivot;
}
