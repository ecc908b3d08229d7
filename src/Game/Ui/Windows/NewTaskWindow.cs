namespace Game.Ui;

/// <summary>Announces a new goal: its text, how far it has counted and its icon; OK closes it.</summary>
public sealed class NewTaskWindow : BaseWindow
{
    public const string TitleToken = "NEW_GOAL";

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _taskText;
    [SerializeField] private UiText? _taskProgress;
    [SerializeField] private UiImage? _taskIcon;
    [SerializeField] private BaseButton? _okButton;

    private GameResources _resources = null!;
    private bool _closePending;

    public UiText? TaskText => _taskText;
    public UiText? TaskProgress => _taskProgress;
    public UiImage? TaskIcon => _taskIcon;
    public BaseButton? OkButton => _okButton;

    [Inject]
    public void Construct(GameResources resources) => _resources = resources;

    public void SetParts(UiText? title, UiText? taskText, UiText? taskProgress, UiImage? taskIcon, BaseButton? okButton)
    {
        _title = title;
        _taskText = taskText;
        _taskProgress = taskProgress;
        _taskIcon = taskIcon;
        _okButton = okButton;
    }

    public override void Init()
    {
        _okButton?.SetCallback(Close);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_title, TitleToken);
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        base.Open(args);
        // Nothing to announce: it goes on its first frame, as closing inside the open would leave the window
        // manager holding a closed window at the head of its queue.
        _closePending = args.Length == 0 || args[0] is not GameTask;
        if (_closePending) return;
        var task = (GameTask)args[0];
        if (_taskText != null)
            _taskText.Text = PrettyPrint.ToLocalized(task.Config.Token).Replace("%1", string.Empty).Replace("%2", string.Empty);
        if (_taskProgress != null)
            _taskProgress.Text = "[" + PrettyPrint.ToFormattedString(task.CurrentCount, PrettyPrint.MoneyFormat) + "/"
                + PrettyPrint.ToFormattedString(task.NeedCount, PrettyPrint.MoneyFormat) + "]";
        if (_taskIcon != null) _taskIcon.Sprite = _resources.GetSprite(task.Config.Sprite);
    }

    public override void Tick(float deltaTime)
    {
        if (!_closePending) return;
        _closePending = false;
        Close();
    }
}
