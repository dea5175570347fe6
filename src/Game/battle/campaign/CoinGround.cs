using Engine.Physics;

namespace MainGame;

/// <summary>The flat, invisible ground on the coin layer that every battlefield carries, where new coins are placed.</summary>
public static class CoinGround
{
    public const string Name = "MoneyGround";

    public static GameObject AddTo(Transform map, float length, float width)
    {
        CoinLayers.Configure(PhysicsWorld.Of(Runtime.Require("CoinGround")).Layers);
        var ground = new GameObject(Name) { Layer = CoinLayers.Ground };
        ground.Transform.SetParent(map, false);
        // Its top is the battlefield's surface, so a coin placed on a hit stands on the grass.
        ground.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(length, 0.1f, width);
        return ground;
    }
}
