/*
 * Runs the panel where the player swaps the special skills taken into battle. On start it wires
 * the buttons, fills the catalogue row from the level asset, then fills the slot row from the
 * saved loadout. A tap on a catalogue skill goes through ChangeSelection, which moves the shared
 * use button over it; the use button arms isSwitchCharacter, and the next slot tap writes the
 * choice to the save and rebuilds the slots. Skills are handled as indices into listData, so the
 * catalogue must be loaded before the slots are drawn.
 */
using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The home screen's loadout panel: every special skill of the catalogue, the two taken into
/// battle, and the swap between them. Tap a skill to select it (its use button shows unless it
/// is already in use), use it, then tap the slot it goes into; the loadout is stored at once.
/// A tap on the panel's background, or back, stops choosing.
/// </summary>
public class UIChoiceSpecialSkill : Component
{
    public const string CanvasName = "CanvasSpecialSkill";

    public Template prefabUIInfo;
    public Template shopButton;
    public Transform container;
    public Transform containerUsing;
    public UIGroupButtonInfo groupButton;
    public Button btnBack;
    /// <summary>
    /// True from the tap on the use button until a slot is filled or the choice is cancelled; slot
    /// taps count only while it is set.
    /// </summary>
    public bool isSwitchCharacter;
    public List<int> gemCounts = new();
    /// <summary>
    /// Index into listData of the skill whose details are shown.
    /// </summary>
    public int selected;
    public UIOneButtonItemShopSpecialSkill selectedButton;
    public List<UIOneButtonItemShopSpecialSkill> listUse = new();
    public List<UIOneButtonItemShopSpecialSkill> listUiCharacter = new();
    public List<SpecialSkillData> listData = new();
    public bool isNeedReload;

    /// <summary>The name, price and description of the selected skill, and the hint while a slot is chosen.</summary>
    public Text textTitle;
    public Text textInfo;
    public Text textHint;
    public Button background;
    private Transform _groupHome;

    /// <summary>Shows the panel over the current screen (the one already open, if any).</summary>
    public static UIChoiceSpecialSkill Open() =>
        EngineObject.FindObjectsOfType<UIChoiceSpecialSkill>().FirstOrDefault(p => p) ?? UIChoiceSpecialSkillScreen.Build();

    protected override void OnEnable()
    {
        // Build assigns groupButton after adding this component, hence the null check.
        if (groupButton) groupButton.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        // Remembers the first parent, because ChangeSelection later moves the group under a
        // catalogue button.
        _groupHome = groupButton ? groupButton.Transform.Parent : null;
        if (btnBack) btnBack.OnClick += OnBackHome;
        if (background) background.OnClick += StopChoosing;
        if (groupButton)
        {
            groupButton.OnClickButtonInfo = OnClickButtonInfo;
            groupButton.OnClickButtonUse = OnClickButtonUse;
        }
        // Must precede ShowCharacterUse, which looks up its skills in the listData loaded here.
        InitializeShop();
        ShowCharacterUse();
    }

    public void InitializeShop()
    {
        // Walks a copy of the children, so the loop does not depend on a list that destruction may
        // change.
        foreach (var child in container.Children.ToArray()) Destroy(child.GameObject);
        listUiCharacter.Clear();
        listData = GameState.AssetLevel?.listSpecialSkillDatas ?? new List<SpecialSkillData>();
        for (int i = 0; i < listData.Count; i++)
        {
            var button = Make(container, listData[i], listData[i].name);
            button.Transform.As<RectTransform>().AnchoredPosition = UIChoiceSpecialSkillScreen.CatalogueSlot(i, listData.Count);
            // Each closure needs its own copy: a for loop shares one variable, so every button
            // would otherwise report the final count.
            int index = i;
            button.Button.OnClick += () => ChangeSelection(index, button, false);
            listUiCharacter.Add(button);
        }
        // Selects the first skill for its details and outline only; the true flag keeps the use
        // button hidden until the player taps.
        if (listUiCharacter.Count > 0) ChangeSelection(0, listUiCharacter[0], true);
    }

    public void ShowCharacterUse()
    {
        foreach (var child in containerUsing.Children.ToArray()) Destroy(child.GameObject);
        listUse.Clear();
        var state = GameState.Instance;
        if (!state) return;
        // InUse returns only distinct indices below the catalogue's count, so the lookups in the
        // loop stay in range; a catalogue of one skill gives one slot.
        var inUse = SpecialSkillLoadout.InUse(state, listData.Count);
        for (int slot = 0; slot < inUse.Length; slot++)
        {
            var button = Make(containerUsing, listData[inUse[slot]], "Slot" + slot);
            button.Transform.As<RectTransform>().AnchoredPosition = UIChoiceSpecialSkillScreen.UsingSlot(slot);
            int index = slot;
            button.Button.OnClick += () => OnSwitchCharacter(index, button);
            listUse.Add(button);
        }
    }

    private UIOneButtonItemShopSpecialSkill Make(Transform parent, SpecialSkillData data, string name)
    {
        var go = shopButton.Instantiate(parent);
        go.Name = name;
        var button = go.GetComponent<UIOneButtonItemShopSpecialSkill>();
        button.SetData(data);
        return button;
    }

    public void ChangeSelection(int unit, UIOneButtonItemShopSpecialSkill button, bool isFirstTime)
    {
        selected = unit;
        selectedButton = button;
        foreach (var b in listUiCharacter) b.SetOutline(b == button);
        ShowInfo();
        // One group serves the whole catalogue: it is moved under the tapped button, stretched
        // over it and given that skill's index, which OnSwitchCharacter reads later.
        if (!isFirstTime && groupButton)
        {
            var group = groupButton.Transform;
            group.SetParent(button.Transform, false);
            group.As<RectTransform>().Stretch();
            groupButton.CurrentIndex = unit;
            groupButton.GameObject.SetActive(true);
            if (CheckCharacterUsing(unit))
            {
                // A skill already in battle cannot be used again, which would fill both slots with
                // it, so a pending choice is dropped too.
                groupButton.HideButtonUse();
                isSwitchCharacter = false;
            }
            else groupButton.ShowButtonUse();
        }
        InactiveAllUseItem();
    }

    public bool CheckCharacterUsing(int index)
    {
        var state = GameState.Instance;
        // Goes through InUse rather than the raw save, so the answer matches the slots drawn;
        // false when there is no game state.
        return state && Array.IndexOf(SpecialSkillLoadout.InUse(state, listData.Count), index) >= 0;
    }

    public void OnClickButtonUse(int index)
    {
        // Arms the slots and enlarges them; nothing is stored until OnSwitchCharacter receives a
        // slot tap.
        isSwitchCharacter = true;
        ActiveAllUseItem();
        if (groupButton) groupButton.GameObject.SetActive(false);
        if (textHint && index >= 0 && index < listData.Count) textHint.Value = Localization.Get("Skills.TapSlot", LoadoutSkillNames.Of(listData[index]));
    }

    /// <summary>The panel shows the selected skill's details already; this button has nothing more to add.</summary>
    public void OnClickButtonInfo(int index) { }

    public void OnSwitchCharacter(int slot, UIOneButtonItemShopSpecialSkill button)
    {
        // Outside a pending choice a tap on a slot does nothing.
        if (!isSwitchCharacter || !groupButton) return;
        isSwitchCharacter = false;
        var state = GameState.Instance;
        if (state)
        {
            var save = state.SaveGame;
            var loadout = SpecialSkillLoadout.InUse(state, listData.Count);
            // Replaces one entry and keeps the other: with loadout {0, 1}, skill 3 put into slot 1
            // gives {0, 3}.
            loadout[slot] = groupButton.CurrentIndex;
            save.listSpecialSkill = loadout;
            state.SaveGame = save;
        }
        // Rebuilds the slots from the stored loadout, so the new buttons also start without the
        // enlarged scale.
        ShowCharacterUse();
        groupButton.GameObject.SetActive(false);
        if (textHint) textHint.Value = "";
        // The selected skill has just come into use, so its status line must be written again.
        ShowInfo();
    }

    public void ActiveAllUseItem()
    {
        foreach (var b in listUse) if (b) b.ActiveChoiceUse();
    }

    public void InactiveAllUseItem()
    {
        foreach (var b in listUse) if (b) b.InactiveChoiceUse();
    }

    public void ReloadData()
    {
        // Takes the group out of the catalogue button first; InitializeShop destroys those buttons
        // and would destroy the group with them.
        if (groupButton && _groupHome) groupButton.Transform.SetParent(_groupHome, false);
        InitializeShop();
    }

    /// <summary>Back to the home screen: the panel goes (it is made afresh when opened again).</summary>
    public void OnBackHome()
    {
        StopChoosing();
        // This component sits on the canvas object, so destroying the root removes the whole
        // panel.
        Destroy(Transform.Root.GameObject);
    }

    private void StopChoosing()
    {
        // Cancels a pending choice without touching the save; the selected skill keeps its outline
        // and details.
        isSwitchCharacter = false;
        if (groupButton) groupButton.GameObject.SetActive(false);
        if (textHint) textHint.Value = "";
        InactiveAllUseItem();
    }

    private void ShowInfo()
    {
        // An empty catalogue leaves selected at 0, which is out of range, so the labels stay as
        // they are.
        if (selected < 0 || selected >= listData.Count) return;
        var data = listData[selected];
        if (textTitle) textTitle.Value = LoadoutSkillNames.Of(data);
        if (!textInfo) return;
        string use = CheckCharacterUsing(selected) ? "<color=#7ED957>" + Localization.Get("Skills.InUse") + "</color>" : Localization.Get("Skills.NotInUse");
        string price = Localization.Get("Skills.GemsEach", data.PriceGems.ToString(CultureInfo.InvariantCulture));
        // Two parts: status and price on the first line, the skill's description below.
        textInfo.Value = $"{use}  ·  {price}\n{LoadoutSkillNames.Info(data)}";
    }
}
