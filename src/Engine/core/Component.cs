using System.Collections;
using Engine.Physics;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override the hooks you need; the engine only
/// calls the per-frame ones on types that override them.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; }
    public Transform Transform => GameObject?.Transform;
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool InLists;
    private sbyte _physicsHooks = -1;

    /// <summary>Whether this kind of component overrides a collision or trigger hook (looked up once per object).</summary>
    internal bool HasPhysicsHooks
    {
        get
        {
            if (_physicsHooks < 0) _physicsHooks = Physics.ContactTracker.ListensFor(GetType()) ? (sbyte)1 : (sbyte)0;
            return _physicsHooks == 1;
        }
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.Current?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject != null && GameObject.ActiveInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    public T GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Require(nameof(StartCoroutine)).Coroutines.Start(this, routine, null);

    /// <summary>Starts the parameterless routine method of that name; it can later be stopped by the same name.</summary>
    public Coroutine StartCoroutine(string methodName) => Runtime.Require(nameof(StartCoroutine)).Coroutines.Start(this, CoroutineMethods.Invoke(this, methodName), methodName);

    public void StopCoroutine(Coroutine routine) => Runtime.Current?.Coroutines.Stop(routine);
    public void StopCoroutine(string methodName) => Runtime.Current?.Coroutines.Stop(this, methodName);
    public void StopAllCoroutines() => Runtime.Current?.Coroutines.StopAll(this);

    /// <summary>Calls a parameterless method by name after a delay in game time.</summary>
    public void Invoke(string methodName, float delay) => StartCoroutine(CoroutineMethods.InvokeLater(this, methodName, delay));
}
