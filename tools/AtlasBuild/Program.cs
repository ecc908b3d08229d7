using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using SkiaSharp;
using Svg.Skia;

namespace AtlasBuild;

/// <summary>
/// Renders the chosen icons of the pinned icon sets into the game's one texture atlas:
/// data/Atlas/atlas.png, its index atlas.json (name, rectangle, pivot), the licence texts and CREDITS.md.
///
///   dotnet run --project tools/AtlasBuild [-- --packages DIR] [--out DIR]
///
/// Without --packages the tool runs `npm pack` for each pinned set into a scratch folder outside the
/// repository and reads the icons from there. The game only ever reads the committed output.
/// </summary>
public static class Program
{
    /// <summary>Transparent border around every cell, so filtering at the edge of one icon never picks up the next.</summary>
    private const int Gutter = 2;

    /// <summary>A solid white block the renderer uses as raylib's shapes texture, so shapes and icons share one texture.</summary>
    public const string WhiteEntry = "white";

    public static int Main(string[] args)
    {
        string? packages = Arg(args, "--packages");
        string repo = FindRepoRoot(Directory.GetCurrentDirectory());
        string outDir = Arg(args, "--out") ?? Path.Combine(repo, "data", "Atlas");
        string recipePath = Arg(args, "--icons") ?? Path.Combine(repo, "tools", "AtlasBuild", "icons.json");

        var recipe = JsonSerializer.Deserialize<Recipe>(File.ReadAllText(recipePath), new JsonSerializerOptions { PropertyNameCaseInsensitive = true })
                     ?? throw new InvalidDataException($"{recipePath} is empty");
        packages ??= FetchPackages(recipe);

        var sets = new Dictionary<string, JsonObject>();
        foreach (var set in recipe.Sets)
        {
            var icons = Path.Combine(packages, set.Id, "package", "icons.json");
            if (!File.Exists(icons)) throw new FileNotFoundException($"The set {set.Package} {set.Version} is not unpacked in {packages}", icons);
            sets[set.Id] = JsonNode.Parse(File.ReadAllText(icons))!.AsObject();
        }

        var names = new HashSet<string>(StringComparer.Ordinal) { WhiteEntry };
        foreach (var icon in recipe.Icons)
            if (!names.Add(icon.Name)) throw new InvalidDataException($"The atlas entry '{icon.Name}' is listed twice in {recipePath}");

        int count = recipe.Icons.Count + 1;
        int slot = recipe.Cell + 2 * Gutter;
        int columns = (int)Math.Ceiling(Math.Sqrt(count));
        int rows = (count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * slot, rows * slot, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);

        var entries = new List<Entry>();
        // The white block comes first and fills its whole slot, so sampling its centre is always pure white.
        using (var paint = new SKPaint { Color = SKColors.White })
            canvas.DrawRect(0, 0, slot, slot, paint);
        entries.Add(new Entry(WhiteEntry, "", Gutter, Gutter, recipe.Cell, recipe.Cell, 0.5f, 0.5f));

        for (int i = 0; i < recipe.Icons.Count; i++)
        {
            var icon = recipe.Icons[i];
            int cell = i + 1;
            int x = cell % columns * slot + Gutter;
            int y = cell / columns * slot + Gutter;
            var (body, w, h) = Resolve(sets[icon.Set], icon.Icon);
            if (icon.Color != null) body = body.Replace("currentColor", icon.Color, StringComparison.Ordinal);
            var svg = $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {w} {h}\" width=\"{recipe.Cell}\" height=\"{recipe.Cell}\">{body}</svg>";
            using var doc = new SKSvg();
            var picture = doc.FromSvg(svg) ?? throw new InvalidDataException($"{icon.Set}:{icon.Icon} did not render");
            var bounds = picture.CullRect;
            float scale = recipe.Cell / MathF.Max(bounds.Width, bounds.Height);
            canvas.Save();
            canvas.Translate(x, y);
            canvas.Scale(scale);
            canvas.DrawPicture(picture);
            canvas.Restore();
            entries.Add(new Entry(icon.Name, icon.Set, x, y, recipe.Cell, recipe.Cell, icon.PivotX, icon.PivotY));
        }

        Directory.CreateDirectory(outDir);
        using (var image = surface.Snapshot())
        using (var png = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(Path.Combine(outDir, "atlas.png")))
            png.SaveTo(file);

        // One entry a line, so adding an icon shows as one added line in a diff.
        var json = new StringBuilder();
        json.Append($"{{\n  \"Texture\": \"atlas.png\",\n  \"Width\": {columns * slot},\n  \"Height\": {rows * slot},\n  \"Entries\": [\n");
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var line = new JsonObject { ["Name"] = e.Name, ["Set"] = e.Set, ["X"] = e.X, ["Y"] = e.Y, ["W"] = e.W, ["H"] = e.H, ["PivotX"] = e.PivotX, ["PivotY"] = e.PivotY };
            json.Append("    ").Append(line.ToJsonString()).Append(i + 1 < entries.Count ? ",\n" : "\n");
        }
        json.Append("  ]\n}\n");
        File.WriteAllText(Path.Combine(outDir, "atlas.json"), json.ToString());
        Credits.Write(outDir, recipe);
        Console.WriteLine($"Atlas: {entries.Count} entries, {columns * slot}x{rows * slot} px, written to {outDir}");
        return 0;
    }

    /// <summary>An icon's SVG body and view box, following an alias to its parent.</summary>
    private static (string Body, int W, int H) Resolve(JsonObject set, string name)
    {
        int defW = set["width"]?.GetValue<int>() ?? 16;
        int defH = set["height"]?.GetValue<int>() ?? 16;
        var icons = set["icons"]!.AsObject();
        if (icons[name] is JsonObject icon)
            return (icon["body"]!.GetValue<string>(), icon["width"]?.GetValue<int>() ?? defW, icon["height"]?.GetValue<int>() ?? defH);
        if (set["aliases"]?[name]?["parent"]?.GetValue<string>() is { } parent) return Resolve(set, parent);
        throw new KeyNotFoundException($"The icon '{name}' is not in the set {set["prefix"]}");
    }

    /// <summary>`npm pack` of every pinned set into a scratch folder outside the repository, unpacked.</summary>
    private static string FetchPackages(Recipe recipe)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "atlas-build-packages");
        Directory.CreateDirectory(scratch);
        foreach (var set in recipe.Sets)
        {
            var target = Path.Combine(scratch, set.Id);
            if (File.Exists(Path.Combine(target, "package", "icons.json"))) continue;
            var before = Directory.GetFiles(scratch, "*.tgz").ToHashSet();
            var npm = Process.Start(new ProcessStartInfo("npm", $"pack {set.Package}@{set.Version}") { WorkingDirectory = scratch })
                      ?? throw new InvalidOperationException("npm could not be started");
            npm.WaitForExit();
            if (npm.ExitCode != 0) throw new InvalidOperationException($"npm pack {set.Package}@{set.Version} failed");
            var tgz = Directory.GetFiles(scratch, "*.tgz").First(f => !before.Contains(f) || f.Contains(set.Id, StringComparison.Ordinal));
            Directory.CreateDirectory(target);
            using var gz = new GZipStream(File.OpenRead(tgz), CompressionMode.Decompress);
            TarFile.ExtractToDirectory(gz, target, overwriteFiles: true);
        }
        return scratch;
    }

    private static string FindRepoRoot(string from)
    {
        for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PoliceStation.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Run the tool inside the repository (no PoliceStation.slnx above the current folder).");
    }

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private sealed record Entry(string Name, string Set, int X, int Y, int W, int H, float PivotX, float PivotY);
}

public sealed class Recipe
{
    public int Cell { get; set; } = 128;
    public List<IconSet> Sets { get; set; } = new();
    public List<IconChoice> Icons { get; set; } = new();
}

public sealed class IconSet
{
    public string Id { get; set; } = "";
    public string Package { get; set; } = "";
    public string Version { get; set; } = "";
    public string Licence { get; set; } = "";
    public string Author { get; set; } = "";
    public string Url { get; set; } = "";
}

public sealed class IconChoice
{
    public string Name { get; set; } = "";
    public string Set { get; set; } = "";
    public string Icon { get; set; } = "";
    /// <summary>For one-colour sets: the colour that replaces currentColor.</summary>
    public string? Color { get; set; }
    public float PivotX { get; set; } = 0.5f;
    public float PivotY { get; set; } = 0.5f;
}
