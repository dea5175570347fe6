using Engine.UI;

namespace MainGame;

/// <summary>
/// The defence's part of the battle screen: under the army counter a board with the round, the
/// big countdown to the next wave (or the enemies left in the one under way) and, in an endless
/// defence, the best round; the start-wave button beneath it; a banner across the field when a
/// wave comes and when the last one is beaten; and a pointer to the attack button at the end.
/// </summary>
public static class DefenceHud
{
    public const string Root = "Defence";
    /// <summary>Where the best-round strip and the start-wave button stand; the button moves up when there is no strip.</summary>
    public const float BestRoundY = 202f, ButtonY = 204f, ButtonBelowBestY = 244f;
    private static readonly Color Board = new(0.05f, 0.07f, 0.12f, 0.78f);
    private static readonly Color Ribbon = new(0.55f, 0.10f, 0.10f, 0.88f);

    public static DefenceWaveView Build(Transform panel, EnemyAIDefecncese enemy)
    {
        var root = UiBuilder.Node(panel, Root).Stretch();
        var view = root.GameObject.AddComponent<DefenceWaveView>();
        view.enemy = enemy;

        var board = UiBuilder.Image(root, "Board", UiTheme.Top, new Vector2(420, 112), Board, new Vector2(0, 84), 22f);
        board.OutlineWidth = 2f;
        board.OutlineColor = new Color(1f, 1f, 1f, 0.14f);
        board.RaycastTarget = false;
        view.board = board;
        var b = board.Transform;
        UiBuilder.Label(b, "RoundCaption", Localization.Get("Defence.WaveCaption"), 18f, UiTheme.TopLeft, new Vector2(130, 24), new Vector2(10, 12), color: UiTheme.TextDim, bold: true);
        view.textRound = UiBuilder.Label(b, "Round", "", 40f, UiTheme.TopLeft, new Vector2(130, 52), new Vector2(10, 36), color: UiTheme.TextLight, bold: true);
        var divider = UiBuilder.Image(b, "Divider", UiTheme.TopLeft, new Vector2(2, 76), new Color(1f, 1f, 1f, 0.16f), new Vector2(148, 18));
        divider.RaycastTarget = false;
        view.textCaption = UiBuilder.Label(b, "Caption", "", 18f, UiTheme.TopLeft, new Vector2(260, 24), new Vector2(152, 12), color: UiTheme.TextDim, bold: true);
        view.textBig = UiBuilder.Label(b, "Big", "", 60f, UiTheme.TopLeft, new Vector2(260, 66), new Vector2(152, 34), color: UiTheme.Gold, bold: true);
        var best = UiBuilder.Image(root, "BestRound", UiTheme.Top, new Vector2(320, 34), Board, new Vector2(0, BestRoundY), 17f);
        best.RaycastTarget = false;
        var endless = UiBuilder.Image(best.Transform, "Endless", new Vector2(0f, 0.5f), new Vector2(104, 26), RaidLook.Endless * 1.4f, new Vector2(5, 0), 13f);
        endless.Rect.Pivot = new Vector2(0f, 0.5f);
        endless.RaycastTarget = false;
        UiBuilder.Label(endless.Transform, "Text", Localization.Get("Defence.Endless"), 16f, UiTheme.Center, new Vector2(100, 24), color: UiTheme.TextLight, bold: true);
        enemy.textBestRound = UiBuilder.Label(best.Transform, "Text", "", 20f, new Vector2(1f, 0.5f), new Vector2(200, 30), new Vector2(-10, 0), TextAnchor.MiddleCenter, UiTheme.Accent, bold: true);
        enemy.textBestRound.Rect.Pivot = new Vector2(1f, 0.5f);
        view.bestRound = best.GameObject;

        var start = UiBuilder.Button(root, "ButtonStartWave", Localization.Get("Defence.StartWave"), UiTheme.Top, new Vector2(260, 56), new Vector2(0, ButtonY), UiTheme.ButtonGreen, null, 24f);
        enemy.buttonStartWave = start;
        view.startWave = start.Transform.As<RectTransform>();

        var banner = UiBuilder.Image(root, "Banner", new Vector2(0.5f, 0.42f), new Vector2(760, 132), Ribbon, Vector2.Zero, 20f);
        banner.Rect.Pivot = UiTheme.Center;
        banner.OutlineWidth = 4f;
        banner.OutlineColor = UiTheme.Accent;
        banner.RaycastTarget = false;
        view.banner = banner;
        view.bannerTitle = UiBuilder.Label(banner.Transform, "Title", "", 64f, UiTheme.Top, new Vector2(740, 74), new Vector2(0, 8), color: UiTheme.TextLight, bold: true);
        view.bannerLine = UiBuilder.Label(banner.Transform, "Line", "", 26f, UiTheme.Bottom, new Vector2(740, 40), new Vector2(0, -12), color: UiTheme.Gold, bold: true);
        banner.GameObject.SetActive(false);

        view.attackHint = AttackHint(root, panel);
        return view;
    }

    /// <summary>"Attack!" with an arrow, above the battle screen's attack button, shown once the last wave is beaten.</summary>
    private static GameObject AttackHint(RectTransform root, Transform panel)
    {
        var attack = panel.Find("ButtonAttack") as RectTransform;
        var anchor = attack ? attack.AnchorMin : new Vector2(1f, 1f);
        var size = attack ? attack.SizeDelta : new Vector2(190, 96);
        var at = attack ? attack.AnchoredPosition : new Vector2(-20, -22);
        // The button's pivot sits at its bottom right: the hint stands above its middle.
        var hint = UiBuilder.Node(root, "AttackHint").Place(anchor, new Vector2(200, 84), new Vector2(at.X - size.X / 2f + 100f, at.Y - size.Y - 6f), new Vector2(1f, 1f));
        var pill = UiBuilder.Image(hint, "Pill", UiTheme.Top, new Vector2(200, 44), UiTheme.Accent, Vector2.Zero, 22f);
        pill.RaycastTarget = false;
        UiBuilder.Label(pill.Transform, "Text", Localization.Get("Defence.GoAttack"), 20f, UiTheme.Center, new Vector2(192, 40), color: new Color(0.15f, 0.08f, 0.02f), bold: true).Shadow = null;
        UiBuilder.Label(hint, "Arrow", "↓", 40f, UiTheme.Bottom, new Vector2(60, 40), Vector2.Zero, color: UiTheme.Accent, bold: true);
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }
}
