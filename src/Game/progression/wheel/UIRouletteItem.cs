namespace MainGame;

/// <summary>One slot of the wheel: it shows its reward (chest, gold, gems or hero fragments) and credits nothing.</summary>
public class UIRouletteItem : UIRewardBase
{
    public SpinRewardData saveData;

    public void SetData(SpinRewardData data)
    {
        saveData = data;
        var reward = data?.reward ?? new DataRewardBase(ETypeChest.NONE, -1, 0, 0, 0);
        CheckChest(reward.typeChest);
        if (chest && reward.typeChest != ETypeChest.NONE) chest.SetData(RewardTexts.ChestShort(reward.typeChest), null);
        CheckCountGold(reward.Gold);
        CheckCountGems(reward.Gems);
        CheckHero(reward.characterIndex, reward.Flagment);
        if (hero)
        {
            hero.SetTextValue("x" + reward.Flagment);
            hero.HideShowNewObject(false);
        }
        RewardTiles.CentreColumn(new Component[] { chest, hero, gold, gems }, 2f, WheelScreen.SlotHeight);
    }

    protected override bool KeepsChest => true;

    public override void RewardChest(ChestData chestData) { }

    public override void RewardGold(int numberGold) { }

    public override void RewardGems(int numberGems) { }

    public override void RewardHero(OneCharacterData data, int flagmentReward) { }

    /// <summary>Credits the slot's gold through the reward display's own crediting.</summary>
    public void RewardGold()
    {
        if (saveData?.reward != null) base.RewardGold(saveData.reward.Gold);
    }

    /// <summary>Credits the slot's gems through the reward display's own crediting.</summary>
    public void RewardGems()
    {
        if (saveData?.reward != null) base.RewardGems(saveData.reward.Gems);
    }
}
