using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.GameParams;
using Game.Rooms;
using Game.Systems;
using Game.Ui;
using Game.View;

namespace Benchmarks;

/// <summary>
/// One frame of the shipped station with the room cards window open over a built room whose card has copies,
/// and no currency change in between. Set against the same station with the window closed, the open window must
/// add no bytes per frame: its tiles are written only when a value behind them changes.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class RoomCardsWindowBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const float Width = 1280f, Height = 720f;

    private FrameDriver _driver = null!;
    private UiSystem _ui = null!;
    private InputState _input = null!;
    private ScriptedInput _mouse = null!;
    private RoomCardsWindow _window = null!;
    private string _folder = null!;

    [Params(true, false)]
    public bool WindowOpen { get; set; } = true;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "kestrune-bench-roomcards", Guid.NewGuid().ToString("N"));
        _driver = new FrameDriver();
        if (!GameScenes.LoadMainScene(_driver.World)) throw new InvalidOperationException("The main scene did not load.");
        _ui = new UiSystem(_driver.World);
        _input = new InputState();
        _mouse = new ScriptedInput().MoveTo(Width / 2f, Height / 2f);
        var installer = new ProjectInstaller(_driver, new AppPaths(_folder), invokeQueue: new InvokeQueue(),
            platform: c => BindStandIns(c, _folder));
        installer.Install();
        for (var i = 0; i < 3000 && installer.Game.State != GameSystem.GameState.Play; i++) Frame();
        if (installer.Game.State != GameSystem.GameState.Play) throw new InvalidOperationException("The game never reached play.");
        for (var i = 0; i < 300; i++) Frame();

        var level = installer.Container.Resolve<LevelSystem>().LevelContainer!;
        var currency = level.Resolve<CurrencySystem>();
        currency.AddCurrency(GameParamType.Soft, 1000f, GetRewardPlace.RoomIncome);
        level.Resolve<ClickerRoomBuySystem>().Unlock(level.Resolve<ClickerRoomsFactory>().GetById(1)!);
        level.Resolve<RoomCardSystem>().AddCards(1, 3);
        for (var i = 0; i < 180; i++) Frame();

        var windows = installer.Container.Resolve<WindowsSystem>();
        windows.CloseAllWindows();
        BaseButton.ResetShared();
        for (var i = 0; i < 60; i++) Frame();
        if (WindowOpen)
        {
            windows.OpenWindow<RoomCardsWindow>();
            for (var i = 0; i < 60; i++) Frame();
            _window = windows.GetWindow<RoomCardsWindow>() ?? throw new InvalidOperationException("No room cards window.");
            if (!_window.IsOpened) throw new InvalidOperationException("The room cards window did not open.");
        }
    }

    private static void BindStandIns(DiContainer c, string folder)
    {
        var events = new EventLog(Path.Combine(folder, "analytics", "events.log"));
        c.BindInstance<IDesignEventsService>(new EventLogDesignEvents(events));
        c.BindInstance<IAttributionService>(new EventLogAttribution(events));
        c.BindInstance<ILocalNotificationService>(new FileLocalNotifications(Path.Combine(folder, "notifications.json"), showOnDesktop: false));
        c.BindInstance<IRewardedAdMediation>(new SimulatedRewardedAdMediation());
        c.BindInstance<IPurchaseService>(new UnavailablePurchaseService());
        c.BindInstance<IKeyboard>(new NoKeyboard());
        c.BindInstance<IAudioService>(new SilentAudioService());
        c.BindInstance<ILinkOpener>(new LoggedLinkOpener());
    }

    [Benchmark]
    public int Frame()
    {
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
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
