using BenchmarkDotNet.Attributes;
using Game.Balance;
using Game.Systems;

namespace Benchmarks;

/// <summary>
/// The boosts' frame tick over the shipped boost rows, with a few running and the rest off (each off boost is
/// stopped again and raises its update every frame), and one listener per boost as the screens subscribe.
/// </summary>
[MemoryDiagnoser]
public class BoostTickBenchmark
{
    private BoostSystem _boosts = null!;
    private int _updates;

    [GlobalSetup]
    public void Setup()
    {
        var balance = GameBalanceConfigs.Load(new FileConfigSource(Path.Combine(AppContext.BaseDirectory, "Data")));
        balance.SetDefaultBalance();
        _boosts = new BoostSystem(balance);
        _boosts.InitGameLogic();
        var list = _boosts.Boosts;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].UpdateEvent += OnUpdate;
            if (i % 3 == 0) list[i].Play();
        }
    }

    private void OnUpdate(IBoost boost) => _updates++;

    [Benchmark]
    public void TickFrame()
    {
        _boosts.Tick(1f / 60f);
        // Timed boosts that ran out are played again, so the mix stays as in play across iterations.
        if (_updates > 1_000_000)
        {
            _updates = 0;
            var list = _boosts.Boosts;
            for (var i = 0; i < list.Count; i += 3)
                if (!list[i].IsActive) list[i].Play();
        }
    }
}
