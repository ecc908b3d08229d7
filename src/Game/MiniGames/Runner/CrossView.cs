using System.Numerics;

namespace Game.MiniGames;

/// <summary>
/// The aiming cross over the bandit: shown by each counted tap and hidden again when the taps stop; from
/// the start of play it jitters around a point above and in front of the bandit. When the time runs out it
/// blinks red three times and goes; the tap timer cannot hide it during the blink.
/// </summary>
public sealed class CrossView : BaseView, IInitSceneObjects
{
    public const float MoveTime = 0.3f;
    public const float Above = 1.5f;
    public const float Ahead = 1.5f;
    public const float Jitter = 0.5f;
    public const float BlinkTime = 0.2f;
    public const int BlinkLoops = 3;

    private static readonly Vector3[] Directions = { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY };
    private static readonly Color4 Red = new(1f, 0f, 0f, 1f);

    [SerializeField] private SceneObject? _worldScaleParent;

    private readonly List<Look> _images = new();
    private readonly Action _loopMove;
    private readonly Action _blinkDone;
    private Tweens _tweens = null!;
    private SceneObject? _target;
    private TweenHandle _crossTweener;
    private bool _canHide = true;

    public CrossView()
    {
        _loopMove = LoopMoveCross;
        _blinkDone = OnBlinkDone;
    }

    public SceneObject? Target => _target;
    public bool CanHide => _canHide;
    public bool IsShown => SceneObject.ActiveSelf;
    public IReadOnlyList<Look> Images => _images;

    [Inject]
    public void Construct(Tweens tweens)
    {
        _tweens = tweens;
        SceneObject.GetComponentsInChildren(true, _images);
    }

    public void InitSceneObjects() => Hide();

    public void Show() => SceneObject.SetActive(true);

    public void Hide()
    {
        if (!_canHide) return;
        SceneObject.SetActive(false);
    }

    public void CatchTarget(SceneObject target)
    {
        _target = target;
        if (_worldScaleParent != null) SceneObject.SetParent(_worldScaleParent);
        SceneObject.Position = target.Position;
        LoopMoveCross();
    }

    public void LoopMoveCross()
    {
        if (_target == null) return;
        var d = Directions[Random.Range(0, Directions.Length)];
        var to = _target.Position + Vector3.UnitY * Above + Vector3.UnitZ * Ahead + d * Jitter;
        _crossTweener = _tweens.Move(SceneObject, to, MoveTime).SetEase(Ease.Linear).SetOwner(this).OnComplete(_loopMove);
    }

    public void OnEndGame()
    {
        _canHide = false;
        Show();
        _crossTweener.Kill();
        _tweens.KillOwner(this);
        var first = true;
        foreach (var image in _images)
        {
            var blink = _tweens.Color(image, Red, BlinkTime).SetLoops(BlinkLoops, LoopType.Yoyo).SetOwner(this);
            // The end of the blink hides the cross, which the tap timer could not do meanwhile.
            if (first) blink.OnComplete(_blinkDone);
            first = false;
        }
        if (first) OnBlinkDone();
    }

    private void OnBlinkDone()
    {
        _canHide = true;
        Hide();
    }

    public override void Reset()
    {
        _tweens.KillOwner(this);
        _target = null;
        _canHide = true;
    }
}
