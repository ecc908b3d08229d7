/*
 * StartAnimation plays the scan, and from then on OnUpdateGameProgress acts each time four seconds
 * of TimerDelta have gathered. The first time it sends the prisoner to the photo mark, and after
 * that it turns him to the next facing; both lead to TakePhoto when their tween completes.
 * _firstTry tells the two phases apart and _vectorNumber holds the facing, and EndAnimation resets
 * both so that the next run starts with the scan again. Without a tween system there is neither
 * walk, turn nor photo.
 */
using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// Room 1: the prisoner is scanned, walks to the photo mark and is photographed from the front and both
/// sides, a turn every four seconds, while the photographer points and the flash goes off.
/// </summary>
public sealed class PhotoRoomScenario : PrisonerBaseScenario
{
    public const int RoomId = 1;
    public const float PhotoEverySeconds = 4f;
    public const float PhotoPointWalkSeconds = 2f;
    public const float TurnSecondsLong = 0.8f;

    public static readonly int Pointing = AnimatorHash.StringToHash("pointing");
    public static readonly int Scan = AnimatorHash.StringToHash("scan");

    [SerializeField] internal CharacterView? _character1;
    [SerializeField] internal PointView? _character1Point;
    [SerializeField] internal CharacterView? _character2;
    [SerializeField] internal PointView? _character2Point;
    [SerializeField] internal List<PointView> _idlePoints = new();
    [SerializeField] internal PointView? _prisonerPhotoPoint;
    [SerializeField] internal LookClip? _fx;
    [SerializeField] internal LookClip? _scanFX;

    /// <summary>
    /// Fixed facings in degrees, not steps added to the present one. Turn advances the index before
    /// using it, so after the walk the order is 90, 270, 180 and then 90 again.
    /// </summary>
    private readonly Vector3[] _rotateVectors = { new(0f, 180f, 0f), new(0f, 90f, 0f), new(0f, 270f, 0f) };
    private float _cycleTime;
    private int _vectorNumber;
    /// <summary>
    /// False until the walk to the photo mark has been ordered in this run.
    /// </summary>
    private bool _firstTry;

    public int VectorNumber => _vectorNumber;

    public override void Unlock()
    {
        ProgressID = RoomId;
        InitStaff(_character1, _character1Point, _character2, StaffPose.Standing);
        base.Unlock();
    }

    public override void InitCardCharacter() => ShowCardCharacter(_character2, _character2Point);

    public override void StartAnimation()
    {
        if (State == AnimationState.Playing || Prisoner == null) return;
        PrisonerView?.Animate(Scan, 0f);
        // The clip starts half a second into the scan animation, and the field is read again when
        // the delay is over.
        if (_scanFX != null) Unscaled(0.5f, () => _scanFX?.Play());
        if (OwnedStaffCard != null) CharacterLoopMove(_character2, _idlePoints);
        base.StartAnimation();
    }

    public override void OnUpdateGameProgress()
    {
        _cycleTime += TimerDelta;
        if (_cycleTime < PhotoEverySeconds) return;
        // Counting from zero, the walk is ordered at 4 seconds and ends at about 6, and the first
        // turn comes at 8. The two-second walk must stay shorter than the four-second interval, or
        // a turn would begin before he arrives.
        _cycleTime = 0f;
        if (!_firstTry)
        {
            // Set before the walk is tried, so if GoToPhotoPoint returns early the following
            // intervals still go on to Turn.
            _firstTry = true;
            GoToPhotoPoint();
        }
        else Turn();
    }

    private void GoToPhotoPoint()
    {
        _scanFX?.Stop();
        var prisoner = PrisonerView;
        if (prisoner == null || _prisonerPhotoPoint == null || _tweens == null) return;
        var point = _prisonerPhotoPoint;
        prisoner.Animate(CharacterAnimationType.Base, 1f);
        FacePoint(prisoner, point.SceneObject.Position);
        _tweens.Move(prisoner.SceneObject, point.SceneObject.Position, PhotoPointWalkSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            // On arrival he is turned to the mark's own rotation, and the first photo is started
            // without waiting for that turn to end.
            _tweens.Rotate(prisoner.SceneObject, point.SceneObject.Rotation, TurnSeconds);
            TakePhoto();
        });
    }

    private void Turn()
    {
        _vectorNumber++;
        // The index moves on and wraps even if no prisoner view is there to turn.
        if (_vectorNumber >= _rotateVectors.Length) _vectorNumber = 0;
        var prisoner = PrisonerView;
        if (prisoner == null || _tweens == null) return;
        prisoner.Animate(CharacterAnimationType.Base, 1f);
        _tweens.Rotate(prisoner.SceneObject, Euler.ToQuaternion(_rotateVectors[_vectorNumber]), TurnSecondsLong)
            .SetDelay(MoveDelay).SetEase(Ease.InSine).OnComplete(() =>
            {
                // The prisoner may have left during the delay and the turn, so no photo is taken
                // without one.
                if (Prisoner != null) TakePhoto();
            });
    }

    private void TakePhoto()
    {
        var prisoner = PrisonerView;
        if (prisoner == null) return;
        prisoner.Animate(Identification, 0f);
        prisoner.ShowTab();
        if (_character1 != null && _character1Point != null) _character1.Animate(_character1Point.AnimationHash, 0f);
        // The flash follows the pose by half a second and the photographer's pointing by one
        // second, so the pose is set before either.
        if (_fx != null) Unscaled(0.5f, () => _fx?.Play());
        Unscaled(1f, () => _character1?.Animate(Pointing, 0f));
    }

    public override void EndAnimation()
    {
        _firstTry = false;
        var prisoner = PrisonerView;
        if (prisoner != null)
        {
            prisoner.HideTab();
            // Stops a walk or turn still under way, so the scene no longer moves the prisoner
            // after its end.
            _tweens?.KillOwner(prisoner.SceneObject);
        }
        if (_character2 != null && _character2Point != null) CharacterMove(_character2, _character2Point, null);
        _character1?.Animate(CharacterAnimationType.Base, 0f);
        _vectorNumber = 0;
        base.EndAnimation();
    }
}
