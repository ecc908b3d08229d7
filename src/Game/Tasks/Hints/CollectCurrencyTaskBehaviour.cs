namespace Game.Tasks;

/// <summary>Explains where cash or tokens come from; a task for another currency gets an empty tip.</summary>
public sealed class CollectCurrencyTaskBehaviour : TipTaskBehaviour
{
    public CollectCurrencyTaskBehaviour(Func<TaskListWindow?> list, Func<TipsWindow?> tips) : base(list, tips) { }

    protected override string Token(GameTask task) => task.Param1 switch
    {
        (int)GameParamType.Tokens => "COLLECT_TOKENS_TASK_INFO",
        (int)GameParamType.Soft => "COLLECT_SOFT_TASK_INFO",
        _ => string.Empty,
    };
}
