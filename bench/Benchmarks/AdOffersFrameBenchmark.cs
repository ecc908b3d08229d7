using BenchmarkDotNet.Attributes;
using Engine;
using Game.Balance;
using Game.Kestrune;
using Game.Rooms;
using Game.Systems;
using Game.Ui;

namespace Benchmarks;

/// <summary>
/// The shipped station's frames with the timed ad offers standing: the cash-now button counting down its bar
/// and the jetpack hovering and flying between its points, beside the same station with neither offer shown.
/// The bar is filled and the figure moved every frame without allocating: what the two rows allocate is the
/// station's own frame, which varies a little with what its people happen to do.
/// </summary>
[MemoryDiagnoser]
public class AdOffersFrameBenchmark
{
    private BenchStation _station = null!;

    [Params(false, true)]
    public bool OffersShown;

    [GlobalSetup]
    public void Setup()
    {
        _station = BenchStation.StartInPlay("offers");
        _station.Windows.CloseAllWindows();
        // A room that earns, so the cash-now offer has cash to offer; the station runs the same either way.
        _station.Level.Resolve<ClickerRoomsFactory>().GetById(1)!.SetData(1, true);
        if (OffersShown)
        {
            var balance = _station.Installer.Container.Resolve<GameBalanceConfigs>().DefaultBalance!;
            balance.CashNowStartGameTime = 1f;
            balance.TokensNowStartGameTime = 1f;
            // Shown for the whole run, not slid out half-way through it.
            balance.AdButtonTime = 1e7f;
            var flags = _station.Installer.Container.Resolve<GameFlags>();
            flags.Set(GameFlag.AdCashNowUnlocked, true, true);
            flags.Set(GameFlag.AdFastTokensUnlocked, true, true);
        }
        _station.Frames(240);
        var cashNow = _station.Level.Resolve<AdPlacementSystem>().CashNow!;
        var jetpack = _station.Level.Resolve<JetpackAdSystem>();
        if ((cashNow.State == ButtonState.Opening) != OffersShown || jetpack.IsShown != OffersShown)
            throw new InvalidOperationException("the offers do not stand as asked");
    }

    [Benchmark]
    public int StationFrameWithTheOffers() => _station.Frame();

    [GlobalCleanup]
    public void Cleanup() => _station.Dispose();
}
