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
    private readonly IReadOnlyList<ProjectBinding> _bindings;
    private readonly InvokeQueue _invoke;
    private readonly Tweens _tweens;
    private readonly List<BaseWindow> _foundWindows = new();
    private readonly ProjectRecords _records;
    private readonly Action<DiContainer>? _platform;

    private bool _init;
    private GameSystem _game = null!;
    private WindowsSystem? _windows;
    private ITickableProjectSystem[] _tickSystems = Array.Empty<ITickableProjectSystem>();

    /// <param name="platform">
    /// Binds the host's stand-ins for the outside services (analytics, ads, notifications, keyboard, audio)
    /// before any project system is made.
    /// </param>
    /// <param name="records">The configuration records; the shipped ones when none are given.</param>
    public ProjectInstaller(FrameDriver driver, AppPaths paths, IReadOnlyList<ProjectBinding>? bindings = null,
        InvokeQueue? invokeQueue = null, Tweens? tweens = null, Action<DiContainer>? platform = null,
        ProjectRecords? records = null)
    {
        _driver = driver;
        _paths = paths;
        _platform = platform;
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
    /// The project systems in binding order, numbered as the rows of the project binding table. Binding order
    /// is behaviour: every phase and the project tick call implementers in this order. A system that is not
    /// written yet keeps its row as a comment; put it in at its row, in the form the comment names.
    /// </summary>
    public static List<ProjectBinding> DefaultBindings() => new()
    {
        //  1 the installer itself (bound by Install, before every row here)
        ProjectBinding.Own<GameSettings>(), //  2
        // 3, also as the analytics receiver of the event router
        new ProjectBinding(nameof(AnalyticsSystem), c =>
        {
            c.Bind<AnalyticsSystem>();
            c.BindFactory<IAnalyticsEvents>(scope => scope.Resolve<AnalyticsSystem>());
        }),
        ProjectBinding.Own<AdSystem>(), //  4
        ProjectBinding.Own<GameSystem>(), //  5
        ProjectBinding.WithInterfaces<LevelSystem>(), //  6 (IInitProjectSystem)
        ProjectBinding.Own<LoadingSystem>(), //  7
        ProjectBinding.Own<GameFlags>(), //  8
        ProjectBinding.Own<GlobalCurrencySystem>(), //  9
        ProjectBinding.Own<CalculateHardCurrency>(), // 10
        ProjectBinding.WithInterfaces<GameParamFactory>(), // 11
        ProjectBinding.Own<GameParam.Pool>(), // 12 (100 made up front)
        ProjectBinding.WithInterfaces<GameProgressFactory>(), // 13 (ITickableProjectSystem, IResetGameLogic)
        ProjectBinding.Own<GameProgress.Pool>(), // 14 (100 made up front)
        ProjectBinding.WithInterfaces<WindowsSystem>(), // 15 (ITickableProjectSystem)
        // 16 (ITickableProjectSystem); it steers the camera, so without one in the main scene it stays unbound
        new ProjectBinding(nameof(InputSystem), c =>
        {
            if (c.TryResolve<SceneWorld>()?.MainScene.FirstRoot?.GetComponentInChildren<GameCamera>(true) == null)
            {
                Log.Warning("[Project] The main scene has no game camera; the world input stays unbound.");
                return;
            }
            c.BindWithInterfaces<InputSystem>();
        }),
        // Escape as a press on the top window's close button (ITickableProjectSystem)
        ProjectBinding.WithInterfaces<WindowBackKeySystem>(),
        ProjectBinding.WithInterfaces<TimelineSystem>(), // 17 (ITickableProjectSystem)
        // 18, on the player's save folder (ITickableProjectSystem, IResetGameLogic)
        new ProjectBinding(nameof(SaveSystem), c =>
        {
            c.BindInstance(new SaveStorage(c.Resolve<AppPaths>().DataDirectory));
            c.BindWithInterfaces<SaveSystem>();
        }),
        // 19 MailboxSystem                with interfaces (IInitGameLogic)
        ProjectBinding.Found<SoundSystem>(), // 20
        ProjectBinding.Found<SceneSystem>(), // 21
        // 22 (ITickableProjectSystem, IInitSceneObjects); the camera and the input take each other
        ProjectBinding.Found<GameCamera>(injectWhenBuilt: true),
        ProjectBinding.Found<ConnectionSystem>(), // 23 (ITickableProjectSystem)
        // The player's small stored settings (consent), read by the privacy step.
        ProjectBinding.Own<StoredSettings>(),
        // The strip over every screen while saving fails (ITickableProjectSystem), after the save it watches.
        ProjectBinding.Found<SaveFailedNotice>(),
        // The loader steps, each own type, in this order.
        ProjectBinding.Own<ATTrackingStatusComponent>(),
        ProjectBinding.Own<ConnectionCheckComponent>(),
        ProjectBinding.Own<PrivacyPolicyComponent>(),
        ProjectBinding.Own<AnalyticsComponent>(),
        ProjectBinding.Own<GameBalanceInitializeComponent>(),
        ProjectBinding.Own<InitGameSystemsComponent>(),
        ProjectBinding.Own<LevelLoaderComponent>(),
        ProjectBinding.Own<ResetBeforeLoadComponent>(),
        ProjectBinding.Own<EndLoadingComponent>(),
        ProjectBinding.Own<UpdateVersionComponent>(),
        ProjectBinding.Own<GameServicesComponent>(),
        ProjectBinding.Own<InitLevelComponent>(),
        ProjectBinding.Own<InitNextLevelComponent>(),
        ProjectBinding.Own<GameStartComponent>(),
        ProjectBinding.Own<LevelStartComponent>(),
        ProjectBinding.Own<UnloadLevelComponent>(),
        ProjectBinding.Own<LoadMiniGameComponent>(),
        ProjectBinding.Own<LoadEnergyEventComponent>(),
        ProjectBinding.Own<SnapshotLoaderComponent>(),
        ProjectBinding.Own<SaveDataLoaderComponent>(),
        ProjectBinding.Own<TapGameStartComponent>(),
        ProjectBinding.Own<ReopenGameComponent>(),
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
        // the main-thread queue, the scene world, where the player's files live, and the value animations
        // this step advances.
        Container.BindInstance(_driver, withInterfaces: true);
        Container.BindInstance(_driver.Time);
        Container.BindInstance(_driver.MainThread);
        Container.BindInstance(_driver.World);
        Container.BindInstance(_paths);
        Container.BindInstance(_tweens);
        Container.BindInstance(_invoke);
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
