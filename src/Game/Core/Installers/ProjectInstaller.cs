using static Game.Core.BindingRow;

namespace Game.Core;

/// <summary>
/// The project scope: lives for the whole run, binds every long-lived system, starts the game and drives the
/// project share of each frame. The host (window or headless) creates it and feeds it frames through the
/// <see cref="FrameDriver"/>; nothing here needs a window.
/// </summary>
public sealed class ProjectInstaller : IInitializable, IFrameStep
{
    public const string GameName = "Kestrune Station";

    // Frame settings the host applies before the first frame. The screen is kept awake by the host too.
    public const int TargetFrameRate = 60;
    public const bool VSync = false;

    private readonly FrameDriver _driver;
    private readonly AppPaths _paths;
    private readonly IReadOnlyList<BindingRow> _bindings;
    private readonly InvokeQueue _invoke;
    private readonly Tweens _tweens;
    private readonly List<BaseWindow> _foundWindows = new();
    private readonly ProjectRecords _records;
    private readonly Action<DiContainer>? _platform;
    private readonly StartOptions _start;

    private bool _init;
    private GameSystem _game = null!;
    private WindowsSystem? _windows;
    private ITickableProjectSystem[] _tickSystems = Array.Empty<ITickableProjectSystem>();

    /// <param name="platform">
    /// Binds the host's stand-ins for the outside services (analytics, ads, notifications, keyboard, audio)
    /// before any project system is made.
    /// </param>
    /// <param name="records">The configuration records; the shipped ones when none are given.</param>
    /// <param name="start">What the host was asked to open (its command line); the station when nothing was asked.</param>
    public ProjectInstaller(FrameDriver driver, AppPaths paths, IReadOnlyList<BindingRow>? bindings = null,
        InvokeQueue? invokeQueue = null, Tweens? tweens = null, Action<DiContainer>? platform = null,
        ProjectRecords? records = null, StartOptions? start = null)
    {
        _driver = driver;
        _paths = paths;
        _platform = platform;
        _start = start ?? StartOptions.Station;
        _records = records ?? ProjectRecords.Shipped();
        _bindings = bindings ?? DefaultBindings();
        _invoke = invokeQueue ?? InvokeSystem.Shared;
        _tweens = tweens ?? new Tweens(256);
        Container = new DiContainer();
    }

    public DiContainer Container { get; }

    public bool IsInitialized => _init;

    public GameSystem Game => _game;

    /// <summary>
    /// The project systems in binding order, one row each. Binding order is behaviour: every phase and the
    /// project tick call implementers in this order. A system not written yet keeps its row as a placeholder.
    /// </summary>
    public static List<BindingRow> DefaultBindings() => new()
    {
        //  1 the installer itself (bound by Install, before every row here)
        Row(2, Own<GameSettings>()),
        // Also the analytics receiver of the event router.
        Row(3, Own<AnalyticsSystem>().As<IAnalyticsEvents>()),
        Row(4, Own<AdSystem>()),
        Row(5, Own<GameSystem>()),
        Row(6, WithInterfaces<LevelSystem>().In(Phases.ProjectInit)),
        Row(7, Own<LoadingSystem>()),
        Row(8, Own<GameFlags>()),
        Row(9, Own<GlobalCurrencySystem>()),
        Row(10, Own<CalculateHardCurrency>()),
        Row(11, WithInterfaces<GameParamFactory>()),
        Row(12, Pool<GameParam.Pool>(100)),
        Row(13, WithInterfaces<GameProgressFactory>().In(Phases.ProjectTick | Phases.Reset)),
        Row(14, Pool<GameProgress.Pool>(100)),
        Row(15, WithInterfaces<WindowsSystem>().In(Phases.ProjectTick)),
        // It steers the camera, so without one in the main scene it stays unbound.
        Row(16, Custom<InputSystem>(c =>
        {
            if (c.TryResolve<SceneWorld>()?.MainScene.FirstRoot?.GetComponentInChildren<GameCamera>(true) == null)
            {
                Log.Warning("[Project] The main scene has no game camera; the world input stays unbound.");
                return;
            }
            c.BindWithInterfaces<InputSystem>();
        }, withInterfaces: true).In(Phases.ProjectTick)),
        // Escape as a press on the top window's close button.
        WithInterfaces<WindowBackKeySystem>().In(Phases.ProjectTick),
        Row(17, WithInterfaces<TimelineSystem>().In(Phases.ProjectTick)),
        // On the player's save folder.
        Row(18, Custom<SaveSystem>(c =>
        {
            c.BindInstance(new SaveStorage(c.Resolve<AppPaths>().DataDirectory));
            c.BindWithInterfaces<SaveSystem>();
        }, withInterfaces: true).In(Phases.ProjectTick | Phases.Reset)),
        Row(19, WithInterfaces<MailboxSystem>().In(Phases.GameLogic)),
        Row(20, Found<SoundSystem>()),
        Row(21, Found<SceneSystem>()),
        // The camera and the input take each other.
        Row(22, Found<GameCamera>(injectWhenBuilt: true).In(Phases.ProjectTick | Phases.SceneObjects | Phases.Reset)),
        Row(23, Found<ConnectionSystem>().In(Phases.ProjectTick)),
        // The player's small stored settings (consent), read by the privacy step.
        Own<StoredSettings>(),
        // The strip over every screen while saving fails, after the save it watches.
        Found<SaveFailedNotice>().In(Phases.ProjectTick),
        // The loader steps, in this order.
        Own<ATTrackingStatusComponent>(),
        Own<ConnectionCheckComponent>(),
        Own<PrivacyPolicyComponent>(),
        Own<AnalyticsComponent>(),
        Own<GameBalanceInitializeComponent>(),
        Own<InitGameSystemsComponent>(),
        Own<LevelLoaderComponent>(),
        Own<ResetBeforeLoadComponent>(),
        Own<EndLoadingComponent>(),
        Own<UpdateVersionComponent>(),
        Own<GameServicesComponent>(),
        Own<InitLevelComponent>(),
        Own<InitNextLevelComponent>(),
        Own<GameStartComponent>(),
        Own<LevelStartComponent>(),
        Own<UnloadLevelComponent>(),
        Own<LoadMiniGameComponent>(),
        Own<LoadEnergyEventComponent>(),
        Own<SnapshotLoaderComponent>(),
        Own<SaveDataLoaderComponent>(),
        Own<TapGameStartComponent>(),
        Own<ReopenGameComponent>(),
    };

    /// <summary>The main scene's first root: the project windows and scene-object systems live under it.</summary>
    public SceneObject? Root => _driver.World.MainScene.FirstRoot;

    /// <summary>Binds everything, builds the scope (which initialises the installer) and takes over the project step.</summary>
    public void Install()
    {
        if (Container.IsBuilt) return;
        InstallBindings();
        Container.Build();
        _driver.ProjectStep = this;
    }

    private void InstallBindings()
    {
        // Row 1.
        Container.BindInstance(this);

        // The platform objects the systems read: the clock and its time scale, the app's background events,
        // the main-thread queue, the scene world, where the player's files live, the value animations this
        // step advances, the wall clock, the dice, and what the host was asked to open.
        Container.BindInstance(_driver, withInterfaces: true);
        Container.BindInstance(_driver.Time);
        Container.BindInstance(_driver.MainThread);
        Container.BindInstance(_driver.World);
        Container.BindInstance(_paths);
        Container.BindInstance(_tweens);
        Container.BindInstance(_invoke);
        Container.BindInstance(TimeProvider.System);
        Container.BindInstance(new RandomSource());
        Container.BindInstance(_start);
        _platform?.Invoke(Container);

        // The configuration records, as given instances, before every system that reads them.
        Container.BindInstance(_records.Settings);
        Container.BindInstance(_records.Prefabs);
        Container.BindInstance(_records.Resources);
        Container.BindInstance(_records.Balances);
        Container.BindInstance(_records.Localization);
        _records.Prefabs.Initialize();
        _records.Localization.Initialize();

        foreach (var binding in _bindings) binding.Bind(Container);

        PrettyPrint.Init(_records.Localization);

        // Called back last, once every binding of the scope exists and the scene objects are filled.
        Container.RegisterInitializable(this);
    }

    public void Initialize()
    {
        _init = true;
        _tickSystems = Container.ResolveAllLocal<ITickableProjectSystem>().ToArray();
        _game = Container.Resolve<GameSystem>();
        _game.StartGame();

        foreach (var system in Container.ResolveAllLocal<IInitProjectSystem>()) system.InitProjectSystem();

        _windows = Container.TryResolve<WindowsSystem>();
        if (_windows != null)
        {
            // Hidden windows included: most project windows start hidden.
            Root?.GetComponentsInChildren(true, _foundWindows);
            foreach (var window in _foundWindows)
            {
                Container.Inject(window);
                _windows.AddWindow(window);
            }
            _foundWindows.Clear();
            _windows.InitWindows();
        }

        Container.TryResolve<LoadingSystem>()?.Init().LoadGame();
    }

    public void Step(float deltaTime, float unscaledDeltaTime)
    {
        if (!_init) return;

        // Loading and Pause: only the external call counts, one frame each, so a loading chain moves on
        // while every timer, tween (screen tweens on unscaled time included) and system stands still.
        if (_game.GamePaused)
        {
            _invoke.ForceTick();
            return;
        }

        _tweens.Update(deltaTime, unscaledDeltaTime);
        var systems = _tickSystems;
        for (int i = 0; i < systems.Length; i++) systems[i].Tick(deltaTime);
        _invoke.Tick(deltaTime);
    }
}
