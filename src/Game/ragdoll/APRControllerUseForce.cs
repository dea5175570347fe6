using System.Collections;
using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// A body that moves itself: while told to walk it sets the root's velocity along its own forward
/// direction, it can walk backward, and it turns its root joint from a left/right command.
/// Balance, going limp and standing up are those of <see cref="APRBase"/>.
/// </summary>
public class APRControllerUseForce : APRControllerBase
{
    private int _groundMask;
    private GameObject[] _massParts;

    protected static float StepLength => Time.FixedDeltaTime;

    protected override void Awake() => PlayerSetup();

    public virtual void PunchRightNow()
    {
        if (canPunch) StartCoroutine(IEPunchRight());
    }

    public virtual void PunchLeftNow()
    {
        if (canPunch) StartCoroutine(IEPunchLeft());
    }

    public virtual void PlayerSetup()
    {
        cam = Camera.Main;
        BalanceOn = RagdollPose.Drive(balanceStrength);
        PoseOn = RagdollPose.Drive(limbStrength);
        CoreStiffness = RagdollPose.Drive(coreStrength);
        ReachStiffness = RagdollPose.Drive(armReachStiffness);
        DriveOff = RagdollPose.Drive(50f);
        BodyTarget = J(Body).TargetRotation;
        HeadTarget = J(Head).TargetRotation;
        UpperRightArmTarget = J(UpperRightArm).TargetRotation;
        LowerRightArmTarget = J(LowerRightArm).TargetRotation;
        UpperLeftArmTarget = J(UpperLeftArm).TargetRotation;
        LowerLeftArmTarget = J(LowerLeftArm).TargetRotation;
        UpperRightLegTarget = J(UpperRightLeg).TargetRotation;
        LowerRightLegTarget = J(LowerRightLeg).TargetRotation;
        UpperLeftLegTarget = J(UpperLeftLeg).TargetRotation;
        LowerLeftLegTarget = J(LowerLeftLeg).TargetRotation;
        _groundMask = LayerMask.GetMask("Ground");
    }

    public virtual void StopMove() => axisForwardBackward = 0f;

    public virtual void StartMove() => axisForwardBackward = 1f;

    protected override void Update()
    {
        if (useControls && !inAir) PlayerMovement();
        if (balanced && useStepPrediction)
        {
            StepPrediction();
            CenterOfMass();
        }
        if (!useStepPrediction) ResetWalkCycle();
        GroundCheck();
        CenterOfMass();
    }

    protected override void FixedUpdate()
    {
        Walking();
        if (useControls)
        {
            PlayerRotation();
            ResetPlayerPose();
        }
        if (targetAI)
        {
            var root = Root.Transform;
            var t = targetAI.Transform.Position;
            root.Position = new Vector3(t.X, root.Position.Y, t.Z);
        }
    }

    public void GroundCheck()
    {
        var root = Root.Transform;
        bool hit = Physics.Raycast(root.Position, -root.Up, balanceHeight, _groundMask);
        if (hit)
        {
            if (!inAir && !isJumping && !reachRightAxisUsed && !reachLeftAxisUsed
                && !balanced && R(Root).Velocity.Length() < 1f && autoGetUpWhenPossible)
                balanced = true;
        }
        else balanced = false;

        if (balanced && isRagdoll) DeactivateRagdoll();
        else if (!balanced && !isRagdoll) ActivateRagdoll();
    }

    public void StepPrediction()
    {
        ResetWalkCycle();
        float z = COMP.Transform.Position.Z;
        float rz = RightFoot.Transform.Position.Z, lz = LeftFoot.Transform.Position.Z;
        if (z < rz && z < lz) WalkBackward = true;
        else if (!isKeyDown) WalkBackward = false;
        if (z > rz && z > lz) WalkForward = true;
        else if (!isKeyDown) WalkForward = false;
    }

    public void ResetWalkCycle()
    {
        if (WalkForward || WalkBackward) return;
        Step_R_timer = 0f;
        Step_L_timer = 0f;
        StepRight = StepLeft = false;
        Alert_Leg_Right = Alert_Leg_Left = false;
    }

    public void PlayerRotation()
    {
        var root = J(Root);
        if (forwardIsCameraDirection)
        {
            if (cam == null) return;
            var f = cam.Transform.Forward;
            f.Y = 0f;
            if (f.LengthSquared() < 1e-8f) return;
            var look = Quaternion.Inverse(MathUtil.LookRotation(Vector3.Normalize(f), Vector3.UnitY));
            root.TargetRotation = Quaternion.Slerp(root.TargetRotation, look, Math.Clamp(StepLength * turnSpeed, 0f, 1f));
            return;
        }
        if (axisLeftRight != 0f)
        {
            var q = root.TargetRotation;
            var t = new Quaternion(q.X, q.Y - axisLeftRight * turnSpeed, q.Z, q.W);
            root.TargetRotation = RagdollPose.Lerp(q, t, StepLength * 6f);
        }
        var r = root.TargetRotation;
        if (r.Y < -0.98f) r.Y = 0.98f;
        else if (r.Y > 0.98f) r.Y = -0.98f;
        else return;
        root.TargetRotation = r;
    }

    public virtual void PlayerMovement()
    {
        if (axisForwardBackward != 0f)
        {
            var rb = R(Root);
            var v = Root.Transform.Forward * axisForwardBackward * moveSpeed;
            rb.Velocity = new Vector3(v.X, rb.Velocity.Y, v.Z);
            if (targetAI)
            {
                // Follow the target's body when it has one, its transform otherwise.
                var trb = targetAI.GetComponent<Rigidbody>();
                var q = trb != null ? trb.Rotation : targetAI.Transform.Rotation;
                J(Root).TargetRotation = new Quaternion(q.X, -q.Y, q.Z, q.W);
            }
        }
        if (axisForwardBackward > 0f && !WalkForward && !moveAxisUsed)
        {
            isKeyDown = moveAxisUsed = WalkForward = true;
            WalkBackward = false;
            if (isRagdoll) SetLegDrives(PoseOn);
        }
        else if (axisForwardBackward == 0f && (WalkForward || (WalkBackward && moveAxisUsed)))
        {
            isKeyDown = moveAxisUsed = WalkForward = WalkBackward = false;
            if (isRagdoll) SetLegDrives(DriveOff);
        }
    }

    public virtual void PlayerGetUpJumping()
    {
        if (!jumpAxisUsed)
        {
            if (!balanced) DeactivateRagdoll();
            else if (!inAir) jumping = true;
        }
        jumpAxisUsed = true;
        if (jumping)
        {
            isJumping = true;
            var rb = R(Root);
            var v = rb.Velocity;
            rb.Velocity = new Vector3(v.X, (Root.Transform.Up * jumpForce).Y, v.Z);
        }
        if (isJumping)
        {
            timer += StepLength;
            if (timer > 0.2f)
            {
                timer = 0f;
                jumping = false;
                isJumping = false;
                inAir = true;
            }
        }
    }

    public void PlayerLanded()
    {
        if (!inAir || isJumping || jumping) return;
        ResetPose = true;
        inAir = false;
    }

    public void Walking()
    {
        if (inAir) return;
        float rz = RightFoot.Transform.Position.Z, lz = LeftFoot.Transform.Position.Z;
        if (WalkForward)
        {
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
            R(RightFoot).AddForce(FootPush, ForceMode.Impulse);
            LiftLeg(UpperRightLeg, LowerRightLeg, UpperLeftLeg);
            if (Step_R_timer > StepDuration)
            {
                StepRight = false;
                Step_R_timer = 0f;
                if (WalkForward || WalkBackward) StepLeft = true;
            }
        }
        else LowerLeg(UpperRightLeg, UpperRightLegTarget, 8f, LowerRightLeg, LowerRightLegTarget, 17f);

        if (StepLeft)
        {
            Step_L_timer += StepLength;
            R(LeftFoot).AddForce(FootPush, ForceMode.Impulse);
            LiftLeg(UpperLeftLeg, LowerLeftLeg, UpperRightLeg);
            if (Step_L_timer > StepDuration)
            {
                StepLeft = false;
                Step_L_timer = 0f;
                if (WalkForward || WalkBackward) StepRight = true;
            }
        }
        else LowerLeg(UpperLeftLeg, UpperLeftLegTarget, 7f, LowerLeftLeg, LowerLeftLegTarget, 18f);
    }

    private Vector3 FootPush => -Vector3.UnitY * FeetMountForce * StepLength;

    private void LiftLeg(GameObject upper, GameObject lower, GameObject otherUpper)
    {
        if (WalkForward)
        {
            J(upper).TargetRotation = RagdollPose.SetQuaternionX(J(upper), StepHeight * 0.09f);
            J(lower).TargetRotation = RagdollPose.SetQuaternionX(J(lower), StepHeight * -0.09f * 2f);
            J(otherUpper).TargetRotation = RagdollPose.SetQuaternionX(J(otherUpper), StepHeight * -0.12f * 0.5f);
        }
        if (WalkBackward)
        {
            J(upper).TargetRotation = RagdollPose.SetQuaternionX(J(upper), StepHeight * 0f);
            J(lower).TargetRotation = RagdollPose.SetQuaternionX(J(lower), StepHeight * -0.07f * 2f);
            J(otherUpper).TargetRotation = RagdollPose.SetQuaternionX(J(otherUpper), StepHeight * 0.02f * 0.5f);
        }
    }

    private void LowerLeg(GameObject upper, Quaternion upperRest, float upperRate, GameObject lower, Quaternion lowerRest, float lowerRate)
    {
        J(upper).TargetRotation = RagdollPose.Lerp(J(upper).TargetRotation, upperRest, StepLength * upperRate);
        J(lower).TargetRotation = RagdollPose.Lerp(J(lower).TargetRotation, lowerRest, StepLength * lowerRate);
        R(RightFoot).AddForce(FootPush, ForceMode.Impulse);
        R(LeftFoot).AddForce(FootPush, ForceMode.Impulse);
    }

    public Quaternion GetQuaternion(ConfigurableJoint joint) => joint.TargetRotation;

    public Quaternion SetQuaternionX(ConfigurableJoint joint, float add) => RagdollPose.SetQuaternionX(joint, add);

    public void ActivateRagdoll()
    {
        balanced = false;
        isRagdoll = true;
        SetDrive(Root, DriveOff);
        SetDrive(Head, DriveOff);
        SetLegDrives(DriveOff);
    }

    public void DeactivateRagdoll()
    {
        balanced = true;
        isRagdoll = false;
        SetDrive(Root, BalanceOn);
        SetDrive(Head, PoseOn);
        SetLegDrives(PoseOn);
        ResetPose = true;
    }

    public void ResetPlayerPose()
    {
        if (!ResetPose || jumping) return;
        J(Body).TargetRotation = BodyTarget;
        J(UpperRightArm).TargetRotation = UpperRightArmTarget;
        J(LowerRightArm).TargetRotation = LowerRightArmTarget;
        J(UpperLeftArm).TargetRotation = UpperLeftArmTarget;
        J(LowerLeftArm).TargetRotation = LowerLeftArmTarget;
        MouseYAxisArms = 0f;
        ResetPose = false;
    }

    public void CenterOfMass()
    {
        _massParts ??= [Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
            UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot];
        Vector3 sum = Vector3.Zero;
        float mass = 0f;
        foreach (var part in _massParts)
        {
            var rb = R(part);
            sum += rb.Mass * rb.Transform.Position;
            mass += rb.Mass;
        }
        COMP.Transform.Position = mass > 0f ? sum / mass : Vector3.Zero;
    }

    public bool CheckPunch() => canPunch;

    /// <summary>The angle in degrees from A's forward to B's forward, measured in the given sense about the vertical.</summary>
    public static float Angle(GameObject A, GameObject B, bool isClockwise)
    {
        var fa = A.Transform.Forward;
        var fb = B.Transform.Forward;
        float c = Vector3.Cross(fa, fb).Y;
        float a = MathUtil.Angle(fa, fb);
        if (c >= 0f) return isClockwise ? 360f - a : a;
        return isClockwise ? a : 360f - a;
    }

    public virtual void StopPunch()
    {
        canPunch = false;
        MakeArmWeak();
    }

    public virtual void PlayerPunch()
    {
        if (canPunch) return;
        canPunch = true;
        MakeArmStrong();
        StartStrike();
    }

    /// <summary>The first beat of the strike: a punch here, the shot or the swing in the armed bodies.</summary>
    protected virtual void StartStrike() => PunchRightNow();

    public virtual void MakeArmStrong()
    {
        SetDrive(UpperRightArm, PoseOn);
        SetDrive(LowerRightArm, PoseOn);
        SetDrive(UpperLeftArm, PoseOn);
        SetDrive(LowerLeftArm, PoseOn);
    }

    public virtual void MakeArmWeak()
    {
        SetDrive(UpperRightArm, DriveOff);
        SetDrive(LowerRightArm, DriveOff);
        SetDrive(UpperLeftArm, DriveOff);
        SetDrive(LowerLeftArm, DriveOff);
    }

    protected static void SetDrive(GameObject part, JointDrive drive) => J(part).SetAngularDrives(drive);

    private void SetLegDrives(JointDrive drive)
    {
        SetDrive(UpperRightLeg, drive);
        SetDrive(LowerRightLeg, drive);
        SetDrive(UpperLeftLeg, drive);
        SetDrive(LowerLeftLeg, drive);
        SetDrive(RightFoot, drive);
        SetDrive(LeftFoot, drive);
    }

    public IEnumerator IEPunchRight()
    {
        J(Body).TargetRotation = new Quaternion(-0.15f, -0.15f, 0f, 1f);
        J(UpperRightArm).TargetRotation = new Quaternion(-0.62f, -0.51f, 0.02f, 1f);
        J(LowerRightArm).TargetRotation = new Quaternion(1.31f, 0.5f, -0.5f, 1f);
        yield return new WaitForSeconds(0.3f);
        J(Body).TargetRotation = new Quaternion(-0.15f, 0.15f, 0f, 1f);
        J(UpperRightArm).TargetRotation = new Quaternion(0.74f, 0.04f, 0f, 1f);
        J(LowerRightArm).TargetRotation = new Quaternion(0.2f, 0f, 0f, 1f);
        RightHand.AddForce(Root.Transform.Forward * punchForce, ForceMode.Impulse);
        R(Body).AddForce(Root.Transform.Forward * punchForce, ForceMode.Impulse);
        yield return new WaitForSeconds(0.3f);
        J(UpperRightArm).TargetRotation = UpperRightArmTarget;
        J(LowerRightArm).TargetRotation = LowerRightArmTarget;
        PunchLeftNow();
    }

    public IEnumerator IEPunchLeft()
    {
        J(Body).TargetRotation = new Quaternion(-0.15f, 0.15f, 0f, 1f);
        J(UpperLeftArm).TargetRotation = new Quaternion(0.62f, -0.51f, 0.02f, 1f);
        J(LowerLeftArm).TargetRotation = new Quaternion(-1.31f, 0.5f, 0.5f, 1f);
        yield return new WaitForSeconds(0.3f);
        J(Body).TargetRotation = new Quaternion(-0.15f, -0.15f, 0f, 1f);
        J(UpperLeftArm).TargetRotation = new Quaternion(-0.74f, 0.04f, 0f, 1f);
        J(LowerLeftArm).TargetRotation = new Quaternion(-0.2f, 0f, 0f, 1f);
        LeftHand.AddForce(Root.Transform.Forward * punchForce, ForceMode.Impulse);
        R(Body).AddForce(Root.Transform.Forward * punchForce, ForceMode.Impulse);
        yield return new WaitForSeconds(0.3f);
        J(UpperLeftArm).TargetRotation = UpperLeftArmTarget;
        J(LowerLeftArm).TargetRotation = LowerLeftArmTarget;
        PunchRightNow();
    }
}
