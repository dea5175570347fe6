using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>The player's base: the farmer and house-upgrade buttons with their prices and the farmer counter.</summary>
public class MainHomePlayerManager : MainHomeManager
{
    public static string TextMax => Localization.Get("Battle.Max");
    public const string SoundUpgradeHome = "get success";

    public Button btnMainHome;
    public Button btnFarmer;
    public Text textPriceFarmer;
    public Text countFarmer;

    /// <summary>Whether the tutorial lets the player upgrade the house now; the tutorial sets it while it runs.</summary>
    public static Func<bool> CheckShowTutorialUpdateHome = () => true;

    /// <summary>Called with each tutorial step the player passes here.</summary>
    public static Action<ETutoriaStep> SetTutorialCreatePass;

    private static GameState State => GameState.Instance;

    private static List<MainHomeData> Levels => GameState.CharacterDataAsset?.ListMainHome ?? new List<MainHomeData>();

    private static OneCharacterData Farmer => GameState.CharacterDataAsset?.Farmer;

    public override int GetLevelMainHome() => State ? State.CurrentIndexMainHome : 0;

    /// <summary>The price of the next farmer with the farmers alive now.</summary>
    public int PriceFarmer => Farmer?.MoneyToUpgradeFarmer(Manager.CountAllFarmer) ?? 0;

    protected override void Start()
    {
        if (btnFarmer) btnFarmer.OnClick += UpdateFarmer;
        if (btnMainHome) btnMainHome.OnClick += UpdateMainHome;
    }

    protected override void Update() => CheckButton();

    public override void StartGame()
    {
        tagCastle = MyConfigs.TagMainHomePlayer;
        CreatOneFarmer();
    }

    /// <summary>Buys a farmer; the button is only clickable while it is affordable and under the cap.</summary>
    public void UpdateFarmer()
    {
        var state = State;
        if (!state) return;
        int price = PriceFarmer;
        state.CurrentMoney -= price;
        SetTextFarmer(price);
        CreatOneFarmer();
        SetTutorialCreatePass?.Invoke(ETutoriaStep.ButtonCreateFarmer);
        SetTextCountFarmer();
    }

    /// <summary>Pays for the next house level and builds it; the button is only clickable while that is allowed.</summary>
    public void UpdateMainHome()
    {
        var state = State;
        if (!state || currentData == null) return;
        int price = currentData.Money;
        state.CurrentIndexMainHome++;
        state.CurrentMoney -= price;
        CreatePenHouse();
        PlayAudioUpgradeHome();
        if (btnMainHome) btnMainHome.Interactable = false;
        SetTutorialCreatePass?.Invoke(ETutoriaStep.ButtonUpgradeHouse);
        MyAnalytics.LogEventMultiParam("Main_House_Upgrade", new AnalyticsParameter("Level_Main_House", state.CurrentIndexMainHome));
    }

    public void CheckButton()
    {
        var state = State;
        if (!state) return;
        bool hasHouse = currentData != null && !IsReplacingHouse;
        if (btnMainHome)
            btnMainHome.Interactable = hasHouse && state.CurrentMoney >= currentData.Money
                && state.CurrentIndexMainHome < Levels.Count - 1 && CheckShowTutorialUpdateHome();
        if (!hasHouse) return;
        int price = PriceFarmer;
        if (btnFarmer) btnFarmer.Interactable = Manager.CountAllFarmer < currentData.MaxFarmer && state.CurrentMoney >= price;
        if (currentData.Index == Levels.Count && Manager.CountAllFarmer >= currentData.MaxFarmer) SetTextFarmer(TextMax);
        else SetTextFarmer(price);
        SetTextCountFarmer();
    }

    protected override void OnCreatePenHouseSuccess(MainHomeData data, GameObject house)
    {
        var state = State;
        if (state) state.AddMoneyFarmer = data.AddMoneyFarmer;
        UpdateDamageAllPlayer(0);
        SetTextMainHouse(data.Money);
        SetTextFarmer(PriceFarmer);
        SetEnemyTypeCastle(false);
        var army = CharacterManager.Instance;
        if (army) army.ShowQuantityPlayer(Manager.CountCharacterPlayer);
    }

    /// <summary>Living player units take up the new level's damage bonus at once.</summary>
    public void UpdateDamageAllPlayer(int indexDamage)
    {
        foreach (var unit in FindObjectsOfType<Character>())
            if (!unit.IsEnemy) unit.SetDamage();
    }

    public void SetTextMainHouse(int money)
    {
        var label = btnMainHome ? btnMainHome.GetComponentInChildren<Text>(true) : null;
        if (!label) return;
        var state = State;
        int level = state ? state.CurrentIndexMainHome : 0;
        label.Value = level < Levels.Count - 1 ? money.ToString() : TextMax;
    }

    public void SetTextFarmer(int money) => SetTextFarmer(money.ToString());

    public void SetTextFarmer(string text)
    {
        if (textPriceFarmer) textPriceFarmer.Value = text;
    }

    public void SetTextCountFarmer()
    {
        if (countFarmer && currentData != null) countFarmer.Value = Manager.CountAllFarmer + "/" + currentData.MaxFarmer;
    }

    public void PlayAudioUpgradeHome() => AudioManager.Instance?.Play(SoundUpgradeHome);
}
