namespace MainGame;

/// <summary>Opens the shop on its gold or gems page; the screens that offer a way to the shop call it. Nothing opens while no shop is in the scene.</summary>
public interface IShopLink
{
    void ShowShop(bool isGolds);

    static IShopLink Current => EngineObject.FindObjectOfType<IShopLink>();
}
