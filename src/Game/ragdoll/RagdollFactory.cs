using Engine.Physics;

namespace MainGame;

/// <summary>Makes ragdoll bodies of a given class from a body template in "bodies/".</summary>
public static class RagdollFactory
{
    public static BodyTemplateData LoadTemplate(string name)
    {
        var rt = Runtime.Require($"RagdollFactory: body '{name}'");
        return rt.Resources.Load<BodyTemplateData>("bodies/" + name)
            ?? throw new InvalidOperationException($"RagdollFactory: no body template 'bodies/{name}'");
    }

    private static Runtime Prepare<T>()
    {
        var rt = Runtime.Require($"RagdollFactory: {typeof(T).Name}");
        RagdollLayers.Configure(PhysicsWorld.Of(rt).Layers);
        return rt;
    }

    /// <summary>The bare body of a template at a position, named after the family that will drive it.</summary>
    private static GameObject Body<T>(string template, Vector3 position)
    {
        var go = BodyBuilder.Build(LoadTemplate(template), $"{typeof(T).Name}_{template}", RagdollLayers.Player1);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>A body of the <see cref="APRBase"/> family, standing at the position and facing +z.</summary>
    public static T CreateBase<T>(string template, Vector3 position, StartHandBase.WeaponHand left = StartHandBase.WeaponHand.Normal, StartHandBase.WeaponHand right = StartHandBase.WeaponHand.Normal)
        where T : APRBase, new()
    {
        var rt = Prepare<T>();
        using (rt.BuildScope())
        {
            var go = Body<T>(template, position);
            // The hand pose component comes first so it has found the body when the body sets up.
            var hands = go.AddComponent<StartHandBase>();
            hands.handLeft = left;
            hands.handRight = right;
            AddBaseContacts(go);
            var apr = go.AddComponent<T>();
            apr.GetReferrent();
            return apr;
        }
    }

    /// <summary>A body of the force-driven family, standing at the position and facing +z, reading its walk and turn commands.</summary>
    public static T CreateForce<T>(string template, Vector3 position, float moveSpeed = 10f) where T : APRControllerUseForce, new()
    {
        var rt = Prepare<T>();
        using (rt.BuildScope())
        {
            var go = Body<T>(template, position);
            if (typeof(T) == typeof(APRControllerArcher)) AddLauncher(go);
            AddForceContacts(go);
            var body = go.AddComponent<T>();
            body.GetReferrent();
            body.useControls = true;
            body.moveSpeed = moveSpeed;
            return body;
        }
    }

    /// <summary>
    /// The contacts of a force-driven body: foot contacts, impact contacts on hips, torso and head
    /// (the parts that meet other bodies), hand contacts, fall recovery on torso and head (which
    /// touch the ground only when the body lies), and the head's sound source.
    /// </summary>
    public static void AddForceContacts(GameObject body)
    {
        foreach (var rb in body.GetComponentsInChildren<Rigidbody>(true))
        {
            var part = rb.GameObject;
            var name = part.Name;
            if (name.Contains("Foot")) part.AddComponent<FeetContactUseForce>();
            if (name.Contains("Hand")) part.AddComponent<HandContactUseForce>().Left = name.Contains("Left");
            if (BodyBuilder.IsCore(name)) part.AddComponent<ImpactContactUseForce>();
            if (name.Contains("Body") || name.Contains("Head")) part.AddComponent<AutoJumpWhenFall>();
            if (name.Contains("Head")) part.AddComponent<RagdollSound>();
        }
    }

    /// <summary>The same set for an <see cref="APRBase"/> body, whose impact and hand contacts only find their body.</summary>
    public static void AddBaseContacts(GameObject body)
    {
        foreach (var rb in body.GetComponentsInChildren<Rigidbody>(true))
        {
            var part = rb.GameObject;
            var name = part.Name;
            if (name.Contains("Foot")) part.AddComponent<APRFeetContact>();
            if (name.Contains("Hand")) part.AddComponent<APRHandContact>().Left = name.Contains("Left");
            if (BodyBuilder.IsCore(name)) part.AddComponent<APRImpactContact>();
            if (name.Contains("Body") || name.Contains("Head")) part.AddComponent<APRAutoJumpWhenFall>();
            if (name.Contains("Head")) part.AddComponent<RagdollSound>();
        }
    }

    /// <summary>The bow's launcher with a nocked arrow drawn at the right hand.</summary>
    private static void AddLauncher(GameObject body)
    {
        var hand = body.GetComponentsInChildren<Rigidbody>(true).First(r => r.GameObject.Name.Contains("RightHand"));
        var nock = new GameObject("ArrowSpawner") { Layer = body.Layer };
        nock.Transform.SetParent(hand.Transform, false);
        nock.Transform.LocalPosition = new Vector3(0, 0, 0.1f);
        var r = nock.AddComponent<Engine.Rendering.ShapeRenderer>();
        r.Shape = Engine.Rendering.Shape.Box;
        r.Size = new Vector3(0.02f, 0.02f, 0.7f);
        r.Color = new Color(0.9f, 0.85f, 0.7f);
        var launcher = body.AddComponent<SpawnArcher>();
        launcher.arrowSpawner = nock;
        launcher.arrow = ArrowTemplate();
    }

    /// <summary>The arrow a bow throws: the battle's archer arrow.</summary>
    public static Template ArrowTemplate() => ArrowTemplates.For(ETypeGun.ARCHER);
}
