using System.Numerics;
using Game.Tests.Rooms;

namespace Game.Tests.Kestrune;

internal sealed class FakeItem : ITycoonItem
{
    public FakeItem(int roomId, int itemId, float value)
    {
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

    public ITycoonItem? GetItem(int roomId, int itemId) =>
        Items.FirstOrDefault(i => i.Config.RoomId == roomId && i.Config.ItemId == itemId);

    public void Upgrade(FakeItem item)
    {
        item.Level++;
        OnUpgradeItem?.Invoke(item);
    }
}

/// <summary>An item's value is its record's value less one per level above the first, enough to see an upgrade.</summary>
internal sealed class FakeMath : IMath
{
    public float GetValue(GameParamType type, int level, float value, int targetId) => value - (level - 1);
}

internal sealed class FakeBoost : IBoost
{
    public BoostConfig Config { get; } = new() { Id = 4 };
    public BoostState State { get; set; }
    public float LeftDuration => 0f;
    public int Counter => 0;
    public float GetBoostValue() => 2f;
    public void Tick(float deltaTime) { }
}

internal sealed class FakeBoosts : IBoostSystem
{
    public readonly FakeBoost Boost = new();
    public IReadOnlyList<IBoost> Boosts => new IBoost[] { Boost };
    public List<IBoost> GetBoostsByParam(GameParamType paramType) => new();
}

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

internal sealed class FakeTycoonRooms : ITycoonRoomFactory
{
    public readonly List<FakeTycoonRoom> Rooms = new();
    public ITycoonRoom? GetById(int id) => Rooms.FirstOrDefault(r => r.RoomId == id);
}

internal sealed class QuietTutorial : ITutorial
{
    public void OnAction(GameEvents eventType, object[] parameters) { }
    public void InitSceneObjects() { }
    public void StartTutorial(int tutorialId, int stepId) { }
}

internal sealed class FakeTimerView : IPrisonerTimerView
{
    public readonly List<string> Calls = new();
    public void Show(bool blocked) => Calls.Add(blocked ? "Blocked" : "Normal");
    public void ShowBlocked() => Calls.Add("Blocked");
}

/// <summary>
/// A small station stepped frame by frame: the police car's four points, tycoon room 1's line (its cycle
/// point first), the character and vehicle layers as the level binds them, the real prisoners, car and
/// prisoner timer, and stand-ins for the rooms' items. Nothing of the tutorial is bound unless asked.
/// </summary>
internal sealed class PrisonerStage : ILevelSceneRoot
{
    public const float Dt = 1f / 60f;

    public readonly SceneWorld World = new();
    public readonly Scene Level;
    public readonly SceneObject Root;
    public readonly MapBuilder Map = new();
    public readonly InvokeQueue Invoke = new();
    public readonly Tweens Tweens = new(64);
    public readonly GameFlags Flags = new();
    public readonly FakeItems Items = new();
    public readonly FakeBoosts Boosts = new();
    public readonly FakeClickerRooms ClickerRooms = new();
    public readonly FakeTycoonRooms TycoonRooms = new();
    public readonly FakeTimerView TimerView = new();
    public readonly GameProgressFactory Progresses = new(new GameProgress.Pool());
    public readonly DiContainer Container = new();
    public QueueBlock Line = null!;

    public PrisonerStage(int linePoints = 4, float timer = 10f, float batch = 1f, float cycle = 3f, bool tutorialFinished = true,
        Action<PrisonerStage>? map = null, bool bindTutorial = false)
    {
        Level = World.CreateScene("Station1");
        Root = Level.CreateRoot("Station");
        if (tutorialFinished) Flags.Set(GameFlag.TutorialFinished, true, false);
        Items.Add(4, 1, timer);
        Items.Add(4, 2, batch);
        Items.Add(1, 1, cycle);
        Items.Add(2, 1, cycle);

        Place(PointType.TutorialPoliceCarSpawnPoint, "CarStart", new Vector3(-10f, 0f, 0f));
        Place(PointType.TutorialPoliceCarTargetPoint, "Drop", Vector3.Zero);
        Place(PointType.TutorialPoliceCarExitPoint, "CarExit", new Vector3(10f, 0f, 0f));
        Place(PointType.TutorialPlayerSpawnPoint, "Release", new Vector3(0f, 0f, 1f));
        var line = new PointType[linePoints];
        line[0] = PointType.TycoonCyclePoint;
        for (var i = 1; i < linePoints; i++) line[i] = PointType.TycoonQueuePoint;
        Line = Map.Block(Root, 1, QueueRoomType.TycoonRoom, 1, true, line);
        for (var i = 0; i < linePoints; i++) Line.SceneObject.GetChild(i).Position = new Vector3(0f, 0f, 6f - i);
        map?.Invoke(this);

        Container.BindInstance<ILevelSceneRoot>(this);
        Container.BindInstance(Invoke);
        Container.BindInstance(Tweens);
        Container.BindInstance(Flags);
        Container.BindInstance(Progresses);
        Container.BindInstance<ITycoonItemsFactory>(Items);
        Container.BindInstance<IMath>(new FakeMath());
        Container.BindInstance<IBoostSystem>(Boosts);
        Container.BindInstance<IClickerRoomsFactory>(ClickerRooms);
        Container.BindInstance<ITycoonRoomFactory>(TycoonRooms);
        Container.BindInstance<IPrisonerTimerView>(TimerView);
        if (bindTutorial) Container.BindInstance<ITutorial>(new QuietTutorial());
        Container.BindWithInterfaces<MapPointsFactory>();
        Container.BindInstance(new CharacterLogic.Pool(2));
        Container.BindFactory(c => new CharacterView.Pool(c, null, this, 8));
        Container.Bind<CharactersFactory>();
        Container.BindWithInterfaces<CharacterLogicSystem>();
        Container.BindWithInterfaces<SpawnCharacterSystem>();
        var group = Level.CreateRoot(VehicleView.GroupName);
        Container.BindFactory(c => new VehicleView.Pool(c, VehicleTemplate.Build(), group, 2));
        Container.Bind<VehicleFactory>();
        Container.BindWithInterfaces<SpawnVehicleSystem>();
        Container.Bind<VehicleLogic.Pool>();
        Container.BindWithInterfaces<VehicleLogicSystem>();
        Container.BindWithInterfaces<RoomQueueSystem>();
        Container.BindWithInterfaces<PrisonerBehaviour.Pool>();
        Container.BindWithInterfaces<SpawnPrisonerSystem>();
        Container.BindWithInterfaces<PoliceCarNewBehaviour.Pool>();
        Container.Build();
    }

    public SceneObject? SceneRoot => Root;

    public CharacterLogicSystem Characters => Container.Resolve<CharacterLogicSystem>();
    public VehicleLogicSystem Vehicles => Container.Resolve<VehicleLogicSystem>();
    public RoomQueueSystem Queues => Container.Resolve<RoomQueueSystem>();
    public SpawnPrisonerSystem Timer => Container.Resolve<SpawnPrisonerSystem>();
    public PoliceCarNewBehaviour Car => (PoliceCarNewBehaviour)Vehicles.GetLogic(VehicleBehaviourType.PoliceCar)!;
    public VehicleViewBase CarView => Car.Vehicle;

    public List<PrisonerBehaviour> Prisoners =>
        Characters.GetBehaviors(CharacterBehaviourType.Prisoner).Cast<PrisonerBehaviour>().ToList();

    public PointView Place(PointType type, string name, Vector3 at)
    {
        var point = Map.Point(Root, type, name);
        point.SceneObject.Position = at;
        return point;
    }

    /// <summary>The level's phases as the station runs them: game logic, then the start spawn's car, then the timer's scene step.</summary>
    public PrisonerStage Start()
    {
        foreach (var s in Container.ResolveAll<IInitGameLogic>()) s.InitGameLogic();
        Container.Resolve<SpawnVehicleSystem>().SpawnVehicle(VehicleType.PoliceCar, VehicleBehaviourType.PoliceCar, Array.Empty<object>());
        Timer.InitSceneObjects();
        return this;
    }

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < frames; i++) Step();
    }

    public void Step()
    {
        Progresses.Tick(Dt);
        Characters.Tick(Dt);
        Vehicles.Tick(Dt);
        Tweens.Update(Dt, Dt);
        Invoke.Tick(Dt);
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="limit"/> seconds.</summary>
    public float RunUntil(Func<bool> done, float limit = 60f)
    {
        var t = 0f;
        while (!done())
        {
            Assert.True(t < limit, $"Not reached within {limit} s.");
            Step();
            t += Dt;
        }
        return t;
    }

    /// <summary>Who stands in the line, by spawn order ("P1@0" = first prisoner on the cycle point).</summary>
    public string LineText(IReadOnlyList<PrisonerBehaviour> all) =>
        string.Join(" ", Line.ResourcesInRoom.Select(r =>
        {
            var p = (PrisonerBehaviour)r.Resource;
            return $"P{IndexIn(all, p) + 1}@{Line.BlockPoints.FindIndex(bp => bp.Character == p.Character)}";
        }));

    private static int IndexIn(IReadOnlyList<PrisonerBehaviour> all, PrisonerBehaviour p)
    {
        for (var i = 0; i < all.Count; i++)
            if (ReferenceEquals(all[i], p)) return i;
        return -1;
    }
}
