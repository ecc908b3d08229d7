namespace Game.Kestrune;

/// <summary>
/// The screen's jetpack button: hidden until the offer stands, and opening the offer window when pressed.
/// </summary>
public sealed class JetpackAdButton : BaseButton
{
    private WindowsSystem _windowsSystem = null!;

    [Inject]
    public void Construct(WindowsSystem windowsSystem) => _windowsSystem = windowsSystem;

    public void Init()
    {
        Callback = ShowWindow;
        SceneObject.SetActive(false);
    }

    public void Show() => SceneObject.SetActive(true);

    public void ForceHide() => SceneObject.SetActive(false);

    public void ShowWindow() => _windowsSystem.OpenWindow<JetpackAdWindow>();
}
