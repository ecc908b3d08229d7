namespace Game.Systems;

/// <summary>
/// The waits the reminders count down from when the app leaves: the store entry's refill (the free box) and
/// the boost's time left (the video boost). Nothing running, nothing to remind of.
/// </summary>
public sealed class PushNotificationTimers : IPushNotificationTimers
{
    private readonly InAppSystem _inApps;
    private readonly IBoostSystem _boosts;

    public PushNotificationTimers(InAppSystem inApps, IBoostSystem boosts)
    {
        _inApps = inApps;
        _boosts = boosts;
    }

    public bool TryGetOfferTimeLeft(int offerId, out float seconds)
    {
        seconds = _inApps.GetInAppById(offerId)?.Time ?? 0f;
        return seconds > 0f;
    }

    public bool TryGetBoostTimeLeft(int boostId, out float seconds)
    {
        var boost = _boosts.GetBoostById(boostId);
        seconds = boost is { IsActive: true } ? boost.LeftDuration : 0f;
        return seconds > 0f;
    }
}
