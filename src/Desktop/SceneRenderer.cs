using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws the objects that carry a <see cref="Look"/>, seen from above, in hierarchy order within each layer and
/// order. The level scenes are the world: they are seen through the game camera (none while it is switched
/// off for a screen that covers the world). The main scene holds the project's screens, drawn in a fixed
/// view with its origin at the window's centre, as the world is too until the game camera exists.
/// </summary>
public sealed class SceneRenderer
{
    public const float PixelsPerUnit = 40f;

    private readonly struct Entry
    {
        public readonly Look Look;
        public readonly int Index;
        public readonly bool World;

        public Entry(Look look, int index, bool world)
        {
            Look = look;
            Index = index;
            World = world;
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

    // World labels carry the same inline icon tags as interface texts ("<sprite name=Soft>10"). A label can
    // show only text, so each tag becomes the icon's glyph from the sprite table; converted labels are kept
    // by their source text, so a frame converts only labels whose text changed.
    private readonly SpriteTable? _sprites;
    private readonly Dictionary<string, string> _shownText = new();

    public SceneRenderer(Font font, SpriteTable? sprites = null)
    {
        _font = font;
        _sprites = sprites;
    }

    /// <summary>
    /// Draws the drawn looks of the level scenes (<paramref name="screens"/> false) or of the main scene's
    /// project screens (true); returns how many. The host draws the screens last, over the level's interface,
    /// since a loading or no-connection screen must cover everything.
    /// </summary>
    public int Draw(SceneWorld world, bool screens)
    {
        _entries.Clear();
        var camera = Game.View.GameCamera.Main;
        bool cameraOn = camera == null || camera.IsActiveAndEnabled;
        var scenes = world.Scenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            bool isWorld = !ReferenceEquals(scenes[s], world.MainScene);
            if (isWorld == screens) continue;
            if (isWorld && !cameraOn) continue;
            var roots = scenes[s].RootObjects;
            for (int r = 0; r < roots.Count; r++)
            {
                roots[r].GetComponentsInChildren(false, _found);
                for (int i = 0; i < _found.Count; i++)
                    if (_found[i].IsDrawn) _entries.Add(new Entry(_found[i], _entries.Count, isWorld));
            }
        }
        _found.Clear();
        _entries.Sort(Order);

        var fixedView = new View(new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f), PixelsPerUnit);
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            DrawLook(entry.Look, entry.World && camera != null ? new View(camera) : fixedView);
        }
        return _entries.Count;
    }

    /// <summary>Ground (x/z) to window pixels: through the game camera, or the fixed view.</summary>
    private readonly struct View
    {
        private readonly Camera? _camera;
        private readonly Vector2 _centre;

        public View(Vector2 centre, float pixelsPerUnit)
        {
            _camera = null;
            _centre = centre;
            Ppu = pixelsPerUnit;
        }

        public View(Camera camera)
        {
            _camera = camera;
            _centre = default;
            Ppu = camera.PixelsPerUnit;
        }

        public float Ppu { get; }

        public Vector2 ToScreen(Vector3 world) => _camera != null
            ? _camera.WorldToScreenPoint(world)
            : new Vector2(_centre.X + world.X * Ppu, _centre.Y - world.Z * Ppu);
    }

    private void DrawLook(Look look, in View view)
    {
        float ppu = view.Ppu;
        var pos = view.ToScreen(look.SceneObject.Position);
        var color = ToColor(look.Color);
        switch (look.Shape)
        {
            case LookShape.Rect:
            {
                var size = look.Size * ppu;
                Raylib.DrawRectangleRec(new Rectangle(pos.X - size.X / 2f, pos.Y - size.Y / 2f, size.X, size.Y), color);
                break;
            }
            case LookShape.Circle:
                Raylib.DrawCircleV(pos, look.Size.X * ppu / 2f, color);
                break;
            case LookShape.Line:
            {
                var end = new Vector2(pos.X + look.LineEnd.X * ppu, pos.Y - look.LineEnd.Y * ppu);
                Raylib.DrawLineEx(pos, end, MathF.Max(1f, look.LineThickness * ppu), color);
                break;
            }
        }
        if (look.Text.Length > 0) DrawLabel(Shown(look.Text), pos, look.FontSize * ppu, look.Shape == LookShape.Label ? color : Color.Black);
    }

    private string Shown(string text)
    {
        if (!text.Contains("<sprite name=", StringComparison.Ordinal)) return text;
        if (_shownText.TryGetValue(text, out var shown)) return shown;
        if (_shownText.Count > 512) _shownText.Clear();
        shown = ReplaceSpriteTags(text, _sprites);
        _shownText[text] = shown;
        return shown;
    }

    /// <summary>Each "&lt;sprite name=X&gt;" becomes X's glyph (or X itself when the table has no glyph for it).</summary>
    public static string ReplaceSpriteTags(string text, SpriteTable? sprites)
    {
        const string open = "<sprite name=";
        var sb = new System.Text.StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            int start = text.IndexOf(open, i, StringComparison.Ordinal);
            int end = start < 0 ? -1 : text.IndexOf('>', start + open.Length);
            if (start < 0 || end < 0)
            {
                sb.Append(text, i, text.Length - i);
                break;
            }
            sb.Append(text, i, start - i);
            var name = text.Substring(start + open.Length, end - start - open.Length).Trim('"', ' ');
            var glyph = sprites?.Find(name)?.Glyph;
            sb.Append(string.IsNullOrEmpty(glyph) ? name : glyph);
            i = end + 1;
        }
        return sb.ToString();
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
