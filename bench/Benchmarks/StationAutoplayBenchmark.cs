using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Autoplay;
using Game.Characters;
using Game.Core;
using Game.Systems;
using Game.Ui;
using Game.Vehicles;
using Game.View;

namespace Benchmarks;

/// <summary>
/// The shipped first station left to the scripted player, as the headless run with --autoplay plays it. The
/// setup plays one whole simulated hour and prints its wall time and what is alive at its end; the measured
/// operation is one simulated second (60 frames) after that hour, so its allocation over 60 is the
/// allocation per frame at steady state.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class StationAutoplayBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int FramesPerSecond = 60;
    private const int FramesPerHour = 3600 * FramesPerSecond;
    private const float Width = 1280f;
    private const float Height = 720f;

    private readonly FrameDriver _driver = new();
    private readonly InputState _input = new();
    private readonly ScriptedInput _mouse = new();
    private UiSystem _ui = null!;
    private ScriptedPlayer _player = null!;
    private LevelSystem _levels = null!;

    [GlobalSetup]
    public void Setup()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "kestrune-bench-station", Guid.NewGuid().ToString("N"));
        Assert(GameScenes.LoadMainScene(_driver.World), "the main scene did not load");
        _ui = new UiSystem(_driver.World);
        var installer = new ProjectInstaller(_driver, AppPaths.ForGame(ProjectInstaller.GameName, dataDir),
            invokeQueue: new InvokeQueue(), records: BenchStation.WithoutTutorial(), platform: c =>
                BenchStation.BindStandIns(c, dataDir, input: _input));
        installer.Install();
        _levels = installer.Container.Resolve<LevelSystem>();
        for (int i = 0; i < 3000 && installer.Game.State != GameSystem.GameState.Play; i++) Frame();
        Assert(installer.Game.State == GameSystem.GameState.Play, "the station never reached play");
        _player = new ScriptedPlayer(_mouse, _ui, _levels, installer.Container.Resolve<WindowsSystem>(),
            installer.Container.Resolve<GameCamera>(), installer.Game);

        var clock = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerHour; i++) Frame();
        clock.Stop();
        var level = _levels.LevelContainer!;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "// Station1 autoplay: one simulated hour in {0:0.0} s wall; {1} characters and {2} vehicles alive; {3} bubbles collected, {4} rooms bought, {5} upgrades.",
            clock.Elapsed.TotalSeconds, level.Resolve<CharacterLogicSystem>().Logics.Count,
            level.Resolve<VehicleLogicSystem>().Logics.Count, _player.Collected, _player.Bought, _player.Upgrades));
    }

    [Benchmark]
    public void SimulatedSecond()
    {
        for (int i = 0; i < FramesPerSecond; i++) Frame();
    }

    // The desktop's headless frame: the player presses, the pointer events run, then the game.
    private void Frame()
    {
        _player?.Step();
        _ui.SetScreenSize(Width, Height);
        GameCamera.Main?.SetViewport(Width, Height);
        _input.Update(_mouse);
        _ui.ProcessPointer(_input);
        _driver.RunFrame(FrameTime);
    }

    private static void Assert(bool holds, string what)
    {
        if (!holds) throw new InvalidOperationException(what);
    }
}
