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

    public override string ToString() => Name;
}
