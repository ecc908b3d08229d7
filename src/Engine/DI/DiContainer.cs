using System.Reflection;

namespace Engine;

/// <summary>Marks a field, property or method of a component for injection by <see cref="DiContainer.Inject"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute { }

/// <summary>
/// Marks an optional constructor or [Inject] parameter whose binding is still to come: the text names what
/// will bind it. Every other parameter the container fills with its null default is a missing binding.
/// </summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class BoundLaterAttribute : Attribute
{
    public BoundLaterAttribute(string by) => By = by;

    public string By { get; }
}

/// <summary>Called once by the container after every single instance of its scope exists and is injected.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>An object that wants to be handed to its container when created (pools pre-fill through this).</summary>
public interface IPrewarm
{
    void Prewarm();
}

/// <summary>
/// A small dependency-injection scope. Bindings are kept in binding order; single instances are created
/// eagerly by <see cref="Build"/> (constructor injection, then [Inject] members), so bindings of one scope
/// may depend on each other in any order. Lookups search this scope first, then the parent.
/// An object bound under its own type only is never found by an interface lookup.
/// </summary>
public sealed class DiContainer
{
    private sealed class Binding
    {
        public required Type Concrete;
        public required Type[] Contracts;
        public object? Instance;
        public Func<DiContainer, object?>? Factory;
        public bool Creating;
        public bool Owned;
        public int Order;
    }

    private readonly List<Binding> _bindings = new();
    private readonly Dictionary<Type, List<Binding>> _byContract = new();
    private readonly List<IInitializable> _initializables = new();
    private readonly HashSet<NullDefault> _nullDefaults = new();
    private bool _built;

    public DiContainer(DiContainer? parent = null)
    {
        Parent = parent;
    }

    public DiContainer? Parent { get; }
    public bool IsBuilt => _built;

    /// <summary>Logs binding problems (a missing scene object, a failed construction). Defaults to stderr.</summary>
    public static Action<string> ErrorLog { get; set; } = Log.Error;

    public DiContainer CreateChild() => new(this);

    /// <summary>A parameter this scope had nothing bound for, so the object got the parameter's null default.</summary>
    public readonly record struct NullDefault(Type Owner, ParameterInfo Parameter)
    {
        public bool IsBoundLater => Parameter.IsDefined(typeof(BoundLaterAttribute));

        public override string ToString() =>
            $"{(Owner.DeclaringType != null ? Owner.DeclaringType.Name + "." : "")}{Owner.Name}({Parameter.ParameterType.Name} {Parameter.Name})";
    }

    /// <summary>
    /// Every parameter, each once, that this scope filled with a null default because nothing was bound for it.
    /// Kept after <see cref="Dispose"/>, so a scope that is gone can still be checked.
    /// </summary>
    public IReadOnlyCollection<NullDefault> NullDefaults => _nullDefaults;

    /// <summary>Binds an existing object as a single instance.</summary>
    public void BindInstance<T>(T instance, bool withInterfaces = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        Add(instance.GetType(), typeof(T), withInterfaces, instance, null);
    }

    /// <summary>Binds one instance of <typeparamref name="T"/> reachable under its own type only.</summary>
    public void Bind<T>() where T : class => Add(typeof(T), typeof(T), false, null, null);

    /// <summary>Binds one instance of <typeparamref name="T"/> under its own type and every interface of its class.</summary>
    public void BindWithInterfaces<T>() where T : class => Add(typeof(T), typeof(T), true, null, null);

    public void Bind(Type concrete, bool withInterfaces) => Add(concrete, concrete, withInterfaces, null, null);

    /// <summary>
    /// Binds what <paramref name="find"/> returns when the scope is built (a scene object, say). When it finds
    /// nothing the binding is dropped and an error naming the class is logged.
    /// </summary>
    public void BindFound<T>(Func<T?> find, bool withInterfaces = true) where T : class
    {
        T? found = find();
        if (found == null)
        {
            ErrorLog($"[DI] No object of class {typeof(T).Name} found for its binding; it stays unbound.");
            return;
        }
        Add(found.GetType(), typeof(T), withInterfaces, found, null);
    }

    /// <summary>Binds an object made by a factory delegate when the scope is built.</summary>
    public void BindFactory<T>(Func<DiContainer, T> make, bool withInterfaces = false) where T : class
        => Add(typeof(T), typeof(T), withInterfaces, null, c => make(c));

    /// <summary>Registers an object for its <see cref="IInitializable.Initialize"/> call only; it joins no lookup.</summary>
    public void RegisterInitializable(IInitializable target) => _initializables.Add(target);

    private void Add(Type concrete, Type declared, bool withInterfaces, object? instance, Func<DiContainer, object?>? factory)
    {
        if (_built)
            throw new InvalidOperationException($"Scope already built; cannot bind {concrete.Name}.");
        var contracts = new List<Type> { declared };
        if (concrete != declared) contracts.Add(concrete);
        if (withInterfaces)
            foreach (var itf in concrete.GetInterfaces())
                if (!contracts.Contains(itf)) contracts.Add(itf);
        var b = new Binding
        {
            Concrete = concrete, Contracts = contracts.ToArray(), Instance = instance, Factory = factory,
            Order = _bindings.Count,
        };
        _bindings.Add(b);
        foreach (var c in b.Contracts)
        {
            if (!_byContract.TryGetValue(c, out var list)) _byContract[c] = list = new List<Binding>();
            list.Add(b);
        }
    }

    /// <summary>Creates every single instance in binding order, injects members, then runs initialisers.</summary>
    public void Build()
    {
        if (_built) return;
        _built = true;
        foreach (var b in _bindings) Materialize(b);
        foreach (var b in _bindings)
            if (b.Instance is IPrewarm p) p.Prewarm();
        foreach (var b in _bindings)
            if (b.Instance is IInitializable init && b.Contracts.Contains(typeof(IInitializable)))
                init.Initialize();
        foreach (var init in _initializables) init.Initialize();
    }

    private object? Materialize(Binding b)
    {
        if (b.Instance != null) return b.Instance;
        if (b.Creating)
            throw new InvalidOperationException($"[DI] Circular dependency while creating {b.Concrete.Name}.");
        b.Creating = true;
        try
        {
            b.Instance = b.Factory != null ? b.Factory(this) : Construct(b.Concrete);
            b.Owned = true;
            if (b.Instance != null && b.Factory == null) Inject(b.Instance);
        }
        finally
        {
            b.Creating = false;
        }
        return b.Instance;
    }

    /// <summary>Creates an unbound object of <paramref name="type"/> with its constructor resolved from this scope.</summary>
    public object Instantiate(Type type)
    {
        var obj = Construct(type);
        Inject(obj);
        return obj;
    }

    public T Instantiate<T>() where T : class => (T)Instantiate(typeof(T));

    private object Construct(Type type)
    {
        var ctors = type.GetConstructors(BindingFlags.Public | BindingFlags.Instance);
        if (ctors.Length == 0)
            throw new InvalidOperationException($"[DI] {type.Name} has no public constructor.");
        var ctor = ctors.OrderByDescending(c => c.GetParameters().Length).First();
        var ps = ctor.GetParameters();
        var args = new object?[ps.Length];
        for (int i = 0; i < ps.Length; i++) args[i] = ResolveParameter(ps[i], type);
        return ctor.Invoke(args);
    }

    private object? ResolveParameter(ParameterInfo p, Type owner)
    {
        var t = p.ParameterType;
        if (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(IReadOnlyList<>)
                                || t.GetGenericTypeDefinition() == typeof(IEnumerable<>)))
        {
            var elem = t.GetGenericArguments()[0];
            return ResolveAllAsList(elem);
        }
        // A delegate is a hook a caller may hand in (a clock, a dice): nothing binds one, so its default stands.
        if (p.HasDefaultValue && typeof(Delegate).IsAssignableFrom(t)) return p.DefaultValue;
        var v = TryResolve(t);
        if (v != null) return v;
        if (!p.HasDefaultValue)
            throw new InvalidOperationException($"[DI] {owner.Name} needs {t.Name}, which is not bound.");
        if (p.DefaultValue == null) _nullDefaults.Add(new NullDefault(owner, p));
        return p.DefaultValue;
    }

    private object ResolveAllAsList(Type elem)
    {
        var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elem))!;
        for (var c = this; c != null; c = c.Parent)
            if (c._byContract.TryGetValue(elem, out var bs))
                foreach (var b in bs)
                {
                    var o = c.Materialize(b);
                    if (o != null) list.Add(o);
                }
        return list;
    }

    /// <summary>Fills [Inject] fields and properties and calls [Inject] methods (for example <c>Construct(...)</c>).</summary>
    public void Inject(object target)
    {
        for (var t = target.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(flags))
                if (f.IsDefined(typeof(InjectAttribute)))
                    f.SetValue(target, TryResolve(f.FieldType));
            foreach (var pr in t.GetProperties(flags))
                if (pr.IsDefined(typeof(InjectAttribute)) && pr.CanWrite)
                    pr.SetValue(target, TryResolve(pr.PropertyType));
            foreach (var m in t.GetMethods(flags))
                if (m.IsDefined(typeof(InjectAttribute)))
                {
                    var ps = m.GetParameters();
                    var args = new object?[ps.Length];
                    for (int i = 0; i < ps.Length; i++) args[i] = ResolveParameter(ps[i], t);
                    m.Invoke(target, args);
                }
        }
    }

    public T Resolve<T>() where T : class
        => TryResolve<T>() ?? throw new InvalidOperationException($"[DI] {typeof(T).Name} is not bound.");

    public T? TryResolve<T>() where T : class => (T?)TryResolve(typeof(T));

    public object? TryResolve(Type type)
    {
        if (type == typeof(DiContainer)) return this;
        for (var c = this; c != null; c = c.Parent)
            if (c._byContract.TryGetValue(type, out var bs))
                foreach (var b in bs)
                {
                    var o = c.Materialize(b);
                    if (o != null) return o;
                }
        return null;
    }

    /// <summary>This scope's bindings of <typeparamref name="T"/> in binding order, then the parent's.</summary>
    public List<T> ResolveAll<T>() where T : class
    {
        var result = new List<T>();
        for (var c = this; c != null; c = c.Parent)
            if (c._byContract.TryGetValue(typeof(T), out var bs))
                foreach (var b in bs)
                    if (c.Materialize(b) is T o) result.Add(o);
        return result;
    }

    /// <summary>Only this scope's own bindings of <typeparamref name="T"/>, in binding order.</summary>
    public List<T> ResolveAllLocal<T>() where T : class
    {
        var result = new List<T>();
        if (_byContract.TryGetValue(typeof(T), out var bs))
            foreach (var b in bs)
                if (Materialize(b) is T o) result.Add(o);
        return result;
    }

    /// <summary>
    /// This scope's single instances bound under any contract assignable to <typeparamref name="T"/>, in binding
    /// order, each once: an object bound under its own type only is found too, unlike <see cref="ResolveAllLocal{T}"/>.
    /// </summary>
    public List<T> ResolveAllAssignableLocal<T>() where T : class
    {
        var result = new List<T>();
        foreach (var b in _bindings)
        {
            var assignable = false;
            foreach (var c in b.Contracts)
                if (typeof(T).IsAssignableFrom(c)) { assignable = true; break; }
            if (!assignable || Materialize(b) is not T o || result.Contains(o)) continue;
            result.Add(o);
        }
        return result;
    }

    /// <summary>Whether <paramref name="instance"/> is one of this scope's own single instances (parents not searched).</summary>
    public bool Holds(object instance)
    {
        foreach (var b in _bindings)
            if (ReferenceEquals(b.Instance, instance)) return true;
        return false;
    }

    /// <summary>Drops every binding of this scope (a level scene unloading); disposable instances are disposed.</summary>
    public void Dispose()
    {
        for (int i = _bindings.Count - 1; i >= 0; i--)
            if (_bindings[i].Owned && _bindings[i].Instance is IDisposable d)
                d.Dispose();
        _bindings.Clear();
        _byContract.Clear();
        _initializables.Clear();
    }
}
