/*
 * Checks how a desktop start is refused, first through the parts and then through a real process.
 * DesktopOptions.Parse answers null with an error text for unusable arguments, and
 * DisplayCheck.XEndPoints turns a DISPLAY value into the places to connect to. The last test
 * starts the program with a display number that the socket files and Listening show to be unused,
 * then reads its exit code and output.
 */
using System.Net;
using System.Net.Sockets;

namespace Desktop.Tests;

/// <summary>Starts that cannot work end at once with a message saying why, never with a crash or a silent fallback.</summary>
public class StartUpRefusalTests
{
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void AnEmptyDataFolderIsRefused(string folder)
    {
        Assert.Null(DesktopOptions.Parse(new[] { "--headless", "--frames", "1", "--data-dir", folder }, out var error));
        Assert.Contains("--data-dir", error);
    }

    [Fact]
    public void TheTestStoreNeedsItsOwnDataFolder()
    {
        Assert.Null(DesktopOptions.Parse(new[] { "--sandbox-store" }, out var error));
        Assert.Contains("--data-dir", error);
        var options = DesktopOptions.Parse(new[] { "--sandbox-store", "--data-dir", "/tmp/kestrune-test-store" }, out _);
        Assert.True(options!.SandboxStore);
    }

    [Theory]
    [InlineData(":0", "/tmp/.X11-unix/X0")]
    [InlineData(":12.1", "/tmp/.X11-unix/X12")]
    [InlineData("unix:3", "/tmp/.X11-unix/X3")]
    public void ALocalDisplayIsLookedForAtItsSocket(string display, string socket)
    {
        // The screen suffix is dropped (":12.1" gives X12) and a "unix" host counts as local.
        var points = DisplayCheck.XEndPoints(display);
        Assert.Equal(socket, points[0].ToString());
    }

    [Fact]
    public void ARemoteDisplayIsLookedForAtItsPort()
    {
        // A remote X display listens on TCP port 6000 plus its number, so display 2 gives 6002.
        var point = Assert.IsType<DnsEndPoint>(Assert.Single(DisplayCheck.XEndPoints("box.example:2.0")));
        Assert.Equal(("box.example", 6002), (point.Host, point.Port));
        Assert.Empty(DisplayCheck.XEndPoints(":screen"));
    }

    [Fact]
    public void ADisplayNoServerAnswersEndsTheStartWithAMessage()
    {
        if (!OperatingSystem.IsLinux()) return;
        // An X server may listen on a socket file or on an abstract socket, so a number counts as
        // free when both are absent.
        int free = Enumerable.Range(400, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !Listening(n));
        using var data = new TempFolder();
        using var game = DesktopProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = $":{free}", ["WAYLAND_DISPLAY"] = null },
            "--data-dir", data.Path);

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the start did not end");
        Assert.Equal(2, game.ExitCode);
        Assert.Contains($"DISPLAY=:{free} does not answer", game.Output);
    }

    private static bool Listening(int display)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            // The leading NUL puts the name in Linux's abstract namespace, which leaves no file
            // for File.Exists to find.
            socket.Connect(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{display}"));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
