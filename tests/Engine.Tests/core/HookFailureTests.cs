/*
 * Makes game code fail in many places and checks that the failure is recorded and logged while the
 * rest keeps running. Start gives a headless host, a Heartbeat that counts frames and a list of
 * logged errors. The tests break one thing, run frames or clicks, then compare the heartbeat with
 * the frames run and look for the failing hook in HookFailures and the log. Log.Sink is static, so
 * the tests here share it.
 */
using System.Collections;
using Engine.UI;

namespace Engine.Tests.core;

/// <summary>Game code that throws costs the call that threw: it is logged with its object and hook, and everything else goes on.</summary>
public class HookFailureTests
{
    /// <summary>Counts frames through its own hook, to show the rest of the game kept running.</summary>
    private sealed class Heartbeat : Component
    {
        public int Beats;
        protected override void Update() => Beats++;
    }

    /// <summary>
    /// Fails in the hook named by Throws, or in its coroutine; with Throws left null its hooks do
    /// nothing harmful.
    /// </summary>
    private sealed class Thrower : Component
    {
        public string Throws;
        public int Updates;

        protected override void Start()
        {
            if (Throws == "Start") throw new InvalidOperationException("bad start");
        }

        protected override void Update()
        {
            // Counted before the throw, so the number shows how often the hook was called, not how
            // often it succeeded.
            Updates++;
            if (Throws == "Update") throw new InvalidOperationException("bad update");
        }

        public IEnumerator Routine()
        {
            // Waits a step first, so the exception comes while the engine is resuming the routine
            // and not inside the call that starts it.
            yield return null;
            throw new InvalidOperationException("bad routine");
        }
    }

    /// <summary>
    /// Implements both step interfaces and throws from only one, so a single class serves the frame
    /// and the fixed case.
    /// </summary>
    private sealed class BadSystem(bool fixedStep) : IFrameSystem, IFixedStepSystem
    {
        public void FrameStep(float dt) { if (!fixedStep) throw new InvalidOperationException("bad frame system"); }
        public void FixedStep(float dt) { if (fixedStep) throw new InvalidOperationException("bad fixed system"); }
    }

    private static (HeadlessHost host, Heartbeat heart, List<string> log) Start()
    {
        var host = new HeadlessHost();
        var heart = new GameObject("heart").AddComponent<Heartbeat>();
        var log = new List<string>();
        // Only error messages are kept, so the log counts in the tests ignore other output.
        Log.Sink = (level, text) => { if (level == "error") log.Add(text); };
        return (host, heart, log);
    }

    /// <summary>Each case sets up one kind of failing game code on an object named "bad".</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "Start", "Start of Thrower on 'root/bad'" },
        { "Update", "Update of Thrower on 'root/bad'" },
        { "routine", "routine Routine of Thrower on 'root/bad'" },
        { "wait condition", "routine Waiting of Thrower on 'root/bad'" },
        { "tween callback", "tween OnComplete of Transform on 'root/bad'" },
        { "event listener", "event \"E_PowerOfTeam\" listener" },
        { "frame end", "FrameEnded" },
        { "frame system", "FrameStep of " },
        { "fixed system", "FixedStep of " },
        { "scene builder", "builder of scene 'Broken'" },
    };

    /// <summary>
    /// The kind picks the branch of the switch below, and the second text must appear in both the
    /// recorded failure and the log line. Entries such as "FrameStep of " pin only the hook and
    /// leave the source open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AFailingHookIsLoggedByNameAndTheGameGoesOn(string kind, string named)
    {
        var (host, heart, log) = Start();
        var sink = Log.Sink;
        try
        {
            var rt = host.Runtime;
            var root = new GameObject("root");
            var bad = new GameObject("bad");
            // The parent shows that the log gives the whole path, 'root/bad', and not just the
            // object's own name.
            bad.Transform.SetParent(root.Transform, false);
            var thrower = bad.AddComponent<Thrower>();
            switch (kind)
            {
                case "Start": case "Update": thrower.Throws = kind; break;
                case "routine": thrower.StartCoroutine(thrower.Routine()); break;
                case "wait condition":
                    // This one is started with an explicit name, and the log must use "Waiting"
                    // rather than the method's name, Wait.
                    rt.Coroutines.Start(thrower, Wait(() => throw new InvalidOperationException("bad condition")), "Waiting");
                    break;
                case "tween callback": bad.Transform.DOScale(2f, 0.1f).OnComplete(() => throw new InvalidOperationException("bad tween")); break;
                case "event listener":
                    rt.Events.Listen("E_PowerOfTeam", _ => throw new InvalidOperationException("bad listener"));
                    // Emitted here and not during a frame, so an exception escaping from Emit
                    // would end the test at once.
                    rt.Events.Emit("E_PowerOfTeam");
                    break;
                case "frame end": rt.FrameEnded += () => throw new InvalidOperationException("bad draw"); break;
                case "frame system": rt.GetOrAddService(_ => new BadSystem(fixedStep: false)); break;
                case "fixed system": rt.GetOrAddService(_ => new BadSystem(fixedStep: true)); break;
                case "scene builder":
                    rt.Scenes.Register("Broken", _ =>
                    {
                        // Made before the builder fails, to show that a half-built scene keeps
                        // what it already has.
                        new GameObject("built first");
                        throw new InvalidOperationException("bad builder");
                    });
                    SceneManager.LoadSceneAsync("Broken");
                    // Loading a scene clears the objects of the old one, so the heartbeat has to
                    // be kept or its count would stop.
                    EngineObject.DontDestroyOnLoad(heart.GameObject);
                    break;
            }
            host.RunFrames(30);

            Assert.Equal(30, heart.Beats);
            // Some cases fail once and others in each frame, so only a minimum is checked.
            Assert.True(rt.HookFailures.Count >= 1);
            Assert.Contains(named, $"{rt.HookFailures.Last.Hook} of {rt.HookFailures.Last.Source}");
            Assert.Contains(log, line => line.Contains(named) && line.Contains("InvalidOperationException"));
            // In the scene case the thrower is not carried over, so its updates are not counted.
            // For the other kinds they must reach 30, which shows that a failed Start does not
            // stop Update. The Update kind is counted in the next test.
            if (kind == "scene builder") Assert.NotNull(GameObject.Find("built first"));
            else if (kind != "Update") Assert.Equal(30, thrower.Updates);
        }
        finally { Log.Sink = sink; }
    }

    /// <summary>
    /// The exception comes from the condition that WaitUntil evaluates, not from the routine's own
    /// body, and must still be reported under the routine.
    /// </summary>
    private static IEnumerator Wait(Func<bool> condition)
    {
        yield return null;
        yield return new WaitUntil(condition);
    }

    [Fact]
    public void AHookThatThrowsEveryFrameIsCountedEachTimeButLoggedSparingly()
    {
        var (host, heart, log) = Start();
        var sink = Log.Sink;
        try
        {
            var thrower = new GameObject("bad").AddComponent<Thrower>();
            thrower.Throws = "Update";
            host.RunFrames(120);
            // Nothing is switched off, the failing hook included.
            Assert.Equal(120, thrower.Updates);
            Assert.Equal(120, heart.Beats);
            Assert.Equal(120, host.Runtime.HookFailures.Count);
            // 120 failures give three log entries: the first, the tenth and the hundredth.
            Assert.Equal(3, log.Count);
            // The first entry carries the stack trace, and the later ones are told apart by their
            // counts.
            Assert.Contains("at ", log[0]);
            Assert.Contains("(10 times)", log[1]);
            Assert.Contains("(100 times)", log[2]);
        }
        finally { Log.Sink = sink; }
    }

    [Fact]
    public void AThrowingClickListenerCostsOnlyItself()
    {
        var (host, heart, log) = Start();
        var sink = Log.Sink;
        try
        {
            host.SetScreenSize(1280, 720);
            var canvas = Canvas.Create("Canvas");
            var ran = new List<string>();
            var button = UiBuilder.Button(canvas.Transform, "Play", "Play", new Vector2(0.5f, 0.5f), new Vector2(200, 60), Vector2.Zero, Color.Green, () => ran.Add("first"));
            // Placed between two working listeners, so the test shows that the ones after a
            // failure still run.
            button.OnClick += () => throw new InvalidOperationException("bad click");
            button.OnClick += () => ran.Add("last");
            var toggle = UiBuilder.Image(canvas.Transform, "Sound", new Vector2(0.5f, 0.8f), new Vector2(80, 40), Color.White).GameObject.AddComponent<Toggle>();
            toggle.OnValueChanged += _ => throw new InvalidOperationException("bad toggle");
            host.RunFrames(1);
            var failures = new List<HookFailure>();
            // Collects the failures as they are caught, in order, which is what lets the test tell
            // the button's from the toggle's.
            host.Runtime.HookFailures.Caught += failures.Add;

            host.Click(UISystem.Get().ScreenCenter(button.GameObject).Value);
            host.Click(UISystem.Get().ScreenCenter(button.GameObject).Value);
            host.Click(UISystem.Get().ScreenCenter(toggle.GameObject).Value);

            Assert.Equal(new[] { "first", "last", "first", "last" }, ran);
            // The new value stays even though the listener told about it threw.
            Assert.True(toggle.IsOn);
            // One for each of the two button clicks and one for the toggle.
            Assert.Equal(3, failures.Count);
            Assert.Equal("Button on 'Canvas/Play'", failures[0].Source);
            Assert.StartsWith("OnClick listener", failures[0].Hook);
            Assert.Equal("Toggle on 'Canvas/Sound'", failures[2].Source);
            // One frame was run before the clicks, so the three clicks account for the other six,
            // two frames apiece.
            Assert.Equal(7, heart.Beats);
            Assert.Contains(log, line => line.Contains("bad click") && line.Contains("Canvas/Play"));
        }
        finally { Log.Sink = sink; }
    }
}
