namespace Game.Ui;

/// <summary>Holds the parts of a "finish sooner" control: the ad button, the hard-currency button and the time text.</summary>
public sealed class ProgressReduceButton : BaseUIView
{
    [SerializeField] private BaseButton? _adWatchButton;
    [SerializeField] private BaseButton? _hardButton;
    [SerializeField] private UiText? _timeText;

    public BaseButton? AdWatchButton { get => _adWatchButton; set => _adWatchButton = value; }
    public BaseButton? HardButton { get => _hardButton; set => _hardButton = value; }
    public UiText? TimeText { get => _timeText; set => _timeText = value; }
}
