namespace MainGame;

/// <summary>The hero button's badge: how many heroes have the fragments to unlock and the gold to pay for it.</summary>
public class UIButtonHeroShop : UIButtonNotificationBase
{
    public override void CheckNotification()
    {
        var heroes = GameState.CharacterDataAsset?.ListCharacter;
        int gold = GameState.CurrentGolds;
        ShowCount(heroes?.Count(h => h.CurrentFlagment >= h.FlagmentNeedToUnlock && h.PriceToUpgrade <= gold) ?? 0);
    }
}
