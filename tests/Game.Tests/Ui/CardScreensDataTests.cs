/*
 * Loads the shipped balance and a station's level scene from the Data folder next to the test
 * binaries, then activates the scene and searches its LevelUI for windows, tiles and markers. The
 * needed counts come from the balance, so a card or message added there without a matching tile in
 * each station fails here. The game itself is not run.
 */
namespace Game.Tests.Ui;

/// <summary>Every station ships the card, box and mail screens whole: a tile per card, the headers the
/// collection needs, and a box tile for the longest reward list the balance can grant.</summary>
public sealed class CardScreensDataTests
{
    [Theory]
    [InlineData("Station1")]
    [InlineData("Station2")]
    [InlineData("Station3")]
    public void Every_station_has_a_tile_per_card_its_headers_and_enough_box_tiles(string station)
    {
        var balance = GameBalanceConfigs.Load(new FileConfigSource(Path.Combine(AppContext.BaseDirectory, "Data")));
        balance.SetDefaultBalance();
        var b = balance.DefaultBalance!;
        var file = Path.Combine(AppContext.BaseDirectory, "Data", "Scenes", "Levels", station + ".json");
        var data = new SceneLoader(GameScenes.Registry).Load(File.ReadAllText(file), station);
        // Stops here on a scene that did not load, before the searches below fail with a less
        // clear message.
        Assert.False(data.Failed);
        var ui = data.Activate(new SceneWorld()).FindFirst<LevelUI>(true)!.SceneObject;

        var rooms = ui.GetComponentInChildren<RoomCardsWindow>(true)!;
        var roomTiles = new List<RoomCardUI>();
        rooms.SceneObject.GetComponentsInChildren(true, roomTiles);
        Assert.True(roomTiles.Count >= b.RoomsCards.Count, $"{roomTiles.Count} room card tiles");

        var collection = ui.GetComponentInChildren<CharacterCardsWindow>(true)!;
        var tiles = new List<CharacterCardUI>();
        var headers = new List<CharacterCardGroupUI>();
        collection.SceneObject.GetComponentsInChildren(true, tiles);
        collection.SceneObject.GetComponentsInChildren(true, headers);
        Assert.True(tiles.Count >= b.CharacterCards.Count, $"{tiles.Count} character tiles");
        // Order matters as well as presence: these three headers must come first, in this
        // sequence.
        Assert.Equal(new[] { CharacterCardGroup.Legendary, CharacterCardGroup.Epic, CharacterCardGroup.TappingPower },
            headers.Take(3).Select(h => h.Type));
        // Cards of the same room share a header, so cards for rooms 1, 1 and 2 need two of them.
        var roomsWithCards = b.CharacterCards.Where(c => c.CharacterGroup == CharacterCardGroup.Room).Select(c => c.RoomId).Distinct().Count();
        Assert.True(headers.Count(h => h.Type == CharacterCardGroup.Room) >= roomsWithCards);

        // A box holds tokens and one card per quality; a task, a message or a bonus holds its reward list.
        var longest = 4;
        // Messages can only raise the figure: a list of 6 makes it 6, a list of 3 leaves it at 4.
        foreach (var r in b.MailboxConfigs) longest = Math.Max(longest, r.Rewards.Count);
        var opening = ui.GetComponentInChildren<BoxOpeningWindow>(true)!;
        var items = new List<BoxOpeningWindowItem>();
        opening.SceneObject.GetComponentsInChildren(true, items);
        // One item is not a reward tile and is taken off, so a longest list of 4 needs five items.
        Assert.True(items.Count - 1 >= longest, $"{items.Count - 1} box tiles for {longest} rewards");

        // The null-conditional access lets a missing window and a missing button fail the same
        // check.
        Assert.NotNull(ui.GetComponentInChildren<AutomateClickerRoomWindow>(true)?.AutomateButton);
        Assert.NotNull(ui.GetComponentInChildren<BoxInfoWindow>(true)?.BuyButton);
        var mail = ui.GetComponentInChildren<MailboxWindow>(true)!;
        Assert.NotNull(mail.ClaimAllButton);
        var lines = new List<MailboxMessageUI>();
        mail.SceneObject.GetComponentsInChildren(true, lines);
        // One line per configured message, so that the list can hold them all at once.
        Assert.True(lines.Count >= b.MailboxConfigs.Count);
        var markers = new List<BadgeNotification>();
        ui.GetComponentsInChildren(true, markers);
        foreach (var type in new[] { BadgeNotificationType.Store, BadgeNotificationType.CharacterCards, BadgeNotificationType.X2Cash,
                     BadgeNotificationType.RoomCards, BadgeNotificationType.MailBox })
            Assert.Contains(markers, m => m.Type == type);
    }
}
