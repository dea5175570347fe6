using Engine.UI;

namespace MainGame;

/// <summary>
/// The arena's victory panel: the beaten team is marked (its card locks until the teams are
/// renewed) and saved at once, and its gold and gems are paid; the way out is home.
/// </summary>
public class VictoryPanel5Vs5Component : VictoryPanelComponent
{
    public Text textOpponent;

    public override void CheckMax5TimeInLevelMap()
    {
        HidePlayOn();
        EndPanelWidgets.ArrangeRow(btnHome);
    }

    public override void GetRereward()
    {
        if (!Claim()) return;
        var team = GameState.Instance ? GameState.Instance.DataEnemySelectedArea5Vs5 : null;
        if (team != null)
        {
            team.isWin = true;
            // The record holds the team; writing it now keeps the win through a quit.
            GameState.Instance.SaveGame = GameState.Instance.SaveGame;
            FileUtils.Save();
            if (textOpponent && team.user != null) textOpponent.Value = Localization.Get("Arena.TeamBeaten", team.user.name);
        }
        CheckCountGold(team?.gold ?? 0);
        CheckCountGems(team?.gems ?? 0);
        CheckHero(-1, 0);
        var manager = Manager.Instance;
        CheckPointRanking(manager ? manager.PointRanking : 0);
        ShowItem(chest, false);
        CheckNotificationButtonGoHome();
        if (allItems) allItems.Arrange();
    }

    public static VictoryPanel5Vs5Component Build(Transform parent)
    {
        var (root, box) = EndPanelWidgets.Frame(parent, "VictoryMenu", new Vector2(820, 470), UiTheme.Accent);
        var panel = root.GameObject.AddComponent<VictoryPanel5Vs5Component>();
        EndPanelWidgets.Title(box.Transform, Localization.Get("Panel.Victory"), UiTheme.Accent, 14f);
        panel.textOpponent = EndPanelWidgets.Line(box.Transform, "Level", Localization.Get("Arena.MinesFallen"), 94f, 28f, UiTheme.TextLight);
        panel.allItems = VictoryAllItemReward.Build(box.Transform, 146f);
        panel.btnHome = EndPanelWidgets.RowButton(box.Transform, "ButtonHome", Localization.Get("Panel.Home"), UiTheme.ButtonBlue);
        EndPanelWidgets.ArrangeRow(panel.btnHome);
        root.GameObject.SetActive(false);
        return panel;
    }
}
