using Engine.UI;

namespace MainGame;

/// <summary>
/// The boss panel: the bosses of the catalogue in order, each unlocked by beating the one before,
/// with the health each has left; a chosen boss shows its story and reward, and the battle
/// button opens the fight against it.
/// </summary>
public class UIPopupBossMode : Component
{
    public const string CanvasName = "CanvasBoss";
    /// <summary>The start of the match's mode name, kept with the battle's values; no screen shows it.</summary>
    public const string ModeName = "Boss 副本 || ";

    public RectTransform container;
    public GameObject bgDetail;
    public Text detail;
    public Text title;
    public Text healthDetail;
    public Image picture;
    public Text hint;
    public Button btnBatthle;
    public Button btnBack;
    public UIRewardItem chest;
    public UIRewardItem gold;
    public UIRewardItem gems;
    public List<UISlotBossSelect> listSlot = new();
    public int indexSelected = -1;
    public BossData bossSelecting;

    /// <summary>Opens the panel on the current screen, building it the first time.</summary>
    public static UIPopupBossMode Open()
    {
        var panel = ScreenPanel.Find<UIPopupBossMode>(CanvasName) ?? UIPopupBossModeLayout.Build();
        panel.GameObject.SetActive(true);
        return panel;
    }

    private static List<BossData> Bosses => GameState.CharacterDataAsset?.ListBoss ?? new List<BossData>();

    protected override void Start()
    {
        if (btnBatthle) btnBatthle.OnClick += Battle;
        if (btnBack) btnBack.OnClick += () => GameObject.SetActive(false);
        ShowAllBoss();
    }

    protected override void OnEnable()
    {
        ReloadListBoss();
        if (bossSelecting != null && indexSelected >= 0) OnClickItem(bossSelecting, indexSelected);
        else ShowDetail(false);
    }

    public void ShowAllBoss()
    {
        if (listSlot.Count > 0 || !container) return;
        var bosses = Bosses;
        for (int i = 0; i < bosses.Count; i++)
        {
            var slot = UISlotBossSelect.Build(container, "Slot" + i, UIPopupBossModeLayout.SlotOffset(i));
            slot.Setup(bosses[i], i);
            slot.OnClickItem = OnClickItem;
            listSlot.Add(slot);
        }
        container.SizeDelta = new Vector2(container.SizeDelta.X, UIPopupBossModeLayout.ContentHeight(bosses.Count));
    }

    public void ReloadListBoss()
    {
        var bosses = Bosses;
        for (int i = 0; i < listSlot.Count && i < bosses.Count; i++) listSlot[i].Setup(bosses[i], i);
    }

    public void OnClickItem(BossData data, int currentIndex)
    {
        var bosses = Bosses;
        int index = bosses.IndexOf(data);
        if (data?.dataBoss == null || index < 0) return;
        bossSelecting = data;
        indexSelected = index;
        ShowDetail(true);
        var boss = data.dataBoss;
        if (detail) detail.Value = Story(boss);
        if (title) title.Value = UIShowReadyInGameBoss.BossTitle(boss);
        if (healthDetail) healthDetail.Value = Localization.Get("BossMode.Health", BossNumbers.HealthOf(boss.CurrentHealth, boss.StartHealth));
        if (picture) picture.Sprite = boss.buttonImage ?? boss.Name;
        CheckItem(gold, data.dataReward?.Gold ?? 0);
        CheckItem(gems, data.dataReward?.Gems ?? 0);
        bool beaten = index <= GameState.CurentIndexBossUnlockHighest && boss.IsWonBoss;
        bool showChest = data.typeChest != ETypeChest.NONE && !beaten;
        if (chest)
        {
            chest.GameObject.SetActive(showChest);
            if (showChest) chest.SetData("x 1", GameState.AssetLevel?.GetSpriteChest(data.typeChest));
        }
        foreach (var slot in listSlot)
            if (slot.frame) slot.frame.OutlineWidth = slot.currentIndex == index ? 6f : 3f;
    }

    /// <summary>A boss's story from the table ("BossMode.Story." + its name), or as the catalogue tells it.</summary>
    public static string Story(OneCharacterData boss)
    {
        string key = "BossMode.Story." + boss.Name;
        return Localization.Has(key) ? Localization.Get(key) : boss.Description ?? "";
    }

    public static void CheckItem(UIRewardItem item, int num)
    {
        if (!item) return;
        item.GameObject.SetActive(num > 0);
        if (num > 0) item.SetData(num, null);
    }

    private void ShowDetail(bool show)
    {
        if (bgDetail) bgDetail.SetActive(show);
        if (hint) hint.GameObject.SetActive(!show);
    }

    /// <summary>The fight against the chosen boss (never one past the last); nothing before one is chosen.</summary>
    public void Battle()
    {
        if (bossSelecting == null || indexSelected < 0) return;
        var state = GameState.Instance;
        if (!state) return;
        if (!UIPopupArea.HasSquad(state))
        {
            UIPopupMessageManager.CreateMessage(CharacterManager5vs5.MessageNoHeroes);
            return;
        }
        GameState.IndexBossSelected = Math.Clamp(indexSelected, 0, Math.Max(0, Bosses.Count - 1));
        GameState.NameOfModeGamePlay = ModeName + bossSelecting.dataBoss.Name;
        SceneManagers.SwitchScene(TypeNameScene.GamePlay5VsBoss);
    }
}
