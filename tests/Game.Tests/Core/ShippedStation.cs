using System.Numerics;

namespace Game.Tests.Core;

/// <summary>
/// The shipped game, headless, played through its real input path: a scripted mouse at screen pixels feeds
/// the same input state the desktop feeds, the interface's pointer events run before each game frame, and
/// the station camera sees a window of the given size, just as the desktop host does it.
/// </summary>
internal sealed class ShippedStation
{
    public const float FrameTime = 1f / 60f;

    public readonly FrameDriver Driver = new();
    public readonly InputState Input = new();
    public readonly ScriptedInput Mouse = new();
    public readonly UiSystem Ui;
    public readonly ProjectInstaller Installer;
    public readonly string Folder;
    private float _width;
    private float _height;

    /// <param name="bind">Bindings that stand in front of the host's own (a store that answers, a box window).</param>
    public ShippedStation(float width = 1280f, float height = 720f, string? folder = null, Action<DiContainer>? bind = null)
    {
        BaseButton.ResetShared();
        ButtonCollider.ResetShared();
        _width = width;
        _height = height;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "shipped-station", Guid.NewGuid().ToString("N"));
        Assert.True(GameScenes.LoadMainScene(Driver.World));
        Ui = new UiSystem(Driver.World);
        var platform = TestPlatform.In(Folder);
        Installer = new ProjectInstaller(Driver, new AppPaths(Folder), invokeQueue: new InvokeQueue(),
            platform: c =>
            {
                bind?.Invoke(c);
                platform(c);
                c.BindInstance(Input);
            });
        Installer.Install();
    }

    public DiContainer Container => Installer.Container;
    public DiContainer Level => Container.Resolve<LevelSystem>().LevelContainer!;
    public WindowsSystem Windows => Container.Resolve<WindowsSystem>();
    public GameCamera Camera => Container.Resolve<GameCamera>();
    public InputSystem WorldInput => Container.Resolve<InputSystem>();
    public float Cash => Level.Resolve<CurrencySystem>().GetCurrencyValue(GameParamType.Soft);

    public void Resize(float width, float height)
    {
        _width = width;
        _height = height;
    }

    /// <summary>One frame as the desktop runs it: the window's size, the mouse, the pointer events, then the game.</summary>
    public void Frame()
    {
        Ui.SetScreenSize(_width, _height);
        GameCamera.Main?.SetViewport(_width, _height);
        Input.Update(Mouse);
        Ui.ProcessPointer(Input);
        Driver.RunFrame(FrameTime);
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

    /// <summary>From a fresh start to play, the start-of-level zoom over and the input given back.</summary>
    public ShippedStation RunToStartView()
    {
        RunUntil(() => Installer.Game.State == GameSystem.GameState.Play, what: "the game never reached play");
        RunUntil(() => !Camera.StartZoomBlocking && !Camera.IsFocus && Camera.Size == Camera.DefaultCamSize,
            what: "the start zoom never ended");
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

    public void Key(int key)
    {
        Mouse.KeyDown(key);
        Frames(1);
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
