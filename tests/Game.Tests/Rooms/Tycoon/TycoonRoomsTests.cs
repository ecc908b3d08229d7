/*
 * Tests buying tycoon rooms, upgrading their items, showing item views and saving, with the real
 * systems that TycoonStage wires together. A test creates a stage, calls Start to initialise it
 * and load any saved records, then acts through Tap or directly on the item factory. Outcomes are
 * read from levels, currency, plot colours and the lines that the routed event receivers collect
 * in Events.Received.
 */
using Game.Tests.Systems;

namespace Game.Tests.Rooms;

[Collection("Static")]
public class TycoonRoomsTests : RoutedEventsTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the router is bound and the colliders' shared
    /// state cleared before every one of them.
    /// </summary>
    public TycoonRoomsTests()
    {
        BindRouter();
        ButtonCollider.ResetShared();
    }

    [Fact]
    public void ARoomWithoutABalanceRowIsSkippedWithAWarning()
    {
        var logs = new List<string>();
        // The sink is static, so the previous one is put back in the finally block even when an
        // assertion fails.
        var previous = Log.WarningSink;
        Log.WarningSink = logs.Add;
        try
        {
            var s = new TycoonStage().Start();
            Assert.Equal(new[] { 1, 2 }, s.Rooms.Views.Select(v => v.RoomId));
            Assert.Null(s.Rooms.GetById(9));
            Assert.Contains("Config not found for tycoon room view 9", logs);
            // The levels come from StartLevel in the balance rows: 1 for room 1 and 0 for room 2.
            Assert.Equal(1, s.Rooms.GetById(1)!.Level);
            Assert.Equal(0, s.Rooms.GetById(2)!.Level);
        }
        finally
        {
            Log.WarningSink = previous;
        }
    }

    [Fact]
    public void BuyingARoomSpendsItsPriceOnceAndTellsEveryReceiver()
    {
        var s = new TycoonStage().Start();
        Assert.Equal(TycoonStage.Grey, s.Room2Plot.Color);

        // One short of the price of 500, so the tap must change neither level nor money and must
        // send no build event.
        s.Currency.SetValue(GameParamType.Soft, 499f);
        s.Tap(2);
        Assert.Equal(0, s.Rooms.GetById(2)!.Level);
        Assert.Equal(499f, s.Soft);
        Assert.DoesNotContain(Events.Received, r => r.Contains("BuildTycoonRoom"));

        var unlocked = 0;
        s.Rooms.GetById(2)!.UnlockEvent += _ => unlocked++;
        // 700 less the price of 500 leaves the 200 checked below; the later attempts must leave
        // that amount and the single unlock event as they are.
        s.Currency.SetValue(GameParamType.Soft, 700f);
        s.Tap(2);
        Assert.Equal(1, s.Rooms.GetById(2)!.Level);
        Assert.Equal(200f, s.Soft);
        Assert.Equal(1, unlocked);
        Assert.Equal(TycoonStage.Built, s.Room2Plot.Color);
        Assert.Contains("analytics BuildTycoonRoom 2", Events.Received);
        Assert.Contains("tasks BuildTycoonRoom 2", Events.Received);
        Assert.Contains("tutorial BuildTycoonRoom 2", Events.Received);

        // Bought, the next tap is the window's, not a second purchase; nor is a second buy asked for directly.
        s.Tap(2);
        s.Buy.Unlock(s.Rooms.GetById(2)!);
        Assert.Equal(1, s.Rooms.GetById(2)!.Level);
        Assert.Equal(200f, s.Soft);
        Assert.Equal(1, unlocked);
    }

    [Fact]
    public void AFreeRoomIsBoughtWithoutSpendingAndBlockedInputIgnoresTaps()
    {
        // Room 1 starts built, so a saved record at level 0 is used to make it unbought again; its
        // price is 0, which is why the 50 stays whole.
        var s = new TycoonStage().Start(rooms: new[] { new RoomViewData { RoomId = 1, Level = 0 } });
        s.Currency.SetValue(GameParamType.Soft, 50f);
        s.Rooms.GetById(1)!.BlockInput();
        s.Tap(1);
        Assert.Equal(0, s.Rooms.GetById(1)!.Level);

        s.Rooms.GetById(1)!.EnableInput();
        s.Tap(1);
        Assert.Equal(1, s.Rooms.GetById(1)!.Level);
        Assert.Equal(50f, s.Soft);
    }

    [Fact]
    public void UpgradingAnItemChangesItsValueAndPriceThroughTheMath()
    {
        var s = new TycoonStage().Start();
        var item = s.Items.GetItem(1, 1)!;
        var upgraded = new List<ITycoonItem>();
        s.Items.OnUpgradeItem += upgraded.Add;

        // Value: 10 - 0.5 x level. Price: the row's price at 0, the base at 1, then 40 x 2^level.
        Assert.Equal((10f, 30f), (item.GetValue(s.Math), item.GetPrice(s.Math)));
        s.Items.Upgrade(item);
        Assert.Equal((9.5f, 40f), (item.GetValue(s.Math), item.GetPrice(s.Math)));
        s.Items.Upgrade(item);
        Assert.Equal((9f, 160f), (item.GetValue(s.Math), item.GetPrice(s.Math)));
        Assert.Equal(new ITycoonItem[] { item, item }, upgraded);
        Assert.False(item.IsCap());
        // The third upgrade takes the item from level 2 to its CapLevel of 3, where IsCap turns
        // true.
        s.Items.Upgrade(item);
        Assert.True(item.IsCap());
    }

    /// <summary>
    /// Items 1 and 2 of room 1 share one ParamType in the stage's balance, so a lookup by parameter
    /// has two matches and must return item 1, whose row comes first.
    /// </summary>
    [Fact]
    public void LookUpsFindTheFirstItemInBalanceOrder()
    {
        var s = new TycoonStage().Start();
        Assert.Same(s.Items.GetItem(1, 1), s.Items.GetItem(1, GameParamType.TycoonRoom1Item1));
        Assert.Equal(2, s.Items.GetItem(1, 2)!.Config.ItemId);
        Assert.Null(s.Items.GetItem(3, 1));
        Assert.Null(s.Items.GetItem(1, GameParamType.Capacity));
        ITycoonItemsByParam byParam = s.Items;
        Assert.Equal(1, byParam.GetItem(1, GameParamType.TycoonRoom1Item1)!.Value.Config.ItemId);
        Assert.Null(byParam.GetItem(2, GameParamType.TycoonRoom1Item1));
    }

    /// <summary>
    /// A view belongs to one level of one item. Reaching level 1 shows the first view and makes its
    /// point available, while the view for level 2 stays closed.
    /// </summary>
    [Fact]
    public void ItemViewsShowTheLevelsReachedAndOpenTheirPoints()
    {
        var s = new TycoonStage().Start();
        Assert.Empty(s.ShownLevels());
        Assert.All(s.ItemViews.Views, v => Assert.False(v.Points[0].IsAvailable));

        s.Items.Upgrade(s.Items.GetItem(1, 1)!);
        Assert.Equal(new[] { 1 }, s.ShownLevels());
        var first = s.ItemViews.GetItem(1, 1, 1)!;
        Assert.True(first.Unlocked);
        Assert.True(first.Points[0].IsAvailable);
        Assert.False(s.ItemViews.GetItem(1, 1, 2)!.Points[0].IsAvailable);

        // Item 2 of room 1 has no views of its own: its upgrade shows nothing.
        s.Items.Upgrade(s.Items.GetItem(1, 2)!);
        Assert.Equal(new[] { 1 }, s.ShownLevels());
    }

    /// <summary>
    /// Writes the state of one stage and loads it into a second, fresh one, so whatever the second
    /// shows must have come through the records. Room 2 costs exactly the 500 given, and item 1
    /// reaches level 2, which brings back the views for levels 1 and 2.
    /// </summary>
    [Fact]
    public void ASavedStationComesBackWithItsRoomsItemsAndViews()
    {
        var first = new TycoonStage().Start();
        first.Currency.SetValue(GameParamType.Soft, 500f);
        first.Tap(2);
        for (var i = 0; i < 2; i++) first.Items.Upgrade(first.Items.GetItem(1, 1)!);
        var rooms = new List<RoomViewData>();
        var items = new List<RoomItemData>();
        first.Rooms.WriteSave(rooms);
        first.Items.WriteSave(items);
        Assert.Equal(new[] { (1, 1), (2, 1) }, rooms.Select(r => (r.RoomId, r.Level)));
        Assert.All(rooms, r => Assert.Equal(0f, r.Amount));
        Assert.Equal(new[] { (1, 1, 2), (1, 2, 0), (2, 1, 0) }, items.Select(i => (i.RoomId, i.Id, i.Level)));

        // A record for a room or item the balance lacks is passed over.
        rooms.Add(new RoomViewData { RoomId = 7, Level = 3 });
        items.Add(new RoomItemData { RoomId = 7, Id = 1, Level = 3 });
        var second = new TycoonStage().Start(rooms, items);
        Assert.Equal(1, second.Rooms.GetById(2)!.Level);
        Assert.Equal(TycoonStage.Built, second.Room2Plot.Color);
        Assert.Equal(2, second.Items.GetItem(1, 1)!.Level);
        Assert.Equal(new[] { 1, 2 }, second.ShownLevels());
    }
}
