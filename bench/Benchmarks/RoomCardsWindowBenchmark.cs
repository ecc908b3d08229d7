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
    private BenchStation _station = null!;
    private RoomCardsWindow _window = null!;

    [Params(true, false)]
    public bool WindowOpen { get; set; } = true;

    [GlobalSetup]
    public void Setup()
    {
        _station = BenchStation.StartInPlay("roomcards");
        _station.Frames(300);

        var level = _station.Level;
        var currency = level.Resolve<CurrencySystem>();
        currency.AddCurrency(GameParamType.Soft, 1000f, GetRewardPlace.RoomIncome);
        level.Resolve<ClickerRoomBuySystem>().Unlock(level.Resolve<ClickerRoomsFactory>().GetById(1)!);
        level.Resolve<RoomCardSystem>().AddCards(1, 3);
        _station.Frames(180);

        var windows = _station.Windows;
        windows.CloseAllWindows();
        BaseButton.ResetShared();
        _station.Frames(60);
        if (WindowOpen)
        {
            windows.OpenWindow<RoomCardsWindow>();
            _station.Frames(60);
            _window = windows.GetWindow<RoomCardsWindow>() ?? throw new InvalidOperationException("No room cards window.");
            if (!_window.IsOpened) throw new InvalidOperationException("The room cards window did not open.");
        }
    }

    [Benchmark]
    public int Frame() => _station.Frame();

    [GlobalCleanup]
    public void Cleanup() => _station.Dispose();
}
