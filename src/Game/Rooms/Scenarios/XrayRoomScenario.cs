/*
 * Plays the belt ride as a chain of tweens in which each phase starts the next on completion:
 * StartCycle, Phase2 to Phase5, then EndDetecting. The prisoner is parented to the start point
 * object, so moving that platform carries it along. Unlock has to run first, because it records
 * the positions the ride uses. The base timer runs beside the ride and may end the scene before
 * it, while the second policeman wanders on a loop of his own.
 */
using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// Room 6: the X-ray belt. The prisoner steps on the platform, is lifted, rides the belt into the scanner,
/// a screen flashes red under the scan light, and the belt carries the prisoner out and sets it down. The
/// ride ends the scene itself; its length does not depend on the cycle.
/// </summary>
public sealed class XrayRoomScenario : PrisonerBaseScenario
{
    public const int RoomId = 6;
    public const float LiftSeconds = 0.2f;
    public const float WanderEverySeconds = 10f;
    public const float ScanFadeSeconds = 1f;
    public const float ScanDelay = 0.5f;
    public const int ScanLoops = 3;
    public const float ScanBackSeconds = 0.5f;

    [SerializeField] internal CharacterView? _policeman_1;
    [SerializeField] internal PointView? _policemanWorkPoint;
    [SerializeField] internal CharacterView? _policeman_2;
    [SerializeField] internal List<PointView> _policemanIdlePoints = new();
    [SerializeField] internal SceneObject? _cycleStartPoint;
    [SerializeField] internal SceneObject? _cycleCenterPoint;
    [SerializeField] internal SceneObject? _cycleEndPoint;
    [SerializeField] internal LookClip? _lightFX;
    [SerializeField] internal ScenarioRenderer? _conveyor;
    [SerializeField] internal List<ScenarioRenderer> _xrayTabletRenderers = new();
    [SerializeField] internal SceneObject? _firstLift;
    [SerializeField] internal SceneObject? _secondLift;
    /// <summary>
    /// Seconds for one leg of the belt, not a fraction of CycleTime; the belt scroll and the
    /// platform move share it, so they finish together.
    /// </summary>
    [SerializeField] internal float _partOfCycleTime = 1f;

    private SceneObject? _characterFirstParent;
    /// <summary>
    /// Held apart from Prisoner, which EndAnimation clears when the timer runs out during a ride.
    /// </summary>
    private CharacterView? _rider;
    private Vector3 _startLiftPosition;
    private Vector3 _cyclePointStartPos;
    private readonly InvokeSystem.InvokeCallback _wander;

    public XrayRoomScenario()
    {
        _wander = Wander;
    }

    /// <summary>True while a prisoner rides the belt.</summary>
    public bool IsRiding => _rider != null;

    public override void Unlock()
    {
        // Needed before base.Unlock, which uses it to read the cycle time, create the timer and
        // look up the room's cards.
        ProgressID = RoomId;
        // Hides the card policeman, so it comes before base.Unlock, which shows him again if the
        // card is owned.
        InitStaff(_policeman_1, _policemanWorkPoint, _policeman_2, StaffPose.AsPlaced);
        base.Unlock();
        Wander();
        // Reads the raised height before the lift is lowered to 0 below; in the other order the
        // ride would lift to 0.
        if (_firstLift != null) _startLiftPosition = _firstLift.LocalPosition;
        if (_cycleStartPoint != null) _cyclePointStartPos = _cycleStartPoint.LocalPosition;
        if (_firstLift != null) _firstLift.LocalPosition = WithY(_firstLift.LocalPosition, 0f);
    }

    public override void InitCardCharacter() =>
        ShowCardCharacter(_policeman_2, _policemanIdlePoints.Count > 0 ? _policemanIdlePoints[Random.Range(0, _policemanIdlePoints.Count)] : null);

    public override void CharacterSetPosition(CharacterViewBase character, PointView point)
    {
        // The first policeman does not pass through here, as InitStaff places him directly for
        // AsPlaced.
        character.SetNavigationAgentFlag(false);
        base.CharacterSetPosition(character, point);
    }

    // The card policeman's stroll between idle points, every ten seconds for the rest of the level; it
    // does not stop other walks.
    private void Wander()
    {
        var character = _policeman_2;
        var point = PickIdlePoint(character, _policemanIdlePoints);
        if (character == null || point == null || _tweens == null)
        {
            // A policeman with no point to go to tries again ten seconds later; with no policeman
            // the loop ends here.
            if (character != null) _invoke.StartInvoke(_wander, WanderEverySeconds, true);
            return;
        }
        character.Animate(CharacterAnimationType.Base, 1f);
        FacePoint(character, point.SceneObject.Position);
        WalkTween(character, point.SceneObject.Position).OnComplete(() =>
        {
            CharacterSetPosition(character, point);
            // The wait counts from arrival: a 4 unit walk takes 0.25 + 4 * 2.5 = 10.25 seconds, so
            // the next starts 20.25 seconds after this one did.
            _invoke.StartInvoke(_wander, WanderEverySeconds, true);
        });
    }

    public override void StartAnimation()
    {
        // Repeats the base check because StartCycle runs before the base sets Playing; without it
        // a second call would start a second ride.
        if (State == AnimationState.Playing || Prisoner == null) return;
        StartCycle();
        base.StartAnimation();
    }

    private void StartCycle()
    {
        var prisoner = PrisonerView;
        // With no ride the base still starts the timer, and its completion ends the scene.
        if (prisoner == null || _cycleStartPoint == null || _tweens == null) return;
        prisoner.SetNavigationAgentFlag(false);
        _rider = prisoner;
        _characterFirstParent = prisoner.SceneObject.Parent;
        prisoner.SceneObject.SetParent(_cycleStartPoint, true);
        MoveLocalY(_cycleStartPoint, _startLiftPosition.Y, LiftSeconds).OnComplete(Phase2);
        if (_firstLift != null) MoveLocalY(_firstLift, _startLiftPosition.Y, LiftSeconds);
    }

    private void Phase2()
    {
        if (_tweens == null || _cycleStartPoint == null) return;
        MoveConveyor().OnComplete(Phase3);
        // The target is another object's local position, so the platform and the centre and end
        // points need a common parent space.
        if (_cycleCenterPoint != null)
            _tweens.MoveLocal(_cycleStartPoint, _cycleCenterPoint.LocalPosition, _partOfCycleTime).SetEase(Ease.Linear);
        if (_firstLift != null) MoveLocalY(_firstLift, _startLiftPosition.Y, LiftSeconds);
    }

    private void Phase3()
    {
        _lightFX?.Play();
        var screen = _xrayTabletRenderers.Count > 0 ? _xrayTabletRenderers[Random.Range(0, _xrayTabletRenderers.Count)] : null;
        // Three yoyo passes end on red, so Phase4 fades back to white. Without a screen the wait
        // is 0.5 + 3 * 1 = 3.5 seconds, and the chain still goes on.
        if (screen != null && _tweens != null)
            screen.Material(0).FadeColor(_tweens, Color4.Red, ScanFadeSeconds).SetDelay(ScanDelay).SetLoops(ScanLoops, LoopType.Yoyo)
                .OnComplete(() => Phase4(screen));
        else if (_tweens != null) _tweens.Wait(ScanDelay + ScanLoops * ScanFadeSeconds, () => Phase4(null));
        if (_firstLift != null) MoveLocalY(_firstLift, 0f, LiftSeconds);
    }

    private void Phase4(ScenarioRenderer? screen)
    {
        if (_tweens == null) return;
        screen?.Material(0).FadeColor(_tweens, Color4.White, ScanBackSeconds).SetDelay(ScanBackSeconds);
        _lightFX?.Stop();
        if (_cycleStartPoint != null && _cycleEndPoint != null)
            _tweens.MoveLocal(_cycleStartPoint, _cycleEndPoint.LocalPosition, _partOfCycleTime).SetEase(Ease.Linear);
        MoveConveyor().OnComplete(Phase5);
    }

    private void Phase5()
    {
        if (_cycleStartPoint == null) return;
        MoveLocalY(_cycleStartPoint, _startLiftPosition.Y, LiftSeconds).OnComplete(EndDetecting);
        if (_secondLift != null) MoveLocalY(_secondLift, 0f, LiftSeconds);
    }

    private void EndDetecting()
    {
        // The rider is let off even when the timer ended the scene first: left on the platform it would be
        // carried back with it and could not walk out.
        var rider = _rider;
        _rider = null;
        if (rider != null)
        {
            rider.SceneObject.SetParent(_characterFirstParent, true);
            rider.SetNavigationAgentFlag(true);
        }
        _characterFirstParent = null;
        if (_cycleStartPoint != null) _cycleStartPoint.LocalPosition = _cyclePointStartPos;
        // Returns at once if the timer has already ended the scene and cleared Prisoner.
        EndAnimation();
    }

    /// <summary>
    /// The returned handle starts the next phase, so a room without a conveyor waits for the same
    /// time instead.
    /// </summary>
    private TweenHandle MoveConveyor()
    {
        if (_conveyor != null) return _conveyor.Material(0).Scroll(_tweens!, new Vector2(2f, 0f), _partOfCycleTime);
        return _tweens!.Wait(_partOfCycleTime);
    }

    /// <summary>
    /// Reads X and Z afresh on each step, so only the height is driven.
    /// </summary>
    private TweenHandle MoveLocalY(SceneObject target, float y, float seconds) =>
        _tweens!.FromTo(target.LocalPosition.Y, y, seconds, v => target.LocalPosition = WithY(target.LocalPosition, v))
            .SetOwner(target);

    private static Vector3 WithY(Vector3 v, float y) => new(v.X, y, v.Z);
}
