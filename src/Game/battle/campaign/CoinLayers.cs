using Engine.Physics;

namespace MainGame;

/// <summary>
/// The layers of the campaign's gold coins: the coin ground that the coin placement ray looks for
/// (layer 14) and the coins themselves. Neither takes part in collisions; rays alone find them.
/// </summary>
public static class CoinLayers
{
    public const int Ground = 14;
    public const int Coin = 15;
    public const int MaskGround = 1 << Ground;
    public const int MaskCoin = 1 << Coin;
    public const string GroundName = "MoneyGround";
    public const string CoinName = "MoneyGift";

    public static void Configure(PhysicsLayers layers)
    {
        if (layers.NameToLayer(GroundName) < 0) layers.Define(Ground, GroundName);
        if (layers.NameToLayer(CoinName) < 0) layers.Define(Coin, CoinName);
        for (int i = 0; i < PhysicsLayers.Count; i++)
        {
            layers.IgnoreLayerCollision(Ground, i);
            layers.IgnoreLayerCollision(Coin, i);
        }
    }
}
