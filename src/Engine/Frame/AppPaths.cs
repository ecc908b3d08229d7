namespace Engine;

/// <summary>Where the player's files live: the user's application-data folder, in a folder named for the game.</summary>
public sealed class AppPaths
{
    public AppPaths(string dataDirectory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        DataDirectory = Path.GetFullPath(dataDirectory);
    }

    public string DataDirectory { get; }

    /// <summary>The per-user folder of the game, or <paramref name="overrideDirectory"/> when given (tests, benchmarks).</summary>
    public static AppPaths ForGame(string gameName, string? overrideDirectory = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return new AppPaths(overrideDirectory);
        string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData,
            Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Path.GetTempPath(), "user-data");
            Log.Warning($"[Paths] The system names no application-data folder; player files go to {root}.");
        }
        return new AppPaths(Path.Combine(root, gameName));
    }

    public string GetFilePath(string fileName) => Path.Combine(DataDirectory, fileName);

    /// <summary>Creates the folder when missing; false (and a log line) when it cannot be made.</summary>
    public bool EnsureCreated()
    {
        try
        {
            Directory.CreateDirectory(DataDirectory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Paths] Cannot create the data folder {DataDirectory}: {e.Message}");
            return false;
        }
    }
}
