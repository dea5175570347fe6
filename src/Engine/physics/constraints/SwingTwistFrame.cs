using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Engine.Physics.Constraints;

/// <summary>The axes and limits of a <see cref="SwingTwistConstraint"/>, read only when a substep is prepared.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct SwingTwistFrame
{
    public JVector ConeLocalAxis1;
    public JVector ConeLocalAxis2;
    public float ConeMinAngle;
    public float ConeMaxAngle;

    public JVector TwistAxis;
    public JQuaternion TwistQ0;
    public float TwistLow;
    public float TwistHigh;
    public float TwistFixed;
    public short TwistHemisphere;
}
