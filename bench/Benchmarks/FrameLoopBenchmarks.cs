using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.Systems;

namespace Benchmarks;

/// <summary>One whole frame of the running game at steady state: the project step with many pending timers.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class FrameLoopBenchmarks
{
    private FrameDriver _driver = null!;
    private InvokeQueue _invoke = null!;
    private int _fired;

    [Params(1000)]
    public int PendingCalls;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new FrameDriver();
        _invoke = new InvokeQueue();
        var dataDir = Path.Combine(Path.GetTempPath(), "kestrune-bench");
        var installer = new ProjectInstaller(_driver, AppPaths.ForGame(ProjectInstaller.GameName, dataDir), invokeQueue: _invoke);
        installer.Install();
        installer.Game.LoadedGame();

        InvokeSystem.InvokeCallback callback = OnFired;
        // Spread out like real timers: none comes due during the run.
        for (int i = 0; i < PendingCalls; i++) _invoke.StartInvoke(callback, 1e6f + i, false);
    }

    private void OnFired() => _fired++;

    [Benchmark]
    public void RunningFrame() => _driver.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_fired != 0) throw new InvalidOperationException("A pending call fired during the benchmark.");
    }
}
