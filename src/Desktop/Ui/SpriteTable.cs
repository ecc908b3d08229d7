using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Raylib_cs;

namespace Desktop;

public enum SpriteShape
{
    Rect = 0,
    RoundRect = 1,
    Circle = 2,
    Diamond = 3,
    Hexagon = 4,
    Triangle = 5,
    Star = 6,
}

/// <summary>
/// How one named sprite is drawn: a picture from the atlas (<see cref="Atlas"/> names its entry), or, for
/// plain frames such as panels and bars, a shape in a colour.
/// </summary>
public sealed class SpriteDef
{
    public string Name { get; set; } = "";
    public string Atlas { get; set; } = "";
    public string Shape { get; set; } = "RoundRect";
    public string Color { get; set; } = "#FFFFFF";
    public string Glyph { get; set; } = "";
    public string GlyphColor { get; set; } = "#FFFFFF";

    internal SpriteShape ParsedShape;
    internal Color4 ParsedColor = Color4.White;
    internal Color4 ParsedGlyphColor = Color4.White;
    internal IntPtr GlyphUtf8;
    internal float GlyphWidth;

    /// <summary>Where the picture lies in the atlas texture, when it has one.</summary>
    internal bool HasPicture;
    internal Rectangle Source;
    internal Vector2 Pivot = new(0.5f, 0.5f);
}

/// <summary>
/// The table of every sprite the game names (data/Ui/sprites.json), each pointing at its picture in the one
/// atlas texture (data/Atlas, rendered by tools/AtlasBuild). A name missing from the table, or whose picture
/// is missing from the atlas, draws a placeholder and is logged once.
/// </summary>
public sealed class SpriteTable
{
    public const string FileName = "Ui/sprites.json";
    public const string AtlasIndexName = "Atlas/atlas.json";
    public const string AtlasTextureName = "Atlas/atlas.png";

    /// <summary>The atlas's solid white block: raylib's shapes draw from it, so shapes and pictures share one texture.</summary>
    public const string WhiteEntry = "white";

    private sealed class FileModel
    {
        public List<SpriteDef> Sprites { get; set; } = new();
    }

    private readonly Dictionary<string, SpriteDef> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public int Count => _byName.Count;

    public IEnumerable<SpriteDef> Sprites => _byName.Values;

    private readonly Dictionary<string, (Rectangle Rect, Vector2 Pivot)> _atlas = new(StringComparer.Ordinal);

    /// <summary>The atlas texture once uploaded (<see cref="LoadTexture"/>); id 0 before, or when the file is missing.</summary>
    public Texture2D Texture { get; private set; }

    /// <summary>The atlas picture decoded off the main thread, waiting for its upload.</summary>
    private Task<Image>? _decoding;

    /// <param name="pictures">False draws every sprite as its plain shape, as before the atlas (to time the two).</param>
    public static SpriteTable Load(string dataFolder, bool pictures = true)
    {
        var table = new SpriteTable();
        if (pictures) table.LoadAtlasIndex(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            Log.Error($"[Ui] Sprite table {path} not found; every sprite shows as a placeholder.");
            return table;
        }
        try
        {
            var model = JsonSerializer.Deserialize<FileModel>(File.ReadAllText(path), new JsonSerializerOptions { PropertyNameCaseInsensitive = true });
            foreach (var def in model?.Sprites ?? new List<SpriteDef>()) table.Add(def);
        }
        catch (JsonException e)
        {
            Log.Error($"[Ui] Sprite table {path} is damaged ({e.Message}); every sprite shows as a placeholder.");
        }
        return table;
    }

    private void LoadAtlasIndex(string dataFolder)
    {
        var index = Path.Combine(dataFolder, AtlasIndexName);
        var picture = Path.Combine(dataFolder, AtlasTextureName);
        if (!File.Exists(index) || !File.Exists(picture))
        {
            Log.Error($"[Ui] The sprite atlas ({index}, {picture}) is missing; every picture shows as a placeholder.");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(index));
            foreach (var e in doc.RootElement.GetProperty("Entries").EnumerateArray())
            {
                var rect = new Rectangle(e.GetProperty("X").GetSingle(), e.GetProperty("Y").GetSingle(), e.GetProperty("W").GetSingle(), e.GetProperty("H").GetSingle());
                var pivot = new Vector2(e.GetProperty("PivotX").GetSingle(), e.GetProperty("PivotY").GetSingle());
                _atlas[e.GetProperty("Name").GetString() ?? ""] = (rect, pivot);
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"[Ui] The sprite atlas index {index} is damaged ({e.Message}); every picture shows as a placeholder.");
            _atlas.Clear();
            return;
        }
        // Decoding the PNG and making its smaller sizes are the slow part of loading the atlas; they run on a
        // worker while the window and the game start. (Left to the GPU driver, the sizes cost the first frame
        // a sixth of a second where the driver makes them on the CPU.)
        _decoding = Task.Run(() =>
        {
            var image = Raylib.LoadImage(picture);
            if (image.Width > 0) Raylib.ImageMipmaps(ref image);
            return image;
        });
    }

    /// <summary>
    /// Uploads the atlas to the GPU (call with the window open; once uploaded it returns at once) and makes
    /// it raylib's shapes texture, so a frame of shapes and pictures is one batch. Without an atlas the
    /// pictures fall back to placeholders. The renderers call it as they draw, so the decode that started
    /// with the table overlaps the window and the game starting.
    /// </summary>
    public void LoadTexture()
    {
        if (_decoding == null || Texture.Id != 0) return;
        var image = _decoding.Result;
        _decoding = null;
        if (image.Width == 0)
        {
            Log.Error("[Ui] The sprite atlas picture could not be read; every picture shows as a placeholder.");
            foreach (var def in _byName.Values) def.HasPicture = false;
            return;
        }
        // The image carries its smaller sizes: icons are drawn from 128 px down to a dozen, and the sizes keep
        // the small ones from shimmering.
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Texture = texture;
        if (_atlas.TryGetValue(WhiteEntry, out var white))
            Raylib.SetShapesTexture(Texture, new Rectangle(white.Rect.X + white.Rect.Width / 2f - 1f, white.Rect.Y + white.Rect.Height / 2f - 1f, 2f, 2f));
    }

    public void Add(SpriteDef def)
    {
        if (string.IsNullOrEmpty(def.Name)) return;
        if (def.Atlas.Length > 0)
        {
            if (_atlas.TryGetValue(def.Atlas, out var entry))
            {
                def.HasPicture = true;
                def.Source = entry.Rect;
                def.Pivot = entry.Pivot;
            }
            else Log.Warning($"[Ui] Sprite '{def.Name}' names the atlas picture '{def.Atlas}', which the atlas lacks; it is drawn as its shape.");
        }
        if (!Enum.TryParse(def.Shape, true, out def.ParsedShape))
        {
            Log.Warning($"[Ui] Sprite '{def.Name}' has an unknown shape '{def.Shape}'; it is drawn as a rounded rectangle.");
            def.ParsedShape = SpriteShape.RoundRect;
        }
        if (!Color4.TryParseHex(def.Color, out def.ParsedColor))
            Log.Warning($"[Ui] Sprite '{def.Name}' has a bad colour '{def.Color}'; white is used.");
        if (!Color4.TryParseHex(def.GlyphColor, out def.ParsedGlyphColor)) def.ParsedGlyphColor = Color4.White;
        if (!_byName.TryAdd(def.Name, def)) Log.Warning($"[Ui] Sprite '{def.Name}' is listed twice; the first entry is used.");
    }

    /// <summary>The sprite's look, or none; a missing name is reported the first time only.</summary>
    public SpriteDef? Find(string name)
    {
        if (_byName.TryGetValue(name, out var def)) return def;
        if (_reportedMissing.Add(name)) Log.Warning($"[Ui] Sprite '{name}' is not in the sprite table; a placeholder is shown.");
        return null;
    }

    /// <summary>Encodes each glyph once, for drawing without a per-frame copy.</summary>
    internal void EncodeGlyphs(Func<IntPtr, float> measureAtBase)
    {
        foreach (var def in _byName.Values)
        {
            if (def.Glyph.Length == 0 || def.GlyphUtf8 != IntPtr.Zero) continue;
            def.GlyphUtf8 = Utf8.Alloc(def.Glyph);
            def.GlyphWidth = measureAtBase(def.GlyphUtf8);
        }
    }
}

/// <summary>Null-terminated UTF-8 copies of strings in unmanaged memory, for the native text calls.</summary>
internal static class Utf8
{
    public static IntPtr Alloc(string s)
    {
        var count = Encoding.UTF8.GetByteCount(s);
        var p = Marshal.AllocHGlobal(count + 1);
        unsafe
        {
            var span = new Span<byte>((void*)p, count + 1);
            Encoding.UTF8.GetBytes(s, span);
            span[count] = 0;
        }
        return p;
    }

    /// <summary>The UTF-8 length of the first <paramref name="chars"/> characters; a surrogate pair is never split.</summary>
    public static int ByteCount(string s, int chars)
    {
        var end = Math.Min(chars, s.Length);
        var bytes = 0;
        for (var i = 0; i < end; i++)
        {
            var c = s[i];
            if (c < 0x80) bytes += 1;
            else if (c < 0x800) bytes += 2;
            else if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                bytes += 4;
                i++;
            }
            else bytes += 3;
        }
        return bytes;
    }
}
