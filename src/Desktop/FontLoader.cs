/*
 * Chooses the font for the game's texts and loads it into a texture. Load gets a path from
 * FindFont, which searches the folders FontFolders lists for the running system, and has raylib
 * prepare the glyphs named by Codepoints. When no file is found, or it yields no glyphs, a warning
 * is logged and raylib's built-in font is returned instead.
 */
using Raylib_cs;

namespace Desktop;

/// <summary>Finds a TrueType font that covers the game's texts (Latin-1 and Cyrillic) among the system fonts.</summary>
public static class FontLoader
{
    public const int BaseSize = 64;
    private const string FontFile = "DejaVuSans.ttf";

    /// <summary>
    /// raylib prepares just the listed characters, so one outside these ranges has no glyph of its
    /// own in the loaded font. The list holds 95 + 96 + 249 + 1 = 441 entries.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x4FF; c++)
            if (c < 0x483 || c > 0x489) list.Add(c); // combining marks have no glyph of their own
        list.Add(0x2026); // ellipsis, for shortened labels
        return list.ToArray();
    }

    public static IEnumerable<string> FontFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
                "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(home, "Library", "Fonts");
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts";
        }
        else
        {
            yield return "/usr/share/fonts";
            yield return "/usr/local/share/fonts";
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
    }

    public static string? FindFont()
    {
        // The folder order is the priority: the first match ends the search.
        foreach (var folder in FontFolders())
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) continue;
            // A folder that fails with an I/O error while being read is passed over, and the
            // search goes on with the next.
            try
            {
                // Four levels reach nested layouts such as truetype/dejavu, two below
                // /usr/share/fonts, without walking deeper trees.
                var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 4 };
                foreach (var file in Directory.EnumerateFiles(folder, FontFile, options)) return file;
            }
            catch (IOException)
            {
            }
        }
        return null;
    }

    /// <summary>Needs an open window (the glyphs go to a texture).</summary>
    public static Font Load()
    {
        var path = FindFont();
        if (path != null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount > 0)
            {
                // The glyphs are rasterised once at BaseSize; bilinear filtering smooths them when
                // text is drawn at another size.
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Log.Info($"[Desktop] Font {path}.");
                return font;
            }
        }
        Log.Warning("[Desktop] DejaVu Sans not found in the system font folders; using raylib's built-in font " +
                    "(Latin only). On Debian or Ubuntu: apt-get install fonts-dejavu-core.");
        return Raylib.GetFontDefault();
    }
}
