/*
 * Runs one animator controller through attacks, movement, death and misuse, and counts the
 * animation events that reach the object's components. Unit builds a host and a game object with a
 * Relay and an Animator. A test then sets parameters, lets game time pass and compares state and
 * event counts with what the clip lengths predict. The last test steps the animation system
 * directly to measure its allocations.
 */
using Engine.Animation;

namespace Engine.Tests.animation;

public class AnimatorTests
{
    /// <summary>Counts the events it receives; its handlers are deliberately not all public.</summary>
    private sealed class Relay : Component
    {
        /// <summary>
        /// Kept in order of arrival, so a test can check the sequence as well as the counts.
        /// </summary>
        public readonly List<string> Calls = new();
        public int Count(string name) => Calls.Count(c => c == name);
        public void OnEndAnimation() => Calls.Add("OnEndAnimation");
        /// <summary>
        /// Event handlers are found by name whatever their access level, so this private one and
        /// the internal one below must be called too.
        /// </summary>
        private void OnEndAnimation2() => Calls.Add("OnEndAnimation2");
        internal void Shoot22() => Calls.Add("Shoot22");
        private void OnStep() => Calls.Add("OnStep");
    }

    /// <summary>
    /// Sits on the same object as Relay, to show that an event reaches both components and not just
    /// the first with a matching handler.
    /// </summary>
    private sealed class SecondListener : Component
    {
        public int Ends;
        private void OnEndAnimation() => Ends++;
    }

    /// <summary>
    /// Only raises a number. Relay's growing list would itself allocate and spoil the allocation
    /// test.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Ends;
        public void OnEndAnimation2() => Ends++;
    }

    /// <summary>
    /// The attacks can be entered from any state but need both Attacking and the matching
    /// AttackIndex, and they return to Idle only when Attacking is cleared. Attack0 and Attack1
    /// have their event exactly at the clip's end, Attack2 partway through at 1.2 of 2 seconds. Die
    /// does not loop and no transition leaves it by name. The expected counts in the tests come
    /// from these lengths, so changing one means recounting.
    /// </summary>
    private static AnimatorController UnitController() => new AnimatorController("Unit")
        .AddBool("Running")
        .AddBool("Attacking")
        .AddInt("AttackIndex")
        .AddState("Idle", new AnimationClip("idle", 1f, loop: true))
        .AddState("Run", new AnimationClip("run", 0.8f, loop: true).AddEvent(0.4f, "OnStep"))
        .AddState("Attack0", new AnimationClip("attack", 1f, loop: true).AddEvent(1f, "OnEndAnimation"))
        .AddState("Attack1", new AnimationClip("boss attack 2", 0.5f, loop: true).AddEvent(0.5f, "OnEndAnimation2"))
        .AddState("Attack2", new AnimationClip("boss attack 3", 2f, loop: true).AddEvent(1.2f, "Shoot22"))
        .AddState("Die", new AnimationClip("die", 1.5f).AddEvent(0f, "OnStep").AddEvent(1.5f, "OnEndAnimation"))
        .AddTransition("Idle", "Run", AnimatorCondition.If("Running"))
        .AddTransition("Run", "Idle", AnimatorCondition.IfNot("Running"))
        .AddAnyStateTransition("Attack0", AnimatorCondition.If("Attacking"), AnimatorCondition.EqualTo("AttackIndex", 0))
        .AddAnyStateTransition("Attack1", AnimatorCondition.If("Attacking"), AnimatorCondition.EqualTo("AttackIndex", 1))
        .AddAnyStateTransition("Attack2", AnimatorCondition.If("Attacking"), AnimatorCondition.EqualTo("AttackIndex", 2))
        .AddTransition("Attack0", "Idle", AnimatorCondition.IfNot("Attacking"))
        .AddTransition("Attack1", "Idle", AnimatorCondition.IfNot("Attacking"))
        .AddTransition("Attack2", "Idle", AnimatorCondition.IfNot("Attacking"));

    private static (HeadlessHost host, Animator animator, Relay relay) Unit()
    {
        var host = new HeadlessHost(seed: 3);
        var go = new GameObject("Knight_Star 1");
        var relay = go.AddComponent<Relay>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = UnitController();
        return (host, animator, relay);
    }

    /// <summary>
    /// The attack clip lasts 1 second with its event at the end. In 5.25 seconds it ends 5 times;
    /// doubling either the speed or the time scale gives 10.5 loops and 10 ends. At speed 0 no
    /// event fires, yet the state still changes.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 5)]
    [InlineData(2f, 1f, 10)]
    [InlineData(1f, 2f, 10)]
    [InlineData(0f, 1f, 0)]
    public void TheEndEventFiresOncePerLoopOfTheAttackScaledBySpeedAndGameTime(float speed, float timeScale, int expected)
    {
        var (host, animator, relay) = Unit();
        var other = animator.GameObject.AddComponent<SecondListener>();
        host.Runtime.Clock.TimeScale = timeScale;
        animator.Speed = speed;
        animator.SetBool("Attacking", true);

        host.RunFor(5.25f);

        Assert.Equal("Attack0", animator.CurrentStateName);
        Assert.Equal(expected, relay.Count("OnEndAnimation"));
        Assert.Equal(expected, other.Ends);
        // Normalized time is not wrapped at each loop: 5.25 loops read as 5.25, compared to one
        // decimal.
        Assert.Equal(5.25f * speed * timeScale, animator.NormalizedTime, 1);
    }

    /// <summary>
    /// In 2.6 seconds the 1 second clip ends twice and the 0.5 second clip five times. The 2 second
    /// clip passes its event once, at 1.2, since the next would come at 3.2.
    /// </summary>
    [Theory]
    [InlineData(0, "attack", "OnEndAnimation", 2)]
    [InlineData(1, "boss attack 2", "OnEndAnimation2", 5)]
    [InlineData(2, "boss attack 3", "Shoot22", 1)]
    public void TheIntParameterPicksTheAttackClip(int index, string clip, string eventName, int expected)
    {
        var (host, animator, relay) = Unit();
        animator.SetInteger("AttackIndex", index);
        animator.SetBool("Attacking", true);

        host.RunFor(2.6f);

        Assert.Equal(clip, animator.CurrentClip.Name);
        Assert.Equal(expected, relay.Count(eventName));
        // The total equals the count of the one expected event, so no other clip's event slipped
        // in.
        Assert.Equal(expected, relay.Calls.Count);
    }

    [Fact]
    public void LeavingAttackingStopsTheEventsAndAnAttackRestartsFromItsStart()
    {
        var (host, animator, relay) = Unit();
        animator.SetBool("Attacking", true);
        host.RunFor(2.5f);
        Assert.Equal(2, relay.Count("OnEndAnimation"));

        animator.SetBool("Attacking", false);
        host.RunFor(3f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(2, relay.Count("OnEndAnimation"));

        animator.SetBool("Running", true);
        host.RunFrames(1);
        Assert.Equal("Run", animator.CurrentStateName);
        // The attack now starts from Run instead of Idle, by way of the any-state transition.
        animator.SetBool("Attacking", true);
        // 0.9 seconds is short of the clip's end. Had the clip resumed where it was left, halfway
        // through its third loop, the event would have fired by now.
        host.RunFor(0.9f);
        Assert.Equal("Attack0", animator.CurrentStateName);
        Assert.Equal(2, relay.Count("OnEndAnimation"));
        // 0.9 + 0.2 = 1.1 seconds, just past the end, which gives the third event.
        host.RunFor(0.2f);
        Assert.Equal(3, relay.Count("OnEndAnimation"));
    }

    [Fact]
    public void AOneShotClipFiresItsStartAndEndOnceAndHolds()
    {
        var (host, animator, relay) = Unit();
        // Play enters the state by name, without any parameter or transition. The event at time 0
        // must fire on entry, and the one at 1.5 only once in the 4 seconds.
        animator.Play("Die");
        host.RunFor(4f);
        Assert.Equal(new[] { "OnStep", "OnEndAnimation" }, relay.Calls);
        Assert.Equal("Die", animator.CurrentStateName);
        // Time goes on counting after the clip has ended, while the state stays the same.
        Assert.True(animator.NormalizedTime > 1f);
    }

    [Fact]
    public void MisuseNamesTheObjectAndTheParameter()
    {
        var (_, animator, _) = Unit();
        var missing = Assert.Throws<InvalidOperationException>(() => animator.SetBool("Jumping", true));
        Assert.Contains("Knight_Star 1", missing.Message);
        Assert.Contains("Jumping", missing.Message);
        // Attacking is a bool, so setting it as an integer is refused.
        Assert.Throws<InvalidOperationException>(() => animator.SetInteger("Attacking", 1));
        Assert.Throws<InvalidOperationException>(() => animator.Play("Fly"));
        // The controller is already in use by an animator here and takes no new parameters.
        Assert.Throws<InvalidOperationException>(() => animator.Controller.AddBool("Late"));
        // An integer condition on a bool parameter is refused while the controller is being built,
        // before any animator runs it.
        Assert.Throws<InvalidOperationException>(() => new AnimatorController("C").AddBool("On").AddState("A", new AnimationClip("a", 1f))
            .AddTransition("A", "A", AnimatorCondition.EqualTo("On", 1)));
    }

    [Fact]
    public void SteppingAndFiringEventsAllocatesNothingOnceWarm()
    {
        var host = new HeadlessHost(seed: 3);
        var counters = new List<Counter>();
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("unit");
            counters.Add(go.AddComponent<Counter>());
            var animator = go.AddComponent<Animator>();
            animator.Controller = UnitController();
            animator.SetInteger("AttackIndex", 1);
            animator.SetBool("Attacking", true);
        }
        var system = Engine.Animation.AnimationSystem.Of(host.Runtime);
        // The first 60 steps let one-time work such as caches and compilation happen before the
        // measurement.
        for (int i = 0; i < 60; i++) system.FrameStep(1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) system.FrameStep(1f / 60f);
        // The thread's own counter is used, so allocations on other threads do not disturb the
        // result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 60 + 120 steps of 1/60 second make 3 seconds, which is 6 loops of the 0.5 second clip.
        Assert.All(counters, c => Assert.Equal(6, c.Ends));
    }
}
