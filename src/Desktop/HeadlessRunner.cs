/*
 * Plays a game session for a set number of fixed steps without a window, then prints what happened
 * and returns the session's exit code. Each pass wraps the session's frame with the optional
 * scripted player and statistics, and a close signal ends the loop between frames. The figures are
 * printed while the session is still open; closing it and disposing the services come after.
 */
using System.Globalization;
using Desktop.Services;
using Game.Autoplay;
using Game.Core;
using Game.Systems;

namespace Desktop;

/// <summary>The same project loop with a fixed frame time and no window, for CI and tests.</summary>
public static class HeadlessRunner
{
    /// <summary>
    /// Passed to each frame in place of measured time, so 600 frames feed in 10 seconds however
    /// fast the machine runs them.
    /// </summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>The screen the scripted player aims at when there is no window.</summary>
    public const float ScreenWidth = 1280f;
    public const float ScreenHeight = 720f;

    public static int Run(AppPaths paths, int frames, CloseSignals signals, bool autoplay = false, StartOptions? start = null, bool stats = false)
    {
        var services = new DesktopServices(paths, GameSession.DataFolder, windowed: false, new SilentAudioService());
        var session = new GameSession(paths, services, start);
        var warnings = autoplay ? new WarningTally() : null;
        session.Start();
        var player = autoplay ? new AutoplayFrame(session, ScreenWidth, ScreenHeight) : null;
        using var tally = new PlayTally(session.Installer.Container.Resolve<LevelSystem>());
        var live = stats ? new LiveStats(tally, session.Driver.World) : null;
        // Zero frames skips the loop, yet the reports and the close below still run.
        for (int i = 0; i < frames && !signals.CloseRequested; i++)
        {
            live?.BeginFrame();
            player?.BeforeFrame();
            session.RunFrame(FrameTime);
            // Minus one says nothing is drawn, so the statistics line leaves out its drawn count.
            live?.EndFrame(-1);
        }
        var time = session.Driver.Time;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Headless run: {0} frames, game state {1}, {2:0.00} s simulated.",
            time.FrameCount, session.Installer.Game.State, time.UnscaledTime));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Play: cash {0:0.##}, {1} rooms built, {2} prisoners processed, {3} characters and {4} vehicles on the station.",
            tally.Cash, tally.RoomsBuilt, tally.PrisonersProcessed, tally.Characters, tally.Vehicles));
        if (player != null) Console.WriteLine(player.Report());
        if (warnings != null) Console.WriteLine(warnings.Report());
        session.Close();
        warnings?.Dispose();
        services.Dispose();
        return session.ExitCode();
    }
}
