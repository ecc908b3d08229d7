/*
 * Checks how prisoners take the points of room blocks, and how those who find no free point wait
 * in one list shared by the rooms. A test adds its blocks to a MapBuilder, starts the map to get
 * the queue system, and sends prisoners in through Join. It then frees a point, claims prisoners,
 * unlocks a block or calls the queue directly, and compares who stands where with who still waits.
 * The order of joining matters throughout, because it decides both the places in a line and the
 * order in which waiters are called.
 */
namespace Game.Tests.Rooms;

/// <summary>
/// Expected lines read as name@point index, with index 0 the head and "-" for a prisoner listed in
/// the block without a point. They follow the order in which the block lists its prisoners, which
/// need not be the order of the points. Waiting lists run from the oldest entry to the newest.
/// </summary>
public class RoomQueueSystemTests
{
    private const QueueRoomType Tycoon = QueueRoomType.TycoonRoom;
    private const QueueRoomType Clicker = QueueRoomType.ClickerRoom;

    /// <summary>
    /// Four points: the cycle point is the head at index 0, and the queue points stand behind it.
    /// </summary>
    private static readonly PointType[] FourLine = MapBuilder.Line(PointType.TycoonCyclePoint, PointType.TycoonQueuePoint, 4);

    /// <summary>
    /// Makes one prisoner per space-separated name, so tests can pick them by position and the
    /// assertions can name them.
    /// </summary>
    private static FakePrisoner[] Prisoners(string names) => names.Split(' ').Select(n => new FakePrisoner(n)).ToArray();

    /// <summary>
    /// Sends the prisoners in one at a time in argument order, so the earlier ones get the points
    /// nearer the head and the later ones are the first to be left waiting.
    /// </summary>
    private static void Join(RoomQueueSystem q, int room, QueueRoomType type, int blockId, params FakePrisoner[] who)
    {
        foreach (var p in who) q.SetResourceInQueue(room, type, p, p.Character, blockId);
    }

    [Theory]
    [InlineData(2, 3, 1)]   // the roomier block wins
    [InlineData(2, 2, 0)]   // a tie goes to the earlier block in scene order
    [InlineData(0, 0, 0)]   // all full: the first block
    [InlineData(1, 0, 0)]
    public void BlockChoiceTakesTheMostFreePoints(int freeFirst, int freeSecond, int expected)
    {
        var map = new MapBuilder();
        var blocks = new[]
        {
            map.Block(1, Tycoon, 1, true, FourLine),
            map.Block(1, Tycoon, 1, true, FourLine),
        };
        var (_, queues) = map.Start();
        int[] free = { freeFirst, freeSecond };
        // Shuts the points from index free[b] upward: with 2 free, points 2 and 3 close and points
        // 0 and 1 stay open.
        for (var b = 0; b < 2; b++)
            for (var i = free[b]; i < 4; i++) blocks[b].BlockPoints[i].SetAvailable(false);

        Assert.Same(blocks[expected], queues.GetQueueBlock(1, Tycoon, 1));
    }

    /// <summary>
    /// Six prisoners join a line of four, so E and F wait. E then asks again, first for the same
    /// block and then for another full one, and must still have a single entry in its old position
    /// ahead of F.
    /// </summary>
    [Fact]
    public void JoiningFillsPointsInOrderThenWaitsOnceWhateverTheBlockAsked()
    {
        var map = new MapBuilder();
        var block = map.Block(1, Tycoon, 1, true, FourLine);
        map.Block(2, Tycoon, 1, true, MapBuilder.Line(PointType.TycoonCyclePoint, PointType.TycoonQueuePoint, 1));
        var (_, queues) = map.Start();
        var p = Prisoners("A B C D E F");
        var blocker = new FakePrisoner("X");

        Join(queues, 1, Tycoon, 1, p);
        Join(queues, 2, Tycoon, 1, blocker);
        Join(queues, 1, Tycoon, 1, p[4]);     // E again, same block
        Join(queues, 2, Tycoon, 1, p[4]);     // and for another full block

        Assert.Equal("A@0 B@1 C@2 D@3", QueueAssert.Line(block));
        Assert.Equal("E F", QueueAssert.Waiting(queues));
        Assert.True(block.IsQueueIsFull());
        Assert.Same(block, queues.GetBlock(p[2]));
        // Waiting for a block is not standing in it, so a waiter has no block yet.
        Assert.Null(queues.GetBlock(p[4]));
    }

    /// <summary>
    /// When the head leaves, the line closes up and the free point appears at the tail, where the
    /// oldest waiter for this block is called. W1 has waited longer than W2 but wants room 2, so it
    /// is passed over.
    /// </summary>
    [Fact]
    public void HeadLeavingMovesTheLineUpAndCallsTheOldestWaiterToTheLastPoint()
    {
        var map = new MapBuilder();
        var block = map.Block(1, Tycoon, 1, true, FourLine);
        var other = map.Block(2, Tycoon, 1, true, FourLine);
        var (_, queues) = map.Start();
        var p = Prisoners("A B C D E F G H W1 W2");
        Join(queues, 2, Tycoon, 1, p[4..8]);  // fill the other room
        Join(queues, 1, Tycoon, 1, p[..4]);
        Join(queues, 2, Tycoon, 1, p[8]);     // waits for the other room
        Join(queues, 1, Tycoon, 1, p[9]);     // waits for this one
        int calls = 0, frees = 0;
        block.CallResource += _ => calls++;
        block.OnPointFree += _ => frees++;

        p[0].SetFreePoint();                   // the head walks off

        Assert.Equal("B@0 C@1 D@2 W2@3", QueueAssert.Line(block));
        Assert.Equal("W1", QueueAssert.Waiting(queues));
        Assert.Equal("E@0 F@1 G@2 H@3", QueueAssert.Line(other));
        // Three prisoners step forward, yet one departure reports a single freed point and a
        // single call.
        Assert.Equal((1, 1), (calls, frees));
        // The point's own record of who holds it has to follow the shift, not just the block's
        // list.
        Assert.Same(p[1].Character, block.BlockPoints[0].Character);
    }

    /// <summary>
    /// Joining block 3 is what takes A out of block 1; nothing frees the old point explicitly. B
    /// and C then move up by one, so a prisoner is never listed in two lines at once here.
    /// </summary>
    [Fact]
    public void HeadWalkingIntoTheNextBlockLeavesThisLineAndJoinsThatOne()
    {
        var map = new MapBuilder();
        var entry = map.Block(1, Clicker, 1, true, PointType.ClickerRoomFirstEnterPoint, PointType.ClickerRoomEnterPoint, PointType.ClickerRoomEnterPoint);
        var cycle = map.Block(1, Clicker, 3, true, PointType.ClickerRoomCyclePoint);
        var (_, queues) = map.Start();
        var p = Prisoners("A B C");
        Join(queues, 1, Clicker, 1, p);

        Join(queues, 1, Clicker, 3, p[0]);

        Assert.Equal("A@0", QueueAssert.Line(cycle));
        Assert.Equal("B@0 C@1", QueueAssert.Line(entry));
        Assert.Same(entry, queues.GetBlock(p[1]));
    }

    /// <summary>
    /// With nobody in line and nobody waiting, freeing a point still raises OnPointFree once, but
    /// there is no one to call, so CallResource stays silent.
    /// </summary>
    [Fact]
    public void MovingAnEmptyBlockOnlyReportsTheFreedPoint()
    {
        var map = new MapBuilder();
        var block = map.Block(1, Tycoon, 1, true, FourLine);
        map.Start();
        int calls = 0, frees = 0;
        block.CallResource += _ => calls++;
        block.OnPointFree += _ => frees++;

        block.BlockPoints[0].FreePoint();

        Assert.Equal((0, 1), (calls, frees));
    }

    /// <summary>
    /// Availability and occupancy are separate: opening a point that is already open and held must
    /// not be taken for a departure.
    /// </summary>
    [Fact]
    public void MakingAnOccupiedHeadAvailableDropsNobodyAndMovesNobody()
    {
        var map = new MapBuilder();
        var block = map.Block(1, Tycoon, 1, true, FourLine);
        var (_, queues) = map.Start();
        var p = Prisoners("A B C D");
        Join(queues, 1, Tycoon, 1, p);

        block.BlockPoints[0].SetAvailable(true);

        Assert.Equal("A@0 B@1 C@2 D@3", QueueAssert.Line(block));
        // The single move is the walk to the point on joining; a second one would mean the line
        // had been shifted.
        Assert.All(p, x => Assert.Equal(1, x.Moves));
    }

    /// <summary>
    /// The two full rooms have their waiters interleaved in the shared list. Freeing room 1 twice
    /// must call A1 and then A2, stepping over B1 and B2 without disturbing their order.
    /// </summary>
    [Fact]
    public void WaitersAreCalledInFirstInFirstOutPerBlock()
    {
        var map = new MapBuilder();
        var one = MapBuilder.Line(PointType.TycoonCyclePoint, PointType.TycoonQueuePoint, 1);
        var a = map.Block(1, Tycoon, 1, true, one);
        var b = map.Block(2, Tycoon, 1, true, one);
        var (_, queues) = map.Start();
        var p = Prisoners("HA HB A1 B1 A2 B2");
        Join(queues, 1, Tycoon, 1, p[0], p[2]);
        Join(queues, 2, Tycoon, 1, p[1], p[3]);
        Join(queues, 1, Tycoon, 1, p[4]);
        Join(queues, 2, Tycoon, 1, p[5]);
        Assert.Equal("A1 B1 A2 B2", QueueAssert.Waiting(queues));

        var order = new List<string>();
        // Whoever holds the only point leaves, so the first pass sends off HA and the second sends
        // off A1, which has just been called in.
        for (var i = 0; i < 2; i++)
        {
            ((FakePrisoner)a.ResourcesInRoom[0].Resource).SetFreePoint();
            order.Add(QueueAssert.Line(a));
        }

        Assert.Equal(new[] { "A1@0", "A2@0" }, order);
        Assert.Equal("B1 B2", QueueAssert.Waiting(queues));
        Assert.Equal("HB@0", QueueAssert.Line(b));
    }

    /// <summary>
    /// A tycoon block's first unlock calls waiters from its whole room: T3 asked for block 2 but
    /// lands in block 1. A clicker block calls only those who asked for it, so C2 goes on waiting
    /// for block 2.
    /// </summary>
    [Fact]
    public void TycoonUnlockCallsWaitersOfTheWholeRoomAndClickerUnlockOnlyItsOwn()
    {
        var map = new MapBuilder();
        var locked = new[] { PointType.TycoonCyclePoint, PointType.TycoonQueuePoint, PointType.TycoonQueuePoint };
        var tycoonA = map.Block(4, Tycoon, 1, true, locked);
        var tycoonB = map.Block(4, Tycoon, 2, true, locked);
        var clickA = map.Block(5, Clicker, 1, true, PointType.ClickerRoomFirstEnterPoint, PointType.ClickerRoomEnterPoint, PointType.ClickerRoomEnterPoint);
        var clickB = map.Block(5, Clicker, 2, false, PointType.ClickerRoomExitPoint, PointType.ClickerRoomExitPoint);
        var (_, queues) = map.Start();
        // With the points shut, everyone who joins below ends up in the wait list, which gives the
        // unlock someone to call.
        foreach (var blk in new[] { tycoonA, tycoonB, clickA, clickB })
            foreach (var pt in blk.BlockPoints) pt.SetAvailable(false);
        var p = Prisoners("T1 T2 T3 C1 C2");
        Join(queues, 4, Tycoon, 1, p[0], p[1]);
        Join(queues, 4, Tycoon, 2, p[2]);
        Join(queues, 5, Clicker, 1, p[3]);
        Join(queues, 5, Clicker, 2, p[4]);

        // The points are opened ahead of FirstUnlock, so the waiters it calls have somewhere to
        // stand.
        foreach (var pt in tycoonA.BlockPoints) pt.SetAvailable(true);
        tycoonA.FirstUnlock();
        foreach (var pt in clickA.BlockPoints) pt.SetAvailable(true);
        clickA.FirstUnlock();

        Assert.Equal("T1@0 T2@1 T3@2", QueueAssert.Line(tycoonA));
        Assert.Equal("C1@0", QueueAssert.Line(clickA));
        Assert.Equal("C2", QueueAssert.Waiting(queues));
    }

    /// <summary>
    /// Three wait for a block of two points; the unlock calls two and leaves C waiting, not listed
    /// in the block without a point.
    /// </summary>
    [Fact]
    public void UnlockCallsAtMostAsManyAsTheBlockHasPoints()
    {
        var map = new MapBuilder();
        var block = map.Block(4, Tycoon, 1, true, PointType.TycoonCyclePoint, PointType.TycoonQueuePoint);
        var (_, queues) = map.Start();
        foreach (var pt in block.BlockPoints) pt.SetAvailable(false);
        var p = Prisoners("A B C");
        Join(queues, 4, Tycoon, 1, p);

        foreach (var pt in block.BlockPoints) pt.SetAvailable(true);
        block.FirstUnlock();

        Assert.Equal("A@0 B@1", QueueAssert.Line(block));
        Assert.Equal("C", QueueAssert.Waiting(queues));
    }

    /// <summary>
    /// Without moveOnQueue those who remain keep their points and waiters fill the gaps: claiming A
    /// and B leaves C@2 and D@3, and W1 and W2 take 0 and 1. With it the line closes up first, so C
    /// and D move to 0 and 1 and the waiters join at the tail. Claiming one of four makes room for
    /// one waiter, and W2 stays; claiming all four leaves the waiters a line of their own.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "C@2 D@3 W1@0 W2@1", "")]
    [InlineData(true, 2, "C@0 D@1 W1@2 W2@3", "")]
    [InlineData(false, 1, "B@1 C@2 D@3 W1@0", "W2")]
    [InlineData(true, 4, "W1@0 W2@1", "")]
    public void ClaimTakesTheHeadsAndRefillsFromTheWaitList(bool moveOnQueue, int count, string line, string waiting)
    {
        var map = new MapBuilder();
        var block = map.Block(3, Tycoon, 1, moveOnQueue, MapBuilder.Line(PointType.BlockCCells, PointType.BlockCCells, 4));
        var (_, queues) = map.Start();
        var p = Prisoners("A B C D W1 W2");
        Join(queues, 3, Tycoon, 1, p);

        block.ClaimResource(count);

        Assert.Equal(line, QueueAssert.Line(block));
        Assert.Equal(waiting, QueueAssert.Waiting(queues));
        // Claimed prisoners must let go of their place, or they would still seem to hold a point
        // now given to someone else.
        Assert.All(p[..count], c => Assert.Null(c.Place));
    }

    [Fact]
    public void ClaimingOneGivenPrisonerFreesItsPlaceOnly()
    {
        var map = new MapBuilder();
        var block = map.Block(3, Tycoon, 1, false, MapBuilder.Line(PointType.BlockCCells, PointType.BlockCCells, 3));
        var (_, queues) = map.Start();
        var p = Prisoners("A B C W");
        Join(queues, 3, Tycoon, 1, p);
        var stranger = new FakePrisoner("Z");

        // A prisoner who is not in the block is ignored: nobody leaves and W is not called.
        block.ClaimNeedResource(stranger);
        Assert.Equal("A@0 B@1 C@2", QueueAssert.Line(block));

        block.ClaimNeedResource(p[1]);
        // B's point 1 goes straight to W while C stays at 2; W is listed last because it arrived
        // last.
        Assert.Equal("A@0 C@2 W@1", QueueAssert.Line(block));
        Assert.Null(p[1].Place);
    }

    /// <summary>
    /// P waits for room 1, then finds a place in room 2, which has to drop the old entry. If it
    /// stayed, A's departure would call P out of its new place into room 1.
    /// </summary>
    [Fact]
    public void TakingAPlaceAnywhereEndsTheWait()
    {
        var map = new MapBuilder();
        var full = map.Block(1, Tycoon, 1, true, MapBuilder.Line(PointType.TycoonCyclePoint, PointType.TycoonQueuePoint, 1));
        var open = map.Block(2, Tycoon, 1, true, FourLine);
        var (_, queues) = map.Start();
        var p = Prisoners("A P");
        Join(queues, 1, Tycoon, 1, p);
        Assert.Equal("P", QueueAssert.Waiting(queues));

        Join(queues, 2, Tycoon, 1, p[1]);
        p[0].SetFreePoint();

        Assert.Equal("", QueueAssert.Waiting(queues));
        Assert.Equal("P@0", QueueAssert.Line(open));
        Assert.Equal("", QueueAssert.Line(full));
    }

    /// <summary>
    /// The call removes waiters and does not touch those standing in a line. Removing A must not
    /// free its point: W is still waiting at that moment and would be called in, leaving the block
    /// occupied at the end.
    /// </summary>
    [Fact]
    public void RemoveFromAllQueueTakesOnlyTheWaitEntry()
    {
        var map = new MapBuilder();
        var block = map.Block(1, Tycoon, 1, true, MapBuilder.Line(PointType.TycoonCyclePoint, PointType.TycoonQueuePoint, 1));
        var (_, queues) = map.Start();
        var p = Prisoners("A W");
        Join(queues, 1, Tycoon, 1, p);

        queues.RemoveFromAllQueue(new FakePrisoner("Z"));
        Assert.Equal("W", QueueAssert.Waiting(queues));
        queues.RemoveFromAllQueue(p[0]);
        queues.RemoveFromAllQueue(p[1]);
        p[0].SetFreePoint();

        Assert.Equal("", QueueAssert.Waiting(queues));
        Assert.Equal("", QueueAssert.Line(block));
    }

    /// <summary>
    /// This call does not look for a free point. A holds the only one, so B leaves the wait list
    /// and is listed in the block with no point, while C waits for a later call.
    /// </summary>
    [Fact]
    public void MoveNextResourceCallsTheOldestWaiterEvenIntoAFullBlock()
    {
        var map = new MapBuilder();
        var block = map.Block(1, Clicker, 2, false, PointType.ClickerRoomExitPoint);
        var (_, queues) = map.Start();
        var p = Prisoners("A B C");
        Join(queues, 1, Clicker, 2, p);

        queues.MoveNextResource(1, Clicker, 2);
        Assert.Equal("A@0 B@-", QueueAssert.Line(block));
        Assert.Equal("C", QueueAssert.Waiting(queues));
    }

    /// <summary>
    /// Calling the wait queue directly skips the checks made on joining: the prisoner waits
    /// although four points are free, and a second call adds a second entry.
    /// </summary>
    [Fact]
    public void WaitQueueEntryIgnoresRoomAndDuplicates()
    {
        var map = new MapBuilder();
        var block = map.Block(1, Tycoon, 1, true, FourLine);
        var (_, queues) = map.Start();
        var p = new FakePrisoner("A");

        queues.SetResourceInWaitQueue(1, Tycoon, p, p.Character);
        queues.SetResourceInWaitQueue(1, Tycoon, p, p.Character);

        Assert.Equal("A A", QueueAssert.Waiting(queues));
        // No block id is passed, so the entry's block is found from the room number and type
        // alone.
        Assert.Same(block, queues.WaitList[0].Block);
    }

    /// <summary>
    /// Block 1 has 3 open points after one is shut, and block 2 has 1 left after A joins, making 4.
    /// The clicker block shares the room number but not the type, so it is not counted.
    /// </summary>
    [Fact]
    public void FreePointsAreCountedOverEveryBlockOfTheRoom()
    {
        var map = new MapBuilder();
        var a = map.Block(1, Tycoon, 1, true, FourLine);
        map.Block(1, Tycoon, 2, true, PointType.TycoonCyclePoint, PointType.TycoonQueuePoint);
        map.Block(1, Clicker, 1, true, PointType.ClickerRoomEnterPoint);
        var (_, queues) = map.Start();
        a.BlockPoints[3].SetAvailable(false);
        Join(queues, 1, Tycoon, 2, new FakePrisoner("A"));

        Assert.Equal(4, queues.GetFreePoints(1, Tycoon));
    }

    /// <summary>
    /// B can wait for the cycle place and still stand at the entrance head. When A leaves, B is
    /// called into the cycle block, which frees the entrance head in turn and brings C forward, so
    /// one departure moves both lines.
    /// </summary>
    [Fact]
    public void ALineWaitingOnAFullRoomMovesIntoItWhenTheHeadFreesTheWayIn()
    {
        // The clicker room road: entrance line, then the single cycle place.
        var map = new MapBuilder();
        var entry = map.Block(1, Clicker, 1, true, PointType.ClickerRoomFirstEnterPoint, PointType.ClickerRoomEnterPoint, PointType.ClickerRoomEnterPoint);
        var cycle = map.Block(1, Clicker, 3, true, PointType.ClickerRoomCyclePoint);
        var (_, queues) = map.Start();
        var p = Prisoners("A B C");
        Join(queues, 1, Clicker, 1, p);
        Join(queues, 1, Clicker, 3, p[0]);
        Join(queues, 1, Clicker, 3, p[1]);           // the cycle place is taken: B waits, standing at the head
        Assert.Equal("B", QueueAssert.Waiting(queues));

        p[0].SetFreePoint();                           // A is done and walks out of the cycle place

        Assert.Equal("B@0", QueueAssert.Line(cycle));
        Assert.Equal("C@0", QueueAssert.Line(entry));
        Assert.Equal("", QueueAssert.Waiting(queues));
    }
}
