/*
 * Turns a tutorial row into work on the station: Build picks a delegate by the row's action, and
 * nothing in the world changes until that delegate is invoked. Each step acts first and then
 * returns a StepEnd, which lets the tutorial go on at once, names the game event to wait for, or
 * names the window that must open. The two window steps are public and are called directly instead
 * of through Build. Arrows, camera targets and input blocks outlast the step that set them, so
 * some steps clean up after an earlier one and the order of rows matters.
 */
using static Game.Tutorial.BaseTutorialSystem;

namespace Game.Tutorial;

/// <summary>
/// The station tutorial's steps on the world: the camera on rooms and characters, the build sign and the cash
/// bubble, the first prisoner and the wardens, the tutorial's cars, the bus, the boss and the opening scene,
/// and the waits for what the world reports. A wait whose goal is met already ends at once; a step whose
/// room, character or car is not there logs its row and goes on.
/// </summary>
public sealed class TutorialWorldSteps
{
    /// <summary>
    /// Passed to most camera moves here; the two boss steps pass their own 1.5 and 1, so a change
    /// to this value does not reach them.
    /// </summary>
    public const float FocusTime = 0.5f;

    private readonly InputSystem _input;
    private readonly WindowsSystem _windows;
    private readonly GameCamera _camera;
    private readonly TutorialArrow _arrow;
    /// <summary>
    /// Marks the walking prisoner, while _arrow marks things that stand still: rooms, build signs,
    /// bubbles and focus points. Hiding one leaves the other as it is.
    /// </summary>
    private readonly WorldScreenArrow _worldScreenArrow;
    private readonly CurrencySystem _currency;
    private readonly MapPointsFactory _points;
    private readonly CharacterLogicSystem _characters;
    private readonly SpawnVehicleSystem _spawnVehicles;
    private readonly VehicleLogicSystem _vehicles;
    private readonly ClickerRoomCyclesSystem _cycles;
    private readonly TycoonRoomFactory _tycoonRooms;
    private readonly ClickerRoomsFactory _clickerRooms;
    private readonly ClickerRoomTabletSystem _tablets;
    private readonly TutorialPlayerAppearSystem _opening;
    private readonly GameProgressFactory _progresses;
    private readonly PrisonerBusDepartureSystem _departures;
    private readonly ILevelSceneRoot _sceneRoot;
    private readonly TutorialSpeedUpButton _speedUp;
    /// <summary>
    /// Takes the row and a reason and returns the StepEnd to hand back, so a step can leave in one
    /// expression when something it needs is missing.
    /// </summary>
    private readonly Func<TutorialConfig, string, StepEnd> _skip;
    /// <summary>
    /// Scratch list shared by FocusPoint, AnyPointTaken and PrisonersAtExit. Each fills it, reads
    /// it and clears it before returning, so it must not be kept or handed on; FocusPoint copies it
    /// to an array for that reason.
    /// </summary>
    private readonly List<PointView> _found = new();

    public TutorialWorldSteps(InputSystem input, WindowsSystem windows, GameCamera camera, TutorialArrow arrow, WorldScreenArrow worldScreenArrow,
        CurrencySystem currency, MapPointsFactory points, CharacterLogicSystem characters, SpawnVehicleSystem spawnVehicles,
        VehicleLogicSystem vehicles, ClickerRoomCyclesSystem cycles, TycoonRoomFactory tycoonRooms, ClickerRoomsFactory clickerRooms,
        ClickerRoomTabletSystem tablets, TutorialPlayerAppearSystem opening, GameProgressFactory progresses,
        PrisonerBusDepartureSystem departures, ILevelSceneRoot sceneRoot, TutorialSpeedUpButton speedUp,
        Func<TutorialConfig, string, StepEnd> skip)
    {
        _input = input;
        _windows = windows;
        _camera = camera;
        _arrow = arrow;
        _worldScreenArrow = worldScreenArrow;
        _currency = currency;
        _points = points;
        _characters = characters;
        _spawnVehicles = spawnVehicles;
        _vehicles = vehicles;
        _cycles = cycles;
        _tycoonRooms = tycoonRooms;
        _clickerRooms = clickerRooms;
        _tablets = tablets;
        _opening = opening;
        _progresses = progresses;
        _departures = departures;
        _sceneRoot = sceneRoot;
        _speedUp = speedUp;
        _skip = skip;
    }

    /// <summary>The prisoner timer's view, when the station's interface has one.</summary>
    public IPrisonerTimerView? PrisonerTimerView { get; set; }

    /// <summary>The step of a world action, or none when the action is no world action.</summary>
    public Func<StepEnd>? Build(TutorialConfig row, float value, int id) => row.StepAction switch
    {
        TutorialStepAction.FocusOnTycoonRoom => () => FocusOnTycoonRoom(row, id),
        TutorialStepAction.FocusOnClickerRoom => () => FocusOnClickerRoom(row, id),
        TutorialStepAction.BuildClickerRoom => () => BuildClickerRoom(row, id),
        TutorialStepAction.ClickerRoomBuilt => () => ClickerRoomBuilt(row, id),
        TutorialStepAction.ShowClickerRoomTablet => () => { _tablets.ShowTablet(id); return StepEnd.Next; },
        TutorialStepAction.FirstClickerCashReady => FirstClickerCashReady,
        TutorialStepAction.PressClickerRoomBubbleButton => () => PressBubble(row, value),

        TutorialStepAction.FinishGameTask => () => StepEnd.On(GameEvents.TaskFinished),
        TutorialStepAction.MiniGameLoaded => () => StepEnd.On(GameEvents.MiniGameLoaded),
        TutorialStepAction.SoftCurrencyCollected => () => _currency.GetCurrencyValue(GameParamType.Soft) >= value
            ? StepEnd.Next
            : StepEnd.On(GameEvents.SoftCurrencyCollected),
        TutorialStepAction.CycleEndPrisonersTycoonRoom1 => () => StepEnd.On(GameEvents.CycleEndPrisonersTycoonRoom1),
        TutorialStepAction.CycleEndPrisonersTycoonRoom2 => () => StepEnd.On(GameEvents.CycleEndPrisonersTycoonRoom2),
        TutorialStepAction.RegisterPrisoners => () => StepEnd.On(GameEvents.RegisterPrisoners),

        TutorialStepAction.BlockPrisoners => () => { Prisoner()?.Block(); return StepEnd.Next; },
        TutorialStepAction.UnblockPrisoners => () => { Prisoner()?.Unblock(); return StepEnd.Next; },
        TutorialStepAction.BlockWarden => () => { Departure()?.Block(); return StepEnd.Next; },
        // No pool reports a warden's arrival: a wait for the hand-over would never end.
        TutorialStepAction.FocusOnWarden => () => _skip(row, "no arrival warden hands a prisoner over in this station"),
        TutorialStepAction.FirstPrisonerCameToBlockC => () => WardenToPrisoner(row),
        TutorialStepAction.ArrivedFirstPrisonerToTycoonRoom1 => () =>
        {
            // Hidden before the prisoner is looked up, so the timer goes away even if
            // FollowPrisoner then skips the row. The view is null when the interface has no timer.
            PrisonerTimerView?.Show(false);
            return FollowPrisoner(row, GameEvents.FirstPrisonerArrivedToTycoonRoom1);
        },
        TutorialStepAction.FirstPrisonerTycoonRoom1StartCycle => () =>
        {
            // Set before the wait for the cycle's start; PlayCycle later sets it to 1 before
            // letting the paused cycle run on.
            Prisoner()?.SetCycleTime(2);
            return StepEnd.On(GameEvents.FirstPrisonerTycoonRoom1StartCycle);
        },
        TutorialStepAction.PauseFirstPrisonerProgress => () => PauseCycle(row),
        TutorialStepAction.PlayFirstPrisonerProgress => () => PlayCycle(row),
        TutorialStepAction.FocusOnFirstPrisonerToTycoonRoom2 => () => FollowPrisoner(row, GameEvents.FirstPrisonerArrivedToTycoonRoom2),
        TutorialStepAction.FocusOnFirstPrisonerToClickerRoom1 => () => FollowPrisoner(row, GameEvents.FirstPrisonerArrivedToClickerRoom1),
        TutorialStepAction.FirstPrisonerArrivedToWaitingRoom => () => AnyPointTaken(TycoonRoomIds.WaitingHall)
            ? StepEnd.Next
            : StepEnd.On(GameEvents.MovedFirstPrisonerToWaitingCells),
        TutorialStepAction.CheckAvalaiblePrisoners => () => PrisonersAtExit(1) > 0
            ? StepEnd.Next
            : StepEnd.On(GameEvents.FirstPrisonerArrivedToClickerRoomExit),
        TutorialStepAction.PlayPrisonerTimer => () =>
        {
            // Without such a progress nothing is started and the tutorial still goes on.
            _progresses.GetProgress(GameProgressOwnerType.PrisonerTimer, GameParamType.Timer, 1)?.Play();
            return StepEnd.Next;
        },

        TutorialStepAction.TutorialPlayerStart => () => TutorialPlayerStart(row),
        TutorialStepAction.TutorialPlayerFinish => () => TutorialPlayerFinish(row),
        TutorialStepAction.SpawnPoliceCar => () =>
        {
            // Spawns the same kind of car as TutorialPlayerStart, but leaves the camera and input
            // alone and waits for the prisoner's arrival, not the car's.
            _spawnVehicles.SpawnVehicle(VehicleType.PoliceCar, VehicleBehaviourType.TutorialPoliceCar, Array.Empty<object>());
            return StepEnd.On(GameEvents.FirstPrisonerArrived);
        },
        TutorialStepAction.SpeedUpPoliceCars => () => SteerPoliceCars(fast: true),
        TutorialStepAction.RestoreSpeedPoliceCars => () => SteerPoliceCars(fast: false),
        TutorialStepAction.FocusOnLoadPrisonersPoint => () => FocusOnLoadPrisonersPoint(row),
        TutorialStepAction.FollowWarden => () => FollowBusClaimer(row),
        // The bus's bubble is not on this station's bus yet: nothing to point at or to wait for.
        TutorialStepAction.FocusOnBubble => () => _skip(row, "the prisoner bus has no bubble in this station"),
        TutorialStepAction.BossAppear => () => BossAppear(row),
        TutorialStepAction.FocusOnBossCar => () => FocusOnBossCar(row),
        TutorialStepAction.FocusOnBoss => () => FocusOnBoss(row),
        TutorialStepAction.TutorialScene => () =>
        {
            _opening.StartTutorialActions();
            return StepEnd.On(GameEvents.TutorialSceneEnd);
        },
        _ => () => _skip(row, "the station's tutorial has no such action"),
    };

    // ---------------------------------------------------------------- rooms

    private StepEnd FocusOnTycoonRoom(TutorialConfig row, int id)
    {
        var room = _tycoonRooms.GetById(id);
        if (room == null) return _skip(row, $"no tycoon room {id}");
        var point = FocusPoint(room);
        // Aims at the focus point if one was found, otherwise at the room itself, so a room
        // without a free point can still be shown.
        _camera.Focus(point?.SceneObject.Position ?? room.SceneObject.Position, FocusTime, true, false, false);
        ButtonCollider.SetAllowedView(room);
        // Comes after the room check, so a skipped row leaves scrolling as it was.
        _input.BlockScroll();
        return StepEnd.On(GameEvents.CameraFocused);
    }

    private StepEnd FocusOnClickerRoom(TutorialConfig row, int id)
    {
        // Done before the lookup: windows close even when the room turns out to be missing.
        _windows.CloseAllWindows();
        var room = _clickerRooms.GetById(id);
        if (room == null) return _skip(row, $"no clicker room {id}");
        _camera.Focus(room.SceneObject.Position, FocusTime, true, false, false);
        // The row's second parameter switches the arrow on from 1 upwards: 1 shows it, 0.5 does
        // not.
        if (ReadNumber(row.StepActionParam2) >= 1f) _arrow.Show(room.SceneObject, false);
        return StepEnd.On(GameEvents.CameraFocused);
    }

    private StepEnd BuildClickerRoom(TutorialConfig row, int id)
    {
        var room = _clickerRooms.GetById(id);
        if (room == null) return _skip(row, $"no clicker room {id}");
        // Asked before the sign is looked up, so a room already at level 1 goes on without needing
        // a sign, and no wait starts for a build that has already happened. At level 0 the arrow
        // goes to the sign and the step waits for the build event.
        if (room.Level > 0) return StepEnd.Next;
        var tablet = _tablets.GetTablet(id);
        if (tablet == null) return _skip(row, $"clicker room {id} has no build sign");
        _arrow.Show(tablet.SceneObject, false);
        return StepEnd.On(GameEvents.BuildClickerRoom);
    }

    private StepEnd ClickerRoomBuilt(TutorialConfig row, int id)
    {
        // Takes down the arrow that BuildClickerRoom left on the sign. It runs before every check,
        // so the arrow goes whether the room is missing, built or still at level 0.
        _arrow.Hide();
        var room = _clickerRooms.GetById(id);
        if (room == null) return _skip(row, $"no clicker room {id}");
        if (room.Level > 0) return StepEnd.Next;
        ButtonCollider.SetAllowedView(room);
        return StepEnd.On(GameEvents.BuildClickerRoom);
    }

    private StepEnd FirstClickerCashReady()
    {
        // The arrow is hidden and touch given back on both outcomes, whether the cycle is complete
        // already or the step has to wait for the cash.
        _arrow.Hide();
        _input.UnblockTouch();
        return _cycles.IsCycleComplete() ? StepEnd.Next : StepEnd.On(GameEvents.FirstClickerCashReady);
    }

    private StepEnd PressBubble(TutorialConfig row, float value)
    {
        // The room is fixed to 1, whatever id the row carries.
        var bubble = _cycles.GetRoomIncomeBubbleView(1);
        if (bubble == null) return _skip(row, "clicker room 1 has no income bubble");
        // The row's value only decides whether the camera moves: 0 leaves it where it is, 1 brings
        // it to the bubble. The arrow and the allowed view are set either way.
        if (value > 0f) _camera.Focus(bubble.SceneObject.Position, FocusTime, false, false, false);
        _arrow.Show(bubble.SceneObject, false);
        ButtonCollider.SetAllowedView(bubble);
        return StepEnd.On(GameEvents.ClickerCashCollected);
    }

    public StepEnd TycoonRoomWindowOpen(TutorialConfig row, int id)
    {
        var room = _tycoonRooms.GetById(id);
        if (room == null) return _skip(row, $"no tycoon room {id}");
        ButtonCollider.SetAllowedView(room);
        var point = FocusPoint(room);
        // The arrow may point at a focus point, but the allowed view set above is still the whole
        // room.
        _arrow.Show(point?.SceneObject ?? room.SceneObject, false);
        // Ends on a window type and not on a game event, unlike the steps that Build returns.
        return StepEnd.Opened(typeof(TycoonRoomWindow));
    }

    public StepEnd ClickerRoomWindowOpen(TutorialConfig row, int id)
    {
        _input.BlockScroll();
        var room = _clickerRooms.GetById(id);
        if (room == null) return _skip(row, $"no clicker room {id}");
        ButtonCollider.SetAllowedView(room);
        // Points at the room itself; clicker rooms get no search for a focus point.
        _arrow.Show(room.SceneObject, false);
        return StepEnd.Opened(typeof(ClickerRoomWindow));
    }

    /// <summary>The room's first free focus point among its own points, or among all when it has none.</summary>
    private PointView? FocusPoint(BaseView room)
    {
        room.SceneObject.GetComponentsInChildren(true, _found);
        // Copied because the shared list is cleared on the next line. Null stands for a room with
        // no points at all.
        var own = _found.Count > 0 ? _found.ToArray() : null;
        _found.Clear();
        // The fallback to the whole map covers two cases. A room with four points, none of them a
        // free focus point, gets null from the first call and falls through; a room with no points
        // goes to the map directly. The result can still be null, and callers then use the room.
        return own != null
            ? _points.GetPoint(PointType.FocusPoint, true, own) ?? _points.GetPoint(PointType.FocusPoint, true)
            : _points.GetPoint(PointType.FocusPoint, true);
    }

    /// <summary>
    /// Points of any type count here, not just one kind. A missing room counts as having none
    /// taken.
    /// </summary>
    private bool AnyPointTaken(int tycoonRoomId)
    {
        var room = _tycoonRooms.GetById(tycoonRoomId);
        if (room == null) return false;
        room.SceneObject.GetComponentsInChildren(true, _found);
        var taken = false;
        foreach (var p in _found)
            if (!p.IsFree) { taken = true; break; }
        // The loop breaks instead of returning so that this clear is reached on both outcomes.
        _found.Clear();
        return taken;
    }

    private int PrisonersAtExit(int clickerRoomId)
    {
        var room = _clickerRooms.GetById(clickerRoomId);
        if (room == null) return 0;
        room.SceneObject.GetComponentsInChildren(true, _found);
        var count = 0;
        // Both conditions must hold: of three exit points, two with a character, the count is 2,
        // and a character on another type of point adds nothing. The caller only asks whether the
        // count is above 0.
        foreach (var p in _found)
            if (p.Type == PointType.ClickerRoomExitPoint && p.Character != null) count++;
        _found.Clear();
        return count;
    }

    // ---------------------------------------------------------------- the first prisoner and the wardens

    private PrisonerBehaviour? Prisoner() => _characters.GetLogic(CharacterBehaviourType.Prisoner) as PrisonerBehaviour;

    /// <summary>
    /// The cast gives null both when no such character exists and when its logic is of another
    /// class, so callers need one null check for both. Prisoner works the same way.
    /// </summary>
    private DepartureWardenBehaviour? Departure() => _characters.GetLogic(CharacterBehaviourType.Departure) as DepartureWardenBehaviour;

    /// <summary>
    /// Shared by the steps that watch the prisoner walk to a room; they differ only in the event
    /// that ends the walk. Nothing is shown or followed unless a prisoner is found.
    /// </summary>
    private StepEnd FollowPrisoner(TutorialConfig row, GameEvents end)
    {
        var prisoner = Prisoner();
        if (prisoner == null) return _skip(row, "no prisoner is on the station");
        _worldScreenArrow.Show(prisoner.Character.SceneObject);
        _camera.FollowObject(prisoner.Character.SceneObject, FocusTime, false);
        // The walk is long and nothing is to be pressed meanwhile: the player may hold to hurry it.
        _speedUp.Show();
        return StepEnd.On(end);
    }

    private StepEnd PauseCycle(TutorialConfig row)
    {
        // Removes the arrow FollowPrisoner put over the prisoner, before the lookup, so it goes
        // even if the prisoner is no longer there.
        _worldScreenArrow.Hide();
        var prisoner = Prisoner();
        if (prisoner == null) return _skip(row, "no prisoner is on the station");
        prisoner.PauseCycle();
        return StepEnd.Next;
    }

    private StepEnd PlayCycle(TutorialConfig row)
    {
        var prisoner = Prisoner();
        if (prisoner == null) return _skip(row, "no prisoner is on the station");
        // Replaces the 2 set while waiting for the cycle to start, and does so before the cycle
        // plays on.
        prisoner.SetCycleTime(1);
        prisoner.PlayCycle();
        return StepEnd.Next;
    }

    private StepEnd WardenToPrisoner(TutorialConfig row)
    {
        var warden = Departure();
        if (warden == null) return _skip(row, "no departure warden is on the station");
        var point = _points.GetPoint(PointType.WardenTutorialPoint, true);
        // The point is optional: without a free one the warden sets off from where he stands.
        if (point != null)
        {
            warden.Character.SetPosition(point.SceneObject.Position);
            warden.Character.Animate(point.AnimationHash, 0f);
        }
        // Has to follow the placing above, so that the walk starts from the tutorial point.
        warden.MoveToPrisoner();
        _camera.FollowObject(warden.Character.SceneObject, FocusTime, false);
        return StepEnd.On(GameEvents.FirstPrisonerCameToBlockC);
    }

    // ---------------------------------------------------------------- cars, the bus and the boss

    private StepEnd TutorialPlayerStart(TutorialConfig row)
    {
        _input.BlockScroll();
        _spawnVehicles.SpawnVehicle(VehicleType.PoliceCar, VehicleBehaviourType.TutorialPoliceCar, Array.Empty<object>());
        // Lets go of any object the camera was following before it is sent to a fixed place.
        _camera.RemoveTarget();
        var target = _points.GetPoint(PointType.TutorialPoliceCarTargetPoint, true);
        // Only the camera move depends on this point; the car is already spawned and the step
        // waits for its arrival in either case.
        if (target != null) _camera.Focus(target.SceneObject.Position, FocusTime, false, false, false);
        return StepEnd.On(GameEvents.ArrivedTutorialPoliceCar);
    }

    private StepEnd TutorialPlayerFinish(TutorialConfig row)
    {
        if (_vehicles.GetLogic(VehicleBehaviourType.TutorialPoliceCar) is not TutorialPoliceCarBehaviour car)
            return _skip(row, "no tutorial police car is on the station");
        // Sends the car off without waiting for it to leave, so the next row starts while it is
        // still driving.
        car.GoToExit();
        return StepEnd.Next;
    }

    private StepEnd SteerPoliceCars(bool fast)
    {
        // Reaches only cars with the PoliceCar behaviour, so the one spawned as TutorialPoliceCar
        // is untouched. It acts on the cars present at this moment, and with none it simply goes
        // on.
        foreach (var logic in _vehicles.GetLogics(VehicleBehaviourType.PoliceCar))
        {
            if (logic is not PoliceCarBehaviour car) continue;
            // Speed and target change as a pair: fast gives 2.5 and the tutorial target, the
            // restoring step gives 1 and resets the target. Keep the two branches matched, or cars
            // would leave the tutorial half restored.
            car.SetSpeed(fast ? 2.5f : 1f);
            if (fast) car.SetTutorialTargetPoint();
            else car.ResetTargetPoint();
        }
        return StepEnd.Next;
    }

    private StepEnd FocusOnLoadPrisonersPoint(TutorialConfig row)
    {
        var point = _points.GetPoint(PointType.PrisonBusTransitPoint, true);
        if (point != null) _camera.Focus(point.SceneObject.Position, FocusTime, false, false, false);
        // Called whether or not the camera had a point to go to, since the wait below depends on
        // the warden this brings.
        _departures.SpawnOnTutorial();
        return StepEnd.On(GameEvents.WardenSpawned);
    }

    private StepEnd FollowBusClaimer(TutorialConfig row)
    {
        // No cast is needed, because only the character is used and any logic has one.
        var claimer = _characters.GetLogic(CharacterBehaviourType.BusClaimer);
        if (claimer == null) return _skip(row, "no bus warden is on the station");
        _camera.FollowObject(claimer.Character.SceneObject, FocusTime, false);
        return StepEnd.On(GameEvents.PrisonersInBus);
    }

    /// <summary>
    /// Searches the scene anew at each call and keeps nothing. Null means either no scene root or
    /// no boss room in it.
    /// </summary>
    private BossRoomView? BossRoom() => _sceneRoot.SceneRoot?.GetComponentInChildren<BossRoomView>(true);

    private StepEnd BossAppear(TutorialConfig row)
    {
        var room = BossRoom();
        if (room == null) return _skip(row, "this station has no boss room");
        // The old boss goes first, so the scene starts with an empty room. This step does not
        // wait; FocusOnBossCar and FocusOnBoss wait for the boss to spawn and to arrive.
        room.RemoveBoss();
        room.TryStartBossScene();
        return StepEnd.Next;
    }

    private StepEnd FocusOnBossCar(TutorialConfig row)
    {
        // A missing room and a room without a spawn point both come out as null and are skipped
        // alike.
        var point = BossRoom()?.BossSpawnPoint;
        if (point == null) return _skip(row, "the boss room has no spawn point");
        _camera.Focus(point.SceneObject.Position, 1.5f, false, false, false);
        return StepEnd.On(GameEvents.BossSpawned);
    }

    private StepEnd FocusOnBoss(TutorialConfig row)
    {
        // Read when the step runs, so the row belongs after the one that waits for the boss to
        // spawn; before that there may be no boss to follow.
        var boss = BossRoom()?.Boss;
        if (boss == null) return _skip(row, "the boss room has no boss");
        _camera.FollowObject(boss.SceneObject, 1f, true);
        return StepEnd.On(GameEvents.BossArrived);
    }
}
