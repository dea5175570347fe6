namespace MainGame;

/// <summary>A shop item: its name and price (gems for gem-paid packs; the fallback price text for store products).</summary>
public class IAPItemDataBase
{
    public string namePack = "Pack";
    public float price = 20;
}
