/*
 * Loads scene JSON into live objects and checks that the map points and room queues built from it
 * match what the rooms ask for. Load turns the text into a root object, and Start runs the point
 * factory and the queue system over that same root. One small scene written out here pins down
 * order and defaults; the remaining tests use the StationMap data file and check its blocks, its
 * points and a line of prisoners moving through it.
 */
namespace Game.Tests.Rooms;

public class StationMapSceneTests
{
    /// <summary>
    /// Component names in the JSON are resolved through the registry, so the assembly that holds
    /// QueueBlock is registered before loading. A failed load stops the test here, ahead of
    /// activation, and not later as a missing block.
    /// </summary>
    private static SceneObject Load(string json, string name)
    {
        var registry = new ComponentRegistry();
        registry.RegisterAssembly(typeof(QueueBlock).Assembly);
        var data = new SceneLoader(registry).Load(json, name);
        Assert.False(data.Failed);
        var scene = data.Activate(new SceneWorld());
        return scene.FirstRoot!;
    }

    /// <summary>
    /// Both systems get the same root, so a point in a block and a point from the factory come from
    /// the same scene objects.
    /// </summary>
    private static (MapPointsFactory Points, RoomQueueSystem Queues) Start(SceneObject root)
    {
        var levels = new SceneRootStub(root);
        var points = new MapPointsFactory(levels);
        var queues = new RoomQueueSystem(levels);
        points.InitGameLogic();
        queues.InitGameLogic();
        return (points, queues);
    }

    /// <summary>
    /// Covers the awkward cases of the format. Block B sits under an inactive parent and leaves out
    /// its room type, yet it must count as a tycoon room's block. Block A holds two points one
    /// level deeper than the third, gives one point type as a bare number, and has a point marked
    /// unavailable.
    /// </summary>
    private const string SmallScene = """
    { "roots": [ { "name": "Station", "children": [
      { "name": "Late", "active": false, "children": [
        { "name": "B", "components": [ { "type": "QueueBlock", "fields": { "_roomID": 1, "_blockID": 1, "needMoveOnQueue": true } } ],
          "children": [
            { "name": "b0", "components": [ { "type": "PointView", "fields": { "_type": "TycoonCyclePoint" } } ] },
            { "name": "b1", "components": [ { "type": "PointView", "fields": { "_type": "TycoonQueuePoint" } } ] } ] } ] },
      { "name": "A", "components": [ { "type": "QueueBlock", "fields": { "_roomID": 1, "_blockID": 1, "_queueRoomType": "TycoonRoom" } } ],
        "children": [
          { "name": "Row", "children": [
            { "name": "a0", "components": [ { "type": "PointView", "fields": { "_type": "TycoonCyclePoint" } } ] },
            { "name": "a1", "components": [ { "type": "PointView", "fields": { "_type": 44 } } ] } ] },
          { "name": "a2", "components": [ { "type": "PointView", "fields": { "_type": "TycoonQueuePoint", "_isAvailable": false } } ] } ] }
    ] } ] }
    """;

    [Fact]
    public void QueuesSeeBlocksAndPointsInFileOrder()
    {
        var (points, queues) = Start(Load(SmallScene, "Small"));

        // B comes first although its parent is inactive. The points follow depth first, so a0 and
        // a1 inside Row come before a2.
        Assert.Equal(new[] { "B", "A" }, queues.QueueBlocks.Select(b => b.Name));
        Assert.Equal(new[] { "a0", "a1", "a2" }, queues.QueueBlocks[1].BlockPoints.Select(p => p.Name));
        Assert.Equal(new[] { "b0", "b1", "a0", "a1", "a2" }, points.GetAllPoints().Select(p => p.Name));

        // Equal room, the earlier block in the file takes the first prisoner; the next goes to the roomier one.
        var p = new[] { new FakePrisoner("P1"), new FakePrisoner("P2"), new FakePrisoner("P3") };
        // B has two usable points and A has two as well, since a2 is unavailable. P1 takes B on
        // the tie, leaving 1 against 2, so P2 goes to A; now it is 1 against 1, and P3 goes to B
        // again. If a2 counted, A would have three and take P1.
        foreach (var x in p) queues.SetResourceInQueue(1, QueueRoomType.TycoonRoom, x, x.Character, 1);
        Assert.Equal("P1@0 P3@1", QueueAssert.Line(queues.QueueBlocks[0]));
        Assert.Equal("P2@0", QueueAssert.Line(queues.QueueBlocks[1]));
    }

    private static SceneObject LoadStation()
    {
        // Read from the test's output directory, so the scene file has to be copied there by the
        // build.
        var path = Path.Combine(AppContext.BaseDirectory, "Data", "Scenes", "Fragments", "StationMap.json");
        return Load(File.ReadAllText(path), "StationMap");
    }

    /// <summary>
    /// Each row gives a block's key (room type, room, block id), then whether its line moves up,
    /// the type of its first point and its number of points. Room 3 of the tycoon kind is block C:
    /// eight cells, where nobody moves up.
    /// </summary>
    [Theory]
    [InlineData(QueueRoomType.TycoonRoom, 1, 1, true, PointType.TycoonCyclePoint, 5)]
    [InlineData(QueueRoomType.TycoonRoom, 2, 1, true, PointType.TycoonRoomRoom2Cycle, 5)]
    [InlineData(QueueRoomType.TycoonRoom, 3, 1, false, PointType.BlockCCells, 8)]
    [InlineData(QueueRoomType.TycoonRoom, 4, 1, true, PointType.TycoonCyclePoint, 5)]
    [InlineData(QueueRoomType.TycoonRoom, 5, 1, true, PointType.TycoonCyclePoint, 5)]
    [InlineData(QueueRoomType.ClickerRoom, 1, 1, true, PointType.ClickerRoomFirstEnterPoint, 3)]
    [InlineData(QueueRoomType.ClickerRoom, 3, 3, true, PointType.ClickerRoomCyclePoint, 1)]
    [InlineData(QueueRoomType.ClickerRoom, 5, 2, false, PointType.ClickerRoomExitPoint, 3)]
    public void TheStationHasTheBlocksItsRoomsAskFor(QueueRoomType type, int room, int blockId, bool moves, PointType head, int count)
    {
        var (_, queues) = Start(LoadStation());
        var block = queues.GetQueueBlock(room, type, blockId);

        Assert.NotNull(block);
        Assert.Equal(moves, block.needMoveOnQueue);
        Assert.Equal(head, block.BlockPoints[0].Type);
        Assert.Equal(count, block.BlockPoints.Count);
    }

    [Fact]
    public void EveryClickerRoomHasItsThreeBlocksLockedUntilItOpens()
    {
        var (_, queues) = Start(LoadStation());
        for (var room = 1; room <= 5; room++)
        {
            foreach (var id in new[] { 1, 2, 3 })
            {
                var block = queues.GetQueueBlock(room, QueueRoomType.ClickerRoom, id);
                Assert.NotNull(block);
                // A locked block reports itself full, which keeps prisoners out of a room that has
                // not been opened. Nobody has been queued here, so the lock alone gives this
                // answer.
                Assert.True(block.IsQueueIsFull());
            }
        }
        Assert.Equal(20, queues.QueueBlocks.Count);   // tycoon rooms 1, 2, 4, 5, block C and three per clicker room
    }

    /// <summary>
    /// These points are looked up by type alone, so one that is renamed or dropped in the scene
    /// file shows up here as a null.
    /// </summary>
    [Theory]
    [InlineData(PointType.PoliceCarTargetPoint)]
    [InlineData(PointType.TutorialPoliceCarSpawnPoint)]
    [InlineData(PointType.TutorialPoliceCarTargetPoint)]
    [InlineData(PointType.PoliceCarTutorialTargetPoint)]
    [InlineData(PointType.CarExitPoint)]
    [InlineData(PointType.PrisonBusSpawnPoint)]
    [InlineData(PointType.PrisonBusTransitPoint)]
    [InlineData(PointType.PrisonBusExitPoint)]
    [InlineData(PointType.TransitExitBusPoint)]
    [InlineData(PointType.PrisonerClaimPoint)]
    [InlineData(PointType.Warden2SpawnPoint)]
    [InlineData(PointType.SecretarySpawnPoint)]
    [InlineData(PointType.TutorialPlayerSpawnPoint)]
    [InlineData(PointType.FirstPlayerSpawnPoint)]
    public void TheRoadAndStaffPointsAreThere(PointType type)
    {
        var (points, _) = Start(LoadStation());
        Assert.NotNull(points.GetPoint(type));
    }

    [Fact]
    public void AmbientTrafficHasBothEndsOfItsRoutes()
    {
        var (points, _) = Start(LoadStation());
        // Two points of each kind, one for either end of the road, let traffic start and finish on
        // both sides.
        foreach (var t in new[] { PointType.EnvironmentCarSpawnPoint, PointType.EnvironmentCarEndPoint,
                     PointType.EnvironmentCharacterSpawnPoint, PointType.EnvironmentCharacterEndPoint })
            Assert.Equal(2, points.GetAllPoints(t).Length);
    }

    [Fact]
    public void APrisonerWalksTheFirstRoomsLineOnTheStationMap()
    {
        var (_, queues) = Start(LoadStation());
        // Seven prisoners for a line of five: P1 to P5 get a place, and P6 and P7 have to wait.
        var p = Enumerable.Range(1, 7).Select(i => new FakePrisoner($"P{i}")).ToArray();
        foreach (var x in p) queues.SetResourceInQueue(1, QueueRoomType.TycoonRoom, x, x.Character, 1);
        var block = queues.GetQueueBlock(1, QueueRoomType.TycoonRoom, 1)!;
        Assert.Equal("P1@0 P2@1 P3@2 P4@3 P5@4", QueueAssert.Line(block));

        // Done at the desk, P1 moves on to block C.
        queues.SetResourceInQueue(3, QueueRoomType.TycoonRoom, p[0], p[0].Character, 1);

        Assert.Equal("P2@0 P3@1 P4@2 P5@3 P6@4", QueueAssert.Line(block));
        Assert.Equal("P7", QueueAssert.Waiting(queues));
        Assert.Same(queues.GetQueueBlock(3, QueueRoomType.TycoonRoom, 1), queues.GetBlock(p[0]));
    }
}
