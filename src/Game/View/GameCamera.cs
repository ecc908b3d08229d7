using System.Numerics;

namespace Game.View;

/// <summary>
/// The station's one camera: an orthographic view of the ground whose size is the zoom. It pans within the
/// level's bounds, zooms between two limits, glides to points and follows objects for the tutorial and the
/// hints, and plays a short zoom when a level starts. Its tweens run on the game's scaled time.
/// </summary>
public sealed class GameCamera : Component, IInitSceneObjects, IResetGameLogic, ITickableProjectSystem
{
    public const float ZOOM_STEP = 0.05f;
    public const float StartZoomDelay = 0.8f;
    public const float StartZoomDuration = 1.5f;

    public enum RenderType
    {
        Default = 0,
        UI = 1,
    }

    public event Action? OnCamFocused;
    public event Action? OnStartCamFocused;

    [SerializeField] private float _minCamSize = 5f;
    [SerializeField] private float _maxCamSize = 14f;
    [SerializeField] private float _defaultCamSize = 9f;
    [SerializeField] private float _startCamSize = 12f;

    private ILevelSceneRoot? _levels;
    private InputSystem? _input;
    private GameFlags? _gameFlags;
    private Tweens? _tweens;
    private InputState? _pointer;
    private InvokeQueue _invoke = InvokeSystem.Shared;
    private Camera? _camera;
    private readonly InvokeSystem.InvokeCallback _startZoom;

    public float MOVE_LERP_SPEED = 0.6f;

    private Vector3 _boundsMin = new(-1000f, 0f, -1000f);
    private Vector3 _boundsMax = new(1000f, 0f, 1000f);
    private Vector3 _playAreaMin;
    private Vector3 _playAreaMax;
    private bool _hasPlayArea;
    private float _tickSize;
    private TweenHandle _tweenFocus;
    private TweenHandle _tweenFocusScale;
    private bool _focusing;
    private SceneObject? _target;
    private float _lastCamSize;
    private bool _canBreakFollow;
    private bool _startZoomBlocking;

    public GameCamera()
    {
        _startZoom = StartZoom;
    }

    /// <summary>The engine camera of the station, once a game camera has initialised.</summary>
    public static Camera? Main { get; private set; }

    [Inject]
    public void Construct(ILevelSceneRoot? levels = null, InputSystem? input = null, GameFlags? gameFlags = null,
        Tweens? tweens = null, InputState? pointer = null, InvokeQueue? invoke = null)
    {
        _levels = levels;
        _input = input;
        _gameFlags = gameFlags;
        _tweens = tweens;
        _pointer = pointer;
        if (invoke != null) _invoke = invoke;
    }

    public void SetInput(InputSystem input) => _input = input;

    public void SetLimits(float min, float max, float defaultSize, float startSize)
    {
        _minCamSize = min;
        _maxCamSize = max;
        _defaultCamSize = defaultSize;
        _startCamSize = startSize;
    }

    public Camera? Camera => _camera;
    public float MinCamSize => _minCamSize;
    public float MaxCamSize => _maxCamSize;
    public float DefaultCamSize => _defaultCamSize;
    public float StartCamSize => _startCamSize;
    public Vector3 BoundsMin => _boundsMin;
    public Vector3 BoundsMax => _boundsMax;
    public bool HasPlayArea => _hasPlayArea;
    public Vector3 PlayAreaMin => _playAreaMin;
    public Vector3 PlayAreaMax => _playAreaMax;
    public SceneObject? Target => _target;
    public float LastCamSize => _lastCamSize;
    public bool IsFocus => _focusing;
    public Vector3 Position => SceneObject.Position;

    public float Size
    {
        get => _camera?.OrthographicSize ?? _defaultCamSize;
        private set
        {
            if (_camera != null) _camera.OrthographicSize = value;
        }
    }

    public void Init()
    {
        _camera = GetComponent<Camera>() ?? SceneObject.AddComponent<Camera>();
        Main = _camera;
        _lastCamSize = Size;
    }

    // ---------------------------------------------------------------- level start

    public void InitSceneObjects()
    {
        if (_camera == null) Init();
        var config = _levels?.SceneRoot?.GetComponentInChildren<LevelViewConfig>(true);
        if (config == null) return;
        _boundsMin = config.BoundsMin;
        _boundsMax = config.BoundsMax;
        _hasPlayArea = config.HasPlayArea;
        _playAreaMin = config.PlayAreaMin;
        _playAreaMax = config.PlayAreaMax;
        SceneObject.Position = config.DefaultPos;
        if (!config.ZoomCamOnStartLevel && !(_gameFlags?.Has(GameFlag.TutorialFinished) ?? false)) return;

        SetScale(_startCamSize);
        _invoke.CancelInvoke(_startZoom, true);
        _invoke.StartInvoke(_startZoom, StartZoomDelay, false);
    }

    /// <summary>
    /// The station is left: its start zoom must not come due in the next scene, where it would hand world input
    /// back and resize a camera that scene has taken. A zoom already under way gives its blocks back now,
    /// before the next scene sets its own.
    /// </summary>
    public void ResetGameLogic()
    {
        _invoke.CancelInvoke(_startZoom, true);
        KillScaleTween();
    }

    private void StartZoom()
    {
        KillScaleTween();
        ButtonCollider.BlockAll();
        BaseButton.BlockAll();
        _input?.BlockScroll();
        _input?.BlockTouch();
        _startZoomBlocking = true;
        if (_tweens == null)
        {
            Size = _defaultCamSize;
            OnStartZoomEnded();
            return;
        }
        _tweenFocusScale = _tweens.To(() => Size, v => Size = v, _defaultCamSize, StartZoomDuration)
            .SetEase(Ease.InSine).SetOwner(this).OnComplete(OnStartZoomEnded);
    }

    private void OnStartZoomEnded()
    {
        _startZoomBlocking = false;
        OnStartCamFocused?.Invoke();
        UnblockAfterStartZoom();
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.StartCameraFocused);
    }

    private void UnblockAfterStartZoom()
    {
        ButtonCollider.UnlockAll();
        BaseButton.UnlockAll();
        _input?.UnblockInput();
    }

    /// <summary>Whether the start-of-level zoom holds the input and buttons blocked right now.</summary>
    public bool StartZoomBlocking => _startZoomBlocking;

    /// <summary>
    /// Stops the running size tween. When it was the start-of-level zoom, the input and buttons it blocked
    /// are given back all the same: nothing else would ever unblock them.
    /// </summary>
    private void KillScaleTween()
    {
        _tweenFocusScale.Kill();
        _tweenFocusScale = TweenHandle.None;
        if (!_startZoomBlocking) return;
        _startZoomBlocking = false;
        UnblockAfterStartZoom();
    }

    // ---------------------------------------------------------------- frame

    public void Tick(float deltaTime)
    {
        // The start zoom can also end unseen, when every running tween is stopped for a level change.
        if (_startZoomBlocking && !_tweenFocusScale.IsActive)
        {
            _startZoomBlocking = false;
            UnblockAfterStartZoom();
        }
        var size = Size;
        var zoomingIn = size < _tickSize;
        _tickSize = size;
        if (_target != null) MoveTo(_target.Position);
        // A zoom out, a window size change or the end of a glide can leave the view past the edge of the
        // station; it slides back the way a pan would, so the play area stays in view. A zoom in shows less
        // past the edge by itself, so it keeps what the glide aimed at (the room just built) in the middle.
        else if (!_focusing && _hasPlayArea && !zoomingIn) MoveTowards(SceneObject.Position);
    }

    // ---------------------------------------------------------------- moving and zooming

    private Vector3 Bounded(Vector3 p)
    {
        var x = MathF.Min(MathF.Max(p.X, _boundsMin.X), _boundsMax.X);
        var z = MathF.Min(MathF.Max(p.Z, _boundsMin.Z), _boundsMax.Z);
        return new Vector3(x, p.Y, z);
    }

    /// <summary>
    /// The pan bounds, and then the view kept over the play area: the view's edges may not pass the area's
    /// while the view fits inside it; a view larger than the area keeps all of it in sight instead.
    /// </summary>
    private Vector3 BoundedInView(Vector3 p)
    {
        p = Bounded(p);
        if (!_hasPlayArea || _camera == null) return p;
        var (min, max) = _camera.VisibleGround();
        var half = (max - min) * 0.5f;
        return new Vector3(KeepInView(p.X, _playAreaMin.X, _playAreaMax.X, half.X), p.Y,
            KeepInView(p.Z, _playAreaMin.Z, _playAreaMax.Z, half.Y));
    }

    /// <summary>Where the camera comes to rest when sent towards this point: inside the bounds, the view over the play area.</summary>
    public Vector3 RestingPoint(Vector3 p) => BoundedInView(p);

    private static float KeepInView(float centre, float areaMin, float areaMax, float half)
    {
        float lo = areaMin + half, hi = areaMax - half;
        return lo <= hi ? Math.Clamp(centre, lo, hi) : Math.Clamp(centre, hi, lo);
    }

    public bool Move(Vector3 delta)
    {
        var pos = SceneObject.Position;
        return MoveTowards(new Vector3(pos.X + delta.X, pos.Y, pos.Z + delta.Z));
    }

    public bool MoveTo(Vector3 position) => MoveTowards(position);

    private bool MoveTowards(Vector3 requested)
    {
        var pos = SceneObject.Position;
        var bounded = BoundedInView(requested);
        SceneObject.Position = pos + (bounded - pos) * Math.Clamp(MOVE_LERP_SPEED, 0f, 1f);
        return bounded != requested;
    }

    public void Zoom(float delta) => Size = Math.Clamp(Size + delta * ZOOM_STEP, _minCamSize, _maxCamSize);

    public void Zoom(bool increase, float zoomStep)
    {
        var step = zoomStep > 0f ? zoomStep : ZOOM_STEP;
        Size = Math.Clamp(increase ? Size + step : Size - step, _minCamSize, _maxCamSize);
    }

    /// <summary>The ray through a screen point; a zero point stands for where the pointer is now.</summary>
    public Ray GetRay(Vector2 pos)
    {
        if (pos.LengthSquared() < 0.0000000001f) pos = _pointer?.PointerPosition ?? Vector2.Zero;
        if (_camera == null) return new Ray(SceneObject.Position + Vector3.UnitY * Camera.RayHeight, -Vector3.UnitY);
        return _camera.ScreenPointToRay(pos);
    }

    public void SetPointer(InputState pointer) => _pointer = pointer;

    public void SetScale(float value) => Size = value;

    public void SetScale(float value, float duration, Action? callback)
    {
        var last = Math.Clamp(_lastCamSize, _minCamSize, _maxCamSize);
        _lastCamSize = last;
        var current = Size;
        _lastCamSize = Math.Clamp(current, _minCamSize, _maxCamSize);
        if (value <= 0f) value = last;
        KillScaleTween();
        var time = MathF.Abs(current - value) * duration;
        if (_tweens == null)
        {
            Size = value;
            callback?.Invoke();
            return;
        }
        _tweenFocusScale = _tweens.To(() => Size, v => Size = v, value, time).SetOwner(this).OnComplete(callback);
    }

    public void SetDefaultScale() => SetScale(_defaultCamSize, 0.25f, null);

    public void SetLastScale() => SetScale(_lastCamSize, 0.25f, null);

    // ---------------------------------------------------------------- focus and follow

    public void Focus(Vector3 pos, float duration, bool isAction, bool canBreak, bool saveSize)
    {
        if (saveSize) _lastCamSize = Size;
        KillFocusTween();
        _input?.StopScroll();
        _target = null;
        _canBreakFollow = canBreak;
        _focusing = true;
        Action done = isAction ? OnCameraFocused : KillFollow;
        // A focus ends inside the pan bounds, as a pan does: resting outside them, the camera would slide
        // back under the next press and turn it into a drag, or show nothing of the station at all.
        pos = Bounded(pos);
        if (_tweens == null)
        {
            SceneObject.Position = pos;
            done();
            return;
        }
        _tweenFocus = _tweens.Move(SceneObject, pos, duration).SetEase(Ease.Linear).SetOwner(this).OnComplete(done);
    }

    public void Focus(Vector3 pos, float scale, float duration, bool isAction, bool canBreak)
    {
        _target = null;
        _lastCamSize = Math.Clamp(Size, _minCamSize, _maxCamSize);
        KillScaleTween();
        if (_tweens != null)
            _tweenFocusScale = _tweens.To(() => Size, v => Size = v, scale, duration).SetEase(Ease.Linear).SetOwner(this);
        else Size = scale;
        Focus(pos, duration, isAction, canBreak, false);
    }

    private void OnCameraFocused()
    {
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.CameraFocused);
        OnCamFocused?.Invoke();
        KillFocusTween();
        _focusing = false;
    }

    private void KillFollow()
    {
        KillFocusTween();
        _focusing = false;
        _target = null;
    }

    private void KillFocusTween()
    {
        _tweenFocus.Kill();
        _tweenFocus = TweenHandle.None;
    }

    public void RemoveTarget() => KillFollow();

    public void TryBreakFocus()
    {
        if (_canBreakFollow) KillFollow();
    }

    public void FollowObject(SceneObject target, float duration, bool canBreak)
    {
        _canBreakFollow = canBreak;
        KillFocusTween();
        _input?.StopScroll();
        _focusing = true;
        var start = Bounded(target.Position);
        if (_tweens == null)
        {
            SceneObject.Position = start;
            _target = target;
            return;
        }
        _tweenFocus = _tweens.Move(SceneObject, start, duration).SetEase(Ease.Linear).SetOwner(this)
            .OnComplete(() => _target = target);
    }

    public void SetRenderType(RenderType type)
    {
        if (_camera != null) _camera.Enabled = type != RenderType.UI;
    }
}
