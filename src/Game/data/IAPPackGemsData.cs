namespace MainGame;

/// <summary>A gem pack sold through the store.</summary>
public class IAPPackGemsData : IAPItemData
{
    public int value = 1;
}
