/*
 * Drives one bus through a round trip: hidden at the start, out to the transit point, then to the
 * exit and back. TryToMoveTransitPoint starts a trip, and from there arrivals, boarding prisoners
 * and a delayed call set the step and run RunNextStep. The list of boarding prisoners and their
 * arrival subscriptions are kept in step, and an empty list is the signal to leave.
 * InitSceneObjects must have found the points first, since the steps only skip a missing one.
 */
using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>
/// The leaner station's prisoner bus: hidden at its spawn point until called, it drives to the transit
/// point by block C, calls every prisoner standing in a cell (and any that reaches a cell while it loads),
/// and leaves a second after the last one is aboard.
/// </summary>
public sealed class LoadPrisonerBusNewBehaviour : BaseVehicleBehaviour
{
    public enum LogicState
    {
        Spawn = 0,
        MoveToTransit = 1,
        MoveToExit = 2,
    }

    public const float LeaveDelay = 1f;
    private const float RoadLineSpeed = 0.5f;

    private readonly MapPointsFactory _points;
    private readonly CharacterLogicSystem _characterLogic;
    private readonly List<PrisonerBehaviorNew> _prisoners = new();
    private readonly Action<PrisonerBehaviorNew> _checkPrisonersPoint;
    private readonly InvokeSystem.InvokeCallback _leave;

    private LogicState _logicState;
    private PointView? _spawnPoint;
    private PointView? _transitPoint;
    private PointView? _exitPoint;
    /// <summary>
    /// Filled by InitSceneObjects; until then a scan for prisoners finds no cells.
    /// </summary>
    private PointView[] _blockCCellsPoints = Array.Empty<PointView>();
    private readonly float _speed = 1f;

    public LoadPrisonerBusNewBehaviour(MapPointsFactory points, CharacterLogicSystem characterLogic)
    {
        _points = points;
        _characterLogic = characterLogic;
        _checkPrisonersPoint = CheckPrisonersPoint;
        _leave = Leave;
    }

    /// <summary>Run once when the bus has left; cleared before it runs.</summary>
    public Action? OnBusExiting;

    public LogicState Step => _logicState;

    /// <summary>The prisoners walking to the bus now.</summary>
    public IReadOnlyList<PrisonerBehaviorNew> Boarding => _prisoners;

    public override void InitSceneObjects()
    {
        _spawnPoint = _points.GetPoint(PointType.PrisonBusSpawnPoint, true);
        _transitPoint = _points.GetPoint(PointType.PrisonBusTransitPoint, true);
        _exitPoint = _points.GetPoint(PointType.PrisonBusExitPoint, true);
        _blockCCellsPoints = _points.GetAllPoints(PointType.BlockCCells);
        if (_spawnPoint == null || _transitPoint == null || _exitPoint == null)
            Log.Error("[Vehicles] The prisoner bus is missing its spawn, transit or exit point; it cannot make its trips.");
    }

    public override void Init(object[] list)
    {
        // Set before the base initialises, so base code meets a hidden bus at its first step.
        _logicState = LogicState.Spawn;
        Vehicle.Hide();
        base.Init(list);
    }

    public override void DeSpawnBehaviour()
    {
        // A bus put away must not be called back: the pending departure is cancelled and prisoners
        // still walking are let go of. The exit callback is dropped without being run.
        Invoke.CancelInvoke(_leave, true);
        foreach (var prisoner in _prisoners) prisoner.OnArrivedToBus -= _checkPrisonersPoint;
        _prisoners.Clear();
        OnBusExiting = null;
        base.DeSpawnBehaviour();
    }

    /// <summary>
    /// Acts on the current step and does not advance it; callers set the step first.
    /// </summary>
    public override void RunNextStep()
    {
        switch (_logicState)
        {
            case LogicState.Spawn:
                PlaceAt(_spawnPoint);
                break;
            case LogicState.MoveToTransit:
                Vehicle.Show();
                Vehicle.MoveToCenter(_speed);
                if (_transitPoint != null) GoTo(ArrivedToTransitPoint, _transitPoint);
                break;
            case LogicState.MoveToExit:
                Vehicle.MoveToRoadLine(RoadLineSpeed);
                // Without an exit point the arrival is run at once, so the callback still fires
                // and the bus still goes back into hiding.
                if (_exitPoint != null) GoTo(ArrivedToExitPoint, _exitPoint);
                else ArrivedToExitPoint();
                break;
        }
    }

    public override void Tick(float deltaTime)
    {
        // The step stays at MoveToTransit while the bus stands loading, so movement and rotation
        // are updated then too.
        if (_logicState is LogicState.MoveToTransit or LogicState.MoveToExit)
        {
            UpdateMovement(deltaTime);
            UpdateRotation(deltaTime);
        }
        base.Tick(deltaTime);
    }

    public void TryToMoveTransitPoint()
    {
        _logicState = LogicState.MoveToTransit;
        RunNextStep();
    }

    private void ArrivedToTransitPoint()
    {
        if (_transitPoint != null) Vehicle.SetRotation(_transitPoint.SceneObject.EulerAngles, true);
        // Clears whatever an earlier trip left behind, so the count below speaks only for
        // prisoners called on this one.
        foreach (var prisoner in _prisoners) prisoner.OnArrivedToBus -= _checkPrisonersPoint;
        _prisoners.Clear();
        CallPrisonersInCells();
        // Cells emptied before the bus got here: nobody would ever board, so it does not wait.
        if (_prisoners.Count == 0) OrderCompleted(LeaveDelay);
    }

    private void CallPrisonersInCells()
    {
        foreach (var cell in _blockCCellsPoints)
        {
            // Only an occupied cell whose character has this station's prisoner behaviour counts.
            // Skipping those already going to the bus lets the scan be repeated without listing or
            // subscribing anyone twice.
            if (cell.IsFree || cell.Character is not CharacterView character) continue;
            if (_characterLogic.GetBehavior(character) is not PrisonerBehaviorNew prisoner || prisoner.IsGoingToBus()) continue;
            prisoner.GoToExitBus(_transitPoint);
            _prisoners.Add(prisoner);
            prisoner.OnArrivedToBus += _checkPrisonersPoint;
        }
    }

    /// <summary>
    /// Each arrival triggers a new scan. If A and B were called and C enters a cell before A
    /// arrives, A's arrival adds C, and the bus leaves only after both B and C have boarded.
    /// </summary>
    private void CheckPrisonersPoint(PrisonerBehaviorNew prisoner)
    {
        prisoner.OnArrivedToBus -= _checkPrisonersPoint;
        _prisoners.Remove(prisoner);
        // Has to come before the count is tested, or the last arrival would send the bus off with
        // a newcomer standing in a cell.
        CallPrisonersInCells();
        if (_prisoners.Count == 0) OrderCompleted(LeaveDelay);
    }

    /// <summary>
    /// Cells are not scanned during the delay; scans run only on reaching the transit point and as
    /// each prisoner boards.
    /// </summary>
    private void OrderCompleted(float delay) => Invoke.StartInvoke(_leave, delay, true);

    private void Leave()
    {
        _logicState = LogicState.MoveToExit;
        RunNextStep();
    }

    private void ArrivedToExitPoint()
    {
        PlaceAt(_spawnPoint);
        // Copied and cleared before the call, so a handler may set a callback for the next trip
        // without having it wiped afterwards.
        var exiting = OnBusExiting;
        OnBusExiting = null;
        exiting?.Invoke();
        Vehicle.Hide();
    }

    /// <summary>
    /// A missing point leaves the vehicle where it is.
    /// </summary>
    private void PlaceAt(PointView? point)
    {
        if (point != null) Vehicle.SetPosition(point.SceneObject.Position);
    }

    public sealed class Pool : VehicleBehaviourPool<LoadPrisonerBusNewBehaviour>
    {
        public const int InitialCount = 1;

        public Pool(DiContainer container) : base(container, InitialCount) { }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.LoadPrisonerBus;
    }
}
