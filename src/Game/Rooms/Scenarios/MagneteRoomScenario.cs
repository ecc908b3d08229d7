/*
 * StartAnimation sets everything going in one pass: the lever turns, the magnet shakes, and the
 * removed objects are switched on and sent to shuffled target points with staggered delays.
 * EndAnimation undoes it, returning the objects hidden to the prisoner's point so that the next
 * flight starts from there. The lever, shake and flights need the tween system; the animations,
 * effects and State change work without it.
 */
using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// Room 5: metal removal. The policeman pulls the lever, the magnet hums and the bits taken off the prisoner
/// fly from it to the magnet one after another.
/// </summary>
public sealed class MagneteRoomScenario : PrisonerBaseScenario
{
    public const int RoomId = 5;
    /// <summary>The seconds all removed objects share for their flight.</summary>
    public const float FlightSeconds = 8f;
    public const float FlightStagger = 0.1f;
    public const float LeverSeconds = 0.2f;

    [SerializeField] internal CharacterView? _policeman_1;
    [SerializeField] internal PointView? _policemanWorkPoint;
    [SerializeField] internal CharacterView? _policeman_2;
    /// <summary>
    /// The first point is also the card policeman's home, where he is shown and where he returns at
    /// the end; the whole list serves as his stroll.
    /// </summary>
    [SerializeField] internal List<PointView> _policemanIdlePoints = new();
    [SerializeField] internal PointView? _prisonerPoint;
    [SerializeField] internal SceneObject? _ruchag;
    [SerializeField] internal SceneObject? _magnet;
    [SerializeField] internal List<LookClip> _fxs = new();
    [SerializeField] internal List<SceneObject> _removedObjects = new();
    [SerializeField] internal List<SceneObject> _moveToPoints = new();

    public override void Unlock()
    {
        ProgressID = RoomId;
        InitStaff(_policeman_1, _policemanWorkPoint, _policeman_2);
        base.Unlock();
    }

    public override void InitCardCharacter() =>
        ShowCardCharacter(_policeman_2, _policemanIdlePoints.Count > 0 ? _policemanIdlePoints[0] : null);

    public override void StartAnimation()
    {
        if (State == AnimationState.Playing || Prisoner == null) return;
        if (OwnedStaffCard != null)
        {
            _policeman_2?.Animate(CharacterAnimationType.Base, 1f);
            CharacterLoopMove(_policeman_2, _policemanIdlePoints);
        }
        // Null entries count too, so they shorten each flight and leave a gap in the stagger.
        var n = _removedObjects.Count;
        if (_policemanWorkPoint != null) _policeman_1?.Animate(_policemanWorkPoint.AnimationHash, 0f);
        PlayAll(_fxs);
        if (_tweens != null)
        {
            // The lever is turned to a fixed local rotation and later back to identity, so its
            // resting pose must be identity.
            if (_ruchag != null) _tweens.RotateLocal(_ruchag, Euler.ToQuaternion(new Vector3(90f, 0f, 0f)), LeverSeconds);
            // The shake lasts for the cycle less the flight time: 12 seconds for a CycleTime of
            // 20, and 0 for any cycle of 8 seconds or less.
            if (_magnet != null)
                _tweens.ShakePosition(_magnet, MathF.Max(0f, CycleTime - FlightSeconds), new Vector3(0.01f, 0f, 0.01f), 30, 90f, false, true)
                    .SetEase(Ease.Linear);
            // Both lists are reordered in place, so the pairing of object and point differs from
            // run to run.
            Shuffle(_removedObjects);
            Shuffle(_moveToPoints);
            for (var i = 0; i < n; i++)
            {
                var item = _removedObjects[i];
                if (item == null) continue;
                item.SetActive(true);
                // Objects beyond the number of points share the first one: with 5 objects and 3
                // points, the last two fly to point 0. With no points the object is shown but
                // stays put.
                var target = i < _moveToPoints.Count ? _moveToPoints[i] : _moveToPoints.Count > 0 ? _moveToPoints[0] : null;
                if (target == null) continue;
                // With 4 objects each flight takes 2 seconds and they set off at 0, 0.1, 0.2 and
                // 0.3, so they overlap and the last lands at 2.3 seconds. An empty list never
                // reaches this division.
                _tweens.Move(item, target.Position, FlightSeconds / n).SetDelay(i * FlightStagger).SetEase(Ease.InBack);
            }
        }
        base.StartAnimation();
    }

    public override void EndAnimation()
    {
        _policeman_1?.Animate(CharacterAnimationType.Base, 0f);
        StopAll(_fxs);
        foreach (var item in _removedObjects)
        {
            if (item == null) continue;
            // The flight has to stop before the object is put back, or a running tween would go on
            // moving it.
            _tweens?.KillOwner(item);
            item.SetActive(false);
            if (_prisonerPoint != null) item.Position = _prisonerPoint.SceneObject.Position;
        }
        if (_ruchag != null)
        {
            if (_tweens != null) _tweens.RotateLocal(_ruchag, Quaternion.Identity, LeverSeconds);
            else _ruchag.LocalRotation = Quaternion.Identity;
        }
        if (_policeman_2 != null && _policemanIdlePoints.Count > 0) CharacterMove(_policeman_2, _policemanIdlePoints[0], null);
        base.EndAnimation();
    }

    /// <summary>
    /// Fisher-Yates shuffle: each entry from the last down to the second swaps with a random one at
    /// or before it, possibly itself. Lists of zero or one entry are left alone.
    /// </summary>
    private static void Shuffle(List<SceneObject> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
