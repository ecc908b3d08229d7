using System.Numerics;

namespace Engine;

/// <summary>
/// A node of the scene tree: a name, an active flag, a local placement under its parent, ordered children
/// and components. World space has y up; the ground is the x/z plane and forward is +z.
/// An object is either live (its components get lifecycle calls) or dormant (a template or a hierarchy
/// still being built); a dormant subtree wakes when it is placed under a live parent or into a scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private Scene? _scene;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>Creates a live object, as a child of <paramref name="parent"/> when given.</summary>
    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        if (parent != null)
        {
            IsDormant = parent.IsDormant;
            _parent = parent;
            parent._children.Add(this);
        }
    }

    /// <summary>Creates a dormant root: components added to it wait for their lifecycle until it is brought in.</summary>
    public static SceneObject CreateDormant(string name) => new(name) { IsDormant = true };

    public string Name { get; set; }

    /// <summary>Free tag for the game (the scene files leave it empty).</summary>
    public string Tag { get; set; } = string.Empty;

    public bool IsDormant { get; private set; }
    public bool IsDestroyed { get; private set; }

    public SceneObject? Parent => _parent;
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => _components;

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o._parent != null) o = o._parent;
            return o;
        }
    }

    /// <summary>The scene whose root list holds this object's root; none for free objects.</summary>
    public Scene? Scene => Root._scene;

    public SceneWorld? World => Scene?.World;

    public int SiblingIndex
    {
        get
        {
            if (_parent != null) return _parent._children.IndexOf(this);
            return _scene?.IndexOfRoot(this) ?? 0;
        }
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { _scene?.MoveRoot(this, index); return; }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    // ---------------------------------------------------------------- activity

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
                if (!o._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        if (!IsDormant) RefreshEnabledStates();
    }

    private void RefreshEnabledStates()
    {
        for (var i = 0; i < _components.Count; i++) _components[i].RefreshEnabledState();
        for (var i = 0; i < _children.Count; i++) _children[i].RefreshEnabledStates();
    }

    // ---------------------------------------------------------------- placement

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Quaternion LocalRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set
        {
            var v = Quaternion.Normalize(value);
            _localRotation = _parent == null ? v : Quaternion.Normalize(Quaternion.Conjugate(_parent.Rotation) * v);
        }
    }

    /// <summary>The world scale, ignoring any skew a rotated parent with uneven scale would add.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>Rotation about the vertical axis in degrees; setting it replaces the whole local rotation.</summary>
    public float LocalYaw
    {
        get => Euler.FromQuaternion(_localRotation).Y;
        set => _localRotation = Euler.ToQuaternion(new Vector3(0f, value, 0f));
    }

    public float Yaw
    {
        get => Euler.FromQuaternion(Rotation).Y;
        set => Rotation = Euler.ToQuaternion(new Vector3(0f, value, 0f));
    }

    /// <summary>Euler angles in degrees (x pitch, y yaw, z roll; applied roll, pitch, then yaw).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => _localRotation = Euler.ToQuaternion(value);
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - Position, Quaternion.Conjugate(Rotation));
        var s = LossyScale;
        return new Vector3(SafeDiv(v.X, s.X), SafeDiv(v.Y, s.Y), SafeDiv(v.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    private static float SafeDiv(float v, float s) => s == 0f ? 0f : v / s;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so its forward points at <paramref name="worldPoint"/>, keeping y up.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Euler.LookRotation(dir);
    }

    // ---------------------------------------------------------------- hierarchy

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (as its last child), or to its scene's roots when
    /// parent is none. With <paramref name="worldPositionStays"/> the world placement is kept, else the
    /// local values are kept. A parent inside this object's own subtree is refused.
    /// </summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (IsDestroyed) return;
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                Log.Error($"[Scene] '{Name}' cannot be placed under its own child '{parent!.Name}'.");
                return;
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var oldScene = Scene;

        if (_parent != null) _parent._children.Remove(this);
        else _scene?.RemoveRoot(this);
        _parent = parent;
        _scene = null;
        if (parent != null) parent._children.Add(this);
        else oldScene?.AddRoot(this);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }

        AfterMove(parent == null ? !IsDormant : !parent.IsDormant);
    }

    /// <summary>Puts a root object into a scene's root list (taking it out of its old scene).</summary>
    internal void MoveToScene(Scene scene)
    {
        if (_parent != null) SetParent(null);
        if (_scene == scene) return;
        _scene?.RemoveRoot(this);
        scene.AddRoot(this);
        AfterMove(true);
    }

    internal void SetRootScene(Scene? scene) => _scene = scene;

    private void AfterMove(bool live)
    {
        if (IsDormant && live) Wake();
        else if (!IsDormant) RefreshEnabledStates();
    }

    /// <summary>Brings a dormant subtree to life: every component is awoken first, then the active ones enabled.</summary>
    internal void Wake()
    {
        if (!IsDormant) return;
        SetDormant(this, false);
        AwakeAll(this);
        RefreshEnabledStates();
    }

    private static void SetDormant(SceneObject o, bool dormant)
    {
        o.IsDormant = dormant;
        for (var i = 0; i < o._children.Count; i++) SetDormant(o._children[i], dormant);
    }

    private static void AwakeAll(SceneObject o)
    {
        // Awake may add components or children; index loops see those too.
        for (var i = 0; i < o._components.Count; i++) o._components[i].RunAwake();
        for (var i = 0; i < o._children.Count; i++) AwakeAll(o._children[i]);
    }

    /// <summary>Finds a descendant by a path of child names separated by '/', e.g. "Rooms/Room1".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var len = end - start;
            if (len > 0)
            {
                var name = path.AsSpan(start, len);
                SceneObject? next = null;
                var kids = current._children;
                for (var i = 0; i < kids.Count; i++)
                {
                    if (name.SequenceEqual(kids[i].Name)) { next = kids[i]; break; }
                }
                if (next == null) return null;
                current = next;
            }
            start = end + 1;
        }
        return current;
    }

    /// <summary>Path of names from the root, e.g. "Root/Rooms/Room1".</summary>
    public string GetPath() => _parent == null ? Name : _parent.GetPath() + "/" + Name;

    public bool IsChildOf(SceneObject ancestor)
    {
        for (var p = this; p != null; p = p._parent)
            if (p == ancestor) return true;
        return false;
    }

    // ---------------------------------------------------------------- components

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component made elsewhere (a pooled one, a registered factory's).</summary>
    public Component AddComponent(Component component)
    {
        if (component.Owner != null) throw new InvalidOperationException($"{component} is already attached.");
        component.Attach(this);
        _components.Add(component);
        if (!IsDormant && !IsDestroyed)
        {
            component.RunAwake();
            component.RefreshEnabledState();
        }
        return component;
    }

    internal void AttachCopy(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    internal void RemoveComponentNow(Component component)
    {
        component.RunDestroy();
        _components.Remove(component);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].Destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].Destroyed) return _components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of type T.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].Destroyed) results.Add(t);
    }

    /// <summary>First component of type T on this object or below, depth-first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(SceneObject o, bool includeInactive) where T : class
    {
        var own = o.GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < o._children.Count; i++)
        {
            var child = o._children[i];
            if (!includeInactive && !child._activeSelf) continue;
            var found = FindInChildren<T>(child, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every component of type T on this object and
    /// below, in hierarchy order: an object's own components, then each child's subtree in child order.
    /// </summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectInChildren(this, includeInactive, results);
    }

    private static void CollectInChildren<T>(SceneObject o, bool includeInactive, List<T> results) where T : class
    {
        for (var i = 0; i < o._components.Count; i++)
            if (o._components[i] is T t && !o._components[i].Destroyed) results.Add(t);
        for (var i = 0; i < o._children.Count; i++)
        {
            var child = o._children[i];
            if (!includeInactive && !child._activeSelf) continue;
            CollectInChildren(child, includeInactive, results);
        }
    }

    /// <summary>First component of type T on this object or one of its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---------------------------------------------------------------- copies and destruction

    /// <summary>
    /// Makes a deep copy of <paramref name="original"/> and its subtree under <paramref name="parent"/>,
    /// keeping the original's local placement. Without a parent the copy is a live free root. The copy's
    /// components are awoken once the whole copy exists, so their references already point into it.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null)
    {
        var copy = CloneMap.CopyHierarchy(original);
        if (parent != null)
        {
            copy._parent = parent;
            parent._children.Add(copy);
            if (!parent.IsDormant) copy.Wake();
        }
        else
        {
            copy.Wake();
        }
        return copy;
    }

    /// <summary>Copies the object that holds <paramref name="original"/> and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, SceneObject? parent = null) where T : Component
    {
        var source = original.SceneObject;
        var index = source._components.IndexOf(original);
        var copy = Instantiate(source, parent);
        return (T)copy._components[index];
    }

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Instantiate(original, parent);
        copy.SetPositionAndRotation(position, rotation);
        return copy;
    }

    internal SceneObject CopyShell(SceneObject? copyParent)
    {
        var copy = new SceneObject(Name)
        {
            Tag = Tag,
            IsDormant = true,
            _activeSelf = _activeSelf,
            _localPosition = _localPosition,
            _localRotation = _localRotation,
            _localScale = _localScale,
        };
        if (copyParent != null)
        {
            copy._parent = copyParent;
            copyParent._children.Add(copy);
        }
        return copy;
    }

    /// <summary>
    /// Destroys the object at the end of the frame (or after <paramref name="delay"/> seconds of scaled
    /// time) through its scene's world. A free object, which no frame reaches, is destroyed at once.
    /// </summary>
    public static void Destroy(SceneObject obj, float delay = 0f)
    {
        var world = obj.World;
        if (world != null) world.Destroy(obj, delay);
        else DestroyImmediate(obj);
    }

    public static void Destroy(Component component, float delay = 0f)
    {
        var owner = component.Owner;
        if (owner == null) return;
        var world = owner.World;
        if (world != null) world.Destroy(component, delay);
        else owner.RemoveComponentNow(component);
    }

    /// <summary>Runs OnDisable/OnDestroy over the subtree now and takes it out of its parent or scene.</summary>
    public static void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        RunDestroy(obj);
        if (obj._parent != null) obj._parent._children.Remove(obj);
        else obj._scene?.RemoveRoot(obj);
        obj._parent = null;
        obj._scene = null;
    }

    private static void RunDestroy(SceneObject o)
    {
        for (var i = 0; i < o._children.Count; i++) RunDestroy(o._children[i]);
        for (var i = 0; i < o._components.Count; i++) o._components[i].RunDestroy();
        o.IsDestroyed = true;
    }

    public override string ToString() => Name;
}
