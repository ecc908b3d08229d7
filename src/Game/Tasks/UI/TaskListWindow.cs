/*
 * Keeps the slots in step with the task system's open tasks. Init collects the slots and hooks the
 * events, Open resets the view and draws everything, and ResetGameLogic undoes the hooks and
 * empties the slots. In between, OnTasksCreated fills free slots, a task's own events redraw its
 * slot, and a press either claims the task or asks for its hint. A claim also moves the level's
 * progress, whose events redraw the bar and, at the end, switch to the challenge view. A slot's
 * Task is the only record of what is shown: null means the slot is free.
 */
namespace Game.Tasks;

/// <summary>
/// The main screen's task list: a slot per open task, the level's progress towards its challenge, and, once every
/// configured task is claimed, the challenge view with the region's boss. Tapping a completed slot claims it;
/// tapping an open one asks for its hint.
/// </summary>
public sealed class TaskListWindow : BaseWindow
{
    public const string ChallengeToken = "CHALLENGE";
    public const string CollectToken = "COLLECT";
    public const string MapWindowName = "TapGameMapWindow";

    [SerializeField] private UiText? _levelName;
    [SerializeField] private UiText? _tasksProgress;
    [SerializeField] private UiText? _challengeText;
    [SerializeField] private UiImage? _taskProgressImage;
    [SerializeField] private UiImage? _bossImage;
    [SerializeField] private UiImage? _challengeButtonImage;
    [SerializeField] private SceneObject? _activeContainer;
    [SerializeField] private SceneObject? _inactiveContainer;
    [SerializeField] private SceneObject? _taskContainer;
    [SerializeField] private BaseButton? _bossButton;
    [SerializeField] private BaseButton? _mapButton;

    private readonly List<TaskListItem> _items = new();
    /// <summary>
    /// Scratch list for UpdateTasks, empty between calls; the slots themselves hold the lasting
    /// state.
    /// </summary>
    private readonly List<GameTask> _shown = new();
    /// <summary>
    /// The handlers are made once in the constructor and reused for each subscribe and unsubscribe.
    /// </summary>
    private readonly Action<GameTask> _updateTasks;
    private readonly Action<GameTask> _onTaskUpdated;
    private readonly Action<GameTask> _onTaskCompleted;
    private readonly Action<TaskListItem> _onItemPressed;
    private readonly Action _updateProgress;
    private readonly Action _completeProgress;

    private GameResources _resources = null!;
    private GameBalanceConfigs _balance = null!;
    private GameProgressFactory _progresses = null!;
    private GameTaskSystem _tasks = null!;
    private ResourceBubbleFactory _bubbles = null!;
    private WindowsSystem _windows = null!;
    private LevelSystem _levels = null!;
    private ITaskTutorialSystem? _hints;
    private GameProgress? _taskProgress;
    private TweenHandle _challengePulse;
    private bool _mapMissingLogged;
    /// <summary>
    /// NaN differs from any number, so the first UpdateTasksProgress writes the text.
    /// </summary>
    private float _shownProgress = float.NaN;
    private float _shownTarget = float.NaN;

    public TaskListWindow()
    {
        _updateTasks = UpdateTasks;
        _onTaskUpdated = OnTaskUpdated;
        _onTaskCompleted = OnTaskCompleted;
        _onItemPressed = OnTaskButtonPressed;
        _updateProgress = UpdateTasksProgress;
        _completeProgress = CompleteTasksProgress;
    }

    public IReadOnlyList<TaskListItem> Items => _items;
    public bool ShowsChallenge => _inactiveContainer is { ActiveSelf: true };
    public bool ShowsTaskContainer => _taskContainer is { ActiveSelf: true };
    public UiText? TasksProgressText => _tasksProgress;

    // Always on screen beside the main panel and silent, like it.
    protected override bool SoundOnOpen => false;
    protected override bool SoundOnClose => false;

    // The hints come with the station's own installer; a station without them claims but gives no hint.
    [Inject]
    public void Construct(GameResources resources, GameBalanceConfigs balance, GameProgressFactory progresses,
        GameTaskSystem tasks, ResourceBubbleFactory bubbles, WindowsSystem windows, LevelSystem levels,
        ITaskTutorialSystem hints)
    {
        _resources = resources;
        _balance = balance;
        _progresses = progresses;
        _tasks = tasks;
        _bubbles = bubbles;
        _windows = windows;
        _levels = levels;
        _hints = hints;
    }

    public override void Init()
    {
        // Removing a handler that is not attached does nothing, so this pair leaves exactly one
        // subscription however often Init runs. The slots below follow the same pattern.
        _tasks.OnTasksCreated -= _updateTasks;
        _tasks.OnTasksCreated += _updateTasks;
        _items.Clear();
        GetComponentsInChildren(true, _items);
        foreach (var item in _items)
        {
            item.Init(Tweens);
            item.ButtonPressed -= _onItemPressed;
            item.ButtonPressed += _onItemPressed;
        }
        // Has to come before the field is overwritten, or the handlers would stay on the previous
        // progress object with no reference left to remove them.
        UnsubscribeProgress();
        _taskProgress = _progresses.GetProgress(GameProgressOwnerType.GameTaskSystem, GameParamType.TaskProgress);
        if (_taskProgress != null)
        {
            _taskProgress.UpdatedEvent += _updateProgress;
            _taskProgress.CompletedEvent += _completeProgress;
            // The progress may have been completed before the handlers were attached, so the state
            // is checked as well as the event.
            if (_taskProgress.IsCompleted) CompleteTasksProgress();
        }
        _bossButton?.SetCallback(OpenBossWindow);
        _mapButton?.SetCallback(OpenMapWindow);
        base.Init();
    }

    public override void Open(params object[] args)
    {
        base.Open(args);
        if (_levelName != null) _levelName.Text = _levels.GetLevelLongName();
        string boss = _resources.GetAvatarIconSprite(BossCharacterId().ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (_bossImage != null) _bossImage.Sprite = boss;
        if (_challengeButtonImage != null) _challengeButtonImage.Sprite = boss;
        // The task view is restored first and the pulse stopped; UpdateTasksProgress at the end
        // switches back to the challenge view if the progress is complete. The other order would
        // hide the challenge.
        _activeContainer?.SetActive(true);
        _inactiveContainer?.SetActive(false);
        StopChallengePulse();
        UpdateTasks(null);
        UpdateTasksProgress();
    }

    public override void UpdateLocalization()
    {
        if (_challengeText != null) _challengeText.Text = PrettyPrint.ToLocalized(ChallengeToken);
        string collect = PrettyPrint.ToLocalized(CollectToken);
        foreach (var item in _items)
            item.UpdateLocalization(item.Task == null ? string.Empty : PrettyPrint.ToLocalized(item.Task.Config.Token), collect);
        base.UpdateLocalization();
    }

    public override void ResetGameLogic()
    {
        UnsubscribeProgress();
        _tasks.OnTasksCreated -= _updateTasks;
        foreach (var item in _items)
        {
            Unsubscribe(item.Task);
            item.Clear();
        }
        StopChallengePulse();
        base.ResetGameLogic();
    }

    /// <summary>
    /// Finds the button of the task with this ID; when no slot shows it, the first slot's button
    /// stands in, and null is returned only when there are no slots.
    /// </summary>
    public override BaseButton? GetTutorialButton(int id)
    {
        foreach (var item in _items)
            if (item.Task != null && item.Task.ID == id) return item.Button;
        return _items.Count > 0 ? _items[0].Button : null;
    }

    public TaskListItem? GetTaskItem(GameTask task)
    {
        foreach (var item in _items)
            if (item.Task == task) return item;
        return null;
    }

    public void ShowTaskContainer() => _taskContainer?.SetActive(true);

    public void HideTaskContainer() => _taskContainer?.SetActive(false);

    /// <summary>
    /// Redraws a task that already has a slot and makes sure its events are followed; a task
    /// without a slot is ignored.
    /// </summary>
    public void UpdateTask(GameTask task)
    {
        var item = GetTaskItem(task);
        if (item == null) return;
        item.RedrawProgress();
        Subscribe(task);
    }

    /// <summary>Fills the free slots with the open tasks not shown yet, in chain order.</summary>
    public void UpdateTasks(GameTask? _)
    {
        _shown.Clear();
        foreach (var item in _items)
            if (item.Task != null) _shown.Add(item.Task);
        var open = _tasks.Tasks;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            // An occupied slot keeps its task, so tasks do not jump between slots when another is
            // claimed.
            if (item.Task != null) continue;
            // There cannot be more filled slots than open tasks. With three slots and two open
            // tasks, the first in slot 0, slot 1 takes the second task and slot 2 is switched off.
            if (i >= open.Count)
            {
                item.SceneObject.SetActive(false);
                continue;
            }
            var task = NextUnshown(open);
            // No open task is left to place. The remaining free slots can be skipped because Init
            // and Clear have already hidden them.
            if (task == null) break;
            // Marks the task as taken, so the next free slot in this same pass does not pick it
            // again.
            _shown.Add(task);
            RewardIcons(task.Config.Rewards, out string icon1, out string? icon2);
            item.SetTask(task, _resources.GetSprite(task.Config.Sprite), PrettyPrint.ToLocalized(task.Config.Token), icon1, icon2);
            item.Show();
            // A completed task goes straight to the claim view without handlers, since its count
            // no longer moves.
            if (task.IsCompleted) item.ShowCompleteTask();
            else Subscribe(task);
        }
        _shown.Clear();
        FollowContainer();
    }

    private GameTask? NextUnshown(List<GameTask> open)
    {
        foreach (var task in open)
            if (!_shown.Contains(task)) return task;
        return null;
    }

    /// <summary>The slot's reward icons: a single card shows its own picture, anything else its type's pair.</summary>
    public void RewardIcons(List<Reward> rewards, out string icon1, out string? icon2)
    {
        icon2 = null;
        // A single RoomCards reward with Id 3 looks up "ClickerRoom3Large". The second icon stays
        // null, which hides the slot's back image.
        if (rewards.Count == 1 && rewards[0].Type == GameParamType.RoomCards)
        {
            icon1 = CardSprite("ClickerRoom" + rewards[0].Id + "Large", GameParamType.RoomCards);
            return;
        }
        if (rewards.Count == 1 && rewards[0].Type == GameParamType.CharacterCards)
        {
            icon1 = CardSprite("Character" + rewards[0].Id + "Icon", GameParamType.CharacterCards);
            return;
        }
        // A single reward of another type uses that type's pair; several rewards, or none, use the
        // TaskBox pair. The placeholder covers a missing set or sprite.
        var set = _resources.GetRewardSpriteConfig(rewards.Count == 1 ? rewards[0].Type : GameParamType.TaskBox);
        icon1 = set?.Sprite1 ?? _resources.Placeholder;
        icon2 = set?.Sprite2 ?? _resources.Placeholder;
    }

    private string CardSprite(string name, GameParamType type)
    {
        string sprite = _resources.GetSprite(name);
        // When the card has no picture of its own, the general icon of its type is used.
        if (sprite.Length > 0) return sprite;
        return _resources.GetRewardSpriteConfig(type)?.Sprite1 ?? string.Empty;
    }

    private void OnTaskUpdated(GameTask task) => GetTaskItem(task)?.RedrawProgress();

    private void OnTaskCompleted(GameTask task) => GetTaskItem(task)?.ShowCompleteTask();

    private void OnTaskButtonPressed(TaskListItem item)
    {
        var task = item.Task;
        if (task == null) return;
        if (task.IsCompleted) Claim(item, task);
        else _hints?.FollowTask(task);
        // A claim may have emptied the last slot, so the container's visibility is worked out
        // again.
        FollowContainer();
    }

    private void Claim(TaskListItem item, GameTask task)
    {
        // The slot is freed before Finish, so if that leads to UpdateTasks, a newly opened task
        // can take the place. The task is passed separately because Clear sets the slot's Task to
        // null.
        item.Clear();
        var rewards = task.Config.Rewards;
        // One reward flies as itself, a card with its own picture; several, or none, fly as a
        // single TaskBox bubble with amount 1.
        if (rewards.Count == 1)
        {
            var r = rewards[0];
            string? sprite = r.Type switch
            {
                GameParamType.RoomCards => _resources.GetSprite("ClickerRoom" + r.Id + "Large"),
                GameParamType.CharacterCards => _resources.GetSprite("Character" + r.Id + "Icon"),
                _ => null,
            };
            _bubbles.SpawnResourceBubble(r.Type, r.Amount, System.Numerics.Vector3.Zero, System.Numerics.Vector2.Zero, sprite, sprite != null);
        }
        else
        {
            string? box = _resources.GetRewardSpriteConfig(GameParamType.TaskBox)?.Sprite1;
            _bubbles.SpawnResourceBubble(GameParamType.TaskBox, 1f, System.Numerics.Vector3.Zero, System.Numerics.Vector2.Zero, box, false);
        }
        // Detached before Finish, so nothing the task raises while finishing comes back to this
        // window.
        Unsubscribe(task);
        task.Finish();
        _taskProgress?.Change(1f, true);
    }

    private void UpdateTasksProgress()
    {
        if (_taskProgress == null) return;
        float current = _taskProgress.CurrentValue, target = _taskProgress.TargetValue;
        // The zero test avoids dividing by a zero target; 3 of 12 gives a fill of 0.25.
        if (_taskProgressImage != null) _taskProgressImage.FillAmount = current == 0f || target == 0f ? 0f : current / target;
        // Exact comparison is enough here: the text is formatted again only when either number has
        // changed.
        if (current != _shownProgress || target != _shownTarget)
        {
            _shownProgress = current;
            _shownTarget = target;
            if (_tasksProgress != null)
                _tasksProgress.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", current, target);
        }
        if (_taskProgress.IsCompleted) CompleteTasksProgress();
    }

    private void CompleteTasksProgress()
    {
        _activeContainer?.SetActive(false);
        _inactiveContainer?.SetActive(true);
        // Both the completed event and UpdateTasksProgress lead here. Starting a second pulse
        // would overwrite the handle of the first, which could then no longer be stopped.
        if (_challengePulse.IsActive || Tweens == null || _challengeButtonImage == null) return;
        _challengePulse = Tweens.Scale(_challengeButtonImage.SceneObject, new System.Numerics.Vector3(1.08f), 0.5f)
            .SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    private void OpenBossWindow() => _windows.OpenWindow<BossCardInfoWindow>();

    private void OpenMapWindow()
    {
        // Once the progress is complete the map button does nothing. Before that, a missing map
        // window is logged on the first press only.
        if (_taskProgress is { IsCompleted: true }) return;
        if (_windows.OpenWindow(MapWindowName) != null || _mapMissingLogged) return;
        _mapMissingLogged = true;
        Log.Warning("[Tasks] The mini-game map window is not part of this station; the map button does nothing.");
    }

    /// <summary>
    /// Takes the character of the first mini-game row whose Id is the current level; without rows
    /// or a match it falls back to character 1.
    /// </summary>
    private int BossCharacterId()
    {
        int level = _levels.GetLevelId();
        var rows = _balance.DefaultBalance?.MiniGames;
        if (rows != null)
            foreach (var row in rows)
                if (row.Id == level) return row.CharacterId;
        return 1;
    }

    /// <summary>
    /// Shows the container while at least one slot holds a task and hides it otherwise, overriding
    /// an earlier ShowTaskContainer or HideTaskContainer.
    /// </summary>
    private void FollowContainer()
    {
        bool any = false;
        foreach (var item in _items)
            if (item.Task != null) any = true;
        _taskContainer?.SetActive(any);
    }

    private void Subscribe(GameTask task)
    {
        // Removing first keeps one subscription per task, because UpdateTask can call this for a
        // task already followed.
        Unsubscribe(task);
        task.OnUpdated += _onTaskUpdated;
        task.OnCompleted += _onTaskCompleted;
    }

    private void Unsubscribe(GameTask? task)
    {
        // ResetGameLogic passes the Task of free slots too, which is null.
        if (task == null) return;
        task.OnUpdated -= _onTaskUpdated;
        task.OnCompleted -= _onTaskCompleted;
    }

    private void UnsubscribeProgress()
    {
        if (_taskProgress == null) return;
        _taskProgress.UpdatedEvent -= _updateProgress;
        _taskProgress.CompletedEvent -= _completeProgress;
    }

    private void StopChallengePulse()
    {
        // The scale is reset after the kill because the tween may have stopped anywhere between 1
        // and 1.08.
        _challengePulse.Kill();
        _challengePulse = TweenHandle.None;
        if (_challengeButtonImage != null) _challengeButtonImage.SceneObject.LocalScale = System.Numerics.Vector3.One;
    }
}
