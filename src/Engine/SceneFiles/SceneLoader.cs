/*
 * Turns JSON scene text into a tree of dormant objects in two passes. Load parses the text and
 * lets BuildNode walk the nodes depth first, creating objects and attaching the components that
 * the registry makes, while their "fields" entries are only queued. Once the whole tree stands,
 * ApplyFields works through the queue and TryConvert turns each JSON value into the type of the
 * member it is meant for, calling itself for list items and going back through ApplyFields for
 * nested data. The state of one load lives in a LoadContext, so the loader keeps only its registry
 * and a static cache of settable members. Text that is no scene gives a failed SceneData, while a
 * bad node, component or value costs a warning at most and the rest still loads.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads scene files into dormant scene objects. A file is an object with a "roots" array (or the array
/// itself) of nodes:
/// <code>
/// { "name": "Root", "active": true, "position": [0, 0, 0], "rotation": [0, 90, 0], "scale": [1, 1, 1],
///   "components": [ { "type": "Look", "enabled": true, "fields": { "Color": "#FF0000", "Size": [2, 1] } } ],
///   "children": [ ... ] }
/// </code>
/// "rotation" is Euler degrees (three numbers) or a quaternion (four). Fields are set by name: public
/// fields and those marked [SerializeField]. Values may be numbers, booleans, strings, enums (number or
/// name), vectors and colours (arrays, {"x":..} objects, colours also "#RRGGBB[AA]"), curves ([[t, v], ...]),
/// lists and arrays of these, nested plain data objects, and references to objects of the same file as
/// {"ref": "Root/Rooms/Room1"}, giving the object or, for a component field, the first component of the
/// field's type on it. Unknown component types and fields are reported once per file and skipped.
/// </summary>
public sealed class SceneLoader
{
    /// <summary>
    /// Settable members by concrete type, shared by all loaders so that reflection runs about once
    /// per type. A map is not changed after CollectFields returns it, and two threads that race on
    /// one type merely build equal maps, of which one is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, Member>> FieldCache = new();

    /// <summary>What a scene's "fields" entry sets: a field, or a public property with a setter (a label's text, which re-parses on set).</summary>
    private sealed class Member
    {
        /// <summary>
        /// Exactly one of these two is set, depending on the constructor used; the members below
        /// test the field and otherwise rely on the property being there.
        /// </summary>
        private readonly FieldInfo? _field;
        private readonly PropertyInfo? _property;

        public Member(FieldInfo field) => _field = field;
        public Member(PropertyInfo property) => _property = property;

        public Type FieldType => _field?.FieldType ?? _property!.PropertyType;

        public void SetValue(object target, object? value)
        {
            if (_field != null) _field.SetValue(target, value);
            else _property!.SetValue(target, value);
        }
    }

    private readonly ComponentRegistry _registry;

    public SceneLoader(ComponentRegistry registry)
    {
        _registry = registry;
    }

    /// <summary>
    /// Created anew by each Load call and passed down through the build, so warnings and queued
    /// fields of one file never mix with those of another.
    /// </summary>
    private sealed class LoadContext
    {
        public required string SceneName;
        public readonly List<SceneObject> Roots = new();
        /// <summary>
        /// Field blocks waiting for the second pass, in the order their components were built. The
        /// JsonElements are views into the parsed document, so the list has to be worked through
        /// before that document is disposed.
        /// </summary>
        public readonly List<(Component Component, JsonElement Fields, string Path)> Pending = new();
        public readonly HashSet<string> Reported = new();

        /// <summary>
        /// The key decides how often a problem is reported: one made from a type name alone warns
        /// once per file, one that includes the path warns once for each object path.
        /// </summary>
        public void WarnOnce(string key, string message)
        {
            if (Reported.Add(key)) Log.Warning($"[Scene] {SceneName}: {message}");
        }
    }

    public SceneData Load(string json, string sceneName)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            Log.Error($"[Scene] {sceneName}: the scene file is not valid JSON ({e.Message}); the scene stays empty.");
            return new SceneData(sceneName, new List<SceneObject>(), true);
        }

        // Disposing the document invalidates every JsonElement taken from it, so both passes have
        // to finish inside this block. The SceneData returned holds only built objects.
        using (doc)
        {
            var ctx = new LoadContext { SceneName = sceneName };
            var top = doc.RootElement;
            JsonElement roots;
            // The kind is tested before TryGetProperty because that call throws on anything but an
            // object.
            if (top.ValueKind == JsonValueKind.Array) roots = top;
            else if (top.ValueKind == JsonValueKind.Object && top.TryGetProperty("roots", out var r) && r.ValueKind == JsonValueKind.Array) roots = r;
            else
            {
                Log.Error($"[Scene] {sceneName}: the scene file has no \"roots\" list; the scene stays empty.");
                return new SceneData(sceneName, new List<SceneObject>(), true);
            }

            foreach (var node in roots.EnumerateArray())
            {
                // Only roots are collected here. Their children hang below them, which is enough
                // for FindByPath to reach any object later.
                var o = BuildNode(node, null, null, ctx);
                if (o != null) ctx.Roots.Add(o);
            }
            // Fields go in once every object exists, so references may point forwards in the file.
            foreach (var (component, fields, path) in ctx.Pending) ApplyFields(component, fields, path, ctx);
            return new SceneData(sceneName, ctx.Roots, false);
        }
    }

    // ---------------------------------------------------------------- nodes

    private SceneObject? BuildNode(JsonElement node, SceneObject? parent, string? parentPath, LoadContext ctx)
    {
        // A null parentPath marks a root. The warning key holds only the parent's path, so several
        // bad children of one parent give a single warning.
        if (node.ValueKind != JsonValueKind.Object)
        {
            ctx.WarnOnce("node:" + parentPath, $"a child of '{parentPath ?? "(roots)"}' is not an object and is skipped.");
            return null;
        }
        // A missing or non-text name becomes "Object". The path built from it, such as
        // "Root/Rooms" + "/" + "Room1", only labels warnings; references are resolved by walking
        // the object names instead.
        var name = node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "Object";
        var path = parentPath == null ? name : parentPath + "/" + name;
        // BuildNode's result is dropped for children, so a child is tied to the tree solely by
        // being constructed with its parent. A root has no parent and is explicitly created
        // dormant, so that nothing runs before activation.
        var o = parent == null ? SceneObject.CreateDormant(name) : new SceneObject(name, parent);

        // Entries are applied in file order, so when a key occurs twice the later one wins, and
        // "rotation" and "yaw" on one node take effect in the order written.
        foreach (var prop in node.EnumerateObject())
        {
            switch (prop.Name)
            {
                // Listed only to keep them out of the unknown-entry warning below. The name was
                // read above, and components and children are built after the loop, wherever they
                // stand in the node.
                case "name":
                case "components":
                case "children":
                    break;
                case "active":
                    if (prop.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) o.SetActive(prop.Value.GetBoolean());
                    else ctx.WarnOnce("active:" + path, $"'{path}': \"active\" is not true or false.");
                    break;
                case "tag":
                    // A tag that is not text is passed over without a warning, and so is a "yaw"
                    // that is not a number.
                    if (prop.Value.ValueKind == JsonValueKind.String) o.Tag = prop.Value.GetString()!;
                    break;
                case "position":
                    if (TryReadVector3(prop.Value, out var p)) o.LocalPosition = p;
                    else ctx.WarnOnce("position:" + path, $"'{path}': \"position\" is not a 3-number vector.");
                    break;
                case "scale":
                    if (TryReadVector3(prop.Value, out var s)) o.LocalScale = s;
                    else ctx.WarnOnce("scale:" + path, $"'{path}': \"scale\" is not a 3-number vector.");
                    break;
                case "rotation":
                    if (TryReadRotation(prop.Value, out var q)) o.LocalRotation = q;
                    else ctx.WarnOnce("rotation:" + path, $"'{path}': \"rotation\" is neither Euler degrees nor a quaternion.");
                    break;
                case "yaw":
                    if (prop.Value.ValueKind == JsonValueKind.Number) o.LocalYaw = prop.Value.GetSingle();
                    break;
                default:
                    // The key leaves out the path, so a misspelt entry repeated on a hundred nodes
                    // is reported once, with the first node as the example.
                    ctx.WarnOnce("nodeprop:" + prop.Name, $"'{path}': unknown node entry \"{prop.Name}\" is ignored.");
                    break;
            }
        }

        // Components come after the loop so that they join an object whose transform and active
        // state are already set, and before the children so that the queue holds a parent's fields
        // ahead of its descendants' fields.
        if (node.TryGetProperty("components", out var comps) && comps.ValueKind == JsonValueKind.Array)
        {
            foreach (var c in comps.EnumerateArray()) BuildComponent(c, o, path, ctx);
        }
        if (node.TryGetProperty("children", out var kids) && kids.ValueKind == JsonValueKind.Array)
        {
            foreach (var k in kids.EnumerateArray()) BuildNode(k, o, path, ctx);
        }
        return o;
    }

    private void BuildComponent(JsonElement c, SceneObject owner, string path, LoadContext ctx)
    {
        if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
        {
            ctx.WarnOnce("comp:" + path, $"'{path}': a component without a \"type\" is skipped.");
            return;
        }
        var typeName = t.GetString()!;
        // The registry answers null for a name it does not know. Only this component is dropped;
        // the object, its other components and its children are still built.
        var component = _registry.Create(typeName);
        if (component == null)
        {
            ctx.WarnOnce("type:" + typeName, $"unknown component type '{typeName}' (first on '{path}') is skipped.");
            return;
        }
        // Only a literal false has an effect; any other value leaves the component as its
        // constructor made it. Setting it before AddComponent means the owner receives the
        // component in its final state.
        if (c.TryGetProperty("enabled", out var en) && en.ValueKind == JsonValueKind.False) component.Enabled = false;
        owner.AddComponent(component);
        // Nothing is set yet because a reference may name an object further down the file. Without
        // a "fields" object nothing is queued and the component keeps its constructor's values.
        if (c.TryGetProperty("fields", out var fields) && fields.ValueKind == JsonValueKind.Object)
            ctx.Pending.Add((component, fields, path));
    }

    // ---------------------------------------------------------------- fields

    private void ApplyFields(object target, JsonElement fields, string path, LoadContext ctx)
    {
        // The runtime type picks the map, so members of derived classes are found too. Targets are
        // queued components as well as the nested data objects that TryConvert creates.
        var type = target.GetType();
        var map = FieldCache.GetOrAdd(type, CollectFields);
        foreach (var prop in fields.EnumerateObject())
        {
            // Names are matched with exact case: "color" does not find a field called Color.
            if (!map.TryGetValue(prop.Name, out var field))
            {
                ctx.WarnOnce($"field:{type.FullName}.{prop.Name}", $"'{path}': {type.Name} has no settable field '{prop.Name}'; it is skipped.");
                continue;
            }
            // A refused value leaves the member untouched, but success with a null value is
            // written. A reference that finds nothing therefore replaces whatever the constructor
            // had put there with null.
            if (TryConvert(prop.Value, field.FieldType, ctx, path, out var value))
                field.SetValue(target, value);
            else
                ctx.WarnOnce($"value:{path}:{type.FullName}.{prop.Name}", $"'{path}': {type.Name}.{prop.Name} cannot take {Describe(prop.Value)}; it keeps its value.");
        }
    }

    private static Dictionary<string, Member> CollectFields(Type type)
    {
        // Filled in two walks from the most derived class down to its bases, with TryAdd letting
        // the first entry of a name win. Each level is asked for its own members only, because
        // reflection on a derived type does not return the private fields of its bases. Both walks
        // stop at Component, so what that class itself declares cannot be set through "fields".
        // Properties need a public setter, and indexers are left out because they cannot be set
        // without an index.
        var map = new Dictionary<string, Member>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() == null) continue;
                map.TryAdd(f.Name, new Member(f));   // a derived class's field hides a base field of the same name
            }
        }
        // Fields first: a property takes only a name no field has.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
                    map.TryAdd(p.Name, new Member(p));
        return map;
    }

    /// <summary>
    /// Converts one JSON value to the given type. False means that the value does not fit and the
    /// caller should leave its target alone; true with a null value means that null is the result.
    /// The order of the tests matters: references come first, then types with a notation of their
    /// own, then null, collections and finally plain data.
    /// </summary>
    private bool TryConvert(JsonElement el, Type type, LoadContext ctx, string path, out object? value)
    {
        value = null;
        // An int? accepts null directly; any other value is converted as an int, and reflection
        // stores the boxed int in the nullable member.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            if (el.ValueKind == JsonValueKind.Null) return true;
            type = underlying;
        }

        // Tested ahead of the types, so any object with a text "ref" counts as a reference, even
        // where a plain data object is expected.
        if (el.ValueKind == JsonValueKind.Object && el.TryGetProperty("ref", out var refEl) && refEl.ValueKind == JsonValueKind.String)
            return TryResolveRef(refEl.GetString()!, type, ctx, path, out value);

        if (type == typeof(string))
        {
            if (el.ValueKind == JsonValueKind.String) { value = el.GetString(); return true; }
            if (el.ValueKind == JsonValueKind.Null) return true;
            return false;
        }
        if (type == typeof(bool))
        {
            if (el.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = el.GetBoolean(); return true; }
            return false;
        }
        if (type.IsEnum) return TryReadEnum(el, type, out value);
        if (IsNumber(type)) return TryReadNumber(el, type, out value);
        if (type == typeof(Vector2))
        {
            if (!TryReadFloats(el, 2, 2, "xy", out var f)) return false;
            value = new Vector2(f[0], f[1]);
            return true;
        }
        if (type == typeof(Vector3))
        {
            if (!TryReadVector3(el, out var v)) return false;
            value = v;
            return true;
        }
        if (type == typeof(Vector4))
        {
            if (!TryReadFloats(el, 4, 4, "xyzw", out var f)) return false;
            value = new Vector4(f[0], f[1], f[2], f[3]);
            return true;
        }
        if (type == typeof(Quaternion))
        {
            if (!TryReadRotation(el, out var q)) return false;
            value = q;
            return true;
        }
        if (type == typeof(Color4))
        {
            // The colour is handed out even when parsing fails, but the false result makes the
            // caller ignore it.
            if (el.ValueKind == JsonValueKind.String) { var ok = Color4.TryParseHex(el.GetString(), out var hex); value = hex; return ok; }
            // Three numbers are enough: [1, 0, 0] becomes red with alpha 1.
            if (!TryReadFloats(el, 3, 4, "rgba", out var f, defaultLast: 1f)) return false;
            value = new Color4(f[0], f[1], f[2], f[3]);
            return true;
        }
        if (type == typeof(AnimationCurve)) return TryReadCurve(el, out value);

        // Null empties arrays, lists and data classes but is refused for structs. Types handled
        // above never get here, so a null curve, for instance, is refused by TryReadCurve.
        if (el.ValueKind == JsonValueKind.Null)
            return !type.IsValueType;

        if (type.IsArray)
        {
            if (el.ValueKind != JsonValueKind.Array) return false;
            var elementType = type.GetElementType()!;
            // The items go into a new array that is handed out only when all of them converted.
            // For an int[], [1, "a"] fails as a whole and the field keeps its former array rather
            // than a half-filled one.
            var array = Array.CreateInstance(elementType, el.GetArrayLength());
            var i = 0;
            foreach (var item in el.EnumerateArray())
            {
                if (!TryConvert(item, elementType, ctx, path, out var v)) return false;
                array.SetValue(v, i++);
            }
            value = array;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (el.ValueKind != JsonValueKind.Array) return false;
            var elementType = type.GetGenericArguments()[0];
            // The length is only the initial capacity; the list starts empty and grows through
            // Add. The non-generic IList allows adding boxed items without knowing the item type
            // at compile time.
            var list = (IList)Activator.CreateInstance(type, el.GetArrayLength())!;
            foreach (var item in el.EnumerateArray())
            {
                if (!TryConvert(item, elementType, ctx, path, out var v)) return false;
                list.Add(v);
            }
            value = list;
            return true;
        }
        // Objects and components can only be given as a reference. Without this test the branch
        // below could construct one that belongs to no scene, and an interface cannot be
        // constructed at all.
        if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) || type.IsInterface)
            return false;

        // A plain data object (a row of a list, a settings block): its fields by the same rules.
        if (el.ValueKind == JsonValueKind.Object && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null))
        {
            // A struct is boxed here, and reflection writes into that same box, so the values set
            // by ApplyFields are in the object handed out. Bad entries inside are warned about one
            // by one, and the object is used with whatever could be set.
            var data = Activator.CreateInstance(type)!;
            ApplyFields(data, el, path, ctx);
            value = data;
            return true;
        }
        return false;
    }

    /// <summary>
    /// A missing object or component is warned about here and still returns true with null, so
    /// ApplyFields adds no second warning. False is left for a target that was found but whose
    /// field type can hold neither an object nor a component.
    /// </summary>
    private static bool TryResolveRef(string refPath, Type type, LoadContext ctx, string path, out object? value)
    {
        value = null;
        var target = FindByPath(ctx.Roots, refPath);
        if (target == null)
        {
            ctx.WarnOnce("ref:" + refPath, $"'{path}': reference '{refPath}' names no object of this file; the field stays empty.");
            return true;
        }
        // A field declared as object also takes the scene object itself. Interfaces are kept out
        // so that they are looked up among the target's components below.
        if (type.IsAssignableFrom(typeof(SceneObject)) && !type.IsInterface) { value = target; return true; }
        if (typeof(Component).IsAssignableFrom(type) || type.IsInterface)
        {
            value = target.GetComponent(type);
            if (value == null)
                ctx.WarnOnce("refc:" + refPath + type.Name, $"'{path}': '{refPath}' has no {type.Name}; the field stays empty.");
            return true;
        }
        return false;
    }

    /// <summary>
    /// Roots may share a name, so each match is tried until one contains the rest of the path.
    /// "Root/Rooms/Room1" looks for roots named "Root" and asks each to Find "Rooms/Room1"; without
    /// a slash the first root of that name is the answer. It needs the complete root list, which is
    /// why it may run only in the second pass.
    /// </summary>
    private static SceneObject? FindByPath(List<SceneObject> roots, string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != rootName) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    // ---------------------------------------------------------------- values

    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short)
        || t == typeof(byte) || t == typeof(uint) || t == typeof(ushort) || t == typeof(ulong) || t == typeof(sbyte)
        || t == typeof(decimal);

    private static bool TryReadNumber(JsonElement el, Type t, out object? value)
    {
        value = null;
        if (el.ValueKind != JsonValueKind.Number) return false;
        if (t == typeof(float)) { value = el.GetSingle(); return true; }
        if (t == typeof(double)) { value = el.GetDouble(); return true; }
        if (t == typeof(decimal)) { if (!el.TryGetDecimal(out var m)) return false; value = m; return true; }
        // Every integer type is read as a long first, so 2.5 is refused instead of rounded.
        // ChangeType then checks the range: 300 for a byte or -1 for a uint overflows and is
        // refused too.
        if (!el.TryGetInt64(out var l)) return false;
        try
        {
            value = Convert.ChangeType(l, t, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    private static bool TryReadEnum(JsonElement el, Type t, out object? value)
    {
        value = null;
        if (el.ValueKind == JsonValueKind.Number && el.TryGetInt64(out var n))
        {
            // A number is taken as it is, even when no name of the enum has that value, which also
            // admits combined flags.
            value = Enum.ToObject(t, n);
            return true;
        }
        // Enum.TryParse also accepts numbers written as text, such as "3"; the checks on the first
        // character refuse those. They must come after TryParse, which fails on empty text and so
        // guards the [0] index. Names need their exact case.
        if (el.ValueKind == JsonValueKind.String && Enum.TryParse(t, el.GetString(), ignoreCase: false, out var parsed)
            && !char.IsDigit(el.GetString()![0]) && el.GetString()![0] != '-')
        {
            value = parsed;
            return true;
        }
        return false;
    }

    private static bool TryReadVector3(JsonElement el, out Vector3 v)
    {
        v = default;
        if (!TryReadFloats(el, 3, 3, "xyz", out var f)) return false;
        v = new Vector3(f[0], f[1], f[2]);
        return true;
    }

    /// <summary>
    /// Serves both a node's "rotation" and Quaternion fields. Only an array of four numbers is a
    /// quaternion; it is normalized, so [0, 0, 0, 2] becomes (0, 0, 0, 1). An object is read as
    /// Euler degrees from its x, y and z.
    /// </summary>
    private static bool TryReadRotation(JsonElement el, out Quaternion q)
    {
        q = Quaternion.Identity;
        if (el.ValueKind == JsonValueKind.Array && el.GetArrayLength() == 4 && TryReadFloats(el, 4, 4, "xyzw", out var f4))
        {
            q = Quaternion.Normalize(new Quaternion(f4[0], f4[1], f4[2], f4[3]));
            return true;
        }
        if (!TryReadFloats(el, 3, 3, "xyz", out var f)) return false;
        q = Euler.ToQuaternion(new Vector3(f[0], f[1], f[2]));
        return true;
    }

    /// <summary>Reads [a, b, ...] or {"x": a, ...}; a missing last channel (colour alpha) takes <paramref name="defaultLast"/>.</summary>
    private static bool TryReadFloats(JsonElement el, int min, int max, string names, out float[] values, float defaultLast = 0f)
    {
        // The result always has max entries, so callers can index all of them even when the last
        // was left out. The default is stored first and overwritten if the file gives a value:
        // with min 3, max 4 and a default of 1, [1, 0, 0] gives 1, 0, 0, 1.
        values = new float[max];
        if (max > min) values[max - 1] = defaultLast;
        if (el.ValueKind == JsonValueKind.Array)
        {
            var len = el.GetArrayLength();
            if (len < min || len > max) return false;
            var i = 0;
            foreach (var item in el.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number) return false;
                values[i++] = item.GetSingle();
            }
            return true;
        }
        if (el.ValueKind == JsonValueKind.Object)
        {
            // Each character of names is a key. One below min must be present and a number, while
            // a later one that is missing or not a number keeps its default. Other keys are
            // ignored.
            for (var i = 0; i < max; i++)
            {
                if (el.TryGetProperty(names[i].ToString(), out var c) && c.ValueKind == JsonValueKind.Number) values[i] = c.GetSingle();
                else if (i < min) return false;
            }
            return true;
        }
        return false;
    }

    /// <summary>
    /// Each key is a pair [t, v] or an object with "t" and "v", added in file order, so [[0, 0],
    /// [1, 5]] gives two keys. One malformed key refuses the whole curve, while an empty list gives
    /// a curve without keys.
    /// </summary>
    private static bool TryReadCurve(JsonElement el, out object? value)
    {
        value = null;
        if (el.ValueKind != JsonValueKind.Array) return false;
        var curve = new AnimationCurve();
        foreach (var key in el.EnumerateArray())
        {
            if (!TryReadFloats(key, 2, 2, "tv", out var f)) return false;
            curve.AddKey(f[0], f[1]);
        }
        value = curve;
        return true;
    }

    /// <summary>
    /// Wording for the refused-value warning. Numbers appear exactly as written in the file, and
    /// the last case turns the kinds True, False and Null into "true", "false" and "null".
    /// </summary>
    private static string Describe(JsonElement el) => el.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{el.GetString()}\"",
        JsonValueKind.Number => $"the number {el.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => el.ValueKind.ToString().ToLowerInvariant(),
    };
}
