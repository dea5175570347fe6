namespace Engine;

/// <summary>
/// Base of everything that lives in a scene. An object destroyed by the engine compares as false,
/// so game code can test "is it still alive" with a plain boolean check.
/// </summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";
    public bool IsDestroyed { get; internal set; }

    /// <summary>The runtime the object was made in; an object of an earlier runtime counts as gone.</summary>
    internal readonly Runtime Owner = Runtime.Current;

    public static implicit operator bool(EngineObject obj) => obj is not null && !obj.IsDestroyed && obj.Owner == Runtime.Current;

    /// <summary>Destroys at the end of the frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.Require(nameof(Destroy)).QueueDestroy(obj, delay);
    }

    public static T FindObjectOfType<T>() where T : class => Runtime.Require(nameof(FindObjectOfType)).FindObjectOfType<T>();

    public static List<T> FindObjectsOfType<T>() where T : class => Runtime.Require(nameof(FindObjectsOfType)).FindObjectsOfType<T>();

    public static void DontDestroyOnLoad(GameObject obj) => Runtime.Require(nameof(DontDestroyOnLoad)).Scenes.MoveToPersistent(obj.Transform.Root.GameObject);

    public override string ToString() => $"{GetType().Name}({Name})";
}
