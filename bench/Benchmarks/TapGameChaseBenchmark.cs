using BenchmarkDotNet.Attributes;
using Engine;
using Game.Balance;
using Game.Core;
using Game.MiniGames;
using Game.Systems;
using Game.Ui;

namespace Benchmarks;

/// <summary>
/// One frame of the shipped chase in play, a click of the play button every 0.35 s (21 frames), the runners, the track, the cross, the camera and the play window all running. The
/// timer is set far beyond the benchmark's length so the chase stays in play throughout. The goal is 0 B a
/// frame: track sections recycled, runners pooled, labels formatted only when they change.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class TapGameChaseBenchmark
{
    private const int PressEvery = 21;
    private BenchStation _station = null!;
    private int _frame;
    private BaseButton _button = null!;

    [GlobalSetup]
    public void Setup()
    {
        _station = BenchStation.StartInPlay("chase");
        var balance = _station.Installer.Container.Resolve<GameBalanceConfigs>().DefaultBalance!;
        balance.TapGameDuration = 1_000_000;
        // Past the start-of-level zoom, which holds the buttons while it runs.
        _station.Frames(400);
        var leave = _station.Windows.OpenWindow<LeaveLocationWindow>() ?? throw new InvalidOperationException("The challenge is not open.");
        _station.Frames(30);
        leave.Yes!.SimulateClick();
        var levels = _station.Installer.Container.Resolve<LevelSystem>();
        for (var i = 0; i < 4000 && !(levels.SceneName == LevelSystem.MiniGameSceneName
                 && levels.LevelContainer?.TryResolve<TapGameSystem>()?.State == TapGameSystem.GameState.WaitingForStart); i++)
            _station.Frame();
        var game = _station.Level.Resolve<TapGameSystem>();
        _button = _station.Windows.GetWindow<TapGameWindow>()!.TapButton!;
        _button.SimulateClick();
        for (var i = 0; i < 600 && game.State != TapGameSystem.GameState.Playing; i++) _station.Frame();
        if (game.State != TapGameSystem.GameState.Playing) throw new InvalidOperationException("The chase never started.");
        // Long enough for every section to have been recycled and every pool and list to have grown.
        for (var i = 0; i < 60 * 60; i++) ChaseFrame();
        if (_station.Level.Resolve<TapGameTapHandler>().TappedCount < 100) throw new InvalidOperationException("The presses did not count.");
    }

    [GlobalCleanup]
    public void Cleanup() => _station.Dispose();

    [Benchmark]
    public void ChaseFrame()
    {
        if (_frame++ % PressEvery == 0) _button.SimulateClick();
        _station.Frame();
    }
}
