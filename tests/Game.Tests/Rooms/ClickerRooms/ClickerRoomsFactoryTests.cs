/*
 * Tests how the room factory collects the room views of a scene, raises their build and upgrade
 * events, and moves their levels to and from save data. Rooms are placed on a ClickerStation
 * first, and Build then runs InitGameLogic, which gathers the views, matches them with their
 * config rows and attaches their cards. Events are read as strings from the router bound by the
 * base class.
 */
using Game.Tests.Systems;

namespace Game.Tests.Rooms;

[Collection("Static")]
public class ClickerRoomsFactoryTests : RoutedEventsTest
{
    /// <summary>
    /// There is a card for room 2 alone, so one test can see both a room with a card and a room
    /// without.
    /// </summary>
    private sealed class Cards : IRoomCardFactory
    {
        private sealed record Card(int Id, int Level) : IRoomCard;
        public IRoomCard? GetById(int id) => id == 2 ? new Card(2, 3) : null;
    }

    /// <summary>
    /// InitGameLogic reads the scene at this moment, so the rooms must be on the station before the
    /// call.
    /// </summary>
    private static ClickerRoomsFactory Build(ClickerStation s, IRoomCardFactory? cards = null)
    {
        var factory = RoomMakers.ClickerRooms(s.Balance(), new SceneRootStub(s.Root), cards);
        factory.InitGameLogic();
        return factory;
    }

    [Fact]
    public void ViewsWithoutARowAreLeftOutWithAWarningAndTheRestKeepSceneOrder()
    {
        var s = new ClickerStation();
        var first = s.Room(3, startLevel: 1);
        s.Room(9, withRow: false);
        var hidden = s.Room(2);
        hidden.SceneObject.SetActive(false);
        var logs = new List<string>();
        var old = Log.WarningSink;
        // The warning sink is static, so the finally block has to put the old one back, or later
        // tests would write into this list.
        Log.WarningSink = logs.Add;
        try
        {
            var factory = Build(s, new Cards());

            // The order is that of the scene, 3 before 2, and not by id. An inactive room is still
            // collected, while room 9 is dropped because it has no row.
            Assert.Equal(new[] { first, hidden }, factory.Views);
            Assert.Contains("Config not found for clicker room view 9", logs);
            Assert.Equal(1, first.Level);
            Assert.Null(first.RoomCard);
            Assert.Equal(3, hidden.RoomCard!.Level);
            Assert.Same(hidden, factory.GetById(2));
            Assert.Null(factory.GetById(9));
            // Room 3 starts at level 1 and so is available, while room 2 is at level 0 and is left
            // out.
            Assert.Same(first, factory.GetAvailableRoom());
            Assert.Equal(new[] { first }, factory.GetAvailableRooms());
        }
        finally
        {
            Log.WarningSink = old;
        }
    }

    [Fact]
    public void BuildingAndUpgradingRaiseTheirEventsWithTheNewLevel()
    {
        BindRouter();
        var s = new ClickerStation();
        var view = s.Room(4);
        var factory = Build(s);

        // Unlock takes the room from level 0 to 1 and Upgrade adds 3, which gives 4. The upgrade
        // event holds the room id and then the new level, both 4 here, and goes to tasks alone.
        factory.Unlock(view);
        factory.Upgrade(view, 3);

        Assert.Equal(4, view.Level);
        Assert.Equal(new[]
        {
            "analytics BuildClickerRoom 4", "tasks BuildClickerRoom 4", "tutorial BuildClickerRoom 4",
            "tasks UpgradeClickerRoom 4,4",
        }, Events.Received);
        Assert.All(ClickerStation.Points(view.MapRoom!), p => Assert.True(p.IsAvailable));
    }

    [Fact]
    public void TheSaveKeepsEveryRoomsLevelAndFlagAndSkipsUnknownRooms()
    {
        var s = new ClickerStation();
        s.Room(1);
        s.Room(2);
        var factory = Build(s);
        factory.LoadSave(new RoomViewData { RoomId = 2, Level = 7, Automate = true });
        // No view has id 99, so this record is ignored and must not come back in the written save.
        factory.LoadSave(new RoomViewData { RoomId = 99, Level = 5 });

        var written = new List<RoomViewData>();
        factory.WriteSave(written);

        // Room 1 had no saved record but is still written, with its level of 0, so the save has
        // one entry per room in scene order.
        Assert.Equal(new[] { (1, 0, false), (2, 7, true) }, written.Select(d => (d.RoomId, d.Level, d.Automate)));
        Assert.All(written, d => Assert.Equal(0f, d.Amount));
    }
}
