using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The hero roster of the home screen: the five heroes of the line-up on top, every hero below in
/// a scrolling grid (owned ones first, strongest first), and the doors to a hero's information,
/// to evolution and to the house upgrades. A hero goes into the line-up by select, Use, then a
/// tap on the slot it should take.
/// </summary>
public class PanelCharaterList : SingletonComponent<PanelCharaterList>
{
    public const string CanvasName = "CanvasHeroes";
    public const int SlotCount = 5;

    /// <summary>Raised after a hero has taken a line-up slot, so the home screen redraws its line-up figures.</summary>
    public static event Action OnLineUpChanged;

    /// <summary>Raised when the panel hides itself (back, or home from a hero's information).</summary>
    public static event Action OnHidden;

    /// <summary>Opens the shop: on its gold page when true, its gems page when false. The home screen supplies it; without one the question only closes.</summary>
    public static Action<bool> ShowShop;

    public Template prefabUIInfo;
    public Template prefabExchange;
    public Template shopButton;
    public List<UIOneButtonItemShop> listUiCharacter = new();
    public RectTransform container;
    public UIOneButtonItemShop[] listUsing = new UIOneButtonItemShop[SlotCount];
    public UIGroupButtonInfo groupButton;
    public Button btnBack, btnExchange, btnCastleInfo, btnBackground;
    public GameObject backBgListHeroUse;
    public ScrollRect scroll;
    public UIButtonTabBaseComponent tabs;
    public Text textChoose, textPower, textOwned;
    public bool isSwitchCharacter;
    public int selected = -1;
    public UIOneButtonItemShop selectedButton;
    public List<OneCharacterData> listData = new();
    public bool isFirst = true;
    public UIInfoComponent currentPopupInfo;
    public UICharacterExchange currentPopupExchange;
    public bool isNeedReloadList;
    /// <summary>The rarity the grid shows, or null for every hero (the tabs choose it).</summary>
    public ETypeCharacter? filter;

    /// <summary>Shows the roster, building it the first time on its own canvas: under a parent object when given (not inside another canvas), otherwise in the open scene.</summary>
    public static PanelCharaterList Open(Transform parent = null)
    {
        var panel = Instance;
        if (!panel) panel = RosterScreen.Build(parent);
        panel.GameObject.SetActive(true);
        return panel;
    }

    /// <summary>A new run starts with no panel and no listeners from an earlier one.</summary>
    public static void ResetStatics()
    {
        Instance = null;
        OnLineUpChanged = null;
        OnHidden = null;
        ShowShop = null;
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        if (btnBack) btnBack.OnClick += OnBackHome;
        if (btnBackground) btnBackground.OnClick += StopChoosing;
        if (btnExchange) btnExchange.OnClick += OpenExchangePopup;
        if (btnCastleInfo) btnCastleInfo.OnClick += OpenCastleInfoPopup;
        if (groupButton)
        {
            groupButton.OnClickButtonUse = OnClickButtonUse;
            groupButton.OnClickButtonInfo = OnClickButtonInfo;
        }
        if (tabs) tabs.OnClickButton = OnClickTab;
        EscapeHandler.Add(GameObject, OnEscape);
    }

    protected override void OnEnable()
    {
        if (!GameState.Instance) return;
        HideGroup();
        InactiveAllUseItem();
        isSwitchCharacter = false;
        LoadCharacterUsed(isFirst);
        LoadListHero(isFirst);
        isFirst = false;
    }

    /// <summary>Escape backs out one step: a slot choice first, then the panel itself.</summary>
    private void OnEscape()
    {
        if (isSwitchCharacter || (groupButton && groupButton.GameObject.ActiveSelf)) StopChoosing();
        else OnBackHome();
    }

    private static List<OneCharacterData> Catalogue => GameState.CharacterDataAsset?.ListCharacter ?? new List<OneCharacterData>();

    private static int CatalogueIndex(OneCharacterData hero) => GameState.CharacterDataAsset?.IndexOf(hero) ?? -1;

    /// <summary>The five slots show the line-up's heroes; a tap places the hero being placed, or opens the slot hero's information.</summary>
    public void LoadCharacterUsed(bool isFirst)
    {
        var using_ = GameState.Instance.SaveGame.listCharacterUsing ?? Array.Empty<int>();
        var heroes = Catalogue;
        for (int i = 0; i < listUsing.Length; i++)
        {
            var slot = listUsing[i];
            if (!slot) continue;
            if (isFirst)
            {
                int s = i;
                slot.button.OnClick += () => OnClickSlot(s, slot);
            }
            int index = i < using_.Length ? using_[i] : -1;
            bool known = index >= 0 && index < heroes.Count;
            slot.GameObject.SetActive(known);
            if (!known) continue;
            SetDataButtonHeroUsed(slot, heroes[index]);
        }
        if (textPower) textPower.Value = Localization.Get("Common.Power", (int)GameState.Instance.PowerOfTeam);
    }

    public void SetDataButtonHeroUsed(UIOneButtonItemShop ui, OneCharacterData data)
    {
        ui.SetDataAndUpdate(data, false);
        ui.CheckLocked(!data.IsUnlock);
        ui.IsUsed(true);
    }

    private void OnClickSlot(int slot, UIOneButtonItemShop ui)
    {
        if (isSwitchCharacter)
        {
            OnSwitchCharacter(slot, ui);
            return;
        }
        var hero = ui.CurrentData;
        int index = listData.IndexOf(hero);
        if (index < 0 && filter != null)
        {
            // The slot's hero is not in the rarity shown: show every hero so it can be browsed.
            if (tabs) tabs.SetButton(0);
            filter = null;
            LoadListHero(false);
            index = listData.IndexOf(hero);
        }
        if (index >= 0) OnClickButtonInfo(index);
    }

    /// <summary>Fills the grid with the heroes in roster order, reusing the cards of the last fill.</summary>
    public void LoadListHero(bool isFirst)
    {
        listData = SortList();
        if (filter is { } rarity) listData = listData.Where(h => h.typeCharacter == rarity).ToList();
        for (int i = 0; i < listData.Count; i++)
        {
            UIOneButtonItemShop ui;
            if (i < listUiCharacter.Count) ui = listUiCharacter[i];
            else
            {
                ui = shopButton.Instantiate(container).GetComponent<UIOneButtonItemShop>();
                var card = ui;
                ui.button.OnClick += () => ChangeSelection(listUiCharacter.IndexOf(card), card);
                listUiCharacter.Add(ui);
            }
            ui.Transform.SetSiblingIndex(i);
            CreateButtonHero(ui, listData[i], i);
        }
        for (int i = listData.Count; i < listUiCharacter.Count; i++) listUiCharacter[i].GameObject.SetActive(false);
        if (textOwned)
        {
            var all = Catalogue;
            textOwned.Value = Localization.Get("Roster.Owned", all.Count(h => h.IsUnlock), all.Count);
        }
    }

    /// <summary>Owned heroes first, rarest and then highest level first; then the locked ones, commonest first. Ties keep catalogue order.</summary>
    public List<OneCharacterData> SortList()
    {
        var heroes = Catalogue;
        var owned = heroes.Where(h => h.IsUnlock).OrderByDescending(h => h.typeCharacter).ThenByDescending(h => h.CurrentLevel);
        var locked = heroes.Where(h => !h.IsUnlock).OrderBy(h => h.typeCharacter);
        return owned.Concat(locked).ToList();
    }

    public void CreateButtonHero(UIOneButtonItemShop ui, OneCharacterData data, int index)
    {
        ui.GameObject.SetActive(true);
        ui.GameObject.Name = data.Name;
        ui.SetDataAndUpdate(data, false);
        ui.CheckLocked(!data.IsUnlock);
        ui.IsUsed(CheckCharacterUsing(index));
        ui.InactiveChoiceUse();
    }

    public bool CheckCharacterUsing(int index) => index >= 0 && index < listData.Count && Utils.CheckCharacterUsing(index, listData);

    /// <summary>Puts the use and info buttons on the chosen card; a locked hero or one already in the line-up offers no use.</summary>
    public void ChangeSelection(int index, UIOneButtonItemShop button)
    {
        if (index < 0 || index >= listData.Count) return;
        selected = index;
        MarkSelected(button);
        var group = groupButton.Transform;
        group.SetParent(button.Transform, false);
        group.SetAsLastSibling();
        group.LocalPosition = Vector3.Zero;
        groupButton.CurrentIndex = index;
        groupButton.GameObject.SetActive(true);
        if (!listData[index].IsUnlock || CheckCharacterUsing(index))
        {
            groupButton.HideButtonUse();
            isSwitchCharacter = false;
        }
        else groupButton.ShowButtonUse();
        InactiveAllUseItem();
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Select_Item);
    }

    public void OnClickButtonUse(int index)
    {
        isSwitchCharacter = true;
        ActiveAllUseItem(index);
        HideGroup();
        if (selectedButton && selectedButton.IsNewUser && index >= 0 && index < listData.Count)
        {
            GameState.Instance.RemoveIndexCharacterJustUnlock(CatalogueIndex(listData[index]));
            selectedButton.SetNewObject(false);
        }
    }

    /// <summary>The hero being placed takes the slot: the record is stored, the match line-up rebuilt, the ticks moved.</summary>
    public void OnSwitchCharacter(int slot, UIOneButtonItemShop button)
    {
        InactiveAllUseItem();
        isSwitchCharacter = false;
        int index = groupButton.CurrentIndex;
        if (index < 0 || index >= listData.Count) return;
        var state = GameState.Instance;
        var record = state.SaveGame;
        var heroes = Catalogue;
        int leaving = record.listCharacterUsing[slot];
        record.listCharacterUsing[slot] = CatalogueIndex(listData[index]);
        state.SaveGame = record;
        state.LoadCharacterInMatch();
        LoadCharacterUsed(false);
        HideGroup();
        if (index < listUiCharacter.Count) listUiCharacter[index].IsUsed(true);
        if (leaving >= 0 && leaving < heroes.Count && Array.IndexOf(record.listCharacterUsing, leaving) < 0)
        {
            int at = listData.IndexOf(heroes[leaving]);
            if (at >= 0 && at < listUiCharacter.Count) listUiCharacter[at].IsUsed(false);
        }
        if (isNeedReloadList)
        {
            isNeedReloadList = false;
            LoadListHero(false);
        }
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Select_Item);
        OnLineUpChanged?.Invoke();
    }

    /// <summary>Opens the information of <c>listData[index]</c>, browsing through the heroes in roster order.</summary>
    public void OnClickButtonInfo(int index)
    {
        if (index < 0 || index >= listData.Count) return;
        if (isSwitchCharacter) StopChoosing();
        if (currentPopupInfo) Destroy(currentPopupInfo.GameObject);
        var info = prefabUIInfo.Instantiate().GetComponent<UIInfoComponent>();
        info.OnNeedReloadData = ReloadData;
        info.OnBackHome = OnBackHome;
        info.OnUseCharacter = OnUseCharacterFromPopupInfo;
        info.SetListData(index, listData);
        currentPopupInfo = info;
        HideGroup();
        if (selectedButton && selectedButton.IsNewUser && selectedButton.CurrentData == listData[index])
        {
            GameState.Instance.RemoveIndexCharacterJustUnlock(CatalogueIndex(listData[index]));
            selectedButton.SetNewObject(false);
        }
    }

    /// <summary>The information's use button: the slots wait for a tap, as after the roster's own use button.</summary>
    public void OnUseCharacterFromPopupInfo(int indexHeroUse, bool isNeedReloadList)
    {
        groupButton.CurrentIndex = indexHeroUse;
        isSwitchCharacter = true;
        HideGroup();
        this.isNeedReloadList = isNeedReloadList;
        if (isNeedReloadList) LoadCharacterUsed(false);
        ActiveAllUseItem(indexHeroUse);
    }

    public void ReloadData()
    {
        HideGroup();
        LoadCharacterUsed(false);
        LoadListHero(false);
    }

    /// <summary>Hides the panel; the home screen hears of it and redraws its line-up.</summary>
    public void OnBackHome()
    {
        GameObject.SetActive(false);
        OnHidden?.Invoke();
    }

    public void OpenExchangePopup()
    {
        StopChoosing();
        if (currentPopupExchange)
        {
            currentPopupExchange.GameObject.SetActive(true);
            return;
        }
        currentPopupExchange = prefabExchange.Instantiate().GetComponent<UICharacterExchange>();
        currentPopupExchange.OnNeedReloadData = ReloadData;
    }

    /// <summary>The house upgrades, drawn above the roster.</summary>
    public void OpenCastleInfoPopup()
    {
        StopChoosing();
        var info = CastleInfoScreen.Open();
        var canvas = info.GetComponent<Canvas>();
        if (canvas) canvas.SortOrder = RosterScreen.PopupOrder;
    }

    /// <summary>Highlights the slots and dims the grid while a slot is chosen for <c>listData[index]</c>.</summary>
    public void ActiveAllUseItem(int index = -1)
    {
        foreach (var slot in listUsing) if (slot) slot.ActiveChoiceUse();
        if (backBgListHeroUse) backBgListHeroUse.SetActive(true);
        if (textChoose)
        {
            textChoose.GameObject.SetActive(true);
            textChoose.Value = index >= 0 && index < listData.Count ? Localization.Get("Roster.TapSlotFor", listData[index].Name) : Localization.Get("Roster.TapSlot");
        }
    }

    public void InactiveAllUseItem()
    {
        foreach (var slot in listUsing) if (slot) slot.InactiveChoiceUse();
        if (backBgListHeroUse) backBgListHeroUse.SetActive(false);
        if (textChoose) textChoose.GameObject.SetActive(false);
    }

    /// <summary>Back to browsing: no slot being chosen, no card's buttons shown.</summary>
    public void StopChoosing()
    {
        isSwitchCharacter = false;
        HideGroup();
        InactiveAllUseItem();
    }

    /// <summary>The chosen card wears the focus ring (without growing, in the packed grid).</summary>
    private void MarkSelected(UIOneButtonItemShop button)
    {
        if (selectedButton && selectedButton.focusObject) selectedButton.focusObject.SetActive(false);
        selectedButton = button;
        if (button && button.focusObject) button.focusObject.SetActive(true);
    }

    /// <summary>The use and info buttons go back under the panel, hidden, and no card is marked.</summary>
    private void HideGroup()
    {
        if (selectedButton && selectedButton.focusObject) selectedButton.focusObject.SetActive(false);
        if (!groupButton) return;
        groupButton.Transform.SetParent(Transform, false);
        groupButton.GameObject.SetActive(false);
    }

    private void OnClickTab(int index)
    {
        StopChoosing();
        filter = index <= 0 ? null : (ETypeCharacter)(index - 1);
        LoadListHero(false);
        if (scroll) scroll.ScrollTo(0f);
    }
}
