/*
 * Runs a looping timer that counts the taken cells of block C and sends the prisoner bus when
 * there are enough. InitGameLogic collects the cell points, then reuses or creates the timer,
 * whose completions lead to CheckCompleteEvent. A departure pauses the timer, and the bus's exit
 * event starts it again through StartCounter. The bus is looked up at each departure, not at
 * set-up.
 */
using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>
/// Looks at block C every few seconds and calls the prisoner bus once more than two cells are taken. The
/// check waits while an order runs (that bus is the orders' business) and while the bus is on its way.
/// </summary>
public sealed class PrisonerBusDepartureNewSystem : IInitGameLogic
{
    public const float CheckTime = 5f;
    /// <summary>
    /// The count must exceed this number: two taken cells leave the bus where it is, a third calls
    /// it.
    /// </summary>
    public const int CellsToCallBus = 2;
    private const int BlockCRoomId = TycoonRoomIds.WaitingHall;

    private readonly VehicleLogicSystem _vehicles;
    private readonly MapPointsFactory _points;
    private readonly GameProgressFactory _progresses;
    private readonly GameFlags _flags;
    private readonly ITycoonRoomViews? _tycoonRoomFactory;
    private readonly IBusOrders? _ordersSystem;
    private readonly List<PointView> _blockCCellsPoints = new();
    private readonly Action _checkCompleteEvent;
    private readonly Action _startCounter;

    private GameProgress? _arriveCheckProgress;
    private bool _warnedNoBus;

    public PrisonerBusDepartureNewSystem(VehicleLogicSystem vehicles, MapPointsFactory points, GameProgressFactory progresses,
        GameFlags flags, ITycoonRoomViews? tycoonRoomFactory = null, IBusOrders? ordersSystem = null)
    {
        _vehicles = vehicles;
        _points = points;
        _progresses = progresses;
        _flags = flags;
        _tycoonRoomFactory = tycoonRoomFactory;
        _ordersSystem = ordersSystem;
        _checkCompleteEvent = CheckCompleteEvent;
        _startCounter = StartCounter;
    }

    /// <summary>The repeating check, paused while the bus is out.</summary>
    public GameProgress? CheckProgress => _arriveCheckProgress;

    public void InitGameLogic()
    {
        CollectCells();
        // A timer already registered under this owner, type and id is taken over, not created
        // again. The handler is removed before it is added, so a repeated set-up still gives one
        // check per completion.
        var existing = _progresses.GetProgress(GameProgressOwnerType.BusDepartureSystem, GameParamType.Timer, 1);
        if (existing != null)
        {
            _arriveCheckProgress = existing;
            existing.CompletedEvent -= _checkCompleteEvent;
            existing.CompletedEvent += _checkCompleteEvent;
            existing.Play();
            return;
        }
        _arriveCheckProgress = _progresses.CreateProgress(GameProgressOwnerType.BusDepartureSystem, GameParamType.Timer, CheckTime, 1,
            looped: true, updatable: true, global: false, save: false);
        _arriveCheckProgress.CompletedEvent += _checkCompleteEvent;
    }

    private void CollectCells()
    {
        // Cleared first, or a second set-up would list each cell twice and count it as two.
        _blockCCellsPoints.Clear();
        var found = new List<PointView>();
        if (_tycoonRoomFactory == null || !_tycoonRoomFactory.GetRoomPoints(BlockCRoomId, found))
        {
            // Without the room's view the map's own cells are the best guess at block C.
            Log.Warning("[Vehicles] Tycoon room 3 is not on the station; the bus watches every cell of the map.");
            _blockCCellsPoints.AddRange(_points.GetAllPoints(PointType.BlockCCells));
            return;
        }
        // The room hands over points of other types too; only cells may count as taken.
        foreach (var point in found)
            if (point.Type == PointType.BlockCCells) _blockCCellsPoints.Add(point);
    }

    private void CheckCompleteEvent()
    {
        // The early returns here leave the looping timer running, so the same question is asked
        // again after the next CheckTime.
        if (_flags.Has(GameFlag.OrdersOpened) || _ordersSystem?.CurrentOrder != null) return;
        var taken = 0;
        foreach (var cell in _blockCCellsPoints)
            if (!cell.IsFree) taken++;
        if (taken <= CellsToCallBus) return;
        if (_vehicles.GetLogic(VehicleBehaviourType.LoadPrisonerBus) is not LoadPrisonerBusNewBehaviour bus)
        {
            if (!_warnedNoBus) Log.Warning("[Vehicles] The station has no prisoner bus; block C is not emptied.");
            _warnedNoBus = true;
            return;
        }
        // Paused before the bus gets its order, so the restart in StartCounter can only come after
        // the pause.
        _arriveCheckProgress?.Pause();
        StartDeparture(bus);
    }

    private void StartDeparture(LoadPrisonerBusNewBehaviour bus)
    {
        bus.TryToMoveTransitPoint();
        bus.OnBusExiting += _startCounter;
    }

    private void StartCounter()
    {
        // Starts from zero, so the next check comes a full CheckTime after the exit.
        _arriveCheckProgress?.Reset();
        _arriveCheckProgress?.Play();
    }
}
