using BenchmarkDotNet.Attributes;
using Game.GameParams;
using Game.GameProgresses;

namespace Benchmarks;

/// <summary>
/// The project frame tick over a busy station: 500 live progresses of every kind. It runs every frame, so it
/// must allocate nothing and stay far below a frame's budget.
/// </summary>
[MemoryDiagnoser]
public class GameProgressTickBenchmark
{
    private GameProgressFactory _factory = null!;
    private int _completions;

    [GlobalSetup]
    public void Setup()
    {
        var pool = new GameProgress.Pool();
        pool.Prewarm();
        _factory = new GameProgressFactory(pool);
        for (int i = 0; i < 500; i++)
        {
            // A mix as in play: looped timers, one-shot cycles, paused buttons and manual counters.
            var p = _factory.CreateProgress(GameProgressOwnerType.RoomCycleSystem, GameParamType.CycleDelay,
                target: 1f + i % 7, id: i, looped: i % 2 == 0, updatable: i % 10 != 0, global: i % 25 == 0);
            p.UpdatedEvent += OnUpdated;
            p.CompletedEvent += OnCompleted;
            if (i % 9 == 0) p.Pause();
        }
    }

    private void OnUpdated() { }

    // Restarting one-shot cycles keeps the set active across iterations, as room cycles do in play.
    private void OnCompleted() => _completions++;

    [Benchmark]
    public void TickFrame()
    {
        _factory.Tick(1f / 60f);
        if (_completions > 0)
        {
            var list = _factory.LevelProgresses;
            for (int i = 0; i < list.Count; i++)
                if (list[i].IsCompleted) list[i].Reset(false);
            _completions = 0;
        }
    }
}
