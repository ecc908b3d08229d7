namespace Game.Core;

/// <summary>
/// One row of an installer's binding table: its number in the table (none for a row that goes with the row above
/// it), what it binds and how, the lifecycle phases it joins and, for a pool, how many objects it makes up front.
/// The number, phases and pool size are data a test checks against the classes; a row still to be written stays
/// in its place as a <see cref="Later"/> placeholder. Installers write their tables with <c>using static</c>.
/// </summary>
public sealed class BindingRow
{
    private readonly Action<DiContainer>? _bind;
    private readonly List<Type> _also = new();
    private readonly List<Action<DiContainer>> _bindAlso = new();

    private BindingRow(string name, Type? type, bool withInterfaces, Action<DiContainer>? bind)
    {
        Name = name;
        Type = type;
        BindsInterfaces = withInterfaces;
        _bind = bind;
    }

    public string Name { get; }

    /// <summary>The bound class, when the row binds one class; null for a placeholder or a hand-written row.</summary>
    public Type? Type { get; }

    public int? Number { get; private set; }

    /// <summary>Bound under every interface of its class, so it joins the phases it implements.</summary>
    public bool BindsInterfaces { get; }

    public Phases Phases { get; private set; }

    /// <summary>The objects a pool makes up front; null for a row that binds no pool.</summary>
    public int? PoolSize { get; private set; }

    /// <summary>A row kept in its place for a system not written yet: it binds nothing.</summary>
    public bool IsPlaceholder => _bind == null;

    /// <summary>The contracts the row binds beside its class (<see cref="As{I}"/>).</summary>
    public IReadOnlyList<Type> Also => _also;

    public void Bind(DiContainer container)
    {
        if (_bind == null) return;
        _bind(container);
        foreach (var bindAlso in _bindAlso) bindAlso(container);
    }

    /// <summary>Binds a table's rows in their order.</summary>
    public static void BindAll(DiContainer container, IEnumerable<BindingRow> rows)
    {
        foreach (var row in rows) row.Bind(container);
    }

    public static BindingRow Row(int number, BindingRow row)
    {
        row.Number = number;
        return row;
    }

    /// <summary>One instance reachable under its own class only: it takes part in no phase.</summary>
    public static BindingRow Own<T>() where T : class => new(typeof(T).Name, typeof(T), false, c => c.Bind<T>());

    /// <summary>One instance reachable under its class and every interface of it: it joins the phases it implements.</summary>
    public static BindingRow WithInterfaces<T>() where T : class =>
        new(typeof(T).Name, typeof(T), true, c => c.BindWithInterfaces<T>());

    /// <summary>
    /// A pool, always bound with its interfaces: the character and vehicle logic find their behaviour pools by
    /// their interfaces, and a pool implements no phase.
    /// </summary>
    public static BindingRow Pool<T>(int size) where T : class =>
        new(typeof(T).Name, typeof(T), true, c => c.BindWithInterfaces<T>()) { PoolSize = size };

    /// <summary>An instance the row makes itself, from the scope being built.</summary>
    public static BindingRow Made<T>(Func<DiContainer, T> make, bool withInterfaces = false) where T : class =>
        new(typeof(T).Name, typeof(T), withInterfaces, c => c.BindFactory(make, withInterfaces));

    /// <summary>
    /// The first object of its class under the main scene's first root (hidden ones included), bound as that
    /// very instance with its interfaces and filled by the container when the scope is built. Nothing is bound
    /// when the main scene has none.
    /// </summary>
    /// <param name="injectWhenBuilt">
    /// Fill the object once every binding of the scope exists, instead of when it is first asked for: for an
    /// object whose own dependencies need it in their constructors (the camera and the input take each other).
    /// </param>
    public static BindingRow Found<T>(bool injectWhenBuilt = false) where T : Component => new(typeof(T).Name, typeof(T), true, c =>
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

    /// <summary>
    /// The first object of its class under the level's scene root (hidden ones included), bound as that very
    /// instance with its interfaces and filled by the container when first asked for. Nothing is bound when the
    /// level's scene has none, so a class that needs it fails loudly.
    /// </summary>
    public static BindingRow InLevelScene<T>() where T : Component => new(typeof(T).Name, typeof(T), true, c =>
    {
        var found = c.TryResolve<ILevelSceneRoot>()?.SceneRoot?.GetComponentInChildren<T>(true);
        if (found == null) return;
        c.BindFactory(scope =>
        {
            scope.Inject(found);
            return found;
        }, withInterfaces: true);
    });

    /// <summary>A row whose binding does not fit the forms above; <typeparamref name="T"/> is the class it binds.</summary>
    public static BindingRow Custom<T>(Action<DiContainer> bind, bool withInterfaces) where T : class =>
        new(typeof(T).Name, typeof(T), withInterfaces, bind);

    /// <summary>A row for a system still to be written, kept in its place with the phases it will join.</summary>
    public static BindingRow Later(int number, string name, Phases phases) =>
        new(name, null, true, null) { Number = number, Phases = phases };

    /// <summary>The lifecycle phases the row's class joins; checked by a test against what the class implements.</summary>
    public BindingRow In(Phases phases)
    {
        Phases = phases;
        return this;
    }

    /// <summary>Also reachable as <typeparamref name="I"/>, resolved to the same instance.</summary>
    public BindingRow As<I>() where I : class
    {
        var concrete = Type ?? throw new InvalidOperationException($"The row {Name} binds no class to reach as {typeof(I).Name}.");
        _also.Add(typeof(I));
        _bindAlso.Add(c => c.BindFactory<I>(scope => (I)scope.TryResolve(concrete)!));
        return this;
    }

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

    public override string ToString() => Number is { } n ? $"{n,2} {Name}" : $"   {Name}";
}
