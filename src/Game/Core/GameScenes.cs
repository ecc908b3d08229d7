using System.Reflection;

namespace Game.Core;

/// <summary>
/// Where the scene files are and which component types they may name. Scenes ship as JSON files under the
/// "Data/Scenes" folder beside the executable; the game names them by their engine path
/// ("_Game/Scenes/Levels/Station1"), which maps to "Data/Scenes/Levels/Station1.json".
/// </summary>
public static class GameScenes
{
    public const string MainScene = SceneWorld.MainSceneName;
    public const string ScenePathPrefix = "_Game/Scenes/";
    public const string LevelsPath = ScenePathPrefix + "Levels/";

    private static readonly Lazy<ComponentRegistry> SharedRegistry = new(CreateRegistry);

    /// <summary>The folder of shipped scene files.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Data", "Scenes");

    /// <summary>Every component of the game and the engine, by class name. Built once and only read after.</summary>
    public static ComponentRegistry Registry => SharedRegistry.Value;

    public static ComponentRegistry CreateRegistry()
    {
        var registry = new ComponentRegistry();
        registry.RegisterAssembly(typeof(GameScenes).Assembly);
        // The engine's interface pieces (canvas, rectangles, images, texts) and camera are placed in scenes too.
        registry.RegisterAssembly(typeof(UiCanvas).Assembly);
        return registry;
    }

    /// <summary>
    /// The file of a scene path, or null (logged) when the path is not one of ours. Scene names come from the
    /// balance, so anything that could leave the scenes folder is refused.
    /// </summary>
    public static string? FileOf(string scenePath, string? root = null)
    {
        if (!scenePath.StartsWith(ScenePathPrefix, StringComparison.Ordinal))
        {
            Log.Error($"[Scenes] '{scenePath}' is not a game scene path.");
            return null;
        }
        var relative = scenePath[ScenePathPrefix.Length..];
        if (!AssetNames.IsPlainPath(relative))
        {
            Log.Error($"[Scenes] '{scenePath}' is not a plain scene name; it is not loaded.");
            return null;
        }
        return Path.Combine(root ?? DefaultRoot, Path.Combine(relative.Split('/')) + ".json");
    }

    /// <summary>A scene path as the player finds it among the shipped files ("Scenes/Levels/Station1.json").</summary>
    public static string ShippedFileName(string scenePath) =>
        scenePath.StartsWith(ScenePathPrefix, StringComparison.Ordinal)
            ? "Scenes/" + scenePath[ScenePathPrefix.Length..] + ".json"
            : scenePath;

    /// <summary>
    /// Builds the main scene from its file at once, before the project installer binds (its windows and scene
    /// systems live there). False, logged, when the file is missing or broken; the main scene then stays empty.
    /// </summary>
    public static bool LoadMainScene(SceneWorld world, string? root = null) => ActivateMainScene(world, ReadMainScene(root));

    /// <summary>
    /// Reads the main scene's file and builds its objects, dormant and outside the world, so it may run on a
    /// worker while the window opens; null, logged, when the file is missing or broken.
    /// </summary>
    public static SceneData? ReadMainScene(string? root = null)
    {
        var path = Path.Combine(root ?? DefaultRoot, MainScene + ".json");
        if (!File.Exists(path))
        {
            Log.Error($"[Scenes] The main scene file {path} is missing.");
            return null;
        }
        var data = new SceneLoader(Registry).Load(File.ReadAllText(path), MainScene);
        return data.Failed ? null : data;
    }

    /// <summary>Places a main scene read by <see cref="ReadMainScene"/> in the world (main thread); false when there is none.</summary>
    public static bool ActivateMainScene(SceneWorld world, SceneData? data)
    {
        if (data == null) return false;
        data.Activate(world);
        return true;
    }

    internal static Assembly GameAssembly => typeof(GameScenes).Assembly;
}
