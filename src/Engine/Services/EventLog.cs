using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// An append-only log of JSON lines in the player's data folder, where the desktop build keeps what it
/// would have sent to outside services. When the file passes <see cref="MaxBytes"/> it is moved aside
/// (one older file is kept), so it never grows without bound.
/// </summary>
public sealed class EventLog
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly Func<DateTime> _clock;
    private bool _failureReported;

    public EventLog(string path, long maxBytes = DefaultMaxBytes, Func<DateTime>? clock = null)
    {
        Path = path;
        MaxBytes = maxBytes;
        _clock = clock ?? (() => DateTime.UtcNow);
    }

    public string Path { get; }
    public string RotatedPath => System.IO.Path.ChangeExtension(Path, null) + ".1" + System.IO.Path.GetExtension(Path);
    public long MaxBytes { get; }

    /// <summary>Appends one line: the time, the service, the event and its values, if any.</summary>
    public void Write(string service, string eventName, IReadOnlyDictionary<string, string>? values = null)
    {
        var line = Format(_clock(), service, eventName, values);
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // Opening a pipe for writing waits for a reader; anything but a file in the way is not written to.
            if (!FileKinds.IsFileOrMissing(Path) || !FileKinds.IsFileOrMissing(RotatedPath))
                throw new IOException($"{System.IO.Path.GetFileName(Path)} or its older copy is not a file");
            var info = new FileInfo(Path);
            if (info.Exists && info.Length + line.Length > MaxBytes)
                File.Move(Path, RotatedPath, true);
            File.AppendAllText(Path, line + "\n", Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log is for the developer only: a full disk or a locked file must not disturb play.
            if (!_failureReported)
                Log.Warning($"[Analytics] Event log {Path} cannot be written: {e.Message}");
            _failureReported = true;
        }
    }

    public static string Format(DateTime time, string service, string eventName, IReadOnlyDictionary<string, string>? values)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("service", service);
            writer.WriteString("event", eventName);
            if (values != null)
            {
                writer.WriteStartObject("values");
                foreach (var pair in values)
                    writer.WriteString(pair.Key, pair.Value);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}

/// <summary>The design-event service of the desktop build: every event goes to the event log.</summary>
public sealed class EventLogDesignEvents : IDesignEventsService
{
    public const string ServiceName = "design";
    private readonly EventLog _log;

    public EventLogDesignEvents(EventLog log)
    {
        _log = log;
    }

    public void Initialize() => _log.Write(ServiceName, "initialize");

    public void SendDesignEvent(string eventId) => _log.Write(ServiceName, eventId);
}

/// <summary>The attribution service of the desktop build: every event goes to the event log; the key is never written.</summary>
public sealed class EventLogAttribution : IAttributionService
{
    public const string ServiceName = "attribution";
    private readonly EventLog _log;

    public EventLogAttribution(EventLog log)
    {
        _log = log;
    }

    public void Initialize(string developerKey, string appId) =>
        _log.Write(ServiceName, "initialize", new Dictionary<string, string> { ["app_id"] = appId, ["has_key"] = developerKey.Length > 0 ? "true" : "false" });

    public void Start() => _log.Write(ServiceName, "start");

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) => _log.Write(ServiceName, eventName, values);
}
