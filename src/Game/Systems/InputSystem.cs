/*
 * Runs touch gestures as a small state machine driven by Tick, which sends two touches to
 * CheckZoom and other input to CheckDrag. CheckDrag takes a ground anchor on press, pans while
 * held, and on release picks a tap (CheckMouseDown) or a glide (Coast). These steps share the
 * anchor, the last ground point, the factor _k and the flags; without an anchor there is no pan,
 * tap or glide until the next press. The block and unblock methods change that same state from
 * outside.
 */
using System.Numerics;

namespace Game.Systems;

/// <summary>
/// Turns touches on the world into three gestures: a tap on a world button, a one-finger drag that pans
/// the camera and coasts after a flick, and a pinch (the wheel on the desktop) that zooms. Touches on the
/// screen's buttons stay theirs; the world keeps still while a window counts as open or the camera focuses.
/// </summary>
public sealed class InputSystem : ITickableProjectSystem
{
    /// <summary>
    /// Measured on the ground, not in pixels: a quick release with 0.01 up to 0.15 between anchor
    /// and last point is neither a tap nor a flick.
    /// </summary>
    public const float DELTA_TOUCH = 0.15f;
    public const float MAX_SCROLL_K = 0.6f;
    public const float ZOOM_SENSETIVITY = 0.12f;
    public const float HOLD_DELAY = 0.2f;
    public const float STOP_SCROLL_LIMIT = 0.03f;
    public const int GROUND = 128;
    public const int SECOND_MODEL_SELECTION = 64;
    public const int FIRST_MODEL_SELECTION = 1024;

    private const float TapDistance = 0.01f;
    private const float MaxPanJump = 2f;
    private const float MinCoastStep = 0.005f;
    // Pixels the pointer may wander from where it went down and still count as not moved.
    private const float StillPointerPixels = 0.5f;

    public static event Action<int> ClickSoundEvent = _ => { };

    private readonly GameCamera _camera;
    private readonly WindowsSystem _windows;
    private readonly InputState _input;
    private readonly GameTime _time;
    private GameBalanceConfigs _balance;
    private BaseView? _allowedToTouch;

    private double _clock;
    private double _prevTouchTime;
    /// <summary>
    /// Ground point hit at the press; it stays fixed for the whole drag, and null means there is
    /// nothing to pan from.
    /// </summary>
    private Vector3? _prevTouchPos;
    private Vector3? _targetTouchPos;
    /// <summary>
    /// Share of the last drag offset that Coast moves by each frame; a pan refills it to 0.6 and
    /// coasting drains it.
    /// </summary>
    private float _k;
    private bool _zoom;
    private bool _touching;
    private bool _scroll;
    private bool _ignoreDrag;
    private bool _ignoreTaps;
    private Vector2 _pressPointer;
    private bool _pointerMoved;

    public InputSystem(GameCamera camera, WindowsSystem windows, InputState input, GameTime time,
        GameBalanceConfigs balance)
    {
        _camera = camera;
        _windows = windows;
        _input = input;
        _time = time;
        _balance = balance;
        _windows.AnyWindowOpened += OnAnyWindowOpened;
        _k = MAX_SCROLL_K;
        _camera.SetInput(this);
        _camera.SetPointer(_input);
    }

    [Inject]
    public void SetBalance(GameBalanceConfigs? balance)
    {
        // A null balance keeps the one already held. Sensitivity is read through this field on
        // each coasting frame, so a new balance takes effect at once.
        if (balance != null) _balance = balance;
    }

    public InputState Input => _input;
    public float K => _k;
    public bool Zooming => _zoom;
    public bool Touching => _touching;
    public bool Scrolling => _scroll;
    public bool IgnoreDrag => _ignoreDrag;
    public bool IgnoreTaps => _ignoreTaps;
    public BaseView? AllowedToTouch => _allowedToTouch;

    private float CameraSensitivity => _balance?.DefaultBalance?.CameraSensitivityValue ?? 0.55f;

    public void Tick(float deltaTime)
    {
        // Taps and the coasting decay count real time, so both behave the same at every game speed.
        float unscaled;
        if (_time != null)
        {
            unscaled = _time.UnscaledDeltaTime;
            _clock = _time.UnscaledTime;
        }
        else
        {
            unscaled = deltaTime;
            _clock += deltaTime;
        }

        // Comes after the clock update, so hold times keep counting while the world is kept still.
        if (_camera.IsFocus || _windows.IsWindowOpened()) return;

        var touches = _input.TouchCount;
        if (touches == 2)
        {
            CheckZoom();
            return;
        }
        // Zooming ends when both fingers are up, not at the first one. Until then CheckDrag
        // returns early, so the finger left over from a pinch cannot pan the camera.
        if (touches == 0 && _zoom)
        {
            _k = 0f;
            _zoom = false;
        }
        CheckDrag(unscaled);
    }

    private void CheckZoom()
    {
        if (_ignoreDrag) return;
        _zoom = true;
        var t0 = _input.GetTouch(0);
        var t1 = _input.GetTouch(1);
        var d0 = Vector2.Distance(t0.Position - t0.DeltaPosition, t1.Position - t1.DeltaPosition);
        var d1 = Vector2.Distance(t0.Position, t1.Position);
        // The previous finger distance is rebuilt from the deltas, so none is stored. Fingers
        // spreading from 100 to 110 pixels give (100 - 110) * 0.12 = -1.2; closing gives a
        // positive value.
        _camera.Zoom((d0 - d1) * ZOOM_SENSETIVITY);
    }

    private Vector3? GetWorldTouchPos()
    {
        var world = _camera.SceneObject.World;
        if (world == null) return null;
        var ray = _camera.GetRay(Vector2.Zero);
        return Physics.Of(world).Raycast(ray, float.PositiveInfinity, GROUND, out var hit) ? hit.Point : null;
    }

    private void CheckDrag(float unscaledDelta)
    {
        // A press that a screen button handled in this frame must not also start a world gesture.
        if (BaseButton.LastInteractionFrame == _input.FrameNumber || _zoom) return;

        if (_input.PrimaryPressed)
        {
            _prevTouchTime = _clock;
            _prevTouchPos = GetWorldTouchPos();
            _touching = true;
            _targetTouchPos = _prevTouchPos;
            _pressPointer = _input.PointerPosition;
            _pointerMoved = false;
        }
        else if (!_touching && !_scroll)
        {
            return;
        }

        if (_input.PrimaryHeld)
        {
            // Until the pointer itself moves, the finger stays on its anchor: a camera still gliding or
            // zooming (the end of a build zoom, a window's zoom back) must not turn a still press into a drag.
            if (!_pointerMoved && Vector2.Distance(_input.PointerPosition, _pressPointer) > StillPointerPixels)
                _pointerMoved = true;
            _targetTouchPos = _pointerMoved ? GetWorldTouchPos() : _prevTouchPos;
            // The camera moves by anchor minus current point, which brings the grabbed ground back
            // under the finger. An offset of 2 or more is skipped, so a ray landing far away
            // cannot fling the camera.
            if (_prevTouchPos is { } anchor && _targetTouchPos is { } last
                && Vector3.Distance(anchor, last) < MaxPanJump && !_ignoreDrag)
            {
                _camera.Move(anchor - last);
                _k = MAX_SCROLL_K;
            }
            return;
        }

        if (_input.PrimaryReleased)
        {
            // Every release ends the touch; only coasting may go on after it, and coasting ends by itself.
            _touching = false;
            // Only releases within 0.2 seconds are sorted by distance. A longer still press falls
            // through to Coast, where its zero offset clears the gesture without a tap.
            if (_clock - _prevTouchTime < HOLD_DELAY)
            {
                if (_prevTouchPos is not { } anchor || _targetTouchPos is not { } last) return;
                var moved = Vector3.Distance(last, anchor);
                if (moved < TapDistance)
                {
                    if (!_ignoreTaps) CheckMouseDown();
                    return;
                }
                if (moved < DELTA_TOUCH)
                {
                    _scroll = false;
                    return;
                }
            }
        }

        Coast(unscaledDelta);
    }

    private void Coast(float unscaledDelta)
    {
        if (_ignoreDrag || _prevTouchPos is not { } anchor || _targetTouchPos is not { } last) return;
        var step = _k * (anchor - last);
        // With an offset of 0.15 the first step is 0.6 * 0.15 = 0.09, and coasting ends here once
        // _k falls below about 0.033. For larger offsets STOP_SCROLL_LIMIT ends it first.
        if (step.Length() < MinCoastStep)
        {
            Clear();
            return;
        }
        _scroll = true;
        // A true result from Move ends the glide at once; with _touching and _scroll both false,
        // CheckDrag then idles until the next press.
        if (_camera.Move(step))
        {
            _scroll = false;
            return;
        }
        // At the fallback sensitivity of 0.55, draining _k from 0.6 to 0.03 takes roughly one
        // second of real time.
        _k -= CameraSensitivity * unscaledDelta;
        if (_k > STOP_SCROLL_LIMIT) return;
        Clear();
    }

    private void Clear()
    {
        _prevTouchPos = null;
        _targetTouchPos = null;
        _k = 0f;
        _zoom = false;
        _touching = false;
        _scroll = false;
    }

    private void CheckMouseDown()
    {
        if (_ignoreTaps || BaseButton.IsOver) return;
        _touching = false;
        var world = _camera.SceneObject.World;
        if (world == null) return;
        var physics = Physics.Of(world);
        var ray = _camera.GetRay(Vector2.Zero);
        // The first selection layer wins over the second even if the second is nearer. A hit
        // without a ButtonCollider does not count, so the second layer is still tried.
        if (physics.Raycast(ray, float.PositiveInfinity, FIRST_MODEL_SELECTION, out var hit)
            && hit.Collider.GetComponent<ButtonCollider>() is { } first)
        {
            Press(first);
            return;
        }
        if (physics.Raycast(ray, float.PositiveInfinity, SECOND_MODEL_SELECTION, out hit)
            && hit.Collider.GetComponent<ButtonCollider>() is { } second)
            Press(second);
    }

    private void Press(ButtonCollider collider)
    {
        // _scroll is still set when the press landed during a glide, so that tap stops the glide
        // instead of clicking, except on the collider id allowed while scrolling.
        if (_scroll && collider.Id != ButtonCollider.TappableWhileScrollingId)
        {
            _scroll = false;
            return;
        }
        collider.ClickCollider();
    }

    // ---------------------------------------------------------------- blocks

    public void StopScroll()
    {
        // Dropping both points also cancels a touch in progress: it can no longer pan, tap or
        // coast, and a new press is needed.
        _prevTouchPos = null;
        _targetTouchPos = null;
        _k = 0f;
    }

    /// <summary>
    /// Ends the current gesture and blocks panning, pinching and coasting. Taps still work from the
    /// next press, and UnblockInput lifts the block.
    /// </summary>
    public void BlockScroll()
    {
        _zoom = _touching = _scroll = false;
        _ignoreDrag = true;
    }

    /// <summary>
    /// The counterpart of BlockScroll: it ends the current gesture and blocks taps, while new drags
    /// and pinches still move the camera.
    /// </summary>
    public void BlockTouch()
    {
        _zoom = _touching = _scroll = false;
        _ignoreTaps = true;
    }

    public void UnblockTouch() => _ignoreTaps = false;

    /// <summary>
    /// Lifts both blocks and forgets the old points, so a drag from before the block cannot resume
    /// with a stale offset.
    /// </summary>
    public void UnblockInput()
    {
        _ignoreDrag = false;
        _ignoreTaps = false;
        _prevTouchPos = null;
        _targetTouchPos = null;
        _k = 0f;
    }

    public void BlockAll()
    {
        _ignoreDrag = true;
        _ignoreTaps = true;
    }

    /// <summary>
    /// Lifts a tap block but leaves a drag block in place. Clearing the gesture flags means the
    /// touch under way cannot count as a tap.
    /// </summary>
    public void SetAllowedToTouch(BaseView? view)
    {
        _allowedToTouch = view;
        _zoom = _touching = _scroll = false;
        _ignoreTaps = false;
    }

    /// <summary>
    /// Tick skips gestures while a window is open, so without this reset an unfinished drag or
    /// glide would carry on after it closes.
    /// </summary>
    private void OnAnyWindowOpened()
    {
        _prevTouchPos = null;
        _targetTouchPos = null;
        _k = 0f;
        _zoom = _touching = _scroll = false;
    }
}
