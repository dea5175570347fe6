namespace MainGame;

/// <summary>
/// The singleton base of the analytics bootstrap: a missing instance is logged, and a surplus copy
/// destroys only itself, not its host object.
/// </summary>
public abstract class AnalyticsSingletonComponent<T> : Component where T : AnalyticsSingletonComponent<T>
{
    private static T instance;

    public static T Instance
    {
        get
        {
            if (!instance)
            {
                instance = FindObjectOfType<T>();
                if (!instance) Log.Error(typeof(T).Name + "is nothing");
            }
            return instance;
        }
        set => instance = value;
    }

    protected override void Awake() => CheckInstance();

    /// <summary>A destroyed instance lets go of the cache, so its scene is not kept in memory.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected bool CheckInstance()
    {
        if (Instance == this) return true;
        Destroy(this);
        return false;
    }
}
