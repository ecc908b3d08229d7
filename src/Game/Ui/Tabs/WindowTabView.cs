namespace Game.Ui;

/// <summary>
/// A tab button of a window: pressing it selects its page in the enclosing window; only the selected tab's
/// page shows. The selected tab stands taller and higher than the others and grows into place over a tenth of
/// a second, on unscaled time so it moves while the game stands still behind the window.
/// </summary>
public class WindowTabView : BaseButton
{
    [SerializeField] private WindowTabType _type;
    [SerializeField] private SceneObject? _container;
    [SerializeField] private RectTransform? _tabImage;
    [SerializeField] private float _activeTabHeight = 145f;
    [SerializeField] private float _inactiveTabHeight = 100f;
    [SerializeField] private float _activeTabPosition = -55f;
    [SerializeField] private float _inactiveTabPosition = -35f;
    [SerializeField] private float _switchTime = 0.1f;

    private readonly Action<float> _applyStep;
    private BaseWindow? _window;
    private TweenHandle _tween;
    private float _fromHeight, _fromPosition, _toHeight, _toPosition;

    public WindowTabView() => _applyStep = ApplyStep;

    public event Action<WindowTabType>? OnPressedTab;

    public WindowTabType Type
    {
        get => _type;
        set => _type = value;
    }

    public SceneObject? Container
    {
        get => _container;
        set => _container = value;
    }

    public RectTransform? TabImage
    {
        get => _tabImage;
        set => _tabImage = value;
    }

    public float SwitchTime => _switchTime;
    public bool IsAnimating => _tween.IsActive;
    public bool IsSelected { get; private set; }

    public virtual void Init()
    {
        SetCallback(OnPressed);
        _window = GetComponentInParent<BaseWindow>(true);
    }

    private void OnPressed()
    {
        OnPressedTab?.Invoke(_type);
        _window?.SelectTab(this);
    }

    public virtual void Select(bool value)
    {
        _container?.SetActive(value);
        IsSelected = value;
        // A tab pressed twice in quick succession starts from where the first animation left it.
        _tween.Kill();
        _tween = TweenHandle.None;
        var rect = _tabImage;
        if (rect == null) return;
        _fromHeight = rect.SizeDelta.Y;
        _fromPosition = rect.AnchoredPosition.Y;
        _toHeight = value ? _activeTabHeight : _inactiveTabHeight;
        _toPosition = value ? _activeTabPosition : _inactiveTabPosition;
        var tweens = _window?.Tweens;
        if (tweens == null || _switchTime <= 0f)
        {
            ApplyStep(1f);
            return;
        }
        _tween = tweens.FromTo(0f, 1f, _switchTime, _applyStep).SetEase(Ease.Linear).SetUnscaled().SetOwner(this);
    }

    private void ApplyStep(float t)
    {
        var rect = _tabImage;
        if (rect == null) return;
        rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, _fromHeight + (_toHeight - _fromHeight) * t);
        rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X,
            _fromPosition + (_toPosition - _fromPosition) * t);
    }

    protected override void OnDestroy()
    {
        _tween.Kill();
        base.OnDestroy();
    }
}
