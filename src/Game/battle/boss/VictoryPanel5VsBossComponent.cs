using Engine.UI;

namespace MainGame;

/// <summary>
/// The victory panel of a boss fight: the boss's chest (none for a boss beaten before), its gold
/// and gems. Everything is credited when the panel opens, the chest's contents too; the chest is
/// opened before the eyes of the player on the way home.
/// </summary>
public class VictoryPanel5VsBossComponent : VictoryPanelComponent
{
    public Image iconBoss;
    public Text textBoss;
    public Template prefabChestReward;
    public ChestData currentChestData;

    /// <summary>Where the opened chest waits, hidden, for the way home.</summary>
    public Transform chestHolder;
    public UIChestRewardPanel heldChest;

    protected override void Awake() => prefabChestReward ??= UIChestRewardPanel.Template;

    public override void CheckMax5TimeInLevelMap()
    {
        HidePlayOn();
        EndPanelWidgets.ArrangeRow(btnHome);
    }

    public override void GetRereward()
    {
        if (!Claim()) return;
        currentChestData = null;
        var ai = EnemySpawner.Instance as EnemyAI5VsBoss;
        var boss = ai ? ai.CurrentBoss : null;
        if (boss == null) return;
        if (iconBoss) iconBoss.Sprite = boss.dataBoss?.buttonImage;
        if (textBoss) textBoss.Value = Localization.Get("Boss.Beaten", UIShowReadyInGameBoss.BossTitle(boss.dataBoss));
        var template = boss.typeChest == ETypeChest.NONE ? null : GameState.AssetLevel?.GetChestByType(boss.typeChest);
        if (template == null) ShowItem(chest, false);
        else
        {
            currentChestData = JsonRecords.Clone(template);
            currentChestData.dataReward = Utils.CopyAllTo(boss.dataReward, new BossDataReward());
            if (chest) chest.SetData(TextOneChest, currentChestData.sprite);
            ShowItem(chest, true);
            OpenChestNow();
        }
        CheckCountGold(boss.dataReward?.Gold ?? 0);
        CheckCountGems(boss.dataReward?.Gems ?? 0);
        CheckHero(-1, 0);
        var manager = Manager.Instance;
        CheckPointRanking(manager ? manager.PointRanking : 0);
        CheckNotificationButtonGoHome();
        if (allItems) allItems.Arrange();
    }

    /// <summary>The chest is opened (and what it holds credited) now, out of sight; a quit before home loses nothing.</summary>
    private void OpenChestNow()
    {
        if (prefabChestReward == null || !chestHolder) return;
        var go = prefabChestReward.Instantiate(chestHolder);
        heldChest = go.GetComponent<UIChestRewardPanel>();
        if (!heldChest) return;
        heldChest.Setup(currentChestData);
        heldChest.OnClosePopup = GoHome;
    }

    /// <summary>Home at once, or first the boss's chest opening, then home once it is closed.</summary>
    public override void BtnHomeClick()
    {
        if (!Leave()) return;
        if (!heldChest)
        {
            GoHome();
            return;
        }
        chestHolder.GameObject.SetActive(true);
    }

    private static void GoHome() => SceneManagers.SwitchScene(TypeNameScene.Home);

    public static VictoryPanel5VsBossComponent Build(Transform parent)
    {
        var (root, box) = EndPanelWidgets.Frame(parent, "VictoryMenu", new Vector2(860, 470), UiTheme.Accent);
        var panel = root.GameObject.AddComponent<VictoryPanel5VsBossComponent>();
        EndPanelWidgets.Title(box.Transform, Localization.Get("Panel.Victory"), UiTheme.Accent, 14f);
        panel.iconBoss = UiBuilder.Image(box.Transform, "IconBoss", UiTheme.TopLeft, new Vector2(96, 96), Color.White, new Vector2(34, 24), 16f);
        panel.iconBoss.Shape = ImageShape.Picture;
        panel.iconBoss.OutlineWidth = 3f;
        panel.iconBoss.OutlineColor = BossHud.Crimson;
        panel.iconBoss.RaycastTarget = false;
        panel.textBoss = EndPanelWidgets.Line(box.Transform, "Level", "", 96f, 28f, UiTheme.TextLight);
        panel.allItems = VictoryAllItemReward.Build(box.Transform, 146f);
        panel.btnHome = EndPanelWidgets.RowButton(box.Transform, "ButtonHome", Localization.Get("Panel.Home"), UiTheme.ButtonBlue);
        EndPanelWidgets.ArrangeRow(panel.btnHome);
        root.GameObject.SetActive(false);
        var holder = UiBuilder.Node(parent, "BossChest").Stretch();
        holder.GameObject.SetActive(false);
        panel.chestHolder = holder;
        return panel;
    }
}
