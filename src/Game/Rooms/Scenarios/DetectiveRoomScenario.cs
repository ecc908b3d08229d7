namespace Game.Rooms;

/// <summary>
/// Room 4: the interrogation. The detective gets up and leans over the prisoner, the card policeman takes
/// the seat under the lamp, then they swap, and the scene ends itself once the second round is over.
/// </summary>
public sealed class DetectiveRoomScenario : PrisonerBaseScenario
{
    public const int RoomId = 4;
    public const float RoundSeconds = 2f;
    public const float EndDelay = 0.1f;

    [SerializeField] internal CharacterView? _policeman1;
    [SerializeField] internal PointView? _policemanSeatPoint1;
    [SerializeField] internal CharacterView? _policeman2;
    [SerializeField] internal List<PointView> _policeman2IdlePoints = new();
    [SerializeField] internal PointView? _policemanSeatPoint2;
    [SerializeField] internal PointView? _policemanAngryPoint1;
    [SerializeField] internal PointView? _policemanAngryPoint2;
    [SerializeField] internal List<LookClip> _fxs = new();
    [SerializeField] internal ScenarioRenderer? _lightting;
    [SerializeField] internal string _seatKey = string.Empty;

    private readonly InvokeSystem.InvokeCallback _secondRound;
    private readonly InvokeSystem.InvokeCallback _endExam;
    private readonly InvokeSystem.InvokeCallback _end;

    public DetectiveRoomScenario()
    {
        _secondRound = SecondRound;
        _endExam = EndExam;
        _end = EndAnimation;
    }

    public override void Unlock()
    {
        ProgressID = RoomId;
        InitStaff(_policeman1, _policemanSeatPoint1, _policeman2);
        base.Unlock();
    }

    public override void InitCardCharacter() =>
        ShowCardCharacter(_policeman2, _policeman2IdlePoints.Count > 0 ? _policeman2IdlePoints[Random.Range(0, _policeman2IdlePoints.Count)] : null);

    public override void CharacterSetPosition(CharacterViewBase character, PointView point)
    {
        character.SetNavigationAgentFlag(false);
        base.CharacterSetPosition(character, point);
    }

    public override void StartAnimation()
    {
        if (State == AnimationState.Playing || Prisoner == null) return;
        Walk(_policeman1, _policemanAngryPoint1, null);
        Walk(_policeman2, _policemanSeatPoint2, () =>
        {
            _lightting?.SetShown(true);
            _invoke.StartInvoke(_secondRound, RoundSeconds, false);
        });
        base.StartAnimation();
    }

    private void SecondRound()
    {
        Walk(_policeman1, _policemanSeatPoint1, null);
        Walk(_policeman2, _policemanAngryPoint2, () => _invoke.StartInvoke(_endExam, RoundSeconds, false));
    }

    private void EndExam()
    {
        _lightting?.SetShown(false);
        if (_seatKey.Length > 0) _policeman1?.Animate(AnimatorHash.StringToHash(_seatKey), 0f);
        _policeman2?.Animate(CharacterAnimationType.Base, 0f);
        StopAll(_fxs);
        _invoke.StartInvoke(_end, EndDelay, false);
    }

    // The room's own stroll: two policemen walk at once, so one walk does not stop the other, and the
    // arrival step runs before the policeman is set on the point.
    private void Walk(CharacterView? character, PointView? point, Action? onMoved)
    {
        if (character == null || point == null)
        {
            onMoved?.Invoke();
            return;
        }
        character.Animate(CharacterAnimationType.Base, 1f);
        if (_tweens == null)
        {
            onMoved?.Invoke();
            CharacterSetPosition(character, point);
            return;
        }
        FacePoint(character, point.SceneObject.Position);
        WalkTween(character, point.SceneObject.Position).OnComplete(() =>
        {
            onMoved?.Invoke();
            CharacterSetPosition(character, point);
        });
    }
}
