using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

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

/// <summary>How one named sprite is drawn: a shape in a colour with a glyph on it.</summary>
public sealed class SpriteDef
{
    public string Name { get; set; } = "";
    public string Shape { get; set; } = "RoundRect";
    public string Color { get; set; } = "#FFFFFF";
    public string Glyph { get; set; } = "";
    public string GlyphColor { get; set; } = "#FFFFFF";

    internal SpriteShape ParsedShape;
    internal Color4 ParsedColor = Color4.White;
    internal Color4 ParsedGlyphColor = Color4.White;
    internal IntPtr GlyphUtf8;
    internal float GlyphWidth;
}

/// <summary>
/// The table of every sprite the game names (data/Ui/sprites.json). There is no art: each name is drawn as
/// its own shape, colour and glyph. A name missing from the table draws a placeholder and is logged once.
/// </summary>
public sealed class SpriteTable
{
    public const string FileName = "Ui/sprites.json";

    private sealed class FileModel
    {
        public List<SpriteDef> Sprites { get; set; } = new();
    }

    private readonly Dictionary<string, SpriteDef> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public int Count => _byName.Count;

    public IEnumerable<SpriteDef> Sprites => _byName.Values;

    public static SpriteTable Load(string dataFolder)
    {
        var table = new SpriteTable();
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

    public void Add(SpriteDef def)
    {
        if (string.IsNullOrEmpty(def.Name)) return;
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
}
