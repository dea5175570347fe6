using System.Collections;
using Engine.Physics;

namespace MainGame;

/// <summary>
/// A body the player steers: once started it runs on by its own steps, turns toward the camera's
/// heading (or by the horizontal axis), winds a punch up while its key is held and strikes when
/// it is let go, reaches with an arm while a reach input is held (its hand contacts grab what
/// they touch) and gets up or jumps on the jump input. Balance, the step cycle and the pose are
/// those of the force-driven bodies; it never sets its root's velocity and follows nothing.
/// </summary>
public class APRControllerNew : APRControllerUseForce
{
    public const int PartRoot = 0, PartBody = 1, PartHead = 2, PartUpperRightArm = 3, PartLowerRightArm = 4,
        PartUpperLeftArm = 5, PartLowerLeftArm = 6, PartUpperRightLeg = 7, PartLowerRightLeg = 8,
        PartUpperLeftLeg = 9, PartLowerLeftLeg = 10, PartRightFoot = 11, PartLeftFoot = 12;

    /// <summary>Seconds after a strike before the arm goes back to rest, unless its key is held again.</summary>
    public const float StrikeReturn = 0.3f;

    /// <summary>The thirteen parts in the order of the Part* indices, filled at setup.</summary>
    public GameObject[] APR_Parts = new GameObject[13];

    private readonly KeyName _rightKey = new(), _leftKey = new();

    /// <summary>This body has no backward command, so step prediction never starts a backward walk.</summary>
    protected override bool WalksBackward => false;

    public APRControllerNew()
    {
        coreStrength = 1500f;
        forwardIsCameraDirection = true;
        useControls = true;
        // Here the flag only allows the punch keys to be read.
        canPunch = true;
    }

    public override void PlayerSetup()
    {
        base.PlayerSetup();
        // Limp limbs here are softer than the other force-driven bodies'.
        DriveOff = RagdollPose.Drive(25f);
        APR_Parts = [Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
            UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot];
    }

    protected override void Update()
    {
        if (useControls)
        {
            if (!inAir)
            {
                PlayerMovement();
                if (canPunch) PlayerPunch();
            }
            PlayerReach();
        }
        FrameStep(move: false);
    }

    protected override void FixedUpdate()
    {
        Walking();
        if (!useControls) return;
        axisLeftRight = Input.GetAxisRaw(leftRight);
        PlayerRotation();
        ResetPlayerPose();
        PlayerGetUpJumping();
    }

    /// <summary>Runs on its own: the first call starts the walk, and nothing here ever stops it.</summary>
    public override void PlayerMovement()
    {
        PoseOn = RagdollPose.Drive(limbStrength);
        if (WalkForward || moveAxisUsed) return;
        WalkForward = isKeyDown = moveAxisUsed = true;
        WalkBackward = false;
        Log.Debug("chay lien toi");
        if (isRagdoll)
            for (int i = PartUpperRightLeg; i <= PartLeftFoot; i++) SetDrive(APR_Parts[i], PoseOn);
    }

    /// <summary>A press of the jump input stands a limp body up or makes a standing one jump; letting go re-arms it.</summary>
    public override void PlayerGetUpJumping()
    {
        bool pressed = Input.GetAxis(jump) > 0f;
        if (pressed && !jumpAxisUsed)
        {
            if (!balanced) DeactivateRagdoll();
            else if (!inAir) jumping = true;
        }
        // The push and its timer are the shared ones; with the flag set they answer no press again.
        jumpAxisUsed = true;
        base.PlayerGetUpJumping();
        jumpAxisUsed = pressed;
    }

    /// <summary>Hold a punch key to wind that arm up, let it go to strike; the right key is read first.</summary>
    public override void PlayerPunch()
    {
        bool right = Input.GetKey(_rightKey.Resolve(punchRight));
        if (!punchingRight && right)
        {
            punchingRight = true;
            RightHandMove(true);
        }
        else if (punchingRight && !right)
        {
            punchingRight = false;
            RightHandMove(false);
            Strike(RightHand);
            StartCoroutine(ReturnAfterStrike(_rightKey, UpperRightArm, UpperRightArmTarget, LowerRightArm, LowerRightArmTarget));
        }

        bool left = Input.GetKey(_leftKey.Resolve(punchLeft));
        if (!punchingLeft && left)
        {
            punchingLeft = true;
            LeftHandMove(true);
        }
        else if (punchingLeft && !left)
        {
            punchingLeft = false;
            LeftHandMove(false);
            Strike(LeftHand);
            StartCoroutine(ReturnAfterStrike(_leftKey, UpperLeftArm, UpperLeftArmTarget, LowerLeftArm, LowerLeftArmTarget));
        }
    }

    /// <summary>The right arm's wind-up (<paramref name="isPullBack"/>) or strike pose, without impulses.</summary>
    public void RightHandMove(bool isPullBack)
    {
        if (isPullBack)
        {
            J(Body).TargetRotation = new Quaternion(-0.15f, -0.15f, 0f, 1f);
            J(UpperRightArm).TargetRotation = new Quaternion(-0.62f, -0.51f, 0.02f, 1f);
            J(LowerRightArm).TargetRotation = new Quaternion(1.31f, 0.5f, -0.5f, 1f);
        }
        else
        {
            J(Body).TargetRotation = new Quaternion(-0.15f, 0.15f, 0f, 1f);
            J(UpperRightArm).TargetRotation = new Quaternion(0.74f, 0.04f, 0f, 1f);
            J(LowerRightArm).TargetRotation = new Quaternion(0.2f, 0f, 0f, 1f);
        }
    }

    /// <summary>The left arm's wind-up (<paramref name="isPullBack"/>) or strike pose, without impulses.</summary>
    public void LeftHandMove(bool isPullBack)
    {
        if (isPullBack)
        {
            J(Body).TargetRotation = new Quaternion(-0.15f, 0.15f, 0f, 1f);
            J(UpperLeftArm).TargetRotation = new Quaternion(0.62f, -0.51f, 0.02f, 1f);
            J(LowerLeftArm).TargetRotation = new Quaternion(-1.31f, 0.5f, 0.5f, 1f);
        }
        else
        {
            J(Body).TargetRotation = new Quaternion(-0.15f, -0.15f, 0f, 1f);
            J(UpperLeftArm).TargetRotation = new Quaternion(-0.74f, 0.04f, 0f, 1f);
            J(LowerLeftArm).TargetRotation = new Quaternion(-0.2f, 0f, 0f, 1f);
        }
    }

    private void Strike(Rigidbody hand) => StrikeImpulse(hand);

    private IEnumerator ReturnAfterStrike(KeyName key, GameObject upper, Quaternion upperRest, GameObject lower, Quaternion lowerRest)
    {
        yield return new WaitForSeconds(StrikeReturn);
        // Pressed again meanwhile: the arm stays in its new wind-up.
        if (Input.GetKey(key.Key)) yield break;
        J(upper).TargetRotation = upperRest;
        J(lower).TargetRotation = lowerRest;
    }

    /// <summary>While a reach input is held (and that arm is not punching) the arm stiffens and reaches out.</summary>
    public void PlayerReach()
    {
        float m = MouseYAxisArms;
        bool left = Input.GetAxisRaw(reachLeft) != 0f;
        if (left && !punchingLeft)
        {
            if (!reachLeftAxisUsed)
            {
                SetDrive(APR_Parts[PartUpperLeftArm], ReachStiffness);
                SetDrive(APR_Parts[PartLowerLeftArm], ReachStiffness);
                SetDrive(APR_Parts[PartBody], CoreStiffness);
                reachLeftAxisUsed = true;
            }
            else MouseYAxisArms = Math.Clamp(MouseYAxisArms, -1.2f, 1.2f);
            J(APR_Parts[PartUpperLeftArm]).TargetRotation = new Quaternion(-0.58f - m, -0.88f - m, -0.8f, 1f);
        }
        if (!left && !punchingLeft && reachLeftAxisUsed)
        {
            EndReach(PartUpperLeftArm, PartLowerLeftArm);
            reachLeftAxisUsed = false;
            ResetPose = true;
        }

        bool right = Input.GetAxisRaw(reachRight) != 0f;
        if (right && !punchingRight)
        {
            if (!reachRightAxisUsed)
            {
                SetDrive(APR_Parts[PartUpperRightArm], ReachStiffness);
                SetDrive(APR_Parts[PartLowerRightArm], ReachStiffness);
                SetDrive(APR_Parts[PartBody], CoreStiffness);
                reachRightAxisUsed = true;
            }
            else MouseYAxisArms = Math.Clamp(MouseYAxisArms, -1.2f, 1.2f);
            J(APR_Parts[PartUpperRightArm]).TargetRotation = new Quaternion(0.58f + m, -0.88f - m, 0.8f, 1f);
        }
        if (!right && !punchingRight && reachRightAxisUsed)
        {
            EndReach(PartUpperRightArm, PartLowerRightArm);
            reachRightAxisUsed = false;
            ResetPose = true;
        }
    }

    /// <summary>A standing body takes the arm back into its pose; a limp one leaves it limp.</summary>
    private void EndReach(int upper, int lower)
    {
        var drive = balanced ? PoseOn : DriveOff;
        SetDrive(APR_Parts[upper], drive);
        SetDrive(APR_Parts[lower], drive);
        if (balanced) SetDrive(APR_Parts[PartBody], PoseOn);
    }

    /// <summary>Goes limp as the other bodies do, and lets the arms go too, except one that is reaching.</summary>
    public override void ActivateRagdoll()
    {
        base.ActivateRagdoll();
        if (!reachRightAxisUsed) SetArm(PartUpperRightArm, PartLowerRightArm, DriveOff);
        if (!reachLeftAxisUsed) SetArm(PartUpperLeftArm, PartLowerLeftArm, DriveOff);
        Log.Debug("ActivateRagdoll");
    }

    /// <summary>Stands up as the other bodies do, and takes the arms back into the pose, except one that is reaching.</summary>
    public override void DeactivateRagdoll()
    {
        base.DeactivateRagdoll();
        if (!reachRightAxisUsed) SetArm(PartUpperRightArm, PartLowerRightArm, PoseOn);
        if (!reachLeftAxisUsed) SetArm(PartUpperLeftArm, PartLowerLeftArm, PoseOn);
        Log.Debug("DeactivateRagdoll");
    }

    private void SetArm(int upper, int lower, JointDrive drive)
    {
        SetDrive(APR_Parts[upper], drive);
        SetDrive(APR_Parts[lower], drive);
    }
}
