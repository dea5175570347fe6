using Engine.UI;

namespace MainGame;

/// <summary>A reward shown with an opening chest; the chest it shows is not stored.</summary>
public class UIRewardEffectComponent : UIRewardBase
{
    public Action OnEffectDone;
    public UIAvatarHero hero2;
    public Image imageClose;
    public Image imageOpen;

    protected override void Start() => OnEffectDone?.Invoke();

    public void SetImageChest(string close, string open)
    {
        if (imageClose) imageClose.Sprite = close;
        if (imageOpen) imageOpen.Sprite = open;
    }

    public void SetupData(DataRewardBase data)
    {
        CheckChest(data.typeChest);
        CheckCountGold(data.Gold);
        CheckCountGems(data.Gems);
        CheckHero(data.characterIndex, data.Flagment);
        CheckHero2(-1, 0);
        if (hero) hero.SetTextValue("x" + data.Flagment);
    }

    public override void RewardChest(ChestData chestData) { }

    /// <summary>The chest shown here is handed over by the screen that shows it, not through the slots.</summary>
    protected override bool KeepsChest => true;

    public void CheckHero2(int indexHero, int flagmentReward) => CheckHeroOn(hero2, indexHero, flagmentReward);
}
