namespace Engine.Physics;

/// <summary>Whether a joint's degree of freedom is held fixed, kept within limits, or free.</summary>
public enum ConfigurableJointMotion { Locked, Limited, Free }
