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
    private BenchStation _station = null!;
    private OrdersWindow _window = null!;

    /// <summary>Closed, the figure is the same station frame without the window.</summary>
    [Params(false, true)]
    public bool WindowOpen;

    [GlobalSetup]
    public void Setup()
    {
        _station = BenchStation.StartInPlay("orders");
        _station.Installer.Container.Resolve<GameFlags>().Set(GameFlag.OrdersOpened, false, true);
        var book = _station.Level.Resolve<OrdersSystem>();
        book.RejectOrder(book.Orders[0]);
        book.RejectOrder(book.Orders[1]);
        var windows = _station.Windows;
        _window = windows.GetWindow<OrdersWindow>() ?? throw new InvalidOperationException("the station has no orders window");
        if (WindowOpen && windows.OpenWindow<OrdersWindow>() == null) throw new InvalidOperationException("the orders window did not open");
        _station.Frames(120);
    }

    [Benchmark]
    public bool StationFrameWithTheCountdownShown()
    {
        _station.Driver.RunFrame(BenchStation.FrameTime);
        return _window.IsOpened == WindowOpen;
    }

    [GlobalCleanup]
    public void Cleanup() => _station.Dispose();
}
