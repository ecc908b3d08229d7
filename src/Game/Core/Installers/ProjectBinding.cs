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
    public static ProjectBinding Found<T>() where T : Component => new(typeof(T).Name, c =>
    {
        var found = c.TryResolve<SceneWorld>()?.MainScene.FirstRoot?.GetComponentInChildren<T>(true);
        if (found == null) return;
        c.BindFactory(scope =>
        {
            scope.Inject(found);
            return found;
        }, withInterfaces: true);
    });

    public override string ToString() => Name;
}
