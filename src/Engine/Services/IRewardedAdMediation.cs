namespace Engine;

/// <summary>What the mediation service tells about a failure: the code, its name and the networks it tried.</summary>
public readonly record struct AdErrorInfo(int Code, string CodeName, string WaterfallName, IReadOnlyList<string> MediatedNetworks);

/// <summary>What the mediation service tells about an ad it served.</summary>
public readonly record struct AdInfo(string AdUnitId, string NetworkName, string CreativeIdentifier);

/// <summary>
/// A rewarded-ads mediation service. Every event must be raised on the main thread: the game changes
/// its state in the handlers without locks.
/// </summary>
public interface IRewardedAdMediation
{
    event Action? Initialized;
    event Action<string, AdInfo>? RewardedAdLoaded;
    event Action<string, AdErrorInfo>? RewardedAdLoadFailed;
    event Action<string, AdInfo>? RewardedAdDisplayed;
    event Action<string, AdInfo>? RewardedAdClicked;
    event Action<string, AdInfo>? RewardedAdRevenuePaid;
    event Action<string, AdInfo>? RewardedAdHidden;
    event Action<string, AdErrorInfo, AdInfo>? RewardedAdDisplayFailed;
    event Action<string, AdInfo>? RewardedAdReceivedReward;

    void SetSdkKey(string sdkKey);
    void Initialize();
    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);
    void ShowMediationDebugger();
}
