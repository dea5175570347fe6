using Engine.Physics;
using Engine.Rendering;
using MainGame;

namespace Game.Tests.ragdoll.input;

/// <summary>A steered body standing on ground under a camera looking along +z, settled for a second.</summary>
internal static class InputBodyFixtures
{
    public static (HeadlessHost host, APRControllerNew body) Standing()
    {
        var host = RagdollFixtures.Host();
        host.FrameTime = 0.01f;
        RagdollFixtures.Ground();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 3f, -8f);
        cam.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var body = InputBodyFactory.Create("fighter", Vector3.Zero);
        host.RunFor(1f);
        return (host, body);
    }

    public static ConfigurableJoint Joint(APRControllerNew body, int part) => body.APR_Parts[part].GetComponent<ConfigurableJoint>();

    public static float Spring(APRControllerNew body, int part) => Joint(body, part).AngularXDrive.PositionSpring;

    /// <summary>Runs until the game clock reaches <paramref name="time"/>.</summary>
    public static void RunTo(HeadlessHost host, float time) => host.RunUntil(() => Time.GameTime >= time, 5f);
}
