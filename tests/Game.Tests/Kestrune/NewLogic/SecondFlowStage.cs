/*
 * Lays out the leaner station's rooms, cells and bus road and binds the second flow's systems on
 * top of the shared StationStage. The constructor places the scene and builds the container; Start
 * must follow, since it initialises the systems and spawns the bus. After that, tests add
 * prisoners with Release or IntoBlockC and read the cells, the prisoners and the money.
 */
using System.Numerics;
using Game.Tests.Rooms;
using Game.Vehicles;

namespace Game.Tests.Kestrune;

internal sealed class FakeRoomViews : ITycoonRoomViews
{
    public readonly Dictionary<int, BaseView> Views = new();
    /// <summary>
    /// An unknown room gives null instead of throwing.
    /// </summary>
    public BaseView? GetRoomView(int id) => Views.GetValueOrDefault(id);
}

/// <summary>
/// The leaner station stepped frame by frame: tycoon rooms 1, 2 and 5 to 8 (a cycle point each, room 1 with
/// a waiting place), block C's cells under room 3, the bus road, and the second flow's prisoner, bus and
/// departure check bound as its installer binds them. Prisoners are released at the drop point by hand.
/// </summary>
internal sealed class SecondFlowStage : StationStage
{
    public readonly FakeRoomViews RoomViews = new();
    public readonly StageOrders Orders = new();
    public readonly PointView Drop;
    public readonly QueueBlock Cells;
    /// <summary>
    /// Null until Start has spawned the vehicle.
    /// </summary>
    public LoadPrisonerBusNewBehaviour Bus = null!;

    public SecondFlowStage(int cells = 3, params int[] builtRooms)
        : base("Station2")
    {
        Drop = Place(PointType.TutorialPlayerSpawnPoint, "Drop", new Vector3(0f, 0f, 0f));
        var x = 0f;
        // Room 3 is left out because it holds block C, which is built separately below.
        foreach (var id in new[] { 1, 2, 5, 6, 7, 8 })
        {
            // Every room is registered, but only room 1 and the listed ones get level 1; the rest
            // stay at level 0, which means not built.
            TycoonRooms.Rooms.Add(new FakeTycoonRoom { RoomId = id, Level = id == 1 || builtRooms.Contains(id) ? 1 : 0 });
            var line = id == 1
                ? Map.Block(Root, id, QueueRoomType.TycoonRoom, 1, true, PointType.TycoonCyclePoint, PointType.TycoonQueuePoint)
                : Map.Block(Root, id, QueueRoomType.TycoonRoom, 1, true, PointType.TycoonCyclePoint);
            // Rooms stand 2 apart along x. The cycle point is at z = 3, and room 1's waiting place
            // is one behind it at z = 2.
            for (var i = 0; i < line.SceneObject.ChildCount; i++) line.SceneObject.GetChild(i).Position = new Vector3(x, 0f, 3f - i);
            x += 2f;
        }
        var blockC = new SceneObject("BlockC", Root).AddComponent<BaseView>();
        // Registered under 3, the same room id that the cells' block and IntoBlockC use.
        RoomViews.Views[3] = blockC;
        Cells = Map.Block(blockC.SceneObject, 3, QueueRoomType.TycoonRoom, 1, false,
            Enumerable.Repeat(PointType.BlockCCells, cells).ToArray());
        // Cells lie in a row at x = -4, so three of them are at z = 0, 2 and 4.
        for (var i = 0; i < cells; i++) Cells.SceneObject.GetChild(i).Position = new Vector3(-4f, 0f, 2f * i);
        // The road is a straight line at z = -4: the bus comes in from x = -20, loads at -8 and
        // leaves at 10.
        Place(PointType.PrisonBusSpawnPoint, "BusSpawn", new Vector3(-20f, 0f, -4f));
        Place(PointType.PrisonBusTransitPoint, "BusDoor", new Vector3(-8f, 0f, -4f));
        Place(PointType.PrisonBusExitPoint, "BusExit", new Vector3(10f, 0f, -4f));

        BindStationBasics();
        Container.BindInstance<ITycoonRoomFactory>(TycoonRooms);
        Container.BindInstance<ITycoonRoomViews>(RoomViews);
        Container.BindInstance<IBusOrders>(Orders);
        Container.BindInstance(new GameBalanceConfigs
        {
            DefaultBalance = new BalanceConfig { Currencies = new() { new CurrencyConfig { ParamType = GameParamType.Soft } } },
        });
        Container.Bind<GameParam.Pool>();
        Container.Bind<GameParamFactory>();
        Container.BindWithInterfaces<CurrencySystem>();
        BindCharactersAndVehicles();
        Container.BindWithInterfaces<PrisonerBusDepartureNewSystem>();
        Container.BindWithInterfaces<PrisonerBehaviorNew.Pool>();
        Container.BindWithInterfaces<LoadPrisonerBusNewBehaviour.Pool>();
        Container.Build();
    }

    public PrisonerBusDepartureNewSystem Departures => Container.Resolve<PrisonerBusDepartureNewSystem>();
    public float Soft => Container.Resolve<CurrencySystem>().GetCurrencyValue(GameParamType.Soft);

    /// <summary>
    /// Builds a new list on each read, so a held list does not follow later arrivals or departures.
    /// </summary>
    public List<PrisonerBehaviorNew> Prisoners =>
        Characters.GetBehaviors(CharacterBehaviourType.Prisoner).Cast<PrisonerBehaviorNew>().ToList();

    /// <summary>
    /// Counts cells that are not free, whoever holds them.
    /// </summary>
    public int TakenCells => Cells.BlockPoints.Count(p => !p.IsFree);

    public SecondFlowStage Start()
    {
        // The systems are initialised before the bus is spawned, and the bus logic can be looked
        // up only after that spawn.
        foreach (var s in Container.ResolveAll<IInitGameLogic>()) s.InitGameLogic();
        Container.Resolve<SpawnVehicleSystem>().SpawnVehicle(VehicleType.PrisonerBus, VehicleBehaviourType.LoadPrisonerBus, Array.Empty<object>());
        Bus = (LoadPrisonerBusNewBehaviour)Vehicles.GetLogic(VehicleBehaviourType.LoadPrisonerBus)!;
        return this;
    }

    /// <summary>
    /// The prisoner starts at the drop point and takes the whole route through the rooms, unlike
    /// one from IntoBlockC.
    /// </summary>
    public PrisonerBehaviorNew Release()
    {
        var view = Container.Resolve<SpawnCharacterSystem>().SpawnCharacter(CharacterSkin.Prisoner1, CharacterBehaviourType.Prisoner, Drop);
        return (PrisonerBehaviorNew)Characters.GetBehavior(view)!;
    }

    /// <summary>A prisoner put straight into block C's line, standing beside the cells.</summary>
    public PrisonerBehaviorNew IntoBlockC()
    {
        var view = Container.Resolve<SpawnCharacterSystem>().SpawnCharacter(CharacterSkin.Prisoner1, CharacterBehaviourType.Prisoner);
        view.SetPosition(new Vector3(-5f, 0f, 1f));
        var prisoner = (PrisonerBehaviorNew)Characters.GetBehavior(view)!;
        // Joins the queue of room 3 directly, so the prisoner passes no room, and bus tests need
        // not wait for cycles. The queue then decides which cell it gets.
        Queues.SetResourceInQueue(3, QueueRoomType.TycoonRoom, prisoner, view, 1);
        return prisoner;
    }
}
