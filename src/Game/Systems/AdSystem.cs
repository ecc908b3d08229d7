namespace Game.Systems;

/// <summary>
/// The one service screens ask for a rewarded ad. A screen adds its handler to <see cref="OnCompleted"/>,
/// calls <see cref="ShowReward"/> and is told once: true to grant the reward, false for none. An ad ticket
/// or removed ads pay at once without an ad.
/// </summary>
public sealed class AdSystem
{
    public enum AdResult
    {
        Watched = 0,
        Clicked = 1,
        Canceled = 2,
        ErrorLoaded = 3,
        ErrorDisplay = 4,
        Hidden = 5,
    }

    /// <summary>
    /// Services report "hidden" and "reward received" in either order. A hidden ad waits this long for
    /// its reward before the request is answered false.
    /// </summary>
    public const float RewardGraceSeconds = 1f;

    private readonly ProjectSettings _settings;
    private readonly GlobalCurrencySystem _currency;
    private readonly GameFlags _flags;
    private readonly IRewardedAdMediation _mediation;
    private readonly InvokeQueue _invoke;
    private readonly InvokeSystem.InvokeCallback _hiddenWithoutReward;
    private AdWrapper? _currentWrapper;
    private AdPlacement _currentPlacement = AdPlacement.None;
    private bool _awaitingAnswer;
    private bool _hiddenWithoutRewardYet;

    /// <summary>Without settings every service counts as off, so a request pays at once without an ad.</summary>
    public AdSystem(ProjectSettings settings, GlobalCurrencySystem currency, GameFlags flags,
        IRewardedAdMediation mediation, InvokeQueue invoke)
    {
        _settings = settings;
        _currency = currency;
        _flags = flags;
        _mediation = mediation;
        _invoke = invoke;
        _hiddenWithoutReward = AnswerHiddenWithoutReward;
    }

    /// <summary>Called with true to grant the reward, false for none. Handlers remove themselves at their first call.</summary>
    public event Action<bool>? OnCompleted;

    /// <summary>True from the moment an ad is asked to show until its end is reported; the pause logic reads it.</summary>
    public bool AdIsShowing { get; set; }

    public AdPlacement CurrentPlacement => _currentPlacement;

    public void Init()
    {
        if (!_settings.Ads)
            return;
        if (_mediation == null)
        {
            Log.Warning("[Ads] no mediation service is bound; rewarded ads stay unavailable");
            return;
        }
        var wrapper = new MediationAdWrapper(_mediation, _invoke);
        wrapper.OnRewardEnded += OnRewardEnded;
        wrapper.OnRewardLoadFailed += OnRewardLoadFailed;
        _currentWrapper = wrapper;
        wrapper.Init(_settings);
    }

    private bool HasTicket => _currency != null && _currency.Tickets.Value > 0f;

    private bool PaysWithoutAd => !_settings.Ads || (_flags != null && _flags.Has(GameFlag.AllAdsRemoved));

    /// <summary>Whether a request would pay: a ticket, removed ads, or an ad ready to show.</summary>
    public bool AdIsAvailable()
    {
        // A ticket pays without an ad, so the watch buttons stay usable while the player holds one.
        if (HasTicket || PaysWithoutAd)
            return true;
        return _currentWrapper != null && _currentWrapper.RewardAvailable();
    }

    public void ShowReward(AdPlacement placement, SpendCurrencyPlace place)
    {
        if (_awaitingAnswer)
        {
            // The overlay of the running ad covers the screens; a second request waits for that answer.
            Log.Warning($"[Ads] a reward for {placement} was asked while the ad for {_currentPlacement} is still running");
            return;
        }
        _currentPlacement = placement;
        if (HasTicket)
        {
            OnCompleted?.Invoke(true);
            _currency!.SpendCurrency(GameParamType.AdTickets, 1f, place);
            return;
        }
        if (PaysWithoutAd)
        {
            OnCompleted?.Invoke(true);
            AppEventProvider.TriggerEvent(AppEventType.Analytics, GameEvents.RewardGetWithoutAd, _currentPlacement);
            return;
        }
        if (_currentWrapper == null || !_currentWrapper.RewardAvailable())
        {
            OnCompleted?.Invoke(false);
            return;
        }
        SetShowingFlag();
        _awaitingAnswer = true;
        _currentWrapper.ShowReward();
        AppEventProvider.TriggerEvent(AppEventType.Analytics, GameEvents.RewardStart, _currentPlacement);
    }

    public void ShowDebugger() => _currentWrapper?.ShowDebugger();

    public void SetShowingFlag() => AdIsShowing = true;

    public void ResetShowingFlag() => AdIsShowing = false;

    /// <summary>The end of an ad as the wrapper reports it. A request is answered once; a reward wins over "hidden".</summary>
    public void OnRewardEnded(AdResult result, int code, string network, string adUnitId, string creativeId)
    {
        AdIsShowing = false;
        switch (result)
        {
            case AdResult.Watched:
            case AdResult.Clicked:
                if (!_awaitingAnswer)
                    return;
                AppEventProvider.TriggerEvent(AppEventType.Analytics, GameEvents.RewardFinish, _currentPlacement, adUnitId, creativeId);
                Answer(true);
                return;
            case AdResult.ErrorDisplay:
                AppEventProvider.TriggerEvent(AppEventType.Analytics, GameEvents.RewardErrorDisplay, _currentPlacement, code, network);
                if (_awaitingAnswer)
                    Answer(false);
                return;
            case AdResult.Hidden:
                if (_awaitingAnswer)
                {
                    _hiddenWithoutRewardYet = true;
                    _invoke.CancelInvoke(_hiddenWithoutReward, true);
                    _invoke.StartInvoke(_hiddenWithoutReward, RewardGraceSeconds, false);
                }
                return;
            default:
                if (_awaitingAnswer)
                    Answer(false);
                return;
        }
    }

    public void OnRewardLoadFailed(string errorCode, string network)
    {
        // A hidden ad starts the next load at once; if that fails inside the grace, the reward of the
        // ad just watched may still be on its way and decides the answer.
        if (_awaitingAnswer && !_hiddenWithoutRewardYet)
            Answer(false);
        AppEventProvider.TriggerEvent(AppEventType.Analytics, GameEvents.RewardErrorLoaded, _currentPlacement, errorCode, network);
    }

    private void AnswerHiddenWithoutReward()
    {
        if (_awaitingAnswer)
            Answer(false);
    }

    private void Answer(bool rewarded)
    {
        _awaitingAnswer = false;
        _hiddenWithoutRewardYet = false;
        _invoke.CancelInvoke(_hiddenWithoutReward, true);
        OnCompleted?.Invoke(rewarded);
    }
}
