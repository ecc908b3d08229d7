/*
 * Unlock sets the room's ProgressID and places the staff, and StartAnimation launches the whole
 * show at once as tweens sized from CycleTime, so nothing here is advanced step by step. Without a
 * tween system the scene still starts, but the reels, paper and desk stay still. The card
 * policeman strolls only while OwnedStaffCard is set, and EndAnimation sends him back to his idle
 * point.
 */
using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// Room 3: the lie detector. The policeman sits at the desk, the tape reels spin and the paper runs for the
/// whole cycle, and near its end the desk flashes red.
/// </summary>
public sealed class DetectorRoomScenario : PrisonerBaseScenario
{
    public const int RoomId = 3;
    public const float ReelDegrees = 7200f;
    public const float FlashShare = 0.1f;
    public const float FlashStartShare = 0.9f;

    public static readonly int Seat = AnimatorHash.StringToHash("seat");

    [SerializeField] internal CharacterView? _policeman_1;
    [SerializeField] internal PointView? _policemanSeatPoint;
    [SerializeField] internal CharacterView? _policeman_2;
    /// <summary>
    /// The card policeman is shown here and walks back here at the end; the list below holds the
    /// points of his stroll during the cycle.
    /// </summary>
    [SerializeField] internal PointView? _policemanIdlePoint;
    [SerializeField] internal List<PointView> _policemanIdlePoints = new();
    [SerializeField] internal List<LookClip> _fxs = new();
    [SerializeField] internal ScenarioRenderer? _conveyor;
    [SerializeField] internal ScenarioRenderer? _desk;
    [SerializeField] internal List<SceneObject> _babines = new();

    public override void Unlock()
    {
        ProgressID = RoomId;
        InitStaff(_policeman_1, _policemanSeatPoint, _policeman_2);
        base.Unlock();
    }

    public override void InitCardCharacter() => ShowCardCharacter(_policeman_2, _policemanIdlePoint);

    public override void StartAnimation()
    {
        // A call without a prisoner leaves State as it was, so a later call can still start the
        // scene.
        if (State == AnimationState.Playing || Prisoner == null) return;
        if (_policemanSeatPoint != null) _policeman_1?.Animate(_policemanSeatPoint.AnimationHash, 0f);
        PlayAll(_fxs);
        if (_tweens != null)
        {
            // The reel at index 1 turns against the others, so the order of the list matters.
            for (var i = 0; i < _babines.Count; i++) SpinReel(_babines[i], i == 1 ? -ReelDegrees : ReelDegrees);
            _conveyor?.Material(1).Scroll(_tweens, new Vector2(-25f, 0f), CycleTime);
            // With a CycleTime of 20 the fade waits 18 seconds and takes 2 more to reach red; the
            // second loop plays it backwards to the desk's own colour.
            _desk?.Material(1).FadeColor(_tweens, Color4.Red, FlashShare * CycleTime)
                .SetLoops(2, LoopType.Yoyo).SetDelay(FlashStartShare * CycleTime);
        }
        if (OwnedStaffCard != null)
        {
            _policeman_2?.Animate(CharacterAnimationType.Base, 1f);
            CharacterLoopMove(_policeman_2, _policemanIdlePoints);
        }
        base.StartAnimation();
    }

    // Many whole turns, which a shortest-way rotation cannot make: the angle is tweened and applied about
    // the reel's own forward axis.
    private void SpinReel(SceneObject? reel, float degrees)
    {
        if (reel == null || _tweens == null) return;
        var start = reel.LocalRotation;
        var axis = Vector3.Transform(Vector3.UnitZ, start);
        // The turn multiplies the starting rotation from the left, so it is applied after it,
        // about the axis taken from that start. 7200 degrees is 20 whole turns, which leaves the
        // reel where it began.
        _tweens.FromTo(0f, degrees, CycleTime, angle =>
                reel.LocalRotation = Quaternion.CreateFromAxisAngle(axis, angle * MathF.PI / 180f) * start)
            .SetEase(Ease.Linear).SetOwner(reel);
    }

    public override void EndAnimation()
    {
        StopAll(_fxs);
        if (_policeman_2 != null && _policemanIdlePoint != null) CharacterMove(_policeman_2, _policemanIdlePoint, null);
        _policeman_1?.Animate(Seat, 0f);
        base.EndAnimation();
    }
}
