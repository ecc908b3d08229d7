using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The originals and their copies while a hierarchy is copied. Components use it in
/// <see cref="Component.OnCloned"/> to point their own references at the copy.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    // Field lists per component type: fields the default fix-up visits (declared below Component).
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private CloneMap() { }

    /// <summary>The copy of an object or component inside the copied hierarchy, or the value itself when it lies outside.</summary>
    public T? Remap<T>(T? value) where T : class
    {
        if (value == null) return null;
        return _map.TryGetValue(value, out var copy) ? (T)copy : value;
    }

    public bool TryGetCopy(object original, out object copy) => _map.TryGetValue(original, out copy!);

    internal static SceneObject CopyHierarchy(SceneObject original)
    {
        var map = new CloneMap();
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyNode(original, null, map, pairs);
        foreach (var (src, copy) in pairs)
        {
            FixFields(copy, map);
            copy.OnCloned(src, map);
        }
        return root;
    }

    private static SceneObject CopyNode(SceneObject src, SceneObject? copyParent, CloneMap map, List<(Component, Component)> pairs)
    {
        var copy = src.CopyShell(copyParent);
        map._map[src] = copy;
        var comps = src.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            var cc = c.CreateCopy();
            cc.ResetForCopy();
            copy.AttachCopy(cc);
            map._map[c] = cc;
            pairs.Add((c, cc));
        }
        var kids = src.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            if (kids[i].IsDestroyed) continue;
            CopyNode(kids[i], copy, map, pairs);
        }
        return copy;
    }

    /// <summary>
    /// References into the copied hierarchy are pointed at the copies; lists and arrays get storage of their
    /// own (their items remapped the same way); event handlers are dropped, since a copy starts unheard.
    /// </summary>
    private static void FixFields(Component copy, CloneMap map)
    {
        var fields = FieldCache.GetOrAdd(copy.GetType(), CollectFields);
        foreach (var f in fields)
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            if (value is Delegate) { f.SetValue(copy, null); continue; }
            if (value is SceneObject || value is Component)
            {
                f.SetValue(copy, map.Remap(value));
                continue;
            }
            if (value is Array array)
            {
                var clone = (Array)array.Clone();
                if (MayHoldSceneRefs(array.GetType().GetElementType()!))
                    for (var i = 0; i < clone.Length; i++) clone.SetValue(map.Remap(clone.GetValue(i)), i);
                f.SetValue(copy, clone);
                continue;
            }
            var t = value.GetType();
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                var source = (IList)value;
                var list = (IList)Activator.CreateInstance(t, source.Count)!;
                var remap = MayHoldSceneRefs(t.GetGenericArguments()[0]);
                foreach (var item in source) list.Add(remap ? map.Remap(item) : item);
                f.SetValue(copy, list);
            }
        }
    }

    private static bool MayHoldSceneRefs(Type t) =>
        !t.IsValueType && t != typeof(string);

    private static FieldInfo[] CollectFields(Type type)
    {
        var result = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                result.Add(f);
            }
        }
        return result.ToArray();
    }
}
