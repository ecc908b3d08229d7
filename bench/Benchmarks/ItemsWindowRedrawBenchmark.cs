using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.GameParams;
using Game.Kestrune;
using Game.Systems;
using Game.Ui;

namespace Benchmarks;

/// <summary>
/// The shipped station with the cells and warden posts window open on its wardens tab: a cash change
/// redraws the shown rows. Most changes move no label (a price stays affordable), so the redraw must
/// allocate nothing; an affordability flip re-formats only the rows whose state changed.
/// </summary>
[MemoryDiagnoser]
public class ItemsWindowRedrawBenchmark
{
    private CurrencySystem _currency = null!;
    private TycoonItemsWindow _window = null!;
    private float _step = 1f;

    /// <summary>Closed, the figure is what a cash change costs without the window.</summary>
    [Params(false, true)]
    public bool WindowOpen;

    [GlobalSetup]
    public void Setup()
    {
        Log.ErrorSink = m => Console.Error.WriteLine("ERROR " + m);
        var driver = new FrameDriver();
        var dataDir = Path.Combine(Path.GetTempPath(), "kestrune-bench-items", Guid.NewGuid().ToString("N"));
        if (!GameScenes.LoadMainScene(driver.World)) throw new InvalidOperationException("the main scene did not load");
        var ui = new UiSystem(driver.World);
        var installer = new ProjectInstaller(driver, new AppPaths(dataDir),
            invokeQueue: new InvokeQueue(), platform: c => FrameLoopBenchmarks.BindStandIns(c, dataDir));
        installer.Install();
        var levels = installer.Container.Resolve<LevelSystem>();
        for (var i = 0; i < 3000 && installer.Game.State != GameSystem.GameState.Play; i++)
        {
            ui.SetScreenSize(1280f, 720f);
            driver.RunFrame(1f / 60f);
        }
        if (installer.Game.State != GameSystem.GameState.Play) throw new InvalidOperationException("the station never reached play");
        _currency = levels.LevelContainer!.Resolve<CurrencySystem>();
        _currency.AddCurrency(GameParamType.Soft, 100000f, GetRewardPlace.None);
        var windows = installer.Container.Resolve<WindowsSystem>();
        _window = windows.GetWindow<TycoonItemsWindow>() ?? throw new InvalidOperationException("the station has no items window");
        if (WindowOpen && windows.OpenWindow<TycoonItemsWindow>(WindowTabType.TycoonItemsWindow2) == null)
            throw new InvalidOperationException("the items window did not open");
        for (var i = 0; i < 60; i++) driver.RunFrame(1f / 60f);
    }

    [Benchmark]
    public WindowTabType CashChange()
    {
        _step = -_step;
        _currency.AddCurrency(GameParamType.Soft, _step, GetRewardPlace.None);
        return _window.CurrentType;
    }
}
