/*
 * Cross-checks the shipped balance, texts and station scene files, read from the Data folder
 * beside the test binaries. The scene test runs once per station: it flattens the JSON scene tree
 * into pairs of component type and fields, picks out the store components by name, and looks up
 * their ids and tokens in the balance and the localization. The product name test needs the
 * balance alone.
 */
using System.Text.Json;

namespace Game.Tests.Balance;

/// <summary>
/// The store as every shipped station places it: each entry and offer names a store pack, each box a box row, each
/// group's text a token, and every product sold for money carries its full store name.
/// </summary>
[Collection("Static")]
public class ShippedStoreDataTests
{
    private static readonly string Data = Path.Combine(AppContext.BaseDirectory, "Data");
    private static readonly FileConfigSource Source = new(Data);

    /// <summary>
    /// Matched by exact name against the type strings in the scene files, so a new component that
    /// carries a pack id must be added here or its entries go unchecked.
    /// </summary>
    private static readonly string[] PackComponents =
    {
        nameof(InAppStoreItemUI), nameof(AdStoreItemUI), nameof(AdBoxStoreItemUI), nameof(BoxStoreItemUI),
        nameof(TimeSkipStoreItemUI), nameof(TokensStoreItemUI), nameof(OfflineLimitButton), nameof(BaseOfferButton),
        nameof(OfflineLimitWindow), nameof(StarterPackWindow),
    };

    public static TheoryData<string> Stations() => new() { "Station1", "Station2", "Station3" };

    /// <summary>
    /// Walks depth first, an object's own components before its children's. A component without
    /// fields yields a default element, and reading a property from that throws.
    /// </summary>
    private static IEnumerable<(string Type, JsonElement Fields)> Components(JsonElement o)
    {
        if (o.TryGetProperty("components", out var comps))
            foreach (var c in comps.EnumerateArray())
                yield return (c.GetProperty("type").GetString()!, c.TryGetProperty("fields", out var f) ? f : default);
        if (o.TryGetProperty("children", out var kids))
            foreach (var k in kids.EnumerateArray())
            foreach (var c in Components(k))
                yield return c;
    }

    [Theory]
    [MemberData(nameof(Stations))]
    public void Every_store_entry_names_a_pack_every_box_a_box_row_and_every_group_text_a_token(string station)
    {
        var registry = GameBalanceConfigs.Load(Source);
        registry.SetDefaultBalance();
        var balance = registry.DefaultBalance!;
        var loc = Localization.Load(Source);
        loc.Initialize();
        // The elements collected below are views into this document, so it must stay undisposed
        // until the test ends.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "Scenes", "Levels", station + ".json")));
        var components = doc.RootElement.GetProperty("roots").EnumerateArray().SelectMany(Components).ToList();

        var placed = components.Where(c => PackComponents.Contains(c.Type)).ToList();
        // Without a placed entry the loop below would pass having checked nothing.
        Assert.Contains(placed, c => c.Type == nameof(AdBoxStoreItemUI));
        Assert.Contains(components, c => c.Type == nameof(HelicopterRoomWindow));
        foreach (var (type, fields) in placed)
        {
            var id = fields.GetProperty("_id").GetInt32();
            var row = balance.InApps.FirstOrDefault(r => r.Id == id);
            Assert.True(row != null, $"{station}: the {type} of pack {id} names no store pack");
            // A box entry's id serves twice, as the pack id and as the box row id.
            if (type is nameof(AdBoxStoreItemUI) or nameof(BoxStoreItemUI))
                Assert.True(balance.Boxes.Any(b => b.Id == id), $"{station}: box pack {id} has no box row");
        }
        // This window's pack id comes from code instead of a scene field, so the loop above can't
        // cover it.
        Assert.Contains(balance.InApps, r => r.Id == HelicopterRoomWindow.PackId);

        // A token without text comes back from the lookup unchanged, which is what the comparison
        // detects. Absent fields are skipped.
        foreach (var (_, fields) in components.Where(c => c.Type == nameof(StoreWindowGroup)))
            foreach (var field in new[] { "_token", "_tokenDescr", "_tokenDescrInactive" })
                if (fields.TryGetProperty(field, out var token))
                    Assert.True(loc.Get(token.GetString()!) != token.GetString(), $"{station}: '{token}' has no text");
    }

    [Fact]
    public void Every_product_sold_for_money_carries_its_full_store_name()
    {
        var registry = GameBalanceConfigs.Load(Source);
        registry.SetDefaultBalance();
        foreach (var row in registry.DefaultBalance!.InApps)
        {
            // A pack without a store id must have no full name either; otherwise id "x" under
            // identifier "a.b" must give "a.b.x".
            if (row.ShopId.Length == 0) Assert.Equal("", row.ShopIdFull);
            else Assert.Equal(AppInfo.Identifier + "." + row.ShopId, row.ShopIdFull);
        }
    }
}
