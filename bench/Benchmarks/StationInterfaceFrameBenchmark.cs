using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.Systems;
using Game.Ui;

namespace Benchmarks;

/// <summary>
/// One whole frame of the shipped first station with its interface as a player has it: the main panel and the
/// currency bar open, the profile window over them, pointer events and layout of every canvas. Steady state:
/// the counters and the profile's labels hold their values, so nothing is formatted or parsed again.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class StationInterfaceFrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private FrameDriver _driver = null!;
    private UiSystem _ui = null!;
    private InputState _input = null!;
    private ScriptedInput _pointer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _driver = new FrameDriver();
        var dataDir = Path.Combine(Path.GetTempPath(), "kestrune-bench-screens", Guid.NewGuid().ToString("N"));
        Assert(GameScenes.LoadMainScene(_driver.World), "the main scene did not load");
        var installer = new ProjectInstaller(_driver, AppPaths.ForGame(ProjectInstaller.GameName, dataDir),
            invokeQueue: new InvokeQueue(), platform: c => BenchStation.BindStandIns(c, dataDir));
        installer.Install();
        for (int i = 0; i < 3000 && installer.Game.State != GameSystem.GameState.Play; i++) _driver.RunFrame(FrameTime);
        Assert(installer.Game.State == GameSystem.GameState.Play, "the station never started");

        var windows = installer.Container.Resolve<WindowsSystem>();
        windows.CloseAllWindows();
        for (int i = 0; i < 60; i++) _driver.RunFrame(FrameTime);
        Assert(windows.OpenWindow<UserProfileWindow>() != null, "the profile did not open");
        Assert(windows.GetWindow<MainWindow>()!.IsOpened && windows.GetWindow<CurrencyWindow>()!.IsOpened,
            "the panel and the bar are not open");

        _ui = new UiSystem(_driver.World);
        _input = new InputState();
        _pointer = new ScriptedInput().MoveTo(640f, 360f);
        for (int i = 0; i < 120; i++) Frame();
    }

    private static void Assert(bool holds, string what)
    {
        if (!holds) throw new InvalidOperationException(what);
    }

    /// <summary>Pointer events before the game's frame, the frame, then the layout for drawing.</summary>
    [Benchmark]
    public int Frame()
    {
        _input.Update(_pointer);
        _ui.ProcessPointer(_input);
        _driver.RunFrame(FrameTime);
        _ui.Layout();
        return _ui.Items.Count;
    }
}
