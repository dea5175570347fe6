namespace MainGame;

/// <summary>A gold pack bought with gems.</summary>
public class IAPPackGoldData : IAPItemDataBase
{
    public int value = 1;
}
