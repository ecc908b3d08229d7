/*
 * Runs whole shipped stations for minutes of simulated time and checks that prisoners, vehicles,
 * queues and saves work together. Tests start a ShippedStation, bring it into play, press world
 * objects and run frames until something happens or time is up. RunRoad plays the collecting and
 * bus presses while RoadMilestones writes what it sees into a list whose order is then compared.
 * Restart tests hand one folder to two stations in turn, closing the first so that its saves are
 * written. A station replaces the static log sinks until it is disposed, so stations must not
 * overlap, and the class sits in a named test collection.
 */
using Game.Tests.Core;

namespace Game.Tests.World;

/// <summary>The prisoners' road on the shipped stations, from a fresh start, as a player leaves it running.</summary>
[Collection("Static")]
public class StationRoadTests
{
    /// <summary>
    /// The sequence is lazy and walks the live logics when enumerated, so finish with it before
    /// running another frame.
    /// </summary>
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
        // Returns at once when that station is already loaded.
        s.GoToStation(station);
        var points = new List<PointView>();
        var cycles = s.Get<ClickerRoomCyclesSystem>();
        Assert.NotEmpty(cycles.Cycles);
        foreach (var cycle in cycles.Cycles)
        {
            var room = (ClickerRoomView)cycle.Room;
            Assert.NotNull(cycle.Point);
            // One list serves all rooms. The count below is right only if the call replaces what
            // the previous room left in it.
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
        // A minimum number of trips, so that the share checked next rests on enough of them.
        Assert.True(police.TripsEnded >= 20, $"{police.TripsEnded} trips");
        // At most one trip in twenty may end by the block rule: 1 of 20 passes, 2 of 39 does not.
        // Multiplying avoids the rounding of an integer division.
        Assert.True(police.TripsEndedByBlock * 20 <= police.TripsEnded, $"{police.TripsEndedByBlock} of {police.TripsEnded} trips ended by the block rule");
    }

    [Fact]
    public void Prisoners_waiting_at_a_clicker_room_stand_there_again_after_a_restart()
    {
        // A folder passed in is not deleted by the station's Dispose, so the saves outlive the
        // first station. The test removes it itself.
        var folder = ShippedStation.NewFolder();
        int waitingIn, waitingOut;
        // The block ends the first station before the second starts, so its log sinks are put back
        // before the second one takes them over.
        using (var first = new ShippedStation(folder: folder))
        {
            first.RunUntilPlay();
            var cycle = first.Get<ClickerRoomCyclesSystem>().Cycles[0];
            // Waits up to 300 rounds for three prisoners, counting the entrance and exit together,
            // so the restart has something to restore.
            for (var i = 0; i < 300 && cycle.ResourceIn + cycle.ResourceOut < 3; i++) first.Play(1f);
            Assert.True(cycle.ResourceIn + cycle.ResourceOut >= 3, "nobody waited at clicker room 1");
            // Copied before Close, which runs one more frame.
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
        // A prisoner counted as waiting to go in may stand in the entrance queue or already be in
        // the working block, so both are added up.
        Assert.Equal(waitingIn, entrance.ResourcesInRoom.Count + working.ResourcesInRoom.Count);
        Assert.Equal(waitingOut, exitLine.ResourcesInRoom.Count);
        var points = new List<PointView>();
        room.GetRoomPoints(points);
        // Counts prisoners within 0.7 of any of the room's points, whatever they are doing. Others
        // may be passing, so the result is only checked as a minimum.
        var onRoom = Prisoners(second).Count(p => points.Any(e => Vector3Near(e.SceneObject.Position, p.Character.Position, 0.7f)));
        Assert.True(onRoom >= waitingIn + waitingOut, $"{onRoom} prisoners at the room");
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The first prisoners' road on the shipped Station1 as a new player lives it: one clicker room bought with
    /// a press on its sign, its cash collected from its bubble, everything else left to the station. With
    /// <paramref name="restartMidway"/> the player quits as soon as a prisoner waits at the room's exit and
    /// starts again: the waiting prisoners stand on the room's points again and the road goes on from there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_prisoners_go_from_the_police_car_to_the_first_departing_bus(bool restartMidway)
    {
        var folder = ShippedStation.NewFolder();
        var road = new List<string>();
        // Not a using declaration, because the restart puts another station into this variable;
        // the finally block disposes whichever one is current.
        var s = new ShippedStation(folder: folder).RunToStartView();
        try
        {
            var room = s.Get<ClickerRoomsFactory>().GetById(1)!;
            s.Tap(room.SceneObject.Position);
            Assert.True(room.Level > 0, "the build sign took no press");
            var milestones = new RoadMilestones(s, road);

            RunRoad(s, milestones, () => Prisoners(s).Any(p => p.Step == PrisonerBehaviour.LogicState.ClickerRoomExit), 300f,
                "no prisoner came out of clicker room 1");
            if (restartMidway)
            {
                // Taken before the shutdown, to be compared with the same count in the restarted
                // station.
                var waiting = WaitingAt(s, room);
                Assert.NotEmpty(waiting);
                // The order matters: the handlers come off while the old station still exists,
                // Close writes the saves, and Dispose runs before the new station is built. A
                // later Dispose would put back the old log sinks and reset the shared button state
                // under the new station.
                milestones.Dispose();
                s.Close();
                s.Dispose();
                s = new ShippedStation(folder: folder);
                s.RunUntilPlay();
                room = s.Get<ClickerRoomsFactory>().GetById(1)!;
                // Dictionaries are compared by content, so each point type must hold as many
                // prisoners as before.
                Assert.Equal(waiting, WaitingAt(s, room));
                // Goes on writing to the same list, so the order is checked across the restart.
                milestones = new RoadMilestones(s, road);
            }

            RunRoad(s, milestones, () => milestones.BusLeftLoaded, 300f, "no bus left with prisoners");
            Assert.True(milestones.SentByPress, "the press on the loaded bus's bubble did not send it off");
            milestones.Dispose();
        }
        finally
        {
            s.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }

        string[] expected =
        {
            "police car at the drop point", "prisoner released", "tycoon room 1 cycle", "clicker room 1 cycle",
            "clicker room 1 exit", "block C", "bus warden out", "prisoner on the bus", "bus waits loaded", "bus leaves loaded",
        };
        // Sample writes a step again in each frame it lasts, and steps recur for later prisoners.
        // Distinct keeps the first of each in order, so a, a, b, a becomes a, b.
        var firsts = road.Distinct().ToList();
        Assert.Equal(expected, firsts.Where(expected.Contains));
        Assert.DoesNotContain(s.Warnings, w => w.StartsWith("ERROR"));
    }

    /// <summary>
    /// The helipad bought with a press on its plot: its helicopter lands 30 s later, sets down the danger
    /// prisoner with its wardens, the special car takes the prisoner at the exit, the helicopter leaves, and
    /// the next one sets out from the pad 60 s after that.
    /// </summary>
    [Fact]
    public void A_bought_helipad_gets_a_helicopter_delivery_and_the_next_one_after_the_last_has_left()
    {
        using var s = new ShippedStation().RunToStartView();
        var pad = (HelicopterRoomView)s.Get<TycoonRoomFactory>().GetById(HelicopterCycleSystem.HelipadRoomId)!;
        // Adds the full price up front, so the press below can pay for the plot.
        s.Get<CurrencySystem>().AddCurrency(GameParamType.Soft, pad.Config.Price, GetRewardPlace.None);
        s.Tap(pad.SceneObject.Position);
        Assert.True(pad.Level > 0, "the helipad's plot took no press");
        var scene = s.Get<HelicopterCycleSystem>().Animations!;
        var bought = s.Simulated;
        s.RunUntil(() => scene.State == AnimationScenario.AnimationState.Playing, 60 * 40, "no helicopter set out");
        // The margins leave room for frame steps: a delay of 30 seconds may measure from 29.5 to
        // 31.
        Assert.InRange(s.Simulated - bought, HelicopterCycleSystem.FirstDeliveryDelay - 0.5f, HelicopterCycleSystem.FirstDeliveryDelay + 1f);

        var logics = s.Get<CharacterLogicSystem>();
        s.RunUntil(() => logics.GetLogic(CharacterBehaviourType.DangerWarder) != null, 60 * 10, "nobody left the helicopter");
        // A function rather than a value, because the car does not exist yet and the logic must be
        // asked for again on each check.
        var car = (Func<SpecialCarBehaviour?>)(() => s.Get<VehicleLogicSystem>().GetLogic(VehicleBehaviourType.SpecialCar) as SpecialCarBehaviour);
        s.RunUntil(() => car() != null, 60 * 120, "no special car came for the danger prisoner");
        // Both parts are needed: the scenario has ended and its step is back to waiting. The
        // second delay is measured from this moment.
        s.RunUntil(() => scene.Step == HelicopterAnimations.LogicState.Wait && scene.State == AnimationScenario.AnimationState.End,
            60 * 180, "the helicopter never left");
        Assert.Null(logics.GetLogic(CharacterBehaviourType.DangerWarder));
        var left = s.Simulated;
        s.RunUntil(() => scene.State == AnimationScenario.AnimationState.Playing, 60 * 70, "no second helicopter set out");
        Assert.InRange(s.Simulated - left, HelicopterCycleSystem.NextDeliveryDelay - 0.5f, HelicopterCycleSystem.NextDeliveryDelay + 1f);
        Assert.DoesNotContain(s.Warnings, w => w.StartsWith("ERROR"));
    }

    /// <summary>
    /// Frames until the condition holds, with the room's cash collected from its bubble as it shows and the
    /// loaded bus sent off by a press on its bubble.
    /// </summary>
    private static void RunRoad(ShippedStation s, RoadMilestones milestones, Func<bool> done, float seconds, string what)
    {
        var end = s.Simulated + seconds;
        // The condition is tested before each frame, so one that already holds runs no frames. It
        // is tested once more after the loop, which covers success on the very last frame.
        for (var frame = 0; !done() && s.Simulated < end; frame++)
        {
            // At 60 frames per simulated second this looks for a bubble twice a second.
            if (frame % 30 == 0)
                foreach (var b in s.Get<ClickerRoomBubbleFactory>().Bubbles)
                    if (b.IsIncomeShown && b.Button is { } button && button.SceneObject.ActiveInHierarchy)
                    {
                        s.Tap(button.SceneObject.Position);
                        // One press per round. Leaving the loop here also means the bubbles are
                        // not enumerated further after a press that may change them.
                        break;
                    }
            var bus = s.Get<BusClickerBubble>();
            if (frame % 30 == 0 && bus.IsShown && bus.Button is { } press)
            {
                // The flag is up only during the tap, so a bus that leaves by itself in a later
                // frame is not credited to the press.
                milestones.Pressing = true;
                s.Tap(press.SceneObject.Position);
                milestones.Pressing = false;
            }
            s.Frame();
            // Looked at after each frame, so a step lasting a single frame is still caught.
            milestones.Sample();
        }
        Assert.True(done(), what);
    }

    /// <summary>How many prisoners stand on each kind of the room's points, by point type.</summary>
    private static Dictionary<PointType, int> WaitingAt(ShippedStation s, ClickerRoomView room)
    {
        // Two prisoners at the exit and one at the entrance give an entry of 2 and one of 1. A
        // point type with nobody on it has no entry at all.
        var points = new List<PointView>();
        room.GetRoomPoints(points);
        var standing = new Dictionary<PointType, int>();
        foreach (var p in Prisoners(s))
        {
            // Prisoners in any other step are left out, even when they walk across one of the
            // points.
            if (p.Step is not (PrisonerBehaviour.LogicState.ClickerRoomEnter or PrisonerBehaviour.LogicState.ClickerRoomExit)) continue;
            var on = points.FirstOrDefault(e => e.Type is PointType.ClickerRoomEnterPoint or PointType.ClickerRoomExitPoint
                && Vector3Near(e.SceneObject.Position, p.Character.Position, 0.3f));
            if (on != null) standing[on.Type] = standing.GetValueOrDefault(on.Type) + 1;
        }
        return standing;
    }

    /// <summary>Writes down each step of the road as it happens, looked at after every frame.</summary>
    private sealed class RoadMilestones : IDisposable
    {
        private readonly ShippedStation _s;
        private readonly List<string> _road;
        private readonly SpawnCharacterSystem _spawns;
        private readonly PrisonerBusDepartureSystem _buses;
        private readonly RoomQueueSystem _queues;
        /// <summary>
        /// The handlers are kept in fields because unsubscribing needs the same delegate that was
        /// subscribed; an equal lambda written again would not match.
        /// </summary>
        private readonly Action<CharacterView, CharacterBehaviourType> _spawned;
        private readonly Action<CharacterView> _despawned;
        private readonly Action<LoadPrisonerBusBehaviour> _left;
        private readonly Action<LoadPrisonerBusBehaviour> _waiting;
        /// <summary>
        /// The despawn event carries only the view, with no type, so the prisoners have to be
        /// remembered from when they appeared.
        /// </summary>
        private readonly HashSet<CharacterView> _prisoners = new();
        /// <summary>
        /// Set once the bus warden has spawned. Until then, neither despawning prisoners nor
        /// departing buses count as part of the bus step.
        /// </summary>
        private bool _wardenOut;

        public RoadMilestones(ShippedStation s, List<string> road)
        {
            _s = s;
            _road = road;
            _spawns = s.Get<SpawnCharacterSystem>();
            _buses = s.Get<PrisonerBusDepartureSystem>();
            _queues = s.Get<RoomQueueSystem>();
            _spawned = (view, type) =>
            {
                // The first prisoner steps out in the frame the car arrives: the car's arrival is written first.
                Sample();
                if (type == CharacterBehaviourType.Prisoner) { _prisoners.Add(view); _road.Add("prisoner released"); }
                if (type == CharacterBehaviourType.BusClaimer) { _wardenOut = true; _road.Add("bus warden out"); }
            };
            _despawned = view =>
            {
                // Remove comes first in the condition, so a prisoner who goes before the warden is
                // out is still forgotten, just not written down.
                if (_prisoners.Remove(view) && _wardenOut) _road.Add("prisoner on the bus");
            };
            _waiting = _ => _road.Add("bus waits loaded");
            _left = _ =>
            {
                if (!_wardenOut) return;
                _road.Add("bus leaves loaded");
                BusLeftLoaded = true;
                // Takes the flag as it stands at the moment of departure, so it is true only when
                // the bus left inside RunRoad's tap.
                SentByPress = Pressing;
            };
            _spawns.Spawned += _spawned;
            _spawns.DeSpawned += _despawned;
            _buses.SubscribeOnBusLeft(_left);
            _buses.SubscribeOnBusWaiting(_waiting);
            // Prisoners restored from a save appeared before the subscription above and raised no
            // event here, so they are added by hand.
            foreach (var p in Prisoners(s)) _prisoners.Add(p.Character);
        }

        public bool BusLeftLoaded { get; private set; }

        /// <summary>The test is pressing the bus's bubble right now.</summary>
        public bool Pressing { get; set; }

        /// <summary>The loaded bus left while its bubble was being pressed.</summary>
        public bool SentByPress { get; private set; }

        /// <summary>
        /// Runs after each frame of RunRoad and also from the spawn handler. It writes without
        /// checking for repeats, which the test removes at the end.
        /// </summary>
        public void Sample()
        {

            var car = _s.Get<VehicleLogicSystem>().GetLogic(VehicleBehaviourType.PoliceCar) as PoliceCarNewBehaviour;
            // Without a police car, or with another kind of behaviour, car is null and the
            // comparison is simply false.
            if (car?.Step == PoliceCarNewBehaviour.LogicState.Prisoner) _road.Add("police car at the drop point");
            foreach (var p in Prisoners(_s))
            {
                if (p.Step == PrisonerBehaviour.LogicState.Cycle && p.RoomId == 1) _road.Add("tycoon room 1 cycle");
                // These two steps are written without a room check, as the test buys only one
                // clicker room. The tycoon step above does check for room 1.
                if (p.Step == PrisonerBehaviour.LogicState.ClickerRoomCycle) _road.Add("clicker room 1 cycle");
                if (p.Step == PrisonerBehaviour.LogicState.ClickerRoomExit) _road.Add("clicker room 1 exit");
                // A prisoner in no queue gives null, which the pattern does not match.
                if (_queues.GetBlock(p) is { RoomID: 3, RoomType: QueueRoomType.TycoonRoom }) _road.Add("block C");
            }
        }

        /// <summary>
        /// Must run before the station it listens to is disposed or replaced, so that the old
        /// station adds nothing more to the shared list.
        /// </summary>
        public void Dispose()
        {
            _spawns.Spawned -= _spawned;
            _spawns.DeSpawned -= _despawned;
            _buses.UnsubscribeOnBusLeft(_left);
            _buses.UnsubscribeOnBusWaiting(_waiting);
        }
    }

    /// <summary>
    /// Measures the full distance, height included, and a point exactly at the limit does not count
    /// as near.
    /// </summary>
    private static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float within) => System.Numerics.Vector3.Distance(a, b) < within;
}
