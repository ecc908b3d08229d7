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

/// <summary>
/// Turns the text of a file into its record, or gives null and says why. A record given with a non-empty
/// <paramref name="error"/> was read with values fixed (clamped or dropped); the error says what.
/// </summary>
public delegate T? SafeFileParser<T>(string text, out string error) where T : class;

/// <summary>
/// One save file with its backup and its single background writer. A file that cannot be read is never deleted:
/// it is renamed beside the save (".damaged", then ".damaged.2" and on, never over an older copy) so it can still
/// be looked at, and the backup is tried before the run starts fresh. A file read with values fixed is loaded and
/// also copied aside as read. Files the game discards on purpose are renamed too (".discarded").
/// </summary>
public sealed class SafeFile
{
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string DamagedSuffix = ".damaged";
    public const string DiscardedSuffix = ".discarded";

    // Set-aside copies of one file; past this many the file is left in place rather than piling up more.
    private const int MaxCopies = 999;

    private readonly SafeFileWriter _writer;

    // Paths already reported as not a file, so one start says so once.
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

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

    /// <summary>The file or its backup is there as a regular file (a folder or a pipe in its place is not).</summary>
    public bool Exists => FileKinds.Of(FilePath) == FileKind.RegularFile || FileKinds.Of(BackupPath) == FileKind.RegularFile;

    /// <summary>As <see cref="Exists"/>, and says in the log when something other than a file stands in the way.</summary>
    public bool CheckExists()
    {
        bool file = IsReadable(FilePath);
        bool backup = IsReadable(BackupPath);
        return file || backup;
    }

    /// <summary>Hands finished text to the background writer; never blocks on the disk.</summary>
    public void Write(string text) => _writer.Write(text);

    public bool Flush() => _writer.Flush();

    /// <summary>Why the last write failed; null while writes succeed.</summary>
    public string? Failure => _writer.Failure;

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
        if (IsReadable(FilePath))
        {
            record = TryRead(FilePath, parse, out var error);
            if (record != null)
            {
                if (error.Length > 0) KeepFixedCopy(FilePath, error);
                return SafeFileLoad.Loaded;
            }
            damaged = true;
            var kept = SetAside(FilePath, FilePath + DamagedSuffix);
            Log.Warning($"{Name} could not be read ({error}); {KeptText(kept)} Trying the backup.");
        }

        if (IsReadable(BackupPath))
        {
            record = TryRead(BackupPath, parse, out var error);
            if (record != null)
            {
                if (error.Length > 0) KeepFixedCopy(BackupPath, error);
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

    // Only a regular file is ever opened: a pipe in a save's place would hold the start for ever, a device
    // would read without end. Anything else is reported and left where it is, and the file counts as missing.
    private bool IsReadable(string path)
    {
        var kind = FileKinds.Of(path);
        if ((kind is FileKind.Special or FileKind.Folder) && _reported.Add(path))
            Log.Warning($"{Path.GetFileName(path)} is {FileKinds.Describe(kind)}, not a save file; it is left alone and read as missing.");
        return kind == FileKind.RegularFile;
    }

    private void DropLeftoverTemp()
    {
        // A temporary file only survives a write that was cut off before the replace; the target is still whole.
        if (FileKinds.Of(TempPath) != FileKind.RegularFile) return;
        Log.Info($"{Name}: an interrupted write left {Path.GetFileName(TempPath)}; it is removed and the saved file is kept.");
        TryDelete(TempPath);
    }

    // Renamed to the first free name of the series, so an older copy set aside at an earlier start stays.
    private static string? SetAside(string from, string to)
    {
        if (FileKinds.Of(from) != FileKind.RegularFile) return null;
        try
        {
            for (int n = 1; n <= MaxCopies; n++)
            {
                var name = FreeName(to, n);
                if (name == null) continue;
                try
                {
                    File.Move(from, name, overwrite: false);
                    return Path.GetFileName(name);
                }
                catch (IOException) when (File.Exists(name) || Directory.Exists(name))
                {
                    // Taken between the look and the move: try the next number.
                }
            }
            Log.Error($"{Path.GetFileName(from)} could not be set aside: {MaxCopies} copies are kept already.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(from)} could not be renamed to {Path.GetFileName(to)} ({e.Message}).");
            return null;
        }
    }

    private void KeepFixedCopy(string path, string fixes)
    {
        string? kept = null;
        try
        {
            for (int n = 1; kept == null && n <= MaxCopies; n++)
            {
                var name = FreeName(path + DamagedSuffix, n);
                if (name == null) continue;
                try
                {
                    File.Copy(path, name, overwrite: false);
                    kept = Path.GetFileName(name);
                }
                catch (IOException) when (File.Exists(name) || Directory.Exists(name))
                {
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} could not be copied aside ({e.Message}).");
        }
        Log.Warning(kept != null
            ? $"{Path.GetFileName(path)}: {fixes}; the file as read is kept as {kept}."
            : $"{Path.GetFileName(path)}: {fixes}.");
    }

    // The n-th name of a series ("x.damaged", "x.damaged.2", ...), or null when something already has it.
    private static string? FreeName(string first, int n)
    {
        var name = n == 1 ? first : $"{first}.{n}";
        return File.Exists(name) || Directory.Exists(name) ? null : name;
    }

    private static string KeptText(string? kept) => kept == null ? "the file was left in place." : $"the file is kept as {kept}.";

    private static void TryDelete(string path)
    {
        try
        {
            if (FileKinds.Of(path) == FileKind.RegularFile) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} could not be deleted ({e.Message}).");
        }
    }
}
