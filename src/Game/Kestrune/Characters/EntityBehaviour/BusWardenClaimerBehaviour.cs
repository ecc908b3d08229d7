namespace Game.Kestrune;

/// <summary>
/// The warden who gets off a bus stopped at the station: it walks to the claim point by block C, sends
/// prisoners from the cells to the bus and walks back, and the bus drives off once it is in. The regular bus
/// sends it for any prisoners up to a balance limit; the order bus for the kinds its order still lacks,
/// looking again every few seconds until the order is filled.
/// </summary>
public sealed class BusWardenClaimerBehaviour : BaseCharacterBehaviour
{
    public enum LogicState
    {
        Spawn = 0,
        Waiting = 1,
        MoveToPrisoners = 2,
        MoveToBus = 3,
    }

    public enum ClaimState
    {
        AllPrisoners = 0,
        OrderPrisoners = 1,
    }

    public const float MoveDelayTime = 5f;
    public const float AfterLastPrisonerDelay = 1f;

    private readonly MapPointsFactory _points;
    private readonly RoomQueueSystem _roomQueueSystem;
    private readonly CharacterLogicSystem _characterLogic;
    private int _pass;
    private Action? _lastPrisonerArrived;
    private readonly IBusOrders _orders;
    private readonly GameBalanceConfigs _balance;

    private readonly List<IDepartingPrisoner> _prisoners = new();
    private bool _warnedNoBehaviour;
    private readonly List<IDepartingPrisoner> _candidates = new();
    private readonly InvokeSystem.InvokeCallback _moveToBus;
    private readonly InvokeSystem.InvokeCallback _claimOrderPrisoners;
    private readonly Action<bool, IDepartingPrisoner> _prisonerArrivedToBus;

    private LogicState _logicState;
    private ClaimState _claimState;
    private QueueBlock? _blockCQueueBlock;
    private PointView? _spawnPoint;
    private PointView? _transitPoint;

    public BusWardenClaimerBehaviour(MapPointsFactory points, RoomQueueSystem roomQueueSystem, CharacterLogicSystem characterLogic,
        IBusOrders orders, GameBalanceConfigs balance, InvokeQueue invoke)
    {
        _points = points;
        _roomQueueSystem = roomQueueSystem;
        _characterLogic = characterLogic;
        _orders = orders;
        _balance = balance;
        Invoke = invoke;
        _moveToBus = MoveToBus;
        _claimOrderPrisoners = ClaimOrderPrisoners;
        _prisonerArrivedToBus = PrisonerArrivedToBus;
    }

    /// <summary>Raised when the warden is back at the bus.</summary>
    public event Action<BusWardenClaimerBehaviour>? OnEndClaiming;

    /// <summary>Raised for each prisoner the warden sends to the bus, so the bus can wait until it is aboard.</summary>
    public event Action<IDepartingPrisoner>? PrisonerSent;

    public LogicState Step => _logicState;

    public ClaimState Claim => _claimState;

    /// <summary>The prisoners sent in the current pass.</summary>
    public IReadOnlyList<IDepartingPrisoner> Prisoners => _prisoners;

    public override void InitSceneObjects()
    {
        // The regular bus's warden and the order bus's cop may be out at once: each takes a free claim point,
        // and when both are taken the second shares one rather than stay on its bus.
        _transitPoint = _points.GetPoint(PointType.PrisonerClaimPoint, true) ?? _points.GetPoint(PointType.PrisonerClaimPoint, false);
        if (_transitPoint == null) Log.Error("[Characters] The station has no claim point; the bus warden cannot reach block C.");
        _blockCQueueBlock = _roomQueueSystem.GetQueueBlock(DepartureWardenBehaviour.BlockCRoomId, QueueRoomType.TycoonRoom, 1);
    }

    public override void Init(object?[] list)
    {
        // The last prisoner of a pass reports its arrival to the cop that sent it; once this behaviour has gone
        // back to its pool and walks for another bus, a late report from the old pass must not turn it round.
        var pass = ++_pass;
        _lastPrisonerArrived = () =>
        {
            if (pass == _pass) OnArrivedTransit();
        };
        _logicState = LogicState.Spawn;
        _prisoners.Clear();
        _spawnPoint = list.Length > 0 ? list[0] as PointView : null;
        if (_spawnPoint == null) Log.Error("[Characters] A bus warden was spawned without its bus's point; it cannot walk back.");
        RunNextStep();
        base.Init(list);
    }

    public void SetClaimState(ClaimState claimState) => _claimState = claimState;

    public override void RunNextStep()
    {
        switch (_logicState)
        {
            case LogicState.Spawn:
                if (_spawnPoint != null) Character.SetPosition(_spawnPoint.SceneObject.Position);
                _logicState = LogicState.MoveToPrisoners;
                RunNextStep();
                break;
            case LogicState.MoveToPrisoners:
                GoTo(ArrivedToTransitPoint, _transitPoint);
                break;
            case LogicState.MoveToBus:
                GoTo(ArrivedToExitPoint, _spawnPoint);
                break;
        }
    }

    public override void Tick(float deltaTime)
    {
        if (_logicState is LogicState.MoveToPrisoners or LogicState.MoveToBus)
        {
            UpdateMovement(deltaTime);
            UpdateRotation(deltaTime);
        }
        base.Tick(deltaTime);
    }

    /// <summary>The order is given up: the prisoners of the latest pass vanish on their way and the warden walks back.</summary>
    public void RejectOrder()
    {
        foreach (var prisoner in _prisoners) prisoner.DeSpawnPrisoner();
        MoveToBus();
    }

    public override void DeSpawnBehaviour()
    {
        _pass++;
        Invoke.CancelInvoke(_moveToBus, true);
        Invoke.CancelInvoke(_claimOrderPrisoners, true);
        foreach (var prisoner in _prisoners) prisoner.ArrivedToBus -= _prisonerArrivedToBus;
        _prisoners.Clear();
        OnEndClaiming = null;
        PrisonerSent = null;
        // The bus takes the character away: the points it stood on or walked to are given back.
        FreeLastPoint();
        base.DeSpawnBehaviour();
    }

    private void ArrivedToTransitPoint()
    {
        if (_claimState == ClaimState.AllPrisoners) ClaimAllPrisoners();
        else ClaimOrderPrisoners();
    }

    private void ClaimAllPrisoners()
    {
        _prisoners.Clear();
        var block = _blockCQueueBlock;
        if (block != null)
        {
            // A limit of 0 or less sends nobody; a fractional one never counts down to exactly 0, so block C
            // is emptied. An entry without a prisoner's behaviour is left where it is.
            var limit = _balance.DefaultBalance?.BusDepartureCount ?? 0f;
            var fromHead = true;
            if (limit > 0f)
                foreach (var entry in block.ResourcesInRoom)
                {
                    var prisoner = PrisonerOf(entry);
                    if (prisoner == null || prisoner.IsGoingToBus())
                    {
                        fromHead = false;
                        continue;
                    }
                    _prisoners.Add(prisoner);
                    limit -= 1f;
                    if (limit == 0f) break;
                }
            if (fromHead) { if (_prisoners.Count > 0) block.ClaimResource(_prisoners.Count); }
            else foreach (var prisoner in _prisoners) block.ClaimNeedResource(prisoner);
        }
        for (var i = 0; i < _prisoners.Count; i++)
        {
            var prisoner = _prisoners[i];
            prisoner.ArrivedToBus += _prisonerArrivedToBus;
            PrisonerSent?.Invoke(prisoner);
            prisoner.GoToTransitExitBus(false, i == _prisoners.Count - 1 ? _lastPrisonerArrived : null);
        }
        Invoke.StartInvoke(_moveToBus, MoveDelayTime, false);
    }

    private void ClaimOrderPrisoners()
    {
        _prisoners.Clear();
        var order = _orders.CurrentOrder;
        if (order == null)
        {
            Invoke.StartInvoke(_moveToBus, MoveDelayTime, false);
            return;
        }
        var block = _blockCQueueBlock;
        if (block != null)
        {
            foreach (var resourceId in order.ResourceIds)
            {
                if (block.ResourcesInRoom.Count == 0) continue;
                _candidates.Clear();
                foreach (var entry in block.ResourcesInRoom)
                {
                    var prisoner = PrisonerOf(entry);
                    if (prisoner == null) continue;
                    if (prisoner.InBlockC() && prisoner.RoomId == resourceId) _candidates.Add(prisoner);
                }
                var k = Math.Min(_candidates.Count, order.GetLeftValue(resourceId));
                for (var i = 0; i < k; i++)
                {
                    var prisoner = _candidates[i];
                    _orders.ChangeTransportedResourcesInOrder(prisoner.RoomId, 1);
                    block.ClaimNeedResource(prisoner);
                    _prisoners.Add(prisoner);
                    prisoner.ArrivedToBus += _prisonerArrivedToBus;
                    PrisonerSent?.Invoke(prisoner);
                    if (i == k - 1 && order.IsFilled())
                    {
                        _candidates.Clear();
                        prisoner.GoToTransitExitBus(true, _lastPrisonerArrived);
                        return;
                    }
                    prisoner.GoToTransitExitBus(true);
                }
            }
            _candidates.Clear();
        }
        Invoke.StartInvoke(_claimOrderPrisoners, MoveDelayTime, false);
    }

    /// <summary>The prisoner of a block-C entry; none (logged) when its character has no behaviour left.</summary>
    private IDepartingPrisoner? PrisonerOf(ResourceInRoom entry)
    {
        var behaviour = entry.Character is CharacterView view ? _characterLogic.GetBehavior(view) : null;
        if (behaviour is IDepartingPrisoner prisoner) return prisoner;
        if (!_warnedNoBehaviour)
            Log.Error("[Characters] Block C holds someone without a prisoner's behaviour; the bus warden passes them by.");
        _warnedNoBehaviour = true;
        return null;
    }

    private void PrisonerArrivedToBus(bool prisonerOrder, IDepartingPrisoner prisoner)
    {
        prisoner.ArrivedToBus -= _prisonerArrivedToBus;
        if (prisonerOrder) _orders.ChangeResourcesInOrder(prisoner.RoomId, 1);
    }

    /// <summary>
    /// The last prisoner of a pass reached the boarding point. The warden may have given up on it and walked
    /// back already (its own wait ran out), or been taken away with its bus: then the call is stale.
    /// </summary>
    private void OnArrivedTransit()
    {
        if (_logicState != LogicState.MoveToPrisoners) return;
        Invoke.StartInvoke(_moveToBus, AfterLastPrisonerDelay, false);
    }

    private void MoveToBus()
    {
        if (_logicState != LogicState.MoveToPrisoners) return;
        Invoke.CancelInvoke(_moveToBus, false);
        Invoke.CancelInvoke(_claimOrderPrisoners, false);
        _prisoners.Clear();
        _logicState = LogicState.MoveToBus;
        RunNextStep();
    }

    private void ArrivedToExitPoint()
    {
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.PrisonersInBus);
        OnEndClaiming?.Invoke(this);
    }

    public sealed class Pool : CharacterBehaviourPool<BusWardenClaimerBehaviour>
    {
        public const int InitialCount = 2;

        public Pool(DiContainer container) : base(container, InitialCount) { }

        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.BusClaimer;
    }
}
