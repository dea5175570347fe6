/*
 * Sells an offer through the store and keeps it bought until its countdown ends. Refresh draws the
 * card from saveDataOffer and the purchase record; a successful purchase writes that record and
 * locks the button. While the card is enabled, OnTick updates the countdown, and at zero it
 * removes the record and refreshes, which unlocks the button. SetCurrentIndex and SetData must
 * both have run, because the countdown is looked up by index and the purchase by product id.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// A timed offer sold through the store: its chest, hero fragments, gold and gems, and the
/// countdown after which it returns to sale. Once bought it reads "Already" (in the chosen language) until then.
/// </summary>
public class UIItemBuyShopOffer : UIItemBuyShopChest
{
    public static string AlreadyText => Localization.Get("Shop.Already");

    public Text textTime;
    public UIAvatarHero hero;
    public UIRewardItem gold;
    public UIRewardItem gems;
    public Color spriteButtonBought = new(0.42f, 0.44f, 0.50f);
    public Color spriteButtonActive = UiTheme.ButtonGreen;
    public IAPOfferItemData saveDataOffer;

    public UIItemBuyShopOffer() => isPurchase = true;

    public bool IsBought => saveDataOffer != null && GameState.Instance && GameState.Instance.CheckPurchaseOffer(saveDataOffer.productID);

    /// <summary>
    /// Fills saveDataOffer and leaves the inherited saveData alone, so offer code must read
    /// saveDataOffer.
    /// </summary>
    public override void SetData(IAPItemDataBase data) => saveDataOffer = data as IAPOfferItemData;

    protected override void OnEnable()
    {
        MyTimeController.OnTickUpdate += OnTick;
        ShowTime();
    }

    /// <summary>
    /// Pairs with the subscription in OnEnable, so a hidden card gets no ticks and shows twice do
    /// not subscribe it twice.
    /// </summary>
    protected override void OnDisable() => MyTimeController.OnTickUpdate -= OnTick;

    /// <summary>The card as the catalogue and the record have it: contents, price, and bought or not.</summary>
    public void Refresh()
    {
        var data = saveDataOffer;
        if (data == null) return;
        Setup(ShopTexts.Pack(ShopTexts.PackOffer, data.namePack), data.price, data.productID);
        var reward = data.data ?? new DataRewardBase();
        SetGold(reward.Gold);
        SetGems(reward.Gems);
        SetChest(reward.typeChest);
        SetHero(reward.characterIndex, reward.Flagment);
        // The button is unlocked first and locked again only if bought, so a card whose offer has
        // run out returns to sale. SetButtonAlready must also follow Setup, which would otherwise
        // overwrite its text with the price.
        SetButtonActive();
        if (IsBought) SetButtonAlready();
        ShowTime();
    }

    public override void SetGold(int amount) => ShowAmount(gold, amount);

    public override void SetGems(int amount) => ShowAmount(gems, amount);

    public override void SetHero(int indexCharacter, int flagment)
    {
        if (!hero) return;
        var list = GameState.CharacterDataAsset?.ListCharacter;
        // An index of -1 means no hero, and one past the end of the list hides the avatar too.
        bool show = indexCharacter >= 0 && list != null && indexCharacter < list.Count;
        hero.GameObject.SetActive(show);
        if (!show) return;
        var data = list[indexCharacter];
        hero.SetData(data.typeCharacter, data);
        hero.SetTextName(RewardTexts.RarityHeroes(data.typeCharacter));
        hero.SetTextValue(data.Name + "\nx" + flagment);
        hero.CheckSetNewObject(indexCharacter);
    }

    public override void SetButtonAlready()
    {
        if (buttonBuy)
        {
            buttonBuy.Interactable = false;
            var image = buttonBuy.GetComponent<Image>();
            if (image) image.Color = spriteButtonBought;
        }
        if (textPrice) textPrice.Value = AlreadyText;
    }

    private void SetButtonActive()
    {
        if (!buttonBuy) return;
        buttonBuy.Interactable = true;
        var image = buttonBuy.GetComponent<Image>();
        if (image) image.Color = spriteButtonActive;
    }

    public override void ClickButtonBuy()
    {
        if (saveDataOffer != null && !IsBought) StartPurchase(saveDataOffer.productID);
    }

    public override void OnBuySuccess()
    {
        var state = GameState.Instance;
        // The purchase is recorded once per product id, but the reward is reported either way.
        if (state && !state.CheckPurchaseOffer(saveDataOffer.productID)) state.SavePurchaseOffer(saveDataOffer.productID);
        ReportSuccess(Reward(saveDataOffer), ETypePurchaseData.OFFER);
        // The store may answer after the card is destroyed, so only the drawing depends on it.
        if (this) SetButtonAlready();
    }

    public override void OnBuyFail() => ReportFail(StatusPurchase.PURCHASE_PACK_FAIL);

    /// <summary>A copy of what the offer gives, so the grant never changes the catalogue.</summary>
    public static DataRewardBase Reward(IAPOfferItemData offer)
    {
        var d = offer.data ?? new DataRewardBase();
        return new DataRewardBase(d.typeChest, d.characterIndex, d.Flagment, d.Gold, d.Gems);
    }

    private void OnTick()
    {
        // Goes on only when the countdown has run out; on other ticks ShowTime has just updated
        // the text.
        if (!ShowTime()) return;
        var state = GameState.Instance;
        if (!state || saveDataOffer == null) return;
        // The record must go before Refresh, which reads IsBought and would otherwise lock the
        // button again.
        state.RemovePurchaseOfferById(currentIndex, saveDataOffer);
        state.SaveGame = state.SaveGame;
        Refresh();
    }

    /// <summary>Shows the countdown; true when it has run out.</summary>
    private bool ShowTime()
    {
        var state = GameState.Instance;
        // A card with no index yet counts as still running, so OnTick removes nothing for it.
        if (!state || currentIndex < 0) return false;
        int left = state.GetTimeOfferByIndex(currentIndex);
        // The text stops at zero while the result uses the raw value: -3 shows as 0 and returns
        // true.
        if (textTime) textTime.Value = Utils.ConvertSecoundToTime(Math.Max(0, left));
        return left <= 0;
    }
}
