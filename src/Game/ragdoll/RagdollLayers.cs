using Engine.Physics;

namespace MainGame;

/// <summary>The physics layers the bodies rely on: the ground their ray looks for and the players' body layer.</summary>
public static class RagdollLayers
{
    public const int Ground = 8;
    public const int Player1 = 9;

    public static void Configure(PhysicsLayers layers)
    {
        if (layers.NameToLayer("Ground") < 0) layers.Define(Ground, "Ground");
        if (layers.NameToLayer("Player_1") < 0) layers.Define(Player1, "Player_1");
    }
}
