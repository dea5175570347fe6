namespace MainGame;

/// <summary>Shop offers bought, and the countdowns after which they return to sale (one per catalogue offer).</summary>
public partial class GameState
{
    public void SavePurchaseOffer(string idProduct) => SaveGame.listProductIAPOffer.Add(idProduct);

    public bool CheckPurchaseOffer(string idProduct) => SaveGame.listProductIAPOffer.Contains(idProduct);

    /// <summary>Returns a bought offer to sale: its countdown restarts and its hero is re-drawn among the Epics for this run.</summary>
    public void RemovePurchaseOfferById(int currentIndex, IAPOfferItemData data)
    {
        SaveGame.listProductIAPOffer.Remove(data.productID);
        SetListTimeToResetOfferByIndex(currentIndex, data.MaxTimeToResetOfferPurchase);
        if (data.data != null && data.data.characterIndex != -1)
            data.data.characterIndex = RunRandom.Range(HeroTypeRanges.Start(ETypeCharacter.Epic), HeroTypeRanges.End(ETypeCharacter.Epic));
    }

    public void AddListTimeToResetOffer()
    {
        var offers = AssetPurchase?.listOffer;
        if (offers == null) return;
        SaveGame.listTimeForPurchaseOffer ??= new List<int>();
        foreach (var offer in offers) SaveGame.listTimeForPurchaseOffer.Add(offer.MaxTimeToResetOfferPurchase);
    }

    /// <summary>Every countdown loses the time; values go negative but never wrap around.</summary>
    public void CountTimeOffer(int time)
    {
        var list = SaveGame.listTimeForPurchaseOffer;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) list[i] = TimeController.Minus(list[i], time);
    }

    /// <summary>
    /// Sets one countdown. A record made before the catalogue gained offers has fewer countdowns;
    /// the missing ones are added at the offer's full time.
    /// </summary>
    public void SetListTimeToResetOfferByIndex(int index, int timeCountdown)
    {
        var list = SaveGame.listTimeForPurchaseOffer ??= new List<int>();
        if (index < 0) return;
        var offers = AssetPurchase?.listOffer;
        while (list.Count <= index)
            list.Add(offers != null && list.Count < offers.Count ? offers[list.Count].MaxTimeToResetOfferPurchase : timeCountdown);
        list[index] = timeCountdown;
    }

    /// <summary>The countdown of an offer; 0 (ready) for one the record has no countdown for.</summary>
    public int GetTimeOfferByIndex(int index)
    {
        var list = SaveGame.listTimeForPurchaseOffer;
        return list != null && index >= 0 && index < list.Count ? list[index] : 0;
    }

    /// <summary>The wheel's hero rewards are re-drawn at every creation: Rage fragments or a single Epic one.</summary>
    public void RandomSpinCharacter()
    {
        var rewards = AssetPurchase?.listSpinReward;
        if (rewards == null) return;
        foreach (var slot in rewards)
        {
            if (slot.reward == null || slot.reward.characterIndex < 0) continue;
            if (RunRandom.Range(0, 100) < 50)
            {
                slot.reward.Flagment = RunRandom.Range(2, 6);
                slot.reward.characterIndex = RunRandom.Range(HeroTypeRanges.Start(ETypeCharacter.Rage), HeroTypeRanges.End(ETypeCharacter.Rage));
            }
            else
            {
                slot.reward.Flagment = 1;
                slot.reward.characterIndex = RunRandom.Range(HeroTypeRanges.Start(ETypeCharacter.Epic), HeroTypeRanges.End(ETypeCharacter.Epic));
            }
        }
    }
}
