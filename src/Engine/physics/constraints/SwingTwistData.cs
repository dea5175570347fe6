using System.Runtime.InteropServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jitter2.Unmanaged;

namespace Engine.Physics.Constraints;

/// <summary>
/// The state of a <see cref="SwingTwistConstraint"/> in one of Jitter's 128-byte constraint slots:
/// what the iterations read every pass, after the header every Jitter constraint shares. The axes
/// and limits, read only when a substep is prepared, live in the <see cref="SwingTwistFrame"/> it
/// points at.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public unsafe struct SwingTwistData
{
    // Header shared with Jitter's own constraint data; the first field is Jitter's bookkeeping.
    internal int Internal;
    public uint DispatchId;
    public ulong ConstraintId;
    public JHandle<RigidBodyData> Body1;
    public JHandle<RigidBodyData> Body2;

    /// <summary>The cone row's axis on body 1; body 2's is its negation.</summary>
    public JVector ConeAxis;
    public JVector TwistJacobian;
    public float ConeMass;
    public float ConeImpulse;
    public float ConeBias;
    public float TwistMass;
    public float TwistImpulse;
    public float TwistBias;

    public JointRows Rows;
    /// <summary>0 inactive, 1 at the upper limit, 2 at the lower, 3 held both ways (as Jitter's limits).</summary>
    public byte ConeClamp;
    public byte TwistClamp;

    public SwingTwistFrame* Frame;
}
