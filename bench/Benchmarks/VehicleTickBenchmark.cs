/*
 * Times the vehicle system on its own, in a bare level wired through a small container instead of
 * the whole game. Setup binds the pools and systems, initialises the logic, then spawns 15 cars in
 * parallel lanes 3 units apart, each given its own two points. Frame ticks the vehicles and then
 * the invoke queue, while ShuttleCar keeps every car in motion by asking for a new leg whenever
 * one ends.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.MapPoints;
using Game.Systems;
using Game.Vehicles;

namespace Benchmarks;

/// <summary>
/// The level's vehicle tick with a full pool out: 15 vehicles driving back and forth between two points,
/// each casting its obstacle ray every frame, a third of them held by a wall. It must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class VehicleTickBenchmark
{
    private sealed class ShuttleCar : BaseVehicleBehaviour
    {
        private PointView _a = null!, _b = null!;
        private bool _toB;
        private Action _arrived = null!;

        public override void Init(object[] list)
        {
            _a = (PointView)list[0];
            _b = (PointView)list[1];
            // Created once and kept, so starting a leg allocates no delegate. It reads the fields
            // when it runs, so a later Init with other points still works with it.
            _arrived ??= () => { _toB = !_toB; RunNextStep(); };
        }

        /// <summary>
        /// The flag starts false, so the first leg leads to the first point, where Setup places the
        /// car; arriving flips the flag and sends it to the second.
        /// </summary>
        public override void RunNextStep() => GoTo(_arrived, _toB ? _b : _a);

        public override void Tick(float deltaTime)
        {
            UpdateMovement(deltaTime);
            UpdateRotation(deltaTime);
        }

        public sealed class Pool : VehicleBehaviourPool<ShuttleCar>
        {
            /// <summary>
            /// The 15 matches the view pool's size and the spawn loop in Setup; change them
            /// together.
            /// </summary>
            public Pool(DiContainer container) : base(container, 15) { }

            public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.EnviromentCar;
        }
    }

    private VehicleLogicSystem _logic = null!;
    private InvokeQueue _invoke = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new SceneWorld();
        var level = world.CreateScene("Station1");
        var root = level.CreateRoot("Station");
        _invoke = new InvokeQueue();
        var c = new DiContainer();
        c.BindInstance(_invoke);
        c.BindInstance(new Tweens(16));
        var group = level.CreateRoot(VehicleView.GroupName);
        var template = VehicleTemplate.Build();
        c.BindFactory(k => new VehicleView.Pool(k, template, group, 15));
        c.Bind<VehicleFactory>();
        c.BindWithInterfaces<SpawnVehicleSystem>();
        c.Bind<VehicleLogic.Pool>();
        c.BindWithInterfaces<VehicleLogicSystem>();
        c.Bind<ShuttleCar.Pool>();
        c.Build();
        _logic = c.Resolve<VehicleLogicSystem>();
        _logic.InitGameLogic();
        var spawner = c.Resolve<SpawnVehicleSystem>();
        for (int i = 0; i < 15; i++)
        {
            float x = i * 3f;
            var a = Point(root, new Vector3(x, 0f, 0f));
            var b = Point(root, new Vector3(x, 0f, 40f));
            // Picks cars 0, 3, 6, 9 and 12, five of the 15, and puts a wall 1.8 units along the
            // lane to their far point at z = 40.
            if (i % 3 == 0)
            {
                var wall = new SceneObject("Wall", root) { Position = new Vector3(x, 0f, 1.8f) }.AddComponent<Collider>();
                wall.Size = new Vector3(2f, 2f, 0.5f);
                wall.Layer = VehicleViewBase.ObstacleLayer;
            }
            var view = spawner.SpawnVehicle(VehicleType.EnvironmentCar, VehicleBehaviourType.EnviromentCar, new object[] { a, b });
            view.SetPosition(new Vector3(x, 0f, 0f));
        }
        // Two seconds of game time before timing, so the cars are under way and the blocked ones
        // have had time to meet their walls.
        for (int i = 0; i < 120; i++) Frame();
    }

    private static PointView Point(SceneObject root, Vector3 at) =>
        new SceneObject("P", root) { Position = at }.AddComponent<PointView>();

    [Benchmark]
    public void Frame()
    {
        _logic.Tick(1f / 60f);
        _invoke.Tick(1f / 60f);
    }
}
