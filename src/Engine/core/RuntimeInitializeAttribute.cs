namespace Engine;

/// <summary>Marks a static parameterless method the host runs once at start-up, before the first scene.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RuntimeInitializeAttribute : Attribute { }
