/*
 * Tests walking one physics step at a time. Standing gives a settled body on a host whose frames
 * match the 0.02 s step, and the tests then drive StartMove, StopMove or StepPrediction and read
 * the step flags and joint targets. Lifted turns the flags into one letter a frame, so a walk
 * becomes a string that can be checked for order and length.
 */
using MainGame;
using static Game.Tests.ragdoll.RagdollFixtures;

namespace Game.Tests.ragdoll;

public class StepCycleTests
{
    /// <summary>One frame per physics step, so each frame shows one step of the cycle.</summary>
    private static (HeadlessHost, APRBase) Standing<T>(string template = "fighter") where T : APRBase, new()
    {
        var host = Host();
        host.FrameTime = 0.02f;
        Ground();
        var apr = RagdollFactory.CreateBase<T>(template, Vector3.Zero);
        host.RunFor(1f);
        return (host, apr);
    }

    /// <summary>
    /// B means both legs lifted and - means neither; the walk test accepts neither letter.
    /// </summary>
    private static char Lifted(APRBase b) => b.StepRight ? (b.StepLeft ? 'B' : 'R') : b.StepLeft ? 'L' : '-';

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRearFootStepsFirstThenTheLegsAlternateByTime(bool rightBehind)
    {
        var (host, apr) = Standing<PlayerCommander>();
        apr.StartMove();
        host.RunFrames(1);
        Assert.True(apr.WalkForward);
        var rear = rightBehind ? apr.RightFoot.Transform : apr.LeftFoot.Transform;
        // Moved after WalkForward is set but before the first recorded frame, so the first letter
        // shows the choice made with this foot 0.1 m further back.
        rear.Position -= new Vector3(0, 0, 0.1f);
        var cycle = new System.Text.StringBuilder();
        for (int i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            cycle.Append(Lifted(apr));
        }
        var text = cycle.ToString();
        Assert.Equal(rightBehind ? 'R' : 'L', text[0]);
        Assert.DoesNotContain('B', text);
        Assert.DoesNotContain('-', text);
        // Each lift lasts just over 0.2 s: ten or eleven steps of 0.02 s.
        var runs = System.Text.RegularExpressions.Regex.Matches(text, "R+|L+").Select(m => m.Length).ToArray();
        Assert.True(runs.Length >= 5);
        // The first and last runs can be cut short by the start and end of the recording, so they
        // are left out. Asking for five runs leaves at least three to measure.
        Assert.All(runs.Skip(1).SkipLast(1), n => Assert.InRange(n, 10, 11));
    }

    [Theory]
    [InlineData(typeof(PlayerCommander))]
    [InlineData(typeof(PlayerFarmer))]
    public void StopMoveRestoresTheBodyJointAtOnceEvenWithALegLifted(Type kind)
    {
        var (host, apr) = kind == typeof(PlayerFarmer) ? Standing<PlayerFarmer>("farmer") : Standing<PlayerCommander>();
        apr.StartMove();
        Assert.True(host.RunUntil(() => apr.StepRight || apr.StepLeft, 1f));
        host.RunFrames(3);
        bool right = apr.StepRight;
        apr.StopMove();
        Assert.Equal(0f, apr.AxisForwardBackward);
        Assert.Equal(apr.BodyTarget, apr.Body.TargetRotation);
        // No frame has run since StopMove, so the call itself reset the body joint while the leg
        // was still in its lift.
        Assert.True(right ? apr.StepRight : apr.StepLeft, "the lifted leg is still up");
        host.RunFrames(1);
        Assert.False(apr.isKeyDown || apr.moveAxisUsed);
        Assert.Equal(apr.BodyTarget, apr.Body.TargetRotation);
    }

    [Fact]
    public void AFarmerNeverSwaysItsBodyJoint()
    {
        var (host, apr) = Standing<PlayerFarmer>("farmer");
        apr.StartMove();
        for (int i = 0; i < 50; i++)
        {
            host.RunFrames(1);
            Assert.Equal(Quaternion.Identity, apr.Body.TargetRotation);
        }
    }

    [Fact]
    public void StepPredictionWalksWhileTheCentreOfMassIsAheadOfBothFeet()
    {
        var (host, apr) = Standing<PlayerCommander>();
        Assert.False(apr.WalkForward);
        var com = apr.COMP.Transform.Position;
        apr.RightFoot.Transform.Position -= new Vector3(0, 0, com.Z - apr.RightFoot.Transform.Position.Z + 0.2f);
        // The shift is the foot's own gap to the centre of mass plus 0.2 m: with the centre at z =
        // 0.05 and the foot at 0, it is 0.25 and the foot ends at -0.25.
        apr.LeftFoot.Transform.Position -= new Vector3(0, 0, com.Z - apr.LeftFoot.Transform.Position.Z + 0.2f);
        apr.StepPrediction();
        Assert.True(apr.WalkForward);
        apr.RightFoot.Transform.Position += new Vector3(0, 0, 1f);
        // StepPrediction is called directly with no frame between, so only the moved foot differs;
        // one foot ahead is enough to end the walk.
        apr.StepPrediction();
        Assert.False(apr.WalkForward);
    }
}
