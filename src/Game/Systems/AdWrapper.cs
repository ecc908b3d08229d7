namespace Game.Systems;

/// <summary>The game's side of one rewarded-ads mediation service. Interstitials and banners are never shown.</summary>
public abstract class AdWrapper
{
    /// <summary>result, error code, network name, ad unit id, creative id.</summary>
    public event Action<AdSystem.AdResult, int, string, string, string>? OnRewardEnded;

    /// <summary>result, error code. The game shows no interstitials, so nothing raises it.</summary>
    public event Action<AdSystem.AdResult, int>? OnInterEnded { add { } remove { } }

    /// <summary>error code name, network name.</summary>
    public event Action<string, string>? OnRewardLoadFailed;

    public virtual void Init(ProjectSettings settings) { }
    public virtual void ShowReward() { }
    public virtual void ShowInter() { }
    public virtual void ShowBanner() { }
    public virtual void HideBanner() { }
    public virtual bool RewardAvailable() => false;
    public virtual bool InterAvailable() => false;
    public virtual void ShowDebugger() { }

    protected void RaiseRewardEnded(AdSystem.AdResult result, int code, string network, string adUnitId, string creativeId) =>
        OnRewardEnded?.Invoke(result, code, network, adUnitId, creativeId);

    protected void RaiseRewardLoadFailed(string errorCode, string network) => OnRewardLoadFailed?.Invoke(errorCode, network);
}
