/*
 * Checks that FileKinds.Of tells files, folders, special files and missing paths apart, and that
 * the event log and the notification store leave a named pipe at their path alone. Opening a pipe
 * can block until another process opens its other end, which is why the second test works on a
 * separate thread with a time limit. Pipes come from libc, so on Windows both tests return at
 * once.
 */
using System.Runtime.InteropServices;

namespace Engine.Tests.Storage;

[Collection("Static")]
public class FileKindTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Returns 0 on success, which MakePipe asserts.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    private string MakePipe(string name)
    {
        var path = _dir.File(name);
        // C# has no octal literals, so the mode is parsed in base 8: 600 becomes 384, read and
        // write for the owner only.
        Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8)));
        return path;
    }

    [Fact]
    public void WhatStandsAtAPathIsToldWithoutOpeningIt()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(_dir.File("file"), "x");
        Directory.CreateDirectory(_dir.File("folder"));
        MakePipe("pipe");

        Assert.Equal(FileKind.RegularFile, FileKinds.Of(_dir.File("file")));
        Assert.Equal(FileKind.Folder, FileKinds.Of(_dir.File("folder")));
        Assert.Equal(FileKind.Special, FileKinds.Of(_dir.File("pipe")));
        Assert.Equal(FileKind.Missing, FileKinds.Of(_dir.File("none")));
        // A character device, so Special covers more than pipes.
        Assert.Equal(FileKind.Special, FileKinds.Of("/dev/null"));
    }

    // Every file of the player's folder the desktop build reads or writes besides the saves.
    public static TheoryData<string> PlayerFiles => new() { "event log", "notifications" };

    [Theory]
    [MemberData(nameof(PlayerFiles))]
    public void APipeInPlaceOfAPlayerFileIsNeverOpened(string file)
    {
        if (OperatingSystem.IsWindows()) return;
        var path = MakePipe("player-file.json");

        // On a thread of its own, so an open that blocks fails the test instead of hanging it.
        var run = new Thread(() =>
        {
            if (file == "event log")
            {
                new EventLog(path).Write("design", "start");
            }
            else
            {
                var notifications = new FileLocalNotifications(path);
                notifications.Schedule("main", new LocalNotification(1, "t", "x", DateTime.UtcNow.AddHours(1)));
            }
        }) { IsBackground = true };
        // As a background thread it cannot keep the test process alive if it stays blocked.
        run.Start();

        Assert.True(run.Join(TimeSpan.FromSeconds(10)), $"the {file} blocked on the pipe");
        // The pipe must still stand there, not a regular file written over it.
        Assert.Equal(FileKind.Special, FileKinds.Of(path));
        Assert.Contains(_log.Lines, l => l.StartsWith("WARN") && l.Contains("not a file"));
    }
}
