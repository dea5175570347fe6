using Engine.Physics;

namespace MainGame;

/// <summary>
/// On a hand of a force-driven body under control: while the hand's reach input is held it grabs
/// what it touches that may be grabbed (tag "CanBeGrabbed", another body's layer, a rigid body to
/// hold), and lets go when the input is released.
/// </summary>
public class HandContactUseForce : Component
{
    public APRControllerUseForce APR_Player;
    public bool Left;
    public bool hasJoint;

    private FixedJoint _joint;

    protected override void Awake() => APR_Player = GetComponentInParent<APRControllerUseForce>();

    private string ReachAxis => Left ? APR_Player.reachLeft : APR_Player.reachRight;
    private bool Punching => Left ? APR_Player.punchingLeft : APR_Player.punchingRight;

    protected override void Update()
    {
        if (APR_Player == null || !APR_Player.useControls || !hasJoint) return;
        if (Input.GetAxisRaw(ReachAxis) == 0f)
        {
            if (_joint) _joint.BreakForce = 0f;
            _joint = null;
            hasJoint = false;
        }
        else if (!_joint) hasJoint = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (APR_Player == null || !APR_Player.useControls || hasJoint) return;
        var other = collision.GameObject;
        if (other == null || other.Tag != RagdollContacts.TagCanBeGrabbed) return;
        if (other.Layer == LayerMask.NameToLayer(APR_Player.thisPlayerLayer)) return;
        if (Input.GetAxisRaw(ReachAxis) == 0f || Punching) return;
        // A joint without a body to hold would weld the hand to the world: only bodies are grabbed.
        var held = collision.Rigidbody;
        if (held == null) return;
        _joint = GameObject.AddComponent<FixedJoint>();
        _joint.BreakForce = float.PositiveInfinity;
        _joint.ConnectedBody = held;
        hasJoint = true;
    }
}
