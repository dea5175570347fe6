/*
 * Turns the pose chosen for each hand into joint target rotations on the body found in Awake.
 * SetNormal does the left side, then the right; each side asks Pose for its hand target and
 * straightens its own upper and lower arm to identity.
 */
namespace MainGame;

/// <summary>Sets the weapon-hand pose on the body's arms and hands before the body records its rest pose.</summary>
public class StartHandBase : Component
{
    public enum WeaponHand { Normal = 0, Sheild = 1, Hammer = 2 }

    public WeaponHand handLeft;
    public WeaponHand handRight;
    public APRBase apr;

    protected override void Awake() => apr = GetComponent<APRBase>();

    protected override void Start() { }

    public virtual void SetNormal()
    {
        SetNormalLeft();
        SetNormalRight();
    }

    public virtual void SetNormalLeft()
    {
        // With no body found, or before Awake has run, the call changes nothing.
        if (apr == null) return;
        // A value outside the enum leaves all three joints of this arm as they were.
        if (!Pose(handLeft, -1f, out var hand)) return;
        apr.UpperLeftArm.TargetRotation = Quaternion.Identity;
        apr.LowerLeftArm.TargetRotation = Quaternion.Identity;
        apr.LeftHand.TargetRotation = hand;
    }

    public virtual void SetNormalRight()
    {
        if (apr == null) return;
        if (!Pose(handRight, 1f, out var hand)) return;
        apr.UpperRightArm.TargetRotation = Quaternion.Identity;
        apr.LowerRightArm.TargetRotation = Quaternion.Identity;
        apr.RightHand.TargetRotation = hand;
    }

    /// <summary>The hand target of a pose; the left side has the x component negative.</summary>
    private static bool Pose(WeaponHand pose, float side, out Quaternion hand)
    {
        switch (pose)
        {
            case WeaponHand.Normal: hand = new Quaternion(0, 0, 0, 1); return true;
            // Only x is mirrored: the left hand gets -0.66, the right 0.66, both with z 0.15.
            case WeaponHand.Sheild: hand = new Quaternion(side * 0.66f, 0, 0.15f, 1); return true;
            case WeaponHand.Hammer: hand = new Quaternion(side * 0.26f, 0, 0.15f, 1); return true;
            default: hand = default; return false;
        }
    }
}
