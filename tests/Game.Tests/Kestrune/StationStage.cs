using System.Numerics;
using Game.Tests.Rooms;
using Game.Vehicles;

namespace Game.Tests.Kestrune;

/// <summary>
/// What every station stepped frame by frame holds: its scene, map, queues and stand-ins, the character and
/// vehicle layers bound as the level binds them, and the frame loop to drive them.
/// </summary>
internal abstract class StationStage : ILevelSceneRoot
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
    public readonly GameProgressFactory Progresses = new(new GameProgress.Pool());
    public readonly DiContainer Container = new();

    protected StationStage(string sceneName)
    {
        Level = World.CreateScene(sceneName);
        Root = Level.CreateRoot("Station");
    }

    public SceneObject? SceneRoot => Root;

    public CharacterLogicSystem Characters => Container.Resolve<CharacterLogicSystem>();
    public VehicleLogicSystem Vehicles => Container.Resolve<VehicleLogicSystem>();
    public RoomQueueSystem Queues => Container.Resolve<RoomQueueSystem>();

    /// <summary>The stage itself, its clocks, flags, progresses, room items and a plain math.</summary>
    protected void BindStationBasics()
    {
        Container.BindInstance<ILevelSceneRoot>(this);
        Container.BindInstance(Invoke);
        Container.BindInstance(Tweens);
        Container.BindInstance(Flags);
        Container.BindInstance(Progresses);
        Container.BindInstance<ITycoonItemsFactory>(Items);
        Container.BindInstance<IMath>(new FakeMath());
    }

    /// <summary>Map points, the character and vehicle layers (two of each pooled) and the room queues.</summary>
    protected void BindCharactersAndVehicles()
    {
        Container.BindWithInterfaces<MapPointsFactory>();
        Container.BindInstance(new CharacterLogic.Pool(2));
        Container.BindFactory(c => new CharacterView.Pool(c, new Prefabs(), this, 8));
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
    }

    public PointView Place(PointType type, string name, Vector3 at)
    {
        var point = Map.Point(Root, type, name);
        point.SceneObject.Position = at;
        return point;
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
}
