namespace Game.Systems;

/// <summary>The platform's local notifications as the call-back reminders use them.</summary>
public interface IPushNotification
{
    void Init();

    /// <summary>Schedules the notification <paramref name="timer"/> seconds from now, replacing one with the same id.</summary>
    void SendNotification(int id, string title, string text, int timer);

    void UpdateScheduledNotification(int id, string title, string text, int timer);

    LocalNotification CreateNotification(int id, string title, string text, int timer);

    LocalNotificationStatus GetStatus(int id);

    /// <summary>Removes the notification, scheduled or already shown.</summary>
    void CancelNotification(int id);
}

/// <summary>
/// The timers the reminders count down from, owned by the store and the boosts. False when the row is
/// missing, which schedules nothing for it.
/// </summary>
public interface IPushNotificationTimers
{
    bool TryGetOfferTimeLeft(int offerId, out float seconds);
    bool TryGetBoostTimeLeft(int boostId, out float seconds);
}
