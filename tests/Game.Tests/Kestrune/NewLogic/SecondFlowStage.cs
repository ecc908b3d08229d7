using System.Numerics;
using Game.Tests.Rooms;
using Game.Vehicles;

namespace Game.Tests.Kestrune;

internal sealed class FakeRoomViews : ITycoonRoomViews
{
    public readonly Dictionary<int, BaseView> Views = new();
    public BaseView? GetRoomView(int id) => Views.GetValueOrDefault(id);
}

/// <summary>
/// The leaner station stepped frame by frame: tycoon rooms 1, 2 and 5 to 8 (a cycle point each, room 1 with
/// a waiting place), block C's cells under room 3, the bus road, and the second flow's prisoner, bus and
/// departure check bound as its installer binds them. Prisoners are released at the drop point by hand.
/// </summary>
internal sealed class SecondFlowStage : ILevelSceneRoot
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
    public readonly FakeTycoonRooms TycoonRooms = new();
    public readonly FakeRoomViews RoomViews = new();
    public readonly StageOrders Orders = new();
    public readonly GameProgressFactory Progresses = new(new GameProgress.Pool());
    public readonly DiContainer Container = new();
    public readonly PointView Drop;
    public readonly QueueBlock Cells;
    public LoadPrisonerBusNewBehaviour Bus = null!;

    public SecondFlowStage(int cells = 3, params int[] builtRooms)
    {
        Level = World.CreateScene("Station2");
        Root = Level.CreateRoot("Station");
        Drop = Place(PointType.TutorialPlayerSpawnPoint, "Drop", new Vector3(0f, 0f, 0f));
        var x = 0f;
        foreach (var id in new[] { 1, 2, 5, 6, 7, 8 })
        {
            TycoonRooms.Rooms.Add(new FakeTycoonRoom { RoomId = id, Level = id == 1 || builtRooms.Contains(id) ? 1 : 0 });
            var line = id == 1
                ? Map.Block(Root, id, QueueRoomType.TycoonRoom, 1, true, PointType.TycoonCyclePoint, PointType.TycoonQueuePoint)
                : Map.Block(Root, id, QueueRoomType.TycoonRoom, 1, true, PointType.TycoonCyclePoint);
            for (var i = 0; i < line.SceneObject.ChildCount; i++) line.SceneObject.GetChild(i).Position = new Vector3(x, 0f, 3f - i);
            x += 2f;
        }
        var blockC = new SceneObject("BlockC", Root).AddComponent<BaseView>();
        RoomViews.Views[3] = blockC;
        Cells = Map.Block(blockC.SceneObject, 3, QueueRoomType.TycoonRoom, 1, false,
            Enumerable.Repeat(PointType.BlockCCells, cells).ToArray());
        for (var i = 0; i < cells; i++) Cells.SceneObject.GetChild(i).Position = new Vector3(-4f, 0f, 2f * i);
        Place(PointType.PrisonBusSpawnPoint, "BusSpawn", new Vector3(-20f, 0f, -4f));
        Place(PointType.PrisonBusTransitPoint, "BusDoor", new Vector3(-8f, 0f, -4f));
        Place(PointType.PrisonBusExitPoint, "BusExit", new Vector3(10f, 0f, -4f));

        Container.BindInstance<ILevelSceneRoot>(this);
        Container.BindInstance(Invoke);
        Container.BindInstance(Tweens);
        Container.BindInstance(Flags);
        Container.BindInstance(Progresses);
        Container.BindInstance<ITycoonItemsFactory>(Items);
        Container.BindInstance<IMath>(new FakeMath());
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
        Container.BindWithInterfaces<PrisonerBusDepartureNewSystem>();
        Container.BindWithInterfaces<PrisonerBehaviorNew.Pool>();
        Container.BindWithInterfaces<LoadPrisonerBusNewBehaviour.Pool>();
        Container.Build();
    }

    public SceneObject? SceneRoot => Root;

    public CharacterLogicSystem Characters => Container.Resolve<CharacterLogicSystem>();
    public PrisonerBusDepartureNewSystem Departures => Container.Resolve<PrisonerBusDepartureNewSystem>();
    public RoomQueueSystem Queues => Container.Resolve<RoomQueueSystem>();
    public float Soft => Container.Resolve<CurrencySystem>().GetCurrencyValue(GameParamType.Soft);

    public List<PrisonerBehaviorNew> Prisoners =>
        Characters.GetBehaviors(CharacterBehaviourType.Prisoner).Cast<PrisonerBehaviorNew>().ToList();

    public int TakenCells => Cells.BlockPoints.Count(p => !p.IsFree);

    public PointView Place(PointType type, string name, Vector3 at)
    {
        var point = Map.Point(Root, type, name);
        point.SceneObject.Position = at;
        return point;
    }

    public SecondFlowStage Start()
    {
        foreach (var s in Container.ResolveAll<IInitGameLogic>()) s.InitGameLogic();
        Container.Resolve<SpawnVehicleSystem>().SpawnVehicle(VehicleType.PrisonerBus, VehicleBehaviourType.LoadPrisonerBus, Array.Empty<object>());
        Bus = (LoadPrisonerBusNewBehaviour)Container.Resolve<VehicleLogicSystem>().GetLogic(VehicleBehaviourType.LoadPrisonerBus)!;
        return this;
    }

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
        Queues.SetResourceInQueue(3, QueueRoomType.TycoonRoom, prisoner, view, 1);
        return prisoner;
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
        Container.Resolve<VehicleLogicSystem>().Tick(Dt);
        Tweens.Update(Dt, Dt);
        Invoke.Tick(Dt);
    }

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
}
