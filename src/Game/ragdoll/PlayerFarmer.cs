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
        if (!WalkForward) return;
        UpperRightLeg.TargetRotation = SetQuaternionX(UpperRightLeg, StepHeight * 0.09f);
        LowerRightLeg.TargetRotation = SetQuaternionX(LowerRightLeg, StepHeight * -0.09f * 2f);
        UpperLeftLeg.TargetRotation = SetQuaternionX(UpperLeftLeg, StepHeight * -0.12f * 0.5f);
    }

    public override void StepLeftUp()
    {
        if (!WalkForward) return;
        UpperLeftLeg.TargetRotation = SetQuaternionX(UpperLeftLeg, StepHeight * 0.09f);
        LowerLeftLeg.TargetRotation = SetQuaternionX(LowerLeftLeg, StepHeight * -0.09f * 2f);
        UpperRightLeg.TargetRotation = SetQuaternionX(UpperRightLeg, StepHeight * -0.12f * 0.5f);
    }

    public override void StepRightDown()
    {
        UpperRightLeg.TargetRotation = RagdollPose.Lerp(UpperRightLeg.TargetRotation, UpperRightLegTarget, StepLength * 8f);
        LowerRightLeg.TargetRotation = RagdollPose.Lerp(LowerRightLeg.TargetRotation, LowerRightLegTarget, StepLength * 17f);
    }

    public override void StepLeftDown()
    {
        UpperLeftLeg.TargetRotation = RagdollPose.Lerp(UpperLeftLeg.TargetRotation, UpperLeftLegTarget, StepLength * 7f);
        LowerLeftLeg.TargetRotation = RagdollPose.Lerp(LowerLeftLeg.TargetRotation, LowerLeftLegTarget, StepLength * 18f);
    }
}
