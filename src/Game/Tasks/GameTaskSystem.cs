namespace Game.Tasks;

/// <summary>
/// The station's open tasks: the configured rows of the level in order, then random rows once those are used up
/// and random tasks are unlocked. It restores open tasks from the level save, runs a row's tutorial actions,
/// reports each step to analytics and hands the game's task events to the task logic.
/// </summary>
public sealed class GameTaskSystem : IInitGameLogic, IInitSceneObjects, IInitNewLevelLogic, IGameTaskEvents, IGameTasksSave
{
    private readonly GameBalanceConfigs _balance;
    private readonly GameParamFactory _params;
    private readonly GameProgressFactory _progresses;
    private readonly GameFlags _flags;
    private readonly LevelSystem _levels;
    private ITutorial? _tutorial;
    private readonly Action<GameTask> _onCompleted;
    private readonly Action<GameTask> _onFinished;
    private readonly List<TaskConfig> _drawable = new();
    private GameParam? _taskId;
    private GameParam? _maxTasks;
    private GameProgress? _progress;

    public GameTaskSystem(GameBalanceConfigs balance, GameParamFactory gameParams, GameProgressFactory progresses,
        GameFlags flags, LevelSystem levels)
    {
        _balance = balance;
        _params = gameParams;
        _progresses = progresses;
        _flags = flags;
        _levels = levels;
        _onCompleted = OnTaskCompleted;
        _onFinished = OnTaskFinishedHandler;
    }

    /// <summary>The open tasks, in the order they were added.</summary>
    public List<GameTask> Tasks { get; } = new();

    /// <summary>Every task added, live or from the save.</summary>
    public event Action<GameTask>? OnTasksCreated;
    public event Action<GameTask>? OnTaskFinished;
    /// <summary>Every game event routed to the tasks.</summary>
    public event Action<GameEvents, object[]>? OnTasksAction;

    /// <summary>
    /// The runner a row's tutorial action starts. Filled after construction: the station's tutorial takes this
    /// task list in its constructor, so the two cannot both wait for each other there. A station without a
    /// runner (the leaner flow's tests) skips the action with a warning.
    /// </summary>
    [Inject]
    public void SetTutorial(ITutorial? tutorial = null) => _tutorial = tutorial;

    public int CurrentTask => (int)(_taskId?.Value ?? 1f);
    public int MaxTasks => (int)(_maxTasks?.Value ?? 1f);
    public GameProgress? Progress => _progress;

    private BalanceConfig Balance => _balance.DefaultBalance ?? throw new InvalidOperationException(
        "[Tasks] No balance is loaded; the station cannot open its tasks.");

    public void InitGameLogic()
    {
        ClearTasks();
        _taskId = _params.CreateParam(GameParamOwnerType.GameTaskSystem, GameParamType.CurrentTask, 1f, global: false);
        _maxTasks = _params.CreateParam(GameParamOwnerType.GameTaskSystem, GameParamType.MaxTasks, 1f, global: false);
        _progress = _progresses.CreateProgress(GameProgressOwnerType.GameTaskSystem, GameParamType.TaskProgress, 0f, 1,
            looped: false, updatable: false, global: false, save: true);
        _progress.SetTarget(ConfiguredCount());
    }

    public void InitNewLevelLogic()
    {
        _taskId?.SetValue(1f, true);
        int level = _levels.GetLevelId();
        int max = level switch
        {
            >= 1 and <= 3 => 1,
            4 => 2,
            5 => 3,
            _ => MaxTasks,
        };
        _maxTasks?.SetValue(max, true);
        _progress?.SetTarget(ConfiguredCount());
        _progress?.SetCurrent(0f);
    }

    public void InitSceneObjects() => RunTasks();

    /// <summary>Tops the open list up to the level's number of open tasks.</summary>
    public void RunTasks()
    {
        int missing = MaxTasks - Tasks.Count;
        if (missing <= 0) return;
        int level = _levels.GetLevelId();
        for (int i = 0; i < missing; i++)
        {
            var row = FindRow(Balance.Tasks, level, CurrentTask);
            if (row != null) AddTask(CreateTask(row), false);
            else if (_flags.Has(GameFlag.RandomTasksUnlocked))
            {
                var task = CreateRandomTask();
                if (task != null) AddTask(task, false);
            }
            _taskId?.Change(1f);
        }
    }

    public GameTask? GetTaskById(int region, int id)
    {
        foreach (var task in Tasks)
            if (task.Region == region && task.ID == id) return task;
        return null;
    }

    public void OnTaskAction(GameEvents eventType, object[] parameters) => OnTasksAction?.Invoke(eventType, parameters);

    public GameTask CreateTask(TaskConfig row) => new(row);

    /// <summary>A random row of the level that no open task uses, or none when every row is taken.</summary>
    public GameTask? CreateRandomTask()
    {
        int level = _levels.GetLevelId();
        _drawable.Clear();
        foreach (var row in Balance.RandomTasks)
            if (row.Region == level && !IsOpen(row)) _drawable.Add(row);
        var picked = Game.Tools.Random.RandomValue(_drawable);
        _drawable.Clear();
        if (picked == null) return null;
        var task = new GameTask(picked, random: true);
        if (task.Type == GameEvents.CollectCurrency && task.Param1 == (int)GameParamType.Soft)
            task.SetNeedValue(picked.Count * CurrentTask);
        return task;
    }

    public void AddTask(GameTask task, bool loadTask)
    {
        Tasks.Add(task);
        if (!loadTask)
        {
            if (task.Config.ActionStart != TaskAction.None) RunTaskAction(task, task.Config.ActionStart);
            Report(GameEvents.TaskAvailable, task);
        }
        if (!task.IsCompleted) task.OnCompleted += _onCompleted;
        task.OnFinished += _onFinished;
        OnTasksCreated?.Invoke(task);
    }

    public void RemoveTask(GameTask task)
    {
        task.OnCompleted -= _onCompleted;
        task.OnFinished -= _onFinished;
        Tasks.Remove(task);
    }

    public void RunTaskAction(GameTask task, TaskAction action)
    {
        if (action != TaskAction.StartTutorial) return;
        if (_tutorial == null)
        {
            Log.Warning($"[Tasks] Task {task.Region}/{task.ID} starts a tutorial, but this station has no tutorial runner.");
            return;
        }
        _tutorial.StartTutorial(task.Config.ActionParam1Value, task.Config.ActionParam2Value);
    }

    /// <summary>
    /// Restores one saved task. A random record brings back its own random row and goal; an older record
    /// without that mark is looked up among the configured rows and otherwise replaced by a new random draw.
    /// </summary>
    public void RunTaskFromSave(int region, int id, float count, TaskState state, bool random = false, float needCount = 0f)
    {
        GameTask? task = null;
        if (random)
        {
            var row = FindRow(Balance.RandomTasks, region, id);
            if (row != null)
            {
                task = new GameTask(row, random: true);
                if (needCount > 0f) task.SetNeedValue(needCount);
            }
        }
        else
        {
            var row = FindRow(Balance.Tasks, region, id);
            if (row != null) task = CreateTask(row);
        }
        task ??= CreateRandomTask();
        if (task == null)
        {
            Log.Warning($"[Tasks] Saved task {region}/{id} names no row of this balance and no random task is left; it is dropped.");
            return;
        }
        AddTask(task, true);
        task.SetValue(count);
        task.SetState(state);
    }

    public void WriteSave(List<GameTaskData> into)
    {
        foreach (var task in Tasks)
            into.Add(new GameTaskData
            {
                Region = task.Region, Id = task.ID, CurrentCount = task.CurrentCount, State = (int)task.State,
                Random = task.IsRandom, NeedCount = task.NeedCount,
            });
    }

    public void LoadSave(GameTaskData data) =>
        RunTaskFromSave(data.Region, data.Id, data.CurrentCount, (TaskState)data.State, data.Random, data.NeedCount);

    private void OnTaskCompleted(GameTask task)
    {
        if (task.Config.ActionCompleted != TaskAction.None) RunTaskAction(task, task.Config.ActionCompleted);
        Report(GameEvents.TaskCompleted, task);
    }

    private void OnTaskFinishedHandler(GameTask task)
    {
        OnTaskFinished?.Invoke(task);
        if (task.Config.ActionFinish != TaskAction.None) RunTaskAction(task, task.Config.ActionFinish);
        AppEventProvider.TriggerEvent(GameEvents.TaskFinished, task.Region, task.ID, task.Type.ToString());
        RemoveTask(task);
        RunTasks();
    }

    private static void Report(GameEvents e, GameTask task) =>
        AppEventProvider.TriggerEvent(AppEventType.Analytics, e, task.Region, task.ID, task.Type.ToString());

    private bool IsOpen(TaskConfig row)
    {
        foreach (var task in Tasks)
            if (ReferenceEquals(task.Config, row)) return true;
        return false;
    }

    private int ConfiguredCount()
    {
        int level = _levels.GetLevelId();
        int count = 0;
        foreach (var row in Balance.Tasks)
            if (row.Region == level) count++;
        return count;
    }

    private static TaskConfig? FindRow(List<TaskConfig> rows, int region, int id)
    {
        foreach (var row in rows)
            if (row.Region == region && row.ID == id) return row;
        return null;
    }

    private void ClearTasks()
    {
        foreach (var task in Tasks)
        {
            task.OnCompleted -= _onCompleted;
            task.OnFinished -= _onFinished;
        }
        Tasks.Clear();
    }
}
