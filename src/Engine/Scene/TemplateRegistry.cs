namespace Engine;

/// <summary>
/// Object templates, registered under a name and under the type of every component on their root, and
/// copied on request. Templates are usually dormant hierarchies (loaded from data or built in code), so
/// their own components never run.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly SceneWorld? _world;
    private readonly List<SceneObject> _templates = new();
    private readonly Dictionary<string, SceneObject> _byName = new();
    private readonly Dictionary<Type, Component?> _byType = new();

    public TemplateRegistry(SceneWorld? world = null)
    {
        _world = world;
    }

    public IReadOnlyList<SceneObject> Templates => _templates;

    /// <summary>Registers under the template's name; the first template of a name wins.</summary>
    public void Register(SceneObject template) => Register(template.Name, template);

    public void Register(string name, SceneObject template)
    {
        if (!_templates.Contains(template)) _templates.Add(template);
        if (!_byName.TryAdd(name, template))
            Log.Warning($"[Templates] A template named '{name}' is already registered; the later one is reached by type only.");
        // Type lookups are cached; a new template may answer a type that found nothing before.
        foreach (var kv in _byType)
            if (kv.Value == null) { _byType.Clear(); break; }
    }

    public SceneObject? Get(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The component of type T on the root of the first registered template that has one.</summary>
    public T? Get<T>() where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var found))
        {
            found = null;
            foreach (var t in _templates)
            {
                if (t.GetComponent<T>() is Component c) { found = c; break; }
            }
            _byType[typeof(T)] = found;
        }
        return found as T;
    }

    /// <summary>A copy of the named template under <paramref name="parent"/>; none, with a warning, when unknown.</summary>
    public SceneObject? Instantiate(string name, SceneObject? parent = null)
    {
        var t = Get(name);
        if (t == null)
        {
            Log.Warning($"[Templates] No template named '{name}'.");
            return null;
        }
        return Copy(t, parent);
    }

    /// <summary>A copy of the template registered for T, returning the copy's T.</summary>
    public T? Instantiate<T>(SceneObject? parent = null) where T : class
    {
        var c = Get<T>() as Component;
        if (c == null)
        {
            Log.Warning($"[Templates] No template with a {typeof(T).Name}.");
            return null;
        }
        var root = c.SceneObject;
        var index = 0;
        for (var i = 0; i < root.Components.Count; i++)
            if (root.Components[i] == c) { index = i; break; }
        return Copy(root, parent).Components[index] as T;
    }

    private SceneObject Copy(SceneObject template, SceneObject? parent) =>
        _world != null ? _world.Instantiate(template, parent) : SceneObject.Instantiate(template, parent);
}
