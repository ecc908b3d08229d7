namespace Game.Systems;

/// <summary>
/// Keeps one rewarded ad loading or loaded through the mediation service and turns its callbacks into
/// the game's ad results.
/// </summary>
public sealed class MediationAdWrapper : AdWrapper
{
    public const float FirstRetryDelay = 0.1f;
    public const float MaxRetryDelay = 30f;

    private readonly IRewardedAdMediation _service;
    private readonly InvokeQueue _invoke;
    private readonly InvokeSystem.InvokeCallback _loadCallback;
    private ProjectSettings? _projectSettings;
    private int _failedLoads;

    public MediationAdWrapper(IRewardedAdMediation service, InvokeQueue? invoke = null)
    {
        _service = service;
        _invoke = invoke ?? InvokeSystem.Shared;
        _loadCallback = LoadRewardedAd;
    }

    private string AdUnitId => _projectSettings?.MediationAndroidRewardsId ?? string.Empty;

    /// <summary>The wait before the next load after <paramref name="failedLoads"/> failures in a row.</summary>
    public static float RetryDelay(int failedLoads)
    {
        // Starts at a tenth of a second and doubles, so a device without network is not asked ten times a second forever.
        float delay = FirstRetryDelay * MathF.Pow(2f, Math.Max(0, failedLoads - 1));
        return MathF.Min(delay, MaxRetryDelay);
    }

    public override void Init(ProjectSettings settings)
    {
        _projectSettings = settings;
        _service.Initialized += InitSDK;
        _service.SetSdkKey(settings.MediationAndroidKey);
        _service.Initialize();
    }

    private void InitSDK()
    {
        _service.Initialized -= InitSDK;
        _service.RewardedAdLoaded += OnRewardedAdLoaded;
        _service.RewardedAdLoadFailed += OnRewardedAdLoadFailed;
        _service.RewardedAdDisplayed += OnRewardedAdDisplayed;
        _service.RewardedAdClicked += OnRewardedAdClicked;
        _service.RewardedAdRevenuePaid += OnRewardedAdRevenuePaid;
        _service.RewardedAdHidden += OnRewardedAdHidden;
        _service.RewardedAdDisplayFailed += OnRewardedAdDisplayFailed;
        _service.RewardedAdReceivedReward += OnRewardedAdReceivedReward;
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => _service.LoadRewardedAd(AdUnitId);

    public override void ShowReward() => _service.ShowRewardedAd(AdUnitId);

    public override bool RewardAvailable() => _projectSettings != null && _service.IsRewardedAdReady(AdUnitId);

    public override bool InterAvailable() => true;

    public override void ShowDebugger() => _service.ShowMediationDebugger();

    private void OnRewardedAdLoaded(string adUnitId, AdInfo info) => _failedLoads = 0;

    private void OnRewardedAdLoadFailed(string adUnitId, AdErrorInfo error)
    {
        _failedLoads++;
        // One retry pending at a time: a second failure report must not start a second chain of loads.
        _invoke.CancelInvoke(_loadCallback, true);
        _invoke.StartInvoke(_loadCallback, RetryDelay(_failedLoads), false);
        var network = error.MediatedNetworks.Count > 0 ? error.MediatedNetworks[0] : error.WaterfallName;
        RaiseRewardLoadFailed(error.CodeName, network ?? string.Empty);
    }

    private void OnRewardedAdDisplayed(string adUnitId, AdInfo info) { }

    private void OnRewardedAdClicked(string adUnitId, AdInfo info) { }

    private void OnRewardedAdRevenuePaid(string adUnitId, AdInfo info) { }

    private void OnRewardedAdDisplayFailed(string adUnitId, AdErrorInfo error, AdInfo info)
    {
        RaiseRewardEnded(AdSystem.AdResult.ErrorDisplay, error.Code, info.NetworkName, adUnitId, info.CreativeIdentifier);
        LoadRewardedAd();
    }

    private void OnRewardedAdHidden(string adUnitId, AdInfo info)
    {
        LoadRewardedAd();
        RaiseRewardEnded(AdSystem.AdResult.Hidden, 0, string.Empty, adUnitId, info.CreativeIdentifier);
    }

    private void OnRewardedAdReceivedReward(string adUnitId, AdInfo info) =>
        RaiseRewardEnded(AdSystem.AdResult.Watched, 0, string.Empty, adUnitId, info.CreativeIdentifier);
}
