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
    private BenchStation _station = null!;
    private CurrencySystem _currency = null!;
    private TycoonItemsWindow _window = null!;
    private float _step = 1f;

    /// <summary>Closed, the figure is what a cash change costs without the window.</summary>
    [Params(false, true)]
    public bool WindowOpen;

    [GlobalSetup]
    public void Setup()
    {
        _station = BenchStation.StartInPlay("items");
        _currency = _station.Level.Resolve<CurrencySystem>();
        _currency.AddCurrency(GameParamType.Soft, 100000f, GetRewardPlace.None);
        var windows = _station.Windows;
        _window = windows.GetWindow<TycoonItemsWindow>() ?? throw new InvalidOperationException("the station has no items window");
        if (WindowOpen && windows.OpenWindow<TycoonItemsWindow>(WindowTabType.TycoonItemsWindow2) == null)
            throw new InvalidOperationException("the items window did not open");
        _station.Frames(60);
    }

    [Benchmark]
    public WindowTabType CashChange()
    {
        _step = -_step;
        _currency.AddCurrency(GameParamType.Soft, _step, GetRewardPlace.None);
        return _window.CurrentType;
    }

    [GlobalCleanup]
    public void Cleanup() => _station.Dispose();
}
