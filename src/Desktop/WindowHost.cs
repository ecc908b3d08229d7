using System.Numerics;
using Desktop.Audio;
using Desktop.Services;
using Game.Core;
using Game.Systems;
using Raylib_cs;

namespace Desktop;

/// <summary>The game in a desktop window: one raylib frame per game frame.</summary>
public sealed class WindowHost
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int DefaultScreenshotFrames = 60;

    private static readonly Color Background = new(24, 30, 38, 255);
    private const string SandboxTitle = " - TEST STORE, nothing is charged";
    private static readonly Color TitleColor = new(236, 200, 92, 255);
    private static readonly Color TextColor = new(210, 216, 224, 255);

    private readonly AppPaths _paths;
    private readonly DesktopOptions _options;
    private readonly CloseSignals _signals;
    private GameSystem.GameState _shownState = (GameSystem.GameState)(-1);
    private string _stateLabel = string.Empty;
    private bool _hadFocus;

    public WindowHost(AppPaths paths, DesktopOptions options, CloseSignals signals)
    {
        _paths = paths;
        _options = options;
        _signals = signals;
    }

    public int Run()
    {
        int? frameLimit = _options.Frames ?? (_options.ScreenshotPath != null ? DefaultScreenshotFrames : null);
        var stats = _options.FrameStats ? new FrameStats() : null;
        stats?.StartStep("host");
        // Reading the balance, settings and texts is most of building the game; it runs on workers while the
        // window opens, as do the scene component table and the sprites below. Nothing here touches the
        // records until the session takes them.
        var records = Task.Run(ProjectRecords.Shipped);
        // The main scene's objects are built once the records are in (their components may read them).
        var mainScene = records.ContinueWith(_ => GameScenes.ReadMainScene(), TaskScheduler.Default);
        // The table is built once whichever thread asks first; the scene load waits for it if it must.
        _ = Task.Run(() => GameScenes.Registry);
        // Before anything of raylib runs, the atlas load on its worker included: only its warnings and errors reach the console.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The sprite table and the atlas index are read, and the atlas decoded, on workers too.
        bool pictures = !_options.NoPictures;
        var spriteTable = Task.Run(() => SpriteTable.Load(GameSession.DataFolder, pictures));

        // Resizable; vsync stays off (no VSyncHint) and the frame rate is capped instead. The loop keeps
        // running while minimised so the game's pause sees the whole time away.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Width, Height, _options.SandboxStore ? ProjectInstaller.GameName + SandboxTitle : ProjectInstaller.GameName);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no usable OpenGL display).");
            return 3;
        }
        Raylib.SetTargetFPS(ProjectInstaller.TargetFrameRate);
        // Escape belongs to the game's windows, not to quitting.
        Raylib.SetExitKey(KeyboardKey.Null);
        stats?.StartStep("window");

        AlsaErrors.Quiet();
        Raylib.InitAudioDevice();
        bool audioDevice = Raylib.IsAudioDeviceReady();
        if (!audioDevice)
            Log.Warning(AlsaErrors.Count > 0
                ? $"[Desktop] No audio device; the game runs silently (the sound system reported {AlsaErrors.Count} problems looking for one)."
                : "[Desktop] No audio device; the game runs silently.");
        var audio = RaylibAudioService.Create(audioDevice);

        var font = FontLoader.Load();
        stats?.StartStep("audio and font");
        var shipped = records.GetAwaiter().GetResult();
        stats?.StartStep("records");
        if (_options.SandboxStore) Log.Warning("[Desktop] TEST STORE: real-money packs are paid by a pretend store; nothing is charged.");
        var services = new DesktopServices(_paths, GameSession.DataFolder, windowed: true, audio, _options.SandboxStore);
        var session = new GameSession(_paths, services, _options.Start, shipped);
        stats?.StartStep("session");
        var sprites = spriteTable.GetAwaiter().GetResult();
        var mouse = new MouseInput();
        // With --autoplay the scripted player holds the pointer instead of the mouse.
        var scripted = _options.Autoplay ? new ScriptedInput() : null;
        var ui = new DesktopUi(session.Driver.World, session.Input, font, sprites, scripted ?? (IInputSource)mouse);
        var renderer = new SceneRenderer(font, ui.Sprites);
        var mapDebug = new MapDebugOverlay(font);
        stats?.StartStep("interface");
        session.Start(mainScene);
        stats?.StartStep("started");
        var player = scripted == null ? null : new Game.Autoplay.ScriptedPlayer(scripted, ui.Ui,
            session.Installer.Container.Resolve<Game.Core.LevelSystem>(), session.Installer.Container.Resolve<Game.Ui.WindowsSystem>(),
            session.Installer.Container.Resolve<Game.View.GameCamera>(), session.Installer.Game);
        var targets = _options.TargetsPath != null ? new TargetsFile(_options.TargetsPath, session, ui.Ui) : null;
        using var tally = _options.Stats ? new Game.Autoplay.PlayTally(session.Installer.Container.Resolve<Game.Core.LevelSystem>()) : null;
        var live = tally != null ? new LiveStats(tally, session.Driver.World) : null;

        var keyboard = services.Keyboard as RaylibKeyboard;
        int exitCode = 0;
        long frames = 0;
        while (!Raylib.WindowShouldClose() && !_signals.CloseRequested)
        {
            stats?.BeginFrame();
            live?.BeginFrame();
            ReportBackground(session);
            keyboard?.BeginFrame();
            mouse.Blocked = services.Overlay.IsBlockingInput;
            player?.Step();
            ui.BeforeFrame();
            session.RunFrame(Raylib.GetFrameTime());
            targets?.Frame();
            frames++;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            stats?.BeginDraw();
            int drawn = renderer.Draw(session.Driver.World, screens: false);
            // The loading screen is interface too: the bare start screen is for the frames before it.
            drawn += ui.Draw();
            drawn += renderer.Draw(session.Driver.World, screens: true);
            stats?.EndDraw();
            if (drawn == 0) DrawStartScreen(session, font);
            services.Draw(font);
            mapDebug.Frame(session.Driver.World);

            bool last = frameLimit != null && frames >= frameLimit;
            if (stats != null)
            {
                // The batch is sent before the clock stops, so the frame's drawing is in its time.
                Rlgl.DrawRenderBatchActive();
                stats.EndFrame();
            }
            if (live != null)
            {
                if (stats == null) Rlgl.DrawRenderBatchActive();
                live.EndFrame(drawn);
            }
            if (last && _options.ScreenshotPath != null) exitCode = SaveScreenshot(_options.ScreenshotPath);
            Raylib.EndDrawing();
            if (last) break;
        }
        stats?.Report(_options.NoPictures ? "shapes" : "pictures");

        // Closing counts as leaving the app: the game saves, and the files are on disk before the window goes.
        session.Close();

        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        services.Dispose();
        if (audioDevice) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        // A screenshot's own failure comes first; else the run says whether the station loaded and saved.
        return exitCode != 0 ? exitCode : session.ExitCode();
    }

    /// <summary>Minimised, or the focus lost after the window once had it (some window managers never give it).</summary>
    private void ReportBackground(GameSession session)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused) _hadFocus = true;
        session.Driver.SetInBackground(Raylib.IsWindowMinimized() || (_hadFocus && !focused));
    }

    private void DrawStartScreen(GameSession session, Font font)
    {
        var state = session.Installer.Game.State;
        if (state != _shownState)
        {
            _shownState = state;
            _stateLabel = "Game state: " + state;
        }
        float w = Raylib.GetScreenWidth();
        float h = Raylib.GetScreenHeight();
        DrawCentred(font, ProjectInstaller.GameName, new Vector2(w / 2f, h / 2f - 40f), 64f, TitleColor);
        DrawCentred(font, _stateLabel, new Vector2(w / 2f, h / 2f + 30f), 28f, TextColor);
    }

    private static void DrawCentred(Font font, string text, Vector2 centre, float size, Color color)
    {
        var measured = Raylib.MeasureTextEx(font, text, size, 1f);
        Raylib.DrawTextEx(font, text, centre - measured / 2f, size, 1f, color);
    }

    private static int SaveScreenshot(string path)
    {
        // Everything drawn so far may still sit in raylib's batch; flush it so the read sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"The screenshot could not be written to {full}.");
                return 1;
            }
            Console.WriteLine($"Screenshot saved to {full}.");
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
