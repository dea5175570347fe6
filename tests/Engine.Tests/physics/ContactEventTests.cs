/*
 * Drops balls onto a ground or through a trigger and checks which contact callbacks arrive, and in
 * what order. Recorder writes each callback down as a kind and the other object's name, and
 * Distinct folds repeated entries so that a long rest compares as a single stay. PhysicsFixtures
 * supplies the ground and the balls.
 */
using Engine.Physics;
using static Engine.Tests.physics.PhysicsFixtures;

namespace Engine.Tests.physics;

public class ContactEventTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// A negative value means no contact yet, so later contacts cannot overwrite the first
        /// impact.
        /// </summary>
        public float FirstSpeed = -1f;
        protected override void OnCollisionEnter(Collision c)
        {
            Events.Add("enter:" + c.GameObject.Name);
            if (FirstSpeed < 0f) FirstSpeed = c.RelativeVelocity.Length();
        }
        protected override void OnCollisionStay(Collision c) => Events.Add("stay:" + c.GameObject.Name);
        protected override void OnCollisionExit(Collision c) => Events.Add("exit:" + c.GameObject.Name);
        /// <summary>
        /// The extra t keeps trigger callbacks apart from collision ones, so a trigger that also
        /// reported a collision would show up in the list.
        /// </summary>
        protected override void OnTriggerEnter(Collider c) => Events.Add("tenter:" + c.GameObject.Name);
        protected override void OnTriggerStay(Collider c) => Events.Add("tstay:" + c.GameObject.Name);
        protected override void OnTriggerExit(Collider c) => Events.Add("texit:" + c.GameObject.Name);
    }

    /// <summary>
    /// Removes an entry only when it equals the one just before it: enter, stay, stay, exit becomes
    /// enter, stay, exit, while a second enter after the exit would remain.
    /// </summary>
    private static string[] Distinct(List<string> events) =>
        events.Where((e, i) => i == 0 || events[i - 1] != e).ToArray();

    [Fact]
    public void ALandingEntersWithTheImpactSpeedStaysWhileRestingAndExitsWhenLifted()
    {
        var host = new HeadlessHost();
        Ground();
        var ball = Ball(new Vector3(0, 5.5f, 0));
        var rec = ball.GameObject.AddComponent<Recorder>();
        var groundRec = GameObject.Find("Ground").AddComponent<Recorder>();
        host.RunFor(2f);
        // Falling 5 m: about sqrt(2 g h) = 9.9 m/s at impact.
        Assert.InRange(rec.FirstSpeed, 9f, 10.5f);
        Assert.Equal(rec.FirstSpeed, groundRec.FirstSpeed, 3);
        Assert.Equal(new[] { "enter:Ground", "stay:Ground" }, Distinct(rec.Events));
        Assert.Equal(new[] { "enter:Ball", "stay:Ball" }, Distinct(groundRec.Events));

        ball.Transform.Position = new Vector3(0, 5, 0);
        // Falling back from here takes nearly a second, so within six frames the exit must come
        // and no second enter can.
        host.RunFrames(6);
        Assert.Equal("exit:Ground", Distinct(rec.Events).Last());
        Assert.Single(rec.Events, e => e.StartsWith("enter"));
    }

    [Fact]
    public void ATriggerReportsOverlapsWithoutPushing()
    {
        var host = new HeadlessHost();
        var zone = new GameObject("Zone");
        zone.Transform.Position = new Vector3(0, 0, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 1, 4);
        box.IsTrigger = true;
        var rec = zone.AddComponent<Recorder>();
        var ball = Ball(new Vector3(0, 3, 0), radius: 0.25f);
        // Free fall covers about 11 m in this time, enough to pass from y = 3 right through the
        // zone.
        host.RunFor(1.5f);
        Assert.True(ball.Position.Y < -2f, "fell through the trigger");
        Assert.Equal(new[] { "tenter:Ball", "tstay:Ball", "texit:Ball" }, Distinct(rec.Events));
    }

    [Fact]
    public void DestroyingOneSideTellsTheOtherThatTheContactEnded()
    {
        var host = new HeadlessHost();
        var ground = Ground();
        var ball = Ball(new Vector3(0, 0.5f, 0));
        var rec = ball.GameObject.AddComponent<Recorder>();
        host.RunFor(0.5f);
        // The exit entry is built from the other object's name, so the destroyed ground must still
        // be able to give it.
        EngineObject.Destroy(ground);
        host.RunFrames(4);
        Assert.Equal("exit:Ground", rec.Events.Last());
    }
}
