/*
 * Builds the credits from the same recipe the atlas is drawn from, so the two list the same icons.
 * Program.Main calls Write last, after the atlas and its index are on disk. A set's Id ties
 * everything together: it names the licence file and selects the icons for that set's table.
 */
using System.Text;

namespace AtlasBuild;

/// <summary>Writes the licence texts and CREDITS.md beside the atlas: every set, its licence, and each icon taken from it.</summary>
public static class Credits
{
    public static void Write(string outDir, Recipe recipe)
    {
        var licences = Path.Combine(outDir, "licences");
        Directory.CreateDirectory(licences);
        // Read from beside the built program, not from the current folder.
        var source = Path.Combine(AppContext.BaseDirectory, "licences");
        var sb = new StringBuilder();
        sb.AppendLine("# Picture credits");
        sb.AppendLine();
        sb.AppendLine("Every picture in `atlas.png` is an icon from one of the sets below, rendered by `tools/AtlasBuild`.");
        sb.AppendLine("The full licence texts are in `licences/`.");
        foreach (var set in recipe.Sets)
        {
            // A missing licence text throws here, before CREDITS.md is written at the end, so an
            // existing one stays unchanged.
            File.Copy(Path.Combine(source, set.Id + ".txt"), Path.Combine(licences, set.Id + ".txt"), overwrite: true);
            sb.AppendLine();
            sb.AppendLine($"## {set.Package} {set.Version}");
            sb.AppendLine();
            sb.AppendLine($"- Licence: {set.Licence} (`licences/{set.Id}.txt`)");
            sb.AppendLine($"- Author: {set.Author}");
            sb.AppendLine($"- Source: {set.Url}");
            sb.AppendLine();
            sb.AppendLine("| Atlas entry | Icon | Change |");
            sb.AppendLine("|---|---|---|");
            foreach (var icon in recipe.Icons.Where(i => i.Set == set.Id))
                sb.AppendLine($"| {icon.Name} | {icon.Icon} | {(icon.Color != null ? "coloured " + icon.Color : "none")} |");
        }
        File.WriteAllText(Path.Combine(outDir, "CREDITS.md"), sb.ToString());
    }
}
