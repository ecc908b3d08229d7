/*
 * Checks how a queue block settles its room id and its points when the map starts, which places
 * raise its events, and what is left of the line after Reset. MapBuilder builds each map in code,
 * and the block is read only after Start has run the points and queue systems over it.
 */
namespace Game.Tests.Rooms;

public class QueueBlockTests
{
    [Theory]
    [InlineData("item-above", 7)]
    [InlineData("item-on-block", 8)]
    [InlineData("item-below", 9)]
    [InlineData("room-above", 5)]
    [InlineData("none", 42)]
    public void RoomIdComesFromTheNearestItemThenTheRoomView(string layout, int expected)
    {
        var map = new MapBuilder();
        var room = new SceneObject("Room", map.Root);
        // This room also stands above the block in the three item layouts, so the results 7, 8 and
        // 9 show that an item wins over the room.
        room.AddComponent<TycoonRoomView>().RoomId = 5;
        var parent = room;
        if (layout == "item-above")
        {
            parent = new SceneObject("Item", room);
            parent.AddComponent<TycoonItemMultipleView>().RoomId = 7;
        }
        if (layout == "none") parent = map.Root;
        // The block's own id 42 is kept only in the layout where neither an item nor a room view
        // is around it.
        var block = map.Block(parent, 42, QueueRoomType.TycoonRoom, 1, true, PointType.TycoonCyclePoint);
        if (layout == "item-on-block") block.SceneObject.AddComponent<TycoonItemSingleView>().RoomId = 8;
        if (layout == "item-below") new SceneObject("Desk", block.SceneObject).AddComponent<TycoonItemView>().RoomId = 9;

        map.Start();

        Assert.Equal(expected, block.RoomID);
    }

    [Fact]
    public void TheCyclePlaceLeadsTheLineWhereverItStands()
    {
        var map = new MapBuilder();
        var block = map.Block(2, QueueRoomType.TycoonRoom, 1, true,
            PointType.TycoonRoomRoom2Queue, PointType.TycoonRoomRoom2Cycle, PointType.TycoonRoomRoom2Queue);
        map.Start();
        int busy = 0, free = 0;
        block.OnPointBusy += _ => busy++;
        block.OnPointFree += _ => free++;

        block.BlockPoints[0].SetCharacter(new FakeCharacter("x"));
        block.BlockPoints[0].FreePoint();
        block.BlockPoints[1].SetCharacter(new FakeCharacter("y"));
        block.BlockPoints[1].FreePoint();

        // Two places were taken and freed, yet each event came once, so only one of them speaks
        // for the block.
        Assert.Equal((1, 1), (busy, free));
    }

    [Fact]
    public void PointsBeneathTheBlockCountInHierarchyOrderInactiveOnesToo()
    {
        var map = new MapBuilder();
        var block = map.Block(1, QueueRoomType.TycoonRoom, 1, true, PointType.TycoonCyclePoint);
        var row = new SceneObject("Row", block.SceneObject);
        // Row is switched off and stands between P0 and Last, so Deep must be found inside an
        // inactive parent and still be counted before Last.
        row.SetActive(false);
        var deep = map.Point(row, PointType.TycoonQueuePoint, "Deep");
        var last = map.Point(block.SceneObject, PointType.TycoonQueuePoint, "Last");

        map.Start();

        Assert.Equal(new[] { "P0", "Deep", "Last" }, block.BlockPoints.Select(p => p.Name));
        Assert.Same(deep, block.BlockPoints[1]);
        Assert.Same(last, block.BlockPoints[2]);
    }

    [Fact]
    public void ResetStopsTheLineButKeepsFreeListeners()
    {
        var map = new MapBuilder();
        var block = map.Block(1, QueueRoomType.TycoonRoom, 1, true, PointType.TycoonCyclePoint, PointType.TycoonQueuePoint);
        var (_, queues) = map.Start();
        var p = new[] { new FakePrisoner("A"), new FakePrisoner("B") };
        foreach (var x in p) queues.SetResourceInQueue(1, QueueRoomType.TycoonRoom, x, x.Character, 1);
        // The listeners join after A and B have taken their places, so the counters cover only
        // what happens from Reset onwards.
        int calls = 0, frees = 0, busy = 0, unlocks = 0;
        block.CallResource += _ => calls++;
        block.OnPointFree += _ => frees++;
        block.OnPointBusy += _ => busy++;
        block.OnFirstUnlock += _ => unlocks++;

        block.Reset();
        p[0].SetFreePoint();
        block.FirstUnlock();

        Assert.Equal((0, 0, 0, 0), (calls, frees, busy, unlocks));
        // A gave up its point but stays in the list, and B is not called forward from point 1.
        Assert.Equal("A@- B@1", QueueAssert.Line(block));
    }

    /// <summary>
    /// TycoonCyclePoint does not count as a cycle place in spite of its name.
    /// </summary>
    [Theory]
    [InlineData(PointType.TycoonRoomRoom2Cycle, true)]
    [InlineData(PointType.ClickerRoomCyclePoint, true)]
    [InlineData(PointType.TycoonCyclePoint, false)]
    [InlineData(PointType.ClickerRoomEnterPoint, false)]
    public void CyclePlaces(PointType type, bool expected) => Assert.Equal(expected, QueueBlock.IsCyclePoint(type));
}
