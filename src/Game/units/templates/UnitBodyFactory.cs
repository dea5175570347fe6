/*
 * Turns finished body data into a ragdoll with the controller that fits the unit's strike. Build
 * makes the parts, places them, adds the force contacts and then the controller, and WithLauncher
 * adds what a shooter needs before its controller. Colours, weapons and scale must already be in
 * the data, since nothing here changes them.
 */
using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>Builds a unit's ragdoll body of the force-driven family from its coloured, scaled template.</summary>
public static class UnitBodyFactory
{
    public static APRControllerUseForce Build(BodyTemplateData data, UnitStrike strike, Vector3 position, string name)
    {
        var rt = Runtime.Require($"UnitBodyFactory: {name}");
        // The layers are set up before the body is built, because its parts go on one of them.
        RagdollLayers.Configure(PhysicsWorld.Of(rt).Layers);
        using (rt.BuildScope())
        {
            var go = BodyBuilder.Build(data, name, RagdollLayers.Player1);
            go.Transform.Position = position;
            RagdollFactory.AddForceContacts(go);
            APRControllerUseForce body = strike switch
            {
                UnitStrike.Swing => go.AddComponent<APRControllerKnight>(),
                UnitStrike.Shot => WithLauncher(go),
                _ => go.AddComponent<APRControllerUseForce>(),
            };
            // Called once the parts, contacts and any launcher are in place, and before the
            // controls are switched on.
            body.GetReferrent();
            body.useControls = true;
            return body;
        }
    }

    /// <summary>An archer body with its launcher and the nocked arrow drawn at the right hand.</summary>
    private static APRControllerArcher WithLauncher(GameObject body)
    {
        // Inactive parts are searched too. First throws when no rigidbody has "RightHand" in its
        // name, so a shooter's template must have one.
        var hand = body.GetComponentsInChildren<Rigidbody>(true).First(r => r.GameObject.Name.Contains("RightHand"));
        var nock = new GameObject("ArrowSpawner") { Layer = body.Layer };
        nock.Transform.SetParent(hand.Transform, false);
        nock.Transform.LocalPosition = new Vector3(0, 0, 0.1f);
        var r = nock.AddComponent<ShapeRenderer>();
        r.Shape = Shape.Box;
        r.Size = new Vector3(0.02f, 0.02f, 0.7f);
        r.Color = new Color(0.9f, 0.85f, 0.7f);
        var launcher = body.AddComponent<SpawnArcher>();
        launcher.arrowSpawner = nock;
        launcher.arrow = RagdollFactory.ArrowTemplate();
        return body.AddComponent<APRControllerArcher>();
    }
}
