/*
 * Gives the window tests one object holding a scene world, a canvas, a camera, the windows system
 * and the two clocks that drive them. The constructor hands the same Tweens and InvokeQueue to the
 * camera and the windows system, so one Step moves them all by the same dt. A test adds windows
 * with AddWindow, calls Windows.InitWindows itself, then opens and closes windows and lets time
 * pass with Step or Run. The Log gathers opened and closed events in the order they are raised.
 */
using System.Numerics;

namespace Game.Tests.Ui;

public class WindowA : BaseWindow
{
    public readonly List<object[]> OpenArgs = new();
    public int Ticks;
    public override void Open(params object[] args)
    {
        OpenArgs.Add(args);
        base.Open(args);
    }
    public override void Tick(float deltaTime) => Ticks++;
}

/// <summary>
/// The subclasses add no behaviour. They give the windows system distinct classes to find, because
/// a lookup for WindowA does not return a WindowB.
/// </summary>
public sealed class WindowB : WindowA { }
public sealed class WindowC : WindowA { }
public sealed class OverWindow : WindowA { }
public sealed class OverWindow2 : WindowA { }
public sealed class ExclusiveWindow : WindowA { }
public sealed class FullScreenWindow : WindowA { }

/// <summary>A headless interface scene: one canvas, windows made in code, a clock that drives tweens and delayed calls.</summary>
public sealed class UiScene : ILevelSceneRoot
{
    public readonly SceneWorld World = new();
    public readonly SceneObject Root;
    public readonly SceneObject Canvas;
    public readonly Tweens Tweens = new();
    public readonly InvokeQueue Invoke = new();
    public readonly GameCamera Camera;
    public readonly WindowsSystem Windows;
    public readonly List<string> Log = new();

    public UiScene(Localization? localization = null, GameBalanceConfigs? balance = null)
    {
        Root = World.CreateObject("Root");
        Canvas = new SceneObject("Canvas", Root);
        Canvas.AddComponent<UiCanvas>();
        var camObject = new SceneObject("Camera", Root);
        Camera = camObject.AddComponent<GameCamera>();
        Camera.Construct(this, null, null, Tweens, null, Invoke);
        Camera.Init();
        Windows = new WindowsSystem(Camera, balance, Tweens, this, localization, Invoke);
        Windows.WindowOpenedEvent += w => Log.Add("opened " + w.GetType().Name);
        Windows.WindowClosedEvent += w => Log.Add("closed " + w.GetType().Name);
    }

    public SceneObject? SceneRoot => Root;

    public static SceneObject Inner(BaseWindow window) => window.SceneObject.Find(BaseWindow.INNER_WINDOW)!;

    public T AddWindow<T>(bool stacked = true, bool overStack = false, bool animated = false, bool renderUiOnly = false)
        where T : BaseWindow, new()
    {
        var o = new SceneObject(typeof(T).Name, Canvas);
        o.AddComponent<RectTransform>().Stretch();
        var window = o.AddComponent<T>();
        window.SetRole(stacked, overStack, renderUiOnly);
        var inner = new SceneObject(BaseWindow.INNER_WINDOW, o);
        inner.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 400f);
        inner.AddComponent<UiImage>();
        // The animation sits on the inner object, not on the window's own. With it, closing takes
        // time, which the tests of late closing rely on.
        if (animated) inner.AddComponent<ScaleGuiAnim>();
        Windows.AddWindow(window);
        return window;
    }

    /// <summary>One frame as the project step runs it: tweens, then the systems, then the delayed calls.</summary>
    public void Step(float dt = 0.05f)
    {
        Tweens.Update(dt, dt);
        Windows.Tick(dt);
        Camera.Tick(dt);
        Invoke.Tick(dt);
    }

    public void Run(float seconds, float dt = 0.05f)
    {
        // Rounding keeps a float quotient just below a whole number from losing a frame: 0.3 s at
        // 0.05 s gives 6 steps. Less than half a frame runs none.
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) Step(dt);
    }
}
