/*
 * Takes the offer from the CashNowAdButton passed to Open and carries it to a payout or a
 * dismissal. Yes asks AdSystem for a reward and waits; OnAdCompleted then either pays the button's
 * Amount and closes, or sets the bar running and Yes up again. Close ends in the button's Hide,
 * which schedules the next offer. The _awaitingAd flag ties these together: while it is set,
 * further Yes presses and availability checks do nothing.
 */
using System.Globalization;
using System.Numerics;

namespace Game.Ui;

/// <summary>
/// The cash-now offer's confirm window: the cash on offer, its button's bar still running down, Yes to watch an
/// ad (or spend a ticket at once), No to let it go. Every way of closing it puts the button away and starts the
/// wait for the next offer. A press on Yes stops the bar until the ad answers, so a long ad never loses its pay.
/// </summary>
public sealed class CashNowWindow : BaseWindow
{
    public const string TitleToken = "CASH_NOW_TITLE";
    public const string Text1Token = "CASH_NOW_TEXT1";
    public const string Text2Token = "CASH_NOW_TEXT2";
    public const string NoToken = "NOT_YET";
    public const string DoItToken = "DO_IT";
    public const string WatchToken = "WATCH";
    /// <summary>
    /// {0} takes the ticket count and {1} the localized watch word, so 3 tickets give "1/3" after
    /// the icon.
    /// </summary>
    public const string TicketFormat = "<sprite name=AdTickets>1/{0} {1}";
    public const float AdCheckSeconds = 1f;

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _amount;
    [SerializeField] private UiText? _text1;
    [SerializeField] private UiText? _text2;
    [SerializeField] private UiImage? _timerProgress;
    [SerializeField] private BaseButton? _noButton;
    [SerializeField] private BaseButton? _yesButton;
    [SerializeField] private CashNowAdButton? _cashNowAdButton;

    private AdSystem _ad = null!;
    private CurrencySystem _currency = null!;
    private GlobalCurrencySystem _globalCurrency = null!;
    private ResourceBubbleFactory _bubbles = null!;
    private InvokeQueue _invoke = null!;
    private readonly InvokeSystem.InvokeCallback _checkAvailableAd;
    private readonly Action<bool> _onAdCompleted;
    private readonly CountdownRing _countdown;
    private string _watchStr = WatchToken;
    private string _doItStr = DoItToken;
    private bool _awaitingAd;

    public CashNowWindow()
    {
        // Each delegate is built once and reused, so repeated scheduling and subscribing allocate
        // nothing new.
        _checkAvailableAd = CheckAvailableAd;
        _onAdCompleted = OnAdCompleted;
        _countdown = new CountdownRing(Close);
    }

    public BaseButton? YesButton => _yesButton;
    public BaseButton? NoButton => _noButton;
    public UiText? AmountText => _amount;
    public UiImage? TimerProgress => _timerProgress;
    public CashNowAdButton? AdButton => _cashNowAdButton;

    [Inject]
    public void Construct(AdSystem ad, CurrencySystem currency, GlobalCurrencySystem globalCurrency,
        ResourceBubbleFactory bubbles, InvokeQueue invoke)
    {
        _ad = ad;
        _currency = currency;
        _globalCurrency = globalCurrency;
        _bubbles = bubbles;
        _invoke = invoke;
    }

    public override void Init()
    {
        _noButton?.SetCallback(Close);
        _yesButton?.SetCallback(OnPressedYes);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_title, TitleToken);
        NoticeText.Set(_text1, Text1Token);
        NoticeText.Set(_text2, Text2Token);
        NoticeText.Set(_noButton, NoToken);
        // Kept for RedrawYesButton, which picks one of the two by ticket count.
        _watchStr = Localization.Instance.Get(WatchToken);
        _doItStr = Localization.Instance.Get(DoItToken);
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        // Without a button in the arguments the one already held stays; with none at all the
        // amount shown is 0.
        if (args.Length > 0 && args[0] is CashNowAdButton button) _cashNowAdButton = button;
        var amount = _cashNowAdButton?.Amount ?? 0f;
        if (_amount != null) _amount.Text = "<sprite name=Soft>" + PrettyPrint.ToFormattedString(amount, "0.##");
        _countdown.Follow(_cashNowAdButton?.Progress, _timerProgress);
        RedrawYesButton();
        base.Open(args);
    }

    public override void Close()
    {
        _countdown.Follow(null);
        _invoke.CancelInvoke(_checkAvailableAd, true);
        // A late answer to an ad asked for here pays nothing once the window is gone.
        _ad.OnCompleted -= _onAdCompleted;
        _awaitingAd = false;
        // Hide acts only on a button that is sliding in or shown, so closing again after the offer
        // has gone does not restart the wait.
        _cashNowAdButton?.Hide();
        base.Close();
    }

    /// <summary>
    /// Drops the timer, the pending check and the ad subscription as Close does, but leaves the
    /// button alone, so no new offer is scheduled from here.
    /// </summary>
    public override void ResetGameLogic()
    {
        _countdown.Follow(null);
        _invoke.CancelInvoke(_checkAvailableAd, true);
        _ad.OnCompleted -= _onAdCompleted;
        _awaitingAd = false;
    }

    private void RedrawYesButton()
    {
        if (_yesButton == null) return;
        _yesButton.SetInteractable(true);
        // The cast drops any fraction, so less than one whole ticket counts as none.
        var tickets = (int)_globalCurrency.Tickets.Value;
        _yesButton.SetText(tickets != 0
            ? string.Format(CultureInfo.InvariantCulture, TicketFormat, tickets, _watchStr)
            : _doItStr);
        CheckAvailableAd();
    }

    /// <summary>
    /// Checks again every AdCheckSeconds while no ad is available, with Yes disabled, and stops
    /// once one is. Cancelling before each start keeps a single check pending.
    /// </summary>
    private void CheckAvailableAd()
    {
        if (_awaitingAd) return;
        if (_ad.AdIsAvailable())
        {
            _yesButton?.SetInteractable(true);
            return;
        }
        _yesButton?.SetInteractable(false);
        _invoke.CancelInvoke(_checkAvailableAd, true);
        _invoke.StartInvoke(_checkAvailableAd, AdCheckSeconds, false);
    }

    private void OnPressedYes()
    {
        if (_awaitingAd) return;
        _awaitingAd = true;
        _yesButton?.SetInteractable(false);
        _invoke.CancelInvoke(_checkAvailableAd, true);
        // If the bar ran out during the ad, its completion would hide the button and schedule the
        // next offer.
        _countdown.Followed?.Pause();
        // Removing first keeps one subscription at most, so one answer cannot pay twice. It is in
        // place before ShowReward, so an answer raised inside that call is heard too.
        _ad.OnCompleted -= _onAdCompleted;
        _ad.OnCompleted += _onAdCompleted;
        _ad.ShowReward(AdPlacement.FastCash, SpendCurrencyPlace.FastCashWindow);
    }

    private void OnAdCompleted(bool success)
    {
        _ad.OnCompleted -= _onAdCompleted;
        // Cleared before RedrawYesButton, whose availability check would otherwise return at once.
        _awaitingAd = false;
        if (!success)
        {
            // A skipped or failed ad leaves the offer standing with its bar running again.
            _countdown.Followed?.Play();
            RedrawYesButton();
            return;
        }
        // Amount was fixed when the button appeared, so the sum paid is the one the window showed.
        var amount = _cashNowAdButton?.Amount ?? 0f;
        PlaySound((int)GameSoundType.RewardReceive);
        _currency.AddCurrency(GameParamType.Soft, amount, GetRewardPlace.FastCashWindow);
        _bubbles.SpawnResourceBubble(GameParamType.Soft, amount, Vector3.Zero, Vector2.Zero, null, false);
        Close();
    }
}
