/*
 * Sells one reward, tokens for a watched ad, through two buttons. Init hooks up the buttons, so
 * the parts and services must be in place before it runs. Open redraws the watch button and starts
 * an availability check that re-arms itself through the invoke queue until an ad is ready.
 * Pressing yes listens for the ad's completion, and a successful watch starts the jetpack timer,
 * pays the currency, spawns the bubble and closes the window.
 */
using System.Globalization;

namespace Game.Kestrune;

/// <summary>
/// The jetpack's offer: tokens for one rewarded ad. Both answers put the offer away for its cool-down,
/// except a watch that fails, which leaves the window open so the player may try again later.
/// </summary>
public sealed class JetpackAdWindow : BaseWindow
{
    public const string TitleToken = "JET_PACK_TITLE";
    public const string TextToken = "JET_PACK_TEXT";
    public const string Text2Token = "CASH_NOW_TEXT2";
    public const string NoToken = "NOT_YET";
    public const string DoItToken = "DO_IT";
    public const string RewardFormat = "<sprite name=Tokens><size=85%>{0}</size>";
    /// <summary>
    /// Takes the ticket count first and the button label second: 3 tickets and the label "Watch"
    /// read "1/3 Watch" after the sprite.
    /// </summary>
    public const string TicketFormat = "<sprite name=AdTickets>1/{0} {1}";
    public const float AdCheckSeconds = 1f;

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _reward;
    [SerializeField] private UiText? _text1;
    [SerializeField] private UiText? _text2;
    [SerializeField] private BaseButton? _noButton;
    [SerializeField] private BaseButton? _yesButton;

    private AdSystem _ad = null!;
    private GlobalCurrencySystem _globalCurrencySystem = null!;
    private GameBalanceConfigs _balance = null!;
    private JetpackAdSystem _jetpackAdSystem = null!;
    private CurrencySystem _currencySystem = null!;
    private ResourceBubbleFactory _resourceBubbles = null!;
    private InvokeQueue _invoke = null!;
    /// <summary>
    /// One stored delegate serves every start and cancel, so the queue is handed the same callback
    /// each time and no check allocates a new one.
    /// </summary>
    private readonly InvokeSystem.InvokeCallback _checkAvailableAd;
    private readonly Action<bool> _onAdCompleted;
    /// <summary>
    /// Cached by UpdateLocalization because RedrawWatchButton combines it with the ticket count; it
    /// has to be filled before Open for the label to show.
    /// </summary>
    private string _doItStr = string.Empty;

    public JetpackAdWindow()
    {
        _checkAvailableAd = CheckAvailableAd;
        _onAdCompleted = OnAdCompleted;
    }

    public BaseButton? NoButton => _noButton;
    public BaseButton? YesButton => _yesButton;
    public UiText? RewardText => _reward;

    [Inject]
    public void Construct(AdSystem ad, GlobalCurrencySystem globalCurrencySystem, GameBalanceConfigs balance,
        JetpackAdSystem jetpackAdSystem, CurrencySystem currencySystem, ResourceBubbleFactory resourceBubbles, InvokeQueue invoke)
    {
        _ad = ad;
        _globalCurrencySystem = globalCurrencySystem;
        _balance = balance;
        _jetpackAdSystem = jetpackAdSystem;
        _currencySystem = currencySystem;
        _resourceBubbles = resourceBubbles;
        _invoke = invoke;
    }

    /// <summary>Wires the parts a scene file would set (a window built in code).</summary>
    public void SetParts(UiText? title, UiText? reward, UiText? text1, UiText? text2, BaseButton? noButton, BaseButton? yesButton)
    {
        _title = title;
        _reward = reward;
        _text1 = text1;
        _text2 = text2;
        _noButton = noButton;
        _yesButton = yesButton;
    }

    /// <summary>
    /// Both the amount shown and the amount paid come from here, read afresh from the balance each
    /// time, and 0 when there is no default balance.
    /// </summary>
    private float TokensValue => _balance.DefaultBalance?.TokensNowValue ?? 0f;

    public override void Init()
    {
        _noButton?.SetCallback(OnPressedNo);
        _yesButton?.SetCallback(OnPressedYes);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_title, TitleToken);
        NoticeText.Set(_text1, TextToken);
        NoticeText.Set(_text2, Text2Token);
        NoticeText.Set(_noButton, NoToken);
        _doItStr = Localization.Instance.Get(DoItToken);
        if (_reward != null)
            _reward.Text = string.Format(CultureInfo.InvariantCulture, RewardFormat, PrettyPrint.ToFormattedString(TokensValue));
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        // Every opening starts its own check, because Close cancels whichever one was pending.
        RedrawWatchButton();
        base.Open(args);
    }

    public override void Close()
    {
        // A closed window has no button to bring back; the next opening checks again.
        _invoke.CancelInvoke(_checkAvailableAd, true);
        base.Close();
    }

    public override void ResetGameLogic()
    {
        _invoke.CancelInvoke(_checkAvailableAd, true);
        // With the listener gone, an ad that ends after the reset pays nothing here.
        _ad.OnCompleted -= _onAdCompleted;
    }

    private void RedrawWatchButton()
    {
        _yesButton?.SetInteractable(true);
        // The cast drops any fraction: 2.7 tickets would read 1/2, and 0.5 counts as none and
        // gives the plain label.
        var tickets = (int)_globalCurrencySystem.Tickets.Value;
        _yesButton?.SetText(tickets != 0
            ? string.Format(CultureInfo.InvariantCulture, TicketFormat, tickets, _doItStr)
            : _doItStr);
        // Comes last because it has the final say on whether the button can be pressed.
        CheckAvailableAd();
    }

    /// <summary>
    /// Polls by scheduling itself again only while no ad is ready. An ad that turns up 2.4 seconds
    /// after opening is noticed by the check at about 3 seconds, which enables the button and ends
    /// the chain.
    /// </summary>
    private void CheckAvailableAd()
    {
        if (_ad.AdIsAvailable())
        {
            _yesButton?.SetInteractable(true);
            return;
        }
        _yesButton?.SetInteractable(false);
        _invoke.StartInvoke(_checkAvailableAd, AdCheckSeconds, true);
    }

    private void OnPressedNo()
    {
        _jetpackAdSystem.PlayTimer();
        Close();
    }

    private void OnPressedYes()
    {
        // Blocked at once, so a second tap cannot ask for another ad while the first is pending.
        _yesButton?.SetInteractable(false);
        // Removing before adding keeps at most one subscription, so one finished ad cannot pay
        // twice.
        _ad.OnCompleted -= _onAdCompleted;
        _ad.OnCompleted += _onAdCompleted;
        _ad.ShowReward(AdPlacement.None, SpendCurrencyPlace.FastTokensWindow);
    }

    private void OnAdCompleted(bool success)
    {
        // Unsubscribed on success and failure alike, so a later completion on the same ad system
        // is not taken for this offer's.
        _ad.OnCompleted -= _onAdCompleted;
        if (!success) return;
        _jetpackAdSystem.PlayTimer();
        // Read once, so the currency added and the bubble shown carry the same figure.
        var amount = TokensValue;
        _currencySystem.AddCurrency(GameParamType.Tokens, amount, GetRewardPlace.FastTokensWindow);
        // The bubble starts at the watch button, or at zero when no button is wired.
        var from = _yesButton?.RectTransform is { } rect ? _resourceBubbles.CanvasPosition(rect) : System.Numerics.Vector3.Zero;
        _resourceBubbles.SpawnResourceBubble(GameParamType.Tokens, amount, from, System.Numerics.Vector2.Zero, null, false);
        PlaySound((int)GameSoundType.RewardReceive);
        Close();
    }
}
