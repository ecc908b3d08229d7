namespace Engine;

/// <summary>How <see cref="SafeFile.Load{T}"/> came by its record.</summary>
public enum SafeFileLoad
{
    /// <summary>Neither the file nor its backup exists: a first start.</summary>
    Missing = 0,
    Loaded = 1,
    /// <summary>The file was damaged or gone and its backup was read instead.</summary>
    LoadedFromBackup = 2,
    /// <summary>Nothing readable was left; the damaged copies were set aside and the run starts fresh.</summary>
    Damaged = 3,
}

/// <summary>Turns the text of a file into its record, or gives null and says why.</summary>
public delegate T? SafeFileParser<T>(string text, out string error) where T : class;

/// <summary>
/// One save file with its backup and its single background writer. A file that cannot be read is never deleted:
/// it is renamed beside the save (".damaged") so it can still be looked at, and the backup is tried before the
/// run starts fresh. Files the game discards on purpose are renamed too (".discarded").
/// </summary>
public sealed class SafeFile
{
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string DamagedSuffix = ".damaged";
    public const string DiscardedSuffix = ".discarded";

    private readonly SafeFileWriter _writer;

    public SafeFile(string path)
    {
        FilePath = path;
        Name = Path.GetFileName(path);
        _writer = new SafeFileWriter(path, path + BackupSuffix, path + TempSuffix);
    }

    public string Name { get; }
    public string FilePath { get; }
    public string BackupPath => _writer.BackupPath;
    public string TempPath => _writer.TempPath;
    public SafeFileWriter Writer => _writer;

    public bool Exists => File.Exists(FilePath) || File.Exists(BackupPath);

    /// <summary>Hands finished text to the background writer; never blocks on the disk.</summary>
    public void Write(string text) => _writer.Write(text);

    public bool Flush() => _writer.Flush();

    /// <summary>
    /// Reads the file, falling back to its backup. Damaged copies are renamed aside, and the log says which file
    /// was used or that nothing was left. Waits for a write still running first (start-up only).
    /// </summary>
    public SafeFileLoad Load<T>(SafeFileParser<T> parse, out T? record) where T : class
    {
        _writer.Flush();
        record = null;
        DropLeftoverTemp();

        bool damaged = false;
        if (File.Exists(FilePath))
        {
            record = TryRead(FilePath, parse, out var error);
            if (record != null) return SafeFileLoad.Loaded;
            damaged = true;
            var kept = SetAside(FilePath, FilePath + DamagedSuffix);
            Log.Warning($"{Name} could not be read ({error}); {KeptText(kept)} Trying the backup.");
        }

        if (File.Exists(BackupPath))
        {
            record = TryRead(BackupPath, parse, out var error);
            if (record != null)
            {
                Log.Warning(damaged
                    ? $"{Name} was restored from its backup."
                    : $"{Name} was missing; its backup was read instead.");
                return SafeFileLoad.LoadedFromBackup;
            }
            var kept = SetAside(BackupPath, BackupPath + DamagedSuffix);
            Log.Warning($"The backup of {Name} could not be read either ({error}); {KeptText(kept)}");
            damaged = true;
        }

        if (!damaged) return SafeFileLoad.Missing;
        Log.Warning($"No readable copy of {Name} is left; the game starts without it.");
        return SafeFileLoad.Damaged;
    }

    /// <summary>
    /// Sets the file and its backup aside on purpose (a save the game no longer accepts); they are renamed, not
    /// deleted, and the next write starts a new file.
    /// </summary>
    public void Discard(string reason)
    {
        _writer.Flush();
        var kept = SetAside(FilePath, FilePath + DiscardedSuffix);
        var keptBackup = SetAside(BackupPath, BackupPath + DiscardedSuffix);
        var names = string.Join(" and ", new[] { kept, keptBackup }.Where(n => n != null));
        Log.Warning(names.Length > 0
            ? $"{Name} was discarded ({reason}); kept as {names}."
            : $"{Name} was discarded ({reason}); it could not be renamed and was left in place.");
    }

    /// <summary>Removes the file and its backup (saving switched off in the build settings).</summary>
    public void Delete()
    {
        _writer.Flush();
        TryDelete(FilePath);
        TryDelete(BackupPath);
    }

    private static T? TryRead<T>(string path, SafeFileParser<T> parse, out string error) where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{e.GetType().Name}: {e.Message}";
            return null;
        }
        return parse(text, out error);
    }

    private void DropLeftoverTemp()
    {
        // A temporary file only survives a write that was cut off before the replace; the target is still whole.
        if (!File.Exists(TempPath)) return;
        Log.Info($"{Name}: an interrupted write left {Path.GetFileName(TempPath)}; it is removed and the saved file is kept.");
        TryDelete(TempPath);
    }

    private string? SetAside(string from, string to)
    {
        if (!File.Exists(from)) return null;
        try
        {
            File.Move(from, to, overwrite: true);
            return Path.GetFileName(to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(from)} could not be renamed to {Path.GetFileName(to)} ({e.Message}).");
            return null;
        }
    }

    private static string KeptText(string? kept) => kept == null ? "the file was left in place." : $"the file is kept as {kept}.";

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} could not be deleted ({e.Message}).");
        }
    }
}
