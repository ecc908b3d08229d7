/*
 * Cross-checks sprite names against the sprite table and the picture atlas, using the data files
 * copied beside the tests and the repository's source code. NamesTheGameUses gathers the names,
 * SpriteTable maps a name to its row, and a row's Atlas value points to an entry from
 * AtlasEntries. One test follows that chain from the names, one checks the table rows themselves,
 * and one checks the credits for the icon sets. Nothing is drawn: the tests read only text and
 * JSON.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Game.Tests.View;

/// <summary>
/// Every sprite the game names (in its data, scenes, texts and code) is a picture in the committed atlas,
/// and every icon set the atlas draws from is credited. A name missing here would show the placeholder to a player.
/// </summary>
[Collection("Static")]
public class SpriteCoverageTests
{
    private static readonly string DataDir = Path.Combine(AppContext.BaseDirectory, "Data");
    private static readonly FileConfigSource Source = new(DataDir);

    /// <summary>
    /// Rows are cloned because a JsonElement cannot be read once its document is disposed, which
    /// happens when this method returns.
    /// </summary>
    private static Dictionary<string, JsonElement> SpriteTable()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "Ui", "sprites.json")));
        var table = new Dictionary<string, JsonElement>();
        foreach (var row in doc.RootElement.GetProperty("Sprites").EnumerateArray())
            Assert.True(table.TryAdd(row.GetProperty("Name").GetString()!, row.Clone()), $"{row.GetProperty("Name")} is listed twice");
        return table;
    }

    /// <summary>
    /// Maps an entry's name to its icon set, checking on the way that its rectangle lies inside the
    /// atlas picture. A name listed twice makes Add throw, which fails the calling test.
    /// </summary>
    private static Dictionary<string, string> AtlasEntries()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "Atlas", "atlas.json")));
        int width = doc.RootElement.GetProperty("Width").GetInt32(), height = doc.RootElement.GetProperty("Height").GetInt32();
        var entries = new Dictionary<string, string>();
        foreach (var e in doc.RootElement.GetProperty("Entries").EnumerateArray())
        {
            string name = e.GetProperty("Name").GetString()!;
            Assert.True(e.GetProperty("X").GetInt32() >= 0 && e.GetProperty("X").GetInt32() + e.GetProperty("W").GetInt32() <= width, name);
            Assert.True(e.GetProperty("Y").GetInt32() >= 0 && e.GetProperty("Y").GetInt32() + e.GetProperty("H").GetInt32() <= height, name);
            entries.Add(name, e.GetProperty("Set").GetString()!);
        }
        return entries;
    }

    /// <summary>Sprite names the game can ask for: by data, by the rule that builds a name from an id, by scenes, texts and code.</summary>
    private static SortedSet<string> NamesTheGameUses()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var resources = GameResources.Load(Source);
        names.UnionWith(resources.Sprites);
        names.Add(resources.Placeholder);
        names.Add(resources.PlaceholderAvatar);
        foreach (var r in resources.RewardIcons) names.UnionWith(new[] { r.Sprite1, r.Sprite2 });

        var registry = GameBalanceConfigs.Load(Source);
        // Has to run before DefaultBalance is read on the next line.
        registry.SetDefaultBalance();
        var b = registry.DefaultBalance!;
        names.UnionWith(b.TycoonRoomItems.Select(i => i.ParamSprite).Concat(b.Tasks.Select(t => t.Sprite)).Concat(b.BossConfigs.Select(x => x.Sprite)));
        // These names appear nowhere in the data, since they are put together from ids. Room 3,
        // for example, needs both ClickerRoom3 and ClickerRoom3Large. A change to the naming rule
        // in the game has to be repeated here.
        foreach (var room in b.ClickerRoomViews) names.UnionWith(new[] { $"ClickerRoom{room.RoomId}", $"ClickerRoom{room.RoomId}Large" });
        foreach (var room in b.TycoonRoomViews) names.UnionWith(new[] { $"TycoonRoom{room.RoomId}", $"TycoonRoom{room.RoomId}Large" });
        foreach (var card in b.CharacterCards) names.UnionWith(new[] { $"Character{card.CardId}", $"Character{card.CardId}Icon" });
        foreach (var box in b.Boxes) names.Add($"BOX{box.Id}");

        // Matches JSON keys that start with sprite or Sprite, with or without a leading
        // underscore, whose value is made of letters and digits, such as "_spriteName": "Cash".
        var sceneSprite = new Regex("\"_?[sS]prite[A-Za-z]*\"\\s*:\\s*\"([A-Za-z0-9]+)\"");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(DataDir, "Scenes"), "*.json", SearchOption.AllDirectories))
            foreach (Match m in sceneSprite.Matches(File.ReadAllText(file))) names.Add(m.Groups[1].Value);

        var tag = new Regex("<sprite name=\"?([A-Za-z0-9]+)\"?>");
        foreach (Match m in tag.Matches(File.ReadAllText(Path.Combine(DataDir, "Localization", "Localization.json")))) names.Add(m.Groups[1].Value);

        // Code names sprites as tags in texts, as an image's sprite, or as world-view constants.
        var code = new Regex("<sprite name=\"?([A-Za-z0-9]+)\"?>|\\bSprite\\s*=\\s*\"([A-Za-z0-9]+)\"");
        // Only one side of the pattern can match at a time: group 1 holds a name from a text tag,
        // group 2 one from a Sprite assignment. Names built at run time are not found this way.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoRoot(), "src"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in code.Matches(File.ReadAllText(file)))
                names.Add(m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value);
        // IsLiteral keeps only the constants. They are read by reflection, so a new constant is
        // covered without touching this test, but it must be a string or the cast fails.
        names.UnionWith(typeof(Game.View.WorldSprites).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!));
        names.Remove("");
        return names;
    }

    /// <summary>
    /// Walks up from the test's output folder until it meets the solution file, because the source
    /// files are scanned where they lie in the repository.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PoliceStation.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (PoliceStation.slnx) is not above the test's folder");
    }

    [Fact]
    public void Every_sprite_the_game_names_is_a_picture_in_the_atlas()
    {
        var table = SpriteTable();
        var atlas = AtlasEntries();
        // A name counts as missing if it has no table row, if its row has no Atlas value, or if
        // that value names no atlas entry. Collecting them in a list makes one failure show the
        // missing names together.
        var missing = NamesTheGameUses().Where(n => !table.TryGetValue(n, out var row) || !row.TryGetProperty("Atlas", out var a) || !atlas.ContainsKey(a.GetString()!)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_table_row_is_a_picture_or_a_plain_frame_and_its_picture_exists()
    {
        var atlas = AtlasEntries();
        foreach (var (name, row) in SpriteTable())
        {
            // A row with an Atlas value is judged by that alone. A row without one passes only if
            // it has no Glyph or an empty one.
            if (row.TryGetProperty("Atlas", out var entry)) Assert.True(atlas.ContainsKey(entry.GetString()!), $"{name} names the missing atlas entry {entry}");
            // A shape with a letter on it is a stand-in for a picture: only plain frames (panels, bars) stay shapes.
            else Assert.True(!row.TryGetProperty("Glyph", out var glyph) || glyph.GetString() == "", $"{name} is a letter in a shape, not a picture");
        }
    }

    [Fact]
    public void Credits_name_every_icon_set_the_atlas_draws_from_with_its_licence_text()
    {
        string credits = File.ReadAllText(Path.Combine(DataDir, "Atlas", "CREDITS.md"));
        // Entries with an empty set name are skipped. For the others the set name must appear in
        // the credits exactly as written, and it is also the file name of the licence text, so
        // renaming a set means changing both.
        foreach (string set in AtlasEntries().Values.Where(s => s != "").Distinct())
        {
            Assert.Contains(set, credits);
            Assert.True(File.Exists(Path.Combine(DataDir, "Atlas", "licences", set + ".txt")), $"no licence text for {set}");
        }
    }
}
