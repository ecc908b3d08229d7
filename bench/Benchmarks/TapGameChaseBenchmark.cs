using BenchmarkDotNet.Attributes;
using Engine;
using Game.Balance;
using Game.Core;
using Game.MiniGames;
using Game.Systems;
using Game.Ui;

namespace Benchmarks;

/// <summary>
/// One frame of the shipped chase in play, a press of the play button every 0.35 s (21 frames) through the
/// pointer as the desktop feeds it, the runners, the track, the cross, the camera and the play window all
/// running. The timer is set far beyond the benchmark's length so the chase stays in play throughout. The goal is 0 B a
/// frame: track sections recycled, runners pooled, labels formatted only when they change.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class TapGameChaseBenchmark
{
    private const int PressEvery = 21;
    private BenchStation _station = null!;
    private int _frame;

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
        var loading = _station.Installer.Container.Resolve<LoadingSystem>();
        // The chase waits for its start under the loading screen, which takes presses until it goes.
        for (var i = 0; i < 4000 && !(levels.SceneName == LevelSystem.MiniGameSceneName && loading.CurrentStep == null
                 && _station.Installer.Game.State == GameSystem.GameState.Play
                 && levels.LevelContainer?.TryResolve<TapGameSystem>()?.State == TapGameSystem.GameState.WaitingForStart); i++)
            _station.Frame();
        var game = _station.Level.Resolve<TapGameSystem>();
        var button = _station.Windows.GetWindow<TapGameWindow>()!.TapButton!;
        _station.Mouse.MoveTo(_station.ScreenRectOf(button.SceneObject)?.Center ?? throw new InvalidOperationException("The play button is not shown."));
        _station.Mouse.Press();
        _station.Frame();
        _station.Mouse.Release();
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
        // Held for one frame, as a quick tap is.
        var step = _frame++ % PressEvery;
        if (step == 0) _station.Mouse.Press();
        else if (step == 1) _station.Mouse.Release();
        _station.Frame();
    }
}
