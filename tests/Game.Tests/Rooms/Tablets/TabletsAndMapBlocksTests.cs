/*
 * Checks two things that react to rooms on the map: tablets that show a room's price and light up
 * once it can be paid, and map blocks that open as rooms are unlocked. For tablets, Room fills a
 * Station and Start then builds the container and initialises the systems, so rooms must be added
 * before Start. For blocks, Blocks builds a small scene tree and runs Init on it, and the tests
 * drive it through Unlock on the rooms.
 */
using System.Numerics;

namespace Game.Tests.Rooms;

public class TabletsAndMapBlocksTests
{
    private sealed class Rooms : ITabletRoomViews
    {
        public readonly List<ITabletRoomView> List = new();
        public IReadOnlyList<ITabletRoomView> Views => List;
    }

    private static readonly VisualMaterial Lit = new() { Color = Color4.White };
    private static readonly VisualMaterial Unlit = new() { Color = Color4.Black };

    private sealed class Station
    {
        public readonly Rooms Rooms = new();
        public readonly DiContainer Container = new();
        public CurrencySystem Currency = null!;
        public TycoonRoomTabletSystem Tablets = null!;

        /// <summary>
        /// Adds a room to the scene list. The two flags decide whether it qualifies for a tablet:
        /// withTablet adds the tablet object and listed adds the balance row, and a room lacking
        /// either gets none.
        /// </summary>
        public TycoonRoomOpenedView Room(int id, GameParamType priceType, float price, bool withTablet = true, bool listed = true)
        {
            var room = new SceneObject($"Room{id}").AddComponent<TycoonRoomOpenedView>();
            room.RoomId = id;
            room.Config = new RoomViewConfig { RoomId = id, PriceType = priceType, Price = price };
            if (withTablet)
            {
                var o = new SceneObject("Tablet", room.SceneObject);
                var tablet = o.AddComponent<TycoonRoomTabletView>();
                // Build and Price are children, while the Look on the tablet's own object is the
                // one whose colour changes between Unlit and Lit.
                tablet.SetParts(new SceneObject("Build", o).AddComponent<Look>(), new SceneObject("Price", o).AddComponent<Look>(),
                    o.AddComponent<Look>(), new() { Lit }, new() { Unlit });
            }
            if (listed) Rows.Add(new RoomViewConfig { RoomId = id });
            Rooms.List.Add(room);
            return room;
        }

        public readonly List<RoomViewConfig> Rows = new();

        /// <summary>
        /// Money is set before the tablet system initialises, so a tablet's first check of its
        /// price already sees the starting amounts. With hard at zero that currency keeps what
        /// InitGameLogic gave it.
        /// </summary>
        public Station Start(float soft = 0f, float hard = 0f)
        {
            Container.BindInstance(new GameBalanceConfigs
            {
                DefaultBalance = new BalanceConfig
                {
                    TycoonRoomViews = Rows,
                    Currencies = new() { new CurrencyConfig { ParamType = GameParamType.Soft }, new CurrencyConfig { ParamType = GameParamType.Hard } },
                },
            });
            Container.Bind<GameParam.Pool>();
            Container.Bind<GameParamFactory>();
            Container.BindWithInterfaces<CurrencySystem>();
            Container.BindInstance<ITabletRoomViews>(Rooms);
            Container.BindWithInterfaces<TycoonRoomTabletSystem>();
            Container.Build();
            Currency = Container.Resolve<CurrencySystem>();
            Currency.InitGameLogic();
            Currency.SetValue(GameParamType.Soft, soft);
            if (hard > 0f) Currency.SetValue(GameParamType.Hard, hard);
            Tablets = Container.Resolve<TycoonRoomTabletSystem>();
            Tablets.InitGameLogic();
            return this;
        }
    }

    private static Look Part(TycoonRoomTabletView t, string name) => t.SceneObject.Find(name)!.GetComponent<Look>()!;

    /// <summary>
    /// Zero is shown as NOW, 12.5 keeps its decimal, and 12 is written without a trailing .0.
    /// </summary>
    [Theory]
    [InlineData(0f, "NOW")]
    [InlineData(12.5f, "<sprite name=Soft>12.5")]
    [InlineData(12f, "<sprite name=Soft>12")]
    public void ATabletShowsBuildAndItsRoomsPrice(float price, string expected)
    {
        var s = new Station();
        s.Room(1, GameParamType.Soft, price);
        s.Start();

        var tablet = Assert.Single(s.Tablets.Tablets);
        Assert.Equal("BUILD", Part(tablet, "Build").Text);
        Assert.Equal(expected, Part(tablet, "Price").Text);
    }

    /// <summary>
    /// Room 1 has a tablet but no row, room 2 a row but no tablet, so room 3 alone remains.
    /// </summary>
    [Fact]
    public void RoomsWithoutARowOrWithoutATabletGetNone()
    {
        var s = new Station();
        s.Room(1, GameParamType.Soft, 5f, listed: false);
        s.Room(2, GameParamType.Soft, 5f, withTablet: false);
        var kept = s.Room(3, GameParamType.Soft, 5f);
        s.Start();

        Assert.Same(kept, Assert.Single(s.Tablets.Tablets).View);
    }

    /// <summary>
    /// The lit state is a latch: 50 is short of 100, adding 60 makes 110 and lights the tablet, and
    /// spending 100 leaves 10, which no longer covers the price but does not turn it off.
    /// </summary>
    [Fact]
    public void ATabletLightsWhenAffordableAndStaysLitAfterSpending()
    {
        var s = new Station();
        s.Room(1, GameParamType.Soft, 100f);
        s.Start(soft: 50f);
        var tablet = s.Tablets.Tablets[0];
        Assert.False(tablet.Unlocked);
        Assert.Equal(Unlit.Color, tablet.SceneObject.GetComponent<Look>()!.Color);

        s.Currency.AddCurrency(GameParamType.Soft, 60f, GetRewardPlace.None);
        Assert.True(tablet.Unlocked);
        s.Currency.SpendCurrency(GameParamType.Soft, 100f, SpendCurrencyPlace.None);

        Assert.True(tablet.Unlocked);
        Assert.Equal(Lit.Color, tablet.SceneObject.GetComponent<Look>()!.Color);
    }

    /// <summary>
    /// Tablets come in the order the rooms were added, so index 0 is priced in Hard and index 1 in
    /// Soft.
    /// </summary>
    [Fact]
    public void EachTabletIsLookedAtAgainWhenItsOwnPriceCurrencyChanges()
    {
        var s = new Station();
        s.Room(1, GameParamType.Hard, 10f);
        s.Room(2, GameParamType.Soft, 10f);
        s.Start();
        var hard = s.Tablets.Tablets[0];
        var soft = s.Tablets.Tablets[1];

        s.Currency.AddCurrency(GameParamType.Soft, 20f, GetRewardPlace.None);
        Assert.False(hard.Unlocked);
        Assert.True(soft.Unlocked);
        s.Currency.AddCurrency(GameParamType.Hard, 20f, GetRewardPlace.None);
        Assert.True(hard.Unlocked);
    }

    /// <summary>
    /// Block 2 holds rooms 7 and 8 and block 3 holds room 9; block 1 is the edge. The config row
    /// ties room 8 to block 3 and to the position the edge moves to. Init comes last, once the
    /// blocks, rooms and row it works on are in place.
    /// </summary>
    private static (MapBlocksConfigs map, MapBlockView edge, MapBlockView second, TycoonRoomOpenedView[] rooms) Blocks()
    {
        var root = new SceneObject("Map");
        var map = root.AddComponent<MapBlocksConfigs>();
        var edge = new SceneObject("Block1", root).AddComponent<MapBlockView>();
        edge.ID = 1;
        var first = new SceneObject("Block2", root).AddComponent<MapBlockView>();
        first.ID = 2;
        var second = new SceneObject("Block3", root).AddComponent<MapBlockView>();
        second.ID = 3;
        var rooms = new[] { Opened(first, 7), Opened(first, 8), Opened(second, 9) };
        map.Configs.Add(new MapBlockConfig { Id = 3, RoomId = 8, ExitPosition = new Vector3(5f, 0f, 9f) });
        map.Init();
        return (map, edge, second, rooms);
    }

    private static TycoonRoomOpenedView Opened(MapBlockView block, int id)
    {
        var room = new SceneObject($"Room{id}", block.SceneObject).AddComponent<TycoonRoomOpenedView>();
        room.RoomId = id;
        room.UnlockBuyItem = new SceneObject("Buy", room.SceneObject);
        // Hidden at first, so a marker found active later was shown by the map code.
        room.UnlockBuyItem.SetActive(false);
        return room;
    }

    /// <summary>
    /// Unlocking room 7 shows room 8's marker. The marker is then hidden by hand, so a repeated
    /// unlock that showed it again would be caught.
    /// </summary>
    [Fact]
    public void BlocksBeyondTheEdgeStartHiddenAndBuyingARoomShowsTheNextOnesMarkerOnce()
    {
        var (_, edge, second, rooms) = Blocks();
        Assert.True(edge.SceneObject.ActiveSelf);
        Assert.False(second.SceneObject.ActiveSelf);

        rooms[0].Unlock();
        Assert.True(rooms[1].UnlockBuyItem!.ActiveSelf);
        rooms[1].UnlockBuyItem!.SetActive(false);
        rooms[0].Unlock();
        Assert.False(rooms[1].UnlockBuyItem!.ActiveSelf);
    }

    /// <summary>
    /// Room 7 is still locked here, so block 3 opens on room 8's purchase and does not wait for the
    /// whole of block 2 to be bought.
    /// </summary>
    [Fact]
    public void BuyingABlocksLastRoomOpensTheNextBlockAndMovesTheEdge()
    {
        var (_, edge, second, rooms) = Blocks();
        rooms[1].Unlock();

        Assert.True(second.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(5f, 0f, 9f), edge.SceneObject.Position);
        Assert.True(rooms[2].UnlockBuyItem!.ActiveSelf);
    }
}
