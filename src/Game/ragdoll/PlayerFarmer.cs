namespace MainGame;

/// <summary>A farmer's body: it walks without swaying its torso and without pressing its feet down.</summary>
public class PlayerFarmer : APRBase
{
    public override void Walking()
    {
        Body.TargetRotation = new Quaternion(0f, 0f, 0f, 1f);
        base.Walking();
    }

    public override void StepRightUp()
    {
        if (WalkForward) LiftLeg(UpperRightLeg, LowerRightLeg, UpperLeftLeg);
    }

    public override void StepLeftUp()
    {
        if (WalkForward) LiftLeg(UpperLeftLeg, LowerLeftLeg, UpperRightLeg);
    }

    public override void StepRightDown() => EaseRightLegDown();

    public override void StepLeftDown() => EaseLeftLegDown();
}
