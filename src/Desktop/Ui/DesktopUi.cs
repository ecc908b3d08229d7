using System.Diagnostics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The desktop's share of the interface each frame: before the game's frame, read the mouse and run the
/// pointer events; after the station is drawn, lay out and draw the interface over it. It also keeps the
/// camera's viewport at the window's size and times its own work.
/// </summary>
public sealed class DesktopUi
{
    private readonly IInputSource _source;
    private readonly Stopwatch _watch = new();
    private double _totalMs;
    private int _frames;

    public DesktopUi(SceneWorld world, InputState input, Font font, SpriteTable sprites, IInputSource? source = null)
    {
        Input = input;
        _source = source ?? new MouseInput();
        Ui = new UiSystem(world);
        Sprites = sprites;
        Renderer = new UiRenderer(font, Sprites);
        UiText.Measure = new FontTextMeasure(font);
    }

    public InputState Input { get; }
    public UiSystem Ui { get; }
    public SpriteTable Sprites { get; }
    public UiRenderer Renderer { get; }

    /// <summary>Average milliseconds of interface work per frame so far (input, events, layout and drawing).</summary>
    public double AverageMilliseconds => _frames == 0 ? 0 : _totalMs / _frames;

    /// <summary>Call once per frame before the game's frame.</summary>
    public void BeforeFrame()
    {
        _watch.Restart();
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Ui.SetScreenSize(w, h);
        GameCameraViewport(w, h);
        Input.Update(_source);
        Ui.ProcessPointer(Input);
        _watch.Stop();
        _totalMs += _watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Call once per frame between BeginDrawing and EndDrawing, after the station is drawn; returns how many
    /// interface elements there were to draw.
    /// </summary>
    public int Draw()
    {
        _watch.Restart();
        Ui.Layout();
        Renderer.Draw(Ui.Items);
        _watch.Stop();
        _totalMs += _watch.Elapsed.TotalMilliseconds;
        _frames++;
        return Ui.Items.Count;
    }

    private static void GameCameraViewport(float w, float h) => Game.View.GameCamera.Main?.SetViewport(w, h);
}
