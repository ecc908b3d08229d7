/*
 * Builds a small station for prisoner tests, with real prisoners, car and timer running against
 * hand-driven fakes. PrisonerStage sets item values and points, lets the caller add rooms through
 * the map callback, binds everything and only then builds the container. Start runs the opening
 * phases and spawns the car, so it has to come before anything that uses Car. The fakes record
 * what the game code asks of them and raise events only when a test calls their trigger methods;
 * tests read the records from the stage's public fields.
 */
using System.Numerics;
using Game.Tests.Rooms;

namespace Game.Tests.Kestrune;

internal sealed class FakeItem : ITycoonItem
{
    public FakeItem(int roomId, int itemId, float value)
    {
        // Each item is of type Timer whatever it is used for; room and item id are what tell items
        // apart.
        Config = new TycoonRoomItemConfig { RoomId = roomId, ItemId = itemId, Value = value, ParamType = GameParamType.Timer };
    }

    public int Level { get; set; } = 1;
    public TycoonRoomItemConfig Config { get; }
}

internal sealed class FakeItems : ITycoonItemsFactory
{
    public readonly List<FakeItem> Items = new();
    public event Action<ITycoonItem>? OnUpgradeItem;

    public FakeItem Add(int roomId, int itemId, float value)
    {
        var item = new FakeItem(roomId, itemId, value);
        Items.Add(item);
        return item;
    }

    /// <summary>
    /// Returns null for an unknown pair, and the first one added if a pair was added twice.
    /// </summary>
    public ITycoonItem? GetItem(int roomId, int itemId) =>
        Items.FirstOrDefault(i => i.Config.RoomId == roomId && i.Config.ItemId == itemId);

    public void Upgrade(FakeItem item)
    {
        // The level goes up before the event is raised, so a handler that reads the item already
        // sees the new level.
        item.Level++;
        OnUpgradeItem?.Invoke(item);
    }
}

/// <summary>An item's value is its record's value less one per level above the first, enough to see an upgrade.</summary>
internal sealed class FakeMath : IMath
{
    /// <summary>
    /// A value of 10 gives 10 at level 1 and 8 at level 3. There is no floor, so enough upgrades
    /// take it below zero; type and target id play no part.
    /// </summary>
    public float GetValue(GameParamType type, int level, float value, int targetId) => value - (level - 1);
}

/// <summary>A boost of value 2 once played.</summary>
internal sealed class FakeBoosts : IBoostSystem
{
    /// <summary>
    /// One boost serves the whole stage and can be found through the list or by its id 4. The
    /// lookups by source and by parameter find nothing, and RunBoost does nothing.
    /// </summary>
    public readonly Boost Boost = NewBoost();
    public IReadOnlyList<IBoost> Boosts => new IBoost[] { Boost };
    public IBoost? GetBoostById(int id) => Boost.Config.Id == id ? Boost : null;
    public IBoost? GetBoost(BoostSourceType source, int id) => null;
    public List<IBoost> GetBoostsByParam(GameParamType paramType) => new();
    public void RunBoost(BoostSourceType source, int id) { }

    public static Boost NewBoost() => new(new BoostConfig { Id = 4, K = 2f });
}

/// <summary>
/// A room with no scene object, for tests that need an event about some other room or a room that
/// is not on the map.
/// </summary>
internal sealed class FakeClickerRoom : IClickerRoom
{
    public FakeClickerRoom(int id, int level)
    {
        RoomId = id;
        Level = level;
        Config = new RoomViewConfig { RoomId = id };
    }

    public int RoomId { get; }
    public int Level { get; set; }
    public bool Automate { get; set; }
    public RoomViewConfig Config { get; }
}

internal sealed class FakeClickerRooms : IClickerRoomsFactory
{
    public readonly List<IClickerRoom> Rooms = new();
    public IReadOnlyList<IClickerRoom> Views => Rooms;
}

internal sealed class FakeTycoonRoom : ITycoonRoom
{
    public int RoomId { get; init; }
    public int Level { get; set; }
}

internal sealed class FakeTycoonRooms : ITycoonRoomFactory, ITycoonRoomViews
{
    public readonly List<ITycoonRoom> Rooms = new();
    public ITycoonRoom? GetById(int id) => Rooms.FirstOrDefault(r => r.RoomId == id);
    /// <summary>
    /// Gives null for a FakeTycoonRoom, which is no BaseView, as well as for an unknown id. Code
    /// that needs a view must be given a FakeTycoonRoomView.
    /// </summary>
    public BaseView? GetRoomView(int id) => GetById(id) as BaseView;
}

/// <summary>
/// Swallows each call, so the tutorial can be bound without steering the prisoners or the car.
/// </summary>
internal sealed class QuietTutorial : ITutorial
{
    public void OnAction(GameEvents eventType, object[] parameters) { }
    public void InitSceneObjects() { }
    public void StartTutorial(int tutorialId, int stepId) { }
}

/// <summary>A clicker room's view: the room and the points under it.</summary>
internal sealed class FakeClickerRoomView : Component, IClickerRoom, IPrisonerScenarioRoom, IPrisonerScenario
{
    public int Id { get; set; }
    public int RoomId => Id;
    public int Level { get; set; } = 1;
    public bool Automate { get; set; }
    /// <summary>
    /// Built anew on each read, so it follows Id, which is only set after the component has been
    /// added.
    /// </summary>
    public RoomViewConfig Config => new() { RoomId = Id };
    /// <summary>
    /// The view is its own scenario: SetPrisoner is called on this same object and leaves the
    /// prisoner in Worked for the test to read.
    /// </summary>
    public IPrisonerScenario? Scenario => this;
    public PrisonerBehaviour? Worked;
    public IPrisonerScenario SetPrisoner(PrisonerBehaviour prisoner)
    {
        Worked = prisoner;
        return this;
    }
    public void StartAnimation() { }
}

internal sealed class FakeTycoonRoomView : BaseView, ITycoonRoom
{
    public int Id { get; set; }
    public int RoomId => Id;
    public int Level { get; set; } = 1;
}

internal sealed class FakeCycles : IClickerRoomCycles
{
    /// <summary>
    /// One ordered text log for all calls, so a test can check their sequence as well as their
    /// content.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// Filled by the test to say which rooms are active. Rooms are matched by reference, so another
    /// object with the same id does not count.
    /// </summary>
    public readonly HashSet<IClickerRoom> Active = new();
    public event Action<IClickerRoom>? OnStartCycle;
    public event Action<IClickerRoom>? OnAutomate;
    public void Collect(IClickerRoom room) => OnStartCycle?.Invoke(room);
    public void Automated(IClickerRoom room) => OnAutomate?.Invoke(room);
    /// <summary>
    /// Only logs the request. OnStartCycle is raised by Collect, so a test decides when a cycle
    /// really starts.
    /// </summary>
    public void TryStartCycle(IClickerRoom room) => Calls.Add($"Start{room.RoomId}");
    public bool IsActive(IClickerRoom room) => Active.Contains(room);
    public void OnResourceArrivedToEnter(IClickerRoom room) => Calls.Add($"Arrived{room.RoomId}");
    public void SetResourceInEnter(IClickerRoom room, int amount) => Calls.Add($"In{room.RoomId}={amount}");
    public void SetResourceInExit(IClickerRoom room, int amount) => Calls.Add($"Out{room.RoomId}={amount}");
    /// <summary>
    /// The sign is written out to set a change apart from a set amount: -1 for room 1 gives
    /// "In1-1", +1 gives "In1+1" and 0 gives "In1+0", while setting 1 gives "In1=1".
    /// </summary>
    public void ChangeResourceInEnter(IClickerRoom room, int amount) => Calls.Add($"In{room.RoomId}{amount:+0;-0}");
    public void ChangeResourceInExit(IClickerRoom room, int amount) => Calls.Add($"Out{room.RoomId}{amount:+0;-0}");
    public void SetAmount(int roomId, float amount, int resourceIn, int resourceOut) =>
        Calls.Add($"Amount{roomId}={amount}/{resourceIn}/{resourceOut}");
}

/// <summary>
/// Production started here does not finish with time; a test ends it by calling Complete with the
/// room.
/// </summary>
internal sealed class FakeProduction : IClickerRoomProductionCycles
{
    public readonly List<int> Started = new();
    public event Action<IClickerRoom>? OnCompleted;
    public void TryStartCycle(IClickerRoom room) => Started.Add(room.RoomId);
    public void Complete(IClickerRoom room) => OnCompleted?.Invoke(room);
}

internal sealed class FakeOrders : IPrisonerOrders
{
    public readonly List<OrderResourceCount> List = new();
    /// <summary>
    /// Net count for each kind. An entry stays when it falls back to 0, so an empty dictionary
    /// means that ChangeResource was not called at all. List is separate and is not changed by it.
    /// </summary>
    public readonly Dictionary<int, int> Held = new();
    public IReadOnlyList<OrderResourceCount> Resources => List;
    public void ChangeResource(int id, int amount) => Held[id] = Held.GetValueOrDefault(id) + amount;
}

internal sealed class FakeTimerView : IPrisonerTimerView
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Show(true) and ShowBlocked leave the same word in the log, so a test cannot tell which of
    /// the two was called.
    /// </summary>
    public void Show(bool blocked) => Calls.Add(blocked ? "Blocked" : "Normal");
    public void ShowBlocked() => Calls.Add("Blocked");
}

/// <summary>
/// A small station stepped frame by frame: the police car's four points, tycoon room 1's line (its cycle
/// point first), the character and vehicle layers as the level binds them, the real prisoners, car and
/// prisoner timer, and stand-ins for the rooms' items and the tutorial.
/// </summary>
internal sealed class PrisonerStage : StationStage
{
    public readonly FakeBoosts Boosts = new();
    public readonly FakeClickerRooms ClickerRooms = new();
    public readonly FakeTimerView TimerView = new();
    public readonly FakeCycles Cycles = new();
    public readonly FakeProduction Production = new();
    public readonly FakeOrders Orders = new();
    /// <summary>
    /// Set in the constructor before the map callback runs, so the callback may already use it.
    /// </summary>
    public QueueBlock Line = null!;

    public PrisonerStage(int linePoints = 4, float timer = 10f, float batch = 1f, float cycle = 3f, bool tutorialFinished = true,
        Action<PrisonerStage>? map = null)
        : base("Station1")
    {
        if (tutorialFinished) Flags.Set(GameFlag.TutorialFinished, true, false);
        // Item 1 of room 4 carries the timer value and item 2 the batch. Item 1 of rooms 1 and 2
        // carry the same cycle time.
        Items.Add(4, 1, timer);
        Items.Add(4, 2, batch);
        Items.Add(1, 1, cycle);
        Items.Add(2, 1, cycle);

        Place(PointType.TutorialPoliceCarSpawnPoint, "CarStart", new Vector3(-10f, 0f, 0f));
        Place(PointType.TutorialPoliceCarTargetPoint, "Drop", Vector3.Zero);
        Place(PointType.TutorialPoliceCarExitPoint, "CarExit", new Vector3(10f, 0f, 0f));
        Place(PointType.TutorialPlayerSpawnPoint, "Release", new Vector3(0f, 0f, 1f));
        // Needs at least one point, because the first is written as the cycle point without a
        // check; a count of 0 would throw.
        var line = new PointType[linePoints];
        line[0] = PointType.TycoonCyclePoint;
        for (var i = 1; i < linePoints; i++) line[i] = PointType.TycoonQueuePoint;
        Line = Map.Block(Root, 1, QueueRoomType.TycoonRoom, 1, true, line);
        // The line runs from the cycle point back towards the release point at z = 1: four points
        // stand at z = 6, 5, 4 and 3.
        for (var i = 0; i < linePoints; i++) Line.SceneObject.GetChild(i).Position = new Vector3(0f, 0f, 6f - i);
        // Rooms are laid here, before the bindings and the build, so the callback must not resolve
        // anything from the container.
        map?.Invoke(this);

        BindStationBasics();
        Container.BindInstance<IBoostSystem>(Boosts);
        Container.BindInstance<IClickerRoomsFactory>(ClickerRooms);
        Container.BindInstance<ITycoonRoomFactory>(TycoonRooms);
        // The same object is bound under both interfaces, so a room added to the list is found as
        // a room and, if it is one, as a view.
        Container.BindInstance<ITycoonRoomViews>(TycoonRooms);
        Container.BindInstance<IPrisonerTimerView>(TimerView);
        Container.BindInstance<IClickerRoomCycles>(Cycles);
        Container.BindInstance<IClickerRoomProductionCycles>(Production);
        Container.BindInstance<IPrisonerOrders>(Orders);
        Container.BindInstance(new ProjectSettings { Tutorial = true });
        var balance = new GameBalanceConfigs();
        Container.BindInstance(balance);
        // The level gets the very balance object bound above, so there is one set of numbers to
        // change.
        Container.BindInstance(TestLevels.Make(balance: balance));
        Container.BindInstance<ITutorial>(new QuietTutorial());
        var resources = new GameResources();
        Container.BindInstance(resources);
        Container.BindInstance<IProgressBarFactory>(new ProgressBarFactory(new ProgressBarView.Pool(this, resources, new Prefabs()), this));
        Container.BindInstance(new SceneObject("Cloth", Root).AddComponent<ClothVFX>());
        BindCharactersAndVehicles();
        Container.BindWithInterfaces<PrisonerBehaviour.Pool>();
        Container.BindWithInterfaces<SpawnPrisonerSystem>();
        Container.BindWithInterfaces<PoliceCarNewBehaviour.Pool>();
        Container.BindWithInterfaces<TutorialPoliceCarBehaviour.Pool>();
        Container.BindWithInterfaces<LoadResourcesSystem>();
        // Building comes last, after the final binding; Start and the properties below resolve
        // from the finished container.
        Container.Build();
    }

    public SpawnPrisonerSystem Timer => Container.Resolve<SpawnPrisonerSystem>();
    /// <summary>
    /// Looked up on each read. There is no car until Start has spawned one, and CarView reads
    /// through this result.
    /// </summary>
    public PoliceCarNewBehaviour Car => (PoliceCarNewBehaviour)Vehicles.GetLogic(VehicleBehaviourType.PoliceCar)!;
    public VehicleViewBase CarView => Car.Vehicle;

    /// <summary>
    /// A new list on each read, so one that a test keeps does not grow or shrink as prisoners come
    /// and go.
    /// </summary>
    public List<PrisonerBehaviour> Prisoners =>
        Characters.GetBehaviors(CharacterBehaviourType.Prisoner).Cast<PrisonerBehaviour>().ToList();

    /// <summary>Clicker room 1 (entry line of two, its cycle place, an exit line of two) and block C with three cells, beside tycoon room 1.</summary>
    public FakeClickerRoomView ClickerRoomWithBlockC()
    {
        var room = new SceneObject("Clicker1", Root) { Position = new Vector3(-4f, 0f, 6f) }.AddComponent<FakeClickerRoomView>();
        room.Id = 1;
        // Listed with the factory as well as placed in the scene, since the game code may look for
        // the room through either.
        ClickerRooms.Rooms.Add(room);
        // The number before the flag tells the room's blocks apart: 1 is the entry line, 3 the
        // cycle place and 2 the exit line. The room id passed first has to agree with the view's
        // Id.
        Lay(Map.Block(room.SceneObject, 1, QueueRoomType.ClickerRoom, 1, true, PointType.ClickerRoomFirstEnterPoint, PointType.ClickerRoomEnterPoint), -4f, 6f);
        Lay(Map.Block(room.SceneObject, 1, QueueRoomType.ClickerRoom, 3, true, PointType.ClickerRoomCyclePoint), -4f, 8f);
        Lay(Map.Block(room.SceneObject, 1, QueueRoomType.ClickerRoom, 2, false, PointType.ClickerRoomExitPoint, PointType.ClickerRoomExitPoint), -6f, 8f);
        var blockC = new SceneObject("BlockC", Root).AddComponent<FakeTycoonRoomView>();
        // Room 3 is the id by which the tests look up block C, both here on the view and in its
        // block of three cells.
        blockC.Id = 3;
        TycoonRooms.Rooms.Add(blockC);
        BlockCView = blockC;
        Lay(Map.Block(blockC.SceneObject, 3, QueueRoomType.TycoonRoom, 1, false, PointType.BlockCCells, PointType.BlockCCells, PointType.BlockCCells), -8f, 6f);
        Place(PointType.TransitExitBusPoint, "Boarding", new Vector3(-8f, 0f, 2f));
        Place(PointType.PrisonBusTransitPoint, "Bus", new Vector3(-8f, 0f, 1f));
        return room;
    }

    /// <summary>
    /// Stays null on a stage whose map callback did not call ClickerRoomWithBlockC.
    /// </summary>
    public FakeTycoonRoomView? BlockCView;

    private static void Lay(QueueBlock block, float x, float z)
    {
        // Puts the points half a unit apart towards smaller z. The three cells of block C, started
        // at z = 6, stand at 6, 5.5 and 5.
        for (var i = 0; i < block.SceneObject.ChildCount; i++) block.SceneObject.GetChild(i).Position = new Vector3(x, 0f, z - 0.5f * i);
    }

    /// <summary>The level's phases as the station runs them: game logic, then the start spawn's car, then the timer's scene step.</summary>
    public PrisonerStage Start()
    {
        foreach (var s in Container.ResolveAll<IInitGameLogic>()) s.InitGameLogic();
        Container.Resolve<SpawnVehicleSystem>().SpawnVehicle(VehicleType.PoliceCar, VehicleBehaviourType.PoliceCar, Array.Empty<object>());
        Timer.InitSceneObjects();
        return this;
    }

    /// <summary>Who stands in the line, by spawn order ("P1@0" = first prisoner on the cycle point).</summary>
    public string LineText(IReadOnlyList<PrisonerBehaviour> all) =>
        string.Join(" ", Line.ResourcesInRoom.Select(r =>
        {
            // A prisoner missing from the given list shows as P0, since -1 becomes 0, and one
            // whose character holds no point shows as @-1.
            var p = (PrisonerBehaviour)r.Resource;
            return $"P{IndexIn(all, p) + 1}@{Line.BlockPoints.FindIndex(bp => bp.Character == p.Character)}";
        }));

    private static int IndexIn(IReadOnlyList<PrisonerBehaviour> all, PrisonerBehaviour p)
    {
        // Compares by reference, so the result is the place of this very object even if a prisoner
        // type were to define its own equality.
        for (var i = 0; i < all.Count; i++)
            if (ReferenceEquals(all[i], p)) return i;
        return -1;
    }
}
