using Engine.UI;

namespace MainGame;

/// <summary>
/// Builds a victory panel: the title, the level, the stars (campaign), the reward tiles, the
/// open-now offer for a chest without a slot (campaign), and the home, replay and next-level row.
/// </summary>
public static class VictoryPanelLayout
{
    public static VictoryPanelComponent BuildNormal(Transform parent) => Build<VictoryPanelComponent>(parent, campaign: false);

    public static VictoryPanelCampain BuildCampaign(Transform parent) => Build<VictoryPanelCampain>(parent, campaign: true);

    /// <summary>A victory panel of a mode's own panel class; <paramref name="campaign"/> adds the stars, the open-now offer and the next level.</summary>
    public static T Build<T>(Transform parent, bool campaign) where T : VictoryPanelComponent, new()
    {
        var (root, box) = EndPanelWidgets.Frame(parent, "VictoryMenu", new Vector2(820, campaign ? 640 : 520), UiTheme.Accent);
        var panel = root.GameObject.AddComponent<T>();
        EndPanelWidgets.Title(box.Transform, Localization.Get("Panel.Victory"), UiTheme.Accent, 14f);
        panel.textLevel = EndPanelWidgets.Line(box.Transform, "Level", campaign ? "" : Localization.Get("Panel.CastleFallen"), 94f, 28f, UiTheme.TextLight);
        float rewardsY = campaign ? 300f : 146f;
        if (panel is VictoryPanelCampain c) c.stars = StarRow.Build(box.Transform, 128f);
        panel.allItems = VictoryAllItemReward.Build(box.Transform, rewardsY);

        panel.btnHome = EndPanelWidgets.RowButton(box.Transform, "ButtonHome", Localization.Get("Panel.Home"), UiTheme.ButtonBlue);
        panel.homeMark = HomeMark(panel.btnHome);
        panel.btnReplay = EndPanelWidgets.RowButton(box.Transform, "ButtonReplay", Localization.Get("Panel.Replay"), UiTheme.PanelLight);
        if (panel is VictoryPanelCampain campaignPanel)
        {
            campaignPanel.btnContinues = EndPanelWidgets.RowButton(box.Transform, "ButtonNext", Localization.Get("Panel.NextLevel"), UiTheme.ButtonGreen, 260f);
            var open = UiBuilder.Button(box.Transform, "ButtonOpenChest", Localization.Get("Panel.OpenNow"), UiTheme.Top, new Vector2(300, 50), new Vector2(0, rewardsY + 168f), new Color(0.55f, 0.38f, 0.95f), null, 22f);
            open.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 0f);
            campaignPanel.btnOpenChest = open;
            campaignPanel.textPrice = open.GetComponentInChildren<Text>(true);
            open.GameObject.SetActive(false);
            campaignPanel.textComplete = EndPanelWidgets.Line(box.Transform, "CampaignComplete", VictoryPanelCampain.TextCampaignComplete, rewardsY + 172f, 26f, UiTheme.Accent);
            campaignPanel.textComplete.GameObject.SetActive(false);
        }
        EndPanelWidgets.ArrangeRow(panel.btnHome, panel.btnReplay, panel.btnContinues);
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A red count on the home button: chests and battle-pass rewards waiting at home.</summary>
    private static UIButtonNotificationGoHome HomeMark(Button home)
    {
        var mark = home.GameObject.AddComponent<UIButtonNotificationGoHome>();
        var badge = UiBuilder.Image(home.Transform, "Badge", UiTheme.TopRight, new Vector2(34, 34), UiTheme.ButtonRed, new Vector2(10, -10));
        badge.Shape = ImageShape.Circle;
        badge.RaycastTarget = false;
        badge.Rect.Pivot = new Vector2(0.5f, 0.5f);
        mark.textNotification = UiBuilder.Label(badge.Transform, "Count", "", 20f, UiTheme.Center, new Vector2(32, 32), color: UiTheme.TextLight, bold: true);
        mark.notification = badge.GameObject;
        badge.GameObject.SetActive(false);
        return mark;
    }
}
