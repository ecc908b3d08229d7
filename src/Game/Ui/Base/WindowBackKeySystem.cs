namespace Game.Ui;

/// <summary>
/// The keyboard's way back out of a screen: Escape clicks the close button of the window on top, exactly as a
/// press on it or on the window's back area would, so every gate, event and sound of a real click applies.
/// Windows without a close button (the currency bar, loading) are not closed by it, and with no such window
/// showing the key does nothing.
/// </summary>
public sealed class WindowBackKeySystem : ITickableProjectSystem
{
    private readonly WindowsSystem _windows;
    private readonly IKeyboard _keyboard;

    public WindowBackKeySystem(WindowsSystem windows, IKeyboard keyboard)
    {
        _windows = windows;
        _keyboard = keyboard;
    }

    public void Tick(float deltaTime)
    {
        if (!_keyboard.WasPressed(Key.Escape)) return;
        TopCloseButton()?.OnClick();
    }

    /// <summary>The close button of the topmost showing window that has one: over the stack, exclusive, then stacked.</summary>
    public CloseWindowButton? TopCloseButton() =>
        CloseButtonOf(_windows.OpenedOverStackWindow)
        ?? CloseButtonOf(_windows.OpenedExclusiveWindow)
        ?? CloseButtonOf(_windows.GetOpenedWindow());

    private static CloseWindowButton? CloseButtonOf(BaseWindow? window) =>
        window is { IsClosed: false, CloseButton: { } button } && button.SceneObject.ActiveInHierarchy ? button : null;
}
