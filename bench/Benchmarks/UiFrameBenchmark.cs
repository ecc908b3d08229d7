/*
 * Builds a fixed interface tree in code and times a frame of pointer handling and layout over it,
 * with no game running. Setup makes the world, canvas, bar, side buttons and window first, then
 * the UiSystem that reads that world and the scripted pointer it is fed with. Frame carries the
 * pointer through the input state into the interface and lays it out, toggling the button on each
 * call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// One frame of the interface without drawing: pointer events and layout of a heads-up bar with five
/// counters, seven side buttons and a window of 30 texts and 40 images. Drawing is timed in the desktop.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private UiSystem _ui = null!;
    private InputState _input = null!;
    private ScriptedInput _script = null!;
    private UiText _counter = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var world = new SceneWorld();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var bar = Rect(canvas, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(0f, 70f));
        bar.SceneObject.AddComponent<UiImage>();
        for (var i = 0; i < 5; i++)
        {
            var c = Rect(bar.SceneObject, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20 + i * 200, 0f), new Vector2(180f, 50f));
            c.SceneObject.AddComponent<UiImage>().Sprite = "CounterBack";
            Rect(c.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f)).SceneObject.AddComponent<UiImage>().Sprite = "Soft";
            var t = Rect(c.SceneObject, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UiText>();
            t.Text = "12.5K";
            // Overwritten on each pass, so the field ends up holding the fifth counter, whose runs
            // Frame reads.
            _counter = t;
        }
        for (var i = 0; i < 7; i++)
        {
            var b = Rect(canvas, Vector2.Zero, Vector2.Zero, new Vector2(20f, 20 + i * 80), new Vector2(70f, 70f));
            b.SceneObject.AddComponent<UiImage>().Sprite = "StoreButton";
            b.SceneObject.AddComponent<UiButton>();
        }
        var window = Rect(canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 520f));
        window.SceneObject.AddComponent<UiImage>().Sprite = "Panel";
        var images = 1;
        for (var i = 0; i < 30; i++)
        {
            // Five cells to a row, 135 apart, with rows 75 apart going down: cell 7 is column 2 of
            // row 1, at (290, -135).
            var cell = Rect(window.SceneObject, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20 + i % 5 * 135, -60 - i / 5 * 75), new Vector2(125f, 65f));
            cell.SceneObject.AddComponent<UiImage>().Sprite = "ButtonGreen";
            cell.SceneObject.AddComponent<UiButton>();
            images++;
            // The count starts at 1 for the panel and goes up by two per cell while icons are
            // added, so cells 0 to 18 get one; at cell 19 it has already reached 40.
            if (images < 40)
            {
                Rect(cell.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(30f, 30f)).SceneObject.AddComponent<UiImage>().Sprite = "ClickerRoom1";
                images++;
            }
            Rect(cell.SceneObject, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UiText>().Text = $"x{i} <sprite name=Soft>";
        }
        _ui = new UiSystem(world);
        _input = new InputState();
        _script = new ScriptedInput().MoveTo(640f, 360f);
        // Runs two releases and two presses before timing, so first-time layout and text work is
        // already done.
        for (var i = 0; i < 4; i++) Frame();
    }

    /// <summary>
    /// Callers pass equal anchors with a full size, or anchors spread from zero to one with a zero
    /// size along that axis.
    /// </summary>
    private static RectTransform Rect(SceneObject parent, Vector2 min, Vector2 max, Vector2 pos, Vector2 size)
    {
        var r = new SceneObject("R", parent).AddComponent<RectTransform>();
        r.AnchorMin = min;
        r.AnchorMax = max;
        r.AnchoredPosition = pos;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>Pointer events (with layout) before the tick, then the layout again for drawing.</summary>
    [Benchmark]
    public int Frame()
    {
        _frame++;
        // Even frames press and odd ones release, so the button state keeps changing.
        if ((_frame & 1) == 0) _script.Press(); else _script.Release();
        _input.Update(_script);
        _ui.ProcessPointer(_input);
        _ui.Layout();
        // Returning a value built from the results keeps the work from being optimised away.
        return _ui.Items.Count + _counter.Runs.Count;
    }
}
