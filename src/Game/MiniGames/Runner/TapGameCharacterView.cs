using System.Numerics;

namespace Game.MiniGames;

/// <summary>
/// One runner of the chase: the player's cop with a pistol, or the area's bandit. Taken from the pool by
/// skin; it runs in place from the moment it is shown, faster with the run speed once the chase has
/// started, and at the end stops, stands and walks to the police car.
/// </summary>
public sealed class TapGameCharacterView : BaseView
{
    public const float StartSpeed = 1.1f;
    public const float SpeedFactor = 0.45f;
    public const float BanditWalkDelay = 0.5f;
    public const float WalkSpeed = 2.2f;

    public static readonly int Shot = RunnerAnimator.Hash("PistolRun");
    public static readonly int Run = RunnerAnimator.Hash("Run");
    public static readonly int End = RunnerAnimator.Hash("End");
    public static readonly int EndMoveHash = RunnerAnimator.Hash("Move");

    [SerializeField] private SceneObject? _cameraTarget;
    [SerializeField] private PistolView? _pistolObject;

    private readonly List<VisualView> _visuals = new();
    private RunnerAnimator? _animator;
    private NavAgent? _agent;
    private Tweens _tweens = null!;
    private TapGameTapHandler _tapHandler = null!;
    private TapGameSystem? _game;
    private bool _inited;
    private bool _gameStarted;
    private Vector3 _walkTarget;
    private readonly Action _walkLater;

    public TapGameCharacterView() => _walkLater = WalkToTarget;

    public SceneObject CameraTarget => _cameraTarget ?? SceneObject;
    public PistolView? Pistol => _pistolObject;
    public CharacterSkin CurrentCharType { get; private set; }
    public RunnerAnimator? Animator => _animator;
    public bool GameStarted => _gameStarted;
    public bool IsBandit { get; private set; }

    [Inject]
    public void Construct(Tweens tweens, TapGameTapHandler tapHandler)
    {
        _tweens = tweens;
        _tapHandler = tapHandler;
    }

    public override void Init()
    {
        if (_inited) return;
        _inited = true;
        _animator = GetComponentInChildren<RunnerAnimator>(true);
        _animator?.SetRunningStates(Run, Shot, EndMoveHash);
        _agent = GetComponent<NavAgent>();
        if (_agent != null) _agent.Enabled = false;
        GetComponentsInChildren(true, _visuals);
        foreach (var visual in _visuals)
        {
            // A body or head laid out without looks of its own dresses as the station's people do.
            if (visual.Configs.Count == 0) visual.Setup(RunnerLooks.For(visual.SceneObject.Name));
            visual.Init();
        }
    }

    /// <summary>Hears the game's start and end; the game hands itself over as it spawns its runners.</summary>
    public void Listen(TapGameSystem game)
    {
        if (_game != null)
        {
            _game.OnGameEnded -= HandleGameEnd;
            _game.OnGameStarted -= HandleGameStarted;
        }
        _game = game;
        game.OnGameEnded += HandleGameEnd;
        game.OnGameStarted += HandleGameStarted;
    }

    public void ShowSkin(CharacterSkin skin, bool isBandit)
    {
        Init();
        foreach (var visual in _visuals) visual.Show(skin);
        CurrentCharType = skin;
        IsBandit = isBandit;
        _animator?.SetTrigger(isBandit ? Run : Shot);
        if (_pistolObject != null)
        {
            _pistolObject.SceneObject.SetActive(!isBandit);
            if (!isBandit && _game != null) _pistolObject.Init(_game, _tapHandler);
        }
    }

    /// <summary>The run animation's speed for a run speed: 1.1 at rest, 1.55 at full speed.</summary>
    public static float AnimatorSpeed(float runSpeed) => runSpeed * SpeedFactor + StartSpeed;

    /// <summary>Follows the run speed once the chase has started; before, the figure runs at its own pace.</summary>
    public void SetSpeed(float speed)
    {
        if (_animator == null || !_gameStarted) return;
        _animator.Speed = AnimatorSpeed(speed);
    }

    public void Animate(float deltaTime) => _animator?.Step(deltaTime);

    public void SetPosition(Vector3 position) => SceneObject.Position = position;

    private void HandleGameStarted() => _gameStarted = true;

    private void HandleGameEnd()
    {
        // The camera and the cross stop following the running body and stay where the figure stands.
        if (_cameraTarget != null)
        {
            _cameraTarget.SetParent(SceneObject);
        }
        _animator?.SetTrigger(End);
    }

    public void MoveToEndPoint(Vector3 point)
    {
        if (_animator != null) _animator.ApplyRootMotion = false;
        _animator?.SetTrigger(EndMoveHash);
        if (_animator != null) _animator.Speed = 1f;
        _walkTarget = point;
        if (IsBandit) _tweens.Wait(BanditWalkDelay, _walkLater).SetUnscaled().SetOwner(this);
        else WalkToTarget();
    }

    private void WalkToTarget()
    {
        if (_agent == null)
        {
            _tweens.Move(SceneObject, _walkTarget, Vector3.Distance(SceneObject.Position, _walkTarget) / WalkSpeed).SetOwner(this);
            return;
        }
        _agent.Speed = WalkSpeed;
        _agent.Enabled = true;
        _agent.SetDestination(_walkTarget);
    }

    public override void Reset()
    {
        _tweens.KillOwner(this);
        if (_agent != null) _agent.Enabled = false;
        if (_game != null)
        {
            _game.OnGameEnded -= HandleGameEnd;
            _game.OnGameStarted -= HandleGameStarted;
            _game = null;
        }
        _gameStarted = false;
    }

    /// <summary>
    /// The runners, cloned from the scene's runner template under the scene group "Characters" as they are
    /// asked for (none up front). A view taken is dressed in the skin asked for; one handed back is switched off.
    /// </summary>
    public sealed class Pool : ObjectPool<TapGameCharacterView>
    {
        public const string GroupName = "Characters";
        public const string TemplatesName = "Templates";

        public Pool(DiContainer container, ILevelSceneRoot levels, int initialCount = 0)
            : base(CreateFactory(container, levels), initialCount)
        {
        }

        public TapGameCharacterView Spawn(CharacterSkin skin, TapGameSystem game, bool isBandit)
        {
            var view = Take();
            view.SceneObject.SetActive(true);
            view.Listen(game);
            view.ShowSkin(skin, isBandit);
            return view;
        }

        protected override void OnReturn(TapGameCharacterView item)
        {
            item.Reset();
            item.SceneObject.SetActive(false);
        }

        private static Func<TapGameCharacterView> CreateFactory(DiContainer container, ILevelSceneRoot levels)
        {
            TapGameCharacterView? template = null;
            SceneObject? group = null;
            var views = new List<BaseView>();
            var visuals = new List<VisualView>();
            return () =>
            {
                var root = levels.SceneRoot ?? throw new InvalidOperationException("The chase has no scene to put its runners in.");
                template ??= root.Find(TemplatesName)?.GetComponentInChildren<TapGameCharacterView>(true)
                             ?? throw new InvalidOperationException($"The chase scene has no runner under \"{TemplatesName}\".");
                group ??= root.Find(GroupName) ?? new SceneObject(GroupName, root);
                var copy = SceneObject.Instantiate(template.SceneObject, group);
                copy.SetActive(false);
                copy.GetComponentsInChildren(true, visuals);
                foreach (var visual in visuals) container.Inject(visual);
                copy.GetComponentsInChildren(true, views);
                foreach (var view in views) container.Inject(view);
                var made = copy.GetComponent<TapGameCharacterView>()!;
                made.Init();
                return made;
            };
        }
    }
}
