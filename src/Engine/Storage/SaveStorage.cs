namespace Engine;

/// <summary>
/// The player's save folder. Hands out one <see cref="SafeFile"/> per file name for the whole run, so systems
/// made again at every level still share the file's single writer, and flushes them all when the window closes.
/// </summary>
public sealed class SaveStorage
{
    private readonly Dictionary<string, SafeFile> _files = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public SaveStorage(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    public SafeFile GetFile(string fileName)
    {
        lock (_gate)
        {
            if (!_files.TryGetValue(fileName, out var file))
                _files[fileName] = file = new SafeFile(Path.Combine(Folder, fileName));
            return file;
        }
    }

    /// <summary>
    /// Why a file of the folder cannot be saved at the moment (its last write failed), or null while every file's
    /// last write succeeded. Read every frame: it allocates nothing.
    /// </summary>
    public string? Failure
    {
        get
        {
            lock (_gate)
            {
                foreach (var file in _files.Values)
                {
                    var failure = file.Failure;
                    if (failure != null) return failure;
                }
            }
            return null;
        }
    }

    /// <summary>Waits for every pending write; false when one did not finish in time (it is logged).</summary>
    public bool FlushAll()
    {
        SafeFile[] files;
        lock (_gate) files = _files.Values.ToArray();
        bool all = true;
        foreach (var f in files)
        {
            if (f.Flush()) continue;
            all = false;
            Log.Error($"{f.Name} was still being written when the game closed.");
        }
        return all;
    }
}
