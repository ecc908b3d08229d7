/*
 * Indexes template objects by run-time type in two static dictionaries, one for types with a
 * single template and one for types with several. Initialize builds both from the instance's own
 * list; until it has run on some instance, lookups find nothing. The dictionaries are shared by
 * all instances, so the latest Initialize decides what each of them returns.
 */
namespace Game.Balance;

/// <summary>
/// The registry of object templates, found by the exact run-time type they are stored as. The templates
/// are objects made by the platform layer; the registry only indexes them.
/// </summary>
public sealed class Prefabs
{
    private static Prefabs? _instance;

    private readonly List<object?> _prefabs;
    /// <summary>
    /// A type is a key in at most one of these two dictionaries; CachePrefabs moves it to the
    /// groups when its second template turns up.
    /// </summary>
    private static Dictionary<Type, object> _cachedPrefabsSingle = new();
    private static Dictionary<Type, List<object>> _cachedPrefabsGroups = new();

    public Prefabs(IEnumerable<object?>? prefabs = null)
    {
        _prefabs = prefabs?.ToList() ?? new List<object?>();
    }

    /// <summary>Carried for the asset layout; nothing reads it.</summary>
    public string[] PrefabsPath { get; set; } = Array.Empty<string>();

    /// <summary>The registry the platform layer registered, or an empty one.</summary>
    public static Prefabs Instance
    {
        get => _instance ??= new Prefabs();
        set => _instance = value;
    }

    public void Initialize() => CachePrefabs();

    public void InstallBindings(DiContainer container) => container.BindInstance(this);

    public T? LoadPrefab<T>(Func<T, bool>? predicate = null) where T : class
    {
        if (predicate != null)
        {
            foreach (T prefab in LoadAllPrefabs<T>())
                if (predicate(prefab))
                    return prefab;
            return null;
        }
        // The key must equal the stored type, so asking for a base class or interface finds
        // nothing even when a derived template exists.
        if (_cachedPrefabsSingle.TryGetValue(typeof(T), out object? single))
            return single as T;
        if (_cachedPrefabsGroups.TryGetValue(typeof(T), out List<object>? group) && group.Count > 0)
            return group[0] as T;
        return null;
    }

    /// <summary>
    /// Builds a new list per call, so callers can change it without touching the index; it is empty
    /// when nothing matches.
    /// </summary>
    public List<T> LoadAllPrefabs<T>() where T : class
    {
        var result = new List<T>();
        if (_cachedPrefabsGroups.TryGetValue(typeof(T), out List<object>? group))
        {
            foreach (object prefab in group)
                if (prefab is T typed)
                    result.Add(typed);
        }
        else if (_cachedPrefabsSingle.TryGetValue(typeof(T), out object? single) && single is T typedSingle)
        {
            result.Add(typedSingle);
        }
        return result;
    }

    public T? GetPrefab<T>() where T : class => LoadPrefab<T>();

    /// <summary>Whether templates of exactly <typeparamref name="T"/> exist; the predicate is not consulted.</summary>
    public bool HasPrefab<T>(Func<T, bool>? predicate = null) where T : class =>
        _cachedPrefabsSingle.ContainsKey(typeof(T)) || _cachedPrefabsGroups.ContainsKey(typeof(T));

    private void CachePrefabs()
    {
        _cachedPrefabsSingle = new Dictionary<Type, object>();
        _cachedPrefabsGroups = new Dictionary<Type, List<object>>();

        if (_prefabs.Contains(null))
        {
            Log.Error("Prefabs asset has null entries");
            // Nulls must go before the loop below, where GetType would throw on them.
            _prefabs.RemoveAll(p => p == null);
        }

        foreach (object? prefab in _prefabs)
        {
            Type type = prefab!.GetType();
            if (_cachedPrefabsGroups.TryGetValue(type, out List<object>? group))
            {
                group.Add(prefab);
            }
            else if (_cachedPrefabsSingle.Remove(type, out object? single))
            {
                // Remove has just taken the first template out of the singles; it goes ahead of
                // the new one to keep list order. Templates A, B, C of one type give single A,
                // then group [A, B], then [A, B, C].
                _cachedPrefabsGroups[type] = new List<object> { single, prefab };
            }
            else
            {
                _cachedPrefabsSingle[type] = prefab;
            }
        }
    }
}
