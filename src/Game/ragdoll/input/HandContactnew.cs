using Engine.Physics;

namespace MainGame;

/// <summary>
/// On a hand of a steered body: while that arm's reach input is held (and it is not punching),
/// touching a grabbable object holds it with a fixed joint; letting the input go drops it.
/// </summary>
public class HandContactnew : Component
{
    public const string GrabbableTag = "CanBeGrabbed";

    /// <summary>The body, set when the body is made.</summary>
    public APRControllerNew APR_Player;
    public bool Left;
    public bool hasJoint;

    private FixedJoint _joint;

    private string ReachAxis => Left ? APR_Player.reachLeft : APR_Player.reachRight;
    private bool Punching => Left ? APR_Player.punchingLeft : APR_Player.punchingRight;

    protected override void Update()
    {
        if (APR_Player == null || !APR_Player.useControls || !hasJoint) return;
        if (Input.GetAxisRaw(ReachAxis) == 0f)
        {
            // A joint that may break at no force is removed at the next physics step.
            if (_joint) _joint.BreakForce = 0f;
            _joint = null;
            hasJoint = false;
        }
        else if (!_joint)
        {
            _joint = null;
            hasJoint = false;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (APR_Player == null || !APR_Player.useControls || hasJoint) return;
        var other = collision.GameObject;
        // Only a loose body can be held: a joint to nothing would weld the hand to the world.
        var body = collision.Rigidbody;
        if (other == null || body == null || other.Tag != GrabbableTag) return;
        if (other.Layer == LayerMask.NameToLayer(APR_Player.thisPlayerLayer)) return;
        if (Input.GetAxisRaw(ReachAxis) == 0f || Punching) return;
        _joint = GameObject.AddComponent<FixedJoint>();
        _joint.BreakForce = float.PositiveInfinity;
        _joint.ConnectedBody = body;
        hasJoint = true;
    }
}
