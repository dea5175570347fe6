using System.Collections;

namespace MainGame;

/// <summary>A force-driven body with a sword arm held in guard: while punching is on it swings, 0.5 s a swing.</summary>
public class APRControllerKnight : APRControllerUseForce
{
    protected override void Awake()
    {
        Normal();
        PlayerSetup();
    }

    /// <summary>The guard pose, recorded as the rest pose of the sword arm.</summary>
    public void Normal()
    {
        J(UpperRightArm).TargetRotation = new Quaternion(0.62f, -1.51f, 0.22f, 1f);
        J(LowerRightArm).TargetRotation = new Quaternion(1.19f, -1.07f, 0.69f, 1f);
        J(RightHand.GameObject).TargetRotation = new Quaternion(0f, 0f, 0f, 1f);
    }

    protected override void StartStrike() => Fight();

    public void Fight()
    {
        if (canPunch) StartCoroutine(IEPunch());
    }

    public override void MakeArmStrong()
    {
        SetDrive(UpperRightArm, PoseOn);
        SetDrive(LowerRightArm, PoseOn);
    }

    public override void MakeArmWeak() { }

    public IEnumerator IEPunch()
    {
        J(UpperRightArm).TargetRotation = new Quaternion(0.62f, -0.45f, 0.22f, 1f);
        J(LowerRightArm).TargetRotation = new Quaternion(1.69f, -1.99f, 0.69f, 1f);
        StrikeImpulse(RightHand);
        yield return new WaitForSeconds(StrikeTiming.SwingBlow);
        Normal();
        yield return new WaitForSeconds(StrikeTiming.SwingReturn);
        Fight();
    }
}
