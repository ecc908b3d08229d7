namespace Game.Ui;

/// <summary>
/// A panel that could be fitted to the safe area. The game leaves it as it is: on the desktop the safe area
/// is the whole window.
/// </summary>
public sealed class SafeArea : Component
{
    public static DeviceType Sim = DeviceType.None;

    [SerializeField] private RectTransform? _panel;
    [SerializeField] private UiRect _lastSafeArea;
    [SerializeField] private bool _x = true;
    [SerializeField] private bool _y = true;
    [SerializeField] private bool _left = true;
    [SerializeField] private bool _right = true;
    [SerializeField] private bool _bottom = true;
    [SerializeField] private bool _top = true;

    public RectTransform? Panel { get => _panel; set => _panel = value; }
    public UiRect LastSafeArea { get => _lastSafeArea; set => _lastSafeArea = value; }
    public bool X => _x;
    public bool Y => _y;
    public bool Left => _left;
    public bool Right => _right;
    public bool Bottom => _bottom;
    public bool Top => _top;
}
