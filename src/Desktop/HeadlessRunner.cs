using System.Globalization;
using Desktop.Services;
using Game.Core;

namespace Desktop;

/// <summary>The same project loop with a fixed frame time and no window, for CI and tests.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    public static int Run(AppPaths paths, int frames, StartOptions? start = null)
    {
        var services = new DesktopServices(paths, GameSession.DataFolder, windowed: false, new SilentAudioService());
        var session = new GameSession(paths, services, start);
        session.Start();
        for (int i = 0; i < frames; i++) session.RunFrame(FrameTime);
        var time = session.Driver.Time;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Headless run: {0} frames, game state {1}, {2:0.00} s simulated.",
            time.FrameCount, session.Installer.Game.State, time.UnscaledTime));
        session.Close();
        services.Dispose();
        return 0;
    }
}
