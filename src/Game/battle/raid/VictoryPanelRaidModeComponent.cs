using Engine.UI;

namespace MainGame;

/// <summary>
/// The victory panel of the normal and defence battles. In a raid it pays the raid's own reward:
/// its chest into a free slot (or "No Slot" when all are taken), its gold and gems, and its hero's
/// fragments. Outside a raid it pays as the normal battle's panel does.
/// </summary>
public class VictoryPanelRaidModeComponent : VictoryPanelComponent
{
    public Text textIncome;

    /// <summary>The normal victory panel, with a line under the rewards for what the raid adds to the raid income.</summary>
    public static VictoryPanelComponent Build(Transform parent)
    {
        var panel = VictoryPanelLayout.Build<VictoryPanelRaidModeComponent>(parent, campaign: false);
        panel.textIncome = EndPanelWidgets.Line(panel.textLevel.Transform.Parent, "RaidIncome", "", 338f, 24f, UiTheme.Gold);
        panel.textIncome.GameObject.SetActive(false);
        return panel;
    }

    public override void GetRereward()
    {
        var raid = RaidStart.Current;
        if (raid == null)
        {
            base.GetRereward();
            return;
        }
        if (!Claim()) return;
        if (textLevel) textLevel.Value = Localization.Get("Raid.Won", raid.name);
        var reward = raid.reward ?? new RaidDataReward();
        RaidChest(reward.typeChest);
        CheckCountGold(reward.Gold);
        CheckCountGems(reward.Gems);
        CheckHero(reward.characterIndex, reward.Flagment);
        var manager = Manager.Instance;
        CheckPointRanking(manager ? manager.PointRanking : 0);
        CheckNotificationButtonGoHome();
        if (allItems) allItems.Arrange();
        ShowIncome();
    }

    /// <summary>Every raid won, a repeat too, adds to the gold the raid list collects.</summary>
    private void ShowIncome()
    {
        var state = GameState.Instance;
        if (!textIncome || !state) return;
        int perHour = state.CountRaidVictories * GameState.Economy.GoldCanRecieveAtRaidPer1Hour;
        textIncome.Value = Localization.Get("Raid.Income", perHour);
        textIncome.GameObject.SetActive(true);
    }

    /// <summary>The raid's chest goes into a free slot; with every slot taken the tile stays, reading "No Slot", and the chest is lost.</summary>
    private void RaidChest(ETypeChest type)
    {
        var template = type == ETypeChest.NONE ? null : GameState.AssetLevel?.GetChestByType(type);
        saveChestData = template != null ? JsonRecords.Clone(template) : null;
        if (saveChestData == null)
        {
            ShowItem(chest, false);
            return;
        }
        var state = GameState.Instance;
        bool free = state && state.IsNotMaxChest;
        if (free) state.AddChest(saveChestData);
        ShowChest(oneChest: free);
    }
}
