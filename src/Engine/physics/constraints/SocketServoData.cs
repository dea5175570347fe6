using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2.Unmanaged;

namespace Engine.Physics.Constraints;

/// <summary>
/// The state of a <see cref="SocketServoConstraint"/> in one of Jitter's 256-byte constraint slots.
/// It starts with the header every Jitter constraint shares; matrices that are symmetric are kept
/// as their upper half.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct SocketServoData
{
    // Header shared with Jitter's own constraint data; the first field is Jitter's bookkeeping.
    internal int Internal;
    public uint DispatchId;
    public ulong ConstraintId;
    public JHandle<RigidBodyData> Body1;
    public JHandle<RigidBodyData> Body2;

    public JVector R1;
    public JVector R2;
    public JSymmetricMatrix SocketMass;
    public JVector SocketImpulse;
    public JVector SocketBias;
    public JVector LocalAnchor1;
    public JVector LocalAnchor2;

    public JMatrix ServoJacobian;
    public JSymmetricMatrix ServoMass;
    public JVector ServoImpulse;
    public JVector ServoBias;
    public JQuaternion ServoTarget;
    public float ServoSoftness;
    public float ServoBiasFactor;
    public float ServoMaximumTorque;
    public short ServoHemisphere;

    public JointRows Rows;
}
