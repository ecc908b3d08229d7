using System.Numerics;

namespace Game.Tests.Core;

/// <summary>
/// The shipped game, headless, played through its real input path: a scripted mouse at screen pixels feeds
/// the same input state the desktop feeds, the interface's pointer events run before each game frame, and
/// the station camera sees a window of the given size, just as the desktop host does it. Warnings and errors
/// logged while it runs are kept, so a test can tell a quiet station from a noisy one; a data folder it made
/// itself is deleted with it.
/// </summary>
internal sealed class ShippedStation : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public readonly FrameDriver Driver = new();
    public readonly InputState Input = new();
    public readonly ScriptedInput Mouse = new();
    public readonly UiSystem Ui;
    public readonly ProjectInstaller Installer;
    public readonly string Folder;
    public readonly List<string> Warnings = new();
    private readonly Action<string> _warningSink;
    private readonly Action<string> _errorSink;
    private readonly bool _ownsFolder;
    private float _width;
    private float _height;

    /// <param name="bind">Bindings that stand in front of the host's own (a store that answers, a box window).</param>
    /// <param name="records">The game's data in place of the shipped files, for a game started on broken data.</param>
    /// <param name="tutorial">
    /// Play the first-start tutorial as shipped. Off, the tutorial switch is off and a fresh start is the
    /// station left to the player, so a test of the station is not led through the tutorial's script.
    /// </param>
    public ShippedStation(float width = 1280f, float height = 720f, string? folder = null, StartOptions? start = null,
        Action<DiContainer>? bind = null, ProjectRecords? records = null, bool tutorial = false)
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
        _width = width;
        _height = height;
        _ownsFolder = folder == null;
        Folder = folder ?? NewFolder();
        _warningSink = Log.WarningSink;
        _errorSink = Log.ErrorSink;
        Log.WarningSink = m => Warnings.Add(m);
        Log.ErrorSink = m => Warnings.Add("ERROR " + m);
        Assert.True(GameScenes.LoadMainScene(Driver.World));
        Ui = new UiSystem(Driver.World);
        records = TestPlatform.Records(tutorial, records);
        var platform = TestPlatform.In(Folder, new PolledKeyboard(Input), input: Input);
        Installer = new ProjectInstaller(Driver, new AppPaths(Folder), invokeQueue: new InvokeQueue(), records: records,
            start: start,
            platform: c =>
            {
                bind?.Invoke(c);
                platform(c);
            });
        Installer.Install();
    }

    /// <summary>A data folder for a station that outlives one game, as a quit and a restart share it.</summary>
    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "shipped-station", Guid.NewGuid().ToString("N"));

    public DiContainer Container => Installer.Container;
    public LevelSystem Levels => Container.Resolve<LevelSystem>();
    public DiContainer Level => Levels.LevelContainer!;
    public T Get<T>() where T : class => Level.Resolve<T>();

    /// <summary>Game time run by this station, in seconds.</summary>
    public float Simulated { get; private set; }
    public WindowsSystem Windows => Container.Resolve<WindowsSystem>();
    public GameCamera Camera => Container.Resolve<GameCamera>();
    public InputSystem WorldInput => Container.Resolve<InputSystem>();
    public float Cash => Level.Resolve<CurrencySystem>().GetCurrencyValue(GameParamType.Soft);

    public void Resize(float width, float height)
    {
        _width = width;
        _height = height;
    }

    /// <summary>The scripted player, once <see cref="Play"/> has started it; it presses through the same mouse.</summary>
    public ScriptedPlayer? Player { get; private set; }

    /// <summary>Lets the scripted player play for that much game time, from where the game stands.</summary>
    public ShippedStation Play(float seconds)
    {
        Player ??= new ScriptedPlayer(Mouse, Ui, Levels, Windows, Camera, Installer.Game);
        var end = Simulated + seconds;
        while (Simulated < end) Frame();
        return this;
    }

    /// <summary>One frame as the desktop runs it: the window's size, the mouse, the pointer events, then the game.</summary>
    public void Frame()
    {
        Player?.Step();
        Ui.SetScreenSize(_width, _height);
        GameCamera.Main?.SetViewport(_width, _height);
        Input.Update(Mouse);
        Ui.ProcessPointer(Input);
        Driver.RunFrame(FrameTime);
        Simulated += FrameTime;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames.</summary>
    public void RunUntil(Func<bool> done, int limit = 2000, string? what = null)
    {
        for (var i = 0; i < limit && !done(); i++) Frame();
        Assert.True(done(), what ?? $"not done after {limit} frames");
    }

    /// <summary>Frames until the condition holds, at most <paramref name="seconds"/> of game time; true when it held.</summary>
    public bool TryRunFor(Func<bool> condition, float seconds)
    {
        var end = Simulated + seconds;
        while (Simulated < end)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public ShippedStation RunUntilPlay()
    {
        RunUntil(() => Installer.Game.State == GameSystem.GameState.Play, what: "the game never reached play");
        return this;
    }

    /// <summary>
    /// Moves the running game to another station the way a player gets there, through the mini-game (whose
    /// loading resets the station left behind), and waits for play there.
    /// </summary>
    public ShippedStation GoToStation(int level)
    {
        if (Levels.GetLevelId() == level && Levels.SceneName == $"Station{level}") return this;
        var loading = Container.Resolve<LoadingSystem>();
        // The loading chains move only in paused frames.
        Installer.Game.PauseGame();
        loading.LoadMiniGame();
        RunUntil(() => Installer.Game.State == GameSystem.GameState.Play && Levels.SceneName == LevelSystem.MiniGameSceneName
            && loading.CurrentStep == null, 4000, "the mini-game never reached play");
        var old = Levels.LevelContainer;
        Installer.Game.PauseGame();
        Levels.SetLevel(level);
        loading.LoadLevel();
        RunUntil(() => Installer.Game.State == GameSystem.GameState.Play && Levels.LevelContainer != null
            && Levels.LevelContainer != old, 4000, $"station {level} never reached play");
        Assert.Equal($"Station{level}", Levels.SceneName);
        return this;
    }

    /// <summary>The app goes to the background, which writes both saves, as a player quits.</summary>
    public void Close()
    {
        Driver.SetInBackground(true);
        Frame();
        Assert.True(Container.Resolve<SaveSystem>().Flush());
    }

    public void Dispose()
    {
        Log.WarningSink = _warningSink;
        Log.ErrorSink = _errorSink;
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
        if (_ownsFolder)
            try { Directory.Delete(Folder, true); } catch (IOException) { }
    }

    /// <summary>From a fresh start to play, the start-of-level zoom over and the input given back.</summary>
    public ShippedStation RunToStartView()
    {
        RunUntil(() => Installer.Game.State == GameSystem.GameState.Play, what: "the game never reached play");
        RunUntil(() => !Camera.StartZoomBlocking && !Camera.IsFocus && Camera.Size == Camera.DefaultCamSize,
            what: "the start zoom never ended");
        RunUntil(() => Vector3.Distance(Camera.Position, Camera.RestingPoint(Camera.Position)) < 1e-4f, 120,
            "the camera never came to rest over the station");
        Frames(2);
        return this;
    }

    /// <summary>Where a world point shows on the screen now.</summary>
    public Vector2 ScreenOf(Vector3 world) => GameCamera.Main!.WorldToScreenPoint(world);

    /// <summary>A press held about 0.1 s and a release at one screen point, as a person taps with the mouse.</summary>
    public void Tap(Vector2 screen)
    {
        Mouse.MoveTo(screen);
        Frames(2);
        Mouse.Press();
        Frames(6);
        Mouse.Release();
        Frames(2);
    }

    public void Tap(Vector3 world) => Tap(ScreenOf(world));

    /// <summary>A press, a move to another point in steps, and a release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Mouse.MoveTo(from);
        Frames(1);
        Mouse.Press();
        Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            Mouse.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Frames(1);
        }
        Frames(12);
        Mouse.Release();
        Frames(2);
    }

    /// <summary>A key pressed for one frame, through the same input state as the mouse.</summary>
    public void Key(Key key)
    {
        Mouse.KeyDown((int)key);
        Frames(2);
    }

    /// <summary>The keys of the scripted input as the game's keyboard: a key counts in the frame it went down.</summary>
    private sealed class PolledKeyboard : IKeyboard
    {
        private readonly InputState _input;

        public PolledKeyboard(InputState input) => _input = input;

        public bool WasPressed(Key key) => _input.GetKeyDown((int)key);
    }

    /// <summary>The screen rectangle of a shown interface object, from the last layout.</summary>
    public UiRect? ScreenRectOf(SceneObject o)
    {
        Ui.Layout();
        foreach (var item in Ui.Items)
            if (item.Graphic.SceneObject == o) return item.ScreenRect;
        return null;
    }
}
