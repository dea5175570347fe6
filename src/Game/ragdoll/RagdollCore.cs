/*
 * Drives a physics body by rewriting its joints' target rotations and drive strengths and by
 * pushing a few rigid bodies. A family's setup must call SetUpParts before RecordRestPose, and
 * BuildDrives before the first change between standing and limp. FrameStep then decides: it
 * updates the walk flags, the centre-of-mass marker and the balanced state. Walking,
 * PlayerGetUpJumping and ResetPlayerPose act on those flags; the first two count time in fixed
 * steps, so their durations hold only when they run once per fixed step. The public flags are the
 * only link between deciding and acting.
 */
using System.Collections;
using Engine.Physics;

namespace MainGame;

/// <summary>
/// What both body families share: the tuning, the balance, walk, jump and punch state, the drives
/// and the recorded rest pose, and the steps built on them (ground check, centre of mass, step
/// cycle, going limp and standing up, jumping, landing, the three-beat punches). A family supplies
/// its parts (<see cref="FindParts"/>), whether punching is on (<see cref="CheckPunch"/>) and its
/// own movement; everything reaches the parts through <see cref="Parts"/>, looked up once at setup.
/// </summary>
public abstract class RagdollCore : Component
{
    /// <summary>
    /// Length of the ground ray cast from the root; a root further than this from the ground along
    /// its own down axis loses balance.
    /// </summary>
    public float balanceHeight = 2.5f;
    public float balanceStrength = 5000f;
    public float limbStrength = 500f;
    public float jumpForce = 18f;
    public bool autoGetUpWhenPossible = true;
    public bool useStepPrediction = true;
    /// <summary>
    /// Seconds a leg stays lifted before the step passes to the other leg.
    /// </summary>
    public float StepDuration = 0.2f;
    /// <summary>
    /// Scales the amount LiftLeg adds to the leg targets on each call, so the lift also grows with
    /// StepDuration.
    /// </summary>
    public float StepHeight = 1.7f;
    public float FeetMountForce = 25f;
    public float punchForce = 15f;

    public GameObject targetAI;
    /// <summary>
    /// Marker object that CenterOfMass moves and StepPrediction reads. Both use it without a null
    /// check, so it must be set before FrameStep runs.
    /// </summary>
    public GameObject COMP;
    public Vector3 CenterOfMassPoint;
    /// <summary>The head's sound source; hit and impact sounds play through it.</summary>
    public RagdollSound SoundSource;

    public float axisForwardBackward;
    /// <summary>
    /// isKeyDown keeps a walk flag set when StepPrediction would otherwise clear it.
    /// </summary>
    public bool WalkForward, WalkBackward, isKeyDown, moveAxisUsed;
    /// <summary>
    /// The Alert flags latch the choice of the first foot. Both are set together when a walk starts
    /// and cleared by ResetWalkCycle, so the foot positions pick a leg once per walk.
    /// </summary>
    public bool StepRight, StepLeft, Alert_Leg_Right, Alert_Leg_Left;
    public float Step_R_timer, Step_L_timer;
    public bool balanced = true;
    /// <summary>
    /// isRagdoll records which drives are applied, while balanced is the wanted state; GroundCheck
    /// switches the drives when the two disagree.
    /// </summary>
    public bool isRagdoll, ResetPose, jumpAxisUsed, jumping, isJumping, inAir;
    public float timer;
    public bool reachLeftAxisUsed, reachRightAxisUsed;

    /// <summary>
    /// Built once from the strength fields, so a later change of balanceStrength or limbStrength
    /// has no effect until BuildDrives runs again.
    /// </summary>
    public JointDrive BalanceOn, PoseOn, DriveOff;
    public Quaternion HeadTarget, BodyTarget, UpperRightArmTarget, LowerRightArmTarget, UpperLeftArmTarget, LowerLeftArmTarget,
        UpperRightLegTarget, LowerRightLegTarget, UpperLeftLegTarget, LowerLeftLegTarget;

    private int _groundMask;

    public float AxisForwardBackward { get => axisForwardBackward; set => axisForwardBackward = value; }

    /// <summary>The body's parts; set when the body sets itself up.</summary>
    public RagdollParts Parts { get; private set; }

    protected static float StepLength => Time.FixedDeltaTime;

    /// <summary>The family's part record, read once at setup.</summary>
    protected abstract RagdollParts FindParts();

    /// <summary>Whether punching is on.</summary>
    public abstract bool CheckPunch();

    /// <summary>Whether the body sways its torso with each step (the balance family does).</summary>
    protected virtual bool SwaysBody => false;

    /// <summary>Whether step prediction also starts backward walks (the force-driven family does).</summary>
    protected virtual bool WalksBackward => false;

    /// <summary>Looks the parts up and the ground layer; a family's setup calls it first.</summary>
    protected void SetUpParts()
    {
        // A repeated setup keeps the first part record. The mask is found by layer name, so the
        // Ground layer must already be defined; RagdollFactory does this before it builds a body.
        Parts ??= FindParts();
        _groundMask = LayerMask.GetMask("Ground");
    }

    /// <summary>The three drives every body uses; the limp spring differs by family.</summary>
    protected void BuildDrives(float offSpring)
    {
        BalanceOn = RagdollPose.Drive(balanceStrength);
        PoseOn = RagdollPose.Drive(limbStrength);
        DriveOff = RagdollPose.Drive(offSpring);
    }

    /// <summary>Copies the joints' current targets as the rest pose.</summary>
    protected void RecordRestPose()
    {
        // Must run after SetUpParts and before any step or punch edits a target, or the edited
        // pose would become the rest pose.
        var p = Parts;
        BodyTarget = p.Body.TargetRotation;
        HeadTarget = p.Head.TargetRotation;
        UpperRightArmTarget = p.UpperRightArm.TargetRotation;
        LowerRightArmTarget = p.LowerRightArm.TargetRotation;
        UpperLeftArmTarget = p.UpperLeftArm.TargetRotation;
        LowerLeftArmTarget = p.LowerLeftArm.TargetRotation;
        UpperRightLegTarget = p.UpperRightLeg.TargetRotation;
        LowerRightLegTarget = p.LowerRightLeg.TargetRotation;
        UpperLeftLegTarget = p.UpperLeftLeg.TargetRotation;
        LowerLeftLegTarget = p.LowerLeftLeg.TargetRotation;
    }

    /// <summary>The frame's steps: movement (when the family moves now), step prediction, ground check, centre of mass.</summary>
    protected void FrameStep(bool move)
    {
        if (move) PlayerMovement();
        // StepPrediction reads the marker before CenterOfMass moves it, so it judges balance by
        // the last stored centre. While the body is unbalanced this block is skipped and the walk
        // flags keep their values.
        if (balanced && useStepPrediction)
        {
            StepPrediction();
            CenterOfMass();
        }
        // StepPrediction does this reset itself; with prediction off it has to happen here.
        if (!useStepPrediction) ResetWalkCycle();
        GroundCheck();
        CenterOfMass();
    }

    /// <summary>Moves the root to the target's ground position, keeping its own height.</summary>
    protected void FollowTarget()
    {
        if (!targetAI) return;
        var root = Parts.Root.Transform;
        var t = targetAI.Transform.Position;
        var at = root.Position;
        // Only X and Z are copied: a root at (1, 2, 3) with a target at (4, 9, 5) goes to (4, 2,
        // 5).
        if (at.X != t.X || at.Z != t.Z) root.Position = new Vector3(t.X, at.Y, t.Z);
    }

    public abstract void PlayerMovement();

    public void ResetWalkCycle()
    {
        // A running walk keeps its timers and latches; they clear only once both walk flags are
        // off.
        if (WalkForward || WalkBackward) return;
        Step_R_timer = 0f;
        Step_L_timer = 0f;
        StepRight = StepLeft = false;
        Alert_Leg_Right = Alert_Leg_Left = false;
    }

    public void StepPrediction()
    {
        // Runs before the flags are updated, so a walk that ends in this call has its cycle
        // cleared by the next one.
        ResetWalkCycle();
        float z = COMP.Transform.Position.Z;
        float rz = Parts.RightFoot.Transform.Position.Z, lz = Parts.LeftFoot.Transform.Position.Z;
        if (WalksBackward)
        {
            if (z < rz && z < lz) WalkBackward = true;
            else if (!isKeyDown) WalkBackward = false;
        }
        // A centre of mass ahead of both feet on world Z means the body is tipping forward and
        // needs a step. With feet at 1.0 and 1.1, a centre at 1.2 starts the walk, and one at 1.05
        // ends it unless isKeyDown is set.
        if (z > rz && z > lz) WalkForward = true;
        else if (!isKeyDown) WalkForward = false;
    }

    public void CenterOfMass()
    {
        CenterOfMassPoint = RagdollPose.CenterOfMass(Parts.MassParts);
        var marker = COMP.Transform;
        if (marker.Position != CenterOfMassPoint) marker.Position = CenterOfMassPoint;
    }

    public void GroundCheck()
    {
        var root = Parts.Root.Transform;
        // The ray follows the root's own down axis, not world down, so a strongly tilted root can
        // miss the ground even when it is close to it.
        bool hit = Physics.Raycast(root.Position, -root.Up, balanceHeight, _groundMask);
        if (hit)
        {
            // A limp body gets up only when it is over ground, not jumping or reaching, and its
            // root moves slower than 1. A hit alone leaves balanced as it was, so a body made limp
            // by other code stays down until it slows.
            if (!inAir && !isJumping && !reachRightAxisUsed && !reachLeftAxisUsed
                && !balanced && Parts.riRoot.Velocity.Length() < 1f && autoGetUpWhenPossible)
                balanced = true;
        }
        else balanced = false;

        // Acting only on a mismatch means the drives are rewritten once per change, not every
        // frame.
        if (balanced && isRagdoll) DeactivateRagdoll();
        else if (!balanced && !isRagdoll) ActivateRagdoll();
    }

    public Quaternion GetQuaternion(ConfigurableJoint joint) => joint.TargetRotation;

    public Quaternion SetQuaternionX(ConfigurableJoint joint, float add) => RagdollPose.SetQuaternionX(joint, add);

    public virtual void PlayerLanded()
    {
        // inAir is set only when the jump's push has ended, so a foot still touching the ground
        // during take-off does not count as a landing.
        if (!inAir || isJumping || jumping) return;
        ResetPose = true;
        inAir = false;
    }

    public virtual void PlayerGetUpJumping()
    {
        // One press gives one action: a limp body stands up, a balanced body on the ground jumps,
        // and one in the air does nothing. The latch set below is not cleared in this class, so
        // the caller must clear it before the next press.
        if (!jumpAxisUsed)
        {
            if (!balanced) DeactivateRagdoll();
            else if (!inAir) jumping = true;
        }
        jumpAxisUsed = true;
        if (jumping)
        {
            isJumping = true;
            var rb = Parts.riRoot;
            var v = rb.Velocity;
            // Sets the upward speed afresh on each call of the push instead of adding to it, and
            // keeps X and Z. Only the vertical part of the root's up axis counts: 18 when upright,
            // 9 when tilted by 60 degrees.
            rb.Velocity = new Vector3(v.X, (Parts.Root.Transform.Up * jumpForce).Y, v.Z);
        }
        if (isJumping)
        {
            timer += StepLength;
            // The push lasts until the timer passes 0.2 seconds; only then does the body count as
            // in the air.
            if (timer > 0.2f)
            {
                timer = 0f;
                jumping = false;
                isJumping = false;
                inAir = true;
            }
        }
    }

    /// <summary>The step cycle: the first step by the foot further back, then the legs alternate by time.</summary>
    public virtual void Walking()
    {
        if (inAir) return;
        float rz = Parts.RightFoot.Transform.Position.Z, lz = Parts.LeftFoot.Transform.Position.Z;
        if (WalkForward)
        {
            // The foot with the smaller Z is behind and steps first: right at 0.8 and left at 1.1
            // starts the right leg. With equal Z neither starts, and the choice waits for a later
            // call.
            if (rz < lz && !StepLeft && !Alert_Leg_Right) { StepRight = true; Alert_Leg_Right = true; Alert_Leg_Left = true; }
            if (rz > lz && !StepRight && !Alert_Leg_Left) { StepLeft = true; Alert_Leg_Left = true; Alert_Leg_Right = true; }
        }
        if (WalkBackward)
        {
            if (rz > lz && !StepLeft && !Alert_Leg_Right) { StepRight = true; Alert_Leg_Right = true; Alert_Leg_Left = true; }
            if (rz < lz && !StepRight && !Alert_Leg_Left) { StepLeft = true; Alert_Leg_Left = true; Alert_Leg_Right = true; }
        }

        if (StepRight)
        {
            Step_R_timer += StepLength;
            StepRightUp();
            if (Step_R_timer > StepDuration)
            {
                StepRight = false;
                Step_R_timer = 0f;
                // The left block below runs in the same call, so the left leg starts lifting at
                // once. Going from left to right, the lift starts on the next call. With both walk
                // flags off no leg follows and the cycle runs out.
                if (WalkForward || WalkBackward) StepLeft = true;
            }
        }
        else StepRightDown();

        if (StepLeft)
        {
            Step_L_timer += StepLength;
            StepLeftUp();
            if (Step_L_timer > StepDuration)
            {
                StepLeft = false;
                Step_L_timer = 0f;
                if (WalkForward || WalkBackward) StepRight = true;
            }
        }
        else StepLeftDown();
    }

    /// <summary>
    /// Force times step length gives the impulse of one fixed step, so the push per second does not
    /// depend on the step rate.
    /// </summary>
    protected Vector3 FootPush => -Vector3.UnitY * FeetMountForce * StepLength;

    /// <summary>Presses a foot down; a foot at rest (asleep) is left alone so an idle body can sleep.</summary>
    protected void PushFoot(Rigidbody foot)
    {
        if (!foot.IsSleeping()) foot.AddForce(FootPush, ForceMode.Impulse);
    }

    public virtual void StepRightUp()
    {
        var p = Parts;
        var b = p.Body.TargetRotation;
        PushFoot(p.riRightFoot);
        LiftLeg(p.UpperRightLeg, p.LowerRightLeg, p.UpperLeftLeg);
        // The sway replaces Y with a fixed value, so repeated calls do not build up as the leg
        // lift does.
        if (WalkForward && SwaysBody) p.Body.TargetRotation = new Quaternion(b.X, -0.3f, b.Z, b.W);
    }

    public virtual void StepLeftUp()
    {
        var p = Parts;
        var b = p.Body.TargetRotation;
        PushFoot(p.riLeftFoot);
        LiftLeg(p.UpperLeftLeg, p.LowerLeftLeg, p.UpperRightLeg);
        if (WalkForward && SwaysBody) p.Body.TargetRotation = new Quaternion(b.X, 0.3f, b.Z, b.W);
    }

    public virtual void StepRightDown()
    {
        // Both feet are pushed here and in StepLeftDown, so with no leg lifted Walking presses
        // each awake foot twice per call.
        EaseRightLegDown();
        PushFoot(Parts.riRightFoot);
        PushFoot(Parts.riLeftFoot);
    }

    public virtual void StepLeftDown()
    {
        EaseLeftLegDown();
        PushFoot(Parts.riRightFoot);
        PushFoot(Parts.riLeftFoot);
    }

    /// <summary>The leg lift of a step: forward, or backward when walking backward.</summary>
    protected void LiftLeg(ConfigurableJoint upper, ConfigurableJoint lower, ConfigurableJoint otherUpper)
    {
        if (WalkForward)
        {
            // These amounts are added on every call while the step lasts. With StepHeight 1.7 each
            // call adds 0.153 to the upper leg's x, -0.306 to the lower leg's and -0.102 to the
            // other upper leg's; the easing in the Down methods brings them back.
            upper.TargetRotation = SetQuaternionX(upper, StepHeight * 0.09f);
            lower.TargetRotation = SetQuaternionX(lower, StepHeight * -0.09f * 2f);
            otherUpper.TargetRotation = SetQuaternionX(otherUpper, StepHeight * -0.12f * 0.5f);
        }
        if (WalkBackward)
        {
            // Adds zero, so going backward the upper leg keeps its target and the lower leg does
            // the lifting, by -0.238 per call at StepHeight 1.7.
            upper.TargetRotation = SetQuaternionX(upper, StepHeight * 0f);
            lower.TargetRotation = SetQuaternionX(lower, StepHeight * -0.07f * 2f);
            otherUpper.TargetRotation = SetQuaternionX(otherUpper, StepHeight * 0.02f * 0.5f);
        }
    }

    /// <summary>The right leg eases back to its rest pose (rates 8 and 17 per second).</summary>
    protected void EaseRightLegDown()
    {
        var p = Parts;
        // Each call covers a share of the remaining distance, so the return slows as it nears
        // rest. With a 0.02 second step the shares are 0.16 for the upper leg and 0.34 for the
        // lower.
        p.UpperRightLeg.TargetRotation = RagdollPose.Lerp(p.UpperRightLeg.TargetRotation, UpperRightLegTarget, StepLength * 8f);
        p.LowerRightLeg.TargetRotation = RagdollPose.Lerp(p.LowerRightLeg.TargetRotation, LowerRightLegTarget, StepLength * 17f);
    }

    /// <summary>The left leg eases back to its rest pose (rates 7 and 18 per second).</summary>
    protected void EaseLeftLegDown()
    {
        var p = Parts;
        p.UpperLeftLeg.TargetRotation = RagdollPose.Lerp(p.UpperLeftLeg.TargetRotation, UpperLeftLegTarget, StepLength * 7f);
        p.LowerLeftLeg.TargetRotation = RagdollPose.Lerp(p.LowerLeftLeg.TargetRotation, LowerLeftLegTarget, StepLength * 18f);
    }

    protected static void SetDrive(ConfigurableJoint joint, JointDrive drive) => joint.SetAngularDrives(drive);

    protected void SetLegDrives(JointDrive drive)
    {
        var p = Parts;
        SetDrive(p.UpperRightLeg, drive);
        SetDrive(p.LowerRightLeg, drive);
        SetDrive(p.UpperLeftLeg, drive);
        SetDrive(p.LowerLeftLeg, drive);
        SetDrive(p.RightFoot, drive);
        SetDrive(p.LeftFoot, drive);
    }

    public virtual void ActivateRagdoll()
    {
        // Setting both flags here lets other code knock the body down directly without GroundCheck
        // switching it again. Torso and arms keep their drives; the arms have their own switch in
        // SetArmDrives.
        balanced = false;
        isRagdoll = true;
        SetDrive(Parts.Root, DriveOff);
        SetDrive(Parts.Head, DriveOff);
        SetLegDrives(DriveOff);
    }

    public virtual void DeactivateRagdoll()
    {
        balanced = true;
        isRagdoll = false;
        SetDrive(Parts.Root, BalanceOn);
        SetDrive(Parts.Head, PoseOn);
        SetLegDrives(PoseOn);
        // Only requests the pose; ResetPlayerPose applies it on its next call outside a jump push.
        ResetPose = true;
    }

    public virtual void ResetPlayerPose()
    {
        // During a jump push the request stays pending. Legs are left out because Walking eases
        // them back itself.
        if (!ResetPose || jumping) return;
        var p = Parts;
        p.Body.TargetRotation = BodyTarget;
        p.UpperRightArm.TargetRotation = UpperRightArmTarget;
        p.LowerRightArm.TargetRotation = LowerRightArmTarget;
        p.UpperLeftArm.TargetRotation = UpperLeftArmTarget;
        p.LowerLeftArm.TargetRotation = LowerLeftArmTarget;
        ResetPose = false;
    }

    public virtual void MakeArmStrong() => SetArmDrives(PoseOn);

    public virtual void MakeArmWeak() => SetArmDrives(DriveOff);

    protected void SetArmDrives(JointDrive drive)
    {
        var p = Parts;
        SetDrive(p.UpperRightArm, drive);
        SetDrive(p.LowerRightArm, drive);
        SetDrive(p.UpperLeftArm, drive);
        SetDrive(p.LowerLeftArm, drive);
    }

    public virtual void PunchRightNow()
    {
        // Asked again before every punch. Since each punch ends by starting the other hand's,
        // turning CheckPunch off is what ends the chain, after the current punch has finished.
        if (CheckPunch()) StartCoroutine(IEPunchRight());
    }

    public virtual void PunchLeftNow()
    {
        if (CheckPunch()) StartCoroutine(IEPunchLeft());
    }

    public virtual void StartMove() => axisForwardBackward = 1f;

    /// <summary>A strike's impulse along the root's forward on a hand and on the torso.</summary>
    protected void StrikeImpulse(Rigidbody hand)
    {
        // Hand and torso each receive the full push, so the body is carried forward with the fist.
        var push = Parts.Root.Transform.Forward * punchForce;
        hand.AddForce(push, ForceMode.Impulse);
        Parts.riBody.AddForce(push, ForceMode.Impulse);
    }

    public IEnumerator IEPunchRight()
    {
        // Wind-up, strike, then arm back to rest. The torso is left at Y 0.15, which is the pose
        // IEPunchLeft winds up from, so chained punches flow into each other. When the chain ends,
        // the torso stays turned until ResetPlayerPose runs with a request pending.
        var p = Parts;
        p.Body.TargetRotation = new Quaternion(-0.15f, -0.15f, 0f, 1f);
        p.UpperRightArm.TargetRotation = new Quaternion(-0.62f, -0.51f, 0.02f, 1f);
        p.LowerRightArm.TargetRotation = new Quaternion(1.31f, 0.5f, -0.5f, 1f);
        yield return new WaitForSeconds(StrikeTiming.PunchWindUp);
        p.Body.TargetRotation = new Quaternion(-0.15f, 0.15f, 0f, 1f);
        p.UpperRightArm.TargetRotation = new Quaternion(0.74f, 0.04f, 0f, 1f);
        p.LowerRightArm.TargetRotation = new Quaternion(0.2f, 0f, 0f, 1f);
        StrikeImpulse(p.riRightHand);
        yield return new WaitForSeconds(StrikeTiming.PunchStrike);
        p.UpperRightArm.TargetRotation = UpperRightArmTarget;
        p.LowerRightArm.TargetRotation = LowerRightArmTarget;
        PunchLeftNow();
    }

    public IEnumerator IEPunchLeft()
    {
        // Mirrors the right punch: the torso's Y and the arm's X change sign.
        var p = Parts;
        p.Body.TargetRotation = new Quaternion(-0.15f, 0.15f, 0f, 1f);
        p.UpperLeftArm.TargetRotation = new Quaternion(0.62f, -0.51f, 0.02f, 1f);
        p.LowerLeftArm.TargetRotation = new Quaternion(-1.31f, 0.5f, 0.5f, 1f);
        yield return new WaitForSeconds(StrikeTiming.PunchWindUp);
        p.Body.TargetRotation = new Quaternion(-0.15f, -0.15f, 0f, 1f);
        p.UpperLeftArm.TargetRotation = new Quaternion(-0.74f, 0.04f, 0f, 1f);
        p.LowerLeftArm.TargetRotation = new Quaternion(-0.2f, 0f, 0f, 1f);
        StrikeImpulse(p.riLeftHand);
        yield return new WaitForSeconds(StrikeTiming.PunchStrike);
        p.UpperLeftArm.TargetRotation = UpperLeftArmTarget;
        p.LowerLeftArm.TargetRotation = LowerLeftArmTarget;
        PunchRightNow();
    }
}
