using System.Numerics;

namespace Game.MiniGames;

/// <summary>
/// The map of the areas: numbered points along a path, locks on the areas not reached, and zones revealed as
/// the player moves on. After a chase (the chase as the first argument) the path fills, the marker moves to the
/// next area, a zone fades in if earned, and 7 s after opening the window closes and ends the scene. Opened
/// without arguments, from the task list, it shows where the player stands and has a close button.
/// </summary>
public sealed class TapGameMapWindow : BaseWindow
{
    public const float FillDelay = 1f;
    public const float FillPause = 0.3f;
    public const float MoveDelay = 1.6f;
    public const float MoveSeconds = 2.4f;
    public const float WaitAfterMove = 3f;
    public const float LockerDelay = 0.5f;
    public const float ZoneFadeSeconds = 0.5f;

    /// <summary>From opening to the end of the scene: the marker's delay, its move and the wait after it.</summary>
    public const float EndSeconds = MoveDelay + MoveSeconds + WaitAfterMove;

    public const string TitleToken = "AREA_MAP";

    [SerializeField] private UiText? _title;
    [SerializeField] private RectTransform? _userObject;
    [SerializeField] private SceneObject? _carObject;
    [SerializeField] private Vector2 _markerOffset = new(0f, 70f);

    private readonly List<TapGameMapPointUI> _mapPoints = new();
    private readonly List<TapGameMapPart> _mapParts = new();
    private LevelSystem _levels = null!;
    private ITapGameRound? _gameSystem;
    private int _finishedRegionId;
    private int _unlockedPointsCount;
    private bool _ended;
    private TweenHandle _move;
    private TweenHandle _arrive;
    private TweenHandle _end;
    private Action? _endAction;

    [Inject]
    public void Construct(LevelSystem levels) => _levels = levels;

    public IReadOnlyList<TapGameMapPointUI> Points => _mapPoints;
    public IReadOnlyList<TapGameMapPart> Parts => _mapParts;
    public RectTransform? Marker => _userObject;
    public SceneObject? Car => _carObject;
    public int FinishedRegionId => _finishedRegionId;
    public bool AfterChase => _gameSystem != null;

    public override void Init()
    {
        _endAction = EndAction;
        base.Init();
    }

    public override void UpdateLocalization()
    {
        if (_title != null) _title.Text = PrettyPrint.ToLocalized(TitleToken);
        _mapParts.Clear();
        SceneObject.GetComponentsInChildren(true, _mapParts);
        foreach (var part in _mapParts) part.UpdateLocalization();
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        StopAnimations();
        RedrawMap();
        _gameSystem = args.Length > 0 ? args[0] as ITapGameRound : null;
        _ended = false;
        // The zones earned so far show plainly; the next one may fade in at the end of the trip.
        _unlockedPointsCount = 0;
        for (int id = 1; id <= _finishedRegionId; id++)
        {
            var point = PointOf(id);
            if (point is not { UnlockNextZone: true }) continue;
            if (_unlockedPointsCount < _mapParts.Count) _mapParts[_unlockedPointsCount].Unlock();
            _unlockedPointsCount++;
        }
        if (_gameSystem != null)
        {
            CloseButton?.SceneObject.SetActive(false);
            _carObject?.SetActive(true);
            StartAnimation();
        }
        else
        {
            _carObject?.SetActive(false);
            CloseButton?.SceneObject.SetActive(true);
            var current = PointOf(_finishedRegionId);
            if (_userObject != null)
            {
                _userObject.SceneObject.SetActive(current != null);
                if (current != null) _userObject.AnchoredPosition = current.PointPosition + _markerOffset;
            }
        }
        base.Open(args);
    }

    public override void ResetGameLogic()
    {
        StopAnimations();
        base.ResetGameLogic();
    }

    public void RedrawMap()
    {
        _finishedRegionId = _levels.GetLevelId();
        _mapPoints.Clear();
        SceneObject.GetComponentsInChildren(true, _mapPoints);
        _mapParts.Clear();
        SceneObject.GetComponentsInChildren(true, _mapParts);
        for (int k = 0; k < _mapPoints.Count; k++) _mapPoints[k].Init(k + 1, _finishedRegionId);
        foreach (var part in _mapParts) part.Init();
    }

    /// <summary>
    /// The marker's trip from the finished area to the next. With either point missing nothing moves, but the
    /// scene still ends at the same time, so a map short of points never leaves the player stuck.
    /// </summary>
    public void StartAnimation()
    {
        if (Tweens != null) _end = Tweens.Wait(EndSeconds, _endAction).SetOwner(this);
        var finished = PointOf(_finishedRegionId);
        var next = PointOf(_finishedRegionId + 1);
        if (finished == null || next == null)
        {
            Log.Warning($"[TapGame] The map has no point for area {(finished == null ? _finishedRegionId : _finishedRegionId + 1)}; the marker stays.");
            if (_userObject != null)
            {
                _userObject.SceneObject.SetActive(finished != null);
                if (finished != null) _userObject.AnchoredPosition = finished.PointPosition + _markerOffset;
            }
            if (Tweens == null) EndAction();
            return;
        }

        finished.ActivateFillAnimation(Tweens, FillDelay + FillPause, MoveSeconds);
        next.RemoveLocker(Tweens, LockerDelay);
        if (_userObject == null || Tweens == null)
        {
            next.SetCurrentPoint();
            CheckMapPart(next);
            if (Tweens == null) EndAction();
            return;
        }
        var marker = _userObject;
        marker.SceneObject.SetActive(true);
        marker.AnchoredPosition = finished.PointPosition + _markerOffset;
        _move = Tweens.To(() => marker.AnchoredPosition, p => marker.AnchoredPosition = p, next.PointPosition + _markerOffset, MoveSeconds)
            .SetDelay(MoveDelay).SetEase(Ease.InOutSine).SetOwner(this);
        _arrive = Tweens.Wait(MoveDelay + MoveSeconds, () =>
        {
            next.SetCurrentPoint();
            CheckMapPart(next);
        }).SetOwner(this);
    }

    public void CheckMapPart(TapGameMapPointUI point)
    {
        if (!point.UnlockNextZone) return;
        if (_unlockedPointsCount < _mapParts.Count) _mapParts[_unlockedPointsCount].FadeIn(Tweens, ZoneFadeSeconds);
        _unlockedPointsCount++;
    }

    /// <summary>Closes the map and ends the scene, once: a second call would raise the level twice.</summary>
    public void EndAction()
    {
        if (_ended || _gameSystem == null) return;
        _ended = true;
        Close();
        _gameSystem.EndScene();
    }

    private TapGameMapPointUI? PointOf(int id)
    {
        foreach (var point in _mapPoints)
            if (point.PointId == id) return point;
        return null;
    }

    private void StopAnimations()
    {
        _move.Kill();
        _arrive.Kill();
        _end.Kill();
        foreach (var point in _mapPoints) point.StopAnimations();
    }
}
