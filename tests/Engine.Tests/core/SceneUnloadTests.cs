/*
 * Plays a crowded scene, leaves it, and checks through weak references that the garbage collector
 * can reclaim its game objects. BuildBattle fills the scene with things that engine systems tend
 * to hold on to: bodies, a joint, a camera, UI, a delayed destroy and an endless tween.
 * PlayAndLeave runs it and requests the next scene, and the test then runs the switch and forces a
 * collection.
 */
using System.Runtime.CompilerServices;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.core;

/// <summary>
/// A left scene must be free for the collector at once: no engine list, registry, scratch buffer
/// or pending request may keep any of its objects (and through them the whole scene).
/// </summary>
public class SceneUnloadTests
{
    /// <summary>Asks the physics world about its surroundings every frame and listens to contacts.</summary>
    private sealed class Prober : Component
    {
        protected override void Update()
        {
            Engine.Physics.Physics.OverlapSphere(Transform.Position, 3f);
            Engine.Physics.Physics.RaycastAll(Transform.Position + Vector3.UnitY, -Vector3.UnitY, 10f);
        }

        protected override void OnCollisionStay(Collision collision) { }
    }

    /// <summary>
    /// Added just before the last frame played, so that its object passes through the start step
    /// right before the scene is left.
    /// </summary>
    private sealed class Late : Component
    {
        protected override void Start() { }
    }

    private static void BuildBattle(Scene _)
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(50, 1, 50);
        // The ground's top is at y = 0 and the balls start with their undersides at 0.5, so they
        // have room to fall. At 2 units apart, neighbours are within reach of the Prober's 3 unit
        // sphere.
        for (int i = 0; i < 3; i++)
        {
            var ball = new GameObject("Ball" + i);
            ball.Transform.Position = new Vector3(i * 2f, 1f, 0);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            ball.AddComponent<Rigidbody>();
            ball.AddComponent<Prober>();
            ball.AddComponent<ShapeRenderer>();
        }
        var a = new GameObject("JointA");
        a.AddComponent<BoxCollider>();
        var rbA = a.AddComponent<Rigidbody>();
        var b = new GameObject("JointB");
        b.Transform.Position = new Vector3(0, 0, 3);
        b.AddComponent<BoxCollider>();
        b.AddComponent<Rigidbody>();
        // Ties two bodies together, so a joint left behind in the physics world could hold both
        // objects.
        b.AddComponent<FixedJoint>().ConnectedBody = rbA;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 5, -10);
        var canvas = Canvas.Create("Hud");
        UiBuilder.Button(canvas.Transform, "Attack", "Attack", new Vector2(0.5f, 0.5f), new Vector2(200, 60), Vector2.Zero, Color.Red, () => { });
        var corpse = new GameObject("Corpse");
        // The 60 s delay is still pending when the scene is left after little more than a second.
        EngineObject.Destroy(corpse, 60f);
        // Loops without end, so the tween is still running when its target's scene unloads.
        new GameObject("Spinner").Transform.DORotate(new Vector3(0, 360, 0), 100f).SetLoops(-1);
    }

    /// <summary>Plays the scene a while, holds the pointer on its button and leaves it; returns weak handles to all it had.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<GameObject>> PlayAndLeave(HeadlessHost host)
    {
        var rt = host.Runtime;
        rt.Scenes.LoadNow("Battle");
        host.RunFor(1f);
        Assert.NotNull(Camera.Main);
        // Pressing and holding on the button gives the UI a hovered and pressed element at the
        // moment of leaving.
        host.MovePointer(UISystem.Get().ScreenCenter(UISystem.Get().Find("Hud/Attack")).Value);
        host.SetButton(0, true);
        new GameObject("Late").AddComponent<Late>();
        host.RunFrames(1);
        var scene = rt.Scenes.Active;
        // ToList takes the weak handles now, while the scene is still active; a lazy query would
        // run only after the unload.
        var watched = rt.Scenes.AllObjects().Where(go => go.Scene == scene).Select(go => new WeakReference<GameObject>(go)).ToList();
        SceneManager.LoadSceneAsync("Home");
        return watched;
    }

    [Fact]
    public void NothingOfALeftSceneStaysReachable()
    {
        var host = new HeadlessHost();
        // The button is placed relative to the screen, so the size is fixed before its centre is
        // asked for.
        host.SetScreenSize(1280, 720);
        host.Runtime.Scenes.Register("Battle", BuildBattle);
        host.Runtime.Scenes.Register("Home", _ => new GameObject("Home"));
        var watched = PlayAndLeave(host);
        host.RunFrames(2);
        // The second collection takes what was still held by objects waiting for their finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Guards against passing on an empty list. The builder makes at least 11 objects (ground,
        // 3 balls, 2 joint boxes, camera, canvas, button, corpse, spinner) and Late is the
        // twelfth.
        Assert.True(watched.Count >= 12);
        Assert.Equal(0, watched.Count(w => w.TryGetTarget(out _)));
    }
}
