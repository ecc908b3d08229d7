/*
 * Plays the closing scene as a chain of timers and tweens in which each link starts the next:
 * HandleGameEnded, Arrive, Tilt, CallCops, WalkToCar. Construct has to run first, since it injects
 * the cops and then has Init hide the car and subscribe to the game's end. Counted from that end,
 * the car appears at 0.5 s, the tilt starts at 1.2 s, the cops come out at 2.8 s and the walk
 * begins at 3.8 s. The bandit's position is read afresh for the car's arrival and for the cops'
 * aim.
 */
using System.Numerics;

namespace Game.MiniGames;

/// <summary>
/// The catch: half a second after the time runs out the police car appears ahead of the bandit and pulls up
/// with a tilt, its cops pop out and aim at the bandit, and a second later everyone walks to the car.
/// </summary>
public sealed class RunnerCarView : BaseView
{
    public const float ArriveDelay = 0.5f;
    public const float StartAhead = 10f;
    public const float StopAhead = 6f;
    public const float DriveTime = 2f;
    public const float TiltDelay = 0.7f;
    public const float WalkDelay = 1f;

    [SerializeField] private RunnerCopView[] _cops = Array.Empty<RunnerCopView>();
    [SerializeField] private PointView[] _points = Array.Empty<PointView>();
    [SerializeField] private PointView? _endPoint;

    private readonly List<VisualView> _visuals = new();
    private TapGameSystem _game = null!;
    private TapGameCharacterSystem _characters = null!;
    private Tweens _tweens = null!;
    private readonly Action _arrive;
    private readonly Action _tilt;
    private readonly Action _callCops;
    private readonly Action _walk;
    private readonly Action _showTilt;
    private Look? _look;
    private bool _played;

    public RunnerCarView()
    {
        _arrive = Arrive;
        _tilt = Tilt;
        _callCops = CallCops;
        _walk = WalkToCar;
        _showTilt = ShowTilt;
    }

    public IReadOnlyList<RunnerCopView> Cops => _cops;
    public PointView? EndPoint => _endPoint;
    public bool CopsCalled { get; private set; }
    public bool Walking { get; private set; }

    [Inject]
    public void Construct(TapGameSystem game, TapGameCharacterSystem characters, Tweens tweens, DiContainer container)
    {
        _game = game;
        _characters = characters;
        _tweens = tweens;
        // The cops ride inside the car: they are filled with it.
        foreach (var cop in _cops) container.Inject(cop);
        Init();
    }

    public override void Init()
    {
        _look = GetComponent<Look>();
        GetComponentsInChildren(true, _visuals);
        foreach (var visual in _visuals) visual.Init();
        foreach (var cop in _cops) cop.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
        // Removing the handler before adding it keeps a single subscription however often Init
        // runs.
        _game.OnGameEnded -= HandleGameEnded;
        _game.OnGameEnded += HandleGameEnded;
    }

    private void HandleGameEnded()
    {
        // Only the first end of a game starts the arrival; Reset leaves this flag set.
        if (_played) return;
        _played = true;
        _tweens.Wait(ArriveDelay, _arrive).SetOwner(this);
    }

    private Vector3 BanditPoint()
    {
        // With no bandit the boss type is None and its lookup gives null, so the player's cop is
        // used, and failing that the car's own position.
        var target = _characters.GetCharacterTransform(_characters.CurrentBossType)
                     ?? _characters.GetCharacterTransform(_characters.CurrentPlayerType);
        return target?.Position ?? SceneObject.Position;
    }

    private void Arrive()
    {
        var p = BanditPoint();
        SceneObject.SetActive(true);
        // The car keeps its own height and takes only X and Z from the bandit: for a bandit at Z 4
        // it starts at Z 14 and stops at Z 10.
        SceneObject.Position = new Vector3(p.X, SceneObject.Position.Y, p.Z + StartAhead);
        var stop = SceneObject.Position with { Z = p.Z + StopAhead };
        _tweens.Move(SceneObject, stop, DriveTime).SetEase(Ease.OutBack).SetOwner(this);
        _tweens.Wait(TiltDelay, _tilt).SetOwner(this);
    }

    // The nose dips as the car brakes and springs back.
    private void Tilt()
    {
        // The turns last 1.2, 0.3 and 0.1 s, so the cops are called 0.3 s after the drive ends.
        // Each turn carries its own ShowTilt, or the picture would stand still during it.
        _tweens.RotateLocal(SceneObject, Quaternion.Identity, 1.2f).SetEase(Ease.OutQuart).SetOwner(this).OnUpdate(_showTilt)
            .OnComplete(() => _tweens.RotateLocal(SceneObject, Euler.ToQuaternion(new Vector3(-15f, 0f, 0f)), 0.3f).SetOwner(this).OnUpdate(_showTilt)
                .OnComplete(() => _tweens.RotateLocal(SceneObject, Quaternion.Identity, 0.1f).SetOwner(this).OnUpdate(_showTilt).OnComplete(_callCops)));
    }

    // Seen from above the car's picture is its side: the pitch shows as the picture leaning.
    private void ShowTilt()
    {
        if (_look != null) _look.Rotation = Euler.FromQuaternion(SceneObject.LocalRotation).X;
    }

    private void CallCops()
    {
        CopsCalled = true;
        var p = BanditPoint();
        for (var k = 0; k < _cops.Length; k++)
        {
            var cop = _cops[k];
            cop.Init();
            cop.SceneObject.SetActive(true);
            // Cops and points pair up by index; a cop without a point is shown where it stands and
            // does not turn or aim.
            if (k < _points.Length && _points[k] != null) cop.InitializeCop(_points[k], p + Vector3.UnitZ);
        }
        _tweens.Wait(WalkDelay, _walk).SetOwner(this);
    }

    private void WalkToCar()
    {
        Walking = true;
        var end = _endPoint != null ? _endPoint.SceneObject.Position : SceneObject.Position;
        foreach (var view in _characters.GetCharacters()) view.MoveToEndPoint(end);
    }

    public override void Reset() => _tweens.KillOwner(this);
}
