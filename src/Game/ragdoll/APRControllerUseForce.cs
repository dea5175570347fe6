using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// A body that moves itself: while told to walk it sets the root's velocity along its own forward
/// direction, it can walk backward, and it turns its root joint from a left/right command.
/// Balance, going limp and standing up are the shared steps of <see cref="RagdollCore"/>.
/// </summary>
public class APRControllerUseForce : APRControllerBase
{
    protected override bool WalksBackward => true;

    protected override void Awake() => PlayerSetup();

    public virtual void PlayerSetup()
    {
        SetUpParts();
        cam = Camera.Main;
        BuildDrives(50f);
        CoreStiffness = RagdollPose.Drive(coreStrength);
        ReachStiffness = RagdollPose.Drive(armReachStiffness);
        RecordRestPose();
    }

    public virtual void StopMove() => axisForwardBackward = 0f;

    protected override void Update() => FrameStep(move: useControls && !inAir);

    protected override void FixedUpdate()
    {
        Walking();
        if (useControls)
        {
            PlayerRotation();
            ResetPlayerPose();
        }
        FollowTarget();
    }

    public void PlayerRotation()
    {
        var root = Parts.Root;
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

    public override void PlayerMovement()
    {
        if (axisForwardBackward != 0f)
        {
            var rb = Parts.riRoot;
            var v = Root.Transform.Forward * axisForwardBackward * moveSpeed;
            rb.Velocity = new Vector3(v.X, rb.Velocity.Y, v.Z);
            if (targetAI)
            {
                // Follow the target's body when it has one, its transform otherwise.
                var trb = targetAI.GetComponent<Rigidbody>();
                var q = trb != null ? trb.Rotation : targetAI.Transform.Rotation;
                Parts.Root.TargetRotation = new Quaternion(q.X, -q.Y, q.Z, q.W);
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

    public override void ResetPlayerPose()
    {
        if (ResetPose && !jumping) MouseYAxisArms = 0f;
        base.ResetPlayerPose();
    }

    public override bool CheckPunch() => canPunch;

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
}
