/*
 * Builds a stage for bus tests on top of DepartureStage, adding the bus road points, the orders,
 * two vehicles and the departure system. BusStage's constructor places the points, passes its
 * bindings to Stage.Build, spawns both vehicles and only then calls InitSceneObjects on the
 * departure system. StageOrders holds the current order and raises the start and reject events,
 * while StageOrder keeps the counts per resource that the two Change methods update. Tests fill
 * block C through InBlockC and step time through Stage.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

public sealed class StageOrder : IBusOrder
{
    /// <summary>
    /// Asked holds the targets. Both dictionaries get a zero for each asked id, so changing the
    /// count of an id that was not asked throws KeyNotFoundException.
    /// </summary>
    public readonly List<(int Id, int Target)> Asked = new();
    public readonly Dictionary<int, int> Delivered = new();
    public readonly Dictionary<int, int> OnTheWay = new();
    private readonly List<int> _ids = new();

    public StageOrder(params (int Id, int Target)[] asked)
    {
        Asked.AddRange(asked);
        foreach (var a in asked)
        {
            _ids.Add(a.Id);
            Delivered[a.Id] = 0;
            OnTheWay[a.Id] = 0;
        }
    }

    public bool IsAccepted { get; set; } = true;
    public IReadOnlyList<int> ResourceIds => _ids;
    /// <summary>
    /// Goods on the way are not subtracted: with a target of 5, 2 delivered and 3 on the way, 3 are
    /// still left. An id that was not asked gives 0.
    /// </summary>
    public int GetLeftValue(int resourceId) => Asked.Where(a => a.Id == resourceId).Sum(a => a.Target - Delivered[a.Id]);
    public bool IsCompleted() => Asked.All(a => Delivered[a.Id] >= a.Target);
    /// <summary>
    /// Filled can come before completed: a target of 3 with 1 delivered and 2 on the way is filled,
    /// as 1 + 2 &gt;= 3, but not completed, as 1 &lt; 3.
    /// </summary>
    public bool IsFilled() => Asked.All(a => Delivered[a.Id] + OnTheWay[a.Id] >= a.Target);
}

public sealed class StageOrders : IBusOrders
{
    public IBusOrder? CurrentOrder { get; set; }
    public event Action<IBusOrder>? OrderStarted;
    public event Action<IBusOrder>? OrderRejected;

    public void Start(StageOrder order)
    {
        CurrentOrder = order;
        OrderStarted?.Invoke(order);
    }

    public void Reject()
    {
        var order = CurrentOrder!;
        // The event is raised before the order is cleared, so handlers can still read
        // CurrentOrder.
        OrderRejected?.Invoke(order);
        CurrentOrder = null;
    }

    public void ChangeTransportedResourcesInOrder(int resourceId, int count)
    {
        if (CurrentOrder is StageOrder o) o.OnTheWay[resourceId] += count;
    }

    public void ChangeResourcesInOrder(int resourceId, int count)
    {
        if (CurrentOrder is not StageOrder o) return;
        // Moves the count from one tally to the other. Their sum stays the same, and with it
        // IsFilled; only IsCompleted and GetLeftValue can change.
        o.Delivered[resourceId] += count;
        o.OnTheWay[resourceId] -= count;
    }
}

/// <summary>The departure stage with the bus road, both buses and the departure system bound as the station binds them.</summary>
public sealed class BusStage
{
    public readonly DepartureStage Stage;
    public readonly StageOrders Orders = new();
    public readonly BalanceConfig Balance = new() { BusDepartureCount = 6, BusDepartureTime = 5f };
    public readonly PointView BusSpawn;
    public readonly PointView BusDoor;
    public readonly PointView BusExit;
    public readonly PointView Claim;
    public PrisonerBusDepartureSystem Departures = null!;
    public LoadPrisonerBusBehaviour Bus = null!;
    public OrderBus OrderBus = null!;
    public readonly BusClickerBubble Bubble;
    /// <summary>
    /// Gets one entry per bus-left notification, so its Count is the number of departures reported.
    /// </summary>
    public readonly List<string> Left = new();

    public BusStage(int cells = 5)
    {
        Stage = new DepartureStage(cells: cells);
        BusSpawn = Stage.Point(PointType.PrisonBusSpawnPoint, new Vector3(-14f, 0f, 6f));
        Stage.Point(PointType.ClosestPrisonBusSpawnPoint, new Vector3(-4f, 0f, 6f));
        BusDoor = Stage.Point(PointType.PrisonBusTransitPoint, new Vector3(6.5f, 0f, 0.6f));
        BusExit = Stage.Point(PointType.PrisonBusExitPoint, new Vector3(20f, 0f, 6f));
        Claim = Stage.Point(PointType.PrisonerClaimPoint, new Vector3(6f, 0f, 2.5f));
        var bubble = new SceneObject("BusBubble", Stage.Root);
        Bubble = bubble.AddComponent<BusClickerBubble>();
        // The button hangs under the bubble before InitSceneObjects runs, so it is already there
        // if that call searches the children.
        new SceneObject("Button", bubble).AddComponent<ButtonCollider>();
        Bubble.InitSceneObjects();
        Stage.Build(c =>
        {
            c.BindInstance(Bubble);
            c.BindInstance(new GameBalanceConfigs { DefaultBalance = Balance });
            c.BindInstance<IBusOrders>(Orders);
            c.BindFactory(k => new VehicleView.Pool(k, Stage, new Prefabs(), 3));
            c.Bind<VehicleFactory>();
            c.BindWithInterfaces<SpawnVehicleSystem>();
            c.BindInstance(new VehicleLogic.Pool(3));
            c.BindWithInterfaces<VehicleLogicSystem>();
            c.BindFactory(k => new BusWardenClaimerBehaviour.Pool(k), withInterfaces: true);
            c.BindFactory(k => new OrderBus.Pool(k), withInterfaces: true);
            c.BindFactory(k => new LoadPrisonerBusBehaviour.Pool(k), withInterfaces: true);
            c.BindWithInterfaces<PrisonerBusDepartureSystem>();
        });
        // The scene-objects phase: the start spawn first, then the departure system.
        Departures = Stage.Container.Resolve<PrisonerBusDepartureSystem>();
        Departures.SubscribeOnBusLeft(_ => Left.Add("left"));
        var vehicles = Stage.Container.Resolve<SpawnVehicleSystem>();
        var logic = Stage.Container.Resolve<VehicleLogicSystem>();
        vehicles.SpawnVehicle(VehicleType.PrisonerBus, VehicleBehaviourType.PrisonerBus, Array.Empty<object>());
        // The pairing is easy to misread: the PrisonerBus type and behaviour yield the OrderBus,
        // while the bus that loads prisoners uses the SpecialCar view.
        vehicles.SpawnVehicle(VehicleType.SpecialCar, VehicleBehaviourType.LoadPrisonerBus, Array.Empty<object>());
        Bus = (LoadPrisonerBusBehaviour)logic.GetLogic(VehicleBehaviourType.LoadPrisonerBus)!;
        OrderBus = (OrderBus)logic.GetLogic(VehicleBehaviourType.PrisonerBus)!;
        Departures.InitSceneObjects();
    }

    /// <summary>Prisoners standing in block C's cells, of the kinds given, in queue order.</summary>
    public List<StagePrisoner> InBlockC(params int[] kinds)
    {
        // The bus must not come for them while they are still walking in.
        var countdown = Departures.Countdown!;
        // Remembered so that a countdown the test had already paused stays paused afterwards.
        var wasRunning = countdown.IsActive;
        countdown.Pause();
        var list = new List<StagePrisoner>();
        foreach (var kind in kinds)
        {
            var p = Stage.SpawnPrisoner();
            // The kind is carried in RoomId. It is set after spawning because Reinitialize puts
            // RoomId back to 1.
            p.RoomId = kind;
            // Room 3, TycoonRoom and block 1 are the values DepartureStage gives to BlockC, and
            // they must match it.
            Stage.Queues.SetResourceInQueue(3, QueueRoomType.TycoonRoom, p, p.Character, 1);
            list.Add(p);
        }
        // Steps the stage, so its time has moved on by the walk when the list is returned.
        Stage.RunUntil(() => list.TrueForAll(p => p.InCell));
        if (wasRunning) countdown.Play();
        return list;
    }

    /// <summary>
    /// Null when the logic has no BusClaimer, or has one of another class.
    /// </summary>
    public BusWardenClaimerBehaviour? Warden =>
        Stage.Logic.GetLogic(CharacterBehaviourType.BusClaimer) as BusWardenClaimerBehaviour;

    public bool BusShown => Bus.Vehicle.SceneObject.ActiveSelf;
}
