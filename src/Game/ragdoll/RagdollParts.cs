/*
 * Gathers a body's joints and finds the rigid body beside each one, so a badly built body fails at
 * setup with an error naming the part instead of on a null in the middle of a step. There are two
 * ways in: the constructor takes joints, and Of takes part objects, finds their joints through J
 * and hands them to the constructor. The constructor then finds the rigid bodies through R. The
 * fields cannot be reassigned, but the joints and bodies behind them are live, and callers change
 * their targets, drives and velocities through this record.
 */
using Engine.Physics;

namespace MainGame;

/// <summary>
/// The fifteen parts of a body, each as its joint and its rigid body, looked up once when the body
/// sets itself up. Both body families reach their parts through this record.
/// </summary>
public sealed class RagdollParts
{
    public readonly ConfigurableJoint Root, Body, Head, UpperRightArm, LowerRightArm, UpperLeftArm, LowerLeftArm,
        UpperRightLeg, LowerRightLeg, UpperLeftLeg, LowerLeftLeg, RightFoot, LeftFoot, RightHand, LeftHand;

    /// <summary>
    /// Each one sits on the same object as the joint of the matching name.
    /// </summary>
    public readonly Rigidbody riRoot, riBody, riHead, riUpperRightArm, riLowerRightArm, riUpperLeftArm, riLowerLeftArm,
        riUpperRightLeg, riLowerRightLeg, riUpperLeftLeg, riLowerLeftLeg, riRightFoot, riLeftFoot, riRightHand, riLeftHand;

    /// <summary>The thirteen parts whose mass makes the centre of mass (hands excluded).</summary>
    public readonly Rigidbody[] MassParts;

    /// <summary>All fifteen rigid bodies, root first.</summary>
    public readonly Rigidbody[] All;

    /// <summary>
    /// All fifteen parameters have the same type, so two swapped arguments compile without
    /// complaint and the wrong limb would move. Keep this order in step with the call in Of.
    /// </summary>
    public RagdollParts(ConfigurableJoint root, ConfigurableJoint body, ConfigurableJoint head,
        ConfigurableJoint upperRightArm, ConfigurableJoint lowerRightArm, ConfigurableJoint upperLeftArm, ConfigurableJoint lowerLeftArm,
        ConfigurableJoint upperRightLeg, ConfigurableJoint lowerRightLeg, ConfigurableJoint upperLeftLeg, ConfigurableJoint lowerLeftLeg,
        ConfigurableJoint rightFoot, ConfigurableJoint leftFoot, ConfigurableJoint rightHand, ConfigurableJoint leftHand)
    {
        Root = root; Body = body; Head = head;
        UpperRightArm = upperRightArm; LowerRightArm = lowerRightArm; UpperLeftArm = upperLeftArm; LowerLeftArm = lowerLeftArm;
        UpperRightLeg = upperRightLeg; LowerRightLeg = lowerRightLeg; UpperLeftLeg = upperLeftLeg; LowerLeftLeg = lowerLeftLeg;
        RightFoot = rightFoot; LeftFoot = leftFoot; RightHand = rightHand; LeftHand = leftHand;
        // R throws on the first missing joint or rigid body, so no partly filled record reaches a
        // caller. The names passed along appear only in the error text.
        riRoot = R(root, nameof(Root)); riBody = R(body, nameof(Body)); riHead = R(head, nameof(Head));
        riUpperRightArm = R(upperRightArm, nameof(UpperRightArm)); riLowerRightArm = R(lowerRightArm, nameof(LowerRightArm));
        riUpperLeftArm = R(upperLeftArm, nameof(UpperLeftArm)); riLowerLeftArm = R(lowerLeftArm, nameof(LowerLeftArm));
        riUpperRightLeg = R(upperRightLeg, nameof(UpperRightLeg)); riLowerRightLeg = R(lowerRightLeg, nameof(LowerRightLeg));
        riUpperLeftLeg = R(upperLeftLeg, nameof(UpperLeftLeg)); riLowerLeftLeg = R(lowerLeftLeg, nameof(LowerLeftLeg));
        riRightFoot = R(rightFoot, nameof(RightFoot)); riLeftFoot = R(leftFoot, nameof(LeftFoot));
        riRightHand = R(rightHand, nameof(RightHand)); riLeftHand = R(leftHand, nameof(LeftHand));
        // Has to come after the lookups above, because the array copies the references as they are
        // at this moment.
        MassParts = [riRoot, riBody, riHead, riUpperRightArm, riLowerRightArm, riUpperLeftArm, riLowerLeftArm,
            riUpperRightLeg, riLowerRightLeg, riUpperLeftLeg, riLowerLeftLeg, riRightFoot, riLeftFoot];
        // The hands are appended last, so indexes 0 to 12 match MassParts, and 13 and 14 are the
        // right and left hand.
        All = [.. MassParts, riRightHand, riLeftHand];
    }

    /// <summary>The parts of a body whose part objects are known (the force-driven family's record).</summary>
    public static RagdollParts Of(GameObject root, GameObject body, GameObject head,
        GameObject upperRightArm, GameObject lowerRightArm, GameObject upperLeftArm, GameObject lowerLeftArm,
        GameObject upperRightLeg, GameObject lowerRightLeg, GameObject upperLeftLeg, GameObject lowerLeftLeg,
        GameObject rightFoot, GameObject leftFoot, Rigidbody rightHand, Rigidbody leftHand) =>
        new(J(root, nameof(Root)), J(body, nameof(Body)), J(head, nameof(Head)),
            J(upperRightArm, nameof(UpperRightArm)), J(lowerRightArm, nameof(LowerRightArm)), J(upperLeftArm, nameof(UpperLeftArm)), J(lowerLeftArm, nameof(LowerLeftArm)),
            J(upperRightLeg, nameof(UpperRightLeg)), J(lowerRightLeg, nameof(LowerRightLeg)), J(upperLeftLeg, nameof(UpperLeftLeg)), J(lowerLeftLeg, nameof(LowerLeftLeg)),
            J(rightFoot, nameof(RightFoot)), J(leftFoot, nameof(LeftFoot)), J(rightHand?.GameObject, nameof(RightHand)), J(leftHand?.GameObject, nameof(LeftHand)));

    /// <summary>
    /// Tells two failures apart: the part object is missing, or it exists without a joint. Of
    /// passes a missing hand on as null, so it is reported here by name, as in "the body has no
    /// RightHand part". The second message can read part.Name because a null part has already
    /// thrown.
    /// </summary>
    private static ConfigurableJoint J(GameObject part, string name) =>
        (part ?? throw new InvalidOperationException($"RagdollParts: the body has no {name} part")).GetComponent<ConfigurableJoint>()
        ?? throw new InvalidOperationException($"RagdollParts: part '{part.Name}' ({name}) has no ConfigurableJoint");

    /// <summary>
    /// The same two-stage check one level down: a null joint first, then a joint whose object
    /// carries no Rigidbody. For records made through Of the first case cannot occur, since J has
    /// already thrown; it guards direct use of the constructor.
    /// </summary>
    private static Rigidbody R(ConfigurableJoint joint, string name) =>
        (joint ?? throw new InvalidOperationException($"RagdollParts: the body has no {name} joint")).GetComponent<Rigidbody>()
        ?? throw new InvalidOperationException($"RagdollParts: part '{joint.GameObject.Name}' ({name}) has no Rigidbody");
}
