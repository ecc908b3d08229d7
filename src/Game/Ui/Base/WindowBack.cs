namespace Game.Ui;

/// <summary>
/// The dark area behind a window's panel. A tap on it is a full click of the window's close button, with
/// every gate and sound of a real click.
/// </summary>
public sealed class WindowBack : BaseUIView
{
    private BaseButton? _button;
    private CloseWindowButton? _closeWindowButton;

    public void Init(CloseWindowButton closeButton)
    {
        _button ??= GetComponent<BaseButton>();
        _button?.SetCallback(OnPressedClose);
        _closeWindowButton = closeButton;
    }

    private void OnPressedClose() => _closeWindowButton?.OnClick();
}
