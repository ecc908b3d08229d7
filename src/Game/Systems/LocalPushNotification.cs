/*
 * Turns a delay in seconds into an absolute fire time and passes the reminder to the notification
 * service under one channel id. Init registers that channel, so it belongs before the first
 * reminder is scheduled. Status queries and cancellations go straight to the service by id; no
 * list of reminders is kept here.
 */
namespace Game.Systems;

/// <summary>The reminders on the platform's local-notification service, all on one channel named for the game.</summary>
public sealed class LocalPushNotification : IPushNotification
{
    public const string ChannelId = AppInfo.Identifier;
    public const string ChannelName = AppInfo.ProductName;
    public const string ChannelDescription = "Generic notifications";

    private readonly ILocalNotificationService _service;
    private readonly Func<DateTime> _clock;
    private string _channelId = ChannelId;

    public LocalPushNotification(ILocalNotificationService service, Func<DateTime>? clock = null)
    {
        _service = service;
        _clock = clock ?? (() => DateTime.UtcNow);
    }

    public void Init()
    {
        _channelId = ChannelId;
        _service.RegisterChannel(_channelId, ChannelName, ChannelDescription);
    }

    /// <summary>
    /// Fire time is the clock's present plus the timer, so 3600 means one hour after this call, in
    /// UTC with the default clock.
    /// </summary>
    public LocalNotification CreateNotification(int id, string title, string text, int timer) =>
        new(id, title, text, _clock().AddSeconds(timer));

    public void SendNotification(int id, string title, string text, int timer) =>
        _service.Schedule(_channelId, CreateNotification(id, title, text, timer));

    /// <summary>
    /// Schedules again under the same id without cancelling first, so what becomes of the earlier
    /// reminder is up to the service.
    /// </summary>
    public void UpdateScheduledNotification(int id, string title, string text, int timer) =>
        _service.Schedule(_channelId, CreateNotification(id, title, text, timer));

    public LocalNotificationStatus GetStatus(int id) => _service.GetStatus(id);

    public void CancelNotification(int id) => _service.Cancel(id);
}
