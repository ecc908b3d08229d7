/*
 * Names the single text key that TipTaskBehaviour's Start turns into a tip, whatever the task's
 * parameters.
 */
namespace Game.Tasks;

public sealed class RegisterPrisonersTaskBehaviour : TipTaskBehaviour
{
    public RegisterPrisonersTaskBehaviour(Func<TaskListWindow?> list, Func<TipsWindow?> tips) : base(list, tips) { }

    protected override string Token(GameTask task) => "REGISTER_PRISONERS_TASK_INFO";
}
