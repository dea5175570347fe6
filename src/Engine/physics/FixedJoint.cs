using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

/// <summary>Holds this body at its pose relative to the connected body (or the world) when the joint was built.</summary>
public sealed class FixedJoint : Joint
{
    protected override void CreateConstraints(Jitter2.World world, RigidBody connected, RigidBody own)
    {
        Socket = Add<BallSocket>(world, connected, own);
        Socket.Initialize(WorldAnchor);
        var angle = Add<FixedAngle>(world, connected, own);
        angle.Initialize();
    }
}
