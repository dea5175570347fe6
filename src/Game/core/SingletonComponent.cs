namespace MainGame;

/// <summary>
/// Base of the game's managers: at most one live instance per type, found lazily in the loaded
/// scenes and never created by the lookup. A second copy destroys its whole host object.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static T instance;

    public static T Instance
    {
        get
        {
            if (!instance) instance = FindObjectOfType<T>();
            return instance;
        }
        set => instance = value;
    }

    protected override void Awake() => CheckInstance();

    /// <summary>A destroyed instance lets go of the cache, or its whole scene would stay in memory until the next lookup.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>True when this is the instance; otherwise schedules this object's destruction.</summary>
    protected bool CheckInstance()
    {
        if (Instance == this) return true;
        Destroy(GameObject);
        return false;
    }
}
