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
    /// <param name="records">The shipped records when the caller read them ahead (on a worker, while the window opened).</param>
    public GameSession(AppPaths paths, DesktopServices services, StartOptions? start = null, ProjectRecords? records = null)
    {
        Paths = paths;
        Services = services;
        Opens = start ?? StartOptions.Station;
        Driver = new FrameDriver();
        Input = new InputState();
        Installer = new ProjectInstaller(Driver, paths, platform: BindPlatform, records: records, start: Opens);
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
    /// <param name="mainScene">The main scene when the caller read it ahead (on a worker); read here otherwise.</param>
    public void Start(Task<SceneData?>? mainScene = null)
    {
        if (mainScene != null) GameScenes.ActivateMainScene(Driver.World, mainScene.GetAwaiter().GetResult());
        else GameScenes.LoadMainScene(Driver.World);
        Installer.Install();
    }

    /// <summary>One game frame with the services' real-time share first (advert countdown, reminders, audio).</summary>
    public void RunFrame(float rawDeltaTime)
    {
        Driver.RunFrame(rawDeltaTime);
        Services.Update(Driver.Time.UnscaledDeltaTime);
    }

    /// <summary>Why the level could not load, naming the file at fault; null while it loads or once it has.</summary>
    public string? LoadFailure => Installer.Container.TryResolve<LevelSystem>()?.LoadFailure;

    /// <summary>Why progress is not on disk (the last write of a save file failed); null while saving works.</summary>
    public string? SaveFailure => Installer.Container.TryResolve<SaveStorage>()?.Failure;

    /// <summary>
    /// What the run ends with: 0, or 1 when the station never loaded or the player's progress could not be saved,
    /// each said on the console, so scripts and launchers can tell.
    /// </summary>
    public int ExitCode()
    {
        int code = 0;
        if (LoadFailure is { } load)
        {
            Console.Error.WriteLine($"The station could not be loaded: {load}");
            code = 1;
        }
        if (SaveFailure is { } save)
        {
            Console.Error.WriteLine($"Progress could not be saved: {save}");
            code = 1;
        }
        return code;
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
        bool finished = save.Flush();
        if (SaveFailure is { } failure) Log.Error($"[Desktop] Closing: progress could not be saved ({failure}).");
        else if (finished) Log.Info("[Desktop] Closing: the save files are on disk.");
        else Log.Error("[Desktop] Closing: a save file was still being written when the game closed.");
    }

    private void BindPlatform(DiContainer container)
    {
        Services.Bind(container);
        container.BindInstance(Input);
    }
}
