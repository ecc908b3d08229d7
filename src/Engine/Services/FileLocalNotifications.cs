using System.Diagnostics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Local notifications for a desktop: the scheduled ones (id, title, text, due time) are kept in a JSON
/// file in the player's data folder, so they survive the game closing, and every change is logged.
/// When the game is running as a notification falls due, it may be shown through the desktop's
/// notify-send, where that exists; nothing depends on it.
/// </summary>
public sealed class FileLocalNotifications : ILocalNotificationService
{
    private sealed class Entry
    {
        public int Id { get; set; }
        public string Title { get; set; } = "";
        public string Text { get; set; } = "";
        public DateTime DueUtc { get; set; }
        public bool Delivered { get; set; }
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private readonly List<Entry> _entries = new();
    private readonly Func<DateTime> _clock;
    private readonly string? _notifySend;
    private bool _writeFailureReported;

    public FileLocalNotifications(string path, Func<DateTime>? clock = null, bool showOnDesktop = false)
    {
        Path = path;
        _clock = clock ?? (() => DateTime.UtcNow);
        _notifySend = showOnDesktop ? FindOnPath("notify-send") : null;
        Load();
    }

    public string Path { get; }
    public IReadOnlyList<LocalNotification> Scheduled => _entries.Where(e => !e.Delivered).Select(ToRecord).ToList();

    public void RegisterChannel(string channelId, string name, string description) =>
        Log.Info($"[Notifications] channel '{channelId}' ({name}: {description})");

    public void Schedule(string channelId, LocalNotification notification)
    {
        _entries.RemoveAll(e => e.Id == notification.Id);
        _entries.Add(new Entry { Id = notification.Id, Title = notification.Title, Text = notification.Text, DueUtc = notification.DueUtc });
        Log.Info($"[Notifications] {notification.Id} '{notification.Title}' scheduled for {notification.DueUtc:u}");
        Save();
    }

    public void Cancel(int id)
    {
        if (_entries.RemoveAll(e => e.Id == id) == 0)
            return;
        Log.Info($"[Notifications] {id} cancelled");
        Save();
    }

    public LocalNotificationStatus GetStatus(int id)
    {
        DeliverDue();
        foreach (var entry in _entries)
        {
            if (entry.Id == id)
                return entry.Delivered ? LocalNotificationStatus.Delivered : LocalNotificationStatus.Scheduled;
        }
        return LocalNotificationStatus.Unknown;
    }

    /// <summary>Marks the notifications whose time has come as delivered, showing them where the desktop can.</summary>
    public void DeliverDue()
    {
        var now = _clock();
        bool changed = false;
        foreach (var entry in _entries)
        {
            if (entry.Delivered || entry.DueUtc > now)
                continue;
            entry.Delivered = true;
            changed = true;
            Log.Info($"[Notifications] {entry.Id} '{entry.Title}' delivered");
            Show(entry);
        }
        if (changed)
            Save();
    }

    private void Show(Entry entry)
    {
        if (_notifySend == null)
            return;
        try
        {
            // Arguments go straight to the program, never through a shell.
            var start = new ProcessStartInfo(_notifySend) { UseShellExecute = false };
            start.ArgumentList.Add(entry.Title);
            start.ArgumentList.Add(entry.Text);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("[Notifications] the desktop could not show a notification: " + e.Message);
        }
    }

    private static LocalNotification ToRecord(Entry e) => new(e.Id, e.Title, e.Text, e.DueUtc);

    private void Load()
    {
        var kind = FileKinds.Of(Path);
        if (kind != FileKind.RegularFile)
        {
            if (kind != FileKind.Missing)
                Log.Warning($"[Notifications] {Path} is {FileKinds.Describe(kind)}, not a file; starting with none scheduled");
            return;
        }
        try
        {
            var entries = JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(Path));
            if (entries != null)
                _entries.AddRange(entries);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Notifications] {Path} cannot be read ({e.Message}); starting with none scheduled");
        }
    }

    private void Save()
    {
        // Opening a pipe for writing waits for a reader: anything but a file in the way is never written.
        if (!FileKinds.IsFileOrMissing(Path))
            return;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.WriteAllText(Path, JsonSerializer.Serialize(_entries, JsonOptions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once: every schedule tries again, and a read-only folder would repeat it at each one.
            if (!_writeFailureReported)
                Log.Warning($"[Notifications] {Path} cannot be written: {e.Message}");
            _writeFailureReported = true;
        }
    }

    private static string? FindOnPath(string program)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
        {
            if (folder.Length == 0)
                continue;
            var candidate = System.IO.Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
