namespace Game.Kestrune;

/// <summary>
/// The prisoner of the leaner station: it walks through up to six tycoon rooms, each cycle paying soft
/// currency on the spot, and ends in a cell of block C until the bus comes. Nobody escorts it: the queues
/// offer it every point it walks to, and any point other than a cycle point is a place to wait.
/// </summary>
public sealed class PrisonerBehaviorNew : BaseCharacterBehaviour, IResource
{
    public enum LogicState
    {
        Spawn = 0,
        Move = 1,
        Cycle = 2,
        MovingToBus = 3,
    }

    public const int PoolSize = 100;

    /// <summary>Used when neither the item factory nor the balance gives a room its cycle time.</summary>
    public const float DefaultCycleTime = 5f;

    private const int BlockCRoomId = 3;
    private static readonly int[] RouteRoomIds = { 1, 2, 5, 6, 7, 8 };

    private readonly RoomQueueSystem _roomQueueSystem;
    private readonly SpawnCharacterSystem _spawnCharacterSystem;
    private readonly IMath? _math;
    private readonly ITycoonRoomFactory? _tycoonRoomFactory;
    private readonly ITycoonItemsFactory? _tycoonRoomItemsFactory;
    private readonly WorldTextFactory? _worldTextFactory;
    private readonly CurrencySystem? _currency;
    private readonly GameBalanceConfigs? _balance;
    private readonly List<ITycoonRoom> _rooms = new();
    private readonly PrisonerCycleProgress _cycle;

    private LogicState _logicState;
    private PointView? _destinationPoint;
    private bool _removed;

    public PrisonerBehaviorNew(RoomQueueSystem roomQueueSystem, SpawnCharacterSystem spawnCharacterSystem, GameProgressFactory progresses,
        IMath? math = null, ITycoonRoomFactory? tycoonRoomFactory = null, ITycoonItemsFactory? tycoonRoomItemsFactory = null,
        IProgressBarFactory? progressBarFactory = null, GameResources? resources = null, WorldTextFactory? worldTextFactory = null,
        CurrencySystem? currency = null, GameBalanceConfigs? balance = null)
    {
        _roomQueueSystem = roomQueueSystem;
        _spawnCharacterSystem = spawnCharacterSystem;
        _math = math;
        _tycoonRoomFactory = tycoonRoomFactory;
        _tycoonRoomItemsFactory = tycoonRoomItemsFactory;
        _worldTextFactory = worldTextFactory;
        _currency = currency;
        _balance = balance;
        _cycle = new PrisonerCycleProgress(progresses, progressBarFactory, resources, OnEndCycle);
    }

    /// <summary>Raised when the prisoner reaches the bus, just before it is removed.</summary>
    public event Action<PrisonerBehaviorNew>? OnArrivedToBus;

    public int ResourceId { get; set; }

    /// <summary>The tycoon room the prisoner is queued for or in.</summary>
    public int RoomId { get; set; }

    public LogicState Step => _logicState;

    public GameProgress? CycleProgress => _cycle.Progress;

    [Inject]
    private void UseInvokeQueue(InvokeQueue? invoke = null)
    {
        if (invoke != null) Invoke = invoke;
    }

    public override void InitSceneObjects()
    {
        _rooms.Clear();
        if (_tycoonRoomFactory == null)
        {
            Log.Warning("[Prisoners] No tycoon rooms are on the station; prisoners go from room 1 straight to block C.");
            return;
        }
        foreach (var id in RouteRoomIds)
        {
            var room = _tycoonRoomFactory.GetById(id);
            if (room != null) _rooms.Add(room);
        }
    }

    public override void Init(object?[] list)
    {
        _logicState = LogicState.Spawn;
        _destinationPoint = null;
        _removed = false;
        ResourceId = 0;
        RoomId = 1;
        if (list.Length == 0 || list[0] is not PointView point) return;
        Character.SetPosition(point.SceneObject.Position);
        SetCurrentPoint(point);
        _roomQueueSystem.SetResourceInQueue(1, QueueRoomType.TycoonRoom, this, Character, 1);
    }

    public override void RunNextStep() { }

    public override void Tick(float deltaTime)
    {
        if (_logicState is not (LogicState.Move or LogicState.MovingToBus)) return;
        UpdateMovement(deltaTime);
        // Reaching the bus removes the character inside the step.
        if (_removed) return;
        UpdateRotation(deltaTime);
    }

    /// <summary>A pooled prisoner must not hear its last life's cycle or bus.</summary>
    public override void DeSpawnBehaviour()
    {
        _cycle.End();
        OnArrivedToBus = null;
    }

    public void MoveToNextBlockPoint(PointView point)
    {
        _destinationPoint = point;
        _logicState = LogicState.Move;
        Character.Animate(CharacterAnimationType.Base, 1f);
        GoTo(OnArrivedToPoint, point, true, 0f, true, true);
    }

    public void SetFreePoint() { }

    public bool IsGoingToBus() => _logicState == LogicState.MovingToBus;

    private void OnArrivedToPoint()
    {
        var point = _destinationPoint;
        if (point == null) return;
        Character.Animate(point.AnimationHash, 0f);
        if (point.Type == PointType.TycoonCyclePoint) StartCycle();
    }

    private void StartCycle()
    {
        _logicState = LogicState.Cycle;
        var item = TycoonItemLookup.Find(_tycoonRoomItemsFactory, _balance, RoomId, RoomId <= 4 ? 1 : 2);
        if (item == null) Log.Warning($"[Prisoners] Tycoon room {RoomId} has no cycle item; its cycle takes {DefaultCycleTime} s.");
        var duration = TycoonItemLookup.Value(_math, item, DefaultCycleTime);

        _cycle.Start(duration, Character.Id, Character.SceneObject);
    }

    private void OnEndCycle()
    {
        _cycle.End();
        PayIncome();
        if (RoomId == 2) Character.ShowSkin(CharacterSkin.ClickerRoom1);

        for (var i = _rooms.Count - 1; i >= 0; i--)
            if (_rooms[i].RoomId == RoomId) _rooms.RemoveAt(i);
        foreach (var room in _rooms)
        {
            if (room.Level <= 0) continue;
            _logicState = LogicState.Move;
            RoomId = room.RoomId;
            _roomQueueSystem.SetResourceInQueue(room.RoomId, QueueRoomType.TycoonRoom, this, Character, 1);
            return;
        }
        // Block C's queue sends it to a cell when one is free; until then it stays in the room it left.
        _roomQueueSystem.SetResourceInQueue(BlockCRoomId, QueueRoomType.TycoonRoom, this, Character, 1);
    }

    private void PayIncome()
    {
        var item = TycoonItemLookup.Find(_tycoonRoomItemsFactory, _balance, RoomId, RoomId <= 2 ? 4 : 1);
        if (item == null)
        {
            Log.Warning($"[Prisoners] Tycoon room {RoomId} has no income item; its cycle pays nothing.");
            return;
        }
        var value = TycoonItemLookup.Value(_math, item, 0f);
        _currency?.AddCurrency(GameParamType.Soft, value, GetRewardPlace.None);
        _worldTextFactory?.SpawnText("<sprite name=Soft>+" + PrettyPrint.ToFormattedString(value), Character.SceneObject);
    }

    public void GoToExitBus(PointView? point)
    {
        _logicState = LogicState.MovingToBus;
        if (point != null) GoTo(ArrivedToBus, point, true, 0f, true, true);
        // The cell is free once the walk starts; block C's line must hear of it too, or the prisoners
        // waiting for a cell would never be called into it.
        _roomQueueSystem.GetBlock(this)?.ClaimNeedResource(this);
    }

    private void ArrivedToBus()
    {
        OnArrivedToBus?.Invoke(this);
        _removed = true;
        _spawnCharacterSystem.DeSpawnCharacter(Character);
    }

    public sealed class Pool : CharacterBehaviourPool<PrisonerBehaviorNew>
    {
        public Pool(DiContainer container) : base(container, PoolSize) { }

        public override CharacterBehaviourType GetBehaviourType => CharacterBehaviourType.Prisoner;
    }
}
