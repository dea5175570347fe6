/*
 * Supplies the joint-based side of a ragdoll whose shared stepping and balancing are inherited.
 * Awake readies the parts and drives, then Update runs the inherited frame step and FixedUpdate
 * does the walking and following. The joint fields must be wired before Awake, which GetReferrent
 * can do by name, because setup writes to Body without a null check. Movement and punching are
 * driven through flags and an axis value that persist between calls, so each start needs its
 * matching stop.
 */
using Engine.Physics;

namespace MainGame;

/// <summary>
/// A fighter's physical body: fifteen jointed parts held upright by a strong root drive while a
/// ground ray finds ground, limp otherwise; it steps with a timed alternating leg cycle, follows
/// its target object each physics step and punches in three-beat sequences. The shared steps live
/// in <see cref="RagdollCore"/>; this family holds its parts as joints and is never knocked out
/// by impacts.
/// </summary>
public class APRBase : RagdollCore
{
    public ConfigurableJoint Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
        UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot, RightHand, LeftHand;

    /// <summary>
    /// Copied from Parts at the end of Awake, so they are not filled in while PlayerSetup runs
    /// there.
    /// </summary>
    public Rigidbody riRoot, riBody, riHead, riUpperRightArm, riLowerRightArm, riUpperLeftArm, riLowerLeftArm,
        riUpperRightLeg, riLowerRightLeg, riUpperLeftLeg, riLowerLeftLeg, riRightFoot, riLeftFoot, riRightHand, riLeftHand;

    public StartHandBase startHandBase;
    /// <summary>The owning unit; the body never reads it.</summary>
    public Component CurrentCharacter;

    public bool isPunching;

    protected override bool SwaysBody => true;

    protected override RagdollParts FindParts() => new(Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
        UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot, RightHand, LeftHand);

    protected override void Awake()
    {
        SetUpParts();
        startHandBase = GetComponent<StartHandBase>();
        if (startHandBase != null) startHandBase.SetNormal();
        PlayerSetup();
        // Follows PlayerSetup, which builds the drives, so the body starts with the same weak arms
        // that StopPunch returns to.
        MakeArmWeak();
        var p = Parts;
        riRoot = p.riRoot; riBody = p.riBody; riHead = p.riHead;
        riUpperRightArm = p.riUpperRightArm; riLowerRightArm = p.riLowerRightArm; riUpperLeftArm = p.riUpperLeftArm; riLowerLeftArm = p.riLowerLeftArm;
        riUpperRightLeg = p.riUpperRightLeg; riLowerRightLeg = p.riLowerRightLeg; riUpperLeftLeg = p.riUpperLeftLeg; riLowerLeftLeg = p.riLowerLeftLeg;
        riRightFoot = p.riRightFoot; riLeftFoot = p.riLeftFoot; riRightHand = p.riRightHand; riLeftHand = p.riLeftHand;
    }

    public virtual void PlayerSetup()
    {
        SetUpParts();
        BuildDrives(20f);
        // A small turn about X, 2·atan(0.03) or roughly 3.4°, set before RecordRestPose so that it
        // is in place when the rest pose is recorded.
        Body.TargetRotation = new Quaternion(0.03f, 0f, 0f, 1f);
        RecordRestPose();
    }

    /// <summary>
    /// Overridden as empty so that no inherited Start runs; setup is done in Awake.
    /// </summary>
    protected override void Start() { }

    protected override void Update() => FrameStep(move: !inAir);

    protected override void FixedUpdate()
    {
        Walking();
        if (!targetAI) return;
        FollowTarget();
        var q = targetAI.Transform.Rotation;
        // Negating Y alone reverses the heading: a pure yaw of 90° becomes −90°. X and Z keep
        // their signs, so for a tilted target this is not the full inverse.
        Root.TargetRotation = new Quaternion(q.X, -q.Y, q.Z, q.W);
    }

    public override bool CheckPunch() => isPunching;

    /// <summary>
    /// Acts on changes, not on every call: the flags latch at the first positive axis value and
    /// release at exactly 0. A negative value neither starts nor stops walking. Leg drives are
    /// switched here only while isRagdoll is set.
    /// </summary>
    public override void PlayerMovement()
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

    public virtual void StopPunch()
    {
        isPunching = false;
        MakeArmWeak();
    }

    /// <summary>
    /// Leaves WalkForward and the leg drives alone; the next PlayerMovement call sees the zero axis
    /// and releases them.
    /// </summary>
    public virtual void StopMove()
    {
        axisForwardBackward = 0f;
        Body.TargetRotation = BodyTarget;
    }

    public virtual void PlayerPunch()
    {
        // Calls during a punch are dropped, so the arms are not strengthened again nor the
        // sequence restarted until isPunching is cleared, as StopPunch does.
        if (isPunching) return;
        isPunching = true;
        MakeArmStrong();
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
            // Null when the part has no ConfigurableJoint, and a matching name then stores that
            // null. The tests are independent and case-sensitive, so one name can fill several
            // fields, and the last matching body wins.
            var joint = rb.GetComponent<ConfigurableJoint>();
            if (name.Contains("Root")) Root = joint;
            if (name.Contains("Body")) Body = joint;
            if (name.Contains("Head"))
            {
                Head = joint;
                SoundSource = rb.GetComponent<RagdollSound>();
            }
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
        // The direct lookup comes first; otherwise the whole tree is searched, inactive objects
        // included, and the last match is kept. With no match COMP stays unchanged.
        var direct = Transform.Find(BodyBuilder.ComMarkerName);
        if (direct != null) COMP = direct.GameObject;
        else
            foreach (var t in GetComponentsInChildren<Transform>(true))
                if (t.GameObject.Name.Contains(BodyBuilder.ComMarkerName)) COMP = t.GameObject;
    }
}
