namespace Game.View;

/// <summary>
/// A tappable object of the world (a room, a bubble, the jetpack). It sits on an object with a collider;
/// the world input presses it. Its own gates: a global block and the tutorial's one allowed view.
/// </summary>
public sealed class ButtonCollider : BaseView
{
    /// <summary>World buttons with this id can be tapped while the camera coasts.</summary>
    public const int TappableWhileScrollingId = 100;

    private static BaseView? _allowedTutorialView;
    private static bool _blockAllInput;

    [SerializeField] private int _id;
    [SerializeField] private BaseView? _parentView;

    public event Action<ButtonCollider>? OnClick;

    public int Id { get => _id; set => _id = value; }
    public BaseView? ParentView => _parentView;

    public static bool IsBlocked => _blockAllInput;
    public static BaseView? AllowedView => _allowedTutorialView;

    public void Init(BaseView parentView) => _parentView = parentView;

    public static void SetAllowedView(BaseView? view) => _allowedTutorialView = view;
    public static void BlockAll() => _blockAllInput = true;
    public static void UnlockAll() => _blockAllInput = false;

    /// <summary>Forgets the shared gates (a fresh run, or a test).</summary>
    public static void ResetShared()
    {
        _allowedTutorialView = null;
        _blockAllInput = false;
    }

    public void ClickCollider()
    {
        if (_blockAllInput && _allowedTutorialView == null) return;
        if (_allowedTutorialView != null)
        {
            if (_allowedTutorialView != _parentView) return;
            _allowedTutorialView = null;
        }
        OnClick?.Invoke(this);
    }
}
