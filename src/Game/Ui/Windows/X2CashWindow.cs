/*
 * Sells plays of one boost, found in Init, for adverts, and shows its remaining time while open.
 * Open subscribes to the boost and the ticket count, and those events drive the redraws until
 * Close or ResetGameLogic unsubscribes. A press on the watch button waits for the advert's answer,
 * and only a successful one plays the boost. While no advert is available, a timer keeps checking
 * and enables the button when one is. Init must come before Open, since a missing boost leaves the
 * window idle with its button disabled.
 */
using System.Globalization;

namespace Game.Ui;

/// <summary>
/// Double cash: each advert (or ticket) adds a play to the double-income boost, more time on the bar, up to its
/// cap. The bar is the time left over the most the boost can hold: for a stacking row the lengths of all its plays
/// up to its count, otherwise one play's length. The time left is re-written only when its second changes, and the
/// window redraws when the boost runs out, so the watch button is usable again without reopening.
/// </summary>
public sealed class X2CashWindow : BaseWindow
{
    public const string TitleToken = "X2_BOOST_TITLE";
    public const string MaxTimeToken = "MAX_TIME";
    public const string AddTimeToken = "ADD_TIME";
    public const string IncomeX2Token = "INCOME_X2";
    public const string DoubleIncomeToken = "DOUBLE_INCOME";
    public const string WatchToken = "WATCH";
    public const string TicketFormat = "<sprite name=AdTickets>1/{0} {1}";
    public const float AdCheckSeconds = 1f;
    public const int BoostSourceId = 1;

    [SerializeField] private BaseButton? _watchButton;
    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text1;
    [SerializeField] private UiText? _text2;
    [SerializeField] private UiText? _progressText;
    [SerializeField] private UiImage? _progress;

    private AdSystem _ad = null!;
    private IBoostSystem _boosts = null!;
    private GlobalCurrencySystem _globalCurrency = null!;
    private InvokeQueue _invoke = null!;
    private IBadgesRefresh _badges = null!;
    private IBoost? _boost;
    private readonly InvokeSystem.InvokeCallback _checkAvailableAd;
    private readonly Action<bool> _onAdCompleted;
    private readonly Action<IBoost> _onBoostUpdate;
    private readonly Action<IBoost> _onBoostFinished;
    private readonly Action _onTicketsUpdate;
    private string _maxTimeStr = MaxTimeToken;
    private string _addTimeStr = AddTimeToken;
    private string _incomeX2Str = IncomeX2Token;
    private string _watchStr = WatchToken;
    /// <summary>
    /// int.MinValue means no time is on display. No real count of seconds equals it, so the next
    /// redraw is sure to write the text.
    /// </summary>
    private int _shownSeconds = int.MinValue;
    /// <summary>
    /// The cap state the window was last drawn with; OnBoostUpdate compares against it to notice a
    /// change.
    /// </summary>
    private bool _shownCap;
    /// <summary>
    /// True from the press until the advert answers or the window closes; it blocks a second press
    /// and keeps the availability check from enabling the button.
    /// </summary>
    private bool _awaitingAd;
    private bool _following;

    public X2CashWindow()
    {
        // Each handler is held as one delegate, so starting and cancelling, or subscribing and
        // unsubscribing, pass the same instance.
        _checkAvailableAd = CheckAvailableAd;
        _onAdCompleted = OnAdCompleted;
        _onBoostUpdate = OnBoostUpdate;
        _onBoostFinished = OnBoostFinished;
        _onTicketsUpdate = RedrawWatchButton;
    }

    public BaseButton? WatchButton => _watchButton;
    public UiText? Text2 => _text2;
    public UiText? ProgressText => _progressText;
    public UiImage? Progress => _progress;
    public IBoost? Boost => _boost;

    [Inject]
    public void Construct(AdSystem ad, IBoostSystem boosts, GlobalCurrencySystem globalCurrency, InvokeQueue invoke,
        IBadgesRefresh badges)
    {
        _ad = ad;
        _boosts = boosts;
        _globalCurrency = globalCurrency;
        _invoke = invoke;
        _badges = badges;
    }

    public override void Init()
    {
        _watchButton?.SetCallback(OnPressedWatch);
        _boost = _boosts.GetBoost(BoostSourceType.Ad, BoostSourceId);
        if (_boost == null) Log.Warning("[Boosts] No double-income boost (source Ad, id 1) in the balance; the double-cash window adds nothing.");
        base.Init();
    }

    public override void UpdateLocalization()
    {
        var loc = Localization.Instance;
        NoticeText.Set(_title, TitleToken);
        NoticeText.Set(_text1, DoubleIncomeToken);
        _maxTimeStr = loc.Get(MaxTimeToken);
        _addTimeStr = loc.Get(AddTimeToken);
        _incomeX2Str = loc.Get(IncomeX2Token);
        _watchStr = loc.Get(WatchToken);
        _watchButton?.SetText("<sprite name=Tv>" + _watchStr);
        base.UpdateLocalization();
    }

    /// <summary>The most time the boost can hold: all its plays' lengths when they stack, else one play's.</summary>
    public static float MaxHeldTime(BoostConfig config)
    {
        // A count of 0 or 1 still gives one play's length.
        if (!config.IncludePrevDuration || config.MaxCount <= 1) return config.Duration;
        var total = 0f;
        // Each later play is longer or shorter by the delta. With a duration of 600, a delta of 60
        // and a count of 3, the total is 600 + 660 + 720 = 1980.
        for (var play = 1; play <= config.MaxCount; play++)
            total += play <= 1 ? config.Duration : config.Duration + config.NextDurationDelta * (play - 1);
        return total;
    }

    public override void Open(params object[] args)
    {
        Follow(true);
        // Forgets the second shown at the last opening; otherwise an equal value now would skip
        // writing the text.
        _shownSeconds = int.MinValue;
        if (_boost != null && _boost.LeftDuration > 0f) RedrawProgress(_boost);
        else ShowIdle();
        RedrawText();
        RedrawWatchButton();
        base.Open(args);
    }

    public override void Close()
    {
        Follow(false);
        _invoke.CancelInvoke(_checkAvailableAd, true);
        // A late answer to an advert asked for here adds nothing once the window is gone.
        _ad.OnCompleted -= _onAdCompleted;
        _awaitingAd = false;
        base.Close();
    }

    public override void ResetGameLogic()
    {
        // Releases the same events, timer and advert answer as Close without closing the window.
        // Either may run first, because Follow ignores a repeated call.
        Follow(false);
        _invoke.CancelInvoke(_checkAvailableAd, true);
        _ad.OnCompleted -= _onAdCompleted;
        _awaitingAd = false;
    }

    public override BaseButton? GetTutorialButton(int value) => _watchButton;

    private void Follow(bool on)
    {
        // Keeps subscriptions paired: a second call with the same value neither adds a handler
        // twice nor removes one that is not there.
        if (on == _following) return;
        _following = on;
        if (on)
        {
            if (_boost != null)
            {
                _boost.UpdateEvent += _onBoostUpdate;
                _boost.FinishedEvent += _onBoostFinished;
            }
            _globalCurrency.Tickets.UpdatedEvent += _onTicketsUpdate;
            return;
        }
        if (_boost != null)
        {
            _boost.UpdateEvent -= _onBoostUpdate;
            _boost.FinishedEvent -= _onBoostFinished;
        }
        _globalCurrency.Tickets.UpdatedEvent -= _onTicketsUpdate;
    }

    private void ShowIdle()
    {
        if (_progress != null) _progress.FillAmount = 0f;
        if (_progressText != null) _progressText.Text = _incomeX2Str;
        _shownSeconds = int.MinValue;
    }

    /// <summary>Every frame for a boost that is off: only a change of time shown or of cap redraws anything.</summary>
    private void OnBoostUpdate(IBoost boost)
    {
        // The marker lets the idle state be drawn once instead of on each update of a boost that
        // is off.
        if (boost.LeftDuration > 0f) RedrawProgress(boost);
        else if (_shownSeconds != int.MinValue) ShowIdle();
        // RedrawText stores the new cap state, so this passes only once per change.
        if (boost.IsBoostCap() == _shownCap) return;
        RedrawText();
        RedrawWatchButton();
    }

    private void RedrawProgress(IBoost boost)
    {
        if (boost.LeftDuration <= 0f) return;
        var max = MaxHeldTime(boost.Config);
        // A maximum of 0 gives a full bar and avoids dividing by zero. With 990 left of 1980 the
        // bar stands at 0.5.
        if (_progress != null) _progress.FillAmount = max > 0f ? Math.Clamp(boost.LeftDuration / max, 0f, 1f) : 1f;
        // Rounded up, 59.2 and 59.9 both give 60, so the text is written once for that second
        // while the bar moves on every call.
        var seconds = (int)MathF.Ceiling(boost.LeftDuration);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        if (_progressText != null) _progressText.Text = PrettyPrint.ToTimeStr(boost.LeftDuration, 3, true, true);
    }

    private void OnBoostFinished(IBoost boost)
    {
        ShowIdle();
        RedrawText();
        RedrawWatchButton();
    }

    private void RedrawText()
    {
        _shownCap = _boost != null && _boost.IsBoostCap();
        if (_text2 != null) _text2.Text = _boost != null && _boost.IsBoostCap() ? _maxTimeStr : _addTimeStr;
    }

    private void RedrawWatchButton()
    {
        if (_watchButton == null) return;
        if (_boost == null || _boost.IsBoostCap())
        {
            _watchButton.SetInteractable(false);
            return;
        }
        // The fraction is dropped, so 0.5 tickets shows the advert caption rather than the ticket
        // one.
        var tickets = (int)_globalCurrency.Tickets.Value;
        _watchButton.SetText(tickets != 0
            ? string.Format(CultureInfo.InvariantCulture, TicketFormat, tickets, _watchStr)
            : "<sprite name=Tv>" + _watchStr);
        CheckAvailableAd();
    }

    private void CheckAvailableAd()
    {
        // While an answer is awaited the button stays disabled, even if a ticket change triggers a
        // redraw.
        if (_awaitingAd || _watchButton == null) return;
        if (_ad.AdIsAvailable())
        {
            _watchButton.SetInteractable(true);
            return;
        }
        _watchButton.SetInteractable(false);
        // This runs from redraws as well as from its own timer, so the pending check is cancelled
        // first to leave a single one queued.
        _invoke.CancelInvoke(_checkAvailableAd, true);
        _invoke.StartInvoke(_checkAvailableAd, AdCheckSeconds, false);
    }

    private void OnPressedWatch()
    {
        if (_awaitingAd || _boost == null || _boost.IsBoostCap()) return;
        // Set before the advert is requested: an answer arriving inside ShowReward clears it, and
        // setting it afterwards would leave the button locked.
        _awaitingAd = true;
        _watchButton?.SetInteractable(false);
        _invoke.CancelInvoke(_checkAvailableAd, true);
        // Removing before adding keeps one handler attached, so one answer plays the boost once.
        _ad.OnCompleted -= _onAdCompleted;
        _ad.OnCompleted += _onAdCompleted;
        _ad.ShowReward(AdPlacement.X2Cash, SpendCurrencyPlace.X2CashWindow);
    }

    private void OnAdCompleted(bool success)
    {
        _ad.OnCompleted -= _onAdCompleted;
        // Must be cleared before RedrawWatchButton, whose availability check returns early while
        // it is set.
        _awaitingAd = false;
        if (success && _boost != null)
        {
            _boost.Play();
            _badges.UpdateBadges(BadgeNotificationType.X2Cash);
            RedrawText();
        }
        // Runs after a failed advert too, so the player can try again.
        RedrawWatchButton();
    }
}
