namespace Game.Components.Loader;

/// <summary>Lookups of the loaded scene's installers under its root.</summary>
internal static class LevelInstallers
{
    /// <summary>The first active level installer at or under <paramref name="root"/>.</summary>
    public static BaseLevelInstaller? FindLevelInstaller(SceneObject? root) =>
        root?.GetComponentInChildren<BaseLevelInstaller>(false);
}

/// <summary>Finds the loading screen of the main scene when a step needs it.</summary>
internal sealed class LoadingWindowFinder
{
    private readonly SceneWorld? _world;

    public LoadingWindowFinder(SceneWorld? world) => _world = world;

    public LoadingWindow? Get() => _world?.MainScene.FindFirst<LoadingWindow>(true);
}
