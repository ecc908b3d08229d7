/*
 * Runs the game headless as a child process, waits until it is in play, sends it a Unix signal and
 * checks that it saves, reports and exits with 0. DesktopProcess supplies the process and its
 * output. xUnit makes a new instance of the class for each case, so each signal gets its own
 * TempFolder with a fresh copy of the build and fresh saves.
 */
using System.Text.Json;

namespace Desktop.Tests;

/// <summary>The ways a player's process ends from outside; each must leave the progress of its last frame on disk.</summary>
public class ClosingTests : IDisposable
{
    private const int SIGHUP = 1, SIGINT = 2, SIGTERM = 15;
    private static readonly TimeSpan StartTime = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan CloseTime = TimeSpan.FromSeconds(30);

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(SIGTERM, "SIGTERM")]
    [InlineData(SIGINT, "SIGINT")]
    [InlineData(SIGHUP, "SIGHUP")]
    public void ASignalDuringPlayClosesTheWayAClosedWindowDoes(int signal, string name)
    {
        if (OperatingSystem.IsWindows()) return;
        var app = DesktopProcess.BuildWithoutTutorial(_data.File("app"));
        // The frame count is far beyond what the waits allow, so the run ends by the signal and
        // not by itself.
        using var game = DesktopProcess.Start(app, null, asPlainUser: false, "--headless", "--frames", "100000000", "--data-dir", _data.File("data"));
        // The first save lands as set-up ends; a backup appears with the second, a timed save, made only in play.
        Assert.True(WaitForFile(game, Path.Combine(_data.File("data"), "MAIN_LEVEL.json.bak")), "the game never reached play:\n" + game.Output);
        var sent = DateTime.UtcNow;

        game.Signal(signal);

        Assert.True(game.WaitForExit(CloseTime), "the game did not close after " + name + ":\n" + game.Output);
        Assert.Equal(0, game.ExitCode);
        var lines = game.Lines;
        int received = Array.FindIndex(lines, l => l.Contains($"{name} received"));
        int summary = Array.FindIndex(lines, l => l.StartsWith("Headless run:") && l.Contains("game state Play"));
        int closed = Array.FindIndex(lines, l => l.Contains("Closing: the save files are on disk"));
        // FindIndex gives -1 for a missing line, so this chain fails both on a wrong order and on
        // any line that is absent.
        Assert.True(received >= 0 && summary > received && closed > summary, game.Output);

        // The closing save wrote both files whole, stamped no earlier than the signal.
        using var main = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data.File("data"), "MAIN.json")));
        Assert.True(main.RootElement.GetProperty("_saveVersion").GetInt32() > 0);
        using var level = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data.File("data"), "MAIN_LEVEL.json")));
        var stamp = DateTime.ParseExact(level.RootElement.GetProperty("TimeStr").GetString()!, "MM/dd/yyyy HH:mm:ss",
            System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
        // The stamp has whole seconds: a save at 10:00:05.9 after a signal at 10:00:05.7 reads
        // 10:00:05, hence the one second of slack.
        Assert.True(stamp >= sent.AddSeconds(-1), $"the level file is from {stamp:u}, before the signal at {sent:u}");
    }

    private static bool WaitForFile(DesktopProcess game, string path)
    {
        var deadline = DateTime.UtcNow + StartTime;
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists(path)) return true;
            // Serves as the pause between polls and also ends the wait early when the game dies
            // before the file appears.
            if (game.WaitForExit(TimeSpan.FromMilliseconds(100))) return false;
        }
        return false;
    }
}
