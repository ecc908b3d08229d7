using System.Reflection;

namespace Engine;

/// <summary>
/// The component types scene files may name, each under a type name. The engine's own components
/// (<see cref="Look"/>) are always known; the game registers its own by type or by scanning its assembly.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, (Type Type, Func<Component> Create)> _byName = new();

    public ComponentRegistry()
    {
        Register<Look>();
        Register<NavAgent>();
        Register<NavWaypoint>();
    }

    public IEnumerable<string> Names => _byName.Keys;

    /// <summary>Registers T under <paramref name="name"/> (its class name by default); an existing name is kept.</summary>
    public void Register<T>(string? name = null) where T : Component, new() =>
        Register(name ?? typeof(T).Name, typeof(T), static () => new T());

    public void Register(string name, Type type, Func<Component> create)
    {
        if (_byName.TryGetValue(name, out var existing))
        {
            if (existing.Type != type)
                Log.Warning($"[Scene] Component name '{name}' already stands for {existing.Type.FullName}; {type.FullName} is not registered under it.");
            return;
        }
        _byName[name] = (type, create);
    }

    /// <summary>
    /// Registers every concrete component class of the assembly that has a parameterless constructor,
    /// under its class name and its full name.
    /// </summary>
    public int RegisterAssembly(Assembly assembly)
    {
        var n = 0;
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || type.ContainsGenericParameters || !typeof(Component).IsAssignableFrom(type)) continue;
            var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (ctor == null) continue;
            Func<Component> create = () => (Component)ctor.Invoke(null);
            Register(type.Name, type, create);
            if (type.FullName != null && type.FullName != type.Name) Register(type.FullName, type, create);
            n++;
        }
        return n;
    }

    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    public Type? GetType(string name) => _byName.TryGetValue(name, out var e) ? e.Type : null;

    /// <summary>A new component of the named type, or none when the name is unknown.</summary>
    public Component? Create(string name) => _byName.TryGetValue(name, out var e) ? e.Create() : null;
}
