/*
 * Supplies the vehicle tests with two simple behaviours, their pools, and a rig that builds a
 * container scope around the vehicle systems. The rig's constructor binds everything, builds the
 * parent scope and then the child, and resolves the systems. Spawn asks SpawnVehicleSystem for a
 * vehicle and reads its behaviour back from VehicleLogicSystem. Step then moves the logic, the
 * delayed calls and the tweens by one frame. A ShuttleBehaviour goes from Drive to Wait on arrival
 * and to Done when the queued wait ends.
 */
using System.Numerics;
using Game.Tests.Rooms;

namespace Game.Tests.Vehicles;

/// <summary>
/// A trip for tests: drives to the point given at spawn, waits 5 s there on the delayed-call queue, and
/// counts what the vehicle layer does to it.
/// </summary>
internal sealed class ShuttleBehaviour : BaseVehicleBehaviour
{
    public enum LogicState { None, Drive, Wait, Done }

    public const float WaitTime = 5f;

    /// <summary>
    /// One delegate serves both StartInvoke and CancelInvoke, so the cancel names exactly the
    /// callback that was queued.
    /// </summary>
    private readonly InvokeSystem.InvokeCallback _endWait;

    public ShuttleBehaviour() => _endWait = EndWait;

    public LogicState Step;
    public PointView? Target;
    /// <summary>
    /// Nothing here sets these back to zero, so they add up over the uses of a pooled object.
    /// Arrivals is the count of callbacks from GoTo.
    /// </summary>
    public int SceneObjectsInits, Inits, Runs, Arrivals, WaitsEnded, Despawns;
    public object[]? LastList;

    public override void InitSceneObjects() => SceneObjectsInits++;

    public override void Init(object[] list)
    {
        Inits++;
        LastList = list;
        // An empty list, or a first item that is not a PointView, leaves no target; RunNextStep
        // then starts no drive although Step is Drive.
        Target = list.Length > 0 ? list[0] as PointView : null;
        Step = LogicState.Drive;
    }

    public override void RunNextStep()
    {
        // Counts arrivals too, since OnArrived calls this method: one spawn followed by one
        // arrival gives 2.
        Runs++;
        switch (Step)
        {
            case LogicState.Drive:
                if (Target != null) GoTo(OnArrived, Target);
                break;
            case LogicState.Wait:
                Invoke.StartInvoke(_endWait, WaitTime, false);
                break;
        }
    }

    private void OnArrived()
    {
        Arrivals++;
        // Step has to change before RunNextStep, which would otherwise start the drive to the same
        // point again instead of the wait.
        Step = LogicState.Wait;
        RunNextStep();
    }

    private void EndWait()
    {
        WaitsEnded++;
        Step = LogicState.Done;
    }

    public override void Tick(float deltaTime)
    {
        // Movement is updated only while driving, so a waiting or finished vehicle stays where it
        // is.
        if (Step != LogicState.Drive) return;
        UpdateMovement(deltaTime);
        UpdateRotation(deltaTime);
    }

    public override void DeSpawnBehaviour()
    {
        Despawns++;
        // Without this the queued wait would still call EndWait after the object has returned to
        // its pool, perhaps while it serves another vehicle.
        Invoke.CancelInvoke(_endWait, true);
    }

    /// <summary>
    /// Starts another trip without Init or RunNextStep, so Inits, Runs and LastList keep their
    /// values.
    /// </summary>
    public void Drive(PointView target)
    {
        Target = target;
        Step = LogicState.Drive;
        GoTo(OnArrived, target);
    }
}

/// <summary>
/// One class covers several behaviour types: the type is given at construction, so each bound pool
/// answers for its own.
/// </summary>
internal sealed class ShuttlePool : VehicleBehaviourPool<ShuttleBehaviour>
{
    private readonly VehicleBehaviourType _type;

    public ShuttlePool(DiContainer container, VehicleBehaviourType type, int count = 1) : base(container, count) => _type = type;

    public override VehicleBehaviourType GetBehaviourType => _type;
}

/// <summary>Stands where it is; the replacement in tests.</summary>
internal sealed class ParkedBehaviour : BaseVehicleBehaviour
{
    public int SceneObjectsInits, Inits, Runs;
    public object[]? LastList;

    public override void InitSceneObjects() => SceneObjectsInits++;

    public override void Init(object[] list)
    {
        Inits++;
        LastList = list;
    }

    public override void RunNextStep() => Runs++;

    public sealed class Pool : VehicleBehaviourPool<ParkedBehaviour>
    {
        public Pool(DiContainer container) : base(container, 1) { }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.TutorialPoliceCar;
    }
}

/// <summary>
/// A level scope with the vehicle rows bound as the base level installer binds them, a level scene, its own
/// delayed-call queue and value animations, and frames stepped by hand.
/// </summary>
internal sealed class VehicleRig
{
    public const float Frame = 1f / 60f;

    public readonly SceneWorld World = new();
    public readonly Scene Level;
    public readonly SceneObject Root;
    public readonly InvokeQueue Invoke = new();
    public readonly Tweens Tweens = new(64);
    public readonly DiContainer Container;
    public readonly VehicleView.Pool Views;
    public readonly VehicleFactory Factory;
    public readonly VehicleLogicSystem Logic;
    public readonly SpawnVehicleSystem Spawner;

    /// <summary>Pools for every station type unless the test binds its own.</summary>
    public VehicleRig(Action<DiContainer>? bindPools = null, VehicleView? template = null)
    {
        Level = World.CreateScene("Station1");
        Root = Level.CreateRoot("Station");
        var project = new DiContainer();
        project.BindInstance(World);
        project.BindInstance(Invoke);
        project.BindInstance(Tweens);
        project.BindInstance<ILevelSceneRoot>(new SceneRootStub(Root));
        // The parent scope is built first, because the systems in the child scope need the world,
        // queue, tweens and scene root bound in it.
        project.Build();

        Container = project.CreateChild();
        var group = Level.CreateRoot(VehicleView.GroupName);
        var look = template ?? VehicleTemplate.Build();
        Container.BindFactory(c => new VehicleView.Pool(c, look, group, 15));
        Container.Bind<VehicleFactory>();
        Container.BindWithInterfaces<SpawnVehicleSystem>();
        Container.Bind<VehicleLogic.Pool>();
        Container.BindWithInterfaces<VehicleLogicSystem>();
        (bindPools ?? BindShuttles)(Container);
        Container.Build();

        Views = Container.Resolve<VehicleView.Pool>();
        Factory = Container.Resolve<VehicleFactory>();
        Logic = Container.Resolve<VehicleLogicSystem>();
        Spawner = Container.Resolve<SpawnVehicleSystem>();
        // Comes after the scope is built and before any vehicle is spawned, so every test starts
        // with the logic system initialised.
        Logic.InitGameLogic();
    }

    public static void BindShuttles(DiContainer c)
    {
        // Each pass of the loop has its own type variable, so a factory that runs later still
        // builds the pool for its own type.
        foreach (var type in new[]
                 {
                     VehicleBehaviourType.PoliceCar, VehicleBehaviourType.PrisonerBus, VehicleBehaviourType.LoadPrisonerBus,
                     VehicleBehaviourType.EnviromentCar, VehicleBehaviourType.BossCar,
                 })
            c.BindFactory(k => new ShuttlePool(k, type), withInterfaces: true);
        c.BindWithInterfaces<ParkedBehaviour.Pool>();
    }

    /// <summary>
    /// The distance ahead comes first and the sideways offset second: Point(10f, 3f) stands at x 3,
    /// z 10.
    /// </summary>
    public PointView Point(float z, float x = 0f)
    {
        var o = new SceneObject($"Point{z}", Root) { Position = new Vector3(x, 0f, z) };
        var p = o.AddComponent<PointView>();
        p.Setup(PointType.PoliceCarTargetPoint);
        return p;
    }

    /// <summary>A wall across the road ahead of a car standing at the origin facing +z.</summary>
    public Collider Wall(float z, int layer = VehicleViewBase.ObstacleLayer)
    {
        var o = new SceneObject($"Wall{z}", Root) { Position = new Vector3(0f, 0f, z) };
        var c = o.AddComponent<Collider>();
        c.Size = new Vector3(4f, 2f, 0.5f);
        c.Layer = layer;
        return c;
    }

    public (VehicleViewBase View, ShuttleBehaviour Trip) Spawn(VehicleBehaviourType type, PointView? target,
        VehicleType look = VehicleType.PoliceCar)
    {
        // Without a target the vehicle gets an empty argument list, which Init turns into a null
        // Target.
        var view = Spawner.SpawnVehicle(look, type, target != null ? new object[] { target } : Array.Empty<object>());
        // The cast holds only for types served by a ShuttlePool; a ParkedBehaviour here would
        // throw.
        return (view, (ShuttleBehaviour)Logic.GetBehavior((VehicleView)view)!);
    }

    public void Step(float dt = Frame)
    {
        // Logic goes first, so a delayed call queued by an arrival is already in the queue when it
        // ticks in the same frame.
        Logic.Tick(dt);
        Invoke.Tick(dt);
        Tweens.Update(dt, dt);
    }

    public void Run(float seconds)
    {
        // Rounds to whole frames, so 9.9 s is 594 steps even if the float division lands just
        // beside it.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) Step();
    }
}
