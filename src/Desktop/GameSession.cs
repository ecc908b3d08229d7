using Game.Core;

namespace Desktop;

/// <summary>The game as both hosts run it: the frame driver and the project scope on top of it.</summary>
public sealed class GameSession
{
    public GameSession(AppPaths paths)
    {
        Paths = paths;
        Driver = new FrameDriver();
        Installer = new ProjectInstaller(Driver, paths);
    }

    public AppPaths Paths { get; }
    public FrameDriver Driver { get; }
    public ProjectInstaller Installer { get; }

    /// <summary>The main scene first: the project binds the windows and scene systems it holds.</summary>
    public void Start()
    {
        GameScenes.LoadMainScene(Driver.World);
        Installer.Install();
    }
}
