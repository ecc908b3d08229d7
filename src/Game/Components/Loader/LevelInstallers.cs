namespace Game.Components.Loader;

/// <summary>Lookups of the loaded scene's installers under its root.</summary>
internal static class LevelInstallers
{
    /// <summary>The first active level installer at or under <paramref name="root"/>.</summary>
    public static BaseLevelInstaller? FindLevelInstaller(SceneObject? root) =>
        root?.GetComponentInChildren<BaseLevelInstaller>(false);
}

/// <summary>Finds the registered loading screen when a step needs it.</summary>
internal sealed class LoadingWindowFinder
{
    private readonly WindowsSystem? _windows;

    public LoadingWindowFinder(WindowsSystem? windows) => _windows = windows;

    public LoadingWindow? Get() => _windows?.GetWindow<LoadingWindow>();
}
