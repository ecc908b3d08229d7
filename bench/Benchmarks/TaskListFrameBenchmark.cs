using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.Rooms;
using Game.Systems;
using Game.Tasks;
using Game.Ui;
using Game.View;

namespace Benchmarks;

/// <summary>
/// One frame of the shipped station with its task list shown, its first task counting (cash taps in the
/// station's first room every half second, so the slot's text changes) and its people walking, set against the
/// same station with the list closed. The shown list must add no bytes per frame beyond the count's text, which
/// is made only when the count changes.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 12)]
public class TaskListFrameBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const float Width = 1280f, Height = 720f;

    private FrameDriver _driver = null!;
    private UiSystem _ui = null!;
    private InputState _input = null!;
    private ScriptedInput _mouse = null!;
    private GameTaskSystem _tasks = null!;
    private string _folder = null!;
    private int _frame;

    [Params(true, false)]
    public bool ListShown { get; set; } = true;

    /// <summary>Whether the shown task's count moves every half second (its text re-formatted then).</summary>
    [Params(false, true)]
    public bool Counting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "kestrune-bench-tasks", Guid.NewGuid().ToString("N"));
        _driver = new FrameDriver();
        if (!GameScenes.LoadMainScene(_driver.World)) throw new InvalidOperationException("The main scene did not load.");
        _ui = new UiSystem(_driver.World);
        _input = new InputState();
        _mouse = new ScriptedInput().MoveTo(Width / 2f, Height / 2f);
        var installer = new ProjectInstaller(_driver, new AppPaths(_folder), invokeQueue: new InvokeQueue(),
            platform: c => FrameLoopBenchmarks.BindStandIns(c, _folder));
        installer.Install();
        for (var i = 0; i < 3000 && installer.Game.State != GameSystem.GameState.Play; i++) Frame();
        if (installer.Game.State != GameSystem.GameState.Play) throw new InvalidOperationException("The game never reached play.");
        for (var i = 0; i < 300; i++) Frame();

        var levels = installer.Container.Resolve<LevelSystem>();
        _tasks = levels.LevelContainer!.Resolve<GameTaskSystem>();
        var list = installer.Container.Resolve<WindowsSystem>().GetWindow<TaskListWindow>()
            ?? throw new InvalidOperationException("No task list window.");
        if (!list.IsOpened || list.Items[0].Task == null) throw new InvalidOperationException("The task list shows no task.");
        if (!ListShown)
        {
            list.Close();
            for (var i = 0; i < 30; i++) Frame();
        }
        _frame = 0;
    }

    [Benchmark]
    public int Frame()
    {
        _frame++;
        if (Counting && _tasks != null && _frame % 30 == 0 && _tasks.Tasks.Count > 0)
            _tasks.Tasks[0].SetValue((_frame / 30) % 2 == 0 ? 0f : 0.5f);
        _ui.SetScreenSize(Width, Height);
        GameCamera.Main?.SetViewport(Width, Height);
        _input.Update(_mouse);
        _ui.ProcessPointer(_input);
        _driver.RunFrame(FrameTime);
        _ui.Layout();
        return _ui.Items.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
