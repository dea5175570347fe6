namespace Engine;

/// <summary>
/// Scene registry and the loaded scenes: the active scene, the persistent scene of objects that
/// survive loads, and asynchronous loads that complete on a later frame.
/// </summary>
public sealed class SceneSystem
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<AsyncOperation> _pending = new();
    private Scene _building;

    public Scene Active { get; private set; }
    public Scene Persistent { get; }

    internal SceneSystem(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(PersistentSceneName);
        Active = new Scene("Untitled");
    }

    /// <summary>Registers the builder that creates a scene's root objects.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>The scene the next frame will load (loads complete one a frame, in the order asked), or null.</summary>
    public string NextLoad => _pending.Count > 0 ? _pending[0].SceneName : null;
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Starts loading a scene by name; it replaces the active scene on a later frame.</summary>
    public AsyncOperation LoadAsync(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"SceneSystem: LoadAsync(\"{name}\") names no registered scene");
        var op = new AsyncOperation(name);
        _pending.Add(op);
        return op;
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public void LoadNow(string name)
    {
        var op = LoadAsync(name);
        _pending.Remove(op);
        Complete(op, guarded: false);
    }

    internal void ProcessPending()
    {
        if (_pending.Count == 0) return;
        var op = _pending[0];
        _pending.RemoveAt(0);
        Complete(op, guarded: true);
    }

    /// <summary>
    /// The old scene goes first, so per-scene singletons of the new scene find no stale copy;
    /// then the new scene is built and its creation hooks run once all its objects exist.
    /// A load asked for during play that fails part-way is reported and leaves what was built,
    /// so the game goes on (and can still save and quit); a load at start-up throws.
    /// </summary>
    private void Complete(AsyncOperation op, bool guarded)
    {
        var old = Active;
        old.IsLoaded = false;
        foreach (var go in old.Roots.ToArray()) _runtime.DestroyNow(go);
        old.Roots.Clear();
        _runtime.Pool.OnSceneUnloaded(old);
        var scene = new Scene(op.SceneName);
        Active = scene;
        _building = scene;
        try
        {
            using (_runtime.BuildScope()) _builders[op.SceneName](scene);
        }
        catch (Exception e) when (guarded) { _runtime.HookFailures.Report($"scene '{op.SceneName}'", "builder", e); }
        finally { _building = null; }
        op.Finish();
    }

    internal void AddToCurrent(GameObject go)
    {
        var scene = _building ?? Active;
        go.Scene = scene;
        scene.Roots.Add(go);
        _runtime.OnObjectCreated(go);
    }

    internal void Remove(GameObject go) => go.Scene?.Roots.Remove(go);

    internal void OnParentChanged(GameObject go)
    {
        var parent = go.Transform.Parent;
        if (parent == null)
        {
            if (go.Scene != null && !go.Scene.Roots.Contains(go)) go.Scene.Roots.Add(go);
            return;
        }
        go.Scene?.Roots.Remove(go);
        SetSceneRecursive(go, parent.GameObject.Scene);
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == Persistent) return;
        root.Scene?.Roots.Remove(root);
        Persistent.Roots.Add(root);
        SetSceneRecursive(root, Persistent);
    }

    internal void MoveToActive(GameObject root)
    {
        if (root.Scene == Active || root.Transform.Parent != null) return;
        root.Scene?.Roots.Remove(root);
        Active.Roots.Add(root);
        SetSceneRecursive(root, Active);
    }

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var c in go.Transform.Children) SetSceneRecursive(c.GameObject, scene);
    }

    /// <summary>Every live object of the loaded scenes, depth first, active scene first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var scene in LoadedScenes())
            for (int i = 0; i < scene.Roots.Count; i++)
                foreach (var go in Walk(scene.Roots[i]))
                    yield return go;
    }

    private IEnumerable<Scene> LoadedScenes()
    {
        yield return Active;
        if (_building != null) yield return _building;
        yield return Persistent;
    }

    private static IEnumerable<GameObject> Walk(GameObject go)
    {
        if (go.IsDestroyed) yield break;
        yield return go;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            foreach (var c in Walk(children[i].GameObject))
                yield return c;
    }

    internal GameObject FindObject(string name)
    {
        foreach (var go in AllObjects()) if (go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    internal GameObject FindObjectWithTag(string tag)
    {
        foreach (var go in AllObjects()) if (go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    internal List<GameObject> FindObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in AllObjects()) if (go.Tag == tag && go.ActiveInHierarchy) list.Add(go);
        return list;
    }
}
