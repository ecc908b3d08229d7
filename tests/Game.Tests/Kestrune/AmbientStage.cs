using System.Numerics;

namespace Game.Tests.Kestrune;

/// <summary>
/// A headless station scope with the character and vehicle layers, the map points and the ambient
/// behaviour pools bound as the station binds them, stepped frame by frame: character logic, vehicle
/// logic, value animations (scaled and real time), then delayed calls.
/// </summary>
internal sealed class AmbientStage : ILevelSceneRoot
{
    public const float Dt = 1f / 60f;

    public readonly SceneWorld World = new();
    public readonly Scene Level;
    public readonly SceneObject Root;
    public readonly Tweens Tweens = new(256);
    public readonly InvokeQueue Invoke = new();
    public readonly DiContainer Container = new();
    public readonly MapPointsFactory Points;
    public readonly CharacterLogicSystem Characters;
    public readonly SpawnCharacterSystem CharacterSpawner;
    public readonly VehicleLogicSystem Vehicles;
    public readonly SpawnVehicleSystem VehicleSpawner;
    public readonly VehicleFactory VehicleViews;
    public float Time;

    public AmbientStage(Action<DiContainer>? more = null)
    {
        Level = World.CreateScene("Station1");
        Root = Level.CreateRoot("Station");
        Container.BindInstance(Tweens);
        Container.BindInstance(Invoke);
        Container.BindInstance<ILevelSceneRoot>(this);
        Container.BindWithInterfaces<MapPointsFactory>();
        Container.BindInstance(new CharacterLogic.Pool(4));
        Container.BindFactory(c => new CharacterView.Pool(c, new Prefabs(), this, 8));
        Container.Bind<CharactersFactory>();
        Container.BindWithInterfaces<CharacterLogicSystem>();
        Container.BindWithInterfaces<SpawnCharacterSystem>();
        var group = Level.CreateRoot(VehicleView.GroupName);
        var look = VehicleTemplate.Build();
        Container.BindFactory(c => new VehicleView.Pool(c, look, group, 4));
        Container.Bind<VehicleFactory>();
        Container.BindWithInterfaces<SpawnVehicleSystem>();
        Container.Bind<VehicleLogic.Pool>();
        Container.BindWithInterfaces<VehicleLogicSystem>();
        Container.BindWithInterfaces<WanderingCharacterBehaviour.Pool>();
        Container.BindWithInterfaces<EnvironmentCharacterBehaviour.Pool>();
        Container.BindWithInterfaces<SpecialCarBehaviour.Pool>();
        Container.BindWithInterfaces<EnvironmentCarBehaviour.Pool>();
        Container.BindWithInterfaces<BossCarBehaviour.Pool>();
        more?.Invoke(Container);
        Container.Build();
        Points = Container.Resolve<MapPointsFactory>();
        Characters = Container.Resolve<CharacterLogicSystem>();
        CharacterSpawner = Container.Resolve<SpawnCharacterSystem>();
        Vehicles = Container.Resolve<VehicleLogicSystem>();
        VehicleSpawner = Container.Resolve<SpawnVehicleSystem>();
        VehicleViews = Container.Resolve<VehicleFactory>();
    }

    public SceneObject? SceneRoot => Root;

    public PointView Point(PointType type, float x, float z, float yaw = 0f, params string[] animations)
    {
        var o = new SceneObject($"{type}@{x},{z}", Root) { Position = new Vector3(x, 0f, z), Yaw = yaw };
        var point = o.AddComponent<PointView>();
        point.Setup(type, true, animations);
        return point;
    }

    /// <summary>Collects the points placed so far and registers the pools: the level's game-logic phase.</summary>
    public AmbientStage Begin()
    {
        Points.InitGameLogic();
        Characters.InitGameLogic();
        Vehicles.InitGameLogic();
        return this;
    }

    /// <summary>One frame; a time scale of 0 stands the game still while real time goes on.</summary>
    public void Step(float timeScale = 1f)
    {
        var dt = Dt * timeScale;
        Characters.Tick(dt);
        Vehicles.Tick(dt);
        Tweens.Update(dt, Dt);
        Invoke.Tick(dt);
        Time += dt;
    }

    public void Run(float seconds, float timeScale = 1f)
    {
        var frames = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < frames; i++) Step(timeScale);
    }

    /// <summary>Steps until <paramref name="done"/> holds; returns the seconds it took, or fails past the limit.</summary>
    public float RunUntil(Func<bool> done, float limit = 60f)
    {
        var start = Time;
        for (var i = 0; i < (int)(limit / Dt); i++)
        {
            if (done()) return Time - start;
            Step();
        }
        Assert.Fail($"Not reached within {limit} s.");
        return limit;
    }
}
