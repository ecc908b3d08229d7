namespace Engine;

public enum LocalNotificationStatus
{
    /// <summary>Never scheduled, or already forgotten.</summary>
    Unknown = 0,
    Scheduled = 1,
    Delivered = 2,
    /// <summary>The service cannot tell (for example, notifications are not permitted).</summary>
    Unavailable = 3,
}

public readonly record struct LocalNotification(int Id, string Title, string Text, DateTime DueUtc);

/// <summary>The platform's local (on-device) notifications.</summary>
public interface ILocalNotificationService
{
    void RegisterChannel(string channelId, string name, string description);

    /// <summary>Schedules a notification, replacing any with the same id.</summary>
    void Schedule(string channelId, LocalNotification notification);

    /// <summary>Removes a scheduled or delivered notification; an unknown id is ignored.</summary>
    void Cancel(int id);

    LocalNotificationStatus GetStatus(int id);
}
