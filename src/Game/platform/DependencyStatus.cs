namespace MainGame;

/// <summary>What the analytics service's check of its own parts found; anything but <see cref="Available"/> keeps analytics off.</summary>
public enum DependencyStatus
{
    Available = 0,
    /// <summary>The log folder cannot be written.</summary>
    UnavailablePermission = 1,
    /// <summary>Not checked yet, or the check itself failed.</summary>
    UnavailableOther = 2,
}
