namespace Game.Kestrune;

/// <summary>
/// The leaner station's task logic: items are caught up from their level, currencies count their amounts, cards
/// their number, anything else one per event. As in the main station, a task that does not match is skipped and
/// the pass goes on.
/// </summary>
public sealed class GameTaskLogicNewSystem : IInitGameLogic
{
    private readonly GameTaskSystem _tasks;
    private readonly ITycoonItemsFactory _items;
    private readonly Action<GameTask> _check;
    private readonly Action<GameEvents, object[]> _onAction;

    public GameTaskLogicNewSystem(GameTaskSystem tasks, ITycoonItemsFactory items)
    {
        _tasks = tasks;
        _items = items;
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
        if (task.Type != GameEvents.ReachRoomItem) return;
        var item = _items.GetItem(task.Param1, task.Param2);
        if (item != null) task.SetValue(item.Level);
    }

    public void OnTaskAction(GameEvents eventType, object[] parameters)
    {
        var tasks = _tasks.Tasks;
        int param = TaskEventArgs.First(parameters);
        float amount = TaskEventArgs.Second(parameters);
        for (int i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (task.Type != eventType) continue;
            switch (task.Type)
            {
                case GameEvents.ReachRoomItem:
                    if (param != task.Param1) continue;
                    if (TaskEventArgs.SecondInt(parameters, out int item) && item != task.Param2) continue;
                    task.Increment(1f);
                    break;
                case GameEvents.CollectCurrency:
                case GameEvents.SpendCurrency:
                    if (param != task.Param1) continue;
                    task.Increment(amount);
                    break;
                case GameEvents.GetAnyCard:
                    task.Increment(param);
                    break;
                default:
                    task.Increment(1f);
                    break;
            }
        }
    }
}
