/*
 * Runs the scripted player for a simulated hour on each station and asserts that prisoners, police
 * cars and rooms keep moving. Spawn and despawn events fill and empty a dictionary of prisoners,
 * while a loop advances the simulation one sample at a time and checks that dictionary, the room
 * and item levels and the money collected. Jams and quiet windows are gathered during the run and
 * asserted at its end; a falling level stops it at once. Describe turns a jam into readable text,
 * and Levels takes the snapshots being compared.
 */
using Game.Tests.Core;

namespace Game.Tests.World;

/// <summary>
/// An hour of the scripted player on each shipped station, as a new player would leave it running: the road
/// stays alive from the police car to the bus, with no jam, no stuck car and no warning repeated into a flood.
/// </summary>
[Collection("Static")]
public class StationSoakTests
{
    private const float Hour = 3600f;
    /// <summary>
    /// Serves both as the longest time a prisoner may walk and as the length of a collection
    /// window, so changing it alters both checks; 3600 / 600 gives six windows.
    /// </summary>
    private const float JamSeconds = 600f;
    private const float SampleSeconds = 1f;

    /// <summary>One prisoner followed from its arrival: done once it sits in a cell or has left the station.</summary>
    private sealed class Followed
    {
        /// <summary>
        /// In ShippedStation.Simulated seconds, the same clock the loop subtracts it from.
        /// </summary>
        public float Arrived;
        public bool Done;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_hour_of_the_scripted_player_keeps_the_road_alive(int station)
    {
        using var s = new ShippedStation();
        s.RunUntilPlay().GoToStation(station);
        // Cleared once the station is reached, so warnings from starting up do not count towards
        // the flood check.
        s.Warnings.Clear();

        var followed = new Dictionary<CharacterView, Followed>();
        var left = 0;
        var spawns = s.Get<SpawnCharacterSystem>();
        spawns.Spawned += (view, type) =>
        {
            if (type == CharacterBehaviourType.Prisoner) followed[view] = new Followed { Arrived = s.Simulated };
        };
        spawns.DeSpawned += view =>
        {
            // Remove is true only for a followed prisoner, so other characters leaving are not
            // counted. Finished prisoners stay in the dictionary for this reason: their departure
            // still has to count.
            if (followed.Remove(view)) left++;
        };

        var logics = s.Get<CharacterLogicSystem>();
        var bossRoom = s.Get<BossRoomView>();
        var clicker = s.Get<ClickerRoomsFactory>().Views;
        var tycoon = s.Get<TycoonRoomFactory>().Views;
        var items = s.Get<TycoonItemsFactory>().Items;
        var levels = Levels(clicker, tycoon, items);
        var jams = new List<string>();
        var collectedAtWindowStart = 0;
        var quietWindows = 0;
        var end = s.Simulated + Hour;
        var window = s.Simulated + JamSeconds;
        while (s.Simulated < end)
        {
            s.Play(SampleSeconds);
            foreach (var (view, f) in followed)
            {
                if (f.Done) continue;
                // The boss on show in its room walks there for good; it is no prisoner of the road.
                if (ReferenceEquals(view, bossRoom.Boss)) { f.Done = true; continue; }
                if (logics.GetBehavior(view) is PrisonerBehaviour { } p && p.InBlockC()) f.Done = true;
                else if (s.Simulated - f.Arrived > JamSeconds)
                {
                    // Marking it done reports each jam once instead of again at every later
                    // sample.
                    f.Done = true;
                    jams.Add($"a prisoner arrived at {f.Arrived:0} s and still walks at {s.Simulated:0} s: {Describe(s, view)}");
                }
            }
            var now = Levels(clicker, tycoon, items);
            // Compares by position, so the three lists must keep their order and size throughout
            // the run.
            for (var i = 0; i < now.Length; i++) Assert.True(now[i] >= levels[i], $"a room or item level fell at {s.Simulated:0} s");
            levels = now;
            if (s.Simulated >= window)
            {
                // A window is quiet when the collected total is the same at its end as at its
                // start.
                if (s.Player!.Collected == collectedAtWindowStart) quietWindows++;
                collectedAtWindowStart = s.Player.Collected;
                window += JamSeconds;
            }
        }

        Assert.True(jams.Count == 0, $"{jams.Count} prisoners jammed:\n" + string.Join("\n", jams.Take(8)));
        Assert.Equal(0, quietWindows);
        Assert.True(left >= 20, $"only {left} prisoners left the station in an hour");
        var police = s.Get<VehicleLogicSystem>().GetLogic(VehicleBehaviourType.PoliceCar)!;
        Assert.True(police.TripsEnded >= 60, $"{police.TripsEnded} police-car trips in an hour");
        // Multiplying avoids integer division and allows one blocked trip in twenty: with 60
        // trips, 3 pass (60 <= 60) and 4 fail (80 > 60).
        Assert.True(police.TripsEndedByBlock * 20 <= police.TripsEnded,
            $"{police.TripsEndedByBlock} of {police.TripsEnded} police-car trips ended by the block rule");
        // Groups by exact text: five copies of a warning pass, a sixth fails.
        var flood = s.Warnings.GroupBy(w => w).Where(g => g.Count() > 5).Select(g => $"{g.Count()} x {g.Key}").ToList();
        Assert.True(flood.Count == 0, string.Join("\n", flood));
        Assert.True(clicker.Count(r => r.Level > 0) >= 2, "the player built no second clicker room in an hour");
    }

    /// <summary>Where a jammed prisoner stands, which line holds it, and what the exits and the departure warden are doing.</summary>
    private static string Describe(ShippedStation s, CharacterView view)
    {
        // Each lookup may find nothing, and a null prints as empty text, so the jam report is
        // still built for a view without a prisoner behaviour.
        var logics = s.Get<CharacterLogicSystem>();
        var queues = s.Get<RoomQueueSystem>();
        var prisoner = logics.Logics.FirstOrDefault(l => l.Character == view)?.Behaviours.OfType<PrisonerBehaviour>().FirstOrDefault();
        var line = prisoner == null ? null : queues.GetBlock(prisoner);
        var exits = string.Join(", ", s.Get<ClickerRoomsFactory>().Views.Select(r =>
            $"room {r.RoomId} level {r.Level} holds {queues.GetQueueBlock(r.RoomId, QueueRoomType.ClickerRoom, 2)?.ResourcesInRoom.Count}"));
        var warden = logics.Logics.SelectMany(l => l.Behaviours).OfType<DepartureWardenBehaviour>().FirstOrDefault();
        return $"step {prisoner?.Step} of room {prisoner?.RoomId} at {view.Position}, line {line?.RoomID}/{line?.RoomType}/{line?.BlockID}; "
            + $"exits: {exits}; departure warden {warden?.Step} at {warden?.Character.Position} for room {warden?.ArrivedBlock?.RoomID}";
    }

    /// <summary>
    /// Flattens the levels into a fresh array, clicker rooms first, then tycoon rooms, then items,
    /// so an earlier snapshot keeps its values as the rooms change.
    /// </summary>
    private static int[] Levels(IReadOnlyList<ClickerRoomView> clicker, IReadOnlyList<TycoonRoomView> tycoon, IReadOnlyList<TycoonItem> items)
    {
        var all = new int[clicker.Count + tycoon.Count + items.Count];
        var n = 0;
        foreach (var r in clicker) all[n++] = r.Level;
        foreach (var r in tycoon) all[n++] = r.Level;
        foreach (var i in items) all[n++] = i.Level;
        return all;
    }
}
