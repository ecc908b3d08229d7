namespace Game.View;

/// <summary>
/// Views of one kind kept under a group object of the level scene and handed out again instead of being
/// destroyed. A view is copied from its registered template, or built in code when the game ships none.
/// A view handed out is switched on; one given back is switched off and put back under the group.
/// </summary>
public abstract class ViewPool<T> : ObjectPool<T> where T : Component
{
    private sealed class Maker
    {
        public ViewPool<T>? Pool;
    }

    private readonly Prefabs? _prefabs;

    protected ViewPool(SceneObject group, int initialCount, Prefabs? prefabs)
        : this(new Maker(), group, initialCount, prefabs) { }

    private ViewPool(Maker maker, SceneObject group, int initialCount, Prefabs? prefabs)
        : base(() => maker.Pool!.Make(), initialCount)
    {
        maker.Pool = this;
        Group = group;
        _prefabs = prefabs;
    }

    /// <summary>The object the free views wait under.</summary>
    public SceneObject Group { get; }

    /// <summary>Builds one view under <paramref name="parent"/> when no template is registered.</summary>
    protected abstract T BuildDefault(SceneObject parent);

    /// <summary>Hands a freshly made view the services it runs on.</summary>
    protected abstract void Setup(T view);

    /// <summary>A view from the pool, switched on, ready for its set-up.</summary>
    protected T TakeShown()
    {
        var view = Take();
        view.SceneObject.SetActive(true);
        return view;
    }

    protected override void OnReturn(T item)
    {
        var o = item.SceneObject;
        o.SetActive(false);
        if (o.Parent != Group) o.SetParent(Group, false);
    }

    private T Make()
    {
        T view;
        var template = _prefabs?.LoadPrefab<T>();
        if (template != null) view = SceneObject.Instantiate(template, Group);
        else view = BuildDefault(Group);
        view.SceneObject.SetActive(false);
        Setup(view);
        return view;
    }
}

/// <summary>Where the level's view pools keep their free views.</summary>
public static class ViewPools
{
    /// <summary>
    /// The child of the level's root named <paramref name="name"/>, made when the scene has none. Without a
    /// level root the group is a free object of its own, so the pool still works.
    /// </summary>
    public static SceneObject Group(ILevelSceneRoot? levels, string name)
    {
        var root = levels?.SceneRoot;
        if (root == null)
        {
            Log.Warning($"[Views] No level root for the group '{name}'; its views stay outside the scene.");
            return new SceneObject(name);
        }
        return root.Find(name) ?? new SceneObject(name, root);
    }

    /// <summary>The level's world-space canvas, or none (with a warning) when the scene lacks one.</summary>
    public static WorldSpaceCanvas? FindWorldCanvas(ILevelSceneRoot? levels, string pool)
    {
        var canvas = levels?.SceneRoot?.GetComponentInChildren<WorldSpaceCanvas>(true);
        if (canvas == null)
            Log.Warning($"[Views] The level has no world-space canvas; {pool} stay under their group.");
        return canvas;
    }
}
