using System.Globalization;
using System.Numerics;

namespace Game.Ui;

/// <summary>
/// Welcome back: the cash the automated rooms earned while the player was away (up to the offline cap), taken
/// as it is, doubled for an advert or a ticket, or tripled for hard currency. Each absence is offered once: the
/// one before this run's start (the level save's time away) at the first opening, and each later stay in the
/// background by its own length, told by the pause service. An opening with nothing to offer closes on the next
/// frame, so the windows queued behind it can show (closing inside the open would leave the window manager holding
/// a closed window at the head of its queue).
/// </summary>
public class ReturnToGameWindow : BaseWindow
{
    public const string TitleToken = "WELCOME_BACK";
    public const string Text1Token = "RETURN_TO_GAME_TEXT1";
    public const string ContinueToken = "CONTINUE";
    public const string X2Token = "COLLECT_X2";
    public const string X3Token = "COLLECT_X3";
    public const string MaxIdleTimeToken = "MAX_IDLE_TIME";
    public const string TicketFormat = "<sprite name=AdTickets>1/{0}  {1}";
    public const float AdCheckSeconds = 1f;

    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _text1;
    [SerializeField] private UiText? _incomeText;
    [SerializeField] private UiText? _sliderText;
    [SerializeField] private UiText? _maxIdleTimeText;
    [SerializeField] private UiText? _maxTimeText;
    [SerializeField] private UiImage? _slider;
    [SerializeField] private BaseButton? _adButton;
    [SerializeField] private BaseButton? _hardButton;
    [SerializeField] private BaseButton? _continueButton;

    private GameBalanceConfigs _balance = null!;
    private GameFlags _flags = null!;
    private GameParamFactory _params = null!;
    private AdSystem _ad = null!;
    private GlobalCurrencySystem _globalCurrency = null!;
    private LevelSystem _levels = null!;
    private WindowsSystem _windows = null!;
    private InvokeQueue _invoke = null!;
    private readonly InvokeSystem.InvokeCallback _checkAvailableAd;
    private readonly Action<bool> _onAdCompleted;
    private readonly InvokeSystem.InvokeCallback _closeEmpty;
    private readonly List<BaseOfferButton> _offerButtons = new();

    private CurrencySystem? _currency;
    private ResourceBubbleFactory? _bubbles;
    private string _x2Str = X2Token;
    private string _x3Str = X3Token;
    private string _maxIdleTimeStr = MaxIdleTimeToken;
    private int _hardPrice;
    private float _value;
    private bool _closePending;
    private bool _startupOffered;
    private float _pendingStay;
    private bool _awaitingAd;
    private bool _paid;

    public ReturnToGameWindow()
    {
        _checkAvailableAd = CheckAvailableAd;
        _onAdCompleted = OnAdCompleted;
        _closeEmpty = CloseEmpty;
    }

    /// <summary>The soft cash on offer at this opening.</summary>
    public float Value => _value;
    public bool Offering => IsShowing && !_closePending;
    public UiText? IncomeText => _incomeText;
    public UiText? SliderText => _sliderText;
    public UiText? MaxIdleTimeText => _maxIdleTimeText;
    public UiImage? Slider => _slider;
    public BaseButton? AdButton => _adButton;
    public BaseButton? HardButton => _hardButton;
    public BaseButton? ContinueButton => _continueButton;
    public IReadOnlyList<BaseOfferButton> OfferButtons => _offerButtons;

    [Inject]
    public void Construct(GameBalanceConfigs balance, GameFlags flags, GameParamFactory gameParams, AdSystem ad,
        GlobalCurrencySystem globalCurrency, LevelSystem levels, WindowsSystem windows, InvokeQueue invoke)
    {
        _balance = balance;
        _flags = flags;
        _params = gameParams;
        _ad = ad;
        _globalCurrency = globalCurrency;
        _levels = levels;
        _windows = windows;
        _invoke = invoke;
    }

    public override void Init()
    {
        _continueButton?.SetCallback(OnPressedContinueButton);
        _hardButton?.SetCallback(OnPressedHardButton);
        _adButton?.SetCallback(OnPressedAdButton);
        _offerButtons.Clear();
        GetComponentsInChildren(true, _offerButtons);
        base.Init();
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_title, TitleToken);
        NoticeText.Set(_text1, Text1Token);
        NoticeText.Set(_continueButton, ContinueToken);
        var loc = Localization.Instance;
        _x2Str = loc.Get(X2Token);
        _x3Str = loc.Get(X3Token);
        _maxIdleTimeStr = loc.Get(MaxIdleTimeToken);
        for (var i = 0; i < _offerButtons.Count; i++) _offerButtons[i].UpdateLocalization();
        base.UpdateLocalization();
    }

    /// <summary>
    /// A stay in the background has ended after that many seconds. One long enough to offer is kept until it is
    /// shown and the window asks to open; a shorter one is not offered (nor does it bring back an earlier one).
    /// </summary>
    public void AddStay(float seconds)
    {
        var threshold = _balance.DefaultBalance?.ReturnWindowShowOfflineTime ?? 0;
        if (seconds <= threshold || IsShowing) return;
        _pendingStay = seconds;
        _windows.OpenWindow<ReturnToGameWindow>();
    }

    public override void Open(params object[] args)
    {
        base.Open(args);
        _paid = false;
        _value = 0f;
        // Each absence is taken once, whether it ends up shown or not.
        _closePending = !PrepareOffer(TakeAbsence());
        // The window manager ticks only the window on top, so the close does not wait for a tick of this one.
        if (_closePending) _invoke.StartInvoke(_closeEmpty, 1, false);
    }

    private void CloseEmpty()
    {
        if (_closePending) Close();
    }

    public override void Close()
    {
        // Closed without a choice (the back key, a change of station, an advert's window left): the absence is
        // spent, so its plain cash is paid rather than lost. A late answer to an advert asked for here adds nothing.
        if (Offering && !_paid)
        {
            _currency?.AddCurrency(GameParamType.Soft, _value, GetRewardPlace.Offline);
            _paid = true;
        }
        _closePending = false;
        _invoke.CancelInvoke(_closeEmpty, true);
        _invoke.CancelInvoke(_checkAvailableAd, true);
        _ad.OnCompleted -= _onAdCompleted;
        _awaitingAd = false;
        if (_paid && _bubbles != null)
            _bubbles.SpawnResourceBubble(GameParamType.Soft, _value, Vector3.Zero, Vector2.Zero, null, false);
        _paid = false;
        base.Close();
    }

    /// <summary>The absence not yet offered and long enough to offer, in seconds; 0 for none.</summary>
    private float TakeAbsence()
    {
        float away;
        if (_pendingStay > 0f)
        {
            away = _pendingStay;
            _pendingStay = 0f;
        }
        else if (!_startupOffered)
        {
            _startupOffered = true;
            var save = LevelService<ISaveSystem>();
            away = save?.OfflineTime ?? 0f;
            var pastTutorial = _flags.Has(GameFlag.TutorialFinished) && !_flags.Has(GameFlag.TutorialRunning);
            if (!pastTutorial && save?.IsSave != true) return 0f;
        }
        else return 0f;
        return away > (_balance.DefaultBalance?.ReturnWindowShowOfflineTime ?? 0) ? away : 0f;
    }

    /// <summary>Draws the offer for that absence; false when the rooms earned nothing in it.</summary>
    private bool PrepareOffer(float away)
    {
        var balance = _balance.DefaultBalance;
        if (away <= 0f) return false;
        var calculation = LevelService<ICalculationSystem>();
        _currency = LevelService<CurrencySystem>();
        _bubbles = LevelService<ResourceBubbleFactory>();
        if (calculation == null || _currency == null) return false;

        var cap = _params.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime);
        if (cap <= 0f) cap = balance?.MaxOfflineTime ?? 0;
        var counted = MathF.Min(cap, away);
        _value = calculation.GetIncomeByTime(counted);
        if (_value <= 0f) return false;

        if (_slider != null) _slider.FillAmount = cap > 0f ? Math.Clamp(counted / cap, 0f, 1f) : 1f;
        if (_incomeText != null) _incomeText.Text = "<sprite name=Soft>" + PrettyPrint.ToFormattedString(_value, "0.##");
        var capText = PrettyPrint.ToTimeStr(cap, 1, false, true);
        if (_maxTimeText != null) _maxTimeText.Text = capText;
        if (_maxIdleTimeText != null) _maxIdleTimeText.Text = _maxIdleTimeStr.Replace("%1", capText, StringComparison.Ordinal);
        if (_sliderText != null) _sliderText.Text = PrettyPrint.ToTimeStr(away, 2, true, true);

        _hardPrice = balance?.ReturnWindowHardPrice ?? 0;
        if (_hardButton != null)
        {
            _hardButton.SetInteractable(true);
            _hardButton.SetText(0, _hardPrice.ToString(CultureInfo.InvariantCulture));
            _hardButton.SetText(1, _x3Str);
            _hardButton.SetColors(_globalCurrency.Hard.Value >= _hardPrice);
        }
        _continueButton?.SetInteractable(true);
        RedrawOffers(away > cap);
        RedrawAdButton();
        return true;
    }

    /// <summary>
    /// The packs on sale here are the station's, so the buttons are set up with the station's store when it
    /// changes. The longer time away is offered when this absence ran past the cap.
    /// </summary>
    private void RedrawOffers(bool capped)
    {
        var store = LevelService<InAppSystem>();
        for (var i = 0; i < _offerButtons.Count; i++)
        {
            var offer = _offerButtons[i];
            if (store == null)
            {
                offer.SceneObject.SetActive(false);
                continue;
            }
            if (offer.Store != store)
            {
                offer.Init(store, _windows);
                offer.UpdateLocalization();
            }
            offer.Redraw();
            if (offer is OfflineLimitButton limit) limit.Offer(capped);
        }
    }

    private T? LevelService<T>() where T : class => _levels.LevelContainer?.TryResolve<T>();

    private void RedrawAdButton()
    {
        if (_adButton == null) return;
        var tickets = (int)_globalCurrency.Tickets.Value;
        _adButton.SetText(tickets > 0
            ? string.Format(CultureInfo.InvariantCulture, TicketFormat, tickets, _x2Str)
            : "<sprite name=Tv>" + _x2Str);
        CheckAvailableAd();
    }

    private void CheckAvailableAd()
    {
        if (_awaitingAd || _adButton == null) return;
        if (_globalCurrency.Tickets.Value > 0f || _ad.AdIsAvailable())
        {
            _adButton.SetInteractable(true);
            return;
        }
        _adButton.SetInteractable(false);
        _invoke.CancelInvoke(_checkAvailableAd, true);
        _invoke.StartInvoke(_checkAvailableAd, AdCheckSeconds, false);
    }

    private bool CanCollect => Offering && !_awaitingAd && !_paid;

    private void OnPressedContinueButton()
    {
        if (!CanCollect) return;
        Pay();
    }

    private void OnPressedHardButton()
    {
        if (!CanCollect || _globalCurrency.Hard.Value < _hardPrice) return;
        _value *= 3f;
        _globalCurrency.SpendCurrency(GameParamType.Hard, _hardPrice, SpendCurrencyPlace.ReturnToGameWindow);
        PlaySound((int)GameSoundType.RewardReceive);
        Pay();
    }

    private void OnPressedAdButton()
    {
        if (!CanCollect) return;
        _awaitingAd = true;
        // The collect buttons wait for the advert's answer, so one absence is never paid twice.
        _adButton?.SetInteractable(false);
        _hardButton?.SetInteractable(false);
        _continueButton?.SetInteractable(false);
        _invoke.CancelInvoke(_checkAvailableAd, true);
        _ad.OnCompleted -= _onAdCompleted;
        _ad.OnCompleted += _onAdCompleted;
        _ad.ShowReward(AdPlacement.ReturnToWindow, SpendCurrencyPlace.ReturnToGameWindow);
    }

    private void OnAdCompleted(bool success)
    {
        _ad.OnCompleted -= _onAdCompleted;
        _awaitingAd = false;
        if (!success)
        {
            _hardButton?.SetInteractable(true);
            _continueButton?.SetInteractable(true);
            RedrawAdButton();
            return;
        }
        _value *= 2f;
        PlaySound((int)GameSoundType.RewardReceive);
        Pay();
    }

    private void Pay()
    {
        _currency?.AddCurrency(GameParamType.Soft, _value, GetRewardPlace.Offline);
        _paid = true;
        Close();
    }
}
