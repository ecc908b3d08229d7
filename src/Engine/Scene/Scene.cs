namespace Engine;

/// <summary>A named set of root objects: the main scene that never unloads, or a level scene loaded on top.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, SceneWorld world)
    {
        Name = name;
        World = world;
    }

    public string Name { get; }
    public SceneWorld World { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>The first root object, or none for an empty scene.</summary>
    public SceneObject? FirstRoot => _roots.Count > 0 ? _roots[0] : null;

    public void GetRootObjects(List<SceneObject> results)
    {
        results.Clear();
        results.AddRange(_roots);
    }

    /// <summary>Makes a new live root object in this scene.</summary>
    public SceneObject CreateRoot(string name)
    {
        var o = new SceneObject(name);
        o.MoveToScene(this);
        return o;
    }

    /// <summary>Places a root object (or a dormant hierarchy, which then wakes) at the end of this scene's roots.</summary>
    public void Add(SceneObject root) => root.MoveToScene(this);

    /// <summary>Finds an object by a path whose first name is a root's, e.g. "Root/Rooms/Room1".</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        foreach (var r in _roots)
        {
            if (!rootName.SequenceEqual(r.Name)) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>First component of type T under the roots in hierarchy order.</summary>
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var r in _roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    internal void AddRoot(SceneObject o)
    {
        _roots.Add(o);
        o.SetRootScene(this);
    }

    internal void RemoveRoot(SceneObject o)
    {
        _roots.Remove(o);
        o.SetRootScene(null);
    }

    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (!_roots.Remove(o)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    public override string ToString() => Name;
}
