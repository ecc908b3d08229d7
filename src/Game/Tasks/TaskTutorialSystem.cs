/*
 * Keeps a table from task type to hint object and starts the matching hint when a task is
 * followed. InitGameLogic has to run before FollowTask, because the table is empty until then and
 * a lookup finds nothing. The hints share one services object, built in the constructor and handed
 * to each as it is added.
 */
namespace Game.Tasks;

/// <summary>
/// Starts the hint of a tapped open task: one hint object per task type, made once for the level. Nothing is
/// shown while the station's tutorial runs.
/// </summary>
public sealed class TaskTutorialSystem : IInitGameLogic, ITaskTutorialSystem
{
    private readonly GameFlags _flags;
    private readonly TaskHintServices _services;
    private readonly WindowsSystem _windows;
    private readonly Dictionary<GameEvents, BaseTaskTutorialBehaviour> _behaviours = new();

    public TaskTutorialSystem(GameFlags flags, GameCamera camera, WindowsSystem windows, TutorialArrow arrow, InvokeQueue invoke,
        ClickerRoomsFactory clickerRooms, ClickerRoomTabletSystem tablets, TycoonRoomFactory tycoonRooms,
        TycoonItemMultipleViewsFactory itemViews)
    {
        _flags = flags;
        _windows = windows;
        _services = new TaskHintServices(camera, windows, arrow, invoke, clickerRooms, tablets, tycoonRooms, itemViews);
    }

    public IReadOnlyDictionary<GameEvents, BaseTaskTutorialBehaviour> Behaviours => _behaviours;

    public void InitGameLogic()
    {
        // Running hints are stopped before the table is emptied; afterwards nothing here could
        // reach them to take down what they show.
        foreach (var hint in _behaviours.Values) hint.Stop();
        _behaviours.Clear();
        // These are lookups, not windows: a hint calls them when it needs the window, so neither
        // has to exist yet.
        Func<TaskListWindow?> list = _windows.GetWindow<TaskListWindow>;
        Func<TipsWindow?> tips = _windows.GetWindow<TipsWindow>;
        Add(GameEvents.ReachRoomItem, new ReachRoomItemTaskBehaviour());
        Add(GameEvents.RegisterPrisoners, new RegisterPrisonersTaskBehaviour(list, tips));
        Add(GameEvents.CollectCashClickerRoom, new CollectCashClickerRoomTaskBehaviour(list, tips));
        Add(GameEvents.CollectCurrency, new CollectCurrencyTaskBehaviour(list, tips));
        Add(GameEvents.BuildClickerRoom, new BuildClickerRoomTaskBehaviour());
        Add(GameEvents.ReachLevelClickerRoom, new ReachLevelClickerRoomTaskBehaviour());
        Add(GameEvents.ReachLevelAllClickerRoom, new ReachLevelAllClickerRoomTaskBehaviour());
        Add(GameEvents.ReachTargetLevelAllClickerRoom, new ReachTargetLevelAllClickerRoom());
        Add(GameEvents.GetRoomBonus, new GetRoomBonusTaskBehaviour());
        Add(GameEvents.AutomateClickerRoom, new AutomateClickerRoomTaskBehaviour());
        Add(GameEvents.UpgradeRoomCard, new UpgradeRoomCardTaskBehaviour());
    }

    public void FollowTask(GameTask task)
    {
        if (_flags.Has(GameFlag.TutorialRunning)) return;
        // A task type without an entry is ignored, so tapping such a task shows nothing.
        if (_behaviours.TryGetValue(task.Type, out var hint)) hint.Start(task);
    }

    /// <summary>
    /// The indexer replaces an earlier hint of the same type instead of throwing.
    /// </summary>
    private void Add(GameEvents type, BaseTaskTutorialBehaviour hint) => _behaviours[type] = hint.Init(_services);
}
