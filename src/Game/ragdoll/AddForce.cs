using Engine.Physics;

namespace MainGame;

/// <summary>A yard aid: pressing K throws its rigid body at the target so that it gets there in one second under gravity.</summary>
public class AddForce : Component
{
    public Rigidbody rb;
    public GameObject target;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (rb == null || target == null || !Input.GetKeyDown(Key.K)) return;
        rb.Velocity = Launch(Transform.Position, target.Transform.Position, Physics.Gravity);
    }

    /// <summary>The velocity that carries a body from one point to another in one second under gravity.</summary>
    public static Vector3 Launch(Vector3 from, Vector3 to, Vector3 gravity) => to - from + new Vector3(0f, -0.5f * gravity.Y, 0f);
}
