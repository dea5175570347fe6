/*
 * Shows the defeat screen and offers a retry or the way home. Build assembles it hidden inside the
 * shared frame; OnEnable writes the ranking points from Manager when it appears, and Start
 * connects the buttons. Both ways out ask Leave first, so only the first press counts.
 */
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>The defeat panel: no reward, the ranking points the match took or gave, and a retry or the way home.</summary>
public class GameOverPanelComponent : PopupEndGameBase
{
    public Button btnContinues;
    public Text textPoints;

    protected override void OnEnable()
    {
        var manager = Manager.Instance;
        // A plus sign is added only to gains, since a loss brings its own minus: 12 gives "+12",
        // -8 gives "-8", and 0 leaves the line empty.
        if (textPoints && manager)
            textPoints.Value = manager.PointRanking == 0 ? "" : Localization.Get("Panel.RankingPoints", (manager.PointRanking > 0 ? "+" : "") + manager.PointRanking);
    }

    protected override void Start()
    {
        // The base class connects the home button here, so an override without this call would
        // leave it dead.
        base.Start();
        AudioManager.Instance?.Play("fail");
        if (btnContinues) btnContinues.OnClick += Retry;
    }

    public void Retry()
    {
        if (Leave()) ReloadBattle();
    }

    public static GameOverPanelComponent Build(Transform parent)
    {
        var (root, box) = EndPanelWidgets.Frame(parent, "GameOverMenu", new Vector2(680, 420), UiTheme.ButtonRed);
        var panel = root.GameObject.AddComponent<GameOverPanelComponent>();
        EndPanelWidgets.Title(box.Transform, Localization.Get("Panel.Defeat"), UiTheme.ButtonRed, 26f);
        EndPanelWidgets.Line(box.Transform, "Line", Localization.Get("Panel.YourCastleFallen"), 124f, 30f, UiTheme.TextLight);
        EndPanelWidgets.Line(box.Transform, "Tip", Localization.Get("Panel.DefeatTip"), 176f, 22f);
        panel.textPoints = EndPanelWidgets.Line(box.Transform, "Points", "", 220f, 24f, UiTheme.TextDim);
        panel.btnHome = EndPanelWidgets.RowButton(box.Transform, "ButtonHome", Localization.Get("Panel.Home"), UiTheme.ButtonBlue);
        panel.btnContinues = EndPanelWidgets.RowButton(box.Transform, "ButtonRetry", Localization.Get("Panel.Retry"), UiTheme.ButtonGreen, 240f);
        // Needs both buttons created and active. Widths 210 and 240 with a gap of 22 make 472,
        // which puts their centres at -131 and 116.
        EndPanelWidgets.ArrangeRow(panel.btnHome, panel.btnContinues);
        root.GameObject.SetActive(false);
        return panel;
    }
}
