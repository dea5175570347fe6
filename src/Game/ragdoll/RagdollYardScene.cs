using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// A yard showing the bodies: standing, walking after a moving target, punching, an archer
/// shooting, a knight swinging, one dropped from a height that goes limp and gets up, and one
/// knocked down by a heavy's blow now and then.
/// </summary>
public static class RagdollYardScene
{
    public const string Name = "RagdollYard";

    public static void Register(Runtime rt) => rt.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        RagdollLayers.Configure(PhysicsWorld.Of(Runtime.Require(Name)).Layers);

        var ground = new GameObject("Ground") { Layer = RagdollLayers.Ground, Tag = MyConfigs.TagBattleGround };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);
        var g = ground.AddComponent<ShapeRenderer>();
        g.Shape = Shape.Box;
        g.Size = new Vector3(80, 1, 80);
        g.Color = new Color(0.42f, 0.62f, 0.33f);

        var post = new GameObject("TargetPost");
        post.AddComponent<CapsuleCollider>().Height = 2f;
        post.Transform.Position = new Vector3(0, 1, 0);
        var p = post.AddComponent<ShapeRenderer>();
        p.Shape = Shape.Cylinder;
        p.Size = new Vector3(0.3f, 2f, 0.3f);
        p.Color = new Color(0.75f, 0.6f, 0.35f);

        // Front row: the balance bodies.
        RagdollFactory.CreateBase<PlayerCommander>("fighter", new Vector3(-6, 0, 3));
        Walker(RagdollFactory.CreateBase<PlayerCommander>("fighter", new Vector3(-3, 0, 3)), new Vector3(-3, 0, 5.5f));
        Puncher(RagdollFactory.CreateBase<PlayerCommander>("fighter", new Vector3(0.5f, 0, 3)));
        Puncher(RagdollFactory.CreateBase<PlayerCommander>("heavy", new Vector3(3, 0, 3)));
        Walker(RagdollFactory.CreateBase<PlayerFarmer>("farmer", new Vector3(6, 0, 3)), new Vector3(6, 0, 5.5f));
        var dropped = RagdollFactory.CreateBase<PlayerCommander>("heavy", new Vector3(9, 0, 3));
        var dropper = new GameObject("Dropper").AddComponent<YardDropper>();
        dropper.Transform.Position = new Vector3(9, 0, 3);
        dropper.body = dropped;

        // Back row: the force-driven bodies.
        var runner = RagdollFactory.CreateForce<APRControllerUseForce>("fighter", new Vector3(-5, 0, -3), moveSpeed: 1.5f);
        runner.targetAI = Mover(new Vector3(-5, 0, -0.5f));
        runner.StartMove();
        var archer = RagdollFactory.CreateForce<APRControllerArcher>("archer", new Vector3(4, 0, -3));
        Orders(archer, archer.PlayerPunch);
        var knight = RagdollFactory.CreateForce<APRControllerKnight>("knight", new Vector3(0, 0, -3));
        Orders(knight, knight.PlayerPunch);
        // A fighter that takes a heavy's blow every few seconds: it goes down, lies a moment, gets up.
        var struck = RagdollFactory.CreateForce<APRControllerUseForce>("fighter", new Vector3(-2.2f, 0, -0.5f));
        struck.targetAI = new GameObject("Target");
        struck.targetAI.Transform.Position = new Vector3(-2.2f, 0, -0.5f);
        struck.GameObject.AddComponent<YardKnocker>().body = struck;

        // Press K: the ball is thrown at the runner, to see a body take a hit.
        var ball = new GameObject("ThrowBall") { Tag = RagdollContacts.TagCanBeGrabbed };
        ball.Transform.Position = new Vector3(-1.8f, 0.3f, 0.8f);
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        ball.AddComponent<Rigidbody>().Mass = 3f;
        var paint = ball.AddComponent<ShapeRenderer>();
        paint.Shape = Shape.Sphere;
        paint.Size = new Vector3(0.3f);
        paint.Color = new Color(0.85f, 0.3f, 0.25f);
        ball.AddComponent<AddForce>().target = runner.Body;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().FieldOfView = 50f;
        cam.Transform.Position = new Vector3(1.5f, 4.5f, 13f);
        cam.Transform.LookAt(new Vector3(1.5f, 0.5f, 0f));
    }

    /// <summary>Punches on the spot: a target that stays put holds it where a unit would.</summary>
    private static void Puncher(APRBase body)
    {
        var post = new GameObject("Target");
        post.Transform.Position = body.Transform.Position;
        body.targetAI = post;
        Orders(body, body.PlayerPunch);
    }

    /// <summary>The scene is built before its objects set themselves up; orders wait for the first frame.</summary>
    private static void Orders(Component body, Action orders) => body.GameObject.AddComponent<YardStart>().orders = orders;

    private static void Walker(APRBase body, Vector3 center)
    {
        body.targetAI = Mover(center);
        body.StartMove();
    }

    private static GameObject Mover(Vector3 center)
    {
        var target = new GameObject("Target");
        var path = target.AddComponent<YardPath>();
        path.center = center;
        target.Transform.Position = center + new Vector3(-path.radius, 0, 0);
        return target;
    }
}
