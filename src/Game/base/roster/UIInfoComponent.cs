using System.Collections;
using System.Globalization;
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// A hero's information: the hero standing on a 3D stage, its statistics, browsing to the next and
/// previous hero, and the one button that unlocks a locked hero or raises an owned one a level
/// for gold and fragments. What the button offers follows the balances; the purchase itself tests
/// them again when it is made.
/// </summary>
public class UIInfoComponent : Component
{
    public const float EffectTime = 2f;

    public Action OnNeedReloadData;
    public Action OnBackHome;
    public Action<int, bool> OnUseCharacter;
    public Text unitPrice, labelUnlockButton, flagmentLabel, textType;
    public Button unlockButton, useButton, btnNext, btnPrev, btnBack, btnHome;
    public Image iconCharacter, iconSkill;
    // Button backgrounds stand for the three button sprites.
    public Color unlockedColor = UiTheme.ButtonGreen;
    public Color unlockableColor = new(0.95f, 0.62f, 0.16f);
    public Color lockedColor = new(0.42f, 0.44f, 0.50f);
    public GameObject iconLock, buyGroup, maxLevelGroup;
    public UIStatsCharacterComponent statComponent;
    public Transform posCharacter, posStart;
    public GameObject effectUnlock;
    public UiStage3D stage;
    public Image flagmentFill;
    public Text textSkill, textIndex, textElement, textEffect;
    public Image[] glow = Array.Empty<Image>();
    public OneCharacterData currentData;
    public List<OneCharacterData> listData = new();
    public int currentIndex;
    public bool isNeedReloadData;
    public GameObject currentCharacter;
    private GameObject stand;
    private Coroutine hideEffect;
    private bool shopWasShown;
    private Action<int> onGolds;
    private Action<object> onShopEnable, onShopDisable;

    protected override void Awake()
    {
        if (unlockButton) unlockButton.OnClick += UnlockClick;
        if (btnNext) btnNext.OnClick += NextClick;
        if (btnPrev) btnPrev.OnClick += PrevClick;
        if (btnBack) btnBack.OnClick += BackClick;
        if (btnHome) btnHome.OnClick += HomeClick;
        if (useButton) useButton.OnClick += UseClick;
        EscapeHandler.Add(GameObject, BackClick);
        // A balance changed elsewhere (a reward, the shop) changes what the button offers.
        onGolds = _ => { if (currentData != null) CheckButtonUnlock(currentData); };
        GameState.OnGoldsUpdate += onGolds;
        onShopEnable = _ =>
        {
            shopWasShown = stage && stage.GameObject.ActiveSelf;
            if (stage) stage.GameObject.SetActive(false);
        };
        onShopDisable = _ => { if (shopWasShown && stage) stage.GameObject.SetActive(true); };
        var events = Runtime.Current?.Events;
        events?.Listen(nameof(EventNameType.E_ShopEnable), onShopEnable);
        events?.Listen(nameof(EventNameType.E_ShopDisable), onShopDisable);
    }

    protected override void OnDestroy()
    {
        GameState.OnGoldsUpdate -= onGolds;
        var events = Runtime.Current?.Events;
        events?.Unlisten(nameof(EventNameType.E_ShopEnable), onShopEnable);
        events?.Unlisten(nameof(EventNameType.E_ShopDisable), onShopDisable);
    }

    public void SetReference(Transform posCharacter, Transform posStart, GameObject effectUnlock)
    {
        this.posCharacter = posCharacter;
        this.posStart = posStart;
        this.effectUnlock = effectUnlock;
    }

    public void SetListData(int index, List<OneCharacterData> list)
    {
        listData = list ?? new List<OneCharacterData>();
        if (listData.Count == 0) return;
        currentIndex = Math.Clamp(index, 0, listData.Count - 1);
        SetData(listData[currentIndex], false);
    }

    public void SetData(OneCharacterData data, bool isUpgrade)
    {
        currentData = data;
        if (statComponent) statComponent.SetData(data);
        int have = data.CurrentFlagment, need = data.FlagmentNeedToUnlock;
        if (flagmentLabel) flagmentLabel.Value = have + "/" + need;
        if (flagmentFill) flagmentFill.FillAmount = need > 0 ? Math.Clamp((float)have / need, 0f, 1f) : 1f;
        if (iconCharacter)
        {
            iconCharacter.Sprite = data.buttonImage;
            iconCharacter.GameObject.SetActive(false);
        }
        if (iconSkill) iconSkill.Sprite = data.iconSkill;
        if (textSkill) textSkill.Value = SkillName(data.iconSkill);
        if (textType)
        {
            textType.Value = Localization.Get(RosterTexts.HeroType, RewardTexts.Rarity(data.typeCharacter));
            textType.Color = HeroMarks.RarityColor(data.typeCharacter);
        }
        if (textElement)
        {
            textElement.Value = HeroMarks.ElementGlyph(data.typeCharacterProperty) + " " + Localization.Get("Element." + data.typeCharacterProperty);
            textElement.Color = HeroMarks.ElementColor(data.typeCharacterProperty);
        }
        var rarity = HeroMarks.RarityColor(data.typeCharacter);
        foreach (var ring in glow)
            if (ring) ring.Color = new Color(rarity.R, rarity.G, rarity.B, 0.07f);
        if (textIndex) textIndex.Value = (currentIndex + 1) + " / " + listData.Count;
        CheckButtonUnlock(data);
        CreateCharacter(data, isUpgrade);
    }

    /// <summary>
    /// The skill's name, from the table by its icon's name ("SkillIcon_Cleave" reads "Skill.Icon.Cleave");
    /// heroes without one show the name of "None", and an icon the table does not know shows its name in words.
    /// </summary>
    public static string SkillName(string icon)
    {
        const string prefix = "SkillIcon_";
        if (string.IsNullOrEmpty(icon)) return Localization.Get("Skill.Icon.None");
        var name = icon.StartsWith(prefix, StringComparison.Ordinal) ? icon[prefix.Length..] : icon;
        if (Localization.Has("Skill.Icon." + name)) return Localization.Get("Skill.Icon." + name);
        var words = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) words.Append(' ');
            words.Append(name[i]);
        }
        return words.ToString();
    }

    /// <summary>What the button offers: the next level, the unlock, or the top level reached.</summary>
    public void CheckButtonUnlock(OneCharacterData data)
    {
        bool inLineUp = InLineUp(data);
        bool affordable = GameState.CurrentGolds >= data.PriceToUpgrade && data.CurrentFlagment >= data.FlagmentNeedToUnlock;
        var background = unlockButton ? unlockButton.TargetGraphic : null;
        if (data.CurrentLevel >= OneCharacterData.MaxLevel)
        {
            Show(maxLevelGroup, true);
            Show(buyGroup, false);
            if (useButton) useButton.GameObject.SetActive(!inLineUp);
            if (unlockButton) unlockButton.Interactable = false;
            if (background) background.Color = unlockedColor;
            SetLabel("");
            Show(iconLock, false);
            return;
        }
        Show(maxLevelGroup, false);
        if (data.IsUnlock)
        {
            Show(buyGroup, true);
            if (useButton) useButton.GameObject.SetActive(!inLineUp);
            SetLabel(Localization.Get(affordable ? RosterTexts.Upgrade : RosterTexts.CannotUpgrade));
            if (unlockButton) unlockButton.Interactable = affordable;
            if (background) background.Color = unlockedColor;
            Show(iconLock, false);
        }
        else
        {
            Show(buyGroup, true);
            if (useButton) useButton.GameObject.SetActive(false);
            SetLabel(Localization.Get(affordable ? RosterTexts.UnlockUnit : RosterTexts.Locked));
            if (unlockButton) unlockButton.Interactable = affordable;
            if (background) background.Color = affordable ? unlockableColor : lockedColor;
            Show(iconLock, true);
        }
        if (unitPrice) unitPrice.Value = data.PriceToUpgrade.ToString(CultureInfo.InvariantCulture);
    }

    private static bool InLineUp(OneCharacterData data)
    {
        var state = GameState.Instance;
        int index = GameState.CharacterDataAsset?.IndexOf(data) ?? -1;
        return state && index >= 0 && Array.IndexOf(state.SaveGame.listCharacterUsing, index) >= 0;
    }

    private void SetLabel(string text)
    {
        if (labelUnlockButton) labelUnlockButton.Value = text;
    }

    private static void Show(GameObject go, bool show)
    {
        if (go) go.SetActive(show);
    }

    /// <summary>
    /// Unlocks or raises the hero. The purchase tests gold and fragments itself: a click that
    /// reaches a button drawn before the balance fell (a double click, a reward spent elsewhere)
    /// is refused with the reason instead of spending what is not there.
    /// </summary>
    public void UnlockClick()
    {
        var data = currentData;
        if (data == null) return;
        bool wasUnlocked = data.IsUnlock;
        var result = GameState.UpgradeHero(data);
        if (result != EHeroUpgrade.Done)
        {
            Refuse(result);
            CheckButtonUnlock(data);
            return;
        }
        if (textEffect) textEffect.Value = Localization.Get(wasUnlocked ? RosterTexts.LevelUp : RosterTexts.Unlocked);
        ShowEffect();
        SetData(data, wasUnlocked);
        isNeedReloadData = true;
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Upgrade_Hero);
    }

    private static void Refuse(EHeroUpgrade result)
    {
        if (result == EHeroUpgrade.NotEnoughGold)
            UIPopupYesNo.Open(Localization.Get("Msg.NotEnoughGoldGotoShop"), () => PanelCharaterList.ShowShop?.Invoke(true), null);
        else if (result == EHeroUpgrade.NotEnoughFlagment)
            UIPopupMessageManager.CreateMessage(Localization.Get(RosterTexts.NotEnoughFlagment));
    }

    /// <summary>The flash over the stage for two seconds; a new purchase starts the two seconds again.</summary>
    private void ShowEffect()
    {
        if (!effectUnlock) return;
        if (hideEffect != null) StopCoroutine(hideEffect);
        effectUnlock.SetActive(false);
        effectUnlock.SetActive(true);
        hideEffect = StartCoroutine(HideEffectLater());
    }

    private IEnumerator HideEffectLater()
    {
        yield return new WaitForSeconds(EffectTime);
        if (effectUnlock) effectUnlock.SetActive(false);
        hideEffect = null;
    }

    /// <summary>
    /// The hero on the stage: a new figure for a new hero, none for a locked one, and the figure
    /// already there after a level-up. The stand under it takes the hero's rarity colour.
    /// </summary>
    public void CreateCharacter(OneCharacterData data, bool isUpgrade)
    {
        if (!posCharacter) return;
        if (!isUpgrade)
        {
            if (currentCharacter) DestroyNow(currentCharacter);
            currentCharacter = null;
            if (stand) DestroyNow(stand);
            stand = HeroFigure.Stand(posCharacter.Parent, posCharacter.LocalPosition - new Vector3(0f, HeroFigure.StandHeight, 0f), data.typeCharacter);
        }
        if (!data.IsUnlock || isUpgrade) return;
        var figure = HeroFigure.Build(data, posCharacter, Vector3.Zero);
        if (figure == null) return;
        if (posStart)
        {
            figure.Transform.LocalRotation = posStart.LocalRotation;
            figure.Transform.LocalScale = posStart.LocalScale;
        }
        currentCharacter = figure;
    }

    /// <summary>Removes a figure at once, so the next one never shares the stage with it for a frame.</summary>
    private static void DestroyNow(GameObject go)
    {
        go.SetActive(false);
        Destroy(go);
    }

    public void NextClick() => Browse(currentIndex + 1 >= listData.Count ? 0 : currentIndex + 1);

    public void PrevClick() => Browse(currentIndex - 1 < 0 ? listData.Count - 1 : currentIndex - 1);

    private void Browse(int index)
    {
        if (listData.Count == 0) return;
        currentIndex = index;
        if (posCharacter) posCharacter.LocalRotation = Quaternion.Identity;
        SetData(listData[index], false);
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Select_Item);
    }

    private void BackClick()
    {
        Destroy(GameObject);
        OnNeedReloadData?.Invoke();
    }

    private void HomeClick()
    {
        OnBackHome?.Invoke();
        Destroy(GameObject);
    }

    private void UseClick()
    {
        Destroy(GameObject);
        OnUseCharacter?.Invoke(currentIndex, isNeedReloadData);
    }
}
