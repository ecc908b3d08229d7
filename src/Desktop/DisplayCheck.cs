using System.Net;
using System.Net.Sockets;

namespace Desktop;

/// <summary>
/// The window library ends the process without a word, or with a segmentation fault, when no display answers;
/// so before it starts, the host looks for a display and knocks on its door. A display that is named but does
/// not answer gets the same clear message and exit code as no display at all.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set), so no window can open.\n" + HowToRun;

    private const string HowToRun =
        "  Run it on a virtual display:  xvfb-run -a dotnet run --project src/Desktop\n" +
        "  Or run without a window:      dotnet run --project src/Desktop -- --headless --frames 600";

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);

    /// <summary>Null when a display answers (or the system needs no check); else the message to print.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x))
        {
            return Answers(XEndPoints(x))
                ? null
                : $"The display DISPLAY={x} does not answer (no X server is running there), so no window can open.\n" + HowToRun;
        }
        if (!string.IsNullOrEmpty(wayland))
        {
            return Answers(WaylandEndPoints(wayland))
                ? null
                : $"The display WAYLAND_DISPLAY={wayland} does not answer, so no window can open.\n" + HowToRun;
        }
        return NoDisplayMessage;
    }

    /// <summary>
    /// Where an X display name ("[host]:number[.screen]") listens: a local name has its socket in
    /// /tmp/.X11-unix (and, on Linux, the same name in the abstract namespace); a host name listens on TCP
    /// port 6000 plus the number. A name of another form (a launchd path) is tried as a socket path.
    /// </summary>
    public static IReadOnlyList<EndPoint> XEndPoints(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return new EndPoint[] { new UnixDomainSocketEndPoint(display) };
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        var number = dot < 0 ? rest : rest[..dot];
        if (!int.TryParse(number, out int n) || n < 0) return Array.Empty<EndPoint>();

        if (host.StartsWith('/')) return new EndPoint[] { new UnixDomainSocketEndPoint(display) };
        if (host is "" or "unix")
        {
            var path = $"/tmp/.X11-unix/X{n}";
            var points = new List<EndPoint> { new UnixDomainSocketEndPoint(path) };
            if (OperatingSystem.IsLinux()) points.Add(new UnixDomainSocketEndPoint("\0" + path));
            return points;
        }
        return new EndPoint[] { new DnsEndPoint(host, 6000 + n) };
    }

    private static IReadOnlyList<EndPoint> WaylandEndPoints(string name)
    {
        if (Path.IsPathRooted(name)) return new EndPoint[] { new UnixDomainSocketEndPoint(name) };
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return string.IsNullOrEmpty(runtime)
            ? Array.Empty<EndPoint>()
            : new EndPoint[] { new UnixDomainSocketEndPoint(Path.Combine(runtime, name)) };
    }

    private static bool Answers(IReadOnlyList<EndPoint> points)
    {
        foreach (var point in points)
        {
            try
            {
                using var socket = point is UnixDomainSocketEndPoint
                    ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
                    : new Socket(SocketType.Stream, ProtocolType.Tcp);
                var connect = socket.ConnectAsync(point);
                if (connect.Wait(ConnectTimeout) && socket.Connected) return true;
            }
            catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
            {
                // Not this one; try the next place the display may listen.
            }
        }
        return false;
    }
}
