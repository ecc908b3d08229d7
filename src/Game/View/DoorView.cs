namespace Game.View;

/// <summary>A door that swings open when a walking character reaches it and closes by itself 2 s after the last one.</summary>
public sealed class DoorView : BaseView
{
    private const float CloseDelay = 2f;

    [SerializeField] private string _anim_prefix = "door_";
    private IClipAnimation? _animation;
    private bool _opened;

    /// <summary>The delayed-call queue the closing waits on; the game's shared one unless a test gives its own.</summary>
    internal InvokeQueue Invoke = InvokeSystem.Shared;

    public bool IsOpened => _opened;

    public override void Init()
    {
        _animation = SceneObject.GetComponent<IClipAnimation>();
    }

    public void Open()
    {
        if (_animation == null) Init();
        Invoke.CancelInvoke(Close, false);
        Invoke.StartInvoke(Close, CloseDelay, false);
        if (_opened) return;
        _animation?.Play(_anim_prefix + "open");
        _opened = true;
    }

    public void Close()
    {
        if (!_opened || _animation == null) return;
        _animation.Play(_anim_prefix + "close");
        _opened = false;
    }
}
