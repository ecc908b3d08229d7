using Game.Tests.Core;

namespace Game.Tests.World;

/// <summary>The prisoners' road on the shipped stations, from a fresh start, as a player leaves it running.</summary>
[Collection("Static")]
public class StationRoadTests
{
    private static IEnumerable<PrisonerBehaviour> Prisoners(ShippedStation s) =>
        s.Get<CharacterLogicSystem>().Logics.SelectMany(l => l.Behaviours).OfType<PrisonerBehaviour>();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_clicker_room_finds_its_cycle_point_and_its_exit_holds_what_the_balance_allows(int station)
    {
        using var s = new ShippedStation();
        s.RunUntilPlay();
        s.GoToStation(station);
        var points = new List<PointView>();
        var cycles = s.Get<ClickerRoomCyclesSystem>();
        Assert.NotEmpty(cycles.Cycles);
        foreach (var cycle in cycles.Cycles)
        {
            var room = (ClickerRoomView)cycle.Room;
            Assert.NotNull(cycle.Point);
            room.GetRoomPoints(points);
            Assert.Equal(room.Config.ResourcesOut, points.Count(p => p.Type == PointType.ClickerRoomExitPoint));
        }
    }

    [Fact]
    public void Police_cars_arrive_at_their_drop_point_rather_than_end_their_trips_by_the_block_rule()
    {
        using var s = new ShippedStation();
        s.RunUntilPlay();
        s.Play(600f);
        var police = s.Get<VehicleLogicSystem>().GetLogic(VehicleBehaviourType.PoliceCar)!;
        Assert.True(police.TripsEnded >= 20, $"{police.TripsEnded} trips");
        Assert.True(police.TripsEndedByBlock * 20 <= police.TripsEnded, $"{police.TripsEndedByBlock} of {police.TripsEnded} trips ended by the block rule");
    }

    [Fact]
    public void Prisoners_waiting_at_a_clicker_room_stand_there_again_after_a_restart()
    {
        var folder = ShippedStation.NewFolder();
        int waitingIn, waitingOut;
        using (var first = new ShippedStation(folder: folder))
        {
            first.RunUntilPlay();
            var cycle = first.Get<ClickerRoomCyclesSystem>().Cycles[0];
            for (var i = 0; i < 300 && cycle.ResourceIn + cycle.ResourceOut < 3; i++) first.Play(1f);
            Assert.True(cycle.ResourceIn + cycle.ResourceOut >= 3, "nobody waited at clicker room 1");
            waitingIn = cycle.ResourceIn;
            waitingOut = cycle.ResourceOut;
            first.Close();
        }
        using var second = new ShippedStation(folder: folder);
        second.RunUntilPlay();
        var restored = second.Get<ClickerRoomCyclesSystem>().Cycles[0];
        var room = (ClickerRoomView)restored.Room;
        Assert.Equal(waitingIn, restored.ResourceIn);
        Assert.Equal(waitingOut, restored.ResourceOut);

        // They stand in the room's own lines again: its entrance queue and its exit, on the room's points.
        var queues = second.Get<RoomQueueSystem>();
        var entrance = queues.GetQueueBlock(1, QueueRoomType.ClickerRoom, 1)!;
        var exitLine = queues.GetQueueBlock(1, QueueRoomType.ClickerRoom, 2)!;
        var working = queues.GetQueueBlock(1, QueueRoomType.ClickerRoom, 3)!;
        Assert.Equal(waitingIn, entrance.ResourcesInRoom.Count + working.ResourcesInRoom.Count);
        Assert.Equal(waitingOut, exitLine.ResourcesInRoom.Count);
        var points = new List<PointView>();
        room.GetRoomPoints(points);
        var onRoom = Prisoners(second).Count(p => points.Any(e => Vector3Near(e.SceneObject.Position, p.Character.Position, 0.7f)));
        Assert.True(onRoom >= waitingIn + waitingOut, $"{onRoom} prisoners at the room");
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float within) => System.Numerics.Vector3.Distance(a, b) < within;
}
