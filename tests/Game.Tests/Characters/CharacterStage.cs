/*
 * Builds a character level without graphics for tests and lets them step it by hand.
 * CharacterStage binds its own shared services into a container, resolves the pools and systems
 * and starts the logic; tests then place points, spawn characters and call Run or RunUntil. The
 * recording behaviours write the calls made on them into one CallLog and open up inherited state,
 * so a test can check both order and outcome. Game time passes in Run, so walks, blends and waits
 * stand still between calls to it.
 */
using System.Numerics;

namespace Game.Tests.Characters;

/// <summary>What the test behaviours did, in order, as "Name:Call" lines.</summary>
public sealed class CallLog
{
    public readonly List<string> Lines = new();
    public void Add(string line) => Lines.Add(line);
}

/// <summary>
/// A behaviour that says what is done to it and can walk, wait and walk on. Its steps follow the usual
/// shape: a state per step, arrivals and waits setting the next one.
/// </summary>
public abstract class RecordingBehaviour : BaseCharacterBehaviour
{
    public enum LogicState { Idle, Walk, Wait, Done }

    private readonly CallLog _log;

    protected RecordingBehaviour(CallLog log, InvokeQueue invoke)
    {
        _log = log;
        Invoke = invoke;
    }

    public string Tag => GetType().Name;
    public LogicState Step = LogicState.Idle;
    public PointView? Target;
    public bool TakePoint = true;
    public float WaitTime = 1f;
    public int Arrivals;
    public int WaitsDone;
    public int Ticks;
    public object?[]? InitList;
    public Action? OnArrived;
    public Action? OnTick;

    public PointView? Current => _currentPoint;
    public PointView? Walk => TargetPoint;
    public Vector3 Anchor => _anchor;

    public override void InitSceneObjects() => _log.Add(Tag + ":InitSceneObjects");
    public override void DeSpawnBehaviour() => _log.Add(Tag + ":DeSpawn");

    public override void Init(object?[] list)
    {
        // Keeps the caller's array itself, not a copy. The log line carries just its length, so
        // two items give "PrisonerTestBehaviour:Init2".
        InitList = list;
        _log.Add(Tag + ":Init" + list.Length);
    }

    public override void RunNextStep()
    {
        _log.Add(Tag + ":RunNextStep");
        // Idle and Done match no case, so a further call after an arrival or a wait logs its line
        // and starts nothing.
        switch (Step)
        {
            case LogicState.Walk:
                GoTo(Arrived, Target, TakePoint);
                break;
            case LogicState.Wait:
                Invoke.StartInvoke(WaitOver, WaitTime, false);
                break;
        }
    }

    public override void Tick(float deltaTime)
    {
        // Counted and logged before the Idle check, so a standing character's ticks show up too.
        // OnTick also runs first: a walk it starts is already stepped in this same tick.
        Ticks++;
        _log.Add(Tag + ":Tick");
        OnTick?.Invoke();
        if (_state == CharacterState.Idle) return;
        UpdateMovement(deltaTime);
        UpdateRotation(deltaTime);
    }

    /// <summary>
    /// Starts a walk directly, without reading Target or Step; arriving still sets Step to Done
    /// through Arrived.
    /// </summary>
    public void WalkTo(PointView? point, bool takePoint = true) => GoTo(Arrived, point, takePoint);

    public void Release() => FreeLastPoint();

    private void Arrived()
    {
        // The count and Step are set before the callback, so a callback can start another walk or
        // choose a new Step without having it overwritten here.
        Arrivals++;
        Step = LogicState.Done;
        OnArrived?.Invoke();
    }

    private void WaitOver()
    {
        WaitsDone++;
        Step = LogicState.Done;
    }
}

public sealed class PrisonerTestBehaviour : RecordingBehaviour
{
    public PrisonerTestBehaviour(CallLog log, InvokeQueue invoke) : base(log, invoke) { }

    public sealed class Pool : CharacterBehaviourPool<PrisonerTestBehaviour>
    {
        public Pool(DiContainer container) : base(container, 2) { }
        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.Prisoner;
    }
}

public sealed class FollowerTestBehaviour : RecordingBehaviour
{
    public FollowerTestBehaviour(CallLog log, InvokeQueue invoke) : base(log, invoke) { }

    public sealed class Pool : CharacterBehaviourPool<FollowerTestBehaviour>
    {
        public Pool(DiContainer container) : base(container, 2) { }
        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.Follower;
    }
}

/// <summary>
/// A headless level with the character layer bound as the station binds it (views, logics, two behaviour
/// pools), stepped frame by frame: character logic, then value animations, then delayed calls.
/// </summary>
public sealed class CharacterStage : ILevelSceneRoot
{
    public const float Dt = 1f / 60f;

    public readonly SceneWorld World = new();
    public readonly SceneObject Root;
    public readonly Tweens Tweens = new();
    public readonly InvokeQueue Invoke = new();
    public readonly CallLog Calls = new();
    public readonly DiContainer Container = new();
    public readonly CharacterLogicSystem Logic;
    public readonly CharactersFactory Factory;
    public readonly SpawnCharacterSystem Spawner;
    public readonly CharacterView.Pool Views;
    public readonly PrisonerTestBehaviour.Pool Prisoners;
    public readonly FollowerTestBehaviour.Pool Followers;

    public CharacterStage(int views = 3)
    {
        Root = World.CreateObject("Level");
        Container.BindInstance(Tweens);
        Container.BindInstance(Invoke);
        Container.BindInstance(Calls);
        Container.BindInstance<ILevelSceneRoot>(this);
        Container.BindInstance(new CharacterLogic.Pool(2));
        Container.BindFactory(c => new CharacterView.Pool(c, new Prefabs(), this, views));
        Container.Bind<CharactersFactory>();
        Container.BindWithInterfaces<CharacterLogicSystem>();
        Container.BindWithInterfaces<SpawnCharacterSystem>();
        Container.BindFactory(c => new PrisonerTestBehaviour.Pool(c), withInterfaces: true);
        Container.BindFactory(c => new FollowerTestBehaviour.Pool(c), withInterfaces: true);
        // Bindings come before Build and resolving after it; a service added to the stage has to
        // be bound above this line.
        Container.Build();
        Logic = Container.Resolve<CharacterLogicSystem>();
        Factory = Container.Resolve<CharactersFactory>();
        Spawner = Container.Resolve<SpawnCharacterSystem>();
        Views = Container.Resolve<CharacterView.Pool>();
        Prisoners = Container.Resolve<PrisonerTestBehaviour.Pool>();
        Followers = Container.Resolve<FollowerTestBehaviour.Pool>();
        Logic.InitGameLogic();
    }

    public SceneObject? SceneRoot => Root;

    public PointView Point(string name, Vector3 at, float yaw = 0f)
    {
        var o = new SceneObject(name, Root) { Position = at, Yaw = yaw };
        var point = o.AddComponent<PointView>();
        point.Init();
        return point;
    }

    public void Run(int frames, float dt = Dt)
    {
        for (var i = 0; i < frames; i++)
        {
            // A wait or blend begun by the logic is already in place when the tweens and the queue
            // are stepped later in this frame. A dt of 0 runs all three with no time passing,
            // which stands for a paused game.
            Logic.Tick(dt);
            Tweens.Update(dt, dt);
            Invoke.Tick(dt);
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="limit"/> frames; returns the frames run.</summary>
    public int RunUntil(Func<bool> done, int limit = 2000)
    {
        for (var i = 0; i < limit; i++)
        {
            // Checked before each step, so a condition that already holds returns 0 and runs no
            // frame. It isn't checked after the last step: a result equal to limit doesn't say
            // whether it holds by then.
            if (done()) return i;
            Run(1);
        }
        return limit;
    }

    public (CharacterView View, PrisonerTestBehaviour Behaviour) SpawnPrisoner(PointView? at = null,
        CharacterSkin skin = CharacterSkin.Zek1)
    {
        var view = Spawner.SpawnCharacter(skin, CharacterBehaviourType.Prisoner, at);
        // The cast relies on the Prisoner type being served by PrisonerTestBehaviour.Pool, which
        // the constructor binds.
        return (view, (PrisonerTestBehaviour)Logic.GetBehavior(view)!);
    }
}
