/*
 * Drives the right arm through a repeating bow shot by changing joint targets between timed waits.
 * PlayerPunch in the base class sets canPunch, stiffens the arm and calls StartStrike, which leads
 * through Fight to IEPunchA. That coroutine ends by calling Fight again, so shots repeat until
 * StopPunch clears canPunch.
 */
using System.Collections;

namespace MainGame;

/// <summary>A force-driven body with a bow arm: while punching is on it draws, looses and re-nocks, 0.9 s a shot.</summary>
public class APRControllerArcher : APRControllerUseForce
{
    public SpawnArcher spawnArcher;
    private Coroutine _shot;

    protected override void Awake()
    {
        spawnArcher = GetComponent<SpawnArcher>();
        if (spawnArcher == null) throw new InvalidOperationException($"APRControllerArcher on '{GameObject.Name}': the body needs a SpawnArcher launcher");
        // Must come before PlayerSetup, which ends in RecordRestPose and so records whatever
        // targets the joints hold then. The arm fields must already be wired.
        Normal();
        PlayerSetup();
    }

    /// <summary>The bow pose, recorded as the rest pose of the right arm.</summary>
    public void Normal()
    {
        J(UpperRightArm).TargetRotation = new Quaternion(-0.27f, -2.87f, 0.63f, 1f);
        J(LowerRightArm).TargetRotation = new Quaternion(1.42f, -0.15f, 0.36f, 1f);
        J(RightHand.GameObject).TargetRotation = new Quaternion(0f, 0f, 0f, 1f);
    }

    protected override void StartStrike() => Fight();

    public void Fight()
    {
        if (canPunch) _shot = StartCoroutine(IEPunchA());
    }

    public override void StopPunch()
    {
        canPunch = false;
        MakeArmWeak();
        // Ends the pending wait too; otherwise a PlayerPunch soon after would set canPunch again
        // and leave two shot loops running.
        if (_shot != null) StopCoroutine(_shot);
        _shot = null;
    }

    public override void MakeArmStrong()
    {
        SetDrive(UpperRightArm, PoseOn);
        SetDrive(LowerRightArm, PoseOn);
    }

    /// <summary>
    /// Overrides the base so that StopPunch leaves the arm on the PoseOn drive.
    /// </summary>
    public override void MakeArmWeak() { }

    public IEnumerator IEPunchA()
    {
        J(UpperRightArm).TargetRotation = new Quaternion(0.74f, -0.87f, 0f, 1f);
        J(LowerRightArm).TargetRotation = new Quaternion(0.15f, -0.07f, -0.03f, 1f);
        yield return new WaitForSeconds(StrikeTiming.ShotDraw);
        J(UpperRightArm).TargetRotation = new Quaternion(0.74f, 0.54f, 0f, 1f);
        J(LowerRightArm).TargetRotation = new Quaternion(0.15f, -0.07f, -0.2f, 1f);
        spawnArcher.ThrowArcher(Root);
        yield return new WaitForSeconds(StrikeTiming.ShotLoose);
        J(UpperRightArm).TargetRotation = new Quaternion(0.38f, -0.03f, 0f, 1f);
        J(LowerRightArm).TargetRotation = new Quaternion(1.18f, -0.7f, -0.09f, 1f);
        yield return new WaitForSeconds(StrikeTiming.ShotFollow);
        Normal();
        yield return new WaitForSeconds(StrikeTiming.ShotRest);
        spawnArcher.ResetArrow();
        yield return new WaitForSeconds(StrikeTiming.ShotNock);
        // Cleared before Fight, which stores the next shot's handle here; clearing afterwards
        // would lose it.
        _shot = null;
        Fight();
    }
}
