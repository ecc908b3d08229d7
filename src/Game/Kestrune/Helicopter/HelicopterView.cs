/*
 * GoTo spins the rotor and moves the body; on arrival OnPointDestination lets the rotor run down
 * in a cloud of dust and hands control back through the stored callback. LowStart is the
 * counterpart for leaving: HelicopterAnimations calls it, waits, then calls GoTo. Flight, fast
 * spin and ground turn have a tween handle each, and starting one kills the previous tween on that
 * handle. Without a Tweens service a flight jumps straight to its point, so callers still get
 * their callback.
 */
using System.Numerics;

namespace Game.Kestrune;

/// <summary>
/// The helicopter itself: its flights between points, the rotor spinning in flight and running down or up on
/// the ground, and the dust it raises while the rotor slows or starts.
/// </summary>
public class HelicopterView : BaseView
{
    /// <summary>
    /// 3600 degrees in 2 seconds is 1800 a second, or five turns. Being ten whole turns, the rotor
    /// stands at its starting angle at either end of a loop.
    /// </summary>
    public const float SpinDegrees = 3600f;
    public const float SpinSeconds = 2f;
    public const float RunDownSeconds = 2f;
    public const float StartUpSeconds = 1f;
    public const float GroundTurnDegrees = 25f;

    [SerializeField] private SceneObject? _airCraftPS;
    [SerializeField] private SceneObject? _propeller;

    private Tweens? _tweens;
    private TweenHandle _tween;
    private TweenHandle _moveTween;
    private TweenHandle _groundTurn;
    private Action? _callback;
    /// <summary>
    /// The rotor's local rotation when the spin began; SpinRotor measures from it.
    /// </summary>
    private Quaternion _spinStart = Quaternion.Identity;
    private readonly Action<float> _spinRotor;
    private readonly Action<float> _turnRotor;
    private readonly Action _onPointDestination;
    private readonly Action _stopDust;

    public HelicopterView()
    {
        _spinRotor = SpinRotor;
        _turnRotor = TurnRotor;
        _onPointDestination = OnPointDestination;
        _stopDust = () => ParticleEnable(false);
    }

    public SceneObject? Propeller => _propeller;
    public bool DustPlaying => _airCraftPS is { ActiveSelf: true };
    public bool PropellerRunning => _tween.IsActive;
    public bool Flying => _moveTween.IsActive;

    [Inject]
    public void Construct(Tweens? tweens = null) => _tweens = tweens;

    /// <summary>Wires the parts a scene file would set (a helicopter built in code).</summary>
    public void SetParts(SceneObject? propeller, SceneObject? dust)
    {
        _propeller = propeller;
        _airCraftPS = dust;
    }

    public void GoTo(PointView point, Action? callback, float seconds)
    {
        RunPropeller();
        // Stored before the move because the branch without tweens arrives within this call. It
        // also replaces the callback of a flight still under way, which is then never invoked.
        _callback = callback;
        _moveTween.Kill();
        if (_tweens == null)
        {
            SceneObject.Position = point.SceneObject.Position;
            OnPointDestination();
            return;
        }
        _moveTween = _tweens.Move(SceneObject, point.SceneObject.Position, seconds).OnComplete(_onPointDestination);
    }

    public virtual void OnPointDestination()
    {
        StopPropeller();
        var callback = _callback;
        // Cleared before the call, since the callback may start another flight through GoTo;
        // clearing afterwards would wipe out the new flight's callback.
        _callback = null;
        callback?.Invoke();
    }

    public void SetPosition(Vector3 position) => SceneObject.Position = position;

    public void SetRotation(Vector3 eulerAngles) => SceneObject.EulerAngles = eulerAngles;

    public void RunPropeller()
    {
        _tween.Kill();
        if (_propeller == null || _tweens == null) return;
        _spinStart = _propeller.LocalRotation;
        // Loops without end, forward and then back, until the handle is killed on arrival or by
        // the next RunPropeller.
        _tween = _tweens.FromTo(0f, SpinDegrees, SpinSeconds, _spinRotor)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
    }

    public void StopPropeller()
    {
        ParticleEnable(true);
        _tween.Kill();
        RunGroundTurn(1f, 0f, RunDownSeconds);
    }

    public void LowStart()
    {
        ParticleEnable(true);
        RunGroundTurn(0f, 1f, StartUpSeconds);
    }

    public void ParticleEnable(bool state) => _airCraftPS?.SetActive(state);

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    private void RunGroundTurn(float from, float to, float seconds)
    {
        // Run-down and start-up share this handle, so a start-up that comes early takes over from
        // the run-down and the two do not turn the rotor together.
        _groundTurn.Kill();
        if (_tweens == null)
        {
            // With no tween there is no completion to stop the dust, so it is switched off right
            // here.
            ParticleEnable(false);
            return;
        }
        _groundTurn = _tweens.FromTo(from, to, seconds, _turnRotor).OnComplete(_stopDust);
    }

    private void SpinRotor(float degrees)
    {
        // Computed from the start pose and not from the last frame, so no error builds up: 900
        // degrees is two and a half turns and shows the rotor half a turn from its start.
        if (_propeller != null) _propeller.LocalRotation = _spinStart * Euler.FromYaw(degrees);
    }

    // The rotor turns on the spot each frame by an amount that follows the value, so it idles down or up.
    private void TurnRotor(float value)
    {
        // Adds to the current rotation on each call: a value of 1 turns it 25 degrees, 0.5 turns
        // it 12.5 and 0 leaves it still. The yaw stands on the left, so it turns about the world's
        // vertical axis.
        if (_propeller != null) _propeller.Rotation = Euler.FromYaw(GroundTurnDegrees * value) * _propeller.Rotation;
    }
}
