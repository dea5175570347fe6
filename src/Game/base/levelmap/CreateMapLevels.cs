using Engine.UI;

namespace MainGame;

/// <summary>
/// The campaign map panel: the worlds in a scrolling list and the twelve levels of the chosen
/// world along a path. A level reached can be started; starting a world's last level for the
/// first time with every chest slot taken asks first, because its gold chest would be lost.
/// </summary>
public class CreateMapLevels : Component
{
    public const string CanvasName = "CanvasLevelMap";
    /// <summary>The start of the match's mode name, kept with the battle's values; no screen shows it.</summary>
    public const string ModeNamePrefix = "战役 || 等级 ";

    public Text textTitle;
    public UIOneMapLevelsItem[] listMaps = Array.Empty<UIOneMapLevelsItem>();
    public UIMapPathLine[] listLine = Array.Empty<UIMapPathLine>();
    public Template prefabWorldDone;
    public RectTransform container;
    public ScrollRect worldScroll;
    public float worldEntryStep = 116f;
    public float worldListPadding = 8f;
    public Template prefabChestReward;
    public Button btnBack;
    public LevelMapBoard board;
    public List<UIOneWorldItem> listWorld = new();
    public UIOneWorldItem curentWorldUI;
    private float pendingScroll = -1f;

    public SettingsAssetLevel assetLevel => GameState.AssetLevel;

    protected override void Start()
    {
        if (btnBack) btnBack.OnClick += Hide;
    }

    protected override void OnEnable()
    {
        var state = GameState.Instance;
        if (!state || assetLevel == null) return;
        ShowAllWorld();
        ShowLevelByWorld(state.CurrentIndexWorld);
    }

    /// <summary>The list's length is known once it has been laid out; the scroll to the current world waits for that.</summary>
    protected override void LateUpdate()
    {
        if (pendingScroll < 0f || !worldScroll) return;
        var view = worldScroll.GetComponent<Graphic>();
        if (view == null || view.ScreenRect.Height <= 0f) return;
        worldScroll.ScrollTo(pendingScroll);
        pendingScroll = -1f;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void ShowAllWorld()
    {
        foreach (var entry in listWorld)
        {
            if (!entry) continue;
            entry.Transform.SetParent(null);
            Destroy(entry.GameObject);
        }
        listWorld.Clear();
        curentWorldUI = null;
        var worlds = assetLevel?.listWorldData;
        if (worlds == null || prefabWorldDone == null || !container) return;
        int current = GameState.Instance.CurrentIndexWorld;
        foreach (var world in worlds)
        {
            var go = prefabWorldDone.Instantiate(container);
            go.Name = "World" + world.index;
            ((RectTransform)go.Transform).AnchoredPosition = new Vector2(0f, worldListPadding + listWorld.Count * worldEntryStep);
            var entry = go.GetComponent<UIOneWorldItem>();
            entry.SetupData(world);
            if (world.index == current)
            {
                entry.ShowHighLight();
                curentWorldUI = entry;
            }
            else entry.ShowNone();
            entry.OnClick = ShowLevelByWorld;
            listWorld.Add(entry);
        }
        container.SizeDelta = new Vector2(container.SizeDelta.X, listWorld.Count * worldEntryStep + 2f * worldListPadding);
        pendingScroll = current * worldEntryStep;
        if (worldScroll) worldScroll.ScrollTo(pendingScroll);
    }

    public void ShowLevelByWorld(int indexWorld)
    {
        var levels = assetLevel?.ListLevelsAI;
        var worlds = assetLevel?.listWorldData;
        if (levels == null || worlds == null || indexWorld < 0 || indexWorld >= worlds.Count) return;
        if (curentWorldUI) curentWorldUI.ShowNone();
        if (indexWorld < listWorld.Count)
        {
            curentWorldUI = listWorld[indexWorld];
            curentWorldUI.ShowHighLight();
        }
        if (textTitle) textTitle.Value = Localization.Get("LevelMap.Title", UIOneWorldItem.ShownName(worlds[indexWorld]));
        if (board) board.SetWorld(indexWorld);
        int highest = GameState.LevelMapHighest;
        for (int i = 0; i < listMaps.Length; i++)
        {
            int index = indexWorld * WorldData.LevelsPerWorld + i;
            var item = listMaps[i];
            // A table shorter than its worlds leaves the missing levels off the map.
            item.GameObject.SetActive(index < levels.Count);
            if (index >= levels.Count) continue;
            item.SetupData(levels[index], i == listMaps.Length - 1);
            item.OnClickButton = PrepairForPlay;
            if (i >= 1 && i - 1 < listLine.Length) listLine[i - 1].SetColor(index > highest ? UIMapPathLine.Black : UIMapPathLine.Gold);
        }
    }

    public void PrepairForPlay(int index)
    {
        var state = GameState.Instance;
        if (!state) return;
        bool replay = index < GameState.LevelMapHighest;
        bool endsWorld = (index + 1) % WorldData.LevelsPerWorld == 0;
        if (replay || !endsWorld || state.IsNotMaxChest)
        {
            PlayGame(index);
            return;
        }
        UIPopupYesNo.Open2Option(Localization.Get("Msg.FullSlotChests"), () => PlayGame(index), null);
    }

    public void PlayGame(int index)
    {
        GameState.CountTimePlayGame = 1;
        GameState.IsRaidMode = false;
        GameState.CurrentLevelMap = index;
        GameState.NameOfModeGamePlay = ModeNamePrefix + (index + 1);
        Hide();
        SceneManagers.SwitchScene(TypeNameScene.GamePlayLevelMap);
    }

    /// <summary>The gold chest for a finished world, opened at once rather than put in a slot.</summary>
    public void ShowRewardChestWinWorld()
    {
        var templates = assetLevel?.listChestDatas;
        if (templates == null || templates.Count <= (int)ETypeChest.GOLD) return;
        Utils.ShowRewardChest(JsonRecords.Clone(templates[(int)ETypeChest.GOLD]), prefabChestReward ?? UIChestRewardPanel.Template, null);
    }
}
