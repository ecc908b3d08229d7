using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.GameParams;
using Game.Systems;
using Game.Ui;

namespace Benchmarks;

/// <summary>
/// The shipped station's frames with the orders window open on its countdown: the wait ticks every frame
/// and its text is re-formatted only when the shown second changes, so a frame allocates nothing new for it.
/// </summary>
[MemoryDiagnoser]
public class OrdersCountdownBenchmark
{
    private FrameDriver _driver = null!;
    private OrdersWindow _window = null!;

    /// <summary>Closed, the figure is the same station frame without the window.</summary>
    [Params(false, true)]
    public bool WindowOpen;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new FrameDriver();
        var dataDir = Path.Combine(Path.GetTempPath(), "kestrune-bench-orders", Guid.NewGuid().ToString("N"));
        if (!GameScenes.LoadMainScene(_driver.World)) throw new InvalidOperationException("the main scene did not load");
        var ui = new UiSystem(_driver.World);
        var installer = new ProjectInstaller(_driver, new AppPaths(dataDir),
            invokeQueue: new InvokeQueue(), platform: c => FrameLoopBenchmarks.BindStandIns(c, dataDir));
        installer.Install();
        for (var i = 0; i < 3000 && installer.Game.State != GameSystem.GameState.Play; i++)
        {
            ui.SetScreenSize(1280f, 720f);
            _driver.RunFrame(1f / 60f);
        }
        if (installer.Game.State != GameSystem.GameState.Play) throw new InvalidOperationException("the station never reached play");
        var level = installer.Container.Resolve<LevelSystem>().LevelContainer!;
        installer.Container.Resolve<GameFlags>().Set(GameFlag.OrdersOpened, false, true);
        var book = level.Resolve<OrdersSystem>();
        book.RejectOrder(book.Orders[0]);
        book.RejectOrder(book.Orders[1]);
        var windows = installer.Container.Resolve<WindowsSystem>();
        _window = windows.GetWindow<OrdersWindow>() ?? throw new InvalidOperationException("the station has no orders window");
        if (WindowOpen && windows.OpenWindow<OrdersWindow>() == null) throw new InvalidOperationException("the orders window did not open");
        for (var i = 0; i < 120; i++) _driver.RunFrame(1f / 60f);
    }

    [Benchmark]
    public bool StationFrameWithTheCountdownShown()
    {
        _driver.RunFrame(1f / 60f);
        return _window.IsOpened == WindowOpen;
    }
}
