namespace Engine.Physics;

/// <summary>The stages of a physics step, in the order they run, for timing them.</summary>
public enum PhysicsStage
{
    /// <summary>Building what changed: bodies, shapes, joints.</summary>
    Flush,
    /// <summary>Taking moved transforms and kinematic targets into the bodies.</summary>
    Read,
    /// <summary>Sweeping stale pairs and readying the contact record.</summary>
    Prune,
    /// <summary>Jitter's own step.</summary>
    Solver,
    /// <summary>Writing the bodies' poses back to their transforms.</summary>
    Write,
    /// <summary>Breaking joints that carried too much force.</summary>
    Joints,
    /// <summary>Sending the collision and trigger hooks.</summary>
    Contacts,
}
