/*
 * Checks which reminders PushNotificationSystem schedules when the player leaves,
 * UpdateNotifications(true), and that it cancels them on return, UpdateNotifications(false).
 * Fixture joins the real system and LocalPushNotification to a clock and timers that a test can
 * set, and to a service that records calls. Tests change those inputs after construction and then
 * read Service.Scheduled. Reminders are told apart by id: 10010 to 10030 have fixed delays, 10040
 * follows the offline limit, 10050 the offer and 10060 the boost.
 */
namespace Game.Tests.Systems;

public class PushNotificationSystemTests
{
    private sealed class Timers : IPushNotificationTimers
    {
        /// <summary>
        /// Null means that there is no such row and the lookup fails; 0 is a row that exists but
        /// has no time left.
        /// </summary>
        public float? Offer;
        public float? Boost;

        /// <summary>
        /// Succeeds for id 1 alone. For another id the result is false even though seconds is
        /// filled, so a caller has to go by the result.
        /// </summary>
        public bool TryGetOfferTimeLeft(int offerId, out float seconds)
        {
            seconds = Offer ?? 0f;
            return offerId == 1 && Offer.HasValue;
        }

        public bool TryGetBoostTimeLeft(int boostId, out float seconds)
        {
            seconds = Boost ?? 0f;
            return boostId == 1 && Boost.HasValue;
        }
    }

    private sealed class Fixture
    {
        /// <summary>
        /// The lambda passed to LocalPushNotification reads this field at each call, so changing it
        /// moves the due times of whatever is scheduled next.
        /// </summary>
        public DateTime Now = new(2025, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        public readonly ProjectSettings Settings = new() { PushNotifications = true };
        public readonly GameSettings Player = new();
        public readonly GameParamFactory Params = new(new GameParam.Pool());
        public readonly Timers Timers = new() { Offer = 3600f, Boost = 1800.9f };
        public readonly RecordingNotifications Service = new();
        public readonly PushNotificationSystem System;

        public Fixture(float maxOfflineTime = 7200f)
        {
            Params.CreateParam(GameParamOwnerType.GameSystem, GameParamType.MaxOfflineTime, maxOfflineTime);
            // Translations is filled as a flat sequence, language key and then text. Reminder
            // 10010 alone has texts, which leaves 10020 to show the fallback to the bare token.
            var localization = new Localization(new[]
            {
                new LocalizationData { Token = "10010_PUSH_TITLE", Translations = { "ru", "We miss you" } },
                new LocalizationData { Token = "10010_PUSH_TEXT", Translations = { "ru", "The station needs its chief" } },
            });
            System = new PushNotificationSystem(Settings, Player, Params, localization, new LocalPushNotification(Service, () => Now), Timers);
        }

        /// <summary>
        /// Measures from the present Now, so read it before moving the clock. The cast cuts
        /// fractions, turning 1800.9 into 1800. ToDictionary throws on a repeated id, which
        /// Schedule prevents by replacing.
        /// </summary>
        public Dictionary<int, int> ScheduledDelays() =>
            Service.Scheduled.ToDictionary(n => n.Id, n => (int)(n.DueUtc - Now).TotalSeconds);
    }

    private sealed class RecordingNotifications : ILocalNotificationService
    {
        public readonly List<LocalNotification> Scheduled = new();
        public readonly List<string> Channels = new();
        public readonly HashSet<int> Delivered = new();

        public void RegisterChannel(string channelId, string name, string description) => Channels.Add($"{channelId} {name} {description}");

        public void Schedule(string channelId, LocalNotification notification)
        {
            Scheduled.RemoveAll(n => n.Id == notification.Id);
            Scheduled.Add(notification);
        }

        /// <summary>
        /// Clears both states, because a reminder that was already shown has to disappear as well
        /// as one still pending.
        /// </summary>
        public void Cancel(int id)
        {
            Scheduled.RemoveAll(n => n.Id == id);
            Delivered.Remove(id);
        }

        /// <summary>
        /// Delivered is looked at first, since a test can mark an id as delivered while its entry
        /// is still in Scheduled.
        /// </summary>
        public LocalNotificationStatus GetStatus(int id) =>
            Delivered.Contains(id) ? LocalNotificationStatus.Delivered
            : Scheduled.Any(n => n.Id == id) ? LocalNotificationStatus.Scheduled : LocalNotificationStatus.Unknown;
    }

    /// <summary>
    /// The fixed delays are 1, 3 and 7 days in seconds: 86400, 259200 and 604800. The other three
    /// are the fixture's offline limit, offer time and boost time.
    /// </summary>
    [Fact]
    public void LeavingSchedulesEveryReminderWithItsDelayAndTexts()
    {
        var f = new Fixture();
        f.System.UpdateNotifications(true);

        Assert.Equal(new Dictionary<int, int> { [10010] = 86400, [10020] = 259200, [10030] = 604800, [10040] = 7200, [10050] = 3600, [10060] = 1800 },
            f.ScheduledDelays());
        var day = f.Service.Scheduled.Single(n => n.Id == 10010);
        Assert.Equal("We miss you", day.Title);
        Assert.Equal("The station needs its chief", day.Text);
        // A token without a text shows as itself.
        Assert.Equal("10020_PUSH_TITLE", f.Service.Scheduled.Single(n => n.Id == 10020).Title);
        Assert.Equal(new[] { "com.kestrune.station Kestrune Station Generic notifications" }, f.Service.Channels);
    }

    [Fact]
    public void ReturningCancelsThemAllDeliveredOnesToo()
    {
        var f = new Fixture();
        f.System.UpdateNotifications(true);
        // The id is now in both collections, so the return has to cancel a reminder whose status
        // is Delivered too.
        f.Service.Delivered.Add(10010);

        f.System.UpdateNotifications(false);

        Assert.Empty(f.Service.Scheduled);
        Assert.Empty(f.Service.Delivered);
    }

    /// <summary>
    /// The reminder must be due 5 + 24 = 29 hours after the first departure. An entry kept from
    /// that departure would be due five hours too early.
    /// </summary>
    [Fact]
    public void LeavingAgainCountsFromTheNewMoment()
    {
        var f = new Fixture();
        f.System.UpdateNotifications(true);
        f.System.UpdateNotifications(false);
        f.Now = f.Now.AddHours(5);
        f.System.UpdateNotifications(true);
        Assert.Equal(f.Now.AddSeconds(86400), f.Service.Scheduled.Single(n => n.Id == 10010).DueUtc);
    }

    /// <summary>
    /// Each row closes one switch and leaves the other open, so either must be enough alone. Both
    /// are set after the system is built, which means it has to read them at the call and not keep
    /// the values from construction.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ProjectSwitchOffOrPlayerOptOutSchedulesNothing(bool projectOn, bool playerDisabled)
    {
        var f = new Fixture();
        f.Settings.PushNotifications = projectOn;
        f.Player.IsDisablePushNotifications = playerDisabled;
        f.System.UpdateNotifications(true);
        Assert.Empty(f.Service.Scheduled);
    }

    /// <summary>
    /// An offline limit of 60 and an offer time of 0 are both too short, so 10040 and 10050 drop
    /// out while the boost reminder stays.
    /// </summary>
    [Fact]
    public void ShortTimerSkipsOnlyItsOwnReminder()
    {
        var f = new Fixture(maxOfflineTime: 60f);
        f.Timers.Offer = 0f;
        f.System.UpdateNotifications(true);
        Assert.Equal(new[] { 10010, 10020, 10030, 10060 }, f.Service.Scheduled.Select(n => n.Id).OrderBy(i => i));
    }

    [Fact]
    public void MissingOfferOrBoostRowSchedulesNothingForIt()
    {
        var f = new Fixture();
        f.Timers.Offer = null;
        f.Timers.Boost = null;
        f.System.UpdateNotifications(true);
        Assert.Equal(new[] { 10010, 10020, 10030, 10040 }, f.Service.Scheduled.Select(n => n.Id).OrderBy(i => i));
        // GetTime answers -1 both for an absent row and for an id it does not know, so -1 stands
        // for no reminder.
        Assert.Equal(-1, f.System.GetTime(10050));
        Assert.Equal(-1, f.System.GetTime(12345));
    }

    /// <summary>
    /// Building the system must be enough to cancel the old entry, as no UpdateNotifications call
    /// follows. The entry goes straight into the service, as if an earlier process had left it
    /// there.
    /// </summary>
    [Fact]
    public void StartingTheGameClearsRemindersLeftFromARunThatEndedInTheBackground()
    {
        var service = new RecordingNotifications();
        service.Schedule("c", new LocalNotification(10010, "t", "x", DateTime.UtcNow));
        _ = new PushNotificationSystem(new ProjectSettings { PushNotifications = true }, new GameSettings(),
            new GameParamFactory(new GameParam.Pool()), new Localization(), new LocalPushNotification(service), new NoReminderTimers());
        Assert.Empty(service.Scheduled);
    }
}
