/*
 * Checks that LevelSaveSection.Rows yields one row per section in a fixed order and ties each to
 * the owner that holds its data. Refresh on a row with an owner copies the owner's records into
 * the level data; without an owner it leaves the data as read. The last test checks the same
 * binding on a fully started station.
 */
using Game.Tests.Core;

namespace Game.Tests.Systems;

/// <summary>The rows of the level file's sections: one per section, each finding its owner or keeping what was read.</summary>
[Collection("Static")]
public class LevelSaveSectionTests
{
    /// <summary>
    /// The order matters, as the tests compare this list with the rows item by item.
    /// </summary>
    private static readonly string[] Names =
    {
        "room cards", "clicker rooms", "clicker cycles", "tycoon rooms", "tycoon room items", "tasks", "boosts",
        "character cards", "store entries", "orders",
    };

    [Fact]
    public void EverySectionHasOneRowThatFindsItsOwner()
    {
        var station = new FakeStation();
        station.ClickerRooms.Add(new RoomViewData { RoomId = 1, Level = 3 });
        station.TycoonRooms.Add(new RoomViewData { RoomId = 2, Level = 1 });
        var rows = LevelSaveSection.Rows(station.Owners);

        Assert.Equal(Names, rows.Select(r => r.Name));
        Assert.All(rows, r => Assert.True(r.Restores, r.Name));

        // Clicker and tycoon rooms share a record kind; each row still reaches its own owner.
        var d = new LevelGameData();
        // A row bound by record kind alone would put the same rooms in both lists; the differing
        // room ids 1 and 2 would reveal it.
        foreach (var r in rows) r.Refresh(d);
        Assert.Equal(station.ClickerRooms, d.ClickerRoomViews);
        Assert.Equal(station.TycoonRooms, d.TycoonRoomViews);
    }

    [Fact]
    public void WithoutOwnersEverySectionIsKeptAsRead()
    {
        var d = new LevelGameData();
        d.RoomCards.Add(new RoomCardData { CardId = 4, Level = 2, Amount = 7 });
        d.Boosts.Add(new BoostData { Id = 3, State = 1 });
        d.OrderResources.Add(new OrderResourceData { Id = 5, Amount = 2 });
        var rows = LevelSaveSection.Rows(Array.Empty<ISaveSectionOwner>());

        foreach (var r in rows) r.Refresh(d);

        Assert.All(rows, r => Assert.False(r.Restores, r.Name));
        Assert.Single(d.RoomCards);
        Assert.Single(d.Boosts);
        Assert.Single(d.OrderResources);
    }

    [Fact]
    public void TheShippedStationBindsAnOwnerForEverySectionItsSystemsKeep()
    {
        using var s = new ShippedStation().RunToStartView();
        var level = s.Get<LevelSaveSystem>();

        // Rows without an owner are filtered out, so a system that stops binding shows up as a
        // missing name.
        Assert.Equal(Names, level.Sections.Where(r => r.Restores).Select(r => r.Name));
    }
}
