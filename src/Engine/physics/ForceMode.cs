namespace Engine.Physics;

/// <summary>How a force given to a rigid body is read: per second or at once, with or without its mass.</summary>
public enum ForceMode
{
    /// <summary>Newtons over one physics step.</summary>
    Force,
    /// <summary>Metres per second squared over one physics step, whatever the mass.</summary>
    Acceleration,
    /// <summary>A momentum change at once.</summary>
    Impulse,
    /// <summary>A velocity change at once, whatever the mass.</summary>
    VelocityChange,
}
