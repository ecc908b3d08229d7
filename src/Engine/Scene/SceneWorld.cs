using System.Numerics;

namespace Engine;

/// <summary>
/// Every open scene and the end-of-frame work on them. "MainScene" exists from the start and holds the
/// project objects; level scenes are added on top and unloaded again. Destroying is deferred: objects
/// handed to <see cref="Destroy(SceneObject, float)"/> go when the frame driver calls <see cref="EndOfFrame"/>,
/// those with a delay after that many seconds of scaled time (so a paused game keeps them).
/// </summary>
public sealed class SceneWorld
{
    public const string MainSceneName = "MainScene";

    private struct Pending
    {
        public SceneObject? Object;
        public Component? Component;
        public float Remaining;
        public bool Fresh;
    }

    private readonly List<Scene> _scenes = new();
    private readonly List<Pending> _pending = new();

    public SceneWorld()
    {
        MainScene = CreateScene(MainSceneName);
    }

    public Scene MainScene { get; }
    public IReadOnlyList<Scene> Scenes => _scenes;

    /// <summary>Objects and components waiting for their destroy (for diagnostics and tests).</summary>
    public int PendingDestroyCount => _pending.Count;

    public Scene? GetScene(string name)
    {
        foreach (var s in _scenes)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Opens an empty scene; an already open scene of that name is returned as it is.</summary>
    public Scene CreateScene(string name)
    {
        var existing = GetScene(name);
        if (existing != null) return existing;
        var scene = new Scene(name, this);
        _scenes.Add(scene);
        return scene;
    }

    /// <summary>Destroys the scene's roots at once and closes it. The main scene is never unloaded.</summary>
    public bool UnloadScene(string name)
    {
        if (name == MainSceneName)
        {
            Log.Warning("[Scene] The main scene cannot be unloaded.");
            return false;
        }
        var scene = GetScene(name);
        if (scene == null) return false;
        var roots = new List<SceneObject>(scene.RootObjects);
        foreach (var r in roots) SceneObject.DestroyImmediate(r);
        scene.IsLoaded = false;
        _scenes.Remove(scene);
        return true;
    }

    /// <summary>A new live root object in <paramref name="scene"/> (the main scene when none is given).</summary>
    public SceneObject CreateObject(string name, Scene? scene = null) => (scene ?? MainScene).CreateRoot(name);

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, or a root of the main scene.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        if (parent != null) return SceneObject.Instantiate(template, parent);
        var copy = CloneMap.CopyHierarchy(template);
        copy.MoveToScene(MainScene);
        return copy;
    }

    public T Instantiate<T>(T template, SceneObject? parent = null) where T : Component
    {
        var source = template.SceneObject;
        var index = IndexOf(source, template);
        return (T)Instantiate(source, parent).Components[index];
    }

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Instantiate(template, parent);
        copy.SetPositionAndRotation(position, rotation);
        return copy;
    }

    private static int IndexOf(SceneObject o, Component c)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] == c) return i;
        throw new InvalidOperationException($"{c} is not on {o.Name}.");
    }

    /// <summary>Queues the object for destruction at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed) return;
        // A second request keeps the earlier deadline (the shorter one when both are delays).
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Object != obj) continue;
            if (delay < p.Remaining) { p.Remaining = delay; _pending[i] = p; }
            return;
        }
        _pending.Add(new Pending { Object = obj, Remaining = delay, Fresh = true });
    }

    public void Destroy(Component component, float delay = 0f)
    {
        if (component.IsDestroyed) return;
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Component != component) continue;
            if (delay < p.Remaining) { p.Remaining = delay; _pending[i] = p; }
            return;
        }
        _pending.Add(new Pending { Component = component, Remaining = delay, Fresh = true });
    }

    /// <summary>The frame driver's end-of-frame call.</summary>
    public void EndOfFrame(float scaledDelta) => ProcessDestroyQueue(scaledDelta);

    /// <summary>
    /// Counts delays down by the scaled frame time (a request made this frame starts counting next frame)
    /// and destroys every due entry, in request order. Destroys requested from OnDestroy without a delay
    /// are carried out in the same call.
    /// </summary>
    public void ProcessDestroyQueue(float scaledDelta)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Object is { IsDestroyed: true } || p.Component is { IsDestroyed: true })
            {
                _pending.RemoveAt(i--);
                continue;
            }
            if (p.Fresh) p.Fresh = false;
            else p.Remaining -= scaledDelta;
            _pending[i] = p;
        }

        var guard = 0;
        bool any;
        do
        {
            any = false;
            for (var i = 0; i < _pending.Count; i++)
            {
                var p = _pending[i];
                if (p.Remaining > 0f) continue;
                _pending.RemoveAt(i);
                i--;
                any = true;
                if (p.Object != null) SceneObject.DestroyImmediate(p.Object);
                else if (p.Component is { IsDestroyed: false } c) c.Owner?.RemoveComponentNow(c);
            }
        } while (any && ++guard < 16);
    }

    /// <summary>First component of type T over every open scene, main scene first.</summary>
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var s in _scenes)
        {
            var c = s.FindFirst<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }
}
