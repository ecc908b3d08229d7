/*
 * Moves a figure through three phases: hidden, roaming and leaving. Init hides it and collects the
 * fly points, so it must run before Spawn, which shows the figure, starts the looping hover tweens
 * and begins the first flight. Each flight's completion calls FlyToPoint again, which keeps the
 * roaming going. Flights and the exit climb share one move tween, so each kills the previous one
 * before it starts, and Hide thereby ends the roaming.
 */
using System.Numerics;

namespace Game.Kestrune;

/// <summary>
/// The jetpack figure over the station: it hovers and drifts between the map's jetpack fly points while the
/// offer stands, opens the offer when tapped, and flies up out of sight when the offer is taken or refused.
/// </summary>
public sealed class JetpackView : BaseView
{
    public const float HoverSeconds = 3f;
    public const float FlightSeconds = 30f;
    public const float ExitSeconds = 3f;
    public const float ExitHeight = 10f;

    /// <summary>
    /// An offset added to the rest position: a body resting at height 1 swings between 1 and 1.2.
    /// </summary>
    private static readonly Vector3 HoverLift = new(0f, 0.2f, 0f);
    /// <summary>
    /// Used as the tween's target scale, not as an offset, so width and depth shrink to 0 at the
    /// far end of the swing.
    /// </summary>
    private static readonly Vector3 ShadowHoverScale = new(0f, 0.2f, 0f);
    private const float HoverTurnDegrees = 0.5f;

    [SerializeField] private SceneObject? _body;
    [SerializeField] private SceneObject? _shadow;
    [SerializeField] private ButtonCollider? _collider;

    private MapPointsFactory _pointsFactory = null!;
    private WindowsSystem _windowsSystem = null!;
    private Tweens _tweens = null!;
    private readonly List<PointView> _flyPoints = new();
    /// <summary>
    /// Scratch list for FlyToPoint, reused to avoid allocating on each flight and empty between
    /// calls.
    /// </summary>
    private readonly List<PointView> _candidates = new();
    private readonly Action<ButtonCollider> _onClick;
    private readonly Action _flyToPoint;
    private readonly Action _onHidden;
    /// <summary>
    /// The spawn point at first, then the destination of the flight under way; the next pick leaves
    /// it out.
    /// </summary>
    private PointView? _point;
    private TweenHandle _hoverLift;
    private TweenHandle _hoverTurn;
    private TweenHandle _hoverShadow;
    private TweenHandle _moveTween;
    private Vector3 _bodyRest;
    private Vector3 _shadowRest = Vector3.One;
    /// <summary>
    /// Set on the first Init so that a later one, perhaps in mid-hover, does not record a shifted
    /// pose as the rest pose.
    /// </summary>
    private bool _restTaken;
    private bool _leaving;

    public JetpackView()
    {
        _onClick = OnClick;
        _flyToPoint = FlyToPoint;
        _onHidden = OnHidden;
    }

    public PointView? CurrentPoint => _point;
    public IReadOnlyList<PointView> FlyPoints => _flyPoints;
    public ButtonCollider? Collider => _collider;

    /// <summary>Flying up and away: the offer is already put away, so a tap on the way out offers nothing.</summary>
    public bool IsLeaving => _leaving;

    [Inject]
    public void Construct(MapPointsFactory pointsFactory, WindowsSystem windowsSystem, Tweens tweens)
    {
        _pointsFactory = pointsFactory;
        _windowsSystem = windowsSystem;
        _tweens = tweens;
    }

    /// <summary>Wires the parts a scene file would set (a figure built in code).</summary>
    public void SetParts(SceneObject? body, SceneObject? shadow, ButtonCollider? collider)
    {
        _body = body;
        _shadow = shadow;
        _collider = collider;
    }

    public override void Init()
    {
        base.Init();
        SceneObject.SetActive(false);
        if (_body != null && !_restTaken)
        {
            // The hover runs back and forth around where the scene put the parts.
            _bodyRest = _body.LocalPosition;
            _shadowRest = _shadow?.LocalScale ?? Vector3.One;
            _restTaken = true;
        }
        if (_collider != null)
        {
            // Removed first so that repeated Init calls leave a single handler and a tap opens the
            // window once.
            _collider.OnClick -= _onClick;
            _collider.OnClick += _onClick;
            if (_collider.ParentView == null) _collider.Init(this);
        }
        _flyPoints.Clear();
        _flyPoints.AddRange(_pointsFactory.GetAllPoints(PointType.JetPackFlyPoint));
        if (_flyPoints.Count > 0) SceneObject.Position = _flyPoints[0].SceneObject.Position;
    }

    public void Spawn()
    {
        _point = Random.RandomValue(_flyPoints);
        // A null pick ends the spawn while the figure is still as it was: nothing is shown and no
        // tween starts.
        if (_point == null) return;
        _leaving = false;
        SceneObject.SetActive(true);
        SceneObject.Position = _point.SceneObject.Position;

        // The old loops must stop before the rest pose is restored, or they would go on moving the
        // parts alongside the new ones.
        KillHover();
        // A flight up that has not ended yet must not put the figure away again.
        _moveTween.Kill();
        if (_body != null)
        {
            _body.LocalPosition = _bodyRest;
            _body.LocalRotation = Quaternion.Identity;
            _hoverLift = _tweens.MoveLocal(_body, _bodyRest + HoverLift, HoverSeconds).SetLoops(-1, LoopType.Yoyo);
            _hoverTurn = _tweens.RotateLocal(_body, Euler.ToQuaternion(new Vector3(0f, HoverTurnDegrees, 0f)), HoverSeconds)
                .SetLoops(-1, LoopType.Yoyo);
        }
        if (_shadow != null)
        {
            _shadow.LocalScale = _shadowRest;
            _hoverShadow = _tweens.Scale(_shadow, ShadowHoverScale, HoverSeconds).SetLoops(-1, LoopType.Yoyo);
        }
        // Needs the point chosen above, so that the first flight leads somewhere else.
        FlyToPoint();
    }

    /// <summary>
    /// Picks any point but the current one: with A, B and C and the figure bound for B, the choice
    /// is A or C. A null pick returns before a new tween is made, so the figure hovers where it is
    /// and the chain stops.
    /// </summary>
    public void FlyToPoint()
    {
        _candidates.Clear();
        for (var i = 0; i < _flyPoints.Count; i++)
            if (_flyPoints[i] != _point) _candidates.Add(_flyPoints[i]);
        var next = Random.RandomValue(_candidates);
        _candidates.Clear();
        if (next == null) return;
        _point = next;
        _moveTween.Kill();
        // The duration is fixed whatever the distance, so speed varies: 60 units take 30 seconds
        // at 2 units a second, 15 units at 0.5.
        _moveTween = _tweens.Move(SceneObject, next.SceneObject.Position, FlightSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(_flyToPoint);
    }

    public void Hide()
    {
        _leaving = true;
        KillHover();
        _moveTween.Kill();
        // An inactive figure has no climb to show, so the end state is applied straight away.
        if (!SceneObject.ActiveSelf)
        {
            OnHidden();
            return;
        }
        var position = SceneObject.Position;
        // The target height is absolute: from height 4 the figure climbs 6 units, straight up
        // because X and Z are kept.
        _moveTween = _tweens.Move(SceneObject, new Vector3(position.X, ExitHeight, position.Z), ExitSeconds)
            .OnComplete(_onHidden);
    }

    public void OnClick(ButtonCollider collider)
    {
        if (!_leaving) _windowsSystem.OpenWindow<JetpackAdWindow>();
    }

    private void OnHidden()
    {
        SceneObject.SetActive(false);
        _leaving = false;
    }

    private void KillHover()
    {
        _hoverLift.Kill();
        _hoverTurn.Kill();
        _hoverShadow.Kill();
    }
}
