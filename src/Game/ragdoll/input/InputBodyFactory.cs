/*
 * Builds the body's parts from the template on the Player1 layer, adds the controller, then hangs
 * contacts on the parts that report back to it through APR_Player. The layers are configured
 * before the parts are made.
 */
using Engine.Physics;

namespace MainGame;

/// <summary>Makes a steered body from a body template, with its foot, hand and impact contacts linked to it.</summary>
public static class InputBodyFactory
{
    public static APRControllerNew Create(string template, Vector3 position)
    {
        var rt = Runtime.Require($"InputBodyFactory: body '{template}'");
        RagdollLayers.Configure(PhysicsWorld.Of(rt).Layers);
        using (rt.BuildScope())
        {
            var go = BodyBuilder.Build(RagdollFactory.LoadTemplate(template), $"{nameof(APRControllerNew)}_{template}", RagdollLayers.Player1);
            go.Transform.Position = position;
            var body = go.AddComponent<APRControllerNew>();
            // Runs before the feet and hands are read from the body below.
            body.GetReferrent();
            // One contact per rigid body, so a hard hit on a single part can drop the whole body.
            foreach (var rb in go.GetComponentsInChildren<Rigidbody>(true))
                rb.GameObject.AddComponent<ImpactContactNew>().APR_Player = body;
            body.RightFoot.AddComponent<FeetContactNew>().APR_Player = body;
            body.LeftFoot.AddComponent<FeetContactNew>().APR_Player = body;
            var right = body.RightHand.GameObject.AddComponent<HandContactnew>();
            right.APR_Player = body;
            var left = body.LeftHand.GameObject.AddComponent<HandContactnew>();
            left.APR_Player = body;
            // Set on this hand only; the right one keeps the default.
            left.Left = true;
            return body;
        }
    }
}
