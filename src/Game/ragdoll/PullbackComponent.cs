using Engine.Physics;

namespace MainGame;

/// <summary>On a unit with a rigid body: a push backward at a chosen point, called by bindings made on the templates.</summary>
public class PullbackComponent : Component
{
    public GameObject positionToAddForce;
    public float force;

    public void Pullback()
    {
        var rb = GetComponent<Rigidbody>();
        if (rb == null || positionToAddForce == null) return;
        rb.AddForceAtPosition(-Transform.Forward * force, positionToAddForce.Transform.Position, ForceMode.Force);
    }
}
