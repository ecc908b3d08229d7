/*
 * Shows the prisoner timer's remaining seconds in one of two looks, normal or blocked.
 * InitSceneObjects must follow Construct: it binds the timer progress, localizes the texts, finds
 * the two rooms and decides whether the panel starts visible. From then on the progress event
 * drives the text, while Show, ShowBlocked and Hide switch the look and play the animations. State
 * follows the open and close callbacks and _blocked holds the look, and the two together decide
 * whether an update is written.
 */
namespace Game.Kestrune;

/// <summary>
/// The panel that counts down to the next police car. When the car stands at the drop point because tycoon
/// room 1's queue is full, the panel takes its blocked look, and a press shows the player that queue; in its
/// normal look a press opens the window of tycoon room 4, whose items set the timer. The seconds are
/// formatted only when the whole second shown changes.
/// </summary>
public sealed class PrisonerTimerView : BaseUIView, IInitSceneObjects, IPrisonerTimerView
{
    public enum ViewState
    {
        None = 0,
        Closed = 1,
        Opened = 2,
    }

    public const string TitleToken = "PRISONER_ARRIVED_IN";
    public const string BlockedToken = "PRISONER_TIMER_BLOCKED";
    public const string SecondsToken = "SS";
    public const float FocusDuration = 0.25f;
    private const int QueueRoomId = 1;
    private const int TimerRoomId = 4;

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _timerText;
    [SerializeField] private UiText? _blockedText;
    [SerializeField] private SceneObject? _activeContainer;
    [SerializeField] private SceneObject? _blockedContainer;
    [SerializeField] private BaseButton? _button;

    private GameFlags _flags = null!;
    private GameProgressFactory _progressFactory = null!;
    private WindowsSystem _windows = null!;
    private GameCamera _camera = null!;
    private TycoonRoomFactory _tycoonRoomFactory = null!;
    private Tweens _tweens = null!;
    private ProjectSettings _settings = null!;
    private GameProgress? _progress;
    private RectTransform? _rect;
    private PositionGuiAnim? _anim;
    private TycoonRoomView? _room1;
    private TycoonRoomView? _room4;
    private string _secStr = SecondsToken;
    /// <summary>
    /// The second last written. Shown seconds are never below 0, so -1 matches none of them and
    /// forces the next WriteSeconds to write.
    /// </summary>
    private int _shownSeconds = -1;
    /// <summary>
    /// Set by Show alone. It picks the containers, chooses what a press does, and lets updates
    /// through even while State is not Opened.
    /// </summary>
    private bool _blocked;
    private readonly Action _onUpdate;
    private readonly Action _onOpened;
    private readonly Action _onClosed;
    private readonly Action _showBlocked;
    private readonly Action _pressed;

    public PrisonerTimerView()
    {
        _onUpdate = OnUpdate;
        _onOpened = () => State = ViewState.Opened;
        _onClosed = () => State = ViewState.Closed;
        _showBlocked = () => Show(true);
        _pressed = OnPressedTimer;
    }

    public ViewState State { get; private set; }
    public bool Blocked => _blocked;
    public string TimerText => _timerText?.Text ?? "";
    public SceneObject? ActiveContainer => _activeContainer;
    public SceneObject? BlockedContainer => _blockedContainer;
    public BaseButton? Button => _button;

    [Inject]
    public void Construct(GameFlags flags, GameProgressFactory progressFactory, WindowsSystem windows, GameCamera camera,
        TycoonRoomFactory tycoonRoomFactory, Tweens tweens, ProjectSettings settings)
    {
        _settings = settings;
        _flags = flags;
        _progressFactory = progressFactory;
        _windows = windows;
        _camera = camera;
        _tycoonRoomFactory = tycoonRoomFactory;
        _tweens = tweens;
    }

    public void InitSceneObjects()
    {
        // The first child is the part that gets animated, not the panel itself. Without children
        // this is null, and Show then leaves position and scale alone.
        _rect = SceneObject.Children.Count > 0 ? SceneObject.Children[0].GetComponent<RectTransform>() : null;
        _anim = GetComponentInChildren<PositionGuiAnim>(true);
        if (_anim != null)
        {
            _anim.Tweens = _tweens;
            _anim.Init();
        }
        // The handler is taken off the old progress before the lookup, so a repeated init does not
        // leave it listening to two timers or twice to one.
        if (_progress != null) _progress.UpdatedEvent -= _onUpdate;
        _progress = _progressFactory.GetProgress(GameProgressOwnerType.PrisonerTimer, GameParamType.Timer, 1);
        if (_progress != null) _progress.UpdatedEvent += _onUpdate;
        else Log.Warning("[Interface] There is no prisoner timer; the police car panel shows no countdown.");

        if (_title != null) _title.Text = PrettyPrint.ToLocalized(TitleToken) + ":";
        if (_blockedText != null) _blockedText.Text = PrettyPrint.ToLocalized(BlockedToken);
        _secStr = PrettyPrint.ToLocalized(SecondsToken);
        // Both looks start hidden, and Show turns on exactly one of them.
        if (_activeContainer != null) _activeContainer.SetActive(false);
        if (_blockedContainer != null) _blockedContainer.SetActive(false);
        State = ViewState.None;
        _shownSeconds = -1;
        WriteSeconds();
        _button?.SetCallback(_pressed);
        _room1 = _tycoonRoomFactory.GetById(QueueRoomId);
        _room4 = _tycoonRoomFactory.GetById(TimerRoomId);
        // Before the tutorial ends it shows the panel itself; with the tutorial switched off the timer runs
        // from the start, as the police car does.
        if (_flags.Has(GameFlag.TutorialFinished) || !_settings.Tutorial)
        {
            SceneObject.SetActive(true);
            Show(false);
        }
        else
        {
            SceneObject.SetActive(false);
            Hide();
        }
    }

    public void Show(bool blocked)
    {
        _blocked = blocked;
        SceneObject.SetActive(true);
        if (_activeContainer != null) _activeContainer.SetActive(!blocked);
        if (_blockedContainer != null) _blockedContainer.SetActive(blocked);
        if (_rect != null)
        {
            // An earlier animation may have left the panel moved or scaled, so it is put back to
            // its rest position and full size before the opening one plays.
            if (_anim != null) _rect.AnchoredPosition = _anim.DefaultPos;
            _rect.SceneObject.LocalScale = System.Numerics.Vector3.One;
        }
        // The remembered second is cleared so that the text is written now, even if the number has
        // not changed since it was last shown.
        _shownSeconds = -1;
        WriteSeconds();
        if (_anim != null) _anim.PlayOpenAnimation(_rect, _onOpened);
        else _onOpened();
    }

    /// <summary>
    /// A panel that is open in its normal look closes first and comes back blocked through the
    /// callback; one that is not open switches at once. Until the callback runs _blocked keeps its
    /// old value, so a press still follows the old look.
    /// </summary>
    public void ShowBlocked()
    {
        if (State != ViewState.Opened)
        {
            Show(true);
            return;
        }
        if (_anim != null) _anim.PlayCloseAnimation(_rect, _showBlocked);
        else Show(true);
    }

    public void Hide()
    {
        // State becomes Closed in the callback, so with an animation it changes when that calls
        // back and without one it changes immediately.
        if (_anim != null) _anim.PlayCloseAnimation(_rect, _onClosed);
        else _onClosed();
    }

    private void OnUpdate()
    {
        // Updates to a panel that is neither open nor blocked are skipped. Nothing is lost,
        // because Show writes the current second itself.
        if (State == ViewState.Opened || _blocked) WriteSeconds();
    }

    /// <summary>The seconds left, never below 0, written only when the whole second changes.</summary>
    private void WriteSeconds()
    {
        if (_timerText == null) return;
        var left = _progress == null ? 0f : MathF.Max(0f, _progress.LeftValue);
        // Rounding up keeps the last moment visible: 4.2 left shows 5, 0.3 shows 1, and 0 appears
        // only when the time is up. Without a progress the value is 0.
        var seconds = (int)MathF.Ceiling(left);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _timerText.Text = PrettyPrint.ToTimeStr(seconds, 2, true, false) + _secStr;
    }

    private void OnPressedTimer()
    {
        if (_blocked)
        {
            // The blocked look never opens the window: it moves the camera to the queue room, or
            // does nothing when that room was not found.
            if (_room1 != null) _camera.Focus(_room1.SceneObject.Position, _room1.CamFocusScale, FocusDuration, false, true);
            return;
        }
        if (_room4 != null) _windows.OpenWindow<TycoonRoomWindow>(_room4);
    }
}
