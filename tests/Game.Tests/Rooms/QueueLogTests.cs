/*
 * Checks what the queue code reports to the log: nothing about the station map, one line for a
 * claim larger than the block holds, and one for each call with an unknown room. Capture points
 * the static log sinks at a list while an action runs, which is why the class belongs to the
 * Static collection.
 */
namespace Game.Tests.Rooms;

[Collection("Static")]
public class QueueLogTests
{
    private static List<string> Capture(Action run)
    {
        var heard = new List<string>();
        var (warn, error) = (Log.WarningSink, Log.ErrorSink);
        Log.WarningSink = heard.Add;
        // Warnings and errors share one list, so the tests do not tell them apart. The old sinks
        // return even when the action throws.
        Log.ErrorSink = heard.Add;
        try { run(); }
        finally { (Log.WarningSink, Log.ErrorSink) = (warn, error); }
        return heard;
    }

    [Fact]
    public void TheStationMapLoadsWithoutAComplaint()
    {
        var heard = Capture(() =>
        {
            var registry = new ComponentRegistry();
            registry.RegisterAssembly(typeof(QueueBlock).Assembly);
            var path = Path.Combine(AppContext.BaseDirectory, "Data", "Scenes", "Fragments", "StationMap.json");
            var root = new SceneLoader(registry).Load(File.ReadAllText(path), "StationMap").Activate(new SceneWorld()).FirstRoot!;
            new MapPointsFactory(new SceneRootStub(root)).InitGameLogic();
            new RoomQueueSystem(new SceneRootStub(root)).InitGameLogic();
        });
        // Other test classes log in parallel; only this map's lines count.
        Assert.DoesNotContain(heard, m => m.Contains("StationMap") || m.Contains("'Map/"));
    }

    [Fact]
    public void AClaimForMoreThanTheBlockHoldsTakesWhatItHoldsAndSaysSo()
    {
        var map = new MapBuilder();
        var block = map.Block(77, QueueRoomType.TycoonRoom, 1, false, MapBuilder.Line(PointType.BlockCCells, PointType.BlockCCells, 3));
        var (_, queues) = map.Start();
        var p = new[] { "A", "B", "C", "W" }.Select(n => new FakePrisoner(n)).ToArray();
        foreach (var x in p) queues.SetResourceInQueue(77, QueueRoomType.TycoonRoom, x, x.Character, 1);

        var heard = Capture(() => block.ClaimResource(6));

        // Three points hold A, B and C while W waits. The claim for 6 takes those three, and W
        // then gets point 0.
        Assert.Equal("W@0", QueueAssert.Line(block));
        Assert.Single(heard, m => m.Contains("TycoonRoom 77"));
    }

    [Fact]
    public void AKeyTheMapLacksIsReportedAndChangesNothing()
    {
        var map = new MapBuilder();
        map.Block(1, QueueRoomType.ClickerRoom, 2, false, PointType.ClickerRoomExitPoint);
        var (_, queues) = map.Start();
        var p = new FakePrisoner("A");

        var heard = Capture(() =>
        {
            queues.SetResourceInQueue(9, QueueRoomType.ClickerRoom, p, p.Character, 2);
            queues.MoveNextResource(9, QueueRoomType.ClickerRoom, 2);
        });

        // Only room 1 exists, so both calls miss and each reports once. The prisoner gets neither
        // a point nor a place among the waiting.
        Assert.Equal(2, heard.Count(m => m.Contains("ClickerRoom 9")));
        Assert.Null(p.Place);
        Assert.Empty(queues.WaitList);
    }
}
