/*
 * Offers the player a reward ad and, when the ad system reports success, tells the speed-up button
 * to play its boosts. While open it holds three ties to the outside: the ring on the button's
 * progress, the repeating ad check and the ad-completed handler. Close drops all three, so each
 * way out goes through it. Refusing and the countdown running out share OnPressedNo.
 */
namespace Game.Ui;

/// <summary>The speed-up offer's confirm window; its button is dormant, so nothing opens it yet.</summary>
public sealed class SpeedUpWindow : BaseWindow
{
    public const float AdCheckSeconds = 1f;

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text1;
    [SerializeField] private UiText? _text2;
    [SerializeField] private UiImage? _timerProgress;
    [SerializeField] private BaseButton? _noButton;
    [SerializeField] private BaseButton? _yesButton;
    [SerializeField] private SpeedUpAdButton? _speedUpAdButton;

    private AdSystem _ad = null!;
    private InvokeQueue _invoke = null!;
    private readonly InvokeSystem.InvokeCallback _checkAvailableAd;
    private readonly Action<bool> _onAdCompleted;
    private readonly CountdownRing _countdown;

    public SpeedUpWindow()
    {
        _checkAvailableAd = CheckAvailableAd;
        _onAdCompleted = OnAdCompleted;
        _countdown = new CountdownRing(OnPressedNo);
    }

    [Inject]
    public void Construct(AdSystem ad, InvokeQueue invoke)
    {
        _ad = ad;
        _invoke = invoke;
    }

    public override void Init()
    {
        _noButton?.SetCallback(OnPressedNo);
        _yesButton?.SetCallback(OnPressedYes);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_title, "SPEED_UP_TITLE");
        NoticeText.Set(_text1, "SPEED_UP_TEXT1");
        NoticeText.Set(_text2, "SPEED_UP_TEXT2");
        NoticeText.Set(_noButton, "NOT_YET");
        NoticeText.Set(_yesButton, "DO_IT");
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        // A button passed as the first argument replaces the stored one; without it the window
        // keeps the button it already had.
        if (args.Length > 0 && args[0] is SpeedUpAdButton button) _speedUpAdButton = button;
        _countdown.Follow(_speedUpAdButton?.Progress, _timerProgress);
        CheckAvailableAd();
        base.Open(args);
    }

    public override void Close()
    {
        _countdown.Follow(null);
        _invoke.CancelInvoke(_checkAvailableAd, true);
        _ad.OnCompleted -= _onAdCompleted;
        base.Close();
    }

    /// <summary>
    /// Reschedules itself only while no ad is available, so the checks stop once the yes button is
    /// enabled. Cancelling before starting keeps a single check pending, even when Open calls this
    /// again.
    /// </summary>
    private void CheckAvailableAd()
    {
        if (_ad.AdIsAvailable())
        {
            _yesButton?.SetInteractable(true);
            return;
        }
        _yesButton?.SetInteractable(false);
        _invoke.CancelInvoke(_checkAvailableAd, true);
        _invoke.StartInvoke(_checkAvailableAd, AdCheckSeconds, false);
    }

    private void OnPressedNo()
    {
        // Hide also resets the button's progress and schedules its next Play, so refusing only
        // puts the offer off.
        _speedUpAdButton?.Hide();
        Close();
    }

    private void OnPressedYes()
    {
        _yesButton?.SetInteractable(false);
        // Removing before adding keeps one subscription however often yes is pressed; two would
        // play the boosts twice for one ad.
        _ad.OnCompleted -= _onAdCompleted;
        _ad.OnCompleted += _onAdCompleted;
        _ad.ShowReward(AdPlacement.FastCash, SpendCurrencyPlace.None);
    }

    private void OnAdCompleted(bool success)
    {
        _ad.OnCompleted -= _onAdCompleted;
        if (!success) return;
        PlaySound((int)GameSoundType.RewardReceive);
        _speedUpAdButton?.PlayBoost();
        Close();
    }
}
