using Engine;
using Game.Core;
using Game.Systems;
using Game.Ui;
using Game.View;

namespace Benchmarks;

/// <summary>
/// The shipped game started as the desktop starts it, its outside services as the headless run has them and its
/// files in a folder of its own, run until the first station plays. <see cref="Frame"/> steps it as the desktop
/// steps a frame: the window's size, the pointer and its events, the game, then the layout the drawing reads.
/// </summary>
internal sealed class BenchStation : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const float Width = 1280f, Height = 720f;

    private readonly InputState _input = new();

    /// <summary>
    /// The shipped records with the tutorial switched off: a fresh start measures the station as the player
    /// has it after the first-start script, not the script holding it still.
    /// </summary>
    public static ProjectRecords WithoutTutorial()
    {
        var shipped = ProjectRecords.Shipped();
        var copy = new Game.Balance.ProjectSettings();
        foreach (var property in typeof(Game.Balance.ProjectSettings).GetProperties())
            if (property.CanWrite && property.CanRead) property.SetValue(copy, property.GetValue(shipped.Settings));
        copy.Tutorial = false;
        return shipped with { Settings = copy };
    }

    private BenchStation(string name, IPurchaseService? store)
    {
        Folder = Path.Combine(Path.GetTempPath(), "kestrune-bench-" + name, Guid.NewGuid().ToString("N"));
        Driver = new FrameDriver();
        if (!GameScenes.LoadMainScene(Driver.World)) throw new InvalidOperationException("The main scene did not load.");
        Ui = new UiSystem(Driver.World);
        Mouse = new ScriptedInput().MoveTo(Width / 2f, Height / 2f);
        Installer = new ProjectInstaller(Driver, new AppPaths(Folder), invokeQueue: new InvokeQueue(),
            platform: c => BindStandIns(c, Folder, store, _input), records: WithoutTutorial());
        Installer.Install();
        for (var i = 0; i < 3000 && Installer.Game.State != GameSystem.GameState.Play; i++) Frame();
        if (Installer.Game.State != GameSystem.GameState.Play) throw new InvalidOperationException("The game never reached play.");
    }

    public FrameDriver Driver { get; }
    public UiSystem Ui { get; }
    public ScriptedInput Mouse { get; }
    public ProjectInstaller Installer { get; }
    public string Folder { get; }
    public DiContainer Level => Installer.Container.Resolve<LevelSystem>().LevelContainer!;
    public WindowsSystem Windows => Installer.Container.Resolve<WindowsSystem>();

    /// <param name="name">Names the data folder.</param>
    /// <param name="store">A store that sells, in place of the desktop's that cannot.</param>
    public static BenchStation StartInPlay(string name, IPurchaseService? store = null) => new(name, store);

    // The outside services as the desktop's headless run has them, with files in the benchmark's folder.
    internal static void BindStandIns(DiContainer c, string folder, IPurchaseService? store = null, InputState? input = null)
    {
        c.BindInstance(input ?? new InputState());
        var events = new EventLog(Path.Combine(folder, "analytics", "events.log"));
        c.BindInstance<IDesignEventsService>(new EventLogDesignEvents(events));
        c.BindInstance<IAttributionService>(new EventLogAttribution(events));
        c.BindInstance<ILocalNotificationService>(new FileLocalNotifications(Path.Combine(folder, "notifications.json"), showOnDesktop: false));
        c.BindInstance<IRewardedAdMediation>(new SimulatedRewardedAdMediation());
        c.BindInstance<IPurchaseService>(store ?? new UnavailablePurchaseService());
        c.BindInstance<IKeyboard>(new NoKeyboard());
        c.BindInstance<IAudioService>(new SilentAudioService());
        c.BindInstance<ILinkOpener>(new LoggedLinkOpener());
    }

    public int Frame()
    {
        Ui.SetScreenSize(Width, Height);
        GameCamera.Main?.SetViewport(Width, Height);
        _input.Update(Mouse);
        Ui.ProcessPointer(_input);
        Driver.RunFrame(FrameTime);
        Ui.Layout();
        return Ui.Items.Count;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>The screen rectangle of a shown interface object, from the last frame's layout.</summary>
    public UiRect? ScreenRectOf(SceneObject o)
    {
        foreach (var item in Ui.Items)
            if (item.Graphic.SceneObject == o) return item.ScreenRect;
        return null;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
