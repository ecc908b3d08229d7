namespace Game.Ui;

/// <summary>
/// A tab button of a window: pressing it selects its page in the enclosing window; only the selected tab's
/// page shows.
/// </summary>
public class WindowTabView : BaseButton
{
    [SerializeField] private WindowTabType _type;
    [SerializeField] private SceneObject? _container;
    private BaseWindow? _window;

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
    }
}
