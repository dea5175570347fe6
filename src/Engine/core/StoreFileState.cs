namespace Engine;

/// <summary>What a settings file held when the store was opened.</summary>
public enum StoreFileState
{
    /// <summary>The file was not looked at (the main file was good, so its backup was not needed).</summary>
    NotRead,
    Absent,
    Good,
    /// <summary>The file parsed, but some entries could not be read (or a key appeared twice).</summary>
    Damaged,
    /// <summary>Nothing could be read: broken text, a folder in its place, or no permission.</summary>
    Unreadable,
}
