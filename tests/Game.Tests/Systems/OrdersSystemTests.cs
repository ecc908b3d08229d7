/*
 * Checks OrdersSystem against real progress timers and fixed balance numbers. Tests get a system
 * from Book, which has already run InitGameLogic, and put room amounts in with Stocked before
 * CreateOrders, because the offers are picked from the stock present at that call. Order 0 pays
 * cash and order 1 pays tokens. Books made in one test share _progresses, whose Tick drives the
 * wait between offers; xUnit builds a new instance for each test, so no timer carries over.
 */
namespace Game.Tests.Systems;

/// <summary>The order book on its own: offers drawn from the block C stock, rejections, the wait, delivery and the save.</summary>
[Collection("Static")]
public sealed class OrdersSystemTests
{
    /// <summary>
    /// At ten per unit of count, the cash reward of 30 or 40 expected below equals the income for a
    /// count of 3 or 4.
    /// </summary>
    private sealed class FixedIncome : ICalculationSystem
    {
        public float GetIncomeByTime(float count) => 10f * count;
        public float GetIncomeByAllRooms(float count) => 10f * count;
        public float GetIncomeByOffline(float count) => 0f;
    }

    private sealed class NoScene : ILevelSceneRoot
    {
        public SceneObject? SceneRoot => null;
    }

    private readonly GameProgressFactory _progresses = new(new GameProgress.Pool());
    private readonly GameFlags _flags = new();

    /// <summary>
    /// The expected targets show min as inclusive and max as exclusive: the defaults give 5 to 9,
    /// and min 6 with max 7 gives exactly 6.
    /// </summary>
    private OrdersSystem Book(int min = 5, int max = 10, int timer = 60)
    {
        var balance = new GameBalanceConfigs
        {
            DefaultBalance = new BalanceConfig { OrdersMinValue = min, OrdersMaxValue = max, OrdersTimer = timer },
        };
        var book = new OrdersSystem(_progresses, balance, new FixedIncome(), _flags, Game.Tests.Rooms.RoomMakers.ClickerRooms(balance, new NoScene()));
        book.InitGameLogic();
        return book;
    }

    /// <summary>
    /// Uses the save-loading route because ChangeResource ignores a room that has no entry yet. The
    /// order of the pairs matters: a tie on amount goes to the room loaded first.
    /// </summary>
    private static OrdersSystem Stocked(OrdersSystem book, params (int Id, int Amount)[] stock)
    {
        foreach (var (id, amount) in stock) book.LoadResourceFromSave(id, amount);
        return book;
    }

    /// <summary>
    /// The largest stock picks the room and caps the target: 3 and 7 give room 2 and a target of 5
    /// to 7. A best stock of 4 is below the minimum and gives exactly 4, but a best stock of 0
    /// gives the minimum of 5. With 30 the bounds alone decide, and with no entries the offer falls
    /// back to room 1.
    /// </summary>
    public static TheoryData<(int, int)[], int, int, int> Stocks => new()
    {
        // stock, expected room, lowest and highest target
        { new[] { (1, 3), (2, 7) }, 2, 5, 7 },
        { new[] { (1, 0), (2, 0) }, 1, 5, 5 },
        { new[] { (3, 0), (1, 0) }, 3, 5, 5 },
        { new[] { (1, 4), (2, 4) }, 1, 4, 4 },
        { new[] { (1, 30) }, 1, 5, 9 },
        { Array.Empty<(int, int)>(), 1, 5, 9 },
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void BothOffersAskForTheFullestRoomWithinTheBounds((int, int)[] stock, int room, int lowest, int highest)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            // The generator's state is static, so a fixed seed repeats the same draws on each run,
            // provided that no other test draws meanwhile. The xUnit collection on the class
            // ensures that for its members, which do not run in parallel.
            Random.InitState(seed);
            var book = Stocked(Book(), stock);
            book.CreateOrders();

            Assert.Equal(2, book.Orders.Count);
            Assert.All(book.Orders, o =>
            {
                var value = Assert.Single(o.Values);
                Assert.Equal(room, value.ResourceId);
                Assert.InRange(value.TargetValue, lowest, highest);
                Assert.Equal(OrderState.New, o.State);
            });
            Assert.NotEqual(book.Orders[0].CharacterType, book.Orders[1].CharacterType);
            Assert.Equal(GameParamType.Soft, book.Orders[0].Reward.Type);
            Assert.Contains(book.Orders[0].Reward.Amount, new[] { 30f, 40f });
            Assert.Equal(GameParamType.Tokens, book.Orders[1].Reward.Type);
            Assert.Equal(5f, book.Orders[1].Reward.Amount);
        }
    }

    [Fact]
    public void RejectingOneOfferKeepsTheOtherAndRejectingBothStartsTheWaitThatEndsInFreshOffers()
    {
        var book = Stocked(Book(timer: 60), (1, 6));
        book.CreateOrders();
        var first = book.Orders[0];
        var second = book.Orders[1];

        book.RejectOrder(first);
        Assert.False(book.IsWaiting);
        Assert.Equal(OrderState.Rejected, first.State);
        Assert.Equal(OrderState.New, second.State);

        book.RejectOrder(second);
        Assert.True(book.IsWaiting);
        // During the wait this call must change nothing: the rejected offer is still the same
        // object at index 0.
        book.CreateOrders();
        Assert.Same(first, book.Orders[0]);

        // The two ticks check both sides of the limit: 59 is short of 60, and 59 + 1.5 = 60.5 is
        // past it.
        _progresses.Tick(59f);
        Assert.True(book.IsWaiting);
        _progresses.Tick(1.5f);
        Assert.False(book.IsWaiting);
        Assert.Equal(2, book.Orders.Count);
        Assert.All(book.Orders, o => Assert.Equal(OrderState.New, o.State));
        Assert.DoesNotContain(first, book.Orders);
    }

    /// <summary>
    /// With a timer of 0 the new pair has to be there when ClearCurrentOrder returns, with no Tick
    /// in between.
    /// </summary>
    [Fact]
    public void AWaitOfNoLengthBringsFreshOffersAtOnce()
    {
        var book = Book(timer: 0);
        book.CreateOrders();
        var accepted = book.Orders[1];
        book.StartOrder(accepted);
        book.ClearCurrentOrder();
        Assert.False(book.IsWaiting);
        Assert.Equal(2, book.Orders.Count);
        Assert.DoesNotContain(accepted, book.Orders);
    }

    [Fact]
    public void DeliveryMovesPrisonersFromOnTheirWayToDeliveredAndTheHelicopterFinishesTheRest()
    {
        // These bounds leave 6 as the one possible target and a stock of 9 does not cap it, so the
        // counts below are exact.
        var book = Stocked(Book(min: 6, max: 7), (2, 9));
        book.CreateOrders();
        var order = book.Orders[0];
        var events = new List<string>();
        book.OrderStarted += _ => events.Add("started");
        book.OrderUpdated += _ => events.Add("updated");
        book.OrderCompleted += _ => events.Add("completed");
        book.StartOrder(order);
        Assert.Same(order, book.CurrentOrder);

        // Two from room 2 set off and one arrives, so transported goes 0, 2, 1 and current becomes
        // 1. The one still on its way counts as left: 6 - 1 = 5. Room 5 is not in the order, so
        // its calls change nothing and raise no event.
        book.ChangeTransportedResourcesInOrder(2, 1);
        book.ChangeTransportedResourcesInOrder(2, 1);
        book.ChangeTransportedResourcesInOrder(5, 1);
        book.ChangeResourcesInOrder(2, 1);
        book.ChangeResourcesInOrder(5, 1);
        var value = order.Values[0];
        Assert.Equal((1, 1), (value.CurrentValue, value.TransportedValue));
        Assert.Equal(5, order.GetLeftValue(2));
        Assert.Equal(0, order.GetLeftValue(5));
        Assert.False(order.IsFilled());

        book.CompleteOrder();
        Assert.Equal(1f, order.GetProgress());
        Assert.Equal((6, 0), (value.CurrentValue, value.TransportedValue));
        // A delivery after completion finds nobody on the way, and transported must stay at 0
        // instead of dropping to -1.
        book.ChangeResourcesInOrder(2, 1);
        Assert.Equal(0, value.TransportedValue);
        Assert.Equal(new[] { "started", "updated", "completed", "completed" }, events);
    }

    [Fact]
    public void TheStockNeverGoesBelowZeroAndRoomsWithoutAnEntryAreIgnored()
    {
        // Taking 1 from 0 leaves 0, so two additions give 2; a stock that had gone to -1 would end
        // at 1. Single also shows that room 4 got no entry.
        var book = Stocked(Book(), (1, 0));
        book.ChangeResource(1, -1);
        book.ChangeResource(1, 1);
        book.ChangeResource(1, 1);
        book.ChangeResource(4, 1);
        Assert.Equal(2, Assert.Single(book.Resources).Amount);
    }

    [Fact]
    public void AnOrderInDeliveryAndTheStockComeBackFromTheSave()
    {
        var book = Stocked(Book(), (1, 4), (2, 8));
        book.CreateOrders();
        var order = book.Orders[1];
        book.StartOrder(order);
        book.ChangeTransportedResourcesInOrder(2, 2);
        book.ChangeResourcesInOrder(2, 1);
        var record = new LevelGameData();
        ((IOrdersSave)book).WriteSave(record);

        var again = Book();
        // The second book never calls CreateOrders, so its offers and its current order can come
        // from the record alone.
        foreach (var o in record.Orders) ((IOrdersSave)again).LoadOrder(o);
        foreach (var r in record.OrderResources) ((IOrdersSave)again).LoadResource(r);

        Assert.Equal(2, again.Orders.Count);
        var back = again.CurrentOrder!;
        Assert.Equal((order.Id, order.CharacterType, order.Reward.Amount), (back.Id, back.CharacterType, back.Reward.Amount));
        Assert.Equal((1, 1, order.Values[0].TargetValue), (back.Values[0].CurrentValue, back.Values[0].TransportedValue, back.Values[0].TargetValue));
        // Deliveries to an order do not draw on the stock: room 2 still has its 8.
        Assert.Equal(new[] { (1, 4), (2, 8) }, again.Resources.Select(r => (r.Id, r.Amount)));
    }
}
