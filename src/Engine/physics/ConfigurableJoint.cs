using Engine.Physics.Constraints;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

/// <summary>
/// A joint with a ball socket at the anchor, swing and twist limits about the joint axis, and an
/// angular drive that pulls the body toward <see cref="TargetRotation"/>. The target is given in
/// joint space relative to the rest pose and, as the drive convention goes, as the inverse of the
/// rotation it produces: a target of +a about the joint's x axis turns the body by -a. Components
/// may be written one by one; the target is normalised only when the drive uses it.
/// The x and y/z drives act through one servo: when they differ it takes their mean spring and
/// damper and the smaller torque cap. The solver sees two entries per joint: the socket with the
/// servo (<see cref="SocketServoConstraint"/>) and the swing cone with the twist limit
/// (<see cref="SwingTwistConstraint"/>), which move the bodies as the four separate constraints did
/// for half the sorting and dispatching.
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;
    private Vector3 _secondaryAxis = Vector3.UnitY;
    private JointDrive _xDrive = JointDrive.Off;
    private JointDrive _yzDrive = JointDrive.Off;
    private Quaternion _target = Quaternion.Identity;
    private Quaternion _rest = Quaternion.Identity;
    private Quaternion _frame = Quaternion.Identity;
    private SocketServoConstraint _joint;

    public ConfigurableJointMotion XMotion { get; set; } = ConfigurableJointMotion.Locked;
    public ConfigurableJointMotion YMotion { get; set; } = ConfigurableJointMotion.Locked;
    public ConfigurableJointMotion ZMotion { get; set; } = ConfigurableJointMotion.Locked;
    public ConfigurableJointMotion AngularXMotion { get; set; } = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion AngularYMotion { get; set; } = ConfigurableJointMotion.Free;
    public ConfigurableJointMotion AngularZMotion { get; set; } = ConfigurableJointMotion.Free;

    /// <summary>Twist limits about the joint's x axis, in degrees.</summary>
    public float LowAngularXLimit { get; set; } = -45f;
    public float HighAngularXLimit { get; set; } = 45f;

    /// <summary>Swing limits about the joint's y and z axes, in degrees (the x axis stays in the larger cone).</summary>
    public float AngularYLimit { get; set; } = 45f;
    public float AngularZLimit { get; set; } = 45f;

    /// <summary>Primary joint axis in this object's local space.</summary>
    public Vector3 Axis { get => _axis; set { _axis = value; Rebuild(); } }

    public Vector3 SecondaryAxis { get => _secondaryAxis; set { _secondaryAxis = value; Rebuild(); } }

    public JointDrive AngularXDrive { get => _xDrive; set { if (_xDrive.Equals(value)) return; _xDrive = value; ApplyDrive(); Wake(); } }
    public JointDrive AngularYZDrive { get => _yzDrive; set { if (_yzDrive.Equals(value)) return; _yzDrive = value; ApplyDrive(); Wake(); } }

    /// <summary>Sets both angular drives at once, applying the servo once rather than twice.</summary>
    public void SetAngularDrives(JointDrive drive)
    {
        if (_xDrive.Equals(drive) && _yzDrive.Equals(drive)) return;
        _xDrive = drive;
        _yzDrive = drive;
        ApplyDrive();
        Wake();
    }

    /// <summary>
    /// The drive's target. Setting the value it already has changes nothing and, in particular,
    /// does not wake a sleeping body: bodies re-set their targets every step.
    /// </summary>
    public Quaternion TargetRotation
    {
        get => _target;
        set
        {
            if (value == _target) return;
            _target = value;
            ApplyTarget();
            Wake();
        }
    }

    /// <summary>Applies changed motions or limits; drives and targets apply at once without it.</summary>
    public void ApplyLimits() => Rebuild();

    protected override void CreateConstraints(Jitter2.World world, RigidBody connected, RigidBody own)
    {
        var rot = own.Orientation;
        _frame = JointFrame(_axis, _secondaryAxis);
        _rest = Relative(connected, own, world);
        Vector3 axisWorld = Vector3.Transform(Vector3.Transform(Vector3.UnitX, _frame), rot);

        bool locked = XMotion == ConfigurableJointMotion.Locked || YMotion == ConfigurableJointMotion.Locked || ZMotion == ConfigurableJointMotion.Locked;
        if (locked && (XMotion != ConfigurableJointMotion.Locked || YMotion != ConfigurableJointMotion.Locked || ZMotion != ConfigurableJointMotion.Locked))
            throw new NotSupportedException($"ConfigurableJoint on '{GameObject.Name}': linear motions must be all locked or all free");
        bool swing = AngularYMotion != ConfigurableJointMotion.Free || AngularZMotion != ConfigurableJointMotion.Free;
        float cone = 0f;
        if (swing)
        {
            float y = AngularYMotion == ConfigurableJointMotion.Locked ? 0f : AngularYLimit;
            float z = AngularZMotion == ConfigurableJointMotion.Locked ? 0f : AngularZLimit;
            if (AngularYMotion == ConfigurableJointMotion.Free) y = 180f;
            if (AngularZMotion == ConfigurableJointMotion.Free) z = 180f;
            cone = Math.Clamp(MathF.Max(y, z), 0f, 180f);
            if (cone == 0f)
                throw new NotSupportedException($"ConfigurableJoint on '{GameObject.Name}': a swing locked both ways is not supported; give it a small limit");
        }

        _joint = Add<SocketServoConstraint>(world, connected, own);
        if (locked) _joint.InitializeSocket(WorldAnchor);
        _joint.InitializeServo(_rest);
        bool twist = AngularXMotion != ConfigurableJointMotion.Free;
        if (swing || twist)
        {
            var limits = Add<SwingTwistConstraint>(world, connected, own);
            if (swing) limits.InitializeCone(axisWorld, AngularLimit.FromDegree(0f, cone));
            if (twist)
            {
                var limit = AngularXMotion == ConfigurableJointMotion.Locked
                    ? AngularLimit.Fixed
                    : AngularLimit.FromDegree(MathF.Min(LowAngularXLimit, HighAngularXLimit), MathF.Max(LowAngularXLimit, HighAngularXLimit));
                limits.InitializeTwist(axisWorld, axisWorld, limit);
            }
        }
        ApplyDrive();
        ApplyTarget();
    }

    protected override Vector3 LinearImpulse => _joint != null && _joint.IsValid ? _joint.LinearImpulse : Vector3.Zero;

    private void ApplyDrive()
    {
        if (_joint == null || !_joint.IsValid || World == null) return;
        float spring = 0.5f * (_xDrive.PositionSpring + _yzDrive.PositionSpring);
        float damper = 0.5f * (_xDrive.PositionDamper + _yzDrive.PositionDamper);
        float max = MathF.Min(_xDrive.MaximumForce, _yzDrive.MaximumForce);
        if (_xDrive.PositionSpring == _yzDrive.PositionSpring && _xDrive.PositionDamper == _yzDrive.PositionDamper) { spring = _xDrive.PositionSpring; damper = _xDrive.PositionDamper; }
        bool on = DriveMath.Soft(spring, damper, World.StepLength, World.SubstepLength, true, out float softness, out float bias) && max > 0f;
        _joint.ServoEnabled = on;
        if (!on) return;
        _joint.ServoSoftness = softness;
        _joint.ServoBias = bias;
        _joint.ServoMaximumTorque = float.IsNaN(max) ? float.PositiveInfinity : max;
    }

    private void ApplyTarget()
    {
        if (_joint == null || !_joint.IsValid) return;
        var t = _target;
        float len = t.Length();
        t = len > 1e-6f && float.IsFinite(len) ? Quaternion.Multiply(t, 1f / len) : Quaternion.Identity;
        var q = _rest * _frame * Quaternion.Conjugate(t) * Quaternion.Conjugate(_frame);
        _joint.ServoTarget = Quaternion.Normalize(q);
    }

    /// <summary>The rotation taking x, y, z onto the joint axis, the secondary axis and their cross product.</summary>
    private static Quaternion JointFrame(Vector3 axis, Vector3 secondary)
    {
        var x = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitX;
        var y = secondary - Vector3.Dot(secondary, x) * x;
        if (y.LengthSquared() < 1e-12f) y = MathF.Abs(x.Y) < 0.9f ? Vector3.UnitY - x.Y * x : Vector3.UnitZ - x.Z * x;
        y = Vector3.Normalize(y);
        var z = Vector3.Cross(x, y);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
