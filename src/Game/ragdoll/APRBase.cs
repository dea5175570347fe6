using System.Collections;
using Engine.Physics;

namespace MainGame;

/// <summary>
/// A fighter's physical body: fifteen jointed parts held upright by a strong root drive while a
/// ground ray finds ground, limp otherwise; it steps with a timed alternating leg cycle, follows
/// its target object each physics step and punches in three-beat sequences.
/// </summary>
public class APRBase : Component
{
    public ConfigurableJoint Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
        UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot, RightHand, LeftHand;

    public Rigidbody riRoot, riBody, riHead, riUpperRightArm, riLowerRightArm, riUpperLeftArm, riLowerLeftArm,
        riUpperRightLeg, riLowerRightLeg, riUpperLeftLeg, riLowerLeftLeg, riRightFoot, riLeftFoot, riRightHand, riLeftHand;

    public JointDrive BalanceOn, PoseOn, DriveOff;

    public Quaternion HeadTarget, BodyTarget, UpperRightArmTarget, LowerRightArmTarget, UpperLeftArmTarget, LowerLeftArmTarget,
        UpperRightLegTarget, LowerRightLegTarget, UpperLeftLegTarget, LowerLeftLegTarget;

    public float balanceHeight = 2.5f;
    public float balanceStrength = 5000f;
    public float limbStrength = 500f;
    public float jumpForce = 18f;
    public bool autoGetUpWhenPossible = true;
    public bool useStepPrediction = true;
    public float StepDuration = 0.2f;
    public float StepHeight = 1.7f;
    public float FeetMountForce = 25f;
    public float punchForce = 15f;

    public GameObject targetAI;
    public GameObject COMP;
    public Vector3 CenterOfMassPoint;
    public StartHandBase startHandBase;
    /// <summary>The head's sound source; there is no audio component yet, so it stays empty.</summary>
    public Component SoundSource;
    /// <summary>The owning unit; the body never reads it.</summary>
    public Component CurrentCharacter;

    public float axisForwardBackward;
    public bool WalkForward, isKeyDown, moveAxisUsed;
    public bool StepRight, StepLeft, Alert_Leg_Right, Alert_Leg_Left;
    public float Step_R_timer, Step_L_timer;
    public bool balanced = true;
    public bool isRagdoll, ResetPose, jumpAxisUsed, jumping, isJumping, inAir;
    public float timer;
    public bool isPunching;
    public bool reachLeftAxisUsed, reachRightAxisUsed;

    private int _groundMask;
    private readonly Rigidbody[] _massParts = new Rigidbody[13];

    public float AxisForwardBackward { get => axisForwardBackward; set => axisForwardBackward = value; }

    protected static float StepLength => Time.FixedDeltaTime;

    protected override void Awake()
    {
        startHandBase = GetComponent<StartHandBase>();
        if (startHandBase != null) startHandBase.SetNormal();
        PlayerSetup();
        MakeArmWeak();
        riRoot = Root.GetComponent<Rigidbody>();
        riBody = Body.GetComponent<Rigidbody>();
        riHead = Head.GetComponent<Rigidbody>();
        riUpperRightArm = UpperRightArm.GetComponent<Rigidbody>();
        riLowerRightArm = LowerRightArm.GetComponent<Rigidbody>();
        riUpperLeftArm = UpperLeftArm.GetComponent<Rigidbody>();
        riLowerLeftArm = LowerLeftArm.GetComponent<Rigidbody>();
        riUpperRightLeg = UpperRightLeg.GetComponent<Rigidbody>();
        riLowerRightLeg = LowerRightLeg.GetComponent<Rigidbody>();
        riUpperLeftLeg = UpperLeftLeg.GetComponent<Rigidbody>();
        riLowerLeftLeg = LowerLeftLeg.GetComponent<Rigidbody>();
        riRightFoot = RightFoot.GetComponent<Rigidbody>();
        riLeftFoot = LeftFoot.GetComponent<Rigidbody>();
        riRightHand = RightHand.GetComponent<Rigidbody>();
        riLeftHand = LeftHand.GetComponent<Rigidbody>();
        _massParts[0] = riRoot; _massParts[1] = riBody; _massParts[2] = riHead;
        _massParts[3] = riUpperRightArm; _massParts[4] = riLowerRightArm; _massParts[5] = riUpperLeftArm; _massParts[6] = riLowerLeftArm;
        _massParts[7] = riUpperRightLeg; _massParts[8] = riLowerRightLeg; _massParts[9] = riUpperLeftLeg; _massParts[10] = riLowerLeftLeg;
        _massParts[11] = riRightFoot; _massParts[12] = riLeftFoot;
        _groundMask = LayerMask.GetMask("Ground");
    }

    public virtual void PlayerSetup()
    {
        BalanceOn = RagdollPose.Drive(balanceStrength);
        PoseOn = RagdollPose.Drive(limbStrength);
        DriveOff = RagdollPose.Drive(20f);
        Body.TargetRotation = new Quaternion(0.03f, 0f, 0f, 1f);
        BodyTarget = Body.TargetRotation;
        HeadTarget = Head.TargetRotation;
        UpperRightArmTarget = UpperRightArm.TargetRotation;
        LowerRightArmTarget = LowerRightArm.TargetRotation;
        UpperLeftArmTarget = UpperLeftArm.TargetRotation;
        LowerLeftArmTarget = LowerLeftArm.TargetRotation;
        UpperRightLegTarget = UpperRightLeg.TargetRotation;
        LowerRightLegTarget = LowerRightLeg.TargetRotation;
        UpperLeftLegTarget = UpperLeftLeg.TargetRotation;
        LowerLeftLegTarget = LowerLeftLeg.TargetRotation;
    }

    protected override void Start() { }

    protected override void Update()
    {
        if (!inAir) PlayerMovement();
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
        if (targetAI)
        {
            var root = Root.Transform;
            var t = targetAI.Transform.Position;
            root.Position = new Vector3(t.X, root.Position.Y, t.Z);
            var q = targetAI.Transform.Rotation;
            Root.TargetRotation = new Quaternion(q.X, -q.Y, q.Z, q.W);
        }
    }

    public void ResetWalkCycle()
    {
        if (WalkForward) return;
        Step_R_timer = 0f;
        Step_L_timer = 0f;
        StepRight = StepLeft = false;
        Alert_Leg_Right = Alert_Leg_Left = false;
    }

    public void StepPrediction()
    {
        ResetWalkCycle();
        float z = COMP.Transform.Position.Z;
        if (z > RightFoot.Transform.Position.Z && z > LeftFoot.Transform.Position.Z) WalkForward = true;
        else if (!isKeyDown) WalkForward = false;
    }

    public void CenterOfMass()
    {
        CenterOfMassPoint = RagdollPose.CenterOfMass(_massParts);
        COMP.Transform.Position = CenterOfMassPoint;
    }

    public void GroundCheck()
    {
        var root = Root.Transform;
        bool hit = Physics.Raycast(root.Position, -root.Up, balanceHeight, _groundMask);
        if (hit)
        {
            if (!inAir && !isJumping && !reachRightAxisUsed && !reachLeftAxisUsed
                && !balanced && riRoot.Velocity.Length() < 1f && autoGetUpWhenPossible)
                balanced = true;
        }
        else balanced = false;

        if (balanced && isRagdoll) DeactivateRagdoll();
        else if (!balanced && !isRagdoll) ActivateRagdoll();
    }

    public bool CheckPunch() => isPunching;

    public Quaternion GetQuaternion(ConfigurableJoint joint) => joint.TargetRotation;

    public Quaternion SetQuaternionX(ConfigurableJoint joint, float add) => RagdollPose.SetQuaternionX(joint, add);

    public virtual void PlayerLanded()
    {
        if (!inAir || isJumping || jumping) return;
        ResetPose = true;
        inAir = false;
    }

    public virtual void PlayerMovement()
    {
        if (axisForwardBackward > 0f && !WalkForward && !moveAxisUsed)
        {
            WalkForward = isKeyDown = moveAxisUsed = true;
            if (isRagdoll) SetLegDrives(PoseOn);
        }
        else if (axisForwardBackward == 0f && WalkForward && moveAxisUsed)
        {
            WalkForward = isKeyDown = moveAxisUsed = false;
            if (isRagdoll) SetLegDrives(DriveOff);
            Body.TargetRotation = BodyTarget;
        }
    }

    protected void SetLegDrives(JointDrive drive)
    {
        SetDrive(UpperRightLeg, drive);
        SetDrive(LowerRightLeg, drive);
        SetDrive(UpperLeftLeg, drive);
        SetDrive(LowerLeftLeg, drive);
        SetDrive(RightFoot, drive);
        SetDrive(LeftFoot, drive);
    }

    protected static void SetDrive(ConfigurableJoint joint, JointDrive drive) => joint.SetAngularDrives(drive);

    public virtual void Walking()
    {
        if (inAir) return;
        if (WalkForward)
        {
            float rz = RightFoot.Transform.Position.Z, lz = LeftFoot.Transform.Position.Z;
            if (rz < lz && !StepLeft && !Alert_Leg_Right)
            {
                StepRight = true;
                Alert_Leg_Right = true;
                Alert_Leg_Left = true;
            }
            if (rz > lz && !StepRight && !Alert_Leg_Left)
            {
                StepLeft = true;
                Alert_Leg_Left = true;
                Alert_Leg_Right = true;
            }
        }
        if (StepRight)
        {
            Step_R_timer += StepLength;
            StepRightUp();
            if (Step_R_timer > StepDuration)
            {
                StepRight = false;
                Step_R_timer = 0f;
                if (WalkForward) StepLeft = true;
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
                if (WalkForward) StepRight = true;
            }
        }
        else StepLeftDown();
    }

    protected Vector3 FootPush => -Vector3.UnitY * FeetMountForce * StepLength;

    public virtual void StepRightUp()
    {
        var b = Body.TargetRotation;
        riRightFoot.AddForce(FootPush, ForceMode.Impulse);
        if (!WalkForward) return;
        UpperRightLeg.TargetRotation = SetQuaternionX(UpperRightLeg, StepHeight * 0.09f);
        LowerRightLeg.TargetRotation = SetQuaternionX(LowerRightLeg, StepHeight * -0.09f * 2f);
        UpperLeftLeg.TargetRotation = SetQuaternionX(UpperLeftLeg, StepHeight * -0.12f * 0.5f);
        Body.TargetRotation = new Quaternion(b.X, -0.3f, b.Z, b.W);
    }

    public virtual void StepLeftUp()
    {
        var b = Body.TargetRotation;
        riLeftFoot.AddForce(FootPush, ForceMode.Impulse);
        if (!WalkForward) return;
        UpperLeftLeg.TargetRotation = SetQuaternionX(UpperLeftLeg, StepHeight * 0.09f);
        LowerLeftLeg.TargetRotation = SetQuaternionX(LowerLeftLeg, StepHeight * -0.09f * 2f);
        UpperRightLeg.TargetRotation = SetQuaternionX(UpperRightLeg, StepHeight * -0.12f * 0.5f);
        Body.TargetRotation = new Quaternion(b.X, 0.3f, b.Z, b.W);
    }

    public virtual void StepRightDown()
    {
        UpperRightLeg.TargetRotation = RagdollPose.Lerp(UpperRightLeg.TargetRotation, UpperRightLegTarget, StepLength * 8f);
        LowerRightLeg.TargetRotation = RagdollPose.Lerp(LowerRightLeg.TargetRotation, LowerRightLegTarget, StepLength * 17f);
        riRightFoot.AddForce(FootPush, ForceMode.Impulse);
        riLeftFoot.AddForce(FootPush, ForceMode.Impulse);
    }

    public virtual void StepLeftDown()
    {
        UpperLeftLeg.TargetRotation = RagdollPose.Lerp(UpperLeftLeg.TargetRotation, UpperLeftLegTarget, StepLength * 7f);
        LowerLeftLeg.TargetRotation = RagdollPose.Lerp(LowerLeftLeg.TargetRotation, LowerLeftLegTarget, StepLength * 18f);
        riRightFoot.AddForce(FootPush, ForceMode.Impulse);
        riLeftFoot.AddForce(FootPush, ForceMode.Impulse);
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
            var v = riRoot.Velocity;
            riRoot.Velocity = new Vector3(v.X, (Root.Transform.Up * jumpForce).Y, v.Z);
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

    public virtual void ActivateRagdoll()
    {
        balanced = false;
        isRagdoll = true;
        SetDrive(Root, DriveOff);
        SetDrive(Head, DriveOff);
        SetLegDrives(DriveOff);
    }

    public virtual void DeactivateRagdoll()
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
        Body.TargetRotation = BodyTarget;
        UpperRightArm.TargetRotation = UpperRightArmTarget;
        LowerRightArm.TargetRotation = LowerRightArmTarget;
        UpperLeftArm.TargetRotation = UpperLeftArmTarget;
        LowerLeftArm.TargetRotation = LowerLeftArmTarget;
        ResetPose = false;
    }

    public virtual void PunchRightNow()
    {
        if (isPunching) StartCoroutine(IEPunchRight());
    }

    public virtual void PunchLeftNow()
    {
        if (isPunching) StartCoroutine(IEPunchLeft());
    }

    public virtual void StopPunch()
    {
        isPunching = false;
        MakeArmWeak();
    }

    public virtual void StopMove()
    {
        axisForwardBackward = 0f;
        Body.TargetRotation = BodyTarget;
    }

    public virtual void StartMove() => axisForwardBackward = 1f;

    public virtual void PlayerPunch()
    {
        if (isPunching) return;
        isPunching = true;
        MakeArmStrong();
        PunchRightNow();
    }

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

    public IEnumerator IEPunchRight()
    {
        Body.TargetRotation = new Quaternion(-0.15f, -0.15f, 0f, 1f);
        UpperRightArm.TargetRotation = new Quaternion(-0.62f, -0.51f, 0.02f, 1f);
        LowerRightArm.TargetRotation = new Quaternion(1.31f, 0.5f, -0.5f, 1f);
        yield return new WaitForSeconds(0.3f);
        Body.TargetRotation = new Quaternion(-0.15f, 0.15f, 0f, 1f);
        UpperRightArm.TargetRotation = new Quaternion(0.74f, 0.04f, 0f, 1f);
        LowerRightArm.TargetRotation = new Quaternion(0.2f, 0f, 0f, 1f);
        riRightHand.AddForce(Root.Transform.Forward * punchForce, ForceMode.Impulse);
        riBody.AddForce(Root.Transform.Forward * punchForce, ForceMode.Impulse);
        yield return new WaitForSeconds(0.3f);
        UpperRightArm.TargetRotation = UpperRightArmTarget;
        LowerRightArm.TargetRotation = LowerRightArmTarget;
        PunchLeftNow();
    }

    public IEnumerator IEPunchLeft()
    {
        Body.TargetRotation = new Quaternion(-0.15f, 0.15f, 0f, 1f);
        UpperLeftArm.TargetRotation = new Quaternion(0.62f, -0.51f, 0.02f, 1f);
        LowerLeftArm.TargetRotation = new Quaternion(-1.31f, 0.5f, 0.5f, 1f);
        yield return new WaitForSeconds(0.3f);
        Body.TargetRotation = new Quaternion(-0.15f, -0.15f, 0f, 1f);
        UpperLeftArm.TargetRotation = new Quaternion(-0.74f, 0.04f, 0f, 1f);
        LowerLeftArm.TargetRotation = new Quaternion(-0.2f, 0f, 0f, 1f);
        riLeftHand.AddForce(Root.Transform.Forward * punchForce, ForceMode.Impulse);
        riBody.AddForce(Root.Transform.Forward * punchForce, ForceMode.Impulse);
        yield return new WaitForSeconds(0.3f);
        UpperLeftArm.TargetRotation = UpperLeftArmTarget;
        LowerLeftArm.TargetRotation = LowerLeftArmTarget;
        PunchRightNow();
    }

    /// <summary>Wires the part fields from the object tree by the tokens in the parts' names; run when a template is prepared.</summary>
    public void GetReferrent()
    {
        var bodies = GetComponentsInChildren<Rigidbody>(true);
        Log.Debug($"{GameObject.Name}: {bodies.Count} rigid bodies");
        foreach (var rb in bodies)
        {
            var name = rb.GameObject.Name;
            var joint = rb.GetComponent<ConfigurableJoint>();
            if (name.Contains("Root")) Root = joint;
            if (name.Contains("Body")) Body = joint;
            if (name.Contains("Head")) Head = joint;
            if (name.Contains("UpperRightArm")) UpperRightArm = joint;
            if (name.Contains("LowerRightArm")) LowerRightArm = joint;
            if (name.Contains("UpperLeftArm")) UpperLeftArm = joint;
            if (name.Contains("LowerLeftArm")) LowerLeftArm = joint;
            if (name.Contains("UpperRightLeg")) UpperRightLeg = joint;
            if (name.Contains("LowerRightLeg")) LowerRightLeg = joint;
            if (name.Contains("UpperLeftLeg")) UpperLeftLeg = joint;
            if (name.Contains("LowerLeftLeg")) LowerLeftLeg = joint;
            if (name.Contains("Root")) Root = joint;
            if (name.Contains("RightFoot")) RightFoot = joint;
            if (name.Contains("LeftFoot")) LeftFoot = joint;
            if (name.Contains("RightHand")) RightHand = joint;
            if (name.Contains("LeftHand")) LeftHand = joint;
        }
        var direct = Transform.Find(BodyBuilder.ComMarkerName);
        if (direct != null) COMP = direct.GameObject;
        else
            foreach (var t in GetComponentsInChildren<Transform>(true))
                if (t.GameObject.Name.Contains(BodyBuilder.ComMarkerName)) COMP = t.GameObject;
    }
}
