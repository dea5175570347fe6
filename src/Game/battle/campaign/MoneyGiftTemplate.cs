using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The gold coin of a campaign battle, as the pool hands it out: a thick gold disc standing on
/// its edge with an embossed centre and a few sparkles, spinning and bobbing above a pulsing ring
/// on the ground. Its tap target is a little larger than the coin so a finger does not miss it.
/// </summary>
public static class MoneyGiftTemplate
{
    public const string Path = "Campaign/MoneyGift";
    public const float TapRadius = 1.1f;

    public static readonly Color Gold = new(1f, 0.80f, 0.16f);
    public static readonly Color DeepGold = new(0.93f, 0.62f, 0.10f);

    public static void Register(ResourceRegistry resources)
    {
        if (resources.LoadTemplate(Path) == null) resources.Register(Path, Build);
    }

    private static GameObject Build()
    {
        CoinLayers.Configure(PhysicsWorld.Of(Runtime.Require("MoneyGiftTemplate")).Layers);
        var go = new GameObject("MoneyGift") { Layer = CoinLayers.Coin };
        go.AddComponent<MoneyGiftComponent>();
        var target = go.AddComponent<SphereCollider>();
        target.Radius = TapRadius;
        target.Center = new Vector3(0f, CoinSpin.Height, 0f);
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Radius = 0.55f;
        shadow.Opacity = 0.3f;

        var model = new GameObject("Model");
        model.Transform.SetParent(go.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, CoinSpin.Height, 0f);
        var edgeOn = MathUtil.Euler(90f, 0f, 0f);
        model.AddSolid(Shape.Cylinder, Vector3.Zero, new Vector3(0.78f, 0.2f, 0f), Gold, edgeOn);
        model.AddSolid(Shape.Cylinder, Vector3.Zero, new Vector3(0.58f, 0.25f, 0f), DeepGold, edgeOn);
        model.AddSolid(Shape.Box, Vector3.Zero, new Vector3(0.18f, 0.6f, 0.3f), new Color(1f, 0.92f, 0.5f));

        // A soft gold ring on the ground marks the spot to tap.
        var ring = go.AddComponent<ShapeRenderer>();
        ring.Shape = Shape.Cylinder;
        ring.Offset = new Vector3(0f, 0.03f, 0f);
        ring.Size = new Vector3(0.95f, 0.02f, 0f);
        ring.Color = new Color(1f, 0.85f, 0.3f, 0.35f);
        go.AddComponent<CoinSpin>().ring = ring;

        var sparkle = model.AddComponent<ParticleSystem>();
        sparkle.BurstCount = 0;
        sparkle.Rate = 5f;
        sparkle.Lifetime = 0.8f;
        sparkle.SpeedMin = 0.4f;
        sparkle.SpeedMax = 1.2f;
        sparkle.Spread = 180f;
        sparkle.Gravity = -0.6f;
        sparkle.StartSize = 0.09f;
        sparkle.EndSize = 0.01f;
        sparkle.Shape = Shape.Box;
        sparkle.StartColor = new Color(1f, 0.97f, 0.7f);
        sparkle.EndColor = new Color(1f, 0.85f, 0.3f, 0f);

        go.GetComponent<CoinSpin>().model = model.Transform;
        return go;
    }
}
