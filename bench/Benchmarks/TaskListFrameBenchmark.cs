using BenchmarkDotNet.Attributes;
using Engine;
using Game.Core;
using Game.Rooms;
using Game.Systems;
using Game.Tasks;
using Game.Tutorial;
using Game.Balance;
using Game.Characters;
using Game.Ui;
using Game.View;

namespace Benchmarks;

/// <summary>
/// One frame of the shipped station with its task list shown, its first task counting (cash taps in the
/// station's first room every half second, so the slot's text changes) and its people walking, set against the
/// same station with the list closed. The shown list must add no bytes per frame beyond the count's text, which
/// is made only when the count changes. With the tutorial's pieces on, a long tip types itself out over the
/// whole run and the marker follows a walking character.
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

    /// <summary>Whether a tip is typing and the world marker follows someone walking.</summary>
    [Params(false, true)]
    public bool Tutorial { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _station = BenchStation.StartInPlay("tasks");
        _station.Frames(300);
        if (Tutorial) ShowTutorial();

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

    private void ShowTutorial()
    {
        var tip = _station.Windows.GetWindow<TutorialWindow>() ?? throw new InvalidOperationException("No tip window.");
        // Typed at 0.03 s a character, this outlasts every iteration of the run.
        tip.ShowTips(1, TutorialSpeakerPosition.Left, string.Join(' ', Enumerable.Repeat("Tap the %1desk%2 to register him.", 2000)));
        var walker = _station.Level.Resolve<CharacterLogicSystem>().Logics.FirstOrDefault()?.Character
            ?? throw new InvalidOperationException("Nobody walks the station.");
        _station.Level.Resolve<WorldScreenArrow>().Show(walker.SceneObject);
        _station.Frames(30);
        if (!tip.IsTyping) throw new InvalidOperationException("The tip is not typing.");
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
