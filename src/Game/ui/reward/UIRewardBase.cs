namespace MainGame;

/// <summary>
/// Shows a reward and grants it at the same time: a chest, gold, gems and fragments of a hero.
/// Each Check… call hides its item when there is nothing to give.
/// </summary>
public class UIRewardBase : Component
{
    public UIAvatarHero hero;
    public UIRewardItem chest;
    public UIRewardItem gold;
    public UIRewardItem gems;
    public List<Transform> listObjExistGift = new();

    public virtual void CheckChest(ETypeChest typeChest)
    {
        if (typeChest == ETypeChest.NONE)
        {
            Show(chest, false);
            return;
        }
        Show(chest, true);
        var template = GameState.AssetLevel?.GetChestByType(typeChest);
        if (template == null) return;
        var copy = JsonRecords.Clone(template);
        // A chest that finds every slot taken is lost, and the item says so rather than "x 1".
        if (chest)
        {
            if (KeepsChest) chest.SetData("x 1", copy.sprite);
            else chest.SetDataChestNoSlot(NoSlotText, copy.sprite);
        }
        RewardChest(copy);
        Keep(chest);
    }

    public const string NoSlotText = "No Slot";

    /// <summary>Whether a chest shown now reaches the player: here, when a slot is free.</summary>
    protected virtual bool KeepsChest => GameState.Instance && GameState.Instance.IsNotMaxChest;

    /// <summary>Stored when a slot is free; otherwise the chest is lost.</summary>
    public virtual void RewardChest(ChestData chestData)
    {
        var state = GameState.Instance;
        if (state && state.IsNotMaxChest) state.AddChest(chestData);
    }

    public virtual void CheckCountGold(int numberGold)
    {
        if (numberGold <= 0)
        {
            Show(gold, false);
            return;
        }
        if (gold) gold.SetData(numberGold, null);
        RewardGold(numberGold);
        Show(gold, true);
        Keep(gold);
    }

    public virtual void RewardGold(int numberGold) => GameState.CurrentGolds += numberGold;

    public virtual void CheckCountGems(int numberGems)
    {
        if (numberGems <= 0)
        {
            Show(gems, false);
            return;
        }
        if (gems) gems.SetData(numberGems, null);
        RewardGems(numberGems);
        Show(gems, true);
        Keep(gems);
    }

    public virtual void RewardGems(int numberGems) => GameState.CurrentGems += numberGems;

    public virtual void CheckHero(int indexHero, int flagmentReward) => CheckHeroOn(hero, indexHero, flagmentReward);

    protected void CheckHeroOn(UIAvatarHero avatar, int indexHero, int flagmentReward)
    {
        var list = GameState.CharacterDataAsset?.ListCharacter;
        if (indexHero < 0 || list == null || indexHero >= list.Count)
        {
            Show(avatar, false);
            return;
        }
        var data = list[indexHero];
        if (avatar) avatar.SetData(data.typeCharacter, data);
        RewardHero(data, flagmentReward);
        Show(avatar, true);
        Keep(avatar);
        if (avatar)
        {
            avatar.CheckSetNewObject(indexHero);
            avatar.SetTextName(RewardTexts.RarityHeroes(data.typeCharacter));
        }
    }

    public virtual void RewardHero(OneCharacterData data, int flagmentReward)
    {
        data.CheckAndSetFirstUnlock();
        data.CurrentFlagment += flagmentReward;
    }

    public virtual void SetHideAllGift() { }

    private static void Show(Component item, bool show)
    {
        if (item) item.GameObject.SetActive(show);
    }

    private void Keep(Component item)
    {
        if (item) listObjExistGift.Add(item.Transform);
    }
}
