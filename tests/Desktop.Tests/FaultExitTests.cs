/*
 * Runs the desktop build with a broken save folder or broken balance data and checks for exit code
 * 1 and a logged reason. When only saving fails, the game still reaches Play; when the balance
 * cannot be read, it stays in Loading. The frame limit ends each run, and RunTime only bounds the
 * wait. Everything damaged lies in a TempFolder, whose folder permissions are restored before it
 * is deleted.
 */
namespace Desktop.Tests;

/// <summary>A run whose station never loads or whose progress cannot be saved says why and ends non-zero.</summary>
public class FaultExitTests : IDisposable
{
    private static readonly TimeSpan RunTime = TimeSpan.FromSeconds(120);

    private readonly TempFolder _temp = new();

    public void Dispose()
    {
        // A read-only folder must be writable again to be removed.
        if (!OperatingSystem.IsWindows())
            foreach (var dir in Directory.GetDirectories(_temp.Path, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _temp.Dispose();
    }

    [Theory]
    [InlineData("read-only folder", "MAIN.json: the folder")]
    [InlineData("a file as the folder", "MAIN.json:")]
    [InlineData("a folder in the level file's place", "MAIN_LEVEL.json in the save folder is a folder, not a file")]
    public void AFolderTheGameCannotSaveInEndsTheRunNonZeroAndSaysWhy(string fault, string reason)
    {
        // Unix file modes cannot be set on Windows.
        if (OperatingSystem.IsWindows()) return;
        var data = _temp.File("data");
        bool asPlainUser = false;
        switch (fault)
        {
            case "read-only folder":
                Directory.CreateDirectory(data);
                // Read and execute without write, for everyone: the folder can be entered and
                // listed, but no file can be created in it.
                File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
                    | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
                // Root is not held back by permission bits, so as root this case would save
                // without trouble.
                asPlainUser = true;
                break;
            case "a file as the folder":
                // The path passed as the data folder is already a file, so no folder can be made
                // there.
                File.WriteAllText(data, "not a folder");
                break;
            default:
                // Creates the data folder too, which stays writable, so only the level file is
                // blocked.
                Directory.CreateDirectory(Path.Combine(data, "MAIN_LEVEL.json"));
                break;
        }
        // DesktopProcess drops root through setpriv; where that tool is absent, the case passes
        // without running the game.
        if (asPlainUser && DesktopProcess.IsRoot && !File.Exists("/usr/bin/setpriv")) return;

        using var game = DesktopProcess.Start(AppContext.BaseDirectory, null, asPlainUser, "--headless", "--frames", "600", "--data-dir", data);

        Assert.True(game.WaitForExit(RunTime), "the run did not end");
        Assert.Equal(1, game.ExitCode);
        Assert.Contains(game.Lines, l => l.StartsWith("Progress could not be saved: ") && l.Contains(reason));
        Assert.Contains(game.Lines, l => l.StartsWith("Headless run:") && l.Contains("game state Play"));
    }

    [Fact]
    public void ADamagedShippedBalanceEndsTheRunNonZeroNamingTheFile()
    {
        var app = _temp.File("app");
        // The damage is done to a copy, because other tests start the build in the base directory.
        CopyFolder(AppContext.BaseDirectory, app);
        // The JSON stops right after a colon, so it cannot be parsed at all.
        File.WriteAllText(Path.Combine(app, "Data", "Balance", "BalanceConfig.json"), "{ \"MaxOfflineTime\": ");

        using var game = DesktopProcess.Start(app, null, asPlainUser: false, "--headless", "--frames", "300", "--data-dir", _temp.File("data"));

        Assert.True(game.WaitForExit(RunTime), "the run did not end");
        Assert.Equal(1, game.ExitCode);
        Assert.Contains(game.Lines, l => l.StartsWith("The station could not be loaded: ") && l.Contains("Balance/BalanceConfig.json is damaged"));
        Assert.Contains(game.Lines, l => l.StartsWith("Headless run:") && l.Contains("game state Loading"));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
