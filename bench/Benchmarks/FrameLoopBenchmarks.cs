/*
 * Times a full driver step of the installed project while timers wait and tweens run. Setup hands
 * its own invoke queue and tween set to the installer, so whatever it adds to them afterwards is
 * advanced by the same RunFrame the benchmark calls. Cleanup then checks that the timers only
 * waited.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.Systems;

namespace Benchmarks;

/// <summary>
/// One whole frame of the running game at steady state: the project step with 1,000 pending timers and
/// 200 running tweens of mixed kinds, half of them on scaled and half on unscaled time.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class FrameLoopBenchmarks
{
    private FrameDriver _driver = null!;
    private InvokeQueue _invoke = null!;
    private int _fired;
    private float _sink;

    [Params(1000)]
    public int PendingCalls;

    [Params(0, 200)]
    public int RunningTweens;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new FrameDriver();
        _invoke = new InvokeQueue();
        var dataDir = Path.Combine(Path.GetTempPath(), "kestrune-bench");
        var tweens = new Tweens(256);
        var installer = new ProjectInstaller(_driver, AppPaths.ForGame(ProjectInstaller.GameName, dataDir),
            invokeQueue: _invoke, tweens: tweens, platform: c => BenchStation.BindStandIns(c, dataDir), records: BenchStation.WithoutTutorial());
        installer.Install();
        installer.Game.LoadedGame();

        var root = _driver.World.CreateObject("Root");
        for (int i = 0; i < RunningTweens; i++)
        {
            // With 200 tweens each case gets 50. Cases 1 and 2 run unscaled, the other two scaled.
            switch (i % 4)
            {
                case 0:
                    // Durations grow with the index, from 1 s at i = 0 to 2.96 s at i = 196, so
                    // these tweens do not all turn round on the same frame.
                    tweens.To(() => _sink, v => _sink = v, 10f, 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    tweens.Move(new SceneObject("Mover", root), new Vector3(i, 0, i), 2f).SetLoops(-1, LoopType.Restart).SetUnscaled();
                    break;
                case 2:
                    var look = new SceneObject("Look", root).AddComponent<Look>();
                    tweens.Color(look, Color4.Red, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
                    break;
                default:
                    tweens.Scale(new SceneObject("Scaler", root), new Vector3(2, 2, 2), 0.75f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutElastic);
                    break;
            }
        }
        _driver.RunFrame(1f / 60f);

        // One delegate serves all the calls. The shortest delay is 1,000,000 s, about 60 million
        // frames of 1/60 s, which keeps the queue at its full length while frames are measured.
        InvokeSystem.InvokeCallback callback = OnFired;
        // Spread out like real timers: none comes due during the run.
        for (int i = 0; i < PendingCalls; i++) _invoke.StartInvoke(callback, 1e6f + i, false);
    }

    private void OnFired() => _fired++;

    [Benchmark]
    public void RunningFrame() => _driver.RunFrame(1f / 60f);

    /// <summary>
    /// A fired call would have shortened the queue, so the figures would no longer be for the
    /// stated number of pending calls; throwing makes that visible.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        if (_fired != 0) throw new InvalidOperationException("A pending call fired during the benchmark.");
    }
}
