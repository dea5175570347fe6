using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The shared record of the force-driven bodies: part objects (each carrying its joint and rigid
/// body, looked up at each use), input and layer names, tuning, state and drives.
/// </summary>
public class APRControllerBase : Component
{
    /// <summary>The owning unit; the archer's launcher reads it to aim.</summary>
    public Component CurrentCharacter { get; set; }

    public GameObject Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
        UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot;
    public Rigidbody RightHand, LeftHand;
    /// <summary>The hands' contact components; they come with the hand contacts and stay empty until then.</summary>
    public Component GrabRight, GrabLeft;
    public GameObject COMP;

    public bool useControls;
    public GameObject targetAI;
    public float axisForwardBackward, axisLeftRight;
    public float AxisForwardBackward { get => axisForwardBackward; set => axisForwardBackward = value; }
    public float AxisLeftRight { get => axisLeftRight; set => axisLeftRight = value; }

    public string forwardBackward = "Vertical", leftRight = "Horizontal", jump = "Jump", reachLeft = "Fire1", reachRight = "Fire2";
    public string punchLeft = "q", punchRight = "e";
    public string thisPlayerLayer = "Player_1";

    public bool forwardIsCameraDirection;
    public float moveSpeed = 10f;
    public float turnSpeed = 6f;
    public float jumpForce = 18f;
    public bool autoGetUpWhenPossible = true;
    public bool useStepPrediction = true;
    public float balanceHeight = 2.5f;
    public float balanceStrength = 5000f;
    public float coreStrength = 2000f;
    public float limbStrength = 500f;
    public float StepDuration = 0.2f;
    public float StepHeight = 1.7f;
    public float FeetMountForce = 25f;
    public float armReachStiffness = 2000f;
    public bool canBeKnockoutByImpact = true;
    public float requiredForceToBeKO = 20f;
    /// <summary>Punching is on. Off at the start, so the first <c>PlayerPunch</c> starts the sequence.</summary>
    public bool canPunch;
    public float punchForce = 15f;
    public float ImpactForce = 10f;
    public bool editorDebugMode;

    /// <summary>Names of the impact and hit sounds; there is no audio component yet.</summary>
    public List<string> Impacts = new(), Hits = new();
    public Component SoundSource;

    public bool WalkForward, WalkBackward, StepRight, StepLeft, Alert_Leg_Right, Alert_Leg_Left;
    public float Step_R_timer, Step_L_timer;
    public bool balanced = true;
    public bool isRagdoll, ResetPose, isKeyDown, moveAxisUsed, jumpAxisUsed, jumping, isJumping, inAir;
    public float timer;
    public bool reachLeftAxisUsed, reachRightAxisUsed;
    public float MouseYAxisArms;
    public bool punchingLeft, punchingRight;

    public JointDrive BalanceOn, PoseOn, CoreStiffness, ReachStiffness, DriveOff;
    public Quaternion HeadTarget, BodyTarget, UpperRightArmTarget, LowerRightArmTarget, UpperLeftArmTarget, LowerLeftArmTarget,
        UpperRightLegTarget, LowerRightLegTarget, UpperLeftLegTarget, LowerLeftLegTarget;

    public Camera cam;

    /// <summary>Wires the part fields from the object tree by the tokens in the parts' names; run when a template is prepared.</summary>
    public void GetReferrent()
    {
        var bodies = GetComponentsInChildren<Rigidbody>(true);
        Log.Debug($"{GameObject.Name}: {bodies.Count} rigid bodies");
        foreach (var rb in bodies)
        {
            var go = rb.GameObject;
            var name = go.Name;
            if (name.Contains("Root")) Root = go;
            if (name.Contains("Body")) Body = go;
            if (name.Contains("Head")) Head = go;
            if (name.Contains("UpperRightArm")) UpperRightArm = go;
            if (name.Contains("LowerRightArm")) LowerRightArm = go;
            if (name.Contains("UpperLeftArm")) UpperLeftArm = go;
            if (name.Contains("LowerLeftArm")) LowerLeftArm = go;
            if (name.Contains("UpperRightLeg")) UpperRightLeg = go;
            if (name.Contains("LowerRightLeg")) LowerRightLeg = go;
            if (name.Contains("UpperLeftLeg")) UpperLeftLeg = go;
            if (name.Contains("LowerLeftLeg")) LowerLeftLeg = go;
            if (name.Contains("Root")) Root = go;
            if (name.Contains("RightFoot")) RightFoot = go;
            if (name.Contains("LeftFoot")) LeftFoot = go;
            if (name.Contains("RightHand")) RightHand = rb;
            if (name.Contains("LeftHand")) LeftHand = rb;
        }
        COMP = Transform.Find(BodyBuilder.ComMarkerName)?.GameObject;
    }

    protected static ConfigurableJoint J(GameObject part) => part.GetComponent<ConfigurableJoint>();
    protected static Rigidbody R(GameObject part) => part.GetComponent<Rigidbody>();
}
