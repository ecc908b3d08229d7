using Game.Components.Loader;

namespace Game.Core;

/// <summary>
/// Runs the loading chains behind the loading screen: one step after another, each waiting for the step
/// before it to end. Steps move on only in paused frames (the chains run in state Loading or Pause), two
/// frames apart, through the one external delayed call.
/// </summary>
public sealed class LoadingSystem
{
    private readonly DiContainer _container;
    private readonly InvokeQueue _invoke;
    private readonly WindowsSystem _windows;
    private readonly StartOptions _start;
    private readonly List<BaseComponent> _steps = new();
    private readonly Action _onEndStep;
    private readonly InvokeSystem.InvokeCallback _goToNextStep;
    private LoadingWindow? _loadingWindow;
    private BaseComponent? _currentStep;

    /// <param name="start">What the host was asked to open at start (its command line).</param>
    public LoadingSystem(DiContainer container, StartOptions start, InvokeQueue invoke, WindowsSystem windows)
    {
        _container = container;
        _invoke = invoke;
        _windows = windows;
        _start = start;
        _onEndStep = OnEndStep;
        _goToNextStep = GoToNextStep;
    }

    public const int FramesBetweenSteps = 2;

    public BaseComponent? CurrentStep => _currentStep;

    /// <summary>The steps still to run, the running one first.</summary>
    public IReadOnlyList<BaseComponent> Steps => _steps;

    public bool IsLoading => _steps.Count > 0;

    /// <summary>Raised with each step as it starts (for the log and the tests).</summary>
    public event Action<BaseComponent>? StepStarted;

    public LoadingSystem Init()
    {
        _loadingWindow = _windows?.GetWindow<LoadingWindow>();
        if (_loadingWindow == null) Log.Warning("[Loading] No loading window is registered; chains run without one.");
        return this;
    }

    public void LoadGame() => StartLoader(LoaderState.GameLoading);

    /// <summary>The next station, after the mini-game has paused the game and raised the level number.</summary>
    public void LoadLevel() => StartLoader(LoaderState.LevelLoading);

    /// <summary>The mini-game, after the leave-location window has paused the game.</summary>
    public void LoadMiniGame() => StartLoader(LoaderState.LoadingMiniGame);

    public void StartLoader(LoaderState state)
    {
        _loadingWindow?.StartLoading(state);
        AddSteps(state);
        if (_steps.Count == 0)
        {
            Log.Error($"[Loading] The {state} chain has no steps bound; the loading screen closes.");
            _loadingWindow?.EndLoading();
            return;
        }
        GoToNextStep();
    }

    private void AddSteps(LoaderState state)
    {
        switch (state)
        {
            case LoaderState.GameLoading:
                Add<ATTrackingStatusComponent>();
                Add<ConnectionCheckComponent>();
                Add<UpdateVersionComponent>();
                Add<GameServicesComponent>();
                Add<AnalyticsComponent>();
                Add<GameBalanceInitializeComponent>();
                Add<InitGameSystemsComponent>();
                Add<SnapshotLoaderComponent>();
                // The event is opened instead of the station, by its scene name; the level number stays as it is.
                if (_start.EnergyEvent) Add<LoadEnergyEventComponent>();
                else Add<LevelLoaderComponent>();
                Add<InitLevelComponent>();
                Add<EndLoadingComponent>();
                Add<GameStartComponent>();
                break;
            case LoaderState.LevelLoading:
                Add<LevelLoaderComponent>();
                Add<InitNextLevelComponent>();
                Add<EndLoadingComponent>();
                Add<LevelStartComponent>();
                break;
            case LoaderState.LoadingMiniGame:
                Add<ResetBeforeLoadComponent>();
                Add<UnloadLevelComponent>();
                Add<LoadMiniGameComponent>();
                Add<EndLoadingComponent>();
                Add<TapGameStartComponent>();
                break;
        }
    }

    private void Add<T>() where T : BaseComponent
    {
        var step = _container.TryResolve<T>();
        if (step == null)
        {
            Log.Error($"[Loading] Loader step {typeof(T).Name} is not bound; the chain goes on without it.");
            return;
        }
        _steps.Add(step);
    }

    private void GoToNextStep()
    {
        if (_steps.Count == 0) return;
        var step = _steps[0];
        _currentStep = step;
        step.OnEnd += _onEndStep;
        StepStarted?.Invoke(step);
        step.Start();
    }

    private void OnEndStep()
    {
        var step = _currentStep;
        if (step == null) return;
        UpdateProgress(step);
        step.OnEnd -= _onEndStep;
        _steps.Remove(step);
        _currentStep = null;

        if (_steps.Count == 0) _loadingWindow?.EndLoading();
        else _invoke.StartExternalInvoke(_goToNextStep, FramesBetweenSteps);
    }

    // The running step is always first, so this is 1 over the steps still listed, the one just ended included.
    private void UpdateProgress(BaseComponent step) =>
        _loadingWindow?.UpdateProgress((_steps.IndexOf(step) + 1) / (float)_steps.Count);
}
