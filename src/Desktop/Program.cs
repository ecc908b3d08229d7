using System.Runtime;
using Game.Core;

namespace Desktop;

public static class Program
{
    /// <summary>The runtime's record of what the window's start-up compiles, kept in the player's folder.</summary>
    public const string StartUpProfile = "start-up.jit";

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.CheckPngPath != null) return PngCheck.Run(options.CheckPngPath, options.TopBand, options.BandForbids);

        // Frame pacing matters more than peak throughput for a game; keep full blocking collections away.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;

        var paths = AppPaths.ForGame(ProjectInstaller.GameName, options.DataDirectory);
        paths.EnsureCreated();

        // From here on a log-out or Ctrl+C closes the game as a closed window does, with its closing save.
        using var signals = new CloseSignals();
        if (options.Headless)
            return HeadlessRunner.Run(paths, options.Frames!.Value, signals, options.Autoplay, options.Start, options.Stats);

        // The runtime notes which methods start-up compiles and, from the second start on, compiles them on
        // other cores ahead of their first call: building the game is mostly first calls.
        ProfileOptimization.SetProfileRoot(paths.DataDirectory);
        ProfileOptimization.StartProfile(StartUpProfile);
        var noDisplay = DisplayCheck.Problem();
        if (noDisplay != null)
        {
            Console.Error.WriteLine(noDisplay);
            return 2;
        }
        if (options.BareWindow) return FrameStats.BareWindow();
        return new WindowHost(paths, options, signals).Run();
    }
}
