namespace Engine;

/// <summary>
/// Reuses instances of templates: spawn takes an idle copy (or makes one), despawn deactivates it
/// and puts it back, now or after a delay in game time. The pool forgets a copy the moment it is
/// destroyed (with its scene, or by the game), and drops the idle copies a scene made when that
/// scene unloads, so nothing an old scene built or pointed at is kept alive by the pool.
/// </summary>
public sealed class ObjectPool
{
    /// <summary>What the pool knows of one of its copies; kept on the object itself.</summary>
    internal sealed class Entry(Template template)
    {
        public readonly Template Template = template;
        public Scene Scene;
        public bool Spawned;

        /// <summary>The delayed return under way, if any; a newer return (or the copy's end) replaces it.</summary>
        public Coroutine PendingDespawn;
    }

    private readonly Dictionary<Template, List<GameObject>> _idle = new();
    private readonly HashSet<GameObject> _spawned = new();
    private readonly List<GameObject> _sweep = new();
    private GameObject _store;

    public static ObjectPool Shared => Runtime.Require("ObjectPool").Pool;

    public int SpawnedCount => _spawned.Count;

    /// <summary>Copies the pool holds, out and idle.</summary>
    public int TrackedCount
    {
        get
        {
            int n = _spawned.Count;
            foreach (var list in _idle.Values) n += list.Count;
            return n;
        }
    }

    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform parent = null)
    {
        var go = Take(template);
        go.Transform.SetParent(parent, false);
        var scenes = Runtime.Require("ObjectPool: Spawn").Scenes;
        if (parent == null) scenes.MoveToActive(go);
        go.PoolEntry.Scene = parent == null ? scenes.Active : parent.GameObject.Scene;
        go.Transform.SetPositionAndRotation(position, rotation);
        go.SetActive(true);
        return go;
    }

    public GameObject Spawn(Template template, Transform parent)
    {
        var go = Take(template);
        go.Transform.SetParent(parent, false);
        go.PoolEntry.Scene = parent == null ? Runtime.Require("ObjectPool: Spawn").Scenes.Active : parent.GameObject.Scene;
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.SetActive(true);
        return go;
    }

    public GameObject Spawn(Template template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    private GameObject Take(Template template)
    {
        if (template == null) throw new ArgumentNullException(nameof(template), "ObjectPool: Spawn with no template");
        GameObject go;
        if (_idle.TryGetValue(template, out var list) && list.Count > 0)
        {
            go = list[^1];
            list.RemoveAt(list.Count - 1);
        }
        else
        {
            go = template.Instantiate();
            go.SetActive(false);
            go.PoolEntry = new Entry(template);
        }
        go.PoolEntry.Spawned = true;
        _spawned.Add(go);
        return go;
    }

    public bool IsSpawned(GameObject go) => go != null && _spawned.Contains(go);

    public void Despawn(GameObject go)
    {
        if (go == null || go.IsDestroyed || !_spawned.Remove(go)) return;
        var entry = go.PoolEntry;
        CancelPending(entry);
        entry.Spawned = false;
        go.SetActive(false);
        go.Transform.SetParent(Store(), false);
        if (!_idle.TryGetValue(entry.Template, out var list)) _idle[entry.Template] = list = new List<GameObject>();
        list.Add(go);
    }

    /// <summary>
    /// Returns the copy after a delay in game time. Only the latest request counts, and it lapses
    /// when the copy comes back sooner, so a copy spawned again is never returned by an old request.
    /// </summary>
    public void Despawn(GameObject go, float delay)
    {
        if (delay <= 0f) { Despawn(go); return; }
        if (!IsSpawned(go) || go.IsDestroyed) return;
        var entry = go.PoolEntry;
        CancelPending(entry);
        entry.PendingDespawn = Runtime.Require("ObjectPool: Despawn").Coroutines.Start(null, DespawnLater(go, entry, delay), null);
    }

    private System.Collections.IEnumerator DespawnLater(GameObject go, Entry entry, float delay)
    {
        yield return new WaitForSeconds(delay);
        entry.PendingDespawn = null;
        Despawn(go);
    }

    private static void CancelPending(Entry entry)
    {
        if (entry.PendingDespawn == null) return;
        Runtime.Current?.Coroutines.Stop(entry.PendingDespawn);
        entry.PendingDespawn = null;
    }

    public void DespawnAll()
    {
        foreach (var go in _spawned.ToArray()) Despawn(go);
    }

    /// <summary>Called by the runtime as one of the pool's copies is destroyed, wherever it was.</summary>
    internal void Forget(GameObject go)
    {
        var entry = go.PoolEntry;
        go.PoolEntry = null;
        CancelPending(entry);
        if (entry.Spawned) _spawned.Remove(go);
        else if (_idle.TryGetValue(entry.Template, out var list)) list.Remove(go);
    }

    /// <summary>
    /// A scene's idle copies go with it: their components may still point at the scene's objects.
    /// Copies made for the persistent scene stay for the next one.
    /// </summary>
    internal void OnSceneUnloaded(Scene scene)
    {
        _sweep.Clear();
        foreach (var list in _idle.Values)
            foreach (var go in list)
                if (go.PoolEntry.Scene == scene) _sweep.Add(go);
        foreach (var go in _sweep) Runtime.Require("ObjectPool: scene unload").DestroyNow(go);
        _sweep.Clear();
    }

    /// <summary>Idle copies live under a persistent inactive holder so scene loads do not destroy them.</summary>
    private Transform Store()
    {
        if (!_store)
        {
            _store = new GameObject("[Pool]");
            _store.SetActive(false);
            EngineObject.DontDestroyOnLoad(_store);
        }
        return _store.Transform;
    }
}
