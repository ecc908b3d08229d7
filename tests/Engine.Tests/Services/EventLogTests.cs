/*
 * Checks the event log by writing real files and reading them back. xUnit creates a new instance
 * for each test, so each gets its own folder, which Dispose removes.
 */
using System.Text.Json;

namespace Engine.Tests.Services;

public class EventLogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "eventlog-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    [Fact]
    public void EachEventIsOneJsonLineWithItsValues()
    {
        // The fixed clock makes the time stamp predictable, and the folders in the path do not
        // exist yet, so the log has to create them.
        var log = new EventLog(Path.Combine(_folder, "analytics", "events.log"), clock: () => new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        new EventLogDesignEvents(log).SendDesignEvent("rewarded:start:fastcash");
        // The quote inside the value would break the JSON line if it were not escaped.
        new EventLogAttribution(log).SendEvent("rv_start", new Dictionary<string, string> { ["placement"] = "fast\"cash", ["placement_type"] = "main" });

        var lines = File.ReadAllLines(log.Path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2025-01-02T03:04:05.000Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("design", first.RootElement.GetProperty("service").GetString());
        Assert.Equal("rewarded:start:fastcash", first.RootElement.GetProperty("event").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("fast\"cash", second.RootElement.GetProperty("values").GetProperty("placement").GetString());
    }

    [Fact]
    public void AttributionKeyNeverReachesTheLog()
    {
        var log = new EventLog(Path.Combine(_folder, "events.log"));
        new EventLogAttribution(log).Initialize("secret-dev-key", "app.id");
        var text = File.ReadAllText(log.Path);
        Assert.DoesNotContain("secret-dev-key", text);
        // Finding the app id proves that the call was logged, so the missing key is not just the
        // result of an empty log.
        Assert.Contains("app.id", text);
    }

    [Fact]
    public void LargeLogIsMovedAsideAndOneOlderFileKept()
    {
        var log = new EventLog(Path.Combine(_folder, "events.log"), maxBytes: 300);
        for (int i = 0; i < 20; i++)
            log.Write("design", "event" + i);

        Assert.True(new FileInfo(log.Path).Length <= 300);
        Assert.True(File.Exists(log.RotatedPath));
        // Twenty events pass the 300-byte limit repeatedly, and each move replaces the older file,
        // so two files remain.
        Assert.Equal(2, Directory.GetFiles(_folder).Length);
        Assert.Contains("event19", File.ReadAllText(log.Path));
    }
}
