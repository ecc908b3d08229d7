/*
 * Start drops the earlier hint through base.Start, then shows the text for the subclass's Token
 * above the task's slot.
 */
namespace Game.Tasks;

/// <summary>A hint that only explains: a tip above the task's slot in the task list.</summary>
public abstract class TipTaskBehaviour : BaseTaskTutorialBehaviour
{
    /// <summary>
    /// Both are called on each Start, not at construction; if either gives null, no tip is shown.
    /// </summary>
    private readonly Func<TaskListWindow?> _list;
    private readonly Func<TipsWindow?> _tips;

    protected TipTaskBehaviour(Func<TaskListWindow?> list, Func<TipsWindow?> tips)
    {
        _list = list;
        _tips = tips;
    }

    protected abstract string Token(GameTask task);

    public override void Start(GameTask task)
    {
        base.Start(task);
        var slot = _list()?.GetTaskItem(task)?.RectTransform;
        var tips = _tips();
        if (slot == null || tips == null) return;
        string token = Token(task);
        tips.ShowText(token.Length == 0 ? string.Empty : PrettyPrint.ToLocalized(token), slot, TipsPosition.Up);
    }
}
