/*
 * Supplies one fixed text key, which the inherited Start localizes and shows as a tip.
 */
namespace Game.Tasks;

public sealed class CollectCashClickerRoomTaskBehaviour : TipTaskBehaviour
{
    public CollectCashClickerRoomTaskBehaviour(Func<TaskListWindow?> list, Func<TipsWindow?> tips) : base(list, tips) { }

    protected override string Token(GameTask task) => "COLLECT_CASH_TASK_INFO";
}
