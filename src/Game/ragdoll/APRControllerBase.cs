using Engine.Physics;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The shared record of the force-driven bodies: part objects (each carrying its joint and rigid
/// body), input and layer names, the tuning and drives of this family beside those of
/// <see cref="RagdollCore"/>, and the sounds of impacts and knock-outs.
/// </summary>
public abstract class APRControllerBase : RagdollCore
{
    /// <summary>The owning unit; the archer's launcher reads it to aim.</summary>
    public Component CurrentCharacter { get; set; }

    public GameObject Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
        UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot;
    public Rigidbody RightHand, LeftHand;
    /// <summary>The hands' contact components.</summary>
    public HandContactUseForce GrabRight, GrabLeft;

    public bool useControls;
    public float axisLeftRight;
    public float AxisLeftRight { get => axisLeftRight; set => axisLeftRight = value; }

    public string forwardBackward = "Vertical", leftRight = "Horizontal", jump = "Jump", reachLeft = "Fire1", reachRight = "Fire2";
    public string punchLeft = "q", punchRight = "e";
    public string thisPlayerLayer = "Player_1";

    public bool forwardIsCameraDirection;
    public float moveSpeed = 10f;
    public float turnSpeed = 6f;
    public float coreStrength = 2000f;
    public float armReachStiffness = 2000f;
    public bool canBeKnockoutByImpact = true;
    public float requiredForceToBeKO = 20f;
    /// <summary>Punching is on. Off at the start, so the first <c>PlayerPunch</c> starts the sequence.</summary>
    public bool canPunch;
    public float ImpactForce = 10f;
    public bool editorDebugMode;

    /// <summary>Names of the impact and hit clips, filled by <see cref="GetReferrent"/>.</summary>
    public List<string> Impacts = new(), Hits = new();

    public float MouseYAxisArms;
    public bool punchingLeft, punchingRight;

    public JointDrive CoreStiffness, ReachStiffness;

    public Camera cam;

    protected override RagdollParts FindParts() => RagdollParts.Of(Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
        UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot, RightHand, LeftHand);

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
            if (name.Contains("Head"))
            {
                Head = go;
                SoundSource = go.GetComponent<RagdollSound>();
            }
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
            if (name.Contains("RightHand"))
            {
                RightHand = rb;
                GrabRight = go.GetComponent<HandContactUseForce>();
            }
            if (name.Contains("LeftHand"))
            {
                LeftHand = rb;
                GrabLeft = go.GetComponent<HandContactUseForce>();
            }
        }
        COMP = Transform.Find(BodyBuilder.ComMarkerName)?.GameObject;
        Impacts = [.. RagdollSounds.Impacts];
        Hits = [.. RagdollSounds.Hits];
    }

    protected static ConfigurableJoint J(GameObject part) => part.GetComponent<ConfigurableJoint>();
    protected static void SetDrive(GameObject part, JointDrive drive) => J(part).SetAngularDrives(drive);
}
