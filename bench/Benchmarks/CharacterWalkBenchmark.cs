/*
 * Measures what 50 walking characters cost per frame, using the real character systems wired in a
 * small container without the rest of the game. Setup spawns each character, gives its behaviour
 * two points of its own and starts the first walk. After that the walks renew themselves: each
 * arrival flips the target and starts the next step. Frame therefore only has to advance the
 * character logic and then the tweens.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Characters;
using Game.Core;
using Game.MapPoints;

namespace Benchmarks;

/// <summary>One level frame of 50 characters pacing between their own two points (walks, turns, door rays, arrivals).</summary>
[MemoryDiagnoser]
public class CharacterWalkBenchmark
{
    public sealed class PacingBehaviour : BaseCharacterBehaviour
    {
        /// <summary>
        /// Made once in the constructor: passing the method itself to GoTo would create a new
        /// delegate for every walk and add to the measured allocation.
        /// </summary>
        private readonly Action _arrived;
        public PointView? A;
        public PointView? B;
        private bool _towardB;

        public PacingBehaviour() => _arrived = Arrived;

        /// <summary>
        /// The flag starts false, so the first walk heads for A, the point the character was
        /// spawned at. Setup sets both points before it calls this.
        /// </summary>
        public override void RunNextStep() => GoTo(_arrived, _towardB ? B : A);

        public override void Tick(float deltaTime)
        {
            if (_state == CharacterState.Idle) return;
            UpdateMovement(deltaTime);
            UpdateRotation(deltaTime);
        }

        private void Arrived()
        {
            _towardB = !_towardB;
            RunNextStep();
        }

        /// <summary>
        /// Setup asks the spawner for this same behaviour type, and its cast to PacingBehaviour
        /// relies on the match.
        /// </summary>
        public sealed class Pool : CharacterBehaviourPool<PacingBehaviour>
        {
            public Pool(DiContainer container) : base(container, 50) { }
            public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.Wanderer;
        }
    }

    private sealed class Level : ILevelSceneRoot
    {
        public SceneObject? SceneRoot { get; init; }
    }

    private CharacterLogicSystem _logic = null!;
    private Tweens _tweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = new SceneWorld();
        var root = world.CreateObject("Level");
        _tweens = new Tweens(256);
        var container = new DiContainer();
        container.BindInstance(_tweens);
        container.BindInstance<ILevelSceneRoot>(new Level { SceneRoot = root });
        container.BindInstance(new CharacterLogic.Pool(50));
        container.BindFactory(c => new CharacterView.Pool(c, new Game.Balance.Prefabs(), c.Resolve<ILevelSceneRoot>(), 50));
        container.Bind<CharactersFactory>();
        container.BindWithInterfaces<CharacterLogicSystem>();
        container.BindWithInterfaces<SpawnCharacterSystem>();
        container.BindFactory(c => new PacingBehaviour.Pool(c), withInterfaces: true);
        container.Build();
        _logic = container.Resolve<CharacterLogicSystem>();
        _logic.InitGameLogic();
        var spawner = container.Resolve<SpawnCharacterSystem>();
        for (var i = 0; i < 50; i++)
        {
            // Character 7, for example, paces between (7, 0, 0) and (7, 0, 0.5), so no two
            // characters share a point.
            var a = Point(root, new Vector3(i, 0f, 0f));
            var b = Point(root, new Vector3(i, 0f, 0.5f));
            var view = spawner.SpawnCharacter(CharacterSkin.Citizen1, CharacterBehaviourType.Wanderer, a);
            var pacing = (PacingBehaviour)_logic.GetBehavior(view)!;
            pacing.A = a;
            pacing.B = b;
            pacing.RunNextStep();
        }
        // Settle the first walks and the pools of the value animations.
        for (var i = 0; i < 600; i++) Frame();
    }

    private static PointView Point(SceneObject root, Vector3 at)
    {
        var point = new SceneObject("Point", root) { Position = at }.AddComponent<PointView>();
        point.Init();
        return point;
    }

    [Benchmark]
    public void Frame()
    {
        _logic.Tick(1f / 60f);
        _tweens.Update(1f / 60f, 1f / 60f);
    }
}
