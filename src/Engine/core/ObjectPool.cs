namespace Engine;

/// <summary>
/// Reuses instances of templates: spawn takes an idle copy (or makes one), despawn deactivates it
/// and puts it back, now or after a delay in game time.
/// </summary>
public sealed class ObjectPool
{
    private readonly Dictionary<Template, Stack<GameObject>> _idle = new();
    private readonly Dictionary<GameObject, Template> _owner = new();
    private readonly HashSet<GameObject> _spawned = new();
    private GameObject _store;

    public static ObjectPool Shared => Runtime.Require("ObjectPool").Pool;

    public int SpawnedCount => _spawned.Count;

    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform parent = null)
    {
        var go = Take(template);
        go.Transform.SetParent(parent, false);
        if (parent == null) Runtime.Require("ObjectPool: Spawn").Scenes.MoveToActive(go);
        go.Transform.SetPositionAndRotation(position, rotation);
        go.SetActive(true);
        return go;
    }

    public GameObject Spawn(Template template, Transform parent)
    {
        var go = Take(template);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.SetActive(true);
        return go;
    }

    public GameObject Spawn(Template template, Vector3 position) => Spawn(template, position, Quaternion.Identity);

    private GameObject Take(Template template)
    {
        if (template == null) throw new ArgumentNullException(nameof(template), "ObjectPool: Spawn with no template");
        if (_idle.TryGetValue(template, out var stack))
            while (stack.Count > 0)
            {
                var idle = stack.Pop();
                if (!idle) { _owner.Remove(idle); continue; }
                _spawned.Add(idle);
                return idle;
            }
        var go = template.Instantiate();
        go.SetActive(false);
        _owner[go] = template;
        _spawned.Add(go);
        return go;
    }

    public bool IsSpawned(GameObject go) => go != null && _spawned.Contains(go);

    public void Despawn(GameObject go)
    {
        if (go == null || !_spawned.Remove(go) || go.IsDestroyed) return;
        go.SetActive(false);
        go.Transform.SetParent(Store(), false);
        if (_owner.TryGetValue(go, out var template))
        {
            if (!_idle.TryGetValue(template, out var stack)) _idle[template] = stack = new Stack<GameObject>();
            stack.Push(go);
        }
    }

    public void Despawn(GameObject go, float delay)
    {
        if (delay <= 0f) { Despawn(go); return; }
        Runtime.Require("ObjectPool: Despawn").Coroutines.Start(null, DespawnLater(go, delay), null);
    }

    private System.Collections.IEnumerator DespawnLater(GameObject go, float delay)
    {
        yield return new WaitForSeconds(delay);
        Despawn(go);
    }

    public void DespawnAll()
    {
        foreach (var go in _spawned.ToArray()) Despawn(go);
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
