namespace Game.Ui;

/// <summary>
/// A timed offer of a rewarded ad on the main screen: it slides in, its bar runs down while it waits for a press,
/// and it slides out again. The part that slides is the first child, moved by the slide animation among the
/// children; without one the button simply appears and goes.
/// </summary>
public class BaseAdButton : BaseUIView
{
    [SerializeField] protected UiImage? _timerProgress;
    [SerializeField] protected BaseButton? _button;

    protected RectTransform? _rect;
    protected PositionGuiAnim? _anim;
    protected WindowsSystem _windows = null!;
    protected GameBalanceConfigs _balance = null!;
    protected GameFlags _flags = null!;
    protected GameProgressFactory _progressFactory = null!;
    protected InvokeQueue _invoke = null!;
    private Tweens _tweens = null!;
    private readonly Action _onOpened;
    private readonly Action _onHided;
    protected readonly Action _onShowingUpdate;

    public BaseAdButton()
    {
        _onOpened = OnOpened;
        _onHided = OnHided;
        _onShowingUpdate = OnShowingUpdate;
    }

    public ButtonState State { get; private set; }

    /// <summary>The visible countdown of a shown button.</summary>
    public GameProgress? Progress { get; protected set; }

    public GameProgress? ProgressButton => Progress;
    public BaseButton? Button => _button;
    public UiImage? TimerProgress => _timerProgress;

    [Inject]
    public void Construct(WindowsSystem windows, GameBalanceConfigs balance, GameFlags flags,
        GameProgressFactory progressFactory, InvokeQueue invoke, Tweens tweens)
    {
        _windows = windows;
        _balance = balance;
        _flags = flags;
        _progressFactory = progressFactory;
        _invoke = invoke;
        _tweens = tweens;
    }

    /// <summary>Wires the parts a scene file would set (a button built in code).</summary>
    public void SetParts(BaseButton? button, UiImage? timerProgress)
    {
        _button = button;
        _timerProgress = timerProgress;
    }

    public virtual void Init()
    {
        _button?.SetCallback(ShowWindow);
        SetState(ButtonState.Pause);
        _rect = SceneObject.Children.Count > 0 ? SceneObject.Children[0].GetComponent<RectTransform>() : null;
        _anim = GetComponentInChildren<PositionGuiAnim>(true);
        if (_anim != null)
        {
            _anim.Tweens = _tweens;
            _anim.Init();
        }
        SceneObject.SetActive(false);
    }

    public virtual void Play()
    {
        SetState(ButtonState.Showing);
        SceneObject.SetActive(true);
        Show(_onOpened);
    }

    public void Show(Action? callback)
    {
        if (_rect != null)
        {
            if (_anim != null) _rect.AnchoredPosition = _anim.DefaultPos;
            _rect.SceneObject.LocalScale = System.Numerics.Vector3.One;
        }
        if (_timerProgress != null) _timerProgress.FillAmount = 1f;
        if (_anim != null) _anim.PlayOpenAnimation(null, callback);
        else callback?.Invoke();
    }

    /// <summary>Only shows the object, without sliding.</summary>
    public void Show() => SceneObject.SetActive(true);

    /// <summary>Only hides the object, without sliding.</summary>
    public void ForceHide() => SceneObject.SetActive(false);

    public virtual void OnOpened() => SetState(ButtonState.Opening);

    public virtual void Hide()
    {
        if (_anim != null && SceneObject.ActiveInHierarchy) _anim.PlayCloseAnimation(null, _onHided);
        else OnHided();
    }

    public virtual void OnHided() => SceneObject.SetActive(false);

    public void OnShowingUpdate()
    {
        if (_timerProgress != null && Progress != null) _timerProgress.FillAmount = 1f - Progress.ProgressValue;
    }

    public void SetState(ButtonState state) => State = state;

    public virtual void ShowWindow() { }

    public virtual void ResetGameLogic() { }
}
