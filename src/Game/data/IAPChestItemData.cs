namespace MainGame;

/// <summary>A chest bought with gems.</summary>
public class IAPChestItemData : IAPItemDataBase
{
    public ETypeChest typeChest = ETypeChest.BROWN;
}
