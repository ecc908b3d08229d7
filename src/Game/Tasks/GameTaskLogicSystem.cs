namespace Game.Tasks;

/// <summary>
/// Advances the open tasks on the game's events and catches a new task up with what the player has already
/// built. A task whose room or currency does not match an event is skipped and the pass goes on, so a task for
/// room 3 behind one for room 2 still counts room 3.
/// </summary>
public sealed class GameTaskLogicSystem : IInitGameLogic
{
    private readonly GameTaskSystem _tasks;
    private readonly IClickerRoomsFactory _rooms;
    private readonly Action<GameTask> _check;
    private readonly Action<GameEvents, object[]> _onAction;

    public GameTaskLogicSystem(GameTaskSystem tasks, IClickerRoomsFactory rooms)
    {
        _tasks = tasks;
        _rooms = rooms;
        _check = CheckIfComplete;
        _onAction = OnTaskAction;
    }

    public void InitGameLogic()
    {
        _tasks.OnTasksCreated -= _check;
        _tasks.OnTasksAction -= _onAction;
        _tasks.OnTasksCreated += _check;
        _tasks.OnTasksAction += _onAction;
    }

    public void CheckIfComplete(GameTask task)
    {
        switch (task.Type)
        {
            case GameEvents.BuildClickerRoom:
                if (Room(task.Param1) is { Level: >= 1 }) task.Increment(1f);
                break;
            case GameEvents.ReachLevelClickerRoom:
                if (Room(task.Param1) is { Level: >= 1 } built) task.SetValue(built.Level);
                break;
            case GameEvents.ReachLevelAllClickerRoom:
                task.SetValue(SumOfLevels());
                break;
            case GameEvents.ReachTargetLevelAllClickerRoom:
                task.SetValue(RoomsAtLevel(task.Param1));
                break;
            case GameEvents.AutomateClickerRoom:
                if (task.Param1 > 0 ? Room(task.Param1) is { Automate: true } : AnyAutomated()) task.SetValue(task.NeedCount);
                break;
        }
    }

    public void OnTaskAction(GameEvents eventType, object[] parameters)
    {
        if (eventType == GameEvents.UpgradeClickerRoom)
        {
            Pass(GameEvents.ReachLevelClickerRoom, parameters);
            Pass(GameEvents.ReachLevelAllClickerRoom, parameters);
            Pass(GameEvents.ReachTargetLevelAllClickerRoom, parameters);
            return;
        }
        Pass(eventType, parameters);
    }

    private void Pass(GameEvents type, object[] parameters)
    {
        var tasks = _tasks.Tasks;
        int param = TaskEventArgs.First(parameters);
        float value = TaskEventArgs.Second(parameters);
        for (int i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (task.Type != type || !Matches(task, param, parameters)) continue;
            ReportStart(task);
            Apply(task, param, value);
        }
    }

    private static bool Matches(GameTask task, int param, object[] parameters) => task.Type switch
    {
        GameEvents.ReachLevelClickerRoom or GameEvents.BuildClickerRoom or GameEvents.CollectCashClickerRoom
            or GameEvents.CollectCurrency => param == task.Param1,
        GameEvents.ReachRoomItem => param == task.Param1
            && (!TaskEventArgs.SecondInt(parameters, out int item) || item == task.Param2),
        // The automate window names the room; a task for no room in particular counts any.
        GameEvents.AutomateClickerRoom => task.Param1 <= 0 || param == task.Param1,
        _ => true,
    };

    private void Apply(GameTask task, int param, float value)
    {
        switch (task.Type)
        {
            case GameEvents.ReachLevelClickerRoom:
                task.SetValue(value);
                break;
            case GameEvents.ReachLevelAllClickerRoom:
                task.SetValue(SumOfLevels());
                break;
            case GameEvents.ReachTargetLevelAllClickerRoom:
                task.SetValue(RoomsAtLevel(task.Param1));
                break;
            case GameEvents.CollectCurrency:
                task.Increment(value);
                break;
            case GameEvents.GetAnyCard:
                task.Increment(param);
                break;
            default:
                task.Increment(1f);
                break;
        }
    }

    /// <summary>Reported once per task, when the first matching event finds it still at 0.</summary>
    internal static void ReportStart(GameTask task)
    {
        if (task.StartReported || task.CurrentCount != 0f || task.State != TaskState.InProgress) return;
        task.StartReported = true;
        AppEventProvider.TriggerEvent(AppEventType.Analytics, GameEvents.TaskStart, task.Region, task.ID, task.Type.ToString());
    }

    private IClickerRoom? Room(int id)
    {
        var views = _rooms.Views;
        for (int i = 0; i < views.Count; i++)
            if (views[i].RoomId == id) return views[i];
        return null;
    }

    private bool AnyAutomated()
    {
        var views = _rooms.Views;
        for (int i = 0; i < views.Count; i++)
            if (views[i].Automate) return true;
        return false;
    }

    // A room that is not built stands at level 0, so the sum over all rooms is the sum over the built ones.
    private int SumOfLevels()
    {
        int sum = 0;
        var views = _rooms.Views;
        for (int i = 0; i < views.Count; i++) sum += views[i].Level;
        return sum;
    }

    private int RoomsAtLevel(int level)
    {
        int count = 0;
        var views = _rooms.Views;
        for (int i = 0; i < views.Count; i++)
            if (views[i].Level >= level) count++;
        return count;
    }
}
