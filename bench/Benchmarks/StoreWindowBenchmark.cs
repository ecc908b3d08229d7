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
    private BenchStation _station = null!;
    private StoreWindow _store = null!;
    private int _frame;

    /// <summary>Without the store: the station's own frame, to set the store's cost against.</summary>
    [Params(true, false)]
    public bool StoreOpen { get; set; } = true;

    [GlobalSetup]
    public void Setup()
    {
        var store = new SandboxPurchaseService();
        store.MakeReady();
        _station = BenchStation.StartInPlay("store", store);
        _station.Frames(300); // the start zoom and the first tutorial window

        var windows = _station.Windows;
        windows.CloseAllWindows();
        BaseButton.ResetShared(); // the tutorial lets one button through; the store wants them all
        windows.OpenWindow<StoreWindow>();
        _station.Frames(60);
        _store = windows.GetWindow<StoreWindow>() ?? throw new InvalidOperationException("No store window.");
        if (!_store.IsOpened) throw new InvalidOperationException("The store did not open.");
        var box = _store.Items.OfType<AdBoxStoreItemUI>().First();
        box.Button!.SimulateClick();
        _station.Frames(120);
        if (box.InApp!.Count != 0) throw new InvalidOperationException("The free box was not claimed.");
        if (!StoreOpen)
        {
            windows.CloseWindow(_store);
            _station.Frames(60);
        }
        _frame = 0;
    }

    /// <summary>As the desktop runs a frame: the pointer, the game, then the layout the drawing reads.</summary>
    [Benchmark]
    public int Frame()
    {
        _frame++;
        if (_frame % 6 == 0) _station.Mouse.Wheel(_frame % 60 < 30 ? -1f : 1f);
        return _station.Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (StoreOpen && _store.Items.OfType<InAppStoreItemUI>().All(i => !i.SceneObject.ActiveSelf))
            throw new InvalidOperationException("The store showed no pack sold for money; not every group was open.");
        _station.Dispose();
    }
}
