/*
 * Two clocks run this scene: StartAnimation raises the props and brings in the witness once, then
 * OnUpdateGameProgress adds up TimerDelta and calls Turn each time five seconds have gathered.
 * Turn rotates the prisoner and leads into Talk, which gives the witness and the policeman random
 * talking gestures. Those later steps look at Prisoner again, since the prisoner may be gone by
 * the time they run. EndAnimation sinks the props and hides the witness, ready for another start.
 */
using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// Room 2: the line-up. The mannequins rise beside the prisoner, a witness comes in and talks with the
/// policeman, and the prisoner turns a quarter every five seconds so the witness can look at each side.
/// </summary>
public sealed class IdentificationRoomScenario : PrisonerBaseScenario
{
    public const int RoomId = 2;
    public const float TurnEverySeconds = 5f;
    /// <summary>
    /// World height, not an offset: MoveToHeight writes it straight into Position.Y, so the room's
    /// floor has to lie at about 0 for the props to be hidden below it.
    /// </summary>
    public const float SunkHeight = -1f;
    public const float TabletHeight = 0.21f;

    public static readonly int TurnHash = AnimatorHash.StringToHash("turn");

    private static readonly int[] TalkAnimations =
    {
        AnimatorHash.StringToHash("talk"), AnimatorHash.StringToHash("talk2"),
        AnimatorHash.StringToHash("talk3"), AnimatorHash.StringToHash("talk4"),
    };

    private static readonly CharacterSkin[] WitnessTypes =
    {
        CharacterSkin.Citizen1, CharacterSkin.Citizen2, CharacterSkin.Citizen3, CharacterSkin.Citizen4, CharacterSkin.Citizen5,
    };

    [SerializeField] internal CharacterView? _policeman_1;
    [SerializeField] internal PointView? _policemanPoint;
    [SerializeField] internal CharacterView? _policeman_2;
    [SerializeField] internal PointView? _policemanPoint2;
    [SerializeField] internal List<PointView> _policemanIdlePoints = new();
    [SerializeField] internal CharacterView? _witness;
    [SerializeField] internal PointView? _witnessPoint;
    [SerializeField] internal List<SceneObject> _mannequins = new();
    [SerializeField] internal SceneObject? _tablet;
    [SerializeField] internal List<LookClip> _fxs = new();
    [SerializeField] internal LookClip? _wintessAppearFX;

    /// <summary>
    /// Time gathered since the last turn, in the units of TimerDelta.
    /// </summary>
    private float _cycleTime;

    public override void Unlock()
    {
        ProgressID = RoomId;
        InitCharacters();
        base.Unlock();
    }

    private void InitCharacters()
    {
        InitStaff(_policeman_1, _policemanPoint, _policeman_2, StaffPose.Standing);
        if (_witness != null)
        {
            _witness.Init();
            if (_witnessPoint != null)
            {
                _witness.SetPosition(_witnessPoint.SceneObject.Position);
                _witness.SetRotation(_witnessPoint.SceneObject.Rotation);
            }
            // Only a starting skin on a hidden character; StartAnimation picks a citizen skin for
            // each run.
            _witness.ShowSkin(CharacterSkin.Zek3);
            _witness.Hide();
        }
        // Sinks the props at unlock, so that the first StartAnimation has something to raise.
        foreach (var mannequin in _mannequins) MoveToHeight(mannequin, SunkHeight, 0.1f);
        MoveToHeight(_tablet, SunkHeight, 0.1f);
    }

    public override void InitCardCharacter() => ShowCardCharacter(_policeman_2, _policemanPoint2);

    public override void StartAnimation()
    {
        if (State == AnimationState.Playing || Prisoner == null) return;
        if (_witness != null)
        {
            _witness.Show();
            _witness.Animate(CharacterAnimationType.Base, 0f);
            // Drawn again on each start, so the same witness may come twice in a row.
            _witness.ShowSkin(WitnessTypes[Random.Range(0, WitnessTypes.Length)]);
        }
        PlayAll(_fxs);
        foreach (var mannequin in _mannequins) MoveToHeight(mannequin, 0f, 0.4f, Ease.OutBounce);
        MoveToHeight(_tablet, TabletHeight, 0.2f);
        _wintessAppearFX?.Play();
        // The second policeman strolls only when the staff card is owned; the rest of the scene
        // does not depend on it.
        if (OwnedStaffCard != null) CharacterLoopMove(_policeman_2, _policemanIdlePoints);
        if (_policemanPoint != null) _policeman_1?.Animate(_policemanPoint.AnimationHash, 0f);
        base.StartAnimation();
    }

    public override void OnUpdateGameProgress()
    {
        _cycleTime += TimerDelta;
        if (_cycleTime < TurnEverySeconds) return;
        Turn();
        // The clock restarts from zero and drops the excess: with steps of 0.3 the turn comes at
        // 5.1, and the spare 0.1 is not carried into the next wait.
        _cycleTime = 0f;
    }

    private void Turn()
    {
        var prisoner = PrisonerView;
        if (prisoner != null && _tweens != null)
        {
            prisoner.Animate(TurnHash, 0f);
            // The target is a quarter turn on from the present rotation, so four turns bring the
            // prisoner round to where he started. Normalizing keeps rounding errors from building
            // up over repeated products.
            var to = Quaternion.Normalize(Euler.FromYaw(90f) * prisoner.SceneObject.Rotation);
            _tweens.Rotate(prisoner.SceneObject, to, 0.7f).SetDelay(MoveDelay).SetEase(Ease.InSine).OnComplete(() =>
            {
                // The tween ends after a delay plus 0.7 seconds, and the prisoner may have left by
                // then. PrisonerView is read afresh here instead of using the captured one.
                if (Prisoner == null) return;
                PrisonerView?.Animate(CharacterAnimationType.Base, 0f);
                Talk();
            });
        }
        _witness?.Animate(CharacterAnimationType.Base, 0f);
        _policeman_1?.Animate(CharacterAnimationType.Base, 0f);
        // Runs even when there is no prisoner view or tween system, so the talk does not hang on
        // the rotation. When the rotation also completes, Talk is called twice and the second call
        // draws new gestures.
        Unscaled(1.5f, Talk);
    }

    private void Talk()
    {
        if (Prisoner == null) return;
        // The two gestures are drawn separately, so witness and policeman may get the same one.
        _witness?.Animate(TalkAnimations[Random.Range(0, TalkAnimations.Length)], 0f);
        _policeman_1?.Animate(TalkAnimations[Random.Range(0, TalkAnimations.Length)], 0f);
    }

    public override void EndAnimation()
    {
        if (_policeman_2 != null && _policemanPoint2 != null) CharacterMove(_policeman_2, _policemanPoint2, null);
        _policeman_1?.Animate(CharacterAnimationType.Base, 0f);
        foreach (var mannequin in _mannequins) MoveToHeight(mannequin, SunkHeight, 0.4f, Ease.OutBounce);
        MoveToHeight(_tablet, SunkHeight, 2f);
        _witness?.Hide();
        base.EndAnimation();
    }

    /// <summary>
    /// Moves a prop straight up or down in world space. The target copies X and Z at the time of
    /// the call, and only Y is replaced. Without a tween system the prop jumps there at once, so
    /// the heights hold either way; a null prop is skipped.
    /// </summary>
    private void MoveToHeight(SceneObject? target, float height, float seconds, Ease ease = Ease.OutQuad)
    {
        if (target == null) return;
        var to = target.Position;
        to.Y = height;
        if (_tweens == null) { target.Position = to; return; }
        _tweens.Move(target, to, seconds).SetEase(ease);
    }
}
