namespace Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>. Lifecycle hooks run on the main
/// thread: <see cref="Awake"/> once when the component goes live (added to a live object, or its template
/// copy or loaded scene is brought in), <see cref="OnEnable"/>/<see cref="OnDisable"/> whenever it becomes
/// (in)active, i.e. enabled and its object active in hierarchy, and <see cref="OnDestroy"/> once at the end.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;
    internal bool Awoken;
    internal bool EnableCalled;
    internal bool Destroyed;

    /// <summary>The object this component sits on. Set before <see cref="Awake"/> runs.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    internal SceneObject? Owner => _sceneObject;

    public string Name => _sceneObject?.Name ?? string.Empty;

    public bool IsDestroyed => Destroyed;

    /// <summary>A disabled component keeps its object but gets <see cref="OnDisable"/> and no more enable calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshEnabledState();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && _sceneObject is { ActiveInHierarchy: true };

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    internal void RefreshEnabledState()
    {
        var owner = _sceneObject;
        if (owner == null || !Awoken || Destroyed) return;
        var want = _enabled && owner.ActiveInHierarchy;
        if (want == EnableCalled) return;
        EnableCalled = want;
        if (want) OnEnable();
        else OnDisable();
    }

    internal void RunAwake()
    {
        if (Awoken || Destroyed) return;
        Awoken = true;
        Awake();
    }

    internal void RunDestroy()
    {
        if (Destroyed) return;
        if (EnableCalled)
        {
            EnableCalled = false;
            OnDisable();
        }
        Destroyed = true;
        if (Awoken) OnDestroy();
    }

    public T? GetComponent<T>() where T : class => _sceneObject?.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        _sceneObject?.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (_sceneObject != null) _sceneObject.GetComponentsInChildren(includeInactive, results);
        else results.Clear();
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        _sceneObject?.GetComponentInParent<T>(includeInactive);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Makes the copy of this component for a template copy. The default is a memberwise clone; the copier
    /// then points references into the copied hierarchy and gives lists and arrays their own storage
    /// (see <see cref="OnCloned"/>).
    /// </summary>
    protected internal virtual Component CreateCopy() => (Component)MemberwiseClone();

    /// <summary>
    /// Runs on the copy once every object and component of the copied hierarchy exists and default fix-ups
    /// are done. Override to deep-copy nested data that a shallow list copy would still share.
    /// </summary>
    protected internal virtual void OnCloned(Component original, CloneMap map) { }

    internal void ResetForCopy()
    {
        _sceneObject = null;
        Awoken = false;
        EnableCalled = false;
        Destroyed = false;
    }

    public override string ToString() => $"{GetType().Name} ({Name})";
}
