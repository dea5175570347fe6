/*
 * Checks coroutines, tweens and easing curves against simulated time. The host advances real time
 * by RunFor or RunFrames, and Time.TimeScale decides how much game time passes with it. Expected
 * values therefore follow from elapsed time multiplied by the scale, except for a tween set to run
 * on its own clock.
 */
using System.Collections;

namespace Engine.Tests.core;

public class RoutineAndTweenTests
{
    private sealed class Worker : Component
    {
        public int Steps;
        /// <summary>
        /// Counts before it waits, so Steps is one more than the number of waits completed.
        /// </summary>
        public IEnumerator Counting()
        {
            while (true)
            {
                Steps++;
                yield return new WaitForSeconds(1f);
            }
        }
    }

    [Fact]
    public void RoutinesWaitGameTimeAndStopByName()
    {
        var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Worker>();
        w.StartCoroutine("Counting");
        // StartCoroutine runs the routine up to its first yield at once, with no frame needed.
        Assert.Equal(1, w.Steps);
        Time.TimeScale = 2f;
        host.RunFor(1.02f);
        // 1.02 s at scale 2 is 2.04 s of game time, so the waits end at 1 s and 2 s and Steps goes
        // from 1 to 3.
        Assert.Equal(3, w.Steps);
        w.StopCoroutine("Counting");
        host.RunFor(2f);
        Assert.Equal(3, w.Steps);
        Assert.Throws<MissingMethodException>(() => w.StartCoroutine("Nope"));
    }

    [Fact]
    public void DeactivatingAnObjectStopsItsRoutines()
    {
        var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Worker>();
        w.StartCoroutine(w.Counting());
        w.GameObject.SetActive(false);
        host.RunFor(3f);
        Assert.Equal(1, w.Steps);
    }

    [Fact]
    public void TweensEaseWaitAndCompleteOnTheirOwnClock()
    {
        var host = new HeadlessHost();
        var t = new GameObject("t").Transform;
        bool done = false;
        Time.TimeScale = 0.5f;
        // SetUpdate(true) frees the tween from the time scale: the delay ends at 0.5 s, the
        // halfway value 1.5 comes at 1 s and the end at 1.5 s. On scaled time, only 0.775 s would
        // have passed by the last check.
        t.DOScale(2f, 1f).SetEase(Ease.Linear).SetUpdate(true).SetDelay(0.5f).OnComplete(() => done = true);
        host.RunFor(0.5f);
        Assert.Equal(1f, t.LocalScale.X, 2);
        host.RunFor(0.5f);
        Assert.Equal(1.5f, t.LocalScale.X, 1);
        host.RunFor(0.55f);
        Assert.True(done);
        Assert.Equal(2f, t.LocalScale.X, 3);

        var mover = new GameObject("m").Transform;
        // Without SetUpdate the tween follows the scale, still 0.5 here: 1 s gives half of the
        // way, x = 2.
        mover.DOMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        host.RunFor(1f);
        Assert.Equal(2f, mover.Position.X, 1);
    }

    [Fact]
    public void AJumpArcsAndLands()
    {
        var host = new HeadlessHost();
        var t = new GameObject("j").Transform;
        float highest = 0f;
        t.DOJump(new Vector3(2, 0, 0), 1f, 1, 1f);
        // Steps frame by frame because the peak has to be sampled in flight; the 70 frames must
        // also outlast the 1 s jump for the landing check.
        for (int i = 0; i < 70; i++) { host.RunFrames(1); highest = MathF.Max(highest, t.Position.Y); }
        Assert.InRange(highest, 0.95f, 1.01f);
        Assert.Equal(new Vector3(2, 0, 0), t.Position);
    }

    /// <summary>
    /// InSine at 0.5 is 1 - cos(45°) = 0.2929. The Back curves leave the 0 to 1 range and mirror
    /// each other: 1 - 1.0877 = -0.0877.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, 0.5f, 0.2929f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.InBack, 0.5f, -0.0877f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    public void EaseCurveValues(Ease ease, float t, float expected) => Assert.Equal(expected, Engine.EaseCurves.Evaluate(ease, t), 3);
}
