/*
 * Fills three captions from localisation keys whenever UpdateLocalization runs, and binds the
 * button straight to Close, so a press opens no store page and writes no rated key, unlike OnRate
 * in GameSettingsWindow.
 */
namespace Game.Ui;

/// <summary>Asks the player for a rating; its one button closes it.</summary>
public sealed class RateGameWindow : BaseWindow
{
    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text;
    [SerializeField] private BaseButton? _rateButton;

    public BaseButton? RateButton => _rateButton;

    public override void Init()
    {
        _rateButton?.SetCallback(Close);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_title, "RATE_GAME_TITLE");
        NoticeText.Set(_text, "RATE_GAME_TEXT");
        NoticeText.Set(_rateButton, "RATE_GAME");
        base.UpdateLocalization();
    }
}
