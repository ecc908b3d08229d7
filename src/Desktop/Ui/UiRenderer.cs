/*
 * Turns the interface's list of draw items into raylib calls, in list order, so later items cover
 * earlier ones. Draw first gets the atlas uploaded, then sends each item to DrawImage or DrawText
 * while tracking the open scissor rectangle. Text goes through Encoded, which keeps unmanaged
 * UTF-8 runs per UiText and rebuilds them when the text's Version moves; DrawText then places
 * those runs line by line. Widths are measured once at the font's base size and scaled at draw
 * time. The constructor encodes the sprite glyphs, so the sprite table must be filled before a
 * renderer is made.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws the interface over the station: pictures from the sprite atlas, panels and bars as shapes,
/// texts in the TrueType font with inline icons and colour tags, buttons in their hover, pressed and disabled tints.
/// A text is encoded for drawing only when its value changes; a frame allocates nothing.
/// </summary>
public sealed unsafe class UiRenderer
{
    /// <summary>
    /// Must equal the spacing in FontTextMeasure, or layout would reserve a different width from
    /// the one drawn here.
    /// </summary>
    private const float Spacing = 1f;

    /// <summary>From one line's top to the next, in font sizes.</summary>
    private const float LineSpacing = 1.2f;

    /// <summary>
    /// Owns the unmanaged strings of one text. The weak table drops the cache with its text, and
    /// the finalizer then releases the memory.
    /// </summary>
    private sealed class TextCache
    {
        /// <summary>
        /// Compared with the text's Version; -1 makes a new cache stale for a text whose own
        /// version is anything else.
        /// </summary>
        public int Version = -1;
        public readonly List<Run> Runs = new();

        ~TextCache() => Free();

        /// <summary>
        /// Clearing the list after freeing keeps the finalizer from releasing the same pointers a
        /// second time.
        /// </summary>
        public void Free()
        {
            foreach (var r in Runs)
                if (r.Utf8 != IntPtr.Zero) Marshal.FreeHGlobal(r.Utf8);
            Runs.Clear();
        }
    }

    private struct Run
    {
        /// <summary>
        /// Zero for an inline icon, which has nothing to free or to draw as text.
        /// </summary>
        public IntPtr Utf8;
        /// <summary>
        /// Its length is what a run of text takes from the visible character count, and DrawPrefix
        /// uses it to find the byte to cut at.
        /// </summary>
        public string Value;
        public string? Sprite;
        /// <summary>
        /// Already includes Scale, so drawing multiplies it only by the ratio of the text's size to
        /// the base size.
        /// </summary>
        public float WidthAtBase;
        public bool HasColor;
        public Color4 Color;
        public float Scale;
        /// <summary>The run starts a new line (its text followed a line break).</summary>
        public bool BreakBefore;
    }

    private readonly Font _font;
    private readonly SpriteTable _sprites;
    /// <summary>
    /// Keys are held weakly, so caching a text does not keep a discarded interface element alive.
    /// </summary>
    private readonly ConditionalWeakTable<UiText, TextCache> _texts = new();
    private readonly IntPtr _placeholderGlyph;
    private readonly float _placeholderWidth;

    public UiRenderer(Font font, SpriteTable sprites)
    {
        _font = font;
        _sprites = sprites;
        _sprites.EncodeGlyphs(MeasureAtBase);
        _placeholderGlyph = Utf8.Alloc("?");
        _placeholderWidth = MeasureAtBase(_placeholderGlyph);
    }

    /// <summary>Texts encoded so far (re-encoding happens only on a change of value).</summary>
    public int Encodes { get; private set; }

    private float MeasureAtBase(IntPtr utf8) => Raylib.MeasureTextEx(_font, (sbyte*)utf8, FontLoader.BaseSize, Spacing).X;

    public void Draw(IReadOnlyList<UiDrawItem> items)
    {
        // Has to come before any item: it uploads the texture DrawPicture needs, and on a failed
        // decode it clears HasPicture so sprites fall back to their shapes. The first call may
        // wait for the decode to finish.
        _sprites.LoadTexture();
        var scissor = false;
        var current = default(UiRect);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Elements inside a scroll view are cut at its viewport; the scissor changes only between runs of them.
            if (item.Clipped != scissor || (item.Clipped && !item.Clip.Equals(current)))
            {
                // The open scissor is closed before another starts, because raylib holds one
                // scissor area at a time and does not nest them.
                if (scissor) Raylib.EndScissorMode();
                scissor = item.Clipped;
                current = item.Clip;
                if (scissor)
                    Raylib.BeginScissorMode((int)MathF.Floor(current.X), (int)MathF.Floor(current.Y),
                        (int)MathF.Ceiling(current.Width), (int)MathF.Ceiling(current.Height));
            }
            // Kind decides the cast, so an Image item must carry a UiImage and an item of any
            // other kind a UiText.
            if (item.Kind == UiDrawKind.Image) DrawImage((UiImage)item.Graphic, item);
            else DrawText((UiText)item.Graphic, item);
        }
        // Without this, a list ending inside a scroll view would leave later drawing clipped.
        if (scissor) Raylib.EndScissorMode();
    }

    // ---------------------------------------------------------------- images

    private void DrawImage(UiImage image, in UiDrawItem item)
    {
        var r = item.ScreenRect;
        // Skips what would not show: half a pixel or less, or an alpha below one step of an 8-bit
        // channel (about 0.0039).
        if (r.Width <= 0.5f || r.Height <= 0.5f || item.Color.A <= 0.003f) return;
        var grey = image.Material is { Grayscale: true };
        var color = image.Faded(item.Color);
        var radius = image.CornerRadius * item.PixelScale;

        // The bar is cut from the right: 200 wide at a fill of 0.25 draws the left 50. A fill of 0
        // leaves a width of 0, which FillRect must cope with.
        if (image.Type == UiImageType.FilledHorizontal)
            r = new UiRect(r.X, r.Y, r.Width * Math.Clamp(image.FillAmount, 0f, 1f), r.Height);

        if (image.Sprite.Length == 0)
        {
            FillRect(r, radius, Tone(color, grey));
            return;
        }

        var def = _sprites.Find(image.Sprite);
        if (def == null)
        {
            DrawPlaceholder(r, color);
            return;
        }

        if (def.HasPicture)
        {
            // A picture keeps its proportions; greyed out (locked, unaffordable) it is dimmed.
            DrawPicture(def, Square(r), grey ? Dimmed(color) : color);
            return;
        }

        var fill = Tone(def.ParsedColor * color, grey);
        // Only the two rectangles may stretch; other shapes are centred in the largest square that
        // fits.
        var box = image.PreserveAspect || def.ParsedShape is not (SpriteShape.Rect or SpriteShape.RoundRect) ? Square(r) : r;
        DrawShape(def.ParsedShape, box, radius, fill);
        // The glyph keeps its own colour and takes only the alpha of the image's tint, so it fades
        // together with the shape.
        if (def.GlyphUtf8 != IntPtr.Zero)
            DrawGlyph(def.GlyphUtf8, def.GlyphWidth, box, Tone(def.ParsedGlyphColor * new Color4(1f, 1f, 1f, color.A), grey));
    }

    private void DrawPicture(SpriteDef def, in UiRect box, Color4 tint)
    {
        if (_sprites.Texture.Id == 0)
        {
            DrawPlaceholder(box, tint);
            return;
        }
        Raylib.DrawTexturePro(_sprites.Texture, def.Source, ToRec(box), Vector2.Zero, 0f, ToColor(tint));
    }

    /// <summary>
    /// A tint multiplies the texture's colours, so it can darken a picture but cannot remove its
    /// hue as Tone does for plain colours.
    /// </summary>
    private static Color4 Dimmed(Color4 c) => new(c.R * 0.45f, c.G * 0.45f, c.B * 0.45f, c.A);

    private static UiRect Square(in UiRect r)
    {
        // A 100 by 40 box at the origin becomes 40 by 40 at x 30, y 0.
        var s = MathF.Min(r.Width, r.Height);
        return new UiRect(r.X + (r.Width - s) / 2f, r.Y + (r.Height - s) / 2f, s, s);
    }

    private static void DrawShape(SpriteShape shape, in UiRect r, float radius, Color4 color)
    {
        var c = ToColor(color);
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var half = MathF.Min(r.Width, r.Height) / 2f;
        switch (shape)
        {
            case SpriteShape.Rect:
                Raylib.DrawRectangleRec(ToRec(r), c);
                break;
            case SpriteShape.RoundRect:
                // With no radius given, corners get 30% of half the short side: a box 40 high and
                // wider than that gets a radius of 6.
                FillRect(r, radius > 0f ? radius : half * 0.3f, color);
                break;
            case SpriteShape.Circle:
                Raylib.DrawCircleV(centre, half, c);
                break;
            case SpriteShape.Diamond:
                Raylib.DrawPoly(centre, 4, half, 0f, c);
                break;
            case SpriteShape.Hexagon:
                Raylib.DrawPoly(centre, 6, half, 30f, c);
                break;
            case SpriteShape.Triangle:
                Raylib.DrawPoly(centre, 3, half, -90f, c);
                break;
            case SpriteShape.Star:
                DrawStar(centre, half, c);
                break;
        }
    }

    private static void DrawStar(Vector2 centre, float outer, Color c)
    {
        var inner = outer * 0.45f;
        for (var i = 0; i < 5; i++)
        {
            // The first tip is at -90 degrees, which is up because y grows downward. Tips are 72
            // degrees apart, with inner corners 36 degrees to each side, at -54 and -126 for the
            // first.
            var a0 = (-90f + i * 72f) * MathF.PI / 180f;
            var a1 = a0 + 36f * MathF.PI / 180f;
            var am = a0 - 36f * MathF.PI / 180f;
            var tip = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer;
            var right = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner;
            var left = centre + new Vector2(MathF.Cos(am), MathF.Sin(am)) * inner;
            // Both triangles list their corners counter-clockwise on screen; raylib culls the
            // other winding, so swapping two points would make them vanish.
            Raylib.DrawTriangle(tip, left, right, c);
            Raylib.DrawTriangle(centre, right, left, c);
        }
    }

    private void DrawGlyph(IntPtr utf8, float widthAtBase, in UiRect box, Color4 color)
    {
        var size = MathF.Min(box.Width, box.Height) * 0.6f;
        // Width and letter spacing scale by the same ratio, so the measured width matches the
        // drawn one and the glyph sits centred.
        var width = widthAtBase * size / FontLoader.BaseSize;
        var pos = new Vector2(box.X + (box.Width - width) / 2f, box.Y + (box.Height - size) / 2f);
        Raylib.DrawTextEx(_font, (sbyte*)utf8, pos, size, Spacing * size / FontLoader.BaseSize, ToColor(color));
    }

    private void DrawPlaceholder(in UiRect r, Color4 tint)
    {
        var box = Square(r);
        var a = tint.A;
        // A magenta square with two black quarters; only the tint's alpha is used, so it stands
        // out whatever the colour yet fades with its element.
        Raylib.DrawRectangleRec(ToRec(box), ToColor(new Color4(1f, 0f, 1f, a)));
        var half = box.Width / 2f;
        Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, half, half), ToColor(new Color4(0f, 0f, 0f, a)));
        Raylib.DrawRectangleRec(new Rectangle(box.X + half, box.Y + half, half, half), ToColor(new Color4(0f, 0f, 0f, a)));
        DrawGlyph(_placeholderGlyph, _placeholderWidth, box, new Color4(1f, 1f, 1f, a));
    }

    private static void FillRect(in UiRect r, float radius, Color4 color)
    {
        var c = ToColor(color);
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(ToRec(r), c);
            return;
        }
        // raylib wants roundness as a share of half the short side: radius 10 in a 100 by 40 box
        // gives 20 / 40 = 0.5. The floor of 1 avoids dividing by zero for an empty bar.
        var roundness = Math.Clamp(radius * 2f / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
        Raylib.DrawRectangleRounded(ToRec(r), roundness, 8, c);
    }

    // ---------------------------------------------------------------- texts

    private TextCache Encoded(UiText text)
    {
        var cache = _texts.GetValue(text, static _ => new TextCache());
        if (cache.Version == text.Version) return cache;
        // The old strings go before new ones are added, so a changed text does not leak its
        // previous encoding.
        cache.Free();
        cache.Version = text.Version;
        var runs = text.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.IsSprite)
            {
                // An icon is as wide as its font size, so it advances the line by exactly the box
                // it is drawn in.
                cache.Runs.Add(new Run { Sprite = run.Value, Value = run.Value, WidthAtBase = FontLoader.BaseSize * run.Scale, Scale = run.Scale });
                continue;
            }
            // A line break starts a new line at the text's alignment, so each line is a run of its own.
            var from = 0;
            // "a\n\nb" gives "a", "" and "b", the last two with BreakBefore set. The empty run is
            // kept because it holds the blank line's place.
            while (true)
            {
                var at = run.Value.IndexOf('\n', from);
                var piece = at < 0 ? (from == 0 ? run.Value : run.Value[from..]) : run.Value[from..at];
                var p = Utf8.Alloc(piece);
                cache.Runs.Add(new Run { Utf8 = p, Value = piece, WidthAtBase = MeasureAtBase(p) * run.Scale, HasColor = run.Color != null,
                    Color = run.Color ?? Color4.White, Scale = run.Scale, BreakBefore = from > 0 });
                if (at < 0) break;
                from = at + 1;
            }
        }
        Encodes++;
        return cache;
    }

    private void DrawText(UiText text, in UiDrawItem item)
    {
        if (text.Text.Length == 0 || item.Color.A <= 0.003f) return;
        var cache = Encoded(text);
        var size = text.FontSize * item.PixelScale;
        if (size < 1f) return;
        var k = size / FontLoader.BaseSize;
        var runs = cache.Runs;
        var lines = 1;
        for (var i = 0; i < runs.Count; i++)
            if (runs[i].BreakBefore) lines++;
        var lineHeight = size * LineSpacing;
        // The last line adds only its font size: three lines at size 20 take 20 + 2 * 24 = 68.
        var height = size + (lines - 1) * lineHeight;

        var r = item.ScreenRect;
        // Relies on the alignment values running left, centre, right within top, middle, bottom: 5
        // gives column 2, row 1, so right and middle. Reordering that enum would misplace texts.
        var col = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - height) / 2f, _ => r.YMax - height };
        var color = ToColor(item.Color);
        // Hidden characters still take their places, so a text typing itself out never moves.
        var visible = text.MaxVisibleCharacters;
        var x = 0f;
        for (var i = 0; i < runs.Count && visible > 0; i++)
        {
            var run = runs[i];
            if (i == 0 || run.BreakBefore)
            {
                if (run.BreakBefore)
                {
                    y += lineHeight;
                    visible--; // the line break itself
                    if (visible <= 0) break;
                }
                // Measures the whole line, hidden characters included, from the run that starts
                // it.
                var width = LineWidth(runs, i) * k;
                x = col switch { 0 => r.X, 1 => r.X + (r.Width - width) / 2f, _ => r.XMax - width };
            }
            // A smaller or larger run shares the line's bottom with the rest.
            var runSize = size * run.Scale;
            // At size 20 a run scaled by 0.5 is 10 high and starts 10 lower.
            var runY = y + size - runSize;
            if (run.Sprite != null)
            {
                var def = _sprites.Find(run.Sprite);
                var box = new UiRect(x, runY, runSize, runSize);
                if (def == null) DrawPlaceholder(box, item.Color);
                else if (def.HasPicture) DrawPicture(def, box, new Color4(1f, 1f, 1f, item.Color.A));
                else
                {
                    DrawShape(def.ParsedShape, box, 0f, def.ParsedColor * new Color4(1f, 1f, 1f, item.Color.A));
                    if (def.GlyphUtf8 != IntPtr.Zero) DrawGlyph(def.GlyphUtf8, def.GlyphWidth, box, def.ParsedGlyphColor);
                }
                // An icon counts as one visible character, whatever the length of its sprite name.
                visible--;
            }
            else
            {
                // A colour tag gives the characters their own colour; the button's fade still applies.
                var c = run.HasColor ? ToColor(new Color4(run.Color.R, run.Color.G, run.Color.B, run.Color.A * item.Color.A)) : color;
                if (run.Value.Length > 0) DrawPrefix(run, visible, new Vector2(x, runY), runSize, Spacing * k * run.Scale, c);
                // May drop below zero after a partly shown run, which ends the loop.
                visible -= run.Value.Length;
            }
            x += run.WidthAtBase * k;
        }
    }

    /// <summary>The width at the base size of the line that starts with run <paramref name="first"/>.</summary>
    private static float LineWidth(List<Run> runs, int first)
    {
        var width = runs[first].WidthAtBase;
        // Starts after the first run, whose own BreakBefore is usually set and would otherwise end
        // the line at once.
        for (var i = first + 1; i < runs.Count && !runs[i].BreakBefore; i++) width += runs[i].WidthAtBase;
        return width;
    }

    /// <summary>
    /// The run's first <paramref name="chars"/> characters: its encoded copy is cut short for the one call by a
    /// terminator written over the byte after them and put back, so a typing text allocates nothing.
    /// </summary>
    private void DrawPrefix(in Run run, int chars, Vector2 position, float size, float spacing, Color color)
    {
        var bytes = (byte*)run.Utf8;
        if (chars >= run.Value.Length)
        {
            Raylib.DrawTextEx(_font, (sbyte*)bytes, position, size, spacing, color);
            return;
        }
        // Characters and bytes differ outside ASCII: one character of "é1" is two bytes, so the
        // cut falls at 2.
        var cut = Utf8.ByteCount(run.Value, chars);
        var kept = bytes[cut];
        bytes[cut] = 0;
        Raylib.DrawTextEx(_font, (sbyte*)bytes, position, size, spacing, color);
        // The buffer is cached and drawn again in later frames, so leaving the terminator in place
        // would cut the text for good.
        bytes[cut] = kept;
    }

    // ---------------------------------------------------------------- colours

    private static Color4 Tone(Color4 c, bool grey)
    {
        if (!grey) return c;
        // Weighted brightness rather than a plain average: pure green becomes 0.587 in each
        // channel, pure blue 0.114. Alpha is kept.
        var l = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
        return new Color4(l, l, l, c.A);
    }

    private static Rectangle ToRec(in UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Color ToColor(Color4 c) => SceneRenderer.ToColor(c);
}
