/*
 * Runs the evolution popup from choosing a hero to showing the outcome. OnEnable clears the last
 * choice and fills the list; a tap goes through ChangeSelection to OnClickButtonChoose, which
 * stores the hero in currentDataSelection and the rarity to win in newTypeConvert.
 * OnClickButtonVolve lets GameState spend and roll at once, then plays the effect while the Roll
 * coroutine waits, and OnEvolveSuccess or OnEvolveFail shows the result and rebuilds the list. In
 * between, isEvolving blocks further taps on cards and a second roll.
 */
using System.Collections;
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Evolution: the player picks a hero with fragments (Legends cannot evolve), then spends 5 of its
/// fragments and a few gems on a roll; a won roll gives 1 fragment of a random hero of the next
/// rarity. The roll takes two seconds on screen, during which the list and the button wait.
/// </summary>
public class UICharacterExchange : Component
{
    /// <summary>
    /// Seconds between the purchase and the showing of its result; the outcome is already settled
    /// when the wait begins.
    /// </summary>
    public const float RollTime = 2f;

    /// <summary>
    /// Called at each close, whether or not anything was evolved.
    /// </summary>
    public Action OnNeedReloadData;
    public Template shopButton;
    /// <summary>
    /// Cards are kept and reused, so this can be longer than listData. Card i shows listData[i];
    /// cards past the end of listData are inactive.
    /// </summary>
    public List<UIOneButtonItemExchange> listUiCharacter = new();
    public RectTransform container;
    public ScrollRect scroll;
    public GameObject effectExchangeSuccess;
    public GameObject objExchangeFail;
    public GameObject emptyList;
    public Text textChanceExchange, textMessage, textTypeHeroSelect, textTypeHeroExchange, textGems;
    public UIAvatarHero heroSelected, heroExchanged;
    public Button btnClose, btnEvolve;
    public bool isFirst = true;
    public List<OneCharacterData> listData = new();
    /// <summary>
    /// Index into listData, or -1 for no choice. A rebuild can put another hero at the same index,
    /// so the evolution itself goes by currentDataSelection.
    /// </summary>
    public int selected = -1;
    public int currentIndexSelected = -1;
    public OneCharacterData currentDataSelection;
    public bool isEvolving;
    /// <summary>
    /// The rarity a won roll gives, set with the choice and passed on to the roll's effect.
    /// </summary>
    public ETypeCharacter newTypeConvert;

    protected override void Awake()
    {
        if (btnClose) btnClose.OnClick += OnClickButtonClose;
        if (btnEvolve) btnEvolve.OnClick += OnClickButtonVolve;
        // Written once, when the popup wakes, as the price is the same for each hero.
        if (textGems) textGems.Value = GameState.Economy.GemNeedForExchangeFlagment.ToString(System.Globalization.CultureInfo.InvariantCulture);
        EscapeHandler.Add(GameObject, OnClickButtonClose);
    }

    protected override void OnEnable()
    {
        // The chance (and its caption) waits for a hero to be chosen.
        if (textChanceExchange) textChanceExchange.GameObject.SetActive(false);
        SetText(textMessage, Localization.Get(RosterTexts.EvolveChoose));
        SetText(textTypeHeroSelect, "");
        SetText(textTypeHeroExchange, "");
        SetText(textChanceExchange, "");
        selected = -1;
        currentIndexSelected = -1;
        currentDataSelection = null;
        if (heroSelected) heroSelected.GameObject.SetActive(false);
        if (heroExchanged) heroExchanged.GameObject.SetActive(false);
        // Has to come after currentDataSelection is cleared: the cards compare their hero with it,
        // and an old choice would get its ring back.
        SetupListHero(isFirst);
        isFirst = false;
        if (btnEvolve) btnEvolve.Interactable = false;
    }

    /// <summary>
    /// Skips a label that is not set, so callers need no test of their own.
    /// </summary>
    private static void SetText(Text text, string value)
    {
        if (text) text.Value = value;
    }

    /// <summary>The heroes that can evolve, one card each, reusing the cards of the last build.</summary>
    public void SetupListHero(bool isFirst)
    {
        // All cards are hidden first and CreateButtonHero shows the needed ones again: with 8
        // cards and 5 heroes, the last 3 stay hidden.
        foreach (var ui in listUiCharacter) ui.GameObject.SetActive(false);
        listData = SortList();
        for (int i = 0; i < listData.Count; i++)
        {
            UIOneButtonItemExchange ui;
            if (i < listUiCharacter.Count) ui = listUiCharacter[i];
            else
            {
                ui = shopButton.Instantiate(container).GetComponent<UIOneButtonItemExchange>();
                listUiCharacter.Add(ui);
            }
            ui.Transform.SetSiblingIndex(i);
            CreateButtonHero(ui, listData[i], i);
        }
        if (emptyList) emptyList.SetActive(listData.Count == 0);
    }

    /// <summary>Heroes with a fragment or more, Legends left out, rarest and then highest level first.</summary>
    public List<OneCharacterData> SortList()
    {
        // Without character data the list is empty, and the popup shows its empty notice.
        var heroes = GameState.CharacterDataAsset?.ListCharacter ?? new List<OneCharacterData>();
        // One fragment is enough to be listed, though a roll costs more; the purchase refuses a
        // hero that is short. The comparison relies on Legend being above the other rarities in
        // ETypeCharacter. Heroes equal in rarity and level keep the order of the character data,
        // and ToList gives a new list, so that data is not reordered.
        return heroes.Where(h => h.CurrentFlagment >= 1 && h.typeCharacter < ETypeCharacter.Legend)
            .OrderByDescending(h => h.typeCharacter).ThenByDescending(h => h.CurrentLevel).ToList();
    }

    /// <summary>
    /// Fills a new or a reused card, so it sets each state again instead of relying on what the
    /// card showed before.
    /// </summary>
    public void CreateButtonHero(UIOneButtonItemExchange ui, OneCharacterData data, int index)
    {
        ui.GameObject.SetActive(true);
        ui.GameObject.Name = data.Name;
        ui.SetDataAndUpdate(data, true);
        ui.CheckLocked(!data.IsUnlock);
        ui.IsUsed(false);
        // Gives the chosen hero its ring back after a rebuild, even when it has moved to another
        // card.
        Mark(ui, data == currentDataSelection);
        // A reused card still has the handler of its last hero; without this, one tap would also
        // select by the old index.
        ui.button.RemoveAllListeners();
        ui.button.OnClick += () =>
        {
            // Tested at the tap, not when the card is built, because cards are also rebuilt
            // between rolls. Code that calls ChangeSelection directly passes by this test.
            if (!isEvolving) ChangeSelection(index, ui);
        };
    }

    /// <summary>A tap on a hero both marks it in the list and puts it into the evolution.</summary>
    public void ChangeSelection(int index, UIOneButtonItemExchange button)
    {
        // The index and the card must belong together, as the index picks the hero and the card
        // gets the ring.
        selected = index;
        foreach (var ui in listUiCharacter) Mark(ui, ui == button);
        OnClickButtonChoose();
    }

    /// <summary>The chosen hero's card wears the focus ring; in a packed list it does not grow.</summary>
    private static void Mark(UIOneButtonItemExchange ui, bool chosen)
    {
        if (ui.focusObject) ui.focusObject.SetActive(chosen);
    }

    public void OnClickButtonChoose()
    {
        // Leaves the present choice as it is when the index is outside the list, as with -1.
        if (selected < 0 || selected >= listData.Count) return;
        currentIndexSelected = selected;
        if (btnEvolve) btnEvolve.Interactable = true;
        if (heroExchanged) heroExchanged.GameObject.SetActive(false);
        var hero = listData[selected];
        ShowSelected(hero);
        // Legend stands in when the hero has no target rarity.
        newTypeConvert = GameState.EvolveTarget(hero) ?? ETypeCharacter.Legend;
        // With a cost of 5, a Normal hero whose target is Rage reads "x5 Normal" here and "x1
        // Rage" on the other side, with the rarities in the chosen language.
        SetText(textTypeHeroSelect, "x" + GameState.FlagmentNeedForExchange + " " + RewardTexts.Rarity(hero.typeCharacter));
        SetText(textTypeHeroExchange, "x1 " + RewardTexts.Rarity(newTypeConvert));
        if (textChanceExchange)
        {
            textChanceExchange.GameObject.SetActive(true);
            // The chance depends on the rarity to be won, not on the hero or its level.
            textChanceExchange.Value = RewardTexts.Rarity(newTypeConvert) + " " + GameState.PercentSuccessExchange(newTypeConvert) + "%";
        }
        currentDataSelection = hero;
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Select_Item);
    }

    private void ShowSelected(OneCharacterData hero)
    {
        if (!heroSelected) return;
        heroSelected.GameObject.SetActive(true);
        heroSelected.SetData(hero.typeCharacter, hero);
        heroSelected.SetTextName(RewardTexts.Rarity(hero.typeCharacter));
        // The number is the hero's fragments at this moment, so it has to be shown again after
        // they are spent.
        heroSelected.textValue.Value = hero.CurrentFlagment.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Spends and rolls. Gems and fragments are tested at the click by the purchase itself: short
    /// of gems the player is offered the shop, short of fragments told so, and nothing is spent.
    /// </summary>
    public void OnClickButtonVolve()
    {
        var hero = currentDataSelection;
        if (hero == null || isEvolving) return;
        if (heroExchanged) heroExchanged.GameObject.SetActive(false);
        // Spends, rolls and returns the outcome in one call, before anything is animated. The
        // three refusals below return without locking the popup; only a made roll, won or lost,
        // goes on past the switch.
        var result = GameState.EvolveFlagment(hero, out var won);
        switch (result)
        {
            case EHeroEvolve.NotEnoughGems:
                // The shop is asked for with false for gems; the hero information asks with true
                // for gold.
                UIPopupYesNo.Open(Localization.Get("Msg.NotEnoughGemsGotoShop"), () => PanelCharaterList.ShowShop?.Invoke(false), null);
                return;
            case EHeroEvolve.NotEnoughFlagment:
                UIPopupMessageManager.CreateMessage(Localization.Get(RosterTexts.NotEnoughFlagment));
                AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Elvole);
                return;
            case EHeroEvolve.CannotEvolve:
                return;
        }
        if (btnEvolve) btnEvolve.Interactable = false;
        isEvolving = true;
        // Shows the fragments left after the purchase: from 7, a cost of 5 leaves 2.
        ShowSelected(hero);
        if (objExchangeFail) objExchangeFail.SetActive(false);
        // The prize is filled in while its picture is still hidden; OnEvolveSuccess reveals it, so
        // the result is not given away during the roll.
        if (won != null && heroExchanged)
        {
            heroExchanged.SetData(won.typeCharacter, won);
            heroExchanged.SetTextName(RewardTexts.Rarity(won.typeCharacter));
            heroExchanged.textValue.Value = "x1";
        }
        if (effectExchangeSuccess)
        {
            var roll = effectExchangeSuccess.GetComponent<EvolutionRoll>();
            // Set before the effect is switched on, so it starts with the right rarity.
            if (roll) roll.rarity = newTypeConvert;
            effectExchangeSuccess.SetActive(true);
        }
        StartCoroutine(Roll(result == EHeroEvolve.Success));
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Elvole);
    }

    private IEnumerator Roll(bool success)
    {
        // The card taps and the button stay blocked until this wait is over, since only the two
        // result methods clear isEvolving.
        yield return new WaitForSeconds(RollTime);
        if (success) OnEvolveSuccess();
        else OnEvolveFail();
    }

    public void OnEvolveSuccess()
    {
        isEvolving = false;
        // The same hero stays chosen, so the player can roll again at once; whether the gems and
        // fragments still suffice is left to the next purchase.
        if (btnEvolve) btnEvolve.Interactable = true;
        // The chance makes way for the prize and returns when a hero is chosen again; after a lost
        // roll it stays in view.
        if (textChanceExchange) textChanceExchange.GameObject.SetActive(false);
        if (effectExchangeSuccess) effectExchangeSuccess.SetActive(false);
        if (heroExchanged) heroExchanged.GameObject.SetActive(true);
        SetText(textMessage, Localization.Get(RosterTexts.EvolveSuccess));
        // The roll has changed the fragments, so the list may change: a hero going from 5 to 0
        // drops out, and the hero just won may come in.
        SetupListHero(false);
    }

    public void OnEvolveFail()
    {
        isEvolving = false;
        if (textChanceExchange) textChanceExchange.GameObject.SetActive(true);
        if (btnEvolve) btnEvolve.Interactable = true;
        if (effectExchangeSuccess) effectExchangeSuccess.SetActive(false);
        SetText(textMessage, Localization.Get(RosterTexts.EvolveFail));
        // A lost roll costs fragments too, so the list is rebuilt here as well.
        SetupListHero(false);
        if (objExchangeFail)
        {
            // Off and on again, so that the failure effect starts anew even if it is still active.
            objExchangeFail.SetActive(false);
            objExchangeFail.SetActive(true);
        }
    }

    public void OnClickButtonClose()
    {
        // Destroy removes the popup only later, so the callback after it still runs.
        Destroy(GameObject);
        OnNeedReloadData?.Invoke();
    }
}
