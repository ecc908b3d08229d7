using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws the objects that carry a <see cref="Look"/>, seen from above, in hierarchy order within each layer and
/// order. Until the game camera exists the view is fixed: the world origin at the window's centre.
/// </summary>
public sealed class SceneRenderer
{
    public const float PixelsPerUnit = 40f;

    private readonly struct Entry
    {
        public readonly Look Look;
        public readonly int Index;

        public Entry(Look look, int index)
        {
            Look = look;
            Index = index;
        }
    }

    private sealed class EntryOrder : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b)
        {
            int c = a.Look.Layer.CompareTo(b.Look.Layer);
            if (c != 0) return c;
            c = a.Look.Order.CompareTo(b.Look.Order);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }

    private static readonly EntryOrder Order = new();
    private readonly List<Look> _found = new();
    private readonly List<Entry> _entries = new();
    private readonly Font _font;

    public SceneRenderer(Font font)
    {
        _font = font;
    }

    /// <summary>Draws every drawn look; returns how many.</summary>
    public int Draw(SceneWorld world)
    {
        _entries.Clear();
        var scenes = world.Scenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (int r = 0; r < roots.Count; r++)
            {
                roots[r].GetComponentsInChildren(false, _found);
                for (int i = 0; i < _found.Count; i++)
                    if (_found[i].IsDrawn) _entries.Add(new Entry(_found[i], _entries.Count));
            }
        }
        _found.Clear();
        _entries.Sort(Order);

        var centre = new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f);
        for (int i = 0; i < _entries.Count; i++) DrawLook(_entries[i].Look, centre);
        return _entries.Count;
    }

    private static Vector2 ToScreen(Vector3 world, Vector2 centre) =>
        new(centre.X + world.X * PixelsPerUnit, centre.Y - world.Z * PixelsPerUnit);

    private void DrawLook(Look look, Vector2 centre)
    {
        var pos = ToScreen(look.SceneObject.Position, centre);
        var color = ToColor(look.Color);
        switch (look.Shape)
        {
            case LookShape.Rect:
            {
                var size = look.Size * PixelsPerUnit;
                Raylib.DrawRectangleRec(new Rectangle(pos.X - size.X / 2f, pos.Y - size.Y / 2f, size.X, size.Y), color);
                break;
            }
            case LookShape.Circle:
                Raylib.DrawCircleV(pos, look.Size.X * PixelsPerUnit / 2f, color);
                break;
            case LookShape.Line:
            {
                var end = new Vector2(pos.X + look.LineEnd.X * PixelsPerUnit, pos.Y - look.LineEnd.Y * PixelsPerUnit);
                Raylib.DrawLineEx(pos, end, MathF.Max(1f, look.LineThickness * PixelsPerUnit), color);
                break;
            }
        }
        if (look.Text.Length > 0) DrawLabel(look.Text, pos, look.FontSize * PixelsPerUnit, look.Shape == LookShape.Label ? color : Color.Black);
    }

    private void DrawLabel(string text, Vector2 centre, float size, Color color)
    {
        var measured = Raylib.MeasureTextEx(_font, text, size, 1f);
        Raylib.DrawTextEx(_font, text, centre - measured / 2f, size, 1f, color);
    }

    public static Color ToColor(Color4 c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
