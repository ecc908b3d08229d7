namespace Engine;

/// <summary>How the stand-in advert ends, so every answer of the ad flow can be tried by hand and in tests.</summary>
public enum SimulatedAdOutcome
{
    /// <summary>The advert plays to its end and pays.</summary>
    Reward = 0,
    /// <summary>Every load fails.</summary>
    FailLoad = 1,
    /// <summary>Loads, but fails when asked to show.</summary>
    FailShow = 2,
    /// <summary>Shows, and the player closes it before the end: no reward.</summary>
    Skip = 3,
}

/// <summary>
/// A mediation service for builds with no ad network. It "loads" an advert after a short delay and
/// "shows" it for a few seconds (the desktop draws it as a full-window overlay while
/// <see cref="IsShowing"/>), then reports reward received and hidden, in that order. Everything happens
/// inside <see cref="Update"/>, so every callback arrives on the thread that drives the frames.
/// </summary>
public sealed class SimulatedRewardedAdMediation : IRewardedAdMediation
{
    public const string NetworkName = "StandIn";
    public const string CreativeId = "stand-in-creative";
    public const int NoFillCode = 204;
    public const int DisplayFailedCode = -23;

    private enum State { Idle, Loading, Ready, Showing, DisplayFailing }

    private State _state;
    private bool _initializing;
    private bool _initialized;
    private float _timer;
    private string _adUnitId = string.Empty;

    public SimulatedRewardedAdMediation(SimulatedAdOutcome outcome = SimulatedAdOutcome.Reward, float loadSeconds = 1.5f, float showSeconds = 5f)
    {
        Outcome = outcome;
        LoadSeconds = loadSeconds;
        ShowSeconds = showSeconds;
    }

    public SimulatedAdOutcome Outcome { get; set; }
    public float LoadSeconds { get; set; }
    public float ShowSeconds { get; set; }
    public string SdkKey { get; private set; } = string.Empty;
    public int LoadRequests { get; private set; }
    public int DebuggerOpened { get; private set; }

    public bool IsShowing => _state == State.Showing;
    public float SecondsLeft => _state == State.Showing ? MathF.Max(0f, _timer) : 0f;

    public event Action? Initialized;
    public event Action<string, AdInfo>? RewardedAdLoaded;
    public event Action<string, AdErrorInfo>? RewardedAdLoadFailed;
    public event Action<string, AdInfo>? RewardedAdDisplayed;
    // The stand-in advert has nothing to click.
    public event Action<string, AdInfo>? RewardedAdClicked { add { } remove { } }
    public event Action<string, AdInfo>? RewardedAdRevenuePaid;
    public event Action<string, AdInfo>? RewardedAdHidden;
    public event Action<string, AdErrorInfo, AdInfo>? RewardedAdDisplayFailed;
    public event Action<string, AdInfo>? RewardedAdReceivedReward;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    public void Initialize()
    {
        if (!_initialized)
            _initializing = true;
    }

    public void LoadRewardedAd(string adUnitId)
    {
        LoadRequests++;
        _adUnitId = adUnitId;
        if (_state == State.Showing)
            return;
        _state = State.Loading;
        _timer = LoadSeconds;
    }

    public bool IsRewardedAdReady(string adUnitId) => _state == State.Ready && adUnitId == _adUnitId;

    public void ShowRewardedAd(string adUnitId)
    {
        if (_state != State.Ready || adUnitId != _adUnitId || Outcome == SimulatedAdOutcome.FailShow)
        {
            _state = State.DisplayFailing;
            return;
        }
        _state = State.Showing;
        _timer = ShowSeconds;
        RewardedAdDisplayed?.Invoke(_adUnitId, Info);
        RewardedAdRevenuePaid?.Invoke(_adUnitId, Info);
    }

    public void ShowMediationDebugger()
    {
        DebuggerOpened++;
        Log.Info($"[Ads] Stand-in ad service: outcome {Outcome}, state {_state}, ad unit '{_adUnitId}'");
    }

    /// <summary>The player closes the advert before its end (the overlay's close key).</summary>
    public void Close()
    {
        if (_state != State.Showing)
            return;
        _state = State.Idle;
        RewardedAdHidden?.Invoke(_adUnitId, Info);
    }

    private AdInfo Info => new(_adUnitId, NetworkName, CreativeId);

    /// <summary>Advances the stand-in by real (unscaled) time; raises the callbacks that fall due.</summary>
    public void Update(float deltaTime)
    {
        if (_initializing)
        {
            _initializing = false;
            _initialized = true;
            Initialized?.Invoke();
        }
        switch (_state)
        {
            case State.Loading:
                _timer -= deltaTime;
                if (_timer > 0f)
                    return;
                if (Outcome == SimulatedAdOutcome.FailLoad)
                {
                    _state = State.Idle;
                    RewardedAdLoadFailed?.Invoke(_adUnitId, new AdErrorInfo(NoFillCode, "NoFill", "Stand-in waterfall", new[] { NetworkName }));
                    return;
                }
                _state = State.Ready;
                RewardedAdLoaded?.Invoke(_adUnitId, Info);
                return;
            case State.DisplayFailing:
                _state = State.Idle;
                RewardedAdDisplayFailed?.Invoke(_adUnitId, new AdErrorInfo(DisplayFailedCode, "DisplayFailed", "Stand-in waterfall", Array.Empty<string>()), Info);
                return;
            case State.Showing:
                _timer -= deltaTime;
                if (_timer > 0f)
                    return;
                _state = State.Idle;
                if (Outcome != SimulatedAdOutcome.Skip)
                    RewardedAdReceivedReward?.Invoke(_adUnitId, Info);
                RewardedAdHidden?.Invoke(_adUnitId, Info);
                return;
        }
    }
}
