using Engine.UI;

namespace MainGame;

/// <summary>
/// The battle screen of the squad fights (the match manager's `GamePanel`): the heroes left, the
/// opponents left (or, against a boss, the boss's bar across the top), a line saying what the
/// match waits for, the attack button, game speed and pause.
/// </summary>
public sealed class ArenaHud
{
    public Canvas Canvas;
    public Button Attack;
    public Button Speed;
    public Button Pause;
    public Text Heroes;
    public Text Opponents;
    public Text Phase;

    private static readonly Color Dark = new(0.05f, 0.07f, 0.12f, 0.72f);
    public static readonly Color HeroBlue = new(0.45f, 0.68f, 1f);
    public static readonly Color OpponentRed = new(1f, 0.45f, 0.42f);

    /// <summary>The screen bound to the managers; <paramref name="withOpponentCount"/> is false for a boss, whose bar takes the top instead.</summary>
    public static ArenaHud Build(Manager5Vs5 manager, CharacterManager5vs5 army, EnemyAI5Vs5 enemy, UIPopupPause pause, bool withOpponentCount)
    {
        var hud = new ArenaHud { Canvas = Canvas.Create("GamePanel", sortOrder: 100) };
        var root = hud.Canvas.Transform;

        var heroes = Counter(root, "Heroes", Localization.Get("Arena.Heroes"), UiTheme.TopLeft, new Vector2(20, 18), HeroBlue);
        hud.Heroes = heroes;
        army.maxPlayer = heroes;
        if (withOpponentCount)
        {
            var opponents = Counter(root, "Opponents", Localization.Get("Arena.Opponents"), UiTheme.TopLeft, new Vector2(240, 18), OpponentRed);
            hud.Opponents = opponents;
            enemy.maxEnemy = opponents;
        }

        hud.Pause = Round(root, "ButtonPause", "II", new Vector2(-20, 18), () => pause.GameObject.SetActive(true));
        EscapeHandler.ForButton(hud.Pause);
        EscapeHandler.Add(pause.GameObject, pause.Resume);
        hud.Speed = Round(root, "ButtonSpeed", "x1", new Vector2(-100, 18), null);
        hud.Speed.GameObject.AddComponent<SpeedLabel>().label = hud.Speed.GetComponentInChildren<Text>();
        hud.Speed.OnClick += () =>
        {
            var state = GameState.Instance;
            if (!state) return;
            if (Time.TimeScale > 1f) state.SpeedNormal(); else state.Speedx2();
        };

        var phaseBack = UiBuilder.Image(root, "Phase", UiTheme.Bottom, new Vector2(640, 52), Dark, new Vector2(0, -40), 26f);
        phaseBack.Rect.Pivot = new Vector2(0.5f, 1f);
        phaseBack.RaycastTarget = false;
        hud.Phase = UiBuilder.Label(phaseBack.Transform, "Text", "", 24f, UiTheme.Center, new Vector2(620, 48), color: UiTheme.TextLight, bold: true);
        phaseBack.GameObject.AddComponent<PhaseLine>().text = hud.Phase;
        manager.textPhase = hud.Phase;

        // The attack button stays closed (dimmed) until the player's squad stands complete.
        hud.Attack = UiBuilder.Button(root, "ButtonAttack", Localization.Get("Battle.Attack"), new Vector2(1f, 1f), new Vector2(220, 100), new Vector2(-24, -22), UiTheme.ButtonRed, null, 36f);
        hud.Attack.Transform.As<RectTransform>().Pivot = new Vector2(1f, 1f);
        hud.Attack.Interactable = false;
        manager.btnAttack = hud.Attack;
        // In a tall window the phase line goes up a row, clear of the attack button.
        PortraitCanvas.On(hud.Canvas, tall => phaseBack.Rect.AnchoredPosition = tall ? new Vector2(0, -140) : new Vector2(0, -40));
        return hud;
    }

    private static Text Counter(Transform root, string name, string caption, Vector2 anchor, Vector2 offset, Color color)
    {
        var box = UiBuilder.Image(root, name, anchor, new Vector2(200, 60), Dark, offset, 30f);
        box.RaycastTarget = false;
        var dot = UiBuilder.Image(box.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(40, 40), color, new Vector2(12, 0));
        dot.Shape = ImageShape.Circle;
        dot.Rect.Pivot = new Vector2(0f, 0.5f);
        dot.RaycastTarget = false;
        UiBuilder.Label(box.Transform, "Caption", caption, 18f, new Vector2(0f, 0.5f), new Vector2(100, 24), new Vector2(62, -12), TextAnchor.MiddleLeft, UiTheme.TextDim);
        return UiBuilder.Label(box.Transform, "Count", "0", 28f, new Vector2(0f, 0.5f), new Vector2(100, 30), new Vector2(62, 12), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
    }

    private static Button Round(Transform root, string name, string label, Vector2 offset, Action onClick)
    {
        var button = UiBuilder.Button(root, name, label, UiTheme.TopRight, new Vector2(64, 64), offset, UiTheme.PanelLight, onClick, 28f);
        button.Transform.As<RectTransform>().Pivot = UiTheme.TopRight;
        return button;
    }
}
