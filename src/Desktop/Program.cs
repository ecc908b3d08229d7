using System.Runtime;
using Game.Core;

namespace Desktop;

public static class Program
{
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
        if (options.CheckPngPath != null) return PngCheck.Run(options.CheckPngPath, options.TopBand);

        // Frame pacing matters more than peak throughput for a game; keep full blocking collections away.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;

        var paths = AppPaths.ForGame(ProjectInstaller.GameName, options.DataDirectory);
        paths.EnsureCreated();

        if (options.Headless) return HeadlessRunner.Run(paths, options.Frames!.Value, options.Start);

        if (!WindowHost.HasDisplay())
        {
            Console.Error.WriteLine(WindowHost.NoDisplayMessage);
            return 2;
        }
        return new WindowHost(paths, options).Run();
    }
}
