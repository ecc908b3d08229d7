using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.Systems;
using Game.Ui;
using Game.View;

namespace Benchmarks;

/// <summary>
/// One frame of the shipped station with its store open: every group shown (a store that can sell is bound), the
/// free box counting down after its claim, and the list scrolled by the wheel, down then up again every half
/// second. Set against the same station with the store closed, the open store must add no bytes per frame: its
/// only allocation is the countdown's text, made once a second when the shown second changes.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class StoreWindowBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const float Width = 1280f, Height = 720f;

    private FrameDriver _driver = null!;
    private UiSystem _ui = null!;
    private InputState _input = null!;
    private ScriptedInput _mouse = null!;
    private StoreWindow _store = null!;
    private string _folder = null!;
    private int _frame;

    /// <summary>Without the store: the station's own frame, to set the store's cost against.</summary>
    [Params(true, false)]
    public bool StoreOpen { get; set; } = true;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "kestrune-bench-store", Guid.NewGuid().ToString("N"));
        _driver = new FrameDriver();
        if (!GameScenes.LoadMainScene(_driver.World)) throw new InvalidOperationException("The main scene did not load.");
        _ui = new UiSystem(_driver.World);
        _input = new InputState();
        _mouse = new ScriptedInput().MoveTo(Width / 2f, Height / 2f);
        var store = new SandboxPurchaseService();
        store.MakeReady();
        var installer = new ProjectInstaller(_driver, new AppPaths(_folder), invokeQueue: new InvokeQueue(),
            platform: c => BindStandIns(c, _folder, store));
        installer.Install();

        for (var i = 0; i < 3000 && installer.Game.State != GameSystem.GameState.Play; i++) Frame();
        if (installer.Game.State != GameSystem.GameState.Play) throw new InvalidOperationException("The game never reached play.");
        for (var i = 0; i < 300; i++) Frame(); // the start zoom and the first tutorial window

        var windows = installer.Container.Resolve<WindowsSystem>();
        windows.CloseAllWindows();
        BaseButton.ResetShared(); // the tutorial lets one button through; the store wants them all
        windows.OpenWindow<StoreWindow>();
        for (var i = 0; i < 60; i++) Frame();
        _store = windows.GetWindow<StoreWindow>() ?? throw new InvalidOperationException("No store window.");
        if (!_store.IsOpened) throw new InvalidOperationException("The store did not open.");
        var box = _store.Items.OfType<AdBoxStoreItemUI>().First();
        box.Button!.SimulateClick();
        for (var i = 0; i < 120; i++) Frame();
        if (box.InApp!.Count != 0) throw new InvalidOperationException("The free box was not claimed.");
        if (!StoreOpen)
        {
            windows.CloseWindow(_store);
            for (var i = 0; i < 60; i++) Frame();
        }
        _frame = 0;
    }

    private static void BindStandIns(DiContainer c, string folder, IPurchaseService store)
    {
        var events = new EventLog(Path.Combine(folder, "analytics", "events.log"));
        c.BindInstance<IDesignEventsService>(new EventLogDesignEvents(events));
        c.BindInstance<IAttributionService>(new EventLogAttribution(events));
        c.BindInstance<ILocalNotificationService>(new FileLocalNotifications(Path.Combine(folder, "notifications.json"), showOnDesktop: false));
        c.BindInstance<IRewardedAdMediation>(new SimulatedRewardedAdMediation());
        c.BindInstance(store);
        c.BindInstance<IKeyboard>(new NoKeyboard());
        c.BindInstance<IAudioService>(new SilentAudioService());
        c.BindInstance<ILinkOpener>(new LoggedLinkOpener());
    }

    /// <summary>As the desktop runs a frame: the pointer, the game, then the layout the drawing reads.</summary>
    [Benchmark]
    public int Frame()
    {
        _frame++;
        if (_frame % 6 == 0) _mouse.Wheel(_frame % 60 < 30 ? -1f : 1f);
        _ui.SetScreenSize(Width, Height);
        GameCamera.Main?.SetViewport(Width, Height);
        _input.Update(_mouse);
        _ui.ProcessPointer(_input);
        _driver.RunFrame(FrameTime);
        _ui.Layout();
        return _ui.Items.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (StoreOpen && _store.Items.OfType<InAppStoreItemUI>().All(i => !i.SceneObject.ActiveSelf))
            throw new InvalidOperationException("The store showed no pack sold for money; not every group was open.");
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
