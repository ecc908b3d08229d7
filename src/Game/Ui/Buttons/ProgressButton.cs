/*
 * Adds two looks to the common button, hard-currency colours and a progress back, while clicks are
 * handled entirely by BaseButton.
 */
namespace Game.Ui;

/// <summary>A button with a progress shown behind it and a look for prices in hard currency.</summary>
public sealed class ProgressButton : BaseButton
{
    [SerializeField] private SceneObject? _progressBack;
    [SerializeField] private Color4 _hardFrontColor = Color4.White;
    [SerializeField] private Color4 _hardBackColor = Color4.White;

    public SceneObject? ProgressBack { get => _progressBack; set => _progressBack = value; }

    public void SetHardColors(Color4 front, Color4 back)
    {
        _hardFrontColor = front;
        _hardBackColor = back;
    }

    public void SetHardColor()
    {
        // A hard colour of transparent black leaves that part as it is, by the base setter's rule.
        SetColorFront(_hardFrontColor);
        SetColorBack(_hardBackColor);
    }

    public void ShowProgressBack() => SetProgressBack(true);
    public void HideProgressBack() => SetProgressBack(false);

    private void SetProgressBack(bool value)
    {
        _progressBack?.SetActive(value);
        // The third text appears and disappears with the progress; a button with two texts toggles
        // just the back.
        if (_texts.Length > 2) _texts[2].SceneObject.SetActive(value);
    }
}
