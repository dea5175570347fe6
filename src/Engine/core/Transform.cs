/*
 * Keeps a scene tree in which the local values are the truth and the world values derive from
 * them. Setting a world value converts it through the parent into a local one, and every change of
 * pose ends in MarkDirty, which runs down to the children. Reading a world value calls Refresh,
 * which runs up through the parents' own getters. Reparenting edits both ends of the parent-child
 * link and reports to the current runtime, if there is one.
 */
namespace Engine;

/// <summary>
/// Position, rotation and scale relative to a parent. World values are cached and recomputed
/// lazily after a change to this transform or one of its ancestors.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// While this is true, the three cached values below are stale, and so are those of all
    /// descendants: a child can only become clean by reading its parent, which cleans the parent
    /// first. It starts true so that the first read computes them.
    /// </summary>
    private bool _dirty = true;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    public Transform Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public void SetParent(Transform parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Walks up from the new parent before anything is changed, so a refused call leaves the
        // tree as it was. A cycle would make the upward walks here and in Root endless.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Transform '{Name}': SetParent would make it its own ancestor");
        // The world pose must be read while the old parent is still linked, since the getters
        // compute through _parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        Runtime.Current?.Scenes.OnParentChanged(GameObject);

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale is the product down the chain, so dividing by the parent's gives the
            // local one: a world scale of 2 under a parent of scale 4 becomes 0.5.
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed when worldPositionStays is false: the local values are untouched, yet they now
        // mean another world pose.
        MarkDirty();
        bool isActive = GameObject.ActiveInHierarchy;
        // Comes last, so whatever reacts to the change finds the links and the pose already final.
        if (wasActive != isActive) Runtime.Current?.OnHierarchyActiveChanged(GameObject, isActive);
    }

    /// <summary>
    /// A divisor within 1e-9 of zero leaves the value undivided, so a parent flattened to zero
    /// scale gives no infinities or NaN: Div(3, 2) is 1.5, Div(3, 0) is 3.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        // The count is taken after the removal, so the index is a place among the other siblings.
        // With three children, int.MaxValue clamps to 2, which appends.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = value; MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles { get => MathUtil.ToEuler(_localRotation); set => LocalRotation = MathUtil.Euler(value); }
    public Vector3 EulerAngles { get => MathUtil.ToEuler(Rotation); set => Rotation = MathUtil.Euler(value); }

    public Vector3 Position
    {
        get { Refresh(); return _position; }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _rotation; }
        // The inverse of the product in Refresh; normalizing keeps rounding errors from building
        // up.
        set => LocalRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 LossyScale { get { Refresh(); return _lossyScale; } }

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Sets the world pose as <see cref="SetPositionAndRotation"/> does, converting to local space
    /// once and marking the children once: the physics write-back calls it for every body each step.
    /// </summary>
    internal void SetWorldPose(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly, because each property setter would call MarkDirty by itself.
        if (_parent == null)
        {
            _localPosition = position;
            _localRotation = rotation;
        }
        else
        {
            var inverse = Quaternion.Inverse(_parent.Rotation);
            var local = Vector3.Transform(position - _parent.Position, inverse);
            var s = _parent.LossyScale;
            _localPosition = new Vector3(Div(local.X, s.X), Div(local.Y, s.Y), Div(local.Z, s.Z));
            _localRotation = Quaternion.Normalize(inverse * rotation);
        }
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse order: offset, rotation, then scale. With an unrotated
        // parent at x = 10 and scale 2, world x = 14 gives local 2.
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var s = LossyScale;
        return new Vector3(Div(local.X, s.X), Div(local.Y, s.Y), Div(local.Z, s.Z));
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// The new turn is multiplied on the right, so it is about the transform's own axes, not the
    /// world's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(_localRotation * MathUtil.Euler(eulerDegrees));

    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is kept.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Panel/Buttons/Play".</summary>
    public Transform Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "A//B" equals "A/B" and an empty path returns this
            // transform.
            if (part.Length == 0) continue;
            Transform next = null;
            foreach (var c in t._children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The path of names from the root to this transform.</summary>
    public string Path => _parent == null ? GameObject.Name : _parent.Path + "/" + GameObject.Name;

    /// <summary>
    /// Only the parent's list changes; the child keeps its _parent reference.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private void MarkDirty()
    {
        // Stopping here is sound only because a dirty transform's descendants are already dirty;
        // it also makes repeated changes between reads cheap.
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        if (_parent == null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            var pr = _parent.Rotation;
            var ps = _parent.LossyScale;
            // With an unrotated parent at x = 10 and scale 2, local x = 3 gives world 10 + 3 * 2 =
            // 16.
            _position = _parent.Position + Vector3.Transform(_localPosition * ps, pr);
            _rotation = pr * _localRotation;
            _lossyScale = ps * _localScale;
        }
        _dirty = false;
    }
}
