namespace Engine;

/// <summary>
/// The result of reading a scene file: its root objects, built but dormant (no component has run yet).
/// <see cref="Activate"/> places them in a scene of the world, which wakes them.
/// </summary>
public sealed class SceneData
{
    internal SceneData(string sceneName, List<SceneObject> roots, bool failed)
    {
        SceneName = sceneName;
        Roots = roots;
        Failed = failed;
    }

    public string SceneName { get; }
    public IReadOnlyList<SceneObject> Roots { get; }

    /// <summary>The file could not be read as a scene; <see cref="Roots"/> is empty.</summary>
    public bool Failed { get; }

    public bool IsActivated { get; private set; }

    /// <summary>
    /// Opens the scene (or joins an open one of that name) and puts the roots in it in file order. All roots
    /// are placed before any of them wakes, so an Awake can already find the whole scene.
    /// </summary>
    public Scene Activate(SceneWorld world)
    {
        var scene = world.CreateScene(SceneName);
        if (IsActivated)
        {
            Log.Warning($"[Scene] '{SceneName}' was already activated.");
            return scene;
        }
        IsActivated = true;
        foreach (var r in Roots) scene.AddRoot(r);
        foreach (var r in Roots) r.Wake();
        return scene;
    }
}
