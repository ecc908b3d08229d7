using System.Text;

namespace Engine;

/// <summary>
/// Writes one file in the background so the frame never waits for the disk. Writes are serialised: while one is
/// running, a newer text replaces any text still waiting, so the last text handed in is the one that ends up on
/// disk. Each write goes to a temporary file beside the target and then replaces the target in one step,
/// keeping the file it replaced as the backup; a crash at any moment leaves either the old or the new file whole.
/// </summary>
public sealed class SafeFileWriter : IThreadPoolWorkItem
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private readonly object _gate = new();
    private string? _pending;
    private bool _running;

    public SafeFileWriter(string path, string backupPath, string tempPath)
    {
        FilePath = path;
        BackupPath = backupPath;
        TempPath = tempPath;
    }

    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>Writes that reached the disk and writes that failed (each failure is logged).</summary>
    public int CompletedWrites { get; private set; }
    public int FailedWrites { get; private set; }

    /// <summary>Why the last write failed, in a few words for the player; null once a write succeeds again.</summary>
    public string? Failure => _failure;

    private volatile string? _failure;

    /// <summary>Lets a test stop a write after the temporary file is complete and before it replaces the target.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Queues <paramref name="text"/> for writing and returns at once.</summary>
    public void Write(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (_gate)
        {
            _pending = text;
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>True while a write is waiting or running.</summary>
    public bool IsBusy
    {
        get { lock (_gate) return _running; }
    }

    /// <summary>
    /// Blocks until every text handed in so far has been written (or has failed). Meant for the moment the
    /// window closes and for start-up file handling, never for a frame. False when the timeout ran out first.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_running)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
        }
        return true;
    }

    public bool Flush() => Flush(TimeSpan.FromSeconds(10));

    void IThreadPoolWorkItem.Execute() => Drain();

    private void Drain()
    {
        while (true)
        {
            string text;
            lock (_gate)
            {
                if (_pending == null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                text = _pending;
                _pending = null;
            }
            WriteNow(text);
        }
    }

    // The player reads this in the window: the file, and the cause in plain words rather than the runtime's text.
    private string Describe(Exception e)
    {
        var name = Path.GetFileName(FilePath);
        var folder = Path.GetDirectoryName(FilePath) ?? "";
        if (e is UnauthorizedAccessException) return $"{name}: the folder {folder} cannot be written to";
        if (e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
            || e.Message.Contains("not enough space", StringComparison.OrdinalIgnoreCase)
            || e.Message.Contains("Disk quota", StringComparison.OrdinalIgnoreCase))
            return $"{name}: the disk is full";
        if (e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase))
            return $"{name}: the disk is read-only";
        // Our own refusals already begin with the file's name.
        return e.Message.StartsWith(name, StringComparison.Ordinal) ? e.Message : $"{name}: {e.Message}";
    }

    private static void RefuseUnlessFileOrMissing(string path)
    {
        var kind = FileKinds.Of(path);
        if (!FileKinds.IsFileOrMissing(path))
            throw new IOException($"{Path.GetFileName(path)} in the save folder is {FileKinds.Describe(kind)}, not a file");
    }

    private void WriteNow(string text)
    {
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Something other than a file in the way is never opened, replaced or removed: the write fails.
            RefuseUnlessFileOrMissing(FilePath);
            RefuseUnlessFileOrMissing(BackupPath);
            RefuseUnlessFileOrMissing(TempPath);

            var bytes = Utf8NoBom.GetBytes(text);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 4096,
                       FileOptions.WriteThrough))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke(TempPath);

            if (File.Exists(FilePath))
                File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else
                File.Move(TempPath, FilePath, overwrite: true);

            lock (_gate)
            {
                CompletedWrites++;
            }
            if (_failure != null) Log.Info($"{Path.GetFileName(FilePath)} is saved again.");
            _failure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            lock (_gate)
            {
                FailedWrites++;
            }
            // Said once per cause: the game retries at every save, and a full disk would fill the log too.
            var failure = Describe(e);
            if (failure != _failure)
                Log.Error($"Writing {Path.GetFileName(FilePath)} failed ({e.GetType().Name}: {e.Message}); the file on disk is the previous one.");
            _failure = failure;
        }
    }
}
