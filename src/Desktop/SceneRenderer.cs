using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws the objects that carry a <see cref="Look"/>, seen from above: shapes and pictures from the one
/// sprite atlas (raylib's shapes texture too, so they batch), in layer, order, ground depth and hierarchy order. The level scenes are the world: they are seen through the game camera (none while it is switched
/// off for a screen that covers the world). The main scene holds the project's screens, drawn in a fixed
/// view with its origin at the window's centre, as the world is too until the game camera exists.
/// </summary>
public sealed class SceneRenderer
{
    public const float PixelsPerUnit = 40f;

    /// <summary>No world text is drawn smaller than this, at any zoom the camera allows.</summary>
    public const float MinTextPixels = 12f;

    private static readonly Color ShadowColor = new(0, 0, 0, 70);

    private readonly struct Entry
    {
        public readonly Look Look;
        public readonly LookDrawOrder Key;
        public readonly bool World;

        public Entry(Look look, int index, bool world)
        {
            Look = look;
            Key = new LookDrawOrder(look, index);
            World = world;
        }
    }

    // A cached delegate and a span sort: sorting a list through an IComparer wraps it in a new delegate each call.
    private static readonly Comparison<Entry> Order = CompareEntries;

    private static int CompareEntries(Entry a, Entry b) => LookDrawOrder.Compare(a.Key, b.Key);

    private readonly List<Look> _found = new();
    private readonly List<Entry> _entries = new();
    private readonly Font _font;

    // World labels carry the same inline icon tags as interface texts ("<sprite name=Soft>10"). Each label
    // is split once into its text and icon runs, kept by its source text, so a frame splits only labels
    // whose text changed.
    private readonly SpriteTable? _sprites;
    private readonly Dictionary<string, LabelRun[]> _labels = new();

    private readonly struct LabelRun
    {
        public readonly string Text;
        public readonly SpriteDef? Sprite;

        public LabelRun(string text, SpriteDef? sprite)
        {
            Text = text;
            Sprite = sprite;
        }
    }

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
        _sprites?.LoadTexture();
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
        CollectionsMarshal.AsSpan(_entries).Sort(Order);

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
        var ground = view.ToScreen(look.SceneObject.Position);
        var (bob, facingRight) = look.Step();
        var lift = look.Lift;
        var lookSize = look.DrawSize;
        var shown = look.ColorAt(Raylib.GetTime());
        if (look.ShowsHeight)
        {
            var height = look.SceneObject.Position.Y;
            lift += height;
            if (height < 0f) shown = shown.WithAlpha(shown.A * MathF.Max(0f, 1f + height / Look.SunkDepth));
            if (shown.A <= 0f) return;
        }
        var pos = new Vector2(ground.X, ground.Y - (lift + bob) * ppu);
        var color = ToColor(shown);
        if (look.Sprite.Length > 0)
        {
            DrawSprite(look, lookSize, pos, ground, ppu, color, look.FlipX ^ (look.FaceMotion && facingRight));
        }
        else
        {
            switch (look.Shape)
            {
                case LookShape.Rect:
                {
                    var size = lookSize * ppu;
                    if (look.Shadow) DrawShadow(new Vector2(ground.X, ground.Y + MathF.Max(0f, size.Y / 2f - lift * ppu)), size.X * 1.2f, MathF.Max(size.X * 0.35f, 2f));
                    if (look.Rotation == 0f) Raylib.DrawRectangleRec(new Rectangle(pos.X - size.X / 2f, pos.Y - size.Y / 2f, size.X, size.Y), color);
                    else Raylib.DrawRectanglePro(new Rectangle(pos.X, pos.Y, size.X, size.Y), size / 2f, look.Rotation, color);
                    break;
                }
                case LookShape.Circle:
                    if (look.Shadow) DrawShadow(new Vector2(ground.X, ground.Y + MathF.Max(0f, lookSize.X * ppu / 2f - lift * ppu)), lookSize.X * ppu, lookSize.X * ppu * 0.3f);
                    Raylib.DrawCircleV(pos, lookSize.X * ppu / 2f, color);
                    break;
                case LookShape.Line:
                {
                    var end = new Vector2(pos.X + look.LineEnd.X * ppu, pos.Y - look.LineEnd.Y * ppu);
                    Raylib.DrawLineEx(pos, end, MathF.Max(1f, look.LineThickness * ppu), color);
                    break;
                }
            }
        }
        if (look.Text.Length > 0) DrawLabel(Label(look.Text), pos, MathF.Max(MinTextPixels, look.FontSize * ppu), look.Shape == LookShape.Label ? color : Color.Black);
    }

    /// <summary>A picture from the atlas, its pivot on the object's point; a missing one shows the placeholder.</summary>
    private void DrawSprite(Look look, Vector2 lookSize, Vector2 pos, Vector2 ground, float ppu, Color tint, bool flip)
    {
        var def = _sprites?.Find(look.Sprite);
        if (def is not { HasPicture: true } || _sprites!.Texture.Id == 0) def = _sprites?.Find(Placeholder);
        var size = lookSize * ppu;
        var pivot = def?.Pivot ?? new Vector2(0.5f, 0.5f);
        // Pictures stand on the lower part of their square: the shadow goes under their feet or wheels.
        if (look.Shadow) DrawShadow(new Vector2(ground.X, ground.Y + size.Y * (1f - pivot.Y) * 0.7f), size.X * 0.85f, size.X * 0.22f);
        if (def is not { HasPicture: true } || _sprites!.Texture.Id == 0)
        {
            Raylib.DrawRectangleRec(new Rectangle(pos.X - size.X / 2f, pos.Y - size.Y / 2f, size.X, size.Y), new Color(255, 0, 255, 255));
            return;
        }
        var source = def.Source;
        if (flip) source.Width = -source.Width;
        Raylib.DrawTexturePro(_sprites.Texture, source, new Rectangle(pos.X, pos.Y, size.X, size.Y), new Vector2(size.X * pivot.X, size.Y * pivot.Y), look.Rotation, tint);
    }

    private const string Placeholder = "Placeholder";

    private static void DrawShadow(Vector2 foot, float width, float height) =>
        Raylib.DrawEllipse((int)foot.X, (int)foot.Y, width / 2f, MathF.Max(1f, height / 2f), ShadowColor);

    private LabelRun[] Label(string text)
    {
        if (_labels.TryGetValue(text, out var runs)) return runs;
        if (_labels.Count > 512) _labels.Clear();
        runs = SplitSpriteTags(text, _sprites);
        _labels[text] = runs;
        return runs;
    }

    /// <summary>Splits "&lt;sprite name=X&gt;" tags out of a label: text runs, and icon runs drawn as X's picture.</summary>
    private static LabelRun[] SplitSpriteTags(string text, SpriteTable? sprites)
    {
        const string open = "<sprite name=";
        var runs = new List<LabelRun>();
        int i = 0;
        while (i < text.Length)
        {
            int start = text.IndexOf(open, i, StringComparison.Ordinal);
            int end = start < 0 ? -1 : text.IndexOf('>', start + open.Length);
            if (start < 0 || end < 0)
            {
                runs.Add(new LabelRun(text.Substring(i), null));
                break;
            }
            if (start > i) runs.Add(new LabelRun(text.Substring(i, start - i), null));
            var name = text.Substring(start + open.Length, end - start - open.Length).Trim('"', ' ');
            var def = sprites?.Find(name);
            runs.Add(def is { HasPicture: true } ? new LabelRun("", def) : new LabelRun(name, null));
            i = end + 1;
        }
        return runs.ToArray();
    }

    private void DrawLabel(LabelRun[] runs, Vector2 centre, float size, Color color)
    {
        float width = 0f;
        for (int i = 0; i < runs.Length; i++)
            width += runs[i].Sprite != null ? size : Raylib.MeasureTextEx(_font, runs[i].Text, size, 1f).X;
        float x = centre.X - width / 2f, y = centre.Y - size / 2f;
        for (int i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            if (run.Sprite != null)
            {
                Raylib.DrawTexturePro(_sprites!.Texture, run.Sprite.Source, new Rectangle(x, y, size, size), Vector2.Zero, 0f, Color.White);
                x += size;
                continue;
            }
            Raylib.DrawTextEx(_font, run.Text, new Vector2(x, y), size, 1f, color);
            x += Raylib.MeasureTextEx(_font, run.Text, size, 1f).X;
        }
    }

    public static Color ToColor(Color4 c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
