/*
 * Draws a debug view of the station map on top of a finished scene. Frame reads the toggle key,
 * gathers the points and queue blocks anew from the world's scenes, sets the world-to-screen
 * placement, then draws the lines, the marks over them and the legend last. Place has to run after
 * Collect, because the fitted view measures the gathered points, and before any drawing, because
 * ToScreen uses the origin and scale it stores. _line is a scratch list that both Collect and
 * DrawBlock refill, so neither may count on its contents afterwards.
 */
using System.Numerics;
using Game.MapPoints;
using Game.Rooms;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Developer overlay of the station map: a mark per map point coloured by its state and a line through
/// each queue block's points in line order, so a scene's layout can be checked by eye. F3 cycles it:
/// off, drawn over the scene's looks, drawn with the whole map fitted to the window.
/// </summary>
public sealed class MapDebugOverlay
{
    public const KeyboardKey ToggleKey = KeyboardKey.F3;

    /// <summary>
    /// Frame steps through these by adding one, so the declared order is the order of the cycle; a
    /// mode added after Fitted needs the wrap-around test there changed too.
    /// </summary>
    private enum Mode { Off, Aligned, Fitted }

    private static readonly Color Free = new(60, 200, 90, 255);
    private static readonly Color Reserved = new(240, 200, 40, 255);
    private static readonly Color Taken = new(220, 60, 60, 255);
    private static readonly Color Locked = new(130, 130, 130, 255);
    private static readonly Color TycoonLine = new(80, 160, 255, 200);
    private static readonly Color ClickerLine = new(220, 110, 255, 200);
    private static readonly Color Text = new(235, 235, 235, 255);
    private static readonly Color Panel = new(0, 0, 0, 160);

    private const float MarkRadius = 4f;
    private const float LabelSize = 12f;
    private const string Legend = "Map (F3)  green free  yellow reserved  red taken  grey locked  blue/violet: tycoon/clicker lines";

    private readonly Font _font;
    private readonly List<PointView> _points = new();
    private readonly List<QueueBlock> _blocks = new();
    private readonly List<PointView> _line = new();
    private readonly List<QueueBlock> _scratchBlocks = new();
    private readonly Dictionary<QueueBlock, string> _blockLabels = new();
    private readonly string[] _typeLabels;
    private Mode _mode;
    private Vector2 _origin;
    private float _scale;

    public MapDebugOverlay(Font font)
    {
        _font = font;
        // Enum.GetValues sorts by value, so the last entry sizes an array indexed by the type's
        // number: a highest value of 12 gives 13 slots. The strings are made once here so that
        // drawing a point makes none.
        var values = Enum.GetValues<PointType>();
        _typeLabels = new string[(int)values[^1] + 1];
        foreach (var v in values) _typeLabels[(int)v] = ((int)v).ToString();
    }

    public bool IsOn => _mode != Mode.Off;

    /// <summary>Reads the toggle key and draws; call once a frame between BeginDrawing and EndDrawing, after the scene.</summary>
    public void Frame(SceneWorld world)
    {
        if (Raylib.IsKeyPressed(ToggleKey)) _mode = _mode == Mode.Fitted ? Mode.Off : _mode + 1;
        if (_mode == Mode.Off) return;

        Collect(world);
        Place();
        foreach (var block in _blocks) DrawBlock(block);
        foreach (var point in _points) DrawPoint(point);
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), 20, Panel);
        Raylib.DrawTextEx(_font, Legend, new Vector2(6f, 3f), 14f, 1f, Text);
    }

    private void Collect(SceneWorld world)
    {
        _points.Clear();
        _blocks.Clear();
        var scenes = world.Scenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                // Each result is copied on before the next root is read, which counts on the call
                // replacing what the list held; if it appended, earlier roots' points would be
                // added again.
                roots[r].GetComponentsInChildren(true, _line);
                _points.AddRange(_line);
                roots[r].GetComponentsInChildren(true, _scratchBlocks);
                _blocks.AddRange(_scratchBlocks);
            }
        }
        _line.Clear();
        _scratchBlocks.Clear();
    }

    /// <summary>Aligned: the scene renderer's placement (origin at the window's centre). Fitted: the points' bounds fill the window.</summary>
    private void Place()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        // Without points there are no bounds to fit, so Fitted then uses the aligned placement
        // too.
        if (_mode == Mode.Aligned || _points.Count == 0)
        {
            _origin = new Vector2(w / 2f, h / 2f);
            _scale = SceneRenderer.PixelsPerUnit;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in _points)
        {
            var pos = p.SceneObject.Position;
            min = Vector2.Min(min, new Vector2(pos.X, pos.Z));
            max = Vector2.Max(max, new Vector2(pos.X, pos.Z));
        }
        const float margin = 40f;
        // A single point or a straight row has no extent on some axis; the floor of 1 unit keeps
        // the division below finite.
        var size = Vector2.Max(max - min, new Vector2(1f));
        // The smaller ratio keeps both axes inside the window, and 20 pixels of height go to the
        // legend bar. In a 1280 by 720 window, points spanning x -10 to 10 and z 0 to 10 give
        // min(1200 / 20, 620 / 10) = 60 pixels a unit. The origin becomes (640, 670), so z = 0
        // lands on y = 670 and z = 10 on y = 70.
        _scale = MathF.Min((w - 2f * margin) / size.X, (h - 2f * margin - 20f) / size.Y);
        var centre = (min + max) / 2f;
        // Screen y grows downward while z grows away from the viewer.
        _origin = new Vector2(w / 2f - centre.X * _scale, (h + 20f) / 2f + centre.Y * _scale);
    }

    private Vector2 ToScreen(Vector3 world) => new(_origin.X + world.X * _scale, _origin.Y - world.Z * _scale);

    private void DrawBlock(QueueBlock block)
    {
        block.SceneObject.GetComponentsInChildren(true, _line);
        if (_line.Count == 0) return;
        var color = block.RoomType == QueueRoomType.ClickerRoom ? ClickerLine : TycoonLine;
        var thickness = block.needMoveOnQueue ? 2f : 1f;
        // Each step joins a point to the one before it, so a block with a single point gets no
        // line but still gets its label.
        for (var i = 1; i < _line.Count; i++)
            Raylib.DrawLineEx(ToScreen(_line[i - 1].SceneObject.Position), ToScreen(_line[i].SceneObject.Position), thickness, color);
        // The label is built at the block's first drawing and reused, which saves building a
        // string each frame.
        if (!_blockLabels.TryGetValue(block, out var label))
        {
            var kind = block.RoomType == QueueRoomType.ClickerRoom ? "C" : "T";
            label = $"{kind}{block.RoomID} b{block.BlockID}{(block.needMoveOnQueue ? "" : " claim")}";
            _blockLabels[block] = label;
        }
        var head = ToScreen(_line[0].SceneObject.Position);
        Raylib.DrawTextEx(_font, label, head + new Vector2(6f, -LabelSize - 4f), LabelSize, 1f, color);
        _line.Clear();
    }

    private void DrawPoint(PointView point)
    {
        var pos = ToScreen(point.SceneObject.Position);
        Color color;
        // The first match wins: a locked point shows grey even with a character on it, and a
        // reserved point shows red once a character stands there.
        if (!point.IsAvailable) color = Locked;
        else if (point.Character != null) color = Taken;
        else if (point.IsReserved) color = Reserved;
        else color = Free;
        Raylib.DrawCircleV(pos, MarkRadius, color);
        var type = (int)point.Type;
        if (type >= 0 && type < _typeLabels.Length)
            Raylib.DrawTextEx(_font, _typeLabels[type], pos + new Vector2(MarkRadius + 1f, 1f), LabelSize * 0.8f, 1f, Text);
    }
}
