/*
 * Joins a name, flags, a transform and a list of components into one scene object. The transform
 * links objects into a tree, which the active state and the child and parent searches walk.
 * Creation, added components and changes of the effective active state are reported to the runtime
 * or its scenes. Component searches pass over destroyed components that are still in the list.
 */
using Engine.UI;

namespace Engine;

/// <summary>An object in a scene: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Counts additions and removals of components, so what is derived from the list knows when to look again.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>True until the object first becomes active in the hierarchy; then creation hooks run.</summary>
    internal bool AwakePending = true;

    /// <summary>Set while the object is one of the pool's copies, so its destruction lets the pool forget it.</summary>
    internal ObjectPool.Entry PoolEntry;

    public GameObject(string name = "GameObject") : this(name, false) { }

    private GameObject(string name, bool ui)
    {
        Name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.GameObject = this;
        // The transform goes straight into the list as its first entry, so it does not pass
        // through AddComponent, raises no OnComponentAdded call and leaves ComponentsVersion at 0.
        _components.Add(Transform);
        // Registered last, when the transform is in place.
        Runtime.Require("new GameObject").Scenes.AddToCurrent(this);
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/>, for UI widgets.</summary>
    public static GameObject CreateUI(string name, Transform parent = null)
    {
        var go = new GameObject(name, true);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor is enough to make the whole branch below it inactive, whatever
            // the objects' own flags say.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // The effective state is compared before and after, because the own flag may change
        // nothing: under an inactive parent, SetActive(true) goes from false to false and the
        // runtime is not told. The flag is still kept and counts once the parent becomes active.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) Runtime.Require(nameof(SetActive)).OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"GameObject '{Name}': AddComponent({component.GetType().Name}) on a destroyed object");
        // A component belongs to one object. RemoveComponent does not clear this link, so removal
        // alone does not let a component be attached elsewhere.
        if (component.GameObject != null) throw new InvalidOperationException($"Component {component.GetType().Name}: already attached to '{component.GameObject.Name}'");
        component.GameObject = this;
        _components.Add(component);
        ComponentsVersion++;
        // The runtime is told only after the component is linked and listed, so code it runs can
        // already find it with GetComponent.
        Runtime.Require(nameof(AddComponent)).OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component)) ComponentsVersion++;
    }

    /// <summary>
    /// Returns the first match in the order added. T need only be a reference type, so an interface
    /// works as well as a component class.
    /// </summary>
    public T GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tests the whole chain of ancestors, so a search from an object under an inactive parent
        // finds nothing unless inactive ones are included.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            // Depth first: the first child's whole subtree is searched before the second child.
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests only the own flag: an inactive object drops its whole subtree, but ancestors above
        // the starting object are not looked at.
        if (!includeInactive && !_activeSelf) return;
        // An object's own components come before those of its children, so the list runs from
        // parent to child.
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        // Starts at this object, so its own component wins over an ancestor's. Active flags are
        // not tested on the way up.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Finds the first live, active object with that name in the loaded scenes.</summary>
    public static GameObject Find(string name) => Runtime.Require(nameof(Find)).Scenes.FindObject(name);

    public static GameObject FindWithTag(string tag) => Runtime.Require(nameof(FindWithTag)).Scenes.FindObjectWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => Runtime.Require(nameof(FindGameObjectsWithTag)).Scenes.FindObjectsWithTag(tag);
}
