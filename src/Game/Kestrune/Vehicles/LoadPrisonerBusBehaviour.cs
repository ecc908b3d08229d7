using Game.Vehicles;

namespace Game.Kestrune;

/// <summary>
/// The regular prisoner bus: it waits hidden at its spawn point until sent, drives to the transit point by
/// block C, lets a warden take the prisoners there on board (or leaves at once when the cells are empty),
/// then stands loaded with its bubble up until a press sends it off or its wait runs out, drives to its exit
/// and is hidden at its spawn point again.
/// </summary>
public sealed class LoadPrisonerBusBehaviour : PrisonerBusTripBehaviour
{
    /// <summary>How long the loaded bus waits for a press on its bubble before it leaves by itself.</summary>
    public const float LoadedWaitSeconds = 10f;

    /// <summary>A prisoner sent to the bus who never reaches it holds the bus no longer than this.</summary>
    public const float BoardingTimeoutSeconds = 30f;

    private readonly RoomQueueSystem _roomQueueSystem;
    private readonly BusClickerBubble _bussBubble;
    private readonly List<IDepartingPrisoner> _boarding = new();
    private readonly Action<IDepartingPrisoner> _prisonerSent;
    private readonly Action<bool, IDepartingPrisoner> _prisonerBoarded;
    private readonly Action<BusClickerBubble> _onClickBubble;

    private PointView? _closestSpawnPoint;
    private QueueBlock? _queueBlockC;
    private bool _waitingLoaded;
    private bool _bubbleShown;
    private bool _tutorialTrip;
    private float _waited;
    private float _loadedAt;

    public LoadPrisonerBusBehaviour(MapPointsFactory points, CharacterLogicSystem characterLogic, RoomQueueSystem roomQueueSystem,
        SpawnCharacterSystem spawnCharacterSystem, BusClickerBubble bussBubble)
        : base(points, characterLogic, spawnCharacterSystem, "prisoner bus")
    {
        _roomQueueSystem = roomQueueSystem;
        _bussBubble = bussBubble;
        _prisonerSent = PrisonerSent;
        _prisonerBoarded = PrisonerBoarded;
        _onClickBubble = OnClickBubble;
    }

    /// <summary>Raised once the bus has reached its exit point; every handler is dropped after that raise.</summary>
    public Action<LoadPrisonerBusBehaviour>? OnBusExiting;

    /// <summary>Raised when the loaded bus stands at block C with its bubble up, waiting to be sent off.</summary>
    public Action<LoadPrisonerBusBehaviour>? OnBusWaiting;

    /// <summary>Raised when the bus starts to leave the transit point.</summary>
    public Action<LoadPrisonerBusBehaviour>? OnBusLeft;

    /// <summary>The loaded bus stands at block C with its bubble up.</summary>
    public bool IsWaitingLoaded => _bubbleShown;

    /// <summary>Prisoners sent to the bus on this trip who are not aboard yet.</summary>
    public int Boarding => _boarding.Count;

    public BusClickerBubble Bubble => _bussBubble;

    public override void InitSceneObjects()
    {
        base.InitSceneObjects();
        _closestSpawnPoint = Points.GetPoint(PointType.ClosestPrisonBusSpawnPoint, true);
        _queueBlockC = _roomQueueSystem.GetQueueBlock(DepartureWardenBehaviour.BlockCRoomId, QueueRoomType.TycoonRoom, 1);
    }

    public void TryToMoveTransitPoint()
    {
        _logicState = LogicState.MoveToTransit;
        RunNextStep();
    }

    /// <summary>The tutorial's bus comes from the nearer spawn point and waits for the press it asks for.</summary>
    public void TutorialTransit()
    {
        PlaceAt(_closestSpawnPoint);
        _tutorialTrip = true;
        _logicState = LogicState.MoveToTransit;
        RunNextStep();
    }

    public void MoveToExit() => Leave();

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (!_waitingLoaded) return;
        _waited += deltaTime;
        if (!_bubbleShown)
        {
            if (_boarding.Count == 0 || _waited >= BoardingTimeoutSeconds) ShowLoaded();
            return;
        }
        if (!_tutorialTrip && _waited - _loadedAt >= LoadedWaitSeconds) Leave();
    }

    public override void DeSpawnBehaviour()
    {
        StopWaiting();
        base.DeSpawnBehaviour();
    }

    protected override void ArrivedToTransitPoint()
    {
        ParkAtTransitPoint();
        if (_queueBlockC == null || _queueBlockC.ResourcesInRoom.Count == 0)
        {
            Leave();
            return;
        }
        var warden = SpawnClaimer(CharacterSkin.Warden1, "warden");
        if (warden == null)
        {
            Leave();
            return;
        }
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.WardenSpawned);
        warden.PrisonerSent += _prisonerSent;
        StartClaiming(warden, BusWardenClaimerBehaviour.ClaimState.AllPrisoners);
    }

    /// <summary>The warden is aboard; the bus stands until the prisoners it sent are aboard too.</summary>
    protected override void OnClaimerBack()
    {
        _logicState = LogicState.Wait;
        _waitingLoaded = true;
        _waited = 0f;
    }

    protected override void OnExited()
    {
        var exiting = OnBusExiting;
        OnBusExiting = null;
        exiting?.Invoke(this);
    }

    private void ShowLoaded()
    {
        _bubbleShown = true;
        _loadedAt = _waited;
        _bussBubble.OnPressed -= _onClickBubble;
        _bussBubble.OnPressed += _onClickBubble;
        _bussBubble.ShowBubble(this);
        OnBusWaiting?.Invoke(this);
    }

    private void OnClickBubble(BusClickerBubble bubble)
    {
        bubble.OnPressed -= _onClickBubble;
        if (_logicState == LogicState.Wait) Leave();
    }

    private void PrisonerSent(IDepartingPrisoner prisoner)
    {
        _boarding.Add(prisoner);
        prisoner.ArrivedToBus += _prisonerBoarded;
    }

    private void PrisonerBoarded(bool prisonerOrder, IDepartingPrisoner prisoner)
    {
        prisoner.ArrivedToBus -= _prisonerBoarded;
        _boarding.Remove(prisoner);
    }

    private void StopWaiting()
    {
        foreach (var prisoner in _boarding) prisoner.ArrivedToBus -= _prisonerBoarded;
        _boarding.Clear();
        if (_bubbleShown)
        {
            _bussBubble.OnPressed -= _onClickBubble;
            _bussBubble.HideBubble();
        }
        _bubbleShown = false;
        _waitingLoaded = false;
        _tutorialTrip = false;
    }

    private void Leave()
    {
        StopWaiting();
        _logicState = LogicState.MoveToExit;
        OnBusLeft?.Invoke(this);
        RunNextStep();
    }

    public sealed class Pool : VehicleBehaviourPool<LoadPrisonerBusBehaviour>
    {
        public const int InitialCount = 1;

        public Pool(DiContainer container) : base(container, InitialCount) { }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.LoadPrisonerBus;
    }
}
