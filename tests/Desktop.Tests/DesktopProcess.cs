using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>The desktop build run as a player's machine runs it: its own process, its output read as it comes.</summary>
public sealed class DesktopProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();

    private DesktopProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>
    /// A copy of the build in <paramref name="to"/> whose settings switch the first-start tutorial off: a fresh
    /// data folder then plays as a player past that script, whose steps save only at their own marks.
    /// </summary>
    public static string BuildWithoutTutorial(string to)
    {
        Copy(AppContext.BaseDirectory, to);
        var settings = Path.Combine(to, "Data", "Settings", "ProjectSettings.json");
        var text = File.ReadAllText(settings);
        if (!text.Contains("\"Tutorial\": true")) throw new InvalidOperationException("the shipped settings name no tutorial switch");
        File.WriteAllText(settings, text.Replace("\"Tutorial\": true", "\"Tutorial\": false"));
        return to;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public static DesktopProcess Start(IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        Start(AppContext.BaseDirectory, environment, asPlainUser: false, args);

    /// <summary>
    /// Runs the build in <paramref name="folder"/> (a copy with its own data files). With
    /// <paramref name="asPlainUser"/>, a test running as root runs the game as "nobody", so folder
    /// permissions hold for it as they do for a player.
    /// </summary>
    public static DesktopProcess Start(string folder, IReadOnlyDictionary<string, string?>? environment, bool asPlainUser,
        params string[] args)
    {
        bool drop = asPlainUser && IsRoot;
        var start = new ProcessStartInfo(drop ? "setpriv" : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        if (drop)
        {
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet" }) start.ArgumentList.Add(a);
            start.Environment["HOME"] = Path.GetTempPath();
        }
        start.ArgumentList.Add(Path.Combine(folder, "KestruneStation.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        return new DesktopProcess(Process.Start(start) ?? throw new InvalidOperationException("the desktop build did not start"));
    }

    public string[] Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public string Output => string.Join("\n", Lines);

    public int ExitCode => _process.ExitCode;

    /// <summary>Waits until a line holds <paramref name="text"/>; false when the process ended or time ran out first.</summary>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (Lines.Any(l => l.Contains(text, StringComparison.Ordinal))) return true;
            if (_process.HasExited) return Lines.Any(l => l.Contains(text, StringComparison.Ordinal));
            Thread.Sleep(50);
        }
        return false;
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return false;
        _process.WaitForExit(); // lets the output readers drain
        return true;
    }

    public void Signal(int signal) => Assert.Equal(0, kill(_process.Id, signal));

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line == null) return;
        lock (_lines) _lines.Add(line);
    }

    public static bool IsRoot => !OperatingSystem.IsWindows() && geteuid() == 0;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [DllImport("libc")]
    private static extern uint geteuid();
}
