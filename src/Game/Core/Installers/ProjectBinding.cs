namespace Game.Core;

/// <summary>One row of the project scope's binding list: a name for logs and tests, and how it binds.</summary>
public sealed class ProjectBinding
{
    public ProjectBinding(string name, Action<DiContainer> bind)
    {
        Name = name;
        Bind = bind;
    }

    public string Name { get; }

    public Action<DiContainer> Bind { get; }

    /// <summary>One instance reachable under its own class only: it takes part in no phase.</summary>
    public static ProjectBinding Own<T>() where T : class => new(typeof(T).Name, c => c.Bind<T>());

    /// <summary>One instance reachable under its class and every interface of it: it joins the phases it implements.</summary>
    public static ProjectBinding WithInterfaces<T>() where T : class => new(typeof(T).Name, c => c.BindWithInterfaces<T>());

    /// <summary>
    /// The first object of its class under the main scene's first root (hidden ones included), bound as that
    /// very instance with its interfaces and filled by the container when the scope is built. Nothing is bound
    /// when the main scene has none.
    /// </summary>
    /// <param name="injectWhenBuilt">
    /// Fill the object once every binding of the scope exists, instead of when it is first asked for: for an
    /// object whose own dependencies need it in their constructors (the camera and the input take each other).
    /// </param>
    public static ProjectBinding Found<T>(bool injectWhenBuilt = false) where T : Component => new(typeof(T).Name, c =>
    {
        var found = c.TryResolve<SceneWorld>()?.MainScene.FirstRoot?.GetComponentInChildren<T>(true);
        if (found == null) return;
        if (injectWhenBuilt)
        {
            c.BindInstance(found, withInterfaces: true);
            c.RegisterInitializable(new InjectWhenBuilt(c, found));
            return;
        }
        c.BindFactory(scope =>
        {
            scope.Inject(found);
            return found;
        }, withInterfaces: true);
    });

    private sealed class InjectWhenBuilt : IInitializable
    {
        private readonly DiContainer _container;
        private readonly object _target;

        public InjectWhenBuilt(DiContainer container, object target)
        {
            _container = container;
            _target = target;
        }

        public void Initialize() => _container.Inject(_target);
    }

    public override string ToString() => Name;
}
