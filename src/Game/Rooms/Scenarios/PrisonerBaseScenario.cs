using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// The staged scene a clicker room plays while it works a prisoner. It only follows the room: the prisoner's
/// stay is the production cycle's business, so the scene keeps a timer of the cycle's length of its own and
/// ends itself when it runs out. The room's card policeman appears once the room's staff card is owned.
/// </summary>
public class PrisonerBaseScenario : AnimationScenario, IPrisonerScenario
{
    public const float TurnSeconds = 0.2f;
    public const float MoveDelay = 0.25f;
    /// <summary>Seconds per unit walked: the room staff stroll at 0.4 units a second.</summary>
    public const float SecondsPerUnit = 2.5f;

    public static readonly int Identification = AnimatorHash.StringToHash("identification");

    protected GameProgressFactory? _progress;
    protected IScenarioCharacterCards? _characterCardSystem;
    protected CharactersFactory? _charactersFactory;
    protected Tweens? _tweens;
    protected InvokeQueue _invoke = InvokeSystem.Shared;
    protected GameProgress? _gameProgress;
    protected readonly List<IScenarioCharacterCard> _roomCards = new();
    protected TweenHandle _moveTween;

    private readonly Action _onUpdate;
    private readonly Action _onEnd;
    private readonly Action<IScenarioCharacterCard> _onCardUpgrade;
    private bool _listensToCards;

    public PrisonerBaseScenario()
    {
        _onUpdate = OnTimerUpdated;
        _onEnd = OnTimerCompleted;
        _onCardUpgrade = OnCardUpgrade;
    }

    private float _lastTimerValue;

    public IClickerRoomCycleTime? Cycles { get; protected set; }

    /// <summary>The time the scene's timer advanced by in this frame, for the rooms' own per-frame counts.</summary>
    protected float TimerDelta { get; private set; }

    /// <summary>The clicker room this scene serves; the room's own scene sets it before the base unlock.</summary>
    public int ProgressID { get; protected set; }

    public float CycleTime { get; protected set; }

    public PrisonerBehaviour? Prisoner { get; protected set; }

    public GameProgress? Timer => _gameProgress;

    [Inject]
    public void Construct(GameProgressFactory progress, IClickerRoomCycleTime cycles,
        IScenarioCharacterCards cards, CharactersFactory characters, Tweens tweens,
        InvokeQueue invoke)
    {
        _progress = progress;
        Cycles = cycles;
        _characterCardSystem = cards;
        _charactersFactory = characters;
        _tweens = tweens;
        _invoke = invoke;
        // The scene's flashes and glows are drawn clips that need the same clock to play.
        if (tweens == null) return;
        _clips.Clear();
        GetComponentsInChildren(true, _clips);
        foreach (var clip in _clips) clip.Tweens ??= tweens;
        _clips.Clear();
    }

    private readonly List<LookClip> _clips = new();

    public IPrisonerScenario SetPrisoner(PrisonerBehaviour prisoner)
    {
        Prisoner = prisoner;
        return this;
    }

    /// <summary>The prisoner's body, or none when no prisoner is worked (or it has left its body).</summary>
    protected CharacterView? PrisonerView => Prisoner?.Character;

    public override void Unlock()
    {
        if (Cycles == null) Log.Warning($"[Scenario] Room {ProgressID}'s scene has no production cycle to time itself by; it plays no timer.");
        CycleTime = Cycles?.GetCycleTime(ProgressID) ?? 0f;
        if (_progress != null)
        {
            if (_gameProgress != null)
            {
                _gameProgress.UpdatedEvent -= _onUpdate;
                _gameProgress.CompletedEvent -= _onEnd;
            }
            _gameProgress = _progress.CreateProgress(GameProgressOwnerType.Scenario, GameParamType.Timer, CycleTime, ProgressID,
                looped: true, updatable: true, global: false, save: false);
            _gameProgress.UpdatedEvent += _onUpdate;
            _gameProgress.CompletedEvent += _onEnd;
            _gameProgress.Pause();
            _lastTimerValue = _gameProgress.CurrentValue;
        }
        CheckCardCharacter();
    }

    public override void StartAnimation()
    {
        if (State == AnimationState.Playing || Prisoner == null) return;
        State = AnimationState.Playing;
        BreakAnimation();
        _gameProgress?.Play();
    }

    public override void BreakAnimation()
    {
        if (Prisoner != null) _gameProgress?.Pause();
    }

    public override void EndAnimation()
    {
        if (Prisoner == null) return;
        State = AnimationState.Paused;
        Prisoner = null;
        _gameProgress?.Pause();
    }

    private void OnTimerUpdated()
    {
        var current = _gameProgress?.CurrentValue ?? 0f;
        TimerDelta = current - _lastTimerValue;
        _lastTimerValue = current;
        OnUpdateGameProgress();
    }

    private void OnTimerCompleted()
    {
        // A looped timer starts again from 0 as it completes.
        _lastTimerValue = _gameProgress?.CurrentValue ?? 0f;
        OnEndGameProgress();
    }

    public virtual void InitCardCharacter() { }

    public virtual void OnEndGameProgress() => EndAnimation();

    public virtual void OnUpdateGameProgress() { }

    public virtual void CharacterSetPosition(CharacterViewBase character, PointView point)
    {
        character.SetPosition(point.SceneObject.Position);
        character.SetRotation(point.SceneObject.Rotation);
        character.Animate(point.AnimationHash, 0f);
    }

    /// <summary>Walks the character to the point; only the walk started last runs, an earlier one stops where it is.</summary>
    public void CharacterMove(CharacterView character, PointView point, Action? onMoved)
    {
        character.Animate(CharacterAnimationType.Base, 1f);
        _moveTween.Kill();
        if (_tweens == null)
        {
            CompleteMove(character, point);
            onMoved?.Invoke();
            return;
        }
        FacePoint(character, point.SceneObject.Position);
        _moveTween = WalkTween(character, point.SceneObject.Position).OnComplete(() =>
        {
            CompleteMove(character, point);
            onMoved?.Invoke();
        });
    }

    public void CompleteMove(CharacterView character, PointView point) => CharacterSetPosition(character, point);

    /// <summary>The straight stroll of the room staff: after a short pause, at 0.4 units a second, linear.</summary>
    protected TweenHandle WalkTween(CharacterView character, Vector3 to)
    {
        var distance = Vector3.Distance(character.SceneObject.Position, to);
        return _tweens!.Move(character.SceneObject, to, distance * SecondsPerUnit).SetDelay(MoveDelay).SetEase(Ease.Linear);
    }

    /// <summary>Turns about the vertical axis only, so a point above or below the character does not tip it.</summary>
    protected void FacePoint(CharacterViewBase character, Vector3 to)
    {
        var direction = to - character.SceneObject.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f || _tweens == null) return;
        _tweens.Rotate(character.SceneObject, Euler.FromYaw(Euler.YawOf(direction)), TurnSeconds);
    }

    public void CheckCardCharacter()
    {
        _roomCards.Clear();
        _characterCardSystem?.GetByRoomId(ProgressID, _roomCards);
        if (_roomCards.Count == 0) return;
        if (_roomCards[0].Level > 0)
        {
            InitCardCharacter();
            return;
        }
        if (_listensToCards || _characterCardSystem == null) return;
        _characterCardSystem.OnCardChanged += _onCardUpgrade;
        _listensToCards = true;
    }

    public void OnCardUpgrade(IScenarioCharacterCard card)
    {
        if (_roomCards.Count > 0 && card.Config.CardId == _roomCards[0].Config.CardId) InitCardCharacter();
    }

    /// <summary>The room's staff card, once owned; none while the room has none or it is still locked.</summary>
    protected IScenarioCharacterCard? OwnedStaffCard => _roomCards.Count > 0 && _roomCards[0].Level > 0 ? _roomCards[0] : null;

    /// <summary>Shows the card policeman dressed as its card at its home point.</summary>
    protected void ShowCardCharacter(CharacterView? character, PointView? home)
    {
        var card = _roomCards.Count > 0 ? _roomCards[0] : null;
        if (card == null || character == null) return;
        character.SceneObject.SetActive(true);
        character.Init();
        character.ShowSkin(card.Config.Skin);
        if (home != null) CharacterSetPosition(character, home);
        _charactersFactory?.AddCharacter(character);
    }

    /// <summary>How the room's own policeman takes his post when the room opens.</summary>
    protected enum StaffPose
    {
        /// <summary>Through <see cref="CharacterSetPosition"/>: placed, turned and in the post's own pose.</summary>
        AtPost,
        /// <summary>Placed and turned, standing.</summary>
        Standing,
        /// <summary>Placed and turned, in whatever pose he has.</summary>
        AsPlaced,
    }

    /// <summary>
    /// The room's staff when it opens: its own policeman at his post, and the card policeman hidden until a staff
    /// card is owned (<see cref="InitCardCharacter"/> shows him).
    /// </summary>
    protected void InitStaff(CharacterView? policeman, PointView? post, CharacterView? cardPoliceman, StaffPose pose = StaffPose.AtPost)
    {
        if (policeman != null && post != null)
        {
            policeman.Init();
            if (pose == StaffPose.AtPost)
            {
                CharacterSetPosition(policeman, post);
            }
            else
            {
                policeman.SetPosition(post.SceneObject.Position);
                policeman.SetRotation(post.SceneObject.Rotation);
                if (pose == StaffPose.Standing) policeman.Animate(CharacterAnimationType.Base, 0f);
            }
        }
        cardPoliceman?.SceneObject.SetActive(false);
    }

    /// <summary>A wander to an idle point away from where the policeman stands; with none, it stays.</summary>
    protected void CharacterLoopMove(CharacterView? character, IReadOnlyList<PointView>? idlePoints)
    {
        var point = PickIdlePoint(character, idlePoints);
        if (character == null || point == null) return;
        CharacterMove(character, point, null);
    }

    protected static PointView? PickIdlePoint(CharacterViewBase? character, IReadOnlyList<PointView>? idlePoints)
    {
        if (character == null || idlePoints == null || idlePoints.Count == 0) return null;
        var here = character.SceneObject.Position;
        var count = 0;
        for (var i = 0; i < idlePoints.Count; i++)
            if (idlePoints[i] != null && idlePoints[i].SceneObject.Position != here) count++;
        if (count == 0) return null;
        var pick = Random.Range(0, count);
        for (var i = 0; i < idlePoints.Count; i++)
        {
            if (idlePoints[i] == null || idlePoints[i].SceneObject.Position == here) continue;
            if (pick-- == 0) return idlePoints[i];
        }
        return null;
    }

    /// <summary>A call on real time, also while the game's time stands still.</summary>
    protected void Unscaled(float seconds, Action call)
    {
        if (_tweens == null) { call(); return; }
        _tweens.Wait(seconds, call).SetUnscaled();
    }

    protected static void PlayAll(IReadOnlyList<LookClip>? fxs)
    {
        if (fxs == null) return;
        for (var i = 0; i < fxs.Count; i++) fxs[i]?.Play();
    }

    protected static void StopAll(IReadOnlyList<LookClip>? fxs)
    {
        if (fxs == null) return;
        for (var i = 0; i < fxs.Count; i++) fxs[i]?.Stop();
    }

    public override void Reset()
    {
        base.Reset();
        if (_listensToCards && _characterCardSystem != null) _characterCardSystem.OnCardChanged -= _onCardUpgrade;
        _listensToCards = false;
        if (_gameProgress != null)
        {
            _gameProgress.UpdatedEvent -= _onUpdate;
            _gameProgress.CompletedEvent -= _onEnd;
        }
    }
}
