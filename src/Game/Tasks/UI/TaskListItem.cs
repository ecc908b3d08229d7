/*
 * Draws one task at a time in a reusable slot and reports presses to whoever listens to
 * ButtonPressed. Init comes first and leaves the slot hidden; SetTask then fills and reveals it,
 * Show or ShowCompleteTask picks the view, and Clear empties and hides it for the next task. The
 * slot does not watch the task itself: its owner calls RedrawProgress when the count moves.
 */
using System.Numerics;

namespace Game.Tasks;

/// <summary>
/// One slot of the task list: the task's icon, text, progress bar and reward icons while it counts, and the
/// pulsing claim view once it is completed. The progress text is re-formatted only when the count changes.
/// </summary>
public sealed class TaskListItem : BaseUIView
{
    public const string ColorHash = "#139AFF";
    private const float PulseScale = 1.06f;
    private const float PulseTime = 0.45f;

    [SerializeField] private UiImage? _taskIcon;
    [SerializeField] private UiImage? _rewardIcon;
    [SerializeField] private UiImage? _rewardLargeIcon;
    [SerializeField] private UiImage? _rewardIconBack;
    [SerializeField] private UiImage? _rewardLargeIconBack;
    [SerializeField] private UiImage? _progress;
    [SerializeField] private UiText? _taskText;
    [SerializeField] private UiText? _progressText;
    [SerializeField] private UiText? _collectText;
    [SerializeField] private SceneObject? _uncompleteContainer;
    [SerializeField] private SceneObject? _completeContainer;
    [SerializeField] private BaseButton? _taskButton;

    private Tweens? _tweens;
    private TweenHandle _pulse;
    /// <summary>
    /// NaN equals nothing, not even itself, so the first comparison in RedrawProgress fails and the
    /// text is written.
    /// </summary>
    private float _shownCount = float.NaN;
    private float _shownGoal = float.NaN;

    public event Action<TaskListItem>? ButtonPressed;

    public GameTask? Task { get; private set; }
    public BaseButton? Button => _taskButton;
    public UiText? TaskText => _taskText;
    public UiText? ProgressText => _progressText;
    public UiImage? ProgressFill => _progress;
    public UiImage? RewardIcon => _rewardIcon;
    public UiImage? RewardIconBack => _rewardIconBack;
    public bool ShowsComplete => _completeContainer is { ActiveSelf: true };

    public void Init(Tweens? tweens)
    {
        _tweens = tweens;
        _taskButton?.SetCallback(OnPressed);
        SceneObject.SetActive(false);
    }

    public void SetTask(GameTask task, string taskIcon, string text, string icon1, string? icon2)
    {
        Task = task;
        if (_taskIcon != null) _taskIcon.Sprite = taskIcon;
        SetText(text);
        if (_rewardIcon != null) _rewardIcon.Sprite = icon1;
        if (_rewardLargeIcon != null) _rewardLargeIcon.Sprite = icon1;
        // Without a second icon both back images are hidden, so a sprite left by the previous task
        // does not show through.
        bool back = !string.IsNullOrEmpty(icon2);
        SetBack(_rewardIconBack, back, icon2);
        SetBack(_rewardLargeIconBack, back, icon2);
        // Forgets the last drawn numbers, so a new task with the same count and goal as the old
        // one still gets its text written.
        _shownCount = _shownGoal = float.NaN;
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Shows the counting view whatever the task's state; for a completed task the caller has to
    /// follow with ShowCompleteTask.
    /// </summary>
    public void Show()
    {
        RedrawProgress();
        _uncompleteContainer?.SetActive(true);
        _completeContainer?.SetActive(false);
        StopPulse();
    }

    public void ShowCompleteTask()
    {
        RedrawProgress();
        _uncompleteContainer?.SetActive(false);
        _completeContainer?.SetActive(true);
        StopPulse();
        // The scale swings between 1 and 1.06 without end, 0.45 seconds each way and on unscaled
        // time, so only StopPulse ends it.
        if (_tweens != null && _completeContainer != null)
            _pulse = _tweens.Scale(_completeContainer, new Vector3(PulseScale), PulseTime).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    public void RedrawProgress()
    {
        if (Task == null) return;
        float count = Task.CurrentCount, goal = Task.NeedCount;
        // The fill is set on each call, before the early return below, which spares only the text.
        // The clamp keeps a count beyond the goal at a full bar.
        if (_progress != null) _progress.FillAmount = Math.Clamp(Task.Progress, 0f, 1f);
        if (count == _shownCount && goal == _shownGoal) return;
        _shownCount = count;
        _shownGoal = goal;
        if (_progressText != null)
            _progressText.Text = PrettyPrint.ToFormattedString(count, PrettyPrint.MoneyFormat) + "/"
                + PrettyPrint.ToFormattedString(goal, PrettyPrint.MoneyFormat);
    }

    public void UpdateLocalization(string taskText, string collectText)
    {
        SetText(taskText);
        if (_collectText != null) _collectText.Text = collectText;
    }

    public void Clear()
    {
        Task = null;
        StopPulse();
        SceneObject.SetActive(false);
    }

    /// <summary>The markers "%1" and "%2" around a word of a task text colour that word.</summary>
    public static string Highlight(string text) =>
        text.Replace("%1", "<color=" + ColorHash + ">").Replace("%2", "</color>");

    private void SetText(string text)
    {
        // "Build %1two%2 rooms" becomes "Build <color=#139AFF>two</color> rooms".
        if (_taskText != null) _taskText.Text = Highlight(text);
    }

    private static void SetBack(UiImage? image, bool shown, string? sprite)
    {
        if (image == null) return;
        if (shown) image.Sprite = sprite!;
        image.SceneObject.SetActive(shown);
    }

    private void StopPulse()
    {
        // Killing the tween leaves the scale wherever the swing had got to, so it is put back to 1
        // for the next use.
        _pulse.Kill();
        _pulse = TweenHandle.None;
        if (_completeContainer != null) _completeContainer.LocalScale = Vector3.One;
    }

    private void OnPressed() => ButtonPressed?.Invoke(this);
}
