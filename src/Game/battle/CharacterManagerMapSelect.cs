using System.Collections;
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The player's army in battles with a home base: random units bought with in-match gold from a
/// create button whose uses recharge, kills paying into the same purse, and the caps, bonus and
/// spawn point of the base.
/// </summary>
public class CharacterManagerMapSelect : CharacterManager
{
    public const float GoldWarningTime = 2f;
    public const float AddedGoldTime = 0.7f;

    public GameObject goldWarning;
    public GameObject addedGoldText;
    public Text goldText;
    public Button buttonCreateUnit;
    private Coroutine coroutineAddedGold;
    public MainHomeManager mainHomeManager;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameState.OnMoneyChange += OnMoneyChange;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameState.OnMoneyChange -= OnMoneyChange;
    }

    protected override void Start()
    {
        if (addedGoldText) addedGoldText.SetActive(false);
        if (goldWarning) goldWarning.SetActive(false);
        if (buttonCreateUnit) buttonCreateUnit.OnClick += CreateUnit;
        OnMoneyChange(GameState.Instance ? GameState.Instance.CurrentMoney : 0);
        SetTextPerUnit();
    }

    public void OnMoneyChange(int money)
    {
        if (goldText) goldText.Value = money.ToString();
        var candidates = Candidates();
        if (selectedUnit >= 0 && selectedUnit < candidates.Count && money < candidates[selectedUnit].troopCosts) ShowGoldWarning();
    }

    /// <summary>The price of the next unit, on the create button.</summary>
    public void SetTextPerUnit()
    {
        var label = buttonCreateUnit ? buttonCreateUnit.GetComponentInChildren<Text>(true) : null;
        var state = GameState.Instance;
        if (label && state) label.Value = state.MoneyPerUnit.ToString();
    }

    public override void AddGold(int add)
    {
        var state = GameState.Instance;
        if (!state) return;
        state.CurrentMoney += add;
        if (coroutineAddedGold != null) StopCoroutine(coroutineAddedGold);
        coroutineAddedGold = StartCoroutine(ShowAddedGold(add));
    }

    /// <summary>The create button: one stored use buys one unit, while the army has room.</summary>
    public override void CreateUnit()
    {
        var state = GameState.Instance;
        if (!state) return;
        if (Manager.CountCharacterPlayer >= GetMaxPlayer())
            UIPopupMessageManager.CreateMessage(Localization.Get("Msg.MaxHero"));
        else if (state.CurrentNumberCanClickCreateUnit > 0)
        {
            state.CurrentNumberCanClickCreateUnit--;
            var start = GetPosStartCharacter();
            CreateUnit(start ? start.Position : Vector3.Zero);
        }
        ITutorialManager.Current?.SetTutorialCreatePass(ETutoriaStep.ButtonCreateHero);
    }

    /// <summary>
    /// Buys a random hero of the match at <paramref name="pos"/>; it walks to the first free lobby
    /// slot, or is gone at once when none is free (the price stays paid). The button alone checks
    /// that the purse covers the price.
    /// </summary>
    public override void CreateUnit(Vector3 pos)
    {
        var state = GameState.Instance;
        var candidates = Candidates();
        if (!state || candidates.Count == 0) return;
        selectedUnit = GameState.IsTest ? Math.Min(4, candidates.Count - 1) : Random.Range(0, candidates.Count);
        state.CurrentMoney -= state.MoneyPerUnit;
        state.MoneyPerUnit += state.AddMoneyPerUnit;
        SetTextPerUnit();
        var unit = Utils.CreateOneCharacter(false, candidates[selectedUnit], 0, pos, Quaternion.Identity, myParent ? myParent.Transform : null, allPosPlayer, IsNeedDefence, true);
        if (unit && unit.effect) unit.effect.ShowEffectSpawnNormal(false);
        var tutorial = ITutorialManager.Current;
        tutorial?.ShowTutorialButtonMergeAuto();
        tutorial?.ShowTutorialButtonAttack();
    }

    /// <summary>The heroes chosen for this match, or every unlocked hero when none were chosen.</summary>
    private List<OneCharacterData> Candidates()
    {
        var chosen = GameState.Instance ? GameState.Instance.ListCharacterPlayInMatch : null;
        return chosen is { Count: > 0 } ? chosen : Utils.GetListCharacterUnlock(troops);
    }

    private void ShowGoldWarning()
    {
        if (!goldWarning || goldWarning.ActiveSelf) return;
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Not_Enough_Diamond);
        goldWarning.SetActive(true);
        StartCoroutine(HideAfter(goldWarning, GoldWarningTime));
    }

    private IEnumerator ShowAddedGold(int add)
    {
        if (!addedGoldText) yield break;
        var label = addedGoldText.GetComponentInChildren<Text>(true);
        if (label) label.Value = "+" + add;
        addedGoldText.SetActive(true);
        yield return new WaitForSeconds(AddedGoldTime);
        addedGoldText.SetActive(false);
        coroutineAddedGold = null;
    }

    private static IEnumerator HideAfter(GameObject target, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (target) target.SetActive(false);
    }

    // Without a base (a scene still being set up) the army answers as a plain one.
    public override int GetMaxPlayer() => mainHomeManager ? mainHomeManager.GetMaxPlayer() : base.GetMaxPlayer();

    public override bool IsMainHomeSafe() => mainHomeManager ? mainHomeManager.IsMainHomeSafe() : base.IsMainHomeSafe();

    public override Transform GetPosStartCharacter() => mainHomeManager ? mainHomeManager.posStartCharacter : base.GetPosStartCharacter();

    public override void MainHomeStartGame()
    {
        if (mainHomeManager) mainHomeManager.StartGame();
    }

    public override void CreatePenHouse()
    {
        if (mainHomeManager) mainHomeManager.CreatePenHouse();
    }

    public override float GetPercentDamageAllPlayer() => mainHomeManager ? mainHomeManager.PercentDamageAllPlayer : base.GetPercentDamageAllPlayer();
}
