/*
 * Shows the house's health, damage and range as rows of a panel and sells one level at a time for
 * gems. CastleInfoScreen.Open creates the component and fills its widget fields, which must be
 * done before Start wires the clicks and calls LoadData. LoadData paints each property through
 * ShowProperty. A press goes through the matching upgrade method into UpgradeData, which either
 * asks about the shop or runs the purchase; the purchase raises the level in the shared house data
 * and has LoadData repaint the rows from it.
 */
using System.Globalization;
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The house upgrade panel of the home screen: buys permanent health, damage and range levels of
/// the house with gems. A level L upgrade opens at campaign level L × 12 − 12.
/// </summary>
public class CastleInfo : Component
{
    public static string MessageNotEnoughGems => Localization.Get("Castle.NotEnoughGems");
    public const int LevelsPerUnlock = 12;

    /// <summary>Opens the shop at a tab; the home screen supplies it. With none, the yes answer only closes the question.</summary>
    public static Action<int> ShowShop;

    public Button btnBack, btnHome, btnUpgradeHealth, btnUpgradeDamage, btnUpgradeRange;
    // Button backgrounds stand for the two button sprites.
    public Color bgBtnActive = UiTheme.ButtonGreen;
    public Color bgBtnDisable = new(0.45f, 0.47f, 0.52f);
    public Color bgBtnShort = new(0.30f, 0.36f, 0.46f);
    public static readonly Color PriceShort = new(1f, 0.45f, 0.42f);
    public GameObject groupHealthUpdate, groupDamageUpdate, groupRangeUpdate;
    public GameObject healthLvMax, damageLvMax, rangeLvMax;
    public Text txtValueHealth, txtLevelHealth, txtValueAddHealth, txtHealthUnlockByLevel;
    public Text txtValueDamage, txtLevelDamage, txtValueAddDamage, txtDamageUnlockByLevel;
    public Text txtValueRange, txtLevelRange, txtValueAddRange, txtRangeUnlockByLevel;
    /// <summary>
    /// The entry of GameState's house list itself, so the upgrade actions write levels straight
    /// into shared data. While it is null, UpgradeData does nothing.
    /// </summary>
    public MainHomeData currentData;

    protected override void Start()
    {
        // A widget field left null is skipped. CastleInfoScreen gives its buttons no click
        // handler, so these subscriptions alone make them work; subscribing twice would make one
        // press buy twice.
        if (btnBack) btnBack.OnClick += () => Destroy(GameObject);
        if (btnHome) btnHome.OnClick += GoHome;
        if (btnUpgradeHealth) btnUpgradeHealth.OnClick += UpgradeHealth;
        if (btnUpgradeDamage) btnUpgradeDamage.OnClick += UpgradeDamage;
        if (btnUpgradeRange) btnUpgradeRange.OnClick += UpgradeRange;
        LoadData();
    }

    public void LoadData()
    {
        var homes = GameState.CharacterDataAsset?.ListMainHome;
        currentData = homes != null && homes.Count > 0 ? homes[0] : null;
        if (currentData == null)
        {
            // Without house data there is nothing to buy.
            foreach (var b in new[] { btnUpgradeHealth, btnUpgradeDamage, btnUpgradeRange })
                if (b) b.Interactable = false;
            return;
        }
        var d = currentData;
        ShowProperty(Localization.Get("Castle.Health"), "0", d.CurrentHealth, d.NextHealthUpgrade, d.IsMaxLevelHealth, d.CurrentLevelHealth, d.PriceGemsToUpgradeHealth,
            btnUpgradeHealth, groupHealthUpdate, healthLvMax, txtValueHealth, txtLevelHealth, txtValueAddHealth, txtHealthUnlockByLevel);
        ShowProperty(Localization.Get("Castle.Damage"), "0.00", d.CurrentDamage, d.NextDamageUpgrade, d.IsMaxLevelDamage, d.CurrentLevelDamage, d.PriceGemsToUpgradeDamage,
            btnUpgradeDamage, groupDamageUpdate, damageLvMax, txtValueDamage, txtLevelDamage, txtValueAddDamage, txtDamageUnlockByLevel);
        ShowProperty(Localization.Get("Castle.Range"), "0.00", d.CurrentSearchArea, d.NextAreaUpgrade, d.IsMaxLevelArea, d.CurrentLevelArea, d.PriceGemsToUpgradeArea,
            btnUpgradeRange, groupRangeUpdate, rangeLvMax, txtValueRange, txtLevelRange, txtValueAddRange, txtRangeUnlockByLevel);
    }

    /// <summary>Back to the home screen: the panel closes, and from any other screen the game goes home.</summary>
    public void GoHome()
    {
        Destroy(GameObject);
        if (SceneManagers.GetNameSceneActive() != nameof(TypeNameScene.Home)) SceneManagers.SwitchScene(TypeNameScene.Home);
    }

    /// <summary>The campaign level that opens the upgrade from level L.</summary>
    public static int UnlockLevel(int level) => level * LevelsPerUnlock - LevelsPerUnlock;

    /// <summary>
    /// Paints one row as maxed, locked by campaign progress, or open. The format shapes both value
    /// and gain: 1.5 rising to 1.75 under "0.00" reads "+ 0.25", with a point in every language.
    /// </summary>
    private void ShowProperty(string caption, string format, float value, float next, bool isMax, int level, int price,
        Button button, GameObject group, GameObject lvMax, Text txtValue, Text txtLevel, Text txtValueAdd, Text txtUnlock)
    {
        var inv = CultureInfo.InvariantCulture;
        SetText(txtValue, caption + value.ToString(format, inv));
        var background = button ? button.TargetGraphic : null;
        // The maximum is settled first: the price gives way to the max label, and the early return
        // keeps the code below from enabling the button again.
        if (isMax)
        {
            if (background) background.Color = bgBtnActive;
            SetText(txtLevel, "Lv." + Localization.Get("Castle.LevelMax"));
            SetText(txtValueAdd, "");
            if (button) button.Interactable = false;
            if (group) group.SetActive(false);
            if (lvMax) lvMax.SetActive(true);
            if (txtUnlock) txtUnlock.GameObject.SetActive(false);
            return;
        }
        SetText(txtLevel, "Lv." + level);
        if (group)
        {
            group.SetActive(true);
            // The first Text under the group is taken as the price, so a label placed before it
            // would receive the number instead.
            SetText(group.GetComponentInChildren<Text>(true), price.ToString(inv));
        }
        if (lvMax) lvMax.SetActive(false);
        SetText(txtValueAdd, "+ " + (next - value).ToString(format, inv));
        int unlockAt = UnlockLevel(level);
        // At level 3 the bound is 3 × 12 − 12 = 24: a highest campaign level of 23 locks the row,
        // 24 opens it. At level 1 the bound is 0.
        bool locked = GameState.LevelMapHighest < unlockAt;
        // Unaffordable reads as such; a press still offers the shop.
        bool affordable = GameState.CurrentGems >= price;
        // The lock outranks the price in the background, while the price text below is coloured by
        // gems alone, even on a locked row.
        if (background) background.Color = locked ? bgBtnDisable : affordable ? bgBtnActive : bgBtnShort;
        if (button) button.Interactable = !locked;
        var fade = group ? group.GetComponent<CanvasGroup>() : null;
        if (fade) fade.Alpha = locked ? 0.5f : 1f;
        var priceText = group ? group.GetComponentInChildren<Text>(true) : null;
        if (priceText) priceText.Color = affordable ? UiTheme.TextLight : PriceShort;
        if (txtUnlock)
        {
            txtUnlock.GameObject.SetActive(locked);
            if (locked) txtUnlock.Value = Localization.Get("Castle.UnlockAt", unlockAt);
        }
    }

    private static void SetText(Text text, string value)
    {
        if (text) text.Value = value;
    }

    /// <summary>
    /// The price is read before UpgradeData is entered, so raising the level inside the action
    /// cannot change the charge. Without house data it becomes 0, and UpgradeData returns before
    /// the action could touch the null data.
    /// </summary>
    public void UpgradeHealth() => UpgradeData(() =>
    {
        currentData.CurrentLevelHealth += 1;
        LoadData();
        MyAnalytics.LogEventMultiParam("Main_House_Health", new AnalyticsParameter("Level_Health_Main_House", currentData.CurrentLevelHealth));
    }, currentData?.PriceGemsToUpgradeHealth ?? 0);

    public void UpgradeDamage() => UpgradeData(() =>
    {
        currentData.CurrentLevelDamage += 1;
        LoadData();
        MyAnalytics.LogEventMultiParam("Main_House_Damage", new AnalyticsParameter("Level_Damage_Main_House", currentData.CurrentLevelDamage));
    }, currentData?.PriceGemsToUpgradeDamage ?? 0);

    public void UpgradeRange() => UpgradeData(() =>
    {
        currentData.CurrentLevelArea += 1;
        LoadData();
        MyAnalytics.LogEventMultiParam("Main_House_Range", new AnalyticsParameter("Level_Range_Main_House", currentData.CurrentLevelArea));
    }, currentData?.PriceGemsToUpgradeArea ?? 0);

    /// <summary>
    /// Gems equal to the price are enough: 50 against 50 buys, 49 opens the question. The level cap
    /// and campaign lock are held by the button's Interactable, set in ShowProperty, so any other
    /// caller must check them first.
    /// </summary>
    public void UpgradeData(Action action, int price)
    {
        if (currentData == null) return;
        if (GameState.CurrentGems < price)
        {
            // A yes asks for shop tab 0 and buys nothing here; the player has to press the upgrade
            // again afterwards.
            UIPopupYesNo.Open(MessageNotEnoughGems, () => ShowShop?.Invoke(0), null);
            return;
        }
        action();
        GameState.CurrentGems -= price;
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Upgrade_MainHome);
    }
}
