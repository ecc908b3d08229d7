/*
 * Runs a danger prisoner's handover as a small state machine. InitSceneObjects looks up the four
 * points, and RunNextStep places the warden, gathers the two followers and starts the walk to the
 * exit. Arrival there calls the special car and parks the group in Wait, which no step here leaves
 * by itself: the car's side has to call MoveToExitPoint. That drops the prisoner and starts the
 * walk back, whose end closes the helicopter cycle and removes both wardens. Followers are tied to
 * a leader through SetParams, so only the first warden is steered here.
 */
using System.Numerics;

namespace Game.Kestrune;

/// <summary>
/// The warden who walks a dangerous prisoner from the helicopter to the special car: the prisoner is glued
/// behind it and a second warden behind the prisoner, pushing. Once the car has the prisoner, the two
/// wardens walk back to the landing place and leave, and the helicopter may go.
/// </summary>
public sealed class DangerPrisonerDepartureBehaviour : BaseCharacterBehaviour, IDangerPrisonerDeparture
{
    /// <summary>
    /// The numbers are not the running order: Wait (4) comes between Escort (2) and MoveBack (3).
    /// </summary>
    public enum LogicState
    {
        Spawn = 0,
        GetFollowers = 1,
        Escort = 2,
        MoveBack = 3,
        Wait = 4,
    }

    /// <summary>The helicopter room, under which the group's points lie.</summary>
    public const int RoomId = TycoonRoomIds.Helipad;

    /// <summary>
    /// Offsets from whichever character is followed. While escorting, the prisoner is 0.3 from the
    /// first warden and the second warden 0.2 from the prisoner; after the handover the second
    /// warden takes the 0.3 place itself.
    /// </summary>
    private static readonly Vector3 BehindWarden = new(0f, 0f, 0.3f);
    private static readonly Vector3 BehindPrisoner = new(0f, 0.05f, 0.2f);
    // Leaning back against the push.
    private static readonly Vector3 PrisonerLean = new(-15f, 0f, 0f);

    private readonly MapPointsFactory _points;
    private readonly CharacterLogicSystem _logicSystem;
    private readonly CharactersFactory _charactersFactory;
    private readonly ITycoonRoomViews _tycoonRoomFactory;
    private readonly IHelicopterCycle _copterSystem;
    private readonly List<EscortBehaviour> _escortBehaviours = new();
    private readonly List<PointView> _roomPoints = new();
    private readonly Action _onTransitPointArrived;
    private readonly Action _onEndPointArrived;

    private LogicState _logicState;
    /// <summary>
    /// Only tells whether the room exists; the points are fetched separately by RoomId.
    /// </summary>
    private BaseView? _room5View;
    private PointView? _spawnPoint;
    private PointView? _transitPoint;
    private PointView? _helperSpawnPoint;
    private PointView? _prisonerSpawnPoint;
    /// <summary>
    /// Null when no prisoner was found at the start, and again once the car has taken it.
    /// </summary>
    private EscortBehaviour? _prisoner;

    public DangerPrisonerDepartureBehaviour(MapPointsFactory points, CharacterLogicSystem logicSystem,
        CharactersFactory charactersFactory, ITycoonRoomViews tycoonRoomFactory, IHelicopterCycle copterSystem)
    {
        _points = points;
        _logicSystem = logicSystem;
        _charactersFactory = charactersFactory;
        _tycoonRoomFactory = tycoonRoomFactory;
        _copterSystem = copterSystem;
        _onTransitPointArrived = OnTransitPointArrived;
        _onEndPointArrived = OnEndPointArrived;
    }

    public LogicState Step => _logicState;

    /// <summary>The prisoner's escort first (while it is still with the group), then the second warden's.</summary>
    public IReadOnlyList<EscortBehaviour> Escorts => _escortBehaviours;

    public override void InitSceneObjects()
    {
        // Cleared first, so that a failed lookup leaves nulls, which RunNextStep checks, and not
        // points from an earlier use.
        _spawnPoint = _transitPoint = _helperSpawnPoint = _prisonerSpawnPoint = null;
        _room5View = _tycoonRoomFactory.GetRoomView(RoomId);
        if (_room5View == null)
        {
            Log.Error($"[Characters] The danger warden finds no tycoon room {RoomId}; it has no points and stays where it is.");
            return;
        }
        _tycoonRoomFactory.GetRoomPoints(RoomId, _roomPoints);
        // An empty scope would make the searches below look over the whole map.
        if (_roomPoints.Count > 0)
        {
            var scope = _roomPoints.ToArray();
            // The warden's own two points must be free. The followers' points are searched with
            // false because the escorts are expected to be standing on them already.
            _spawnPoint = _points.GetPoint(PointType.DangerWardenSpawnPoint, true, scope);
            _transitPoint = _points.GetPoint(PointType.DangerPrisonerExitPoint, true, scope);
            _helperSpawnPoint = _points.GetPoint(PointType.WardenHelperSpawnPoint, false, scope);
            _prisonerSpawnPoint = _points.GetPoint(PointType.DangerPrisonerSpawnPoint, false, scope);
        }
        if (_spawnPoint == null || _transitPoint == null)
            Log.Error($"[Characters] Tycoon room {RoomId} lacks a free danger warden spawn or exit point; the danger prisoner cannot be led out.");
        base.InitSceneObjects();
    }

    public override void Init(object?[] list)
    {
        _logicState = LogicState.Spawn;
        _prisoner = null;
        _escortBehaviours.Clear();
        base.Init(list);
        Character.ShowSkin(CharacterSkin.Warden1);
    }

    public override void RunNextStep()
    {
        switch (_logicState)
        {
            case LogicState.Spawn:
                // With either point missing the state stays Spawn, so Tick moves nobody and no
                // followers are claimed.
                if (_spawnPoint == null || _transitPoint == null) break;
                Character.SetPosition(_spawnPoint.SceneObject.Position);
                Character.SetRotation(_spawnPoint.SceneObject.Rotation);
                Character.Animate(_spawnPoint.AnimationHash);
                _logicState = LogicState.GetFollowers;
                // The steps chain by nested calls: one call in Spawn goes through GetFollowers and
                // on to the Escort walk before it returns, so the base method runs three times,
                // once for each level.
                RunNextStep();
                break;
            case LogicState.GetFollowers:
                ClaimFollowers();
                break;
            case LogicState.Escort:
                GoTo(_onTransitPointArrived, _transitPoint, true, 0f, true, true);
                break;
            case LogicState.MoveBack:
                GoTo(_onEndPointArrived, _spawnPoint, true, 0f, true, true);
                break;
        }
        base.RunNextStep();
    }

    public override void Tick(float deltaTime)
    {
        if (_logicState is LogicState.Escort or LogicState.MoveBack)
        {
            UpdateMovement(deltaTime);
            UpdateRotation(deltaTime);
        }
        base.Tick(deltaTime);
    }

    /// <summary>The special car has stopped at the exit: it takes the prisoner, and the wardens turn back.</summary>
    public void MoveToExitPoint()
    {
        // Taking the prisoner out of the list first leaves the second warden, if there is one, at
        // index 0 for the block below.
        if (_prisoner != null)
        {
            _escortBehaviours.Remove(_prisoner);
            var view = _prisoner.Character;
            _prisoner = null;
            _logicSystem.RemoveCharacter(view);
            _charactersFactory.RemoveCharacter(view);
        }
        if (_escortBehaviours.Count > 0)
        {
            var helper = _escortBehaviours[0];
            // The second warden was following the prisoner, whose view has just been removed, so
            // it needs a new leader before the walk back. Animating with 1 undoes the 0 set during
            // the wait.
            helper.SetParams(Character, BehindWarden, CharacterSkin.Warden1);
            helper.Character.Animate(CharacterAnimationType.Base, 1f);
        }
        _logicState = LogicState.MoveBack;
        RunNextStep();
    }

    private void ClaimFollowers()
    {
        // The prisoner is claimed before the second warden, because the latter's leader and offset
        // depend on whether a prisoner was found.
        _escortBehaviours.Clear();
        _prisoner = EscortOn(_prisonerSpawnPoint, "prisoner");
        if (_prisoner != null)
        {
            _prisoner.SetParams(Character, BehindWarden, CharacterSkin.DangerZek);
            _prisoner.SetCharacterRotation(PrisonerLean);
            _escortBehaviours.Add(_prisoner);
        }
        var helper = EscortOn(_helperSpawnPoint, "second warden");
        if (helper != null)
        {
            // Without a prisoner the second warden simply walks behind the first.
            if (_prisoner != null) helper.SetParams(_prisoner.Character, BehindPrisoner, CharacterSkin.Warden1);
            else helper.SetParams(Character, BehindWarden, CharacterSkin.Warden1);
            _escortBehaviours.Add(helper);
            helper.Push();
        }
        // Freed only now, since EscortOn finds the followers through the points' Character. Both
        // are given up even when no escort was found.
        _prisonerSpawnPoint?.FreePoint();
        _helperSpawnPoint?.FreePoint();
        _logicState = LogicState.Escort;
        RunNextStep();
    }

    private EscortBehaviour? EscortOn(PointView? point, string who)
    {
        // An empty point, a missing point and a character with some other behaviour all count as
        // no escort.
        if (point?.Character is CharacterView view && _logicSystem.GetBehavior(view) is EscortBehaviour escort) return escort;
        Log.Warning($"[Characters] No escorted {who} stands at the danger warden's start; the group walks without it.");
        return null;
    }

    private void OnTransitPointArrived()
    {
        _copterSystem.CallSpecialCar();
        // Tick skips movement in Wait, so the group stands still until MoveToExitPoint is called.
        _logicState = LogicState.Wait;
        Character.Animate(CharacterAnimationType.Base, 0f);
        foreach (var escort in _escortBehaviours) escort.Character.Animate(CharacterAnimationType.Base, 0f);
    }

    private void OnEndPointArrived()
    {
        _copterSystem.EndCopterCycle();
        // The walk would take the spawn point after this callback, for a view that is already handed back:
        // the next delivery would then find its spawn point taken.
        FreeLastPoint();
        // At most the second warden is left here, as MoveBack is entered only through
        // MoveToExitPoint, which has already dropped the prisoner. The warden's own character goes
        // last, after the list is emptied.
        foreach (var escort in _escortBehaviours) Remove(escort.Character);
        _escortBehaviours.Clear();
        Remove(Character);
    }

    private void Remove(CharacterView view)
    {
        _logicSystem.RemoveCharacter(view);
        _charactersFactory.RemoveCharacter(view);
    }

    public sealed class Pool : CharacterBehaviourPool<DangerPrisonerDepartureBehaviour>
    {
        public const int InitialCount = 50;

        public Pool(DiContainer container) : base(container, InitialCount) { }

        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.DangerWarder;
    }
}
