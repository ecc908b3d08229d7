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
    private BenchStation _station = null!;
    private GameTaskSystem _tasks = null!;
    private int _frame;

    [Params(true, false)]
    public bool ListShown { get; set; } = true;

    /// <summary>Whether the shown task's count moves every half second (its text re-formatted then).</summary>
    [Params(false, true)]
    public bool Counting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _station = BenchStation.StartInPlay("tasks");
        _station.Frames(300);

        _tasks = _station.Level.Resolve<GameTaskSystem>();
        var list = _station.Windows.GetWindow<TaskListWindow>()
            ?? throw new InvalidOperationException("No task list window.");
        if (!list.IsOpened || list.Items[0].Task == null) throw new InvalidOperationException("The task list shows no task.");
        if (!ListShown)
        {
            list.Close();
            _station.Frames(30);
        }
        _frame = 0;
    }

    [Benchmark]
    public int Frame()
    {
        _frame++;
        if (Counting && _tasks != null && _frame % 30 == 0 && _tasks.Tasks.Count > 0)
            _tasks.Tasks[0].SetValue((_frame / 30) % 2 == 0 ? 0f : 0.5f);
        return _station.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _station.Dispose();
}
