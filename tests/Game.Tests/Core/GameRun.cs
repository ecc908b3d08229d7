using Game.Components.Loader;

namespace Game.Tests.Core;

/// <summary>
/// The whole game as the desktop runs it, headless: the shipped main scene and balance, the real project
/// installer and its own delayed-call queue, stepped frame by frame. Records every loader step's start and end
/// frame and every progress value the loading screen is given.
/// </summary>
internal sealed class GameRun
{
    public const float FrameTime = 1f / 60f;

    public readonly FrameDriver Driver = new();
    public readonly InvokeQueue Invoke = new();
    public readonly ProjectSettings Settings;
    public readonly GameBalanceConfigs Balance;
    public readonly ProjectInstaller Installer;
    public readonly List<(string Step, long Start)> Started = new();
    public readonly List<(string Step, long End)> Ended = new();
    public readonly List<float> Progress = new();
    private readonly HashSet<BaseComponent> _watched = new();

    public GameRun(Action<ProjectSettings>? settings = null, Action<SceneWorld>? beforeInstall = null, ILinkOpener? links = null,
        string? folder = null)
    {
        var data = new FileConfigSource(Path.Combine(AppContext.BaseDirectory, "Data"));
        // The tutorial would lead a fresh start through its script; a run that wants it switches it on.
        Settings = new ProjectSettings { Saves = false, Tutorial = false, SaveVersion = 1 };
        settings?.Invoke(Settings);
        Balance = GameBalanceConfigs.Load(data);
        Assert.True(GameScenes.LoadMainScene(Driver.World));
        beforeInstall?.Invoke(Driver.World);

        var records = new ProjectRecords(Settings, Prefabs.Instance, GameResources.Load(data), Balance, Localization.Load(data));
        var bindings = ProjectInstaller.DefaultBindings();
        bindings.Add(BindingRow.Made(scope =>
        {
            Watch(scope.Resolve<LoadingSystem>());
            return this;
        }));
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "levels-tests", Guid.NewGuid().ToString("N"));
        Installer = new ProjectInstaller(Driver, new AppPaths(Folder), bindings, Invoke,
            platform: TestPlatform.In(Folder, links: links), records: records);
    }

    /// <summary>The player's data folder of this run (saves, event log, reminders).</summary>
    public string Folder { get; }

    public DiContainer Container => Installer.Container;
    public LoadingSystem Loading => Container.Resolve<LoadingSystem>();
    public LevelSystem Levels => Container.Resolve<LevelSystem>();
    public GameSystem Game => Container.Resolve<GameSystem>();
    public WindowsSystem Windows => Container.Resolve<WindowsSystem>();
    public LoadingWindow LoadingWindow => Windows.GetWindow<LoadingWindow>()!;
    public long Frame => Driver.Time.FrameCount;
    public IEnumerable<string> StepNames => Started.Select(s => s.Step);

    /// <summary>Binds and starts the start-up chain (inside this call, at frame 0).</summary>
    public GameRun Start()
    {
        Installer.Install();
        return this;
    }

    // Built with the project scope, before the installer starts the chain, so the first step is seen too.
    private void Watch(LoadingSystem loading)
    {
        loading.StepStarted += step =>
        {
            Started.Add((step.GetType().Name, Frame));
            if (_watched.Add(step)) step.OnEnd += () => Ended.Add((step.GetType().Name, Frame));
        };
        Driver.World.MainScene.FindFirst<LoadingWindow>(true)!.OnProgressUpdate += v => Progress.Add(v);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Driver.RunFrame(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames.</summary>
    public void RunUntil(Func<bool> done, int limit = 2000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return;
            Driver.RunFrame(FrameTime);
        }
        Assert.True(done(), $"not done after {limit} frames");
    }

    public void ClearRecords()
    {
        Started.Clear();
        Ended.Clear();
        Progress.Clear();
    }
}
