/*
 * Checks that scheduled notifications reach a JSON file, are read back by a second service on the
 * same path, and count as delivered once the clock passes their time. xUnit builds a new instance
 * for each test, so each has its own folder and clock, and Dispose removes the folder. Services
 * read the time through a lambda over _now, so changing that field moves time for a service that
 * already exists.
 */
namespace Engine.Tests.Services;

[Collection("Static")]
public class FileLocalNotificationsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "notifications-" + Guid.NewGuid().ToString("N"));
    private DateTime _now = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private string FilePath => Path.Combine(_folder, "notifications.json");

    public void Dispose()
    {
        // A test can end before anything was written, and Directory.Delete throws on a missing
        // folder.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    [Fact]
    public void ScheduledNotificationsSurviveARestartAndReplaceBySameId()
    {
        var service = new FileLocalNotifications(FilePath, () => _now);
        service.Schedule("ch", new LocalNotification(1, "A", "a", _now.AddDays(1)));
        // Takes the id of the entry above, so two entries remain instead of three.
        service.Schedule("ch", new LocalNotification(1, "B", "b", _now.AddDays(2)));
        service.Schedule("ch", new LocalNotification(2, "C", "c", _now.AddDays(3)));

        // Shares only the file with the first service, so what it lists must have come from disk.
        var reopened = new FileLocalNotifications(FilePath, () => _now);

        Assert.Equal(new[] { new LocalNotification(1, "B", "b", _now.AddDays(2)), new LocalNotification(2, "C", "c", _now.AddDays(3)) }, reopened.Scheduled);
        reopened.Cancel(1);
        Assert.Equal(LocalNotificationStatus.Unknown, reopened.GetStatus(1));
        Assert.Equal(LocalNotificationStatus.Scheduled, reopened.GetStatus(2));
    }

    [Fact]
    public void DueNotificationTurnsDelivered()
    {
        var service = new FileLocalNotifications(FilePath, () => _now);
        service.Schedule("ch", new LocalNotification(5, "T", "t", _now.AddSeconds(90)));
        // One second past the due time of 90 s.
        _now = _now.AddSeconds(91);
        Assert.Equal(LocalNotificationStatus.Delivered, service.GetStatus(5));
        Assert.Empty(service.Scheduled);
    }

    [Fact]
    public void DamagedFileStartsEmptyWithAWarning()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{not json");
        var warnings = new List<string>();
        var previous = Log.WarningSink;
        // The sink is process-wide, so the finally block must put the old one back even when an
        // assertion throws.
        Log.WarningSink = warnings.Add;
        try
        {
            var service = new FileLocalNotifications(FilePath, () => _now);
            Assert.Empty(service.Scheduled);
        }
        finally
        {
            Log.WarningSink = previous;
        }
        Assert.Single(warnings);
    }
}
