using Desktop.Services;
using Game.Core;
using Game.Systems;

namespace Desktop;

/// <summary>
/// The game as both hosts run it: the frame driver, the project scope on top of it, the desktop's stand-ins
/// for the outside services and the one input state the interface and the world input share.
/// </summary>
public sealed class GameSession
{
    public GameSession(AppPaths paths, DesktopServices services, StartOptions? start = null)
    {
        Paths = paths;
        Services = services;
        Opens = start ?? StartOptions.Station;
        Driver = new FrameDriver();
        Input = new InputState();
        Installer = new ProjectInstaller(Driver, paths, platform: BindPlatform);
    }

    public AppPaths Paths { get; }
    public DesktopServices Services { get; }
    public FrameDriver Driver { get; }
    public InputState Input { get; }
    public ProjectInstaller Installer { get; }

    /// <summary>What the command line asked to open.</summary>
    public StartOptions Opens { get; }

    /// <summary>The folder of shipped data beside the executable.</summary>
    public static string DataFolder => Path.Combine(AppContext.BaseDirectory, "Data");

    /// <summary>The main scene first: the project binds the windows and scene systems it holds.</summary>
    public void Start()
    {
        GameScenes.LoadMainScene(Driver.World);
        Installer.Install();
    }

    /// <summary>One game frame with the services' real-time share first (advert countdown, reminders, audio).</summary>
    public void RunFrame(float rawDeltaTime)
    {
        Driver.RunFrame(rawDeltaTime);
        Services.Update(Driver.Time.UnscaledDeltaTime);
    }

    /// <summary>
    /// The player is leaving: the game hears the app go to the background (the main save writes then), gets
    /// one frame to act on it, and the save files are waited for before the process ends.
    /// </summary>
    public void Close()
    {
        Driver.SetInBackground(true);
        RunFrame(1f / ProjectInstaller.TargetFrameRate);
        var save = Installer.Container.TryResolve<SaveSystem>();
        if (save == null) return;
        Log.Info(save.Flush()
            ? "[Desktop] Closing: the save files are on disk."
            : "[Desktop] Closing: a save file was still being written when the game closed.");
    }

    private void BindPlatform(DiContainer container)
    {
        Services.Bind(container);
        container.BindInstance(Input);
        container.BindInstance(Opens);
    }
}
