/*
 * Tests which room signs are shown, how they follow the cash, and how a tap buys a room. Rig wires
 * a real wallet, room factory, sign system and buy system around a ClickerStation. Rooms and map
 * rows are added to the station first, then Start brings the systems up, and Tap and Shown act on
 * rooms by id. Buying a room takes its price and shows the signs of the rooms that name it as
 * their previous one.
 */
namespace Game.Tests.Rooms;

[Collection("Static")]
public class ClickerRoomSignsTests
{
    private sealed class Rig
    {
        public readonly ClickerStation Station = new();
        public CurrencySystem Cash = null!;
        public ClickerRoomsFactory Rooms = null!;
        public ClickerRoomTabletSystem Signs = null!;
        public ClickerRoomBuySystem Buy = null!;

        /// <summary>
        /// The order matters: the wallet gets its cash before the signs are set up, the rooms exist
        /// before their signs, and the save is loaded before the buy system sets up its scene
        /// objects.
        /// </summary>
        public Rig Start(float soft = 0f, Action<ClickerRoomsFactory>? save = null)
        {
            var c = new DiContainer();
            c.BindInstance(Station.Balance());
            c.Bind<GameParam.Pool>();
            c.Bind<GameParamFactory>();
            c.BindWithInterfaces<CurrencySystem>();
            c.Build();
            Cash = c.Resolve<CurrencySystem>();
            Cash.InitGameLogic();
            Cash.SetValue(GameParamType.Soft, soft);
            Rooms = RoomMakers.ClickerRooms(c.Resolve<GameBalanceConfigs>(), new SceneRootStub(Station.Root));
            Rooms.InitGameLogic();
            // Level 1 matches the RegionId of 1 that the station writes into its map rows, so
            // those are the rows that count here.
            Signs = new ClickerRoomTabletSystem(c.Resolve<GameBalanceConfigs>(), Cash, Rooms, TestLevels.Make()) { LevelId = () => 1 };
            Signs.InitGameLogic();
            save?.Invoke(Rooms);
            Buy = RoomMakers.ClickerBuy(Cash, Rooms, new InvokeQueue());
            Buy.InitSceneObjects();
            return this;
        }

        public bool Shown(int id) => Signs.GetTablet(id)!.SceneObject.ActiveSelf;
        /// <summary>
        /// The click goes straight to the room view with its own collider, without a ray cast.
        /// Whether it buys anything is left to the view and the buy system.
        /// </summary>
        public void Tap(int id) => Rooms.GetById(id)!.ClickRoom(Rooms.GetById(id)!.SceneObject.GetComponent<ButtonCollider>()!);
    }

    [Fact]
    public void OnlyTheFirstRoomsOfTheRegionShowTheirSignAndOtherRegionsRowsChangeNothing()
    {
        var r = new Rig();
        r.Station.Room(1, enabled: true);
        r.Station.Room(2, prevRoomId: 1);
        r.Station.Room(3, prevRoomId: 0);
        r.Station.Room(4, prevRoomId: 1);
        // Region 2 would start room 4 and chain room 2 after room 3: neither counts on region 1.
        r.Station.MapRows.Add(new RoomViewMapConfig { RegionId = 2, RoomId = 4, PrevRoomId = 0 });
        r.Station.MapRows.Add(new RoomViewMapConfig { RegionId = 2, RoomId = 2, PrevRoomId = 3 });
        r.Start(soft: 100f);

        // Rooms 1 and 3 have no previous room and show their signs, while 2 and 4 wait for room 1.
        // If region 2 counted, room 4 would show as well.
        Assert.Equal(new[] { true, false, true, false }, new[] { 1, 2, 3, 4 }.Select(r.Shown));
        Assert.False(r.Rooms.GetById(2)!.IsEnabledRoom);

        // Room 3 is the previous room of room 2 in region 2 alone, so a tap on it must not bring
        // up the sign of room 2.
        r.Tap(3);
        Assert.False(r.Shown(2));

        // One purchase can open several rooms: 2 and 4 both name room 1 as their previous room in
        // region 1.
        r.Tap(1);
        Assert.True(r.Shown(2) && r.Shown(4));
        Assert.True(r.Rooms.GetById(2)!.IsEnabledRoom && r.Rooms.GetById(4)!.IsEnabledRoom);
    }

    [Fact]
    public void ExactlyThePriceLightsTheSignOnTheNextUpdateAndBuysTheRoomLeavingNothing()
    {
        var r = new Rig();
        r.Station.Room(1, price: 10f, enabled: true);
        r.Start(soft: 9f);
        var sign = r.Signs.GetTablet(1)!;
        var body = sign.SceneObject.GetComponent<Look>()!;
        Assert.Equal(ClickerStation.Unlit.Color, body.Color);

        // With 9 against a price of 10 the tap must change neither the level nor the balance.
        r.Tap(1);
        Assert.Equal(0, r.Rooms.GetById(1)!.Level);
        Assert.Equal(9f, r.Cash.GetCurrencyValue(GameParamType.Soft));

        // The test asks for no redraw: adding the cash is enough to relight the sign, and a
        // balance equal to the price counts as affordable.
        r.Cash.AddCurrency(GameParamType.Soft, 1f, GetRewardPlace.None);
        Assert.Equal(ClickerStation.Lit.Color, body.Color);
        r.Tap(1);

        Assert.Equal(1, r.Rooms.GetById(1)!.Level);
        Assert.Equal(0f, r.Cash.GetCurrencyValue(GameParamType.Soft));

        // A second buy of the built room, with the cash for it, spends nothing.
        r.Cash.AddCurrency(GameParamType.Soft, 10f, GetRewardPlace.None);
        // This calls the buy system directly and so passes by the view's own check, which shows
        // that the system itself refuses a room that is already built.
        r.Buy.Unlock(r.Rooms.GetById(1)!);
        Assert.Equal(10f, r.Cash.GetCurrencyValue(GameParamType.Soft));
        Assert.Equal(1, r.Rooms.GetById(1)!.Level);
    }

    [Fact]
    public void AChainRestoredWithTwoBuiltRoomsShowsTheNextTwoSignsAndTheSecondRoomOpensItsWindow()
    {
        var r = new Rig();
        r.Station.Room(1, enabled: true);
        r.Station.Room(2, prevRoomId: 1);
        r.Station.Room(3, prevRoomId: 2);
        // The save arrives after the signs were first set up, when just the sign of room 1 was
        // due, so the chain has to be brought up to date from the loaded levels.
        r.Start(save: rooms =>
        {
            rooms.LoadSave(new RoomViewData { RoomId = 1, Level = 1 });
            rooms.LoadSave(new RoomViewData { RoomId = 2, Level = 4 });
        });

        // Each built room shows the sign of the room after it: room 1 that of room 2, and room 2
        // that of room 3.
        Assert.True(r.Shown(2) && r.Shown(3));
        Assert.True(r.Rooms.GetById(3)!.IsEnabledRoom);
        // Built rooms come back with their lines open even without a look to switch.
        Assert.All(ClickerStation.Points(r.Rooms.GetById(2)!.MapRoom!), p => Assert.True(p.IsAvailable));
        Assert.All(ClickerStation.Points(r.Rooms.GetById(3)!.MapRoom!), p => Assert.False(p.IsAvailable));
        var pressed = 0;
        r.Rooms.GetById(2)!.OnPressed += _ => pressed++;
        // Room 2 is already at level 4, so its tap raises no OnPressed, the event that asks for a
        // purchase.
        r.Tap(2);
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void UnknownRoomsHaveNoSignAndShowingOrHidingThemDoesNothing()
    {
        var r = new Rig();
        r.Station.Room(1, enabled: true);
        r.Station.Room(2, withSign: false);
        r.Start();

        // Room 2 was made without a sign, so it has no entry among the tablets and its look-up
        // gives null.
        Assert.Single(r.Signs.Tablets);
        Assert.Null(r.Signs.GetTablet(2));
        r.Signs.ShowTablet(42);
        r.Signs.HideTablet(42);
        // Hiding a sign also takes the input from its room: room 1 was made enabled and is no
        // longer so afterwards.
        r.Signs.HideTablet(1);
        Assert.False(r.Shown(1));
        Assert.False(r.Rooms.GetById(1)!.IsEnabledRoom);
    }
}
